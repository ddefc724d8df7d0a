using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map30 = new("Map30", CloudCastle);

    // ---- Map30: the cloud castle — cloud banks before a white castle, a thunderstorm underneath -----

    static SceneObject CloudCastle(Runtime r)
    {
        var root = Root(r, "Map30");
        Span(r, root, "Nuage Centre", -15, 15, 0, 2.4f, G.Cloud);
        Span(r, root, "Nuage Gauche", -29, -19.5f, 1, 2.4f, G.Cloud);
        Span(r, root, "Nuage Droit", 19.5f, 29, 1, 2.4f, G.Cloud);
        ZoneSpan(r, root, "Orage", -60, 60, -22, -13, H.Storm, trigger: true);
        Block(r, root, "Fond", 0, -26, 120, 4, G.Stone, drawn: false);

        string castle = ArenaArt.Once("cloud_castle", 60, 40, s =>
        {
            var wall = Hex("#e8ecf4");
            var roof = Hex("#3f6fe0");
            s.Rect(wall, V(0, -6), V(30, 16));
            for (int i = 0; i < 7; i++) s.Rect(wall, V(-13.5f + i * 4.5f, 3.2f), V(2.4f, 2.4f));
            s.FlatRoundRect(Palette.Ink.WithAlpha(0.55f), V(0, -10.5f), V(5, 7), 2.5f);
            foreach (var (x, h) in new[] { (-18f, 24f), (18f, 27f), (0f, 12f) })
            {
                float y0 = x == 0 ? 2 : -14;
                s.Rect(wall, V(x, y0 + h / 2), V(6, h));
                s.Poly(roof, V(x - 4.2f, y0 + h), V(x + 4.2f, y0 + h), V(x, y0 + h + 7));
                s.FlatRoundRect(Palette.Ink.WithAlpha(0.55f), V(x, y0 + h - 3.5f), V(1.8f, 3), 0.9f);
                s.Line(Palette.Dark, 0.2f, V(x, y0 + h + 7), V(x, y0 + h + 9.5f));
                s.FlatPoly(Palette.Red, V(x, y0 + h + 9.5f), V(x + 2.4f, y0 + h + 8.8f), V(x, y0 + h + 8.1f));
            }
        });
        Prop(r, root, castle, 0, 18, BackLayer);
        string bank = ArenaArt.Once("cloud_bank_back", 120, 8, s =>
        {
            using (s.Group())
                for (int i = 0; i < 14; i++) s.Circle(Palette.White, V(-56 + i * 8.6f, (i % 2) * 0.8f), 4 + (i % 3));
        });
        Prop(r, root, bank, 0, -3, BackLayer + 4);
        return root;
    }
}
