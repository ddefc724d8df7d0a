/*
 * Grows the title from a fifth of its size on each switch-on; Frame leaves the scale alone until
 * that tween's callback sets popped.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The title's animation: it pops in, then breathes gently. Presentation only.</summary>
public sealed class TitleAnimation : Behaviour
{
    const float PopSeconds = 0.6f, PopFrom = 0.2f;
    const float BreathScale = 0.025f, BreathPerSecond = 1.6f;

    bool popped;
    double since;

    public override void SwitchedOn()
    {
        popped = false;
        Transform.LocalScale = new Vector3(PopFrom, PopFrom, 1);
        Runtime.Tweens.Scale(Object, Vector3.One, PopSeconds, Ease.OutBack, onComplete: () => { popped = true; since = Time.RealNow; });
    }

    public override void Frame()
    {
        if (!popped) return;
        // Counting from the tween's end starts the sine at 0, so the scale carries on from 1
        // without a jump, then swings between 0.975 and 1.025.
        float s = 1 + BreathScale * DetMath.Sin((float)(Time.RealNow - since) * BreathPerSecond * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
