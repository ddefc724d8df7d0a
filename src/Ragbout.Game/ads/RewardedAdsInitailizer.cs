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
    public static RewardedAdsInitailizer? instance;
    /// <summary>The object that receives the reward message: the button that started the last video.</summary>
    public static SceneObject? callBackObject;

    public const string NoNetwork = "Sorry, No Network Connection!!";
    public const string NoAd = "Sorry, No Ad Availabe!!";
    public const string Placement = "rewardedVideo";
    public const string RewardMessage = "VideoWatches";

    /// <summary>The reward of the video on screen, until a reward signal settles it.</summary>
    sealed class Owed
    {
        public SceneObject? Receiver;
        public Action<Runtime>? Detached;
        public bool Earned;
    }

    static Owed? owed;

    static RewardedAdsInitailizer() => Runtime.HostStarting += _ => { instance = null; callBackObject = null; owed = null; };

    public override void Created() => instance = this;

    public override void Destroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Makes <paramref name="receiver"/> the reward's receiver and asks for a video. False when no dispatcher is up.</summary>
    public static bool Request(SceneObject receiver)
    {
        if (instance == null) return false;
        callBackObject = receiver;
        instance.CallRewardedVideoAd();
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
        Prepare(services);
        // the house video is on this machine: only the other services need the network
        if (FirstVideoService.IsLoaded())
        {
            Owe();
            FirstVideoService.Show();
            FirstVideoService.RequestRewardBasedVideo();
            return;
        }
        if (!services.Reachable()) message = NoNetwork;
        else if (services.Second.IsReady(Placement))
        {
            Owe();
            services.Second.Show(Placement, ResultCallBack);
            return;
        }
        else if (services.Third.IsRewardedVideoReady())
        {
            Owe();
            services.Third.ShowRewardedVideo();
            services.Third.LoadRewardedVideo();
            return;
        }
        else message = NoAd;
        owed = null;
        ToastMessage.Instance?.ShowToastMessage(message);
    }

    static void Prepare(AdServices services)
    {
        var receiver = callBackObject?.IsDestroyed == false ? ReceiverOf(callBackObject) : null;
        services.Featured = receiver?.Feature() ?? HouseVideoPlayer.DefaultFeature;
    }

    static IVideoReceiver? ReceiverOf(SceneObject o)
    {
        foreach (var c in o.Components) if (c is IVideoReceiver r) return r;
        return null;
    }

    static void Owe()
    {
        var o = callBackObject;
        owed = new Owed { Receiver = o, Detached = o != null && !o.IsDestroyed ? ReceiverOf(o)?.DetachedPayout() : null };
    }

    /// <summary>A service reported the video watched to its end; the reward follows (at once, or a frame later).</summary>
    public static void MarkEarned()
    {
        if (owed != null) owed.Earned = true;
    }

    /// <summary>The video was closed without a reward signal: nothing is owed any more.</summary>
    public static void ClosedWithoutReward()
    {
        if (owed != null && !owed.Earned) owed = null;
    }

    /// <summary>
    /// Pays the reward of the video on screen: "VideoWatches" to the button that asked, or its detached
    /// payout when that button has gone. A signal with nothing owed (a repeat) pays nothing.
    /// </summary>
    public static void SendReward(Runtime rt)
    {
        var o = owed;
        if (o == null)
        {
            Log.Warn("a video reward arrived with nothing owed; ignored");
            return;
        }
        owed = null;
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
                ClosedWithoutReward();
                break;
            case ShowResult.Skipped:
                Log.Info("Ad Skipped");
                ClosedWithoutReward();
                break;
            case ShowResult.Finished:
                Log.Info("Ad Finished. Rewarding player...");
                MarkEarned();
                SendReward(Runtime);
                break;
        }
    }
}
