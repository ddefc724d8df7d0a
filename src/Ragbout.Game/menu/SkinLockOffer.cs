using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The lock shown over a figure's accessory that is not owned: pressing it buys the accessory's
/// skin for coins (through <see cref="GameManager.RewardUnlockSkin"/>), or shakes when coins are short.
/// </summary>
public sealed class SkinLockOffer : Behaviour
{
    public const string NotEnoughCoins = CoinPurchase.NotEnoughCoins;
    public int price = MenuPrices.TrophyAccessory;

    bool pressed;

    public override void Step()
    {
        if (!Input.PointerPressed || Runtime.Ui.IsOverWidget(Input.PointerPosition)) return;
        var cam = SceneNames.Camera(Runtime);
        var box = Get<BoxCollider>();
        if (cam == null || box == null) return;
        if (box.Contains(cam.ScreenToWorld(Input.PointerPosition))) pressed = true;
    }

    // after every step's touch handling, so the game state knows which lock was pressed
    public override void Frame()
    {
        if (!pressed) return;
        pressed = false;
        var gm = Runtime.Session.gameManager;
        if (gm == null) return;
        string what = GiftItems.Caption(ProgressKeys.AccessoryItem(gm.BlueVerrou ? gm.AccesorieB : gm.AccesorieR));
        CoinPurchase.Offer(this, what, price, Refuse, () =>
        {
            if (!CoinPurchase.TryPay(this, price)) { Refuse(); return; }
            gm.RewardUnlockSkin();
            Object.SetActive(false);
        });
    }

    void Refuse()
    {
        CoinPurchase.Refused(this);
        var shake = Get<ShakeAnimation>();
        shake?.Stop();
        shake?.Play();
        CancelCalls(nameof(StopShake));
        CallLater(nameof(StopShake), 1f);
    }

    public void StopShake() => Get<ShakeAnimation>()?.Stop();
}
