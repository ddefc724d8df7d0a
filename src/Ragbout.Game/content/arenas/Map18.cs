/*
 * Builds the haunted hall arena through HauntedHall, the builder that the Map18 template holds. A
 * tiled floor is set between two spiked cellars, with walls at the sides and an undrawn slab
 * underneath; the back wall, chandelier, ghost and armour are then placed as scenery at their own
 * layers. HallHalf is the edge shared by floor and cellars, so both follow it, but the armour near
 * the floor's ends has typed-in positions and must be moved by hand.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map18 = new("Map18", HauntedHall);

    // ---- Map18: the haunted hall — a tiled floor over spiked cellars, moonlit windows, a chandelier ---

    public const float HallHalf = 15f;

    static SceneObject HauntedHall(Runtime r)
    {
        var root = Root(r, "Map18");
        // a floor short enough that a fight locked mid-hall still tips into a cellar
        Span(r, root, "Dallage", -HallHalf, HallHalf, 0, 10, G.Tile);
        Pit(r, root, "Cave Gauche", -47, -HallHalf, -9, H.Spikes, G.Tile);
        Pit(r, root, "Cave Droite", HallHalf, 47, -9, H.Spikes, G.Tile);
        Walls(r, root, 48, 50, G.Tile, drawn: true, bottom: -10);
        Block(r, root, "Fond", 0, -18, 110, 8, G.Stone, drawn: false);

        string hall = ArenaArt.Once("haunted_hall", 94, 40, s =>
        {
            s.FlatRect(Hex("#4a2f48"), V(0, 0), V(94, 40));
            // Seven darker stripes, 14 apart, run from -42 to 42 and so lie evenly about the
            // middle.
            for (int i = 0; i < 7; i++) s.FlatRect(Hex("#3e2640"), V(-42 + i * 14, 0), V(2.2f, 40));
            foreach (float x in new[] { -28f, 0f, 28f })
            {
                using (s.Group())
                {
                    s.Rect(Hex("#bcd4ff"), V(x, 2), V(9, 12));
                    // The circle is centred on the rectangle's top edge, 2 + 6 = 8, and its radius
                    // is half the width of 9, so the two make one round-headed window. Change the
                    // width and the radius must follow.
                    s.Circle(Hex("#bcd4ff"), V(x, 8), 4.5f);
                }
                s.FlatLine(Hex("#4a2f48"), 0.5f, V(x, -4), V(x, 12.4f));
                s.FlatLine(Hex("#4a2f48"), 0.5f, V(x - 4.5f, 4), V(x + 4.5f, 4));
                // The moonlight slants right and widens on its way down, from 9 across at the sill
                // to 12 at the picture's lower edge.
                s.FlatPoly(new Rgba(0.74f, 0.83f, 1, 0.12f), V(x - 4.5f, -4), V(x + 4.5f, -4), V(x + 10, -20), V(x - 2, -20));
            }
            // Painted last so that it covers the foot of the stripes and moonbeams, from -20 up to
            // -14.
            s.FlatRect(Hex("#2e1c2e"), V(0, -17), V(94, 6));
        });
        // At centre 15 the 40-tall picture spans -5 to 35, which puts the top of its dark skirting
        // at 1, just above the floor.
        Prop(r, root, hall, 0, 15, BackLayer - 4);
        string chandelier = ArenaArt.Once("haunted_chandelier", 14, 14, s =>
        {
            s.FlatLine(Palette.Dark, 0.2f, V(0, 7), V(0, 1));
            s.Line(Palette.Gold, 0.35f, [.. Geo.Curve(V(-6, -1), V(0, -4), V(6, -1), 12)]);
            s.Line(Palette.Gold, 0.3f, V(0, 1), V(0, -2.8f));
            foreach (float x in new[] { -6f, -3f, 3f, 6f })
            {
                // The outer candles sit at the ends of the gold curve, at -1, and the inner pair
                // lower, at -2.5. Matching a float exactly works here because x comes straight
                // from the list above, with no arithmetic.
                float y = x is -6 or 6 ? -1 : -2.5f;
                s.Rect(Palette.White, V(x, y + 0.7f), V(0.5f, 1.2f));
                s.FlatCircle(new Rgba(1, 0.9f, 0.4f, 0.35f), V(x, y + 1.9f), 0.8f);
                s.FlatCircle(Palette.Yellow, V(x, y + 1.7f), 0.3f);
            }
        });
        Prop(r, root, chandelier, 0, 27, BackLayer + 5);
        string ghost = ArenaArt.Once("haunted_ghost", 6, 7, s =>
        {
            using (s.Group())
            {
                s.Circle(Palette.White.WithAlpha(0.8f), V(0, 1), 2.4f);
                // The top edge meets the circle at its widest, 2.4 either side at y 1, so the head
                // runs straight into the robe.
                s.Poly(Palette.White.WithAlpha(0.8f), V(-2.4f, 1), V(2.4f, 1), V(2.4f, -2), V(1.2f, -3), V(0, -2.2f), V(-1.2f, -3), V(-2.4f, -2));
            }
            s.FlatCircle(Palette.Ink, V(-0.8f, 1.4f), 0.35f);
            s.FlatCircle(Palette.Ink, V(0.8f, 1.4f), 0.35f);
            s.FlatEllipse(Palette.Ink, V(0, 0.1f), 0.4f, 0.6f);
        });
        Scenery.Breathing(r, root, "Fantome", ghost, -12, 12, drawLayer: BackLayer + 6);
        string armour = ArenaArt.Once("haunted_armour", 5, 9, s =>
        {
            s.Rect(Palette.SteelDark, V(0, -3.8f), V(3.4f, 0.8f));
            s.RoundRect(Palette.Steel, V(0, -0.5f), V(2.4f, 4.2f), 0.6f);
            s.Circle(Palette.Steel, V(0, 2.6f), 1.2f);
            s.FlatRect(Palette.Dark, V(0, 2.6f), V(1.4f, 0.3f));
            s.Line(Palette.SteelDark, 0.25f, V(1.8f, -3.4f), V(1.8f, 4));
            s.Poly(Palette.Steel, V(1.3f, 4), V(2.3f, 4), V(1.8f, 5.4f));
        });
        // The plinth's underside is 4.2 below the picture's centre, so this height stands it on
        // the floor at 0.
        Prop(r, root, armour, -14.5f, 4.2f, BackLayer + 8);
        // The polearm is drawn 1.8 right of centre; flipping this copy brings it to 12.7,
        // mirroring the left one at -12.7, so both are on the side facing the hall.
        Prop(r, root, armour, 14.5f, 4.2f, BackLayer + 8).Get<Sprite>()!.FlipX = true;
        return root;
    }
}
