using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// A contact as seen by one side: <see cref="Collider"/> is this object's collider, <see cref="Other"/>
/// the one it touched. Points are world points (0 to 2 of them; none for triggers), the normal points from
/// this side to the other, and <see cref="RelativeVelocity"/> is this side's velocity minus the other's at the
/// first point, taken before the step resolved the impact.
/// </summary>
public readonly struct Contact
{
    public Collider Collider { get; }
    public Collider Other { get; }
    public int PointCount { get; }
    readonly Vector2 p0, p1;
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }

    internal Contact(Collider self, Collider other, int count, Vector2 p0, Vector2 p1, Vector2 normal, Vector2 relVel)
    {
        Collider = self; Other = other; PointCount = count; this.p0 = p0; this.p1 = p1; Normal = normal; RelativeVelocity = relVel;
    }

    public Vector2 GetPoint(int i) => i == 0 ? p0 : i == 1 ? p1 : throw new ArgumentOutOfRangeException(nameof(i));
    /// <summary>The first contact point, or the other collider's position when there is none.</summary>
    public Vector2 Point => PointCount > 0 ? p0 : Other.Transform.Position2;
    public SceneObject OtherObject => Other.Object;
    public string OtherTag => Other.Object.Tag;
    public int OtherLayer => Other.Object.Layer;
    public string OtherName => Other.Object.Name;
    public RigidBody2D? OtherBody => Other.AttachedBody;
}
