/*
 * Builds a reef shelf with an urchin just beyond each end and a lower trench on both sides. The
 * trenches are assembled here from a floor span and a row of round hazard zones. Walls and the
 * block underneath are undrawn, which leaves the view to the light rays, coral, kelp, fish and
 * bubbles added afterwards. Those pictures are reused at several places, varied by scale and by
 * flipping.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map23 = new("Map23", CoralReef);

    // ---- Map23: the coral reef — a sandy shelf with an urchin at each end, a trench of urchins below --

    static SceneObject CoralReef(Runtime r)
    {
        var root = Root(r, "Map23");
        Span(r, root, "Recif", -19, 19, 0, 10, G.Reef);
        ZoneRound(r, root, "Oursin Gauche", -20.5f, 0.8f, 2.6f, H.Urchin);
        ZoneRound(r, root, "Oursin Droit", 20.5f, 0.8f, 2.6f, H.Urchin);
        foreach (int side in new[] { -1, 1 })
        {
            // The trench edges are always listed left to right, because the span and the loop
            // below both count upward from x0.
            float x0 = side < 0 ? -47 : 19, x1 = side < 0 ? -19 : 47;
            Span(r, root, side < 0 ? "Fosse Gauche" : "Fosse Droite", x0, x1, -10, 2, G.Reef);
            // Each side gets six urchins: -44.8 to -23.8 on the left and 21.2 to 42.2 on the
            // right. Both rows are filled from their left edge, so they are not mirror images, and
            // the limit of x1 - 1 stops a seventh from crowding the far edge.
            for (float x = x0 + 2.2f; x < x1 - 1; x += 4.2f) ZoneRound(r, root, "Oursin", x, -8.6f, 2.0f, H.Urchin);
        }
        Walls(r, root, 48, 60, G.Reef, drawn: false, bottom: -10);
        Block(r, root, "Fond", 0, -18, 110, 8, G.Stone, drawn: false);

        string rays = ArenaArt.Once("reef_rays", 110, 50, s =>
        {
            // Each ray is 6 wide at the top and 8 at the bottom, leaning right as it falls. With a
            // step of 16 the translucent strips never overlap and so keep an even tint.
            for (int i = 0; i < 6; i++)
                s.FlatPoly(new Rgba(1, 1, 1, 0.07f), V(-40 + i * 16, 25), V(-34 + i * 16, 25), V(-22 + i * 16, -25), V(-30 + i * 16, -25));
        });
        Prop(r, root, rays, 0, 15, BackLayer - 4);
        string coral = ArenaArt.Once("reef_coral", 10, 10, s =>
        {
            s.Line(Hex("#ff6f91"), 1.0f, V(0, -5), V(0, -1), V(-2.4f, 2));
            s.Line(Hex("#ff6f91"), 0.8f, V(0, -2), V(2.4f, 1), V(2.8f, 3.6f));
            s.Line(Hex("#ff6f91"), 0.6f, V(-1.2f, 0.5f), V(-0.6f, 3.8f));
            s.FlatCircle(Hex("#ffb0c4"), V(-2.4f, 2), 0.5f);
            s.FlatCircle(Hex("#ffb0c4"), V(2.8f, 3.6f), 0.4f);
        });
        Prop(r, root, coral, -14, 4.8f, BackLayer + 8);
        Prop(r, root, coral, 15, 4.8f, BackLayer + 8, scale: 0.8f).Get<Sprite>()!.FlipX = true;
        string kelp = ArenaArt.Once("reef_kelp", 6, 22, s =>
        {
            s.Taper(Hex("#2fbf7a"), Geo.Curve(V(0, -11), V(3, 0), V(-1, 10.5f), 14), 1.2f, 0.3f);
            s.FlatEllipse(Hex("#4fdf9a"), V(1.6f, -2), 1.1f, 0.4f, 30);
            s.FlatEllipse(Hex("#4fdf9a"), V(0.4f, 5), 1.0f, 0.35f, -20);
        });
        Prop(r, root, kelp, -6, 10, BackLayer + 2);
        Prop(r, root, kelp, 4, 9, BackLayer + 2, scale: 0.9f).Get<Sprite>()!.FlipX = true;
        // The outer kelp is rooted in the trench, not on the shelf: at scale 1.1 its foot lies
        // 12.1 below the centre, at about y = -10.1.
        Prop(r, root, kelp, -30, 2, BackLayer + 2, scale: 1.1f);
        Prop(r, root, kelp, 31, 2, BackLayer + 2);
        string fish = ArenaArt.Once("reef_fish", 6, 3, s =>
        {
            s.Ellipse(Hex("#ff9f43"), V(0.4f, 0), 2, 1.1f);
            s.Poly(Hex("#ff9f43"), V(-1.4f, 0), V(-2.8f, 1), V(-2.8f, -1));
            s.FlatLine(Palette.White, 0.3f, V(0.2f, 1), V(0.2f, -1));
            s.FlatCircle(Palette.Ink, V(1.6f, 0.2f), 0.2f);
        });
        Prop(r, root, fish, 18, 15, BackLayer + 3);
        // The fish is drawn facing right, so the flip turns this one to swim left.
        Prop(r, root, fish, -22, 21, BackLayer + 3, scale: 0.7f).Get<Sprite>()!.FlipX = true;
        string bubbles = ArenaArt.Once("reef_bubbles", 40, 30, s =>
        {
            // The wrapped multiples scatter the rings repeatably, with radii cycling through 0.3,
            // 0.5 and 0.7. For i = 3 the centre is (-15, -9) and the radius 0.3.
            for (int i = 0; i < 14; i++) s.FlatRing(new Rgba(1, 1, 1, 0.6f), V(-18 + (i * 13 % 36), -14 + (i * 11 % 28)), 0.3f + 0.2f * (i % 3), 0.1f);
        });
        Prop(r, root, bubbles, 0, 16, BackLayer + 4);
        return root;
    }
}
