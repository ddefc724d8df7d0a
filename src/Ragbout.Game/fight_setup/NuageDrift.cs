using Ragbout.Engine;

namespace Ragbout;

/// <summary>A cloud drifting across the sky and coming round again (presentation only).</summary>
public sealed class NuageDrift : Behaviour
{
    public float speed = 0.6f;
    public float from = -70f, to = 70f;

    public override void Frame()
    {
        var p = Transform.LocalPosition;
        p.X += speed * Time.DeltaTime;
        if (p.X > to) p.X = from;
        Transform.LocalPosition = p;
    }
}
