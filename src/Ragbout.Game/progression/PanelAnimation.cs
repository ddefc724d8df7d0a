using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A looping animation of a panel widget: a pulse of its scale, a bob up and down, or a wiggle side to
/// side, about its pose when it was (re)started. It runs while enabled; <see cref="Restart"/> plays it from its beginning, <see cref="ResetToStart"/>
/// puts the widget back at rest.
/// </summary>
public sealed class PanelAnimation : Behaviour
{
    public enum Kind { Pulse, Bob, Wiggle }

    public Kind kind = Kind.Pulse;
    /// <summary>Scale share for a pulse, canvas pixels for a bob or a wiggle.</summary>
    public float amount = 0.08f;
    public float perSecond = 1.5f;

    double since;
    Vector2 rest;
    Vector3 restScale = Vector3.One;
    bool restKnown, restKnownScale;

    public override void Created() => Rest();

    public override void SwitchedOn() => since = Time.RealNow;

    void Rest()
    {
        if (restKnown) return;
        rest = Get<UiRect>()?.Position ?? Vector2.Zero;
        restKnown = true;
    }

    /// <summary>Plays from the beginning and switches the animation on.</summary>
    public void Restart()
    {
        Rest();
        if (!Enabled || !restKnownScale) { restScale = Transform.LocalScale; restKnownScale = true; }
        since = Time.RealNow;
        Enabled = true;
        Apply(0);
    }

    /// <summary>Stops at the start pose.</summary>
    public void ResetToStart()
    {
        Rest();
        Apply(0);
        Enabled = false;
    }

    public override void Frame() => Apply((float)(Time.RealNow - since));

    void Apply(float t)
    {
        float w = DetMath.Sin(t * perSecond * MathF.Tau);
        switch (kind)
        {
            case Kind.Pulse:
                float s = 1 + amount * (0.5f - 0.5f * DetMath.Cos(t * perSecond * MathF.Tau));
                Transform.LocalScale = new Vector3(restScale.X * s, restScale.Y * s, restScale.Z);
                break;
            case Kind.Bob:
                Place(rest + new Vector2(0, amount * w));
                break;
            case Kind.Wiggle:
                Place(rest + new Vector2(AccessOptions.ShakeFactor(Store) * amount * w, 0));
                break;
        }
    }

    void Place(Vector2 p)
    {
        var r = Get<UiRect>();
        if (r != null) r.Position = p;
    }
}
