/*
 * Plays the hammer in a fresh two-player fight per test and reads back its fields, physics body
 * and sounds. DuelFixture gives both fighters weapon 2 and is disposed with the test; its Host
 * moves the stick and advances the simulation, so an assertion sees only what the steps before it
 * produced. One test spins Blue's hammer, one compares the setup of both fighters' hammers, and
 * one follows a plain stick drag through to the legs.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The hammer's spin and its knock-back area, driven by Blue's stick in a two-player fight.</summary>
public class HammerTests
{
    [Theory]
    [InlineData(-1f, 1)]  // a flick to the left spins it counter-clockwise
    [InlineData(1f, -1)]  // to the right, clockwise
    public void The_spin_turns_the_way_of_the_flick(float flickX, int sense)
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = 2; g.weaponR = 2; });
        var hammer = f.Weapon<Hammer>(red: false);
        // The charge is set full by hand, so the flick can start the spin without charging first.
        hammer.Propulsion = ChargeGaugeWeapon.Full;
        f.Host.StepUntil(() => hammer.timeFirsAtt > 100, 200);
        var rb = hammer.Get<RigidBody2D>()!;

        f.Host.Drag(StickSide.Left, new Vector2(flickX, 0.3f), steps: 8);
        Assert.Equal(1, f.Rt.Audio.Played.Count(p => p.Clip == "spin"));
        Assert.True(hammer.RecupHit > 90);
        // Read after the drag, so only the next 20 steps count as the turn.
        float before = rb.Rotation;
        f.Host.Step(20);
        float turned = rb.Rotation - before;
        // Multiplying by the sense makes the right way positive: a clockwise turn of -150 times -1
        // gives 150, while a turn the wrong way comes out negative and fails.
        Assert.True(turned * sense > 120, $"turned {turned}°");
    }

    [Fact]
    public void The_hammer_sets_its_knock_back_area_and_draws_its_gauge_in_the_foreground()
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = 2; g.weaponR = 2; });
        foreach (bool red in new[] { false, true })
        {
            var hammer = f.Weapon<Hammer>(red);
            Assert.Equal(Hammer.KnockBackForce, hammer.KnockBack!.ForceMagnitude);
            Assert.Equal(Hammer.KnockBackRadius, hammer.KnockBackTaille!.Radius);
            Assert.Equal(Hammer.ForegroundDrawLayer, hammer.SwordCharge!.DrawLayer);
            // the area pushes the other fighter's body, never its own
            uint own = 1u << (red ? Layers.RedBody : Layers.BlueBody);
            uint other = 1u << (red ? Layers.BlueBody : Layers.RedBody);
            // Only the two body bits are compared: own must be clear and other set, whatever else
            // the mask holds.
            Assert.Equal(other, hammer.KnockBack.ColliderMask & (own | other));
        }
    }

    [Fact]
    public void Outside_its_ability_the_hammer_follows_the_stick_and_hands_the_aim_to_the_legs()
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = 2; g.weaponR = 2; });
        f.WaitForRelease();
        var hammer = f.Weapon<Hammer>(red: false);
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 10, release: false);
        Assert.Equal(new Vector2(1, 0), hammer.direction);
        var aim = hammer.Powerhit; // the stick value × 2: up to half a unit
        Assert.InRange(aim.X, 0.45f, 0.5f);
        Assert.Equal(0, aim.Y, 4);
        Assert.Equal(aim, f.Find("Jambe").Get<Jambe>()!.WeaponMoove);
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step(2);
        Assert.Equal(Vector2.Zero, hammer.direction);
        Assert.Equal(aim, hammer.Powerhit); // the aim outlives the stick
    }
}
