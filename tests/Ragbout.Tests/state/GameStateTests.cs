/*
 * Checks what the game manager makes of the stored preferences when the menu scene loads, and what
 * it carries from scene to scene. The order matters throughout: the store is filled first, then
 * the scene loads and steps, and only then are the state, the labels and the store read.
 * MenuFixture does this for most tests, while those that need exact first-start values build a
 * GameHost over their own in-memory store. One test goes from menu to fight and back to show that
 * a single manager lives on.
 */
using Ragbout.Engine;
using Ragbout.Tests.Menu;

namespace Ragbout.Tests.State;

/// <summary>The game state's creation, its single surviving instance, and the stored progress it starts from.</summary>
public sealed class GameStateTests
{
    /// <summary>
    /// The second and third rows bracket the survivor reward: with mask 1 a best of 5.5 earns it
    /// and exactly 5 does not. A missing mask counts as 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1)]
    [InlineData(1, 5.5f, GameManager.SurvivorSkinMask)]
    [InlineData(1, 5f, 1)]
    [InlineData(3, 99f, 3)] // a mask other than 1 is taken as it is; the best score is not read
    public void The_owned_skin_mask_comes_from_the_store_and_the_best_survival_score(int? skin, float? best, int expected)
    {
        // A null leaves its key out of the store altogether, which is a different case from
        // storing a default.
        using var m = new MenuFixture(s =>
        {
            if (skin != null) s.SetInt(ProgressKeys.skin, skin.Value);
            if (best != null) s.SetFloat(ProgressKeys.HighScore, best.Value);
        });
        Assert.Equal(expected, m.Gm.SkinNumber);
        Assert.Equal(skin ?? 1, m.Store.GetInt(ProgressKeys.skin, 1)); // the survivor mask stays in memory
        // Loading must not write the default mask either: a key that was absent stays absent.
        Assert.Equal(skin != null, m.Store.HasKey(ProgressKeys.skin));
    }

    [Fact]
    public void A_new_state_plays_one_player_against_the_computer()
    {
        using var m = new MenuFixture();
        var gm = m.Gm;
        Assert.True(gm.OnePlayer);
        Assert.False(gm.Survival);
        Assert.Equal("AI Lv" + gm.AiLevel, gm.player2Te);
        Assert.Equal(1, gm.weaponB);
        Assert.Same(gm, m.Runtime.Find("GameManager")!.Get<GameManager>());
    }

