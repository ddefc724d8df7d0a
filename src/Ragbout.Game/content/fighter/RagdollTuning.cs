using static Ragbout.Layers;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Every scene value of a fighter and of the fight's physics, in one place. Lengths are world units
/// (a fighter stands about 9.6 tall, so the duel camera's 50-unit view holds two of them 30 apart),
/// masses are the engine's kilograms, angles degrees. Blue's pose faces +x; Red's is the mirror.
/// </summary>
public static class RagdollTuning
{
    // ---- world ------------------------------------------------------------------------------

    /// <summary>
    /// Earth gravity looks like the moon at this scale. Five times that keeps falls and flops snappy and
    /// pulls a fighter who hangs from a raised hand back down to the floor at a few units a second, so
    /// fights stay on the ground (at three times, the fighters spend a sixth of a fight aloft).
    /// </summary>
    public static readonly Vector2 Gravity = new(0, -GravityPull);
    public const float GravityPull = 50f;

    /// <summary>
    /// The fixed pushes that the abilities give a fighter's body (the axe's leap and slam, the iron
    /// hand's jet, the bow's dash and the boot's kick on their wielder; the battle axe's wind and the
    /// sickle's field on the other fighter) were written for the engine's Earth gravity, 9.81. Under
    /// ours, five times that, and against the steered hand that brakes the body on every step, they
    /// barely stirred a fighter: the axe rose 0.5 unit, the jet lifted nothing. Each is multiplied by
    /// this one ratio of our gravity to Earth's, so a push meant to beat a fighter's weight still does;
    /// pushes on loose objects need none, their masses are ours (docs/units.md).
    /// </summary>
    public const float ForceScale = GravityPull / EarthGravity;
    public const float EarthGravity = 9.81f;

    // ---- layers (Layers) ------------------------------------------------------------------------

    /// <summary>
    /// A fighter's limbs never collide with each other (the joints hold them; self-contacts would also
    /// feed the pass-through count), its weapon layer never touches its own body, and ghost parts only
    /// meet the arena.
    /// </summary>
    public static void ApplyCollisionMatrix(Physics p)
    {
        p.SetLayerCollision(BlueBody, BlueBody, false);
        p.SetLayerCollision(RedBody, RedBody, false);
        p.SetLayerCollision(BlueBody, BlueParts, false);
        p.SetLayerCollision(RedBody, RedParts, false);
        p.SetLayerCollision(BlueParts, BlueParts, false);
        p.SetLayerCollision(RedParts, RedParts, false);
        foreach (int own in new[] { BlueBody, BlueParts })
            p.SetLayerCollision(BlueBoot, own, false);
        foreach (int own in new[] { RedBody, RedParts })
            p.SetLayerCollision(RedBoot, own, false);
        foreach (int l in new[] { BlueBody, BlueParts, RedBody, RedParts, BlueBoot, RedBoot, Ghost })
            p.SetLayerCollision(Ghost, l, false);
    }

    // ---- body plan (Blue, feet at y = 0) ------------------------------------------------------

    public const float LimbWidth = 0.5f;
    public const float ShinLength = 2.3f;
    public const float ThighLength = 2.3f;
    public const float HipY = ShinLength + ThighLength;
    public static readonly Vector2 PelvisSize = new(1.0f, 1.8f);
    public const float PelvisY = HipY + 0.7f;
    public static readonly Vector2 ChestSize = new(1.1f, 1.9f);
    public const float WaistY = PelvisY + 0.85f;
    public const float ChestY = WaistY + 0.9f;
    public const float NeckY = ChestY + 0.95f;
    public const float HeadRadius = 0.8f;
    public const float HeadY = NeckY + HeadRadius;
    /// <summary>Low on the chest: the arm's pull then tips the torso less.</summary>
    public const float ShoulderY = NeckY - 0.6f;
    public const float UpperArmLength = 1.8f;
    public const float ForearmLength = 1.8f;
    public const float ArmWidth = 0.42f;
    public const float HandRadius = ArmWidth * 0.75f;
    /// <summary>The weapon hand starts forward and a little down, ready to swing.</summary>
    public const float WeaponArmStartAngle = -20f;
    /// <summary>Spawn height above the ground's top, so the feet land instead of starting inside it.</summary>
    public const float SpawnLift = 0.1f;

    // ---- masses -------------------------------------------------------------------------------
    // The hand is moved to its steered place every step: the engine turns its gravity off for the move
    // and gives it back its old velocity afterwards, so the hand is where the body hangs from. Its share
    // of the fighter's weight (5 of about 28) is the steering's grip: the tip runs at full speed while
    // the arm has slack, keeps about two thirds of it while it hauls the whole planted body, and a body
    // left hanging in the air sinks at a few units a second. Heavy torso parts take the arm's pull at
    // the shoulder without folding, and a blow stuns the balance of both of them (see TorsoAngularDrag).

    public const float HeadMass = 1.0f;
    public const float ChestMass = 8f;
    public const float PelvisMass = 8f;
    public const float UpperArmMass = 0.5f;
    public const float ForearmMass = 0.45f;
    public const float HandMass = 5f;
    public const float ThighMass = 1.0f;
    public const float ShinMass = 0.9f;

    public const float LimbAngularDrag = 0.5f;
    /// <summary>
    /// Every weapon touch pauses a torso's balance for half a second or more, and at the top level the
    /// blows come several times a second: a torso that turns sluggishly on its own stays closer to
    /// upright through the pause. Its own balance turn is damped by only a third.
    /// </summary>
    public const float TorsoAngularDrag = 25f;
    public const float BodyFriction = 0.6f;
    /// <summary>Enough grip to stand and push, little enough that the hand can haul a planted fighter.</summary>
    public const float FootFriction = 0.8f;

    // ---- joints (limits as the engine counts them: own rotation minus the parent's) ----------

    public const float NeckLimit = 30f;
    public const float WaistLimit = 20f;
    public const float HipLimit = 55f;
    /// <summary>The weapon elbow bends one way only, like a real one, so the arm never folds through itself.</summary>
    public const float ElbowLower = 0f;
    public const float ElbowUpper = 150f;
    public const float IdleKneeLimit = 40f;

    // ---- steering and locomotion --------------------------------------------------------------

    /// <summary>Arm tip speed: fast enough to swing a blade, slow enough that the body keeps up.</summary>
    public const float ArmSpeed = 15f;
    /// <summary>Hip swing rate of the stepping cycle: about three steps a second at full stride.</summary>
    public const float LegRevSpeed = 600f;
    /// <summary>Extra lift while a foot rests on the ground (added to the base 5.5 units/s).</summary>
    public const float PuissanceJump = 2f;
    /// <summary>Sideways share of the foot's lift; none, the arm does the travelling.</summary>
    public const float JumpX = 0f;

    // ---- camera -------------------------------------------------------------------------------

    public const float CameraSize = 25f;
    public const float CameraDelay = 0f;
    public const float TwoPlayerFocus = 20f;

    // ---- shield and ability bar ---------------------------------------------------------------

    public const int ShieldLifetime = 140;
    public const float ShieldSizeMax = 6f;
    public const float ShieldStartScale = 1f;
    /// <summary>Grows to full size in about a third of a second.</summary>
    public const float ShieldGrowFactor = 0.2f;
    /// <summary>The collider's radius at scale 1: a full bubble (scale 6 / 1.4) wraps the whole fighter.</summary>
    public const float ShieldRadius = 1.0f;
    /// <summary>The ability bar floats this far above the head.</summary>
    public const float AbilityBarAbove = 2.2f;
}
