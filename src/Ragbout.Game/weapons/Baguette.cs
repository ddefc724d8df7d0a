using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Scepter": every release fires one of three powers, drawn afresh after each firing: a magic bolt,
/// a crate thrown as a shield, or a teleport orb that pulls its owner after it; then it rests. Each
/// power has its own pool of projectiles; with the whole pool in flight the release fires nothing.
/// </summary>
public sealed class Baguette : CooldownWeapon
{
    public SceneObject[] arrow = [], caisse = [], Teleportation = [];
    public float speed;
    public AudioClip? PowerAbilityAttack, PowerAbilityShield, PowerAbilityTeleport;
    public SceneObject? Baguet;
    public SceneObject? TrailBaguette;

    public const int Attack = 0, Shield = 1, Teleport = 2;
    /// <summary>
    /// A rest between firings as long as its fellow multi-power weapons'. Without one the computer fired
    /// over seventy a minute and the pools ran dry; with it no projectile outlives its pool's turn
    /// (a crate lives 200 steps, and two of them come 300 steps apart).
    /// </summary>
    public const int Period = 150;
    /// <summary>The shield crate is laid across the throw and a little back.</summary>
    public const float CrateTurn = 45f;
    public static readonly Vector2 CrateShift = new(-1, 0);

    public override void Created()
    {
        base.Created();
        rb ??= GetInParent<RigidBody2D>();
        StatePower = Random.Range(0, 3);
    }

    protected override void Fire()
    {
        Cooldown = Period;
        switch (StatePower)
        {
            case Attack:
                if (Launch(arrow, new Vector2(-speed, -speed)) != null) source?.PlayOnce(PowerAbilityAttack);
                break;
            case Shield:
                var crate = Launch(caisse, new Vector2(-2 * speed, -2 * speed));
                if (crate != null)
                {
                    crate.Transform.Rotation += CrateTurn;
                    crate.Transform.Position2 += crate.Transform.TransformDirection(CrateShift);
                    source?.PlayOnce(PowerAbilityShield);
                }
                break;
            case Teleport:
                if (Launch(Teleportation, new Vector2(-speed / 1.5f, -speed / 1.5f)) != null) source?.PlayOnce(PowerAbilityTeleport);
                break;
        }
        StatePower = Random.Range(0, 3);
    }

    /// <summary>Places, activates and pushes the first idle projectile of the pool; null when all are out.</summary>
    SceneObject? Launch(SceneObject[] pool, Vector2 impulse)
    {
        foreach (var p in pool)
        {
            if (p.ActiveSelf) continue;
            p.Transform.Position2 = Transform.Position2;
            p.Transform.Rotation = Transform.Rotation;
            p.SetActive(true);
            var body = p.Get<RigidBody2D>();
            if (body == null) return p;
            // a pooled projectile starts from rest, not with the speed its last flight ended at
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.AddRelativeForce(impulse, ForceMode.Impulse);
            return p;
        }
        return null;
    }
}
