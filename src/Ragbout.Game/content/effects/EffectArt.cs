/*
 * Draws the blast and bomb pictures in code and adds them to the shared picture store, where
 * sprites find them by name. Register draws the whole set through one shared guard; Blast calls it
 * before handing out a name, whereas code using BombPicture directly has to call it first. Blast
 * pictures and spark particles take their colours from the same table, so a blast and its sparks
 * match.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Pictures of the effect objects. Blasts are drawn one unit across without ink, since they are scaled
/// up many times over while they grow: a jagged flash over soft rings, brighter towards the core.
/// </summary>
public static class EffectArt
{
    public const string BombPicture = "effect_bomb";

    static readonly RegisterOnce once = new();

    static Rgba Hex(string h) => Rgba.Hex(h);

    /// <summary>(outer, middle, core) of each blast.</summary>
    static (Rgba Outer, Rgba Mid, Rgba Core) Colours(Effects.BlastLook look) => look switch
    {
        Effects.BlastLook.Spark => (Hex("#ffd93b").WithAlpha(0.55f), Hex("#fff0a0"), Rgba.White),
        Effects.BlastLook.Frost => (Hex("#35d6f0").WithAlpha(0.5f), Hex("#bfe9f7"), Rgba.White),
        Effects.BlastLook.Plasma => (Hex("#8a4fe0").WithAlpha(0.55f), Hex("#e03fc0"), Hex("#ffd6f4")),
        Effects.BlastLook.Dust => (Hex("#a8662f").WithAlpha(0.45f), Hex("#d39a5c").WithAlpha(0.8f), Hex("#f0d7b0")),
        Effects.BlastLook.Ink => (Hex("#1d2430").WithAlpha(0.6f), Hex("#343b4a"), Hex("#8a4fe0")),
        _ => (Hex("#e53b3b").WithAlpha(0.55f), Hex("#ff8a1f"), Hex("#ffd93b")),
    };

    /// <summary>
    /// Alpha is forced to 1 because a middle colour may be translucent, as Dust's is at 0.8; the
    /// trail keeps the outer hue but ends fully transparent.
    /// </summary>
    public static (Rgba Spark, Rgba Trail) SparkColours(Effects.BlastLook look)
    {
        var (outer, mid, core) = Colours(look);
        return (Rgba.Lerp(mid, core, 0.4f).WithAlpha(1), outer.WithAlpha(0));
    }

    /// <summary>
    /// The name is built exactly as in DrawBlast, for example effect_blast_frost, so both
    /// expressions must change together.
    /// </summary>
    public static string Blast(Effects.BlastLook look)
    {
        Register();
        return "effect_blast_" + look.ToString().ToLowerInvariant();
    }

    public static void Register()
    {
        once.Run(() =>
        {
            // A look added to the enum is drawn without further work here, in the fire colours
            // until Colours gets a case for it.
            foreach (var look in Enum.GetValues<Effects.BlastLook>()) DrawBlast(look);
            DrawBomb();
        });
    }

    static void DrawBlast(Effects.BlastLook look)
    {
        var (outer, mid, core) = Colours(look);
        var p = new Picture("effect_blast_" + look.ToString().ToLowerInvariant(), 1, 1);
        // Layers go from back to front. The halo has half the outer alpha, 0.275 for Fire, and its
        // radius of 0.5 exactly fills the one-unit picture.
        p.Circle(outer.WithAlpha(outer.a * 0.5f), Vector2.Zero, 0.5f);
        p.Poly(outer, Geo.Star(Vector2.Zero, 11, 0.5f, 0.33f, 8));
        p.Poly(mid, Geo.Star(Vector2.Zero, 9, 0.38f, 0.25f, 30));
        p.Circle(core, Vector2.Zero, 0.17f);
        p.Circle(Rgba.White.WithAlpha(0.7f), new Vector2(-0.05f, 0.05f), 0.08f);
        Pictures.Add(p);
    }

    static void DrawBomb()
    {
        var s = new Sketch(BombPicture, 2.6f, 2.6f, 0.1f);
        s.Circle(Palette.Dark, new Vector2(0, -0.15f), 1.0f);
        s.Rect(Palette.Iron, new Vector2(0.45f, 0.8f), new Vector2(0.55f, 0.4f), -35);
        // The curve ends at (1.15, 1.15), where the yellow dot is centred, so move both together;
        // the dot reaches 1.29, just inside the half-width of 1.3.
        s.Line(Palette.WoodLight, 0.1f, [.. Geo.Curve(new Vector2(0.6f, 1.0f), new Vector2(0.9f, 1.4f), new Vector2(1.15f, 1.15f), 6)]);
        s.FlatCircle(Palette.Yellow, new Vector2(1.15f, 1.15f), 0.14f);
        s.ShineDot(new Vector2(-0.35f, 0.2f), 0.22f);
        s.Register();
    }
}
