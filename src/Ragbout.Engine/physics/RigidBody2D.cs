using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbout.Engine;

public enum BodyKind { Dynamic, Kinematic, Static }

[Flags]
public enum Freeze { None = 0, X = 1, Y = 2, Rotation = 4, Position = X | Y, All = X | Y | Rotation }

public enum ForceMode { Force, Impulse }

/// <summary>
/// A rigid body. The object's transform follows the body after every step. Angles are degrees,
/// angular velocity degrees per second. Mass defaults to 1 whatever the colliders' sizes, and stays
/// what it is set to when colliders change. Drag follows v /= (1 + dt·drag) per step.
/// </summary>
public sealed class RigidBody2D : Component, IPoseFollower
{
    internal Body? body;
    Physics? physics;

    BodyKind kind = BodyKind.Dynamic;
    float mass = 1f, drag, angularDrag = 0.05f;
    internal float gravityScale = 1f;
    Freeze constraints;
    bool bullet, sleeping = true;
    Vector2 velocity; float angularVelocity;
    bool poseDirty;

    internal override int ActivationOrder => 0;

    /// <summary>The live Aether body (engine code and benchmarks only).</summary>
    internal Body? Body => body;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            if (body != null) { body.BodyType = ToAether(value); body.IgnoreCCD = value == BodyKind.Static && !physics!.wallsSwept; ApplyMass(); body.Awake = true; }
        }
    }

    public float Mass
    {
        get => body != null && kind == BodyKind.Dynamic ? body.Mass : mass;
        set { mass = MathF.Max(1e-4f, value); ApplyMass(); }
    }

    public float Drag
    {
        get => drag;
        set { drag = value; if (body != null) body.LinearDamping = Damping(value); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = value; if (body != null) body.AngularDamping = Damping(value); }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; if (body != null) body.Awake = true; }
    }

    /// <summary>Continuous collision against other moving bodies (for fast projectiles).</summary>
    public bool Bullet
    {
        get => bullet;
        set { bullet = value; if (body != null) body.IsBullet = value; }
    }

    public bool SleepingAllowed
    {
        get => sleeping;
        set { sleeping = value; if (body != null) body.SleepingAllowed = value; }
    }

    public Freeze Constraints
    {
        get => constraints;
        set { if (constraints == value) return; constraints = value; if (body != null) ApplyLocks(); }
    }

    public Vector2 Velocity
    {
        get => body != null ? Physics.N(body.LinearVelocity) : velocity;
        set
        {
            if (!Finite(value, "velocity")) return;
            velocity = value;
            if (body == null) return;
            if ((constraints & Freeze.X) != 0) value.X = 0;
            if ((constraints & Freeze.Y) != 0) value.Y = 0;
            body.LinearVelocity = Physics.A(value);
            body.Awake = true;
        }
    }

    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * MathEx.Rad2Deg : angularVelocity;
        set
        {
            if (!Finite(value, "angular velocity")) return;
            angularVelocity = value;
            if (body == null || (constraints & Freeze.Rotation) != 0) return;
            body.AngularVelocity = value * MathEx.Deg2Rad;
            body.Awake = true;
        }
    }

    /// <summary>World position of the body's origin (the object's position).</summary>
    public Vector2 Position => body != null ? Physics.N(body.Position) : Transform.Position2;
    public float Rotation => body != null ? body.Rotation * MathEx.Rad2Deg : Transform.Rotation;
    public Vector2 WorldCenterOfMass => body != null ? Physics.N(body.WorldCenter) : Transform.Position2;
    public bool IsAwake => body?.Awake ?? false;

    // ---- forces -------------------------------------------------------------------------------

    /// <summary>A force (or impulse) in world axes at the centre of mass.</summary>
    public void AddForce(Vector2 f, ForceMode mode = ForceMode.Force)
    {
        if (body == null || kind != BodyKind.Dynamic || !Finite(f, "force")) return;
        if (mode == ForceMode.Force) body.ApplyForce(Physics.A(f), body.WorldCenter);
        else body.ApplyLinearImpulse(Physics.A(f));
    }

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 local, ForceMode mode = ForceMode.Force)
    {
        if (body == null || !Finite(local, "relative force")) return;
        AddForce(Physics.N(body.GetWorldVector(Physics.A(local))), mode);
    }

    public void AddForceAtPosition(Vector2 f, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (body == null || kind != BodyKind.Dynamic || !Finite(f, "force") || !Finite(worldPoint, "force point")) return;
        if (mode == ForceMode.Force) body.ApplyForce(Physics.A(f), Physics.A(worldPoint));
        else body.ApplyLinearImpulse(Physics.A(f), Physics.A(worldPoint));
    }

    /// <summary>Torque in N·m (counter-clockwise positive); an impulse changes angular velocity by j / inertia.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (body == null || kind != BodyKind.Dynamic || !Finite(torque, "torque")) return;
        if (mode == ForceMode.Force) body.ApplyTorque(torque); else body.ApplyAngularImpulse(torque);
    }

    // ---- kinematic moves ----------------------------------------------------------------------

    internal bool moving, hasMovePos, hasMoveRot;
    Vector2 movePos; float moveRot;
    AVec savedVel; float savedAngVel;

    /// <summary>Carries the body to this position during the next step (unaffected by gravity and drag); its spin is left alone.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!Finite(position, "move position")) return;
        movePos = position; hasMovePos = true;
        QueueMove();
    }

    /// <summary>
    /// Adds a shift to the move of the next step, so two scripts that carry one body (a steered hand
    /// hauled by a rope) both count whatever order they run in.
    /// </summary>
    public void MoveBy(Vector2 delta) => MovePosition((hasMovePos ? movePos : Position) + delta);

    /// <summary>
    /// Shifts a move already asked for this step by <paramref name="delta"/>: a body set down somewhere
    /// else (a teleport) keeps the move it was making from there, instead of being carried back.
    /// </summary>
    public void ShiftMove(Vector2 delta)
    {
        if (hasMovePos) movePos += delta;
    }

    /// <summary>Turns the body to this world rotation (degrees) during the next step; its fall and slide are left alone.</summary>
    public void MoveRotation(float degrees)
    {
        if (!Finite(degrees, "move rotation")) return;
        moveRot = degrees; hasMoveRot = true;
        QueueMove();
    }

    // A NaN or an infinity would spread through every body it touches and never leave: refuse it here,
    // once in the log per kind of call, so the fight goes on with the value that was there.
    bool Finite(Vector2 v, string what) => (float.IsFinite(v.X) && float.IsFinite(v.Y)) || Refuse(what, $"({v.X}, {v.Y})");
    bool Finite(float v, string what) => float.IsFinite(v) || Refuse(what, v.ToString(System.Globalization.CultureInfo.InvariantCulture));

    bool Refuse(string what, string value)
    {
        Log.WarnOnce("nonfinite-" + what, $"{Object.Name}: a {what} of {value} was refused (not a finite number)");
        return false;
    }

    void QueueMove()
    {
        if (body == null || moving) return;
        moving = true;
        physics!.movers.Add(this);
    }

    internal void BeginMove(float dt)
    {
        var b = body!;
        float a = hasMoveRot ? moveRot * MathEx.Deg2Rad : b.Rotation + b.AngularVelocity * dt;
        savedVel = b.LinearVelocity; savedAngVel = b.AngularVelocity;
        bool dynamic = b.BodyType == BodyType.Dynamic;
        // only what is moved is carried: a turn leaves the body falling and sliding as it was,
        // a shift leaves it spinning as it was
        if (hasMovePos)
        {
            var targetCom = Physics.A(movePos) + Rot(b.LocalCenter, a); // the solver integrates the centre of mass, not the origin
            if (dynamic) { b.ResetDynamics(); b.LinearDamping = 0; }
            b.LinearVelocity = (targetCom - b.WorldCenter) * (1f / dt);
            if (!hasMoveRot) b.AngularVelocity = savedAngVel;
        }
        if (hasMoveRot)
        {
            if (dynamic) b.AngularDamping = 0;
            b.AngularVelocity = (a - b.Rotation) / dt;
        }
        b.Awake = true;
    }

    internal void EndMove()
    {
        var b = body!;
        // the move's velocity only lasts the step: the body keeps what it had before
        if (hasMovePos) { b.LinearVelocity = savedVel; b.LinearDamping = Damping(drag); }
        if (hasMoveRot) { b.AngularVelocity = savedAngVel; b.AngularDamping = Damping(angularDrag); }
        moving = hasMovePos = hasMoveRot = false;
    }

    static AVec Rot(AVec v, float a)
    {
        float c = DetMath.Cos(a), s = DetMath.Sin(a);
        return new AVec(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    internal override void EngineActivated()
    {
        physics = Runtime.Physics;
        if (body == null)
        {
            var pos = Transform.Position2;
            body = physics.world.CreateBody(Physics.A(pos), Transform.Rotation * MathEx.Deg2Rad, ToAether(kind));
            body.Tag = this;
            body.LinearDamping = Damping(drag);
            body.AngularDamping = Damping(angularDrag);
            body.IsBullet = bullet;
            body.IgnoreCCD = kind == BodyKind.Static && !physics.wallsSwept;
            body.SleepingAllowed = sleeping;
            body.LinearVelocity = Physics.A(velocity);
            body.AngularVelocity = angularVelocity * MathEx.Deg2Rad;
            physics.bodies.Add(this);
            ApplyMass();
            if (constraints != Freeze.None) ApplyLocks();
        }
        else
        {
            if (poseDirty) { body.SetTransform(Physics.A(Transform.Position2), Transform.Rotation * MathEx.Deg2Rad); poseDirty = false; }
            body.Enabled = true;
            if (constraints != Freeze.None) ApplyLocks();
            body.Awake = true;
        }
    }

    internal override void EngineDeactivated()
    {
        if (body == null) return;
        RemoveLock();
        body.Enabled = false;
    }

    internal override void EngineDestroyed()
    {
        if (body == null) return;
        RemoveLock();
        physics!.bodies.Remove(this);
        physics.movers.Remove(this);
        physics.world.Remove(body);
        body = null;
    }

    void IPoseFollower.OwnerMoved()
    {
        if (body == null) return;
        if (!body.Enabled) { poseDirty = true; return; }
        body.SetTransform(Physics.A(Transform.Position2), Transform.Rotation * MathEx.Deg2Rad);
        body.Awake = true;
        if (lockJoint != null) { RemoveLock(); ApplyLocks(); }
    }

    internal void SyncTransform()
    {
        var b = body;
        if (b == null || !b.Enabled || b.BodyType == BodyType.Static || !b.Awake) return;
        Transform.SetWorldPoseFromBody(new Vector2(b.Position.X, b.Position.Y), b.Rotation * MathEx.Rad2Deg);
    }

    /// <summary>Colliders call this when they attach or detach so the set mass holds.</summary>
    internal void ApplyMass()
    {
        shapeStale = true;
        var b = body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        if (b.FixtureList.Count == 0) { b.Mass = mass; return; }
        float current = b.Mass;
        if (current <= 0) return;
        float k = mass / current;
        foreach (var f in b.FixtureList) f.Shape.Density *= k;
        b.ResetMassData();
    }

    // ---- continuous collision ----------------------------------------------------------------

    // the thinnest and the farthest reach of the body's shapes, measured again after its shapes change
    float thickness, reach;
    bool shapeStale = true;

    /// <summary>
    /// Whether this step could carry the body far enough to pass through the thinnest wall: across its
    /// middle, from where the solver would push it out on the far side.
    /// </summary>
    internal bool NeedsSweep(Body b, float dt)
    {
        if (shapeStale) MeasureShapes(b);
        var v = b.LinearVelocity;
        float step = (MathF.Sqrt(v.X * v.X + v.Y * v.Y) + MathF.Abs(b.AngularVelocity) * reach) * dt;
        return step > (thickness + Physics.ThinnestWall) * 0.5f;
    }

    void MeasureShapes(Body b)
    {
        shapeStale = false;
        thickness = float.PositiveInfinity;
        reach = 0;
        var centre = b.LocalCenter;
        foreach (var f in b.FixtureList)
        {
            if (f.IsSensor) continue;
            switch (f.Shape)
            {
                case CircleShape c:
                    thickness = MathF.Min(thickness, 2 * c.Radius);
                    reach = MathF.Max(reach, (c.Position - centre).Length() + c.Radius);
                    break;
                case PolygonShape p:
                    var vs = p.Vertices;
                    for (int i = 0; i < vs.Count; i++)
                    {
                        reach = MathF.Max(reach, (vs[i] - centre).Length() + p.Radius);
                        // a convex shape's width across one edge is its farthest corner from that edge
                        var a = vs[i]; var e = vs[(i + 1) % vs.Count] - a;
                        float len = e.Length(), width = 0;
                        if (len <= 0) continue;
                        for (int k = 0; k < vs.Count; k++) width = MathF.Max(width, MathF.Abs((vs[k].X - a.X) * e.Y - (vs[k].Y - a.Y) * e.X) / len);
                        thickness = MathF.Min(thickness, width + 2 * p.Radius);
                    }
                    break;
                default:
                    // edges and chains have no inside to stay out of: always sweep them when moving
                    thickness = 0;
                    break;
            }
        }
        if (float.IsPositiveInfinity(thickness)) thickness = 0;
    }

    // ---- position locks (joints to the static ground body; rotation via FixedRotation) --------

    Joint? lockJoint;
    AVec lockPoint;

    void ApplyLocks()
    {
        var b = body!;
        RemoveLock();
        b.FixedRotation = (constraints & Freeze.Rotation) != 0;
        if ((constraints & Freeze.Rotation) != 0) b.AngularVelocity = 0;
        var com = b.WorldCenter;
        lockPoint = com;
        bool fx = (constraints & Freeze.X) != 0, fy = (constraints & Freeze.Y) != 0;
        if (fx && fy) lockJoint = new RevoluteJoint(physics!.ground, b, com, true);
        else if (fx) lockJoint = new WheelJoint(physics!.ground, b, com, new AVec(0, 1), true);
        else if (fy) lockJoint = new WheelJoint(physics!.ground, b, com, new AVec(1, 0), true);
        var v = b.LinearVelocity;
        if (fx) v.X = 0;
        if (fy) v.Y = 0;
        b.LinearVelocity = v;
        if (lockJoint != null)
        {
            physics!.world.Add(lockJoint);
            physics.lockedBodies.Add(this);
        }
        ApplyMass();
        b.Awake = true;
    }

    void RemoveLock()
    {
        if (lockJoint == null) return;
        physics!.world.Remove(lockJoint);
        physics.lockedBodies.Remove(this);
        lockJoint = null;
    }

    /// <summary>Puts a locked coordinate back exactly after the step (continuous collision ignores joints).</summary>
    internal void SnapLocks()
    {
        var b = body;
        if (b == null || lockJoint == null) return;
        var com = b.WorldCenter;
        bool fx = (constraints & Freeze.X) != 0, fy = (constraints & Freeze.Y) != 0;
        float dx = fx ? lockPoint.X - com.X : 0, dy = fy ? lockPoint.Y - com.Y : 0;
        if (dx == 0 && dy == 0) return;
        var snapped = new AVec(b.Position.X + dx, b.Position.Y + dy);
        b.SetTransformIgnoreContacts(ref snapped, b.Rotation);
    }

    static float Damping(float c) => c / (1f + GameTime.StepSeconds * c);

    static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
