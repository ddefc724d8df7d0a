using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A fade that keeps its picture's own colour: each switch-on fades it in; with <see cref="OneTime"/>
/// clear it turns back just short of opaque (a flash), with it set it stays opaque.
/// </summary>
public sealed class transitionInScene : Behaviour
{
    public float Transparent;
    public float SpeedTrans = 0.1f;
    public bool Transition;
    public bool OneTime;

    const float TurnBackAbove = 0.9f;

    public override void Started() => Transition = OneTime;

    public override void SwitchedOn() => Transition = true;

    public override void Step()
    {
        if (Transition)
        {
            float t = Transparent + SpeedTrans;
            if (t >= 1f) Transparent = 1f;
            else
            {
                Transparent = t;
                if (t + SpeedTrans > TurnBackAbove && !OneTime) Transition = false;
            }
        }
        else Transparent = MathF.Max(Transparent - SpeedTrans, 0f);
        FadeColour.Set(Object, FadeColour.Get(Object).WithAlpha(Transparent));
    }
}
