/*
 * Draws the pictures of the result, gift, boss and video screens from simple shapes and files each
 * under a string name, which UI code then passes as a picture. Register is the entry point and has
 * to run before the pictures are shown; ResultContent.Build calls it first. It hands each drawing
 * method to Make, which opens a Sketch of the given size, lets the method draw and registers the
 * result. The glow, spotlight, ring and boss faces skip Sketch and go straight to Pictures.Add.
 * Coordinates are centred on zero with y up, and later shapes cover earlier ones.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.Geo;
using static Ragbout.Palette;

namespace Ragbout;

/// <summary>
/// Pictures of the result panel, the gifts, the boss fight and the video player, in the house style.
/// The coin bag and the bonus badges carry the names the panels recognise them by.
/// </summary>
internal static class ProgressArt
{
    public const string Happy = "progress_happy", Sad = "progress_sad";
    public const string Confetti = "progress_confetti", Rain = "progress_rain";
    public const string CoinPile = "progress_coins";
    public const string Ribbon = "progress_ribbon";
    public const string BossPip = "progress_boss_pip", BossPipLast = "progress_boss_pip_last";
    public const string Crown = "boss_crown", Aura = "boss_aura";
    public const string Ring = "video_ring";
    public const string Spotlight = "video_spotlight", VideoBlue = "video_fighter_blue", VideoRed = "video_fighter_red";
    public const string VideoBlueLunge = "video_fighter_blue_lunge", VideoRedLunge = "video_fighter_red_lunge", Clash = "video_clash";
    /// <summary>
    /// Register loops up to this count and FacePicture has a case for each index from 0 to 8. A new
    /// face needs both: a case past the count is never drawn, and a count past the cases adds an
    /// empty picture.
    /// </summary>
    public const int FaceCount = 9;
    public static string Face(int i) => $"boss_face_{i}";

    const float Stroke = 0.06f;
    static readonly Rgba CoinFace = Rgba.Hex("#ffc93b"), CoinRim = Rgba.Hex("#e09a12"), CoinStar = Rgba.Hex("#fff0a8");
    static readonly Rgba Sack = Rgba.Hex("#b77a3c"), SackDark = Rgba.Hex("#8a5526");
    static readonly Rgba Skin = Rgba.Hex("#ffd24a"), SkinDark = Rgba.Hex("#f0a928"), Blush = Rgba.Hex("#ff8a7a");
    static readonly Rgba Glow = Rgba.Hex("#ff3b2f"), Visor = Rgba.Hex("#3a4258"), Slit = Rgba.Hex("#35f0ff");

    static readonly RegisterOnce once = new();

    /// <summary>
    /// The body goes through the static once guard, which is there so that repeated calls from
    /// panel builders do not add the same names again.
    /// </summary>
    public static void Register()
    {
        once.Run(() =>
        {
            Glyph(GiftItems.CoinBag, CoinBagPicture);
            // The size 1.6 by 1 leaves a margin of 0.05 around the 1.5 by 0.9 plate that Badge
            // draws. ResultContent.BonusPictures lists the same two constants, so picture and list
            // stay in step.
            Make(WinorLosePannel.Double, 1.6f, 1, s => Badge(s, 2));
            Make(WinorLosePannel.Triple, 1.6f, 1, s => Badge(s, 3));
            Glyph(Happy, s => Emoji(s, happy: true));
            Glyph(Sad, s => Emoji(s, happy: false));
            Make(Confetti, 3, 1.2f, ConfettiPicture);
            Make(Rain, 3, 1.2f, RainPicture);
            Make(CoinPile, 1.4f, 1, CoinPilePicture);
            Make(Ribbon, 4, 0.9f, RibbonPicture);
            Glyph(BossPip, s => Pip(s, last: false));
            Glyph(BossPipLast, s => Pip(s, last: true));
            Make(Crown, 1.2f, 0.7f, CrownPicture);
            Pictures.Add(new Picture(Aura, 1, 1)
                .Circle(Glow.WithAlpha(0.16f), Vector2.Zero, 0.5f)
                .Circle(Glow.WithAlpha(0.18f), Vector2.Zero, 0.38f)
                .Ring(Glow.WithAlpha(0.55f), Vector2.Zero, 0.47f, 0.03f));
            for (int i = 0; i < FaceCount; i++) FacePicture(i);
            // Three nested discs give a stepped falloff. Under usual alpha blending 0.10, 0.14 and
            // 0.18 build up to about 0.37 in the middle, 0.23 in the next band and 0.10 at the
            // rim.
            Pictures.Add(new Picture(Spotlight, 1, 1)
                .Circle(new Rgba(1, 0.95f, 0.7f, 0.10f), Vector2.Zero, 0.5f)
                .Circle(new Rgba(1, 0.95f, 0.7f, 0.14f), Vector2.Zero, 0.38f)
                .Circle(new Rgba(1, 0.95f, 0.7f, 0.18f), Vector2.Zero, 0.25f));
            Pictures.Add(new Picture(Ring, 1, 1).Ring(Rgba.White, Vector2.Zero, 0.44f, 0.09f));
            // Both sides share one drawing, and facing multiplies the x values, so red is the
            // mirror image of blue. Guard and lunge pictures have the same size and put the feet
            // at y = -0.6, so swapping one for the other at the same spot keeps the figure on its
            // ground line.
            Make(VideoBlue, 1, 1.4f, s => VideoFighter(s, FighterBlue, facing: 1));
            Make(VideoRed, 1, 1.4f, s => VideoFighter(s, FighterRed, facing: -1));
            Make(VideoBlueLunge, 1, 1.4f, s => VideoLunge(s, FighterBlue, facing: 1));
            Make(VideoRedLunge, 1, 1.4f, s => VideoLunge(s, FighterRed, facing: -1));
            Make(Clash, 1, 1, s =>
            {
                s.FlatPoly(Palette.Yellow, Star(Vector2.Zero, 8, 0.48f, 0.2f));
                s.FlatPoly(White, Star(Vector2.Zero, 8, 0.26f, 0.11f, 112));
            });
        });
    }

    /// <summary>
    /// Registration waits until draw has returned, so a drawing method only adds shapes and need
    /// not know its name. The origin is the middle: shapes should stay within w / 2 and h / 2 of
    /// it.
    /// </summary>
    static void Make(string name, float w, float h, Action<Sketch> draw)
    {
        var s = new Sketch(name, w, h, Stroke);
        draw(s);
        s.Register();
    }

    static void Glyph(string name, Action<Sketch> draw) => Make(name, 1, 1, draw);

    /// <summary>
    /// All sizes follow r, so one method serves the bag, the badges and the pile. With r = 0.24 the
    /// face has radius 0.192, leaving a rim of 0.048, and the star reaches 0.12.
    /// </summary>
    static void Coin(Sketch s, Vector2 at, float r)
    {
        s.Circle(CoinRim, at, r);
        s.FlatCircle(CoinFace, at, r * 0.8f);
        s.FlatPoly(CoinStar, Star(at, 5, r * 0.5f, r * 0.23f));
    }

    static void CoinBagPicture(Sketch s)
    {
        using (s.Group())
        {
            s.PolyAround(Sack, V(0, -0.12), [V(-0.12, 0.2), V(0.12, 0.2), V(0.3, 0.02), V(0.38, -0.22), V(0.3, -0.4), V(-0.3, -0.4), V(-0.38, -0.22), V(-0.3, 0.02)]);
            s.Poly(Sack, V(-0.16, 0.24), V(-0.2, 0.38), V(0, 0.3), V(0.2, 0.38), V(0.16, 0.24));
        }
        // The tie spans y = 0.19 to 0.25 and hides the gap between the body, which ends at 0.2,
        // and the neck, which starts at 0.24. It has to be drawn after both.
        s.FlatRect(SackDark, V(0, 0.22), V(0.3, 0.06));
        Coin(s, V(0, -0.15), 0.17f);
        s.Shine(0.05f, V(-0.25, -0.05), V(-0.27, -0.28));
    }

    /// <summary>A bonus badge: a film strip with "×2" or "×3" beside a coin.</summary>
    static void Badge(Sketch s, int times)
    {
        // Only 2 is tested, here and again for the digit. Any other value gets the purple plate
        // and a 3, so a further multiplier needs a branch in both places.
        s.RoundRect(times == 2 ? Rgba.Hex("#2f8cf0") : Rgba.Hex("#8e5cf0"), Vector2.Zero, V(1.5, 0.9), 0.22f);
        s.FlatRoundRect(Palette.Shine.WithAlpha(0.25f), V(0, 0.28), V(1.3, 0.14), 0.07f);
        Coin(s, V(-0.4, 0), 0.24f);
        // the cross, then the digit
        s.FlatLine(White, 0.07f, V(-0.06, 0.1), V(0.1, -0.1));
        s.FlatLine(White, 0.07f, V(-0.06, -0.1), V(0.1, 0.1));
        if (times == 2) s.FlatLine(White, 0.1f, V(0.24, 0.16), V(0.32, 0.25), V(0.46, 0.25), V(0.54, 0.15), V(0.52, 0.05), V(0.25, -0.22), V(0.57, -0.22));
        else
        {
            s.FlatLine(White, 0.1f, V(0.25, 0.21), V(0.36, 0.26), V(0.5, 0.24), V(0.55, 0.13), V(0.45, 0.02), V(0.36, 0.02));
            s.FlatLine(White, 0.1f, V(0.45, 0.02), V(0.56, -0.08), V(0.53, -0.2), V(0.39, -0.25), V(0.25, -0.2));
        }
    }

    static void Emoji(Sketch s, bool happy)
    {
        s.Circle(SkinDark, Vector2.Zero, 0.45f);
        s.FlatCircle(Skin, V(0, 0.03), 0.4f);
        if (happy)
        {
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            {
                s.FlatLine(Ink, 0.07f, Arc(V(0.15 * side, 0.08), 0.08f, 20, 160, 8));
                s.FlatCircle(Blush.WithAlpha(0.6f), V(0.26 * side, -0.06), 0.06f);
            }
            // The two points run along the straight upper edge from left to right, and the arc
            // returns below from 0 to -180 degrees, right to left, which closes a half disc. An
            // arc in the other direction would lead the outline back over itself.
            s.FlatPoly(Ink, [V(-0.24, -0.06), V(0.24, -0.06), .. Arc(V(0, -0.06), 0.24f, 0, -180, 12)]);
            s.FlatPoly(Blush, [V(-0.12, -0.22), V(0.12, -0.22), .. Arc(V(0, -0.2), 0.12f, 0, -180, 8)]);
        }
        else
        {
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            {
                s.FlatCircle(Ink, V(0.15 * side, 0.06), 0.05f);
                s.FlatLine(Ink, 0.05f, V(0.24 * side, 0.2), V(0.08 * side, 0.16));
            }
            // The arc is the top of a circle centred below the mouth: its middle is at y = -0.10
            // and its ends at -0.18, so the corners turn down.
            s.FlatLine(Ink, 0.07f, Arc(V(0, -0.26), 0.16f, 30, 150, 10));
            s.FlatPoly(Rgba.Hex("#5ac8ff"), V(0.18, 0.0), V(0.23, -0.12), V(0.18, -0.16), V(0.13, -0.12));
        }
        s.ShineDot(V(-0.2, 0.22), 0.05f);
    }

    static void ConfettiPicture(Sketch s)
    {
        Rgba[] colours = [Yellow, Pink, Cyan, Green, Orange, Purple];
        // A constant seed gives the same scatter on each start. The pieces share one sequence of
        // numbers, x, y and then an angle for strips only, so adding or removing a Range call
        // moves the pieces after it.
        var rng = new Rng(11);
        for (int i = 0; i < 34; i++)
        {
            float x = rng.Range(-1.4f, 1.4f), y = rng.Range(-0.5f, 0.5f);
            var c = colours[i % colours.Length];
            // Each third index is a dot, 12 of the 34. With six colours the dots' indexes 0, 3, 6
            // and so on meet only the first and fourth, yellow and green, while the strips take
            // the other four.
            if (i % 3 == 0) s.FlatCircle(c, V(x, y), 0.045f);
            else s.FlatRect(c, V(x, y), V(0.11, 0.05), rng.Range(0f, 180f));
        }
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            s.FlatPoly(Gold, Star(V(1.2 * side, 0.32), 5, 0.14f, 0.06f));
    }

    static void RainPicture(Sketch s)
    {
        foreach (var (x, y, k) in new[] { (-0.9, 0.3, 1.0), (0.0, 0.38, 1.2), (0.95, 0.28, 0.9) })
        {
            // Each cloud is drawn around its own zero; the frame then places it at x, y and scales
            // it by k. At k = 1.2 the middle puff grows from 0.2 to 0.24.
            using (s.Frame(V(x, y), 0, (float)k))
            using (s.Group())
            {
                s.Circle(Grey, V(-0.16, 0), 0.16f);
                s.Circle(Grey, V(0.05, 0.07), 0.2f);
                s.Circle(Grey, V(0.24, -0.01), 0.14f);
                s.Rect(Grey, V(0.04, -0.08), V(0.5, 0.16));
            }
        }
        var drop = Rgba.Hex("#5ac8ff");
        for (int i = 0; i < 12; i++)
        {
            // The drops step from x = -1.2 to 1.22 and cycle through the heights -0.05, -0.21 and
            // -0.37. The lowest one ends at -0.51, inside the half height of 0.6.
            float x = -1.2f + i * 0.22f, y = -0.05f - (i % 3) * 0.16f;
            s.FlatLine(drop, 0.04f, V(x, y), V(x - 0.05, y - 0.14));
        }
    }

    static void CoinPilePicture(Sketch s)
    {
        // Each ellipse covers part of the one before, so the stack grows upward. Four coins in
        // steps of 0.1 end at y = 0, where the bright face is set by hand; another count needs
        // that y changed too. The right stack has three coins and its face at -0.1.
        for (int i = 0; i < 4; i++) s.Ellipse(CoinRim, V(-0.3, -0.3 + i * 0.1), 0.26f, 0.1f);
        s.FlatEllipse(CoinFace, V(-0.3, 0.0), 0.21f, 0.07f);
        for (int i = 0; i < 3; i++) s.Ellipse(CoinRim, V(0.28, -0.3 + i * 0.1), 0.26f, 0.1f);
        s.FlatEllipse(CoinFace, V(0.28, -0.1), 0.21f, 0.07f);
        Coin(s, V(0, 0.2), 0.26f);
        s.ShineDot(V(-0.08, 0.3), 0.04f);
    }

    static void RibbonPicture(Sketch s)
    {
        // The tails come first so that the band covers their inner ends: they start at x = 1.55
        // and the band reaches 1.7. The point at 1.8 cuts the notch into an end that reaches 1.95.
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            s.Poly(Palette.RedDark, V(1.55 * side, 0.18), V(1.95 * side, 0.18), V(1.8 * side, -0.05), V(1.95 * side, -0.3), V(1.55 * side, -0.3));
        s.RoundRect(Palette.Red, V(0, 0), V(3.4, 0.62), 0.1f);
        s.FlatRoundRect(Palette.Shine.WithAlpha(0.3f), V(0, 0.2), V(3.1, 0.1), 0.05f);
    }

    static void Pip(Sketch s, bool last)
    {
        // The last pip shares nothing with the skull below, hence the early return. The crown is
        // 1.1 wide and at scale 0.62 takes about 0.68 of the 0.88 wide disc.
        if (last)
        {
            s.Circle(Glow, Vector2.Zero, 0.44f);
            using (s.Frame(V(0, -0.02), 0, 0.62f)) CrownPicture(s);
            return;
        }
        s.Circle(White, Vector2.Zero, 0.42f);
        s.FlatCircle(Ink, V(-0.14, 0.05), 0.1f);
        s.FlatCircle(Ink, V(0.14, 0.05), 0.1f);
        s.FlatPoly(Ink, V(0, -0.06), V(0.06, -0.16), V(-0.06, -0.16));
        for (int i = -1; i <= 1; i++) s.FlatRect(Ink, V(0.1 * i, -0.3), V(0.04, 0.1));
    }

    static void CrownPicture(Sketch s)
    {
        s.Poly(Palette.Gold, V(-0.5, -0.28), V(0.5, -0.28), V(0.55, 0.2), V(0.28, -0.02), V(0, 0.3), V(-0.28, -0.02), V(-0.55, 0.2));
        s.FlatRect(GoldDark, V(0, -0.2), V(1.0, 0.1));
        s.FlatCircle(Palette.Red, V(0, -0.05), 0.08f);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1]) s.FlatCircle(Cyan, V(0.3 * side, -0.1), 0.05f);
        s.Shine(0.04f, V(-0.38, -0.1), V(-0.42, 0.1));
    }

    /// <summary>
    /// A boss face, drawn over the head (eyes toward +x, like the head's own): each one covers the head's
    /// eyes with its own. Face 0 is the plain boss look: heavy brows over the usual eyes.
    /// </summary>
    static void FacePicture(int i)
    {
        float r = RagdollTuning.HeadRadius;
        var p = new Picture(Face(i), 2 * r, 2 * r);
        // Turns head units, where 1 is the rim, into picture units, so the faces follow HeadRadius
        // when it is tuned. Radii and line widths do not pass through here and must each be
        // multiplied by r.
        Vector2 E(float x, float y) => new(x * r, y * r);
        var ink = Rgba.Hex("#15181f");
        // There is no default: an index without a case draws nothing, yet the empty picture is
        // still added under its name.
        switch (i)
        {
            case 0: // brows
                p.Line(ink, 0.1f * r, E(0.2f, 0.42f), E(0.5f, 0.3f)).Line(ink, 0.1f * r, E(0.56f, 0.32f), E(0.8f, 0.4f));
                break;
            case 1: // angry: glowing eyes under a frown
                p.Line(ink, 0.12f * r, E(0.16f, 0.44f), E(0.46f, 0.26f)).Line(ink, 0.12f * r, E(0.52f, 0.26f), E(0.82f, 0.4f))
                 .Circle(ink, E(0.34f, 0.14f), 0.15f * r).Circle(Glow, E(0.34f, 0.14f), 0.09f * r)
                 .Circle(ink, E(0.66f, 0.12f), 0.13f * r).Circle(Glow, E(0.66f, 0.12f), 0.08f * r)
                 .Line(ink, 0.08f * r, E(0.3f, -0.42f), E(0.5f, -0.34f), E(0.72f, -0.44f));
                break;
            case 2: // skull paint
                p.Circle(new Rgba(1, 1, 1, 0.9f), E(0.2f, 0.05f), 0.72f * r)
                 .Circle(ink, E(0.32f, 0.14f), 0.19f * r).Circle(ink, E(0.7f, 0.12f), 0.16f * r)
                 .Poly(ink, E(0.5f, -0.05f), E(0.58f, -0.22f), E(0.42f, -0.22f))
                 .Line(ink, 0.06f * r, E(0.22f, -0.42f), E(0.78f, -0.42f))
                 .Line(ink, 0.05f * r, E(0.35f, -0.33f), E(0.35f, -0.52f)).Line(ink, 0.05f * r, E(0.5f, -0.33f), E(0.5f, -0.54f)).Line(ink, 0.05f * r, E(0.65f, -0.33f), E(0.65f, -0.5f));
                break;
            case 3: // cyclops
                // Iris and pupil sit further toward +x than the white, at 0.56 and 0.6 against
                // 0.46, so the eye looks ahead.
                p.Circle(ink, E(0.46f, 0.14f), 0.36f * r).Circle(Rgba.White, E(0.46f, 0.14f), 0.29f * r)
                 .Circle(Rgba.Hex("#3fbf5f"), E(0.56f, 0.14f), 0.16f * r).Circle(ink, E(0.6f, 0.14f), 0.08f * r)
                 .Line(ink, 0.12f * r, E(0.12f, 0.56f), E(0.8f, 0.5f));
                break;
            case 4: // ninja band
                // The white eye slits are laid over the band. The knot's tail runs back to x =
                // -1.3, beyond the rim at -1.
                p.Poly(ink, E(-0.98f, 0.34f), E(0.96f, 0.34f), E(0.98f, -0.04f), E(-0.98f, -0.04f))
                 .Poly(ink, E(-0.9f, 0.2f), E(-1.3f, 0.36f), E(-1.2f, 0.1f))
                 .Poly(Rgba.White, E(0.22f, 0.18f), E(0.46f, 0.1f), E(0.44f, 0.04f), E(0.24f, 0.08f))
                 .Poly(Rgba.White, E(0.56f, 0.1f), E(0.82f, 0.18f), E(0.8f, 0.08f), E(0.58f, 0.04f));
                break;
            case 5: // pirate: a patch and a scar
                p.Line(ink, 0.07f * r, E(-0.3f, 0.72f), E(0.9f, -0.2f))
                 .Circle(ink, E(0.34f, 0.16f), 0.2f * r)
                 .Line(ink, 0.12f * r, E(0.52f, 0.36f), E(0.84f, 0.3f))
                 .Line(Glow, 0.06f * r, E(0.58f, 0.1f), E(0.74f, -0.3f)).Line(Glow, 0.04f * r, E(0.6f, -0.06f), E(0.72f, -0.02f)).Line(Glow, 0.04f * r, E(0.64f, -0.18f), E(0.76f, -0.14f));
                break;
            case 6: // robot visor
                p.Poly(Visor, E(0.0f, 0.4f), E(0.96f, 0.34f), E(0.98f, -0.08f), E(0.0f, -0.14f))
                 .Poly(Slit, E(0.12f, 0.18f), E(0.9f, 0.15f), E(0.9f, 0.07f), E(0.12f, 0.06f))
                 .Circle(Rgba.White, E(0.72f, 0.12f), 0.05f * r);
                break;
            case 7: // demon: red eyes and fangs
                // The fangs start on the mouth line at y = -0.3 and hang to -0.5, so moving that
                // line means moving them as well.
                p.Poly(Glow, E(0.2f, 0.26f), E(0.46f, 0.1f), E(0.24f, 0.04f))
                 .Poly(Glow, E(0.56f, 0.1f), E(0.84f, 0.26f), E(0.8f, 0.04f))
                 .Line(ink, 0.07f * r, E(0.2f, -0.3f), E(0.84f, -0.3f))
                 .Poly(Rgba.White, E(0.3f, -0.3f), E(0.4f, -0.3f), E(0.35f, -0.5f))
                 .Poly(Rgba.White, E(0.64f, -0.3f), E(0.74f, -0.3f), E(0.69f, -0.5f));
                break;
            case 8: // shades and a grin
                p.Poly(ink, E(0.12f, 0.3f), E(0.48f, 0.3f), E(0.44f, 0.02f), E(0.16f, 0.02f))
                 .Poly(ink, E(0.54f, 0.3f), E(0.9f, 0.3f), E(0.86f, 0.04f), E(0.58f, 0.04f))
                 .Line(ink, 0.06f * r, E(-0.5f, 0.3f), E(0.9f, 0.3f))
                 .Line(Rgba.White.WithAlpha(0.7f), 0.04f * r, E(0.2f, 0.24f), E(0.28f, 0.1f))
                 .Poly(ink, E(0.22f, -0.24f), E(0.84f, -0.24f), E(0.7f, -0.48f), E(0.34f, -0.48f))
                 .Poly(Rgba.White, E(0.28f, -0.26f), E(0.78f, -0.26f), E(0.72f, -0.34f), E(0.32f, -0.34f));
                break;
        }
        Pictures.Add(p);
    }

    /// <summary>A fighter of the video clip at full stretch: blade thrust forward, back leg pushing.</summary>
    static void VideoLunge(Sketch s, Rgba colour, int facing)
    {
        // Multiplying x by facing mirrors the pose and leaves y alone. The blade starts where the
        // sword arm ends, at (0.3, 0.27), so the two must change together; its tip at 0.5 just
        // reaches the side of the picture.
        float f = facing;
        s.Line(colour, 0.1f, V(-0.02 * f, 0.02), V(0.08 * f, 0.28));                 // torso, leaning in
        s.Line(colour, 0.09f, V(-0.02 * f, 0.02), V(0.18 * f, -0.28), V(0.24 * f, -0.6));   // front leg
        s.Line(colour, 0.09f, V(-0.02 * f, 0.02), V(-0.22 * f, -0.3), V(-0.4 * f, -0.6));  // back leg, pushing
        s.Line(colour, 0.08f, V(0.08 * f, 0.26), V(0.2 * f, 0.26), V(0.3 * f, 0.27));     // sword arm, thrust
        s.Line(colour, 0.08f, V(0.08 * f, 0.26), V(-0.1 * f, 0.2), V(-0.24 * f, 0.26));
        s.Circle(colour, V(0.14 * f, 0.46), 0.14f);
        s.FlatCircle(Palette.Ink, V(0.2 * f, 0.48), 0.025f);
        s.Line(SteelLight, 0.05f, V(0.3 * f, 0.27), V(0.5 * f, 0.29));                    // blade
        s.FlatLine(GoldDark, 0.06f, V(0.31 * f, 0.33), V(0.31 * f, 0.21));                // guard
    }

    /// <summary>A fighter of the video clip on guard: a side-coloured stick figure, a blade raised.</summary>
    static void VideoFighter(Sketch s, Rgba colour, int facing)
    {
        // In this pose hand and blade meet at (0.4, 0.3), and the raised tip at y = 0.62 stays
        // under the picture's upper edge at 0.7.
        float f = facing;
        var ink = Palette.Ink;
        s.Line(colour, 0.1f, V(0, 0.05), V(0, 0.32));                       // torso
        s.Line(colour, 0.09f, V(0, 0.05), V(0.2 * f, -0.25), V(0.28 * f, -0.6));  // front leg
        s.Line(colour, 0.09f, V(0, 0.05), V(-0.16 * f, -0.28), V(-0.3 * f, -0.6)); // back leg
        s.Line(colour, 0.08f, V(0, 0.28), V(0.22 * f, 0.22), V(0.4 * f, 0.3));    // sword arm
        s.Line(colour, 0.08f, V(0, 0.28), V(-0.2 * f, 0.12), V(-0.3 * f, 0.0));
        s.Circle(colour, V(0.02 * f, 0.5), 0.14f);
        s.FlatCircle(ink, V(0.08 * f, 0.52), 0.025f);
        s.Line(SteelLight, 0.05f, V(0.4 * f, 0.3), V(0.48 * f, 0.62));          // blade
        s.FlatLine(GoldDark, 0.06f, V(0.36 * f, 0.34), V(0.46 * f, 0.28));       // guard
    }
}
