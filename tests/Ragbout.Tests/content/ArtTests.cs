/*
 * Checks the game's pictures as data, without a renderer. `Expected` lists the names to look up in
 * `Pictures`, with sizes where they are fixed, and the first two tests use it for existence and
 * bounds. The likeness test samples each icon on a coarse grid through `Fingerprint`, `Paint` and
 * `Covers`, then compares the results in pairs with `TooAlike`. `Covers` and `Extent` both
 * interpret the points of a shape, so a change to the meaning of a shape kind must be made in
 * both.
 */
using System.Numerics;
using System.Reflection;
using Ragbout.Engine;

namespace Ragbout.Tests.Content;

public class ArtTests
{
    /// <summary>
    /// Pictures are looked up by name, so they must be registered before a test runs; a static
    /// constructor does it once for the class.
    /// </summary>
    static ArtTests() => GameArt.Register();

    static IEnumerable<(string Name, float W, float H)> Expected()
    {
        for (int i = 0; i < WeaponCatalogue.Count; i++) yield return (ArtNames.Weapon(i), 2, 2);
        for (int n = 0; n < ArtNames.AccessoryCount; n++) yield return (ArtNames.Accessory(n), 2, 1.4f);
        for (int i = 0; i < 32; i++) yield return (ArtNames.Arena(i), 16, 9);
        yield return (ArtNames.ArenaSurvival, 16, 9);
        yield return (ArtNames.ArenaRandom, 16, 9);
        // Reads the names from the constants of `UiPictures`, so a new constant is checked without
        // an edit here. Width and height of 0 mean that no size is required.
        foreach (var f in typeof(UiPictures).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral) yield return ((string)f.GetRawConstantValue()!, 0, 0);
    }

