using System.Numerics;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Fighter;

/// <summary>A fighter's control: push and let go, and what it hands the steering, the weapons and the legs.</summary>
public class FighterControlTests
{
    // x, y: this step's direction; finger on the stick; armed (past the first steps); ready before → released, ready after
    [Theory]
    [InlineData(1f, 0f, true, true, false, false, true)]    // a push while armed readies
    [InlineData(0.4f, 0f, true, true, false, false, false)] // a nudge under the threshold does not
    [InlineData(1f, 0f, true, false, false, false, false)]  // nor a push before the weapon is armed
    [InlineData(0f, 0f, false, true, true, true, false)]    // back at zero, finger off: released, spent
    [InlineData(0f, 0f, true, true, true, false, true)]     // back at zero under the finger: still waiting
    [InlineData(0f, 0f, false, true, false, false, false)]  // nothing readied, nothing to release
    [InlineData(0.7f, 0.7f, false, true, true, false, true)] // still pushed: not yet
    public void A_release_is_a_push_then_the_finger_lifting(float x, float y, bool finger, bool armed, bool readyBefore, bool released, bool readyAfter)
    {
        bool ready = readyBefore;
        Assert.Equal(released, FighterControl.Released(new Vector2(x, y), finger, armed, ref ready));
        Assert.Equal(readyAfter, ready);
    }

    [Fact]
    public void The_steering_s_control_is_the_one_its_weapons_and_legs_use()
    {
        using var f = new DuelFixture(onePlayer: true, setup: g => { g.weaponB = 2; g.weaponR = 2; });
        f.WaitForRelease();
        var red = f.Find("bout2").Get<PlayerDirection>()!;
        Assert.Same(red.Control, f.Weapon<Hammer>(red: true).DirPlayer!.Control);
        Assert.True(red.Control.PlayerTwo);
        Assert.Equal(FighterInput.Red, red.Control.Side);
        // the computer steers Red: its weapon reads the decision at a stick's scale
        Assert.True(red.Control.Computer);
        Assert.Equal(red.direction / 4f, red.Control.WeaponDecision);
        red.Control.LeanLegs(new Vector2(0.3f, 0));
        Assert.Equal(new Vector2(0.3f, 0), f.Find("Jambe d").Get<Jambe>()!.WeaponMoove);
        Assert.Equal(new Vector2(0.3f, 0), f.Find("Jambe 2 d").Get<Jambe>()!.WeaponMoove);
        Assert.Equal(Vector2.Zero, f.Find("Jambe").Get<Jambe>()!.WeaponMoove);
    }
}
