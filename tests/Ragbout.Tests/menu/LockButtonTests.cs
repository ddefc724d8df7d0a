using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The coin locks of the weapon, hat and arena lists, and the arena list's first buttons.</summary>
public sealed class LockButtonTests
{
    const int Weapon = 2;
    static int Price => MenuPrices.Weapon(Weapon);
    static string Key => ProgressKeys.Unlock(ProgressKeys.WeaponItem(Weapon));

    [Theory]
    [InlineData(0)]     // exactly the price: bought, nothing left
    [InlineData(250)]
    public void Buying_takes_the_price_unlocks_and_lets_the_item_be_chosen(int spare)
    {
        using var m = new MenuFixture(coins: Price + spare);
        m.Open("Weapon");
        var cell = m.WeaponCell(Weapon);
        var overlay = cell.Child("Lock")!;
        Assert.False(cell.Get<UiButton>()!.Interactable);
        m.Played.Clear();

        m.Host.TapWidget(cell);
        Assert.Equal(spare, m.Store.GetInt(ProgressKeys.Coin));
        Assert.Equal(1, m.Store.GetInt(Key));
        Assert.Equal(spare.ToString(), m.Runtime.Find("CoinText")!.Get<UiText>()!.Text);
        Assert.False(overlay.ActiveSelf);
        Assert.Contains(m.Played, p => p.Clip == "buy");
        Assert.True(cell.Get<UiButton>()!.Interactable);

        m.Host.TapWidget(cell);
        m.Host.Step();
        Assert.Equal(Weapon, m.Gm.weaponB);
    }

    [Fact]
    public void One_coin_short_shakes_for_a_second_and_stores_nothing()
    {
        using var m = new MenuFixture(coins: Price - 1);
        m.Open("Weapon");
        var cell = m.WeaponCell(Weapon);
        var shake = cell.Get<ShakeAnimation>()!;
        var rest = cell.Get<UiRect>()!.Position;
        m.Played.Clear();

        m.Host.TapWidget(cell);
        Assert.Equal(Price - 1, m.Store.GetInt(ProgressKeys.Coin));
        Assert.False(m.Store.HasKey(Key));
        Assert.True(cell.Child("Lock")!.ActiveSelf);
        Assert.True(shake.Playing);
        Assert.Contains(m.Played, p => p.Clip == "locked");

        m.Host.Step(50);
        Assert.False(shake.Playing);
        Assert.Equal(rest, cell.Get<UiRect>()!.Position);
    }

    [Fact]
    public void Items_unlocked_before_hide_their_locks_and_keep_their_buttons()
    {
        using var m = new MenuFixture(s =>
        {
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(17)), 1);
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.AccessoryItem(4)), 1);
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.ArenaItem(9)), 1);
        });
        m.Open("Weapon");
        Assert.False(m.WeaponCell(17).Child("Lock")!.ActiveSelf);
        Assert.True(m.WeaponCell(17).Get<UiButton>()!.Interactable);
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
        Assert.Equal(1000 - MenuPrices.ArenaPrice(5), m.Store.GetInt(ProgressKeys.Coin));
        m.Host.TapWidget(cell);
        Assert.Equal(6, ItemsManager.selectMaps);
    }
}
