using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The run's "Watch Video" button: a tap asks the rewarded-video dispatcher for a video with this
/// button as the receiver, and a video watched to its end grants the continue: the survival bar is told
/// to refill every bar and resume the run. A continue means nothing outside its run, so a reward that
/// arrives after the scene has gone pays nothing.
/// </summary>
public sealed class SurvivalContinue : Behaviour, IVideoReceiver
{
    public barre? JoueurVIe;

    public static readonly VideoFeature ContinueFeature = new("CONTINUE", UiPictures.Heart, "your health back when the video ends");

    Collider? button;

    public override void Started() => button = Get<Collider>();

    public override void Step()
    {
        if (button == null) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // keys and pads steer through virtual fingers: a held key is no tap
            if (t.Phase != TouchPhase.Began || t.FingerId == InputState.VirtualFinger(StickSide.Left) || t.FingerId == InputState.VirtualFinger(StickSide.Right)) continue;
            var cam = SceneNames.Camera(Runtime);
            if (cam != null && button.Contains(cam.ScreenToWorld(t.Position))) { Watch(); return; }
        }
    }

    public void Watch()
    {
        if (!RewardedAdsInitailizer.Request(Object)) Log.Warn("no video dispatcher in this scene: the continue cannot be offered");
    }

    /// <summary>The reward: the video was watched to its end.</summary>
    public void VideoWatches()
    {
        // only a run that is waiting on its end screen (either player's bar empty) takes a continue
        if (JoueurVIe == null || !(JoueurVIe.STOP || JoueurVIe.AutreJoueurVie is { STOP: true })) return;
        JoueurVIe.RewardDisplay = true;
    }

    public VideoFeature Feature() => ContinueFeature;
    public Action<Runtime>? DetachedPayout() => null;
}
