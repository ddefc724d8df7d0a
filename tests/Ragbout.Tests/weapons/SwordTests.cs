/*
 * Checks when the sword's dash may fire, what it does to the gauge and blade, and how a computer
 * fighter aims it. A dash needs both a full gauge and timeFirsAtt past 100, so the first two tests
 * each satisfy one condition and withhold the other before allowing the dash. Propulsion fills
 * downward to a negative Full, so a greater value means a less full gauge.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The sword's charge gauge and dash, driven by Blue's stick in a two-player fight.</summary>
public class SwordTests
{
    static void PushAndRelease(DuelFixture f, Vector2 dir) => f.Host.Drag(StickSide.Left, dir, steps: 8);

    [Fact]
    public void Dash_fires_only_with_a_full_gauge_after_step_100()
    {
        using var f = new DuelFixture(arena: 0);
        var sword = f.Weapon<Sword>(red: false);
        sword.Propulsion = ChargeGaugeWeapon.Full; // full from the start: only the step gate holds it back
        int dashes() => f.Rt.Audio.Played.FindAll(p => p.Clip == "dash").Count;

        f.Host.Step(40);
        PushAndRelease(f, new Vector2(1, 0));
        Assert.True(sword.timeFirsAtt <= 100);
        Assert.Equal(0, sword.RecupHit);
        Assert.Equal(0, dashes());

        f.Host.StepUntil(() => sword.timeFirsAtt > 100, 200);
        var blade = sword.Get<RigidBody2D>()!;
        // Taken before the drag, so the measured movement includes the aiming steps as well as the
        // dash.
        var before = blade.Position;
        PushAndRelease(f, new Vector2(1, 0));
        Assert.Equal(1, dashes());
        Assert.True(sword.RecupHit > 90, $"RecupHit {sword.RecupHit}");
        Assert.True(sword.Gaz!.ActiveSelf);
        Assert.Equal(Rgba.Black, sword.SwordCharge!.StartColour);
        f.Host.Step(15);
        var moved = blade.Position - before;
        Assert.True(moved.X > 2, $"the blade dashes along the aim, moved {moved}");

        // drained: the gauge is empty and the next release, before it refills, fires nothing
        f.Host.StepUntil(() => sword.zeroAtteintGaz, 120);
        Assert.False(sword.Gaz.ActiveSelf);
        PushAndRelease(f, new Vector2(-1, 0));
        Assert.Equal(1, dashes());
    }

    [Fact]
    public void A_release_after_step_100_with_the_gauge_short_of_full_fires_nothing()
    {
        using var f = new DuelFixture(arena: 0);
        var sword = f.Weapon<Sword>(red: false);
        f.Host.Step(120); // five refill ticks: −1.75 of −3.4
        // For example, -1.75 is greater than -3.4: the gauge is only about half full.
        Assert.True(sword.Propulsion > ChargeGaugeWeapon.Full);
        PushAndRelease(f, new Vector2(0.7f, 0.7f));
        Assert.Equal(0, sword.RecupHit);
        Assert.DoesNotContain(f.Rt.Audio.Played, p => p.Clip == "dash");
        // The drawn gauge's end point follows Propulsion, so the refused release must not have
        // drained it.
        Assert.Equal(new Vector2(0, sword.Propulsion), sword.SwordCharge!.Points[1]);

        f.Host.StepUntil(() => sword.Propulsion <= ChargeGaugeWeapon.Full, 200); // full 4.3 s after the weapon came
        PushAndRelease(f, new Vector2(0.7f, 0.7f));
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "dash");
    }

    [Fact]
    public void A_computer_fighter_s_sword_aims_with_its_steering_divided_by_four()
    {
        using var f = new DuelFixture(onePlayer: true, setup: g => g.AiLevel = 9);
        var sword = f.Weapon<Sword>(red: true);
        var steering = f.Find("bout2").Get<PlayerDirection>()!;
        Assert.True(steering.AI);
        int seen = 0;
        for (int i = 0; i < 400; i++)
        {
            f.Host.Step();
            // Skips steps where Powerhit need not follow the steering: no direction, the lock
            // after a dash, or a drained gauge.
            if (steering.direction == Vector2.Zero || sword.RecupHit >= ChargeGaugeWeapon.SteerLockUntil || sword.zeroAtteintGaz) continue;
            // A direction of (1, 0) gives (0.5, 0). Both factors are powers of two, so exact
            // comparison works.
            Assert.Equal(steering.direction / 4 * 2, sword.Powerhit);
            seen++;
        }
        // Without this the test could pass with every step skipped.
        Assert.True(seen > 100);
        Assert.False(sword.JoystickOnZero);
    }
}