    [Fact]
    public void EveryPictureTheGameNamesExistsAtItsSize()
    {
        var wrong = Expected().Where(e => Pictures.Get(e.Name) is not Picture p || p.Shapes.Count == 0
            || (e.W > 0 && (p.Width != e.W || p.Height != e.H))).Select(e => e.Name).ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void EveryShapeStaysInsideItsBox()
    {
        var faults = new List<string>();
        foreach (var (name, _, _) in Expected())
        {
            var p = Pictures.Get(name)!;
            // Shapes may overhang by 4% of the shorter side. A 2 × 1.4 picture gets 0.04 × 1.4 =
            // 0.056, so x may reach 1.056 and y 0.756.
            float margin = 0.04f * MathF.Min(p.Width, p.Height);
            var (min, max) = Extent(p);
            var half = new Vector2(p.Width, p.Height) / 2 + new Vector2(margin);
            if (min.X < -half.X || min.Y < -half.Y || max.X > half.X || max.Y > half.Y) faults.Add($"{name} spans {min}..{max}");
            if (!name.StartsWith("arena") && p.Shapes.Any(s => s.Kind == ShapeKind.Gradient)) faults.Add($"{name} has a gradient");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoTwoIconsLookAlike(bool weapons)
    {
        int count = weapons ? WeaponCatalogue.Count : ArtNames.AccessoryCount;
        Func<int, string> name = weapons ? ArtNames.Weapon : ArtNames.Accessory;
        var prints = Enumerable.Range(0, count).Select(i => Fingerprint(Pictures.Get(name(i))!)).ToArray();
        var alike = new List<string>();
        for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
                if (TooAlike(prints[a], prints[b], out string why)) alike.Add($"{a}/{b}: {why}");
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    /// <summary>
    /// Tests the checker itself, since a `TooAlike` that accepted everything would make the icon
    /// test pass for nothing. The pairs are an exact copy, two shapes in one colour, and one shape
    /// in two colours.
    /// </summary>
    [Fact]
    public void TheLikenessCheckCatchesACopyAndPassesDifferentShapes()
    {
        var sword = Pictures.Get(ArtNames.Weapon(1))!;
        var copy = new Picture("copy", 2, 2);
        copy.Shapes.AddRange(sword.Shapes);
        Assert.True(TooAlike(Fingerprint(sword), Fingerprint(copy), out _));

        var disc = new Picture("disc", 2, 2).Circle(Rgba.Hex("#e53b3b"), Vector2.Zero, 0.8f);
        var bar = new Picture("bar", 2, 2).Line(Rgba.Hex("#e53b3b"), 0.3f, new(-0.8f, -0.8f), new(0.8f, 0.8f));
        Assert.False(TooAlike(Fingerprint(disc), Fingerprint(bar), out string why), why);
        var recoloured = new Picture("disc2", 2, 2).Circle(Rgba.Hex("#2f7fe0"), Vector2.Zero, 0.8f);
        Assert.False(TooAlike(Fingerprint(disc), Fingerprint(recoloured), out why), why);
    }

    // ---- a coarse CPU rasteriser: what a player sees at a glance --------------------------------

    const int Grid = 24;
    /// <summary>
    /// Both differences must be below their limits for two icons to count as alike. Of the 24 × 24
    /// = 576 cells, up to 69 may differ (69 / 576 = 0.1198); 70 already make the shapes distinct.
    /// </summary>
    const float MinShapeDifference = 0.12f, MinColourDistance = 0.2f;
    /// <summary>
    /// Cells close to this colour count towards the shape but not towards the main colour, so a
    /// dark outline shared by icons does not make them look related.
    /// </summary>
    static readonly Vector3 Ink = new(0x1d / 255f, 0x24 / 255f, 0x30 / 255f);

    sealed record Print(bool[] Covered, Vector3 Dominant);

    static bool TooAlike(Print a, Print b, out string why)
    {
        int differ = 0, covered = 0;
        for (int i = 0; i < a.Covered.Length; i++)
        {
            if (a.Covered[i] != b.Covered[i]) differ++;
            if (a.Covered[i] || b.Covered[i]) covered++;
        }
        float shape = (float)differ / a.Covered.Length, colour = Vector3.Distance(a.Dominant, b.Dominant);
        why = $"shapes differ in {shape:P0} of cells, main colours {colour:F2} apart";
        return shape < MinShapeDifference && colour < MinColourDistance;
    }

    static Print Fingerprint(Picture p)
    {
        var covered = new bool[Grid * Grid];
        var bins = new Dictionary<int, (int Count, Vector3 Sum)>();
        for (int gy = 0; gy < Grid; gy++)
            for (int gx = 0; gx < Grid; gx++)
            {
                // Samples the middle of the cell, in picture units around the centre: for a width
                // of 2 the first column is at (0.5 / 24 - 0.5) × 2 = -0.958.
                var pt = new Vector2((gx + 0.5f) / Grid - 0.5f, (gy + 0.5f) / Grid - 0.5f) * new Vector2(p.Width, p.Height);
                var (rgb, alpha) = Paint(p, pt);
                covered[gy * Grid + gx] = alpha >= 0.5f;
                if (alpha < 0.5f || Vector3.Distance(rgb, Ink) < 0.12f) continue;
                // Sorts colours into four levels per channel, 64 bins in all. The factor 3.99
                // keeps a channel of 1 at level 3: (1, 0.5, 0) gives 3 × 16 + 1 × 4 + 0 = 52.
                int bin = (int)(rgb.X * 3.99f) * 16 + (int)(rgb.Y * 3.99f) * 4 + (int)(rgb.Z * 3.99f);
                var (n, sum) = bins.GetValueOrDefault(bin);
                bins[bin] = (n + 1, sum + rgb);
            }
        // The main colour is the mean of the fullest bin. A picture with no cell to count, empty
        // or all ink, falls back to `Ink`, which also avoids a division by zero.
        var top = bins.Count == 0 ? (Count: 1, Sum: Ink) : bins.Values.MaxBy(v => v.Count);
        return new Print(covered, top.Sum / top.Count);
    }

    /// <summary>
    /// Lays the shapes over one another in list order, so later ones cover earlier ones. The
    /// running colour is weighted by alpha and must be divided by it at the end: half-transparent
    /// red alone sums to (0.5, 0, 0) at alpha 0.5 and comes out as (1, 0, 0).
    /// </summary>
    static (Vector3 Rgb, float Alpha) Paint(Picture p, Vector2 pt)
    {
        Vector3 rgb = Vector3.Zero;
        float alpha = 0;
        foreach (var s in p.Shapes)
        {
            if (!Covers(s, pt)) continue;
            // The blend follows height only: `Colour2` at the lower edge, `Colour` at the upper,
            // and an even mix at the centre.
            var c = s.Kind == ShapeKind.Gradient
                ? Rgba.Lerp(s.Colour2, s.Colour, Math.Clamp((pt.Y - s.Points[0].Y) / s.Points[1].Y + 0.5f, 0, 1)) : s.Colour;
            rgb = rgb * (1 - c.a) + new Vector3(c.r, c.g, c.b) * c.a;
            alpha = alpha + c.a * (1 - alpha);
        }
        return (alpha > 0 ? rgb / alpha : rgb, alpha);
    }

    static bool Covers(PictureShape s, Vector2 pt)
    {
        var pts = s.Points;
        switch (s.Kind)
        {
            case ShapeKind.Polygon:
                // Splits the polygon into a fan of triangles from its first point, so that point
                // must see the whole outline for the fan to match it.
                for (int i = 1; i + 1 < pts.Length; i++) if (InTriangle(pt, pts[0], pts[i], pts[i + 1])) return true;
                return false;
            case ShapeKind.Circle: return Vector2.Distance(pt, pts[0]) <= s.Value;
            case ShapeKind.Ring: return MathF.Abs(Vector2.Distance(pt, pts[0]) - s.Value) <= s.Thickness / 2;
            case ShapeKind.Line:
                if (pts.Length == 1) return Vector2.Distance(pt, pts[0]) <= s.Thickness / 2;
                for (int i = 0; i + 1 < pts.Length; i++) if (SegmentDistance(pt, pts[i], pts[i + 1]) <= s.Thickness / 2) return true;
                return false;
            case ShapeKind.Rect:
            {
                // Turns the point back by the rectangle's angle, given in degrees, so that it can
                // be compared with an upright box.
                float r = -s.Value * MathF.PI / 180, cs = MathF.Cos(r), sn = MathF.Sin(r);
                var d = pt - pts[0];
                return MathF.Abs(d.X * cs - d.Y * sn) <= pts[1].X / 2 && MathF.Abs(d.X * sn + d.Y * cs) <= pts[1].Y / 2;
            }
            case ShapeKind.RoundRect:
            {
                // The corner radius is capped at half the shorter side. The point is then inside
                // when it lies within that radius of the box left after shrinking each side by it.
                float rad = MathF.Min(s.Value, MathF.Min(pts[1].X, pts[1].Y) / 2);
                var q = Vector2.Max(Vector2.Abs(pt - pts[0]) - (pts[1] / 2 - new Vector2(rad)), Vector2.Zero);
                return q.Length() <= rad;
            }
            case ShapeKind.Sector:
            {
                var d = pt - pts[0];
                if (d.Length() > s.Value) return false;
                float a = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, from = MathF.Min(pts[1].X, pts[1].Y), span = MathF.Abs(pts[1].Y - pts[1].X);
                // Brings the angle from the sector's start into 0 to 360, as `Atan2` gives -180 to
                // 180. For a sector from 170 to 200, a point at -170 gives -340, then 20, which is
                // within the span of 30.
                return ((a - from) % 360 + 360) % 360 <= span;
            }
            case ShapeKind.Gradient: return MathF.Abs(pt.X - pts[0].X) <= pts[1].X / 2 && MathF.Abs(pt.Y - pts[0].Y) <= pts[1].Y / 2;
        }
        return false;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        // Outside means that the signs are mixed. The winding order therefore does not matter, and
        // a point on an edge, where a value is 0, counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment, which gives lines round ends. A
        // segment of zero length is treated as its start point, avoiding a division by zero.
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The box every shape of a picture covers, strokes and radii included.</summary>
    static (Vector2 Min, Vector2 Max) Extent(Picture p)
    {
        // The box starts inverted so that the first point added sets both corners. A picture
        // without shapes leaves it inverted and passes the bounds check; the existence test is the
        // one that rejects it.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        void Add(Vector2 v, float grow) { min = Vector2.Min(min, v - new Vector2(grow)); max = Vector2.Max(max, v + new Vector2(grow)); }
        foreach (var s in p.Shapes)
        {
            var pts = s.Points;
            switch (s.Kind)
            {
                case ShapeKind.Polygon: foreach (var v in pts) Add(v, 0); break;
                case ShapeKind.Line: foreach (var v in pts) Add(v, s.Thickness / 2); break;
                case ShapeKind.Circle: Add(pts[0], s.Value); break;
                case ShapeKind.Ring: Add(pts[0], s.Value + s.Thickness / 2); break;
                case ShapeKind.Sector:
                    Add(pts[0], 0);
                    // Takes the centre and 17 points evenly spaced along the arc, because a curve
                    // can bulge beyond its two ends: from 45 to 135 degrees the top is at 90, the
                    // ninth point.
                    for (int i = 0; i <= 16; i++)
                    {
                        float a = (pts[1].X + (pts[1].Y - pts[1].X) * i / 16) * MathF.PI / 180;
                        Add(pts[0] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s.Value, 0);
                    }
                    break;
                case ShapeKind.Rect:
                {
                    float r = s.Value * MathF.PI / 180;
                    // Half the width and half the height as turned vectors; their four sums and
                    // differences are the corners.
                    var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * pts[1].X / 2; var ay = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * pts[1].Y / 2;
                    foreach (var v in (ReadOnlySpan<Vector2>)[ax + ay, ax - ay, -ax + ay, -ax - ay]) Add(pts[0] + v, 0);
                    break;
                }
                default: Add(pts[0] - pts[1] / 2, 0); Add(pts[0] + pts[1] / 2, 0); break;
            }
        }
        return (min, max);
    }
}
