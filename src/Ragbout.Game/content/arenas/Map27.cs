/*
 * Builds the windmill hill arena, with WindmillHill as the builder held by the Map27 template. A
 * short field and a higher knoll form the ground, and spike ditches run outward from its two ends.
 * WindmillField and WindmillKnoll set those ends for ground and ditches alike, but the joint
 * between field and knoll is a typed-in 12.5 used in both calls. The mill is scenery in two parts,
 * a still tower and a separate spinning set of sails, which must be moved together.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map27 = new("Map27", WindmillHill);

    // ---- Map27: windmill hill — a field with a knoll on the right, ditches of spikes either side ------

    /// <summary>The sails' turn, degrees a second.</summary>
    public const float WindmillTurn = -25f;

    /// <summary>The field's left edge (negated) and the knoll's right edge, where the ditches begin.</summary>
    public const float WindmillField = 12f, WindmillKnoll = 14f;

    static SceneObject WindmillHill(Runtime r)
    {
        var root = Root(r, "Map27");
        // a short field: a clinch that drifts either way still ends over the spikes
        Span(r, root, "Champ", -WindmillField, 12.5f, 0, 12, G.Grass);
        // The knoll is 1.5 wide and 1.5 higher than the field; its depth is larger by the same
        // 1.5, so both end at -12. WindmillKnoll must stay above 12.5 for it to have any width.
        Span(r, root, "Butte", 12.5f, WindmillKnoll, 1.5f, 13.5f, G.Grass);
        Pit(r, root, "Fosse Gauche", -47, -WindmillField, -10, H.Spikes, G.Grass);
        Pit(r, root, "Fosse Droite", WindmillKnoll, 47, -10, H.Spikes, G.Grass);
        Walls(r, root, 48, 50, G.Grass, bottom: -12);
        Block(r, root, "Fond", 0, -18, 110, 8, G.Stone, drawn: false);

        string hill = ArenaArt.Once("windmill_hills", 120, 18, s =>
        {
            s.Ellipse(Hex("#4fb04a"), V(-26, -5), 36, 12);
            s.Ellipse(Hex("#5fc05a"), V(36, -6), 28, 9);
        });
        Prop(r, root, hill, 0, 2, BackLayer - 5);
        string mill = ArenaArt.Once("windmill_tower", 10, 18, s =>
        {
            s.Poly(Hex("#f4ece0"), V(-4, -9), V(4, -9), V(2.6f, 5.5f), V(-2.6f, 5.5f));
            s.Poly(Hex("#c0392b"), V(-3.4f, 5.3f), V(3.4f, 5.3f), V(0, 9));
            s.RoundRect(Palette.WoodDark, V(0, -6.8f), V(2, 4.2f), 1);
            s.FlatRoundRect(Palette.Ink.WithAlpha(0.6f), V(0, 1), V(1.2f, 1.8f), 0.6f);
        });
        Prop(r, root, mill, -26, 9, BackLayer + 2);
        string sails = ArenaArt.Once("windmill_sails", 24, 24, s =>
        {
            for (int i = 0; i < 4; i++)
            {
                // The four arms point at 20, 110, 200 and 290 degrees.
                float a = 20 + 90 * i;
                s.Line(Palette.WoodDark, 0.4f, V(0, 0), Geo.Polar(V(0, 0), 11, a));
                // The cloth lies wholly on one side of its arm, starting 3 degrees from it. It
                // covers 19 degrees near the hub but 12 at the tip, yet still widens outward, from
                // about 0.8 to 2.3, because the radius grows from 2.5 to 11.
                s.Poly(Hex("#e8d8b8"), Geo.Polar(V(0, 0), 2.5f, a + 3), Geo.Polar(V(0, 0), 11, a + 3), Geo.Polar(V(0, 0), 11, a + 15), Geo.Polar(V(0, 0), 2.5f, a + 22));
            }
            s.Circle(Palette.WoodDark, V(0, 0), 0.9f);
        });
        // The hub sits at 14.5, just above the base of the tower's cap at 9 + 5.3 = 14.3, one
        // layer in front of the tower. At 25 degrees a second a full turn takes 14.4 s.
        Scenery.Spinner(r, root, "Ailes", sails, -26, 14.5f, WindmillTurn, drawLayer: BackLayer + 3);
        string hay = ArenaArt.Once("windmill_hay", 5, 4, s =>
        {
            s.RoundRect(Hex("#e8c060"), V(0, 0), V(4.6f, 3.4f), 0.8f);
            for (int i = 0; i < 4; i++) s.FlatLine(Hex("#c8a040"), 0.12f, V(-2, -1.2f + i * 0.8f), V(2, -1 + i * 0.8f));
        });
        Prop(r, root, hay, 3, 1.6f, BackLayer + 12);
        // The same bale at 0.6 scale, 2.76 wide instead of 4.6, centred on the knoll: (12.5 + 14)
        // / 2 = 13.25.
        Prop(r, root, hay, 13.25f, 2.8f, BackLayer + 12, scale: 0.6f);
        return root;
    }
}
