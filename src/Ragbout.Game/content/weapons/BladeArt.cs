using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The pictures of what the blades' abilities release, in the held weapons' flat style: the katana's
/// flames, the dagger's thrown blade, the sickle's sweep ring and the saw's blade.
/// </summary>
public static class BladeArt
{
    public const string Flame = "blade_flame", Slice = "blade_slice", SweepRing = "blade_sweep", SawBlade = "blade_saw";
    public const string Crystal = "blade_crystal", Scoop = "blade_scoop";

    static readonly RegisterOnce once = new();

    static Vector2 V(float x, float y) => new(x, y);

    public static void Register()
    {
        once.Run(() =>
        {
            Flames();
            SliceKnife();
            Sweep();
            Saw();
            CrystalSpike();
            IceScoop();
        });
    }

    // tongues of fire licking up from the blade, centred on the blade's middle
    static void Flames()
    {
        var s = new Sketch(Flame, 4.6f, 1.9f, WeaponArt.Stroke * 0.6f);
        using (s.Frame(V(0, -0.45f)))
        {
            float[] xs = [-1.8f, -1.1f, -0.4f, 0.35f, 1.05f, 1.75f];
            float[] hs = [0.7f, 1.05f, 1.25f, 1.15f, 0.95f, 0.6f];
            for (int i = 0; i < xs.Length; i++)
                s.Poly(Palette.Orange, V(xs[i] - 0.42f, 0), V(xs[i] - 0.15f, hs[i] * 0.55f), V(xs[i] + 0.12f, hs[i]), V(xs[i] + 0.1f, hs[i] * 0.45f), V(xs[i] + 0.42f, 0));
            for (int i = 0; i < xs.Length; i++)
                s.FlatPoly(Palette.Yellow, V(xs[i] - 0.22f, 0), V(xs[i] + 0.05f, hs[i] * 0.6f), V(xs[i] + 0.22f, 0));
            s.FlatRoundRect(new Rgba(1, 0.97f, 0.8f, 0.9f), V(0, 0.03f), V(4.1f, 0.14f), 0.07f);
        }
        s.Register();
    }

    // the dagger's blade in flight, ringed by a glow; drawn in the held dagger's frame and bounds
    static void SliceKnife()
    {
        const float x0 = -0.35f, x1 = 2.3f, y0 = -0.45f, y1 = 0.45f, margin = 0.2f;
        var centre = V((x0 + x1) / 2, (y0 + y1) / 2);
        var s = new Sketch(Slice, x1 - x0 + 2 * margin, y1 - y0 + 2 * margin, WeaponArt.Stroke);
        using (s.Frame(-centre))
        {
            s.FlatPoly(new Rgba(1, 1, 1, 0.35f), V(0.3f, -0.4f), V(1.9f, -0.3f), V(2.45f, 0), V(1.9f, 0.3f), V(0.3f, 0.4f));
            s.RoundRect(Palette.Dark, V(0.05f, 0), V(0.65f, 0.24f), 0.1f);
            s.Poly(Palette.SteelLight, V(0.5f, -0.2f), V(1.8f, -0.12f), V(2.25f, 0), V(1.8f, 0.12f), V(0.5f, 0.2f));
            s.FlatPoly(Palette.Steel, V(0.5f, -0.2f), V(1.8f, -0.12f), V(2.25f, 0), V(0.5f, 0));
            s.RoundRect(Palette.Purple, V(0.45f, 0), V(0.16f, 0.78f), 0.07f);
            s.Shine(0.05f, V(0.7f, 0.08f), V(1.7f, 0.06f));
        }
        s.Register();
    }

    // a ring of radius 1 (the sprite is sized to the field), faintly filled, with reaping arcs on its rim
    static void Sweep()
    {
        var p = new Picture(SweepRing, 2.1f, 2.1f)
            .Circle(new Rgba(1, 1, 1, 0.08f), Vector2.Zero, 1f)
            .Ring(new Rgba(1, 1, 1, 0.85f), Vector2.Zero, 0.985f, 0.03f);
        for (int i = 0; i < 6; i++)
            p.Line(new Rgba(1, 1, 1, 0.6f), 0.025f, Geo.Arc(Vector2.Zero, 0.88f, i * 60f, i * 60f + 35f, 8));
        Pictures.Add(p);
    }

    // the saw's toothed blade, radius 1, round its hub
    static void Saw()
    {
        var s = new Sketch(SawBlade, 2.4f, 2.4f, WeaponArt.Stroke);
        s.Poly(Palette.Steel, Geo.Saw(Vector2.Zero, 16, 1.0f, 0.82f));
        s.FlatCircle(Palette.SteelLight, Vector2.Zero, 0.62f);
        for (int i = 0; i < 3; i++)
            s.FlatLine(Palette.SteelDark, 0.07f, Geo.Polar(Vector2.Zero, 0.28f, i * 120f), Geo.Polar(Vector2.Zero, 0.55f, i * 120f + 25f));
        s.Circle(Palette.Orange, Vector2.Zero, 0.2f);
        s.Register();
    }

    // the spear's launched crystal: a spike pointing along +x from its base at the origin
    static void CrystalSpike()
    {
        var s = new Sketch(Crystal, 3.8f, 1.3f, WeaponArt.Stroke);
        using (s.Frame(V(-1.65f, 0)))
        {
            s.Poly(new Rgba(0.55f, 0.85f, 1f), V(0, -0.45f), V(2.2f, -0.4f), V(3.35f, 0), V(2.2f, 0.4f), V(0, 0.45f));
            s.FlatPoly(new Rgba(0.35f, 0.65f, 0.95f), V(0, -0.45f), V(2.2f, -0.4f), V(3.35f, 0), V(0, 0));
            s.FlatLine(new Rgba(0.85f, 0.97f, 1f), 0.08f, V(0.3f, 0.2f), V(2.3f, 0.15f), V(3.1f, 0.02f));
            s.FlatLine(new Rgba(0.35f, 0.65f, 0.95f, 0.8f), 0.05f, V(2.2f, -0.4f), V(2.2f, 0.4f));
        }
        s.Register();
    }

    // the cone's scoop: strawberry with a cream drip and a cherry, radius 0.7
    static void IceScoop()
    {
        var s = new Sketch(Scoop, 1.8f, 1.8f, WeaponArt.Stroke);
        s.Circle(Palette.Pink, Vector2.Zero, 0.7f);
        s.FlatPoly(Palette.White, V(-0.62f, -0.2f), V(-0.45f, -0.48f), V(-0.2f, -0.3f), V(0.05f, -0.6f), V(0.3f, -0.35f), V(0.55f, -0.45f), V(0.66f, -0.15f), V(0, -0.05f));
        s.Circle(Palette.Red, V(0.15f, 0.62f), 0.16f);
        s.ShineDot(V(-0.25f, 0.28f), 0.14f);
        s.Register();
    }
}
