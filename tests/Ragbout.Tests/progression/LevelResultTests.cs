/*
 * Plays levels to their end through LevelFixture and checks both what is stored and what the
 * result panel shows. Progress is written as the panel opens, while labels, offers and gifts
 * follow along its timeline, so tests use End to look at the store at once and Play to let the
 * animation finish. The counters for the gift bar, the unlock offer and the boss all move on a
 * win, and many tests preset them to bring the wanted event one win away. A second class covers
 * the rating panel and how a gift displaces it.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Progression;

/// <summary>Levels played through the result panel: coins, level number, gift bar, unlock offer and boss cycle.</summary>
[Collection(ProcessWide.Name)]
public class LevelResultTests
{
    /// <summary>
    /// Takes the widget's own text if it has one, otherwise the first text found among its
    /// children, as for a widget whose label is a separate object.
    /// </summary>
    static string Text(LevelFixture f, string widget) => f.Widget(widget).Get<UiText>()?.Text ?? f.Widget(widget).GetInChildren<UiText>()!.Text;

    static int LitPips(LevelFixture f) => f.Widget("Pips").Children.Count(c => c.ActiveSelf);

    /// <summary>
    /// The five progress values in the order coins, level, gift bar, offer counter, boss count.
    /// Comparing the tuple before and after shows in one assertion that nothing was paid or
    /// counted.
    /// </summary>
    static (int, int, int, int, int) Stored(LevelFixture f) =>
        (f.Int(ProgressKeys.Coin), f.Int(ProgressKeys.LevelNo), f.Int(ProgressKeys.LevelCompCounter), f.Int(ProgressKeys.watchVediocount), f.Int(ProgressKeys.BossLevelCount));

    [Fact]
    public void The_first_won_level_pays_its_coins_and_stores_level_two_and_a_bar_of_14_percent_the_moment_it_ends()
    {
        using var f = new LevelFixture();
        f.End(win: true);
        // stored as the panel opens, before any of its animation
        Assert.Equal((1020, 2, 1, 1, 1), Stored(f));
        f.Host.Step(LevelFixture.TimelineSteps);
        // The panel names the level just played, although the store already holds the next one.
        Assert.Equal("LEVEL: 1", Text(f, "LevelNumber"));
        Assert.Equal("1020", Text(f, "CoinBalance"));
        Assert.Equal("14%", Text(f, "Percent"));
        // One win of seven fills 0.1429 of the bar. The label cuts the fraction off instead of
        // rounding: 2 / 7 is 28.57 % and shows as 28%.
        Assert.Equal(1 / 7f, f.Widget("Bar").GetChild(0).Get<UiImage>()!.FillAmount, 4);
        Assert.True(f.Widget("Note").ActiveSelf);
        Assert.Equal(1, LitPips(f)); // a pip per level won in the cycle

        f.Next();
        f.End(win: true);
        f.Host.Step(LevelFixture.TimelineSteps);
        Assert.Equal("LEVEL: 2", Text(f, "LevelNumber"));
        Assert.Equal((1040, 3, 2, 2, 2), Stored(f));
        Assert.Equal("28%", Text(f, "Percent"));
    }

    /// <summary>
    /// All counters start above zero so that a reset would show as clearly as an increase. Four of
    /// seven gives the 57% on the bar.
    /// </summary>
    [Fact]
    public void A_lost_level_pays_nothing_keeps_the_level_and_restart_plays_it_again()
    {
        using var f = new LevelFixture(store: s =>
        {
            s.SetInt(ProgressKeys.LevelNo, 5); s.SetInt(ProgressKeys.LevelCompCounter, 4);
            s.SetInt(ProgressKeys.watchVediocount, 1); s.SetInt(ProgressKeys.BossLevelCount, 4);
        });
        var before = Stored(f);
        f.Play(win: false);
        Assert.Equal(before, Stored(f));
        Assert.Equal("LEVEL: 5", Text(f, "LevelNumber"));
        Assert.Equal("57%", Text(f, "Percent"));
        Assert.Equal(4, LitPips(f));
        Assert.Equal("DEFEAT", f.Widget("Lose Panel").FindDeep("Title")!.Get<UiText>()!.Text);
        f.Next();
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal(before, Stored(f));
    }

    /// <summary>
    /// The offer counter runs 1, 2 and then back to 0 as the offer appears, which gives offers at
    /// levels 3 and 6. The gift bar counts to seven on its own, so the gift comes at level 7, one
    /// win after the second offer.
    /// </summary>
    [Fact]
    public void Every_third_win_offers_an_item_and_the_seventh_fills_the_bar_and_hands_out_the_gift()
    {
        using var f = new LevelFixture();
        for (int level = 1; level <= 7; level++)
        {
            f.Play(win: true);
            var offer = f.Panel.FindDeep("Unlock Offer")!;
            Assert.Equal(level is 3 or 6, offer.ActiveSelf);
            if (offer.ActiveSelf)
            {
                Assert.Equal(0, f.Int(ProgressKeys.watchVediocount));
                Assert.False(f.Widget("Next").ActiveSelf); // the offer stands in for Next until answered
                // Declining is what brings Next back; without it the tap in f.Next() below would
                // never find its button.
                f.Tap(offer.FindDeep("No Thanks")!);
                f.Host.Step();
                Assert.True(f.Widget("Next").ActiveSelf);
            }
            // The loop ends here on level 7, because Next cannot be tapped while the gift is being
            // handed out.
            if (level < 7) { f.Next(); continue; }

            // the bar is full: the gift button shakes, Next waits, and the gift panel opens
            Assert.True(f.Widget("Gift Panel").ActiveSelf);
            Assert.Equal(0, f.Int(ProgressKeys.LevelCompCounter));
            Assert.Equal(0, f.Int(ProgressKeys.watchVediocount));
            Assert.False(f.Widget("Next").Get<UiButton>()!.Interactable);
        }
    }

    [Fact]
    public void Tapping_the_shaking_gift_opens_it_at_once_and_the_gift_is_kept_even_if_the_player_leaves()
    {
        // Puts both events on the same win: the bar goes from 6 to 7 and the offer counter from 2
        // to 3. The gift must win and the offer stay hidden.
        using var f = new LevelFixture(store: s => { s.SetInt(ProgressKeys.LevelCompCounter, 6); s.SetInt(ProgressKeys.watchVediocount, 2); });
        f.End(win: true);
        var gift = f.Widget("Gift Button");
        // The button takes taps well before the timeline ends, so the tap opens the gift ahead of
        // its automatic opening.
        Assert.True(f.Host.StepUntil(() => gift.Get<UiButton>()!.Interactable, 80));
        Assert.Equal(3, f.Int(ProgressKeys.watchVediocount)); // a full bar takes the offer's turn
        Assert.False(f.Panel.FindDeep("Unlock Offer")!.ActiveSelf);
        f.Host.TapWidget(gift);
        var panel = f.Widget("Gift Panel");
        Assert.True(panel.ActiveSelf);
        var giving = panel.Get<GivingGift>()!;
        string item = giving.Shown;
        Assert.NotEqual(GiftItems.CoinBag, item); // a fresh player owns nearly nothing
        // The unlock is stored while the gift panel is still open, before OK is tapped, so leaving
        // at this point loses nothing.
        Assert.Equal(1, f.Store.GetInt(ProgressKeys.Unlock(item), 0));
        f.Tap(panel.FindDeep("OK")!);
        f.Host.Step();
        Assert.False(f.Panel.ActiveSelf);
        // OK also equips the gift on Blue, as a weapon or an accessory depending on the name's
        // prefix. Other gifts equip neither and are not checked here.
        int n = GiftItems.Number(item);
        if (item.StartsWith("wlock")) Assert.Equal(n, f.Game.weaponB);
        if (item.StartsWith("alevel")) Assert.Equal(n, f.Game.AccesorieB);
    }

    [Fact]
    public void With_everything_owned_the_gift_is_the_coin_bag_and_the_offer_closes_itself()
    {
        using var f = new LevelFixture(store: s =>
        {
            // Leaves the coin bag as the only gift that can still be given.
            foreach (var item in GiftItems.GiftList()) if (item != GiftItems.CoinBag) s.SetInt(ProgressKeys.Unlock(item), 1);
            s.SetInt(ProgressKeys.LevelCompCounter, 6);
        });
        f.Play(win: true);
        var panel = f.Widget("Gift Panel");
        Assert.Equal(GiftItems.CoinBag, panel.Get<GivingGift>()!.Shown);
        // 1000 coins at the start, 20 for the level and 100 from the bag.
        Assert.Equal(1000 + 20 + 100, f.Int(ProgressKeys.Coin));
        Assert.Equal("1120", panel.FindDeep("Balance")!.Get<UiText>()!.Text);
        f.Tap(panel.FindDeep("OK")!);
        f.Host.Step();

        // Makes the offer due on the next win. With no item left to offer it must close and give
        // Next back, or the player would be stuck on the panel.
        f.Store.SetInt(ProgressKeys.watchVediocount, 2);
        f.Play(win: true);
        Assert.False(f.Panel.FindDeep("Unlock Offer")!.ActiveSelf);
        Assert.True(f.Widget("Next").ActiveSelf);
        f.Next();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offered_item_is_unlocked_and_equipped_only_after_a_video_watched_to_its_end(bool watched)
    {
        // A counter of 2 brings the offer on this win, and Reachable is forced to true so that a
        // video can play whatever the machine's network is.
        using var f = new LevelFixture(store: s => s.SetInt(ProgressKeys.watchVediocount, 2), ads: a => a.Reachable = () => true);
        f.Play(win: true);
        var offer = f.Panel.FindDeep("Unlock Offer")!;
        Assert.True(offer.ActiveSelf);
        string item = offer.Get<GiftScript>()!.OfferedItem!;
        Assert.Equal(GiftItems.Caption(item).ToUpperInvariant(), offer.FindDeep("Caption")!.Get<UiText>()!.Text);
        // Remembered to show that neither way of ending the video loads another scene.
        int loads = f.Rt.LoadCount;
        f.Tap(offer.FindDeep("Watch")!);
        var player = f.Ads.Player!;
        Assert.True(player.Busy);
        if (!watched)
        {
            // Closes the video partway, then waits long enough for a late reward to show up. The
            // item must stay locked.
            f.Host.Step(100);
            player.Close();
            f.Host.Step(300);
            Assert.Equal(0, f.Store.GetInt(ProgressKeys.Unlock(item), 0));
            Assert.Equal(loads, f.Rt.LoadCount);
            return;
        }
        // The video ends by itself here, and the few extra steps let the reward reach the game and
        // the panel.
        Assert.True(f.Host.StepUntil(() => !player.Busy, 600));
        f.Host.Step(3);
        Assert.Equal(1, f.Store.GetInt(ProgressKeys.Unlock(item), 0));
        Assert.True(f.Rt.Session.ischeckGameplay);
        int n = GiftItems.Number(item);
        Assert.Equal(n, item.StartsWith("wlock") ? f.Game.weaponB : f.Game.AccesorieB);
        // the item is taken back to the result panel: no jump into the next fight, Next and the bonus wait
        Assert.Equal(loads, f.Rt.LoadCount);
        Assert.False(offer.ActiveSelf);
        Assert.True(f.Widget("Bonus").ActiveInHierarchy);
        f.Next();
    }

    /// <summary>
    /// The base reward is 20 coins, so double shows +40 and triple +60. Both are run with one and
    /// two players because the buttons left in the row differ.
    /// </summary>
    [Theory]
    [InlineData(WinorLosePannel.Double, false, "+40")]
    [InlineData(WinorLosePannel.Triple, false, "+60")]
    [InlineData(WinorLosePannel.Double, true, "+40")]
    [InlineData(WinorLosePannel.Triple, true, "+60")]
    public void A_paid_bonus_shows_the_coins_actually_earned_and_the_buttons_left_close_up_in_the_middle(string picture, bool twoPlayers, string earned)
    {
        using var f = new LevelFixture(twoPlayers: twoPlayers);
        f.Play(win: true);
        Assert.Equal("+" + Coins.LevelReward, Text(f, "Amount"));
        // The picture's name decides the factor, so it has to be set before the reward is called.
        // The video itself is skipped.
        f.Result.nameofdotriBtn = picture;
        f.Result.doubleCoinfun(); // the video's reward
        f.Host.Step(2);
        Assert.Equal(earned, Text(f, "Amount"));
        Assert.False(f.Widget("Bonus").ActiveSelf);
        var row = new[] { "Next", "Win Home" }.Select(f.Widget).Where(b => b.ActiveSelf).Select(b => b.Get<UiRect>()!).ToList();
        // Home stands beside Next only with two players; a single player is left with Next alone.
        Assert.Equal(twoPlayers ? 2 : 1, row.Count);
        float left = row.Min(r => r.Position.X - r.Size.X / 2), right = row.Max(r => r.Position.X + r.Size.X / 2);
        // The midpoint between the row's outer edges must be 0, the middle, whether one or two
        // buttons remain.
        Assert.Equal(0, (left + right) / 2, 1);
    }

    /// <summary>
    /// Ends a round without health bars by putting the loser on a deciding zone, then lets the
    /// panel play out. The whole figure is moved by the distance from its head to the zone, so the
    /// head lands on the zone's position and the body keeps its pose.
    /// </summary>
    static void RingOut(LevelFixture f, bool blueWins)
    {
        var chest = f.Host.Find("Corps")!.Get<RigidBody2D>()!;
        // The move has to wait until the fighters are released from their starting hold.
        Assert.True(f.Host.StepUntil(() => chest.Constraints == Freeze.None, 400));
        // Picks a solid zone, not a trigger.
        var zone = f.Rt.FindAllOfType<endgame>().First(z => z.Get<Collider>() is { IsTrigger: false });
        var head = f.Host.Find(blueWins ? "Tete (3)" : "Tete")!;
        f.Host.Find(blueWins ? "Perso 2" : "Perso")!.Transform.Position += new System.Numerics.Vector3(zone.Transform.Position2 - head.Transform.Position2, 0);
        Assert.True(f.Host.StepUntil(() => f.Panel.ActiveSelf, 60));
        f.Host.Step(LevelFixture.TimelineSteps);
    }

    /// <summary>
    /// Covers both scenes with either winner. In the fight scene a Blue win pays and counts like a
    /// one-player win and a Red win changes nothing; the duel scene leaves progress alone whoever
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(FightScene.Name, true)]
    [InlineData(FightScene.Name, false)]
    [InlineData(DuelScene.Name, true)]
    [InlineData(DuelScene.Name, false)]
    public void Two_players_get_the_winners_name_a_rematch_and_home_and_the_duel_touches_no_progress(string scene, bool blueWins)
    {
        using var f = new LevelFixture(twoPlayers: true, scene: scene);
        var before = Stored(f);
        if (scene == DuelScene.Name) RingOut(f, blueWins); // the duel sword deals no damage: no health bars
        else f.Play(win: blueWins);
        // The panel is seen from Blue's side, so Red's victory uses the losing view, with its
        // title and button texts changed to suit two players.
        var view = f.Widget(blueWins ? "Win Panel" : "Lose Panel");
        Assert.Equal(blueWins ? "BLUE WINS!" : "RED WINS!", view.FindDeep("Title")!.Get<UiText>()!.Text);
        Assert.Equal(WinorLosePannel.RematchText, view.FindDeep(blueWins ? "Next" : "Restart")!.FindDeep("Label")!.Get<UiText>()!.Text);
        var home = view.Child(blueWins ? "Win Home" : "Home")!;
        Assert.True(home.ActiveSelf && home.Transform.LocalScale.X >= 1);
        if (!blueWins)
        {
            // the winner gets a winner's face and the series, not the campaign's consolation
            Assert.Equal(0f, f.Widget("Sad").Transform.LocalScale.X);
            Assert.Equal(1f, f.Widget("Winner").Transform.LocalScale.X, 3);
            Assert.DoesNotContain("no coins", f.Widget("Hint").Get<UiText>()!.Text);
            float Label(string button) => view.Child(button)!.FindDeep("Label")!.Get<UiText>()!.FontSize;
            // Both buttons must use one font size, although their labels differ in length.
            Assert.Equal(Label("Home"), Label("Restart"));
        }
        if (scene == DuelScene.Name)
        {
            Assert.Equal(before, Stored(f));
            Assert.False(f.Widget("Bonus").ActiveSelf);
        }
        else if (blueWins) Assert.Equal((before.Item1 + Coins.LevelReward, before.Item2 + 1), (Stored(f).Item1, Stored(f).Item2));
        else Assert.Equal(before, Stored(f));
        f.Host.TapWidget(home);
        f.Host.Step(2);
        Assert.Equal("Menu", f.Rt.ActiveSceneName);
    }

    /// <summary>
    /// Two digits are read when there are two, so "wlock25" is 25 and not 5. "bg004" gives -1 in
    /// spite of its digits, just as "CoinBag" does, so -1 marks an item without a weapon or
    /// accessory number.
    /// </summary>
    [Theory]
    [InlineData("wlock5", 5)]
    [InlineData("wlock25", 25)]
    [InlineData("alevel3", 3)]
    [InlineData("alevel12", 12)]
    [InlineData("bg004", -1)]
    [InlineData("CoinBag", -1)]
    public void An_item_number_is_the_last_one_or_two_digits_of_its_name(string name, int number) =>
        Assert.Equal(number, GiftItems.Number(name));
}

/// <summary>The in-fight rating panel: either answer ends the prompts; the panel's own offers put it away.</summary>
[Collection(ProcessWide.Name)]
public class RatingPanelTests
{
    /// <summary>
    /// The panel that is shown and hidden is the first child; its parent is looked up even when
    /// inactive.
    /// </summary>
    static SceneObject RatePanel(LevelFixture f) => f.Host.FindIncludingInactive("RateUsPanel")!.GetChild(0);

    [Fact]
    public void It_pops_in_and_either_answer_stops_the_prompts_for_good()
    {
        using var f = new LevelFixture();
        var panel = RatePanel(f);
        panel.SetActive(true);
        // Time for the panel to scale up to full size, so that its buttons can be tapped.
        f.Host.Step(40);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        f.Host.TapWidget(panel.FindDeep("Later")!);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        Assert.Equal(1, f.Int(ProgressKeys.hasRated));
    }

    [Fact]
    public void Rate_thanks_the_player_opens_no_store_and_lets_the_result_panel_go_on()
    {
        using var f = new LevelFixture();
        var panel = RatePanel(f);
        panel.SetActive(true);
        f.Host.Step(40);
        // Emptied so that the search below sees only what the tap itself logged. The log is shared
        // by the process, which is why this class is in the ProcessWide collection.
        Log.Recent.Clear();
        f.Host.TapWidget(panel.FindDeep("Rate")!);
        Assert.Equal(1, f.Int(ProgressKeys.hasRated));
        Assert.False(panel.ActiveSelf);
        // Compares the whole list, so exactly one toast may be up.
        Assert.Equal([MainMenuScript.NoStorePage], f.Rt.Platform.Toasts.Active.Select(t => t.Text));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("market://") || l.Contains("could not open"));
    }

    [Fact]
    public void The_gift_of_a_full_bar_puts_the_rating_panel_away()
    {
        // Six of seven steps are stored, so this win fills the bar and starts the gift.
        using var f = new LevelFixture(store: s => s.SetInt(ProgressKeys.LevelCompCounter, 6));
        var panel = RatePanel(f);
        f.End(win: true);
        panel.SetActive(true); // asked by the round's end, as a zone would
        f.Host.Step(80);
        // The session flag is set as well as the panel hidden, both within the 80 steps after the
        // rating panel was brought up.
        Assert.True(f.Rt.Session.ischeckRateus);
        Assert.False(panel.ActiveSelf);
    }
}
