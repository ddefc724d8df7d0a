using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Sniper": a shot every 55 steps while the stick is held; the heavy shot is one fast round. Its sight
/// shows the side colour while the heavy shot is ready and goes black while it cools.
/// </summary>
public sealed class Sniper : Firearm
{
    /// <summary>Ordinary shot speed.</summary>
    public float Speed;
    /// <summary>Heavy shot speed, along the round's own y once it is turned about.</summary>
    public float SpeedUltime;

    public const int Interval = 55, Reload = 110, Period = 220;
    public const float Damage = 0.173f;
    public static readonly Rgba SightBlue = new(0, 1, 1), SightRed = new(1, 0, 0), SightCooling = new(0, 0, 0);

    protected override int ShotInterval => Interval;
    protected override float OrdinarySpeed => Speed;
    protected override int ReloadSteps => Reload;
    protected override int AbilityPeriod => Period;
    protected override float? ShotDamage => Damage;

    protected override void ShowReady()
    {
        if (gunsprite != null) gunsprite.Colour = PlayerOneOrTwo ? SightRed : SightBlue;
    }

    protected override void ShowCooling()
    {
        if (gunsprite != null) gunsprite.Colour = SightCooling;
    }

    protected override void Fire()
    {
        if (SuperBullet != null)
        {
            SuperBullet.SetActive(false);
            BulletSpeed.Y = SpeedUltime;
            Pool.Launch(SuperBullet, Transform.Position2, Transform.Rotation + 180f, BulletSpeed);
        }
        Kick();
    }
}
