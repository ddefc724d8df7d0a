/*
 * Builds the synthwave arena, with Synthwave as the builder held by the Map25 template. It places
 * two floating slabs with a gap between them, a hazard grid below, a fence zone beyond each outer
 * end and walls further out, then starts a laser orb. The sun, palms and floor pictures are added
 * on rising layers, so the nearer ones cover the farther, and the root is returned.
 */
using System.Numerics;
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map25 = new("Map25", Synthwave);

    // ---- Map25: synthwave — two neon slabs floating over a live grid, fences at the horizon ---------

    static SceneObject Synthwave(Runtime r)
    {
        var root = Root(r, "Map25");
        Span(r, root, "Dalle Gauche", -22, -1.6f, 0, 1.6f, G.Neon);
        Span(r, root, "Dalle Droite", 1.6f, 22, 0, 1.6f, G.Neon);
        // The grid's top, -8, is also the foot of the fences and walls, so these values have to
        // change together.
        ZoneSpan(r, root, "Grille", -48, 48, -12, -8, H.Grid);
        string deep = ArenaArt.Once("synth_deep", 120, 30, s => s.FlatRect(Hex("#1a0a3a"), V(0, 0), V(120, 30)));
        // The picture's top edge comes to -26.5 + 15 = -11.5, tucked 0.5 behind the grid's lower
        // edge so that no gap shows between them.
        Prop(r, root, deep, 0, -26.5f, GroundDraw - 1);
        // An undrawn slab from -16 to -12, its top meeting the underside of the grid.
        Block(r, root, "Fond", 0, -14, 110, 4, G.Stone, drawn: false);
        ZoneSpan(r, root, "Barriere Gauche", -30, -28.4f, -8, 14, H.Fence);
        ZoneSpan(r, root, "Barriere Droite", 28.4f, 30, -8, 14, H.Fence);
        Walls(r, root, 48, 60, G.Neon, bottom: -8);
        // a laser ball bounces round the set for ever, ringing off every slab and stinging whom it hits
        Hazards.LaserOrb(r, root, "Laser", 0, 16, V(12, 9));

        string sun = ArenaArt.Once("synth_sun", 40, 22, s =>
        {
            var hi = Hex("#ffd23b");
            var lo = Hex("#ff4fa8");
            s.FlatCircle(lo.WithAlpha(0.25f), V(0, -8), 18);
            s.FlatSector(lo, V(0, -8), 16, 0, 180);
            s.FlatCircle(hi, V(0, -8), 11);
            // Order matters: the yellow disc has just covered the pink one, and this pink half
            // covers the yellow's lower half, leaving yellow only in the upper part of the sun.
            s.FlatSector(lo, V(0, -8), 11, 180, 360);
            var band = new Rgba(0.55f, 0.3f, 0.85f);
            // The bands thin out as they rise, from 0.98 at the bottom (i = 0) to 0.5 at the top
            // (i = 4).
            for (int i = 0; i < 5; i++) s.FlatRect(band, V(0, -6.5f + i * 2.2f), V(34, 0.5f + 0.12f * (4 - i)));
        });
        Prop(r, root, sun, 0, 14, BackLayer - 5);
        string palms = ArenaArt.Once("synth_palms", 120, 24, s =>
        {
            var ink = Hex("#1a0a3a");
            foreach (float x in new[] { -42f, -33f, 35f, 45f })
            {
                s.FlatTaper(ink, Geo.Curve(V(x, -12), V(x + 1.5f, -2), V(x - 1, 8), 10), 1.2f, 0.6f);
                for (int k = 0; k < 5; k++)
                {
                    // The five fronds point at 20, 55, 90, 125 and 160 degrees, even about the
                    // vertical. Each starts at the trunk's tip, x - 1 and 8, rises at its middle
                    // point and droops below the tip at its end.
                    float a = (20 + k * 35) * MathEx.Deg2Rad;
                    s.FlatTaper(ink, [V(x - 1, 8), V(x - 1 + DetMath.Cos(a) * 3, 8 + DetMath.Sin(a) * 1.8f), V(x - 1 + DetMath.Cos(a) * 5.5f, 8 + DetMath.Sin(a) * 0.2f - 1.5f)], 1.0f, 0.2f);
                }
            }
            s.FlatPoly(Hex("#2a0f4a"), V(-60, -12), V(-40, -4), V(-22, -9), V(-8, -3), V(10, -10), V(28, -2), V(44, -8), V(60, -5), V(60, -12));
        });
        Prop(r, root, palms, 0, 4, BackLayer - 3);
        string grid = ArenaArt.Once("synth_floor", 100, 8, s =>
        {
            s.FlatRect(Hex("#2a0f4a"), V(0, 0), V(100, 8));
            // Spacing grows from 2.5 at the top to 6 at the bottom, so the lines fan out like a
            // floor seen in perspective; the outermost reach 48, inside the half-width of 50.
            for (int i = -8; i <= 8; i++) s.FlatLine(Hex("#ff4fd8").WithAlpha(0.7f), 0.15f, V(i * 2.5f, 4), V(i * 6, -4));
            for (int j = 0; j < 4; j++) s.FlatLine(Hex("#ff4fd8").WithAlpha(0.7f), 0.15f, V(-50, 3.2f - j * 2.2f), V(50, 3.2f - j * 2.2f));
        });
        Prop(r, root, grid, 0, -4, BackLayer - 1);
        return root;
    }
}
