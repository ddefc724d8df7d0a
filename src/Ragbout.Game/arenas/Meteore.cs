using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>A falling meteor: each time it is dropped it starts its fall afresh, already moving and tumbling.</summary>
public sealed class Meteore : Behaviour
{
    public float fallSpeed = 12f;
    public float spin = 180f;
    public ParticleEmitter? trail;

    public override void SwitchedOn()
    {
        var rb = Get<RigidBody2D>();
        if (rb != null)
        {
            rb.Velocity = new Vector2(0, -fallSpeed);
            rb.AngularVelocity = spin;
        }
        trail?.Clear();
        trail?.Play();
    }
}
