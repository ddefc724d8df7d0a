using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// Position (x, y, z), rotation about z in degrees and scale of a scene object, local to its parent.
/// World values are derived through the parent chain. An object that owns a physics body takes its
/// world pose from the body after every step; setting its pose teleports the body (and the bodies of
/// its descendants, which move with it).
/// </summary>
public sealed class Transform
{
    public SceneObject Owner { get; }
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    Transform? ParentT => Owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Moved(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Moved(); }
    }

    /// <summary>Local scale; colliders on the object and below it take the new size at once.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Moved();
            if (Owner.Runtime != null) Owner.RescaleColliders();
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = ParentT;
            if (p == null) return localPosition;
            var xy = p.TransformPoint(new Vector2(localPosition.X, localPosition.Y));
            return new Vector3(xy, p.Position.Z + localPosition.Z);
        }
        set
        {
            localPosition = ToLocal(value);
            Moved();
        }
    }

    public Vector2 Position2
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World rotation about z, in degrees (not wrapped).</summary>
    public float Rotation
    {
        get
        {
            var p = ParentT;
            return p == null ? localRotation : p.Rotation + p.MirrorSign * localRotation;
        }
        set
        {
            var p = ParentT;
            localRotation = p == null ? value : (value - p.Rotation) * p.MirrorSign;
            Moved();
        }
    }

    /// <summary>The z component of the world rotation as a unit quaternion (sin of half the angle).</summary>
    public float RotationQuaternionZ => DetMath.Sin(Rotation * MathEx.Deg2Rad * 0.5f);

    /// <summary>Product of the scales down the parent chain (component-wise).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var p = ParentT;
            return p == null ? localScale : p.LossyScale * localScale;
        }
    }

    /// <summary>−1 when the world scale mirrors (an odd number of negative x/y scales), else 1.</summary>
    internal float MirrorSign { get { var s = LossyScale; return s.X * s.Y < 0 ? -1f : 1f; } }

    public Vector2 TransformPoint(Vector2 local)
    {
        var s = LossyScale;
        var pos = Position;
        return new Vector2(pos.X, pos.Y) + MathEx.Rotate(new Vector2(local.X * s.X, local.Y * s.Y), Rotation);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var s = LossyScale;
        var pos = Position;
        var v = MathEx.Rotate(world - new Vector2(pos.X, pos.Y), -Rotation);
        return new Vector2(s.X != 0 ? v.X / s.X : 0, s.Y != 0 ? v.Y / s.Y : 0);
    }

    public Vector2 TransformDirection(Vector2 local) => MathEx.Rotate(local, Rotation);
    public Vector2 InverseTransformDirection(Vector2 world) => MathEx.Rotate(world, -Rotation);

    /// <summary>The object's x axis in world space.</summary>
    public Vector2 Right => TransformDirection(Vector2.UnitX);
    /// <summary>The object's y axis in world space.</summary>
    public Vector2 Up => TransformDirection(Vector2.UnitY);

    Vector3 ToLocal(Vector3 world)
    {
        var p = ParentT;
        if (p == null) return world;
        var xy = p.InverseTransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(xy, world.Z - p.Position.Z);
    }

    /// <summary>Physics writes the body's pose back without teleporting anything.</summary>
    internal void SetWorldPoseFromBody(Vector2 pos, float rotationDegrees)
    {
        var p = ParentT;
        if (p == null)
        {
            localPosition = new Vector3(pos, localPosition.Z);
            localRotation = rotationDegrees;
        }
        else
        {
            var xy = p.InverseTransformPoint(pos);
            localPosition = new Vector3(xy, localPosition.Z);
            localRotation = (rotationDegrees - p.Rotation) * p.MirrorSign;
        }
    }

    void Moved()
    {
        if (Owner.Runtime == null) return;
        Owner.TeleportBodies();
    }
}
