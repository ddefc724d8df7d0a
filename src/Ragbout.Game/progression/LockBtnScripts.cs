using System.Collections;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A coin lock on an item (weapon "wlockN", accessory "alevelN", arena "bgNNN"). On an item button
/// inside a "Content" list it makes the button clickable only once the item is unlocked; anywhere
/// else it is an overlay that stays up while the item is locked and sells it at its price.
/// </summary>
public sealed class LockBtnScripts : Behaviour
{
    public string key = "";
    public bool unlocked;
    public int Coin;
    public SceneObject? parentofObj;
    public SoundPlayer? audiosouce;
    public AudioClip? locksound, unlocksound;

    const float ShakeSeconds = 1f;

    public override void Created()
    {
        audiosouce = Find("SoundsLockBtn")?.Get<SoundPlayer>();
        locksound = Find("click 4")?.Get<SoundPlayer>()?.Clip;
        unlocksound = Find("click 5")?.Get<SoundPlayer>()?.Clip;
        parentofObj = Object.Parent;
        Refresh();
    }

    /// <summary>Applies the item's stored state (also bound after a purchase made at the item's overlay).</summary>
    public void Refresh()
    {
        unlocked = ProgressKeys.IsUnlocked(Store, key);
        if (Object.Parent?.Name == "Content")
        {
            var button = Get<UiButton>();
            if (button != null) button.Interactable = unlocked;
        }
        else Object.SetActive(!unlocked);
    }

    /// <summary>Offers the item for <paramref name="num"/> coins (bought on the player's yes), or shakes when the balance is short.</summary>
    public void LockBtnFun(int num)
    {
        Coin = Coins.Balance(Store);
        var shake = parentofObj?.Get<ShakeAnimation>();
        shake?.Stop();
        CoinPurchase.Offer(this, GiftItems.Caption(key), num, Refuse, () => Buy(num));
    }

    void Refuse()
    {
        var shake = parentofObj?.Get<ShakeAnimation>();
        shake?.StopAllSequences();
        shake?.Play();
        if (shake != null) shake.StartSequence(StopAfter(shake));
        audiosouce?.PlayOnce(locksound);
        Runtime.Platform.Toasts.Show(CoinPurchase.NotEnoughCoins);
    }

    void Buy(int num)
    {
        if (!Coins.TrySpend(Store, num)) { Coin = Coins.Balance(Store); Refuse(); return; }
        Coin = Coins.Balance(Store);
        Coins.ShowOn(Runtime);
        Store.SetInt(ProgressKeys.Unlock(key), 1);
        Object.SetActive(false);
        audiosouce?.PlayOnce(unlocksound);
        // the item's own button opens with it
        foreach (var l in Runtime.FindAllOfType<LockBtnScripts>(includeInactive: true))
            if (l != this && l.key == key) l.Refresh();
    }

    // run by the shaking parent, so it survives this lock being switched off
    static IEnumerator StopAfter(ShakeAnimation shake)
    {
        yield return Wait.Seconds(ShakeSeconds);
        shake.Stop();
    }
}
