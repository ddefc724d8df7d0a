using Ragbout.Engine;

namespace Ragbout;

public enum ShakeLevel { On, Reduced, Off }

/// <summary>
/// The accessibility options, kept with the progress (<c>access.*</c>): how much things shake, whether
/// hits flash, a high-contrast outline round both fighters, a shape beside each side's colour on the
/// HUD, and the size of the HUD's text.
/// </summary>
public static class AccessOptions
{
    const string P = ProgressKeys.AccessPrefix;
    public const string ShakeKey = P + "shake", FlashKey = P + "flashes", OutlineKey = P + "outline", CueKey = P + "sidecue", ScaleKey = P + "hudscale";
    public static readonly int[] HudScales = [100, 125, 150];

    public static ShakeLevel Shake(PreferenceStore s) => (ShakeLevel)Math.Clamp(s.GetInt(ShakeKey, 0), 0, 2);
    public static bool Flashes(PreferenceStore s) => s.GetInt(FlashKey, 1) != 0;
    public static bool Outline(PreferenceStore s) => s.GetInt(OutlineKey, 0) != 0;
    public static bool SideCue(PreferenceStore s) => s.GetInt(CueKey, 0) != 0;
    /// <summary>The HUD's text size in percent; a stored value that is none of the offered ones reads as 100.</summary>
    public static int HudScale(PreferenceStore s) { int v = s.GetInt(ScaleKey, 100); return HudScales.Contains(v) ? v : 100; }

    /// <summary>How much of a shake is left: all, some, or none.</summary>
    public static float ShakeFactor(PreferenceStore s) => Shake(s) switch { ShakeLevel.On => 1f, ShakeLevel.Reduced => 0.35f, _ => 0f };

    public static void CycleShake(PreferenceStore s) => s.SetInt(ShakeKey, ((int)Shake(s) + 1) % 3);
    public static void ToggleFlashes(PreferenceStore s) => s.SetInt(FlashKey, Flashes(s) ? 0 : 1);
    public static void ToggleOutline(PreferenceStore s) => s.SetInt(OutlineKey, Outline(s) ? 0 : 1);
    public static void ToggleCue(PreferenceStore s) => s.SetInt(CueKey, SideCue(s) ? 0 : 1);
    public static void CycleScale(PreferenceStore s) => s.SetInt(ScaleKey, HudScales[(Array.IndexOf(HudScales, HudScale(s)) + 1) % HudScales.Length]);

    public static string[] Lines(PreferenceStore s) =>
    [
        "Screen shake: " + Shake(s) switch { ShakeLevel.On => "on", ShakeLevel.Reduced => "reduced", _ => "off" },
        "Hit flashes: " + (Flashes(s) ? "on" : "off"),
        "High-contrast outline: " + (Outline(s) ? "on" : "off"),
        "Side shapes on the HUD: " + (SideCue(s) ? "on" : "off"),
        $"HUD text size: {HudScale(s)} %",
    ];
}

/// <summary>
/// Puts the accessibility options on a fight as it starts: the outline round each body part, the side
/// shapes beside the health bars' names, the HUD text size. Shakes and flashes read the options themselves.
/// </summary>
public sealed class AccessFight : Behaviour
{
    public const string HaloName = "Contrast Halo";
    /// <summary>The outline's thickness as a share of the part, and its colour: white round a dark edge reads on every arena.</summary>
    public const float HaloGrow = 1.22f;
    public static readonly Rgba HaloColour = Rgba.White;
    /// <summary>Blue's shape is a round dot, Red's a square: told apart without their colours.</summary>
    public const string BlueShape = "Blue Shape", RedShape = "Red Shape";

    public override void Started()
    {
        if (AccessOptions.Outline(Store)) Outline();
        if (AccessOptions.SideCue(Store)) Shapes();
        float k = AccessOptions.HudScale(Store) / 100f;
        if (k != 1f) ScaleHud(k);
    }

    void Outline()
    {
        foreach (var part in Runtime.FindAllOfType<skinad>(includeInactive: true))
        {
            var s = part.Get<Sprite>();
            if (s == null || part.Object.Child(HaloName) != null) continue;
            var halo = Runtime.Create(HaloName, part.Object);
            halo.Transform.LocalScale = new System.Numerics.Vector3(HaloGrow, HaloGrow, 1);
            halo.Add<Sprite>(h => { h.Picture = s.Picture; h.Size = s.Size; h.Colour = HaloColour; h.DrawLayer = s.DrawLayer; h.Order = s.Order - 1; h.FlipX = s.FlipX; h.FlipY = s.FlipY; });
        }
    }

    void Shapes()
    {
        foreach (var (bar, red) in new[] { ("BarreGauche", false), ("BarreDroite", true) })
        {
            var name = Runtime.FindIncludingInactive(bar)?.FindDeep("Nom");
            if (name == null || name.Parent == null) continue;
            var shape = Runtime.Create(red ? RedShape : BlueShape, name.Parent);
            shape.Add<UiRect>(u => u.At(new System.Numerics.Vector2(red ? 1 : 0, 0), new System.Numerics.Vector2(34, 34),
                new System.Numerics.Vector2(red ? -10 : 10, -70), new System.Numerics.Vector2(red ? 1 : 0, 0.5f)));
            shape.Add<UiImage>(i => { i.Colour = red ? Rgba.Hex("#ff5a4a") : Rgba.Hex("#2f8cff"); i.CornerRadius = red ? 0 : 17; i.RaycastTarget = false; });
        }
    }

    void ScaleHud(float k)
    {
        foreach (var bar in new[] { "BarreGauche", "BarreDroite" })
            if (Runtime.FindIncludingInactive(bar)?.FindDeep("Nom")?.Get<UiText>() is { } t) t.FontSize *= k;
        foreach (var score in new[] { "ScoreGauche", "ScoreDroite" })
        {
            var o = Runtime.FindIncludingInactive(score);
            if (o == null) continue;
            if (o.Get<TextMesh>() is { } m) m.FontSize *= k;
            if (o.Child("Tiret")?.Get<TextMesh>() is { } d) d.FontSize *= k;
        }
    }
}
