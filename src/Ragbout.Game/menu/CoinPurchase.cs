using Ragbout.Engine;

namespace Ragbout;

/// <summary>Paying for something at a lock in the menu: the stored balance, the coin text, the sounds and the toast.</summary>
public static class CoinPurchase
{
    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>Takes <paramref name="price"/> coins and returns true, or says why not (sound and toast) and returns false.</summary>
    public static bool TryPay(Behaviour at, int price)
    {
        int coins = at.Store.GetInt(ProgressKeys.Coin, 0);
        var sound = at.Find("SoundsLockBtn")?.Get<SoundPlayer>();
        if (coins < price)
        {
            sound?.PlayOnce(ClipLibrary.Get("locked"));
            at.Runtime.Platform.Toasts.Show(NotEnoughCoins);
            return false;
        }
        coins -= price;
        at.Store.SetInt(ProgressKeys.Coin, coins);
        var coinText = at.Find("CoinText")?.Get<UiText>();
        if (coinText != null) coinText.Text = coins.ToString();
        sound?.PlayOnce(ClipLibrary.Get("buy"));
        return true;
    }
}
