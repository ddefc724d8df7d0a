/*
 * Builds a whole fight for a given arena number through DuelFixture and checks what GameBegin and
 * the arena set-up leave in the scene. Geometry is probed with point queries against the physics
 * world, and timed behaviour is checked by stepping the host. Host.Find returns null for a hidden
 * object, so it proves that something is not shown, while FindAny also reaches inactive ones. Some
 * tests read Log.Recent, which is shared by the process; the collection keeps these tests from
 * running in parallel with others of the same collection.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Setup;

/// <summary>The arena set-up: which arena a fight builds, what it shows, and the start-of-round freeze.</summary>
[Collection(ProcessWide.Name)]
public class ArenaSetupTests
{
    static GameBegin Begin(DuelFixture f) => f.Find("GameBegin").Get<GameBegin>()!;

    [Fact]
    public void Random_arena_without_health_bars_never_builds_the_random_or_the_health_arena()
    {
        // Numbers 0 to 31 without 21 and 22 leave 30 possible arenas. Asking for 15 different ones
        // over 60 seeds fails a choice that is stuck on a few.
        var built = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            using var f = new DuelFixture(seed: seed, arena: 21, health: false);
            int map = Begin(f).RandomMap;
            Assert.NotEqual(21, map);
            Assert.NotEqual(22, map);
            Assert.InRange(map, 0, 31);
            built.Add(map);
        }
        Assert.True(built.Count >= 15, $"built {built.Count} different arenas");
        Assert.Contains(Log.Recent, l => l.Contains("Random Sans HP"));
    }

    [Fact]
    public void Random_arena_with_health_bars_can_build_the_health_arena_but_never_the_random_one()
    {
        bool sawHealthArena = false;
        // The loop stops at the first seed that gives arena 22, so 400 is only an upper limit.
        // Arena 21 is ruled out for the seeds tried until then.
        for (int seed = 1; seed <= 400 && !sawHealthArena; seed++)
        {
            using var f = new DuelFixture(seed: seed, arena: 21, health: true);
            int map = Begin(f).RandomMap;
            Assert.NotEqual(21, map);
            sawHealthArena = map == 22;
        }
        Assert.True(sawHealthArena);
    }

    [Fact]
    public void Arenas_5_and_6_place_the_same_template_with_their_own_sky_and_only_6_shows_clouds_and_a_moved_sun()
    {
        using var a = new DuelFixture(arena: 5);
        using var b = new DuelFixture(arena: 6);
        // The arena number is not the template number: 5 and 6 both build Map6, so only the sky,
        // the clouds and the sun can tell them apart.
        Assert.NotNull(a.Host.Find("Map6"));
        Assert.NotNull(b.Host.Find("Map6"));
        var skyA = a.Find("SwordCharge").Get<DrawnLine>()!;
        var skyB = b.Find("SwordCharge").Get<DrawnLine>()!;
        Assert.Equal(new Rgba(0.7f, 0.7f, 0.7f), skyA.StartColour);
        Assert.Equal(new Rgba(0.4f, 0.4f, 0.8f), skyA.EndColour);
        Assert.Equal(new Rgba(60 / 255f, 60 / 255f, 250 / 255f), skyB.StartColour);
        Assert.Null(a.Host.Find("NuageSystem"));
        Assert.Null(a.Host.Find("Soleil"));
        Assert.NotNull(b.Host.Find("NuageSystem"));
        // The sun is compared with its usual place: it may be off by up to 5 units on either axis,
        // but must not be exactly there.
        var sun = b.Find("Soleil").Transform.Position2 - FightSetup.SunPlace;
        Assert.InRange(sun.X, -5, 5);
        Assert.InRange(sun.Y, -5, 5);
        Assert.NotEqual(System.Numerics.Vector2.Zero, sun);
    }

    public static TheoryData<int> BuiltArenas()
    {
        var d = new TheoryData<int>();
        // The random entry is left out because it stands for another arena. The theory reads
        // Arenas[arena]!.Value, so a number without an entry of its own would throw there.
        for (int i = 0; i <= GameBegin.LastArena; i++) if (i != GameBegin.RandomArena) d.Add(i);
        return d;
    }

    /// <summary>
    /// A layer mask has one bit per layer: layer 3, for example, would give 8.
    /// </summary>
    const uint Ground = 1u << Arenas.GroundLayer;

    /// <summary>
    /// Triggers are left out, so a deciding zone that is only a trigger does not count as ground to
    /// stand on.
    /// </summary>
    static bool Solid(Runtime rt, float x, float y) => rt.Physics.OverlapPoint(new(x, y), Ground, includeTriggers: false) != null;

    /// <summary>
    /// No mask here, since a zone may lie on a layer other than the ground's. OverlapPoint hands
    /// back a single collider, and the answer is about that one.
    /// </summary>
    static bool ZoneAt(Runtime rt, float x, float y) => rt.Physics.OverlapPoint(new(x, y))?.Object.Get<endgame>() != null;

    [Theory]
    [MemberData(nameof(BuiltArenas))]
    public void Every_arena_places_its_own_template_with_start_ground_zones_in_reach_and_no_way_out(int arena)
    {
        using var f = new DuelFixture(arena: arena);
        var rt = f.Rt;
        string template = "Map" + GameBegin.Arenas[arena]!.Value.Map;
        var root = f.Find(template);
        // A logged "stands in" message fails the test even if the expected root object exists.
        Assert.DoesNotContain(Log.Recent, l => l.Contains("stands in"));
        Assert.Contains(root.GetAllInChildren<Collider>(), c => c.Object.Tag == "sol");
        Assert.NotEmpty(root.GetAllInChildren<endgame>());

        // each fighter starts on solid ground, flat for a couple of steps either way, its feet clear of it
        foreach (var start in new[] { FightScene.BlueStart, FightScene.RedStart })
            for (float dx = -2; dx <= 2; dx += 1)
            {
                // The two heights bracket the surface: solid at -0.2 and free at 0.3 puts the top
                // of the ground between them. Five columns, from -2 to 2 around the start, show
                // that it is flat.
                Assert.True(Solid(rt, start.X + dx, -0.2f), $"no ground under x={start.X + dx}");
                Assert.False(Solid(rt, start.X + dx, 0.3f), $"ground above the feet at x={start.X + dx}");
                Assert.False(ZoneAt(rt, start.X + dx, 0.3f), $"a zone at the start x={start.X + dx}");
            }
        // toward the other fighter the ground runs on well past the front foot: a first step never drops
        foreach (var start in new[] { FightScene.BlueStart, FightScene.RedStart })
        {
            // Points to the middle: a start at x = -6 would give 1 and probe -4, -3.5 and -3,
            // while a start at 6 would give -1 and probe 4, 3.5 and 3.
            float inward = -MathF.Sign(start.X);
            for (float dx = 2; dx <= 3; dx += 0.5f)
                Assert.True(Solid(rt, start.X + inward * dx, -0.2f), $"the ground ends {dx} short of the start x={start.X}");
        }

        // a deciding zone lies within a short fight's reach of each start
        foreach (var start in new[] { FightScene.BlueStart, FightScene.RedStart })
        {
            bool near = false;
            // Scans a half-unit grid, 16 to either side and from y = -30 up to 12. Both loop
            // conditions test near, so the first zone found ends the whole scan.
            for (float x = start.X - 16; x <= start.X + 16 && !near; x += 0.5f)
                for (float y = -30; y <= 12 && !near; y += 0.5f) near = ZoneAt(rt, x, y);
            Assert.True(near, $"no deciding zone within reach of x={start.X}");
        }

        // nothing falls for ever: under every column inside the arena there is something to land on
        for (float x = -52; x <= 52; x += 1)
        {
            bool caught = false;
            // Without a mask a deciding zone catches a falling body as well as ground does, so a
            // pit passes as long as something lies at its bottom.
            for (float y = 40; y >= -60 && !caught; y -= 0.5f) caught = rt.Physics.OverlapPoint(new(x, y)) != null;
            Assert.True(caught, $"a bottomless column at x={x}");
        }

        // scenery is there to look at: nothing that animates a picture carries a collider of its own
        foreach (var b in root.GetAllInChildren<Behaviour>())
            if (b is BillBoard or CopieSprite or New_UVScroller or tazo_UVScroller or framePers or Parralax or makeview or tazo_rotate)
                Assert.True(b.Object.GetAllInChildren<Collider>().Count == 0, $"'{b.Object.Name}' is scenery with a collider");

        // the sides are closed by the boundaries, or (arenas 28 and 29) left open over a zone that runs past them
        bool open = arena is 28 or 29;
        // FindAny is needed here, because in the open arenas the boundaries still exist but are
        // inactive.
        foreach (var name in new[] { "Limite Gauche", "Limite Droite", "Limite Haut" })
            Assert.Equal(!open, f.FindAny(name).ActiveInHierarchy);
        if (open)
            foreach (var x in new[] { -80f, 80f })
            {
                bool zone = false;
                // 80 lies well outside the columns checked above, which end at 52, so the zone
                // must reach past the place where the side boundaries would have stood.
                for (float y = 0; y >= -40 && !zone; y -= 0.5f) zone = ZoneAt(rt, x, y);
                Assert.True(zone, $"nothing decides a fall at x={x}");
            }
    }

    [Fact]
    public void The_colosseums_charges_and_time_bomb_lie_armed_on_the_sand_and_the_bomb_blasts_where_it_lies()
    {
        using var f = new DuelFixture(arena: 30);
        var root = f.Find("Map31");
        f.Host.Step(60); // they drop onto the sand and settle
        var mines = root.GetAllInChildren<Trap>();
        Assert.Equal(2, mines.Count);
        foreach (var m in mines)
        {
            // Etat must still be false after the drop: landing on the sand may not set a charge
            // off.
            Assert.True(m.Object.ActiveInHierarchy && !m.Etat);
            var at = m.Transform.Position2;
            Assert.InRange(at.Y, 0f, 1f);
            // on a rim between a trapdoor and a pit, clear of both starts
            Assert.InRange(MathF.Abs(at.X), Arenas.TrapOuter, 25f);
        }
        var bomb = Assert.Single(root.GetAllInChildren<TimeBomb>());
        Assert.InRange(bomb.Transform.Position2.Y, 0f, 1.5f);
        // The blast is a child of the bomb, so it goes off wherever the bomb has come to rest and
        // not where it was first placed.
        Assert.Same(bomb.Object, bomb.Explosion!.Parent);
        Assert.InRange(bomb.timeToActivate, 1, TimeBomb.ToSeconds);
    }

    [Fact]
    public void The_jungle_temple_gets_banana_peels_dropped_over_its_terrace_and_a_gone_one_comes_back()
    {
        using var f = new DuelFixture(arena: 7);
        // The peels wait inactive in a fixed pool, so a search without includeInactive would find
        // none.
        var peels = f.Rt.FindAllOfType<banana>(includeInactive: true);
        Assert.Equal(Arenas.JunglePeels, peels.Count);
        Assert.All(peels, p => Assert.False(p.Object.ActiveSelf));
        // Seconds are turned into steps by dividing by the step length. The extra second is slack:
        // 50 steps if a step is 0.02 s.
        Assert.True(f.Host.StepUntil(() => peels.Any(p => p.Object.ActiveSelf), (int)((Arenas.JunglePeelFirst + 1) / GameTime.StepSeconds)));
        // Single also checks that just one peel has come out so far.
        var peel = peels.Single(p => p.Object.ActiveSelf);
        Assert.InRange(peel.Transform.Position2.X, -Arenas.JunglePeelSpread, Arenas.JunglePeelSpread);
        f.Host.Step(60);
        Assert.InRange(peel.Transform.Position2.Y, 0f, 12f); // it fell onto the terrace, or onto a fighter
        foreach (var p in peels) p.Object.SetActive(false); // stepped on and spun out: gone
        // With all peels hidden again, one must return within a full interval. The cast drops any
        // fraction of a step, and the 2 added steps make up for that.
        Assert.True(f.Host.StepUntil(() => peels.Any(p => p.Object.ActiveSelf), (int)(Arenas.JunglePeelEvery / GameTime.StepSeconds) + 2));
    }

    [Fact]
    public void The_colosseums_crowd_cheers_the_first_blast_of_the_fight()
    {
        using var f = new DuelFixture(arena: 30);
        var cheer = f.FindAny("Vivats");
        var bomb = f.Find("Map31").GetAllInChildren<TimeBomb>().Single();
        Assert.False(cheer.ActiveSelf);
        // Cuts the fuse short so that the first blast comes within the 150 steps allowed.
        bomb.timeToActivate = 1;
        Assert.True(f.Host.StepUntil(() => cheer.ActiveSelf, 150));
        Assert.Single(f.Rt.Audio.Played, p => p.Clip == "horn");
        // the bomb blasts again every second, a charge goes off: the crowd has cheered already
        f.Find("Map31").GetAllInChildren<Trap>().First().Explose!.SetActive(true);
        // Long enough for the bomb to blast again after the charge, so a cheer tied to every blast
        // would play the horn more than once.
        f.Host.Step(120);
        Assert.Single(f.Rt.Audio.Played, p => p.Clip == "horn");
    }

    [Fact]
    public void Arena_16_lifts_the_third_boundary_and_28_and_29_hide_them_all()
    {
        // The braces end each fixture's life before the next fight is built.
        using (var f = new DuelFixture(arena: 16))
        {
            Assert.NotNull(f.Host.Find("Map14"));
            // Only the ceiling moves, by 5 units; the side boundary checked next must stay at its
            // usual distance.
            Assert.Equal(FightSetup.CeilingY + 5, f.Find("Limite Haut").Transform.Position2.Y, 3);
            Assert.Equal(FightSetup.BoundaryX, f.Find("Limite Droite").Transform.Position2.X, 3);
        }
        using (var f = new DuelFixture(arena: 28))
        {
            Assert.NotNull(f.Host.Find("Map28"));
            var sky = f.Find("SwordCharge");
            Assert.Equal(GameBegin.TowerLineScale, sky.Transform.LocalScale);
            Assert.Equal(GameBegin.TowerLinePosition, sky.Transform.Position);
        }
        using (var f = new DuelFixture(arena: 29))
        {
            Assert.NotNull(f.Host.Find("Map29"));
            Assert.Null(f.Host.Find("Limite Gauche"));
            Assert.Equal(new Rgba(60 / 255f, 30 / 255f, 50 / 255f), f.Find("SwordCharge").Get<DrawnLine>()!.StartColour);
        }
    }

    [Fact]
    public void The_survival_course_has_no_health_bars_no_score_and_no_boundaries()
    {
        // Arena -1 selects the survival course. Health bars are asked for on purpose, to show that
        // the course leaves them out all the same.
        using var f = new DuelFixture(arena: -1, health: true);
        Assert.Null(f.Host.Find("BarreGauche"));
        Assert.Null(f.Host.Find("ScoreGauche"));
        Assert.Null(f.Host.Find("Limite Gauche"));
        Assert.Equal(GameBegin.SurvivalLineScale, f.Find("SwordCharge").Transform.LocalScale);
    }

    [Fact]
    public void Fighters_are_frozen_until_the_count_runs_out_then_released()
    {
        using var f = new DuelFixture();
        var blue = f.Find("Corps").Get<RigidBody2D>()!;
        var red = f.Find("Corps d").Get<RigidBody2D>()!;
        Assert.Equal(FightSetup.FreezeSteps, Begin(f).count);
        Assert.Equal((Freeze.All, Freeze.All), (blue.Constraints, red.Constraints));
        // Checks both sides of the release: still frozen after FreezeSteps - 2 steps, free one
        // step later. Were FreezeSteps 10, that would be after 8 and after 9. A change to when the
        // count goes down shifts this by a step and fails here.
        f.Host.Step(FightSetup.FreezeSteps - 2);
        Assert.Equal((Freeze.All, Freeze.All), (blue.Constraints, red.Constraints));
        f.Host.Step();
        Assert.Equal((Freeze.None, Freeze.None), (blue.Constraints, red.Constraints));
    }

    [Fact]
    public void Health_bars_and_scores_show_the_series_as_the_game_state_holds_it()
    {
        // Health is off in this fight, yet the scores must show: the two displays do not depend on
        // each other.
        using var f = new DuelFixture(health: false, setup: g => { g.GaucheVictory = 2; g.DroiteVictory = 5; });
        Assert.Null(f.Host.Find("BarreGauche"));
        Assert.Equal("2", f.Find("ScoreGauche").Get<TextMesh>()!.Text);
        Assert.Equal("5", f.Find("ScoreDroite").Get<TextMesh>()!.Text);
        using var g2 = new DuelFixture(health: true);
        Assert.NotNull(g2.Host.Find("BarreGauche"));
        Assert.NotNull(g2.Host.Find("BarreDroite"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.1f, 0.2f, 0.5f, false)]
    public void The_outline_option_whitens_the_joint_rings_of_a_black_fighter_only(float r, float g, float b, bool white)
    {
        // The second case has small but non-zero channels: a dark colour must not be taken for
        // black, which here means red, green and blue all 0.
        using var f = new DuelFixture(setup: gm => { gm.Outline1 = true; gm.skinColor = new Rgba(r, g, b, 1); });
        var rings = f.Find("Perso").GetAllInChildren<Articulation>();
        Assert.NotEmpty(rings);
        // Comparing with the expected flag tests both directions, so a ring that turns white for
        // the dark fighter fails as well.
        foreach (var ring in rings) Assert.Equal(white, ring.Get<Sprite>()!.Colour == Rgba.White);
        // The setup changes only skinColor, so the other fighter keeps its own colour and its
        // rings must not turn white along with Blue's.
        foreach (var ring in f.Find("Perso 2").GetAllInChildren<Articulation>()) Assert.NotEqual(Rgba.White, ring.Get<Sprite>()!.Colour);
    }

    [Fact]
    public void One_player_left_handed_hides_only_the_right_stick()
    {
        // In a one-player fight LeftUser decides which stick stays: true keeps the left one, false
        // the right one, which is then drawn in pure blue. The hidden stick is looked up with
        // Host.Find, so being inactive is enough to pass.
        using var f = new DuelFixture(onePlayer: true, setup: g => g.LeftUser = true);
        Assert.Null(f.Host.Find("Right Joystick"));
        Assert.NotNull(f.Host.Find("Left Joystick"));
        using var r = new DuelFixture(onePlayer: true, setup: g => g.LeftUser = false);
        Assert.Null(r.Host.Find("Left Joystick"));
        Assert.Equal(new Rgba(0, 0, 1, 1), r.Find("Right Joystick").Get<UiImage>()!.Colour);
    }
}
