namespace Ragbout;

/// <summary>
/// The shooting and throwing weapons' shots: what each weighs, how fast it leaves, how long it lives and
/// how hard it hits. Speeds are kept under the physics' 100 units a second (2 units a step): an impulse
/// is the shot's mass times its speed.
/// </summary>
public static partial class WeaponTuning
{

    /// <summary>One kind of shot: mass, radius, gravity share, lifetime in steps, damage and push weight.</summary>
    public readonly record struct Shot(float Mass, float Radius, float Gravity, int Lifetime, float Damage, float Weight);

    /// <summary>How far out from the grip each barrel ends: shots leave there.</summary>
    public const float GunMuzzle = 2.0f, RifleMuzzle = 3.7f, LauncherMuzzle = 2.5f;

    // ---- the pistol ----
    public static readonly Shot GunBullet = new(0.05f, 0.16f, 0.1f, 60, 0.125f, 8f);
    public static readonly Shot GunHeavy = new(0.06f, 0.22f, 0.1f, 60, 0.06f, 8f);
    public const int GunPool = 4;
    /// <summary>60 units a second; the spread of three leaves half as fast again.</summary>
    public const float GunSpeed = 3f;
    /// <summary>Negative: each shot knocks the pistol back against the aim.</summary>
    public const float GunRecoil = -20f, GunSwing = 60f;

    // ---- the rifle ----
    /// <summary>The rifle's ordinary rounds; their damage is the rifle's own (0.173).</summary>
    public static readonly Shot RifleRound = new(0.05f, 0.14f, 0.05f, 60, Sniper.Damage, 6f);
    public static readonly Shot RifleHeavy = new(0.08f, 0.22f, 0f, 50, 0.34f, 18f);
    public const int RiflePool = 3;
    /// <summary>75 units a second; the heavy round 90, negative as it leaves turned about.</summary>
    public const float RifleSpeed = 3.75f, RifleHeavySpeed = -7.2f;
    public const float RifleRecoil = -30f, RifleSwing = 60f;

    // ---- the rocket launcher ----
    /// <summary>Its rockets; their damage is the launcher's own (0.15).</summary>
    public static readonly Shot Rocket = new(0.2f, 0.25f, 0.15f, 80, Bazouka.Damage, 6f);
    /// <summary>The heavy rocket is light, so the fifth of the impulse it gets still carries it at 45 units a second.</summary>
    public static readonly Shot RocketHeavy = new(0.04f, 0.55f, 0.1f, 90, 0.1f, 10f);
    public const int RocketPool = 3;
    public const float RocketSpeed = 9f;
    /// <summary>Positive: the heavy shot's lift (fired downward) carries the launcher up.</summary>
    public const float RocketRecoil = 15f, RocketSwing = 60f;

    // ---- the bow ----
    public static readonly Shot BowArrow = new(0.1f, 0.16f, 0.4f, 100, 0.1f, 8f);
    public const int ArrowPool = 4;
    /// <summary>Before the bow's factor of 1.23: the arrow leaves at about 55 units a second.</summary>
    public const float ArrowSpeed = 4.5f;
    /// <summary>The ghost dash: the chest's impulse along the aim, in fighter-carrying force (see <see cref="RagdollTuning.ForceScale"/>).</summary>
    public const float BowDash = 120f * RagdollTuning.ForceScale, BowSwing = 60f;

    // ---- the throwing star ----
    /// <summary>The star; the throw's impulse is fixed at 21, so its mass sets the speed (42 units a second).</summary>
    public static readonly Shot Star = new(0.5f, 0.55f, 0.3f, 90, 0.04f, 8f);
    public const float StarSwing = 60f;
    /// <summary>The crystal spike the star raises where it strikes.</summary>
    public const float StarSpikeWidth = 3f, StarSpikeHeight = 4f;
    /// <summary>Steps a star's crystal spike stands before it sinks again: a spike left for good walls the fight off its zones.</summary>
    public const int StarSpikeLife = 60;
    /// <summary>The fire the fighter becomes: its radius and blow.</summary>
    public const float FireRadius = 1.1f, FireDamage = 0.01f, FireWeight = 1.4f;

    // ---- the bomb ----
    public static readonly Shot Bomb = new(0.6f, 0.45f, 1f, 100, 0.06f, 6f);
    public const int BombPool = 3;
    /// <summary>The throw's impulse factor: about 22 units a second.</summary>
    public const float BombThrow = 13f, BombLunge = 10f, BombSwing = 60f;
    public const float BombBlastForce = 1400f, BombBlastRadius = 0.7f;
    public const float RocketBlastForce = 700f, RocketHeavyBlastForce = 900f, RocketBlastRadius = 0.85f;

    // ---- charges ----
    public static readonly System.Numerics.Vector2 TrapSize = new(1.7f, 0.6f);
    public static readonly Engine.Rgba TrapLit = new(1, 0.25f, 0.2f, 1);
    public const float TrapBlastForce = 1500f, TrapBlastRadius = 0.8f;
    public const float TimeBombBlastForce = 2500f, TimeBombBlastRadius = 0.9f;
}
