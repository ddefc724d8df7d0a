/*
 * Builds the interface pictures from code and gives each the string name that other code looks it
 * up by. UiArt.Register walks the names in UiPictures; each call goes through Make, directly or by
 * way of Glyph, Plate or RoundPlate, which creates a fresh Sketch, hands it to a drawing method
 * and then registers the result. Drawing methods share only constants and colours, so one picture
 * can change without touching another. Within a picture the call order is the paint order: later
 * shapes cover earlier ones, except that an open Group holds its fills back until it closes.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.Geo;
using static Ragbout.Palette;

namespace Ragbout;

/// <summary>
/// Names of the interface pictures. Plates stretch (set PreserveAspect off); glyphs are 1 × 1 and
/// white with an ink outline so they sit on any plate. <see cref="HealthFill"/> matches
/// <see cref="HealthFrame"/>'s box and lies inside its channel, so both can share one rectangle.
/// </summary>
public static class UiPictures
{
    /// <summary>
    /// A name here only works once UiArt.Register draws a picture for it, so a new constant needs a
    /// matching line there. The three button plates are drawn at 3 × 1, the icon buttons at 1 × 1.
    /// </summary>
    public const string Button = "ui_button";
    public const string ButtonSecondary = "ui_button_secondary";
    public const string ButtonDisabled = "ui_button_disabled";
    public const string IconButton = "ui_icon_button";
    public const string IconButtonSecondary = "ui_icon_button_secondary";
    /// <summary>
    /// Panel is drawn at 4 × 3, PanelHeader at 4 × 0.8 and both card pictures at 1 × 1, so these
    /// are the proportions at which their corners stay round.
    /// </summary>
    public const string Panel = "ui_panel";
    public const string PanelHeader = "ui_panel_header";
    public const string Card = "ui_card";
    public const string CardSelected = "ui_card_selected";
    public const string Coin = "ui_coin";
    public const string Lock = "ui_lock";
    public const string Close = "ui_close";
    public const string Back = "ui_back";
    public const string Home = "ui_home";
    public const string SoundOn = "ui_sound_on";
    public const string SoundOff = "ui_sound_off";
    public const string Gear = "ui_gear";
    public const string Star = "ui_star";
    public const string StarEmpty = "ui_star_empty";
    public const string Heart = "ui_heart";
    public const string Trophy = "ui_trophy";
    public const string Gift = "ui_gift";
    public const string Play = "ui_play";
    public const string Film = "ui_film";
    public const string Plus = "ui_plus";
    public const string Minus = "ui_minus";
    public const string ArrowLeft = "ui_arrow_left";
    public const string ArrowRight = "ui_arrow_right";
    public const string Check = "ui_check";
    public const string JoystickBase = "ui_joystick_base";
    public const string JoystickKnob = "ui_joystick_knob";
    /// <summary>
    /// Both health pictures are 5 × 0.7 units; keep the two sizes equal in UiArt.Register, or the
    /// fill no longer lines up with the channel when both use one rectangle.
    /// </summary>
    public const string HealthFrame = "ui_health_frame";
    public const string HealthFill = "ui_health_fill";
}

/// <summary>Draws the interface pictures named by <see cref="UiPictures"/>.</summary>
internal static class UiArt
{
    /// <summary>
    /// Ink reaches this far outside an outlined shape, so such a shape has to stop 0.06 short of
    /// the picture's edge. That is where the recurring 0.44 radius comes from: 0.44 + 0.06 = 0.5,
    /// half of a 1 × 1 glyph.
    /// </summary>
    const float Stroke = 0.06f;

    /// <summary>
    /// Colours come in pairs: the face is painted over the lip and shifted up, which leaves the
    /// darker lip visible as a lower edge.
    /// </summary>
    static readonly Rgba PrimaryFace = Rgba.Hex("#ff8a1f"), PrimaryLip = Rgba.Hex("#c85a0c");
    static readonly Rgba SecondaryFace = Rgba.Hex("#2f8ae8"), SecondaryLip = Rgba.Hex("#1d5aa8");
    static readonly Rgba DisabledFace = Rgba.Hex("#9aa3ae"), DisabledLip = Rgba.Hex("#6b7380");
    /// <summary>
    /// Both colours are translucent, so wherever fill and edge overlapped they would blend into a
    /// denser band; PanelBackground sizes them to meet without overlapping.
    /// </summary>
    static readonly Rgba PanelFill = Rgba.Hex("#232c3d").WithAlpha(0.88f), PanelEdge = Rgba.Hex("#4a5876").WithAlpha(0.9f);
    static readonly Rgba CardFace = Rgba.Hex("#eef2f7"), CardLip = Rgba.Hex("#c3ccd9"), Selected = Rgba.Hex("#ffd23b");
    static readonly Rgba CoinFace = Rgba.Hex("#ffc93b"), CoinRim = Rgba.Hex("#e09a12"), CoinStar = Rgba.Hex("#fff0a8");
    static readonly Rgba StarGrey = Rgba.Hex("#6b7688"), HeartRed = Rgba.Hex("#ff4050"), GiftRed = Rgba.Hex("#e8364a");
    static readonly Rgba FilmBody = Rgba.Hex("#3a4258"), CheckGreen = Rgba.Hex("#3fd46a"), Roof = Rgba.Hex("#ff6a3b");
    static readonly Rgba HealthRim = Rgba.Hex("#5a6478"), HealthChannel = Rgba.Hex("#2a3140"), HealthGreen = Rgba.Hex("#3fd46a");

    /// <summary>
    /// The short shapes are drawn inline. Minus repeats the horizontal bar of Plus, and ArrowRight
    /// is ArrowLeft with the sign of x flipped, so change those pairs together.
    /// </summary>
    public static void Register()
    {
        Plate(UiPictures.Button, PrimaryFace, PrimaryLip);
        Plate(UiPictures.ButtonSecondary, SecondaryFace, SecondaryLip);
        Plate(UiPictures.ButtonDisabled, DisabledFace, DisabledLip);
        RoundPlate(UiPictures.IconButton, PrimaryFace, PrimaryLip);
        RoundPlate(UiPictures.IconButtonSecondary, SecondaryFace, SecondaryLip);
        Make(UiPictures.Panel, 4, 3, PanelBackground);
        Make(UiPictures.PanelHeader, 4, 0.8f, PanelHeader);
        Make(UiPictures.Card, 1, 1, Card);
        Make(UiPictures.CardSelected, 1, 1, CardSelected);
        Glyph(UiPictures.Coin, Coin);
        Glyph(UiPictures.Lock, Lock);
        Glyph(UiPictures.Close, Close);
        Glyph(UiPictures.Back, Back);
        Glyph(UiPictures.Home, Home);
        Glyph(UiPictures.SoundOn, s => Speaker(s, true));
        Glyph(UiPictures.SoundOff, s => Speaker(s, false));
        Glyph(UiPictures.Gear, Gear);
        Glyph(UiPictures.Star, s => RatingStar(s, Gold));
        Glyph(UiPictures.StarEmpty, s => RatingStar(s, StarGrey));
        Glyph(UiPictures.Heart, Heart);
        Glyph(UiPictures.Trophy, Trophy);
        Glyph(UiPictures.Gift, Gift);
        Glyph(UiPictures.Play, s => s.Poly(White, V(-0.24, -0.36), V(0.4, 0), V(-0.24, 0.36)));
        Glyph(UiPictures.Film, Film);
        Glyph(UiPictures.Plus, Plus);
        Glyph(UiPictures.Minus, s => s.Line(White, 0.2f, V(-0.32, 0), V(0.32, 0)));
        Glyph(UiPictures.ArrowLeft, s => s.Line(White, 0.2f, V(0.12, 0.3), V(-0.16, 0), V(0.12, -0.3)));
        Glyph(UiPictures.ArrowRight, s => s.Line(White, 0.2f, V(-0.12, 0.3), V(0.16, 0), V(-0.12, -0.3)));
        Glyph(UiPictures.Check, s => s.Line(CheckGreen, 0.2f, V(-0.3, 0.02), V(-0.08, -0.22), V(0.32, 0.26)));
        Glyph(UiPictures.JoystickBase, JoystickBase);
        Glyph(UiPictures.JoystickKnob, JoystickKnob);
        Make(UiPictures.HealthFrame, 5, 0.7f, HealthFrame);
        Make(UiPictures.HealthFill, 5, 0.7f, HealthFill);
    }

    /// <summary>
    /// Registration comes after draw returns, and by then the drawing method must have disposed its
    /// scopes: the fills of a group reach the picture only when its scope closes.
    /// </summary>
    static void Make(string name, float w, float h, Action<Sketch> draw)
    {
        var s = new Sketch(name, w, h, Stroke);
        draw(s);
        s.Register();
    }

    static void Glyph(string name, Action<Sketch> draw) => Make(name, 1, 1, draw);

    /// <summary>A raised plate: a darker lip shows under the face, and one gloss strip on top.</summary>
    static void Plate(string name, Rgba face, Rgba lip) => Make(name, 3, 1, s =>
    {
        // The lip plus ink fills the picture exactly: 2.88 + 2 × 0.06 = 3 wide and 0.88 + 0.12 = 1
        // high. The radius of 0.44 is half the height, which makes the ends full half circles.
        s.RoundRect(lip, Vector2.Zero, V(2.88, 0.88), 0.44f);
        // The face spans y from -0.32 to 0.44 and the lip from -0.44 to 0.44: flush at the top,
        // with 0.12 of lip showing below. It is flat because an outline here would put ink between
        // face and lip.
        s.FlatRoundRect(face, V(0, 0.06), V(2.88, 0.76), 0.38f);
        s.FlatRoundRect(Shine.WithAlpha(0.3f), V(0, 0.26), V(2.4, 0.16), 0.08f);
    });

    static void RoundPlate(string name, Rgba face, Rgba lip) => Glyph(name, s =>
    {
        s.Circle(lip, Vector2.Zero, 0.44f);
        // Raising the smaller disc by 0.04 makes the tops meet at 0.44 and leaves a crescent of
        // lip, 0.08 deep, at the bottom.
        s.FlatCircle(face, V(0, 0.04), 0.4f);
        s.Shine(0.06f, Arc(V(0, 0.04), 0.3f, 110, 160, 6));
    });

    static void PanelBackground(Sketch s)
    {
        const float border = 0.06f;
        // The fill is 3.88 × 2.88 and ends where the border's inner side begins. The border's
        // centre line runs round a 3.94 × 2.94 box, so its 0.06 width covers 3.88 to 4 and stays
        // inside the picture.
        s.FlatRoundRect(PanelFill, Vector2.Zero, V(4 - 2 * border, 3 - 2 * border), 0.3f - border);
        var edge = RoundedBox(Vector2.Zero, V(4 - border, 3 - border), 0.3f - border / 2, 6);
        // FlatLine does not close a path, so the first corner is repeated at the end.
        s.FlatLine(PanelEdge, border, [.. edge, edge[0]]);
    }

    static void PanelHeader(Sketch s)
    {
        // Same construction as Plate: 3.88 × 0.68 plus ink gives the 4 × 0.8 picture, and the face
        // leaves 0.1 of lip at the bottom.
        s.RoundRect(SecondaryLip, Vector2.Zero, V(3.88, 0.68), 0.2f);
        s.FlatRoundRect(SecondaryFace, V(0, 0.05), V(3.88, 0.58), 0.18f);
        s.FlatRoundRect(Shine.WithAlpha(0.3f), V(0, 0.2), V(3.5, 0.1), 0.05f);
    }

    static void Card(Sketch s)
    {
        s.RoundRect(CardLip, Vector2.Zero, V(0.88, 0.88), 0.12f);
        s.FlatRoundRect(CardFace, V(0, 0.03), V(0.88, 0.82), 0.11f);
    }

    static void CardSelected(Sketch s)
    {
        // Only the border is stroked and the middle stays empty, so a card placed underneath shows
        // through.
        var frame = RoundedBox(Vector2.Zero, V(0.86, 0.86), 0.13f, 6);
        s.Line(Selected, 0.08f, [.. frame, frame[0]]);
    }

    static void Coin(Sketch s)
    {
        s.Circle(CoinRim, Vector2.Zero, 0.44f);
        s.FlatCircle(CoinFace, Vector2.Zero, 0.35f);
        s.FlatPoly(CoinStar, Star(Vector2.Zero, 5, 0.22f, 0.1f));
        s.Shine(0.05f, Arc(Vector2.Zero, 0.28f, 110, 160, 6));
    }

    static void Lock(Sketch s)
    {
        // The shackle goes down first and its ends stop at y = -0.05, below the body's top edge at
        // 0.09, so the body hides them. The arc runs from 180 down to 0 degrees, which takes it
        // over the top.
        s.Line(Steel, 0.1f, [V(-0.2, -0.05), .. Arc(V(0, 0.12), 0.2f, 180, 0, 10), V(0.2, -0.05)]);
        s.RoundRect(Gold, V(0, -0.18), V(0.72, 0.54), 0.1f);
        s.FlatCircle(Ink, V(0, -0.12), 0.07f);
        s.FlatPoly(Ink, V(-0.05, -0.14), V(0.05, -0.14), V(0.07, -0.32), V(-0.07, -0.32));
        s.Shine(0.05f, V(-0.26, 0.0), V(-0.26, -0.32));
    }

    static void Close(Sketch s)
    {
        s.Circle(Red, Vector2.Zero, 0.44f);
        // Without the group the second stroke's ink would cut across the first. The red disc stays
        // outside it, because inside its fill would be held back and painted over the ink of the
        // cross.
        using (s.Group())
        {
            s.Line(White, 0.12f, V(-0.17, -0.17), V(0.17, 0.17));
            s.Line(White, 0.12f, V(-0.17, 0.17), V(0.17, -0.17));
        }
    }

    static void Back(Sketch s)
    {
        // The scope closes when the method returns, before Make registers the picture. Head and
        // shaft overlap by 0.05 (x from -0.09 to -0.04), so they read as one arrow.
        using var g = s.Group();
        s.Poly(White, V(-0.42, 0), V(-0.04, 0.36), V(-0.04, -0.36));
        s.Rect(White, V(0.16, 0), V(0.5, 0.26));
    }

    static void Home(Sketch s)
    {
        // The chimney comes first so the roof can cover its foot: it starts at y = 0.18, under the
        // roof slope, and only its upper part shows.
        s.Rect(White, V(0.22, 0.28), V(0.1, 0.2));
        s.Rect(White, V(0, -0.18), V(0.6, 0.5));
        s.Poly(Roof, V(-0.44, 0.04), V(0, 0.42), V(0.44, 0.04));
        s.FlatRoundRect(Roof, V(0, -0.27), V(0.18, 0.32), 0.05f);
    }

    static void Speaker(Sketch s, bool on)
    {
        // The speaker sits further left when on, since the outer sound wave needs more room on the
        // right than the red cross does. Cone and waves are placed relative to x and move with it.
        float x = on ? -0.12f : -0.08f;
        using (s.Group())
        {
            s.Rect(White, V(x - 0.2, 0), V(0.2, 0.28));
            s.Poly(White, V(x - 0.12, -0.14), V(x + 0.12, -0.36), V(x + 0.12, 0.36), V(x - 0.12, 0.14));
        }
        if (on)
        {
            s.Line(White, 0.07f, Arc(V(x + 0.12, 0), 0.2f, -50, 50, 6));
            s.Line(White, 0.07f, Arc(V(x + 0.12, 0), 0.34f, -50, 50, 8));
        }
        else
        {
            using var g = s.Group();
            s.Line(Red, 0.09f, V(0.14, -0.13), V(0.4, 0.13));
            s.Line(Red, 0.09f, V(0.14, 0.13), V(0.4, -0.13));
        }
    }

    static void Gear(Sketch s)
    {
        // The Geo prefix is required: inside this class plain Gear means this drawing method,
        // which hides the imported one. The dark disc painted afterwards only looks like a hole;
        // nothing is cut out.
        s.Poly(White, Geo.Gear(Vector2.Zero, 8, 0.45f, 0.33f, 0.45f, 11));
        s.Circle(Dark, Vector2.Zero, 0.13f);
    }

    /// <summary>
    /// Serves the full and the empty star, which differ only in colour, so swapping one picture for
    /// the other does not shift the shape.
    /// </summary>
    static void RatingStar(Sketch s, Rgba fill)
    {
        s.Poly(fill, Star(V(0, -0.03), 5, 0.47f, 0.22f));
        s.Shine(0.05f, V(-0.08, 0.22), V(-0.16, 0.02));
    }

    static void Heart(Sketch s)
    {
        using (s.Group())
        {
            s.Circle(HeartRed, V(-0.2, 0.12), 0.22f);
            s.Circle(HeartRed, V(0.2, 0.12), 0.22f);
            // The upper corners lie on the outer rims of the two circles: at y = 0.04 each circle
            // is √(0.22² - 0.08²) ≈ 0.205 wide either side of x = ±0.2, giving ±0.405. Move a
            // circle and these corners must follow, or the side gets a step.
            s.Poly(HeartRed, V(-0.405, 0.04), V(0.405, 0.04), V(0, -0.4));
        }
        s.ShineDot(V(-0.22, 0.18), 0.07f);
    }

    static void Trophy(Sketch s)
    {
        // Handles, stem and base precede the cup, whose fill then hides the inner halves of the
        // rings and the top of the stem.
        foreach (int side in (ReadOnlySpan<int>)[-1, 1]) s.Ring(Gold, V(0.3 * side, 0.2), 0.11f, 0.06f);
        s.Rect(GoldDark, V(0, -0.22), V(0.1, 0.2));
        s.RoundRect(WoodDark, V(0, -0.38), V(0.46, 0.14), 0.04f);
        // The arc goes from 0 to -180 degrees, through the bottom, so it carries on from the right
        // rim corner and ends on the left; the opposite direction would make the outline cross
        // itself.
        s.Poly(Gold, [V(-0.3, 0.4), V(0.3, 0.4), .. Arc(V(0, 0.14), 0.3f, 0, -180, 12)]);
        s.FlatPoly(GoldDark, Star(V(0, 0.16), 5, 0.12f, 0.055f));
        s.Shine(0.05f, V(-0.19, 0.32), V(-0.19, 0.12));
    }

    static void Gift(Sketch s)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1]) s.Ellipse(Yellow, V(0.14 * side, 0.34), 0.15f, 0.08f, 25 * side);
        s.Rect(GiftRed, V(0, -0.16), V(0.68, 0.52));
        s.Rect(GiftRed, V(0, 0.19), V(0.8, 0.2));
        // The ribbon pieces match the heights of box and lid, so they meet near y = 0.1 and run
        // unbroken over the seam.
        s.FlatRect(Yellow, V(0, -0.16), V(0.14, 0.52));
        s.FlatRect(Yellow, V(0, 0.19), V(0.14, 0.2));
        s.Shine(0.05f, V(-0.24, 0.02), V(-0.24, -0.3));
    }

    static void Film(Sketch s)
    {
        s.RoundRect(FilmBody, Vector2.Zero, V(0.86, 0.64), 0.08f);
        for (int i = 0; i < 5; i++)
        {
            // Holes sit at x = -0.32, -0.16, 0, 0.16 and 0.32, so the row is centred; a different
            // count needs a new start value.
            s.FlatRect(White.WithAlpha(0.8f), V(-0.32 + 0.16 * i, 0.24), V(0.08, 0.06));
            s.FlatRect(White.WithAlpha(0.8f), V(-0.32 + 0.16 * i, -0.24), V(0.08, 0.06));
        }
        s.Poly(Yellow, V(-0.1, -0.13), V(0.16, 0), V(-0.1, 0.13));
    }

    static void Plus(Sketch s)
    {
        using var g = s.Group();
        s.Line(White, 0.2f, V(-0.32, 0), V(0.32, 0));
        s.Line(White, 0.2f, V(0, -0.32), V(0, 0.32));
    }

    static void JoystickBase(Sketch s)
    {
        s.FlatCircle(White.WithAlpha(0.1f), Vector2.Zero, 0.41f);
        // The dark ring covers radii 0.405 to 0.495 and the white one 0.425 to 0.475, which leaves
        // a thin dark line on both sides of the white in place of the usual ink.
        s.FlatRing(Ink.WithAlpha(0.35f), Vector2.Zero, 0.45f, 0.09f);
        s.FlatRing(White.WithAlpha(0.55f), Vector2.Zero, 0.45f, 0.05f);
    }

    static void JoystickKnob(Sketch s)
    {
        s.Circle(CardLip, Vector2.Zero, 0.44f);
        s.FlatCircle(White, V(0, 0.03), 0.39f);
        s.ShineDot(V(-0.14, 0.16), 0.1f);
    }

    static void HealthFrame(Sketch s)
    {
        s.RoundRect(HealthRim, Vector2.Zero, V(4.88, 0.58), 0.29f);
        // The channel is 4.8 × 0.5 and HealthFill's bar 4.72 × 0.42, leaving a gap of 0.04 all
        // round. Each radius is half its shape's height, so the rounded ends stay parallel; resize
        // all of them together.
        s.FlatRoundRect(HealthChannel, Vector2.Zero, V(4.8, 0.5), 0.25f);
    }

    static void HealthFill(Sketch s)
    {
        s.FlatRoundRect(HealthGreen, Vector2.Zero, V(4.72, 0.42), 0.21f);
        s.FlatRoundRect(Shine.WithAlpha(0.35f), V(0, 0.1), V(4.5, 0.1), 0.05f);
    }
}
