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

    // ---- the pistol ----
    public static readonly Shot GunBullet = new(0.05f, 0.16f, 0.1f, 60, 0.05f, 6f);
    public static readonly Shot GunHeavy = new(0.06f, 0.22f, 0.1f, 60, 0.06f, 8f);
    public const int GunPool = 4;
    /// <summary>60 units a second; the spread of three leaves half as fast again.</summary>
    public const float GunSpeed = 3f;
    /// <summary>Negative: each shot knocks the pistol back against the aim.</summary>
    public const float GunRecoil = -20f, GunSwing = 60f;

    // ---- the rifle ----
    /// <summary>The rifle's ordinary rounds; their damage is the rifle's own (0.173).</summary>
    public static readonly Shot RifleRound = new(0.05f, 0.14f, 0.05f, 60, Sniper.Damage, 6f);
    public static readonly Shot RifleHeavy = new(0.08f, 0.22f, 0f, 50, 0.2f, 18f);
    public const int RiflePool = 3;
    /// <summary>75 units a second; the heavy round 90, negative as it leaves turned about.</summary>
    public const float RifleSpeed = 3.75f, RifleHeavySpeed = -7.2f;
    public const float RifleRecoil = -30f, RifleSwing = 60f;

    // ---- the rocket launcher ----
    /// <summary>Its rockets; their damage is the launcher's own (0.15).</summary>
    public static readonly Shot Rocket = new(0.2f, 0.25f, 0.15f, 80, Bazouka.Damage, 6f);
    /// <summary>The heavy rocket is light, so the fifth of the impulse it gets still carries it at 45 units a second.</summary>
    public static readonly Shot RocketHeavy = new(0.04f, 0.55f, 0.1f, 90, 0.12f, 10f);
    public const int RocketPool = 3;
    public const float RocketSpeed = 9f;
    /// <summary>Positive: the heavy shot's lift (fired downward) carries the launcher up.</summary>
    public const float RocketRecoil = 15f, RocketSwing = 60f;
}
