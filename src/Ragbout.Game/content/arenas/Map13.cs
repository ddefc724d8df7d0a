/*
 * Builds the candy arena: a cake in the middle, a bounce pad near either end, a spiked pit beyond
 * each and a wall outside that. Pads and pits take their places from the cake's half width, so
 * changing it moves them too, while the walls and the pits' outer ends are fixed numbers. Scenery
 * follows, stacked by draw layer.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map13 = new("Map13", BonbonHill);

    // ---- Map13: Bonbon Hill — a layer cake between two beds of candy-cane spikes -------------------

    // a shorter cake than it was (17): a fight locked on top still ends in the candy
    public const float CakeHalf = 15.5f, JellyX = CakeHalf - 1.7f, JellyTilt = 15f;

    static SceneObject BonbonHill(Runtime r)
    {
        var root = Root(r, "Map13");
        Span(r, root, "Gateau", -CakeHalf, CakeHalf, 0, 10, G.Cake);
        // jelly pads at both ends of the cake, tipped outwards: whoever lands on one is thrown off the edge
        Hazards.BounceBlock(r, root, "Gelee Gauche", -JellyX, 0, 2.8f, 0.6f, rotation: JellyTilt);
        Hazards.BounceBlock(r, root, "Gelee Droite", JellyX, 0, 2.8f, 0.6f, rotation: -JellyTilt);
        // The outer end is the wall's inner face: walls stand at ±48 and are 2 wide, so 48 - 1 =
        // 47. Move a wall and this must follow, or a gap opens between them.
        Pit(r, root, "Sucres Gauche", -47, -CakeHalf, -9, H.Candy, G.Cake, 2.2f);
        Pit(r, root, "Sucres Droite", CakeHalf, 47, -9, H.Candy, G.Cake, 2.2f);
        string cane = ArenaArt.Once("candy_cane_wall", 3, 40, s =>
        {
            s.Rect(Palette.White, V(0, 0), V(2, 39.6f));
            // Sixteen slanted stripes, each 1 tall and climbing 1 across the width; the last
            // starts at 17 and tops out at 19, within the cane's 19.8.
            for (float y = -19; y < 19; y += 2.4f) s.FlatPoly(Hex("#ff5fa2"), V(-1, y), V(1, y + 1), V(1, y + 2), V(-1, y + 1));
        });
        foreach (int side in new[] { -1, 1 })
        {
            var w = Wall(r, root, side < 0 ? "Mur Gauche" : "Mur Droit", side * 48, 10, 2, 40, G.Stone, drawn: false);
            // The wall was made undrawn, so this sprite is its picture, painted to the same width
            // of 2.
            w.Add<Sprite>(s => { s.Picture = cane; s.DrawLayer = GroundDraw; });
        }
        Block(r, root, "Fond", 0, -20, 110, 8, G.Stone, drawn: false);

        string hills = ArenaArt.Once("candy_hills", 120, 18, s =>
        {
            s.Ellipse(Hex("#ffc0e0"), V(-38, -4), 26, 10);
            s.Ellipse(Hex("#c8f0ff"), V(6, -6), 30, 9);
            s.Ellipse(Hex("#ffe8a0"), V(44, -4), 22, 11);
            for (int i = 0; i < 9; i++) s.FlatCircle(new Rgba(1, 1, 1, 0.6f), V(-50 + i * 12.5f, -1 + (i % 3)), 0.6f);
        });
        Prop(r, root, hills, 0, 2, BackLayer - 5);
        (float X, float H, string C)[] pops = [(-14.5f, 9, "#ff5fa2"), (13, 11, "#35d6f0"), (1, 6, "#ffd93b"), (-34, 12, "#8fe3c0"), (35, 10, "#ff9a1f")];
        foreach (var (x, h, c) in pops)
        {
            // The colour is part of the key because the drawing depends on it; the stick below
            // needs no such suffix.
            string name = ArenaArt.Once("candy_pop_" + c.TrimStart('#'), 6, 6, s =>
            {
                s.Circle(Hex(c), V(0, 0), 2.6f);
                s.FlatLine(Palette.White, 0.45f, [.. Geo.Arc(V(0, 0), 1.7f, 0, 300, 14)]);
                s.FlatLine(Palette.White, 0.4f, [.. Geo.Arc(V(0, 0), 0.8f, 60, 330, 10)]);
                s.ShineDot(V(-1.2f, 1.2f), 0.4f);
            });
            string stick = ArenaArt.Once("candy_stick", 1, 12, s => s.RoundRect(Palette.White, V(0, 0), V(0.5f, 11.6f), 0.25f));
            // Scaled to h tall and centred at h / 2 - 1, the stick runs from -1 to h - 1. For h =
            // 9 it ends at 8, hidden by the sweet, which reaches down to 6.4 and is drawn one
            // layer nearer.
            var st = Prop(r, root, stick, x, h / 2 - 1, BackLayer + 4);
            st.Transform.LocalScale = new System.Numerics.Vector3(1, h / 11.6f, 1);
            Prop(r, root, name, x, h, BackLayer + 5);
        }
        string drops = ArenaArt.Once("candy_gumdrops", 12, 3, s =>
        {
            s.Sector(Hex("#ff5fa2"), V(-4, -1), 1.4f, 0, 180);
            s.Sector(Hex("#8fe3c0"), V(0, -1), 1.7f, 0, 180);
            s.Sector(Hex("#ffd93b"), V(4, -1), 1.3f, 0, 180);
        });
        Prop(r, root, drops, 29, -7, BackLayer + 20);
        return root;
    }
}
