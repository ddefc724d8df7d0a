using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// On a button that offers a video: asks the dispatcher for one with this button as the receiver, and
/// routes the reward to its target: 1 the result panel's coin bonus, 2 the unlock offer's item.
/// </summary>
public sealed class RewardedVideoAdCalling : Behaviour, IVideoReceiver
{
    public SceneObject? TargetObject;
    public int valueReward;

    public const int CoinBonusRoute = 1, UnlockOfferRoute = 2;

    public void WatchRewardedVideo()
    {
        Runtime.Session.callBackObject = Object;
        Runtime.Session.rewardedAds?.CallRewardedVideoAd();
    }

    /// <summary>The reward: the video was watched to its end.</summary>
    public void VideoWatches()
    {
        Log.Info("Rewarded Video Success!!");
        if (valueReward == UnlockOfferRoute) TargetObject?.Get<GiftScript>()?.watchVedio();
        if (valueReward == CoinBonusRoute) TargetObject?.Get<WinorLosePannel>()?.doubleCoinfun();
    }

    public VideoFeature Feature()
    {
        if (valueReward == CoinBonusRoute && TargetObject?.Get<WinorLosePannel>() is { } panel)
            return new VideoFeature(panel.nameofdotriBtn == WinorLosePannel.Triple ? "TRIPLE COINS" : "DOUBLE COINS", UiPictures.Coin,
                "+" + panel.BonusCoins + " coins when the video ends");
        if (valueReward == UnlockOfferRoute && TargetObject?.Get<GiftScript>() is { } offer && offer.OfferedItem is { } item)
            return new VideoFeature("UNLOCK " + GiftItems.Caption(item).ToUpperInvariant(), item, "yours when the video ends");
        return HouseVideoPlayer.DefaultFeature;
    }

    /// <summary>The reward as it stands when the video starts, paid straight to the store if this button is gone by its end.</summary>
    public Action<Runtime>? DetachedPayout()
    {
        if (valueReward == CoinBonusRoute && TargetObject?.Get<WinorLosePannel>() is { } panel)
        {
            int bonus = panel.BonusCoins;
            return bonus > 0 ? rt => { Coins.Add(rt.Store, bonus); Coins.ShowOn(rt); } : null;
        }
        if (valueReward == UnlockOfferRoute && TargetObject?.Get<GiftScript>() is { } offer && offer.OfferedItem is { } item)
            return rt => GiftItems.Grant(rt, item);
        return null;
    }
}