    [Fact]
    public void One_state_survives_every_load_and_a_menu_load_keeps_the_chosen_weapon()
    {
        // Weapon 12 has to be stored as unlocked for the tap on its cell to choose it.
        using var m = new MenuFixture(s => s.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(12)), 1));
        var gm = m.Gm;
        var ads = m.Runtime.Session.adsIds;
        Assert.NotNull(ads);
        m.Open("Weapon");
        m.Host.TapWidget(m.WeaponCell(12));
        Assert.Equal(12, gm.weaponB);
        m.Open("Arena");
        m.Host.TapWidget(m.ArenaCell("Survival"));
        m.Host.Step();
        Assert.Equal(0, m.Runtime.Session.selectMaps);
        // Set by hand so that a manager created afresh, or one that resets itself on the menu
        // load, would show.
        gm.AiLevel = 7;

        // Cuts the wait before the fight short, so two steps are enough to bring in the game
        // scene.
        m.Gm.TransitionTimerFight = 2;
        m.Host.Step(2);
        Assert.Equal("game", m.Scene);
        Assert.Same(gm, m.Runtime.Find("GameManager")?.Get<GameManager>());

        // Cleared so that the "go" sound found below can only come from the second menu load.
        m.Played.Clear();
        m.Host.LoadScene(MenuScene.Name);
        m.Host.Step();
        Assert.Same(gm, m.Runtime.Session.gameManager);
        Assert.False(gm.Object.IsDestroyed);
        // The menu scene brings its own manager; the search includes inactive objects, so a copy
        // merely switched off would be found too.
        Assert.Single(m.Runtime.FindAllOfType<GameManager>(true));
        Assert.Same(ads, m.Runtime.Session.adsIds);
        Assert.Single(m.Runtime.FindAllOfType<AdsIds>(true));
        m.Host.Step(2);
        Assert.Equal(12, gm.weaponB);          // a bought weapon stays chosen
        Assert.Equal(0, m.Runtime.Session.selectMaps);
        Assert.Equal(7, gm.AiLevel);
        Assert.Contains(("go", 0.4f), m.Played); // the copy's own entry into the one-player mode
        Assert.Equal("Dagger", m.Runtime.Find("Text B weapon")!.Get<TextMesh>()!.Text);

        // the survivor talks to the new scene's objects
        Assert.False(gm.home!.IsDestroyed);
        Assert.False(gm.loadingBg!.IsDestroyed);
        // The button belongs to the newly loaded menu, so the tap shows that it acts on the
        // surviving manager and that manager on the new icon.
        m.Tap("Sound");
        Assert.True(gm.SoundStop!.ActiveSelf && !gm.SoundStop.IsDestroyed);
    }

    [Fact]
    public void A_fresh_install_gets_the_first_start_values()
    {
        using var m = new MenuFixture(returningPlayer: false);
        var s = m.Store;
        Assert.Equal(
            (1, 1000, 1, 0, 7, 0, 0, 0),
            (s.GetInt("FirstTimePlayGame"), s.GetInt("Coin"), s.GetInt("LevelNo"), s.GetInt("LevelCompCounter"),
             s.GetInt("maxLevel"), s.GetInt("Bgunlock"), s.GetInt("watchVediocount"), s.GetInt("BossLevelCount")));
        Assert.Equal(1, s.GetInt("wlock1unlocked"));
        Assert.Equal(1, s.GetInt("bg001unlocked"));
        Assert.False(s.HasKey("wlock2unlocked"));
        // The fallback of 1 is what a reader gets, while the next check shows that no skin was
        // stored.
        Assert.Equal(1, s.GetInt("skin", 1));
        Assert.False(s.HasKey("skin"));
        Assert.False(s.Dirty); // written through at once
        Assert.Equal("1000", m.Runtime.Find("CoinText")!.Get<UiText>()!.Text);
    }

    [Theory]
    [InlineData(1, 350)]   // the first start already happened: nothing is written again
    [InlineData(0, 1000)]
    [InlineData(2, 1000)]  // anything but 1 starts over
    public void A_later_start_rewrites_the_first_start_values_only_when_the_flag_is_not_one(int flag, int coins)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("FirstTimePlayGame", flag);
        store.SetInt("Coin", 350);
        store.SetInt("LevelNo", 9);
        // From here on come values that a repeated first start must leave alone, unlike the coins
        // and the level above.
        store.SetInt("wlock5unlocked", 1);
        store.SetInt("skin", 5);
        store.SetFloat("HighScore", 12.5f);
        store.SetInt("hasRated", 1);
        store.SetInt("privacyPanel", 1);

        // The store is passed in and outlives the host, so it can be read after the host is
        // disposed.
        using (var host = GameHost.Headless(seed: 1, store: store))
        {
            host.LoadScene(MenuScene.Name);
            host.Step();
        }

        Assert.Equal(coins, store.GetInt("Coin"));
        // The level follows the coins: both are reset (1000 and 1) or both are kept (350 and 9).
        Assert.Equal(coins == 1000 ? 1 : 9, store.GetInt("LevelNo"));
        Assert.Equal(1, store.GetInt("FirstTimePlayGame"));
        Assert.Equal((1, 5, 12.5f, 1, 1), (store.GetInt("wlock5unlocked"), store.GetInt("skin"), store.GetFloat("HighScore"),
            store.GetInt("hasRated"), store.GetInt("privacyPanel")));
    }

    /// <summary>
    /// In the second row -40 shows as 0 on the label and is also stored back as 0, while level 9
    /// stays, so correcting the balance does not count as a new start.
    /// </summary>
    [Theory]
    [InlineData(true, 350, 350)]   // "FirstTimePlayGame" stored as the float 1.0 still means a returning player
    [InlineData(false, -40, 0)]    // a balance below zero loads as none
    public void A_returning_player_s_odd_values_keep_the_progress(bool flagAsFloat, int stored, int loaded)
    {
        var store = PreferenceStore.InMemory();
        if (flagAsFloat) store.SetFloat("FirstTimePlayGame", 1f); else store.SetInt("FirstTimePlayGame", 1);
        store.SetInt("Coin", stored);
        store.SetInt("LevelNo", 9);
        using (var host = GameHost.Headless(seed: 1, store: store))
        {
            host.LoadScene(MenuScene.Name);
            host.Step();
            // Read inside the using block because the label lives only as long as its host.
            Assert.Equal(loaded.ToString(), host.Runtime.Find("CoinText")!.Get<UiText>()!.Text);
        }
        Assert.Equal(loaded, store.GetInt("Coin"));
        Assert.Equal(9, store.GetInt("LevelNo"));
    }

    [Fact]
    public void Without_an_arena_choice_the_fight_builds_one_of_the_first_ten()
    {
        var seen = new HashSet<int>();
        // The seeds 0 to 29 are fixed, so the draws repeat on every test run. The range starts at
        // 1 because 0 is the survival arena.
        for (int run = 0; run < 30; run++)
        {
            using var host = GameHost.Headless(seed: run);
            host.LoadScene(MenuScene.Name);
            seen.Add(host.Runtime.Session.selectMaps);
        }
        Assert.All(seen, v => Assert.InRange(v, 1, 10));
        // At least four different arenas must turn up, which a constant draw would fail.
        Assert.True(seen.Count > 3, "the draw varies from run to run");
    }
}
