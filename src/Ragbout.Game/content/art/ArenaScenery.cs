/*
 * Draws arena preview scenery onto a Sketch that the caller passes in. Nothing is kept between
 * calls: the fields are constants and fixed colours, and even the star field is computed, so equal
 * arguments issue equal shapes. Terrain and hazards take absolute preview coordinates, while
 * clouds, trees and fighters are laid out around a local origin set with Frame. Shapes are issued
 * back to front, so callers should likewise start with the backdrop and finish with the fighters.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.Geo;
using static Ragbout.Palette;

namespace Ragbout;

/// <summary>
/// The pieces arena previews are built from, in preview units (the 16 × 9 box, centred): sky,
/// sun, clouds, blocks of ground, the deciding zones as hazards, and the little fighters.
/// </summary>
internal static class ArenaScenery
{
    public const float W = 16, H = 9, Stroke = 0.1f;
    /// <summary>
    /// Half of W and H written out by hand, so resizing the box means changing these too. Y grows
    /// upwards, which makes Top positive.
    /// </summary>
    public const float Left = -8, Top = 4.5f;

    public static readonly Rgba SunYellow = Rgba.Hex("#ffd93b"), SunGlow = new(1, 0.9f, 0.4f, 0.25f), MoonPale = Rgba.Hex("#eef0d8"),
        MoonShade = Rgba.Hex("#cfd2b8"), StarLight = new(1, 1, 1, 0.85f), Shadow = new(0.11f, 0.14f, 0.19f, 0.35f);
    public static readonly Rgba SpikeRed = Rgba.Hex("#e53b3b"), SpikeWhite = Rgba.Hex("#f4f7fb"), SpikeBase = Rgba.Hex("#4a5263");
    public static readonly Rgba Lava = Rgba.Hex("#e8401c"), LavaBright = Rgba.Hex("#ff9a1f"), LavaGlow = new(1, 0.55f, 0.1f, 0.25f);
    public static readonly Rgba Volt = Rgba.Hex("#ffe83b"), VoltGlow = new(0.5f, 0.95f, 1f, 0.35f);
    public static readonly Rgba Grass = Rgba.Hex("#5cc44a"), Dirt = Rgba.Hex("#9a6a3e"), Rock = Rgba.Hex("#8a7a6c"), Stone = Rgba.Hex("#a9a9b4");

    public static Rgba B(int r, int g, int b) => Rgba.Bytes(r, g, b);

    public static void Backdrop(Sketch s, Rgba top, Rgba bottom) => s.Sky(top, bottom, Vector2.Zero, V(W, H));

    public static void Sun(Sketch s, Vector2 c, float r = 0.8f)
    {
        // The glow goes first and reaches 1.6 r, so the disc leaves a halo 0.6 r wide around it.
        s.FlatCircle(SunGlow, c, r * 1.6f);
        s.Circle(SunYellow, c, r);
        s.ShineDot(c + V(-0.3, 0.3) * r, 0.25f * r);
    }

    public static void Moon(Sketch s, Vector2 c, float r = 0.7f)
    {
        s.Circle(MoonPale, c, r);
        s.FlatCircle(MoonShade, c + V(0.25, -0.2) * r, 0.25f * r);
        s.FlatCircle(MoonShade, c + V(-0.3, 0.25) * r, 0.16f * r);
    }

    public static void Cloud(Sketch s, Vector2 c, float k = 1, Rgba? colour = null)
    {
        var fill = colour ?? White;
        using var f = s.Frame(c, 0, k);
        using (s.Group())
        {
            // The puffs and the bar all end between 0.37 and 0.4 below the origin, which gives the
            // cloud its flat underside; before scaling it is about 1.95 wide.
            s.Circle(fill, V(-0.55, 0), 0.4f);
            s.Circle(fill, V(0.05, 0.2), 0.58f);
            s.Circle(fill, V(0.62, 0), 0.38f);
            s.RoundRect(fill, V(0.04, -0.12), V(1.9, 0.5), 0.25f);
        }
    }

    public static void Clouds(Sketch s) { Cloud(s, V(-5.2, 2.8)); Cloud(s, V(-0.8, 3.4), 0.7f); Cloud(s, V(3.4, 2.4), 0.85f); }

    /// <summary>Stars spread evenly but irregularly over the sky above <paramref name="fromY"/>.</summary>
    public static void Stars(Sketch s, int count, float fromY)
    {
        for (int i = 0; i < count; i++)
        {
            // Stepping by an irrational amount and keeping the fraction scatters points without
            // clumps or a random generator. Star 0 has fraction 0.13, so x = -7.7 + 15.4 * 0.13,
            // about -5.7. The 0.3 margins keep stars off the edges.
            float x = Left + 0.3f + 15.4f * Frac(i * 0.618034f + 0.13f), y = fromY + (Top - 0.3f - fromY) * Frac(i * 0.41421f + 0.71f);
            s.FlatCircle(StarLight, V(x, y), i % 3 == 0 ? 0.09f : 0.055f);
        }
    }

    /// <summary>
    /// Floor, unlike truncation, keeps negative input in range: -0.25 gives 0.75.
    /// </summary>
    public static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>A solid block with an optional coloured top (grass, snow, carpet...).</summary>
    public static void Block(Sketch s, Rgba fill, Rgba? top, float x0, float x1, float y0, float y1, float depth = 0.3f)
    {
        s.Rect(fill, V((x0 + x1) / 2, (y0 + y1) / 2), V(x1 - x0, y1 - y0));
        // The strip lies inside the block with its upper edge at y1, so y1 stays the standing
        // height with or without it.
        if (top is Rgba t) s.FlatRect(t, V((x0 + x1) / 2, y1 - depth / 2), V(x1 - x0, depth));
    }

    /// <summary>A row of red-and-white spikes along from→to, pointing to the left of that direction.</summary>
    public static void Spikes(Sketch s, Vector2 from, Vector2 to, float height = 0.7f, Rgba? a = null, Rgba? b = null)
    {
        var along = to - from;
        // Spikes are about 0.5 wide, then stretched to fill the run exactly: a length of 3.3 gives
        // 7 spikes of 0.47. Max keeps one spike on very short runs, where rounding gives 0.
        int n = Math.Max(1, (int)MathF.Round(along.Length() / 0.5f));
        var step = along / n;
        // A quarter turn anticlockwise, so left to right points up and right to left points down,
        // as for a ceiling. The ends must differ, because a zero vector has no direction to
        // normalise.
        var up = Vector2.Normalize(new Vector2(-along.Y, along.X)) * height;
        using (s.Group())
        {
            s.Poly(SpikeBase, from - up * 0.2f, to - up * 0.2f, to + up * 0.05f, from + up * 0.05f);
            for (int i = 0; i < n; i++)
            {
                var p = from + step * i;
                s.Poly(i % 2 == 0 ? a ?? SpikeRed : b ?? SpikeWhite, p, p + step, p + step / 2 + up);
            }
        }
    }

    /// <summary>
    /// Needs x0 below x1, or the spikes point down.
    /// </summary>
    public static void FloorSpikes(Sketch s, float x0, float x1, float y = -4.3f, float height = 0.7f) => Spikes(s, V(x0, y), V(x1, y), height);

    public static void LavaPool(Sketch s, float x0, float x1, float y0, float y1)
    {
        s.FlatRect(LavaGlow, V((x0 + x1) / 2, y1 + 0.35f), V(x1 - x0, 0.7f));
        s.Rect(Lava, V((x0 + x1) / 2, (y0 + y1) / 2), V(x1 - x0, y1 - y0));
        var wave = new List<Vector2>();
        for (float x = x0 + 0.1f; x <= x1 - 0.1f; x += 0.35f) wave.Add(V(x, y1 - 0.18f + (wave.Count % 2 == 0 ? 0.07f : -0.07f)));
        s.FlatLine(LavaBright, 0.14f, [.. wave]);
        // The remainder keeps the sign of x, so bubbles sit at three heights: x = 3.4 lowers one
        // by 0.1, x = -3.4 raises it by 0.1, and an even whole part leaves it centred.
        for (float x = x0 + 0.6f; x < x1 - 0.3f; x += 1.3f) s.FlatCircle(SunYellow, V(x, (y0 + y1) / 2 - 0.1f * ((int)x % 2)), 0.12f);
    }

    /// <summary>An electric fence: two hazard-striped posts and a bolt between them.</summary>
    public static void Fence(Sketch s, float x, float y0, float y1)
    {
        s.FlatLine(VoltGlow, 0.6f, V(x, y0 + 0.4f), V(x, y1 - 0.4f));
        var bolt = new List<Vector2>();
        // The bolt starts at the lower post's inner edge, since each post is 0.4 tall, and the
        // count's parity flips it from side to side.
        for (float y = y0 + 0.4f; y <= y1 - 0.4f; y += 0.35f) bolt.Add(V(x + (bolt.Count % 2 == 0 ? -0.17f : 0.17f), y));
        s.Line(Volt, 0.09f, [.. bolt]);
        foreach (float y in (ReadOnlySpan<float>)[y0 + 0.2f, y1 - 0.2f])
        {
            s.Rect(Dark, V(x, y), V(0.55f, 0.4f));
            s.FlatRect(Volt, V(x, y), V(0.55f, 0.12f));
        }
    }

    public static void Tree(Sketch s, Vector2 foot, float k, Rgba leaves)
    {
        using var f = s.Frame(foot, 0, k);
        s.Rect(WoodDark, V(0, 0.6), V(0.3, 1.2));
        using (s.Group())
        {
            s.Circle(leaves, V(0, 1.6), 0.7f);
            s.Circle(leaves, V(-0.5, 1.2), 0.45f);
            s.Circle(leaves, V(0.5, 1.2), 0.45f);
        }
    }

    public static void Pine(Sketch s, Vector2 foot, float k, Rgba leaves, bool snow = false)
    {
        using var f = s.Frame(foot, 0, k);
        s.Rect(WoodDark, V(0, 0.2), V(0.25, 0.5));
        for (int i = 0; i < 3; i++)
        {
            // Tiers rise by 0.55 but are 0.9 tall, so each overlaps the one below by 0.35 and no
            // gap shows.
            float y = 0.4f + 0.55f * i, w = 0.9f - 0.22f * i;
            s.Poly(leaves, V(-w, y), V(w, y), V(0, y + 0.9f));
            if (snow) s.FlatPoly(White, V(-0.22, y + 0.62), V(0.22, y + 0.62), V(0, y + 0.9));
        }
    }

    /// <summary>A stick fighter standing at <paramref name="feet"/>, arm raised towards the other.</summary>
    public static void Fighter(Sketch s, Vector2 feet, Rgba colour, int facing)
    {
        using var f = s.Frame(feet);
        using var g = s.Group();
        const float limb = 0.15f;
        s.Line(colour, limb, V(-0.3, 0), V(0, 0.62), V(0.3, 0));
        s.Line(colour, limb, V(0, 0.62), V(0, 1.2));
        // Only the arms depend on facing, which must be 1 (right) or -1 (left); other values would
        // change their reach.
        s.Line(colour, limb, V(-0.32 * facing, 0.72), V(0, 1.1), V(0.45 * facing, 1.32));
        s.Circle(colour, V(0, 1.47), 0.25f);
    }

    /// <summary>
    /// Facing is fixed by colour, not worked out from the positions, so xBlue must stay left of
    /// xRed for the two to face each other. The y values are foot heights.
    /// </summary>
    public static void Fighters(Sketch s, float yBlue, float yRed, float xBlue = -2.6f, float xRed = 2.6f)
    {
        Fighter(s, V(xBlue, yBlue), FighterBlue, 1);
        Fighter(s, V(xRed, yRed), FighterRed, -1);
    }

    public static void Fighters(Sketch s, float y) => Fighters(s, y, y);
}
