using Ragbout.Engine;

namespace Ragbout;

/// <summary>Paying for something at a lock in the menu: the stored balance, the coin text, the sounds and the toast.</summary>
public static class CoinPurchase
{
    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>
    /// A purchase asked for at a lock: refused at once when the coins are short, otherwise asked first
    /// ("Buy X for N coins?") and made by <paramref name="buy"/> only on the player's yes.
    /// </summary>
    public static void Offer(Behaviour at, string what, int price, Action refuse, Action buy)
    {
        if (Coins.Balance(at.Store) < price) { refuse(); return; }
        var confirm = at.Runtime.FindOfType<PurchaseConfirm>();
        if (confirm == null) buy(); // a scene without the question buys at the lock
        else confirm.Ask(what, price, buy);
    }

    /// <summary>Takes <paramref name="price"/> coins and returns true, or false (taking nothing) when they are short.</summary>
    public static bool TryPay(Behaviour at, int price)
    {
        if (!Coins.TrySpend(at.Store, price)) return false;
        Coins.ShowOn(at.Runtime);
        at.Find("SoundsLockBtn")?.Get<SoundPlayer>()?.PlayOnce(ClipLibrary.Get("buy"));
        return true;
    }

    /// <summary>Says the coins are short: the refusal sound and the toast.</summary>
    public static void Refused(Behaviour at)
    {
        at.Find("SoundsLockBtn")?.Get<SoundPlayer>()?.PlayOnce(ClipLibrary.Get("locked"));
        at.Runtime.Platform.Toasts.Show(NotEnoughCoins);
    }
}
