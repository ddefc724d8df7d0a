using System.Globalization;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The game's side of the third video service: set up with its key, and the receiver of its events.</summary>
public sealed class ThirdVideoService : Behaviour
{
    public const string RewardApproved = "REWARDAPPROVEDINFO";
    public const string LoadedInterstitial = "LOADEDINTER";
    public const string LoadFailed = "LOADFAILED";

    public override void Created()
    {
        var service = AdServices.For(Runtime).Third;
        service.SetKey(Runtime.Session.adsIds?.videoServiceKey ?? "");
        service.Initialize();
        service.LoadRewardedVideo();
        service.SetEventReceiver(Object.Name);
    }

    /// <summary>One event of the service, as its text.</summary>
    public void onServiceEventReceived(string text)
    {
        var service = AdServices.For(Runtime).Third;
        if (text.Contains(RewardApproved, StringComparison.Ordinal))
        {
            // "REWARDAPPROVEDINFO|amount|name": the amount and the name are not used, but must be there
            var fields = text.Split('|');
            if (fields.Length >= 3 && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                service.LoadRewardedVideo();
                RewardedAdsInitailizer.MarkEarned(Runtime);
                RewardedAdsInitailizer.SendReward(Runtime);
            }
            else Log.Warn($"malformed reward event \"{text}\" from the third video service; nothing granted");
        }
        if (text == LoadedInterstitial) return;
        if (text == LoadFailed) service.LoadRewardedVideo();
    }
}
