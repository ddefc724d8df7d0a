using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map22 = new("Map22", Stadium);

    // ---- Map22: the stadium — a pitch between two goals: whoever is pushed into a net loses --------

    public const float GoalMouth = 21f, GoalDepth = 5f, GoalHeight = 9f;

    static SceneObject Stadium(Runtime r)
    {
        var root = Root(r, "Map22");
        Span(r, root, "Pelouse", -50, 50, 0, 10, G.Pitch);
        Catch(r, root, -10);
        foreach (int side in new[] { -1, 1 })
        {
            float mouth = side * GoalMouth, back = side * (GoalMouth + GoalDepth);
            string n = side < 0 ? " Gauche" : " Droit";
            ZoneSpan(r, root, "Filet" + n, MathF.Min(mouth, back), MathF.Max(mouth, back), 0, GoalHeight, H.Net, trigger: true);
            Block(r, root, "Barre" + n, (mouth + back) / 2, GoalHeight + 0.4f, GoalDepth + 0.8f, 0.8f, G.Ledge, "mur");
            Block(r, root, "Montant" + n, back + side * 0.4f, GoalHeight / 2, 0.8f, GoalHeight, G.Ledge, "mur");
            Block(r, root, "Tribune" + n, side * 40, 6, 18, 12, G.Brick, "mur");
        }

        string stands = ArenaArt.Once("stadium_stands", 120, 24, s =>
        {
            s.Poly(Hex("#4a5263"), V(-60, -12), V(60, -12), V(60, 12), V(-60, 12));
            Rgba[] crowd = [Hex("#ff7eb6"), Hex("#ffd93b"), Hex("#35d6f0"), Hex("#8fe38f"), Hex("#f4f7fb")];
            for (int row = 0; row < 8; row++)
                for (int i = 0; i < 44; i++)
                    s.FlatCircle(crowd[(i * 3 + row * 2) % 5], V(-58 + i * 2.7f + (row % 2) * 1.35f, -10 + row * 2.8f), 0.85f);
            s.FlatRect(Hex("#2f3644"), V(0, -11.5f), V(120, 1.2f));
        });
        Prop(r, root, stands, 0, 19, BackLayer - 3);
        string mast = ArenaArt.Once("stadium_light", 8, 30, s =>
        {
            s.Line(Palette.Grey, 0.7f, V(0, -15), V(0, 11));
            s.Rect(Palette.SteelLight, V(0, 12.5f), V(7, 3));
            for (int i = 0; i < 3; i++) s.FlatCircle(Hex("#fffbe0"), V(-2.3f + 2.3f * i, 12.5f), 0.9f);
            s.FlatPoly(new Rgba(1, 1, 0.9f, 0.12f), V(-3.5f, 11), V(3.5f, 11), V(9, -15), V(-9, -15));
        });
        Prop(r, root, mast, -44, 28, BackLayer - 2);
        Prop(r, root, mast, 44, 28, BackLayer - 2);
        string lines = ArenaArt.Once("stadium_lines", 14, 2, s =>
        {
            s.FlatRing(Palette.White.WithAlpha(0.7f), V(0, -0.9f), 5, 0.25f);
        });
        Prop(r, root, lines, 0, -0.1f, GroundDraw + 1);
        string board = ArenaArt.Once("stadium_board", 16, 6, s =>
        {
            s.RoundRect(Palette.Dark, V(0, 0), V(15, 5.4f), 0.6f);
            s.FlatRect(Palette.FighterBlue, V(-3.5f, 0), V(5, 3));
            s.FlatRect(Palette.FighterRed, V(3.5f, 0), V(5, 3));
        });
        Prop(r, root, board, 0, 33, BackLayer - 1);
        return root;
    }
}
