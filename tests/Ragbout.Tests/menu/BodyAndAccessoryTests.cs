/*
 * Tests Blue's colour and accessory panels, the ownership of skins, the purchase at a lock and the
 * way a lock holds back a fight, all through the menu on a headless host. Ownership has two
 * sources here: a stored unlock key per item, written by Owns, and a bit mask under
 * ProgressKeys.skin for the trophies. Wear puts a hat on through the panel and waits for the lock
 * display, after which the tests read the lock, the coins and the fight countdown. Two smaller
 * classes check that accessory names are unique and that palette colours are far enough apart.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>Blue's colour and accessory from the panels, owned skins, the skin locks and the fight gate.</summary>
public sealed class BodyAndAccessoryTests
{
    /// <summary>
    /// Trophy and LateTrophy are also bit positions in the skin mask, 23 being the highest that the
    /// mask test expects. ShopHat is owned through its own unlock key instead.
    /// </summary>
    const int Trophy = 15, LateTrophy = 23, ShopHat = 3;

    static void Owns(PreferenceStore s, params int[] hats)
    {
        foreach (int h in hats) s.SetInt(ProgressKeys.Unlock(ProgressKeys.AccessoryItem(h)), 1);
    }

    static void Wear(MenuFixture m, int hat)
    {
        m.Open("Accessory");
        m.TapWidget($"Accessory Menu/Accessory Panel/Card/Content/Accessory {hat}");
        m.Host.Step(12); // the lock display runs every 0.2 s
    }

    /// <summary>
    /// One tap must reach the game state, the session and the sprites alike, Blue's stick included,
    /// and close the panel with its backdrop.
    /// </summary>
    [Theory]
    [InlineData(19, 0.5f, 0.6f, 0.7f)]
    [InlineData(6, 0f, 0f, 0f)]
    [InlineData(13, 0.5f, 0f, 0.5f)]
    public void The_colour_panel_paints_blue_from_the_whole_palette(int index, float r, float g, float b)
    {
        using var m = new MenuFixture();
        m.Open("Colour");
        m.TapWidget($"Colour Menu/Colour Panel/Card/Content/Colour {index}");

        var colour = new Rgba(r, g, b);
        Assert.Equal(index, m.Gm.player1Skin);
        Assert.Equal(index, m.Runtime.Session.colorValuenumber);
        Assert.Equal(colour, m.Gm.skinColor);
        foreach (var part in GameManager.BluePartNames.Append("Stick Bleu")) Assert.Equal(colour, m.SpriteColour(part));
        Assert.False(m.Widget("Colour Menu/Colour Panel").ActiveSelf);
        Assert.False(m.Widget("Colour Menu/Backdrop").ActiveSelf);
    }

    [Fact]
    public void A_colour_index_past_the_palette_falls_back_to_white()
    {
        using var m = new MenuFixture();
        // no button passes 25; the panel's own handler is asked as a damaged value would reach it
        var items = m.Widget("Colour Menu").Get<ItemsManager>()!;
        items.SelectColor(25);
        Assert.Equal(0, m.Gm.player1Skin);
        Assert.Equal(Rgba.White, m.Gm.skinColor);
    }

    [Fact]
    public void Choosing_a_hat_puts_it_on_blue_and_closes_the_panel()
    {
        using var m = new MenuFixture(s => Owns(s, ShopHat));
        Wear(m, ShopHat);
        Assert.Equal(ShopHat, m.Gm.AccesorieB);
        // Exactly one enabled sprite may remain, so a hat left on from before would fail here too.
        Assert.Equal([ShopHat], m.Runtime.FindAllOfType<SkinBleu>().Where(s => s.Get<Sprite>()!.Enabled).Select(s => s.num));
        Assert.False(m.Widget("Accessory Menu/Accessory Panel").ActiveSelf);
        Assert.False(m.Runtime.FindIncludingInactive("Verrou Bleu")!.ActiveSelf);
    }

    /// <summary>
    /// Bit n of the mask owns unlock number n, and bit 0 is set in every row. With a stored mask of
    /// 1, a best of 5.5 adds 13 to 23 while 5 adds nothing. In the last row 1 + (1 &lt;&lt; 23) is
    /// 8388609, bits 0 and 23, and a best of 9 adds no more.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, new[] { 0 })]
    [InlineData(1, 5.5f, new[] { 0, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23 })] // every trophy, the last one too
    [InlineData(1, 5f, new[] { 0 })]
    [InlineData(1 + (1 << 23), 9f, new[] { 0, 23 })] // a mask other than 1 is used as stored
    public void The_owned_skin_mask_marks_exactly_its_unlock_numbers(int stored, float best, int[] owned)
    {
        using var m = new MenuFixture(s => { s.SetInt(ProgressKeys.skin, stored); s.SetFloat(ProgressKeys.HighScore, best); });
        m.Host.Step(6); // ownership is worked out 0.1 s after the menu starts
        // Hidden skins are included, since most hats are not being worn; Red's skins must follow
        // the same mask as Blue's.
        foreach (var s in m.Runtime.FindAllOfType<SkinBleu>(true))
            Assert.Equal(owned.Contains(s.UnlockNum), s.Accessible);
        foreach (var s in m.Runtime.FindAllOfType<SkinRouge>(true))
            Assert.Equal(owned.Contains(s.UnlockNum), s.Accessible);
    }

    [Fact]
    public void A_locked_trophy_on_blue_shows_its_lock_and_an_owned_one_hides_it()
    {
        using var m = new MenuFixture();
        var verrou = m.Runtime.FindIncludingInactive("Verrou Bleu")!;
        Wear(m, Trophy);
        Assert.True(verrou.ActiveSelf);
        Wear(m, 0);
        Assert.False(verrou.ActiveSelf);
    }

    /// <summary>
    /// The new bit is added to the mask already stored: 1 with bit 15 becomes 32769, and with bit
    /// 23 it becomes 8388609.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, Trophy, 1 + (1 << Trophy))]
    [InlineData(1, 0f, LateTrophy, 1 + (1 << LateTrophy))]
    public void Buying_at_the_lock_stores_the_mask_with_the_new_bit(int stored, float best, int hat, int expected)
    {
        using var m = new MenuFixture(s => { s.SetInt(ProgressKeys.skin, stored); s.SetFloat(ProgressKeys.HighScore, best); });
        Wear(m, hat);
        m.Tap("Verrou Bleu");
        Assert.Equal(PurchaseConfirm.Question(GiftItems.Caption(ProgressKeys.AccessoryItem(hat)), MenuPrices.TrophyAccessory), m.Question);
        // Tapping the lock only asks the question. The 1000 coins must be untouched until Answer
        // accepts it.
        Assert.Equal(1000, m.Store.GetInt(ProgressKeys.Coin));
        m.Answer();

        Assert.True(m.Gm.BlueVerrou);
        Assert.Equal(expected, m.Store.GetInt(ProgressKeys.skin, 1));
        Assert.Equal(expected, m.Gm.SkinNumber);
        Assert.Equal(1000 - MenuPrices.TrophyAccessory, m.Store.GetInt(ProgressKeys.Coin));
        Assert.Equal((1000 - MenuPrices.TrophyAccessory).ToString(), m.Runtime.Find("CoinText")!.Get<UiText>()!.Text);
        Assert.True(m.Runtime.FindAllOfType<SkinBleu>().Single(s => s.num == hat).Accessible);
        // The purchase does not have to hide the lock at once; these steps give the lock display
        // time to run again.
        m.Host.Step(12);
        Assert.False(m.Runtime.FindIncludingInactive("Verrou Bleu")!.ActiveSelf);
    }

    [Fact]
    public void The_lock_refuses_when_coins_are_short_and_stores_nothing()
    {
        // One coin below the price is the nearest amount that must still be refused.
        using var m = new MenuFixture(coins: MenuPrices.TrophyAccessory - 1);
        Wear(m, Trophy);
        // Clearing the list makes sure that a "locked" sound found below comes from this tap and
        // not from putting the hat on.
        m.Played.Clear();
        m.Tap("Verrou Bleu");

        // The fallback of 1 lets the check hold whether the mask was stored as 1 or never written.
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.skin, 1));
        Assert.Equal(MenuPrices.TrophyAccessory - 1, m.Store.GetInt(ProgressKeys.Coin));
        Assert.Contains(m.Runtime.Platform.Toasts.Active, t => t.Text == SkinLockOffer.NotEnoughCoins);
        Assert.Contains(m.Played, p => p.Clip == "locked");
        Assert.True(m.Runtime.FindIncludingInactive("Verrou Bleu")!.ActiveSelf);
    }

    /// <summary>
    /// The refusal must leave no countdown running and close the arena panel as well.
    /// </summary>
    [Fact]
    public void A_refused_fight_takes_the_loading_picture_down_again()
    {
        using var m = new MenuFixture();
        Wear(m, Trophy);
        m.Open("Arena");
        m.Played.Clear();
        m.TapWidget("Arena Menu/Arena Panel/Card/Fight Button");

        Assert.Contains(("locked", 1f), m.Played);
        Assert.Equal(0, m.Gm.TransitionTimerFight);
        Assert.False(m.Loading.ActiveSelf);
        Assert.True(m.Runtime.FindIncludingInactive("Verrou Bleu")!.ActiveSelf);
        Assert.False(m.Widget("Arena Menu/Arena Panel").ActiveSelf); // nothing hides the lock
    }

    [Theory]
    [InlineData("hat", false)]
    [InlineData("arena", false)]
    [InlineData("nothing", true)]
    public void The_duel_is_refused_for_a_lock_as_the_fight_is(string locked, bool starts)
    {
        using var m = new MenuFixture();
        m.Tap("AddPlayer");
        if (locked == "hat") Wear(m, Trophy);
        // The same arena is set in two forms: map counts from 0 and selectMaps from 1, so arena 1
        // is stored as 1 and 2.
        if (locked == "arena") { m.Gm.map = 1; m.Runtime.Session.selectMaps = 2; }
        m.Host.Step(2);
        Assert.Equal(locked == "arena", ArenaLockOffer.Locked(m.Store, m.Gm.map));

        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Duel Button")!);
        m.Host.Step();
        // In the refused cases this runs to its step limit, longer than a whole countdown, so a
        // duel that started late would still be caught.
        m.Host.StepUntil(() => m.Scene == DuelScene.Name, GameManager.TransitionSteps + 5);

        Assert.Equal(starts, m.Scene == DuelScene.Name);
    }

    [Fact]
    public void A_locked_red_hat_refuses_the_fight_even_when_blue_owns_his()
    {
        using var m = new MenuFixture();
        // Red's hat is set straight on the game state, and ResetMenuScreen is raised with it.
        // After the steps his lock must show, although Blue wears nothing locked.
        m.Gm.AccesorieR = 16;
        m.Gm.ResetMenuScreen = true;
        m.Host.Step(12);
        Assert.True(m.Runtime.FindIncludingInactive("Verrou Rouge")!.ActiveSelf);

        m.Open("Arena");
        m.TapWidget("Arena Menu/Arena Panel/Card/Fight Button");
        Assert.Equal(0, m.Gm.TransitionTimerFight);
        Assert.False(m.Loading.ActiveSelf);
    }

    [Fact]
    public void While_a_lock_shows_the_big_fight_button_is_locked_too()
    {
        using var m = new MenuFixture();
        var fight = m.Button("Fight");
        Wear(m, Trophy);
        Assert.False(fight.Get<BoxCollider>()!.Enabled);
        // The tap goes to the button's place on the screen, so it is the disabled collider that
        // has to stop it.
        m.TapAt(fight.Transform.Position2);
        Assert.Equal(0, m.Gm.TransitionTimerFight);

        Wear(m, 0);
        Assert.True(fight.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_panel_fight_button_starts_the_countdown_when_everything_is_owned()
    {
        using var m = new MenuFixture();
        m.Host.Step(30);
        m.Open("Arena");
        m.Played.Clear();
        m.TapWidget("Arena Menu/Arena Panel/Card/Fight Button");

        // When the tap returns, the countdown already reads two steps below its full length.
        Assert.Equal(GameManager.TransitionSteps - 2, m.Gm.TransitionTimerFight);
        Assert.True(m.Loading.ActiveSelf);
        Assert.Contains(("go", 0.4f), m.Played);
        Assert.True(m.Runtime.FindAllOfType<TransisionScene>(true).Single().Transition);
    }

    [Fact]
    public void The_panel_fight_button_during_the_home_countdown_only_shows_the_loading_picture()
    {
        using var m = new MenuFixture();
        m.Open("Arena");
        // With the home countdown running, the fight countdown must stay at 0, so that two scene
        // changes are never under way together.
        m.Gm.TransitionTimerHome = 30;
        m.TapWidget("Arena Menu/Arena Panel/Card/Fight Button");
        Assert.True(m.Loading.ActiveSelf);
        Assert.Equal(0, m.Gm.TransitionTimerFight);
    }
}

/// <summary>Every accessory has a name of its own, the same in the hat panel and in gifts and offers.</summary>
public sealed class AccessoryNameTests
{
    [Fact]
    public void Each_accessory_has_its_own_name()
    {
        var names = Enumerable.Range(0, ArtNames.AccessoryCount).Select(AccessoryCatalogue.Name).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct().Count());
        // A name such as "Hat 7" would be unique, yet it is only a number, so that form is ruled
        // out.
        Assert.DoesNotContain(names, n => n!.StartsWith("Hat ", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(7, "Party hat")]
    [InlineData(12, "Cat ears")]
    [InlineData(3, "Crown")]
    public void Gifts_offers_and_the_hat_panel_call_a_hat_by_its_name(int n, string name)
    {
        // The caption is looked up by the item's key and the panel's text by its card, so the two
        // paths must agree on one name.
        Assert.Equal(name, GiftItems.Caption(ProgressKeys.AccessoryItem(n)));
        using var m = new MenuFixture();
        Assert.Equal(name, m.Widget($"Accessory Menu/Accessory Panel/Card/Content/Accessory {n}/Caption").Get<UiText>()!.Text);
    }
}

/// <summary>
/// Compares each pair of palette colours once by their straight-line distance in red, green and
/// blue.
/// </summary>
public sealed class BodyPaletteTests
{
    [Fact]
    public void No_two_body_colours_look_alike()
    {
        var c = BodyPalette.Colours;
        // The inner loop starts at i + 1, since a colour compared with itself has distance 0 and
        // would fail.
        for (int i = 0; i < c.Length; i++)
            for (int j = i + 1; j < c.Length; j++)
            {
                // Greys of 0.5 and 0.6 are about 0.17 apart and would fail; 0.5 and 0.65 are about
                // 0.26 apart and would pass.
                float d = MathF.Sqrt(Sq(c[i].r - c[j].r) + Sq(c[i].g - c[j].g) + Sq(c[i].b - c[j].b));
                Assert.True(d >= 0.25f, $"colours {i} and {j} are {d:0.00} apart");
            }
        static float Sq(float x) => x * x;
    }
}
