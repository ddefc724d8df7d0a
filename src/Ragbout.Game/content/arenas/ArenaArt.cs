/*
 * Draws the arenas' ground blocks, hazard zones and scenery as sketches and hands them to the
 * shared picture store, where callers find them by name. Block, Zone and Once follow one path:
 * settle the name, take the gate, return at once if that picture is stored, otherwise draw,
 * register and return the name. DrawBlock and Zone draw some styles here and send the rest to
 * DrawPlace and DrawHazard. The fixed scenery names work differently: their constants draw
 * nothing, so RegisterScenery has to run before they are used.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The arenas' pictures, in world units and the house style (bold fills over one dark ink outline).
/// Ground blocks are drawn to their exact size on first use, so the ink keeps one weight on every block;
/// their details are placed by a fixed hash, never by the game's random numbers.
/// </summary>
public static partial class ArenaArt
{
    /// <summary>
    /// A member's name becomes part of the picture's name in Block. A new member without a case in
    /// DrawBlock goes to DrawPlace.
    /// </summary>
    public enum Ground { Wood, Plank, Stone, Grass, Rock, Moon, Ice, Island, Temple, Roof, Mud, Basalt, Cake, Sand, Belt, Tile, Cave, Reef, Snow, Neon, Ledge, Cloud, Marble, Pitch, Brick }

    /// <summary>
    /// Outline width given to each sketch here. Block and Zone also widen their canvas by it on
    /// each side, which leaves room for ink on the shape's edge.
    /// </summary>
    public const float Stroke = 0.14f;
    /// <summary>
    /// Makes the look-up and the registration one step. Without it two threads could both miss a
    /// name and both draw it.
    /// </summary>
    static readonly object gate = new();

    static Rgba Hex(string h) => Rgba.Hex(h);

    /// <summary>A ground block of one style and size (the collider's size; islands hang rock below it).</summary>
    public static string Block(Ground style, float w, float h)
    {
        // The name is the cache key, so the invariant format matters: a decimal comma would give
        // another key. Wood at 12 by 2.5 becomes "arena_Wood_12x2.5". Sizes are rounded to two
        // decimals, so a width of 12.001 shares the picture drawn for 12.
        string name = FormattableString.Invariant($"arena_{style}_{w:0.##}x{h:0.##}");
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            float extra = style == Ground.Island ? h * 2.2f : style == Ground.Cloud ? 0.9f : 0;
            // The overhang is needed only below, but it is added twice because the block is drawn
            // around the canvas centre; growing one side would shift it off its collider. An
            // island of height 2 has an extra of 4.4 and a canvas 2 + 0.28 + 8.8 = 11.08 high.
            var s = new Sketch(name, w + 2 * Stroke, h + 2 * Stroke + 2 * extra, Stroke);
            DrawBlock(s, style, w, h, extra);
            s.Register();
            return name;
        }
    }

    /// <summary>A fixed pseudo-random value in 0..1 for detail number <paramref name="i"/> of a drawing.</summary>
    internal static float Hash(int i, int salt)
    {
        // Depends only on its two arguments, so a block looks the same in each run. The products
        // may exceed the int range and are meant to wrap. The salt separates the uses: two details
        // with the same salt would vary in step.
        uint x = (uint)(i * 73856093) ^ (uint)(salt * 19349663) ^ 0x9E3779B9u;
        x ^= x >> 13; x *= 0x5bd1e995; x ^= x >> 15;
        // Keeps the low 16 bits; dividing by 65535 makes both 0 and 1 possible results.
        return (x & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Coordinates start at the block's centre with y upwards, so -left is the right edge and -top
    /// the bottom. Later shapes cover earlier ones, which makes the order of calls part of the
    /// drawing.
    /// </summary>
    static void DrawBlock(Sketch s, Ground style, float w, float h, float extra)
    {
        var c = Vector2.Zero;
        var size = new Vector2(w, h);
        float top = h / 2, left = -w / 2;
        switch (style)
        {
            case Ground.Wood:
                s.Rect(Palette.Wood, c, size);
                // Board seams every 0.9 down from the top, stopping 0.2 short of the bottom so
                // none merges with the outline. A height of 3 gives seams at 0.6, -0.3 and -1.2.
                for (float y = top - 0.9f; y > -h / 2 + 0.2f; y -= 0.9f) s.FlatLine(Palette.WoodDark, 0.08f, new(left + 0.1f, y), new(-left - 0.1f, y));
                for (int i = 0; i * 2.4f < w; i++)
                {
                    float x = left + 1.2f + i * 2.4f + Hash(i, 1) * 0.8f;
                    s.FlatLine(Palette.WoodDark, 0.07f, new(x, top - 0.05f), new(x, top - 0.85f));
                }
                // Comes last so that it covers the upper ends of the joints.
                s.FlatRect(Palette.WoodLight, new(0, top - 0.15f), new(w, 0.3f));
                break;
            case Ground.Plank:
                s.Rect(Palette.WoodLight, c, size);
                for (int i = 0; i * 1.1f < w; i++)
                {
                    float x = left + i * 1.1f;
                    s.FlatLine(Palette.WoodDark, 0.07f, new(x, top), new(x, -top));
                    // About two planks in five get a knot, in the middle of their 1.1 width.
                    if (Hash(i, 2) > 0.6f) s.FlatCircle(Palette.WoodDark, new(x + 0.55f, 0), 0.08f);
                }
                s.FlatRect(Palette.Wood, new(0, -top + 0.15f), new(w, 0.3f));
                break;
            case Ground.Stone:
            case Ground.Temple:
            {
                var fill = style == Ground.Temple ? Hex("#8f9a6a") : Hex("#9aa3ae");
                var dark = style == Ground.Temple ? Hex("#5f6b45") : Hex("#6b7480");
                s.Rect(fill, c, size);
                int row = 0;
                for (float y = top; y > -top + 0.1f; y -= 1.2f, row++)
                {
                    // The first course starts at the top edge, where the outline already is, so it
                    // gets no line.
                    if (y < top) s.FlatLine(dark, 0.08f, new(left, y), new(-left, y));
                    // Odd courses shift by half a stone: measured from the left edge, joints fall
                    // at 2.6 and 5.2 in even courses, at 3.9 and 6.5 in odd ones.
                    float off = row % 2 == 0 ? 0 : 1.3f;
                    for (float x = left + off + 2.6f; x < -left; x += 2.6f)
                        s.FlatLine(dark, 0.08f, new(x, y), new(x, MathF.Max(y - 1.2f, -top)));
                }
                if (style == Ground.Temple)
                    for (int i = 0; i * 3 < w; i++) s.FlatEllipse(Palette.GreenDark, new(left + 1.5f + i * 3 + Hash(i, 3), top - 0.1f), 0.9f, 0.25f);
                s.FlatRect(new Rgba(1, 1, 1, 0.18f), new(0, top - 0.12f), new(w, 0.24f));
                break;
            }
            case Ground.Grass:
                s.Rect(Hex("#7a4e2d"), c, size);
                // Pebble centres stay between 0.6 above the bottom and 1.2 below the top, clear of
                // the 0.9 deep turf. At height 4 that is -1.4 to 0.8. On thin blocks the spread is
                // held at 0.1 so it can't turn negative.
                for (int i = 0; i * 1.7f < w; i++)
                    s.FlatCircle(Hex("#5f3b22"), new(left + 0.8f + i * 1.7f, -top + 0.6f + Hash(i, 4) * MathF.Max(0.1f, h - 1.8f)), 0.22f + 0.12f * Hash(i, 5));
                s.FlatRect(Palette.Green, new(0, top - 0.45f), new(w, 0.9f));
                // Circles centred just under the turf's lower edge give it a scalloped fringe.
                for (int i = 0; i * 0.9f < w; i++)
                    s.FlatCircle(Palette.Green, new(left + 0.45f + i * 0.9f, top - 0.95f), 0.28f);
                s.FlatRect(Hex("#6fdc7f"), new(0, top - 0.12f), new(w, 0.22f));
                break;
            case Ground.Rock:
                s.Rect(Hex("#c98a4b"), c, size);
                for (float y = top - 1.6f; y > -top; y -= 1.8f)
                    s.FlatLine(Hex("#a86c35"), 0.25f, new(left + 0.3f, y), new(-left - 0.3f, y - 0.4f));
                s.FlatRect(Palette.Green, new(0, top - 0.3f), new(w, 0.6f));
                s.FlatRect(Hex("#6fdc7f"), new(0, top - 0.1f), new(w, 0.18f));
                break;
            case Ground.Moon:
                s.Rect(Hex("#b8bec8"), c, size);
                for (int i = 0; i * 4.2f < w; i++)
                {
                    // Craters lie from 0.9 below the top down to 1.3 above the bottom. With a
                    // height of 2.2 or less the spread is zero and they share one line.
                    var p = new Vector2(left + 2 + i * 4.2f + Hash(i, 6) * 1.5f, top - 0.9f - Hash(i, 7) * MathF.Max(0, h - 2.2f));
                    float r = 0.35f + Hash(i, 8) * 0.45f;
                    s.FlatEllipse(Hex("#8e95a1"), p, r, r * 0.55f);
                    s.FlatEllipse(Hex("#a4aab5"), p + new Vector2(0.05f, 0.05f), r * 0.7f, r * 0.35f);
                }
                s.FlatRect(Hex("#dde2ea"), new(0, top - 0.15f), new(w, 0.3f));
                break;
            case Ground.Ice:
                s.Rect(Hex("#bfe9f7"), c, size);
                for (int i = 0; i * 3.4f < w; i++)
                {
                    float x = left + 1 + i * 3.4f + Hash(i, 9);
                    s.FlatLine(new Rgba(1, 1, 1, 0.7f), 0.12f, new(x, top - 0.25f), new(x + 1.2f, top - 0.25f));
                }
                s.FlatRect(Hex("#e9fbff"), new(0, top - 0.15f), new(w, 0.3f));
                break;
            case Ground.Island:
            {
                // the rock that hangs under the island: a fan of ragged points
                int n = Math.Max(3, (int)(w / 2.2f));
                var rim = new List<Vector2> { new(left, -top), new(-left, -top) };
                // n is at least 3, so the division for t is never by zero. A width of 12 gives n =
                // 5 and six points.
                for (int i = n; i >= 0; i--)
                {
                    float t = i / (float)n;
                    float x = -left - t * w * 0.999f;
                    // The sine is 0 at both ends and 1 in the middle, so the rock is deepest at
                    // the centre. Both factors are at most 1, which keeps the depth within extra,
                    // the room Block reserved. With extra 4.4, the ends hang 1.16 to 1.54 and the
                    // centre 3.3 to 4.4.
                    float depth = extra * (0.35f + 0.65f * DetMath.Sin(MathF.PI * (1 - t))) * (0.75f + 0.25f * Hash(i, 10));
                    // Pulls the outer points in to 55% of their distance from the centre, so the
                    // rock is narrower than the ground above it.
                    rim.Add(new(x * (0.55f + 0.45f * DetMath.Sin(MathF.PI * (1 - t))), -top - depth));
                }
                s.PolyAround(Hex("#8a6a55"), new(0, -top - extra * 0.3f), [.. rim]);
                s.FlatPoly(Hex("#6e5241"), new(left * 0.3f, -top), new(-left * 0.1f, -top), new(0, -top - extra * 0.8f));
                // Drawn after the rock to cover its upper edge.
                s.Rect(Hex("#7a4e2d"), c, size);
                s.FlatRect(Palette.Green, new(0, top - 0.35f), new(w, 0.7f));
                s.FlatRect(Hex("#6fdc7f"), new(0, top - 0.1f), new(w, 0.2f));
                break;
            }
            // DrawPlace isn't given extra. Only Cloud has spare canvas there, 0.9 above and below;
            // other styles must stay within the block and its stroke.
            default:
                DrawPlace(s, style, w, h);
                break;
        }
    }

    public enum Hazard { Spikes, Thorns, Fence, Lava, Saw, Water, Goo, IceSpikes, Candy, Crystals, Urchin, Cactus, Grid, Storm, Net }

    /// <summary>A deciding zone's picture: spikes pointing up (or the hazard's look) over a w × h box.</summary>
    public static string Zone(Hazard kind, float w, float h)
    {
        // Same rounding and caching as in Block; the other prefix keeps a zone from taking a
        // ground block's name.
        string name = FormattableString.Invariant($"zone_{kind}_{w:0.##}x{h:0.##}");
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            var s = new Sketch(name, w + 2 * Stroke, h + 2 * Stroke, Stroke);
            float left = -w / 2, bottom = -h / 2;
            switch (kind)
            {
                case Hazard.Spikes:
                {
                    // Rounds to a whole number of spikes, at least one, then stretches the step to
                    // fill the width exactly: 7.4 wide gives 7 spikes about 1.06 apart.
                    int n = Math.Max(1, (int)MathF.Round(w / 1.0f));
                    float step = w / n;
                    s.Rect(Palette.Dark, new(0, bottom + 0.25f), new(w, 0.5f));
                    for (int i = 0; i < n; i++)
                    {
                        float x = left + step * (i + 0.5f);
                        s.Poly(Palette.Steel, new(x - step * 0.45f, bottom + 0.45f), new(x + step * 0.45f, bottom + 0.45f), new(x, -bottom));
                        s.FlatLine(Palette.SteelLight, 0.07f, new(x - step * 0.1f, bottom + 0.6f), new(x - step * 0.02f, -bottom - 0.3f));
                        s.FlatPoly(Palette.Red, new(x - step * 0.08f, -bottom - 0.35f), new(x + step * 0.08f, -bottom - 0.35f), new(x, -bottom - 0.05f));
                    }
                    break;
                }
                case Hazard.Thorns:
                {
                    int n = Math.Max(1, (int)(w / 1.6f));
                    for (int i = 0; i < n; i++)
                    {
                        var p = new Vector2(left + w * (i + 0.5f) / n, bottom + h * 0.45f);
                        s.Poly(Palette.GreenDark, Geo.Star(p, 9, h * 0.55f, h * 0.32f, 10 + 20 * Hash(i, 11)));
                    }
                    // A second pass, so that no bush covers its neighbour's berries.
                    for (int i = 0; i < n; i++)
                    {
                        var p = new Vector2(left + w * (i + 0.5f) / n, bottom + h * 0.45f);
                        s.FlatCircle(Palette.Red, p + new Vector2(0.3f, 0.25f), 0.16f);
                        s.FlatCircle(Palette.Red, p + new Vector2(-0.35f, -0.1f), 0.13f);
                    }
                    break;
                }
                case Hazard.Fence:
                {
                    s.Rect(Palette.Iron, new(0, 0), new(w, h));
                    s.FlatRect(Palette.Dark, new(0, 0), new(w * 0.45f, h - 0.4f));
                    // Each bolt is 1.0 high in a pitch of 1.6. A height of 6 gives bolts from
                    // -1.8, -0.2 and 1.4; at 1.8 or less there are none.
                    for (float y = bottom + 1.2f; y < -bottom - 0.6f; y += 1.6f)
                        s.FlatLine(Palette.Cyan, 0.12f, new(-w * 0.35f, y), new(w * 0.35f, y + 0.6f), new(-w * 0.35f, y + 1.0f));
                    s.Circle(Palette.Yellow, new(0, -bottom - 0.4f), MathF.Min(0.45f, w * 0.45f));
                    break;
                }
                case Hazard.Lava:
                {
                    s.Rect(Palette.Orange, new(0, 0), new(w, h));
                    s.FlatRect(Palette.Yellow, new(0, -bottom - 0.25f), new(w, 0.3f));
                    for (int i = 0; i * 2.2f < w; i++)
                        s.FlatCircle(Palette.Red, new(left + 1 + i * 2.2f, bottom + h * (0.3f + 0.4f * Hash(i, 12))), 0.25f + 0.2f * Hash(i, 13));
                    break;
                }
                case Hazard.Saw:
                {
                    // The shorter side sets the radius, so the blade stays round: a 4 by 2 zone
                    // gets a radius of 1.
                    float r = MathF.Min(w, h) / 2;
                    s.Poly(Palette.Steel, Geo.Saw(Vector2.Zero, 18, r, r * 0.84f));
                    s.FlatCircle(Palette.SteelLight, Vector2.Zero, r * 0.62f);
                    s.Circle(Palette.Red, Vector2.Zero, r * 0.2f);
                    break;
                }
                default:
                    DrawHazard(s, kind, w, h);
                    break;
            }
            s.Register();
            return name;
        }
    }

    // ---- scenery shared by every arena ----------------------------------------------------------

    public const string Sun = "scenery_sun", SunRays = "scenery_sun_rays", Cloud = "scenery_cloud", CloudSmall = "scenery_cloud_small";
    /// <summary>A soft round glow to tint (lamps, beacons), a radar dish, and a band of cloud whose ends meet for scrolling.</summary>
    public const string Glow = "scenery_glow", Dish = "scenery_dish", CloudBand = "scenery_cloud_band";

    /// <summary>
    /// The scenery is added without asking Pictures.Has first, so this guard alone keeps repeated
    /// calls from adding it again.
    /// </summary>
    static readonly RegisterOnce scenery = new();

    public static void RegisterScenery()
    {
        // under the gate too: Block and Once register pictures beside it
        lock (gate) scenery.Run(() =>
        {
            var sun = new Sketch(Sun, 7, 7, Stroke);
            sun.Circle(Palette.Yellow, Vector2.Zero, 3.1f);
            sun.FlatCircle(Hex("#fff0a0"), new(-0.8f, 0.8f), 1.1f);
            sun.Register();
            var rays = new Picture(SunRays, 12, 12);
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays 30 degrees apart, each with its tip on angle a and its base 0.12
                // radians to either side. The base radius of 3.6 clears the sun's disc of 3.1.
                float a = i * 30 * MathEx.Deg2Rad, b = a + 0.12f, c = a - 0.12f;
                rays.Poly(new Rgba(1, 0.93f, 0.5f, 0.55f), new(DetMath.Cos(a) * 5.8f, DetMath.Sin(a) * 5.8f), new(DetMath.Cos(c) * 3.6f, DetMath.Sin(c) * 3.6f), new(DetMath.Cos(b) * 3.6f, DetMath.Sin(b) * 3.6f));
            }
            Pictures.Add(rays);
            var glow = new Picture(Glow, 4, 4);
            // Radii 0.7, 1.12, 1.54 and 1.96 overlap: four faint layers at the centre and one at
            // the rim make the fade.
            for (int i = 0; i < 4; i++) glow.Circle(new Rgba(1, 1, 1, 0.22f), Vector2.Zero, 0.7f + 0.42f * i);
            Pictures.Add(glow);
            var dish = new Sketch(Dish, 3.4f, 2.4f, Stroke);
            dish.Sector(Palette.SteelLight, new(0, 0.3f), 1.5f, 180, 360);
            dish.Line(Palette.Iron, 0.14f, new(0, -0.3f), new(0, 0.9f));
            dish.Circle(Palette.Red, new(0, 0.95f), 0.18f);
            dish.Register();
            var band = new Sketch(CloudBand, 120, 6, Stroke);
            using (band.Group())
            {
                // Fifteen puffs 8 apart match the width of 120: the last sits at 56 and the next
                // copy's first at 64, so the rhythm carries over the join.
                for (int i = 0; i < 15; i++) band.Circle(Palette.White, new(-56 + i * 8, 0.4f * ((i % 2) * 2 - 1)), 2.6f + 0.5f * (i % 2));
                // One stroke wider than the canvas at each end, which puts the outline of its ends
                // outside the picture; otherwise an ink line would show at each join.
                band.Rect(Palette.White, new(0, -1.6f), new(120 + 2 * Stroke, 2.8f));
            }
            band.Register();
            Puff(Cloud, 14, 5, [(-4, -0.4f, 2.2f), (-1.2f, 0.6f, 3f), (2.2f, 0.2f, 2.6f), (4.6f, -0.6f, 1.8f)]);
            Puff(CloudSmall, 9, 3.6f, [(-2.4f, -0.3f, 1.5f), (0, 0.4f, 1.9f), (2.4f, -0.3f, 1.4f)]);
        });
    }

    static void Puff(string name, float w, float h, (float X, float Y, float R)[] balls)
    {
        var s = new Sketch(name, w, h, Stroke);
        using (s.Group())
        {
            foreach (var b in balls) s.Circle(Palette.White, new(b.X, b.Y), b.R);
            s.RoundRect(Palette.White, new(0, -h / 2 + 0.9f), new(w - 3.2f, 1.6f), 0.8f);
        }
        // Drawn after the group has closed, as a shadow on top of the white base and narrower than
        // it.
        s.FlatRoundRect(new Rgba(0.8f, 0.86f, 0.95f), new(0, -h / 2 + 0.55f), new(w - 3.6f, 0.5f), 0.25f);
        s.Register();
    }

    /// <summary>A picture made once under a name (arena backdrops and props).</summary>
    internal static string Once(string name, float w, float h, Action<Sketch> draw)
    {
        // The name alone is the key: a second call with another size or drawing gets the first
        // picture. The callback runs with the gate held; it may call Block or Zone, since the lock
        // is re-entrant, but must not wait for another thread that needs the gate.
        lock (gate)
        {
            if (Pictures.Has(name)) return name;
            var s = new Sketch(name, w, h, Stroke);
            // If this throws, nothing is registered and the next call draws again.
            draw(s);
            s.Register();
            return name;
        }
    }
}
