using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A wave whose width wanders: its x scale drifts by up to 0.0001 a step, outwards until it passes
/// 0.06, then inwards until it is under 0.02, at a random pace.
/// </summary>
public sealed class waveModulation : Behaviour
{
    public float Mod;
    public bool Grow;

    public const float Widest = 0.06f, Narrowest = 0.02f, Drift = 0.0001f;

    public override void Created() => Mod = Transform.LocalScale.X;

    public override void Step()
    {
        if (Mod > Widest) Grow = false;
        if (Mod < Narrowest) Grow = true;
        Mod += Grow ? Random.Range(0f, Drift) : Random.Range(-Drift, 0f);
        Transform.LocalScale = new Vector3(Mod, Transform.LocalScale.Y, 0);
    }
}
