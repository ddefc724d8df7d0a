/*
 * Builds two snowfields parted by a crevasse, each with a strip of ice along its inner edge. The
 * ground and all three pits take their edges from the same constants, so the ice, snow and hazards
 * stay joined when one is changed. Mountains, pines, snowflakes and a flag are then added as
 * scenery, with the flakes on the highest layer of these pictures so that they fall in front of
 * the rest.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map24 = new("Map24", SnowPeak);

    // ---- Map24: snow peak — two snowfields either side of a crevasse, the lips glazed with ice -------

    public const float CrevasseHalf = 2.5f, IceLip = 3f, SnowOuter = 25f;

    static SceneObject SnowPeak(Runtime r)
    {
        var root = Root(r, "Map24");
        foreach (int side in new[] { -1, 1 })
        {
            string n = side < 0 ? " Gauche" : " Droite";
            // On the right these are 2.5, 5.5 and 25. On the left they are negated and their order
            // reverses, so the spans below sort each pair with Min and Max.
            float inner = side * CrevasseHalf, lip = side * (CrevasseHalf + IceLip), outer = side * SnowOuter;
            // Only the ice is given its own friction; the snow beside it keeps the default of
            // Span.
            Span(r, root, "Glace" + n, MathF.Min(inner, lip), MathF.Max(inner, lip), 0, 14, G.Ice, friction: IceFriction);
            Span(r, root, "Neige" + n, MathF.Min(lip, outer), MathF.Max(lip, outer), 0, 14, G.Snow);
        }
        // The pit floor is at -14, level with the underside of the 14-deep ground on both sides.
        Pit(r, root, "Crevasse", -CrevasseHalf, CrevasseHalf, -14, H.IceSpikes, G.Ice, 2.2f);
        // past the snowfields the mountain falls away onto more ice
        Pit(r, root, "Chute Gauche", -47, -SnowOuter, -14, H.IceSpikes, G.Ice, 2.2f);
        Pit(r, root, "Chute Droite", SnowOuter, 47, -14, H.IceSpikes, G.Ice, 2.2f);
        Walls(r, root, 48, 50, G.Snow, bottom: -14);
        Block(r, root, "Fond", 0, -22, 110, 8, G.Stone, drawn: false);

        string peaks = ArenaArt.Once("snow_peaks", 120, 34, s =>
        {
            (float X, float H, string C)[] ms = [(-34, 30, "#6a78b0"), (4, 34, "#7a88c0"), (38, 26, "#6a78b0")];
            foreach (var (x, h, c) in ms)
            {
                s.Poly(Hex(c), V(x - 24, -17), V(x + 24, -17), V(x, -17 + h));
                // The cap's outer corners sit on the slopes: at three quarters of the height, a
                // half-width of 24 has narrowed to 6. The two points between them make the ragged
                // lower edge.
                s.FlatPoly(Palette.White, V(x - 6, -17 + h * 0.75f), V(x - 2, -17 + h * 0.68f), V(x + 1.5f, -17 + h * 0.76f), V(x + 6, -17 + h * 0.75f), V(x, -17 + h));
            }
        });
        Prop(r, root, peaks, 0, 12, BackLayer - 4);
        string pine = ArenaArt.Once("snow_pine", 8, 12, s =>
        {
            s.Rect(Palette.WoodDark, V(0, -5), V(1, 2));
            for (int i = 0; i < 3; i++)
            {
                // Tiers start at y = -4, -1 and 2 with half-widths 3.6, 2.7 and 1.8. Each is 4
                // high, so it overlaps the next by 1. The snow begins 2.8 up, where 0.3 of the
                // half-width is left, and so meets the edges.
                float y = -4 + 3 * i, w = 3.6f - 0.9f * i;
                s.Poly(Hex("#2f7a5a"), V(-w, y), V(w, y), V(0, y + 4));
                s.FlatPoly(Palette.White, V(-w * 0.3f, y + 2.8f), V(w * 0.3f, y + 2.8f), V(0, y + 4));
            }
        });
        Prop(r, root, pine, -20, 6, BackLayer + 6);
        Prop(r, root, pine, -15, 5, BackLayer + 5, scale: 0.8f);
        Prop(r, root, pine, 20, 6, BackLayer + 6, scale: 1.1f);
        string flakes = ArenaArt.Once("snow_flakes", 100, 40, s =>
        {
            for (int i = 0; i < 40; i++) s.FlatCircle(Palette.White.WithAlpha(0.85f), V(-49 + (i * 37 % 98), -19 + (i * 23 % 38)), 0.18f + 0.08f * (i % 3));
        });
        Prop(r, root, flakes, 0, 14, BackLayer + 15);
        string flag = ArenaArt.Once("snow_flag", 4, 8, s =>
        {
            s.Line(Palette.Grey, 0.25f, V(-1, -3.8f), V(-1, 3.6f));
            s.Poly(Palette.Red, V(-1, 3.6f), V(1.8f, 2.8f), V(-1, 2));
        });
        // The pole is drawn 1 left of centre, so it stands at x = 5.2, just inside the ice's outer
        // edge at 5.5.
        Prop(r, root, flag, 6.2f, 3.8f, BackLayer + 12);
        return root;
    }
}
