/*
 * Exercises the menu's panels by tapping widgets along their paths and reading the session, store,
 * sounds and visible objects afterwards. Links never reach a browser here: the fixture's platform
 * service records each address in Opened, which the tests compare. The fixture steps the host
 * twice while starting, so the opening fade is tested on a host built by hand. The flash test adds
 * its own fade object to the menu canvas.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The panel menu: selections, links, the privacy notice, the sound toggle, fades and followers.</summary>
public sealed class PanelMenuTests
{

    /// <summary>
    /// Weapons 0 and 1 can be chosen without an unlock flag in the store.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_weapon_choice_arms_blue_and_closes_the_panel(int weapon)
    {
        using var m = new MenuFixture();
        m.Open("Weapon");
        m.Played.Clear();
        m.Host.TapWidget(m.WeaponCell(weapon));
        m.Host.Step();

        Assert.Equal(weapon, m.Gm.weaponB);
        Assert.Equal(weapon, m.Runtime.Session.chooseWeapons);
        Assert.Contains(("click", 0.2f), m.Played);
        Assert.False(m.Widget("Weapon Menu/Weapon Panel").ActiveSelf);
        Assert.False(m.Widget("Weapon Menu/Backdrop").ActiveSelf); // it follows its panel out
        Assert.Equal(WeaponCatalogue.CaptionBlue(weapon), m.Runtime.Find("Text B weapon")!.Get<TextMesh>()!.Text);
    }

    /// <summary>
    /// The session value is the arena index plus one, with 0 for Survival. Survival and Arena 21
    /// share preview index 21, so the session value and the Survival preview are what tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("Survival", 0, 21)]
    [InlineData("Arena 21", 22, 21)]
    [InlineData("Arena 0", 1, 0)]
    public void An_arena_choice_sets_the_fight_arena_and_the_preview_and_keeps_the_panel(string cell, int selectMaps, int preview)
    {
        using var m = new MenuFixture();
        m.Open("Arena");
        m.TapWidget("Arena Menu/Arena Panel/Card/Content/" + cell);

        Assert.Equal(selectMaps, m.Runtime.Session.selectMaps);
        Assert.Equal(preview, m.Gm.map);
        Assert.True(m.Widget("Arena Menu/Arena Panel").ActiveSelf);
        Assert.Equal(selectMaps == 0, m.Runtime.FindIncludingInactive("Survival Preview")!.ActiveSelf);
    }

    [Fact]
    public void Stepping_the_preview_chooses_its_arena_and_the_choice_outlives_a_fight()
    {
        using var m = new MenuFixture();
        int drawn = m.Runtime.Session.selectMaps;
        // The random start covers arenas 0 to 9, stored as 1 to 10.
        Assert.InRange(drawn, 1, 10);
        Assert.Equal("Random", m.Runtime.Find("Arena Name")!.Get<TextMesh>()!.Text);

        // Placed one below the target, so a single press reaches arena 12, stored as 13.
        m.Gm.map = 11;
        m.Tap("map+");
        Assert.Equal(13, m.Runtime.Session.selectMaps);
        Assert.Equal(MenuArenaNames.Of(12), m.Runtime.Find("Arena Name")!.Get<TextMesh>()!.Text);

        m.Gm.TransitionTimerFight = 2;
        m.Host.Step(2);
        // Sends the game home again, which loads the menu afresh.
        m.Gm.TransitionTimerHome = 2;
        m.Host.Step(3);
        Assert.Equal(MenuScene.Name, m.Scene);
        // 13 lies outside the random range of 1 to 10, so a new draw could not pass for the kept
        // choice.
        Assert.Equal(13, m.Runtime.Session.selectMaps);
    }

    [Fact]
    public void The_first_start_shows_the_privacy_notice_until_it_is_accepted()
    {
        using var m = new MenuFixture(returningPlayer: false);
        var notice = m.Widget("Privacy Notice");
        Assert.True(notice.ActiveSelf);

        m.TapWidget("Privacy Notice/Card/Visit");
        Assert.True(m.Widget("Policy Menu/Policy Panel").ActiveSelf); // read over the notice
        Assert.Empty(m.Opened);
        // The flag already reads 1 while the notice is still up, so within this run the flag does
        // not show whether the notice was closed.
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.privacyPanel));
        Assert.True(notice.ActiveSelf);
        // Closes the policy so that the notice's Accept button can be reached.
        m.Back();

        m.TapWidget("Privacy Notice/Card/Accept");
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.privacyPanel));
    }

    [Fact]
    public void An_answered_notice_stays_away()
    {
        using var m = new MenuFixture();
        Assert.False(m.Widget("Privacy Notice").ActiveSelf);
    }

    [Fact]
    public void The_privacy_policy_is_read_in_the_game_and_says_nothing_leaves_the_computer()
    {
        using var m = new MenuFixture();
        var panel = m.Widget("Policy Menu/Policy Panel");
        Assert.False(panel.ActiveSelf);
        m.TapWidget("Settings Button");
        m.TapWidget("Settings Menu/Settings Panel/Card/Privacy Policy");
        Assert.True(panel.ActiveSelf);
        Assert.Empty(m.Opened);
        // Joined with spaces, so a phrase that runs from one line widget into the next is still
        // found.
        var text = string.Join(" ", Enumerable.Range(0, MenuCanvas.PolicyLines.Length)
            .Select(i => m.Widget($"Policy Menu/Policy Panel/Card/Line {i}").Get<UiText>()!.Text));
        Assert.Contains("collects nothing", text);
        Assert.Contains("sends nothing over the network", text);
        m.Back();
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// An empty link gives a toast and opens nothing, and a filled one opens exactly that address.
    /// Rate Us gives its toast even though the other link is filled, so it does not borrow that
    /// address.
    /// </summary>
    [Theory]
    [InlineData("More Games", "", MainMenuScript.NoOtherGames, null)]
    [InlineData("More Games", "https://ragbout.example/games", null, "https://ragbout.example/games")]
    [InlineData("Rate Us", "https://ragbout.example/games", MainMenuScript.NoStorePage, null)]
    public void Link_buttons_never_open_a_store_page_that_does_not_exist(string row, string moreGames, string? toast, string? opened)
    {
        using var m = new MenuFixture();
        // Changed after the menu has loaded, so the button has to read the link when it is tapped.
        m.Runtime.Session.adsIds!.moreGamesLink = moreGames;
        m.TapWidget("Settings Button");
        m.TapWidget("Settings Menu/Settings Panel/Card/" + row);
        Assert.Equal(opened == null ? [] : [opened], m.Opened);
        if (toast != null) Assert.Contains(m.Runtime.Platform.Toasts.Active, t => t.Text == toast);
    }

    [Fact]
    public void The_settings_row_and_the_speaker_switch_one_sound_and_always_agree()
    {
        using var m = new MenuFixture();
        m.TapWidget("Settings Button");
        var icon = m.Widget("Settings Menu/Settings Panel/Card/Sound Toggle/State").Get<UiImage>()!;
        // The sign on the world speaker that is active while the sound is off.
        var speakerOff = m.Gm.SoundStop!;

        m.TapWidget("Settings Menu/Settings Panel/Card/Sound Toggle");
        // One tap must change the volume, the row's picture and the speaker's sign together;
        // comparing them as one value catches any that lags behind.
        Assert.Equal((0f, MenuArt.SoundOffPicture, true), (m.Gm.Volume, icon.Picture, speakerOff.ActiveSelf));

        m.Back();
        m.Tap("Sound"); // the speaker turns it back on; the row says so too
        m.TapWidget("Settings Button");
        // Sound comes back at VolumeMax, not at some earlier level.
        Assert.Equal((m.Gm.VolumeMax, MenuArt.SoundOnPicture, false), (m.Gm.Volume, icon.Picture, speakerOff.ActiveSelf));
        Assert.False(m.Runtime.Audio.Paused);
    }

    [Fact]
    public void Reset_menu_loads_the_menu_again()
    {
        using var m = new MenuFixture();
        // The scene has the same name before and after, so the load count is what proves a reload.
        int loads = m.Runtime.LoadCount;
        m.TapWidget("Settings Button");
        m.TapWidget("Settings Menu/Settings Panel/Card/Reset Menu");
        Assert.Equal(loads + 1, m.Runtime.LoadCount);
        Assert.Equal(MenuScene.Name, m.Scene);
    }

    [Fact]
    public void Esc_closes_the_panel_opened_last()
    {
        using var m = new MenuFixture();
        m.Open("Weapon");
        Assert.True(m.Widget("Weapon Menu/Weapon Panel").ActiveSelf);
        m.Back();
        Assert.False(m.Widget("Weapon Menu/Weapon Panel").ActiveSelf);
        Assert.False(m.Widget("Weapon Menu/Backdrop").ActiveSelf);
    }

    [Fact]
    public void The_menu_opens_out_of_black_and_the_title_animates_after_a_frame()
    {
        var store = PreferenceStore.InMemory();
        using var host = GameHost.Headless(seed: 3, store: store);
        host.LoadScene(MenuScene.Name);
        var fade = host.Runtime.FindAllOfType<TransisionScene>(true).Single();
        var title = host.Runtime.FindIncludingInactive("Title")!.Get<TitleAnimation>()!;
        // Checked before any step: the title waits through the first step and is enabled by the
        // second.
        Assert.False(title.Enabled);

        host.Step();
        Assert.True(fade.Transparent < 1f && !fade.Transition);
        host.Step();
        Assert.True(title.Enabled);
        // The fade switches its own object off when it is done, which must happen within 40 steps.
        Assert.True(host.StepUntil(() => !fade.Object.ActiveSelf, 40));
        Assert.Equal(0f, fade.Transparent);
    }

    [Fact]
    public void A_flash_fade_rises_and_turns_back()
    {
        using var m = new MenuFixture();
        // a small flash beside the menu's own fades: the same script with its turn-back on
        var flash = m.Runtime.Create("Flash", m.Runtime.Find("Canvas2"));
        flash.Add<UiRect>(u => u.Stretch());
        flash.Add<UiImage>(i => { i.Colour = new Rgba(1, 0.5f, 0, 0); i.RaycastTarget = false; });
        var fade = flash.Add<transitionInScene>(t => t.SpeedTrans = 0.25f);
        m.Host.Step();
        Assert.Equal(0f, fade.Transparent); // started with its turn-back on: idle
        // Enabling the object again is what starts a flash; the first start above left it idle.
        flash.SetActive(false);
        flash.SetActive(true);

        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { m.Host.Step(); seen.Add(fade.Transparent); }
        // Each step moves the fade by the speed of 0.25: up to 0.75, then back down to 0 without
        // reaching 1. Multiples of 0.25 are exact as floats, so they can be compared without a
        // tolerance.
        Assert.Equal([0.25f, 0.5f, 0.75f, 0.5f, 0.25f, 0f], seen);
        // The flash ends with the colour it was given, alpha 0 included.
        Assert.Equal(new Rgba(1, 0.5f, 0, 0), flash.Get<UiImage>()!.Colour);
    }

    [Fact]
    public void The_coin_balance_shows_the_stored_coins()
    {
        // Differs from the fixture's default of 1000, so the label must have come from the store.
        using var m = new MenuFixture(coins: 4321);
        Assert.Equal("4321", m.Runtime.Find("CoinText")!.Get<UiText>()!.Text);
    }
}
