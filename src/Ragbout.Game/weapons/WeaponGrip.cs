using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The wrist: a held weapon leans toward carrying on the line of the forearm, stiff enough that a blade
/// points where the arm reaches, loose enough that blows and swings still knock it about. A weapon
/// moving fast through the air whooshes.
/// </summary>
public sealed class WeaponGrip : Behaviour
{
    public RigidBody2D? rb;
    public RigidBody2D? bras;
    /// <summary>The weapon's rest angle from the forearm, degrees.</summary>
    public float angle = 90f;
    /// <summary>Torque per degree of lean, and per degree per second of turning against the forearm.</summary>
    public float raideur, amorti;
    public SoundPlayer? source;
    public AudioClip? Whoosh = ClipLibrary.Get("whoosh");
    /// <summary>Speed of the weapon's far end above which a swing is heard.</summary>
    public float whooshSpeed = 28f;
    public float reach = 3f;
    int quiet;

    const int WhooshGap = 18;

    public override void Created()
    {
        rb ??= Get<RigidBody2D>();
        source ??= SceneNames.SharedSound(Runtime);
    }

    public override void Step()
    {
        if (rb == null || bras == null) return;
        float err = MathEx.WrapAngle(rb.Rotation - bras.Rotation - angle);
        float spin = rb.AngularVelocity - bras.AngularVelocity;
        rb.AddTorque(-raideur * err - amorti * spin);

        if (quiet > 0) { quiet--; return; }
        float tip = rb.Velocity.Length() + System.MathF.Abs(rb.AngularVelocity) * MathEx.Deg2Rad * reach;
        if (tip > whooshSpeed)
        {
            source?.PlayOnce(Whoosh, 0.5f);
            quiet = WhooshGap;
        }
    }
}
