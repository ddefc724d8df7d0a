using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>
/// What the window keeps between frames and what it leaves out: the parts of the still picture drawn again,
/// the font mipmaps, the boxes by which shapes off the view are not sent, the outline joints a fill hides, and how round shapes are cut into triangles.
/// </summary>
public class DrawCacheTests
{
    static readonly PixelRect View = new(0, 0, 1280, 720);

    static (ulong[] Keys, PixelRect?[] Bounds) Frame(int n, ulong salt = 0)
    {
        var keys = new ulong[n]; var bounds = new PixelRect?[n];
        for (int i = 0; i < n; i++) { keys[i] = 100UL + (ulong)i; bounds[i] = new PixelRect(10 * i, 5 * i, 20, 10); }
        return (keys, bounds);
    }

    [Fact]
    public void The_part_drawn_again_covers_each_changed_drawable_where_it_is_and_where_it_was()
    {
        var (before, beforeBounds) = Frame(20);
        var (now, bounds) = Frame(20);
        now[3] = 7; bounds[3] = new PixelRect(600, 400, 50, 30);  // moved and changed
        now[12] = 9;                                               // changed in place at (120, 60, 20, 10)
        Assert.True(StillPicture.Changed(now, bounds, before, beforeBounds, 20, View, out var part));
        // (30, 15) where the first was, (650, 430) where it is now
        Assert.Equal(new PixelRect(30, 15, 620, 415), part);

        Assert.True(StillPicture.Changed(before, beforeBounds, before, beforeBounds, 20, View, out part));
        Assert.True(part.IsEmpty);

        // the part never leaves the view
        bounds[3] = new PixelRect(1200, 700, 300, 300);
        Assert.True(StillPicture.Changed(now, bounds, before, beforeBounds, 20, View, out part));
        Assert.Equal(1280, part.X + part.W);
        Assert.Equal(720, part.Y + part.H);
    }

    public static TheoryData<string> Unpatchable => new() { "no bounds now", "no bounds then", "always changing", "too many" };

    [Theory, MemberData(nameof(Unpatchable))]
    public void A_change_that_cannot_be_bounded_draws_the_frame_the_usual_way(string why)
    {
        var (before, beforeBounds) = Frame(20);
        var (now, bounds) = Frame(20);
        now[5] = 1;
        switch (why)
        {
            case "no bounds now": bounds[5] = null; break;           // a world drawable
            case "no bounds then": beforeBounds[5] = null; break;
            case "always changing": now[5] = 0; break;               // particles in flight
            case "too many": for (int i = 0; i <= StillPicture.MaxPatched; i++) now[i] = 1; break;
        }
        Assert.False(StillPicture.Changed(now, bounds, before, beforeBounds, 20, View, out _));
    }

