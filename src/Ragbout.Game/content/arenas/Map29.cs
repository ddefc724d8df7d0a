/*
 * Builds the lava lake arena: three separate basalt islands, a lava sink beneath them, two
 * floating bubbles tied to rocks, and a painted backdrop. The template runs LavaLake, which hangs
 * its pieces from one root object and returns that root. ArenaArt.Once hands back a picture name
 * that Prop then places, so a picture has to be made before the call that uses it.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map29 = new("Map29", LavaLake);

    // ---- Map29: the lava lake — three basalt islands in open lava, nothing at the sides --------------

    public const float LavaRockWidth = 3.2f, LavaRockHeight = 3f, LavaBubbleX = 23.5f, LavaBubbleY = -2.5f;

    static SceneObject LavaLake(Runtime r)
    {
        var root = Root(r, "Map29");
        string rock = ArenaArt.Once("lava_island_foot", 16, 10, s =>
            s.FlatPoly(Hex("#3a2c38"), V(-6.5f, 5), V(6.5f, 5), V(8, -5), V(-7.5f, -5)));
        foreach (var (name, x0, x1, top) in new[] { ("Ile Gauche", -21f, -7f, 0f), ("Ile Centre", -3.5f, 3.5f, 3f), ("Ile Droite", 7f, 21f, 0f) })
        {
            Span(r, root, name, x0, x1, top, 3, G.Basalt);
            // The foot's upper edge is 5 above its centre, so it ends up at top - 2.5. For the
            // centre island the picture sits at 3 - 7.5 = -4.5 and its edge at 0.5.
            var foot = Prop(r, root, rock, (x0 + x1) / 2, top - 7.5f, GroundDraw - 1);
            // The foot is 13 wide along its top, so this stretches it to the island's width: 14 /
            // 13 for the outer islands, 7 / 13 for the centre one.
            foot.Transform.LocalScale = new System.Numerics.Vector3((x1 - x0) / 13f, 1, 1);
        }
        Sink(r, root, "Lac", -6, H.Lava);
        // a cooling bubble floats off each island's outer end: the first body to drop onto it raises a
        // rock under itself and is thrown clear, once a side
        foreach (int side in new[] { -1, 1 })
        {
            // The rock comes first because the bubble is given it below.
            var stone = Mountains.Build(r, root, side < 0 ? "Rocher Gauche" : "Rocher Droit", Mountains.Look.Rock, LavaRockWidth, LavaRockHeight);
            var bubble = Mountains.Seed(r, root, side < 0 ? "Bulle Gauche" : "Bulle Droite", stone, radius: 0.7f, layer: ZoneLayer);
            bubble.Object.Transform.LocalPosition = new System.Numerics.Vector3(side * LavaBubbleX, LavaBubbleY, 0);
            // Without gravity the bubble hangs at its height instead of sinking into the lava.
            bubble.Get<RigidBody2D>()!.GravityScale = 0;
            bubble.Object.SetActive(true);
        }

        string ceiling = ArenaArt.Once("lava_ceiling", 120, 10, s =>
        {
            var c = Hex("#4a3a48");
            s.FlatRect(c, V(0, 3), V(120, 4));
            for (int i = 0; i < 16; i++) s.FlatPoly(c, V(-58 + i * 7.5f, 1), V(-53 + i * 7.5f, 1), V(-55.5f + i * 7.5f, -3 - (i % 3) * 1.5f));
        });
        Prop(r, root, ceiling, 0, 40, BackLayer + 2);
        string embers = ArenaArt.Once("lava_embers", 100, 36, s =>
        {
            // The remainders scatter the embers without a random source, so the picture comes out
            // the same each time: i = 1 lands at (-5, 15).
            for (int i = 0; i < 30; i++)
                s.FlatCircle(i % 2 == 0 ? Hex("#ff9a1f") : Hex("#ffd93b"), V(-48 + (i * 43 % 96), -16 + (i * 31 % 34)), 0.14f + 0.08f * (i % 3));
        });
        Prop(r, root, embers, 0, 14, BackLayer + 5);
        string far = ArenaArt.Once("lava_far", 120, 10, s =>
        {
            s.FlatPoly(Hex("#3a2c38"), V(-60, -5), V(-44, 3), V(-30, -1), V(-14, 4), V(4, -2), V(22, 3), V(40, -1), V(60, 4), V(60, -5));
        });
        Prop(r, root, far, 0, -1, BackLayer - 3);
        string glow = ArenaArt.Once("lava_glow", 240, 8, s => s.FlatRect(new Rgba(1, 0.5f, 0.1f, 0.3f), V(0, 0), V(240, 8)));
        Prop(r, root, glow, 0, -3, GroundDraw - 1);
        return root;
    }
}
