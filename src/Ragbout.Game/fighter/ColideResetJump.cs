using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>A pickup: the first fighter part that touches it makes that fighter 30 % bigger, once.</summary>
public sealed class ColideResetJump : Behaviour
{
    public bool mutation;
    public SceneObject? Stickman;

    public const float Growth = 1.3f;

    public override void TriggerBegan(Collider other)
    {
        var o = other.Object;
        if (!mutation || (o.Layer != Layers.BlueParts && o.Layer != Layers.RedBody)) return;
        mutation = false;
        Stickman = o;
        Object.SetActive(false);
        var root = o.Parent;
        if (root == null) return;
        foreach (var rb in root.GetAllInChildren<RigidBody2D>(includeInactive: true))
        {
            var s = rb.Transform.LocalScale;
            rb.Transform.LocalScale = new Vector3(s.X * Growth, s.Y * Growth, s.Z);
            // colliders take the new scale only when they are re-fitted
            foreach (var c in rb.Object.GetAll<Collider>())
            {
                if (c is BoxCollider b) b.Size = b.Size;
                else if (c is CircleCollider k) k.Radius = k.Radius;
            }
        }
    }
}
