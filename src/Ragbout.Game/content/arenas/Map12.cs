using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map12 = new("Map12", Volcano);

    // ---- Map12: the volcano — a basalt table in a lake of lava under a smoking cone ---------------

    /// <summary>Where the lava tongues start and how far they reach on average (half to one and a half times that).</summary>
    public const float VolcanoTongue = 30f, VolcanoReach = 11.5f;

    static SceneObject Volcano(Runtime r)
    {
        var root = Root(r, "Map12");
        Span(r, root, "Table", -18, 18, 0, 12, G.Basalt);
        Span(r, root, "Rocher Gauche", -30, -26, -2.5f, 3, G.Basalt);
        Span(r, root, "Rocher Droit", 26, 30, -2.5f, 3, G.Basalt);
        Sink(r, root, "Lave", -3.5f, H.Lava);
        // tongues of lava lap over both ends of the table, sometimes nearly to the fighters' feet
        Hazards.Wave(r, root, "Coulee Gauche", -VolcanoTongue, -1.5f, VolcanoReach, 5, lava: true);
        Hazards.Wave(r, root, "Coulee Droite", VolcanoTongue, -1.5f, VolcanoReach, 5, lava: true, reachLeft: true);
        Walls(r, root, 52, 60, G.Basalt);

        string cone = ArenaArt.Once("volcano_cone", 90, 34, s =>
        {
            s.Poly(Hex("#4a3a48"), V(-45, -17), V(45, -17), V(7, 13), V(-5, 13));
            s.FlatPoly(Hex("#3a2c38"), V(-45, -17), V(-10, -17), V(-5, 13));
            s.FlatPoly(Hex("#ff9a1f"), V(-5, 13), V(7, 13), V(4, 9), V(3.2f, 2), V(1.5f, 8), V(-1, 4), V(-2, 10));
            s.FlatLine(Hex("#ff9a1f"), 0.6f, V(3.2f, 2), V(5, -4), V(3.5f, -10));
            s.FlatLine(Hex("#e8401c"), 0.4f, V(-1, 4), V(-3, -3), V(-1.5f, -9));
        });
        Prop(r, root, cone, 0, 8, BackLayer - 3);
        string smoke = ArenaArt.Once("volcano_smoke", 30, 18, s =>
        {
            var c = new Rgba(0.35f, 0.3f, 0.35f, 0.55f);
            s.FlatCircle(c, V(0, -6), 3.5f);
            s.FlatCircle(c, V(3, -2), 4.5f);
            s.FlatCircle(c, V(7, 3), 5.5f);
            s.FlatCircle(c.WithAlpha(0.4f), V(11, 7), 4.5f);
        });
        Prop(r, root, smoke, 1, 32, BackLayer - 2);
        string embers = ArenaArt.Once("volcano_embers", 100, 30, s =>
        {
            for (int i = 0; i < 28; i++)
                s.FlatCircle(i % 3 == 0 ? Hex("#ffd93b") : Hex("#ff9a1f"), V(-48 + (i * 41 % 96), -14 + (i * 29 % 28)), 0.15f + 0.1f * (i % 2));
        });
        Prop(r, root, embers, 0, 14, BackLayer + 5);
        string glow = ArenaArt.Once("volcano_glow", 120, 6, s => s.FlatRect(new Rgba(1, 0.55f, 0.1f, 0.28f), V(0, 0), V(120, 6)));
        Prop(r, root, glow, 0, -1.5f, GroundDraw - 1);
        return root;
    }
}
