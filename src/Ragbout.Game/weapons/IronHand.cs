using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Iron Hand": a powered glove with three powers in turn, the next one shown by its sign: a flame
/// that puffs burning blasts out of the palm, a jet that lifts the fighter when aimed down (it pushes
/// along the aim's up-down part only, against it), and a laser bolt along the aim.
/// </summary>
public sealed class IronHand : CooldownWeapon
{
    public Sprite? Indic;
    public SceneObject? Flamme, FlammeEffect, Laser, Propulsion;
    public bool flametrow, Flight;
    public RigidBody2D? Corps;
    public AudioClip? PowerAbilityFire, PowerAbilityFly, PowerAbilityLaser;
    public float speed;
    public PlayerDirection? DirIronHand;
    public Vector2 FlightDir;

    public const int Period = 140, FlightPeriod = 100, FlameEndsAt = 30, PuffEvery = 15, FlightEndsAt = 20, UnfreezeAt = 125;
    public const float PuffImpulse = 40f, LaserImpulse = 140f;
    /// <summary>The jet's push on the trunk, in fighter-carrying force (see <see cref="RagdollTuning.ForceScale"/>).</summary>
    public const float LiftForce = 270f * RagdollTuning.ForceScale;

    public static readonly Rgba FlameSign = new(1, 0, 0), FlightSign = new(0, 1, 0), LaserSign = new(1, 0, 1);

    /// <summary>
    /// Any value other than 0 or 1 counts as the laser, matching the default case in Fire.
    /// </summary>
    static Rgba SignOf(int power) => power switch { 0 => FlameSign, 1 => FlightSign, _ => LaserSign };

    public override void Created()
    {
        base.Created();
        StatePower = Random.Range(0, 3);
        if (Indic != null) Indic.Colour = SignOf(StatePower);
    }

    protected override void Fire()
    {
        Cooldown = Period;
        // Without a body the release still costs the cooldown, but no power starts and StatePower
        // is kept.
        if (rb == null) return;
        switch (StatePower)
        {
            case 0:
                WeaponParts.Release(Flamme, rb.Position, rb.Rotation, -90);
                flametrow = true;
                source?.PlayOnce(PowerAbilityFire);
                rb.Constraints = Freeze.Rotation;
                break;
            case 1:
                WeaponParts.Release(Propulsion, rb.Position, rb.Rotation, -90);
                Flight = true;
                // Replaces the 140 set above: the flight pushes while the cooldown is above 20,
                // then ends.
                Cooldown = FlightPeriod;
                if (DirIronHand != null) FlightDir = -DirIronHand.direction;
                source?.PlayOnce(PowerAbilityFly);
                break;
            default:
                WeaponParts.Release(Laser, rb.Position, rb.Rotation);
                Laser?.Get<RigidBody2D>()?.AddForce(Power * LaserImpulse, ForceMode.Impulse);
                source?.PlayOnce(PowerAbilityLaser);
                break;
        }
        if (Indic != null) Indic.Colour = Rgba.White.WithAlpha(0.5f);
        StatePower = Random.Range(0, 3);
    }

    protected override void Cooling()
    {
        if (Cooldown <= 0 && Indic != null) Indic.Colour = SignOf(StatePower).WithAlpha(0.9f);
        if (rb == null) return;
        // One object serves for all the puffs, so it is switched off before being sent out again.
        // From 140, the multiples of 15 put the puffs at 135, 120, 105 and so on.
        if (Cooldown >= FlameEndsAt && Cooldown % PuffEvery == 0 && flametrow && FlammeEffect != null)
        {
            FlammeEffect.SetActive(false);
            WeaponParts.Release(FlammeEffect, rb.Position, rb.Rotation, -90);
            FlammeEffect.Get<RigidBody2D>()?.AddRelativeForce(new Vector2(0, PuffImpulse), ForceMode.Impulse);
        }
        if (Cooldown == FlameEndsAt)
        {
            flametrow = false;
            FlammeEffect?.SetActive(false);
        }
        // Frees the turn 15 counts after the flame froze it at 140. UnfreezeAt has to stay above
        // FlameEndsAt, where flametrow is cleared.
        if (flametrow && Cooldown == UnfreezeAt) rb.Constraints &= ~Freeze.Rotation;
        if (Flight)
        {
            // Acts on the vertical part of the aim alone: aiming straight down (Power.Y = -1)
            // lifts the body with 405, aiming level gives nothing, and aiming up presses it down.
            if (Cooldown > FlightEndsAt) Corps?.AddForce(new Vector2(0, -1.5f * Power.Y) * LiftForce);
            else if (Cooldown == FlightEndsAt)
            {
                Propulsion?.SetActive(false);
                Flight = false;
            }
        }
    }
}
