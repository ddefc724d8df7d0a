/*
 * Builds the cloud castle arena: a fixed middle cloud, a moving cloud on either side, a storm zone
 * below, and a castle and cloud bank as backdrop. The template runs CloudCastle, which gathers the
 * pieces under one root and returns it. The side clouds are mirrored by multiplying position and
 * velocity by -1 or 1, so both sides share one set of numbers.
 */
using System.Numerics;
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map30 = new("Map30", CloudCastle);

    // ---- Map30: the cloud castle — cloud banks before a white castle, a thunderstorm underneath -----

    /// <summary>The side clouds drift out at this speed for this many steps, then back, then rest.</summary>
    public const float CloudDrift = 2.5f;
    /// <summary>
    /// Both legs of the trip use CloudSteps with opposite velocities, so a cloud ends its cycle
    /// where it began. Legs of unequal length would shift it a little further every time.
    /// </summary>
    public const int CloudSteps = 120, CloudPause = 90;

    static SceneObject CloudCastle(Runtime r)
    {
        var root = Root(r, "Map30");
        Span(r, root, "Nuage Centre", -15, 15, 0, 2.4f, G.Cloud);
        // the side clouds drift away and come back: the gaps either side of the middle open and close
        foreach (int side in new[] { -1, 1 })
            Hazards.MovingPlatform(r, root, side < 0 ? "Nuage Gauche" : "Nuage Droit", side * 24.25f, -0.2f, 9.5f, 2.4f,
                new Vector2(side * CloudDrift, 0), CloudSteps, new Vector2(-side * CloudDrift, 0), CloudSteps, CloudPause, ArenaArt.Block(G.Cloud, 9.5f, 2.4f));
        ZoneSpan(r, root, "Orage", -60, 60, -22, -13, H.Storm, trigger: true);
        Block(r, root, "Fond", 0, -26, 120, 4, G.Stone, drawn: false);

        string castle = ArenaArt.Once("cloud_castle", 60, 40, s =>
        {
            var wall = Hex("#e8ecf4");
            var roof = Hex("#3f6fe0");
            s.Rect(wall, V(0, -6), V(30, 16));
            // The battlements are 2.4 high and centred at 3.2, so their feet rest on the wall's
            // top edge at y = 2.
            for (int i = 0; i < 7; i++) s.Rect(wall, V(-13.5f + i * 4.5f, 3.2f), V(2.4f, 2.4f));
            s.FlatRoundRect(Palette.Ink.WithAlpha(0.55f), V(0, -10.5f), V(5, 7), 2.5f);
            foreach (var (x, h) in new[] { (-18f, 24f), (18f, 27f), (0f, 12f) })
            {
                // The side towers rise from the wall's foot at -14, while the middle one stands on
                // its top: -6 + 16 / 2 = 2.
                float y0 = x == 0 ? 2 : -14;
                s.Rect(wall, V(x, y0 + h / 2), V(6, h));
                s.Poly(roof, V(x - 4.2f, y0 + h), V(x + 4.2f, y0 + h), V(x, y0 + h + 7));
                s.FlatRoundRect(Palette.Ink.WithAlpha(0.55f), V(x, y0 + h - 3.5f), V(1.8f, 3), 0.9f);
                s.Line(Palette.Dark, 0.2f, V(x, y0 + h + 7), V(x, y0 + h + 9.5f));
                s.FlatPoly(Palette.Red, V(x, y0 + h + 9.5f), V(x + 2.4f, y0 + h + 8.8f), V(x, y0 + h + 8.1f));
            }
        });
        Prop(r, root, castle, 0, 18, BackLayer);
        string bank = ArenaArt.Once("cloud_bank_back", 120, 8, s =>
        {
            // Radii of 4, 5 and 6 at a spacing of 8.6 make neighbours overlap, so the bank has no
            // holes.
            using (s.Group())
                for (int i = 0; i < 14; i++) s.Circle(Palette.White, V(-56 + i * 8.6f, (i % 2) * 0.8f), 4 + (i % 3));
        });
        Prop(r, root, bank, 0, -3, BackLayer + 4);
        return root;
    }
}
