using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Point lists for the pictures: arcs, ellipses, stars, gear teeth, curves, rounded boxes.</summary>
internal static class Geo
{
    /// <summary>A point from plain literals, so drawings read as coordinates.</summary>
    public static Vector2 V(double x, double y) => new((float)x, (float)y);

    static Vector2 Dir(float degrees) => new(DetMath.Cos(degrees * MathEx.Deg2Rad), DetMath.Sin(degrees * MathEx.Deg2Rad));

    /// <summary>The point at <paramref name="degrees"/> on a circle.</summary>
    public static Vector2 Polar(Vector2 centre, float radius, float degrees) => centre + Dir(degrees) * radius;

    public static Vector2 Mean(ReadOnlySpan<Vector2> pts)
    {
        var s = Vector2.Zero;
        foreach (var p in pts) s += p;
        return s / pts.Length;
    }

    /// <summary>Points along an arc from <paramref name="from"/> to <paramref name="to"/> degrees, ends included.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int segments = 0)
    {
        int n = segments > 0 ? segments : Math.Max(4, (int)(MathF.Abs(to - from) / 10));
        var r = new Vector2[n + 1];
        for (int i = 0; i <= n; i++) r[i] = centre + Dir(from + (to - from) * i / n) * radius;
        return r;
    }

    public static Vector2[] Ellipse(Vector2 centre, float rx, float ry, float degrees = 0, int n = 32)
    {
        var r = new Vector2[n];
        var ax = Dir(degrees); var ay = new Vector2(-ax.Y, ax.X);
        for (int i = 0; i < n; i++)
        {
            var u = Dir(360f * i / n);
            r[i] = centre + ax * (u.X * rx) + ay * (u.Y * ry);
        }
        return r;
    }

    /// <summary>A star's rim (outer and inner corners alternating), the first point at <paramref name="degrees"/>.</summary>
    public static Vector2[] Star(Vector2 centre, int points, float outer, float inner, float degrees = 90)
    {
        var r = new Vector2[points * 2];
        for (int i = 0; i < r.Length; i++) r[i] = centre + Dir(degrees + 180f * i / points) * (i % 2 == 0 ? outer : inner);
        return r;
    }

    /// <summary>A gear's rim: flat-topped teeth, <paramref name="land"/> the share of each tooth's pitch at the tip.</summary>
    public static Vector2[] Gear(Vector2 centre, int teeth, float outer, float inner, float land = 0.45f, float degrees = 0)
    {
        var r = new Vector2[teeth * 4];
        float pitch = 360f / teeth, flank = pitch * (1 - land) / 4;
        for (int i = 0; i < teeth; i++)
        {
            float a = degrees + i * pitch;
            r[4 * i] = centre + Dir(a) * inner;
            r[4 * i + 1] = centre + Dir(a + flank) * outer;
            r[4 * i + 2] = centre + Dir(a + flank + pitch * land) * outer;
            r[4 * i + 3] = centre + Dir(a + 2 * flank + pitch * land) * inner;
        }
        return r;
    }

    /// <summary>A saw blade's rim: hooked teeth all leaning the same way.</summary>
    public static Vector2[] Saw(Vector2 centre, int teeth, float outer, float inner, float degrees = 0)
    {
        var r = new Vector2[teeth * 2];
        float pitch = 360f / teeth;
        for (int i = 0; i < teeth; i++)
        {
            r[2 * i] = centre + Dir(degrees + i * pitch) * inner;
            r[2 * i + 1] = centre + Dir(degrees + i * pitch + pitch * 0.15f) * outer;
        }
        return r;
    }

    /// <summary>A quadratic curve from a to b pulled towards <paramref name="control"/>.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 control, Vector2 b, int n = 12)
    {
        var r = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            r[i] = u * u * a + 2 * u * t * control + t * t * b;
        }
        return r;
    }

    public static Vector2[] Box(Vector2 centre, Vector2 size, float degrees = 0)
    {
        var ax = Dir(degrees) * (size.X / 2); var ay = new Vector2(-ax.Y, ax.X) * (size.Y / size.X);
        return [centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay];
    }

    public static Vector2[] RoundedBox(Vector2 centre, Vector2 size, float radius, int perCorner = 5)
    {
        var h = size / 2;
        float rad = MathF.Min(radius, MathF.Min(h.X, h.Y));
        var r = new List<Vector2>(4 * (perCorner + 1));
        for (int c = 0; c < 4; c++)
        {
            var cc = centre + new Vector2(c is 0 or 3 ? h.X - rad : rad - h.X, c is 0 or 1 ? h.Y - rad : rad - h.Y);
            r.AddRange(Arc(cc, rad, 90 * c, 90 * c + 90, perCorner));
        }
        return [.. r];
    }

    /// <summary>The same points mirrored across x = 0, in reverse order so the winding stays the same.</summary>
    public static Vector2[] MirrorX(ReadOnlySpan<Vector2> pts)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[pts.Length - 1 - i] = new Vector2(-pts[i].X, pts[i].Y);
        return r;
    }

    public static Vector2[] Shift(ReadOnlySpan<Vector2> pts, Vector2 by)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] + by;
        return r;
    }

    /// <summary>Widths running evenly along a spine's length.</summary>
    public static float[] Widths(ReadOnlySpan<Vector2> spine, float start, float end)
    {
        var w = new float[spine.Length];
        float total = 0;
        for (int i = 1; i < spine.Length; i++) total += Vector2.Distance(spine[i - 1], spine[i]);
        float run = 0;
        for (int i = 0; i < spine.Length; i++)
        {
            if (i > 0) run += Vector2.Distance(spine[i - 1], spine[i]);
            w[i] = start + (end - start) * (total > 0 ? run / total : 0);
        }
        return w;
    }

    /// <summary>Widths of <paramref name="n"/> spine points swelling from <paramref name="ends"/> to <paramref name="middle"/> halfway.</summary>
    public static float[] Swell(int n, float ends, float middle)
    {
        var w = new float[n];
        for (int i = 0; i < n; i++) w[i] = ends + (middle - ends) * DetMath.Sin(MathF.PI * i / (n - 1));
        return w;
    }

    /// <summary>The left and right edges of a band along a spine.</summary>
    public static (Vector2[] Left, Vector2[] Right) Edges(ReadOnlySpan<Vector2> spine, ReadOnlySpan<float> widths)
    {
        int n = spine.Length;
        var left = new Vector2[n]; var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var t = spine[Math.Min(i + 1, n - 1)] - spine[Math.Max(i - 1, 0)];
            t = t.LengthSquared() > 0 ? Vector2.Normalize(t) : Vector2.UnitX;
            var normal = new Vector2(-t.Y, t.X) * (widths[i] / 2);
            left[i] = spine[i] + normal;
            right[i] = spine[i] - normal;
        }
        return (left, right);
    }
}
