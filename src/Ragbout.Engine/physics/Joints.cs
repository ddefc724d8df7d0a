using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Ragbout.Engine;

/// <summary>Common part of the joints: the connected body (null: the world), anchors and switching.</summary>
public abstract class Joint2D : Component
{
    internal AJoint? joint;
    RigidBody2D? connected;
    Vector2 anchor;
    Vector2? connectedAnchor;
    internal bool inWorld;

    internal override int ActivationOrder => 30;

    /// <summary>The other body; null joins this body to the world.</summary>
    public RigidBody2D? ConnectedBody
    {
        get => connected;
        set { connected = value; if (joint != null) Rebuild(); }
    }

    /// <summary>The pivot in this object's own coordinates.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            if (joint == null) return;
            var own = Object.GetInParent<RigidBody2D>()?.Body;
            if (own == null) return;
            SetLocalAnchorOnOwn(own.GetLocalPoint(Physics.A(Transform.TransformPoint(anchor))));
            own.Awake = true;
            if (connected?.Body != null) connected.Body.Awake = true;
        }
    }

    /// <summary>The pivot in the connected object's coordinates; null (the default) takes the same world point as <see cref="Anchor"/> when the joint is made.</summary>
    public Vector2? ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; if (joint != null) Rebuild(); }
    }

    public bool CollideConnected { get; set; }

    protected Vector2 WorldAnchor => Transform.TransformPoint(anchor);
    protected Vector2 WorldConnectedAnchor =>
        connectedAnchor is Vector2 ca && connected != null ? connected.Transform.TransformPoint(ca) : WorldAnchor;

    /// <summary>Re-makes the joint from the bodies' current poses (after its objects were scaled or moved together).</summary>
    public void Refit()
    {
        if (joint != null) Rebuild();
    }

    internal abstract AJoint Make(Body connectedBody, Body ownBody);
    internal abstract void SetLocalAnchorOnOwn(nkast.Aether.Physics2D.Common.Vector2 local);

    internal override void EngineActivated()
    {
        if (joint == null) Rebuild(); else AddToWorld();
    }

    void Rebuild()
    {
        var physics = Runtime.Physics;
        RemoveFromWorld();
        var own = Object.GetInParent<RigidBody2D>()?.Body;
        if (own == null) { Log.WarnOnce($"joint-nobody-{Object.Name}", $"joint on '{Object.Name}' has no body to hold"); return; }
        Body other = connected?.Body ?? physics.ground;
        if (connected != null && connected.Body == null) { Log.WarnOnce($"joint-noconn-{Object.Name}", $"joint on '{Object.Name}': connected body is not in the scene yet"); return; }
        joint = Make(other, own);
        joint.CollideConnected = CollideConnected;
        if (Enabled && Object.ActiveInHierarchy) AddToWorld();
    }

    void AddToWorld()
    {
        if (joint == null || inWorld || !Enabled) return;
        Runtime.Physics.world.Add(joint);
        inWorld = true;
        joint.BodyA.Awake = true; joint.BodyB.Awake = true;
    }

    void RemoveFromWorld()
    {
        if (joint == null || !inWorld) return;
        inWorld = false;
        var world = Runtime.Physics.world;
        // removing a body takes its joints out of the world with it
        if (!world.JointList.Contains(joint)) return;
        world.Remove(joint);
        joint.BodyA.Awake = true; joint.BodyB.Awake = true;
    }

    // a switched-off joint leaves the world: Aether's disabled joints still stop their bodies colliding
    internal override void EngineEnabledChanged() { if (Enabled) AddToWorld(); else RemoveFromWorld(); }
    internal override void EngineDeactivated() => RemoveFromWorld();
    internal override void EngineDestroyed() { RemoveFromWorld(); joint = null; }
}

/// <summary>
/// A hinge between this object's body and the connected body (or the world). Angles are degrees:
/// <see cref="JointAngle"/> is this body's rotation minus the connected body's, relative to the pose at creation.
/// </summary>
public sealed class HingeJoint : Joint2D
{
    bool useLimits, useMotor;
    float lower, upper, motorSpeed, maxTorque = 10000f;

