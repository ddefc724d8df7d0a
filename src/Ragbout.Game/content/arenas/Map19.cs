/*
 * Builds the crystal cave: a ledge of cave floor between two crystal pits, closed in by walls,
 * with an undrawn block underneath. The solid pieces and hazards are laid first, then the roof,
 * the back wall and the crystal clusters are drawn and hung on the same root. Stalactites and
 * clusters are pictures only, placed with Prop rather than as hazard zones. The heights of roof
 * and back wall depend on each other, so they must be moved together.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map19 = new("Map19", CrystalCave);

    // ---- Map19: the crystal cave — a ledge of cave floor over crystal shards, stalactites above ------

    static SceneObject CrystalCave(Runtime r)
    {
        var root = Root(r, "Map19");
        Span(r, root, "Sol Caverne", -16, 16, 0, 9, G.Cave);
        Pit(r, root, "Cristaux Gauche", -47, -16, -9, H.Crystals, G.Cave, 3.2f);
        Pit(r, root, "Cristaux Droite", 16, 47, -9, H.Crystals, G.Cave, 3.2f);
        Walls(r, root, 48, 60, G.Cave, drawn: true, bottom: -10);
        Block(r, root, "Fond", 0, -18, 110, 8, G.Stone, drawn: false);

        string roof = ArenaArt.Once("cave_roof", 110, 16, s =>
        {
            var rock = Hex("#3a3266");
            s.FlatRect(rock, V(0, 5), V(110, 6));
            for (int i = 0; i < 14; i++)
            {
                // The remainder runs 0, 2, 4, 1, 3 and repeats, giving lengths 5, 7, 9, 6 and 8
                // without a random source. The longest tip reaches local y -6.8, inside the canvas
                // edge at -8.
                float x = -52 + i * 8, len = 5 + (i * 7 % 5);
                s.FlatPoly(rock, V(x - 2.4f, 2.2f), V(x + 2.4f, 2.2f), V(x + 0.2f, 2.2f - len));
            }
            foreach (float x in new[] { -30f, 6f, 38f })
            {
                s.Poly(Hex("#5ff0ff"), V(x - 0.8f, 2.2f), V(x + 0.8f, 2.2f), V(x, -2.5f));
                s.Poly(Hex("#ff7ee0"), V(x + 1.6f, 2.2f), V(x + 2.6f, 2.2f), V(x + 2.1f, -0.8f));
            }
        });
        Prop(r, root, roof, 0, 36, BackLayer + 2);
        string back = ArenaArt.Once("cave_back", 110, 48, s =>
        {
            s.FlatRect(Hex("#2e2858"), V(0, 0), V(110, 48));
            s.FlatEllipse(new Rgba(0.4f, 0.95f, 1, 0.07f), V(-24, -2), 22, 12);
            s.FlatEllipse(new Rgba(1, 0.5f, 0.9f, 0.07f), V(26, 0), 24, 13);
            // Multiplying and wrapping scatters the specks the same way each time: i = 4 gives x =
            // -50 + 24 = -26 and y = -16 + 12 = -4.
            for (int i = 0; i < 20; i++) s.FlatCircle(new Rgba(0.7f, 0.95f, 1, 0.5f), V(-50 + (i * 31 % 100), -16 + (i * 17 % 28)), 0.2f);
        });
        // Centred at y = 14 and 48 high, the wall tops out at 38, exactly where the underside of
        // the roof slab lies (36 + 2).
        Prop(r, root, back, 0, 14, BackLayer - 4);
        string cluster = ArenaArt.Once("cave_cluster", 8, 10, s =>
        {
            (float X, float H, float Lean, string C)[] shards = [(-1.6f, 6.5f, -0.9f, "#5ff0ff"), (0.4f, 9, 0.3f, "#ff7ee0"), (2.2f, 5, 1.2f, "#5ff0ff"), (-0.3f, 4, -1.6f, "#b08aff")];
            // Later shards paint over earlier ones, so the array order matters. The second runs
            // from foot (0.4, -4.8) to tip (0.7, 4.2), and the feet land on the floor when the
            // picture is centred at y = 4.8.
            foreach (var (x, h, lean, c) in shards)
            {
                var foot = V(x, -4.8f);
                var tip = V(x + lean, -4.8f + h);
                s.Poly(Hex(c), foot + V(-0.9f, 0), foot + V(0.9f, 0), tip + V(0.45f, -1.2f), tip, tip + V(-0.5f, -1));
                s.FlatPoly(new Rgba(1, 1, 1, 0.4f), foot, foot + V(0.55f, 0), tip + V(0.2f, -1.2f), tip);
            }
        });
        Prop(r, root, cluster, -12.5f, 4.8f, BackLayer + 8);
        Prop(r, root, cluster, 13f, 4.8f, BackLayer + 8, scale: 1.2f).Get<Sprite>()!.FlipX = true;
        return root;
    }
}
