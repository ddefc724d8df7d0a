using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The step-cooldown gate shared by every cooldown weapon, on Blue's boot in a two-player fight.</summary>
public class CooldownGateTests
{
    [Fact]
    public void While_cooling_the_weapon_follows_the_stick_but_takes_no_release()
    {
        using var f = new DuelFixture(arena: 0, setup: g => g.weaponB = 11);
        var boot = f.Weapon<Boot>(red: false);
        f.Host.StepUntil(() => boot.timeFirsAtt > WeaponBase.FirstAbilityStep, 200);

        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 6);
        Assert.Equal(1, boot.AbilitiesFired);
        Assert.True(boot.Cooldown > 0);

        // cooling: a held push up-left aims and steers the weapon at once
        f.Host.Drag(StickSide.Left, new Vector2(-1, 1), steps: 6, release: false);
        var upLeft = Vector2.Normalize(new Vector2(-1, 1));
        Assert.True(Vector2.Distance(upLeft, boot.direction) < 1e-4f, $"direction {boot.direction}");
        Assert.True(Vector2.Distance(upLeft, boot.Power) < 1e-4f, $"Power {boot.Power}");
        Assert.False(boot.PowerhitReady);

        // and letting go while cooling fires nothing, keeping the aim
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step(2);
        Assert.Equal(Vector2.Zero, boot.direction);
        Assert.True(Vector2.Distance(upLeft, boot.Power) < 1e-4f);
        Assert.Equal(1, boot.AbilitiesFired);
    }
}
