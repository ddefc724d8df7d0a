using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A knock-back area: a trigger circle whose point effector pushes the bodies inside it away from its
/// centre while the object is active. Weapons and blasts set its force and radius.
/// </summary>
public sealed class KnockBack : Behaviour
{
    public PointEffector? effector;
    public CircleCollider? KnockBackTaille;

    /// <summary>Builds an area under <paramref name="parent"/> that pushes only the layers of <paramref name="mask"/>.</summary>
    public static KnockBack Create(Runtime r, SceneObject parent, string name, float force, float radius, uint mask, int layer)
    {
        var o = r.Create(name, parent).OnLayer(layer);
        var col = o.Add<CircleCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
        var eff = o.Add<PointEffector>(e => { e.ForceMagnitude = force; e.ColliderMask = mask; });
        return o.Add<KnockBack>(k => { k.effector = eff; k.KnockBackTaille = col; });
    }
}
