/*
 * Builds the meadow arena, with Meadow as the builder held by the Map26 template. MeadowTop,
 * MeadowFoot and MeadowDrop describe the slope, and the method derives from them the hilltop, the
 * two rotated flank blocks, the fill beneath them and the start and height of the bramble ditches.
 * Changing one reshapes all of these, while the fence, flowers and other scenery placed afterwards
 * keep their fixed positions.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map26 = new("Map26", Meadow);

    // ---- Map26: the meadow — a round hilltop whose flanks run down into bramble ditches -------------

    public const float MeadowTop = 13f, MeadowFoot = 21f, MeadowDrop = 5f;

    static SceneObject Meadow(Runtime r)
    {
        var root = Root(r, "Map26");
        Span(r, root, "Colline", -MeadowTop, MeadowTop, 0, 14, G.Grass);
        // The slope as a right triangle: a run of 21 - 13 = 8 and a drop of 5 give an angle of
        // about 32 degrees and a length of about 9.43.
        float run = MeadowFoot - MeadowTop, ang = DetMath.Atan2(MeadowDrop, run), len = MathF.Sqrt(run * run + MeadowDrop * MeadowDrop);
        // The 3 is half the flank's thickness of 6. This offset, about 1.59 across and 2.54 down,
        // is square to the slope and brings the block's upper face, not its centre line, onto it.
        float dx = 3 * DetMath.Sin(ang), dy = 3 * DetMath.Cos(ang);
        // The middle of the slope line, 17 and -2.5, before the offset is applied.
        float mx = (MeadowTop + MeadowFoot) / 2, my = -MeadowDrop / 2;
        // the flanks draw behind the hilltop, whose block hides their upper ends
        Block(r, root, "Flanc Gauche", -mx + dx, my - dy, len + 1, 6, G.Grass, rotation: ang * MathEx.Rad2Deg).Get<Sprite>()!.DrawLayer = GroundDraw - 1;
        // The centre lands at about 15.41, -5.04, so the upper face runs through (13, 0) and (21,
        // -5). The extra 1 of length carries the block 0.5 past each end, and the angle is
        // negative because this side falls to the right.
        Block(r, root, "Flanc Droit", mx - dx, my - dy, len + 1, 6, G.Grass, rotation: -ang * MathEx.Rad2Deg).Get<Sprite>()!.DrawLayer = GroundDraw - 1;
        // Takes the same slope ends as the flank, and -14, the depth of the hilltop's underside.
        SlopeFill(r, root, -MeadowTop, 0, -MeadowFoot, -MeadowDrop, -14);
        SlopeFill(r, root, MeadowTop, 0, MeadowFoot, -MeadowDrop, -14);
        // The ditch starts at the flank's foot and is set 1 below it, at -6.
        Pit(r, root, "Ronces Gauche", -47, -MeadowFoot, -MeadowDrop - 1, H.Thorns, G.Grass, 2.6f);
        Pit(r, root, "Ronces Droite", MeadowFoot, 47, -MeadowDrop - 1, H.Thorns, G.Grass, 2.6f);
        Walls(r, root, 48, 50, G.Grass, bottom: -10);
        Block(r, root, "Fond", 0, -16, 110, 8, G.Stone, drawn: false);

        string hills = ArenaArt.Once("meadow_hills", 120, 16, s =>
        {
            s.Ellipse(Hex("#4fb04a"), V(-34, -4), 30, 10);
            s.Ellipse(Hex("#5fc05a"), V(30, -5), 34, 9);
        });
        Prop(r, root, hills, 0, 2, BackLayer - 5);
        string fence = ArenaArt.Once("meadow_fence", 30, 4, s =>
        {
            for (int i = 0; i < 7; i++) s.RoundRect(Palette.WoodLight, V(-14 + i * 4.6f, -0.2f), V(0.6f, 3.4f), 0.2f);
            s.FlatRect(Palette.WoodLight, V(0, 0.6f), V(29, 0.5f));
            s.FlatRect(Palette.WoodLight, V(0, -0.6f), V(29, 0.5f));
        });
        Prop(r, root, fence, 0, 1.8f, BackLayer + 6);
        string flowers = ArenaArt.Once("meadow_flowers", 28, 2, s =>
        {
            Rgba[] blooms = [Hex("#ff7eb6"), Hex("#ffd93b"), Hex("#f4f7fb"), Hex("#b28cff")];
            for (int i = 0; i < 16; i++)
            {
                // (i * 7) % 3 - 1 cycles through -1, 0 and 1, so flowers stand at -0.7, -0.2 and
                // 0.3 in turn. With four colours against three heights, the pattern repeats only
                // after 12 flowers.
                var p = V(-13.5f + i * 1.8f, -0.2f + 0.5f * ((i * 7) % 3 - 1));
                s.FlatLine(Palette.GreenDark, 0.1f, p, p + V(0, -0.8f));
                s.FlatCircle(blooms[i % 4], p, 0.35f);
                s.FlatCircle(Palette.Yellow, p, 0.12f);
            }
        });
        Prop(r, root, flowers, 0, 0.6f, BackLayer + 20);
        string hive = ArenaArt.Once("meadow_butterflies", 30, 10, s =>
        {
            foreach (var (x, y, c) in new[] { (-10f, 2f, "#ff7eb6"), (6f, -2f, "#b28cff"), (12f, 3f, "#ffd93b") })
            {
                // The two wings sit 0.45 either side of the body and tilt by opposite angles, so
                // each butterfly is symmetrical.
                s.FlatEllipse(Hex(c), V(x - 0.45f, y), 0.5f, 0.35f, 30);
                s.FlatEllipse(Hex(c), V(x + 0.45f, y), 0.5f, 0.35f, -30);
                s.FlatLine(Palette.Ink, 0.08f, V(x, y - 0.4f), V(x, y + 0.4f));
            }
        });
        Prop(r, root, hive, 0, 12, BackLayer + 10);
        Prop(r, root, Tree(), -36, 0.5f, BackLayer + 4);
        return root;
    }
}
