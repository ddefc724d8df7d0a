/*
 * Builds the cactus canyon arena, with CactusCanyon as the builder held by the Map17 template. It
 * lays the sand floor, mirrors a cactus zone, a spike pit and a mesa over both sides in one loop,
 * then adds a train station and gives its first train a timetable. Painted scenery comes last, and
 * the root handed to the placing helpers is returned. CactusX moves both cactus zones, and
 * TrestleY moves the station together with the trestle picture behind it.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map17 = new("Map17", CactusCanyon);

    // ---- Map17: cactus canyon — a sandy canyon floor, cacti standing close, a snake pit at each end ---

    public const float CactusX = 24f, TrestleY = 30f;
    /// <summary>Steps the floor train waits off screen before each run, drawn anew each time: the first comes through 6 to 28 s in.</summary>
    public const int TrainRestMin = 300, TrainRestMax = 1400;

    static SceneObject CactusCanyon(Runtime r)
    {
        var root = Root(r, "Map17");
        Span(r, root, "Sable", -34, 34, 0, 10, G.Sand);
        foreach (int side in new[] { -1, 1 })
        {
            // The 2 is not multiplied by side, so the ends stay in rising order on both sides: -26
            // to -22 on the left, 22 to 26 on the right.
            ZoneSpan(r, root, side < 0 ? "Cactus Gauche" : "Cactus Droit", side * CactusX - 2, side * CactusX + 2, 0, 8, H.Cactus);
            // The ends are picked by side instead of multiplied by it, since 34 and 47 times -1
            // would come out as -34 and -47, the wrong way round. The inner end must equal the
            // sand's end at 34, and the outer one the mesa's start at 47.
            Pit(r, root, side < 0 ? "Fosse Gauche" : "Fosse Droite", side < 0 ? -47 : 34, side < 0 ? -34 : 47, -8, H.Spikes, G.Sand);
            Span(r, root, side < 0 ? "Mesa Gauche" : "Mesa Droite", side < 0 ? -52 : 47, side < 0 ? -47 : 52, 18, 28, G.Rock, SceneTags.Wall);
        }
        Block(r, root, "Fond", 0, -20, 110, 8, G.Stone, drawn: false);
        // one line runs along the canyon floor, sweeping whoever stands in its way; the other crosses
        // the trestle high above
        var station = Hazards.TrainStation(r, root, "Gare", 0, TrestleY, signalX: 27);
        // Only Train1 is retimed here, and it must exist or this line throws. The rest range
        // counts steps, not seconds: 300 steps for 6 s and 1400 for 28 s make 50 steps a second.
        station.Train1!.Add<TrainTimetable>(t => { t.RestMin = TrainRestMin; t.RestMax = TrainRestMax; });
        string trestle = ArenaArt.Once("canyon_trestle", 120, 30, s =>
        {
            // far off, so thin and pale against the sky
            var wood = new Rgba(0.55f, 0.38f, 0.28f, 0.7f);
            for (int i = 0; i < 13; i++)
            {
                // Thirteen trestles, 9 apart, run from -54 to -54 + 12 * 9 = 54; their legs reach
                // 3 further, to 57, inside the picture's half-width of 60.
                float x = -54 + i * 9;
                s.FlatLine(wood, 0.4f, V(x - 3, -15), V(x, 14));
                s.FlatLine(wood, 0.4f, V(x + 3, -15), V(x, 14));
                // The braces end just inside the legs, which close from 3 at y -15 to 0 at y 14:
                // at -8 they are 3 * 22 / 29 = 2.28 out, at 3 they are 1.14 out. Move a brace up
                // or down and its half-length must change too.
                s.FlatLine(wood, 0.2f, V(x - 2.2f, -8), V(x + 2.2f, -8));
                s.FlatLine(wood, 0.2f, V(x - 1.1f, 3), V(x + 1.1f, 3));
            }
            s.FlatRect(wood, V(0, 14.4f), V(120, 1.2f));
        });
        // The beam's top is 15 above the picture's centre, so with the centre at 30 - 14.8 = 15.2
        // the beam spans 29 to 30.2, around TrestleY, and the feet come down to 0.2.
        Prop(r, root, trestle, 0, TrestleY - 14.8f, BackLayer - 2);

        string mesas = ArenaArt.Once("canyon_mesas", 120, 24, s =>
        {
            s.Poly(Hex("#c9613a"), V(-60, -12), V(-22, -12), V(-26, 6), V(-54, 6));
            s.FlatRect(Hex("#a84e2c"), V(-40, 2), V(30, 1));
            s.Poly(Hex("#c9613a"), V(18, -12), V(60, -12), V(60, 1), V(23, 1));
            s.FlatRect(Hex("#a84e2c"), V(40, -3), V(36, 1));
            s.Poly(Hex("#d9784a"), V(-8, -12), V(10, -12), V(6, -2), V(-4, -2));
        });
        Prop(r, root, mesas, 0, 6, BackLayer - 3);
        string sun = ArenaArt.Once("canyon_sun", 20, 20, s =>
        {
            s.FlatCircle(new Rgba(1, 0.85f, 0.4f, 0.25f), V(0, 0), 9.5f);
            s.Circle(Hex("#ffb35c"), V(0, 0), 7);
        });
        // A lower layer draws further back, so the mesas at -3 and the trestle at -2 pass in front
        // of the sun.
        Prop(r, root, sun, 4, 14, BackLayer - 6);
        string weed = ArenaArt.Once("canyon_tumbleweed", 4, 4, s =>
        {
            s.FlatRing(Hex("#b08a50"), V(0, 0), 1.6f, 0.2f);
            s.FlatLine(Hex("#b08a50"), 0.15f, V(-1.4f, -0.5f), V(1, 1.2f), V(0.4f, -1.4f), V(-1.2f, 0.8f), V(1.5f, 0.1f));
        });
        Prop(r, root, weed, -7, 1.6f, BackLayer + 20);
        string skull = ArenaArt.Once("canyon_skull", 4, 2.5f, s =>
        {
            s.Ellipse(Palette.White, V(0, 0.2f), 1.1f, 0.8f);
            s.FlatCircle(Palette.Dark, V(-0.4f, 0.3f), 0.22f);
            s.FlatCircle(Palette.Dark, V(0.4f, 0.3f), 0.22f);
            s.Line(Palette.White, 0.25f, V(-1, 0.6f), V(-1.8f, 1.1f));
            s.Line(Palette.White, 0.25f, V(1, 0.6f), V(1.8f, 1.1f));
        });
        Prop(r, root, skull, 27, 0.8f, BackLayer + 20);
        return root;
    }
}
