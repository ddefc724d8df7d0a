using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The pooled objects that weapons shoot and throw: scene objects made once with the fight, switched
/// off, and reused. A launch takes one, puts it in place and switches it on; nothing is created.
/// </summary>
public static class Pool
{
    /// <summary>The first object of the pool that is switched off, or null when all are in use.</summary>
    public static SceneObject? FirstInactive(SceneObject[] pool)
    {
        foreach (var o in pool)
            if (o != null && !o.ActiveSelf) return o;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="o"/> at a world pose and switches it on. An object taken from the pool starts
    /// at rest, so the speed of its last flight does not carry into this one; one still in flight keeps
    /// its motion. A non-zero <paramref name="impulse"/> is then given in the object's own frame.
    /// </summary>
    public static RigidBody2D? Launch(SceneObject o, Vector2 at, float rotation, Vector2 impulse = default)
    {
        var body = o.Get<RigidBody2D>();
        bool fresh = !o.ActiveSelf;
        o.Transform.Position = new Vector3(at, o.Transform.Position.Z);
        o.Transform.Rotation = rotation;
        if (fresh && body != null)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        o.SetActive(true);
        if (body != null && impulse != Vector2.Zero) body.AddRelativeForce(impulse, ForceMode.Impulse);
        return body;
    }

    /// <summary>Switches the object off and on again where it is, so its scripts start anew.</summary>
    public static void Restart(SceneObject o)
    {
        o.SetActive(false);
        o.SetActive(true);
    }
}
