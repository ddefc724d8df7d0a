using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Bazooka": a rocket every 60 steps while the stick is held, each kicking the launcher back; the heavy
/// shot is a slow big rocket with a long recoil, which lifts the fighter when it is fired downward. The
/// loaded-rocket sign shows white while the heavy shot is ready and is hidden while it cools.
/// </summary>
public sealed class Bazouka : Firearm
{
    /// <summary>Ordinary shot speed (the rockets leave along the launcher's −y).</summary>
    public float SpeedBull;
    public float SpeedUltime;
    public HingeJoint? mainHing;
    public float limitBras;
    public SceneObject? SuperShootParticle;
    /// <summary>The recoil strength of the last heavy shot, 20 or 35.</summary>
    public int PowerRecul;

    public const int Interval = 60, Reload = 130, Period = 220;
    public const float Damage = 0.15f;
    public const float ProjectileScale = 1.3f;
    public const float ShotKick = 10f, HeavyDivisor = 5f;
    public const int BackRecoil = 20, LiftRecoil = 35;
    /// <summary>An aim further down than this (y below it) turns the heavy shot's recoil into a lift.</summary>
    public const float DownAim = -0.7f;
    /// <summary>The back recoil lasts while the cooldown is at least this (5 steps), the lift 10 steps.</summary>
    public const int BackUntil = 216, LiftUntil = 211, ReleaseAt = 170;
    public const float LiftDivisor = 1.7f;
    public static readonly Rgba Loaded = new(1, 1, 1), Unloaded = new(0, 0, 0, 0);

    protected override int ShotInterval => Interval;
    protected override float OrdinarySpeed => -SpeedBull;
    protected override int ReloadSteps => Reload;
    protected override int AbilityPeriod => Period;
    protected override float? ShotDamage => Damage;

    public override void Created()
    {
        base.Created();
        foreach (var p in arrow)
        {
            if (p == null) continue;
            var s = p.Transform.LocalScale;
            p.Transform.LocalScale = s * ProjectileScale;
        }
        if (mainHing != null) mainHing.UseLimits = false;
    }

    protected override void ShowReady()
    {
        if (gunsprite != null) gunsprite.Colour = Loaded;
    }

    protected override void ShowCooling()
    {
        if (gunsprite != null) gunsprite.Colour = Unloaded;
    }

    protected override void Recoil() => rb?.AddRelativeForce(new Vector2(0, ShotKick), ForceMode.Impulse);

    protected override void Fire()
    {
        if (SuperBullet != null)
        {
            SuperBullet.SetActive(false);
            BulletSpeed.Y = -SpeedBull;
            Pool.Launch(SuperBullet, Transform.Position2, Transform.Rotation, BulletSpeed / HeavyDivisor);
            SuperBullet.Transform.Rotation = 0;
        }
        Kick();
        if (rb != null) rb.Constraints = Freeze.Rotation;
        SuperShootParticle?.SetActive(true);
        PowerRecul = Power.Y < DownAim ? LiftRecoil : BackRecoil;
    }

    protected override void AfterHeavyShot()
    {
        if (rb == null) return;
        float dt = Time.FixedDeltaTime;
        if (PowerRecul == BackRecoil)
        {
            if (Cooldown >= BackUntil)
            {
                rb.MovePosition(rb.Position + Power * speed * dt);
                rb.AddRelativeForce(new Vector2(0, BackRecoil), ForceMode.Impulse);
            }
        }
        else if (Cooldown >= LiftUntil)
        {
            var lift = new Vector2(0, LiftRecoil / LiftDivisor);
            rb.MovePosition(rb.Position + lift * speed * dt);
            rb.AddForce(lift, ForceMode.Impulse);
        }
        if (Cooldown == ReleaseAt) rb.Constraints = Freeze.None;
    }
}
