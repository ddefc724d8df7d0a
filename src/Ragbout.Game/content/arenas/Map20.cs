/*
 * Builds the arena pit, with ArenaPit as the builder held by the Map20 template. One sand floor
 * runs under the whole width, and a loop over the two sides stands a brick block on it with a
 * spike zone against its inner face. Both are placed from PitWallX, so they move together; the
 * crowd, torches and gate are props at fixed places, added before the root is returned.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map20 = new("Map20", ArenaPit);

    // ---- Map20: the arena pit — a sand floor boxed in by spiked walls, the crowd looking down -------

    public const float PitWallX = 19f;

    static SceneObject ArenaPit(Runtime r)
    {
        var root = Root(r, "Map20");
        Span(r, root, "Sable", -48, 48, 0, 10, G.Sand);
        Catch(r, root, -10);
        foreach (int side in new[] { -1, 1 })
        {
            // Made lying flat, 18.6 long and 1.6 thick, then turned upright about its centre by
            // the next line. On the right it ends up from 17.4 to 19 across and 0.1 to 18.7 high,
            // its back flush with the wall; the 0.8 is half the thickness.
            var spikes = Zone(r, root, side < 0 ? "Piques Gauche" : "Piques Droite", side * (PitWallX - 0.8f), 9.4f, 18.6f, 1.6f, H.Spikes);
            spikes.Rotated(side < 0 ? -90 : 90);
            Span(r, root, side < 0 ? "Paroi Gauche" : "Paroi Droite", side < 0 ? -48 : PitWallX, side < 0 ? -PitWallX : 48, 24, 24, G.Brick, SceneTags.Wall);
        }

        string stands = ArenaArt.Once("pit_stands", 110, 22, s =>
        {
            s.FlatRect(Hex("#6a5048"), V(0, 0), V(110, 22));
            Rgba[] crowd = [Hex("#ff7eb6"), Hex("#ffd93b"), Hex("#35d6f0"), Hex("#8fe38f"), Hex("#f4f7fb")];
            for (int row = 0; row < 6; row++)
                for (int i = 0; i < 40; i++)
                {
                    // Odd rows shift by 1.35, half the spacing of 2.7, so heads fall between those
                    // of the row below.
                    float x = -53 + i * 2.7f + (row % 2) * 1.35f, y = -8 + row * 3;
                    // The % 5 must match the number of colours. Stepping by 3 keeps neighbours in
                    // a row apart (0, 3, 1, 4, 2), and the + 1 below gives each body another
                    // colour than its head.
                    s.FlatCircle(crowd[(i * 3 + row * 2) % 5], V(x, y), 0.9f);
                    s.FlatRect(crowd[(i * 3 + row * 2 + 1) % 5], V(x, y - 1.3f), V(1.6f, 1.2f));
                }
            s.FlatRect(Hex("#4a3830"), V(0, 10.5f), V(110, 1));
        });
        // Centred at 35 and 22 tall, the stands begin at 24, the height of the side walls' tops.
        Prop(r, root, stands, 0, 35, BackLayer - 2);
        string torch = ArenaArt.Once("pit_torch", 3, 7, s =>
        {
            s.Line(Palette.WoodDark, 0.45f, V(0, -3.2f), V(0, 1.2f));
            s.FlatCircle(new Rgba(1, 0.6f, 0.2f, 0.3f), V(0, 2.2f), 1.4f);
            s.Poly(Hex("#ff9a1f"), V(-0.7f, 1.2f), V(0.7f, 1.2f), V(0.1f, 3.3f));
            s.FlatPoly(Palette.Yellow, V(-0.35f, 1.2f), V(0.35f, 1.2f), V(0, 2.4f));
        });
        Prop(r, root, torch, -12, 3.3f, BackLayer + 10);
        Prop(r, root, torch, 12, 3.3f, BackLayer + 10);
        string gate = ArenaArt.Once("pit_gate", 10, 12, s =>
        {
            s.RoundRect(Hex("#2e2020"), V(0, -0.5f), V(8, 11), 3.8f);
            for (int i = 0; i < 5; i++) s.FlatLine(Palette.Iron, 0.35f, V(-3 + i * 1.5f, -6), V(-3 + i * 1.5f, 3.5f));
            s.FlatLine(Palette.Iron, 0.35f, V(-3.8f, 0), V(3.8f, 0));
        });
        // The gate's arch reaches 6 below the picture's centre, so at 6 its foot is on the sand.
        Prop(r, root, gate, 0, 6, BackLayer + 4);
        return root;
    }
}
