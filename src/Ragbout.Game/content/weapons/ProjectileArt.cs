/*
 * Draws the pictures of bullets, rockets, thrown things, sights, smoke, flames and ground traps,
 * and stores each under a string name. Register is the way in: it runs the five private builders
 * behind a RegisterOnce guard, and since the builders share no drawing state, their order is free.
 * Directional shots go through Shot, which turns them from +x onto their flight axis, while the
 * others are drawn straight into a Sketch or, for layered translucent effects, a Picture given to
 * Pictures.Add. A sprite finds a drawing again through the public name constants.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// What the shooting and throwing weapons send flying, and their signs and effects, in the weapons'
/// flat style. Shots are drawn along the axis they fly on in their own frame: bullets and arrows along
/// +y, rockets and the rifle's turned-about heavy round along −y.
/// </summary>
public static class ProjectileArt
{
    /// <summary>
    /// These strings are the keys that a sprite's Picture field carries, so two drawings must not
    /// share one, here or in another art class.
    /// </summary>
    public const string Bullet = "shot_bullet", BulletHeavy = "shot_bullet_heavy", RifleRound = "shot_rifle",
        RifleHeavy = "shot_rifle_heavy", Rocket = "shot_rocket", RocketHeavy = "shot_rocket_heavy", Arrow = "shot_arrow",
        ThrowingStar = "thrown_star", Smoke = "gun_smoke", Muzzle = "muzzle_flash", Scope = "rifle_scope",
        LoadedRocket = "launcher_loaded", Mine = "trap_mine", TimeBomb = "time_bomb", Banana = "banana_peel",
        Flame = "fire_charge", FireReady = "fire_ready";

    static readonly RegisterOnce once = new();
    const float Stroke = WeaponArt.Stroke;

    static Vector2 V(float x, float y) => new(x, y);

    public static void Register()
    {
        once.Run(() =>
        {
            Bullets(); Rockets(); ArrowAndStar(); Signs(); Hazards();
        });
    }

    // a shot drawn along +x, laid on the axis it flies along
    static void Shot(string name, float length, float width, float flightDegrees, Action<Sketch> draw)
    {
        // The canvas is square because the drawing may be turned a quarter: a 2.3 by 0.5 arrow
        // gets 2.3 + 0.3 = 2.6 a side and so still fits with its length along y. The 0.3 leaves
        // 0.15 at each end for the outline.
        float side = MathF.Max(length, width) + 0.3f;
        var s = new Sketch(name, side, side, Stroke * 0.8f);
        // A turn of 90 carries the nose from +x to +y, so the bullet's tip at x = 0.32 lands at y
        // = 0.32; a turn of -90 carries it to -y instead.
        using (s.Frame(Vector2.Zero, flightDegrees)) draw(s);
        s.Register();
    }

    static void Bullets()
    {
        Shot(Bullet, 0.7f, 0.3f, 90, s =>
        {
            s.Poly(Palette.Gold, V(-0.3f, -0.12f), V(0.12f, -0.12f), V(0.32f, 0), V(0.12f, 0.12f), V(-0.3f, 0.12f));
            s.FlatLine(Palette.GoldDark, 0.05f, V(-0.2f, -0.08f), V(-0.2f, 0.08f));
        });
        Shot(BulletHeavy, 1.1f, 0.45f, 90, s =>
        {
            // The half-transparent glow goes down first so that the solid body is painted over it.
            s.FlatEllipse(new Rgba(1, 0.6f, 0.15f, 0.5f), V(-0.25f, 0), 0.55f, 0.2f);
            s.Poly(Palette.Orange, V(-0.35f, -0.17f), V(0.15f, -0.17f), V(0.45f, 0), V(0.15f, 0.17f), V(-0.35f, 0.17f));
            s.FlatCircle(Palette.Yellow, V(0.1f, 0), 0.08f);
        });
        Shot(RifleRound, 1.0f, 0.24f, 90, s =>
        {
            s.Poly(Palette.SteelLight, V(-0.45f, -0.09f), V(0.2f, -0.09f), V(0.48f, 0), V(0.2f, 0.09f), V(-0.45f, 0.09f));
            s.FlatLine(Palette.SteelDark, 0.04f, V(-0.3f, 0), V(0.15f, 0));
        });
        Shot(RifleHeavy, 2.0f, 0.5f, -90, s =>
        {
            // The trail widens from 0.02 at the tail to 0.36 under the round. Its far end at x =
            // -1.0 stays inside the canvas, whose half side is (2.0 + 0.3) / 2 = 1.15.
            s.FlatTaper(new Rgba(0.55f, 0.95f, 1, 0.45f), [V(-1.0f, 0), V(0.1f, 0)], 0.02f, 0.36f);
            s.Poly(Palette.Cyan, V(-0.35f, -0.14f), V(0.35f, -0.14f), V(0.8f, 0), V(0.35f, 0.14f), V(-0.35f, 0.14f));
            s.FlatLine(Palette.White, 0.06f, V(-0.2f, 0), V(0.55f, 0));
        });
    }

    static void Rockets()
    {
        Shot(Rocket, 1.5f, 0.6f, -90, s =>
        {
            // The hull is 0.9 long about x = -0.05, so its tail is at x = -0.5; the flame's inner
            // corner at -0.45 lies under it, and no gap shows at the seam.
            s.Poly(Palette.Orange, V(-0.75f, 0), V(-0.5f, -0.16f), V(-0.45f, 0), V(-0.5f, 0.16f));
            using (s.Group())
            {
                s.RoundRect(Palette.GreenDark, V(-0.05f, 0), V(0.9f, 0.3f), 0.1f);
                s.Poly(Palette.Red, V(0.35f, -0.15f), V(0.72f, 0), V(0.35f, 0.15f));
                s.Poly(Palette.Dark, V(-0.5f, -0.15f), V(-0.25f, -0.15f), V(-0.45f, -0.3f));
                s.Poly(Palette.Dark, V(-0.5f, 0.15f), V(-0.25f, 0.15f), V(-0.45f, 0.3f));
            }
            s.FlatLine(Palette.Yellow, 0.05f, V(0.05f, -0.12f), V(0.05f, 0.12f));
        });
        // the heavy rocket's rotation is reset when it leaves, so it is drawn round: a ball of fire
        var h = new Sketch(RocketHeavy, 1.8f, 1.8f, Stroke);
        // An outer radius of 0.8 on a canvas of half side 0.9 leaves 0.1 all round for the
        // outline, so a larger star needs a larger sketch.
        h.Poly(Palette.Orange, Geo.Star(Vector2.Zero, 9, 0.8f, 0.55f));
        h.Circle(Palette.Yellow, Vector2.Zero, 0.45f);
        h.FlatCircle(Palette.White, V(-0.1f, 0.1f), 0.2f);
        h.Register();
    }

    static void ArrowAndStar()
    {
        Shot(Arrow, 2.3f, 0.5f, 90, s =>
        {
            s.Line(Palette.Wood, 0.09f, V(-1.0f, 0), V(0.8f, 0));
            s.Poly(Palette.Steel, V(0.7f, -0.16f), V(1.1f, 0), V(0.7f, 0.16f));
            s.Poly(Palette.Red, V(-1.05f, 0), V(-0.75f, 0), V(-0.9f, 0.22f), V(-1.15f, 0.22f));
            s.Poly(Palette.Red, V(-1.05f, 0), V(-0.75f, 0), V(-0.9f, -0.22f), V(-1.15f, -0.22f));
        });
        var st = new Sketch(ThrowingStar, 1.9f, 1.9f, Stroke);
        st.Poly(Palette.Steel, Geo.Star(Vector2.Zero, 4, 0.85f, 0.27f, 45));
        st.Circle(Palette.Dark, Vector2.Zero, 0.13f);
        st.FlatLine(Palette.SteelLight, 0.06f, V(0, 0.2f), V(0, 0.7f));
        st.FlatLine(Palette.SteelLight, 0.06f, V(0.2f, 0), V(0.7f, 0));
        st.Register();
    }

    static void Signs()
    {
        // The puffs are see-through, so the smoke looks denser where they overlap. The topmost
        // edge, 0.35 + 0.32 = 0.67, stays within the half height of 0.8.
        Pictures.Add(new Picture(Smoke, 1.6f, 1.6f)
            .Circle(new Rgba(0.85f, 0.87f, 0.9f, 0.75f), V(-0.2f, -0.15f), 0.45f)
            .Circle(new Rgba(0.9f, 0.92f, 0.95f, 0.75f), V(0.25f, 0.05f), 0.38f)
            .Circle(new Rgba(0.95f, 0.96f, 0.98f, 0.8f), V(0, 0.35f), 0.32f));
        // A smaller, paler star over a wider, weaker one gives the flash a hot core.
        Pictures.Add(new Picture(Muzzle, 2.2f, 2.2f)
            .Poly(new Rgba(1, 0.7f, 0.2f, 0.85f), Geo.Star(Vector2.Zero, 7, 1.0f, 0.45f))
            .Poly(new Rgba(1, 0.95f, 0.6f, 0.95f), Geo.Star(Vector2.Zero, 7, 0.55f, 0.25f, 115)));
        // sights and loaded signs are white so the weapon's state can tint them
        var sc = new Sketch(Scope, 0.7f, 0.5f, Stroke * 0.7f);
        sc.Circle(Palette.White, Vector2.Zero, 0.14f);
        sc.Register();
        var lr = new Sketch(LoadedRocket, 0.8f, 0.8f, Stroke * 0.8f);
        lr.Poly(Palette.White, V(-0.25f, -0.2f), V(0.1f, -0.2f), V(0.32f, 0), V(0.1f, 0.2f), V(-0.25f, 0.2f));
        lr.Register();
        var fr = new Sketch(FireReady, 0.8f, 0.8f, Stroke * 0.7f);
        fr.Poly(Palette.Orange, V(0, 0.3f), V(0.2f, 0), V(0.12f, -0.22f), V(-0.12f, -0.22f), V(-0.2f, 0));
        fr.FlatPoly(Palette.Yellow, V(0, 0.08f), V(0.09f, -0.06f), V(0, -0.16f), V(-0.09f, -0.06f));
        fr.Register();
        // Eight points stand 45 degrees apart, and 112 is 2 × 45 + 22, about half a step over, so
        // the inner star's points fall between the outer ones instead of on them.
        Pictures.Add(new Picture(Flame, 3f, 3f)
            .Poly(new Rgba(1, 0.45f, 0.1f, 0.7f), Geo.Star(Vector2.Zero, 8, 1.4f, 0.9f))
            .Poly(new Rgba(1, 0.8f, 0.2f, 0.75f), Geo.Star(Vector2.Zero, 8, 0.95f, 0.6f, 112))
            .Circle(new Rgba(1, 1, 0.8f, 0.7f), Vector2.Zero, 0.4f));
    }

    static void Hazards()
    {
        var m = new Sketch(Mine, 1.9f, 1.0f, Stroke);
        m.RoundRect(Palette.Iron, V(0, -0.15f), V(1.6f, 0.45f), 0.2f);
        // The cap's foot, 0.18 - 0.125 = 0.055, lies just below the body's top edge, -0.15 + 0.225
        // = 0.075, so the two overlap and no gap shows.
        m.RoundRect(Palette.SteelLight, V(0, 0.18f), V(0.5f, 0.25f), 0.08f);
        m.FlatCircle(Palette.Red, V(0, 0.2f), 0.07f);
        m.FlatLine(Palette.Yellow, 0.07f, V(-0.6f, -0.15f), V(-0.35f, -0.15f));
        m.FlatLine(Palette.Yellow, 0.07f, V(0.35f, -0.15f), V(0.6f, -0.15f));
        m.Register();

        var t = new Sketch(TimeBomb, 2.0f, 1.8f, Stroke);
        using (t.Group())
        {
            // Sticks 0.45 wide are set 0.5 apart, which leaves a slit of 0.05 between neighbours;
            // the dark band drawn afterwards ties them together.
            t.RoundRect(Palette.RedDark, V(-0.45f, -0.1f), V(0.45f, 1.3f), 0.18f);
            t.RoundRect(Palette.RedDark, V(0.05f, -0.1f), V(0.45f, 1.3f), 0.18f);
            t.RoundRect(Palette.RedDark, V(0.55f, -0.1f), V(0.45f, 1.3f), 0.18f);
        }
        t.RoundRect(Palette.Dark, V(0.05f, -0.1f), V(1.2f, 0.5f), 0.08f);
        // The fuse starts on the left stick's top edge, -0.1 + 1.3 / 2 = 0.55, so it must move if
        // the sticks change height.
        t.FlatLine(Palette.Yellow, 0.06f, V(-0.45f, 0.55f), V(-0.2f, 0.8f), V(0.3f, 0.8f));
        t.Register();

        var b = new Sketch(Banana, 1.8f, 1.1f, Stroke);
        b.Taper(Palette.Yellow, Geo.Curve(V(-0.75f, 0.1f), V(0, -0.6f), V(0.75f, 0.1f), 10), 0.16f, 0.2f);
        b.Taper(Palette.Yellow, Geo.Curve(V(-0.1f, -0.2f), V(-0.3f, 0.25f), V(-0.55f, 0.4f), 6), 0.22f, 0.12f);
        b.Taper(Palette.Yellow, Geo.Curve(V(0.1f, -0.2f), V(0.3f, 0.25f), V(0.55f, 0.4f), 6), 0.22f, 0.12f);
        // Drawn last to cover the joint where the two side peels start, at x = -0.1 and x = 0.1.
        b.Circle(Palette.WoodDark, V(0, -0.2f), 0.1f);
        b.Register();
    }
}
