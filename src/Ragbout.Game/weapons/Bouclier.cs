/*
 * Fire only starts a power. For the charge, Cooling, run at the end of each base step, does the
 * rest by comparing Cooldown with fixed marks, so pushing, unlocking and shrinking rely on the
 * count passing each value. Power keeps its value until the count reaches zero, which tells
 * Cooling which power is running.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Shield": two powers in turn, the next one shown by the sign (side colour: charge; red: shock
/// wave). The charge drives the enlarged shield along the aim with arm and trunk held upright; the
/// shock wave flies out of the shield's face.
/// </summary>
public sealed class Bouclier : CooldownWeapon
{
    /// <summary>
    /// Hides the base class's aim vector: here 0 is the charge and 1 the shock wave, while
    /// base.Power is still the aim.
    /// </summary>
    public new int Power;
    public Vector2 YoyoMoove, YoyoPower;
    public int yoyoPower;
    public RigidBody2D? Bras, avantBras, Corps;
    public RigidBody2D? Shockwave;
    public Sprite? ImageIsReady;
    public bool IsBlue;
    public AudioClip? ShockWave;
    public float speed;
    public SceneObject? YOYO;
    public float speedYoyoPower, realVelocity;

    public const int Period = 200, ChargeUntil = 150, ShrinkAt = 120, HoldFor = 30;
    public const float ChargeScale = 1.7f, ChargeDrag = 10000f, ChargeSpeed = 40f, WaveImpulse = 60f;

    public static readonly Rgba WaveSign = new(1, 0, 0), Spent = new(0.7f, 0.7f, 0.7f);

    Rgba SignOf(int p) => p == 0 ? WeaponParts.Side(IsBlue) : WaveSign;

    public override void Created()
    {
        base.Created();
        Power = Random.Range(0, 2);
        if (ImageIsReady != null) ImageIsReady.Colour = SignOf(Power);
    }

    public override void Step()
    {
        yoyoPower--;
        base.Step();
    }

    protected override void Swing() => rb?.AddForce(YoyoMoove * maniment * Time.FixedDeltaTime);

    protected override void Fire()
    {
        if (rb == null) return;
        if (Power == 1)
        {
            if (Shockwave != null)
            {
                // Placed and turned first, because the impulse that follows acts along the wave's
                // own axes.
                WeaponParts.Release(Shockwave.Object, rb.Position, rb.Rotation, -90);
                Shockwave.AddRelativeForce(new Vector2(0, WaveImpulse), ForceMode.Impulse);
            }
            source?.PlayOnce(ShockWave);
        }
        else
        {
            source?.PlayOnce(PowerAbility);
            yoyoPower = HoldFor;
            Scale(ChargeScale);
            rb.Drag = ChargeDrag;
        }
        if (ImageIsReady != null) ImageIsReady.Colour = Spent;
        Cooldown = Period;
    }

    /// <summary>
    /// Multiplies the current size, so each 1.7 must be matched by one 1/1.7.
    /// </summary>
    void Scale(float by)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * by, s.Y * by, s.Z);
    }

    protected override void Cooling()
    {
        YoyoMoove = direction;
        // The aim is frozen from the shot until the count drops below 150, so the stick cannot
        // bend a charge.
        if (Cooldown < ChargeUntil) YoyoPower = base.Power;
        if (Power == 0 && rb != null)
        {
            if (Cooldown == ShrinkAt)
            {
                rb.Drag = 0;
                Scale(1 / ChargeScale);
            }
            // HoldFor runs out at Cooldown 170, but the lock below comes later in the step and
            // wins down to 151; rotation is free from 150.
            if (yoyoPower <= 0)
                foreach (var b in Held()) if (b != null) b.Constraints = Freeze.None;
            if (Cooldown > ChargeUntil)
            {
                foreach (var b in Held()) if (b != null) b.Constraints = Freeze.Rotation;
                WeaponParts.Carry(rb, YoyoPower * ChargeSpeed * Time.FixedDeltaTime);
            }
        }
        if (Cooldown == 0)
        {
            Power = Random.Range(0, 2);
            if (ImageIsReady != null) ImageIsReady.Colour = SignOf(Power);
        }
    }

    /// <summary>
    /// Built on first use and kept, so later changes to the four body fields are not seen.
    /// </summary>
    RigidBody2D?[] Held() => held ??= [rb, Bras, avantBras, Corps];
    RigidBody2D?[]? held;
}
