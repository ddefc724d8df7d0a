/*
 * Builds the swamp arena: the template is handed a method that makes a root, hangs the play field
 * and scenery under it, and returns that root. Banks and log come first and carry the fighters,
 * then the goo, then pictures sorted behind or in front by draw layer. Pictures are drawn round
 * their own (0, 0) and placed afterwards.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map11 = new("Map11", Swamp);

    // ---- Map11: the swamp — two mud banks, a rotten log between them, green goo all round ----------

    public const float SwampBank = 18f;

    static SceneObject Swamp(Runtime r)
    {
        var root = Root(r, "Map11");
        // short banks: a fight that locks up on one still ends in the goo
        Span(r, root, "Rive Gauche", -SwampBank, -4.6f, 0, 8, G.Mud);
        Span(r, root, "Rive Droite", 4.6f, SwampBank, 0, 8, G.Mud);
        string log = ArenaArt.Once("swamp_log", 7.4f, 1.8f, s =>
        {
            s.RoundRect(Hex("#5a4a3a"), V(0, 0), V(7, 1.4f), 0.7f);
            s.FlatLine(Hex("#3e3226"), 0.1f, V(-2.8f, 0.2f), V(2.4f, 0.2f));
            s.FlatLine(Hex("#3e3226"), 0.1f, V(-2, -0.25f), V(2.9f, -0.25f));
            s.FlatRing(Hex("#3e3226"), V(-3.1f, 0), 0.4f, 0.1f);
            s.FlatEllipse(Hex("#c8f03a"), V(1.2f, 0.55f), 0.9f, 0.2f);
        });
        // The collider repeats the 7 × 1.4 of the painted log, so resize both together. Its ends
        // lie at ±3.5 against banks at ±4.6, which leaves a gap of 1.1 on either side.
        var souche = r.Create("Souche", root).At(0, -1.5f).OnLayer(GroundLayer).Tagged(SceneTags.Ground);
        souche.Add<BoxCollider>(c => { c.Size = V(7, 1.4f); c.Friction = GroundFriction; });
        souche.Add<Sprite>(s => { s.Picture = log; s.DrawLayer = GroundDraw; });
        // the banks end in goo on every side: nobody walks out of the swamp
        Sink(r, root, "Marais", -4f, H.Goo);

        string trees = ArenaArt.Once("swamp_trees", 110, 30, s =>
        {
            var wood = Hex("#4a3c30");
            foreach (float x in new[] { -42f, -30f, 28f, 44f })
            {
                // Mirrors the right-hand trees so that all four lean to the middle: the top at x +
                // 3k goes from -42 to -39, and from 28 to 25.
                float k = x > 0 ? -1 : 1;
                s.Line(wood, 1.4f, V(x, -15), V(x + 0.8f * k, -2), V(x + 3 * k, 8));
                s.Line(wood, 0.7f, V(x + 0.5f * k, -4), V(x - 4 * k, 3), V(x - 5 * k, 7));
                s.Line(wood, 0.5f, V(x + 2 * k, 4), V(x + 6 * k, 6));
                s.FlatLine(Hex("#6a8a4a"), 0.3f, V(x - 4 * k, 3), V(x - 4.2f * k, -1));
                s.FlatLine(Hex("#6a8a4a"), 0.3f, V(x + 5 * k, 5.6f), V(x + 5.2f * k, 1.5f));
            }
            s.FlatEllipse(new Rgba(0.85f, 0.95f, 0.75f, 0.2f), V(0, -10), 60, 4);
        });
        Prop(r, root, trees, 0, 12, BackLayer - 2);
        string pads = ArenaArt.Once("swamp_pads", 100, 3, s =>
        {
            foreach (float x in new[] { -44f, -36f, -12f, 13f, 35f, 46f })
            {
                s.FlatSector(Hex("#3f8a3a"), V(x, 0), 1.4f, 20, 340);
                s.FlatCircle(Hex("#ff9cc8"), V(x + 0.3f, 0.4f), 0.35f);
            }
        });
        Prop(r, root, pads, 0, -4.3f, ZoneDraw + 1);
        string flies = ArenaArt.Once("swamp_fireflies", 90, 20, s =>
        {
            for (int i = 0; i < 18; i++)
            {
                // Fixed arithmetic, so the scatter is the same on every run. The remainders keep x
                // in -42..41 and y in -8..9, inside the 90 × 20 picture; i = 3 gives remainders 27
                // and 15, so (-15, 7).
                var p = V(-42 + (i * 37 % 84), -8 + (i * 23 % 18));
                s.FlatCircle(new Rgba(0.9f, 1, 0.4f, 0.3f), p, 0.6f);
                s.FlatCircle(Hex("#e8ff7a"), p, 0.18f);
            }
        });
        Prop(r, root, flies, 0, 10, BackLayer + 15);
        return root;
    }
}
