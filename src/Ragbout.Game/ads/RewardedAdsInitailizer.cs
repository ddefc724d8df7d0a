using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The rewarded-video dispatcher. A video button makes itself the <see cref="callBackObject"/> and asks
/// for a video; the dispatcher shows one from the first service that has one ready (the house video,
/// then the second and the third service) and, when a service reports the video watched to its end,
/// sends "VideoWatches" to that object. The house video plays offline too; with no video anywhere, or
/// offline without it, the player gets a toast.
/// Each shown video pays at most once: the reward owed for it is settled by the first reward signal,
/// a second tap while a video plays asks for nothing, and a reward for a button whose scene has gone
/// is paid through the button's own detached payout.
/// </summary>
/// <remarks>
/// Any behaviour can take a reward through this route: put an operation <c>VideoWatches()</c> on a
/// behaviour of an object and call <see cref="Request"/> with that object (optionally implementing
/// <see cref="IVideoReceiver"/> for the clip's title and a payout that outlives the scene).
/// </remarks>
public sealed class RewardedAdsInitailizer : Behaviour
{

    public const string NoNetwork = "Sorry, No Network Connection!!";
    public const string NoAd = "Sorry, No Ad Availabe!!";
    public const string Placement = "rewardedVideo";
    public const string RewardMessage = "VideoWatches";

    public override void Created() => Runtime.Session.rewardedAds = this;

    public override void Destroyed()
    {
        if (Runtime.Session.rewardedAds == this) Runtime.Session.rewardedAds = null;
    }

    /// <summary>Makes <paramref name="receiver"/> the reward's receiver and asks for a video. False when no dispatcher is up.</summary>
    public static bool Request(SceneObject receiver)
    {
        var session = receiver.Runtime.Session;
        if (session.rewardedAds == null) return false;
        session.callBackObject = receiver;
        session.rewardedAds.CallRewardedVideoAd();
        return true;
    }

    /// <summary>Whether a video is on screen now.</summary>
    public bool VideoShowing => AdServices.For(Runtime).Player is { Busy: true };

    /// <summary>Shows a rewarded video from the first service that has one ready, or tells the player why not.</summary>
    public void CallRewardedVideoAd()
    {
        var services = AdServices.For(Runtime);
        if (VideoShowing) return; // a second tap while a video plays
        string message;
        var session = Runtime.Session;
        Prepare(session, services);
        // the house video is on this machine: only the other services need the network
        if (FirstVideoService.IsLoaded(Runtime))
        {
            Owe(session);
            FirstVideoService.Show(Runtime);
            FirstVideoService.RequestRewardBasedVideo(Runtime);
            return;
        }
        if (!services.Reachable()) message = NoNetwork;
        else if (services.Second.IsReady(Placement))
        {
            Owe(session);
            services.Second.Show(Placement, ResultCallBack);
            return;
        }
        else if (services.Third.IsRewardedVideoReady())
        {
            Owe(session);
            services.Third.ShowRewardedVideo();
            services.Third.LoadRewardedVideo();
            return;
        }
        else message = NoAd;
        session.owedReward = null;
        session.toast?.ShowToastMessage(message);
    }

    static void Prepare(Session session, AdServices services)
    {
        var receiver = session.callBackObject is { IsDestroyed: false } o ? ReceiverOf(o) : null;
        services.Featured = receiver?.Feature() ?? HouseVideoPlayer.DefaultFeature;
    }

    static IVideoReceiver? ReceiverOf(SceneObject o)
    {
        foreach (var c in o.Components) if (c is IVideoReceiver r) return r;
        return null;
    }

    static void Owe(Session session)
    {
        var o = session.callBackObject;
        session.owedReward = new OwedReward { Receiver = o, Detached = o != null && !o.IsDestroyed ? ReceiverOf(o)?.DetachedPayout() : null };
    }

    /// <summary>A service reported the video watched to its end; the reward follows (at once, or a frame later).</summary>
    public static void MarkEarned(Runtime rt)
    {
        if (rt.Session.owedReward is { } owed) owed.Earned = true;
    }

    /// <summary>The video was closed without a reward signal: nothing is owed any more.</summary>
    public static void ClosedWithoutReward(Runtime rt)
    {
        if (rt.Session.owedReward is { Earned: false }) rt.Session.owedReward = null;
    }

    /// <summary>
    /// Pays the reward of the video on screen: "VideoWatches" to the button that asked, or its detached
    /// payout when that button has gone. A signal with nothing owed (a repeat) pays nothing.
    /// </summary>
    public static void SendReward(Runtime rt)
    {
        var o = rt.Session.owedReward;
        if (o == null)
        {
            Log.Warn("a video reward arrived with nothing owed; ignored");
            return;
        }
        rt.Session.owedReward = null;
        if (o.Receiver != null && !o.Receiver.IsDestroyed) o.Receiver.SendMessage(RewardMessage);
        else if (o.Detached != null) o.Detached(rt);
        else Log.Warn("a video reward arrived for a button that has gone; nothing to pay");
    }

    /// <summary>The second service's result.</summary>
    public void ResultCallBack(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Info("Ad failed");
                ClosedWithoutReward(Runtime);
                break;
            case ShowResult.Skipped:
                Log.Info("Ad Skipped");
                ClosedWithoutReward(Runtime);
                break;
            case ShowResult.Finished:
                Log.Info("Ad Finished. Rewarding player...");
                MarkEarned(Runtime);
                SendReward(Runtime);
                break;
        }
    }
}

/// <summary>The reward of the video on screen, until a reward signal settles it.</summary>
public sealed class OwedReward
{
    public SceneObject? Receiver;
    public Action<Runtime>? Detached;
    public bool Earned;
}
