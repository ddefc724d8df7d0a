/*
 * Paints the picture of one ground block or one hazard into a Sketch, in local units, centred on
 * the origin with y upward. DrawPlace and DrawHazard each switch on a style, lay the base shape
 * first, then add details that rely on that order. Details are placed at a fixed spacing from the
 * left edge, so a wider block gets more of them instead of stretched ones. Variation comes from
 * Hash with the detail's index and a salt number, and no state is kept between calls. A style
 * without a case here adds nothing to the sketch.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The ground styles and hazard looks of the later arenas: rooftops, mud banks, basalt, cake, sand,
/// conveyor belts, tiles, cave floor, reef, snow, neon slabs, stone ledges, clouds, marble, turf and
/// brick; water, swamp goo, ice and candy spikes, crystals, sea urchins, cacti, the electric grid,
/// storm clouds and goal nets.
/// </summary>
public static partial class ArenaArt
{
    /// <summary>
    /// Scatters one dot per column of width every, so the count follows from w: with w = 10 and
    /// every = 2.1, i runs from 0 to 4 and gives five dots. A call uses three salts in a row,
    /// starting at the one passed in.
    /// </summary>
    static void Specks(Sketch s, Rgba colour, float w, float h, float every, float size, int salt)
    {
        float left = -w / 2, bottom = -h / 2;
        for (int i = 0; i * every < w; i++)
        {
            // With Hash between 0 and 1, the sideways shift is at most 0.3 of a column, so
            // neighbouring dots cannot swap places. The height starts 0.4 above the bottom and
            // ends 1.2 below the top, which keeps the surface strip clear; the 0.1 minimum stops
            // the range from turning negative on thin blocks.
            var p = new Vector2(left + every * (i + 0.5f) + (Hash(i, salt) - 0.5f) * every * 0.6f,
                bottom + 0.4f + Hash(i, salt + 1) * MathF.Max(0.1f, h - 1.6f));
            s.FlatCircle(colour, p, size * (0.6f + 0.6f * Hash(i, salt + 2)));
        }
    }

    static void DrawPlace(Sketch s, Ground style, float w, float h)
    {
        var c = Vector2.Zero;
        var size = new Vector2(w, h);
        // Because the block is centred, the cases below write the bottom edge as -top and the
        // right edge as -left.
        float top = h / 2, left = -w / 2;
        switch (style)
        {
            case Ground.Roof:
                s.Rect(Hex("#4a3f7a"), c, size);
                // Window rows go down in steps of 2.4 and stop 1 above the bottom. A block 10 high
                // gets rows at 2.8, 0.4 and -2; one of 3.2 or less gets none.
                for (float y = top - 2.2f; y > -top + 1; y -= 2.4f)
                    for (int i = 0; i * 2.2f < w - 1.5f; i++)
                    {
                        // The row's height is mixed into the index, moving it by about 17 from one
                        // row to the next, so the lit windows do not line up in identical rows.
                        bool lit = Hash(i + (int)(y * 7), 21) > 0.55f;
                        s.FlatRect(lit ? Hex("#ffe08a") : Hex("#2e2656"), new(left + 1.4f + i * 2.2f, y), new(0.9f, 1.1f));
                    }
                s.FlatRect(Hex("#6a5fa0"), new(0, top - 0.35f), new(w, 0.7f));
                s.FlatRect(Hex("#8a80c0"), new(0, top - 0.08f), new(w, 0.16f));
                break;
            case Ground.Mud:
                s.Rect(Hex("#6a5438"), c, size);
                Specks(s, Hex("#544228"), w, h, 2.1f, 0.35f, 22);
                s.FlatRect(Hex("#4f8f3a"), new(0, top - 0.35f), new(w, 0.7f));
                // Blades are rooted 0.1 inside the turf strip, so no gap shows, and their tips
                // stand 0.25 above the block's top edge.
                for (int i = 0; i * 1.3f < w; i++)
                    s.FlatPoly(Hex("#6fb84a"), new(left + i * 1.3f, top - 0.1f), new(left + i * 1.3f + 0.5f, top - 0.1f), new(left + i * 1.3f + 0.2f + Hash(i, 23) * 0.3f, top + 0.25f));
                break;
            case Ground.Basalt:
                s.Rect(Hex("#4a3a48"), c, size);
                for (int i = 0; i * 4.5f < w; i++)
                {
                    // A crack begins at least 1.2 below the top, under the 0.6 crust, and runs 1.4
                    // further down. The 0.2 minimum keeps some spread on blocks too thin for h -
                    // 2.5 to be useful.
                    float x = left + 2 + i * 4.5f + Hash(i, 24) * 1.5f, y = top - 1.2f - Hash(i, 25) * MathF.Max(0.2f, h - 2.5f);
                    s.FlatLine(Hex("#ff9a1f"), 0.12f, new(x, y), new(x + 0.6f, y - 0.7f), new(x + 0.2f, y - 1.4f));
                }
                s.FlatRect(Hex("#6a5060"), new(0, top - 0.3f), new(w, 0.6f));
                s.FlatRect(new Rgba(1, 0.6f, 0.3f, 0.25f), new(0, top - 0.06f), new(w, 0.12f));
                break;
            case Ground.Cake:
            {
                s.Rect(Hex("#7a4a30"), c, size);
                // The filling layers depend on depth so that they stay apart from the icing. At h
                // = 4 the longest drip ends at 2 - 2.1 = -0.1, just where the cream band begins.
                if (h > 3) s.FlatRect(Hex("#fff0f8"), new(0, -0.4f), new(w, 0.6f));
                if (h > 5) s.FlatRect(Hex("#ff9cc8"), new(0, -h / 4 - 0.4f), new(w, 0.4f));
                s.FlatRect(Hex("#ff9cc8"), new(0, top - 0.35f), new(w, 0.7f));
                for (int i = 0; i * 1.6f < w; i++)
                {
                    // Each drip starts at top - 0.5, which is 0.2 inside the icing strip, so the
                    // two join without a seam. It ends at top - 0.7 - d, with d between 0.5 and
                    // 1.4.
                    float x = left + 0.8f + i * 1.6f, d = 0.5f + Hash(i, 26) * 0.9f;
                    s.FlatRoundRect(Hex("#ff9cc8"), new(x, top - 0.6f - d / 2), new(0.7f, d + 0.2f), 0.35f);
                }
                Rgba[] sprinkles = [Hex("#35d6f0"), Hex("#ffd93b"), Hex("#f4f7fb"), Hex("#8fe3c0")];
                // Colours repeat every four sprinkles. Half a turn of random rotation is enough,
                // since a rectangle looks the same after 180 degrees.
                for (int i = 0; i * 0.9f < w; i++)
                    s.FlatRect(sprinkles[i % 4], new(left + 0.45f + i * 0.9f, top - 0.3f + (Hash(i, 27) - 0.5f) * 0.3f), new(0.32f, 0.1f), Hash(i, 28) * 180);
                break;
            }
            case Ground.Sand:
                s.Rect(Hex("#f0c27a"), c, size);
                Specks(s, Hex("#d9a35a"), w, h, 1.8f, 0.18f, 29);
                s.FlatRect(Hex("#d9a35a"), new(0, top - 0.25f), new(w, 0.5f));
                s.FlatRect(Hex("#ffe0a8"), new(0, top - 0.06f), new(w, 0.12f));
                break;
            case Ground.Belt:
                s.Rect(Hex("#5a6372"), c, size);
                s.FlatRect(Hex("#3a404c"), new(0, top - 0.45f), new(w, 0.9f));
                // The three points form an arrowhead pointing right, kept between 0.15 and 0.75
                // below the top so that it fits in the 0.9 belt strip.
                for (int i = 0; i * 1.6f < w; i++)
                    s.FlatLine(Hex("#6b7480"), 0.12f, new(left + 0.4f + i * 1.6f, top - 0.15f), new(left + 0.8f + i * 1.6f, top - 0.45f), new(left + 0.4f + i * 1.6f, top - 0.75f));
                for (int i = 0; i * 2.2f < w - 1; i++) s.FlatCircle(Palette.Steel, new(left + 1.1f + i * 2.2f, top - 1.6f), 0.5f);
                // Only even steps are painted, giving one slanted stripe every 2.4 units. The
                // height is capped at a third of the block so that thin belts keep their stripes
                // near the bottom.
                for (int i = 0; i * 1.2f < w; i++)
                    if (i % 2 == 0) s.FlatPoly(Hex("#ffc53b"), new(left + i * 1.2f, -top), new(left + i * 1.2f + 0.6f, -top), new(left + i * 1.2f + 1.2f, -top + MathF.Min(0.6f, h / 3)), new(left + i * 1.2f + 0.6f, -top + MathF.Min(0.6f, h / 3)));
                break;
            case Ground.Tile:
                s.Rect(Hex("#3a2a3a"), c, size);
                // Tiles of 1.3 sit on a 1.4 grid, which leaves a 0.1 joint, and the parity of
                // column plus row makes the checkerboard. The first row starts 0.35 below the top,
                // just clear of the 0.3 edge strip.
                for (int row = 0; row * 1.4f < h - 0.6f; row++)
                    for (int i = 0; i * 1.4f < w; i++)
                        if ((i + row) % 2 == 0) s.FlatRect(Hex("#5a4458"), new(left + 0.7f + i * 1.4f, top - 1.0f - row * 1.4f), new(1.3f, 1.3f));
                s.FlatRect(Hex("#7a5a74"), new(0, top - 0.15f), new(w, 0.3f));
                break;
            case Ground.Cave:
                s.Rect(Hex("#5a4a8a"), c, size);
                Specks(s, Hex("#46386e"), w, h, 2.4f, 0.4f, 31);
                for (int i = 0; i * 5f < w; i++)
                {
                    // The crystal rises 0.6 above this point, so a start 1.2 down keeps its tip
                    // below the 0.36 surface strip.
                    var p = new Vector2(left + 2.5f + i * 5 + Hash(i, 32), top - 1.2f - Hash(i, 33) * MathF.Max(0.1f, h - 2.2f));
                    s.FlatPoly(i % 2 == 0 ? Hex("#5ff0ff") : Hex("#ff7ee0"), p + new Vector2(-0.3f, 0), p + new Vector2(0, 0.6f), p + new Vector2(0.3f, 0), p + new Vector2(0, -0.4f));
                }
                s.FlatRect(Hex("#7a6ab0"), new(0, top - 0.18f), new(w, 0.36f));
                break;
            case Ground.Reef:
                s.Rect(Hex("#f0d8a0"), c, size);
                Specks(s, Hex("#d8bc80"), w, h, 1.6f, 0.2f, 34);
                for (int i = 0; i * 6 < w; i++)
                {
                    var p = new Vector2(left + 3 + i * 6 + Hash(i, 35) * 2, top - 0.9f);
                    // The half disc has its flat side down and peaks 0.45 below the top, clear of
                    // the 0.24 strip painted next.
                    s.FlatSector(Hex("#ff9fb0"), p, 0.45f, 0, 180);
                }
                s.FlatRect(Hex("#fff0c8"), new(0, top - 0.12f), new(w, 0.24f));
                break;
            case Ground.Snow:
                s.Rect(Hex("#cfe0f0"), c, size);
                Specks(s, Hex("#b4c8e0"), w, h, 2.6f, 0.3f, 36);
                s.FlatRect(Palette.White, new(0, top - 0.5f), new(w, 1.0f));
                // The circles are centred on the lower edge of the snow cap and share its colour,
                // so only their lower halves show, as a scalloped edge.
                for (int i = 0; i * 1.5f < w; i++) s.FlatCircle(Palette.White, new(left + 0.75f + i * 1.5f, top - 1.0f), 0.45f + 0.2f * Hash(i, 37));
                break;
            case Ground.Neon:
                s.Rect(Hex("#3a1a6a"), c, size);
                // The inset keeps the tube's full thickness within the block: its centre is 0.15
                // from the top and half its width is 0.11.
                s.FlatLine(Hex("#3ff0ff"), 0.22f, new(left + 0.1f, top - 0.15f), new(-left - 0.1f, top - 0.15f));
                s.FlatLine(Hex("#ff4fd8"), 0.14f, new(left + 0.2f, -top + 0.2f), new(-left - 0.2f, -top + 0.2f));
                // Counting from 1 avoids a divider on the left edge itself.
                for (int i = 1; i * 3 < w; i++) s.FlatLine(new Rgba(0.25f, 0.95f, 1, 0.35f), 0.08f, new(left + i * 3, top - 0.3f), new(left + i * 3, -top + 0.3f));
                break;
            case Ground.Ledge:
                s.Rect(Hex("#8a8e9a"), c, size);
                for (int i = 1; i * 2.8f < w; i++) s.FlatLine(Hex("#6b7080"), 0.08f, new(left + i * 2.8f, top), new(left + i * 2.8f, -top));
                s.FlatRect(Palette.SteelLight, new(0, top - 0.15f), new(w, 0.3f));
                break;
            case Ground.Cloud:
            {
                // a cloud bank: flat on top where the fighters stand, puffy underneath
                float extra = 0.9f;
                // The group is closed before the flat shading below is drawn, so it holds just the
                // slab and its puffs.
                using (s.Group())
                {
                    s.RoundRect(Palette.White, c, size, MathF.Min(h / 2, 1.2f));
                    // Puffs hang between 0.9 and 1.66 below the block, outside its nominal size.
                    // Their tops reach at most 1.7 above the bottom edge, so blocks of that height
                    // or more keep a flat upper side.
                    for (int i = 0; i * 2.4f < w - 1; i++)
                        s.Circle(Palette.White, new(left + 1.2f + i * 2.4f, -top + 0.2f - extra * 0.4f * Hash(i, 38)), 1.1f + 0.4f * Hash(i, 39));
                }
                s.FlatRoundRect(Hex("#dce6f4"), new(0, -top + 0.3f), new(w - 1.2f, 0.5f), 0.25f);
                s.FlatRect(Palette.Shine, new(0, top - 0.2f), new(w - 1.6f, 0.18f));
                break;
            }
            case Ground.Marble:
                s.Rect(Hex("#d8d4c8"), c, size);
                for (int i = 0; i * 3.2f < w; i++)
                {
                    float x = left + 1.6f + i * 3.2f;
                    // A vein is at most 3 long and otherwise h - 1, so it ends at least 0.4 above
                    // the bottom: at h = 3 it is 2 long.
                    s.FlatLine(Hex("#b8b4a8"), 0.08f, new(x, top - 0.6f), new(x + 0.8f * (Hash(i, 40) - 0.5f), top - 0.6f - MathF.Min(h - 1, 3)));
                }
                s.FlatRect(Hex("#5aa84a"), new(0, top - 0.2f), new(w, 0.4f));
                // These tufts overlap the turf strip and hang down to 0.75 below the top, which
                // breaks up its straight lower edge.
                for (int i = 0; i * 2.6f < w; i++) s.FlatEllipse(Hex("#5aa84a"), new(left + 1 + i * 2.6f + Hash(i, 41), top - 0.45f), 0.8f, 0.3f);
                break;
            case Ground.Pitch:
                s.Rect(Hex("#3fa34a"), c, size);
                // Bands are 8 wide and every second one is lighter; at w = 40 the light ones cover
                // 0 to 8, 16 to 24 and 32 to 40 from the left.
                for (int i = 0; i * 8 < w; i++) if (i % 2 == 0) s.FlatRect(Hex("#4fb85a"), new(left + 4 + i * 8, 0), new(8, h));
                s.FlatRect(Palette.White, new(0, top - 0.15f), new(w, 0.15f));
                break;
            case Ground.Brick:
            {
                s.Rect(Hex("#b07a5a"), c, size);
                int row = 0;
                // Each pass draws the line under one course, 1 unit high, and row counts along
                // with y to tell odd courses from even ones.
                for (float y = top - 1f; y > -top; y -= 1f, row++)
                {
                    s.FlatLine(Hex("#8a5a40"), 0.08f, new(left, y), new(-left, y));
                    // Odd courses start their upright joints 1.2 further right, half of a 2.4
                    // brick, which gives the staggered bond.
                    for (float x = left + (row % 2) * 1.2f + 1.2f; x < -left; x += 2.4f) s.FlatLine(Hex("#8a5a40"), 0.08f, new(x, y), new(x, y + 1));
                }
                s.FlatRect(Hex("#8a8e9a"), new(0, top - 0.2f), new(w, 0.4f));
                break;
            }
        }
    }

    static void DrawHazard(Sketch s, Hazard kind, float w, float h)
    {
        float left = -w / 2, bottom = -h / 2;
        switch (kind)
        {
            case Hazard.Water:
            case Hazard.Goo:
            {
                // Water and goo share one drawing; this flag picks the colours and, further down,
                // rings instead of dashes.
                bool goo = kind == Hazard.Goo;
                var deep = goo ? Hex("#5a8a2a") : Hex("#1f6fd0");
                var body = goo ? Hex("#7fb43a") : Hex("#2f8fe8");
                var crest = goo ? Hex("#c8f03a") : Hex("#9fd8ff");
                s.FlatRect(deep, new(0, 0), new(w, h));
                // The lighter layer covers at most the upper 2.4, so a pool 26 deep keeps 23.6 of
                // the deep colour, while a shallow one is covered entirely.
                s.FlatRect(body, new(0, -bottom - MathF.Min(h, 2.4f) / 2), new(w, MathF.Min(h, 2.4f)));
                var wave = new List<Vector2>();
                // The list's count before each Add tells high points from low ones. The extra 0.01
                // lets the last point land on the right edge despite rounding: w = 4 gives six
                // points, from -2 to 2.
                for (float x = left; x <= -left + 0.01f; x += 0.8f) wave.Add(new(x, -bottom - 0.2f + ((wave.Count % 2 == 0) ? 0.15f : -0.15f)));
                s.FlatLine(crest, 0.22f, [.. wave]);
                for (int i = 0; i * 3.4f < w; i++)
                {
                    var p = new Vector2(left + 1.7f + i * 3.4f, bottom + h * (0.25f + 0.5f * Hash(i, 42)));
                    if (goo) s.FlatRing(crest, p, 0.25f + 0.2f * Hash(i, 43), 0.08f);
                    else s.FlatLine(new Rgba(1, 1, 1, 0.35f), 0.12f, p, p + new Vector2(1.2f, 0));
                }
                break;
            }
            case Hazard.IceSpikes:
            case Hazard.Candy:
            {
                // Rounding to a whole number and then dividing w by it makes the spikes fill the
                // width exactly: w = 5 gives 4 spikes, 1.25 apart. The minimum of 1 also prevents
                // a division by zero on narrow zones.
                int n = Math.Max(1, (int)MathF.Round(w / 1.2f));
                float step = w / n;
                var a = kind == Hazard.Candy ? Hex("#ff5fa2") : Hex("#9fe6ff");
                var b = kind == Hazard.Candy ? Palette.White : Hex("#e9fbff");
                s.Rect(kind == Hazard.Candy ? Hex("#7a4a30") : Hex("#6a78b0"), new(0, bottom + 0.25f), new(w, 0.5f));
                for (int i = 0; i < n; i++)
                {
                    // Heights vary from 0.75 to 1 of h, so no tip rises above the zone. The feet
                    // start 0.45 up, slightly inside the 0.5 base, to avoid a gap.
                    float x = left + step * (i + 0.5f), tall = h * (0.75f + 0.25f * Hash(i, 44));
                    s.Poly(i % 2 == 0 ? a : b, new(x - step * 0.45f, bottom + 0.45f), new(x + step * 0.45f, bottom + 0.45f), new(x, bottom + tall));
                    s.FlatLine(new Rgba(1, 1, 1, 0.6f), 0.07f, new(x - step * 0.12f, bottom + 0.7f), new(x - step * 0.03f, bottom + tall - 0.4f));
                }
                break;
            }
            case Hazard.Crystals:
            {
                // Here the count is cut down, not rounded, so crystals in a zone of at least 1.4
                // are never closer than 1.4: w = 5 gives 3, about 1.67 apart.
                int n = Math.Max(1, (int)(w / 1.4f));
                s.Rect(Hex("#3a3266"), new(0, bottom + 0.3f), new(w, 0.6f));
                for (int i = 0; i < n; i++)
                {
                    // The lean moves only the tip, by up to 0.4 either way; the foot keeps its
                    // even spacing.
                    float x = left + w * (i + 0.5f) / n, tall = h * (0.6f + 0.4f * Hash(i, 45)), lean = (Hash(i, 46) - 0.5f) * 0.8f;
                    var col = i % 2 == 0 ? Hex("#5ff0ff") : Hex("#ff7ee0");
                    var foot = new Vector2(x, bottom + 0.5f);
                    var tip = new Vector2(x + lean, bottom + tall);
                    s.Poly(col, foot + new Vector2(-0.45f, 0), foot + new Vector2(0.45f, 0), tip + new Vector2(0.2f, -0.6f), tip, tip + new Vector2(-0.25f, -0.5f));
                    // The pale facet reuses the crystal's foot and tip, so it follows the lean and
                    // covers only the right-hand side.
                    s.FlatPoly(new Rgba(1, 1, 1, 0.45f), foot, foot + new Vector2(0.3f, 0), tip + new Vector2(0.1f, -0.6f), tip);
                }
                break;
            }
            case Hazard.Urchin:
            {
                // The smaller side sets the size, so the shape stays round in an oblong box. For
                // the square picture that ZoneRound asks for, r equals the collider's radius.
                float r = MathF.Min(w, h) / 2;
                s.Poly(Hex("#3a2a5a"), Geo.Star(Vector2.Zero, 16, r, r * 0.55f));
                s.FlatCircle(Hex("#6a4a9a"), Vector2.Zero, r * 0.5f);
                s.FlatCircle(new Rgba(1, 1, 1, 0.3f), new(-r * 0.18f, r * 0.18f), r * 0.16f);
                break;
            }
            case Hazard.Cactus:
            {
                var green = Hex("#3f9e4a");
                float trunk = w * 0.45f;
                using (s.Group())
                {
                    s.RoundRect(green, new(0, 0), new(trunk, h), trunk / 2);
                    // The arms fit the width: their centre line is at 0.36 w and half their
                    // thickness is 0.135 w, together 0.495 w of the 0.5 w available. The two arms
                    // branch at different heights.
                    s.Line(green, trunk * 0.6f, new(0, bottom + h * 0.4f), new(-w * 0.36f, bottom + h * 0.4f), new(-w * 0.36f, bottom + h * 0.72f));
                    s.Line(green, trunk * 0.6f, new(0, bottom + h * 0.55f), new(w * 0.36f, bottom + h * 0.55f), new(w * 0.36f, bottom + h * 0.82f));
                }
                s.FlatLine(Hex("#5fbe6a"), 0.12f, new(0, bottom + 0.4f), new(0, -bottom - 0.4f));
                // Left thorns sit 0.3 higher than right ones, so the pairs alternate up the trunk.
                for (int i = 0; i * 0.7f < h - 0.6f; i++)
                {
                    float y = bottom + 0.4f + i * 0.7f;
                    s.FlatLine(Palette.White, 0.06f, new(trunk / 2, y), new(trunk / 2 + 0.3f, y + 0.15f));
                    s.FlatLine(Palette.White, 0.06f, new(-trunk / 2, y + 0.3f), new(-trunk / 2 - 0.3f, y + 0.45f));
                }
                s.Circle(Palette.Red, new(0, -bottom - 0.1f), trunk * 0.22f);
                break;
            }
            case Hazard.Grid:
            {
                s.Rect(Hex("#2a0f4a"), new(0, 0), new(w, h));
                for (float y = bottom + 0.6f; y < -bottom; y += 1.2f) s.FlatLine(Hex("#ff4fd8"), 0.1f, new(left, y), new(-left, y));
                for (float x = left + 1; x < -left; x += 2) s.FlatLine(Hex("#ff4fd8"), 0.1f, new(x, bottom), new(x, -bottom));
                var bolt = new List<Vector2>();
                for (float x = left + 0.3f; x <= -left - 0.3f; x += 0.9f) bolt.Add(new(x, -bottom - 0.35f + (bolt.Count % 2 == 0 ? 0.22f : -0.22f)));
                // The same points are drawn twice, first as a wide translucent glow and then as a
                // thin core, so the order matters and the two always line up.
                s.FlatLine(new Rgba(0.5f, 0.95f, 1f, 0.5f), 0.45f, [.. bolt]);
                s.FlatLine(Hex("#ffe83b"), 0.14f, [.. bolt]);
                break;
            }
            case Hazard.Storm:
            {
                var dark = Hex("#5a6478");
                using (s.Group())
                {
                    s.Rect(dark, new(0, -0.3f), new(w, h - 0.6f));
                    // The body stops 0.6 below the top, and these puffs cover that edge, peaking
                    // between 0.1 below the zone's top and 0.7 above it.
                    for (int i = 0; i * 3 < w; i++) s.Circle(dark, new(left + 1.5f + i * 3, -bottom - 1.2f - 0.4f * Hash(i, 47)), 1.5f + 0.4f * Hash(i, 48));
                }
                for (int i = 0; i * 7 < w; i++)
                {
                    // The start lies 3 to 5 into each 7-wide slot, so neighbouring bolts never
                    // touch. A bolt ends 4.4 below the top, so the zone has to be at least that
                    // high to contain it.
                    float x = left + 3 + i * 7 + Hash(i, 49) * 2;
                    s.FlatLine(Hex("#ffe83b"), 0.22f, new(x, -bottom - 1), new(x + 0.8f, -bottom - 2.2f), new(x - 0.2f, -bottom - 3), new(x + 0.6f, -bottom - 4.4f));
                }
                break;
            }
            case Hazard.Net:
            {
                s.FlatRect(new Rgba(1, 1, 1, 0.12f), new(0, 0), new(w, h));
                // Cords are 0.9 apart in both directions, which makes the meshes square whatever
                // the size of the zone.
                for (float x = left + 0.6f; x < -left; x += 0.9f) s.FlatLine(new Rgba(1, 1, 1, 0.55f), 0.07f, new(x, bottom), new(x, -bottom));
                for (float y = bottom + 0.6f; y < -bottom; y += 0.9f) s.FlatLine(new Rgba(1, 1, 1, 0.55f), 0.07f, new(left, y), new(-left, y));
                break;
            }
        }
    }
}
