/*
 * Draws the loose parts and effects of the tethered, thrown and hand-worn weapons and stores each
 * under a string name for sprites to look up. Register runs six independent builders behind a
 * RegisterOnce guard, and TetherRack calls it before it makes a part. Some drawings are Sketches
 * from Pic, which need their own Register call at the end; others are Pictures passed to
 * Pictures.Add. Where a drawing sits off its picture's centre, TetherRack shifts the sprite back
 * with an offset, so the two numbers must change as a pair.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The pictures of the thrown, tethered and hand-worn weapons' loose parts and effects, in the held
/// weapons' flat style: the battle axe's haft and blade apart, the yo-yo, the grapnel's hook, flames,
/// fists, bolts, waves, the black hole, the slowing field and the gusts.
/// </summary>
public static class TetherArt
{
    public const string AxeHaft = "axe_haft", AxeBlade = "axe_blade", Yoyo = "yoyo", YoyoRing = "yoyo_ring", Hook = "grapnel_hook";
    public const string JetFlame = "jet_flame", FistJet = "fist_jet", FlameCone = "flame_cone", Fireball = "fireball";
    public const string LaserBolt = "laser_bolt", Ray = "infinity_ray", ShockWave = "shock_wave", BlackHole = "black_hole";
    public const string SlowField = "slow_field", Wind = "wind_gust", ElectricRing = "electric_ring", Blast = "axe_blast", Crystal = "crystal", Glow = "crystal_glow";

    const float S = WeaponArt.Stroke;
    static readonly RegisterOnce once = new();

    static Vector2 V(float x, float y) => new(x, y);

    public static void Register()
    {
        // TetherRack asks again for each weapon it builds, so this guard is what spares the later
        // calls from drawing everything anew.
        once.Run(() =>
        {
            Axe(); YoyoParts(); Grapnel(); Flames(); Bolts(); Fields();
        });
    }

    static Sketch Pic(string name, float w, float h) => new(name, w, h, S);

    static void Axe()
    {
        // the haft reaches from the grip at x = 0 to 4.2; drawn centred, so the sprite carries offset (2, 0)
        var h = Pic(AxeHaft, 4.8f, 0.8f);
        // Lets the parts be placed by their distance from the grip. The shaft, 4.2 long about x =
        // 2.0, runs from -0.1 to 4.1 there, which the frame moves to -2.1 to 2.1 on a canvas 4.8
        // wide.
        using (h.Frame(V(-2.0f, 0)))
        {
            h.RoundRect(Palette.Dark, V(2.0f, 0), V(4.2f, 0.28f), 0.12f);
            h.RoundRect(Palette.WoodDark, V(0.25f, 0), V(0.9f, 0.32f), 0.14f);
            h.FlatLine(Palette.Cyan, 0.06f, V(1.2f, 0), V(2.9f, 0));
        }
        h.Register();
        var b = Pic(AxeBlade, 1.8f, 3.0f);
        using (b.Group())
        {
            b.Poly(Palette.Steel, V(-0.6f, 0.15f), V(0.2f, 0.15f), V(0.6f, 0.75f), V(0.3f, 1.25f), V(-0.2f, 0.9f));
            // The same corners as the upper half with y negated, listed in reverse so that both
            // halves wind the same way. The blade is symmetric about its x axis, so flipping it
            // for red leaves its shape unchanged.
            b.Poly(Palette.Steel, V(-0.6f, -0.15f), V(-0.2f, -0.9f), V(0.3f, -1.25f), V(0.6f, -0.75f), V(0.2f, -0.15f));
            b.RoundRect(Palette.SteelDark, V(-0.2f, 0), V(0.5f, 0.5f), 0.1f);
        }
        b.FlatLine(Palette.Cyan, 0.08f, V(0.35f, 0.4f), V(0.35f, 1.05f));
        b.FlatLine(Palette.Cyan, 0.08f, V(0.35f, -0.4f), V(0.35f, -1.05f));
        b.Circle(Palette.Cyan, V(-0.2f, 0), 0.16f);
        b.Register();
    }

    static void YoyoParts()
    {
        var y = Pic(Yoyo, 1.4f, 1.4f);
        // Equal to TetherRack.YoyoRadius, so the disc seen is the disc that collides.
        y.Circle(Palette.Red, Vector2.Zero, 0.55f);
        y.FlatRing(Palette.RedDark, Vector2.Zero, 0.38f, 0.08f);
        y.Circle(Palette.White, Vector2.Zero, 0.14f);
        y.ShineDot(V(-0.2f, 0.22f), 0.1f);
        y.Register();
        var r = Pic(YoyoRing, 0.8f, 0.8f);
        r.Ring(Palette.Gold, Vector2.Zero, 0.25f, 0.1f);
        r.Register();
    }

    static void Grapnel()
    {
        var s = Pic(Hook, 1.6f, 2.0f);
        // The hub is drawn at the origin but lands 0.4 left of centre, which centres the prongs
        // better. TetherRack gives the sprite an offset of +0.4, and that brings the hub back onto
        // the hook object's origin.
        using (s.Frame(V(-0.4f, 0)))
        {
            s.Line(Palette.Steel, 0.2f, V(0, 0), V(0.55f, 0.3f), V(0.7f, 0.75f), V(0.45f, 0.8f));
            s.Line(Palette.Steel, 0.2f, V(0, 0), V(0.55f, -0.3f), V(0.7f, -0.75f), V(0.45f, -0.8f));
            s.Line(Palette.Steel, 0.2f, V(-0.3f, 0), V(0.8f, 0));
            s.Circle(Palette.SteelDark, V(0, 0), 0.2f);
        }
        s.Register();
    }

    static void Flames()
    {
        // a jet: flame licking along its own −y (its object's up points back into the nozzle)
        var j = Pic(JetFlame, 1.2f, 2.4f);
        // The wide base is at y = 1.0. TetherRack.Jet offsets the sprite by -1.0, so the base sits
        // on the nozzle and the tip at -1.05 - 1.0 = -2.05.
        j.Poly(Palette.Orange, V(-0.45f, 1.0f), V(0.45f, 1.0f), V(0.2f, -0.2f), V(0, -1.05f), V(-0.2f, -0.2f));
        j.FlatPoly(Palette.Yellow, V(-0.25f, 0.95f), V(0.25f, 0.95f), V(0.08f, 0), V(0, -0.5f), V(-0.08f, 0));
        j.Register();

        // a rocket fist flying along its own −y
        var f = Pic(FistJet, 1.5f, 2.4f);
        // The fist is drawn towards +x and turned onto -y. With no braces, this frame stays open
        // to the end of the method, but it belongs to f, so the cone and the fireball, which are
        // sketches of their own, are not turned.
        using var turned = f.Frame(Vector2.Zero, -90);
        f.Poly(Palette.Orange, V(-1.05f, 0), V(-0.4f, 0.35f), V(-0.4f, -0.35f));
        f.FlatPoly(Palette.Yellow, V(-0.8f, 0), V(-0.4f, 0.18f), V(-0.4f, -0.18f));
        using (f.Group())
        {
            f.RoundRect(Palette.Red, V(0.3f, 0), V(1.3f, 1.2f), 0.45f);
            f.RoundRect(Palette.Red, V(-0.4f, 0), V(0.4f, 0.8f), 0.15f);
        }
        // Three finger lines across the knuckles, at y = -0.35, 0 and 0.35.
        for (int i = 0; i < 3; i++) f.FlatLine(Palette.RedDark, 0.08f, V(0.6f, -0.35f + i * 0.35f), V(0.85f, -0.35f + i * 0.35f));
        f.ShineDot(V(0.1f, 0.3f), 0.12f);
        f.Register();

        // the flame cone goes out along its own +y from the palm
        var c = Pic(FlameCone, 3.4f, 6.4f);
        // The narrow end is at y = -3.0. The iron hand shifts the sprite up by 3.2, half the
        // canvas height, which puts that end at 0.2, just off the palm.
        c.Poly(new Rgba(1, 0.45f, 0.1f, 0.85f), V(0, -3.0f), V(1.5f, 2.2f), V(0.6f, 3.1f), V(0, 2.5f), V(-0.7f, 3.1f), V(-1.5f, 2.0f));
        c.FlatPoly(new Rgba(1, 0.85f, 0.2f, 0.9f), V(0, -2.8f), V(0.8f, 1.6f), V(0, 2.0f), V(-0.8f, 1.5f));
        c.Register();

        var b = Pic(Fireball, 1.8f, 1.8f);
        b.Poly(Palette.Orange, Geo.Star(Vector2.Zero, 7, 0.8f, 0.55f));
        b.Circle(Palette.Yellow, Vector2.Zero, 0.4f);
        b.Register();
    }

    static void Bolts()
    {
        // A coloured, see-through halo goes under a white core. Each corner radius is half its
        // box's height (0.6 gives 0.3, 0.22 gives 0.11), which makes the ends fully round.
        var l = new Picture(LaserBolt, 3.2f, 0.7f)
            .Poly(new Rgba(1, 0.2f, 0.8f, 0.55f), Geo.RoundedBox(Vector2.Zero, V(3.0f, 0.6f), 0.3f))
            .Poly(Rgba.White, Geo.RoundedBox(Vector2.Zero, V(2.6f, 0.22f), 0.11f));
        Pictures.Add(l);
        var r = new Picture(Ray, 5.2f, 1.2f)
            .Poly(new Rgba(1, 0.5f, 0, 0.5f), Geo.RoundedBox(Vector2.Zero, V(5.0f, 1.0f), 0.5f))
            .Poly(new Rgba(1, 0.9f, 0.5f, 0.9f), Geo.RoundedBox(Vector2.Zero, V(4.4f, 0.45f), 0.22f))
            .Poly(Rgba.White, Geo.RoundedBox(Vector2.Zero, V(3.8f, 0.16f), 0.08f));
        Pictures.Add(r);
        // a crescent thrown along its own +y
        var w = Pic(ShockWave, 4.4f, 2.0f);
        var outer = Geo.Arc(V(0, -1.6f), 2.1f, 35, 145);
        // Runs from 145 back to 35, against the outer arc, so that joining the two lists walks
        // once round the crescent. With both in the same direction the outline would cross itself.
        var inner = Geo.Arc(V(0, -1.6f), 1.55f, 145, 35);
        w.Poly(new Rgba(0.75f, 0.95f, 1, 0.85f), [.. outer, .. inner]);
        w.Register();
    }

    static void Fields()
    {
        var h = new Picture(BlackHole, 4, 4)
            .Circle(new Rgba(0.45f, 0.1f, 0.7f, 0.35f), Vector2.Zero, 1.95f)
            .Circle(new Rgba(0.6f, 0.2f, 0.9f, 0.6f), Vector2.Zero, 1.2f)
            .Circle(new Rgba(0.02f, 0.02f, 0.05f, 1), Vector2.Zero, 0.8f);
        Pictures.Add(h);
        // TetherRack stretches this to twice SlowRadius. At a radius of 5 the disc's edge shows at
        // 1.95 / 2 × 5 = 4.875, just inside the zone that slows.
        Pictures.Add(new Picture(SlowField, 4, 4)
            .Circle(new Rgba(0.3f, 1, 0.5f, 0.22f), Vector2.Zero, 1.95f)
            .Ring(new Rgba(0.3f, 1, 0.5f, 0.7f), Vector2.Zero, 1.85f, 0.12f)
            .Ring(new Rgba(0.3f, 1, 0.5f, 0.45f), Vector2.Zero, 1.2f, 0.08f));
        // gusts blowing along the object's −y
        var g = new Picture(Wind, 8, 22);
        // Five streaks 1.5 apart, from x = -3 to 3. Centres alternate between y = 1 and -1, and
        // lengths go 14, 12, 10, 14, 12, so the ends look ragged: the first spans -6 to 8 and the
        // fourth -8 to 6, well inside the half height of 11.
        for (int i = 0; i < 5; i++)
        {
            float x = -3 + i * 1.5f, y0 = 9 - (i % 2) * 2;
            g.Poly(new Rgba(1, 1, 1, 0.35f), Geo.RoundedBox(V(x, y0 - 8), V(0.22f, 14 - (i % 3) * 2), 0.11f));
        }
        Pictures.Add(g);
        Pictures.Add(new Picture(ElectricRing, 4, 4)
            .Ring(new Rgba(0.4f, 0.95f, 1, 0.9f), Vector2.Zero, 1.85f, 0.16f)
            .Poly(new Rgba(1, 1, 1, 0.8f), Geo.Star(Vector2.Zero, 10, 1.6f, 0.6f)));
        // Twelve points stand 30 degrees apart and 105 is 3 × 30 + 15, so the pale inner points
        // fall midway between the outer ones.
        Pictures.Add(new Picture(Blast, 4, 4)
            .Poly(new Rgba(1, 0.3f, 0.9f, 0.8f), Geo.Star(Vector2.Zero, 12, 1.95f, 1.2f))
            .Poly(new Rgba(1, 0.85f, 1, 0.95f), Geo.Star(Vector2.Zero, 12, 1.2f, 0.7f, 105)));
        // The crystal and the glow are plain white so that the colour set on their sprites decides
        // what is seen.
        var c = Pic(Crystal, 0.6f, 0.6f);
        c.Circle(Palette.White, Vector2.Zero, 0.2f);
        c.Register();
        Pictures.Add(new Picture(Glow, 2.4f, 2.4f).Circle(Palette.White, Vector2.Zero, 1.15f));
    }
}
