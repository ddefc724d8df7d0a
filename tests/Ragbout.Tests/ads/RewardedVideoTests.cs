/*
 * Plays rewarded videos in a won level and compares the coin balance before and after each one.
 * WonLevel hands the fixture a service setup, Services decides which of the three services has a
 * video and whether the network answers, and Finish steps the host until the player is free. The
 * tests read the balance and the expected bonus after the video starts and before it ends, because
 * the coins move only when the reward arrives. Step counts place taps, scene changes and back
 * requests at a fixed point in the clip.
 */
using Ragbout.Engine;
using Ragbout.Tests.Progression;

namespace Ragbout.Tests.Ads;

/// <summary>
/// Rewarded videos from the result panel's bonus button: the services in their order, the toasts,
/// and a reward paid exactly once per video watched to its end, whatever the player does meanwhile.
/// </summary>
[Collection(ProcessWide.Name)]
public class RewardedVideoTests
{
    /// <summary>
    /// Without a setup of its own, a test gets a reachable network and a first service that has a
    /// video, with the second and third switched off. The caller disposes the fixture.
    /// </summary>
    static LevelFixture WonLevel(Action<AdServices>? ads = null)
    {
        var f = new LevelFixture(ads: ads ?? (a => Services(a))); // never the machine's own network
        f.End(win: true);
        return f;
    }

    static SceneObject Bonus(LevelFixture f) => f.Widget("Bonus");
    static HouseVideoPlayer Player(LevelFixture f) => f.Ads.Player!;

    /// <summary>
    /// Meant for a clip that is already playing: with an idle player the wait's condition already
    /// holds, so passing would prove nothing. A clip still busy after 600 steps fails the test.
    /// </summary>
    static void Finish(LevelFixture f)
    {
        Assert.True(f.Host.StepUntil(() => !Player(f).Busy, 600), "the video never closed");
        f.Host.Step(2); // the first service forwards its reward a frame later
    }

    static void Services(AdServices a, bool network = true, bool first = true, bool second = false, bool third = false)
    {
        a.Reachable = () => network;
        // An empty first service is a replacement object, not a switch, so a test can recognise it
        // later by its type; when the first service stays, that cast gives null.
        if (!first) a.First = new EmptyFirstService();
        ((StandInSecondService)a.Second).Enabled = second;
        ((StandInThirdService)a.Third).Enabled = third;
    }

    /// <summary>
    /// The columns are network, first, second, third. Row two has both network services ready and
    /// expects the second, row three expects the third only once the second is off, and together
    /// they fix the order.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, HouseVideo.Sponsor)]
    [InlineData(true, false, true, true, StandInSecondService.Sponsor)]
    [InlineData(true, false, false, true, StandInThirdService.Sponsor)]
    [InlineData(true, false, false, false, RewardedAdsInitailizer.NoAd)]
    [InlineData(false, true, true, true, HouseVideo.Sponsor)] // the house video needs no network
    [InlineData(false, false, true, true, RewardedAdsInitailizer.NoNetwork)]
    public void The_first_service_with_a_video_plays_it_and_pays_the_bonus_else_a_toast_says_why(bool network, bool first, bool second, bool third, string expected)
    {
        using var f = WonLevel(a => Services(a, network, first, second, third));
        var empty = f.Ads.First as EmptyFirstService;
        var standIn = (StandInThirdService)f.Ads.Third;
        // Loads may have been asked for before the tap, so the checks below compare differences
        // from these counts, not absolute numbers.
        int loadsBefore = standIn.Loads, firstLoads = empty?.Loads ?? 0;
        f.Tap(Bonus(f));
        int coins = f.Int(ProgressKeys.Coin), bonus = f.Result.BonusCoins;
        // Either amount is accepted here, and the clip's title is then checked against the one
        // that came: 40 goes with triple, 20 with double.
        Assert.True(bonus is 20 or 40);

        bool shown = expected is HouseVideo.Sponsor or StandInSecondService.Sponsor or StandInThirdService.Sponsor;
        Assert.Equal(shown, Player(f).Busy);
        if (!shown)
        {
            // Comparing the whole list also proves that exactly one toast is up.
            Assert.Equal([expected], f.Rt.Platform.Toasts.Active.Select(t => t.Text));
            if (empty != null) Assert.Equal(firstLoads + 1, empty.Loads); // asking the empty house service starts a load, online or not
            // The online row without any video ends here too: a disabled third service gets no
            // load request from the tap.
            Assert.Equal(loadsBefore, standIn.Loads); // offline, the network services are not asked
            return;
        }
        Assert.Equal(expected, Player(f).sponsor!.Text);
        if (expected == StandInThirdService.Sponsor) Assert.Equal(loadsBefore + 1, standIn.Loads); // the next one is asked for at once
        Assert.Equal(bonus == 40 ? "TRIPLE COINS" : "DOUBLE COINS", Player(f).title!.Text); // the clip shows what it pays
        Finish(f);
        Assert.Equal(coins + bonus, f.Int(ProgressKeys.Coin));
        Assert.Equal((coins + bonus).ToString(), f.Widget("CoinBalance").Get<UiText>()!.Text);
        Assert.Empty(f.Rt.Platform.Toasts.Active);
    }

    public enum Meanwhile { Nothing, TapAgain, PanelClosed, SceneChanged }

