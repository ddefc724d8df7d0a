/*
 * Draws the hazard pictures as vector sketches and hands back the names they are kept under, which
 * callers put in a sprite's Picture. Sizable pictures go through Sized, which builds the name from
 * the kind and the size rounded to two decimals, so blocks of one kind and size share a picture.
 * It adds a stroke's width on each side of the canvas, leaving the sketch itself to work in the
 * collider's own w × h around (0, 0). Fixed pictures have constant names instead and are drawn by
 * Register, which has to run before this class has put anything under those names.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Pictures of the arena hazards, in the arenas' style (bold fills over one ink outline, world units).
/// Pictures that scripts tint (the breakable and the bounce blocks, the warning lamps) are drawn light so
/// the tint reads; blocks are drawn to their exact size, like the ground blocks.
/// </summary>
public static class HazardArt
{
    /// <summary>
    /// Shared with the ground blocks, so the margin Sized adds matches the outline width used
    /// there.
    /// </summary>
    public const float Stroke = ArenaArt.Stroke;
    static Rgba Hex(string h) => Rgba.Hex(h);
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Only names: the sizes and drawings behind them are set in Register, and a name changed here
    /// changes in both places at once.
    /// </summary>
    public const string LampGlow = "hazard_lamp_glow", Signal = "hazard_signal", Coil = "hazard_coil", Zap = "hazard_zap", Orb = "hazard_orb";

    /// <summary>A picture drawn once for its size: the collider's w × h inside one ink outline.</summary>
    static string Sized(string kind, float w, float h, Action<Sketch, float, float> draw) =>
        ArenaArt.Once(FormattableString.Invariant($"hazard_{kind}_{w:0.##}x{h:0.##}"), w + 2 * Stroke, h + 2 * Stroke, s => draw(s, w, h));

    static string Once(string name, float w, float h, Action<Sketch> draw) => ArenaArt.Once(name, w, h, draw);
    /// <summary>
    /// The shifted salt gives hazards their own pattern: salt 1 here is salt 102 in ArenaArt. Being
    /// a function of index and salt alone, it lets a picture come out the same on each run.
    /// </summary>
    static float Hash(int i, int salt) => ArenaArt.Hash(i, salt + 101);

    /// <summary>A cracked sandstone slab that looks ready to crumble.</summary>
    public static string Crumble(float w, float h) => Sized("crumble", w, h, (s, w, h) =>
    {
        s.Rect(Hex("#d9b27a"), Vector2.Zero, V(w, h));
        s.FlatRect(Hex("#f0d29c"), V(0, h / 2 - 0.15f), V(w, 0.3f));
        s.FlatRect(Hex("#b88c55"), V(0, -h / 2 + 0.15f), V(w, 0.3f));
        // One crack per 2.2 units, nudged sideways by the hash: a slab 6 wide gets three, around x
        // = -1.9, 0.3 and 2.5.
        for (int i = 0; i * 2.2f < w; i++)
        {
            float x = -w / 2 + 1.1f + i * 2.2f + (Hash(i, 1) - 0.5f);
            // With a hash between 0 and 1, a crack runs down 45% to 85% of the slab's height.
            float y0 = h / 2 - 0.1f, y1 = y0 - h * (0.45f + 0.4f * Hash(i, 2));
            s.FlatLine(Hex("#8a6236"), 0.09f, V(x, y0), V(x + 0.3f, (y0 + y1) / 2), V(x - 0.1f, y1));
        }
        s.FlatCircle(Hex("#b88c55"), V(-w * 0.3f, -h * 0.1f), 0.18f);
        s.FlatCircle(Hex("#b88c55"), V(w * 0.25f, 0.05f), 0.14f);
    });

    /// <summary>Weathered planks with gaps and split ends: a bridge section that will not hold long.</summary>
    public static string OldPlanks(float w, float h) => Sized("old_planks", w, h, (s, w, h) =>
    {
        s.Rect(Hex("#b07a45"), Vector2.Zero, V(w, h));
        // Plank seams start on the left edge and repeat every 1.1 units, so a section 3 wide has
        // them at -1.5, -0.4 and 0.7. The hash then picks which planks also get a split.
        for (int i = 0; i * 1.1f < w; i++)
        {
            float x = -w / 2 + i * 1.1f;
            s.FlatLine(Palette.WoodDark, 0.12f, V(x, h / 2), V(x, -h / 2));
            if (Hash(i, 5) > 0.5f) s.FlatLine(Hex("#7a4e2d"), 0.07f, V(x + 0.3f, h / 2 - 0.1f), V(x + 0.55f, -h * 0.1f));
        }
        s.FlatRect(Hex("#8a5a30"), V(0, -h / 2 + 0.15f), V(w, 0.3f));
        s.FlatPoly(Palette.WoodDark, V(w / 2 - 0.6f, -h / 2), V(w / 2, -h / 2), V(w / 2, h * 0.2f));
    });

    /// <summary>A wooden crate with iron corners; it darkens under the breakable block's tint.</summary>
    public static string Crate(float w, float h) => Sized("crate", w, h, (s, w, h) =>
    {
        s.Rect(Hex("#e0b47c"), Vector2.Zero, V(w, h));
        // The frame scales with the shorter side, so it stays in proportion on long crates: 2 × 2
        // gives boards 0.28 wide.
        float b = MathF.Min(w, h) * 0.14f;
        s.FlatRect(Hex("#b98448"), V(0, h / 2 - b / 2), V(w, b));
        s.FlatRect(Hex("#b98448"), V(0, -h / 2 + b / 2), V(w, b));
        s.FlatRect(Hex("#b98448"), V(-w / 2 + b / 2, 0), V(b, h));
        s.FlatRect(Hex("#b98448"), V(w / 2 - b / 2, 0), V(b, h));
        // The brace follows the diagonal of the opening inside the frame, so its angle and length
        // both come from the size less two boards. A 2 × 2 crate has an opening of 1.44 each way,
        // hence 45 degrees and a length of about 2.04.
        float a = DetMath.Atan2(h - 2 * b, w - 2 * b) * MathEx.Rad2Deg;
        s.FlatRect(Hex("#c99558"), Vector2.Zero, V(MathF.Sqrt((w - 2 * b) * (w - 2 * b) + (h - 2 * b) * (h - 2 * b)), b * 0.9f), a);
        // Each pair holds only signs, which place an iron square of the frame's width in that
        // corner.
        foreach (var c in new[] { V(-1, -1), V(1, -1), V(1, 1), V(-1, 1) })
            s.FlatRect(Palette.Iron, V(c.X * (w / 2 - b / 2), c.Y * (h / 2 - b / 2)), V(b, b));
        s.ShineDot(V(-w / 2 + b * 1.6f, h / 2 - b * 1.6f), b * 0.3f);
    });

    /// <summary>A glassy pad with a light grid: the bounce block's green tint gives it its colour.</summary>
    public static string BouncePad(float w, float h) => Sized("bounce", w, h, (s, w, h) =>
    {
        s.RoundRect(Hex("#f4f7fb"), Vector2.Zero, V(w, h), MathF.Min(0.5f, h * 0.3f));
        // Counting from 1 keeps a grid line off the left edge; a pad 5 wide has lines at -1.3,
        // -0.1, 1.1 and 2.3.
        for (int i = 1; i * 1.2f < w; i++) s.FlatLine(new Rgba(0.75f, 0.8f, 0.8f), 0.08f, V(-w / 2 + i * 1.2f, -h / 2 + 0.15f), V(-w / 2 + i * 1.2f, h / 2 - 0.15f));
        s.FlatRoundRect(Rgba.White, V(0, h / 2 - 0.22f), V(w - 0.5f, 0.2f), 0.1f);
        // The two chevrons sit at fixed distances from the ends, so they need a pad at least 2.4
        // wide to stay apart.
        s.FlatLine(new Rgba(0.6f, 0.65f, 0.65f), 0.12f, V(-w / 2 + 0.4f, 0), V(-w / 2 + 0.8f, 0.35f), V(-w / 2 + 1.2f, 0));
        s.FlatLine(new Rgba(0.6f, 0.65f, 0.65f), 0.12f, V(w / 2 - 1.2f, 0), V(w / 2 - 0.8f, 0.35f), V(w / 2 - 0.4f, 0));
    });

    /// <summary>A riveted steel platform with hazard stripes along its underside.</summary>
    public static string Platform(float w, float h) => Sized("platform", w, h, (s, w, h) =>
    {
        s.Rect(Palette.Steel, Vector2.Zero, V(w, h));
        s.FlatRect(Palette.SteelLight, V(0, h / 2 - 0.12f), V(w, 0.24f));
        // The striped band takes 40% of the height until it reaches 0.45, which happens at a
        // height of 1.125.
        float band = MathF.Min(0.45f, h * 0.4f);
        s.FlatRect(Palette.Yellow, V(0, -h / 2 + band / 2), V(w, band));
        // Each stripe leans right by the band's height, giving 45 degrees. Clamping to w / 2 cuts
        // the last ones off at the platform's edge: at w = 4 and a 0.45 band, the stripe starting
        // at 1.8 shrinks to a triangle.
        for (float x = -w / 2 + 0.2f; x < w / 2; x += 0.9f)
            s.FlatPoly(Palette.Dark, V(x, -h / 2), V(MathF.Min(x + 0.4f, w / 2), -h / 2), V(MathF.Min(x + 0.4f + band, w / 2), -h / 2 + band), V(MathF.Min(x + band, w / 2), -h / 2 + band));
        for (float x = -w / 2 + 0.5f; x < w / 2; x += 1.6f) s.FlatCircle(Palette.SteelDark, V(x, h / 2 - 0.45f), 0.09f);
    });

    /// <summary>A locomotive with its carriages behind it, facing +x, length w.</summary>
    public static string Train(float w, float h) => Sized("train", w, h, (s, w, h) =>
    {
        // Heights are measured up from the bottom edge, hence the "- h / 2" throughout. Bodies
        // start two wheel radii up and fill the rest, so their tops land exactly on h / 2.
        float wheel = h * 0.16f, bodyH = h - 2 * wheel;
        float carLen = MathF.Min(9f, w / 3), loco = 9f;
        float x0 = -w / 2;
        // Carriages are counted with at least 0.4 between them, then the leftover length is shared
        // out as the real gap. At w = 40 that is 3 carriages of 9 and gaps of 1.33, ending just
        // where the engine begins at x = 11. The minimum of one avoids dividing by zero; w must be
        // at least 13.5 for that carriage and the engine to fit end to end.
        int cars = Math.Max(1, (int)((w - loco) / (carLen + 0.4f)));
        float gap = (w - loco - cars * carLen) / cars;
        var body = Hex("#e53b3b");
        for (int i = 0; i < cars; i++)
        {
            float cx = x0 + carLen / 2 + i * (carLen + gap);
            s.RoundRect(i % 2 == 0 ? Hex("#2f7fe0") : Hex("#3fbf5f"), V(cx, wheel * 2 + bodyH / 2 - h / 2), V(carLen, bodyH), 0.4f);
            for (int k = 0; k < 3; k++) s.FlatRoundRect(Hex("#bfe9f7"), V(cx - carLen / 3 + k * carLen / 3, wheel * 2 + bodyH * 0.62f - h / 2), V(carLen * 0.22f, bodyH * 0.32f), 0.15f);
            s.FlatRect(Palette.Dark, V(cx, wheel * 2 + bodyH * 0.15f - h / 2), V(carLen, 0.2f));
            s.Circle(Palette.Dark, V(cx - carLen * 0.3f, wheel - h / 2 + wheel), wheel);
            s.Circle(Palette.Dark, V(cx + carLen * 0.3f, wheel - h / 2 + wheel), wheel);
            // Couples a carriage to the one behind it, reaching 0.1 into both. The first carriage
            // is the tail and has none; the engine's coupling is drawn after the loop.
            if (i > 0) s.FlatRect(Palette.Iron, V(cx - carLen / 2 - gap / 2, wheel * 2.3f - h / 2), V(gap + 0.2f, 0.25f));
        }
        float lx = w / 2 - loco / 2;
        s.FlatRect(Palette.Iron, V(lx - loco / 2 - gap / 2, wheel * 2.3f - h / 2), V(gap + 0.2f, 0.25f));
        using (s.Group())
        {
            // The hull stops 1.2 short of the front and the nose starts 1.4 short, so the two
            // overlap by 0.2 and leave no seam.
            s.RoundRect(body, V(lx - 0.6f, wheel * 2 + bodyH / 2 - h / 2), V(loco - 1.2f, bodyH), 0.5f);
            s.Poly(body, V(w / 2 - 1.4f, wheel * 2 - h / 2), V(w / 2, wheel * 2 - h / 2), V(w / 2 - 1.4f, wheel * 2 + bodyH * 0.75f - h / 2));
        }
        s.FlatRoundRect(Hex("#bfe9f7"), V(lx + loco * 0.12f, wheel * 2 + bodyH * 0.62f - h / 2), V(loco * 0.28f, bodyH * 0.36f), 0.2f);
        s.FlatRect(Palette.Yellow, V(lx - 0.6f, wheel * 2 + bodyH * 0.2f - h / 2), V(loco - 1.2f, 0.3f));
        s.FlatCircle(Palette.Yellow, V(w / 2 - 0.55f, wheel * 2 + bodyH * 0.22f - h / 2), 0.28f);
        for (int k = 0; k < 3; k++) s.Circle(Palette.Dark, V(lx - loco * 0.35f + k * loco * 0.3f, wheel * 2 - h / 2), wheel);
        s.ShineDot(V(lx - loco * 0.3f, h / 2 - 0.5f), 0.2f);
    });

    /// <summary>A rail track along the ground: sleepers under a steel rail.</summary>
    public static string Track(float w) => Sized("track", w, 0.8f, (s, w, h) =>
    {
        // Sleepers come first so that the rail, whose lower edge dips just below their tops,
        // covers the join.
        for (float x = -w / 2 + 0.5f; x < w / 2; x += 1.4f) s.FlatRect(Palette.WoodDark, V(x, -0.15f), V(0.7f, 0.5f));
        s.Rect(Palette.SteelDark, V(0, 0.2f), V(w, 0.25f));
    });

    /// <summary>A water (or lava) pool for the wobbling wave, foam on its crest.</summary>
    public static string Pool(float w, float h, bool lava) => Sized(lava ? "lava" : "water", w, h, (s, w, h) =>
    {
        var deep = lava ? Hex("#e8401c") : Hex("#2f7fe0");
        var crest = lava ? Hex("#ff9a1f") : Hex("#35d6f0");
        var foam = lava ? Hex("#ffd93b") : Hex("#e9fbff");
        s.Rect(deep, Vector2.Zero, V(w, h));
        s.FlatRect(crest, V(0, h / 2 - 0.35f), V(w, 0.7f));
        // The count is rounded down but the spacing is w / n, so foam stays even from side to
        // side: a pool 10 wide gets 6 blobs 1.67 apart.
        int n = Math.Max(2, (int)(w / 1.6f));
        for (int i = 0; i < n; i++) s.FlatCircle(foam, V(-w / 2 + (i + 0.5f) * w / n, h / 2 - 0.1f), 0.25f + 0.12f * Hash(i, 3));
        // The hash moves each ripple between 25% of the height below the middle and 5% above it,
        // clear of a regular row.
        for (int i = 0; i * 2.5f < w; i++) s.FlatEllipse(crest.WithAlpha(0.6f), V(-w / 2 + 1.2f + i * 2.5f, -h * 0.1f + h * 0.3f * (Hash(i, 4) - 0.5f)), 0.6f, 0.14f);
    });

    /// <summary>An electric fence post and wires, h tall; the sparks are drawn by particles.</summary>
    public static string Fence(float w, float h) => Sized("fence", w, h, (s, w, h) =>
    {
        s.Rect(Palette.Iron, V(0, 0), V(w, h));
        s.FlatRect(Palette.Dark, V(0, 0), V(w * 0.5f, h - 0.5f));
        // One zigzag every 1.4 units, each 0.9 tall: a fence 12 high has eight, from y = -5 to
        // 4.8. The cyan lamp is drawn afterwards and covers the end of the top one.
        for (float y = -h / 2 + 1; y < h / 2 - 0.6f; y += 1.4f)
            s.FlatLine(Palette.Yellow, 0.14f, V(-w * 0.3f, y), V(w * 0.3f, y + 0.5f), V(-w * 0.3f, y + 0.9f));
        s.Circle(Palette.Cyan, V(0, h / 2 - 0.45f), MathF.Min(0.5f, w * 0.45f));
        s.ShineDot(V(-0.1f, h / 2 - 0.35f), 0.12f);
    });

    /// <summary>
    /// Draws the pictures whose size never varies; the sized ones need no such step, being drawn
    /// when asked for.
    /// </summary>
    public static void Register()
    {
        Once(LampGlow, 2.4f, 2.4f, s => s.FlatCircle(Rgba.White, Vector2.Zero, 1.1f));
        Once(Signal, 2, 7, s =>
        {
            s.Rect(Palette.Iron, V(0, -1.2f), V(0.35f, 4.4f));
            s.RoundRect(Palette.Dark, V(0, 1.8f), V(1.5f, 2.6f), 0.5f);
            // Both lamps are drawn unlit, at 2.4 and 1.2 above the picture's centre; a light laid
            // over one has to use the same offset.
            s.FlatCircle(Hex("#4a5263"), V(0, 2.4f), 0.42f);
            s.FlatCircle(Hex("#4a5263"), V(0, 1.2f), 0.42f);
            s.Rect(Palette.Iron, V(0, -3.3f), V(1.2f, 0.3f));
        });
        Once(Coil, 3, 5, s =>
        {
            s.Rect(Palette.Iron, V(0, -2), V(2.2f, 0.8f));
            s.Rect(Hex("#c98f12"), V(0, -0.3f), V(0.9f, 2.8f));
            // Seven slanted turns, spaced 0.35 apart and exactly as wide as the core. The loop's
            // upper limit keeps them near the ball, which is drawn next and hides the top of the
            // winding.
            for (float y = -1.4f; y < 0.9f; y += 0.35f) s.FlatLine(Hex("#f6c333"), 0.12f, V(-0.45f, y), V(0.45f, y + 0.12f));
            s.Circle(Palette.SteelLight, V(0, 1.5f), 0.9f);
            s.ShineDot(V(-0.3f, 1.8f), 0.2f);
        });
        Once(Zap, 4, 4, s =>
        {
            // The translucent halo goes first so both bolts stay at full strength on top; its
            // radius of 1.9 just fits the 4 × 4 canvas.
            s.FlatCircle(new Rgba(0.5f, 0.95f, 1f, 0.35f), Vector2.Zero, 1.9f);
            s.Line(Palette.Yellow, 0.22f, V(-1.6f, 0.9f), V(-0.4f, 0.2f), V(-0.7f, -0.3f), V(0.8f, -1.0f));
            s.Line(Palette.Cyan, 0.16f, V(1.5f, 1.2f), V(0.4f, 0.5f), V(0.7f, 0f), V(-0.5f, -1.5f));
        });
        Once(Orb, 2, 2, s =>
        {
            // Three discs from largest to smallest, since a later one covers those before it.
            s.FlatCircle(new Rgba(1, 0.3f, 0.6f, 0.35f), Vector2.Zero, 0.95f);
            s.Circle(Palette.Magenta, Vector2.Zero, 0.6f);
            s.FlatCircle(Palette.Pink, Vector2.Zero, 0.35f);
            s.ShineDot(V(-0.18f, 0.2f), 0.12f);
        });
    }
}
