using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Keeps the run's end buttons centred under its panel: Replay and Home, with Continue beside them
/// while a continue is still on offer.
/// </summary>
public sealed class SurvivalEndLayout : Behaviour
{
    public SceneObject? replay, home, video, panel;

    public override void Frame()
    {
        if (replay == null || !replay.ActiveSelf) return;
        float gap = SurvivalCourse.EndButtonGap, wide = SurvivalCourse.ButtonSize.X, square = SurvivalCourse.HomeButtonSize.X;
        bool withVideo = video != null && video.ActiveSelf;
        float total = wide + gap + square + (withVideo ? gap + wide : 0);
        float replayX = -total / 2 + wide / 2;
        Place(replay, replayX);
        if (withVideo) Place(video!, total / 2 - wide / 2);
        // the panel hangs under Replay: it stays where the screen's centre is
        if (panel != null) panel.Transform.LocalPosition = panel.Transform.LocalPosition with { X = -replayX };
    }

    static void Place(SceneObject o, float x) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = x };
}
