using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Shuriken": each of three releases throws the star, spinning, along the aim; the fourth turns the
/// fighter into an invisible fire charge for 118 steps, its weapon driven twenty times harder. Ready
/// signs show which of the two the next release will do.
/// </summary>
public sealed class Shuriken : CooldownWeapon
{
    /// <summary>The thrown star: the same object is thrown again each time.</summary>
    public SceneObject? Montagne;
    public int NumberShuriken;
    public float speed;
    public SceneObject? fire;
    public int FireCooldown;
    public SceneObject? FireCooldownIndic;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public AudioClip? PowerAbilityUltime;
    public SceneObject? Camera;
    public SceneObject? PlayerParent;

    public const int Throws = 3, ThrowPeriod = 55, ChargePeriod = 125, ChargeSteps = 120, ChargeEndsAt = 2;
    public const float ThrowImpulse = 21f, ChargeImpulse = 50f, ChargeDrive = 20f;
    public const int SpinFrom = -200, SpinTo = 200;

    public override void Created()
    {
        base.Created();
        rb = Get<RigidBody2D>();
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        timeFirsAtt++;
        Cooldown--;
        rb?.AddForce(direction * maniment * dt);

        direction = MathEx.Normalized(ReadRaw());
        if (direction != Vector2.Zero) Power = direction;

        if (Cooldown <= 0)
        {
            if (Cooldown == 0)
            {
                if (NumberShuriken <= Throws - 1) { if (symboleUlt != null) symboleUlt.Enabled = true; }
                else FireCooldownIndic?.SetActive(true);
            }
            RecogniseRelease();
        }

        if (FireCooldown >= 1)
        {
            FireCooldown--;
            if (FireCooldown == ChargeEndsAt) EndCharge();
        }

        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            Fire();
        }
    }

    /// <summary>A throw, or the fire charge once three stars are out.</summary>
    protected override void Fire()
    {
        Cooldown = ThrowPeriod;
        if (NumberShuriken <= Throws - 1) Throw();
        else StartCharge();
    }

    void Throw()
    {
        source?.PlayOnce(PowerAbility);
        if (symboleUlt != null) symboleUlt.Enabled = false;
        NumberShuriken++;
        if (Montagne == null) return;
        var body = Pool.Launch(Montagne, Transform.Position2, Transform.Rotation + 180f);
        if (body == null) return;
        body.AddForce(Power * ThrowImpulse, ForceMode.Impulse);
        body.AddTorque(Random.Range(SpinFrom, SpinTo));
    }

    void StartCharge()
    {
        source?.PlayOnce(PowerAbilityUltime);
        FireCooldownIndic?.SetActive(false);
        FireCooldown = ChargeSteps;
        maniment *= ChargeDrive;
        Cooldown = ChargePeriod;
        fire?.SetActive(true);
        SetOwnColliders(false);
        GhostState.Enter(PlayerParent, 0f);
        rb?.AddForce(Power * ChargeImpulse, ForceMode.Impulse);
        NumberShuriken = 0;
    }

    void EndCharge()
    {
        maniment /= ChargeDrive;
        fire?.SetActive(false);
        GhostState.Leave(PlayerParent, GhostState.BodyLayer(PlayerOneOrTwo, gManag));
        SetOwnColliders(true);
    }

    // the star's own shape only: the fire it carries during the charge keeps burning
    void SetOwnColliders(bool on)
    {
        foreach (var c in Object.GetAll<Collider>()) c.Enabled = on;
    }
}
