using System.Numerics;
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map28 = new("Map28", TowerClimb);

    // ---- Map28: the tower climb — ledges up a brick tower with no walls round it, lava far below -----

    static SceneObject TowerClimb(Runtime r)
    {
        var root = Root(r, "Map28");
        string tower = ArenaArt.Once("tower_bricks", 26, 120, s =>
        {
            s.Rect(Hex("#b07a5a"), V(0, 0), V(25, 119.6f));
            for (int j = 0; j < 60; j++)
            {
                float y = -59 + j * 2;
                s.FlatLine(Hex("#8a5a40"), 0.15f, V(-12.5f, y), V(12.5f, y));
                for (float x = -12.5f + (j % 2) * 2 + 4; x < 12.5f; x += 4) s.FlatLine(Hex("#8a5a40"), 0.15f, V(x, y), V(x, y + 2));
            }
            for (int j = 0; j < 5; j++) s.FlatRoundRect(Palette.Ink.WithAlpha(0.55f), V(j % 2 == 0 ? -5 : 5, -40 + j * 20), V(3, 5), 1.5f);
        });
        Prop(r, root, tower, 0, 40, BackLayer);
        Span(r, root, "Corniche", -12.5f, 12.5f, 0, 1.6f, G.Ledge);
        Span(r, root, "Balcon Gauche", -20, -8, 13, 1.4f, G.Ledge);
        Span(r, root, "Balcon Droit", 18.5f, 28, 19, 1.4f, G.Ledge);
        Span(r, root, "Balcon Haut", -12, 0, 29, 1.4f, G.Ledge);
        // a lift beside the base ledge rides up to the right balcony and back down
        Hazards.MovingPlatform(r, root, "Ascenseur", 16.2f, -0.7f, 4, 1.4f, V(0, 4), 237, V(0, -4), 237, 100);
        string bracket = ArenaArt.Once("tower_bracket", 3, 3, s => s.Poly(Palette.Iron, V(-1.2f, 1.2f), V(1.2f, 1.2f), V(-1.2f, -1.2f)));
        foreach (var (x, y) in new[] { (-10f, -2.8f), (10f, -2.8f), (-10f, 10.4f), (20f, 16.4f), (-6f, 26.4f) })
            Prop(r, root, bracket, x, y, GroundDraw - 1).Get<Sprite>()!.FlipX = x > 0;
        // no walls on this one: a fighter knocked off any ledge drops all the way to the lava
        Sink(r, root, "Lave", -26, H.Lava);
        string glow = ArenaArt.Once("tower_glow", 240, 10, s => s.FlatRect(new Rgba(1, 0.5f, 0.1f, 0.3f), V(0, 0), V(240, 10)));
        Prop(r, root, glow, 0, -21, GroundDraw - 1);
        return root;
    }
}
