using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map21 = new("Map21", StoneBridge);

    // ---- Map21: the stone bridge — an old arched bridge whose keystone crumbles, rocks in the river --

    public const float BridgeEnd = 25f;

    static SceneObject StoneBridge(Runtime r)
    {
        var root = Root(r, "Map21");
        // what is left of the bridge: its last arches gone, the banks out of reach
        Span(r, root, "Tablier Gauche", -BridgeEnd, -2.2f, 0, 2, G.Stone);
        Span(r, root, "Tablier Droit", 2.2f, BridgeEnd, 0, 2, G.Stone);
        // the keystone holds until someone first steps on it, then crumbles away within a few seconds
        Hazards.ShrinkingBlock(r, root, "Clef de Voute", 0, -1, 4.4f, 2);
        Span(r, root, "Rive Gauche", -50, -38, -4, 18, G.Rock);
        Span(r, root, "Rive Droite", 38, 50, -4, 18, G.Rock);
        string pier = ArenaArt.Once("bridge_piers", 52, 18, s =>
        {
            var stone = Hex("#9a8e84");
            foreach (float x in new[] { -16f, 16f }) s.Rect(stone, V(x, -1), V(4.4f, 16));
            // the arches spring from the piers up to the deck's underside
            foreach (float x in new[] { -22f, -8f, 8f, 22f })
                s.Line(stone, 1.6f, [.. Geo.Arc(V(x, 1.6f), 5.4f, 0, 180, 16)]);
            s.FlatLine(Hex("#6e645c"), 0.2f, V(-18, 2), V(-14, 2));
            s.FlatLine(Hex("#6e645c"), 0.2f, V(14, 2), V(18, 2));
        });
        Prop(r, root, pier, 0, -9, GroundDraw - 1);
        Pit(r, root, "Rochers", -38, 38, -20, H.Spikes, G.Rock, 2);
        string river = ArenaArt.Once("bridge_river", 80, 3, s =>
        {
            s.FlatRect(Hex("#3f8fe0"), V(0, 0), V(80, 2.6f));
            for (int i = 0; i < 12; i++) s.FlatLine(Hex("#9fd8ff"), 0.2f, V(-38 + i * 6.5f, 0.3f), V(-35 + i * 6.5f, 0.3f));
        });
        Prop(r, root, river, 0, -18.6f, ZoneDraw + 1);
        Walls(r, root, 48, 50, G.Rock, bottom: -20);
        Catch(r, root, -24);

        string hills = ArenaArt.Once("bridge_hills", 120, 40, s =>
        {
            s.FlatPoly(Hex("#8a7a8a"), V(-60, -30), V(-60, 2), V(-46, 7), V(-34, 3), V(-20, 8), V(-8, 1), V(4, 5), V(18, -1), V(32, 6), V(46, 2), V(60, 5), V(60, -30));
            s.FlatPoly(Hex("#6e7a5e"), V(-60, -30), V(-60, -6), V(-40, -2), V(-22, -7), V(0, -3), V(24, -8), V(44, -3), V(60, -6), V(60, -30));
        });
        Prop(r, root, hills, 0, -8, BackLayer - 5);
        string lamp = ArenaArt.Once("bridge_lamp", 3, 9, s =>
        {
            s.Line(Palette.Iron, 0.35f, V(0, -4.2f), V(0, 2.6f));
            s.Rect(Palette.Iron, V(0, 3.2f), V(1.6f, 0.4f));
            s.RoundRect(Hex("#ffe08a"), V(0, 3.9f), V(1.2f, 1.2f), 0.3f);
            s.FlatCircle(new Rgba(1, 0.9f, 0.5f, 0.3f), V(0, 3.9f), 1.3f);
        });
        Prop(r, root, lamp, -16, 4.4f, BackLayer + 10);
        Prop(r, root, lamp, 16, 4.4f, BackLayer + 10);
        return root;
    }
}