    [Theory]
    [InlineData(Meanwhile.Nothing)]
    [InlineData(Meanwhile.TapAgain)]
    [InlineData(Meanwhile.PanelClosed)]
    [InlineData(Meanwhile.SceneChanged)]
    public void A_watched_video_pays_exactly_once(Meanwhile meanwhile)
    {
        using var f = WonLevel();
        var bonus = Bonus(f);
        f.Tap(bonus);
        int coins = f.Int(ProgressKeys.Coin), reward = f.Result.BonusCoins;
        bonus.Get<UiButton>()!.Click(); // a double tap: the second lands while the video starts
        Assert.True(Player(f).Busy);
        f.Host.Step(100);
        // Nothing has no case and serves as the plain run the other three are measured against.
        switch (meanwhile)
        {
            case Meanwhile.TapAgain: bonus.Get<UiButton>()!.Click(); break;
            case Meanwhile.PanelClosed: f.Panel.SetActive(false); break;
            case Meanwhile.SceneChanged: f.Rt.LoadScene(FightScene.Name); f.Host.Step(); break;
        }
        Assert.True(Player(f).Busy); // nothing of that cuts the video
        Finish(f);
        Assert.Equal(coins + reward, f.Int(ProgressKeys.Coin));
        // The extra 300 steps give a second payment, from the double tap or the interruption, time
        // to show up.
        f.Host.Step(300);
        Assert.Equal(coins + reward, f.Int(ProgressKeys.Coin));
    }

    /// <summary>
    /// Closing early must not use up the bonus: the same button has to start another video, and
    /// that one pays.
    /// </summary>
    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_one_pays_the_levels_only_bonus()
    {
        using var f = WonLevel(a => Services(a, first: false, second: true));
        var bonus = Bonus(f);
        f.Tap(bonus);
        int coins = f.Int(ProgressKeys.Coin), reward = f.Result.BonusCoins;
        f.Host.Step(120);
        f.Host.TapWidget(Player(f).screen!.FindDeep("Close")!);
        Assert.False(Player(f).Busy);
        // Waits well past the close, so a reward still on its way would be caught before the
        // second video starts.
        f.Host.Step(400);
        Assert.Equal(coins, f.Int(ProgressKeys.Coin));

        f.Host.TapWidget(bonus);
        Finish(f);
        Assert.Equal(coins + reward, f.Int(ProgressKeys.Coin));
        // one bonus per won level: the button is gone, and a late second reward pays nothing
        Assert.False(bonus.ActiveSelf);
        // Calls the paying method directly, without a video, to show that the guard sits in the
        // payment itself and not only in the hidden button.
        f.Result.doubleCoinfun();
        Assert.Equal(coins + reward, f.Int(ProgressKeys.Coin));
    }

    [Fact]
    public void Back_closes_a_playing_video_unpaid_and_does_not_leave_the_level()
    {
        using var f = WonLevel();
        f.Tap(Bonus(f));
        int coins = f.Int(ProgressKeys.Coin);
        f.Host.Step(50);
        f.Rt.Input.RequestBack();
        f.Host.Step();
        Assert.False(Player(f).Busy);
        // A timer still at zero shows that the back request was spent on the video and did not
        // also start the trip home.
        Assert.Equal(0, f.Game.TransitionTimerHome);
        f.Host.Step(300);
        Assert.Equal(coins, f.Int(ProgressKeys.Coin));
    }

    [Fact]
    public void The_third_service_pays_only_on_a_well_formed_reward_event_and_only_once()
    {
        using var f = WonLevel(a => Services(a, first: false, third: true));
        f.Tap(Bonus(f));
        int coins = f.Int(ProgressKeys.Coin), reward = f.Result.BonusCoins;
        // Events go straight to the receiver as strings, so the test chooses exactly what arrives
        // while the clip is playing.
        var receiver = f.Rt.Find("Ads Data")!.Get<ThirdVideoService>()!;
        var standIn = (StandInThirdService)f.Ads.Third;
        // The first string has one part too few, the second has a word where the amount would be,
        // and the third is a different event; none may pay.
        foreach (var bad in new[] { "REWARDAPPROVEDINFO|1", "REWARDAPPROVEDINFO|many|coins", "LOADEDINTER" })
            receiver.onServiceEventReceived(bad);
        Assert.Equal(coins, f.Int(ProgressKeys.Coin));
        int loads = standIn.Loads;
        receiver.onServiceEventReceived(ThirdVideoService.LoadFailed);
        // One failed load leads to exactly one new request.
        Assert.Equal(loads + 1, standIn.Loads);

        Finish(f);
        Assert.Equal(coins + reward, f.Int(ProgressKeys.Coin));
        receiver.onServiceEventReceived(StandInThirdService.RewardEvent); // a repeat of the event
        Assert.Equal(coins + reward, f.Int(ProgressKeys.Coin));
    }

    [Fact]
    public void A_reward_route_of_its_own_logs_the_success_and_grants_nothing()
    {
        using var f = WonLevel();
        var odd = f.Rt.Create("Odd Button");
        // This button carries its own reward value of 3, yet the balance must stay the same after
        // the clip ends.
        odd.Add<RewardedVideoAdCalling>(c => { c.valueReward = 3; c.TargetObject = f.Panel; }).WatchRewardedVideo();
        int coins = f.Int(ProgressKeys.Coin);
        // Cleared once the video is running, so the success line can only come from its end. The
        // log is shared by the process, which is why this class runs in the process-wide
        // collection.
        Log.Recent.Clear();
        Finish(f);
        Assert.Contains("[info] Rewarded Video Success!!", Log.Recent); // information, not a warning
        Assert.Equal(coins, f.Int(ProgressKeys.Coin));
    }
}
