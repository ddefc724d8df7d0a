using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Flail": a head on a four-point chain, flung toward a point far out along the stick, ever harder the
/// farther it is from it. It has no ability of its own: the push test reads the stick as it comes,
/// never long enough to count, so its ready colours stay lit. A weapon clash brakes the head.
/// </summary>
public sealed class fouet : WeaponBase
{
    public SceneObject? Bras;
    readonly ClashBrake brake = new();
    public DrawnLine? filDuYoyo;
    public float speed;
    public Vector2 YoyoMoove, YoyoPower;
    public int yoyoPower;
    public int Cooldown;
    public SceneObject? PositionCible;
    public int nbFilCoin;
    public Sprite? ImageIsReady;
    public bool IsBlue;
    public ParticleEmitter? YOYO;
    public RigidBody2D? rb;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public float speedYoyoPower;
    public Vector2 position;
    public SceneObject? ExplosionYoyo, ExplosionYoyoCollider;

    public const float KnockBackForce = 1030f, KnockBackRadius = 1.26f;
    /// <summary>The target point runs this far out along the raw stick (at most 10 units).</summary>
    public const float TargetReach = 40f;
    public const int ChainPoints = 4;

    public static readonly Rgba SignBlue = new(0, 0.3f, 1), SignRed = new(1, 0.3f, 0);

    public override void Created()
    {
        base.Created();
        if (filDuYoyo != null)
        {
            if (filDuYoyo.PositionCount < ChainPoints) filDuYoyo.SetPositionCount(ChainPoints);
            nbFilCoin = filDuYoyo.PositionCount;
        }
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    public override void AfterFrame()
    {
        if (filDuYoyo == null || rb == null || Bras == null) return;
        var head = rb.Position;
        var arm = Bras.Transform.Position2;
        var mid = (head + arm) / 2;
        filDuYoyo.SetPosition(0, head);
        filDuYoyo.SetPosition(1, mid);
        filDuYoyo.SetPosition(2, mid);
        filDuYoyo.SetPosition(3, arm);
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        timeFirsAtt++;
        yoyoPower--;
        Cooldown--;

        YoyoMoove = ReadRaw();
        if (YoyoMoove != Vector2.Zero && Cooldown < 150) YoyoPower = YoyoMoove;
        direction = YoyoMoove;
        var arm = Bras?.Transform.Position2 ?? Transform.Position2;
        if (PositionCible != null) PositionCible.Transform.Position2 = arm + YoyoMoove * TargetReach;

        // the test runs on the raw stick, at most 0.25 long: it never reaches the push threshold
        RecogniseRelease();
        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            source?.PlayOnce(PowerAbility);
        }

        if (rb == null) return;
        if (yoyoPower <= 0) rb.Constraints = Freeze.None;
        var target = PositionCible?.Transform.Position2 ?? arm + YoyoMoove * TargetReach;
        var gap = target - rb.Position;
        rb.AddForce(YoyoMoove * speed * dt);
        rb.AddForce(gap * gap.LengthSquared() * dt);

        if (Cooldown <= 0)
        {
            if (YOYO != null) YOYO.TrailColour = WeaponParts.Side(IsBlue).WithAlpha(0);
            if (ImageIsReady != null) ImageIsReady.Colour = IsBlue ? SignBlue : SignRed;
        }
        brake.Step(rb);
    }

    public override void ContactBegan(Contact c) => brake.Touched(c, rb);
}
