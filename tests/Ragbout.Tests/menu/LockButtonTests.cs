/*
 * Drives the purchase locks through a headless menu: a test fills the purse, opens a list, taps a
 * cell or the preview's lock, and reads the outcome from the store, the session and the scene
 * objects. A locked item goes from tap to question to answer; coins and the unlock flag change at
 * the answer, and a later tap on the same cell selects the item. The fixture's Open, Tap, Answer
 * and Back each step the host, whereas taps sent through m.Host are followed by a step only where
 * the test spells one out. Prices and keys come from the game's own tables, so the expected
 * balances follow them.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The coin locks of the weapon, hat and arena lists, and the arena list's first buttons.</summary>
public sealed class LockButtonTests
{
    const int Weapon = 2;
    static int Price => MenuPrices.Weapon(Weapon);
    /// <summary>
    /// Holds 1 once the weapon is bought; before that the key is absent from the store, which the
    /// refusal tests check with HasKey.
    /// </summary>
    static string Key => ProgressKeys.Unlock(ProgressKeys.WeaponItem(Weapon));

    [Theory]
    [InlineData(0)]     // exactly the price: bought, nothing left
    [InlineData(250)]
    public void Buying_takes_the_price_unlocks_and_lets_the_item_be_chosen(int spare)
    {
        // The purse is the price plus spare, so the balance after buying must be spare itself: 0
        // or 250.
        using var m = new MenuFixture(coins: Price + spare);
        m.Open("Weapon");
        var cell = m.WeaponCell(Weapon);
        var overlay = cell.Child("Lock")!;
        // The cell's own button is dead while locked, yet tapping the cell must still raise the
        // purchase question.
        Assert.False(cell.Get<UiButton>()!.Interactable);
        // Dropping the sounds played so far means a "buy" found later belongs to this purchase.
        m.Played.Clear();

        m.Host.TapWidget(cell);
        // asked first: nothing spent until the player says yes
        Assert.Equal(PurchaseConfirm.Question("Hammer", Price), m.Question);
        Assert.Equal(Price + spare, m.Store.GetInt(ProgressKeys.Coin));
        Assert.True(overlay.ActiveSelf);
        // Presses "Buy" and steps once; by then the coins, flag, balance text, overlay and button
        // must agree.
        m.Answer();
        Assert.Null(m.Question);
        Assert.Equal(spare, m.Store.GetInt(ProgressKeys.Coin));
        Assert.Equal(1, m.Store.GetInt(Key));
        Assert.Equal(spare.ToString(), m.Runtime.Find("CoinText")!.Get<UiText>()!.Text);
        Assert.False(overlay.ActiveSelf);
        Assert.Contains(m.Played, p => p.Clip == "buy");
        Assert.True(cell.Get<UiButton>()!.Interactable);

        // The same tap now selects, because the cell is unlocked and its button live.
        m.Host.TapWidget(cell);
        m.Host.Step();
        Assert.Equal(Weapon, m.Gm.weaponB);
    }

    [Fact]
    public void One_coin_short_shakes_for_a_second_and_stores_nothing()
    {
        // Together with the spare 0 case above, this pins the limit: the exact price buys, one
        // coin less does not.
        using var m = new MenuFixture(coins: Price - 1);
        m.Open("Weapon");
        var cell = m.WeaponCell(Weapon);
        var shake = cell.Get<ShakeAnimation>()!;
        // Read before the tap, since the shake moves the cell and has to bring it back here.
        var rest = cell.Get<UiRect>()!.Position;
        m.Played.Clear();

        m.Host.TapWidget(cell);
        Assert.Equal(Price - 1, m.Store.GetInt(ProgressKeys.Coin));
        // HasKey is stricter than reading 0: a refused purchase must not write the key at all.
        Assert.False(m.Store.HasKey(Key));
        Assert.True(cell.Child("Lock")!.ActiveSelf);
        Assert.True(shake.Playing);
        Assert.Contains(m.Played, p => p.Clip == "locked");
        Assert.Contains(m.Runtime.Platform.Toasts.Active, t => t.Text == CoinPurchase.NotEnoughCoins);

        // Fifty steps outlast the shake.
        m.Host.Step(50);
        Assert.False(shake.Playing);
        Assert.Equal(rest, cell.Get<UiRect>()!.Position);
    }

    [Fact]
    public void Items_unlocked_before_hide_their_locks_and_keep_their_buttons()
    {
        // The flags are written before the scene loads, so the locks find them when the menu
        // starts.
        using var m = new MenuFixture(s =>
        {
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(17)), 1);
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.AccessoryItem(4)), 1);
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.ArenaItem(9)), 1);
        });
        m.Open("Weapon");
        Assert.False(m.WeaponCell(17).Child("Lock")!.ActiveSelf);
        Assert.True(m.WeaponCell(17).Get<UiButton>()!.Interactable);
        // The neighbour stays locked, which shows that an unlock flag opens its own item and not
        // the list.
        Assert.True(m.WeaponCell(18).Child("Lock")!.ActiveSelf);

        m.Back();
        m.Open("Accessory");
        var hat = m.Widget("Accessory Menu/Accessory Panel/Card/Content/Accessory 4");
        Assert.False(hat.Child("Lock")!.ActiveSelf);

        m.Back();
        m.Open("Arena");
        Assert.False(m.ArenaCell("Arena 9").Child("Lock")!.ActiveSelf);
        Assert.True(m.ArenaCell("Arena 9").Get<UiButton>()!.Interactable);
        Assert.False(m.ArenaCell("Arena 10").Get<UiButton>()!.Interactable);
    }

    [Fact]
    public void The_arena_list_enables_its_first_arena_and_the_free_choices_work()
    {
        using var m = new MenuFixture();
        m.Open("Arena");
        var content = m.Widget("Arena Menu/Arena Panel/Card/Content");
        Assert.Equal("Arena 0", content.GetChild(0).Name);
        Assert.True(content.GetChild(0).Get<UiButton>()!.Interactable);
        Assert.True(m.ArenaCell("Survival").Get<UiButton>()!.Interactable);
        Assert.True(m.ArenaCell("Arena 21").Get<UiButton>()!.Interactable);
        Assert.False(m.ArenaCell("Arena 1").Get<UiButton>()!.Interactable);
        Assert.Equal(MenuArenaNames.Count + 1, content.ChildCount);
    }

    [Fact]
    public void A_bought_arena_can_be_chosen_at_once()
    {
        using var m = new MenuFixture();
        m.Open("Arena");
        var cell = m.ArenaCell("Arena 5");
        m.Host.TapWidget(cell);
        m.Answer();
        // 1000 is the fixture's default purse.
        Assert.Equal(1000 - MenuPrices.ArenaPrice(5), m.Store.GetInt(ProgressKeys.Coin));
        m.Host.TapWidget(cell);
        // The session counts arenas from 1 and keeps 0 for Survival, so arena 5 is stored as 6.
        Assert.Equal(6, m.Runtime.Session.selectMaps);
    }

    /// <summary>Steps the preview's arrows to an arena index from the random one the menu starts on.</summary>
    static void ShowArena(MenuFixture m, int arena)
    {
        while (m.Gm.map != arena) m.Tap(arena > m.Gm.map ? "map+" : "map-");
        // Each arrow tap moves one arena and steps the host already; this last step also covers
        // the case where the random start was the wanted arena and no arrow was tapped.
        m.Host.Step();
    }

    [Fact]
    public void A_locked_arena_shows_its_lock_on_the_preview_and_the_fight_button_refuses_it()
    {
        using var m = new MenuFixture();
        // Looked up with inactive objects included, because the lock is hidden whenever the random
        // starting arena is an owned one.
        var verrou = m.Runtime.FindIncludingInactive("Verrou Arene")!;
        ShowArena(m, 0); // owned from the start
        Assert.False(verrou.ActiveSelf);
        var gate = m.Runtime.FindOfType<FightGate>()!;
        Assert.Equal("FIGHT!", gate.caption!.Text);

        ShowArena(m, 3);
        Assert.True(verrou.ActiveSelf);
        Assert.Equal(MenuPrices.ArenaPrice(3).ToString(), verrou.Child("Price")!.Get<TextMesh>()!.Text);
        Assert.Equal("LOCKED", gate.caption!.Text);
        Assert.Equal(FightGate.BuyArenaHint, gate.hint!.Text); // and says how to unlock
        m.Gm.FightBtn(); // the panel's fight button refuses it too
        // Gives a fight transition time to happen; the sale test below expects an accepted fight
        // to start within the same 45 steps.
        m.Host.Step(45);
        Assert.Equal(MenuScene.Name, m.Scene);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(99, false)]
    public void The_preview_s_lock_sells_the_arena_or_says_the_coins_are_short(int coins, bool bought)
    {
        using var m = new MenuFixture(coins: coins);
        ShowArena(m, 3);
        var verrou = m.Runtime.FindIncludingInactive("Verrou Arene")!;
        m.Tap("Verrou Arene");
        m.Host.Step();
        // With 99 coins no question is asked at all; the toast checked below answers instead.
        Assert.Equal(bought ? PurchaseConfirm.Question(MenuArenaNames.Of(3) + " arena", MenuPrices.ArenaPrice(3)) : null, m.Question);
        if (bought) m.Answer();
        Assert.Equal(bought, ProgressKeys.IsUnlocked(m.Store, ProgressKeys.ArenaItem(3)));
        Assert.Equal(bought ? coins - MenuPrices.ArenaPrice(3) : coins, m.Store.GetInt(ProgressKeys.Coin));
        // The preview lock must go as soon as the sale is answered, without changing arena first.
        Assert.Equal(!bought, verrou.ActiveSelf);
        Assert.Equal(!bought, m.Runtime.Platform.Toasts.Active.Any(t => t.Text == CoinPurchase.NotEnoughCoins));
        if (!bought) return;
        m.Tap("Fight");
        Assert.True(m.Host.StepUntil(() => m.Scene == FightScene.Name, 45));
    }

    [Fact]
    public void Cancel_or_Esc_at_the_question_spends_nothing()
    {
        using var m = new MenuFixture();
        m.Open("Weapon");
        var cell = m.WeaponCell(Weapon);
        m.Host.TapWidget(cell);
        m.Answer("Cancel");
        // Cancel has closed the first question, so a second tap is needed to raise one for Esc to
        // close.
        m.Host.TapWidget(cell);
        m.Back();
        Assert.Null(m.Question);
        Assert.Equal(1000, m.Store.GetInt(ProgressKeys.Coin));
        Assert.False(m.Store.HasKey(Key));
        Assert.True(m.Widget("Weapon Menu/Weapon Panel").ActiveSelf); // Esc closed the question, not the panel
    }
}
