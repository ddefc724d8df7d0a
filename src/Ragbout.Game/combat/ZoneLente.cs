using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A slowing field: every step the bodies of the masked layers inside its trigger lose a share of
/// their speed and spin, so a fighter caught in it wades out in slow motion.
/// </summary>
public sealed class ZoneLente : Behaviour
{
    /// <summary>What is left of a body's speed after each step inside.</summary>
    public float factor = 0.85f;
    public uint mask = 0xFFFFFFFFu;

    readonly List<RigidBody2D> inside = new();

    public override void SwitchedOff() => inside.Clear();

    public override void TriggerBegan(Collider other)
    {
        if ((mask & (1u << other.Object.Layer)) == 0) return;
        var rb = other.AttachedBody;
        if (rb != null && !inside.Contains(rb)) inside.Add(rb);
    }

    public override void TriggerEnded(Collider other)
    {
        var rb = other.AttachedBody;
        if (rb != null) inside.Remove(rb);
    }

    public override void Step()
    {
        for (int i = inside.Count - 1; i >= 0; i--)
        {
            var rb = inside[i];
            if (rb.Object.IsDestroyed || !rb.Object.ActiveInHierarchy) { inside.RemoveAt(i); continue; }
            rb.Velocity *= factor;
            rb.AngularVelocity *= factor;
        }
    }
}
