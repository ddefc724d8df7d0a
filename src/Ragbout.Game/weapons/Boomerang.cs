using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Boomerang": thrown along the aim whenever it is in the hand, pulled back to the arm all the while,
/// and caught once it has been out a moment and comes close. A hit in flight sparks, lets it pass
/// through bodies for a few steps and sends it home with a recall kick.
/// </summary>
public sealed class Boomerang : WeaponBase
{
    public SceneObject? bras;
    public HingeJoint? BoomGrab;
    public CollisionWeapon? BoomStat;
    public float speed, retrunspeed;
    public float Distance;
    public Vector2 power;
    public int timeToRetakeBoomerang;
    public int timeRecoverBoomerang;
    public int TimeRepear;
    public int InitialLayer;
    public SceneObject? AutreBoomerang;
    public SceneObject? explosion;
    public float Veloce;
    public float SecondAngle;
    public float RepulseBoomerang;
    /// <summary>The wrist that keeps the held boomerang on the line of the forearm; it lets go in flight.</summary>
    public WeaponGrip? poignet;

    // half the old scale: at the higher levels it spends most of a fight out of the hand, so what it
    // lands in flight and just after the catch has to carry it
    public const float ThrownDamage = 0.095f, HeldDamage = 0.08f, ThrownPushWeapon = 13f, HeldPushWeapon = 11.5f;
    public const int CatchAfter = 20;
    public const float CatchWithin = 5f, MaxSpeed = 50f;
    /// <summary>Steps from a touch of the arena to the first recall kick.</summary>
    public const int RecallAfterLanding = 10;
    /// <summary>Steps out after which it passes through the arena on its way home.</summary>
    public const int ComeHomeAfter = 150;
    /// <summary>How fast it flies straight home through the arena.</summary>
    public const float HomeSpeed = 30f;

    RigidBody2D? rb;

    public override void Created()
    {
        base.Created();
        rb = Get<RigidBody2D>();
        BoomStat = Get<CollisionWeapon>();
        InitialLayer = Object.Layer;
        if (BoomGrab != null) BoomGrab.Enabled = true;
    }

    /// <summary>
    /// Without a joint this is always true, so the catch and the contact handling never run.
    /// </summary>
    bool Held => BoomGrab == null || BoomGrab.Enabled;

    public override void Step()
    {
        if (rb == null || bras == null) return;
        timeFirsAtt++;
        var toArm = bras.Transform.Position2 - rb.Position;
        Distance = toArm.Length();
        rb.AddForce(toArm * retrunspeed * MathF.Abs(Distance / 7f));

        var raw = ReadRaw();
        if (raw != Vector2.Zero) power = MathEx.Normalized(raw);
        if (Held) Recognise(raw);
        else direction = MathEx.Normalized(raw);

        if (directionChosen && Held) Throw();
        else if (!Held)
        {
            timeToRetakeBoomerang++;
            if (timeToRetakeBoomerang > CatchAfter && Distance < CatchWithin) Catch();
            // out this long it is caught behind the arena (under a floor, down a pit): it comes home through it
            else if (timeToRetakeBoomerang >= ComeHomeAfter)
            {
                if (timeToRetakeBoomerang == ComeHomeAfter) SetSolid(false);
                rb.Velocity = toArm / Distance * HomeSpeed;
            }
        }

        Veloce = rb.Velocity.Length();
        if (rb.Velocity.LengthSquared() > MaxSpeed * MaxSpeed) rb.Velocity = rb.Velocity / Veloce * MaxSpeed;

        if (TimeRepear > 0)
        {
            TimeRepear--;
            if (TimeRepear <= 2) SetLayer(InitialLayer);
        }
        if (timeRecoverBoomerang > 0)
        {
            timeRecoverBoomerang--;
            if (timeRecoverBoomerang == 2)
            {
                var kick = (bras.Transform.Position2 - rb.Position) * retrunspeed * 3f;
                // the kick flies it home in mass / (3 × retrunspeed) seconds; lift it by what it falls on the way
                float flight = rb.Mass / (3f * retrunspeed);
                kick.Y -= Runtime.Physics.Gravity.Y * rb.GravityScale * flight * rb.Mass / 2f;
                rb.AddForce(kick, ForceMode.Impulse);
                if (!Held) timeRecoverBoomerang = 40;
            }
        }
        if (poignet != null) poignet.Enabled = Held;
    }

    void Throw()
    {
        source?.PlayOnce(PowerAbility);
        CountAbility();
        if (BoomGrab != null) BoomGrab.Enabled = false;
        rb!.AddForce(power * speed * 1.3f, ForceMode.Impulse);
        rb.AddTorque(speed * 5f, ForceMode.Impulse);
        // Drops a recall left over from the previous flight, which would otherwise kick this one
        // back early.
        timeRecoverBoomerang = 0;
        if (BoomStat != null) { BoomStat.chocpowerWeapon = ThrownPushWeapon; BoomStat.DAMAGE = ThrownDamage; }
    }

    void Catch()
    {
        SetSolid(true);
        if (BoomGrab != null) BoomGrab.Enabled = true;
        timeToRetakeBoomerang = 0;
        directionChosen = false;
        if (BoomStat != null) { BoomStat.chocpowerWeapon = HeldPushWeapon; BoomStat.DAMAGE = HeldDamage; }
    }

    void SetSolid(bool on)
    {
        foreach (var c in Object.GetAll<Collider>()) c.Enabled = on;
        if (AutreBoomerang != null) foreach (var c in AutreBoomerang.GetAll<Collider>()) c.Enabled = on;
    }

    void SetLayer(int layer)
    {
        Object.Layer = layer;
        if (AutreBoomerang != null) AutreBoomerang.Layer = layer;
    }

    public override void ContactBegan(Contact c)
    {
        if (Held || rb == null || bras == null) return;
        if (c.OtherLayer is Layers.BlueBody or Layers.RedBody)
        {
            SetLayer(Layers.Ghost);
            TimeRepear = 20;
            for (int i = 0; i < c.PointCount; i++) WeaponParts.Restart(explosion, c.GetPoint(i));
            timeRecoverBoomerang = 80;
        }
        else if (c.OtherTag == SceneTags.Weapon)
        {
            SetLayer(Layers.Ghost);
            TimeRepear = 20;
            timeRecoverBoomerang = 40;
            for (int i = 0; i < c.PointCount; i++)
            {
                WeaponParts.Restart(explosion, c.GetPoint(i));
                rb.AddForce((bras.Transform.Position2 - rb.Position) * retrunspeed / 7f * MathF.Abs(Distance / 5f), ForceMode.Impulse);
            }
        }
        // it struck the arena: the floor's grip and our gravity beat the steady pull home, so the
        // recall kicks start as after a hit
        else if (timeRecoverBoomerang <= 0) timeRecoverBoomerang = RecallAfterLanding;
    }
}
