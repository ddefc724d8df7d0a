using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A block that shrinks away once touched: the first contact sets its scale to 5.48, then it loses 0.02
/// a step and is gone below 0.05, about 272 steps later. Touches while it shrinks change nothing.
/// </summary>
public sealed class chutebloc : Behaviour
{
    public float time;

    public const float Start = 5.48f, PerStep = 0.02f, Gone = 0.05f;

    public override void ContactBegan(Contact c)
    {
        if (time == 0) time = Start;
    }

    public override void Step()
    {
        if (time <= 0) return;
        Transform.LocalScale = new Vector3(time, time, time);
        time -= PerStep;
        if (time < Gone) Object.SetActive(false);
    }
}
