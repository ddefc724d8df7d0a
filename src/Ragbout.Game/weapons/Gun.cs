using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Gun": four shots forty steps apart while the stick is held, then a reload with smoke; the heavy shot
/// is a spread of three.
/// </summary>
public sealed class Gun : Firearm
{
    public SceneObject? SuperBullet1, SuperBullet2;
    /// <summary>Ordinary shot speed.</summary>
    public float Speed;
    /// <summary>The smoke shown during a reload.</summary>
    public SceneObject? Fumer;

    public const int Interval = 40, Reload = 110, Period = 190;
    public const float SpreadDegrees = 10f, HeavyFactor = 1.5f;

    protected override int ShotInterval => Interval;
    protected override float OrdinarySpeed => Speed;
    protected override int ReloadSteps => Reload;
    protected override int AbilityPeriod => Period;
    protected override bool ReloadBlocks => true;

    public override void Created()
    {
        base.Created();
        gunsprite ??= Object.GetInChildren<Sprite>(includeInactive: true);
    }

    protected override void Idle()
    {
        if (rb != null) rb.Constraints = Freeze.None;
    }

    protected override void Reloading() => Fumer?.SetActive(true);

    protected override void Fire()
    {
        var at = Transform.Position2;
        float rotation = Transform.Rotation;
        BulletSpeed.Y = Speed;
        var impulse = BulletSpeed * HeavyFactor;
        if (SuperBullet != null) Pool.Launch(SuperBullet, at, rotation, impulse);
        if (rb != null)
        {
            rb.Constraints = Freeze.Rotation;
            Kick();
        }
        if (SuperBullet1 != null) Pool.Launch(SuperBullet1, at, rotation + SpreadDegrees, impulse);
        if (SuperBullet2 != null) Pool.Launch(SuperBullet2, at, rotation - SpreadDegrees, impulse);
    }
}
