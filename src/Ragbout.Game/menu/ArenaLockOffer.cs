using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The lock over the arena preview: shown while the arena the arrows point at is not owned, with its
/// price. Pressing it buys the arena for coins, or shakes and says the coins are short. While it shows,
/// the Fight button refuses (<see cref="FightGate"/>).
/// </summary>
public sealed class ArenaLockOffer : Behaviour
{
    /// <summary>The lock itself (plate, padlock, price and collider), a child shown only while locked.</summary>
    public SceneObject? verrou;
    public TextMesh? priceText;

    bool pressed;

    /// <summary>Whether an arena index needs buying: the random draw and the survival course never do.</summary>
    public static bool Locked(PreferenceStore store, int arena) =>
        arena >= 0 && arena < MenuArenaNames.Count && arena != MenuArenaNames.RandomArena
        && !ProgressKeys.IsUnlocked(store, ProgressKeys.ArenaItem(arena));

    int Shown => Runtime.Session.gameManager is { } gm && !gm.Survival ? gm.map : -1;

    public override void Step()
    {
        int arena = Shown;
        bool locked = Locked(Store, arena);
        if (verrou == null) return;
        if (verrou.ActiveSelf != locked) verrou.SetActive(locked);
        if (!locked) return;
        if (priceText != null) priceText.Text = MenuPrices.ArenaPrice(arena).ToString();
        if (!Input.PointerPressed || Runtime.Ui.IsOverWidget(Input.PointerPosition)) return;
        var cam = SceneNames.Camera(Runtime);
        var box = verrou.Get<BoxCollider>();
        if (cam != null && box != null && box.Contains(cam.ScreenToWorld(Input.PointerPosition))) pressed = true;
    }

    public override void Frame()
    {
        if (!pressed) return;
        pressed = false;
        int arena = Shown;
        if (!Locked(Store, arena)) return;
        int price = MenuPrices.ArenaPrice(arena);
        CoinPurchase.Offer(this, MenuArenaNames.Of(arena) + " arena", price, Refuse, () =>
        {
            if (!Locked(Store, arena)) return;
            if (!CoinPurchase.TryPay(this, price)) { Refuse(); return; }
            string item = ProgressKeys.ArenaItem(arena);
            Store.SetInt(ProgressKeys.Unlock(item), 1);
            // the arena panel's tile for it opens too
            foreach (var l in Runtime.FindAllOfType<LockBtnScripts>(includeInactive: true))
                if (l.key == item) l.Refresh();
            verrou?.SetActive(false);
        });
    }

    void Refuse()
    {
        CoinPurchase.Refused(this);
        var shake = verrou?.Get<ShakeAnimation>();
        shake?.Stop();
        shake?.Play();
        CancelCalls(nameof(StopShake));
        CallLater(nameof(StopShake), 1f);
    }

    public void StopShake() => verrou?.Get<ShakeAnimation>()?.Stop();
}
