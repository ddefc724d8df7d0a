/*
 * Names a fixed set of fill colours, each read once into a static field when the class is
 * initialised. Most are six-digit hex values; Shine and Shade are given as fractions with an alpha
 * below 1, so a fill beneath them still shows.
 */
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The fills of the fight's own pictures (weapons, arenas, banners), in the shared flat style.</summary>
internal static class Teintes
{
    public static readonly Rgba Ink = Rgba.Hex("#1d2430");
    public static readonly Rgba Shine = new(1, 1, 1, 0.55f);
    /// <summary>
    /// Ink's colour as fractions (29/255, 36/255 and 48/255 round to 0.11, 0.14 and 0.19) at
    /// quarter opacity, so the two should change together.
    /// </summary>
    public static readonly Rgba Shade = new(0.11f, 0.14f, 0.19f, 0.25f);
    /// <summary>
    /// Slightly blue and short of full brightness (244, 247, 251), unlike the pure white that Shine
    /// is made from.
    /// </summary>
    public static readonly Rgba White = Rgba.Hex("#f4f7fb");
    public static readonly Rgba Steel = Rgba.Hex("#c3cdd9");
    public static readonly Rgba SteelLight = Rgba.Hex("#e4eaf1");
    public static readonly Rgba SteelDark = Rgba.Hex("#7d8a9c");
    public static readonly Rgba Iron = Rgba.Hex("#4f5a6b");
    public static readonly Rgba Gold = Rgba.Hex("#f6c333");
    public static readonly Rgba GoldDark = Rgba.Hex("#c98f12");
    public static readonly Rgba Wood = Rgba.Hex("#a8662f");
    public static readonly Rgba WoodLight = Rgba.Hex("#d39a5c");
    public static readonly Rgba WoodDark = Rgba.Hex("#6e3f1f");
    public static readonly Rgba Red = Rgba.Hex("#e53b3b");
    public static readonly Rgba RedDark = Rgba.Hex("#a8242c");
    public static readonly Rgba Orange = Rgba.Hex("#ff8a1f");
    public static readonly Rgba Yellow = Rgba.Hex("#ffd93b");
    public static readonly Rgba Green = Rgba.Hex("#3fbf5f");
    public static readonly Rgba GreenDark = Rgba.Hex("#23804a");
    public static readonly Rgba Blue = Rgba.Hex("#2f7fe0");
    public static readonly Rgba BlueDark = Rgba.Hex("#1f55a8");
    public static readonly Rgba Cyan = Rgba.Hex("#35d6f0");
    public static readonly Rgba Purple = Rgba.Hex("#8a4fe0");
    public static readonly Rgba Pink = Rgba.Hex("#ff7eb6");
    public static readonly Rgba Magenta = Rgba.Hex("#e03fc0");
    public static readonly Rgba Grey = Rgba.Hex("#9aa3ae");
    public static readonly Rgba Dark = Rgba.Hex("#343b4a");
}