    RevoluteJoint? R => joint as RevoluteJoint;

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; if (R != null) { R.LimitEnabled = value; Wake(); } }
    }

    public float LowerAngle
    {
        get => lower;
        set { lower = value; if (R != null) { R.SetLimits(lower * MathEx.Deg2Rad, MathF.Max(lower, upper) * MathEx.Deg2Rad); Wake(); } }
    }

    public float UpperAngle
    {
        get => upper;
        set { upper = value; if (R != null) { R.SetLimits(MathF.Min(lower, upper) * MathEx.Deg2Rad, upper * MathEx.Deg2Rad); Wake(); } }
    }

    public void SetLimits(float lowerDegrees, float upperDegrees)
    {
        lower = MathF.Min(lowerDegrees, upperDegrees); upper = MathF.Max(lowerDegrees, upperDegrees);
        if (R != null) { R.SetLimits(lower * MathEx.Deg2Rad, upper * MathEx.Deg2Rad); Wake(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; if (R != null) { R.MotorEnabled = value; Wake(); } }
    }

    /// <summary>Motor speed in degrees per second.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; if (R != null) { R.MotorSpeed = value * MathEx.Deg2Rad; Wake(); } }
    }

    public float MaxMotorTorque
    {
        get => maxTorque;
        set { maxTorque = value; if (R != null) R.MaxMotorTorque = value; }
    }

    public float JointAngle => R != null ? R.JointAngle * MathEx.Rad2Deg : 0f;
    public float JointSpeed => R != null ? R.JointSpeed * MathEx.Rad2Deg : 0f;

    void Wake() { if (joint != null) { joint.BodyA.Awake = true; joint.BodyB.Awake = true; } }

    internal override AJoint Make(Body connectedBody, Body ownBody)
    {
        var j = new RevoluteJoint(connectedBody, ownBody, Physics.A(WorldAnchor), true)
        {
            LimitEnabled = useLimits,
            MotorEnabled = useMotor,
            MotorSpeed = motorSpeed * MathEx.Deg2Rad,
            MaxMotorTorque = maxTorque,
        };
        if (ConnectedAnchor != null) j.LocalAnchorA = connectedBody.GetLocalPoint(Physics.A(WorldConnectedAnchor));
        j.SetLimits(lower * MathEx.Deg2Rad, upper * MathEx.Deg2Rad);
        return j;
    }

    internal override void SetLocalAnchorOnOwn(nkast.Aether.Physics2D.Common.Vector2 local) { if (R != null) R.LocalAnchorB = local; }
}

/// <summary>
/// Keeps two anchor points at a distance: rigid, or as a rope that only stops them going further
/// apart (<see cref="MaxDistanceOnly"/>). A distance of 0 or less takes the distance at creation.
/// </summary>
public sealed class DistanceJoint : Joint2D
{
    float distance = -1;
    bool maxOnly;

    public float Distance
    {
        get => joint switch { RopeJoint r => r.MaxLength, nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint d => d.Length, _ => distance };
        set
        {
            distance = value;
            if (joint is RopeJoint r) r.MaxLength = value;
            else if (joint is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint d) d.Length = value;
            if (joint != null) { joint.BodyA.Awake = true; joint.BodyB.Awake = true; }
        }
    }

    public bool MaxDistanceOnly
    {
        get => maxOnly;
        set { if (maxOnly == value) return; maxOnly = value; var c = ConnectedBody; ConnectedBody = c; }
    }

    internal override AJoint Make(Body connectedBody, Body ownBody)
    {
        var a = Physics.A(WorldConnectedAnchor); var b = Physics.A(WorldAnchor);
        if (maxOnly)
        {
            var r = new RopeJoint(connectedBody, ownBody, a, b, true);
            if (distance > 0) r.MaxLength = distance;
            return r;
        }
        var d = new nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint(connectedBody, ownBody, a, b, true);
        if (distance > 0) d.Length = distance;
        return d;
    }

    internal override void SetLocalAnchorOnOwn(nkast.Aether.Physics2D.Common.Vector2 local)
    {
        if (joint is RopeJoint r) r.LocalAnchorB = local;
        else if (joint is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint d) d.LocalAnchorB = local;
    }
}
