using Ragbout.Engine;

namespace Ragbout;

/// <summary>The coin purse: earning and spending both read the stored balance, change it and write it back at once.</summary>
public static class Coins
{
    /// <summary>A won level pays this much.</summary>
    public const int LevelReward = 20;
    /// <summary>The gift panel's coin bag.</summary>
    public const int CoinBag = 100;

    public static int Balance(PreferenceStore store) => store.GetInt(ProgressKeys.Coin, 0);

    /// <summary>Shows the stored balance on the scene's "CoinText", if it has one (the menu's balance).</summary>
    public static void ShowOn(Runtime rt)
    {
        var text = rt.Find("CoinText")?.Get<UiText>();
        if (text != null) text.Text = Balance(rt.Store).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Adds <paramref name="amount"/> to the stored balance and returns the stored result.</summary>
    public static int Add(PreferenceStore store, int amount)
    {
        store.SetInt(ProgressKeys.Coin, ProgressKeys.Saturating(Balance(store), amount));
        return Balance(store);
    }

    /// <summary>Takes <paramref name="price"/> from the stored balance and returns true, or false (taking nothing) when it is short.</summary>
    public static bool TrySpend(PreferenceStore store, int price)
    {
        int coins = Balance(store);
        if (coins < price) return false;
        store.SetInt(ProgressKeys.Coin, coins - price);
        return true;
    }
}
