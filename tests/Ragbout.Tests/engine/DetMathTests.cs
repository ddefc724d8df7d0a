/*
 * Checks DetMath against MathF in two ways. A random sweep runs six functions side by side and
 * keeps only the single worst error, measured by Ulps. Two further tests pin exact results at
 * axes, infinities, NaN and domain edges, where a sweep would hardly ever land.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>The fight's own transcendental functions agree with the C library's to within a float's last bit or two, edges included.</summary>
public class DetMathTests
{
    /// <summary>
    /// Divides the difference by the gap between |b| and the next float up: for b = 1 that gap is
    /// about 1.19e-7. The equality test comes first because equal infinities would subtract to NaN.
    /// </summary>
    static float Ulps(float a, float b)
    {
        if (a == b) return 0;
        float scale = MathF.Max(MathF.BitIncrement(MathF.Abs(b)) - MathF.Abs(b), float.Epsilon);
        return MathF.Abs(a - b) / scale;
    }

    [Fact]
    public void Agrees_with_the_library_over_the_ranges_a_fight_uses()
    {
        var rng = new Rng(3);
        float worst = 0;
        string at = "";
        // Below 1e-4 one unit is an absolute 1e-7, so the final limit of 2 allows an error of 2e-7
        // there.
        void Check(string f, float x, float mine, float lib)
        {
            // near a zero of the function the absolute error is what counts
            float u = MathF.Abs(lib) < 1e-4f ? MathF.Abs(mine - lib) / 1e-7f : Ulps(mine, lib);
            if (u > worst) { worst = u; at = $"{f}({x})={mine} library {lib}"; }
        }
        for (int i = 0; i < 200_000; i++)
        {
            // b stays within ±50 so that exp remains finite (e^50 is about 5e21), and p stays
            // above zero for log.
            float a = rng.Range(-1000f, 1000f), b = rng.Range(-50f, 50f), p = rng.Range(1e-6f, 1e6f);
            Check("sin", a, DetMath.Sin(a), MathF.Sin(a));
            Check("cos", a, DetMath.Cos(a), MathF.Cos(a));
            Check("atan2", a, DetMath.Atan2(a, b), MathF.Atan2(a, b));
            Check("log", p, DetMath.Log(p), MathF.Log(p));
            Check("exp", b, DetMath.Exp(b), MathF.Exp(b));
            float s = rng.Range(-1f, 1f);
            Check("asin", s, DetMath.Asin(s), MathF.Asin(s));
        }
        Assert.True(worst <= 2, $"off by {worst} at {at}");
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, MathF.PI)]
    [InlineData(1f, 0f, MathF.PI / 2)]
    [InlineData(-1f, 0f, -MathF.PI / 2)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, MathF.PI / 2)]
    public void Atan2_at_the_axes_and_beyond(float y, float x, float want) => Assert.Equal(want, DetMath.Atan2(y, x));

    [Fact]
    public void Edges_are_the_libraries_edges()
    {
        Assert.True(float.IsNaN(DetMath.Sin(float.NaN)) && float.IsNaN(DetMath.Cos(float.PositiveInfinity)));
        Assert.True(float.IsNaN(DetMath.Log(-1f)) && float.IsNegativeInfinity(DetMath.Log(0f)));
        Assert.Equal(0f, DetMath.Log(1f));
        Assert.Equal(1f, DetMath.Exp(0f));
        Assert.Equal(0f, DetMath.Exp(-1000f));
        Assert.True(float.IsPositiveInfinity(DetMath.Exp(1000f)));
        Assert.Equal(MathF.PI / 2, DetMath.Asin(1f));
    }
}
