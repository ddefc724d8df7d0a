using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Grapnel": a hook held in the hand is shot along the aim on a rope; it anchors on what it strikes
/// (walls, ground, weapons, bodies, anchor points) and hauls the arm to it, then comes back to the
/// hand when arm and hook meet, when its time runs out, or when it meets something it cannot hold.
/// </summary>
public sealed class grappin : WeaponBase, IPartContacts
{
    public RigidBody2D? bras;
    public DrawnLine? filDuGrappin;
    public SceneObject? GrabStatic, GrabShoot;
    public bool isGrab;
    public float speed, shoot;
    public float Distance;
    public int GrabCount;
    public int timeGrab;
    public int Cooldown;
    public Vector2 power;
    public float SecondAngle;
    public bool Eloi;

    public const int ShotSteps = 60, AnchoredSteps = 200;
    public const float LetGoWithin = 2f, HaulHeadFrom = 5f;

    RigidBody2D? rb, staticRb;

    public override void Created()
    {
        base.Created();
        rb = GrabShoot?.Get<RigidBody2D>();
        staticRb = GrabStatic?.Get<RigidBody2D>();
        WeaponParts.Show(GrabShoot, false);
        if (rb != null) rb.Constraints = Freeze.All;
        filDuGrappin?.Object.SetActive(false);
        isGrab = true;
    }

    public override void Step()
    {
        if (rb == null || bras == null) return;
        float dt = Time.FixedDeltaTime;
        Cooldown--;
        timeFirsAtt++;
        Rope();

        var raw = ReadRaw();
        direction = MathEx.Normalized(raw);
        if (direction != Vector2.Zero) power = direction;
        rb.AddForce(direction * speed * dt);
        if (Cooldown <= 0) RecogniseRelease();

        // one release, one shot: the release is spent on the shot, so a hook that comes home stays home
        if (directionChosen && isGrab)
        {
            directionChosen = false;
            isGrab = false;
            Shot();
        }
        else if (directionChosen) isGrab = false;

        GrabCount--;
        if (GrabCount < 1) staticRb?.AddForce(direction * maniment * dt);
        else
        {
            if (!isGrab)
            {
                var toArm = MathEx.Normalized(bras.Position - rb.Position);
                // the haul's log never goes below zero: on top of the hook the arm stays put instead of taking a NaN step
                bras.MoveBy(toArm * speed * DetMath.Log(MathF.Max(Distance, 1f)) * dt);
                if (Distance > HaulHeadFrom) rb.MovePosition(rb.Position + toArm * (-0.25f * speed) * dt);
            }
            if (Distance < LetGoWithin) ResetHook();
        }

        if (timeGrab > 0)
        {
            timeGrab--;
            if (timeGrab == 1)
            {
                StopPending();
                ResetHook();
            }
        }
    }

    /// <summary>
    /// Refreshes Distance as well as the line, so it must run before Distance is read. Like the
    /// other helpers it relies on its callers having checked for null.
    /// </summary>
    void Rope()
    {
        Distance = Vector2.Distance(bras!.Position, rb!.Position);
        if (filDuGrappin == null) return;
        filDuGrappin.SetPosition(0, rb.Position);
        filDuGrappin.SetPosition(1, bras.Position);
    }

    void Shot()
    {
        timeGrab = ShotSteps;
        source?.PlayOnce(PowerAbility);
        CountAbility();
        // Undoes the heavy drag an anchoring leaves on the hook, which would otherwise stifle the
        // next flight.
        rb!.Drag = 0;
        rb.AngularDrag = 1;
        Rope();
        WeaponParts.Show(GrabStatic, false);
        rb.Constraints = Freeze.All;
        WeaponParts.Show(GrabShoot, true);
        rb.Constraints = Freeze.None;
        if (GrabStatic != null)
        {
            GrabShoot!.Transform.Position2 = GrabStatic.Transform.Position2;
            GrabShoot.Transform.Rotation = GrabStatic.Transform.Rotation;
        }
        // Clears leftover motion so that the impulse alone sets the flight.
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0;
        rb.AddForce(power * shoot * 1.2f, ForceMode.Impulse);
        filDuGrappin?.Object.SetActive(true);
    }

    void StopPending()
    {
        if (!directionChosen) return;
        directionChosen = false;
        rb!.Velocity = Vector2.Zero;
    }

    void ResetHook()
    {
        // a release made while the hook was out is dropped with it, never a second shot
        directionChosen = false;
        WeaponParts.Show(GrabStatic, true);
        rb!.Constraints = Freeze.All;
        WeaponParts.Show(GrabShoot, false);
        Rope();
        filDuGrappin?.Object.SetActive(false);
        isGrab = true;
        GrabCount = 0;
    }

    /// <summary>A contact of the shot hook, handed on by the hook itself.</summary>
    public void PartContact(SceneObject part, Contact c)
    {
        if (rb == null || part != GrabShoot) return;
        string tag = c.OtherTag;
        int layer = c.OtherLayer;
        if (tag is SceneTags.Wall or SceneTags.Bounce or SceneTags.Ground or SceneTags.Weapon or "blue" or "red"
            || layer is Layers.BlueBody or Layers.RedBody or AnchorLayer)
        {
            timeGrab = AnchoredSteps;
            if (GrabCount < 0)
            {
                GrabCount = (int)MathF.Round(Distance) * 100;
                rb.Drag = 100;
                rb.AngularDrag = 50;
            }
            Rope();
        }
        else if (tag == SceneTags.Untagged)
        {
            StopPending();
            ResetHook();
        }
    }

    /// <summary>The physics layer of the grapnel's anchor points.</summary>
    public const int AnchorLayer = 16;
}
