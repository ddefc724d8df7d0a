using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Hammer": swung by the stick outside its ability; the ability spins it, the sense set by the side of
/// the flick. Its head carries a knock-back area that throws the other fighter's parts away.
/// </summary>
public sealed class Hammer : ChargeGaugeWeapon
{
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    /// <summary>The wrist lets go while the hammer spins.</summary>
    public WeaponGrip? poignet;

    public const float KnockBackForce = 1035f, KnockBackRadius = 1.1f;
    public const string ForegroundLayer = "Foreground";
    /// <summary>The drawing layer the gauge line goes to ("Foreground"): above the fighters.</summary>
    public const int ForegroundDrawLayer = 40;

    public override void Created()
    {
        base.Created();
        if (SwordCharge != null) SwordCharge.DrawLayer = ForegroundDrawLayer;
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    public override void Step()
    {
        base.Step();
        if (poignet != null) poignet.Enabled = RecupHit <= 0;
    }

    protected override void AbilityMotion()
    {
        if (rbSword == null) return;
        float dt = Time.FixedDeltaTime;
        if (Powerhit.X < 0) rbSword.AddRelativeForce(new Vector2(0, speed2) * dt);
        else if (Powerhit.X > 0) rbSword.AddRelativeForce(new Vector2(0, -speed2) * dt);
    }

    protected override void Swing()
    {
        rbSword?.AddForce(direction * maniment * Time.FixedDeltaTime);
    }
}
