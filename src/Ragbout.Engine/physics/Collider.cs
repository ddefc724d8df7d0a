using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Ragbout.Engine;

/// <summary>
/// A collider attached to the nearest body up its parent chain (its own object's or an ancestor's);
/// without one it gets a static body of its own that follows its object. Sizes are scaled by the
/// object's world scale when the collider is built. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component, IPoseFollower
{
    internal Fixture? fixture;
    RigidBody2D? attached;
    Body? ownBody;
    bool isTrigger;
    float friction = 0.4f, bounciness;
    Vector2 offset;

    internal override int ActivationOrder => 10;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public RigidBody2D? AttachedBody => attached;

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; if (fixture != null) fixture.IsSensor = value; }
    }

    public float Friction
    {
        get => friction;
        set { friction = value; if (fixture != null) fixture.Friction = value; }
    }

    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; if (fixture != null) fixture.Restitution = value; }
    }

    /// <summary>Centre of the shape in the object's own coordinates.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Reshape(); }
    }

    /// <summary>Whether a world point lies inside this collider.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (fixture == null) return false;
        var p = Physics.A(worldPoint);
        return fixture.TestPoint(ref p);
    }

    /// <summary>
    /// Adds every other collider whose shape overlaps this one's now, triggers included, whatever kinds
    /// their bodies are (the solver reports no contact between two static or kinematic bodies).
    /// </summary>
    public void Overlapping(List<Collider> into)
    {
        var f = fixture;
        if (f?.Body == null) return;
        f.GetAABB(out var box, 0);
        f.Body.GetTransform(out var xfA);
        var shapeA = f.Shape;
        Runtime.Physics.world.QueryAABB(g =>
        {
            if (g == f || g.Body == null || g.Tag is not Collider c || into.Contains(c)) return true;
            g.Body.GetTransform(out var xfB);
            if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(shapeA, 0, g.Shape, 0, ref xfA, ref xfB)) into.Add(c);
            return true;
        }, ref box);
    }

    /// <summary>The world centre of the shape.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(offset);

    internal abstract Shape MakeShape(Vector2 centreInBody, float angleInBody, Vector2 scale);
    internal abstract void ResizeShape(Shape s, Vector2 centreInBody, float angleInBody, Vector2 scale);

    // the shape's placement in its body's frame, from the two objects' world poses
    void Placement(Body b, out Vector2 centre, out float angle, out Vector2 scale)
    {
        var world = Transform.TransformPoint(offset);
        var local = b.GetLocalPoint(Physics.A(world));
        centre = new Vector2(local.X, local.Y);
        angle = Transform.Rotation * MathEx.Deg2Rad - b.Rotation;
        var ls = Transform.LossyScale;
        scale = new Vector2(MathF.Abs(ls.X), MathF.Abs(ls.Y));
    }

    internal override void EngineActivated()
    {
        if (fixture != null)
        {
            if (ownBody != null)
            {
                // it may have moved while it was off
                ownBody.SetTransform(Physics.A(Transform.Position2), Transform.Rotation * MathEx.Deg2Rad);
                ownBody.Enabled = Enabled;
            }
            if (Enabled) Attach();
            return;
        }
        Build();
    }

    void Build()
    {
        var physics = Runtime.Physics;
        attached = Object.GetInParent<RigidBody2D>();
        Body b;
        if (attached?.Body != null) b = attached.Body;
        else
        {
            attached = null;
            if (ownBody == null)
            {
                ownBody = physics.world.CreateBody(Physics.A(Transform.Position2), Transform.Rotation * MathEx.Deg2Rad, BodyType.Static);
                ownBody.IgnoreCCD = !physics.wallsSwept;
            }
            b = ownBody;
        }
        Placement(b, out var c, out var a, out var s);
        fixture = b.CreateFixture(MakeShape(c, a, s));
        fixture.Tag = this;
        fixture.IsSensor = isTrigger;
        fixture.Friction = friction;
        fixture.Restitution = bounciness;
        ApplyFilter();
        if (!Enabled) { b.Remove(fixture); }
        attached?.ApplyMass();
    }

    void Attach()
    {
        var b = attached?.Body ?? ownBody;
        if (b == null || fixture == null || fixture.Body != null) return;
        b.Add(fixture);
        ApplyFilter();
        attached?.ApplyMass();
        b.Awake = true;
    }

    void Detach()
    {
        if (fixture?.Body == null) return;
        var b = fixture.Body;
        b.Remove(fixture);
        attached?.ApplyMass();
    }

    internal override void EngineDeactivated()
    {
        // a collider whose own object is switched off leaves the body; a switched-off body takes all along anyway
        Detach();
        if (ownBody != null) ownBody.Enabled = false;
    }

    internal override void EngineEnabledChanged()
    {
        if (Enabled) { if (ownBody != null) ownBody.Enabled = true; Attach(); } else Detach();
    }

    internal override void EngineDestroyed()
    {
        Detach();
        if (ownBody != null) { Runtime.Physics.world.Remove(ownBody); ownBody = null; }
        fixture = null;
    }

    void IPoseFollower.OwnerMoved()
    {
        if (ownBody == null) return;
        ownBody.SetTransform(Physics.A(Transform.Position2), Transform.Rotation * MathEx.Deg2Rad);
    }

    internal void LayerChanged() => ApplyFilter();

    internal void ApplyFilter()
    {
        if (fixture?.Body == null) return;
        var physics = Runtime.Physics;
        int layer = Object.Layer;
        fixture.CollisionCategories = Physics.Bit(layer);
        fixture.CollidesWith = physics.RowOf(layer);
    }

    /// <summary>Re-fits the shape to its object's current world scale and place on its body.</summary>
    public void Refit() => Reshape();

    /// <summary>The object (or an ancestor) changed scale: the shape takes its new world size.</summary>
    internal void Rescale() => Reshape();

    /// <summary>Re-fits the shape in place after a size or offset change, keeping its contacts.</summary>
    protected void Reshape()
    {
        if (fixture == null) return;
        var b = fixture.Body ?? attached?.Body ?? ownBody;
        if (b == null) return;
        Placement(b, out var c, out var a, out var s);
        ResizeShape(fixture.Shape, c, a, s);
        if (fixture.Body == null) return;
        if (attached != null) attached.ApplyMass(); else b.ResetMassData();
        b.SetTransform(b.Position, b.Rotation); // refreshes the broadphase for static or sleeping bodies
        b.Awake = true;
    }
}

public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; Reshape(); }
    }

    internal override Shape MakeShape(Vector2 c, float a, Vector2 s) =>
        new CircleShape(MathF.Max(0.001f, radius * MathF.Max(s.X, s.Y)), 1f) { Position = new AVec(c.X, c.Y) };

    internal override void ResizeShape(Shape shape, Vector2 c, float a, Vector2 s)
    {
        var cs = (CircleShape)shape;
        cs.Radius = MathF.Max(0.001f, radius * MathF.Max(s.X, s.Y));
        cs.Position = new AVec(c.X, c.Y);
    }
}

public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = value; Reshape(); }
    }

    static Vertices Box(Vector2 c, float a, Vector2 size, Vector2 s) =>
        PolygonTools.CreateRectangle(MathF.Max(0.001f, size.X * s.X / 2), MathF.Max(0.001f, size.Y * s.Y / 2), new AVec(c.X, c.Y), a);

    internal override Shape MakeShape(Vector2 c, float a, Vector2 s) => new PolygonShape(Box(c, a, size, s), 1f);

    internal override void ResizeShape(Shape shape, Vector2 c, float a, Vector2 s) => ((PolygonShape)shape).Vertices = Box(c, a, size, s);
}
