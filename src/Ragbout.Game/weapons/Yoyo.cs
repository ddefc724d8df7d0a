/*
 * Drives a yo-yo head by the stick and redraws its string between head and hand every step. Step
 * counts yoyoPower down and hands over to the base step; Fire starts the blast and loads two
 * counts, yoyoPower and Cooldown. Cooling reads both to decide whether the head is frozen or
 * pushed. Contacts go to the shared brake, which Cooling advances.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A yo-yo on a drawn string: swung by the stick; its ability blows up where it hangs and holds it
/// there, frozen, until the blast has passed. Clashing with a weapon brakes it for a few steps.
/// </summary>
public sealed class Yoyo : CooldownWeapon
{
    public SceneObject? Bras;
    readonly ClashBrake brake = new();
    public DrawnLine? filDuYoyo;
    public float speed;
    public Vector2 YoyoMoove, YoyoPower;
    public int yoyoPower;
    public SceneObject? ExplosionYoyo, ExplosionYoyoCollider;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public float speedYoyoPower, realVelocity;
    public bool IsBlue;
    public Sprite? ImageIsReady;

    public const float KnockBackForce = 1030f, KnockBackRadius = 1.26f;
    public const int Period = 200, FrozenUntil = 150, ConstraintsFor = 30;

    public override void Created()
    {
        base.Created();
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    public override void Step()
    {
        if (rb != null && Bras != null && filDuYoyo != null)
        {
            filDuYoyo.SetPosition(0, rb.Position);
            filDuYoyo.SetPosition(1, Bras.Transform.Position2);
        }
        yoyoPower--;
        base.Step();
    }

    /// <summary>
    /// Empty because Cooling applies the stick's force itself and withholds it while Cooldown is
    /// above FrozenUntil.
    /// </summary>
    protected override void Swing() { }

    protected override void Fire()
    {
        source?.PlayOnce(PowerAbility);
        ExplosionYoyo?.SetActive(true);
        if (ExplosionYoyoCollider != null && rb != null)
        {
            ExplosionYoyoCollider.Transform.Position2 = rb.Position;
            ExplosionYoyoCollider.SetActive(true);
        }
        yoyoPower = ConstraintsFor;
        Cooldown = Period;
    }

    protected override void Cooling()
    {
        YoyoMoove = direction;
        if (Cooldown < FrozenUntil) YoyoPower = Power;
        if (rb == null) return;
        // Must come before the freeze below: once yoyoPower has run out, 30 steps after the blast,
        // this clears the constraints, and with Cooldown at, say, 160 the else branch sets them
        // again in the same call.
        if (yoyoPower <= 0) rb.Constraints = Freeze.None;
        if (Cooldown <= FrozenUntil) rb.AddForce(YoyoMoove * speed * 1.2f * Time.FixedDeltaTime);
        else rb.Constraints = Freeze.All;
        brake.Step(rb);
    }

    public override void ContactBegan(Contact c) => brake.Touched(c, rb);
}
