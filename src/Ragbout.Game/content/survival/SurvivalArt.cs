/*
 * Builds the pictures of the survival course in code and files each one under a string name that
 * drawing code can look up. Register is the entry point: it calls the private builders through a
 * run-once guard, and no builder depends on another's result, so their order is free. Each builder
 * lays out shapes around the picture's centre, later shapes over earlier ones, then hands the
 * result over with Sketch.Register or Pictures.Add. Sizes shared with the course come from
 * SurvivalCourse, RagdollTuning and SurvivalEnemies, so many shapes follow those numbers, while
 * details with fixed counts and spacings do not.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The survival course's pictures: stone stairs and plateaus, floating slabs, spring boosters, crates,
/// the enemy figures' horned heads and burning eyes, the ghosts, and the run's screen furniture.
/// </summary>
public static class SurvivalArt
{
    /// <summary>
    /// These names are the link between a picture and whoever draws it. A new picture needs a name
    /// here and a builder that Register reaches.
    /// </summary>
    public const string StairsUp = "surv_stairs_up", StairsLevel = "surv_stairs_level", StairsDown = "surv_stairs_down";
    public const string Platform = "surv_platform", Pad = "surv_pad", Crate = "surv_crate", Potion = "surv_potion", Perch = "surv_perch";
    public const string EnemyHead = "surv_enemy_head", EnemyEyes = "surv_enemy_eyes";
    public const string Ghost = "surv_ghost", GhostEyes = "surv_ghost_eyes", GhostEyesDead = "surv_ghost_eyes_dead";
    public const string BarFrame = "surv_bar_frame", Bar = "surv_bar", Replay = "surv_replay", Video = "surv_video", Panel = "surv_panel", Home = "surv_home";
    public const string Ruins = "surv_ruins", Moon = "surv_moon", Sky = "surv_sky";

    /// <summary>
    /// Builders add twice this width to many sketch sizes, leaving room for an outline on both
    /// sides of the shape.
    /// </summary>
    const float Stroke = ArenaArt.Stroke;
    static readonly Rgba StoneTop = Rgba.Hex("#b3aca0"), Stone = Rgba.Hex("#8d867b"), StoneDark = Rgba.Hex("#5f594f");
    static readonly Rgba Moss = Rgba.Hex("#5d9b52"), MossLight = Rgba.Hex("#8acb6f");
    static readonly Rgba EyeGlow = Rgba.Hex("#ff3b2f"), EyeCore = Rgba.Hex("#ffe36b");
    /// <summary>
    /// The alpha of 0.82 lets the scene show faintly through the ghost.
    /// </summary>
    static readonly Rgba GhostBody = new(0.78f, 0.7f, 1f, 0.82f);
    static readonly RegisterOnce once = new();

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Must have run before a name above is looked up, since the constants exist without their
    /// pictures.
    /// </summary>
    public static void Register()
    {
        once.Run(() =>
        {
            Stairs(StairsUp, rising: true);
            Stairs(StairsDown, rising: false);
            Level();
            Slab();
            Spring();
            Box();
            Heads();
            Ghosts();
            Screen();
            Scenery();
        });
    }

    // the stairs of a hill: four stone steps up to the top, with a rubble slope before the first;
    // drawn about the piece's own origin (the picture is offset by SurvivalCourse.StairsCentre)
    static void Stairs(string name, bool rising)
    {
        float w = SurvivalCourse.StepWidth, rise = SurvivalCourse.StepRise, half = SurvivalCourse.PieceHalf, floor = SurvivalCourse.FloorLocal;
        var c = SurvivalCourse.StairsCentre;
        // The picture is centred on StairsCentre, so the width grows by twice its x distance from
        // the origin. With a centre x of -1 and a half width of 8, it spans -10 to 8 before
        // margins, which leaves 2 units for the slope. The slope is one StepWidth long, so twice
        // that distance must be at least StepWidth.
        var s = new Sketch(name, 2 * MathF.Abs(c.X) + 2 * half + 2 * Stroke + 0.2f, SurvivalCourse.HillTopLocal - floor + 2 * Stroke + 0.6f, Stroke);
        // Every x below is multiplied by this sign, so the falling stairs are an exact mirror of
        // the rising ones and a change to one changes both.
        float m = rising ? 1 : -1;
        // Moves StairsCentre to the middle of the picture, so the shapes below can use the piece's
        // own coordinates.
        using (s.Frame(new Vector2(-c.X * m, -c.Y)))
        {
            // The slope climbs one StepRise over one StepWidth and ends flush with the top of the
            // first step.
            s.Poly(StoneDark, V(m * (-half - w), floor), V(m * -half, floor + rise), V(m * -half, floor));
            for (int i = 0; i < 4; i++)
            {
                // Each step is a full column from the floor, not a tread resting on the one
                // before. Step 0 tops out at floor + rise and step 3 at floor + 4 * rise, so four
                // rises must equal the hill's height for the stairs to meet the level piece.
                float x0 = -half + i * w, top = floor + (i + 1) * rise;
                var centre = new Vector2(m * (x0 + w / 2), (floor + top) / 2);
                s.Rect(i % 2 == 0 ? Stone : Rgba.Hex("#978f83"), centre, new Vector2(w, top - floor));
                s.FlatRect(StoneTop, new Vector2(centre.X, top - 0.2f), new Vector2(w - 0.1f, 0.4f));
                s.FlatEllipse(Moss, new Vector2(m * (x0 + w * 0.25f), top - 0.05f), 0.9f, 0.22f);
                // Courses are 1.2 apart and stop 0.5 below the top, which keeps them off the 0.4
                // thick tread. A step too low for one gets no line.
                for (float y = floor + 1.2f; y < top - 0.5f; y += 1.2f)
                    s.FlatLine(StoneDark, 0.07f, new Vector2(m * (x0 + 0.2f), y), new Vector2(m * (x0 + w - 0.2f), y));
            }
        }
        s.Register();
    }

    static void Level()
    {
        float half = SurvivalCourse.PieceHalf, floor = SurvivalCourse.FloorLocal, top = SurvivalCourse.HillTopLocal;
        var s = new Sketch(StairsLevel, 2 * half + 2 * Stroke, top - floor + 2 * Stroke + 0.6f, Stroke);
        // Shifts the piece's own heights so that the midpoint between floor and hill top lands on
        // the picture's centre.
        using (s.Frame(new Vector2(0, -(top + floor) / 2)))
        {
            s.Rect(Stone, V(0, (top + floor) / 2), V(2 * half, top - floor));
            // The row count is fixed: five rows of 1.2 reach 6 units above the floor whatever the
            // hill's height, so a change to HillTopLocal or FloorLocal means revisiting it.
            for (int row = 0; row < 5; row++)
            {
                float y = floor + 1.2f * row;
                s.FlatLine(StoneDark, 0.07f, V(-half + 0.1f, y), V(half - 0.1f, y));
                // Odd rows start half a block earlier, at 1.1 instead of 2.2, so the upright
                // joints are staggered like laid masonry.
                for (float x = -half + (row % 2 == 0 ? 2.2f : 1.1f); x < half; x += 2.2f)
                    s.FlatLine(StoneDark, 0.07f, V(x, y), V(x, y + 1.2f));
            }
            // The cap and moss come after the joints to cover any that run up into the top edge.
            s.FlatRect(StoneTop, V(0, top - 0.25f), V(2 * half - 0.1f, 0.5f));
            s.FlatRect(Moss, V(0, top - 0.05f), V(2 * half - 0.1f, 0.3f));
            for (int i = 0; i < 7; i++) s.FlatEllipse(MossLight, V(-half + 1.4f + i * 2.5f, top + 0.05f), 0.7f, 0.2f);
        }
        s.Register();
    }

    static void Slab()
    {
        var size = SurvivalCourse.PlatformSize;
        // The extra 3.4 of height is for the hanging rocks. The frame lifts the slab by 1.2, so a
        // rock reaching 2.4 below it still clears the lower edge by 0.5, the same gap as above the
        // slab. The slab's centre is therefore 1.2 above the picture's, which placement has to
        // allow for.
        var s = new Sketch(Platform, size.X + 2 * Stroke, size.Y + 3.4f, Stroke);
        using (s.Frame(V(0, 1.2f)))
        {
            // Rocks alternate between 1.6 and 2.4 long. The fifth ends 21.6 from the left end, so
            // a platform narrower than that would leave it hanging past the slab.
            for (int i = 0; i < 5; i++)
                s.Poly(StoneDark, V(-size.X / 2 + 2 + i * 4.3f, -size.Y / 2), V(-size.X / 2 + 4.4f + i * 4.3f, -size.Y / 2), V(-size.X / 2 + 3.2f + i * 4.3f, -size.Y / 2 - 1.6f - (i % 2) * 0.8f));
            s.Rect(Stone, V(0, 0), size);
            s.FlatRect(StoneTop, V(0, size.Y / 2 - 0.18f), V(size.X - 0.1f, 0.36f));
            for (int i = 0; i < 8; i++) s.FlatEllipse(MossLight, V(-size.X / 2 + 1.2f + i * 2.8f, size.Y / 2), 0.6f, 0.16f);
            for (float x = -size.X / 2 + 2.7f; x < size.X / 2; x += 2.7f) s.FlatLine(StoneDark, 0.07f, V(x, size.Y / 2 - 0.4f), V(x, -size.Y / 2 + 0.1f));
        }
        s.Register();
    }

    // a spring booster, drawn upright: a base, a coiled spring and a striped plate with an arrow
    static void Spring()
    {
        var s = new Sketch(Pad, SurvivalCourse.PadSize.X + 2 * Stroke, 3.4f, Stroke);
        // The base's underside is at y = 0 in this frame, which puts it 1.2 below the picture's
        // centre.
        using (s.Frame(V(0, -1.2f)))
        {
            s.RoundRect(Palette.Iron, V(0, 0.2f), V(3.2f, 0.4f), 0.15f);
            // The coils slant and climb to y = 0.8, past the plate's lower edge at 0.72, so the
            // plate drawn next hides the top end.
            for (int i = 0; i < 3; i++) s.Line(Palette.SteelDark, 0.16f, V(-1, 0.4f + i * 0.16f), V(1, 0.48f + i * 0.16f));
            s.RoundRect(Palette.Red, V(0, 0.88f), V(SurvivalCourse.PadSize.X, 0.32f), 0.12f);
            for (int i = 0; i < 4; i++) s.FlatRect(Palette.Yellow, V(-1.2f + i * 0.8f, 0.88f), V(0.34f, 0.3f), 35);
            s.Poly(Palette.Yellow.WithAlpha(0.85f), V(-0.6f, 1.35f), V(0.6f, 1.35f), V(0, 2.1f));
        }
        s.Register();
    }

    /// <summary>
    /// Makes three pictures: the crate follows CrateSize, while the potion and the perch have fixed
    /// sizes written here.
    /// </summary>
    static void Box()
    {
        float k = SurvivalCourse.CrateSize;
        var s = new Sketch(Crate, k + 2 * Stroke, k + 2 * Stroke, Stroke);
        s.Rect(Palette.Wood, V(0, 0), V(k, k));
        // The smaller panel leaves a 0.25 border as the crate's frame, and the braces start 0.3
        // in, so their ends stay inside it.
        s.Rect(Palette.WoodLight, V(0, 0), V(k - 0.5f, k - 0.5f));
        s.FlatLine(Palette.WoodDark, 0.22f, V(-k / 2 + 0.3f, -k / 2 + 0.3f), V(k / 2 - 0.3f, k / 2 - 0.3f));
        s.FlatLine(Palette.WoodDark, 0.22f, V(-k / 2 + 0.3f, k / 2 - 0.3f), V(k / 2 - 0.3f, -k / 2 + 0.3f));
        s.Register();

        var p = new Sketch(Potion, 1.8f, 2.4f, Stroke);
        p.Circle(Palette.Green, V(0, -0.3f), 0.75f);
        p.Rect(Palette.Green, V(0, 0.55f), V(0.5f, 0.6f));
        p.RoundRect(Palette.WoodDark, V(0, 0.95f), V(0.62f, 0.3f), 0.1f);
        p.FlatCircle(Rgba.Hex("#a6f59a"), V(0.15f, -0.45f), 0.35f);
        p.ShineDot(V(-0.3f, -0.1f), 0.14f);
        p.Register();

        var q = new Sketch(Perch, 6.2f, 1.2f, Stroke);
        q.Rect(Stone, V(0, 0), V(6, 1));
        q.FlatRect(StoneTop, V(0, 0.35f), V(5.9f, 0.3f));
        q.Register();
    }

    // an enemy's head: the fighters' round head with two horns, no face of its own (the eyes are a
    // separate picture that burns over the black), and the burning eyes themselves
    static void Heads()
    {
        float r = RagdollTuning.HeadRadius, rim = FighterArt.Rim;
        var ink = Rgba.Hex("#15181f");
        // The horns go first because their base corners lie inside the head circle, which then
        // hides the joins. Tips reach 1.45 r against a half height of r + 0.5, so they stay within
        // the picture's size only while r is at most about 1.11.
        Pictures.Add(new Picture(EnemyHead, 2 * r + 0.8f, 2 * r + 1.0f)
            .Poly(ink, V(-0.55f * r, 0.55f * r), V(-0.2f * r, 0.8f * r), V(-0.75f * r, 1.45f * r))
            .Poly(ink, V(0.2f * r, 0.8f * r), V(0.55f * r, 0.55f * r), V(0.75f * r, 1.45f * r))
            .Circle(ink, Vector2.Zero, r)
            .Circle(Rgba.White, Vector2.Zero, r - rim));
        // Centred on the eyes themselves. The upper lids slope down towards the middle, which
        // gives the scowl.
        Pictures.Add(new Picture(EnemyEyes, 2 * r, r)
            .Circle(EyeGlow.WithAlpha(0.35f), V(-0.36f * r, 0), 0.3f * r)
            .Circle(EyeGlow.WithAlpha(0.35f), V(0.36f * r, 0), 0.3f * r)
            .Poly(EyeGlow, V(-0.6f * r, 0.12f * r), V(-0.12f * r, -0.02f * r), V(-0.2f * r, -0.16f * r), V(-0.5f * r, -0.12f * r))
            .Poly(EyeGlow, V(0.12f * r, -0.02f * r), V(0.6f * r, 0.12f * r), V(0.5f * r, -0.12f * r), V(0.2f * r, -0.16f * r))
            .Circle(EyeCore, V(-0.33f * r, -0.06f * r), 0.06f * r)
            .Circle(EyeCore, V(0.33f * r, -0.06f * r), 0.06f * r));
    }

    // a ghost drawn facing +x: a round head trailing a wisp behind it
    static void Ghosts()
    {
        float r = SurvivalEnemies.GhostRadius;
        // The head sits at the picture's centre and the wisp reaches 2.2 r behind it, so the width
        // is 4.6 r even though the front half is mostly empty. Trimming that space would move the
        // head off centre.
        var s = new Sketch(Ghost, 4.6f * r, 2.4f * r, Stroke);
        using (s.Group())
        {
            s.Poly(GhostBody, V(-0.2f * r, r * 0.95f), V(-1.3f * r, r * 0.6f), V(-2.2f * r, r * 0.35f), V(-1.7f * r, 0), V(-2.2f * r, -r * 0.35f), V(-1.3f * r, -r * 0.6f), V(-0.2f * r, -r * 0.95f));
            s.Circle(GhostBody, V(0, 0), r);
        }
        s.FlatCircle(new Rgba(1, 1, 1, 0.3f), V(-0.35f * r, 0), 0.25f * r);
        s.Register();

        // Both eyes are shifted towards +x, with the front one smaller and the glowing pupils 0.03
        // r further forward, so the ghost looks where it faces.
        Pictures.Add(new Picture(GhostEyes, 1.4f * r, 1f * r)
            .Circle(EyeGlow.WithAlpha(0.4f), V(-0.05f * r, 0), 0.32f * r)
            .Circle(EyeGlow.WithAlpha(0.4f), V(0.45f * r, 0), 0.28f * r)
            .Circle(Rgba.Hex("#2a1a40"), V(-0.05f * r, 0), 0.2f * r)
            .Circle(Rgba.Hex("#2a1a40"), V(0.45f * r, 0), 0.18f * r)
            .Circle(EyeGlow, V(-0.02f * r, 0), 0.12f * r)
            .Circle(EyeGlow, V(0.48f * r, 0), 0.11f * r));
        var ink = Rgba.Hex("#3b2a55");
        var dead = new Picture(GhostEyesDead, 1.4f * r, 1f * r);
        // The crosses use the same eye centres and picture size as the living eyes, so one picture
        // can replace the other without a shift.
        foreach (var (x, k) in new[] { (-0.05f, 0.18f), (0.45f, 0.16f) })
        {
            dead.Line(ink, 0.1f * r, V((x - k) * r, -k * r), V((x + k) * r, k * r));
            dead.Line(ink, 0.1f * r, V((x - k) * r, k * r), V((x + k) * r, -k * r));
        }
        Pictures.Add(dead);
    }

    static void Screen()
    {
        var ink = Palette.Ink;
        // The backing starts 0.1 inside the bar's left end and runs 1.7 past its right end. The
        // round badge covers the left end, and two circles over a downward triangle make its
        // heart.
        Pictures.Add(new Picture(BarFrame, SurvivalCourse.BarLength + 3.4f, 1.9f)
            .RoundRect(ink.WithAlpha(0.85f), V(0.9f, 0), V(SurvivalCourse.BarLength + 1.6f, 1.7f), 0.6f)
            .Circle(ink, V(-SurvivalCourse.BarLength / 2 - 0.6f, 0), 0.95f)
            .Circle(Palette.Red, V(-SurvivalCourse.BarLength / 2 - 0.85f, 0.15f), 0.36f)
            .Circle(Palette.Red, V(-SurvivalCourse.BarLength / 2 - 0.35f, 0.15f), 0.36f)
            .Poly(Palette.Red, V(-SurvivalCourse.BarLength / 2 - 1.2f, 0.05f), V(-SurvivalCourse.BarLength / 2, 0.05f), V(-SurvivalCourse.BarLength / 2 - 0.6f, -0.6f)));
        // One unit on each side, so a scale factor is also the drawn size.
        Pictures.Add(new Picture(Bar, 1, 1).Rect(Rgba.White, Vector2.Zero, V(1, 1)));
        Pictures.Add(new Picture(Panel, 30, 17).RoundRect(ink.WithAlpha(0.9f), Vector2.Zero, V(30, 17), 1.6f)
            .RoundRect(Palette.Dark, V(0, 6.9f), V(28.4f, 2.6f), 1.0f));
        var b = SurvivalCourse.ButtonSize;
        var replay = new Sketch(Replay, b.X + 0.4f, b.Y + 0.4f, Stroke);
        replay.RoundRect(Palette.Green, V(0, 0), b, 1f);
        // Button icons are placed from the left edge, so they stay there if ButtonSize widens and
        // the rest of the face remains free.
        replay.FlatRing(Rgba.White, V(-b.X / 2 + 1.5f, 0), 0.75f, 0.26f);
        replay.FlatPoly(Rgba.White, V(-b.X / 2 + 1.95f, 0.95f), V(-b.X / 2 + 2.65f, 0.55f), V(-b.X / 2 + 1.8f, 0.2f));
        replay.Register();
        var video = new Sketch(Video, b.X + 0.4f, b.Y + 0.4f, Stroke);
        video.RoundRect(Palette.Gold, V(0, 0), b, 1f);
        video.FlatRoundRect(Palette.GoldDark, V(-b.X / 2 + 1.5f, 0), V(1.9f, 1.4f), 0.3f);
        video.FlatPoly(Rgba.White, V(-b.X / 2 + 1.25f, 0.45f), V(-b.X / 2 + 1.25f, -0.45f), V(-b.X / 2 + 1.95f, 0));
        video.Register();
        var hb = SurvivalCourse.HomeButtonSize;
        var home = new Sketch(Home, hb.X + 0.4f, hb.Y + 0.4f, Stroke);
        home.RoundRect(Rgba.Hex("#2f8cf0"), V(0, 0), hb, 1f);
        home.Register();
    }

    static void Scenery()
    {
        // the fight's sky band in survival colours, for the stretch of the course beyond the band's width
        Pictures.Add(new Picture(Sky, 1, 1).Gradient(GameBegin.SurvivalStart, GameBegin.SurvivalEnd, Vector2.Zero, V(1, 1)));
        var s = new Sketch(Ruins, 120, 40, Stroke);
        Rgba far = Rgba.Hex("#6f6a78"), near = Rgba.Hex("#5a5564");
        s.FlatPoly(far, V(-60, -20), V(-60, -6), V(-40, 2), V(-22, -4), V(-5, 6), V(14, -2), V(34, 4), V(60, -5), V(60, -20));
        // Each pair is a tower's centre and height, measured up from the bottom edge at -20. The
        // tower at -18 with height 30 has its wall top at 10, its ledge up to 11.6 and its
        // battlements up to 12.7, well under the upper edge at 20. Its lit window sits at 70
        // percent of the height, y = 1.
        foreach (var (x, h) in new[] { (-44f, 22f), (-18f, 30f), (8f, 18f), (30f, 26f), (50f, 16f) })
        {
            s.FlatRect(near, V(x, -20 + h / 2), V(5, h));
            s.FlatRect(near, V(x, -20 + h + 0.8f), V(7, 1.6f));
            for (int k = 0; k < 3; k++) s.FlatRect(near, V(x - 2.5f + k * 2.5f, -20 + h + 2.1f), V(1.3f, 1.2f));
            s.FlatRect(Rgba.Hex("#ffc86b").WithAlpha(0.55f), V(x, -20 + h * 0.7f), V(1.1f, 1.8f));
        }
        s.Register();
        Pictures.Add(new Picture(Moon, 10, 10)
            .Circle(new Rgba(1, 1, 1, 0.18f), Vector2.Zero, 5)
            .Circle(Rgba.Hex("#f2eedf"), Vector2.Zero, 3.6f)
            .Circle(Rgba.Hex("#d9d3c1"), V(1.1f, 0.9f), 0.8f)
            .Circle(Rgba.Hex("#d9d3c1"), V(-1.3f, -0.6f), 0.55f));
    }
}
