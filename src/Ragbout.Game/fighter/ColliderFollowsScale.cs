using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Re-fits its object's colliders whenever the object's scale changes (colliders take the scale only when fitted).</summary>
public sealed class ColliderFollowsScale : Behaviour
{
    Vector3 fitted;
    Collider? collider;

    public override void Created()
    {
        collider = Get<Collider>();
        fitted = Transform.LossyScale;
    }

    public override void SwitchedOn() => Refit();
    public override void Step() => Refit();

    void Refit()
    {
        var s = Transform.LossyScale;
        if (s == fitted || collider == null) return;
        fitted = s;
        if (collider is CircleCollider c) c.Radius = c.Radius;
        else if (collider is BoxCollider b) b.Size = b.Size;
    }
}
