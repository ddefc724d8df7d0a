using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Bow": while the stick is held it draws, the string pulled back to the drawing hand, and looses an
/// arrow every 50 steps; a release once its own cooldown has run out sends the whole fighter dashing
/// along the aim as a ghost, out of reach for 60 steps. The two cycles run side by side.
/// </summary>
public sealed class Arc : CooldownWeapon
{
    public SceneObject[] arrow = [];
    public SceneObject[] SuperBullet = [];
    public Vector2 BulletSpeed;
    public float Speed;
    public int CoolDownShoot;
    public Vector2 SecondBrasDirection;
    /// <summary>The ghost dash's own cooldown; releases count only below 0.</summary>
    public int CooldownUlt;
    public float speedDep;
    public Sprite? gunsprite;
    public SceneObject? AvantBras, Bras, AvantBras2;
    public SceneObject? BrasCorrection;
    public SceneObject? AttachFil1, AttachFil2;
    public DrawnLine? ArcFil;
    public SceneObject? PlayerParent;
    public SceneObject? Corps;
    /// <summary>The dash's impulse factor.</summary>
    public float dash;
    public SceneObject? Camera;

    public const int Interval = 50, DrawSoundAt = 35, RestAfterShot = 30, Period = 200, GhostEndsAt = 140;
    public const int FreeAtOrBelow = 190;
    public const float ArrowFactor = 1.23f, NockOffset = 0.5f;
    public const float GhostAlpha = 0.35f;
    /// <summary>The forearm the string is drawn back with, and its hand, per side (found by name).</summary>
    public static readonly (string Forearm, string Hand) BlueArm = ("Avant Bras 2", "main 2"), RedArm = ("Avant Bras 2 d", "main 2d");

    RigidBody2D? forearmRb, handRb, otherForearmRb;

    public override void Created()
    {
        base.Created();
        rb = Get<RigidBody2D>();
        var hinge = BrasCorrection?.Get<HingeJoint>();
        if (hinge != null)
        {
            hinge.UseLimits = true;
            hinge.SetLimits(-1f, 1f);
        }
        otherForearmRb = AvantBras2?.Get<RigidBody2D>();
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        Cooldown--;
        CooldownUlt--;
        CoolDownShoot++;
        timeFirsAtt++;

        if (CooldownUlt == GhostEndsAt) GhostState.Leave(PlayerParent, GhostState.BodyLayer(PlayerOneOrTwo, gManag));
        if (Cooldown <= FreeAtOrBelow && rb != null) rb.Constraints = Freeze.None;

        FindArm();

        direction = MathEx.Normalized(ReadRaw());
        rb?.AddForce(direction * maniment * dt);
        if (direction != Vector2.Zero) Power = direction;

        if (Drawing)
        {
            forearmRb?.AddForce((-direction + new Vector2(0, 0.2f)) * 100f);
            handRb?.AddForce((direction + new Vector2(0, 0.4f)) * 100f / 3f);
            otherForearmRb?.AddForce((direction + new Vector2(0, 0.4f)) * 25f);
        }

        if (CooldownUlt < 0) RecogniseRelease();

        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            Fire();
        }

        if (timeFirsAtt <= FirstAbilityStep || direction == Vector2.Zero) return;
        if (CoolDownShoot == DrawSoundAt) source?.PlayOnce(PowerAbility);
        if (CoolDownShoot >= Interval) Loose();
    }

    bool Drawing => Cooldown <= 0 && direction.LengthSquared() > PushThreshold;

    // the arm parts are found by their names; the hand is whatever carries the name, its body up the chain
    void FindArm()
    {
        if (AvantBras != null && Bras != null) return;
        var (forearm, hand) = PlayerOneOrTwo ? RedArm : BlueArm;
        AvantBras = Find(forearm);
        Bras = Find(hand);
        forearmRb = AvantBras?.Get<RigidBody2D>();
        handRb = Bras?.GetInParent<RigidBody2D>();
    }

    void Loose()
    {
        CoolDownShoot = 0;
        var shot = Pool.FirstInactive(SuperBullet);
        if (shot == null) return;
        Cooldown = RestAfterShot;
        shot.SetActive(false);
        var at = Transform.Position2 + Transform.Up * NockOffset;
        BulletSpeed.Y = Speed;
        Pool.Launch(shot, at, Transform.Rotation, BulletSpeed * ArrowFactor);
        if (rb != null) rb.Constraints = Freeze.Rotation;
    }

    /// <summary>The ghost dash: see-through and out of reach, the whole fighter thrown along the aim.</summary>
    protected override void Fire()
    {
        CooldownUlt = Period;
        if (gunsprite != null) gunsprite.Colour = Rgba.Black;
        GhostState.Enter(PlayerParent, GhostAlpha);
        Corps?.Get<RigidBody2D>()?.AddForce(Power * dash, ForceMode.Impulse);
    }

    public override void AfterFrame()
    {
        if (ArcFil == null || AttachFil1 == null || AttachFil2 == null || Cooldown >= Interval) return;
        var a = AttachFil1.Transform.Position2;
        var nock = Drawing && Bras != null ? Bras.Transform.Position2 : a;
        ArcFil.SetPosition(0, a);
        ArcFil.SetPosition(1, nock);
        ArcFil.SetPosition(2, AttachFil2.Transform.Position2);
    }
}
