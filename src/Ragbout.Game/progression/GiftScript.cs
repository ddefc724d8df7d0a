using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The unlock offer of the result panel: one random item, unlocked and equipped when a video is
/// watched for it and taken into the next fight. When the draw lands on items the
/// player already owns, the offer closes itself and the result panel shows Next. Its class-wide
/// fields also carry a won item into the next fight.
/// </summary>
public sealed class GiftScript : Behaviour
{

    /// <summary>The item pictures; each picture's name is its item's name.</summary>
    public string[] allObjects = [];
    public SceneObject? giftSprite, winPart, taptoBtn, nothankBTn;
    /// <summary>The item's name under its picture.</summary>
    public UiText? caption;
    public string weopnSkinstring1 = "", weopnSkinstring2 = "";
    public int intergerValue;

    public const float RevealAfter = 1f, DeclineAfter = 1.5f, ScaleSeconds = 0.5f;


    /// <summary>The item on offer while the offer is up.</summary>
    public string? OfferedItem => Object.ActiveInHierarchy && (uint)Runtime.Session.offerRandNumber < allObjects.Length ? allObjects[Runtime.Session.offerRandNumber] : null;

    public override void SwitchedOn()
    {
        if (allObjects.Length == 0) { Close(); return; }
        Runtime.Session.offerRandNumber = Runtime.Session.resultDraws.Range(0, allObjects.Length);
        if (ProgressKeys.IsUnlocked(Store, allObjects[Runtime.Session.offerRandNumber])) Runtime.Session.offerRandNumber = Runtime.Session.resultDraws.Range(0, allObjects.Length);
        string item = allObjects[Runtime.Session.offerRandNumber];
        var image = giftSprite?.Get<UiImage>();
        if (image != null) image.Picture = item;
        if (caption != null) caption.Text = GiftItems.Caption(item).ToUpperInvariant();
        giftSprite?.SetActive(false);
        winPart?.SetActive(false);
        CallLater(nameof(Reveal), RevealAfter);

        if (ProgressKeys.IsUnlocked(Store, item)) { Close(); return; }

        taptoBtn?.SetActive(false);
        if (nothankBTn != null)
        {
            nothankBTn.Transform.LocalScale = new Vector3(0, 0, 1);
            Runtime.Tweens.Scale(nothankBTn, Vector3.One, ScaleSeconds, Ease.InOutBounce, DeclineAfter);
        }
    }

    public void Reveal()
    {
        giftSprite?.SetActive(true);
        winPart?.SetActive(true);
    }

    /// <summary>The offer goes away without granting anything; the result panel shows Next.</summary>
    void Close()
    {
        CancelCalls();
        Runtime.Session.ischeckwatchVedioOff = true;
        Object.SetActive(false);
    }

    /// <summary>The decline button.</summary>
    public void NoThanks() => Close();

    /// <summary>
    /// A video for the offer was watched to its end: the item is the player's and is equipped for the
    /// next fight; the offer closes onto the result panel, whose Next and bonus still wait.
    /// </summary>
    public void watchVedio()
    {
        if ((uint)Runtime.Session.offerRandNumber >= allObjects.Length) return;
        weopnSkinstring1 = allObjects[Runtime.Session.offerRandNumber];
        Store.SetInt(ProgressKeys.Unlock(weopnSkinstring1), 1);
        intergerValue = GiftItems.Number(weopnSkinstring1);
        weopnSkinstring2 = intergerValue >= 0 ? intergerValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        GiftItems.Equip(Runtime, weopnSkinstring1);
        Runtime.Session.ischeckGameplay = true;
        Runtime.Platform.Toasts.Show(GiftItems.Caption(weopnSkinstring1) + " unlocked!");
        Close();
    }
}
