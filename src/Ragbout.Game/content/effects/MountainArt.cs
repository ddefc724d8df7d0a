/*
 * Draws mountain peaks and seeds on demand and returns the name under which each picture is
 * stored. Both methods build a name from what they were asked for, return early if that picture
 * exists, and otherwise sketch and register it. The shared gate makes this check and registration
 * one step, so two threads using these methods cannot draw the same picture twice.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Pictures of the growing mountains and their seeds, in the arenas' inked style.</summary>
public static class MountainArt
{
    static readonly object gate = new();
    static Rgba Hex(string h) => Rgba.Hex(h);

    static (Rgba Body, Rgba Shade, Rgba Cap) Colours(Mountains.Look look) => look switch
    {
        Mountains.Look.Ice => (Hex("#9fd8f0"), Hex("#6fb4d6"), Hex("#f4fbff")),
        Mountains.Look.Crystal => (Hex("#b48ae8"), Hex("#8a4fe0"), Hex("#ffd6f4")),
        _ => (Hex("#9a8a7a"), Hex("#6e6258"), Hex("#f4f7fb")),
    };

    /// <summary>A peak w × h with its foot on the bottom edge: jagged flanks, a shaded side, a cap.</summary>
    public static string Peak(Mountains.Look look, float w, float h)
    {
        // Size is part of the key, rounded to two decimals: a Rock peak of 3 by 4.5 becomes
        // mountain_Rock_3x4.5, and widths 3.001 and 3.004 share one picture. Invariant formatting
        // keeps the name the same under any culture.
        string name = FormattableString.Invariant($"mountain_{look}_{w:0.##}x{h:0.##}");
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            var (body, shade, cap) = Colours(look);
            float st = ArenaArt.Stroke;
            // One stroke width is added on each side so the outline has room around the w by h
            // shape.
            var s = new Sketch(name, w + 2 * st, h + 2 * st, st);
            float b = -h / 2, top = h / 2; // the foot is the picture's bottom edge
            // The tip's x is a fixed 0.15 units, while the other rim points scale with w.
            var tip = new Vector2(0.15f, top);
            Vector2[] rim =
            [
                new(-w / 2, b), new(-w * 0.36f, b + h * 0.3f), new(-w * 0.3f, b + h * 0.27f), new(-w * 0.17f, b + h * 0.62f),
                new(-w * 0.1f, b + h * 0.58f), tip, new(w * 0.14f, b + h * 0.72f), new(w * 0.24f, b + h * 0.55f),
                new(w * 0.3f, b + h * 0.6f), new(w * 0.38f, b + h * 0.28f), new(w / 2, b),
            ];
            s.Poly(body, rim);
            // Repeats the rim's points from the tip down the right flank, so a change to that
            // flank belongs in both lists. The foot stops one stroke short of the corner.
            s.FlatPoly(shade, tip, new(w * 0.14f, b + h * 0.72f), new(w * 0.24f, b + h * 0.55f), new(w * 0.3f, b + h * 0.6f), new(w * 0.38f, b + h * 0.28f), new(w / 2 - st, b), new(w * 0.05f, b));
            s.FlatPoly(cap, tip, new(w * 0.1f, b + h * 0.8f), new(w * 0.02f, b + h * 0.76f), new(-w * 0.05f, b + h * 0.8f), new(-w * 0.1f, b + h * 0.73f));
            // Rock gets four short cracks, each 0.13 w further right and 0.05 h higher than the
            // last; other looks get a single shine on the left flank.
            if (look == Mountains.Look.Rock)
                for (int i = 0; i < 4; i++)
                    s.FlatLine(shade, 0.12f, new(-w * 0.3f + i * w * 0.13f, b + h * (0.12f + 0.05f * i)), new(-w * 0.22f + i * w * 0.13f, b + h * (0.2f + 0.05f * i)));
            else
                s.Shine(0.14f, new(-w * 0.2f, b + h * 0.3f), new(-w * 0.06f, b + h * 0.62f));
            s.Register();
            return name;
        }
    }

    /// <summary>
    /// Seeds have one fixed size, so the look alone identifies the picture.
    /// </summary>
    public static string SeedPicture(Mountains.Look look)
    {
        string name = "mountain_seed_" + look.ToString().ToLowerInvariant();
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            var (body, shade, cap) = Colours(look);
            var s = new Sketch(name, 1.2f, 1.2f, 0.08f);
            s.Poly(body, Geo.Star(Vector2.Zero, 7, 0.5f, 0.38f, 12));
            s.FlatCircle(shade, new Vector2(0.1f, -0.1f), 0.2f);
            s.FlatCircle(cap, new Vector2(-0.12f, 0.14f), 0.1f);
            s.Register();
            return name;
        }
    }
}
