/*
 * Builds the ruins arena. The Map14 template holds Ruins as its builder; given a Runtime, Ruins
 * makes a root object, hangs ground, spike pits and walls on it, adds painted scenery and returns
 * that root. RuinsEdge sets the terraces' outer ends, the pits that begin there and the two whole
 * columns, so these move together, while the cleft and the broken columns stay at typed-in places.
 * Each picture is made through ArenaArt.Once under a string key, and the string it gives back is
 * what Prop places.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map14 = new("Map14", Ruins);

    // ---- Map14: the ruins — two broken terraces either side of a spiked cleft, columns standing ------

    public const float RuinsEdge = 19f;

    static SceneObject Ruins(Runtime r)
    {
        var root = Root(r, "Map14");
        // terraces short enough that a fight locked on one still tips into a pit
        Span(r, root, "Terrasse Gauche", -RuinsEdge, -2.6f, 0, 14, G.Marble);
        Span(r, root, "Terrasse Droite", 2.6f, RuinsEdge - 6, 0, 14, G.Marble);
        // The step begins where the right terrace stops, at 19 - 6 = 13, and stands 1.5 higher.
        // Its depth grows by the same 1.5, so both reach down to -14.
        Span(r, root, "Gradin Droit", RuinsEdge - 6, RuinsEdge, 1.5f, 15.5f, G.Marble);
        // The cleft's ends must match the terraces' inner ends. The planks laid next are 5.4 wide,
        // so they overlap each lip by 0.1, and their top, -0.6 + 0.6, is level with the floor at
        // 0.
        Pit(r, root, "Faille", -2.6f, 2.6f, -14, H.Spikes);
        // planks laid over the cleft: they carry the fighters until enough blows have split them
        Hazards.BreakableBlock(r, root, "Planches", 0, -0.6f, 5.4f, 1.2f, tag: SceneTags.Ground);
        Pit(r, root, "Fosse Gauche", -48, -RuinsEdge, -12, H.Spikes);
        Pit(r, root, "Fosse Droite", RuinsEdge, 40, -12, H.Spikes);
        // Fills the stretch from the right pit's end at 40 to the outer wall at 48; 16 - 30 puts
        // its foot at -14, like the terraces.
        Span(r, root, "Pilier Droit", 40, 48, 16, 30, G.Marble, SceneTags.Wall);
        Walls(r, root, 48, 50, G.Marble, bottom: -14);
        Block(r, root, "Fond", 0, -22, 110, 8, G.Stone, drawn: false);

        string column = ArenaArt.Once("ruins_column", 4, 18, s =>
        {
            s.Rect(Hex("#d8d4c8"), V(0, -0.5f), V(2.6f, 16));
            for (int i = 0; i < 3; i++) s.FlatLine(Hex("#b8b4a8"), 0.12f, V(-0.8f + 0.8f * i, -8), V(-0.8f + 0.8f * i, 7));
            s.Rect(Hex("#d8d4c8"), V(0, 8), V(3.6f, 1.2f));
            s.Rect(Hex("#d8d4c8"), V(0, -8.6f), V(3.6f, 0.8f));
            s.FlatEllipse(Hex("#5aa84a"), V(-0.6f, -6), 0.9f, 2.2f, 10);
        });
        string broken = ArenaArt.Once("ruins_column_broken", 4, 10, s =>
        {
            s.Poly(Hex("#d8d4c8"), V(-1.3f, -4.6f), V(1.3f, -4.6f), V(1.3f, 3.4f), V(0.3f, 4.4f), V(-0.4f, 3), V(-1.3f, 3.8f));
            for (int i = 0; i < 3; i++) s.FlatLine(Hex("#b8b4a8"), 0.12f, V(-0.8f + 0.8f * i, -4.4f), V(-0.8f + 0.8f * i, 2.8f));
            s.Rect(Hex("#d8d4c8"), V(0, -4.6f), V(3.6f, 0.8f));
        });
        Prop(r, root, column, -RuinsEdge + 3, 9, BackLayer + 4);
        Prop(r, root, broken, -12, 4.8f, BackLayer + 4);
        Prop(r, root, broken, 13, 4.8f, BackLayer + 4).Get<Sprite>()!.FlipX = true;
        // The column picture's base ends 9 below its centre, so 9 stands it on the floor at 0 and
        // 10.5 on the step at 1.5.
        Prop(r, root, column, RuinsEdge - 3, 10.5f, BackLayer + 4);
        string lintel = ArenaArt.Once("ruins_lintel", 20, 3, s =>
        {
            s.Rect(Hex("#d8d4c8"), V(0, 0), V(19, 2.2f), -3);
            s.FlatLine(Hex("#b8b4a8"), 0.12f, V(-8, 0.4f), V(-2, 0.1f));
        });
        Prop(r, root, lintel, -14, 19, BackLayer + 3);
        string hills = ArenaArt.Once("ruins_hills", 120, 16, s =>
        {
            s.Ellipse(Hex("#4f9a4a"), V(-36, -3), 30, 8);
            s.Ellipse(Hex("#3f8a3a"), V(20, -4), 36, 7);
            for (int i = 0; i < 6; i++) s.Circle(Hex("#2f7a3a"), V(-50 + i * 19, 2 + (i % 2)), 3 + (i % 3));
        });
        Prop(r, root, hills, 0, 2, BackLayer - 5);
        return root;
    }
}
