using System.Collections;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The game's side of the first video service: takes the application's rewarded-video handle, keeps a
/// video loaded, and forwards the reward a frame after the service reports it.
/// </summary>
public sealed class FirstVideoService : Behaviour
{
    public override void Created()
    {
        var session = Runtime.Session;
        session.firstVideoService = this;
        if (session.rewardBasedVideo == null)
        {
            // the handle outlives the scene: its handlers find this host's current wrapper through the run
            var rt = Runtime;
            var video = session.rewardBasedVideo = AdServices.For(rt).First;
            video.OnLoaded += () => Log.Info("HandleRewardBasedVideoLoaded event received");
            video.OnFailedToLoad += m => Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + m);
            video.OnOpening += () => Log.Info("HandleRewardBasedVideoOpened event received");
            video.OnStarted += () => Log.Info("HandleRewardBasedVideoStarted event received");
            video.OnRewarded += () => HandleRewarded(rt);
            video.OnClosed += () => HandleClosed(rt);
            video.OnLeftApplication += () => Log.Info("HandleRewardBasedVideoLeftApplication event received");
        }
        RequestRewardBasedVideo(Runtime);
    }

    public override void Destroyed()
    {
        if (Runtime.Session.firstVideoService == this) Runtime.Session.firstVideoService = null;
    }

    static string UnitId(Runtime rt) => rt.Session.adsIds?.rewardedUnitId ?? "";

    public static void RequestRewardBasedVideo(Runtime rt) => rt.Session.rewardBasedVideo?.Load(UnitId(rt));

    /// <summary>Whether a video is loaded; asking while none is starts a new load.</summary>
    public static bool IsLoaded(Runtime rt)
    {
        var video = rt.Session.rewardBasedVideo;
        if (video == null) return false;
        if (video.IsLoaded()) return true;
        RequestRewardBasedVideo(rt);
        return false;
    }

    public static void Show(Runtime rt) => rt.Session.rewardBasedVideo?.Show();

    static void HandleRewarded(Runtime rt)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received");
        RewardedAdsInitailizer.MarkEarned(rt);
        if (rt.Session.firstVideoService is { } wrapper) wrapper.StartSequence(wrapper.ForwardReward());
        else Log.Warn("video reward with no service wrapper to forward it");
    }

    static void HandleClosed(Runtime rt)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        RewardedAdsInitailizer.ClosedWithoutReward(rt);
    }

    IEnumerator ForwardReward()
    {
        yield return Wait.Frame;
        RewardedAdsInitailizer.SendReward(Runtime);
    }
}
