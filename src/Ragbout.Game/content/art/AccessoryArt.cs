/*
 * Draws the head accessories as vector pictures and registers each one under a name made from its
 * place in a table. Register is the entry point: it gives every drawer in the table a fresh
 * Sketch, lets it paint, then registers the result. The drawers share only constants, colours and
 * the helpers Dome and OnHead, which place shapes on circles round the head. Shapes are painted
 * back to front, so the order of calls inside a drawer decides what hides roots, joins and cut
 * edges.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.Geo;
using static Ragbout.Palette;

namespace Ragbout;

/// <summary>
/// The accessory pictures (2 × 1.4 units), drawn for a head whose circle is centred at
/// <see cref="Head"/> (the middle of the box's bottom edge) with radius 0.6. Hats that
/// are worn over the head hug its top; the rest sit on it. Number 0 is the "none" menu icon.
/// </summary>
internal static class AccessoryArt
{
    /// <summary>
    /// The origin is the middle of the box, so x runs from -1 to 1 and y from -0.7 to 0.7.
    /// </summary>
    const float Width = 2f, Height = 1.4f, Stroke = 0.075f;
    /// <summary>
    /// The y is minus half of Height, written out by hand, so the two must change together. With
    /// the head's radius of 0.6, the top of the head is at y = -0.1; shapes reaching lower near the
    /// middle overlap it.
    /// </summary>
    public static readonly Vector2 Head = V(0, -0.7);

    /// <summary>
    /// The position here is the accessory's number, from None at 0 to Mohawk at 23. Inserting or
    /// reordering entries gives later pictures other numbers, so a new one belongs at the end.
    /// </summary>
    static readonly Action<Sketch>[] accessories =
    [
        None, Cap, TopHat, Crown, VikingHelmet, CowboyHat, WizardHat, PartyHat, Headphones, Halo,
        DevilHorns, BunnyEars, CatEars, ChefHat, PirateBandana, PropellerCap, Sunglasses, KnightHelmet, FlowerCrown, Antenna,
        BeanieHat, Kabuto, SantaHat, Mohawk,
    ];

    /// <summary>
    /// A new Sketch for each entry keeps one picture's shapes out of the next, and drawing comes
    /// before registering so that the finished picture is what gets stored.
    /// </summary>
    public static void Register()
    {
        for (int i = 0; i < accessories.Length; i++)
        {
            var s = new Sketch(ArtNames.Accessory(i), Width, Height, Stroke);
            accessories[i](s);
            s.Register();
        }
    }

    /// <summary>The part of a circle round the head above the line y = <paramref name="cutY"/>.</summary>
    static Vector2[] Dome(float radius, float cutY)
    {
        // The angle at which the circle crosses the cut line, on the right. For Dome(0.66, -0.44)
        // the ratio is 0.26 / 0.66 = 0.394, which gives about 23 degrees, so the arc runs from 23
        // to 157. The clamp keeps Asin in its domain when the line misses the circle.
        float a = DetMath.Asin(Math.Clamp((cutY - Head.Y) / radius, -1, 1)) * MathEx.Rad2Deg;
        // Only the arc's points are returned; a polygon made from them closes with a straight edge
        // along cutY.
        return Arc(Head, radius, a, 180 - a, 24);
    }

    /// <summary>The point of a circle round the head at an angle (90 is straight up).</summary>
    static Vector2 OnHead(float radius, float degrees) => Polar(Head, radius, degrees);

    static readonly Rgba NoneGrey = Rgba.Hex("#b8c1cc");

    static void None(Sketch s)
    {
        s.Ring(NoneGrey, Vector2.Zero, 0.5f, 0.13f);
        // 135 and -45 degrees are opposite points of the ring, so the slash passes through its
        // centre.
        s.Line(NoneGrey, 0.13f, Polar(Vector2.Zero, 0.5f, 135), Polar(Vector2.Zero, 0.5f, -45));
    }

    static readonly Rgba CapBlue = Rgba.Hex("#2f7fe0"), CapBlueDark = Rgba.Hex("#1f55a8");

    static void Cap(Sketch s)
    {
        // The peak goes first so that the dome covers its inner end; it sticks out to x = 0.92 on
        // the right only.
        s.Poly(CapBlueDark, V(0.28, -0.5), V(0.92, -0.52), V(0.88, -0.39), V(0.3, -0.36));
        s.Poly(CapBlue, Dome(0.66f, -0.44f));
        s.FlatLine(CapBlueDark, 0.04f, OnHead(0.64f, 90), OnHead(0.2f, 90));
        s.FlatCircle(White, V(0.28, -0.28), 0.09f);
        s.Circle(CapBlue, V(0, -0.03), 0.06f);
        s.Shine(0.06f, Arc(Head, 0.52f, 110, 150, 6));
    }

    static readonly Rgba HatBlack = Rgba.Hex("#343b4a"), HatBand = Rgba.Hex("#e53b3b");

    static void TopHat(Sketch s)
    {
        s.Poly(HatBlack, V(-0.42, -0.14), V(0.42, -0.14), V(0.46, 0.6), V(-0.46, 0.6));
        s.FlatRect(HatBand, V(0, -0.02), V(0.85, 0.14));
        // The brim comes after the body because it hides the body's bottom edge at y = -0.14.
        s.RoundRect(HatBlack, V(0, -0.17), V(1.36, 0.14), 0.07f);
        s.Shine(0.06f, V(-0.3, 0.1), V(-0.32, 0.5));
    }

    /// <summary>
    /// One colour per gem: the gem loop in Crown runs to 3 and indexes this array directly.
    /// </summary>
    static readonly Rgba[] CrownGems = [Rgba.Hex("#e53b3b"), Rgba.Hex("#2f7fe0"), Rgba.Hex("#3fbf5f")];

    static void Crown(Sketch s)
    {
        using (s.Group())
        {
            s.Rect(Gold, V(0, -0.16), V(1.0, 0.24));
            for (int i = 0; i < 5; i++)
            {
                // The middle point is tallest (0.46), its neighbours are lowest (0.34) and the
                // outer two reach 0.4. Bases are 0.24 wide at a spacing of 0.2, so neighbours
                // overlap and leave no gap above the band.
                float x = -0.4f + 0.2f * i, tip = i == 2 ? 0.46f : i is 1 or 3 ? 0.34f : 0.4f;
                s.Poly(Gold, V(x - 0.12, -0.06), V(x + 0.12, -0.06), V(x, tip));
            }
        }
        // The balls repeat the points' positions and heights, each 0.02 above its tip, so a change
        // to the tips has to be made here too.
        for (int i = 0; i < 5; i++) s.Circle(Gold, V(-0.4 + 0.2 * i, i == 2 ? 0.48 : i is 1 or 3 ? 0.36 : 0.42), 0.05f);
        for (int i = 0; i < 3; i++) s.Circle(CrownGems[i], V(-0.3 + 0.3 * i, -0.16), 0.06f);
        s.Shine(0.05f, V(-0.42, -0.08), V(0.42, -0.08));
    }

    static readonly Rgba HelmetSteel = Rgba.Hex("#aab6c6"), Horn = Rgba.Hex("#f3e6c8"), HelmetBand = Rgba.Hex("#a86420");

    static void VikingHelmet(Sketch s)
    {
        // Multiplying x by side mirrors one horn to the other. The horns are drawn before the
        // dome, which covers their wide roots.
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            s.Taper(Horn, Curve(V(0.5 * side, -0.34), V(1.0 * side, -0.26), V(0.86 * side, 0.34)), 0.26f, 0);
        s.Poly(HelmetSteel, Dome(0.66f, -0.46f));
        s.FlatRect(HelmetBand, V(0, -0.26), V(0.12, 0.42));
        // Painted over the dome and the nose strip, this band hides the dome's straight cut at y =
        // -0.46 and the strip's lower end.
        s.Rect(HelmetBand, V(0, -0.44), V(1.26, 0.14));
        for (int i = 0; i < 5; i++) s.FlatCircle(Gold, V(-0.5 + 0.25 * i, -0.44), 0.03f);
        s.Shine(0.06f, Arc(Head, 0.52f, 115, 150, 6));
    }

    static readonly Rgba Cowboy = Rgba.Hex("#c98a4a"), CowboyBand = Rgba.Hex("#6e3f1f");

    static void CowboyHat(Sketch s)
    {
        // The first point lies inside the outline and the others walk round it. The top dips to
        // 0.32 between two peaks at 0.42, so the shape is not convex.
        s.PolyAround(Cowboy, V(0, 0.05), V(-0.42, -0.22), V(0.42, -0.22), V(0.38, 0.32), V(0.14, 0.42), V(0, 0.32), V(-0.14, 0.42), V(-0.38, 0.32));
        s.FlatRect(CowboyBand, V(0, -0.1), V(0.82, 0.12));
        // The brim is drawn over the crown's foot; its ends are raised to y = -0.02 while its
        // middle point is pulled down to -0.46.
        s.Taper(Cowboy, Curve(V(-0.88, -0.02), V(0, -0.46), V(0.88, -0.02), 16), 0.17f, 0.17f);
        s.Shine(0.05f, V(-0.28, -0.02), V(-0.26, 0.28));
    }

    static readonly Rgba Wizard = Rgba.Hex("#4b3aa8"), WizardDark = Rgba.Hex("#35287d");

    static void WizardHat(Sketch s)
    {
        s.Taper(Wizard, Curve(V(0, -0.2), V(0, 0.45), V(0.5, 0.6), 12), 0.86f, 0);
        s.Ellipse(WizardDark, V(0, -0.22), 0.72f, 0.12f);
        s.FlatPoly(Yellow, Star(V(-0.14, 0.08), 5, 0.11f, 0.045f));
        s.FlatPoly(Yellow, Star(V(0.16, -0.04), 5, 0.07f, 0.03f));
        s.FlatCircle(Yellow, V(0.08, 0.3), 0.07f);
        // A disc in the hat's own colour bites into the yellow one and leaves a crescent moon. The
        // shift of about 0.036 exceeds the radius difference of 0.015, so the bite breaks through
        // the rim; its colour must match the hat.
        s.FlatCircle(Wizard, V(0.11, 0.32), 0.055f);
        s.Shine(0.05f, V(-0.3, -0.1), V(-0.12, 0.3));
    }

    static readonly Rgba Party = Rgba.Hex("#ff5fa2"), PartyStripe = Rgba.Hex("#ffd93b"), Pompom = Rgba.Hex("#35d6f0");

    static void PartyHat(Sketch s)
    {
        // The frame lasts until the method returns, so the stripes, pompom and highlight tilt with
        // the cone, and the coordinates below count from the cone's base.
        using var f = s.Frame(V(0, -0.2), -14);
        Vector2 left = V(-0.34, 0), right = V(0.34, 0), tip = V(0.02, 0.7);
        s.Poly(Party, left, right, tip);
        // Each stripe spans the fractions a to a + 0.12 of the way from base to tip, so it narrows
        // with the cone. The last one ends at 0.82, short of the tip.
        foreach (float a in (ReadOnlySpan<float>)[0.12f, 0.42f, 0.7f])
            s.FlatPoly(PartyStripe, Vector2.Lerp(left, tip, a), Vector2.Lerp(right, tip, a), Vector2.Lerp(right, tip, a + 0.12f), Vector2.Lerp(left, tip, a + 0.12f));
        s.Circle(Pompom, tip, 0.1f);
        s.Shine(0.05f, V(-0.2, 0.1), V(-0.06, 0.46));
    }

    static readonly Rgba PhoneBand = Rgba.Hex("#3b4252"), PhoneCup = Rgba.Hex("#1fc8c8");

    static void Headphones(Sketch s)
    {
        // The band ends near (±0.69, -0.48), inside the cups, which are drawn later and cover the
        // ends.
        s.Line(PhoneBand, 0.12f, Arc(Head, 0.72f, 18, 162, 16));
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            s.RoundRect(PhoneBand, V(0.58 * side, -0.46), V(0.12, 0.34), 0.05f);
            s.RoundRect(PhoneCup, V(0.7 * side, -0.46), V(0.22, 0.42), 0.1f);
        }
        s.Shine(0.05f, V(-0.76, -0.36), V(-0.76, -0.56));
    }

    static readonly Rgba HaloGold = Rgba.Hex("#ffd93b");

    static void Halo(Sketch s)
    {
        var ring = Ellipse(V(0, 0.18), 0.52f, 0.15f);
        // Repeating the first point closes the ring when it is drawn as a line.
        Vector2[] loop = [.. ring, ring[0]];
        // The wide, faint line goes under the solid one and shows on both sides of it as a glow.
        s.FlatLine(HaloGold.WithAlpha(0.3f), 0.3f, loop);
        s.Line(HaloGold, 0.09f, loop);
        // Takes points 10 to 14 of the ring, so the ellipse must have at least 15 points or the
        // slice throws.
        s.Shine(0.035f, ring[10..15]);
    }

    static readonly Rgba Devil = Rgba.Hex("#d8282f");

    static void DevilHorns(Sketch s)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            s.Taper(Devil, Curve(V(0.3 * side, -0.24), V(0.66 * side, -0.02), V(0.5 * side, 0.4), 10), 0.28f, 0);
            s.Shine(0.04f, V(0.38 * side, -0.14), V(0.5 * side, 0.04));
        }
    }

    static readonly Rgba BunnyInner = Rgba.Hex("#ff9cc4");

    static void BunnyEars(Sketch s)
    {
        (Vector2 At, float Turn)[] ears = [(V(-0.24, 0.2), 12), (V(0.26, 0.18), -16)];
        foreach (var (at, turn) in ears)
        {
            // The frame ends with each pass of the loop, so the second ear is not turned by the
            // first one's angle as well.
            using var f = s.Frame(at, turn);
            s.Ellipse(White, Vector2.Zero, 0.16f, 0.4f);
            s.FlatEllipse(BunnyInner, V(0, -0.02), 0.08f, 0.29f);
        }
        // Drawn after the ears so that the hairband crosses in front of them; CatEars does the
        // reverse.
        s.Line(BunnyInner, 0.08f, Arc(Head, 0.62f, 35, 145, 12));
        s.Shine(0.04f, V(-0.34, 0.12), V(-0.3, 0.38));
    }

    static readonly Rgba CatOrange = Rgba.Hex("#f39c34"), CatInner = Rgba.Hex("#ffb3c7");

    static void CatEars(Sketch s)
    {
        s.Line(Dark, 0.08f, Arc(Head, 0.62f, 30, 150, 12));
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            s.Poly(CatOrange, V(0.58 * side, -0.36), V(0.14 * side, -0.14), V(0.5 * side, 0.26));
            s.FlatPoly(CatInner, V(0.48 * side, -0.26), V(0.24 * side, -0.15), V(0.46 * side, 0.1));
        }
        s.Shine(0.04f, V(-0.52, -0.24), V(-0.5, 0.08));
    }

    static readonly Rgba Pleat = Rgba.Hex("#cfd6e0");

    static void ChefHat(Sketch s)
    {
        using (s.Group())
        {
            s.Circle(White, V(-0.3, 0.2), 0.28f);
            s.Circle(White, V(0.3, 0.2), 0.28f);
            s.Circle(White, V(0, 0.34), 0.32f);
            // Fills the space under the three puffs down to y = -0.13, where the hat band drawn
            // next overlaps it.
            s.Rect(White, V(0, 0.02), V(0.8, 0.3));
        }
        s.RoundRect(White, V(0, -0.2), V(0.9, 0.24), 0.05f);
        for (int i = 0; i < 3; i++) s.FlatLine(Pleat, 0.035f, V(-0.2 + 0.2 * i, -0.28), V(-0.2 + 0.2 * i, -0.12));
        s.Shine(0.06f, Arc(V(0, 0.34), 0.22f, 110, 160, 5));
    }

    static readonly Rgba Bandana = Rgba.Hex("#d8282f");

    static void PirateBandana(Sketch s)
    {
        // Both tails start near x = 0.56, under the dome's edge and the knot, which are painted
        // over them.
        s.Taper(Bandana, [V(0.56, -0.5), V(0.88, -0.6)], 0.16f, 0.08f);
        s.Taper(Bandana, [V(0.56, -0.48), V(0.9, -0.34)], 0.16f, 0.08f);
        s.Poly(Bandana, Dome(0.65f, -0.52f));
        s.Circle(Bandana, V(0.6, -0.48), 0.09f);
        foreach (var d in (ReadOnlySpan<Vector2>)[V(-0.3, -0.24), V(0.05, -0.16), V(0.34, -0.3), V(-0.1, -0.42), V(-0.45, -0.44)])
            s.FlatCircle(White, d, 0.05f);
        s.Shine(0.05f, Arc(Head, 0.52f, 115, 150, 6));
    }

    static readonly Rgba[] PropellerPanels = [Rgba.Hex("#e53b3b"), Rgba.Hex("#ffd93b"), Rgba.Hex("#2f7fe0"), Rgba.Hex("#3fbf5f")];

    static void PropellerCap(Sketch s)
    {
        // Shared by the dome and the panels below, so that the panels' outer edges follow the
        // dome's.
        const float r = 0.64f, cut = -0.44f;
        s.Line(Dark, 0.05f, V(0, -0.06), V(0, 0.16));
        // The whole dome takes the first colour; the loop paints over three quarters, and the
        // rightmost one stays visible as panel 0.
        s.Poly(PropellerPanels[0], Dome(r, cut));
        // Half the length of the cut edge (about 0.585) and the angle where the arc meets it
        // (about 24 degrees), the same angle Dome works out.
        float half = MathF.Sqrt(r * r - (cut - Head.Y) * (cut - Head.Y)), a0 = DetMath.Asin((cut - Head.Y) / r) * MathEx.Rad2Deg;
        for (int i = 1; i < 4; i++)
        {
            // Panels go from right to left, with equal steps along the cut edge and equal angles
            // along the arc. For i = 1 the edge runs from x = 0.29 to 0 and the arc from about 57
            // to 90 degrees.
            float x0 = half - 2 * half * i / 4, x1 = half - 2 * half * (i + 1) / 4;
            float t0 = a0 + (180 - 2 * a0) * i / 4, t1 = a0 + (180 - 2 * a0) * (i + 1) / 4;
            // The edge is listed left to right and the arc right to left, so the outline goes
            // round once without crossing itself.
            s.FlatPoly(PropellerPanels[i], [V(x1, cut), V(x0, cut), .. Arc(Head, r, t0, t1, 6)]);
        }
        s.Ellipse(Red, V(-0.27, 0.18), 0.26f, 0.07f, 6);
        s.Ellipse(Blue, V(0.27, 0.18), 0.26f, 0.07f, 6);
        // The blades' inner ends stop 0.01 from the middle, and the hub covers them.
        s.Circle(Yellow, V(0, 0.18), 0.06f);
        s.Shine(0.05f, Arc(Head, 0.52f, 115, 150, 6));
    }

    static readonly Rgba Lens = Rgba.Hex("#2b3655");

    static void Sunglasses(Sketch s)
    {
        s.Line(Dark, 0.06f, V(-0.54, -0.5), V(-0.66, -0.46));
        s.Line(Dark, 0.06f, V(0.54, -0.5), V(0.66, -0.46));
        s.Line(Dark, 0.06f, V(-0.1, -0.52), V(0.1, -0.52));
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // The box holds only the upper half of the head, so the lenses stop at y = -0.67, just
            // above its bottom edge.
            s.Poly(Lens, V(0.06 * side, -0.46), V(0.54 * side, -0.46), V(0.5 * side, -0.62), V(0.38 * side, -0.67), V(0.16 * side, -0.67), V(0.08 * side, -0.6));
            s.Shine(0.04f, V(0.2 * side, -0.5), V(0.3 * side, -0.6));
        }
    }

    static readonly Rgba KnightSteel = Rgba.Hex("#b9c4d2"), Plume = Rgba.Hex("#e53b3b");

    static void KnightHelmet(Sketch s)
    {
        s.Taper(Plume, Curve(V(0, -0.06), V(-0.2, 0.5), V(-0.75, 0.42), 10), 0.3f, 0.06f);
        // The cut is only 0.04 above the head's centre, so the dome covers nearly the whole upper
        // half; it also hides the plume's root.
        s.Poly(KnightSteel, Dome(0.68f, -0.66f));
        s.FlatRect(SteelDark, V(0, -0.35), V(0.1, 0.66));
        s.FlatRect(Ink, V(0.02, -0.5), V(1.0, 0.07));
        for (int i = 0; i < 3; i++) s.FlatCircle(Ink, V(0.3 + 0.1 * i, -0.62), 0.025f);
        s.Shine(0.06f, Arc(Head, 0.55f, 110, 150, 6));
    }

    static readonly Rgba Vine = Rgba.Hex("#3fbf5f");
    /// <summary>
    /// One colour per flower, indexed by the flower loop, so there must be at least five.
    /// </summary>
    static readonly Rgba[] Petals = [Rgba.Hex("#ff7eb6"), Rgba.Hex("#f4f7fb"), Rgba.Hex("#b28cff"), Rgba.Hex("#ff9f43"), Rgba.Hex("#ff7eb6")];

    static void FlowerCrown(Sketch s)
    {
        s.Line(Vine, 0.08f, Arc(Head, 0.62f, 18, 162, 14));
        // The vine's direction at a - 12 is a + 78, so turning a leaf by a + 60 sets it 18 degrees
        // off the vine.
        foreach (float a in (ReadOnlySpan<float>)[45f, 105f, 150f])
            s.Ellipse(Vine, OnHead(0.66f, a - 12), 0.09f, 0.045f, a + 60);
        for (int i = 0; i < 5; i++)
        {
            // Flowers sit at 30, 60, 90, 120 and 150 degrees, evenly about the top; the highlight
            // at the end belongs to the middle one.
            var c = OnHead(0.64f, 30 + 30 * i);
            using (s.Group())
                for (int k = 0; k < 5; k++) s.Circle(Petals[i], Polar(c, 0.08f, 90 + 72 * k), 0.07f);
            s.FlatCircle(Yellow, c, 0.05f);
        }
        s.ShineDot(OnHead(0.64f, 90) + V(-0.04, 0.06), 0.025f);
    }

    static readonly Rgba AlienGreen = Rgba.Hex("#7ee03a");

    static void Antenna(Sketch s)
    {
        s.Line(Dark, 0.08f, Arc(Head, 0.62f, 40, 140, 10));
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            s.Line(Grey, 0.05f, Curve(V(0.2 * side, -0.12), V(0.22 * side, 0.2), V(0.46 * side, 0.4), 8));
            s.Circle(AlienGreen, V(0.46 * side, 0.42), 0.13f);
            s.ShineDot(V(0.42 * side, 0.46), 0.04f);
        }
    }

    static readonly Rgba Beanie = Rgba.Hex("#2eaf7d"), BeanieDark = Rgba.Hex("#1f8060");

    static void BeanieHat(Sketch s)
    {
        // The pompom's lower edge is at -0.06 and the dome's top at -0.03, so the dome drawn next
        // tucks it in.
        s.Circle(White, V(0, 0.08), 0.14f);
        s.Poly(Beanie, Dome(0.67f, -0.5f));
        // The ribs are 0.2 apart at the cuff and 0.15 at the top, so they lean inwards as the hat
        // narrows.
        for (int i = 0; i < 5; i++) s.FlatLine(BeanieDark, 0.035f, V(-0.4 + 0.2 * i, -0.38), V(-0.3 + 0.15 * i, -0.12));
        s.RoundRect(BeanieDark, V(0, -0.48), V(1.36, 0.2), 0.08f);
        s.Shine(0.05f, Arc(Head, 0.55f, 115, 150, 6));
    }


    static readonly Rgba Lacquer = Rgba.Hex("#2f3b63"), Lacing = Rgba.Hex("#e53b3b");

    static void Kabuto(Sketch s)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            s.Taper(Gold, Curve(V(0.06 * side, -0.14), V(0.26 * side, 0.2), V(0.5 * side, 0.6), 8), 0.15f, 0.04f);
        // The neck guard flares from 0.66 to 0.88 on each side and goes before the dome, which
        // covers its upper middle.
        s.Poly(Lacquer, V(-0.66, -0.46), V(0.66, -0.46), V(0.88, -0.66), V(-0.88, -0.66));
        s.FlatLine(Lacing, 0.04f, V(-0.76, -0.58), V(0.76, -0.58));
        s.Poly(Lacquer, Dome(0.64f, -0.48f));
        s.Rect(Gold, V(0, -0.47), V(1.2, 0.08));
        s.Circle(Gold, V(0, -0.16), 0.1f);
        s.FlatCircle(Lacing, V(0, -0.16), 0.045f);
        s.Shine(0.05f, Arc(Head, 0.52f, 115, 150, 6));
    }

    static readonly Rgba Santa = Rgba.Hex("#e0283a");

    static void SantaHat(Sketch s)
    {
        using (s.Group())
        {
            s.Poly(Santa, V(-0.55, -0.2), V(0.55, -0.2), V(0.3, 0.42));
            // Starts just inside the cone's tip so that the drooping end joins it without a gap;
            // the pompom then covers its thin end.
            s.Taper(Santa, Curve(V(0.26, 0.36), V(0.6, 0.6), V(0.78, 0.24), 8), 0.28f, 0.04f);
        }
        s.Circle(White, V(0.8, 0.2), 0.14f);
        s.RoundRect(White, V(0, -0.22), V(1.26, 0.24), 0.12f);
        s.Shine(0.05f, V(-0.26, -0.02), V(0.06, 0.3));
    }

    static readonly Rgba MohawkPink = Rgba.Hex("#ec3d8c"), MohawkLight = Rgba.Hex("#ff8cc0");

    static void Mohawk(Sketch s)
    {
        using (s.Group())
            for (int i = 0; i < 5; i++)
            {
                float a = 60 + 15 * i;
                // Spikes stand 15 degrees apart with bases 20 degrees wide, so they overlap into
                // one strip. The bases are at radius 0.5, inside the head's 0.6.
                s.Poly(MohawkPink, OnHead(0.5f, a - 10), OnHead(1.22f, a), OnHead(0.5f, a + 10));
            }
        // A second loop, so that no pink spike covers a neighbour's light streak. It repeats the
        // angles above, and the two must stay in step.
        for (int i = 0; i < 5; i++)
        {
            float a = 60 + 15 * i;
            s.FlatPoly(MohawkLight, OnHead(0.62f, a - 3), OnHead(1.0f, a), OnHead(0.62f, a + 3));
        }
    }
}
