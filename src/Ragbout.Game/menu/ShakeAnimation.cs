using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>A refusal shake of a widget (or a world object): played, stopped and reset to its start.</summary>
public sealed class ShakeAnimation : Behaviour
{
    /// <summary>Sideways swing in canvas pixels (world units for a world object).</summary>
    public float Amplitude = 14f;
    public float PerSecond = 9f;

    public bool Playing { get; private set; }
    Vector2 restRect;
    Vector3 restPos;
    double since;

    public void Play()
    {
        if (Playing) return;
        var r = Get<UiRect>();
        if (r != null) restRect = r.Position; else restPos = Transform.LocalPosition;
        since = Time.RealNow;
        Playing = true;
    }

    /// <summary>Stops and puts the object back where it started.</summary>
    public void Stop()
    {
        if (!Playing) return;
        Playing = false;
        Place(0);
    }

    public override void Frame()
    {
        if (!Playing) return;
        float t = (float)(Time.RealNow - since);
        Place(AccessOptions.ShakeFactor(Store) * Amplitude * DetMath.Sin(t * PerSecond * MathF.Tau) * DetMath.Exp(-2f * t));
    }

    void Place(float dx)
    {
        var r = Get<UiRect>();
        if (r != null) r.Position = restRect + new Vector2(dx, 0);
        else Transform.LocalPosition = restPos + new Vector3(dx, 0, 0);
    }
}
