using System.Collections;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The boss title: when switched on in a boss fight it pops up for a moment, then goes away.</summary>
public sealed class BossLevelText : Behaviour
{
    public const float TitleScale = 0.35716f, ShowSeconds = 1.5f;

    public override void SwitchedOn() => StartSequence(Title());

    IEnumerator Title()
    {
        if (!Runtime.Session.isitBosslevel) yield break;
        yield return Wait.Seconds(0);
        Transform.LocalScale = new Vector3(TitleScale, TitleScale, TitleScale);
        Get<PanelAnimation>()?.Restart();
        SceneNames.SharedSound(Runtime)?.PlayOnce(ClipLibrary.Get("go"));
        yield return Wait.Seconds(ShowSeconds);
        Object.SetActive(false);
        Get<PanelAnimation>()?.ResetToStart();
        Runtime.Session.isitBosslevel = false;
    }
}