    [Theory]
    // each texel the rounded middle across, then the rounded middle of those down: what the GL rasteriser makes
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 255, 255)]
    [InlineData(0, 1, 0, 0, 1)]       // (0+1+1)/2 = 1 across, (1+0+1)/2 = 1 down: a plain average would give 0
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(10, 20, 30, 41, 26)]  // 15 and 36 across, 26 down (the average is 25.25)
    [InlineData(255, 0, 0, 0, 64)]
    public unsafe void A_mipmap_level_averages_each_block_as_the_rasteriser_does(byte a, byte b, byte c, byte d, byte expected)
    {
        // two channels (grey and alpha) over a 2×2 image: the alpha channel holds the block upside down
        byte[] src = [a, d, b, c, c, b, d, a];
        var dst = new byte[2];
        fixed (byte* s = src) fixed (byte* t = dst) Atlas.Halve(s, 2, 2, t, 1, 1, 2);
        Assert.Equal(expected, dst[0]);
        // across then down, so a block turned over can round differently; it stays within one level
        Assert.InRange(dst[1], expected - 1, expected + 1);
    }

    [Fact]
    public unsafe void A_level_of_an_image_one_texel_wide_halves_only_downwards()
    {
        byte[] src = [10, 20, 30, 40];       // 1×4, one channel
        var dst = new byte[2];
        fixed (byte* s = src) fixed (byte* t = dst) Atlas.Halve(s, 1, 4, t, 1, 2, 1);
        Assert.Equal(new byte[] { 15, 35 }, dst);
    }

    // every kind of shape, some reaching past their picture's own box; each with points on what it draws
    public static TheoryData<string> Shapes => new() { "polygon", "circle", "ring", "line", "dot line", "turned rect", "round rect", "sector", "gradient" };

    [Theory, MemberData(nameof(Shapes))]
    public void A_shape_draws_nothing_outside_its_box(string kind)
    {
        var pic = new Picture("box test", 4, 4);
        var c = new Vector2(3, -1);
        var drawn = new List<Vector2>();
        IEnumerable<Vector2> Round(Vector2 at, float r, float from = 0, float to = 360)
        {
            for (int i = 0; i <= 64; i++) { float a = (from + (to - from) * i / 64) * MathEx.Deg2Rad; yield return at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r; }
        }
        switch (kind)
        {
            case "polygon":
                Vector2[] poly = [new(-5, 0), new(9, 2), new(1, 7)];
                pic.Poly(Rgba.White, poly); drawn.AddRange(poly);
                break;
            case "circle": pic.Circle(Rgba.White, c, 2.5f); drawn.AddRange(Round(c, 2.5f)); break;
            case "ring": pic.Ring(Rgba.White, c, 2, 0.8f); drawn.AddRange(Round(c, 2.4f)); break;
            case "line":
                Vector2[] line = [new(-6, 1), new(0, 4), new(7, -2)];
                pic.Line(Rgba.White, 1.5f, line);
                foreach (var q in line) drawn.AddRange(Round(q, 0.75f)); // round caps and joints
                break;
            case "dot line": pic.Line(Rgba.White, 2f, c); drawn.AddRange(Round(c, 1f)); break;
            case "turned rect":
                pic.Rect(Rgba.White, c, new(6, 1), 30);
                float r = 30 * MathEx.Deg2Rad; var ux = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 3; var uy = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * 0.5f;
                drawn.AddRange([c + ux + uy, c + ux - uy, c - ux + uy, c - ux - uy]);
                break;
            case "round rect": pic.RoundRect(Rgba.White, c, new(5, 3), 1); drawn.AddRange([c + new Vector2(2.5f, 1.5f), c - new Vector2(2.5f, 1.5f)]); break;
            case "sector": pic.Sector(Rgba.White, c, 3, 200, 340); drawn.Add(c); drawn.AddRange(Round(c, 3, 200, 340)); break;
            case "gradient": pic.Gradient(Rgba.White, Rgba.Black, c, new(8, 2)); drawn.AddRange([c + new Vector2(4, 1), c - new Vector2(4, 1)]); break;
        }
        var (centre, half) = Painter.Box(pic.Shapes[0]);
        foreach (var q in drawn)
        {
            var d = Vector2.Abs(q - centre);
            Assert.True(d.X <= half.X + 1e-4f && d.Y <= half.Y + 1e-4f, $"{kind}: {q} lies outside the box {centre} ± {half}");
        }
        // and the box is not the whole world: a shape off the view really is left out
        Assert.True(half.X < 10 && half.Y < 10, $"{kind}: box {half} is far larger than the shape");
    }

    // an outlined star as the art draws one: the ink loop round the corners, then the fill fanned round the centre
    static Vector2[] StarRim(bool clockwise)
    {
        var rim = new Vector2[18];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = (90 + (clockwise ? -1 : 1) * 20f * i) * MathEx.Deg2Rad, r = i % 2 == 0 ? 40 : 24;
            rim[i] = new Vector2(400 + MathF.Cos(a) * r, 300 + MathF.Sin(a) * r);
        }
        return rim;
    }

    [Fact]
    public void An_outline_knows_the_fill_drawn_over_it()
    {
        var rim = StarRim(false);
        var c = new Vector2(400, 300);
        Vector2[] loop = [.. rim, rim[0]], fan = [c, .. rim, rim[0]];
        var pic = new Picture("covers", 100, 100);
        pic.Line(Rgba.Black, 2, loop);                    // 0: covered by 3
        pic.Line(Rgba.Black, 2, rim);                     // 1: not closed
        pic.Poly(Rgba.White, [c, .. rim[1..], rim[1]]);   // 2: other corners
        pic.Poly(Rgba.White, fan);                        // 3
        pic.Line(Rgba.Black, 2, loop);                    // 4: its fill lies under it
        var info = Painter.Prepare(pic.Shapes);
        Assert.Equal([3, -1, -1, -1, -1], info.Select(i => i.Cover));
        Assert.Equal(Painter.Box(pic.Shapes[3]), (info[3].Centre, info[3].Half));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_joints_the_fill_wholly_covers_are_left_out(bool clockwise)
    {
        var rim = StarRim(clockwise);
        var c = new Vector2(400, 300);
        int n = rim.Length, hidden = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = rim[(i + n - 1) % n], v = rim[i], b = rim[(i + 1) % n];
            bool inner = i % 2 == 1;
            // the tips' joints stick out of the star; the inner corners' are inside it unless too wide
            Assert.Equal(inner, Painter.HiddenByFill(a, v, b, c, 3));
            Assert.False(Painter.HiddenByFill(a, v, b, c, 12));
            if (!Painter.HiddenByFill(a, v, b, c, 3)) continue;
            hidden++;
            // every point of the joint's wedge (the outside of the bend, between the two sides' normals) is in the fill
            var da = Vector2.Normalize(v - a); var db = Vector2.Normalize(b - v);
            float side = da.X * db.Y - da.Y * db.X > 0 ? -1 : 1;
            var na = new Vector2(-da.Y, da.X) * side; var nb = new Vector2(-db.Y, db.X) * side;
            for (int k = 0; k <= 16; k++)
                for (float r = 0.5f; r <= 3; r += 0.5f)
                {
                    var q = v + Vector2.Normalize(Vector2.Lerp(na, nb, k / 16f)) * r;
                    Assert.True(Inside(q, c, a, v) || Inside(q, c, v, b), $"corner {i}: {q} is outside the fill");
                }
        }
        Assert.Equal(n / 2, hidden);

        static bool Inside(Vector2 q, Vector2 p0, Vector2 p1, Vector2 p2)
        {
            static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
            float d0 = Cross(p0, p1, q), d1 = Cross(p1, p2, q), d2 = Cross(p2, p0, q);
            return (d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0);
        }
    }

    [Fact]
    public void A_round_shape_is_cut_into_triangles_that_tile_it_exactly()
    {
        // tiling exactly (so each pixel is drawn once, as by a fan): n − 2 triangles winding the polygon's
        // way, each rim edge used once, each inner edge once each way round
        var idx = new int[4 * 600];
        foreach (int n in (int[])[3, 4, 5, 7, 8, 12, 13, 29, 88, 128, 516])
        {
            int quads = Painter.ConvexQuads(n, idx);
            var edges = new Dictionary<(int, int), int>();
            int triangles = 0;
            for (int q = 0; q < quads; q++)
                foreach (var (a, b, c) in (ReadOnlySpan<(int, int, int)>)[(idx[4 * q], idx[4 * q + 1], idx[4 * q + 2]), (idx[4 * q], idx[4 * q + 2], idx[4 * q + 3])])
                {
                    if (a == b || b == c || c == a) continue; // the repeated corner of a lone triangle
                    triangles++;
                    // corners in rim order: a < b < c once turned to start at the smallest
                    Assert.True((a < b && b < c) || (b < c && c < a) || (c < a && a < b), $"n={n}: ({a},{b},{c}) winds the other way");
                    foreach (var e in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)]) edges[e] = edges.GetValueOrDefault(e) + 1;
                }
            Assert.Equal(n - 2, triangles);
            foreach (var ((a, b), count) in edges)
            {
                Assert.Equal(1, count);
                bool rim = b == (a + 1) % n;
                Assert.True(rim || edges.ContainsKey((b, a)), $"n={n}: inner edge ({a},{b}) has nothing on its other side");
            }
            for (int i = 0; i < n; i++) Assert.True(edges.ContainsKey((i, (i + 1) % n)), $"n={n}: rim edge {i} is not drawn");
        }
    }
}
