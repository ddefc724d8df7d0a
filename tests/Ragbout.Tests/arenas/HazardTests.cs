/*
 * Checks the hazards by putting parts into contact by hand. A test builds its objects in the Stage
 * callback, moves a part by writing its Transform.Position, steps the simulation and reads the
 * state after known step counts. Contacts are found during a step, so a move has no effect until
 * the next one. The plain layer numbers are 8 and 9 for Blue's body and weapon, 11 and 12 for
 * Red's. Step counts rest on 0.02 s a step, so 50 steps make a second.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Staging;

/// <summary>The arena hazards and the growing mountain on small stages, step by step.</summary>
public class HazardTests
{
    /// <summary>
    /// The size settles where growth and loss balance, at Maxtaille * rationGrossi. The first row
    /// gives 0, 0.25, 0.4375 and so on towards 1; the third gives 0, then 2 at once. The width is
    /// the size divided by rationTaille, so 0.5 makes it twice as wide as high.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4f, 1f)]
    [InlineData(0.5f, 2f, 1.5f)]
    [InlineData(2f, 1f, 0.5f)] // rationGrossi 1: full size from the second step on
    public void A_mountain_rises_from_nothing_to_its_settled_size_and_shrinks_away_when_switched_off(float max, float grossi, float ratioW)
    {
        using var s = new Stage(r =>
        {
            var o = r.Create("Mountain").Inactive();
            o.Add<Montagne>(m => { m.Maxtaille = max; m.rationGrossi = grossi; m.rationTaille = ratioW; m.HasSound = true; m.PowerAbility = ClipLibrary.Get("rumble"); });
        });
        var m = s.Get<Montagne>("Mountain");
        // The second use has to repeat the first exactly, which works only if switching off put
        // the size back to zero. The sound count grows by one with each use.
        for (int use = 1; use <= 2; use++)
        {
            m.Object.SetActive(true);
            Assert.Equal(use, s.Plays("rumble"));
            float t = 0;
            for (int i = 0; i < 40; i++)
            {
                s.Step();
                Assert.Equal(new Vector3(t / ratioW, t, t), m.Transform.LocalScale);
                // Done after the check, because the scale shown in a step is the size before that
                // step's growth: the first step shows 0.
                t += max - t / grossi;
            }
            Assert.Equal(max * grossi, m.Transform.LocalScale.Y, 3);
            m.Object.SetActive(false);
            Assert.Equal((0f, Vector3.Zero), (m.taille, m.Transform.LocalScale));
        }
    }

    [Fact]
    public void A_mountain_without_sound_stays_quiet()
    {
        // The clip is set and HasSound is not, so the silence comes from the switch and not from a
        // missing sound.
        using var s = new Stage(r => r.Create("Mountain").Add<Montagne>(m => { m.Maxtaille = 1; m.PowerAbility = ClipLibrary.Get("rumble"); }));
        s.Step(3);
        Assert.Equal(0, s.Plays("rumble"));
    }

    [Fact]
    public void A_seed_raises_the_mountain_anew_where_it_lands_with_its_eruption_and_is_spent()
    {
        Mountains.Mountain mountain = null!;
        MontagneApp seed = null!;
        using var s = new Stage(r =>
        {
            Stage.Slab(r, "Ground", new Vector2(0, -0.5f), new Vector2(60, 1));
            mountain = Mountains.Build(r, null, "Montagne");
            seed = Mountains.Seed(r, null, "Seed", mountain);
        }, gravity: -30);
        // Leaves the mountain grown, far from the landing spot and turned by 15, so the seed has
        // something to move and reset.
        mountain.Raise(new Vector2(-20, 0), 15); // an earlier use, turned
        s.Step(30);
        float grown = mountain.Object.Transform.LocalScale.Y;
        Assert.True(grown > 0.95f, $"settled at {grown}");

        seed.Object.Transform.Position = new Vector3(8, 4, 0);
        seed.Object.SetActive(true);
        // Falling about 4 units at 30 takes some 26 steps. The seed switches itself off on
        // landing, and its position can still be read afterwards.
        Assert.True(s.Host.StepUntil(() => !seed.Object.ActiveSelf, 50));
        var landed = seed.Transform.Position2;
        Assert.True(landed.Y < 1 && MathF.Abs(landed.X - 8) < 0.5f, $"landed at {landed}");
        Assert.Equal(landed, mountain.Object.Transform.Position2);
        Assert.Equal(landed, mountain.Eruption.Object.Transform.Position2);
        // The 15 is left from the earlier use: the seed brings the eruption to a new place but
        // keeps the mountain's turn.
        Assert.Equal(15, mountain.Eruption.Object.Transform.Rotation, 3);
        Assert.True(mountain.Object.ActiveSelf && mountain.Eruption.Object.ActiveSelf);
        Assert.Equal(0, mountain.Object.Transform.LocalScale.Y); // it grows anew from nothing
        Assert.Equal(2, s.Plays("rumble"));
        // Thirty steps again, the same as for the first growth, so the two sizes can be compared
        // directly.
        s.Step(30);
        Assert.Equal(grown, mountain.Object.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// One part stands in the very middle, where no side is nearer than the other, and one stands
    /// off to the side.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    public void A_rising_mountain_throws_what_stands_on_its_spot_clear_of_itself(float x)
    {
        Mountains.Mountain mountain = null!;
        using var s = new Stage(r =>
        {
            Stage.Slab(r, "Ground", new Vector2(0, -0.5f), new Vector2(60, 1));
            mountain = Mountains.Build(r, null, "Montagne", sound: false);
            Stage.Ball(r, "Part", new Vector2(x, 0.5f), 8);
        }, gravity: -30);
        // Lets the part settle on the ground before the mountain comes up beneath it.
        s.Step(20);
        mountain.Raise(Vector2.Zero, 0);
        s.Step(40);
        var core = mountain.Object.Get<BoxCollider>()!;
        var part = s.Find("Part").Transform.Position2;
        // Tests the part's centre against the mountain's core, so a part leaning on the slope
        // still passes.
        Assert.False(core.Contains(part), $"the part is stuck inside the mountain at {part}");
    }

    // ---- blocks --------------------------------------------------------------------------------------

    [Fact]
    public void A_shrinking_block_jumps_to_5_48_after_its_first_touch_and_shrinks_at_one_pace_until_it_is_gone()
    {
        // A starts against the block's top, so the first step is already the first touch. B waits
        // far away to deliver the second.
        chutebloc block = null!;
        using var s = new Stage(r =>
        {
            block = Hazards.ShrinkingBlock(r, r.Create("Arena"), "Bloc", 0, 0, 6, 1);
            Stage.Ball(r, "A", new Vector2(0, 0.5f + 0.49f), 8);
            Stage.Ball(r, "B", new Vector2(30, 5), 11);
        });
        s.Step(); // the first touch
        Assert.Equal(chutebloc.Start, block.time);
        int steps = 0;
        float expected = chutebloc.Start;
        // The limit of 400 keeps a block that never vanishes from hanging the test. As with the
        // mountain, the expected size is lowered after the check, so the first step in the loop
        // still shows Start.
        while (block.Object.ActiveSelf && steps < 400)
        {
            // A second touch must not put the size back to Start: the expected value runs on
            // unbroken, and the total of 272 steps holds only without a restart.
            if (steps == 40) s.Find("B").Transform.Position = new Vector3(1.5f, 0.9f, 0); // a second touch while it shrinks
            s.Step(); steps++;
            Assert.Equal(expected, block.Transform.LocalScale.X, 4);
            expected -= chutebloc.PerStep;
        }
        Assert.Equal(272, steps);
        Assert.False(block.Object.ActiveSelf);
    }

    /// <summary>
    /// A weapon blow takes 0.06 off Hp, so 16 blows leave 1 - 0.96 = 0.04 and the 17th takes it
    /// below zero. A part tagged otherwise leaves Hp, colour and sound alone.
    /// </summary>
    [Theory]
    [InlineData("arme", true)]
    [InlineData("arme", false)]
    [InlineData("membre", true)] // a body part: the block is unchanged
    public void A_breakable_block_darkens_with_each_weapon_blow_and_breaks_at_the_17th(string tag, bool sound)
    {
        BlockDes block = null!;
        using var s = new Stage(r =>
        {
            block = Hazards.BreakableBlock(r, r.Create("Arena"), "Caisse", 0, 0, 2, 2, sound: sound);
            Stage.Ball(r, "Blade", new Vector2(20, 0), 9, tag: tag);
        });
        var blade = s.Find("Blade");
        var tint = block.AppBlock!;
        for (int hit = 1; hit <= 17; hit++)
        {
            // In for one step and out for one step, because a blade that stayed in contact would
            // not begin a new one.
            blade.Transform.Position = new Vector3(1.4f, 0, 0);
            s.Step();
            blade.Transform.Position = new Vector3(20, 0, 0);
            s.Step();
            if (tag != "arme") continue;
            if (hit == 16) Assert.Equal(0.04f, block.Hp, 4);
            if (hit < 17) Assert.Equal(new Rgba(block.Hp, block.Hp, block.Hp, 1), tint.Colour);
        }
        // A knock may use any of three clips, so they are counted together.
        int knocks = s.Rt.Audio.Played.Count(p => p.Clip is "thud" or "hit_heavy" or "clang");
        if (tag != "arme")
        {
            Assert.True(block.Object.ActiveSelf);
            Assert.Equal((1f, Rgba.White, 0), (block.Hp, tint.Colour, knocks));
            return;
        }
        Assert.False(block.Object.ActiveSelf);
        Assert.Equal(sound ? 16 : 0, knocks); // the breaking blow is silent
        // The last sound heard is the 16th knock, played at a volume equal to the Hp of 0.04 left
        // then.
        if (sound) Assert.InRange(s.Rt.Audio.Played[^1].Volume, 0.039f, 0.041f); // the 16th knock is as weak as the block
        Assert.Equal((1f, Rgba.White), (block.Hp, tint.Colour)); // whole again for its next showing
    }

    [Fact]
    public void A_bounce_block_flashes_green_at_every_contact_and_fades_to_dark_green()
    {
        blockrepul pad = null!;
        using var s = new Stage(r =>
        {
            pad = Hazards.BounceBlock(r, r.Create("Arena"), "Champignon", 0, 0, 4, 1);
            Stage.Ball(r, "Part", new Vector2(20, 0), 8);
        });
        var part = s.Find("Part");
        // The second round starts from the faded colour and shows that a new contact brings back
        // full green.
        for (int touch = 0; touch < 2; touch++)
        {
            part.Transform.Position = new Vector3(0, 0.9f, 0);
            s.Step();
            part.Transform.Position = new Vector3(20, 0, 0);
            // No step has run since the contact, so this is still the colour the contact set;
            // moving the part away shows no effect yet.
            Assert.Equal(new Rgba(0, 1, 0, 1), pad.Bloc!.Colour);
            s.Step();
            Assert.Equal(0.95f, pad.Bloc.Colour.g, 4);
            s.Step(30);
            // The fade must have come down to Floor by now and must not have gone on to black.
            Assert.InRange(pad.Bloc.Colour.g, 0.05f, blockrepul.Floor + 1e-4f);
            Assert.Equal((0f, 0f, 1f), (pad.Bloc.Colour.r, pad.Bloc.Colour.b, pad.Bloc.Colour.a));
        }
    }

    // ---- moving platform -----------------------------------------------------------------------------

    // legs of 1 unit a step along x, then along y; where the platform is after each step
    public static TheoryData<int, int, int, bool, string> Cycles => new()
    {
        { 1, 1, 1, false, "0,0 1,0 1,1 1,1 2,1 2,2 2,2 3,2" },       // one step of each leg, one of pause
        { 2, 3, 1, false, "0,0 0,0 1,0 2,0 3,0 3,1 3,1 3,1 4,1" },
        { 1, 1, 1, true, "0,0 1,0 1,1 1,1 2,1 2,2 2,2 3,2" },        // a kinematic body moves the same
        { 2, 3, 1, true, "0,0 0,0 1,0 2,0 3,0 3,1 3,1 3,1 4,1" },
    };

    /// <summary>
    /// Path lists the position after each step. For a pause of 2 and legs of 3 and 1 the platform
    /// rests twice at 0,0, goes to 3,0 in three steps and to 3,1 in one, rests twice and sets off
    /// again from there. It does not return to its start.
    /// </summary>
    [Theory, MemberData(nameof(Cycles))]
    public void A_platform_pauses_then_runs_its_two_legs_counting_steps(int pause, int leg1, int leg2, bool body, string path)
    {
        using var s = new Stage(r =>
        {
            var o = r.Create("Plateforme");
            if (body) { o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic); o.Add<BoxCollider>(); }
            // A speed of 50 units a second is 1 unit in a 0.02 s step, which keeps the expected
            // positions whole.
            o.Add<MovibleObject>(m => { m.timePauseMax = pause; m.time1Max = leg1; m.time2Max = leg2; m.Moove1 = new Vector2(50, 0); m.Moove2 = new Vector2(0, 50); });
        });
        var o = s.Find("Plateforme");
        foreach (var at in path.Split(' '))
        {
            s.Step();
            var xy = at.Split(',');
            var want = new Vector2(float.Parse(xy[0]), float.Parse(xy[1]));
            Assert.True(Vector2.Distance(want, o.Transform.Position2) < 1e-3f, $"at {o.Transform.Position2}, wanted {want}");
        }
    }

    [Fact]
    public void A_platform_switched_on_again_starts_with_its_pause_and_carries_what_stands_on_it()
    {
        MovibleObject platform = null!;
        using var s = new Stage(r =>
        {
            // The first leg runs at 4 units a second, so 20 steps carry the platform 1.6 units.
            // The rider needs friction to follow and may slip a little, hence the bound of 1.
            platform = Hazards.MovingPlatform(r, r.Create("Arena"), "Plateforme", 0, 0, 8, 1, new Vector2(4, 0), 50, new Vector2(-4, 0), 50, pause: 10);
            var rider = r.Create("Part").At(0, 1.0f).OnLayer(8);
            rider.Add<RigidBody2D>();
            rider.Add<BoxCollider>(c => { c.Size = new Vector2(1, 1); c.Friction = 0.8f; });
        }, gravity: -20);
        s.Step(30); // 10 of pause, 20 of the first leg
        // The timers count down: 20 of the first leg's 50 steps are used and 30 are left.
        Assert.Equal((1, 30), (platform.state, platform.time1Actual));
        var part = s.Find("Part");
        Assert.True(part.Transform.Position.X > 1f, $"the part stayed at {part.Transform.Position.X}");
        platform.Object.SetActive(false);
        platform.Object.SetActive(true);
        // State 3 is the pause, here with its full 10 steps, although the platform was switched
        // off in the middle of a leg.
        Assert.Equal((3, 10), (platform.state, platform.timePauseActual));
    }

    // ---- train station -------------------------------------------------------------------------------

    [Theory]
    [InlineData(80f, true)]
    [InlineData(-79f, true)]
    [InlineData(0f, true)]
    [InlineData(80.5f, false)]
    [InlineData(-200f, false)]
    public void A_station_light_is_faint_red_while_its_train_is_within_80_of_the_middle(float trainX, bool red)
    {
        // Train2 stays at 500, far outside the limit, so the lower light must be clear whatever
        // Train1 does to the upper one.
        using var s = new Stage(r =>
        {
            var t1 = r.Create("Train1").At(trainX, 0);
            var t2 = r.Create("Train2").At(500, 0);
            var high = r.Create("Haut"); high.Add<Sprite>();
            var low = r.Create("Bas"); low.Add<Sprite>();
            r.Create("Gare").Add<GareManager>(g => { g.Train1 = t1; g.Train2 = t2; g.AlarmeHaut = high; g.AlarmeBas = low; });
        });
        s.Step();
        Assert.Equal(red ? new Rgba(1, 0, 0, 0.3f) : new Rgba(0, 0.2f, 0, 0.3f), s.Get<Sprite>("Haut").Colour);
        Assert.Equal(GareManager.Clear, s.Get<Sprite>("Bas").Colour); // the other pair goes by its own train
    }

    [Fact]
    public void A_built_station_runs_its_trains_across_and_back_with_the_lights_following()
    {
        GareManager station = null!;
        using var s = new Stage(r => station = Hazards.TrainStation(r, r.Create("Arena"), "Gare", 0, -6));
        var train = station.Train1!;
        var lamp = station.AlarmeHaut!.Get<Sprite>()!;
        // The start lies left of the middle, so the far side is its mirror image at -start.
        float start = train.Transform.Position.X;
        // During the wait the train has not moved and the light is still clear.
        s.Step(Hazards.TrainWait);
        Assert.Equal((start, GareManager.Clear), (train.Transform.Position.X, lamp.Colour));
        // The waits build on each other: the light turns red on the way in, then the train reaches
        // the far side, then it comes back. Each limit counts from where the last wait ended.
        Assert.True(s.Host.StepUntil(() => lamp.Colour == GareManager.Danger, 200));
        Assert.True(s.Host.StepUntil(() => train.Transform.Position.X >= -start - 2, 300)); // off the other side
        Assert.True(s.Host.StepUntil(() => train.Transform.Position.X <= start + 0.01f, 300)); // and back
        Assert.Equal(GareManager.Clear, lamp.Colour);
    }

    // ---- wave ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0.04f)]
    [InlineData(0.1f)]  // too wide: it narrows first
    [InlineData(0.01f)] // too narrow: it widens first
    public void A_wave_wanders_between_0_02_and_0_06_keeping_its_height(float start)
    {
        using var s = new Stage(r => r.Create("Vague").Scaled(start, 2).Add<waveModulation>());
        var wave = s.Get<waveModulation>("Vague");
        Assert.Equal(start, wave.Mod);
        float lo = float.MaxValue, hi = float.MinValue, prev = start;
        bool wentUp = false, wentDown = false;
        for (int i = 0; i < 6000; i++)
        {
            s.Step();
            float m = wave.Transform.LocalScale.X;
            // The width may change by one Drift a step at most, so a start outside the range has
            // to be walked back and not jumped.
            Assert.True(MathF.Abs(m - prev) <= waveModulation.Drift + 1e-7f);
            if (m > prev) wentUp = true; else if (m < prev) wentDown = true;
            prev = m;
            // The first steps are left out, since a wave that starts too wide or too narrow needs
            // time to get into its range.
            if (i > 1000) { lo = MathF.Min(lo, m); hi = MathF.Max(hi, m); }
        }
        Assert.True(wentUp && wentDown);
        // The wave may overshoot a limit by one Drift before it turns. It must also come within
        // 0.01 of both limits, so one that hovers in the middle fails.
        Assert.InRange(lo, waveModulation.Narrowest - waveModulation.Drift, waveModulation.Narrowest + 0.01f);
        Assert.InRange(hi, waveModulation.Widest - 0.01f, waveModulation.Widest + waveModulation.Drift);
        Assert.Equal((2f, 0f), (wave.Transform.LocalScale.Y, wave.Transform.LocalScale.Z));
    }

    // ---- electrified parts ---------------------------------------------------------------------------

    /// <summary>A fighter root with a body, a foot and a weapon; <paramref name="marked"/> parts carry teleportable.</summary>
    static SceneObject Figure(Runtime r, string root, int layer, Vector2 at, params string[] marked)
    {
        var o = r.Create(root);
        foreach (var (name, dy) in new[] { ("Corps", 0f), ("Pied", -1.2f), ("Epee", 1.2f) })
        {
            // The weapon goes on the layer after the body's, 9 for 8 or 12 for 11. At 1.2 apart
            // with radius 0.4, the foot and weapon stay 0.8 from the body's centre, so a small
            // zone around the body meets the body alone.
            var p = Stage.Ball(r, name + " " + root, at + new Vector2(0, dy), name == "Epee" ? layer + 1 : layer, radius: 0.4f, parent: o);
            if (name == "Pied") p.Add<Pied>();
            if (marked.Contains(name)) p.Add<teleportable>();
        }
        return o;
    }

    /// <summary>
    /// The entering part is the body. Unmarked, it has all the fighter's colliders switched off,
    /// the marked weapon's included; marked, they stay on. The stiffening is judged body by body in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the entering part is marked: no collider goes off, the unmarked bodies still stiffen
    public void An_electrified_part_cuts_the_fighters_collisions_and_stiffens_its_unmarked_bodies(bool enteringMarked)
    {
        using var s = new Stage(r =>
        {
            var zone = r.Create("Clotures").At(0, 0);
            zone.Add<BoxCollider>(c => { c.Size = new Vector2(1, 1); c.IsTrigger = true; });
            zone.Add<electricity>(e => e.PowerAbility1 = ClipLibrary.Get("zap"));
            Figure(r, "Perso", 8, new Vector2(20, 0), enteringMarked ? ["Corps", "Epee"] : ["Epee"]);
        });
        var root = s.Find("Perso");
        s.Get<electricity>("Clotures").source = s.Get<SoundPlayer>("SoundEffect"); // it has no player of its own
        var foot = s.Get<Pied>("Pied Perso");
        foot.haut = true;
        // Distinct locks set beforehand show which bodies were changed: a stiffened one reads
        // Rotation, a spared one keeps its own.
        s.Get<RigidBody2D>("Epee Perso").Constraints = Freeze.X;
        s.Get<RigidBody2D>("Corps Perso").Constraints = Freeze.Y;
        // The root is at the origin with its parts around x 20, so moving it to -20 brings the
        // body to 0, inside the zone.
        root.Transform.Position = new Vector3(-20, 0, 0); // the body ball lands in the fence
        s.Step();
        Assert.Equal(root, s.Get<electricity>("Clotures").ParentStick);
        Assert.All(root.GetAllInChildren<Collider>(), c => Assert.Equal(enteringMarked, c.Enabled));
        Assert.False(foot.haut);
        Assert.Equal(Freeze.Rotation, s.Get<RigidBody2D>("Pied Perso").Constraints);
        Assert.Equal(Freeze.X, s.Get<RigidBody2D>("Epee Perso").Constraints); // a marked body is left alone
        Assert.Equal(enteringMarked ? Freeze.Y : Freeze.Rotation, s.Get<RigidBody2D>("Corps Perso").Constraints);
        Assert.Equal(1, s.Plays("zap"));
    }

    [Theory]
    [InlineData(0)]  // a stray ball of the arena
    [InlineData(9)]  // a blade
    [InlineData(20)] // a body part in the ghost state, which the zone lets by
    public void An_electrified_part_leaves_alone_what_is_not_a_fighters_body(int layer)
    {
        using var s = new Stage(r =>
        {
            var zone = r.Create("Clotures");
            zone.Add<BoxCollider>(c => { c.Size = new Vector2(1, 1); c.IsTrigger = true; });
            zone.Add<electricity>();
            // The stray ball shares a parent with the floor. If the zone took it for a fighter,
            // the arena's own colliders would be switched off as well.
            var arena = r.Create("Arena");
            Stage.Slab(r, "Floor", new Vector2(0, -5), new Vector2(10, 1)).SetParent(arena);
            Stage.Ball(r, "Stray", new Vector2(20, 0), layer, parent: arena);
        });
        s.Find("Stray").Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Null(s.Get<electricity>("Clotures").ParentStick);
        Assert.All(s.Find("Arena").GetAllInChildren<Collider>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_built_electric_fence_also_decides_the_round()
    {
        using var s = new Stage(r => Hazards.ElectricFence(r, r.Create("Arena"), "Barriere", 0, 0, 1.6f, 6));
        var fence = s.Find("Barriere");
        // A trigger lets fighters pass into the fence, and endgame sits on the same object, so one
        // touch concerns both.
        Assert.True(fence.Has<endgame>() && fence.Get<Collider>()!.IsTrigger);
    }

    /// <summary>
    /// A stun needs a weapon layer against the other side's body: 9 on 11 or 12 on 8. The remaining
    /// rows touch in the same way and must change nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 11, true)]   // Blue's weapon layer on Red's body
    [InlineData(12, 8, true)]   // Red's on Blue's
    [InlineData(9, 8, false)]   // its own side's body
    [InlineData(12, 11, false)]
    [InlineData(0, 11, false)]
    public void A_stunning_contact_stiffens_the_other_side_for_1_5_s_and_cannot_fire_meanwhile(int own, int body, bool stuns)
    {
        using var s = new Stage(r =>
        {
            var zap = r.Create("Zap").Inactive();
            var coil = r.Create("Bobine").OnLayer(own);
            coil.Add<CircleCollider>(c => { c.Radius = 0.6f; c.IsTrigger = true; });
            coil.Add<disemblr>(d => { d.EffetLier = zap; d.PowerAbility = ClipLibrary.Get("zap"); });
            Figure(r, "Perso", body, new Vector2(20, 0), "Epee");
        });
        var stun = s.Get<disemblr>("Bobine");
        var root = s.Find("Perso");
        var pied = s.Get<RigidBody2D>("Pied Perso");
        // Locked in two ways, so the end of the stun shows which lock it removes.
        pied.Constraints = Freeze.Rotation | Freeze.X; // locked before the stun
        root.Transform.Position = new Vector3(-20, 0, 0);
        s.Step();
        Assert.Equal(stuns, stun.Eletric);
        Assert.Equal(stuns, s.Find("Zap").ActiveSelf);
        Assert.Equal(stuns ? 1 : 0, s.Plays("zap"));
        if (!stuns) { Assert.Equal(Freeze.None, s.Get<RigidBody2D>("Corps Perso").Constraints); return; }
        Assert.Equal(Freeze.Rotation, s.Get<RigidBody2D>("Corps Perso").Constraints);
        Assert.Equal(Freeze.None, s.Get<RigidBody2D>("Epee Perso").Constraints); // marked

        root.Transform.Position = new Vector3(20, 0, 0);
        s.Step();
        // This touch falls in step 3. If it restarted the 75 steps of the stun, the coil would
        // still be live at the last check.
        root.Transform.Position = new Vector3(-20, 0, 0); // a second touch during the stun
        // Step 72 after the first touch, just inside 1.5 s; four more make 76, just past it.
        s.Step(70);
        Assert.Equal(1, s.Plays("zap"));
        Assert.True(stun.Eletric);
        s.Step(4); // 1.5 s after the touch's step began
        Assert.False(stun.Eletric);
        Assert.Equal(Freeze.None, s.Get<RigidBody2D>("Corps Perso").Constraints);
        // The release clears the rotation lock even on a body that had it before the stun, and
        // leaves the others.
        Assert.Equal(Freeze.X, pied.Constraints); // unlocked as well, its other lock kept
    }

    [Fact]
    public void A_coils_zap_shows_for_30_steps_each_time_a_field_fires()
    {
        using var s = new Stage(r =>
        {
            Hazards.StunCoil(r, r.Create("Arena"), "Bobine", 0, 0, solid: false);
            Figure(r, "Perso", 11, new Vector2(20, 0), "Epee");
        });
        var field = s.Get<disemblr>("Bobine Champ Rouge");
        var zap = s.Find("Bobine Eclair");
        var body = s.Get<Collider>("Corps Perso");
        for (int use = 0; use < 2; use++)
        {
            Assert.False(zap.ActiveSelf);
            // Calls the field directly with the body's collider, which spares moving the figure in
            // and out.
            field.TriggerBegan(body);
            Assert.True(zap.ActiveSelf);
            s.Step(appTimeOrCol.LastStep);
            Assert.True(zap.ActiveSelf);
            s.Step();
            Assert.False(zap.ActiveSelf);
            // With the 31 steps above this makes 91, past the stun's 75; a touch during the stun
            // would be ignored and show no zap.
            s.Step(60); // the stun wears off before the next touch
        }
    }

    /// <summary>
    /// Layers 10 and 16 ring; the default layer and a fighter's body do not.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(16, 1)]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    public void A_laser_rings_on_the_ground_and_anchor_layers_only(int layer, int rings)
    {
        using var s = new Stage(r =>
        {
            Stage.Slab(r, "Surface", Vector2.Zero, new Vector2(10, 1), layer);
            // The ball begins 0.1 deep in the slab, so it touches in the first step. The second
            // step shows that a lasting contact does not ring again.
            var laser = Stage.Ball(r, "Laser", new Vector2(0, 0.9f), 0, radius: 0.5f);
            laser.Add<rebondLaser>(l => l.ColisionSound = ClipLibrary.Get("laser"));
        });
        s.Step(2);
        Assert.Equal(rings, s.Plays("laser"));
    }
}
