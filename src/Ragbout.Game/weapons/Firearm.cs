using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// What the pistol, the rifle and the rocket launcher share. While the stick is held the weapon fires
/// ordinary shots on its own, a pooled projectile every few steps, reloading after four; a release once
/// the cooldown has run out fires the heavy shot with a strong recoil. A projectile is put at the weapon,
/// switched on and given an impulse in its own frame; its damage and its end are its own scripts'.
/// </summary>
public abstract class Firearm : CooldownWeapon
{
    public SceneObject[] arrow = [];
    public SceneObject? SuperBullet;
    public Vector2 BulletSpeed;
    public int CoolDownShoot;
    /// <summary>Recoil speed.</summary>
    public float speed;
    public Sprite? gunsprite;
    public int ShootNumber;
    public int ReloadTime;
    public AudioClip? PowerAbilityBigShot;
    public SceneObject? Camera;

    /// <summary>Ordinary shots between two reloads.</summary>
    public const int ShotsPerLoad = 4;
    /// <summary>Only a scene start value of <see cref="CooldownWeapon.Cooldown"/> this high drives the weapon along the aim.</summary>
    public const int DriveFrom = 221;

    /// <summary>Steps between ordinary shots.</summary>
    protected abstract int ShotInterval { get; }
    /// <summary>The y of <see cref="BulletSpeed"/> for an ordinary shot.</summary>
    protected abstract float OrdinarySpeed { get; }
    protected abstract int ReloadSteps { get; }
    /// <summary>The cooldown the heavy shot sets.</summary>
    protected abstract int AbilityPeriod { get; }
    /// <summary>A reload that stops the ordinary fire until it is over.</summary>
    protected virtual bool ReloadBlocks => false;
    /// <summary>The damage every ordinary projectile is given when it leaves; null keeps the projectile's own.</summary>
    protected virtual float? ShotDamage => null;

    public override void Created()
    {
        base.Created();
        rb = Get<RigidBody2D>();
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        CoolDownShoot++;
        Cooldown--;
        timeFirsAtt++;

        if (Cooldown >= DriveFrom) rb?.MovePosition(rb.Position + Power * speed * dt);
        else Idle();

        direction = MathEx.Normalized(ReadRaw());
        rb?.AddForce(direction * maniment * dt);
        if (direction != Vector2.Zero) Power = direction;

        if (Cooldown <= 0)
        {
            ShowReady();
            RecogniseRelease();
        }
        else ShowCooling();

        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            source?.PlayOnce(PowerAbilityBigShot);
            Cooldown = AbilityPeriod;
            Fire();
        }
        AfterHeavyShot();

        if (ReloadTime >= 1) ReloadTime--;

        if (timeFirsAtt >= FirstAbilityStep + 1 && direction != Vector2.Zero && CoolDownShoot >= ShotInterval
            && !(ReloadBlocks && ReloadTime > 0))
            Shoot();
    }

    void Shoot()
    {
        CoolDownShoot = 0;
        var shot = Pool.FirstInactive(arrow);
        if (shot == null) return;
        source?.PlayOnce(PowerAbility);
        ShootNumber++;
        if (ShootNumber == ShotsPerLoad)
        {
            ShootNumber = 0;
            ReloadTime = ReloadSteps;
            Reloading();
        }
        BulletSpeed.Y = OrdinarySpeed;
        Pool.Launch(shot, Transform.Position2, Transform.Rotation, BulletSpeed);
        if (ShotDamage is float d && shot.Get<CollisionWeapon>() is { } hit) hit.DAMAGE = d;
        Recoil();
    }

    /// <summary>Every step the weapon is not driven along the aim.</summary>
    protected virtual void Idle() { }
    protected virtual void ShowReady() { }
    protected virtual void ShowCooling() { }
    /// <summary>Runs every step right after the heavy-shot test.</summary>
    protected virtual void AfterHeavyShot() { }
    /// <summary>The fourth shot of a load has just left.</summary>
    protected virtual void Reloading() { }

    /// <summary>The kick of an ordinary shot: the weapon jumps back along the aim by half the recoil speed.</summary>
    protected virtual void Recoil()
    {
        if (rb != null) rb.MovePosition(rb.Position + Power * speed / 2 * Time.FixedDeltaTime);
    }

    /// <summary>The heavy shot's own kick: the weapon is carried along the aim at the recoil speed.</summary>
    protected void Kick()
    {
        if (rb != null) rb.MovePosition(rb.Position + Power * speed * Time.FixedDeltaTime);
    }
}
