/*
 * Brings fights to their different endings and checks the counters that PlayRecord keeps in the
 * preference store, along with the statistics page that shows and resets them. The usual path is
 * to start a fight through a fixture, force its end by moving a fighter or emptying a bar, wait
 * until Session.fight is decided, step on, and then read the store. The streak and replay tests
 * call Decide themselves instead. Nearly all reads fall back to 0, so an expected 0 also covers a
 * counter that was never written.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Menu;
using Ragbout.Tests.Progression;
using Ragbout.Tests.Setup;
using static Ragbout.Tests.Desktop.FocusWalk;

namespace Ragbout.Tests.Desktop;

public class PlayRecordTests
{
    /// <summary>
    /// Shifts the whole fighter by the gap between its foot and a point 1.6 above the spikes, so
    /// the foot ends up just over them. With spikes at (-3, -2) and the foot at (1, 0), the shift
    /// is (-4, -0.4). Depth is left as it was.
    /// </summary>
    static void OntoSpikes(DuelFixture f, bool red)
    {
        var spikes = f.Find("Piques Gauche").Transform.Position2;
        var foot = f.Find(red ? "Pied d" : "Pied").Transform.Position2;
        f.Find(red ? "Perso 2" : "Perso").Transform.Position += new Vector3(spikes + new Vector2(0, 1.6f) - foot, 0);
    }

    /// <summary>
    /// Red's bar carries the EnemyHealth tag and Blue's PlayerHealth. Inactive objects are searched
    /// too, and the first match is indexed directly, so the scene must hold a bar for that side.
    /// </summary>
    static void KnockOut(DuelFixture f, bool red) => f.Rt.FindAllWithTag(red ? "EnemyHealth" : "PlayerHealth", includeInactive: true)[0].Get<barre>()!.Hp = 0;

    /// <summary>Each way a fight ends, and what it adds up to: (how, the player won, one player).</summary>
    public static TheoryData<string, bool, bool> Endings => new()
    {
        { "ring-out", true, true }, { "ring-out", false, true },
        { "K.O.", true, true }, { "K.O.", false, true },
        { "ring-out", true, false }, { "K.O.", false, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_way_a_fight_ends_is_counted_once_with_its_weapon_and_arena(string how, bool blueWins, bool onePlayer)
    {
        // Health bars are switched on only for the K.O. rows, which need one to empty. The two
        // weapons differ so that their counters can be told apart below.
        using var f = new DuelFixture(arena: 0, onePlayer: onePlayer, health: how == "K.O.", setup: g => { g.weaponB = 3; g.weaponR = 5; });
        f.WaitForRelease();
        // The flag names the loser: when Blue is to win, it is Red that is moved or emptied.
        if (how == "ring-out") OntoSpikes(f, red: blueWins); else KnockOut(f, red: blueWins);
        Assert.True(f.Host.StepUntil(() => f.Rt.Session.fight.Decided, 60));
        // Running on past the decision gives a second count time to show, so a 1 below means once
        // and not merely once so far.
        f.Host.Step(30);
        var s = f.Rt.Store;
        int I(string k) => s.GetInt(k, 0);
        Assert.Equal(1, I(PlayRecord.Fights));
        Assert.Equal((how == "K.O." ? 1 : 0, how == "ring-out" ? 1 : 0), (I(PlayRecord.KOs), I(PlayRecord.RingOuts)));
        Assert.Equal(blueWins, f.Rt.Session.fight.FirstWon);
        if (onePlayer)
        {
            Assert.Equal((blueWins ? 1 : 0, blueWins ? 0 : 1, 0), (I(PlayRecord.Wins), I(PlayRecord.Losses), I(PlayRecord.Duels)));
            Assert.Equal(1, I(PlayRecord.WeaponKey(3, blueWins)));
            // Against the computer only the player's weapon is recorded; weapon 5, on the other
            // side, must have neither a win nor a loss.
            Assert.Equal(0, I(PlayRecord.WeaponKey(5, true)) + I(PlayRecord.WeaponKey(5, false)));
            Assert.Equal(1, I(PlayRecord.ArenaKey(0, blueWins)));
            Assert.Equal(blueWins ? 1 : 0, I(PlayRecord.BestStreak));
        }
        else
        {
            // two people: nobody's own wins, but each side's weapon won or lost
            Assert.Equal((0, 0, 1), (I(PlayRecord.Wins), I(PlayRecord.Losses), I(PlayRecord.Duels)));
            // The flag of WeaponKey says whether that weapon won. If Blue wins, weapon 3 has one
            // win and weapon 5 one loss; if Red wins, the other way round.
            Assert.Equal((1, 1), (I(PlayRecord.WeaponKey(3, blueWins)), I(PlayRecord.WeaponKey(5, !blueWins))));
        }
    }

    [Fact]
    public void A_fight_left_from_the_pause_panel_counts_as_left_not_as_lost()
    {
        using var f = new DuelFixture(onePlayer: true);
        f.WaitForRelease();
        f.Rt.Input.RequestBack();
        f.Host.Step();
        f.Host.TapWidget(f.FindAny("Pause Panel").FindDeep("Home")!);
        Assert.True(f.Host.StepUntil(() => f.Rt.ActiveSceneName == MenuScene.Name, 120));
        var s = f.Rt.Store;
        // In order: left, fights, losses. Leaving adds to the first alone.
        Assert.Equal((1, 0, 0), (s.GetInt(PlayRecord.Left, 0), s.GetInt(PlayRecord.Fights, 0), s.GetInt(PlayRecord.Losses, 0)));
    }

    /// <summary>
    /// NextRound and MessagePauseHome go through the winner message in arena 1. PauseHome leaves a
    /// running fight, and the others first play a lost fight to its result panel.
    /// </summary>
    public enum Leaving { PauseHome, ResultHome, ResultEsc, ResultEscThenRetry, Retry, Rematch, NextRound, MessagePauseHome, WatchAgain }

    /// <summary>Each way out of a fight: only one left before its decision counts as left.</summary>
    [Theory]
    [InlineData(Leaving.PauseHome, 1, 0)]
    [InlineData(Leaving.ResultHome, 0, 1)]
    [InlineData(Leaving.ResultEsc, 0, 1)]
    [InlineData(Leaving.ResultEscThenRetry, 0, 1)] // a tap during the fade home starts no fight to leave
    [InlineData(Leaving.Retry, 0, 1)]
    [InlineData(Leaving.Rematch, 0, 1)]
    [InlineData(Leaving.NextRound, 0, 1)]
    [InlineData(Leaving.MessagePauseHome, 0, 1)] // the winner message's next round must not start under the fade
    [InlineData(Leaving.WatchAgain, 0, 1)]
    public void Left_unfinished_is_only_a_fight_left_before_its_decision(Leaving way, int left, int fights)
    {
        bool message = way is Leaving.NextRound or Leaving.MessagePauseHome;
        using var f = new LevelFixture(twoPlayers: message || way == Leaving.Rematch, arena: message ? 1 : 0);
        void Back() { f.Rt.Input.RequestBack(); f.Host.Step(); }
        void PauseHome() { Back(); f.Host.TapWidget(f.Host.FindIncludingInactive("Pause Panel")!.FindDeep("Home")!); }
        // Baseline for PauseHome only. The other ways take it again once the fight is over, so
        // that just the load caused by leaving is waited for.
        int loads = f.Rt.LoadCount;
        if (way == Leaving.PauseHome) { f.Host.Step(60); PauseHome(); }
        else if (message)
        {
            // a ring-out into a trigger zone: the winner message, not the result panel
            var chest = f.Host.Find("Corps")!.Get<RigidBody2D>()!;
            // The chest loses its constraints when the fighters are let go; the fighter is moved
            // only after that.
            Assert.True(f.Host.StepUntil(() => chest.Constraints == Freeze.None, 400));
            // The same shift as in OntoSpikes, but measured from the head, which lands right on
            // the zone.
            f.Host.Find("Perso")!.Transform.Position += new Vector3(f.Host.Find("Chute")!.Transform.Position2 - f.Host.Find("Tete")!.Transform.Position2, 0);
            Assert.True(f.Host.StepUntil(() => f.Rt.Session.fight.Decided, 60));
            // Stops 30 steps before the message moves on by itself. NextRound then simply waits
            // for that, while MessagePauseHome heads home with the automatic round about to fall
            // due.
            f.Host.Step(MessageFin.AutoNextAfter - 30);
            loads = f.Rt.LoadCount;
            if (way == Leaving.MessagePauseHome) PauseHome();
        }
        else
        {
            f.Play(win: false);
            loads = f.Rt.LoadCount;
            switch (way)
            {
                case Leaving.ResultHome: f.Tap(f.Widget("Home")); break;
                case Leaving.ResultEsc: Back(); break;
                case Leaving.ResultEscThenRetry: Back(); f.Host.TapWidget(f.Widget("Restart")); break;
                case Leaving.Retry or Leaving.Rematch: f.Next(); break;
                // Lets the playback run for 100 steps, then backs out of it.
                case Leaving.WatchAgain: f.Tap(f.Widget("Watch Again")); f.Host.Step(100); Back(); break;
            }
        }
        // These three ways lead into another fight, so a new load is enough for them; the rest
        // must also arrive in the menu.
        bool home = way is not (Leaving.Retry or Leaving.Rematch or Leaving.NextRound);
        Assert.True(f.Host.StepUntil(() => f.Rt.LoadCount > loads && (!home || f.Rt.ActiveSceneName == MenuScene.Name), 400), "still in " + f.Rt.ActiveSceneName);
        // Reading waits until the countdown home would have run out, so that a late load or count
        // still shows up in the numbers.
        f.Host.Step(PausePanel.HomeCountdown + 10);
        Assert.Equal((left, fights), (f.Int(PlayRecord.Left), f.Int(PlayRecord.Fights)));
    }

    [Fact]
    public void The_longest_streak_survives_a_loss_and_the_current_one_does_not()
    {
        // One store is shared by five hosts in turn, so the streak has to carry over from one
        // start of the game to the next.
        var store = PreferenceStore.InMemory(ProgressKeys.Schema);
        foreach (bool win in new[] { true, true, true, false, true })
        {
            using var h = GameHost.Headless(7, store);
            // The boot scene puts a GameManager into the session; OnePlayer is set on it before
            // the fight scene loads, so the fight is counted as the player's own.
            h.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
            h.Runtime.Session.gameManager!.OnePlayer = true;
            h.LoadScene(FightScene.Name);
            h.Step(2);
            h.Runtime.Session.fight.Decide(win, RoundEnd.KO);
        }
        // Win, win, win, loss, win takes the current streak through 1, 2, 3, 0, 1: best 3, current
        // 1, with four wins and one loss.
        Assert.Equal((3, 1, 4, 1), (store.GetInt(PlayRecord.BestStreak, 0), store.GetInt(PlayRecord.Streak, 0), store.GetInt(PlayRecord.Wins, 0), store.GetInt(PlayRecord.Losses, 0)));
    }

    [Fact]
    public void Watching_a_replay_counts_nothing()
    {
        using var f = new DuelFixture(onePlayer: true);
        f.WaitForRelease();
        KnockOut(f, red: true);
        Assert.True(f.Host.StepUntil(() => f.Rt.Session.fight.Decided, 60));
        f.Host.Step(200);
        var replay = f.Rt.Session.lastReplay;
        Assert.NotNull(replay);
        ReplaySession.Watch(f.Rt, replay!);
        Assert.True(f.Host.StepUntil(() => f.Rt.Session.replay is { Playing: true }, 60), "the playback runs");
        // the playback reaches its decision (here by hand: the blow that ended it was the test's, not recorded input)
        f.Rt.Session.fight.Decide(true, RoundEnd.KO);
        f.Host.Step(30);
        // The 1 is the real fight from the start of the test; counting the playback's decision
        // would make it 2.
        Assert.Equal(1, f.Rt.Store.GetInt(PlayRecord.Fights, 0));
    }

    [Fact]
    public void The_page_shows_the_record_and_its_reset_asks_first_and_keeps_the_coins()
    {
        // The store is filled before the menu starts, so the page has a past to show.
        using var m = new MenuFixture(prepare: s =>
        {
            s.SetInt(PlayRecord.Fights, 12); s.SetInt(PlayRecord.Wins, 7); s.SetInt(PlayRecord.WeaponKey(1, true), 4);
            s.SetFloat(ProgressKeys.HighScore, 321);
        });
        var statsMenu = m.Runtime.FindIncludingInactive("Statistics Menu")!.Get<PanelSwitch>()!;
        statsMenu.Open();
        m.Host.Step(20);
        // Taken as plain strings, inactive texts included, so a line counts even where it is not
        // on screen at the moment.
        var texts = m.Runtime.FindIncludingInactive("Statistics Panel")!.GetAllInChildren<UiText>(includeInactive: true).Select(t => t.Text).ToList();
        Assert.Contains(texts, t => t.StartsWith("Fights: 12"));
        Assert.Contains(texts, t => t.Contains("Best survival score: 321"));
        Assert.Contains(texts, t => t.StartsWith(WeaponCatalogue.CaptionBlue(1) + ": 4 won"));
        statsMenu.Close();

        // the reset asks first; the focus lands on KEEP, so a stray Enter keeps everything
        m.Runtime.FindIncludingInactive("Reset Statistics Menu")!.Get<PanelSwitch>()!.Open();
        m.Host.Step(20);
        UseKeyboard(m.Host);
        Assert.Equal("Keep", m.Runtime.Focus.Current?.Name);
        Confirm(m.Host);
        Assert.Equal(12, m.Store.GetInt(PlayRecord.Fights, 0));
        m.Runtime.FindIncludingInactive("Reset Statistics Menu")!.Get<PanelSwitch>()!.Open();
        m.Host.Step(20);
        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Reset Statistics Panel")!.FindDeep("Reset")!);
        // The reset also clears the weapon counters and the survival high score, which is stored
        // under a progress key and not a PlayRecord one.
        Assert.Equal((0, 0, 0f), (m.Store.GetInt(PlayRecord.Fights, 0), m.Store.GetInt(PlayRecord.WeaponKey(1, true), 0), m.Store.GetFloat(ProgressKeys.HighScore, 0)));
        // No line of this test sets the coins: 1000 is the balance the menu had, and the reset
        // must not touch it.
        Assert.Equal(1000, m.Store.GetInt(ProgressKeys.Coin, 0));
    }

    [Fact]
    public void Time_played_is_counted_on_the_menu()
    {
        using var m = new MenuFixture();
        m.Host.Step((int)(25 / GameTime.StepSeconds)); // headless frames are one step long
        // The stored seconds may lag up to six behind the 25 played but must not run ahead of
        // them.
        Assert.InRange(m.Store.GetInt(PlayRecord.Seconds, 0), 19, 25);
    }
}
