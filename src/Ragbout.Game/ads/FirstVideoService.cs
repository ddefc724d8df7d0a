/*
 * Connects the first video service's events to the reward dispatcher. Created subscribes to the
 * shared handle and loads a video; callers then check IsLoaded before Show. A reward signal marks
 * the debt earned at once and pays it a frame later, while a close drops a debt not yet earned.
 * The handle is static and outlives a single component, but the delayed payment needs a live one
 * to run its sequence.
 */
using System.Collections;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The game's side of the first video service: takes the application's rewarded-video handle, keeps a
/// video loaded, and forwards the reward a frame after the service reports it.
/// </summary>
public sealed class FirstVideoService : Behaviour
{
    public static IRewardedVideo? rewardBasedVideo;
    static FirstVideoService? _instance;

    static FirstVideoService() => Runtime.HostStarting += _ => { rewardBasedVideo = null; _instance = null; };

    public override void Created()
    {
        _instance = this;
        // A second Created must not subscribe again, or one video would run HandleRewarded twice.
        if (rewardBasedVideo == null)
        {
            rewardBasedVideo = AdServices.For(Runtime).First;
            rewardBasedVideo.OnLoaded += () => Log.Info("HandleRewardBasedVideoLoaded event received");
            rewardBasedVideo.OnFailedToLoad += m => Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + m);
            rewardBasedVideo.OnOpening += () => Log.Info("HandleRewardBasedVideoOpened event received");
            rewardBasedVideo.OnStarted += () => Log.Info("HandleRewardBasedVideoStarted event received");
            rewardBasedVideo.OnRewarded += HandleRewarded;
            rewardBasedVideo.OnClosed += HandleClosed;
            rewardBasedVideo.OnLeftApplication += () => Log.Info("HandleRewardBasedVideoLeftApplication event received");
        }
        RequestRewardBasedVideo();
    }

    public override void Destroyed()
    {
        // A newer component may already hold the field, so only its current holder clears it.
        if (_instance == this) _instance = null;
    }

    static string UnitId => AdsIds.instance?.rewardedUnitId ?? "";

    public static void RequestRewardBasedVideo() => rewardBasedVideo?.Load(UnitId);

    /// <summary>Whether a video is loaded; asking while none is starts a new load.</summary>
    public static bool IsLoaded()
    {
        if (rewardBasedVideo == null) return false;
        if (rewardBasedVideo.IsLoaded()) return true;
        // The answer stays false even if this load completes at once; the next call sees the
        // video.
        RequestRewardBasedVideo();
        return false;
    }

    public static void Show() => rewardBasedVideo?.Show();

    static void HandleRewarded()
    {
        Log.Info("HandleRewardBasedVideoRewarded event received");
        // Marked before the one-frame wait, so a close arriving in between finds Earned set and
        // leaves the debt for SendReward.
        RewardedAdsInitailizer.MarkEarned();
        if (_instance != null) _instance.StartSequence(_instance.ForwardReward());
        else Log.Warn("video reward with no service wrapper to forward it");
    }

    static void HandleClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        RewardedAdsInitailizer.ClosedWithoutReward();
    }

    IEnumerator ForwardReward()
    {
        yield return Wait.Frame;
        RewardedAdsInitailizer.SendReward(Runtime);
    }
}
