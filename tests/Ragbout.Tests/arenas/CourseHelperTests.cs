/*
 * Builds a small stage for each course piece, steps it, and compares positions, speeds and scales
 * with values worked out by hand. The callback given to Stage creates the objects, and the tests
 * look them up by name afterwards. Figures are reduced to a root with a few balls under it, enough
 * to tell whether an effect reaches the whole figure or only the part that touched.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Staging;

namespace Ragbout.Tests.Survival;

/// <summary>The small pieces the course uses: the plain follower that carries the spawners, and the growth potion.</summary>
public class CourseHelperTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_follower_closes_three_times_the_gap_a_second_and_rests_delay_to_the_right(float delay)
    {
        using var stage = new Stage(r =>
        {
            var target = r.Create("Cible").At(10, 4);
            r.Create("Suiveur").Add<camerafollow>(c => { c.Joueur = target; c.delay = delay; });
        });
        var follower = stage.Find("Suiveur");
        stage.Step();
        float dt = GameTime.StepSeconds;
        // The follower starts at the origin. With delay 2 and a step of 0.02 s, the first step
        // covers 12 * 3 * 0.02 = 0.72 in x and 4 * 3 * 0.02 = 0.24 in y; delay shifts x only.
        Assert.Equal((delay + 10) * 3 * dt, follower.Transform.Position.X, 4);
        Assert.Equal(4 * 3 * dt, follower.Transform.Position.Y, 4);
        // Each step leaves about 94 percent of the gap, so after 500 steps the rest is far below
        // the tolerance.
        stage.Step(500);
        Assert.Equal(new Vector2(10 + delay, 4), follower.Transform.Position2, new Vector2Comparer(1e-3f));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance allows no finer hash: two vectors that count as equal must
        /// share one, so the value is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void The_potion_grows_the_first_figure_whose_hand_or_enemy_body_touches_it_once()
    {
        using var stage = new Stage(r =>
        {
            var potion = r.Create("Potion").At(0, 0).OnLayer(Layers.Ground);
            potion.Add<CircleCollider>(c => { c.Radius = 1; c.IsTrigger = true; });
            potion.Add<ColideResetJump>(p => p.mutation = true);
            // Both hands start 4 away from the potion and fly at it from opposite sides at speed
            // 20, so 30 steps are enough for each to reach it. Only their layers differ.
            foreach (var (name, x, layer) in new[] { ("Perso", -4f, Layers.BlueBody), ("Perso 2", 4f, Layers.BlueParts) })
            {
                var root = r.Create(name);
                Stage.Ball(r, name + " Corps", new Vector2(x, 3), Layers.BlueBody, parent: root);
                var hand = Stage.Ball(r, name + " Main", new Vector2(x, 0), layer, parent: root);
                hand.Get<RigidBody2D>()!.Velocity = new Vector2(-x * 5, 0);
            }
        });
        stage.Step(30);
        // the body on layer 8 went through without taking it; the hand on layer 9 took it
        Assert.False(stage.Find("Potion").ActiveSelf);
        Assert.False(stage.Get<ColideResetJump>("Potion").mutation);
        // The body ball stayed 3 above the potion and never touched it, so its growth shows that
        // the whole figure is scaled. Width and height become 1.3, depth stays 1.
        Assert.Equal(1.3f, stage.Find("Perso 2 Corps").Transform.LocalScale.X, 4);
        Assert.Equal(1.3f, stage.Find("Perso 2 Main").Transform.LocalScale.Y, 4);
        Assert.Equal(1f, stage.Find("Perso 2 Main").Transform.LocalScale.Z);
        Assert.Equal(1f, stage.Find("Perso Corps").Transform.LocalScale.X);
    }

    [Fact]
    public void A_booster_throws_a_figure_up_whole_once_per_landing()
    {
        using var stage = new Stage(r =>
        {
            // Gravity is needed to drop the foot from height 4 onto the pad, which lies on the
            // slab's top at y = 0.
            r.Physics.Gravity = RagdollTuning.Gravity;
            Stage.Slab(r, "Sol", new Vector2(0, -1), new Vector2(40, 2));
            r.Instantiate(SurvivalCourse.Propulseur, new Vector2(0, 0), SurvivorMapGeneration.PadTurn);
            var root = r.Create("Perso");
            Stage.Ball(r, "Pied", new Vector2(0, 4), Layers.BlueBody, parent: root);
            // The head is 6 to the side of the pad, so only the shared root links it to the
            // launch.
            Stage.Ball(r, "Tete", new Vector2(6, 8), Layers.BlueBody, parent: root);
        });
        var foot = stage.Get<RigidBody2D>("Pied");
        var head = stage.Get<RigidBody2D>("Tete");
        Assert.True(stage.Host.StepUntil(() => foot.Velocity.Y > 30, 60));
        // the whole figure goes up, the part far from the pad too
        Assert.True(head.Velocity.Y > 30);
        stage.Step(5);
        // Five steps later gravity has slowed the foot below the launch speed, which holds only if
        // the pad has not thrown it again.
        Assert.True(foot.Velocity.Y < SurvivalCourse.PadLaunchSpeed);
    }
}
