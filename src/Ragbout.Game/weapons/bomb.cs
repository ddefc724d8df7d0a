using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Bomb": a release throws a spinning bomb from the pool along the aim, the weapon lunging after it;
/// the bomb's fuse and blast are its own. The held bomb is black while a throw is ready and white while
/// it cools. With every bomb of the pool in flight a release still costs the cooldown.
/// </summary>
public sealed class bomb : CooldownWeapon
{
    public SceneObject[] SuperBullet = [];
    public Vector2 BulletSpeed;
    /// <summary>Throw strength: the bomb's impulse factor; twice it is its spin torque.</summary>
    public float Speed;
    public int CoolDownShoot;
    /// <summary>The weapon's lunge factor at a throw.</summary>
    public float speed;
    public Sprite? gunsprite;
    public int ShootNumber, ReloadTime;
    public SceneObject? Camera;

    public const int Period = 90;
    public static readonly Rgba Ready = new(0, 0, 0, 1), Cool = new(1, 1, 1, 1);

    public override void Created()
    {
        base.Created();
        rb = Get<RigidBody2D>();
        gunsprite = Object.GetInChildren<Sprite>(includeInactive: true);
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        CoolDownShoot++;
        Cooldown--;
        timeFirsAtt++;

        if (Cooldown >= Firearm.DriveFrom) rb?.MovePosition(rb.Position + Power * speed * dt);
        else if (rb != null) rb.Constraints = Freeze.None;

        direction = MathEx.Normalized(ReadRaw());
        rb?.AddForce(direction * maniment * dt);
        if (direction != Vector2.Zero) Power = direction;

        if (Cooldown <= 0)
        {
            if (gunsprite != null) gunsprite.Colour = Ready;
            RecogniseRelease();
        }
        else if (gunsprite != null) gunsprite.Colour = Cool;

        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            Fire();
        }
    }

    protected override void Fire()
    {
        Cooldown = Period;
        source?.PlayOnce(PowerAbility);
        var thrown = Pool.FirstInactive(SuperBullet);
        if (thrown == null) return;
        var body = Pool.Launch(thrown, Transform.Position2, Transform.Rotation);
        if (body != null)
        {
            body.AddForce(Power * Speed, ForceMode.Impulse);
            body.AddTorque(Speed * 2);
        }
        if (rb != null) rb.MovePosition(rb.Position + Power * speed / 2 * Time.FixedDeltaTime);
    }
}
