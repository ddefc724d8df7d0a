/*
 * Checks three survival pieces in small staged scenes: the course generator, the falling-block
 * spawner and the booster that climbs out of the ground. Course and Blocks each build a stage and
 * hand back the component under test, which they catch from inside the stage's build callback. The
 * course tests then read the finished piece list without stepping, because the course is complete
 * once the stage exists. The spawner and booster tests advance the stage by counted steps of 0.02
 * s, so their step counts are part of what they check. Each test owns its stage and disposes it.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Staging;
using G = Ragbout.SurvivorMapGeneration;

namespace Ragbout.Tests.Survival;

/// <summary>The course generator's rules, the block spawner's pool, the booster's lift out of the ground.</summary>
public class SurvivalCourseTests
{
    /// <summary>
    /// Builds nothing but an empty object with the given name, so a test can tell pieces apart by
    /// name and position alone, with no colliders or art involved.
    /// </summary>
    static Template Marker(string name) => new(name, r => r.Create(name));

    /// <summary>A bare scene with the generator over marker pieces, and a frozen body part to release.</summary>
    static (Stage stage, G gen) Course(int seed)
    {
        // Filled in by the build callback below, which has run by the time the Stage constructor
        // returns; hence the null-forgiving start value.
        G gen = null!;
        var stage = new Stage(r =>
        {
            var part = Stage.Ball(r, "Tete", new Vector2(0, 5), 8);
            // Frozen on purpose: Building_the_course_releases_the_frozen_fighters needs a part
            // that starts held to see that the generator lets it go.
            part.Get<RigidBody2D>()!.Constraints = Freeze.All;
            part.Add<skinad>();
            gen = r.Create("SurvivalMap").Add<G>(g =>
            {
                g.EscalierMonte = Marker("EscalierMonte"); g.EscalierStable = Marker("EscalierStable"); g.EscalierDescend = Marker("EscalierDescend");
                g.Propulseur = Marker("Propulseur"); g.Plateform = Marker("Plateform");
            });
        }, seed: seed);
        return (stage, gen);
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 17, 99, 1234];

    [Theory, MemberData(nameof(Seeds))]
    public void The_ground_repeats_rising_level_falling_and_ends_on_a_rising_piece_past_the_end(int seed)
    {
        var (stage, gen) = Course(seed);
        using var _ = stage;
        var ground = gen.Pieces.Where(p => p.Name.StartsWith("Escalier")).ToList();
        string[] cycle = ["EscalierMonte", "EscalierStable", "EscalierDescend"];
        // Piece i must be cycle[i % 3]: 0 rises, 1 is level, 2 falls, 3 rises again. Together with
        // the next check, the piece count is one more than a multiple of three, such as 4 or 7.
        for (int i = 0; i < ground.Count; i++) Assert.Equal(cycle[i % 3], ground[i].Name);
        Assert.Equal("EscalierMonte", ground[^1].Name);
        Assert.True(ground[^1].Transform.Position.X >= G.CourseEnd - G.PieceStep);
        Assert.True(gen.separationEntreElement >= G.CourseEnd);

        Assert.Equal(G.PieceStep, ground[0].Transform.Position.X, 3);
        for (int i = 1; i < ground.Count; i++)
        {
            // Pieces within one rise-level-fall group touch at PieceStep; only after a falling
            // piece is there a random hole of 30 to 59. Rounding takes off the float error that
            // builds up along the course.
            float gap = ground[i].Transform.Position.X - ground[i - 1].Transform.Position.X;
            if (ground[i - 1].Name == "EscalierDescend") Assert.InRange(MathF.Round(gap, 3), 30, 59);
            else Assert.Equal(G.PieceStep, gap, 3);
        }
        foreach (var p in gen.Pieces)
        {
            Assert.Equal(G.Depth, p.Transform.Position.Z, 4);
            // Boosters are the one kind of piece that is turned; the rest must lie flat.
            Assert.Equal(p.Name == "Propulseur" ? G.PadTurn : 0, p.Transform.Rotation, 3);
        }
        foreach (var p in ground) Assert.Equal(G.GroundHeight, p.Transform.Position.Y, 4);
    }

    [Theory, MemberData(nameof(Seeds))]
    public void Pads_stand_near_level_tops_and_platforms_and_the_tiers_stay_in_their_rows(int seed)
    {
        var (stage, gen) = Course(seed);
        using var _ = stage;
        float[] tiers = [gen.separationHauteurElement1, gen.separationHauteurElement2, gen.separationHauteurElement3];
        Assert.Equal([15f, 30f, 45f], tiers);
        var levels = gen.Pieces.Where(p => p.Name == "EscalierStable").Select(p => p.Transform.Position2).ToList();
        var slabs = gen.Pieces.Where(p => p.Name == "Plateform").Select(p => p.Transform.Position2).ToList();
        foreach (var pad in gen.Pieces.Where(p => p.Name == "Propulseur").Select(p => p.Transform.Position2))
        {
            // The pad's height tells what it was placed on: ground height means a level top, any
            // other height a platform of that same tier. The exact float comparison works only
            // while a pad takes its height unchanged from its support.
            var under = pad.Y == G.GroundHeight ? levels : slabs.Where(s => s.Y == pad.Y).ToList();
            Assert.Contains(under, s => MathF.Abs(s.X - pad.X) <= G.PadSpread + 1e-3f);
        }
        // each tier's platforms are 30 to 69 apart and start before the end
        foreach (float h in tiers)
        {
            // Kept in the order the pieces were made, so the lower limit of 30 below also proves
            // that a tier is laid from left to right.
            var xs = slabs.Where(s => s.Y == h).Select(s => s.X).ToList();
            Assert.All(xs, x => Assert.True(x < G.CourseEnd));
            for (int i = 1; i < xs.Count; i++) Assert.InRange(MathF.Round(xs[i] - xs[i - 1], 3), 30, 69);
        }
        // Each tier has its own running distance, and all three must have passed the end; one that
        // stopped early would leave a bare stretch of course.
        Assert.True(gen.separationEntreElement1 >= G.CourseEnd && gen.separationEntreElement2 >= G.CourseEnd && gen.separationEntreElement3 >= G.CourseEnd);
        // Guards the loops above from passing on an empty top tier.
        Assert.Contains(slabs, s => s.Y == 45);
        Assert.Equal(1, gen.NumberReset);
    }

    [Fact]
    public void Building_the_course_releases_the_frozen_fighters()
    {
        var (stage, _) = Course(5);
        using var __ = stage;
        // No step is run first: the release belongs to building the course, not to a later update.
        Assert.Equal(Freeze.None, stage.Get<RigidBody2D>("Tete").Constraints);
    }

    // ---- the block spawner -----------------------------------------------------------------------

    static (Stage, Createrrain) Blocks(int pool)
    {
        Createrrain c = null!;
        var stage = new Stage(r =>
        {
            // The template's own place (3, 4) and the spawner's turn of 25 are values the drop
            // does not otherwise produce, so the test can tell where a block's position and
            // rotation came from.
            var block = new Template("Bloc", rr => rr.Create("Bloc").At(3, 4).Inactive());
            var o = r.Create("Chute").Rotated(25);
            c = o.Add<Createrrain>(s =>
            {
                // First drop after 0.2 s, then one each 0.4 s: steps 10, 30, 50 and 70.
                s.bloc = block; s.pooledAmount = pool; s.TimeDepartBloc = 0.2f; s.fireTime = 0.4f;
                s.MinPosition = -5; s.MaxPosition = 5; s.hauteurObjectmin = 10; s.hauteurObjectmax = 12;
            });
        });
        return (stage, c);
    }

    [Fact]
    public void The_block_spawner_drops_its_pool_in_creation_order_then_skips_while_all_are_out()
    {
        var (stage, c) = Blocks(pool: 2);
        using var _ = stage;
        Assert.Equal(2, c.blocs.Count);
        // Pool members wait switched off where the template put them; only a drop moves them.
        Assert.All(c.blocs, b => { Assert.False(b.ActiveSelf); Assert.Equal(new Vector2(3, 4), b.Transform.Position2); });

        // Nine steps are 0.18 s, one short of the first drop.
        stage.Step(9);
        Assert.DoesNotContain(c.blocs, b => b.ActiveSelf);
        stage.Step(1); // 0.2 s
        Assert.True(c.blocs[0].ActiveSelf);
        var p = c.blocs[0].Transform.Position;
        Assert.Equal(new Vector3(c.xpos, c.ypos, 0), p);
        Assert.Equal(c.blocPoolPosition, new Vector2(p.X, p.Y));
        Assert.InRange(p.X, -5, 5);
        Assert.InRange(p.Y, 10, 12);
        // The rotation is the spawner's, not the template's.
        Assert.Equal(25, c.blocs[0].Transform.Rotation, 3);

        stage.Step(20); // 0.6 s: the second
        Assert.True(c.blocs[1].ActiveSelf);
        var lastX = c.xpos;
        var held = c.blocs[0].Transform.Position;
        stage.Step(20); // 1.0 s: nothing free, the values are drawn all the same
        Assert.Equal(1, c.Missed);
        Assert.NotEqual(lastX, c.xpos);
        // With both blocks out, the drop is counted as missed and a falling block is not pulled
        // back to be used again.
        Assert.Equal(held, c.blocs[0].Transform.Position);

        c.blocs[1].SetActive(false); // a member goes back by switching itself off
        // At 1.4 s the search passes block 0, still out, and takes block 1, the only free one, so
        // Missed stays at 1.
        stage.Step(20);
        Assert.True(c.blocs[1].ActiveSelf);
        Assert.Equal(1, c.Missed);
    }

    // ---- the booster's lift -----------------------------------------------------------------------

    [Fact]
    public void A_booster_placed_inside_the_ground_rises_out_of_it_and_then_stays()
    {
        using var stage = new Stage(r =>
        {
            Stage.Slab(r, "Colline", new Vector2(0, 0), new Vector2(10, 6)); // top at 3
            r.Instantiate(SurvivalCourse.Propulseur, new Vector2(1, 1.5f), G.PadTurn);
        });
        var pad = stage.Find("Propulseur");
        stage.Step(30);
        // The pad starts at 1.5, halfway between the hill's centre and its top, and goes up by
        // LiftPerStep while it is still inside. It can therefore overshoot the top by no more than
        // one lift.
        float y = pad.Transform.Position.Y;
        // the pad's plate sits on the hill: its bottom (the pad's origin) within one lift of the top
        Assert.InRange(y, 3f, 3f + PropulseurPosition.LiftPerStep + 1e-3f);
        Assert.Equal(1, pad.Transform.Position.X, 4);
        stage.Step(200);
        // Exact equality: 200 further steps must not move it at all, and by then its timer has run
        // below zero.
        Assert.Equal(y, pad.Transform.Position.Y);
        Assert.True(pad.Get<PropulseurPosition>()!.time < 0);
    }

    [Fact]
    public void A_booster_in_the_open_does_not_move()
    {
        // At height 20 there is no ground to overlap, so no lift may happen even while the timer
        // runs.
        using var stage = new Stage(r => r.Instantiate(SurvivalCourse.Propulseur, new Vector2(0, 20), G.PadTurn));
        stage.Step(50);
        Assert.Equal(new Vector2(0, 20), stage.Find("Propulseur").Transform.Position2);
    }
}
