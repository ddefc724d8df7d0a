/*
 * Paints the arena preview pictures and stores them under their art names. Register walks the
 * arenas table, and Make gives each painter a fresh Sketch, lets it draw, then registers the
 * result. Painters keep no state between calls; they share readonly colours and a few helpers such
 * as MoonFloor, Crystal and CrowdRows. Coordinates are centred on the origin, x from -8 to 8 and y
 * from -4.5 to 4.5 with y upwards. Call order is stacking order, so Backdrop comes first and the
 * fighters last. Floor heights are literals repeated in the Fighters call, so both must move
 * together.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.Geo;
using static Ragbout.ArenaScenery;
using static Ragbout.Palette;

namespace Ragbout;

/// <summary>
/// Arena previews (16 × 9 units, the fight view in miniature): the arena's sky, its ground and
/// platforms, its deciding zones drawn as plain hazards (spikes, lava, electric fences...) and
/// the two fighters for scale. Index 21 is the random arena's "?" card.
/// </summary>
internal static class ArenaPreviews
{

    /// <summary>
    /// The position in this table is the arena number handed to ArtNames.Arena, so inserting or
    /// reordering entries moves pictures to other arenas; new ones go at the end. Dojo is 0,
    /// StoneBridge 20, RandomCard 21 and CloudCastle 31. Only method groups are stored here, so
    /// nothing is drawn until Register runs, by which time the colour fields declared further down
    /// have been initialised.
    /// </summary>
    static readonly Action<Sketch>[] arenas =
    [
        Dojo, SkyBridge, SunnyCliffs, ForestPit, FloatingIsles, MoonBase, CraterDay, JungleTemple, NeonRooftops, Harbour,
        Swamp, Volcano, BonbonHill, CactusCanyon, Factory, NightCrater, Ruins, HauntedHall, CrystalCave, ArenaPit,
        StoneBridge, RandomCard, Stadium, CoralReef, SnowPeak, Synthwave, Meadow, WindmillHill, TowerClimb, LavaLake,
        Colosseum, CloudCastle,
    ];

    public static void Register()
    {
        // Survival has no number and is registered by name below. RandomCard is drawn twice on
        // separate sketches, once as number 21 in this loop and once under ArtNames.ArenaRandom.
        for (int i = 0; i < arenas.Length; i++) Make(ArtNames.Arena(i), arenas[i]);
        Make(ArtNames.ArenaSurvival, Survival);
        Make(ArtNames.ArenaRandom, RandomCard);
    }

    /// <summary>
    /// Runs one painter on its own Sketch. Registration comes after the drawing because the painter
    /// receives an empty sketch and fills it by side effect; an exception in a painter would leave
    /// that picture and the ones after it unregistered.
    /// </summary>
    static void Make(string name, Action<Sketch> draw)
    {
        var s = new Sketch(name, W, H, Stroke);
        draw(s);
        s.Register();
    }

    // ---- the arenas -------------------------------------------------------------------------

    static readonly Rgba Paper = Rgba.Hex("#f3e6c8"), Lantern = Rgba.Hex("#e0403a");

    static void Dojo(Sketch s)
    {
        Backdrop(s, B(41, 34, 34), B(200, 150, 150));
        // The paper wall spans x -5.6 to 5.6 and y -2.5 to 3.7. The two loops below split it
        // evenly: 11.2 / 7 gives the 1.6 column step and 6.2 / 4 the 1.55 row step. They start at
        // 1 and stop short of the count, so no bar is drawn on the outer edge.
        s.Rect(Paper, V(0, 0.6), V(11.2, 6.2));
        for (int i = 1; i < 7; i++) s.FlatLine(WoodDark, 0.1f, V(-5.6 + 1.6 * i, -2.5), V(-5.6 + 1.6 * i, 3.7));
        for (int j = 1; j < 4; j++) s.FlatLine(WoodDark, 0.1f, V(-5.6, -2.5 + 1.55 * j), V(5.6, -2.5 + 1.55 * j));
        s.Rect(WoodDark, V(0, 3.95), V(16, 0.5));
        foreach (float x in (ReadOnlySpan<float>)[-3.4f, 3.4f])
        {
            s.FlatLine(Ink, 0.06f, V(x, 3.7), V(x, 3.2));
            s.Ellipse(Lantern, V(x, 2.8), 0.32f, 0.44f);
            s.FlatRect(Ink, V(x, 2.8), V(0.64f, 0.06f));
        }
        Block(s, Wood, WoodLight, -5.6f, 5.6f, -4.5f, -2.5f, 0.2f);
        // Board joints divide the 11.2 wide floor into eight strips of 1.4. They stop at -2.7,
        // which is 0.2 below the walking surface, matching the 0.2 band given to Block, so the
        // light top edge stays unbroken.
        for (int i = 1; i < 8; i++) s.FlatLine(WoodDark, 0.06f, V(-5.6 + 1.4 * i, -4.5), V(-5.6 + 1.4 * i, -2.7));
        s.FlatRect(Shadow, V(-6.8, -3.5), V(2.4, 2));
        s.FlatRect(Shadow, V(6.8, -3.5), V(2.4, 2));
        FloorSpikes(s, -8, -5.7f);
        FloorSpikes(s, 5.7f, 8);
        Fighters(s, -2.5f);
    }

    static void SkyBridge(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(150, 150, 160));
        Sun(s, V(5.6, 3.2));
        Clouds(s);
        Cloud(s, V(-3.8, -2.8), 0.9f);
        Cloud(s, V(4.5, -3.2), 0.7f);
        foreach (float x in (ReadOnlySpan<float>)[-7.4f, 7.4f]) s.Rect(WoodDark, V(x, -0.6), V(0.3, 2.2));
        s.FlatLine(WoodDark, 0.07f, [.. Curve(V(-7.4, 0.4), V(0, -1.1), V(7.4, 0.4), 16)]);
        // The tops of the hangers follow a parabola of their own and are not read from the rope
        // curve above, so changing the sag means editing both. The middle one (i = 7) ends at -0.1
        // - 0.55 = -0.65; the outer ones (i = 0 and 14) end at about -0.16. The feet at -1.2
        // disappear behind the deck, whose top is -1.15, because the deck is painted next.
        for (int i = 0; i < 15; i++) s.FlatLine(WoodDark, 0.05f, V(-7 + i, -1.2), V(-7 + i, -0.1 - 0.55 * (1 - (i - 7) / 7.4f * ((i - 7) / 7.4f))));
        Block(s, WoodLight, null, -7.8f, 7.8f, -1.55f, -1.15f);
        for (int i = 0; i < 20; i++) s.FlatLine(Wood, 0.05f, V(-7.4 + 0.78 * i, -1.5), V(-7.4 + 0.78 * i, -1.2));
        FloorSpikes(s, -8, 8);
        Fighters(s, -1.15f);
    }

    static void SunnyCliffs(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(200, 200, 210));
        Sun(s, V(-5.4, 3.0));
        Cloud(s, V(-1.5, 3.2), 0.8f);
        Cloud(s, V(4.2, 2.6));
        // The cliffs are plain polygons, so their grass is laid on by hand: the left strip is
        // centred at -1.5 and 0.4 high, putting its upper edge exactly at the cliff top of -1.3.
        // The right cliff is 0.4 lower, at -1.7, which is why Fighters gets two heights here.
        s.Poly(Rock, V(-8, -4.5), V(-1.3, -4.5), V(-1.1, -1.3), V(-8, -1.3));
        s.FlatRect(Grass, V(-4.55, -1.5), V(6.9, 0.4));
        s.Poly(Rock, V(1.3, -4.5), V(8, -4.5), V(8, -1.7), V(1.1, -1.7));
        s.FlatRect(Grass, V(4.55, -1.9), V(6.9, 0.4));
        s.FlatRect(Shadow, V(0, -3.0), V(2.2, 3.0));
        FloorSpikes(s, -1.2f, 1.2f);
        Fighters(s, -1.3f, -1.7f, -3.6f, 3.6f);
    }

    static readonly Rgba ForestDark = Rgba.Hex("#2f7a3a"), Thorn = Rgba.Hex("#1f5a2a");

    static void Thornbush(Sketch s, Vector2 c)
    {
        s.Poly(Thorn, Star(c, 11, 1.25f, 0.8f, 10));
        s.FlatCircle(ForestDark, c, 0.6f);
        // Paints a red tip over each of the 11 star points. The step 32.7 is 360 / 11 rounded, and
        // the radii 1.25 and 0.8 and the start angle 10 repeat the Star call, so a change to one
        // needs the same change in the other. A tip is 12 degrees wide at its base.
        for (int i = 0; i < 11; i++) s.FlatPoly(SpikeRed, Polar(c, 0.8f, 10 + 32.7f * i - 6), Polar(c, 1.25f, 10 + 32.7f * i), Polar(c, 0.8f, 10 + 32.7f * i + 6));
    }

    static void ForestPit(Sketch s)
    {
        Backdrop(s, B(50, 140, 50), B(100, 100, 100));
        for (int i = 0; i < 6; i++) Tree(s, V(-6.5 + 2.6 * i, -2.4), 1.1f + 0.25f * (i % 2), ForestDark);
        Block(s, Dirt, Grass, -8, -5.4f, -4.5f, -0.6f);
        Block(s, Dirt, Grass, 5.4f, 8, -4.5f, -0.6f);
        // The fighting floor lies at -2.4, with two ledges at -0.6 closing it in from ±5.4
        // outwards. The bushes follow the blocks because, with centres at ±5.9 and a reach of
        // 1.25, they overlap both the ledge and the floor and have to appear in front.
        Block(s, Dirt, Grass, -5.4f, 5.4f, -4.5f, -2.4f);
        Thornbush(s, V(-5.9, -1.8));
        Thornbush(s, V(5.9, -1.8));
        Fighters(s, -2.4f);
    }

    /// <summary>
    /// Draws one floating island whose walking surface is at top and whose width is 2 * half around
    /// cx. The rock begins 0.4 below the surface while the soil block reaches down 0.6, so the
    /// block painted second covers the joint by 0.2. The two lower corners differ in offset and
    /// depth to keep the underside uneven.
    /// </summary>
    static void Isle(Sketch s, float cx, float top, float half)
    {
        s.Poly(Rock, V(cx - half, top - 0.4), V(cx + half, top - 0.4), V(cx + half * 0.3f, top - 2.2f), V(cx - half * 0.25f, top - 2.4f));
        Block(s, Dirt, Grass, cx - half, cx + half, top - 0.6f, top, 0.25f);
    }

    static void FloatingIsles(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(200, 200, 210));
        Sun(s, V(5.8, 3.3));
        Cloud(s, V(-5.5, 3.0));
        Cloud(s, V(0.4, 3.6), 0.7f);
        Isle(s, -5, -1.2f, 1.9f);
        Isle(s, 0, 0.6f, 1.6f);
        Isle(s, 5, -1.2f, 1.9f);
        FloorSpikes(s, -8, 8);
        Fighters(s, -1.2f, -1.2f, -5, 5);
    }

    static readonly Rgba Regolith = Rgba.Hex("#b7b9c4"), Crater = Rgba.Hex("#9698a6"), Earth = Rgba.Hex("#3f8fe0");

    /// <summary>The moon base layout, shared by its day, grey and night versions.</summary>
    static void MoonFloor(Sketch s, bool bowl)
    {
        // Finishes the picture, fighters included, so callers must paint sky, dome and clouds
        // before calling; anything drawn afterwards would land in front of the fighters.
        Block(s, Regolith, null, -7.4f, 7.4f, -4.5f, -2.5f);
        // The outline goes along the rim from left to right and then back along the arc from -50
        // to -130 degrees, that is from right to left. Swapping the arc angles would make the
        // outline cross itself. With centre -1.2 and radius 2.0, the bowl is deepest at -3.2.
        if (bowl) s.FlatPoly(Crater, [V(-2.6, -2.5), V(2.6, -2.5), .. Arc(V(0, -1.2), 2.0f, -50, -130, 10)]);
        foreach (var (x, r) in (ReadOnlySpan<(float, float)>)[(-4.6f, 0.5f), (-1.0f, 0.35f), (2.3f, 0.6f), (5.2f, 0.3f)])
            s.FlatEllipse(Crater, V(x, -3.4), r, r * 0.4f);
        s.Rect(Stone, V(-6.4, -2.05), V(0.7, 0.9));
        s.Rect(Stone, V(6.4, -2.05), V(0.7, 0.9));
        Fence(s, -7.5f, -4.5f, 1.6f);
        Fence(s, 7.5f, -4.5f, 1.6f);
        Fighters(s, -2.5f);
    }

    /// <summary>
    /// The point c is the middle of the dome's flat base, so callers pass the floor height, -2.5.
    /// The annexe spans 0.85 to 1.75 to the right of c and is painted first, letting the dome of
    /// radius 1.2 cover the part where they overlap.
    /// </summary>
    static void BaseDome(Sketch s, Vector2 c)
    {
        s.Rect(Stone, c + V(1.3, 0.35), V(0.9, 0.7));
        s.Sector(Rgba.Hex("#d9ecff"), c, 1.2f, 0, 180);
        s.Shine(0.08f, Arc(c, 0.9f, 110, 150, 5));
    }

    static void MoonBase(Sketch s)
    {
        Backdrop(s, new Rgba(0.7f, 0.7f, 0.7f), new Rgba(0.4f, 0.4f, 0.8f));
        s.Circle(Earth, V(4.8, 2.6), 0.9f);
        s.FlatCircle(Grass, V(4.5, 2.8), 0.35f);
        BaseDome(s, V(-3.6, -2.5));
        MoonFloor(s, false);
    }

    static void CraterDay(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(200, 200, 210));
        Sun(s, V(-4.8, 3.0));
        Cloud(s, V(2.0, 3.1), 0.8f);
        Cloud(s, V(5.6, 2.2), 0.7f);
        MoonFloor(s, true);
    }

    static void NightCrater(Sketch s)
    {
        Backdrop(s, new Rgba(0, 0, 0.3f), new Rgba(0.8f, 0.9f, 1));
        Stars(s, 40, -1);
        Moon(s, V(-4.6, 2.8), 0.75f);
        BaseDome(s, V(3.4, -2.5));
        MoonFloor(s, true);
    }

    static readonly Rgba TempleStone = Rgba.Hex("#9c9a7a"), TempleDark = Rgba.Hex("#6f6d55"), VineGreen = Rgba.Hex("#3fa34a");

    static void JungleTemple(Sketch s)
    {
        Backdrop(s, new Rgba(0, 0.4f, 0), new Rgba(0.8f, 0.8f, 0.8f));
        Sun(s, V(5.6, 3.3), 0.6f);
        Cloud(s, V(-4.8, 3.4), 0.7f);
        // Four steps form the pyramid: each is 0.9 high and sits 0.9 above the last, so they
        // touch, while the width shrinks 8.4, 6.4, 4.4, 2.4. The stone blocks come later and cover
        // the foot.
        for (int i = 0; i < 4; i++) s.FlatRect(TempleDark, V(0, -1.9 + 0.9 * i), V(8.4 - 2 * i, 0.9f));
        s.FlatRect(Ink.WithAlpha(0.5f), V(0, 1.0), V(0.9, 0.8));
        Block(s, TempleStone, VineGreen, -3.8f, 3.8f, -4.5f, -2.4f, 0.18f);
        Block(s, TempleStone, VineGreen, -8, -5.2f, -4.5f, -1.4f, 0.18f);
        Block(s, TempleStone, VineGreen, 5.2f, 8, -4.5f, -1.4f, 0.18f);
        FloorSpikes(s, -5.2f, -3.8f, -4.3f, 0.6f);
        FloorSpikes(s, 3.8f, 5.2f, -4.3f, 0.6f);
        foreach (float x in (ReadOnlySpan<float>)[-6.6f, -1.4f, 2.2f, 6.8f])
        {
            // The remainder only varies the vine lengths. In C# it keeps the sign of x, so vines
            // on the left hang lower: x = -1.4 gives 2.2 - 0.42 = 1.78, while x = 6.8 gives 2.2 +
            // 0.24 = 2.44.
            s.Line(VineGreen, 0.08f, [.. Curve(V(x, 4.6), V(x + 0.5, 3.4), V(x - 0.1, 2.2 + 0.3 * (x % 2)), 8)]);
            s.FlatEllipse(VineGreen, V(x + 0.2, 3.3), 0.22f, 0.1f, 30);
        }
        Fighters(s, -2.4f);
    }

    static readonly Rgba Tower = Rgba.Hex("#2a1f5a"), Window = Rgba.Hex("#ffe08a"), NeonPink = Rgba.Hex("#ff4fd8"), NeonCyan = Rgba.Hex("#3ff0ff");

    static void NeonRooftops(Sketch s)
    {
        Backdrop(s, B(17, 50, 210), B(200, 100, 210));
        Moon(s, V(5.4, 3.3), 0.55f);
        // Two parallel arrays, read by the same index: centre x and height of each tower. They
        // need equal lengths, since the loop is bounded by xs alone.
        float[] xs = [-7.2f, -5.6f, -3.6f, -1.6f, 0.6f, 2.6f, 4.6f, 6.6f], hs = [2.4f, 3.6f, 1.8f, 4.0f, 2.8f, 3.9f, 2.0f, 3.2f];
        for (int i = 0; i < xs.Length; i++)
        {
            // The centre is chosen so that towers of any height share a base at -3.1 and rise to
            // -3.1 + height. For a height of 2.4 the centre is -1.9 and the roof -0.7; the windows
            // below sit 0.6 under that roof, at -1.3.
            s.FlatRect(Tower, V(xs[i], -4.5 + hs[i] / 2 + 1.4), V(1.7f, hs[i]));
            for (int k = 0; k < 3; k++) s.FlatRect(Window, V(xs[i] - 0.4 + 0.4 * k, -3.1 + hs[i] - 0.6), V(0.2f, 0.25f));
        }
        Block(s, Rgba.Hex("#4a3f7a"), Rgba.Hex("#6a5fa0"), -8, -1.0f, -4.5f, -2.0f, 0.2f);
        Block(s, Rgba.Hex("#4a3f7a"), Rgba.Hex("#6a5fa0"), 1.0f, 8, -4.5f, -2.4f, 0.2f);
        // The pink line repeats its first point to close the sign. The short post drawn after it
        // runs from -2.0 to -1.6, joining the sign's lower edge to the left roof.
        s.Line(NeonPink, 0.1f, V(-6.4, -1.0), V(-5.2, -1.0), V(-5.2, -1.6), V(-6.4, -1.6), V(-6.4, -1.0));
        s.Line(NeonCyan, 0.1f, V(5.0, -1.3), V(5.6, -0.7), V(6.2, -1.3));
        s.Rect(Dark, V(-5.8, -1.8), V(0.1, 0.4));
        FloorSpikes(s, -1.0f, 1.0f);
        Fence(s, -1.2f, -4.5f, -2.1f);
        Fence(s, 1.2f, -4.5f, -2.5f);
        Fighters(s, -2.0f, -2.4f, -3.6f, 3.6f);
    }

    static readonly Rgba Sea = Rgba.Hex("#2f7fe0"), SeaLight = Rgba.Hex("#7fc4ff"), Fin = Rgba.Hex("#6b7a8f"), Hull = Rgba.Hex("#e0403a");

    /// <summary>
    /// The point at lies on the waterline; the triangle reaches 0.35 to its left, 0.4 to its right
    /// and 0.7 above it. Callers draw fins after the sea, which would otherwise cover them.
    /// </summary>
    static void SharkFin(Sketch s, Vector2 at) => s.Poly(Fin, at + V(-0.35, 0), at + V(0.4, 0), at + V(0.1, 0.7));

    static void Harbour(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(200, 200, 210));
        Sun(s, V(-5.6, 3.2));
        Cloud(s, V(0.5, 3.3), 0.8f);
        Cloud(s, V(4.6, 2.6), 0.7f);
        s.Rect(White, V(5.6, -0.9), V(0.8, 3.0));
        s.FlatRect(Red, V(5.6, -0.6), V(0.8, 0.4));
        s.Rect(Red, V(5.6, 0.8), V(1.0, 0.5));
        s.Poly(Hull, V(-7.6, -2.5), V(-4.6, -2.5), V(-5.0, -3.3), V(-7.2, -3.3));
        s.Line(WoodDark, 0.1f, V(-6.1, -2.5), V(-6.1, -0.4));
        s.Poly(White, V(-6.0, -0.5), V(-6.0, -2.3), V(-4.9, -2.3));
        s.Rect(Sea, V(0, -3.55), V(16, 1.9));
        for (int i = 0; i < 9; i++) s.FlatLine(SeaLight, 0.07f, V(-7.5 + 1.8 * i, -3.0 - 0.5 * (i % 2)), V(-6.9 + 1.8 * i, -3.0 - 0.5 * (i % 2)));
        SharkFin(s, V(-5.6, -3.6));
        SharkFin(s, V(6.4, -3.5));
        // The posts end at -2.2, 0.1 inside the pier that spans -2.3 to -1.9, and the pier is
        // painted afterwards to hide their heads. The crate further down occupies x 2.9 to 3.7, so
        // the right fighter is placed at 1.8 instead of mirroring the left one at -2.4.
        for (int i = 0; i < 5; i++) s.Rect(WoodDark, V(-3.6 + 1.8 * i, -3.3), V(0.25f, 2.2f));
        Block(s, WoodLight, null, -4.4f, 4.4f, -2.3f, -1.9f);
        s.Rect(Wood, V(3.3, -1.5), V(0.8, 0.8));
        s.FlatLine(WoodDark, 0.06f, V(2.9, -1.9), V(3.7, -1.1));
        Fighters(s, -1.9f, -1.9f, -2.4f, 1.8f);
    }

    static readonly Rgba SwampWater = Rgba.Hex("#7fb43a"), Goo = Rgba.Hex("#c8f03a"), Mud = Rgba.Hex("#6a5438"), DeadWood = Rgba.Hex("#5a4a3a");

    static void Swamp(Sketch s)
    {
        Backdrop(s, B(50, 140, 50), B(100, 100, 100));
        foreach (float x in (ReadOnlySpan<float>)[-6.2f, 5.8f])
        {
            s.Line(DeadWood, 0.3f, V(x, -2.2), V(x, 1.2), V(x + 0.9, 2.3));
            s.Line(DeadWood, 0.16f, V(x, 0.4), V(x - 0.9, 1.3));
        }
        // The water surface is at -3.2. The mud banks reach down to -3.6 and are painted later, so
        // they cover the water's edge, and the log at -3.15 floats half in the water between the
        // banks.
        s.Rect(SwampWater, V(0, -3.85), V(16, 1.3));
        for (int i = 0; i < 7; i++) s.Ring(Goo, V(-6.8 + 2.2 * i, -3.7 - 0.3 * (i % 2)), 0.16f, 0.06f);
        Block(s, Mud, Grass, -7.2f, -2.4f, -3.6f, -2.2f, 0.22f);
        Block(s, Mud, Grass, 2.4f, 7.2f, -3.6f, -2.2f, 0.22f);
        s.RoundRect(DeadWood, V(0, -3.15), V(2.6, 0.45), 0.22f);
        s.FlatEllipse(Goo, V(-1.4, -3.3), 0.4f, 0.12f);
        Fighters(s, -2.2f, -2.2f, -4.4f, 4.4f);
    }

    static readonly Rgba Basalt = Rgba.Hex("#4a3a48"), BasaltTop = Rgba.Hex("#6a5060"), Smoke = new(0.35f, 0.3f, 0.35f, 0.5f);

    static void Volcano(Sketch s)
    {
        Backdrop(s, B(76, 16, 70), B(255, 80, 100));
        s.FlatCircle(Smoke, V(0.4, 3.4), 0.8f);
        s.FlatCircle(Smoke, V(1.3, 3.9), 0.6f);
        s.Poly(Basalt, V(-5.5, -2.6), V(5.5, -2.6), V(1.1, 2.4), V(-0.6, 2.4));
        // The first two points repeat the crater rim of the cone above, so the glow starts flush
        // with the summit. Moving the summit means changing both polygons.
        s.FlatPoly(LavaBright, V(-0.6, 2.4), V(1.1, 2.4), V(0.7, 1.2), V(0.5, -0.6), V(-0.1, 1.4));
        Block(s, Basalt, BasaltTop, -4.8f, 4.8f, -4.5f, -2.4f, 0.25f);
        s.FlatLine(LavaBright, 0.06f, V(-3, -3.0), V(-2.5, -3.6), V(-2.8, -4.2));
        s.FlatLine(LavaBright, 0.06f, V(2.2, -2.9), V(2.6, -3.7));
        // Each pool starts exactly where the platform ends, at ±4.8, and its surface at -3.1 stays
        // 0.7 below the floor the fighters stand on.
        LavaPool(s, -8, -4.8f, -4.5f, -3.1f);
        LavaPool(s, 4.8f, 8, -4.5f, -3.1f);
        Fighters(s, -2.4f);
    }

    static readonly Rgba Chocolate = Rgba.Hex("#7a4a30"), Frosting = Rgba.Hex("#ff9cc8"), CandyMint = Rgba.Hex("#8fe3c0");

    /// <summary>
    /// The height h measures the stick up to the centre of the sweet, so the whole lollipop is 0.6
    /// taller. With foot -2.5 and h 2.6 the centre is at 0.1 and the top at 0.7. The swirl covers
    /// only 300 degrees so that it reads as an open curl and not as a ring.
    /// </summary>
    static void Lollipop(Sketch s, Vector2 foot, float h, Rgba swirl)
    {
        s.Line(White, 0.12f, foot, foot + V(0, h));
        s.Circle(swirl, foot + V(0, h), 0.6f);
        s.FlatLine(White, 0.1f, [.. Arc(foot + V(0, h), 0.38f, 0, 300, 10)]);
        s.FlatCircle(White, foot + V(0, h), 0.1f);
    }

    static void BonbonHill(Sketch s)
    {
        Backdrop(s, Rgba.Hex("#ff9ed2"), Rgba.Hex("#ffe0f0"));
        Cloud(s, V(-4.6, 3.2), 0.8f, Rgba.Hex("#fff0f8"));
        Cloud(s, V(3.8, 3.5), 0.6f, Rgba.Hex("#fff0f8"));
        Lollipop(s, V(-5.2, -2.5), 2.6f, Rgba.Hex("#ff5fa2"));
        Lollipop(s, V(5.0, -2.5), 3.2f, Rgba.Hex("#35d6f0"));
        Lollipop(s, V(0.4, -2.5), 1.9f, Rgba.Hex("#ffd93b"));
        Block(s, Chocolate, null, -6.2f, 6.2f, -4.5f, -2.5f);
        // Thirteen blobs, one per unit, hang down to about -2.98. The frosting band painted next
        // covers -2.8 to -2.5 across the full 12.4 of the floor and merges them into one edge with
        // drips.
        for (int i = 0; i < 13; i++) s.FlatCircle(Frosting, V(-6.0 + i, -2.7), 0.28f);
        s.FlatRect(Frosting, V(0, -2.65), V(12.4, 0.3));
        foreach (var c in (ReadOnlySpan<Vector2>)[V(-4, -3.5), V(-1, -3.8), V(2.5, -3.4), V(4.6, -3.9)]) s.FlatCircle(CandyMint, c, 0.14f);
        FloorSpikes(s, -8, -6.3f, -4.3f, 1.0f);
        FloorSpikes(s, 6.3f, 8, -4.3f, 1.0f);
        Fighters(s, -2.5f);
    }

    static readonly Rgba Mesa = Rgba.Hex("#c9613a"), Sand = Rgba.Hex("#f0c27a"), SandDark = Rgba.Hex("#d9a35a"), CactusGreen = Rgba.Hex("#3f9e4a");

    /// <summary>
    /// Draws in local units with the foot at the origin, scaled by k. The frame is released when
    /// the method returns, which puts the caller's next shapes back in arena coordinates. The inner
    /// group ends before the spines and flower, so only the trunk and arms belong to it.
    /// </summary>
    static void Cactus(Sketch s, Vector2 foot, float k)
    {
        using var f = s.Frame(foot, 0, k);
        using (s.Group())
        {
            s.Line(CactusGreen, 0.5f, V(0, 0), V(0, 2.2));
            s.Line(CactusGreen, 0.32f, V(0, 1.0), V(-0.6, 1.0), V(-0.6, 1.7));
            s.Line(CactusGreen, 0.32f, V(0, 1.3), V(0.55, 1.3), V(0.55, 1.9));
        }
        for (int i = 0; i < 6; i++)
        {
            // Spines climb from 0.3 to 2.05 in steps of 0.35. Those on the right start 0.15
            // higher, so the two sides alternate, and both start at ±0.25, the edge of the 0.5
            // wide trunk.
            float y = 0.3f + 0.35f * i;
            s.FlatLine(White, 0.04f, V(-0.25, y), V(-0.45, y + 0.1));
            s.FlatLine(White, 0.04f, V(0.25, y + 0.15), V(0.45, y + 0.25));
        }
        s.Circle(SpikeRed, V(0, 2.45), 0.12f);
    }

    static void CactusCanyon(Sketch s)
    {
        Backdrop(s, new Rgba(0.8f, 0.1f, 0.3f), Rgba.Hex("#ffb35c"));
        Sun(s, V(0.6, 0.6), 1.3f);
        s.Poly(Mesa, V(-8, -2.5), V(-3.2, -2.5), V(-3.8, 1.2), V(-7.2, 1.2));
        s.Poly(Mesa, V(3.6, -2.5), V(8, -2.5), V(8, 0.2), V(4.4, 0.2));
        // The sand runs across the whole width, so the hazards cannot fill a gap as they do in
        // other arenas. The spikes are instead set on the ground itself, at -2.4, from 5.8
        // outwards on both sides, around the cacti at ±6.6.
        Block(s, Sand, SandDark, -8, 8, -4.5f, -2.5f, 0.2f);
        Cactus(s, V(-6.6, -2.5), 1);
        Cactus(s, V(6.6, -2.5), 1.1f);
        FloorSpikes(s, -8, -5.8f, -2.4f, 0.6f);
        FloorSpikes(s, 5.8f, 8, -2.4f, 0.6f);
        Fighters(s, -2.5f);
    }

    static readonly Rgba FactoryWall = Rgba.Hex("#7a828f"), Pipe = Rgba.Hex("#5a6372"), Belt = Rgba.Hex("#3a404c"), Hazard = Rgba.Hex("#ffc53b");

    /// <summary>
    /// Teeth and hub scale with r: the teeth are cut back to 0.8 r and the red hub is 0.35 r. At r
    /// = 1.05 and x = ±7.2 the blades reach in to about ±6.15, overlapping the belt that ends at
    /// ±6.4, so they are drawn after it.
    /// </summary>
    static void SawBlade(Sketch s, Vector2 c, float r)
    {
        s.Poly(Steel, Geo.Saw(c, 14, r, r * 0.8f));
        s.Circle(SpikeRed, c, r * 0.35f);
    }

    static void Factory(Sketch s)
    {
        Backdrop(s, new Rgba(0.6f, 0.6f, 0.6f), new Rgba(0.7f, 0.7f, 0.7f));
        s.FlatPoly(FactoryWall, Gear(V(-4.4, 1.4), 10, 1.7f, 1.35f));
        s.FlatPoly(FactoryWall, Gear(V(1.4, 2.6), 8, 1.1f, 0.85f));
        s.Line(Pipe, 0.45f, V(-8, 3.4), V(3.6, 3.4), V(3.6, -1.4), V(8, -1.4));
        for (int i = 0; i < 5; i++) s.FlatRect(Hazard, V(-6.2 + 0.9 * i, -2.7), V(0.45f, 0.3f));
        Block(s, Belt, null, -6.4f, 6.4f, -3.2f, -2.5f);
        for (int i = 0; i < 12; i++) s.FlatCircle(Steel, V(-5.9 + 1.07 * i, -2.85), 0.18f);
        s.Rect(Pipe, V(-3, -3.85), V(0.7, 1.3));
        s.Rect(Pipe, V(3, -3.85), V(0.7, 1.3));
        SawBlade(s, V(-7.2, -2.8), 1.05f);
        SawBlade(s, V(7.2, -2.8), 1.05f);
        Fighters(s, -2.5f);
    }

    static readonly Rgba Marble = Rgba.Hex("#d8d4c8"), Moss = Rgba.Hex("#5aa84a");

    /// <summary>
    /// The column stands on y and its shaft is h high; the top adds a little more. A whole column
    /// at y = -2.3 with h = 3.6 has its shaft end at 1.3 and its capital at about 1.55. A broken
    /// one gets a slanted stump instead, up to 0.3 above the shaft on the right. Callers pass the
    /// height of the block beneath as y.
    /// </summary>
    static void Column(Sketch s, float x, float y, float h, bool broken)
    {
        s.Rect(Marble, V(x, y + h / 2), V(0.7f, h));
        for (int i = 0; i < 2; i++) s.FlatLine(Stone, 0.06f, V(x - 0.15 + 0.3 * i, y + 0.1), V(x - 0.15 + 0.3 * i, y + h - 0.1));
        if (broken) s.Poly(Marble, V(x - 0.35, y + h), V(x + 0.35, y + h), V(x + 0.35, y + h + 0.3), V(x - 0.1, y + h + 0.1));
        else s.Rect(Marble, V(x, y + h + 0.12), V(1.0f, 0.25f));
    }

    static void Ruins(Sketch s)
    {
        Backdrop(s, new Rgba(0, 0.4f, 0), new Rgba(0.8f, 0.8f, 0.8f));
        Cloud(s, V(3.4, 3.3), 0.8f);
        Column(s, -5.6f, -2.3f, 3.6f, false);
        Column(s, -3.0f, -2.3f, 2.0f, true);
        Column(s, 3.4f, -2.0f, 3.0f, true);
        Column(s, 5.8f, -2.0f, 4.0f, false);
        s.Rect(Marble, V(-4.3, 1.65), V(3.4, 0.4), -4);
        Block(s, Stone, Moss, -7.2f, -0.9f, -4.5f, -2.3f, 0.2f);
        Block(s, Stone, Moss, 0.9f, 7.2f, -4.5f, -2.0f, 0.2f);
        Block(s, Stone, Moss, 7.2f, 8, -4.5f, 0.2f, 0.2f);
        FloorSpikes(s, -0.9f, 0.9f);
        FloorSpikes(s, -8, -7.2f);
        Fighters(s, -2.3f, -2.0f, -2.6f, 2.2f);
    }

    static readonly Rgba HallWall = Rgba.Hex("#4a2f48"), Moonlight = Rgba.Hex("#bcd4ff"), Tile = Rgba.Hex("#3a2a3a"), TileLight = Rgba.Hex("#5a4458"), Ghost = Rgba.Hex("#f4f7fb");

    static void HauntedHall(Sketch s)
    {
        Backdrop(s, B(60, 30, 50), B(150, 100, 100));
        foreach (float x in (ReadOnlySpan<float>)[-4.4f, 0f, 4.4f])
        {
            // A window is a rectangle from -0.9 to 1.3 with a circle of radius 0.8 centred on its
            // upper edge, half the width of 1.6, which makes a round arch ending at 2.1. The group
            // joins the two shapes; the bars are drawn after it and span the same extents.
            using (s.Group())
            {
                s.Rect(Moonlight, V(x, 0.2), V(1.6, 2.2));
                s.Circle(Moonlight, V(x, 1.3), 0.8f);
            }
            s.FlatLine(HallWall, 0.1f, V(x, -0.9), V(x, 2.1));
            s.FlatLine(HallWall, 0.1f, V(x - 0.8, 0.6), V(x + 0.8, 0.6));
        }
        s.FlatLine(Ink, 0.06f, V(0, 4.5), V(0, 3.7));
        s.Line(Gold, 0.1f, V(-1.3, 3.3), V(0, 3.7), V(1.3, 3.3));
        // The sign flips for the odd index, placing the outer candles at 3.4 and the middle one at
        // 3.7. That follows the arms, which rise from 3.3 at the ends to 3.7 in the middle.
        for (int i = 0; i < 3; i++) s.FlatCircle(SunYellow, V(-1.3 + 1.3 * i, 3.55 - 0.15 * (i % 2 == 0 ? 1 : -1)), 0.1f);
        using (s.Group())
        {
            s.Circle(Ghost, V(-1.9, 0.4), 0.5f);
            s.Rect(Ghost, V(-1.9, 0.0), V(1.0, 0.8));
            s.Poly(Ghost, V(-2.4, -0.4), V(-1.4, -0.4), V(-1.9, -0.85));
        }
        s.FlatCircle(Ink, V(-2.05, 0.5), 0.08f);
        s.FlatCircle(Ink, V(-1.75, 0.5), 0.08f);
        Block(s, Tile, null, -6.2f, 6.2f, -4.5f, -2.6f);
        // Light tiles make a two-row chequer. They are 0.52 wide, half the 1.04 step, and odd ones
        // drop by their own height of 0.6, so the rows meet at -3.25 without a gap.
        for (int i = 0; i < 12; i++) s.FlatRect(TileLight, V(-5.7 + 1.04 * i, -2.95 - 0.6 * (i % 2)), V(0.52f, 0.6f));
        FloorSpikes(s, -8, -6.3f);
        FloorSpikes(s, 6.3f, 8);
        Fighters(s, -2.6f);
    }

    static readonly Rgba CaveRock = Rgba.Hex("#3a3266"), CaveFloor = Rgba.Hex("#5a4a8a"), CrystalCyan = Rgba.Hex("#5ff0ff"), CrystalPink = Rgba.Hex("#ff7ee0");

    /// <summary>
    /// The lean is in degrees from vertical, positive to the right, hence sine for x and cosine for
    /// y. Turning the axis a quarter gives side, so the crystal keeps its shape at any angle. For h
    /// = 2 and lean = -15 the axis is about (-0.26, 0.97), which puts the tip 0.52 left of the foot
    /// and 1.93 above it; the body is 0.72 wide and narrows from three quarters of its length. The
    /// second polygon is a pale facet on the right half.
    /// </summary>
    static void Crystal(Sketch s, Vector2 foot, float h, float lean, Rgba c)
    {
        var axis = V(DetMath.Sin(lean * MathEx.Deg2Rad), DetMath.Cos(lean * MathEx.Deg2Rad));
        var side = V(axis.Y, -axis.X) * (h * 0.18f);
        s.Poly(c, foot - side, foot + side, foot + side + axis * h * 0.75f, foot + axis * h, foot - side + axis * h * 0.75f);
        s.FlatPoly(White.WithAlpha(0.45f), foot, foot + side * 0.8f, foot + side * 0.8f + axis * h * 0.7f, foot + axis * h * 0.9f);
    }

    static void CrystalCave(Sketch s)
    {
        Backdrop(s, B(70, 70, 170), B(200, 150, 190));
        s.Rect(CaveRock, V(0, 4.1), V(16, 0.8));
        for (int i = 0; i < 8; i++) s.Poly(CaveRock, V(-7.4 + 1.95 * i, 3.75), V(-6.6 + 1.95 * i, 3.75), V(-7.0 + 1.95 * i, 2.6 + 0.5 * (i % 2)));
        Crystal(s, V(-4.8, -2.5), 2.0f, -15, CrystalCyan);
        Crystal(s, V(-4.2, -2.5), 1.3f, 20, CrystalPink);
        Crystal(s, V(4.4, -2.5), 2.4f, 10, CrystalPink);
        Crystal(s, V(5.0, -2.5), 1.4f, -25, CrystalCyan);
        // Painted after the crystals, whose feet rest on the same height of -2.5, so the floor
        // covers the corners that a leaning base pushes below it.
        Block(s, CaveFloor, null, -6.0f, 6.0f, -4.5f, -2.5f);
        FloorSpikes(s, -8, -6.1f, -4.3f, 1.0f);
        FloorSpikes(s, 6.1f, 8, -4.3f, 1.0f);
        Fighters(s, -2.5f);
    }

    static readonly Rgba Stands = Rgba.Hex("#6a5048"), PitWall = Rgba.Hex("#8a7264");
    /// <summary>
    /// CrowdRows takes the remainder by this array's length, so colours can be added or removed
    /// freely as long as one is left; an empty array would fail on the division.
    /// </summary>
    static readonly Rgba[] Crowd = [Rgba.Hex("#ff7eb6"), Rgba.Hex("#ffd93b"), Rgba.Hex("#35d6f0"), Rgba.Hex("#8fe38f"), Rgba.Hex("#f4f7fb")];

    /// <summary>
    /// Places heads 0.5 apart from x0 up to, but not including, x1, with rows 0.45 apart and odd
    /// rows shifted by half a step. The default bounds give 31 heads in even rows and 30 in odd
    /// ones. Colour steps by 3 along a row and by 2 between rows; with five colours, five
    /// neighbours in a row are all different. For r = 1 and i = 2 the index is 8 % 5 = 3. Zero rows
    /// draw nothing.
    /// </summary>
    static void CrowdRows(Sketch s, float y0, int rows, float x0 = -7.6f, float x1 = 7.6f)
    {
        for (int r = 0; r < rows; r++)
            for (int i = 0; (x0 + 0.5f * i + 0.25f * (r % 2)) < x1; i++)
                s.FlatCircle(Crowd[(i * 3 + r * 2) % Crowd.Length], V(x0 + 0.5f * i + 0.25f * (r % 2), y0 + 0.45f * r), 0.17f);
    }

    static void ArenaPit(Sketch s)
    {
        Backdrop(s, B(41, 34, 34), B(200, 150, 150));
        s.Rect(Stands, V(0, 2.6), V(16, 2.2));
        CrowdRows(s, 1.9f, 4);
        Block(s, PitWall, null, -8, -6.4f, -4.5f, 1.4f);
        Block(s, PitWall, null, 6.4f, 8, -4.5f, 1.4f);
        Block(s, Sand, SandDark, -6.4f, 6.4f, -4.5f, -2.6f, 0.2f);
        // The end points run downwards on the left wall and upwards on the right one. Keep these
        // opposite orders when editing, as they make the two rows of spikes mirror each other.
        Spikes(s, V(-6.4, 1.2), V(-6.4, -2.4), 0.7f);
        Spikes(s, V(6.4, -2.4), V(6.4, 1.2), 0.7f);
        foreach (float x in (ReadOnlySpan<float>)[-4.6f, 4.6f])
        {
            s.Line(WoodDark, 0.12f, V(x, -2.6), V(x, -1.2));
            s.Poly(LavaBright, V(x - 0.25, -1.2), V(x + 0.25, -1.2), V(x, -0.5));
        }
        Fighters(s, -2.6f);
    }

    static readonly Rgba BridgeStone = Rgba.Hex("#9a8e84"), BridgeDark = Rgba.Hex("#6e645c"), River = Rgba.Hex("#3f8fe0");

    static void StoneBridge(Sketch s)
    {
        Backdrop(s, B(100, 100, 100), B(200, 150, 150));
        Cloud(s, V(-4.4, 3.2), 0.8f, Rgba.Hex("#e8e0e0"));
        Cloud(s, V(3.8, 3.6), 0.6f, Rgba.Hex("#e8e0e0"));
        s.Poly(Rock, V(-8, -4.5), V(-5.6, -4.5), V(-6.2, -1.3), V(-8, -1.3));
        s.Poly(Rock, V(5.6, -4.5), V(8, -4.5), V(8, -1.3), V(6.2, -1.3));
        // The piers end at -1.4, inside the deck that spans -1.7 to -1.1. The deck is painted
        // after them and hides their heads.
        foreach (float x in (ReadOnlySpan<float>)[-2.1f, 2.1f]) s.Rect(BridgeStone, V(x, -3.0), V(0.8, 3.2));
        foreach (float x in (ReadOnlySpan<float>)[-4.1f, 0f, 4.1f]) s.Line(BridgeStone, 0.4f, Arc(V(x, -1.9), 1.7f, 180, 360, 12));
        Block(s, BridgeStone, BridgeDark, -7.0f, 7.0f, -1.7f, -1.1f, 0.12f);
        for (int i = 0; i < 14; i++) s.FlatLine(BridgeDark, 0.05f, V(-6.5 + i, -1.65), V(-6.5 + i, -1.25));
        FloorSpikes(s, -5.6f, 5.6f);
        Fighters(s, -1.1f);
    }

    static readonly Rgba CardBack = Rgba.Hex("#6a35c0"), CardFace = Rgba.Hex("#f4f0ff"), CardTrim = Rgba.Hex("#8a4fe0");

    static void RandomCard(Sketch s)
    {
        Backdrop(s, Rgba.Hex("#2a1f5a"), Rgba.Hex("#6a35c0"));
        Stars(s, 30, -4.5f);
        foreach (var (x, turn) in (ReadOnlySpan<(float, float)>)[(-3.0f, 14f), (3.0f, -14f)])
        {
            // The frame lives for one pass of the loop, so each back card gets its own place and
            // turn, and the front card below is drawn upright in plain coordinates.
            using var f = s.Frame(V(x, -0.3), turn);
            s.RoundRect(CardBack, Vector2.Zero, V(3.6, 5.4), 0.4f);
            s.FlatRoundRect(CardTrim, Vector2.Zero, V(2.9, 4.7), 0.3f);
            s.FlatPoly(CardBack, Star(Vector2.Zero, 4, 1.0f, 0.35f));
        }
        s.RoundRect(CardFace, V(0, 0), V(4.2, 6.4), 0.45f);
        s.FlatRoundRect(CardTrim.WithAlpha(0.25f), V(0, 0), V(3.6, 5.8), 0.35f);
        // The question mark's hook sweeps clockwise from 165 to -55 degrees, 220 degrees in all,
        // then a last point carries the stroke down to (0.08, -0.5). The dot below uses the same x
        // of 0.08, so move both together.
        s.Line(Yellow, 0.8f, [.. Arc(V(0, 1.0), 1.05f, 165, -55, 14), V(0.08, -0.5)]);
        s.Circle(Yellow, V(0.08, -1.85), 0.45f);
        s.Shine(0.18f, V(-1.6, 2.4), V(-1.6, 0.6));
    }

    static readonly Rgba Pitch = Rgba.Hex("#3fa34a"), PitchStripe = Rgba.Hex("#4fb85a"), Seats = Rgba.Hex("#4a5263"), BarGreen = Rgba.Hex("#3fd46a");

    /// <summary>
    /// The fill is measured inside a 0.08 margin and anchored at the left end, so a smaller value
    /// shortens the bar from the right. For -7.4 to -1.2 at 0.8 the width is (6.2 - 0.16) * 0.8 =
    /// 4.83, running from -7.32 to about -2.49. The value is meant to lie between 0 and 1 and is
    /// not clamped; above 1 the colour would run past the margin.
    /// </summary>
    static void HealthBar(Sketch s, float x0, float x1, float fill, Rgba colour)
    {
        s.RoundRect(Dark, V((x0 + x1) / 2, 3.7), V(x1 - x0, 0.45), 0.2f);
        float w = (x1 - x0 - 0.16f) * fill;
        s.FlatRoundRect(colour, V(x0 + 0.08f + w / 2, 3.7), V(w, 0.29), 0.14f);
    }

    static void Stadium(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(0, 156, 85));
        s.Poly(Seats, V(-8, -1.2), V(8, -1.2), V(8, 2.2), V(-8, 2.2));
        CrowdRows(s, -0.9f, 7);
        foreach (float x in (ReadOnlySpan<float>)[-6.8f, 6.8f])
        {
            s.Line(Grey, 0.15f, V(x, 2.2), V(x, 3.0));
            s.Rect(SteelLight, V(x, 3.1), V(1.0, 0.4));
        }
        Block(s, Pitch, null, -8, 8, -4.5f, -1.6f);
        for (int i = 0; i < 4; i++) s.FlatRect(PitchStripe, V(-6 + 4 * i, -3.05), V(2, 2.9));
        s.FlatLine(White, 0.08f, V(0, -1.7), V(0, -4.4));
        s.FlatRing(White, V(0, -3.05), 0.9f, 0.08f);
        // Multiplying x by side mirrors the whole goal, so one set of numbers serves both ends.
        // The frame spans 6.6 to 7.6 and the net lines fall inside it at 6.8, 7.05 and 7.3.
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            s.Line(White, 0.12f, V(7.6 * side, -1.6), V(7.6 * side, 0.2), V(6.6 * side, 0.2), V(6.6 * side, -1.6));
            for (int k = 0; k < 3; k++) s.FlatLine(White.WithAlpha(0.5f), 0.04f, V((6.8f + 0.25f * k) * side, 0.1), V((6.8f + 0.25f * k) * side, -1.5));
        }
        HealthBar(s, -7.4f, -1.2f, 0.8f, BarGreen);
        HealthBar(s, 1.2f, 7.4f, 0.55f, SpikeRed);
        Fighters(s, -1.6f);
    }

    static readonly Rgba Reef = Rgba.Hex("#f0d8a0"), Coral = Rgba.Hex("#ff6f91"), CoralOrange = Rgba.Hex("#ff9f43"), Kelp = Rgba.Hex("#2fbf7a"), Urchin = Rgba.Hex("#3a2a5a");

    static void CoralReef(Sketch s)
    {
        Backdrop(s, new Rgba(0.3f, 0.2f, 0.6f), new Rgba(0, 0.63f, 0.58f));
        for (int i = 0; i < 4; i++) s.FlatPoly(White.WithAlpha(0.08f), V(-6 + 3.6 * i, 4.5), V(-5 + 3.6 * i, 4.5), V(-3.2 + 3.6 * i, -2.6), V(-4.6 + 3.6 * i, -2.6));
        foreach (var b in (ReadOnlySpan<Vector2>)[V(-1.2, 1.6), V(-0.9, 2.4), V(2.1, 0.6), V(5.2, 2.8)]) s.FlatRing(White.WithAlpha(0.7f), b, 0.16f, 0.05f);
        s.Ellipse(CoralOrange, V(3.6, 1.5), 0.45f, 0.25f);
        s.Poly(CoralOrange, V(3.15, 1.5), V(2.75, 1.8), V(2.75, 1.2));
        s.FlatCircle(Ink, V(3.85, 1.55), 0.06f);
        foreach (float x in (ReadOnlySpan<float>)[-5.0f, 4.6f, 0.4f])
            s.Taper(Kelp, Curve(V(x, -2.6), V(x + 0.8, -0.6), V(x - 0.2, 1.2 - 0.6 * (x % 2)), 10), 0.3f, 0.08f);
        Block(s, Reef, null, -6.4f, 6.4f, -4.5f, -2.6f);
        foreach (float x in (ReadOnlySpan<float>)[-3.8f, 3.0f])
        {
            s.Line(Coral, 0.22f, V(x, -2.6), V(x, -1.4), V(x - 0.5, -0.8));
            s.Line(Coral, 0.18f, V(x, -1.7), V(x + 0.5, -1.1));
        }
        foreach (float x in (ReadOnlySpan<float>)[-7.2f, 7.2f])
        {
            s.Poly(Urchin, Star(V(x, -3.6), 14, 1.0f, 0.55f));
            s.FlatCircle(Rgba.Hex("#6a4a9a"), V(x, -3.6), 0.45f);
        }
        Fighters(s, -2.6f);
    }

    static readonly Rgba Snow = Rgba.Hex("#f4f7fb"), SnowShade = Rgba.Hex("#cfe0f0"), Mountain = Rgba.Hex("#6a78b0"), Ice = Rgba.Hex("#9fe6ff"), PineGreen = Rgba.Hex("#2f7a5a");

    static void SnowPeak(Sketch s)
    {
        Backdrop(s, new Rgba(0.3f, 0.2f, 0.8f), new Rgba(0.8f, 0.8f, 0.8f));
        foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(-4.2f, 5.2f), (1.2f, 6.4f), (4.8f, 4.6f)])
        {
            s.Poly(Mountain, V(x - 3.2, -2.2), V(x + 3.2, -2.2), V(x, -2.2 + h));
            // The cap fits the slope for any h. The mountain is 3.2 wide on each side at the foot,
            // so at 75 % of its height a quarter of that, 0.8, is left, and both shapes share the
            // peak.
            s.FlatPoly(Snow, V(x - 0.8, -2.2 + h * 0.75), V(x + 0.8, -2.2 + h * 0.75), V(x, -2.2 + h));
        }
        Pine(s, V(-6.8, -2.0), 1.1f, PineGreen, true);
        Pine(s, V(6.6, -2.4), 1.2f, PineGreen, true);
        Block(s, SnowShade, Snow, -8, -1.3f, -4.5f, -2.0f, 0.35f);
        Block(s, SnowShade, Snow, 1.3f, 8, -4.5f, -2.4f, 0.35f);
        Spikes(s, V(-1.3, -4.3), V(1.3, -4.3), 1.0f, Ice, Snow);
        // Positions come from the fractional parts of multiples of i and not from a random
        // generator, so the picture is the same on every run. They stay within x -7.6 to 7.6 and y
        // -1.2 to 4.2.
        for (int i = 0; i < 24; i++) s.FlatCircle(White.WithAlpha(0.8f), V(-7.6 + 15.2 * Frac(i * 0.618f), -1.2 + 5.4 * Frac(i * 0.382f + 0.2f)), 0.06f);
        Fighters(s, -2.0f, -2.4f, -3.6f, 3.6f);
    }

    static readonly Rgba RetroSun = Rgba.Hex("#ffd23b"), RetroSunLow = Rgba.Hex("#ff4fa8"), GridFloor = Rgba.Hex("#2a0f4a"), GridLine = Rgba.Hex("#ff4fd8"), Palm = Rgba.Hex("#1a0a3a");

    static void Synthwave(Sketch s)
    {
        Backdrop(s, new Rgba(0.7f, 0.2f, 0.9f), new Rgba(0, 0.7f, 0.8f));
        Stars(s, 18, 1.5f);
        var sun = V(0, 0.6);
        s.FlatCircle(RetroSunLow, sun, 2.6f);
        s.FlatSector(RetroSun, sun, 2.6f, 0, 180);
        // The stripes that slice the sun are bars in this colour, which is the average of the two
        // Backdrop colours above. It has to be recomputed if either of them changes, or the slices
        // stop looking like gaps.
        var backdrop = new Rgba(0.35f, 0.45f, 0.85f);
        for (int i = 0; i < 4; i++)
        {
            // Half is half the sun's width at height y, from Pythagoras with radius 2.6, so bars
            // end on the rim. The first, at y = -0.3, gets 2.44 and the fourth, at -1.65, gets
            // 1.30. A fifth would lie 2.7 below the centre, outside the circle, and the root would
            // give NaN.
            float y = -0.3f - 0.45f * i, half = MathF.Sqrt(2.6f * 2.6f - (y - sun.Y) * (y - sun.Y));
            s.FlatRect(backdrop, V(0, y), V(2 * half, 0.12f + 0.05f * i));
        }
        s.Poly(Palm, V(-7.6, -1.4), V(-4.0, -1.4), V(-5.6, 0.8));
        s.Poly(Palm, V(4.4, -1.4), V(7.8, -1.4), V(6.4, 1.2));
        s.Rect(GridFloor, V(0, -3.0), V(16, 3.0));
        for (int i = 0; i < 4; i++) s.FlatLine(GridLine, 0.05f, V(-8, -1.9 - 0.7 * i), V(8, -1.9 - 0.7 * i));
        for (int i = -5; i <= 5; i++)
        {
            // perspective rails, cut where they leave the picture
            float t = i == 0 ? 1 : MathF.Min(1, (7.9f - 0.6f * MathF.Abs(i)) / (1.8f * MathF.Abs(i)));
            // Scaling both offsets by t shortens a rail without changing its slope. For i = 5, t
            // is (7.9 - 3) / 9 = 0.54, so the rail ends at x = 7.9 and y about -3.13; for i = 3
            // the quotient exceeds 1 and the rail runs down to -4.5.
            s.FlatLine(GridLine, 0.05f, V(0.6 * i, -1.5), V(0.6 * i + 1.8 * i * t, -1.5 - 3 * t));
        }
        Block(s, Rgba.Hex("#3a1a6a"), null, -6.2f, -0.9f, -2.9f, -2.5f);
        Block(s, Rgba.Hex("#3a1a6a"), null, 0.9f, 6.2f, -2.9f, -2.5f);
        s.FlatLine(NeonCyan, 0.08f, V(-6.2, -2.5), V(-0.9, -2.5));
        s.FlatLine(NeonCyan, 0.08f, V(0.9, -2.5), V(6.2, -2.5));
        Fence(s, -7.4f, -4.5f, 1.0f);
        Fence(s, 7.4f, -4.5f, 1.0f);
        Fighters(s, -2.5f);
    }

    static readonly Rgba Hill = Rgba.Hex("#6fd05a"), HillFar = Rgba.Hex("#4fb04a");
    /// <summary>
    /// Meadow indexes this with a literal 4, so the array and that number must change together: a
    /// fifth colour would never be picked, and removing one would throw an index error.
    /// </summary>
    static readonly Rgba[] Blooms = [Rgba.Hex("#ff7eb6"), Rgba.Hex("#ffd93b"), Rgba.Hex("#f4f7fb"), Rgba.Hex("#b28cff")];

    static void Meadow(Sketch s)
    {
        Backdrop(s, new Rgba(0.3f, 0.4f, 1), new Rgba(0.3f, 0.7f, 0.2f));
        Sun(s, V(-5.4, 3.1), 0.7f);
        Cloud(s, V(1.2, 3.3), 0.8f);
        Cloud(s, V(5.4, 2.6), 0.6f);
        // Each arc is closed by its own chord, which lies well below the floor's surface at -2.4.
        // Both crests reach -1.2 and so show above the floor.
        s.FlatPoly(HillFar, Arc(V(-4.0, -5.2), 4.0f, 20, 160, 16));
        s.FlatPoly(HillFar, Arc(V(3.6, -5.6), 4.4f, 20, 160, 16));
        for (int i = 0; i < 8; i++) s.FlatLine(WoodLight, 0.1f, V(-5.2 + 1.4 * i, -2.4), V(-5.2 + 1.4 * i, -1.5));
        s.FlatLine(WoodLight, 0.08f, V(-5.2, -1.7), V(4.6, -1.7));
        Block(s, Hill, Grass, -6.2f, 6.2f, -4.5f, -2.4f, 0.25f);
        for (int i = 0; i < 14; i++) s.FlatCircle(Blooms[i % 4], V(-5.8 + 0.85 * i, -3.0 - 0.7 * Frac(i * 0.618f)), 0.11f);
        FloorSpikes(s, -8, -6.3f);
        FloorSpikes(s, 6.3f, 8);
        Fighters(s, -2.4f);
    }

    static readonly Rgba Mill = Rgba.Hex("#f4ece0"), MillRoof = Rgba.Hex("#c0392b"), Sail = Rgba.Hex("#e8d8b8");

    static void WindmillHill(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(200, 200, 210));
        Clouds(s);
        // The extra first point fills the hill out to the left border. The crest is at y = 0, and
        // the mill is painted over it with its foot at -1.0, so it stands on the near slope.
        s.Poly(HillFar, [V(-8, -2.4), .. Arc(V(-2.6, -6.6), 6.6f, 40, 140, 16)]);
        s.Poly(Mill, V(-3.4, -1.0), V(-1.8, -1.0), V(-2.2, 1.8), V(-3.0, 1.8));
        s.Poly(MillRoof, V(-3.2, 1.75), V(-2.0, 1.75), V(-2.6, 2.6));
        s.Rect(WoodDark, V(-2.6, -0.6), V(0.4, 0.8));
        var hub = V(-2.6, 1.9);
        for (int i = 0; i < 4; i++)
        {
            float a = 20 + 90 * i;
            s.Line(WoodDark, 0.08f, hub, Polar(hub, 2.0f, a));
            // The four sails are a quarter turn apart, starting at 20 degrees. A sail covers 18
            // degrees near the hub but only 12 at the tip, since the same angle is wider further
            // out. The hub is drawn after the loop to cover the inner ends of the spars.
            s.Poly(Sail, Polar(hub, 0.5f, a + 4), Polar(hub, 2.0f, a + 4), Polar(hub, 2.0f, a + 16), Polar(hub, 0.5f, a + 22));
        }
        s.Circle(WoodDark, hub, 0.16f);
        Block(s, Dirt, Grass, -6.0f, 6.6f, -4.5f, -2.4f, 0.3f);
        Block(s, Dirt, Grass, 3.2f, 6.6f, -2.4f, -1.4f, 0.3f);
        FloorSpikes(s, -8, -6.1f);
        FloorSpikes(s, 6.7f, 8);
        Fighters(s, -2.4f, -1.4f, -1.6f, 4.6f);
    }

    static readonly Rgba Brick = Rgba.Hex("#b07a5a"), BrickLine = Rgba.Hex("#8a5a40"), Ledge = Rgba.Hex("#8a8e9a");

    static void TowerClimb(Sketch s)
    {
        Backdrop(s, new Rgba(0.2f, 0.4f, 0.9f), new Rgba(0.6f, 0.7f, 0.9f));
        Cloud(s, V(-5.6, 2.8), 0.9f);
        Cloud(s, V(5.4, 0.6), 0.8f);
        s.Rect(Brick, V(0, 0), V(4.4, 9.0));
        for (int j = 0; j < 9; j++)
        {
            float y = -4.0f + j;
            s.FlatLine(BrickLine, 0.06f, V(-2.2, y), V(2.2, y));
            // Odd courses shift by 0.7, half of the 1.4 brick length, to stagger the joints: -1.5,
            // -0.1, 1.3 and then -0.8, 0.6, 2.0. The minimum cuts the last course at the picture's
            // upper edge, where y + 1 would be 5.
            for (int k = 0; k < 3; k++) s.FlatLine(BrickLine, 0.06f, V(-1.5 + 1.4 * k + 0.7 * (j % 2), y), V(-1.5 + 1.4 * k + 0.7 * (j % 2), MathF.Min(y + 1, Top)));
        }
        // The third number is the walking surface; Block gets 0.35 of thickness below it. The
        // fighters stand on the second and third entries, so changing those heights means changing
        // the Fighters call too.
        foreach (var (x0, x1, y) in (ReadOnlySpan<(float, float, float)>)[(-5.6f, 5.6f, -3.0f), (-5.4f, -1.0f, -0.6f), (1.0f, 5.4f, 0.4f), (-4.6f, 0.4f, 2.3f)])
            Block(s, Ledge, SteelLight, x0, x1, y - 0.35f, y, 0.1f);
        LavaPool(s, -8, 8, -4.5f, -3.8f);
        Fighters(s, -0.6f, 0.4f, -3.4f, 3.2f);
    }

    static void LavaLake(Sketch s)
    {
        Backdrop(s, B(60, 30, 50), B(150, 100, 100));
        for (int i = 0; i < 7; i++) s.Poly(Basalt, V(-8 + 2.3 * i, 4.5), V(-6.8 + 2.3 * i, 4.5), V(-7.4 + 2.3 * i, 3.2 + 0.4 * (i % 2)));
        for (int i = 0; i < 16; i++) s.FlatCircle(LavaBright, V(-7.5 + 15 * Frac(i * 0.618f + 0.3f), -2.4 + 5 * Frac(i * 0.382f)), 0.06f);
        LavaPool(s, -8, 8, -4.5f, -3.0f);
        // Each rock is given as centre, surface height and half width. It widens towards -3.3,
        // below the lava surface at -3.0, and is drawn after the pool, so it stands in front of
        // the lava. The fighters use the outer two, at ±5 and -1.6; the higher middle rock stays
        // free.
        foreach (var (x, top, half) in (ReadOnlySpan<(float, float, float)>)[(-5.0f, -1.6f, 1.5f), (0f, -0.6f, 1.3f), (5.0f, -1.6f, 1.5f)])
        {
            s.Poly(Basalt, V(x - half, top), V(x + half, top), V(x + half * 1.25f, -3.3f), V(x - half * 1.2f, -3.3f));
            s.FlatRect(BasaltTop, V(x, top - 0.12f), V(2 * half - 0.05f, 0.24f));
        }
        Fighters(s, -1.6f, -1.6f, -5, 5);
    }

    static readonly Rgba Travertine = Rgba.Hex("#e0c49a"), Arch = Rgba.Hex("#7a5a48"), Banner = Rgba.Hex("#c0392b");

    static void Colosseum(Sketch s)
    {
        Backdrop(s, B(41, 34, 34), B(200, 150, 150));
        Sun(s, V(5.8, 3.6), 0.6f);
        s.Rect(Travertine, V(0, 0.5), V(15.0, 5.2));
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 10; i++) s.FlatRoundRect(Arch, V(-6.6 + 1.47 * i, -1.1 + 1.6 * row), V(0.8, 1.1), 0.4f);
        for (int row = 1; row < 3; row++) s.FlatLine(Stone, 0.1f, V(-7.5, -1.8 + 1.6 * row), V(7.5, -1.8 + 1.6 * row));
        foreach (float x in (ReadOnlySpan<float>)[-4.4f, 4.4f])
        {
            s.Line(WoodDark, 0.08f, V(x, 3.1), V(x, 4.2));
            s.Poly(Banner, V(x, 4.2), V(x + 1.0, 4.0), V(x, 3.7));
        }
        Block(s, Sand, SandDark, -6.2f, 6.2f, -4.5f, -2.6f, 0.2f);
        s.FlatRect(Shadow, V(-7.1, -3.5), V(1.8, 2));
        s.FlatRect(Shadow, V(7.1, -3.5), V(1.8, 2));
        FloorSpikes(s, -8, -6.3f);
        FloorSpikes(s, 6.3f, 8);
        Fighters(s, -2.6f);
    }

    static readonly Rgba CastleWall = Rgba.Hex("#e8ecf4"), CastleRoof = Rgba.Hex("#3f6fe0"), StormCloud = Rgba.Hex("#5a6478");

    /// <summary>
    /// The base is at y and the wall is h high, with the roof adding 1.2 and overhanging by 0.2 on
    /// each side. The window hangs 0.6 below the wall top, so it moves with h. The middle turret
    /// starts at 1.5, the top of the keep, and is drawn after the battlements to stand in front of
    /// them.
    /// </summary>
    static void Turret(Sketch s, float x, float y, float h)
    {
        s.Rect(CastleWall, V(x, y + h / 2), V(1.0f, h));
        s.Poly(CastleRoof, V(x - 0.7, y + h), V(x + 0.7, y + h), V(x, y + h + 1.2f));
        s.FlatRoundRect(Ink.WithAlpha(0.6f), V(x, y + h - 0.6f), V(0.3f, 0.5f), 0.15f);
    }

    static void CloudCastle(Sketch s)
    {
        Backdrop(s, B(60, 60, 250), B(200, 200, 210));
        Sun(s, V(-6.0, 3.4), 0.55f);
        s.Rect(CastleWall, V(0.2, 0.4), V(4.6, 2.2));
        for (int i = 0; i < 5; i++) s.Rect(CastleWall, V(-1.8 + 1.0 * i, 1.65), V(0.5, 0.35));
        s.FlatRoundRect(Ink.WithAlpha(0.6f), V(0.2, -0.2), V(0.9, 1.1), 0.45f);
        Turret(s, -2.4f, -0.7f, 3.0f);
        Turret(s, 2.8f, -0.7f, 3.4f);
        Turret(s, 0.2f, 1.5f, 1.2f);
        // The upper clouds are the floor here: no Block is drawn, and the fighters' height of -1.6
        // is set by eye against them. They follow the castle so that they cover its foot, with the
        // storm clouds and lightning below as the hazard.
        for (int i = 0; i < 6; i++) Cloud(s, V(-5.4 + 2.2 * i, -1.9 - 0.15 * (i % 2)), 1.3f);
        for (int i = 0; i < 7; i++) Cloud(s, V(-6.6 + 2.2 * i, -3.9), 1.2f, StormCloud);
        foreach (float x in (ReadOnlySpan<float>)[-4.6f, 0.6f, 5.2f])
            s.Line(Volt, 0.12f, V(x, -4.1), V(x + 0.4, -3.6), V(x - 0.1, -3.3), V(x + 0.3, -2.8));
        Fighters(s, -1.6f);
    }

    static void Survival(Sketch s)
    {
        Backdrop(s, B(85, 85, 85), new Rgba(1, 1, 1));
        // tiers zigzag upwards; the yellow arrows mark each climb
        (float X0, float X1, float Y)[] tiers = [(-7.6f, 0.6f, -3.4f), (1.8f, 7.6f, -1.5f), (-7.6f, 0.6f, 0.4f), (1.8f, 7.6f, 2.3f)];
        for (int i = 0; i < tiers.Length; i++)
        {
            var (x0, x1, y) = tiers[i];
            Block(s, Stone, SteelLight, x0, x1, y - 0.45f, y, 0.12f);
            // The last tier has nothing above it, so it gets no arrow. Surfaces are 1.9 apart and
            // the arrow tip reaches y + 1.75, just under the next one; at x = 1.2 it stands in the
            // middle of the gap between 0.6 and 1.8.
            if (i + 1 < tiers.Length)
            {
                s.Line(Yellow, 0.2f, V(1.2, y + 0.2), V(1.2, y + 1.3));
                s.Poly(Yellow, V(0.8, y + 1.2), V(1.6, y + 1.2), V(1.2, y + 1.75));
            }
        }
        // The grey opponents use the tier heights as their own literals, so they must follow any
        // change to the tiers. The sign of x picks the facing: those on the right look left and
        // the one on the left looks right.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(3.6f, -1.5f), (5.8f, -1.5f), (-5.0f, 0.4f), (4.6f, 2.3f)])
            Fighter(s, V(x, y), Grey, x > 0 ? -1 : 1);
        LavaPool(s, -8, 8, -4.5f, -3.9f);
        // Both fighters start side by side on the lowest tier, at -5.6 and -3.6, instead of facing
        // off across the picture. The lava surface at -3.9 stays just below that tier's underside
        // at -3.85.
        Fighters(s, -3.4f, -3.4f, -5.6f, -3.6f);
    }
}
