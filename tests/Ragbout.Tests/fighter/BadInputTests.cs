/*
 * Feeds NaN, infinities and huge numbers into a running fight by two routes, the touch sticks and
 * direct calls on a body, then checks that the physics state is still finite. Both tests wait for
 * the start freeze to end first, since a frozen body would not show the damage.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Fighter;

/// <summary>Values no real finger gives — NaN, infinities, ±1e30 — never reach a body.</summary>
public class BadInputTests
{
    /// <summary>
    /// 1e30 is finite, but its square overflows a float to infinity, so it tests length
    /// calculations as well as plain checks; 0 lets one axis be bad alone.
    /// </summary>
    static readonly float[] wild = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, 0f];

    static void AssertAllFinite(Runtime rt)
    {
        // Inactive bodies are included, as a bad value could sit in one until it is switched on.
        foreach (var b in rt.FindAllOfType<RigidBody2D>(includeInactive: true))
        {
            var p = b.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(b.Rotation), $"{b.Object.Name} at {p}");
            Assert.True(float.IsFinite(b.Velocity.X) && float.IsFinite(b.Velocity.Y), $"{b.Object.Name} moving {b.Velocity}");
        }
    }

    [Fact]
    public void Wild_finger_positions_and_stick_drives_leave_every_body_finite()
    {
        using var f = new DuelFixture(arena: 0);
        var sword = f.Weapon<Sword>(red: false);
        sword.Propulsion = ChargeGaugeWeapon.Full;
        f.WaitForRelease();
        f.Host.Step(100);
        var input = f.Rt.Input;
        var centre = input.StickCentre(StickSide.Left);
        int finger = 21;
        foreach (float x in wild)
            foreach (float y in wild)
            {
                // Each of the 36 pairs starts with a normal touch and push, so the wild report
                // reaches a stick already in use.
                input.FingerDown(finger, centre);
                f.Host.Step();
                input.FingerDown(finger, centre + new Vector2(input.StickRadius(StickSide.Left), 0)); // a real push...
                f.Host.Step(2);
                input.FingerDown(finger, new Vector2(x, y)); // ...a wild report, and the charged sword released on it
                f.Host.Step(2);
                input.FingerUp(finger);
                f.Host.Step();
                input.DriveStick(StickSide.Right, new Vector2(x, y));
                f.Host.Step(2);
                input.DriveStick(StickSide.Right, Vector2.Zero);
                f.Host.Step();
                // The gauge is filled again so that the next pair also releases a fully charged
                // sword.
                sword.Propulsion = ChargeGaugeWeapon.Full;
            }
        f.Host.Step(50);
        AssertAllFinite(f.Rt);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Engine_moves_and_forces_refuse_values_that_are_not_finite(float bad)
    {
        using var f = new DuelFixture(arena: 0);
        f.WaitForRelease();
        var chest = f.Find("Corps").Get<RigidBody2D>()!;
        var v = new Vector2(bad, bad);
        chest.AddForce(v);
        chest.AddForce(v, ForceMode.Impulse);
        chest.AddTorque(bad);
        chest.MovePosition(v);
        chest.MoveRotation(bad);
        chest.Velocity = v;
        // The steps let any stored force, target or velocity work its way into the position before
        // the check.
        f.Host.Step(20);
        AssertAllFinite(f.Rt);
    }
}
