/*
 * Builds the stadium arena through Stadium, the builder that the Map22 template holds. A loop over
 * the two sides works out each goal from GoalMouth, GoalDepth and GoalHeight, giving a trigger
 * zone for the net, a solid bar and back post, and a stand block further out. The crowd,
 * floodlights, scoreboard and hoardings are scenery added afterwards at fixed positions, so they
 * do not follow the goal constants.
 */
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
            // On the right this gives 21 and 26, on the left -21 and -26, so back is the outer end
            // on either side but the smaller number on the left.
            float mouth = side * GoalMouth, back = side * (GoalMouth + GoalDepth);
            // The suffix starts with a space because it is joined straight onto each name, as in
            // "Filet Gauche".
            string n = side < 0 ? " Gauche" : " Droit";
            // Min and Max put the ends in rising order on both sides: -26 to -21 on the left, 21
            // to 26 on the right.
            ZoneSpan(r, root, "Filet" + n, MathF.Min(mouth, back), MathF.Max(mouth, back), 0, GoalHeight, H.Net, trigger: true);
            // With the right goal, the bar is centred at 23.5 and 5.8 wide, so it runs from 20.6
            // to 26.4, 0.4 past the net at each end; its underside is at 9, exactly the net's top.
            Block(r, root, "Barre" + n, (mouth + back) / 2, GoalHeight + 0.4f, GoalDepth + 0.8f, 0.8f, G.Ledge, SceneTags.Wall);
            // Shifted outward by half its width of 0.8, the post has its inner face at the net's
            // back and takes no room from the goal.
            Block(r, root, "Montant" + n, back + side * 0.4f, GoalHeight / 2, 0.8f, GoalHeight, G.Ledge, SceneTags.Wall);
            Block(r, root, "Tribune" + n, side * 40, 6, 18, 12, G.Brick, SceneTags.Wall);
        }

        string stands = ArenaArt.Once("stadium_stands", 120, 24, s =>
        {
            s.Poly(Hex("#4a5263"), V(-60, -12), V(60, -12), V(60, 12), V(-60, 12));
            // The colour index below is taken % 5, so adding or removing a colour means changing
            // that number too.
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
        // One layer above the ground, so the grass does not hide the line.
        Prop(r, root, lines, 0, -0.1f, GroundDraw + 1);
        string board = ArenaArt.Once("stadium_board", 16, 6, s =>
        {
            s.RoundRect(Palette.Dark, V(0, 0), V(15, 5.4f), 0.6f);
            s.FlatRect(Palette.FighterBlue, V(-3.5f, 0), V(5, 3));
            s.FlatRect(Palette.FighterRed, V(3.5f, 0), V(5, 3));
        });
        Prop(r, root, board, 0, 33, BackLayer - 1);

        // advertising boards along the touchline, and the home crowd's own country on the middle one
        string hoarding = ArenaArt.Once("stadium_hoarding", 14, 2.6f, s =>
        {
            s.RoundRect(Hex("#1d2433"), V(0, 0), V(13.6f, 2.4f), 0.3f);
            s.FlatRect(Hex("#ffd93b"), V(-4.6f, 0), V(3.6f, 1.8f));
            s.FlatPoly(Palette.Dark, Geo.Star(V(-4.6f, 0), 5, 0.8f, 0.35f));
            // Each stripe is 1.2 wide, leans right by 1 and starts 2 after the last; the fourth
            // ends at 6.4, inside the board's half-width of 6.8. Odd and even i alternate the two
            // colours.
            for (int i = 0; i < 4; i++)
                s.FlatPoly(Hex(i % 2 == 0 ? "#35d6f0" : "#ff7eb6"), V(-1.8f + i * 2, -0.9f), V(-0.6f + i * 2, -0.9f), V(0.4f + i * 2, 0.9f), V(-0.8f + i * 2, 0.9f));
        });
        Scenery.Billboard(r, root, "Panneau Gauche", hoarding, -12.5f, 1.4f);
        // The star panel is 4.6 left of the picture's centre; flipped here, it lands at 17.1
        // against -17.1 on the other board, so both stars are at the outer ends.
        Scenery.Billboard(r, root, "Panneau Droit", hoarding, 12.5f, 1.4f).Get<Sprite>()!.FlipX = true;
        string middle = ArenaArt.Once("stadium_hoarding_middle", 10, 2.6f, s => s.RoundRect(Hex("#1d2433"), V(0, 0), V(9.6f, 2.4f), 0.3f));
        Scenery.Billboard(r, root, "Panneau Centre", middle, 0, 1.4f);
        // The words are an object of their own, not part of the board's picture. They share its
        // position of 0, 1.4, so moving the middle board means moving both.
        Scenery.LocaleText(r, root, "Pays", 0, 1.4f, 2, size: 1.1f, colour: Hex("#ffd93b"), drawLayer: BackLayer + 11, otherwise: "WELCOME");
        return root;
    }
}
