using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The charge-gauge gate of the sword and the hammer. <see cref="Propulsion"/> runs from 0 (empty) to
/// −3.4 (full); a repeating tick fills it, a release with a full gauge after step 100 fires the ability,
/// which drains the gauge by 0.07 a step while its motion runs. The gauge line grows with the charge
/// and turns black while the weapon recovers.
/// </summary>
public abstract class ChargeGaugeWeapon : WeaponBase
{
    public Vector2 Powerhit;
    public float Propulsion;
    public DrawnLine? SwordCharge;
    public Rgba Base;
    public int RecupHit;
    public bool zeroAtteintGaz;
    public SceneObject? Gaz;
    public float speed2;
    public RigidBody2D? rbSword;
    public float PropulsionPower;
    public bool playerPress;
    public SceneObject? Camera;

    public const float Full = -3.4f;
    public const float Drain = 0.07f;
    public const float TickFill = 0.35f;
    public const int AbilitySteps = 100;
    /// <summary>During the first 71 steps of an ability the stick is not read.</summary>
    public const int SteerLockUntil = 30;
    public const float FirstTickSeconds = 0.7f, TickSeconds = 0.4f;

    /// <summary>Below this gauge value the sword hands its aim to the legs again after an ability.</summary>
    protected virtual float AimBackAt => float.NegativeInfinity;

    public override void Created()
    {
        base.Created();
        CallRepeating(nameof(recupstate), FirstTickSeconds, TickSeconds);
        if (SwordCharge != null) Base = SwordCharge.StartColour;
    }

    public override void Step()
    {
        DirPlayer?.Control.LeanLegs(Powerhit);

        var raw = RecupHit >= SteerLockUntil ? Powerhit / 2 : ReadRaw();
        if (raw != Vector2.Zero) Powerhit = raw * 2;
        Recognise(raw);

        timeFirsAtt++;

        if (Propulsion <= Full)
        {
            if (zeroAtteintGaz)
            {
                zeroAtteintGaz = false;
                if (SwordCharge != null) SwordCharge.StartColour = Base;
            }
        }
        else if (zeroAtteintGaz && Propulsion > AimBackAt) Powerhit = Vector2.Zero;

        if (RecupHit >= 1)
        {
            RecupHit--;
            if (Propulsion <= 0)
            {
                Propulsion += Drain;
                SetGauge();
                AbilityMotion();
            }
            else
            {
                Powerhit = Vector2.Zero;
                Propulsion = 0;
                Gaz?.SetActive(false);
                zeroAtteintGaz = true;
                AbilityEnded();
            }
        }
        else Swing();

        if (directionChosen)
        {
            SetGauge();
            if (Propulsion <= Full && timeFirsAtt > FirstAbilityStep)
            {
                source?.PlayOnce(PowerAbility);
                CountAbility();
                RecupHit = AbilitySteps;
                Gaz?.SetActive(true);
                if (SwordCharge != null) SwordCharge.StartColour = Rgba.Black;
                AbilityStarted();
            }
            if (RecupHit <= AbilitySteps - 2) direction = Vector2.Zero;
            directionChosen = false;
        }
    }

    /// <summary>One step of the ability's motion.</summary>
    protected abstract void AbilityMotion();
    /// <summary>The weapon's own swing outside the ability (none by default).</summary>
    protected virtual void Swing() { }
    protected virtual void AbilityStarted() { }
    protected virtual void AbilityEnded() { }

    /// <summary>The gauge refill, called by the repeating tick only.</summary>
    public void recupstate()
    {
        if (Propulsion > Full) Propulsion -= TickFill;
        else Propulsion = Full;
        SetGauge();
    }

    void SetGauge()
    {
        if (SwordCharge == null) return;
        SwordCharge.SetPosition(1, new Vector2(0, Propulsion));
    }
}
