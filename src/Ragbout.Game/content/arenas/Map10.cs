/*
 * Builds the harbour arena as a scene tree: Harbour makes the root, hangs the solid pier, the sea
 * and a moving raft under it, adds drawn scenery and returns the root. Map10 hands that method to
 * a Template, so building needs a Runtime first. ArenaArt.Once takes a drawing made around its own
 * (0, 0) and gives back the string by which Prop or MovingPlatform shows it. The deck's top is y =
 * 0, and scenery heights are chosen to meet the deck or the sea.
 */
using System.Numerics;
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map10 = new("Map10", Harbour);

    // ---- Map10: the harbour — a short pier over the sea, a crate to trip on, sharks waiting --------

    public const float HarbourPierHalf = 14f, HarbourSea = -5f;

    static SceneObject Harbour(Runtime r)
    {
        var root = Root(r, "Map10");
        Span(r, root, "Ponton", -HarbourPierHalf, HarbourPierHalf, 0, 1.4f, G.Plank);
        string piles = ArenaArt.Once("harbour_piles", 2 * HarbourPierHalf, 6, s =>
        {
            // Seven posts leave six gaps, hence the division by 6. Keeping 1 unit clear at both
            // ends puts them from -13 to 13, 26 / 6 = 4.33 apart.
            float step = (2 * HarbourPierHalf - 2) / 6, x0 = -HarbourPierHalf + 1;
            for (int i = 0; i < 7; i++) s.RoundRect(Palette.WoodDark, V(x0 + i * step, 0), V(1.1f, 6), 0.3f);
            s.FlatLine(Palette.WoodDark, 0.3f, [.. Enumerable.Range(0, 7).Select(i => V(x0 + i * step, i % 2 == 0 ? 1.5f : -2))]);
        });
        // Centred at -4, the posts run from -7 to -1: feet under the sea at -5, heads hidden
        // behind the deck, which reaches down to -1.4.
        Prop(r, root, piles, 0, -4, GroundDraw - 1);
        Sink(r, root, "Mer", HarbourSea, H.Water);
        // a raft moored at the pier's left end drifts out to sea and back: step on and ride out
        string raft = ArenaArt.Once("harbour_raft", 6.4f, 1.4f, s =>
        {
            s.RoundRect(Palette.Wood, V(0, 0), V(6, 0.9f), 0.3f);
            for (int i = 0; i < 5; i++) s.FlatLine(Palette.WoodDark, 0.1f, V(-2.4f + 1.2f * i, -0.4f), V(-2.4f + 1.2f * i, 0.4f));
        });
        // The raft ends 0.2 short of the pier, and -0.45 plus half of 0.9 puts its top at 0, level
        // with the deck. The two legs are opposite and equally long, so they cancel out; unequal
        // ones would leave it off its mooring.
        Hazards.MovingPlatform(r, root, "Radeau", -HarbourPierHalf - 3.2f, -0.45f, 6, 0.9f, V(-3, 0), 180, V(3, 0), 180, 120, raft);

        string far = ArenaArt.Once("harbour_far", 120, 12, s =>
        {
            s.FlatRect(Hex("#2f7fe0"), V(0, -4), V(120, 4));
            s.Ellipse(Hex("#6a9a5a"), V(-40, -1.5f), 18, 3.5f);
            s.Ellipse(Hex("#5a8a4a"), V(42, -2), 14, 3);
            for (int i = 0; i < 10; i++) s.FlatLine(Hex("#7fc4ff"), 0.25f, V(-54 + i * 12, -3 - (i % 2)), V(-50 + i * 12, -3 - (i % 2)));
        });
        Prop(r, root, far, 0, -3.5f, BackLayer - 6);
        string lighthouse = ArenaArt.Once("harbour_lighthouse", 10, 26, s =>
        {
            s.Poly(Palette.Grey, V(-4.5f, -13), V(4.5f, -13), V(3.5f, -9), V(-3.5f, -9));
            s.Poly(Palette.White, V(-2.6f, -9), V(2.6f, -9), V(1.8f, 7), V(-1.8f, 7));
            s.FlatPoly(Palette.Red, V(-2.3f, -4), V(2.3f, -4), V(2.1f, -1), V(-2.1f, -1));
            s.FlatPoly(Palette.Red, V(-2, 2), V(2, 2), V(1.9f, 4.5f), V(-1.9f, 4.5f));
            s.Rect(Palette.Iron, V(0, 7.6f), V(4.6f, 1.2f));
            s.Rect(Hex("#ffe08a"), V(0, 9.4f), V(2.6f, 2.4f));
            s.Poly(Palette.Red, V(-2, 10.6f), V(2, 10.6f), V(0, 12.8f));
            s.FlatPoly(new Rgba(1, 0.95f, 0.6f, 0.35f), V(1.3f, 9.4f), V(5, 11.5f), V(5, 7.3f));
        });
        // The base lies 13 below the picture's centre, so y = 8 stands it at -5. That matches
        // HarbourSea but does not follow it if the constant changes.
        Prop(r, root, lighthouse, 37, 8, BackLayer + 2);
        string boat = ArenaArt.Once("harbour_boat", 16, 14, s =>
        {
            s.Poly(Hex("#e0403a"), V(-7.5f, -3), V(7.5f, -3), V(5.5f, -6), V(-6, -6));
            s.FlatRect(Palette.White, V(0, -3.6f), V(15, 0.5f));
            s.Line(Palette.WoodDark, 0.4f, V(0, -3), V(0, 6.5f));
            s.Poly(Palette.White, V(0.4f, 6.2f), V(0.4f, -2.4f), V(6.5f, -2.4f));
            s.Poly(Hex("#ffe08a"), V(-0.4f, 5), V(-0.4f, -2.4f), V(-5, -2.4f));
        });
        Prop(r, root, boat, -35, -1.5f, BackLayer + 4);
        string fin = ArenaArt.Once("harbour_fin", 4, 3, s => s.Poly(Hex("#6b7a8f"), V(-1.6f, -1.2f), V(1.8f, -1.2f), V(0.5f, 1.4f)));
        Prop(r, root, fin, -26, HarbourSea + 0.6f, ZoneDraw + 1);
        // The fin is drawn leaning right; flipping this one makes both lean in towards the pier.
        Prop(r, root, fin, 29, HarbourSea + 0.6f, ZoneDraw + 1).Get<Sprite>()!.FlipX = true;
        string post = ArenaArt.Once("harbour_bollard", 2, 2.4f, s =>
        {
            s.RoundRect(Palette.Iron, V(0, -0.3f), V(1.1f, 1.6f), 0.3f);
            s.RoundRect(Palette.Iron, V(0, 0.6f), V(1.6f, 0.5f), 0.2f);
        });
        Prop(r, root, post, -12.8f, 1.1f, BackLayer + 20);
        string crates = ArenaArt.Once("harbour_crates", 6, 5, s =>
        {
            s.Rect(Palette.Wood, V(-1.2f, -1.2f), V(2.4f, 2.4f));
            s.FlatLine(Palette.WoodDark, 0.15f, V(-2.4f, -2.4f), V(0, 0));
            s.Rect(Palette.WoodLight, V(1.3f, -1.4f), V(2, 2));
            s.Rect(Palette.Wood, V(0, 1.1f), V(2, 2));
            s.FlatLine(Palette.WoodDark, 0.15f, V(-1, 0.1f), V(1, 2.1f));
        });
        Prop(r, root, crates, 11.8f, 2.5f, BackLayer + 18);
        return root;
    }
}
