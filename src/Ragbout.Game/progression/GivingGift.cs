using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The gift panel, opened when the gift bar is full: one random locked item, or the coin bag of 100
/// coins when the draw finds only owned ones. The gift is the player's as soon as it is drawn (so
/// leaving the panel loses nothing); accepting equips a weapon or accessory and plays on.
/// </summary>
public sealed class GivingGift : Behaviour
{

    /// <summary>The item pictures, the coin bag at index 24; each picture's name is its item's name.</summary>
    public string[] allObjects = [];
    public SceneObject? giftSprite, winPart, taptoBtn, okBTn, noteCoin;
    public UiText? coinBar, caption;
    /// <summary>The wrapped present shown until the gift is revealed.</summary>
    public SceneObject? wrapped;
    public string weopnSkinstring1 = "", weopnSkinstring2 = "";
    public int intergerValue;
    public int EarnCoin;

    public const float RevealAfter = 1f, AcceptAfter = 1.5f, CoinsAfter = 0.3f, ScaleSeconds = 0.5f;


    /// <summary>The item handed out by this opening.</summary>
    public string Shown => (uint)Runtime.Session.giftRandNumber < allObjects.Length ? allObjects[Runtime.Session.giftRandNumber] : GiftItems.CoinBag;

    public override void SwitchedOn()
    {
        if (allObjects.Length == 0) return;
        Runtime.Session.giftRandNumber = Runtime.Session.resultDraws.Range(0, allObjects.Length);
        if (ProgressKeys.IsUnlocked(Store, allObjects[Runtime.Session.giftRandNumber])) Runtime.Session.giftRandNumber = Runtime.Session.resultDraws.Range(0, allObjects.Length);
        if (ProgressKeys.IsUnlocked(Store, allObjects[Runtime.Session.giftRandNumber])) Runtime.Session.giftRandNumber = Math.Min(GiftItems.CoinBagIndex, allObjects.Length - 1);

        // handed out now: the bar that earned it was emptied as the panel opened
        if (Shown == GiftItems.CoinBag) EarnCoin = Coins.Add(Store, Coins.CoinBag);
        else Store.SetInt(ProgressKeys.Unlock(Shown), 1);
        Store.Flush();
        ShowCoins();

        taptoBtn?.SetActive(false);
        giftSprite?.SetActive(false);
        winPart?.SetActive(false);
        noteCoin?.SetActive(false);
        wrapped?.SetActive(true);
        if (okBTn != null)
        {
            okBTn.Transform.LocalScale = new Vector3(0, 0, 1);
            Runtime.Tweens.Scale(okBTn, Vector3.One, ScaleSeconds, Ease.InOutBounce, AcceptAfter);
        }
        if (Object.ChildCount > 0)
        {
            var card = Object.GetChild(0);
            card.Transform.LocalScale = new Vector3(0, 0, 1);
            Runtime.Tweens.Scale(card, Vector3.One, ScaleSeconds, Ease.InOutBounce);
        }
        CallLater(nameof(Reveal), RevealAfter);
    }

    public void Reveal()
    {
        var image = giftSprite?.Get<UiImage>();
        if (image != null) image.Picture = Shown;
        if (caption != null) caption.Text = GiftItems.Caption(Shown).ToUpperInvariant();
        wrapped?.SetActive(false);
        giftSprite?.SetActive(true);
        winPart?.SetActive(true);
        if (Shown == GiftItems.CoinBag)
        {
            noteCoin?.SetActive(true);
            CallLater(nameof(ShowCoins), CoinsAfter);
        }
    }

    public void ShowCoins()
    {
        if (coinBar != null) coinBar.Text = Coins.Balance(Store).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The accept button: a weapon or accessory becomes the player's choice; the next fight starts.</summary>
    public void okBtn()
    {
        string shown = Shown;
        if (shown != GiftItems.CoinBag)
        {
            weopnSkinstring1 = shown;
            intergerValue = GiftItems.Number(shown);
            weopnSkinstring2 = intergerValue >= 0 ? intergerValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            GiftItems.Equip(Runtime, shown);
        }
        Runtime.LoadScene(Runtime.ActiveSceneName);
    }
}
