using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map21 = new("Map21", StoneBridge);

    // ---- Map21: the stone bridge — an old arched bridge, its keystone fallen, rocks in the river ----

    static SceneObject StoneBridge(Runtime r)
    {
        var root = Root(r, "Map21");
        Span(r, root, "Tablier Gauche", -36, -2.2f, 0, 2, G.Stone);
        Span(r, root, "Tablier Droit", 2.2f, 36, 0, 2, G.Stone);
        Span(r, root, "Rive Gauche", -50, -36, 2, 24, G.Rock);
        Span(r, root, "Rive Droite", 36, 50, 2, 24, G.Rock);
        string pier = ArenaArt.Once("bridge_piers", 74, 18, s =>
        {
            var stone = Hex("#9a8e84");
            foreach (float x in new[] { -20f, 20f }) s.Rect(stone, V(x, -1), V(4.4f, 16));
            foreach (float x in new[] { -28f, -12f, 12f, 28f })
                s.Line(stone, 2.4f, [.. Geo.Arc(V(x, 8.6f), 6f, 180, 360, 14)]);
            s.FlatLine(Hex("#6e645c"), 0.2f, V(-22, 2), V(-18, 2));
            s.FlatLine(Hex("#6e645c"), 0.2f, V(18, 2), V(22, 2));
        });
        Prop(r, root, pier, 0, -9, GroundDraw - 1);
        Pit(r, root, "Rochers", -36, 36, -20, H.Spikes, G.Rock, 2);
        string river = ArenaArt.Once("bridge_river", 80, 3, s =>
        {
            s.FlatRect(Hex("#3f8fe0"), V(0, 0), V(80, 2.6f));
            for (int i = 0; i < 12; i++) s.FlatLine(Hex("#9fd8ff"), 0.2f, V(-38 + i * 6.5f, 0.3f), V(-35 + i * 6.5f, 0.3f));
        });
        Prop(r, root, river, 0, -18.6f, ZoneDraw + 1);
        Walls(r, root, 48, 50, G.Rock, bottom: -20);
        Catch(r, root, -24);

        string hills = ArenaArt.Once("bridge_hills", 120, 18, s =>
        {
            s.Ellipse(Hex("#8a7a8a"), V(-34, -2), 28, 10);
            s.Ellipse(Hex("#7a6a7a"), V(28, -4), 32, 9);
            s.Poly(Hex("#6a8a5a"), V(-6, -6), V(-2, 1), V(2, -6));
        });
        Prop(r, root, hills, 0, 4, BackLayer - 5);
        string lamp = ArenaArt.Once("bridge_lamp", 3, 9, s =>
        {
            s.Line(Palette.Iron, 0.35f, V(0, -4.2f), V(0, 2.6f));
            s.Rect(Palette.Iron, V(0, 3.2f), V(1.6f, 0.4f));
            s.RoundRect(Hex("#ffe08a"), V(0, 3.9f), V(1.2f, 1.2f), 0.3f);
            s.FlatCircle(new Rgba(1, 0.9f, 0.5f, 0.3f), V(0, 3.9f), 1.3f);
        });
        Prop(r, root, lamp, -20, 4.4f, BackLayer + 10);
        Prop(r, root, lamp, 20, 4.4f, BackLayer + 10);
        string stone = ArenaArt.Once("bridge_keystone", 3, 2.4f, s => s.Poly(Hex("#9a8e84"), V(-1.3f, 1), V(1.3f, 1), V(0.9f, -1), V(-0.9f, -1)));
        Prop(r, root, stone, 1.5f, -18.2f, ZoneDraw + 2, rotation: 20);
        return root;
    }
}
