/*
 * Immutable colour arithmetic: each operation returns a new value and none clamps, so channels can
 * leave 0..1 when the inputs or factors do.
 */
namespace Ragbout.Engine;

/// <summary>A colour as (r, g, b, a) floats in 0..1.</summary>
public readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(1, 0, 0);
    public static readonly Rgba Green = new(0, 1, 0);
    public static readonly Rgba Blue = new(0, 0, 1);
    public static readonly Rgba Yellow = new(1, 1, 0);
    public static readonly Rgba Cyan = new(0, 1, 1);
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channel values.</summary>
    public static Rgba Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        // The leading '#' is optional. "#ff8000" gives 255, 128, 0 and alpha 255; fewer than six
        // digits throws, and a lone seventh digit is ignored.
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        int r = Convert.ToInt32(s[0..2].ToString(), 16), g = Convert.ToInt32(s[2..4].ToString(), 16), b = Convert.ToInt32(s[4..6].ToString(), 16);
        int a = s.Length >= 8 ? Convert.ToInt32(s[6..8].ToString(), 16) : 255;
        return Bytes(r, g, b, a);
    }

    public Rgba WithAlpha(float alpha) => new(r, g, b, alpha);
    public Rgba Times(Rgba o) => new(r * o.r, g * o.g, b * o.b, a * o.a);
    /// <summary>
    /// Unlike MathEx.Lerp, t is not clamped: 1.5 goes half the distance beyond y. Alpha is blended
    /// too.
    /// </summary>
    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    /// <summary>
    /// Scales the colour towards black and keeps alpha: 0.8 with f = 0.25 gives 0.6.
    /// </summary>
    public Rgba Darker(float f) => new(r * (1 - f), g * (1 - f), b * (1 - f), a);
    /// <summary>
    /// Closes the fraction f of each channel's gap to 1: 0.6 with f = 0.5 gives 0.8.
    /// </summary>
    public Rgba Lighter(float f) => new(r + (1 - r) * f, g + (1 - g) * f, b + (1 - b) * f, a);
}
