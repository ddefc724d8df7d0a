using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Portal Gun": each release shoots one of its two linked portals, alternately, from the muzzle.
/// The gun swings by a push at a point ahead of it along the stick, and glides while a starting
/// cooldown above 220 counts down. It has no ready symbol.
/// </summary>
public sealed class PortalGun : CooldownWeapon
{
    public SceneObject? SuperBullet1, SuperBullet2;
    /// <summary>1 sends <see cref="SuperBullet1"/> next, 0 sends <see cref="SuperBullet2"/>.</summary>
    public int TimePortal;
    public AudioClip? PowerAbility1, PowerAbility2;
    /// <summary>The shot's impulse, sent along the portal's own −x.</summary>
    public float Speed;
    public Vector2 BulletSpeed;
    /// <summary>Glide speed while a starting cooldown above <see cref="GlideAbove"/> runs down.</summary>
    public float speed;
    public Sprite? sprite;

    public const int Period = 20;
    public const int GlideAbove = 220;
    /// <summary>The swing pushes at this distance from the gun along the stick.</summary>
    public const float SwingArm = 5f;

    public override void Created()
    {
        base.Created();
        rb ??= GetInParent<RigidBody2D>();
        sprite ??= GetInParent<Sprite>();
    }

    public override void Step()
    {
        timeFirsAtt++;
        Cooldown--;
        if (rb != null)
        {
            if (Cooldown <= GlideAbove) rb.Constraints = Freeze.None;
            else rb.MovePosition(rb.Position + Power * speed * Time.FixedDeltaTime);
        }
        direction = MathEx.Normalized(ReadRaw());
        rb?.AddForceAtPosition(direction * maniment, Transform.Position2 + direction * SwingArm);
        if (direction != Vector2.Zero) Power = direction;
        if (Cooldown <= 0) RecogniseRelease();
        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            Fire();
        }
    }

    protected override void Fire()
    {
        BulletSpeed.X = -Speed;
        source?.PlayOnce(TimePortal == 1 ? PowerAbility2 : PowerAbility1);
        var portal = TimePortal == 1 ? SuperBullet1 : SuperBullet2;
        Cooldown = Period;
        TimePortal = TimePortal == 1 ? 0 : 1;
        if (portal == null) return;
        portal.Transform.Position2 = Transform.Position2;
        portal.Transform.Rotation = Transform.Rotation;
        portal.SetActive(true);
        var body = portal.Get<RigidBody2D>();
        if (body == null) return;
        // a portal shot again leaves from rest, not with what is left of its last flight
        body.Velocity = Vector2.Zero;
        body.AddRelativeForce(BulletSpeed, ForceMode.Impulse);
    }
}
