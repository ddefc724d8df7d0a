/*
 * Draws the menu's pictures from code and registers them in Pictures under string names, which
 * widgets then use to refer to them. EnsureRegistered does this once for the constant set: it
 * loads the shared game art if that is absent, then runs RegisterAll. Plate and Segment instead
 * draw on demand, using a name built from their arguments as the cache key and holding a lock from
 * lookup to registration. The pose is a set of joints measured from the hips, listed as segments
 * in FigureParts; Figure turns that same list into a single picture, so the assembled figure and
 * the single one cannot drift apart.
 */
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The menu's own pictures: the backdrop, button plates, the icons the shared interface set does not
/// have and the menu figures; the shared icons are named here too. Icons are drawn on a 1×1 box in
/// the interface set's style (light shapes with a dark ink edge); plates come in a few styles.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// The values are keys into Pictures. Each one with the menu_ prefix has a matching drawing in
    /// RegisterAll, so a constant added here needs a picture added there. Those taken from
    /// UiPictures belong to the shared set and are not drawn in this class.
    /// </summary>
    public const string Backdrop = "menu_backdrop";
    public const string Pedestal = "menu_pedestal";
    public const string PreviewFrame = "menu_preview_frame";
    public const string Heart = UiPictures.Heart;
    public const string HeartOff = "menu_heart_off";
    public const string OutlineIcon = "menu_outline_icon";
    public const string Dice = "menu_dice";
    public const string Check = UiPictures.Check;
    public const string Cross = "menu_cross";
    public const string MouseLeft = "menu_mouse_left";
    public const string MouseRight = "menu_mouse_right";
    public const string AddPlayer = "menu_add_player";
    public const string Home = UiPictures.Home;
    public const string SoundOnPicture = UiPictures.SoundOn;
    public const string SoundOffPicture = UiPictures.SoundOff;
    public const string Chip = "menu_ai_chip";
    public const string Reset = "menu_reset";
    public const string ArrowLeft = UiPictures.ArrowLeft, ArrowRight = UiPictures.ArrowRight;
    public const string Lock = UiPictures.Lock;
    public const string Coin = UiPictures.Coin;
    public const string Swords = "menu_swords";
    public const string Gear = UiPictures.Gear;
    public const string Star = UiPictures.Star;
    public const string Shield = "menu_shield";
    public const string Games = "menu_games";
    public const string Close = UiPictures.Close;
    public const string Trophy = UiPictures.Trophy;
    public const string Swatch = "menu_swatch";
    public const string Ring = "menu_ring";
    public const string Glow = "menu_glow";
    public const string StickFigure = "menu_stick";
    public const string StickOutline = "menu_stick_outline";
    public const string Head = "menu_head";
    public const string HeadOutline = "menu_head_outline";
    public const string NoAccessory = "menu_no_accessory";
    public const string Hat = "menu_hat";
    public const string Landscape = "menu_landscape";
    public const string Question = "menu_question";

    /// <summary>
    /// The member's name becomes part of the plate's picture name. A style added here without its
    /// own arm in Plate falls into the default arm and gets the Dark colours.
    /// </summary>
    public enum PlateStyle { Dark, Blue, Yellow, Orange, Green }

    static readonly Rgba W = Rgba.White;
    static readonly Rgba Ink = Rgba.Hex("#1b1f33");

    /// <summary>
    /// Makes "look up, then add" one step in Plate and Segment, so two threads asking for the same
    /// size cannot both add it. RegisterAll does not take this lock; it relies on the run-once
    /// guard.
    /// </summary>
    static readonly object gate = new();
    static readonly RegisterOnce once = new();

    /// <summary>
    /// Repeated calls are cheap, since the body runs under the run-once guard. Both probes, the
    /// coin and the first weapon's picture, must be present for GameArt.Register to be skipped;
    /// either one missing triggers it. The shared art comes first because several names above only
    /// point into it.
    /// </summary>
    public static void EnsureRegistered()
    {
        once.Run(() =>
        {
            // the shared set normally comes with the content; the menu must not depend on who loads first
            if (!Pictures.Has(UiPictures.Coin) || !Pictures.Has(ArtNames.Weapon(1))) GameArt.Register();
            RegisterAll();
        });
    }

    // ---- parametric pictures made on demand ----

    /// <summary>A button plate of a style and size (world units or canvas pixels alike), drawn once per size.</summary>
    public static string Plate(PlateStyle style, float w, float h)
    {
        // The name is the cache key, so it has to come out the same under any regional settings:
        // the invariant culture keeps the decimal point a dot. A Dark plate of 2.5 by 1 becomes
        // "menu_plate_Dark_2.5x1". Sizes are rounded to two decimals, so two that differ only
        // beyond that share the picture drawn first.
        string name = string.Create(CultureInfo.InvariantCulture, $"menu_plate_{style}_{w:0.##}x{h:0.##}");
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            var (main, shadow) = style switch
            {
                PlateStyle.Blue => (Rgba.Hex("#2f8cf0"), Rgba.Hex("#1b4f92")),
                PlateStyle.Yellow => (Rgba.Hex("#f2b51d"), Rgba.Hex("#93640b")),
                PlateStyle.Orange => (Rgba.Hex("#ff7a1a"), Rgba.Hex("#a43f06")),
                PlateStyle.Green => (Rgba.Hex("#35c46b"), Rgba.Hex("#1a7a3e")),
                _ => (Rgba.Hex("#2c3352"), Rgba.Hex("#151a2c")),
            };
            // The radius follows the shorter side, so a long button keeps the corners of its
            // height. For 380 by 96, r is 26.88 and lip 7.68. The main face is then 88.32 high and
            // raised by 3.84, which puts its top level with the shadow's at 48 and its bottom at
            // -40.32, leaving a 7.68 strip of shadow showing below as the button's thickness. The
            // last layer is a faint white gloss, weaker on Dark.
            float r = MathF.Min(w, h) * 0.28f, lip = h * 0.08f;
            Pictures.Add(new Picture(name, w, h)
                .RoundRect(shadow, new(0, 0), new(w, h), r)
                .RoundRect(main, new(0, lip / 2), new(w, h - lip), r)
                .RoundRect(new Rgba(1, 1, 1, style == PlateStyle.Dark ? 0.045f : 0.12f), new(0, h * 0.24f), new(w * 0.9f, h * 0.3f), r * 0.8f));
            return name;
        }
    }

    /// <summary>A limb segment of the menu figure: a round-ended bar of a thickness and a length, vertical.</summary>
    public static string Segment(float thickness, float length)
    {
        // As with plates, both numbers are rounded to two decimals in the key, and the first
        // picture made under a key serves later requests for it.
        string name = string.Create(CultureInfo.InvariantCulture, $"menu_seg_{thickness:0.##}_{length:0.##}");
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            // The line's round ends reach half a thickness past its end points, so the box is
            // taller than the length by one whole thickness. With thickness 0.5 and length 2 the
            // line runs from -1 to 1, the ends reach -1.25 and 1.25, and the box is 2.5 high.
            Pictures.Add(new Picture(name, thickness, length + thickness)
                .Line(W, thickness, new(0, -length / 2), new(0, length / 2)));
            return name;
        }
    }

    // ---- the figure's pose (shared by Blue's parts and Red's single picture), hips at the origin ----

    public const float LimbWidth = 0.5f, OutlineWidth = 0.82f, HeadRadius = 0.8f;
    /// <summary>
    /// Static fields are initialised in the order they are written, so these joints must stay above
    /// FigureParts, which copies them; moved below it, they would still be zero when the list is
    /// built. Neighbouring segments share a joint, so changing one value moves both segments and
    /// keeps the limb connected.
    /// </summary>
    public static readonly Vector2 Neck = new(0, 2.6f), Shoulder = new(0, 2.3f), HeadCentre = new(0, 3.45f);
    public static readonly Vector2 FrontElbow = new(0.95f, 1.45f), FrontHand = new(1.95f, 2.0f);
    public static readonly Vector2 BackElbow = new(-0.75f, 1.3f), BackHand = new(-1.05f, 0.25f);
    public static readonly Vector2 FrontKnee = new(0.6f, -1.3f), FrontAnkle = new(0.85f, -2.7f), FrontToe = new(1.55f, -2.75f);
    public static readonly Vector2 BackKnee = new(-0.45f, -1.3f), BackAnkle = new(-0.95f, -2.65f), BackToe = new(-0.25f, -2.75f);

    /// <summary>The eleven parts of Blue's figure: name, from, to (the order of the game state's part names).</summary>
    public static readonly (string Name, Vector2 From, Vector2 To)[] FigureParts =
    [
        ("LeftArmSp1", Shoulder, BackElbow), ("LeftArmSp2", BackElbow, BackHand),
        ("RightArmSp1", Shoulder, FrontElbow), ("RightArmSp2", FrontElbow, FrontHand),
        ("RightLegSp1", Vector2.Zero, FrontKnee), ("RightLegSp2", FrontKnee, FrontAnkle),
        ("LeftLegSp1", Vector2.Zero, BackKnee), ("LeftLegSp2", BackKnee, BackAnkle),
        ("Chest", Vector2.Zero, Neck), ("RightFoot", FrontAnkle, FrontToe), ("LeftFoot", BackAnkle, BackToe),
    ];

    const float FigureW = 5f, FigureH = 8f;

    /// <summary>
    /// Draws the FigureParts segments as lines of one width and then the head. The caller chooses
    /// width and head radius, which is how the same pose yields both the figure and its thicker
    /// outline.
    /// </summary>
    static Picture Figure(string name, float width, float headRadius)
    {
        // the picture is centred on the hips so it lines up with Blue's assembled parts
        var p = new Picture(name, FigureW, FigureH);
        foreach (var (_, a, b) in FigureParts) p.Line(W, width, a, b);
        p.Circle(W, HeadCentre, headRadius);
        return p;
    }

    // ---- everything else ----

    static void RegisterAll()
    {
        Pictures.Add(Figure(StickFigure, LimbWidth, HeadRadius));
        // The outline's limbs are 0.82 wide against 0.5, so they stick out by 0.16 on each side.
        // The head's radius grows by that same half difference, from 0.8 to 0.96, which keeps the
        // rim equally wide around head and limbs.
        Pictures.Add(Figure(StickOutline, OutlineWidth, HeadRadius + (OutlineWidth - LimbWidth) / 2));
        Pictures.Add(new Picture(Head, 2 * HeadRadius, 2 * HeadRadius).Circle(W, Vector2.Zero, HeadRadius));
        float ho = HeadRadius + (OutlineWidth - LimbWidth) / 2;
        Pictures.Add(new Picture(HeadOutline, 2 * ho, 2 * ho).Circle(W, Vector2.Zero, ho));
        // No shape is added, so the name resolves to a picture that has a size but shows nothing.
        Pictures.Add(new Picture(NoAccessory, 2, 1.4f));

        BackdropPicture();

        Pictures.Add(new Picture(Pedestal, 6, 1.2f)
            .Circle(new Rgba(1, 1, 1, 0.06f), new(0, 0), 0.6f) // keeps the box; the ellipse comes from the size
            .RoundRect(new Rgba(0, 0, 0, 0.35f), new(0, -0.05f), new(5.6f, 0.7f), 0.35f)
            .RoundRect(new Rgba(1, 1, 1, 0.9f), new(0, 0.05f), new(5.2f, 0.5f), 0.25f)
            .RoundRect(new Rgba(1, 1, 1, 0.5f), new(0, 0.16f), new(4.4f, 0.14f), 0.07f));

        // The discs overlap, so their alphas build up towards the middle: with ordinary blending
        // about 0.05 at the rim, 0.11 inside radius 0.75 and 0.17 inside 0.5. That gives a stepped
        // falloff without a radial gradient.
        Pictures.Add(new Picture(Glow, 2, 2)
            .Circle(new Rgba(1, 1, 1, 0.05f), Vector2.Zero, 1f)
            .Circle(new Rgba(1, 1, 1, 0.06f), Vector2.Zero, 0.75f)
            .Circle(new Rgba(1, 1, 1, 0.07f), Vector2.Zero, 0.5f));

        // Layers are painted in call order. The fill is 0.4 smaller than the edge in both
        // directions, which leaves an even border of 0.2; the darkest layer sits lower and shows
        // as a strip 0.125 deep under the edge.
        Pictures.Add(new Picture(PreviewFrame, 13, 7.6f)
            .RoundRect(Rgba.Hex("#0c0f1d"), new(0, -0.1f), new(13, 7.4f), 0.45f)
            .RoundRect(Rgba.Hex("#3b4575"), new(0, 0.05f), new(12.9f, 7.45f), 0.42f)
            .RoundRect(Rgba.Hex("#11152a"), new(0, 0.05f), new(12.5f, 7.05f), 0.3f));

        Pictures.Add(HeartShape(new Picture(HeartOff, 1, 1), Ink, 0.06f, Rgba.Hex("#6a7396"))
            .Line(Ink, 0.16f, new(-0.36f, 0.36f), new(0.36f, -0.36f))
            .Line(Rgba.Hex("#d9dcef"), 0.07f, new(-0.36f, 0.36f), new(0.36f, -0.36f)));
        // Both ink strokes come before both red ones. Drawn stroke by stroke, the second ink line
        // would cut across the first red one. Widths of 0.26 and 0.14 leave an ink edge of 0.06 on
        // each side.
        Pictures.Add(new Picture(Cross, 1, 1)
            .Line(Ink, 0.26f, new(-0.26f, 0.26f), new(0.26f, -0.26f)).Line(Ink, 0.26f, new(-0.26f, -0.26f), new(0.26f, 0.26f))
            .Line(Rgba.Hex("#e2495b"), 0.14f, new(-0.26f, 0.26f), new(0.26f, -0.26f)).Line(Rgba.Hex("#e2495b"), 0.14f, new(-0.26f, -0.26f), new(0.26f, 0.26f)));

        Pictures.Add(new Picture(OutlineIcon, 1, 1)
            .Ring(W, new(0, 0.28f), 0.17f, 0.07f)
            .Line(W, 0.07f, new(0, 0.1f), new(0, -0.16f))
            .Line(W, 0.07f, new(-0.24f, -0.44f), new(0, -0.16f), new(0.24f, -0.44f))
            .Line(W, 0.07f, new(-0.28f, 0.02f), new(0, -0.02f), new(0.28f, 0.02f))
            .Ring(new Rgba(1, 1, 1, 0.45f), Vector2.Zero, 0.46f, 0.04f));

        Pictures.Add(new Picture(Dice, 1, 1)
            .RoundRect(W, Vector2.Zero, new(0.8f, 0.8f), 0.16f)
            .Circle(Ink, new(-0.2f, 0.2f), 0.08f).Circle(Ink, Vector2.Zero, 0.08f).Circle(Ink, new(0.2f, -0.2f), 0.08f)
            .Circle(Ink, new(0.2f, 0.2f), 0.08f).Circle(Ink, new(-0.2f, -0.2f), 0.08f));

        Pictures.Add(MousePicture(MouseLeft, left: true));
        Pictures.Add(MousePicture(MouseRight, left: false));

        Pictures.Add(new Picture(AddPlayer, 1, 1)
            .Circle(W, new(-0.1f, 0.22f), 0.18f)
            .RoundRect(W, new(-0.1f, -0.22f), new(0.56f, 0.42f), 0.2f)
            .Rect(W, new(0.3f, 0.28f), new(0.34f, 0.1f))
            .Rect(W, new(0.3f, 0.28f), new(0.1f, 0.34f)));

        Pictures.Add(new Picture(Chip, 1, 1)
            .RoundRect(W, Vector2.Zero, new(0.62f, 0.62f), 0.1f)
            .RoundRect(Ink, Vector2.Zero, new(0.4f, 0.4f), 0.06f)
            .Circle(W, new(-0.09f, 0.04f), 0.06f).Circle(W, new(0.09f, 0.04f), 0.06f)
            .Rect(W, new(0, -0.1f), new(0.2f, 0.04f))
            .Rect(W, new(-0.15f, 0.38f), new(0.06f, 0.14f)).Rect(W, new(0.15f, 0.38f), new(0.06f, 0.14f))
            .Rect(W, new(-0.15f, -0.38f), new(0.06f, 0.14f)).Rect(W, new(0.15f, -0.38f), new(0.06f, 0.14f))
            .Rect(W, new(-0.38f, 0.12f), new(0.14f, 0.06f)).Rect(W, new(-0.38f, -0.12f), new(0.14f, 0.06f))
            .Rect(W, new(0.38f, 0.12f), new(0.14f, 0.06f)).Rect(W, new(0.38f, -0.12f), new(0.14f, 0.06f)));

        var reset = new Picture(Reset, 1, 1);
        var arc = new List<Vector2>();
        // Thirteen points run from 40 to 320 degrees in steps of 280 / 12, so i = 6 lands on 180.
        // The missing 80 degrees are the gap on the right of the circular arrow. The 12f keeps the
        // division in floating point.
        for (int i = 0; i <= 12; i++)
        {
            float a = (40 + 280 * i / 12f) * MathEx.Deg2Rad;
            arc.Add(new Vector2(DetMath.Cos(a), DetMath.Sin(a)) * 0.3f);
        }
        reset.Line(W, 0.09f, arc.ToArray());
        // The arrowhead sits on the arc's first point, at 40 degrees and about (0.23, 0.19), so it
        // follows if the radius or starting angle changes.
        var end = arc[0];
        reset.Poly(W, end + new Vector2(0.12f, 0.06f), end + new Vector2(-0.16f, 0.12f), end + new Vector2(-0.04f, -0.16f));
        Pictures.Add(reset);

        var swords = new Picture(Swords, 1, 1);
        // The factor s mirrors x only. Each blade passes through the origin, so the two swords
        // cross at the centre of the box.
        foreach (var s in new[] { 1f, -1f })
            swords.Line(W, 0.09f, new(-0.34f * s, -0.34f), new(0.3f * s, 0.3f))
                  .Line(W, 0.07f, new(-0.32f * s, -0.12f), new(-0.12f * s, -0.32f))
                  .Circle(W, new(-0.38f * s, -0.38f), 0.06f);
        Pictures.Add(swords);

        // The outline goes from an inner point up to (0, 0.42), around the rim and back to that
        // same top point, so the edge to the inner point is walked out and back and adds no area.
        Pictures.Add(new Picture(Shield, 1, 1)
            .Poly(W, new(0, -0.04f), new(0, 0.42f), new(0.36f, 0.3f), new(0.3f, -0.16f), new(0, -0.44f), new(-0.3f, -0.16f), new(-0.36f, 0.3f), new(0, 0.42f))
            .Line(Ink, 0.08f, new(-0.14f, 0.0f), new(-0.03f, -0.12f), new(0.16f, 0.12f)));

        Pictures.Add(new Picture(Games, 1, 1)
            .RoundRect(W, new(-0.19f, 0.19f), new(0.32f, 0.32f), 0.07f).RoundRect(W, new(0.19f, 0.19f), new(0.32f, 0.32f), 0.07f)
            .RoundRect(W, new(-0.19f, -0.19f), new(0.32f, 0.32f), 0.07f).RoundRect(W, new(0.19f, -0.19f), new(0.32f, 0.32f), 0.07f));

        Pictures.Add(new Picture(Swatch, 1, 1)
            .Circle(new Rgba(0, 0, 0, 0.35f), new(0, -0.03f), 0.48f)
            .Circle(W, Vector2.Zero, 0.45f)
            .Circle(new Rgba(1, 1, 1, 0.25f), new(-0.13f, 0.15f), 0.14f));
        Pictures.Add(new Picture(Ring, 1, 1).Ring(W, Vector2.Zero, 0.46f, 0.08f));

        Pictures.Add(new Picture(Hat, 1, 1)
            .RoundRect(W, new(0, -0.22f), new(0.92f, 0.14f), 0.07f)
            .RoundRect(W, new(0, 0.08f), new(0.52f, 0.56f), 0.08f)
            .Rect(Rgba.Hex("#ff4d6a"), new(0, -0.08f), new(0.52f, 0.1f)));

        Pictures.Add(new Picture(Landscape, 1, 1)
            .RoundRect(W, Vector2.Zero, new(0.92f, 0.7f), 0.1f)
            .Poly(Ink, new(-0.38f, -0.28f), new(-0.12f, 0.1f), new(0.06f, -0.1f), new(0.2f, 0.04f), new(0.38f, -0.28f))
            .Circle(Ink, new(0.22f, 0.18f), 0.08f));

        Pictures.Add(new Picture(Question, 1, 1)
            .Line(W, 0.13f, new(-0.16f, 0.18f), new(-0.1f, 0.3f), new(0.06f, 0.34f), new(0.18f, 0.24f), new(0.16f, 0.08f), new(0, -0.02f), new(0, -0.14f))
            .Circle(W, new(0, -0.33f), 0.08f));
    }

    /// <summary>A heart with an ink edge: two lobes and a point.</summary>
    static Picture HeartShape(Picture p, Rgba edge, float edgeWidth, Rgba fill)
    {
        // The first pass paints the enlarged heart in the edge colour and the second covers all
        // but a rim with the fill, so the order matters. With an edge of 0.06 the lobes go from
        // radius 0.28 to 0.22. The bottom tip grows by 1.4 times as much, because a corner has to
        // move further than its sides for the rim to keep its width.
        foreach (var (c, grow) in new[] { (edge, edgeWidth), (fill, 0f) })
            p.Circle(c, new(-0.19f, 0.12f), 0.22f + grow)
             .Circle(c, new(0.19f, 0.12f), 0.22f + grow)
             .Poly(c, new(0, -0.38f - grow * 1.4f), new(-0.39f - grow, 0.06f), new(-0.3f, -0.06f - grow), new(0.3f, -0.06f - grow), new(0.39f + grow, 0.06f));
        return p;
    }

    /// <summary>
    /// Both pictures share the body and differ only in which button is lit. The highlight is
    /// centred 0.15 off the middle and is 0.22 wide, so it covers 0.04 to 0.26 on its side: clear
    /// of the divider and within the body's half width of 0.28.
    /// </summary>
    static Picture MousePicture(string name, bool left)
    {
        var hot = Rgba.Hex("#ffc933");
        var p = new Picture(name, 1, 1)
            .RoundRect(W, new(0, -0.06f), new(0.56f, 0.8f), 0.27f)
            .Rect(Ink, new(0, 0.12f), new(0.04f, 0.32f))
            .Rect(Ink, new(0, -0.04f), new(0.56f, 0.04f));
        float x = left ? -0.15f : 0.15f;
        p.RoundRect(hot, new(x, 0.16f), new(0.22f, 0.3f), 0.08f);
        return p;
    }

    static void BackdropPicture()
    {
        var p = new Picture(Backdrop, 36, 20)
            .Gradient(Rgba.Hex("#263068"), Rgba.Hex("#0b0e1f"), Vector2.Zero, new(36, 20));
        // soft diagonal beams behind the two fighters
        var beam = new Rgba(1, 1, 1, 0.035f);
        // Each beam is 7 wide at the top edge and narrows to 2.4 at y = -6. Its x of -12 or 12
        // matches the centres of the two coloured glows drawn next.
        foreach (float x in new[] { -12f, 12f })
        {
            p.Poly(beam, new(x, 10), new(x - 3.5f, 10), new(x - 1.2f, -6), new(x + 1.2f, -6), new(x + 3.5f, 10));
        }
        p.Circle(new Rgba(0.35f, 0.85f, 1f, 0.05f), new(-12, 0.5f), 6.5f)
         .Circle(new Rgba(1f, 0.85f, 0.2f, 0.05f), new(12, 0.5f), 6.5f)
         .Gradient(new Rgba(0, 0, 0, 0), new Rgba(0, 0, 0, 0.35f), new(0, -8.5f), new(36, 3));
        // a few far stars
        uint bits = 2463534242;
        // The stars come from a xorshift sequence with a constant, non-zero seed, so the sky is
        // the same on each run; a seed of zero would stay zero. Each star takes two draws, x then
        // y, and an extra draw would shift the stars after it. The draws give x from -18 to 17.99
        // and y from 1 to 9.99, which keeps stars in the upper half: a remainder of 900 gives x =
        // -9. Brightness cycles through three steps and size through two, so the pairing repeats
        // every six stars.
        for (int i = 0; i < 40; i++)
        {
            bits ^= bits << 13; bits ^= bits >> 17; bits ^= bits << 5;
            float x = (bits % 3600) / 100f - 18f;
            bits ^= bits << 13; bits ^= bits >> 17; bits ^= bits << 5;
            float y = (bits % 900) / 100f + 1f;
            p.Circle(new Rgba(1, 1, 1, 0.12f + (i % 3) * 0.06f), new(x, y), 0.05f + (i % 2) * 0.03f);
        }
        Pictures.Add(p);
    }
}
