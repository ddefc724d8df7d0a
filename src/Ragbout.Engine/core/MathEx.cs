using System.Numerics;

namespace Ragbout.Engine;

public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * Deg2Rad, c = DetMath.Cos(r), s = DetMath.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
    /// <summary>The angle in (−180, 180] degrees.</summary>
    public static float WrapAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
    /// <summary>The unit vector along <paramref name="v"/>; zero for a zero or NaN vector, the axis signs for an infinite one.</summary>
    public static Vector2 Normalized(Vector2 v)
    {
        v = Tame(v);
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector2.Zero;
    }
    public static Vector2 ClampLength(Vector2 v, float max)
    {
        v = Tame(v);
        float l = v.Length();
        return l > max && l > 0 ? v * (max / l) : v;
    }

    // NaN says nothing, infinity says only which way, and a huge finite vector's length overflows:
    // bring each to something whose length can be taken.
    static Vector2 Tame(Vector2 v)
    {
        if (float.IsNaN(v.X) || float.IsNaN(v.Y)) return Vector2.Zero;
        if (float.IsInfinity(v.X) || float.IsInfinity(v.Y))
            return new Vector2(float.IsInfinity(v.X) ? MathF.Sign(v.X) : 0, float.IsInfinity(v.Y) ? MathF.Sign(v.Y) : 0);
        float big = MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
        return big > 1e18f ? v / big : v;
    }
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
