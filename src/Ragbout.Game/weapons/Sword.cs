using Ragbout.Engine;

namespace Ragbout;

/// <summary>"Sword": no swing of its own, the blade moves with the arm; its ability dashes along the aim.</summary>
public sealed class Sword : ChargeGaugeWeapon
{
    protected override float AimBackAt => -3.1f;

    protected override void AbilityMotion()
    {
        if (rbSword == null) return;
        rbSword.MovePosition(rbSword.Position + Powerhit * speed2 * Time.FixedDeltaTime);
    }
}
