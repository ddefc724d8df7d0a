using Ragbout.Engine;

namespace Ragbout;

/// <summary>Fills the loading picture's bar over the fight countdown (presentation only).</summary>
public sealed class LoadingBar : Behaviour
{
    public UiImage? fill;
    int steps;

    public override void SwitchedOn() => steps = 0;

    public override void Step()
    {
        steps++;
        if (fill != null) fill.FillAmount = MathEx.Clamp01(steps / (float)(GameManager.TransitionSteps - 2));
    }
}
