/*
 * Builds a scene with no gravity around one spawner and its meteor pool, then advances fixed steps
 * and reads the pool. Both tests get host and spawner from Scene and must dispose the host. They
 * count in periods of 25 steps, so the order and size of the Step calls decide which spawn is
 * seen.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Spawners;

/// <summary>The meteor spawner over its pool, in a bare scene: a spawn every half second while enabled.</summary>
public class MeteorSpawnerTests
{
    const float Every = 0.5f; // 25 steps

    static (Host host, MeteoreApparition spawner) Scene(bool enable, int pool = 2)
    {
        var host = GameHost.Headless(seed: 3);
        MeteoreApparition? s = null;
        host.LoadScene(new SceneEntry("sky", r =>
        {
            r.Physics.Gravity = Vector2.Zero;
            var meteor = MeteorShower.Meteor("Meteore", new MeteorShower.Strike(red: false, layer: 9, damage: 0.05f, push: 1));
            s = MeteorShower.Spawner(r, "Pluie", new Vector2(5, 0), meteor, Every, -3, 3, pool, enable);
            // The tilt shows that the drop ignores the spawner's rotation: x is expected at 5 +
            // xpos, not 5 + xpos * cos 30.
            s.Transform.Rotation = 30;
        }));
        return (host, s!);
    }

    [Fact]
    public void An_enabled_spawner_drops_the_first_resting_meteor_from_height_40_over_its_x_range()
    {
        var (host, s) = Scene(enable: true);
        using var _ = host;
        Assert.Equal(2, s.blocs.Count);
        Assert.All(s.blocs, b => Assert.False(b.ActiveSelf));

        host.Step(25);
        var first = s.blocs[0];
        Assert.True(first.ActiveSelf);
        Assert.False(s.blocs[1].ActiveSelf);
        // xpos holds only the latest draw, so this must be checked before the next spawn replaces
        // it.
        Assert.Equal(5 + s.xpos, first.Transform.Position.X, 3);
        Assert.InRange(s.xpos, -3f, 3f);
        Assert.True(first.Transform.Position.Y > MeteoreApparition.DropHeight - 1, $"y {first.Transform.Position.Y}");
        // Gravity is zero here, so the downward speed has to come from the meteor scripts.
        Assert.True(first.Get<RigidBody2D>()!.Velocity.Y < 0, "it is already falling");

        // the pool runs dry: a third spawn draws its place and drops nothing
        host.Step(25);
        Assert.True(s.blocs[1].ActiveSelf);
        float before = s.xpos;
        host.Step(25);
        Assert.NotEqual(before, s.xpos);
        Assert.Equal(2, s.blocs.Count);

        // a meteor that has burnt out goes back to the pool and is dropped again
        host.StepUntil(() => !first.ActiveSelf, MeteorShower.Lifetime + 5);
        // Thirty steps exceed one 25-step period, so a spawn is sure to fall inside the wait.
        host.StepUntil(() => first.ActiveSelf, 30);
        Assert.True(first.ActiveSelf);
        Assert.True(first.Transform.Position.Y > MeteoreApparition.DropHeight - 1);
    }

    [Fact]
    public void A_disabled_spawner_drops_nothing_but_keeps_its_timer_so_enabling_it_starts_the_fall()
    {
        var (host, s) = Scene(enable: false);
        using var _ = host;
        host.Step(80);
        Assert.All(s.blocs, b => Assert.False(b.ActiveSelf));
        Assert.Equal(0, s.xpos);
        s.Enable = true;
        // Steps 81 to 105 contain one multiple of 25, step 100, hence a single meteor.
        host.Step(25);
        Assert.Single(s.blocs, b => b.ActiveSelf);
    }
}
