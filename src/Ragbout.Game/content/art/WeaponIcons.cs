/*
 * Builds the weapon pictures, one per entry in a table of drawing methods, and adds each to the
 * game's pictures under the name its index gives. Register walks the table: it makes an empty
 * Sketch, hands it to the drawing method, then registers the result, so an icon shares nothing
 * with the next but the colour constants. A drawing method usually opens a frame first, often
 * through Laid, then lays shapes from back to front. Order within a method matters, because later
 * shapes cover the ends and joints of earlier ones. Shapes that must read as one piece are drawn
 * inside a Group, so that no ink line runs between them.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.Geo;
using static Ragbout.Palette;

namespace Ragbout;

/// <summary>
/// The 32 weapon icons (2 × 2 units). Each weapon is drawn along x, handle at −x, and laid on the
/// diagonal so the business end points top-right; every weapon has its own main colour so the
/// grid reads at a glance.
/// </summary>
internal static class WeaponIcons
{
    /// <summary>
    /// Stroke is in picture units and is not scaled or turned by a frame. At 45 degrees a tip at x
    /// = 1.2 lands near (0.85, 0.85), which is why drawings may run past 1 along x and still keep
    /// within one unit of the centre on both axes.
    /// </summary>
    const float Size = 2f, Stroke = 0.07f, Diagonal = 45f;

    /// <summary>
    /// The position in this table is the weapon index that ArtNames.Weapon turns into a name:
    /// RandomPick is 0 and becomes weapon_00, BattleAxe is 31 and becomes weapon_31. Inserting or
    /// reordering entries therefore moves pictures to other weapons. The delegates are only stored
    /// here, so the colour fields initialised further down are set before any drawing runs.
    /// </summary>
    static readonly Action<Sketch>[] icons =
    [
        RandomPick, Sword, Hammer, Grapnel, Gun, Scepter, Flail, Bow, Boomerang, Gauntlet,
        IceCream, Boot, Dagger, Guitar, Katana, Bomb, PortalGun, Sickle, CircularSaw, Axe,
        Lance, Sniper, Shield, InfinityGauntlet, Spear, Lightsaber, Bazooka, Pickaxe, Shuriken, IronHand,
        PaintBrush, BattleAxe,
    ];

    /// <summary>
    /// Draws and registers the icons in table order; GameArt.Register calls this along with the
    /// other picture sets.
    /// </summary>
    public static void Register()
    {
        for (int i = 0; i < icons.Length; i++)
        {
            // A new sketch per icon gives each one an empty shape list and an unturned frame with
            // its origin at zero.
            var s = new Sketch(ArtNames.Weapon(i), Size, Size, Stroke);
            icons[i](s);
            s.Register();
        }
    }

    /// <summary>
    /// Turns the frame by 45 degrees about the origin, so local +x points up and to the right. The
    /// caller must hold the scope in a using, since disposing it is what restores the previous
    /// frame.
    /// </summary>
    static Sketch.Scope Laid(Sketch s) => s.Frame(Vector2.Zero, Diagonal);

    static readonly Rgba DieViolet = Rgba.Hex("#8a4fe0"), DieVioletDark = Rgba.Hex("#6a35c0");

    static void RandomPick(Sketch s)
    {
        // Any turn, even this small one, makes the frame no longer axis aligned, so the RoundRect
        // calls below are built as polygons from Geo.RoundedBox instead of native rounded boxes.
        using var f = s.Frame(Vector2.Zero, -10);
        s.RoundRect(DieViolet, Vector2.Zero, V(1.5, 1.5), 0.32f);
        // The radius is half the bar's height, which makes its ends full half circles. The bar
        // spans y from -0.70 to -0.54, inside the die's lower edge at -0.75.
        s.FlatRoundRect(DieVioletDark, V(0, -0.62), V(1.3, 0.16), 0.08f);
        // The arc runs clockwise, from 165 down to -55 degrees. That is a sweep of 220 degrees in
        // 22 segments, ending near (0.17, -0.01), and the extra point carries the stroke back to
        // the middle as the stem of the question mark.
        s.Line(Yellow, 0.24f, [.. Arc(V(0, 0.24), 0.3f, 165, -55), V(0.02, -0.14)]);
        s.Circle(Yellow, V(0.02, -0.47), 0.13f);
        s.Shine(0.07f, V(-0.55, 0.2), V(-0.55, 0.5), V(-0.3, 0.6));
    }

    static readonly Rgba SwordSteel = Rgba.Hex("#dfe6ee"), SwordFuller = Rgba.Hex("#a9b6c6"), SwordGrip = Rgba.Hex("#2f6fd6");

    static void Sword(Sketch s)
    {
        using var f = Laid(s);
        s.Line(SwordGrip, 0.17f, V(-1.05, 0), V(-0.66, 0));
        s.Circle(Gold, V(-1.1, 0), 0.11f);
        s.Poly(SwordSteel, V(-0.55, 0.19), V(0.88, 0.19), V(1.2, 0), V(0.88, -0.19), V(-0.55, -0.19));
        s.FlatLine(SwordFuller, 0.06f, V(-0.45, 0), V(0.9, 0));
        // Drawn after the grip and blade because it spans x from about -0.69 to -0.52 and so hides
        // both the grip's end at -0.66 and the blade's square butt at -0.55.
        s.RoundRect(Gold, V(-0.6, 0), V(0.17, 0.9), 0.07f);
        s.Shine(0.05f, V(-0.42, 0.1), V(0.84, 0.1));
    }

    static readonly Rgba HammerIron = Rgba.Hex("#5d6a7e"), HammerGrip = Rgba.Hex("#b3262e");

    static void Hammer(Sketch s)
    {
        using var f = Laid(s);
        s.Line(Wood, 0.17f, V(-1.1, 0), V(0.4, 0));
        // The wrap is a little thicker than the shaft (0.2 against 0.17), so it covers the shaft's
        // own ink along that stretch.
        s.Line(HammerGrip, 0.2f, V(-1.1, 0), V(-0.7, 0));
        s.RoundRect(HammerIron, V(0.5, 0), V(0.54, 0.94), 0.08f);
        s.Rect(Gold, V(0.5, 0.33), V(0.6, 0.1));
        s.Rect(Gold, V(0.5, -0.33), V(0.6, 0.1));
        s.Shine(0.06f, V(0.33, -0.22), V(0.33, 0.22));
    }

    static readonly Rgba Rope = Rgba.Hex("#d6a461"), HookSteel = Rgba.Hex("#9aa6b6");

    static void Grapnel(Sketch s)
    {
        using var f = Laid(s);
        // Two curves form an S: the first bulges to +y, the second to -y. Their control points lie
        // almost on one line through the joint at (-0.75, 0.02), which keeps the rope smooth
        // there; move one and the other has to follow.
        s.Line(Rope, 0.11f, [.. Curve(V(-0.32, 0), V(-0.55, 0.42), V(-0.75, 0.02), 8), .. Curve(V(-0.75, 0.02), V(-0.95, -0.4), V(-1.12, 0.04), 8)]);
        s.Ring(HookSteel, V(-0.3, 0), 0.1f, 0.06f);
        s.Line(HookSteel, 0.13f, V(-0.2, 0), V(0.85, 0));
        // One claw is drawn per side by flipping the sign of y. Each narrows from 0.14 at the
        // shaft to 0.02 at its tip, and the point drawn afterwards covers both roots.
        foreach (int side in (ReadOnlySpan<int>)[1, -1])
            s.Taper(HookSteel, Curve(V(0.78, 0), V(0.8, 0.62 * side), V(0.3, 0.5 * side)), 0.14f, 0.02f);
        s.Poly(HookSteel, V(0.8, 0.07), V(1.15, 0), V(0.8, -0.07));
        s.Shine(0.04f, V(-0.1, 0.03), V(0.7, 0.03));
    }

    static readonly Rgba GunMetal = Rgba.Hex("#4a5160"), GunGrip = Rgba.Hex("#8a4f2a"), GunDark = Rgba.Hex("#2c313c");

    static void Gun(Sketch s)
    {
        // The offset is applied in the parent frame, before the turn, so it moves the finished gun
        // by that much in the picture and not along the barrel.
        using var f = s.Frame(V(0.05, -0.02), 38);
        s.Poly(GunGrip, V(-0.62, 0.02), V(-0.2, 0.02), V(-0.34, -0.66), V(-0.76, -0.6));
        // The trigger guard's ends sit at y = -0.05, just inside the body's lower edge at -0.06,
        // so the body drawn next hides them along with the top of the grip.
        s.Line(GunMetal, 0.07f, V(-0.2, -0.05), V(-0.14, -0.32), V(0.08, -0.32), V(0.1, -0.05));
        s.RoundRect(GunMetal, V(0.1, 0.13), V(1.44, 0.38), 0.07f);
        s.Rect(GunMetal, V(0.7, 0.36), V(0.1, 0.1));
        s.FlatRect(GunDark, V(-0.35, 0.13), V(0.3, 0.2));
        s.FlatCircle(GunDark, V(0.8, 0.1), 0.06f);
        s.Shine(0.05f, V(-0.5, 0.24), V(0.7, 0.24));
    }

    static readonly Rgba ScepterViolet = Rgba.Hex("#7a4bd1"), Orb = Rgba.Hex("#35d6f0");

    static void Scepter(Sketch s)
    {
        using var f = Laid(s);
        s.Line(ScepterViolet, 0.15f, V(-1.08, 0), V(0.55, 0));
        s.Circle(Gold, V(-1.1, 0), 0.11f);
        s.Rect(Gold, V(-0.55, 0), V(0.1, 0.22));
        s.Rect(Gold, V(0.05, 0), V(0.1, 0.22));
        // The prong tips lie about 0.43 from the orb's centre and so stand clear of its radius of
        // 0.3, while the inner corner at x = 0.72 disappears beneath the orb.
        s.Poly(Gold, V(0.42, 0.06), V(0.6, 0.34), V(0.72, 0), V(0.6, -0.34), V(0.42, -0.06));
        s.Circle(Orb, V(0.86, 0), 0.3f);
        s.ShineDot(V(0.78, 0.11), 0.09f);
    }

    static readonly Rgba FlailHandle = Rgba.Hex("#c0392b"), FlailBall = Rgba.Hex("#454e5e");

    static void Flail(Sketch s)
    {
        using var f = Laid(s);
        s.Line(FlailHandle, 0.2f, V(-1.08, 0), V(-0.5, 0));
        s.Circle(SteelDark, V(-1.1, 0), 0.1f);
        s.Rect(SteelDark, V(-0.45, 0), V(0.12, 0.27));
        // the ball hangs off the line of the handle, as a swung flail does
        var chain = Curve(V(-0.34, 0), V(-0.02, 0.05), V(0.12, -0.24), 5);
        // Five curve segments give six points and so six rings. The last one is about 0.25 from
        // the ball's centre and is covered by the ball, which makes the chain look attached.
        foreach (var link in chain) s.Ring(Steel, link, 0.07f, 0.045f);
        var ball = V(0.36, -0.3);
        // The star's inner corners, at 0.33, lie under the ball's radius of 0.35, so only the ten
        // spikes show around it.
        s.Poly(Steel, Star(ball, 10, 0.5f, 0.33f, 0));
        s.Circle(FlailBall, ball, 0.35f);
        s.ShineDot(ball + V(-0.1, 0.12), 0.09f);
    }

    static readonly Rgba BowWood = Rgba.Hex("#c97a2b"), ArrowShaft = Rgba.Hex("#e8c07a"), Fletch = Rgba.Hex("#e53b3b");

    static void Bow(Sketch s)
    {
        using var f = Laid(s);
        // The string is itself ink, so it is drawn flat without a second outline, and first, so
        // that the limb covers its ends and the arrow lies across its drawn point.
        s.FlatLine(Ink, 0.04f, V(-0.2, 0.98), V(-0.62, 0), V(-0.2, -0.98));
        var limb = Curve(V(-0.2, -0.98), V(0.9, 0), V(-0.2, 0.98), 16);
        // The limb has 17 points, and Swell must be given that same count because Geo.Edges reads
        // one width per spine point. The width grows from 0.07 at the tips to 0.2 at the middle
        // point, which falls at x = 0.35, where the grip is placed.
        s.Strip(BowWood, limb, Swell(limb.Length, 0.07f, 0.2f));
        s.Rect(WoodDark, V(0.35, 0), V(0.14, 0.3));
        s.Line(ArrowShaft, 0.07f, V(-0.75, 0), V(0.95, 0));
        s.Poly(Steel, V(0.88, 0.14), V(1.2, 0), V(0.88, -0.14));
        s.Poly(Fletch, V(-0.92, 0.04), V(-0.58, 0.04), V(-0.68, 0.22), V(-0.98, 0.22));
        s.Poly(Fletch, V(-0.92, -0.04), V(-0.58, -0.04), V(-0.68, -0.22), V(-0.98, -0.22));
        s.Shine(0.04f, [.. Curve(V(-0.05, 0.72), V(0.6, 0.1), V(0.45, -0.1), 6)]);
    }

    static readonly Rgba Boomer = Rgba.Hex("#ff9f1c"), BoomerStripe = Rgba.Hex("#d63a2f");

    static void Boomerang(Sketch s)
    {
        using var f = Laid(s);
        // AsSpan(1) drops the second curve's first point, which repeats the elbow at (0.52, 0),
        // leaving 9 + 8 = 17 points.
        Vector2[] spine = [.. Curve(V(-0.42, 0.66), V(0.2, 0.5), V(0.52, 0), 8), .. Curve(V(0.52, 0), V(0.2, -0.5), V(-0.42, -0.66), 8).AsSpan(1)];
        // The circles have half the band's width as radius and so round off its square ends.
        // Without the group, each circle's ink would cut a line across the band.
        using (s.Group())
        {
            s.Taper(Boomer, spine, 0.34f, 0.34f);
            s.Circle(Boomer, spine[0], 0.17f);
            s.Circle(Boomer, spine[^1], 0.17f);
        }
        // Two points are left off each end so that the stripe stops short of the rounded tips.
        s.FlatTaper(BoomerStripe, spine[2..^2], 0.09f, 0.09f);
        s.Shine(0.05f, [.. Curve(V(-0.38, 0.78), V(0.26, 0.62), V(0.6, 0.12), 6)]);
    }

    static readonly Rgba GauntletSteel = Rgba.Hex("#b9c4d2"), GauntletCuff = Rgba.Hex("#c0392b");

    static void Gauntlet(Sketch s)
    {
        using var f = Laid(s);
        s.Poly(GauntletSteel, V(-1.02, -0.38), V(-0.38, -0.32), V(-0.38, 0.32), V(-1.02, 0.38));
        s.Rect(GauntletCuff, V(-0.9, 0), V(0.14, 0.74));
        s.RoundRect(GauntletSteel, V(0.02, 0.02), V(0.82, 0.78), 0.18f);
        s.RoundRect(GauntletSteel, V(0.52, 0.06), V(0.34, 0.72), 0.14f);
        // The gaps between the four fingers fall at y = -0.14, 0.06 and 0.26.
        for (int i = 0; i < 3; i++) s.FlatLine(Ink, 0.04f, V(0.38, -0.14 + 0.2 * i), V(0.68, -0.14 + 0.2 * i));
        // The thumb comes after the hand and fingers so that it lies folded across them with its
        // own outline.
        s.RoundRect(GauntletSteel, V(0.22, -0.32), V(0.56, 0.2), 0.09f);
        s.Shine(0.06f, V(-0.28, 0.28), V(0.28, 0.28));
    }

    static readonly Rgba Cone = Rgba.Hex("#e8a95b"), ConeLine = Rgba.Hex("#b97634"), Strawberry = Rgba.Hex("#ff8fb8"),
        Mint = Rgba.Hex("#8fe3c0"), Chocolate = Rgba.Hex("#8a5434"), Cherry = Rgba.Hex("#e0283a");

    static void IceCream(Sketch s)
    {
        using var f = Laid(s);
        Vector2 apex = V(-1.15, 0), top = V(-0.1, 0.42), bottom = V(-0.1, -0.42);
        s.Poly(Cone, apex, top, bottom);
        // Each pair of lines crosses from one edge of the cone to a point 0.28 further along the
        // other edge, which makes the waffle lattice. The last step, 0.72 + 0.28 = 1, ends exactly
        // on the rim; a larger value would run past the cone.
        foreach (float t in (ReadOnlySpan<float>)[0.25f, 0.5f, 0.72f])
        {
            s.FlatLine(ConeLine, 0.04f, Vector2.Lerp(apex, top, t), Vector2.Lerp(apex, bottom, t + 0.28f));
            s.FlatLine(ConeLine, 0.04f, Vector2.Lerp(apex, bottom, t), Vector2.Lerp(apex, top, t + 0.28f));
        }
        // The two rear scoops come first and cover the cone's rim at x = -0.1; the strawberry
        // scoop then overlaps both.
        s.Circle(Mint, V(0.12, -0.27), 0.3f);
        s.Circle(Chocolate, V(0.12, 0.27), 0.3f);
        s.Circle(Strawberry, V(0.55, 0), 0.36f);
        s.Line(WoodDark, 0.04f, V(0.92, 0.03), V(1.05, 0.16));
        s.Circle(Cherry, V(0.93, 0.02), 0.1f);
        s.ShineDot(V(0.5, 0.16), 0.09f);
    }

    static readonly Rgba BootLeather = Rgba.Hex("#8a4f2a"), BootSole = Rgba.Hex("#3a2a24"), BootCuff = Rgba.Hex("#d9a066");

    static void Boot(Sketch s)
    {
        using var f = s.Frame(V(0, 0.02), 18);
        // Leg and foot overlap at the ankle, and the group merges them into one L-shaped
        // silhouette. Sole and cuff stay outside it because they need ink lines of their own.
        using (s.Group())
        {
            s.RoundRect(BootLeather, V(-0.3, 0.28), V(0.66, 0.92), 0.1f);
            s.RoundRect(BootLeather, V(0.06, -0.34), V(1.38, 0.56), 0.27f);
        }
        s.RoundRect(BootSole, V(0.06, -0.66), V(1.44, 0.16), 0.07f);
        s.RoundRect(BootCuff, V(-0.3, 0.72), V(0.78, 0.2), 0.08f);
        for (int i = 0; i < 3; i++) s.FlatLine(BootCuff, 0.05f, V(-0.12, 0.45 - 0.22 * i), V(0.04, 0.35 - 0.22 * i));
        s.Shine(0.06f, V(-0.52, 0.5), V(-0.52, -0.1));
    }

    static readonly Rgba Bronze = Rgba.Hex("#e0973a"), BronzeDark = Rgba.Hex("#a86420"), DaggerGrip = Rgba.Hex("#5b3a29");

    static void Dagger(Sketch s)
    {
        using var f = Laid(s);
        s.Line(DaggerGrip, 0.15f, V(-0.8, 0), V(-0.44, 0));
        s.Circle(Gold, V(-0.86, 0), 0.1f);
        s.Taper(Gold, Curve(V(-0.5, 0.34), V(-0.32, 0), V(-0.5, -0.34)), 0.1f, 0.1f);
        s.Poly(Bronze, V(-0.36, 0.13), V(0.18, 0.21), V(0.8, 0), V(0.18, -0.21), V(-0.36, -0.13));
        s.FlatLine(BronzeDark, 0.045f, V(-0.3, 0), V(0.68, 0));
        s.Shine(0.04f, V(-0.28, 0.09), V(0.18, 0.14), V(0.6, 0.05));
    }

    static readonly Rgba GuitarBody = Rgba.Hex("#17b3a3"), Neck = Rgba.Hex("#8a5a32"), Headstock = Rgba.Hex("#2f3a4c");

    static void Guitar(Sketch s)
    {
        using var f = Laid(s);
        s.Poly(Headstock, V(-0.92, 0.1), V(-1.16, 0.15), V(-1.2, -0.15), V(-0.92, -0.1));
        s.Rect(Neck, V(-0.42, 0), V(1.0, 0.16));
        for (int i = 0; i < 5; i++) s.FlatLine(SteelLight, 0.025f, V(-0.82 + 0.16 * i, -0.07), V(-0.82 + 0.16 * i, 0.07));
        // The two circles merge into one waisted body. Being drawn after the neck, they cover its
        // end, which reaches x = 0.08 while the body starts at -0.12.
        using (s.Group())
        {
            s.Circle(GuitarBody, V(0.64, 0), 0.42f);
            s.Circle(GuitarBody, V(0.2, 0), 0.32f);
        }
        s.FlatEllipse(White, V(0.5, -0.16), 0.3f, 0.13f, -8);
        s.Rect(Ink, V(0.34, 0), V(0.08, 0.26));
        s.Rect(Ink, V(0.54, 0), V(0.08, 0.26));
        s.Rect(Steel, V(0.8, 0), V(0.1, 0.3));
        // The strings come after the pickups and bridge so that they pass over them, running from
        // the headstock to the bridge's centre at x = 0.8.
        s.FlatLine(SteelLight, 0.018f, V(-0.95, 0.035), V(0.8, 0.035));
        s.FlatLine(SteelLight, 0.018f, V(-0.95, -0.035), V(0.8, -0.035));
        s.Shine(0.06f, Arc(V(0.64, 0), 0.32f, 50, 120));
    }

    static readonly Rgba KatanaSteel = Rgba.Hex("#f1f5f9"), KatanaWrap = Rgba.Hex("#c22a36"), KatanaDiamond = Rgba.Hex("#f3e2c0");

    static void Katana(Sketch s)
    {
        using var f = Laid(s);
        s.Line(KatanaWrap, 0.19f, V(-1.14, -0.08), V(-0.56, 0));
        for (int i = 0; i < 3; i++)
        {
            // The diamonds climb 0.022 for every 0.17 along x, close to the slope of the grip,
            // which rises 0.08 over 0.58. If the grip's ends move, these numbers must move too.
            var c = V(-1.02 + 0.17 * i, -0.065 + 0.022 * i);
            s.FlatPoly(KatanaDiamond, c + V(-0.05, 0), c + V(0, 0.05), c + V(0.05, 0), c + V(0, -0.05));
        }
        s.Rect(Dark, V(-1.17, -0.08), V(0.07, 0.21));
        var spine = Curve(V(-0.4, 0), V(0.5, -0.06), V(0.98, 0.3), 14);
        var w = Widths(spine, 0.13f, 0.08f);
        // Widths would leave a blunt end 0.08 wide; setting the last width to 0 closes the final
        // segment to a point.
        w[^1] = 0;
        s.Strip(KatanaSteel, spine, w);
        // The slice omits the first point and the last two, keeping the line clear of the pointed
        // tip.
        s.FlatTaper(Grey.WithAlpha(0.6f), spine[1..^2], 0.03f, 0.02f);
        s.Ellipse(Gold, V(-0.5, 0), 0.065f, 0.23f);
        s.Rect(Gold, V(-0.38, 0), V(0.1, 0.15));
        s.Shine(0.03f, [.. Curve(V(-0.3, 0.04), V(0.5, -0.01), V(0.9, 0.26), 8)]);
    }

    static readonly Rgba BombBody = Rgba.Hex("#3a4562"), Fuse = Rgba.Hex("#d9b27c"), Spark = Rgba.Hex("#ffd93b"), SparkCore = Rgba.Hex("#ff7a1a");

    static void Bomb(Sketch s)
    {
        using var f = Laid(s);
        s.Circle(BombBody, V(-0.2, 0), 0.66f);
        s.Rect(SteelDark, V(0.5, 0), V(0.2, 0.36));
        // The fuse starts on the cap's outer face, 0.5 + 0.1 = 0.6, and ends at the spark's
        // centre, so a change to either end must be made in both places.
        s.Line(Fuse, 0.07f, Curve(V(0.6, 0), V(0.82, -0.05), V(0.8, 0.16), 6));
        var spark = V(0.8, 0.16);
        s.Poly(Spark, Star(spark, 8, 0.24f, 0.11f));
        s.FlatCircle(SparkCore, spark, 0.07f);
        s.Shine(0.09f, Arc(V(-0.2, 0), 0.47f, 75, 130));
    }

    static readonly Rgba PortalWhite = Rgba.Hex("#eef2f7"), PortalGrey = Rgba.Hex("#8c97a8"), PortalBlue = Rgba.Hex("#2f8cff"),
        PortalOrange = Rgba.Hex("#ff8a1f"), PortalGlow = Rgba.Hex("#bfe6ff");

    static void PortalGun(Sketch s)
    {
        using var f = s.Frame(V(-0.02, -0.04), 38);
        s.Poly(PortalGrey, V(-0.58, -0.02), V(-0.28, -0.02), V(-0.38, -0.62), V(-0.66, -0.58));
        // The barrel's radius is half its height, making it a capsule, and the group fuses it with
        // the round rear housing. The orange ring below shares that housing's centre.
        using (s.Group())
        {
            s.RoundRect(PortalWhite, V(-0.22, 0.14), V(1.0, 0.5), 0.25f);
            s.Circle(PortalWhite, V(-0.58, 0.14), 0.34f);
        }
        s.Poly(PortalGrey, V(0.22, 0.38), V(0.56, 0.32), V(0.56, -0.04), V(0.22, -0.1));
        s.RoundRect(PortalGlow, V(-0.12, 0.14), V(0.5, 0.16), 0.08f);
        s.Ring(PortalOrange, V(-0.58, 0.14), 0.19f, 0.09f);
        s.Ring(PortalBlue, V(0.72, 0.14), 0.18f, 0.1f);
        s.FlatCircle(PortalGlow, V(0.72, 0.14), 0.1f);
        s.Shine(0.06f, V(-0.7, 0.38), V(0.1, 0.34));
    }

    static readonly Rgba SickleBlade = Rgba.Hex("#cdd6e2"), SickleHandle = Rgba.Hex("#4fa546");

    static void Sickle(Sketch s)
    {
        using var f = Laid(s);
        s.Line(SickleHandle, 0.17f, V(-1.12, 0), V(-0.36, 0));
        // The end angle of 468 is 360 + 108: going past the full turn keeps the sweep
        // counter-clockwise, 258 degrees in 24 steps. The first point lies near (-0.23, -0.04),
        // beside the handle's end.
        var blade = Arc(V(0.22, 0.22), 0.52f, 210, 468, 24);
        var widths = new float[blade.Length];
        for (int i = 0; i < blade.Length; i++)
        {
            // broad near the handle, swelling a little, then running out to the point
            float t = (float)i / (blade.Length - 1);
            // The width is about 0.18 at t = 0, peaks near 0.24 at t = 0.325 and reaches 0 at t =
            // 1, so the blade ends in a point.
            widths[i] = 0.52f * (1 - t) * (0.35f + t);
        }
        s.Strip(SickleBlade, blade, widths);
        s.Rect(SteelDark, V(-0.32, 0), V(0.12, 0.24));
        s.Shine(0.04f, Arc(V(0.22, 0.22), 0.6f, 285, 355, 6));
    }

    static readonly Rgba SawSteel = Rgba.Hex("#c8d1dc"), SawDisc = Rgba.Hex("#a7b3c2"), SawHub = Rgba.Hex("#e53b3b");

    static void CircularSaw(Sketch s)
    {
        // The icon is round, so it needs no frame. With 18 teeth the pitch is 20 degrees; each tip
        // sits 3 degrees after its root, giving a steep front and a long back.
        s.Poly(SawSteel, Saw(Vector2.Zero, 18, 0.92f, 0.76f));
        s.FlatCircle(SawDisc, Vector2.Zero, 0.6f);
        s.Circle(SawHub, Vector2.Zero, 0.3f);
        // The bolts sit at 45, 135, 225 and 315 degrees, within the hub's radius of 0.3.
        for (int i = 0; i < 4; i++) s.FlatCircle(SteelLight, Polar(Vector2.Zero, 0.19f, 45 + 90 * i), 0.045f);
        s.FlatCircle(Ink, Vector2.Zero, 0.08f);
        s.Shine(0.07f, Arc(Vector2.Zero, 0.68f, 100, 160));
    }

    static readonly Rgba AxeRed = Rgba.Hex("#e0403a");

    static void Axe(Sketch s)
    {
        using var f = Laid(s);
        s.Line(Wood, 0.17f, V(-1.12, 0), V(0.6, 0));
        s.Line(WoodDark, 0.19f, V(-1.12, 0), V(-0.76, 0));
        var edge = Curve(V(0.6, 0.58), V(0.32, 0.9), V(-0.02, 0.6), 10);
        using (s.Group())
        {
            // The cutting edge continues from the neck's second corner and runs back towards the
            // first, so the rim goes round once without crossing itself. Poly fans the fill from
            // the mean of the corners, so a reshaped edge must remain visible from that point.
            s.Poly(AxeRed, [V(0.2, 0.1), V(0.5, 0.1), .. edge]);
            s.Rect(AxeRed, V(0.35, 0), V(0.34, 0.3));
            s.Rect(AxeRed, V(0.35, -0.18), V(0.24, 0.16));
        }
        s.FlatTaper(SteelLight, Curve(V(0.56, 0.55), V(0.32, 0.82), V(0.02, 0.57), 10), 0.1f, 0.1f);
        s.Shine(0.05f, V(0.24, 0.18), V(0.2, 0.45));
    }

    static readonly Rgba LanceRed = Rgba.Hex("#e0403a"), LanceWhite = Rgba.Hex("#f4f7fb"), LanceGrip = Rgba.Hex("#33405c");

    static void Lance(Sketch s)
    {
        using var f = Laid(s);
        s.Line(LanceGrip, 0.16f, V(-1.1, 0), V(-0.7, 0));
        s.Circle(Gold, V(-1.12, 0), 0.1f);
        Vector2 tip = V(1.22, 0), top = V(-0.42, 0.3), bottom = V(-0.42, -0.3);
        s.Poly(LanceRed, top, tip, bottom);
        // Each stripe runs from a to a + 0.07 on the upper edge and from a + 0.13 to a + 0.2 on
        // the lower one, which slants it. Both edges run towards the tip, so stripes narrow with
        // the cone; the furthest value is 0.78, short of the tip at 1.
        foreach (float a in (ReadOnlySpan<float>)[0.1f, 0.34f, 0.58f])
            s.FlatPoly(LanceWhite, Vector2.Lerp(top, tip, a), Vector2.Lerp(top, tip, a + 0.07f),
                Vector2.Lerp(bottom, tip, a + 0.2f), Vector2.Lerp(bottom, tip, a + 0.13f));
        // The hand guard is drawn last of the solid parts so that it covers the cone's flat base
        // at x = -0.42.
        s.Poly(Steel, V(-0.74, 0.12), V(-0.5, 0.4), V(-0.42, 0.4), V(-0.42, -0.4), V(-0.5, -0.4), V(-0.74, -0.12));
        s.Shine(0.05f, V(-0.3, 0.17), V(0.7, 0.06));
    }

    static readonly Rgba SniperTan = Rgba.Hex("#c9a66b"), SniperMetal = Rgba.Hex("#3f4756"), ScopeLens = Rgba.Hex("#5fc8ff");

    static void Sniper(Sketch s)
    {
        using var f = Laid(s);
        // The stock has a notch at (-0.78, -0.08), so it is not convex. The fan's centre is given
        // explicitly, at a point with a straight view of every corner.
        s.PolyAround(SniperTan, V(-0.8, 0), V(-1.08, 0.1), V(-0.5, 0.1), V(-0.5, -0.08), V(-0.78, -0.08), V(-1.08, -0.24));
        s.Poly(SniperTan, V(-0.52, -0.06), V(-0.36, -0.06), V(-0.44, -0.34), V(-0.58, -0.3));
        s.Rect(SniperMetal, V(-0.24, -0.18), V(0.14, 0.22));
        s.Line(SniperMetal, 0.07f, V(0.4, 0), V(1.14, 0));
        s.Rect(SniperMetal, V(1.12, 0), V(0.12, 0.13));
        s.RoundRect(SniperMetal, V(-0.12, 0.02), V(0.8, 0.2), 0.05f);
        s.RoundRect(SniperTan, V(0.42, 0.0), V(0.42, 0.15), 0.05f);
        // The two mounts bridge the gap between the body's top at 0.12 and the scope's underside
        // at about 0.2; the scope comes later and covers their upper ends.
        s.Rect(SniperMetal, V(-0.3, 0.17), V(0.06, 0.1));
        s.Rect(SniperMetal, V(0.02, 0.17), V(0.06, 0.1));
        s.RoundRect(SniperMetal, V(-0.14, 0.28), V(0.64, 0.15), 0.07f);
        s.Rect(SniperMetal, V(0.2, 0.28), V(0.1, 0.2));
        s.FlatRect(ScopeLens, V(0.24, 0.28), V(0.03, 0.14));
        s.Shine(0.04f, V(-1.0, 0.05), V(-0.56, 0.05));
    }

    static readonly Rgba ShieldBlue = Rgba.Hex("#2f6fd6");

    static void Shield(Sketch s)
    {
        using var f = s.Frame(Vector2.Zero, -8);
        // The three curves share their corners, so the second drops its first point and the third
        // drops both its first and its last. The last would repeat rim[0], which the outline adds
        // itself when closing the loop. The result is 9 + 10 + 9 = 28 points.
        Vector2[] rim = [.. Curve(V(-0.74, 0.72), V(0, 0.86), V(0.74, 0.72), 8), .. Curve(V(0.74, 0.72), V(0.76, -0.32), V(0, -0.94), 10).AsSpan(1),
            .. Curve(V(0, -0.94), V(-0.76, -0.32), V(-0.74, 0.72), 10).AsSpan(1, 9)];
        s.Poly(Gold, rim);
        var inner = new Vector2[rim.Length];
        // Shrinks every rim point to 82 percent of its distance from (0, 0.04), leaving a gold
        // border. The first corner, (-0.74, 0.72), becomes about (-0.61, 0.60).
        for (int i = 0; i < rim.Length; i++) inner[i] = V(0, 0.04) + (rim[i] - V(0, 0.04)) * 0.82f;
        s.FlatPoly(ShieldBlue, inner);
        s.FlatRect(White, V(0, 0.02), V(0.17, 1.16));
        s.FlatRect(White, V(0, 0.22), V(1.0, 0.17));
        s.Shine(0.07f, [.. Curve(V(-0.52, 0.58), V(-0.6, 0.1), V(-0.34, -0.42), 6)]);
    }

    static readonly Rgba InfinityGold = Rgba.Hex("#f2b51b"), InfinityGoldDark = Rgba.Hex("#c68a0c");
    /// <summary>
    /// The order is used by position: the first four go on the knuckles, index 4 on the thumb and
    /// index 5 on the back of the hand.
    /// </summary>
    static readonly Rgba[] Gems = [Rgba.Hex("#e53b3b"), Rgba.Hex("#2f7fe0"), Rgba.Hex("#9b4fe8"), Rgba.Hex("#ff8a1f"), Rgba.Hex("#3fd46a"), Rgba.Hex("#ffe03b")];

    static void InfinityGauntlet(Sketch s)
    {
        using var f = s.Frame(V(0.04, 0.08), -20);
        s.Poly(InfinityGold, V(-0.42, -0.9), V(0.42, -0.9), V(0.34, -0.45), V(-0.34, -0.45));
        s.FlatRect(InfinityGoldDark, V(0, -0.6), V(0.74, 0.08));
        // The two arrays are read in step, one entry per finger. Each finger starts at y = 0.24
        // and is centred half its height above that, so the tallest ends at 0.78.
        float[] xs = [-0.27f, -0.09f, 0.09f, 0.27f], heights = [0.42f, 0.54f, 0.5f, 0.38f];
        for (int i = 0; i < 4; i++) s.RoundRect(InfinityGold, V(xs[i], 0.24 + heights[i] / 2), V(0.17, heights[i]), 0.08f);
        s.Line(InfinityGold, 0.17f, V(-0.36, -0.2), V(-0.6, 0.08));
        // The palm's top edge is at y = 0.3 and hides the roots of the fingers, so it must follow
        // them; the knuckle gems at y = 0.2 must in turn follow the palm.
        s.RoundRect(InfinityGold, V(0, -0.1), V(0.76, 0.8), 0.16f);
        for (int i = 0; i < 4; i++) s.Circle(Gems[i], V(xs[i], 0.2), 0.065f);
        s.Circle(Gems[4], V(-0.56, 0.05), 0.07f);
        s.Circle(Gems[5], V(0, -0.14), 0.14f);
        s.ShineDot(V(-0.04, -0.1), 0.05f);
        s.Shine(0.05f, V(-0.28, -0.4), V(-0.28, -0.15));
    }

    static readonly Rgba SpearWood = Rgba.Hex("#b9773a"), Tassel = Rgba.Hex("#e53b3b");

    static void Spear(Sketch s)
    {
        using var f = Laid(s);
        s.Line(SpearWood, 0.13f, V(-1.08, 0), V(0.55, 0));
        s.Poly(SteelDark, V(-1.05, 0.06), V(-1.2, 0), V(-1.05, -0.06));
        // Both tassels start at x = 0.45, beneath the collar drawn next, which spans 0.43 to 0.57.
        s.Taper(Tassel, Curve(V(0.45, 0.03), V(0.3, 0.22), V(0.08, 0.3)), 0.1f, 0.04f);
        s.Taper(Tassel, Curve(V(0.45, -0.03), V(0.28, -0.18), V(0.12, -0.3)), 0.1f, 0.04f);
        s.Rect(WoodDark, V(0.5, 0), V(0.14, 0.14));
        s.Poly(Steel, V(0.58, 0.06), V(0.8, 0.17), V(1.22, 0), V(0.8, -0.17), V(0.58, -0.06));
        s.Shine(0.035f, V(0.7, 0.07), V(1.05, 0.03));
    }

    static readonly Rgba Saber = Rgba.Hex("#4dff6a"), Hilt = Rgba.Hex("#b8c2cc"), HiltDark = Rgba.Hex("#3a4150");

    static void Lightsaber(Sketch s)
    {
        using var f = Laid(s);
        Vector2 from = V(-0.42, 0), to = V(1.0, 0);
        // The glow is three lines over the same path, from wide and faint to narrow and white, so
        // the order cannot change. They are flat because an ink outline would put a hard border
        // around the light. The hilt follows and lies over their rear end.
        s.FlatLine(Saber.WithAlpha(0.35f), 0.5f, from, to);
        s.FlatLine(Saber.WithAlpha(0.9f), 0.32f, from, to);
        s.FlatLine(White, 0.1f, from, to);
        s.RoundRect(Hilt, V(-0.8, 0), V(0.64, 0.2), 0.04f);
        for (int i = 0; i < 4; i++) s.FlatRect(HiltDark, V(-1.02 + 0.08 * i, 0), V(0.035, 0.2));
        s.Rect(HiltDark, V(-0.46, 0), V(0.1, 0.27));
        s.FlatRect(Red, V(-0.66, 0.07), V(0.08, 0.06));
        s.Shine(0.04f, V(-1.05, 0.05), V(-0.55, 0.05));
    }

    static readonly Rgba BazookaGreen = Rgba.Hex("#4e8a3e"), BazookaDark = Rgba.Hex("#2f5a27"), Warhead = Rgba.Hex("#e53b3b");

    static void Bazooka(Sketch s)
    {
        using var f = Laid(s);
        s.Poly(Warhead, V(0.68, 0.15), V(0.92, 0.15), V(1.16, 0), V(0.92, -0.15), V(0.68, -0.15));
        // Both grips end at y = -0.17, which is 0.04 inside the tube's lower edge at -0.21, so the
        // tube drawn after them hides their tops.
        s.Rect(Dark, V(-0.1, -0.32), V(0.14, 0.3));
        s.Rect(Dark, V(-0.5, -0.3), V(0.14, 0.26));
        s.Rect(BazookaGreen, V(-0.1, 0), V(1.56, 0.42));
        s.Poly(BazookaDark, V(-0.86, 0.2), V(-1.02, 0.27), V(-1.02, -0.27), V(-0.86, -0.2));
        s.Rect(BazookaDark, V(0.7, 0), V(0.1, 0.48));
        s.Rect(Yellow, V(0.36, 0), V(0.14, 0.42));
        s.Rect(Dark, V(0.08, 0.28), V(0.3, 0.1));
        s.Shine(0.05f, V(-0.8, 0.1), V(0.25, 0.1));
    }

    static readonly Rgba PickIron = Rgba.Hex("#8f9bad"), PickHandle = Rgba.Hex("#f0b53c");

    static void Pickaxe(Sketch s)
    {
        using var f = Laid(s);
        s.Line(PickHandle, 0.16f, V(-1.12, 0), V(0.4, 0));
        s.Line(WoodDark, 0.18f, V(-1.12, 0), V(-0.8, 0));
        var head = Curve(V(0.0, -0.88), V(0.66, 0), V(0.0, 0.88), 16);
        // With end widths of 0 the head tapers to a point at both ends and is 0.24 wide at its
        // middle. That middle falls at x = 0.33, where the socket is placed.
        s.Strip(PickIron, head, Swell(head.Length, 0, 0.24f));
        s.Rect(SteelDark, V(0.33, 0), V(0.2, 0.27));
        s.Shine(0.04f, [.. Curve(V(0.1, 0.55), V(0.4, 0.25), V(0.4, 0.12), 5)]);
    }

    static readonly Rgba ShurikenSteel = Rgba.Hex("#8fa0b8"), ShurikenDark = Rgba.Hex("#46546a");

    static void Shuriken(Sketch s)
    {
        // Even indices are the blade tips and odd ones the inner corners: rim[0] is at 20 degrees
        // and rim[1] at 65.
        var rim = Star(Vector2.Zero, 4, 0.95f, 0.27f, 20);
        s.Poly(ShurikenSteel, rim);
        // Shades the triangle between the centre, one tip and the inner corner after it, so half
        // of each blade is dark and looks bevelled.
        for (int i = 0; i < 4; i++) s.FlatPoly(ShurikenDark, Vector2.Zero, rim[2 * i], rim[2 * i + 1]);
        s.Ring(SteelLight, Vector2.Zero, 0.15f, 0.06f);
        s.FlatCircle(Ink, Vector2.Zero, 0.1f);
        s.Shine(0.04f, V(0.2, 0.15), rim[0] * 0.8f);
    }

    static readonly Rgba IronPlate = Rgba.Hex("#6f7b90"), IronDark = Rgba.Hex("#434b5c"), IronGlow = Rgba.Hex("#35e0ff");

    static void IronHand(Sketch s)
    {
        using var f = Laid(s);
        s.RoundRect(IronDark, V(-0.82, 0), V(0.5, 0.42), 0.08f);
        s.Rect(IronGlow, V(-0.6, 0), V(0.07, 0.46));
        // Finger offsets and lean angles share their signs, so the fingers fan outwards: the outer
        // two lean 16 degrees and the inner two 5.
        float[] ys = [-0.27f, -0.09f, 0.09f, 0.27f], spread = [-16, -5, 5, 16];
        for (int i = 0; i < 4; i++)
        {
            var b = V(0.1, ys[i]);
            // A unit vector along the finger, so len is its true length. The joint light below
            // uses the same halfway point as the line's middle point.
            var d = new Vector2(DetMath.Cos(spread[i] * MathEx.Deg2Rad), DetMath.Sin(spread[i] * MathEx.Deg2Rad));
            float len = i is 1 or 2 ? 0.62f : 0.52f;
            s.Line(IronPlate, 0.13f, b, b + d * len * 0.5f, b + d * len);
            s.FlatCircle(IronGlow, b + d * len * 0.5f, 0.035f);
        }
        s.Line(IronPlate, 0.14f, V(-0.25, 0.3), V(-0.05, 0.55), V(0.18, 0.66));
        // The palm reaches x = 0.13 and covers the finger roots at 0.1 and the start of the thumb,
        // so it has to come after them.
        s.RoundRect(IronPlate, V(-0.2, 0), V(0.66, 0.76), 0.14f);
        s.FlatCircle(IronGlow, V(-0.18, 0), 0.12f);
        s.Shine(0.05f, V(-0.44, 0.28), V(0.0, 0.28));
    }

    static readonly Rgba BrushHandle = Rgba.Hex("#3a6fd8"), Bristle = Rgba.Hex("#f0d9a8"), Paint = Rgba.Hex("#e03fc0");

    static void PaintBrush(Sketch s)
    {
        using var f = Laid(s);
        s.Taper(BrushHandle, [V(-1.14, 0), V(-0.05, 0)], 0.1f, 0.2f);
        s.Poly(Bristle, V(0.1, 0.13), V(0.42, 0.16), V(0.42, -0.16), V(0.1, -0.13));
        s.Poly(Paint, V(0.4, 0.16), V(0.62, 0.13), V(0.86, 0), V(0.62, -0.13), V(0.4, -0.16));
        // The metal band spans x from -0.07 to 0.15 and is drawn late to cover both the handle's
        // end at -0.05 and the start of the bristles at 0.1.
        s.Rect(Steel, V(0.04, 0), V(0.22, 0.24));
        // Grouping lets the ink around the three blobs run together, so that they read as a single
        // splash.
        using (s.Group())
        {
            s.Circle(Paint, V(0.42, -0.52), 0.2f);
            s.Circle(Paint, V(0.62, -0.36), 0.09f);
            s.Circle(Paint, V(0.2, -0.7), 0.08f);
        }
        s.ShineDot(V(0.36, -0.46), 0.06f);
    }

    static readonly Rgba BattleSteel = Rgba.Hex("#8ea3c4"), BattleHandle = Rgba.Hex("#5b3a2a");

    static void BattleAxe(Sketch s)
    {
        using var f = Laid(s);
        s.Line(BattleHandle, 0.16f, V(-1.1, 0), V(0.62, 0));
        s.Line(RedDark, 0.19f, V(-1.1, 0), V(-0.72, 0));
        s.Poly(BattleSteel, V(0.58, 0.08), V(0.98, 0), V(0.58, -0.08));
        // Both blades use the same coordinates with y multiplied by side. Their inner corners, at
        // y = 0.1 and -0.1, end up beneath the gold socket, which reaches 0.13 either way and is
        // therefore drawn after the loop.
        foreach (int side in (ReadOnlySpan<int>)[1, -1])
        {
            var edge = Curve(V(0.6, 0.62 * side), V(0.24, 0.86 * side), V(-0.12, 0.62 * side), 10);
            s.Poly(BattleSteel, [V(0.08, 0.1 * side), V(0.42, 0.1 * side), .. edge]);
            s.FlatTaper(SteelLight, Curve(V(0.56, 0.58 * side), V(0.24, 0.78 * side), V(-0.08, 0.58 * side), 10), 0.08f, 0.08f);
        }
        s.Rect(Gold, V(0.25, 0), V(0.36, 0.26));
        s.Circle(Red, V(0.25, 0), 0.07f);
        s.Shine(0.05f, V(0.14, 0.2), V(0.06, 0.48));
    }
}
