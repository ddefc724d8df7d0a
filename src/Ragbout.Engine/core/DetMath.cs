namespace Ragbout.Engine;

/// <summary>
/// Sine, cosine, arc tangent, logarithm and exponential from additions, multiplications, divisions and
/// square roots alone (each correctly rounded by IEEE 754 on every machine), in double precision and
/// rounded once to float. MathF's versions are the C library's, which differ between systems in the
/// last bit, and one bit is enough for two machines to play different fights.
/// </summary>
public static class DetMath
{
    const double PiOver2Hi = 1.5707963267341256, PiOver2Lo = 6.077100506506192e-11, TwoOverPi = 0.6366197723675814;
    const double Ln2Hi = 0.6931471803691238, Ln2Lo = 1.9082149292705877e-10;

    public static float Sin(float x) => (float)Sin((double)x);
    public static float Cos(float x) => (float)Cos((double)x);
    public static float Atan2(float y, float x) => (float)Atan2((double)y, (double)x);
    public static float Asin(float x) => (float)Atan2((double)x, Math.Sqrt(Math.Max(0, 1 - (double)x * x)));
    public static float Log(float x) => (float)Log((double)x);
    public static float Exp(float x) => (float)Exp((double)x);

    public static double Sin(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        var (r, q) = Reduce(x);
        return (q & 3) switch { 0 => SinPoly(r), 1 => CosPoly(r), 2 => -SinPoly(r), _ => -CosPoly(r) };
    }

    public static double Cos(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        var (r, q) = Reduce(x);
        return (q & 3) switch { 0 => CosPoly(r), 1 => -SinPoly(r), 2 => -CosPoly(r), _ => SinPoly(r) };
    }

    /// <summary>x = r + q·π/2 with |r| ≤ π/4 (two-part π/2: exact enough for the angles a fight sees).</summary>
    static (double R, long Q) Reduce(double x)
    {
        double k = Math.Round(x * TwoOverPi);
        return (x - k * PiOver2Hi - k * PiOver2Lo, (long)k);
    }

    static double SinPoly(double r)
    {
        double r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880 + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800 + r2 * (-1.0 / 1307674368000))))))));
    }

    static double CosPoly(double r)
    {
        double r2 = r * r;
        return 1 + r2 * (-0.5 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320 + r2 * (-1.0 / 3628800 + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200 + r2 * (1.0 / 20922789888000))))))));
    }

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 0 && y == 0) return double.IsNegative(x) ? (double.IsNegative(y) ? -Math.PI : Math.PI) : (double.IsNegative(y) ? -0.0 : 0.0);
        double ax = Math.Abs(x), ay = Math.Abs(y);
        // the angle of (ax, ay) in [0, π/2], from the smaller ratio
        double a = ay <= ax ? Atan(ay / ax) : Math.PI / 2 - Atan(ax / ay);
        if (x < 0) a = Math.PI - a;
        return y < 0 || (y == 0 && double.IsNegative(y)) ? -a : a;
    }

    /// <summary>atan on [0, 1]: halved twice (atan t = 2 atan(t / (1 + √(1 + t²)))) to below 0.2, then its series.</summary>
    static double Atan(double t)
    {
        if (double.IsPositiveInfinity(t)) return Math.PI / 2;
        t /= 1 + Math.Sqrt(1 + t * t);
        t /= 1 + Math.Sqrt(1 + t * t);
        double t2 = t * t, sum = 0, term = t;
        for (int n = 1; n <= 25; n += 2) { sum += term / n; term *= -t2; }
        return 4 * sum;
    }

    public static double Exp(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        if (x > 709.7) return double.PositiveInfinity;
        if (x < -745.2) return 0;
        double k = Math.Round(x / (Ln2Hi + Ln2Lo));
        double r = x - k * Ln2Hi - k * Ln2Lo, sum = 1, term = 1;
        for (int n = 1; n <= 16; n++) { term *= r / n; sum += term; }
        return Math.ScaleB(sum, (int)k);
    }

    public static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0) return double.NaN;
        if (x == 0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e); // [1, 2)
        if (m > 1.4142135623730951) { m /= 2; e++; }
        double s = (m - 1) / (m + 1), s2 = s * s, sum = 0, term = s;
        for (int n = 1; n <= 25; n += 2) { sum += term / n; term *= s2; }
        return e * Ln2Hi + (e * Ln2Lo + 2 * sum);
    }
}
