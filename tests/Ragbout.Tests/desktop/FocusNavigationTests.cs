/*
 * Drives the menu, a fight, the result panel and the survival end screen through the focus, and
 * checks which button holds it and what pressing that button does. Each test builds its own
 * fixture, reports a device or a request to the runtime's input, then steps the host, since the
 * assertions read the state a step leaves behind. UseKeyboard, Press, Confirm and AssertWalkable
 * come from FocusWalk; UseKeyboard goes before a look at the focus, because a used key is what
 * gets the targets gathered. PadSessionTests is one long run in which each stage starts from the
 * state the last one left.
 */
using Ragbout.Engine;
using Ragbout.Tests.Menu;
using Ragbout.Tests.Progression;
using Ragbout.Tests.Survival;
using Ragbout.Tests.Fighter;
using static Ragbout.Tests.Desktop.FocusWalk;

namespace Ragbout.Tests.Desktop;

public class FocusNavigationTests
{
    /// <summary>
    /// Steps run between a panel coming up and the first look at its focus.
    /// </summary>
    const int PopSteps = 20;

    [Fact]
    public void The_menu_starts_on_FIGHT_and_every_button_of_it_is_reachable_and_pressable()
    {
        using var m = new MenuFixture();
        UseKeyboard(m.Host);
        var f = m.Runtime.Focus;
        Assert.Equal("Fight", f.Current?.Name);
        // the world's collider buttons and the panel menu's tabs share one graph
        var names = f.Targets.Select(t => t.Object.Name).ToHashSet();
        // Superset takes the expected names first: the targets must contain these and may hold
        // more, so adding a button to the menu does not break this line.
        Assert.Superset(new HashSet<string> { "Fight", "map+", "map-", "skinB+", "AddPlayer", "Weapon Tab", "Settings Button", "Help Button" }, names);
        // Follows the four arrow directions from the default button, then the same links
        // backwards, so it fails both for a button that cannot be reached and for one that cannot
        // be left towards the start.
        AssertWalkable(m.Runtime, "menu");
        Assert.True(m.Runtime.Input.NavigationCaptured, "the arrows move the focus in the menu");
    }

    [Fact]
    public void Every_panel_of_the_menu_opens_on_its_own_buttons_walks_whole_and_Esc_brings_the_focus_back()
    {
        using var m = new MenuFixture();
        UseKeyboard(m.Host);
        // Switches without a panel are dropped here because the loop below dereferences ps.panel
        // throughout.
        var switches = m.Runtime.FindAllOfType<PanelSwitch>(includeInactive: true).Where(p => p.panel != null).ToList();
        // Without this floor an empty list would let the loop, and so the test, pass without
        // opening anything.
        Assert.True(switches.Count >= 6, "the menu's panels are found");
        Press(m.Host, NavDirection.Right); // somewhere other than the first button
        // Taken once for the whole loop: each panel must hand the focus back to this same button.
        // Had it stayed on the default one, a plain reset of the focus would look like a return.
        var before = m.Runtime.Focus.Current;
        foreach (var ps in switches)
        {
            ps.Open();
            m.Host.Step(PopSteps);
            UseKeyboard(m.Host);
            var f = m.Runtime.Focus;
            Assert.NotNull(f.Modal);
            Assert.True(f.Current != null && IsUnder(f.Current, ps.panel!), $"{ps.panel!.Name}: the focus starts inside the panel, not on {f.Current?.Name} (modal {f.Modal?.Parent?.Name}/{f.Modal?.Name})");
            // A target may also sit under the switch's backdrop. With no backdrop the second check
            // falls back to the panel and adds nothing to the first.
            Assert.All(f.Targets, t => Assert.True(IsUnder(t.Object, ps.panel!) || IsUnder(t.Object, ps.backdrop ?? ps.panel!),
                $"{ps.panel!.Name}: {t.Object.Name} under the panel takes the focus"));
            AssertWalkable(m.Runtime, ps.panel!.Name);
            m.Back();
            UseKeyboard(m.Host);
            Assert.False(ps.IsOpen);
            Assert.Equal(before, f.Current);
        }
    }

    [Fact]
    public void A_new_player_s_privacy_notice_has_the_focus_on_Accept_and_Enter_accepts_it()
    {
        using var m = new MenuFixture(returningPlayer: false);
        m.Host.Step(PopSteps);
        UseKeyboard(m.Host);
        Assert.Equal("Accept", m.Runtime.Focus.Current?.Name);
        AssertWalkable(m.Runtime, "privacy notice");
        Confirm(m.Host);
        // The fallback is 0, so only a value really written by the press can read as 1.
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.privacyPanel, 0));
    }

    [Fact]
    public void Enter_on_FIGHT_starts_the_fight_on_the_step_it_is_read()
    {
        using var m = new MenuFixture();
        UseKeyboard(m.Host);
        Assert.Equal(0, m.Gm.TransitionTimerFight);
        Confirm(m.Host);
        // the countdown began within that one step: the first response is in the same frame
        Assert.InRange(m.Gm.TransitionTimerFight, GameManager.TransitionSteps - 2, GameManager.TransitionSteps);
        Assert.True(m.Host.StepUntil(() => m.Scene == FightScene.Name, 80));
    }

    [Fact]
    public void Arrows_walk_the_world_buttons_and_Enter_presses_the_one_focused()
    {
        using var m = new MenuFixture();
        UseKeyboard(m.Host);
        int map = m.Gm.map;
        // up from FIGHT is the arena row; the arrows beside the preview are reached sideways
        var path = new List<string>();
        // Two presses up, then right until map+ has the focus, twelve presses at most. The path is
        // kept only to show in the failure message where the walk went.
        for (int i = 0; i < 12 && m.Runtime.Focus.Current?.Name != "map+"; i++)
        {
            Press(m.Host, i < 2 ? NavDirection.Up : NavDirection.Right);
            path.Add(m.Runtime.Focus.Current?.Name ?? "-");
        }
        Assert.True(m.Runtime.Focus.Current?.Name == "map+", string.Join(" > ", path));
        Assert.Equal("map+", m.Runtime.Focus.Current?.Name);
        Confirm(m.Host);
        // The arena number wraps at 32: from 5 it goes to 6, from 31 back to 0.
        Assert.Equal((map + 1) % 32, m.Gm.map);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_first_key_after_it_only_shows_it_again()
    {
        using var m = new MenuFixture();
        UseKeyboard(m.Host);
        var f = m.Runtime.Focus;
        Press(m.Host, NavDirection.Left);
        // The press after the mouse asks for Left as well, yet the focus must still be here: that
        // press is spent on bringing the ring back.
        var at = f.Current;
        Assert.True(f.RingShown);
        m.Runtime.Input.ReportDevice(InputDevice.Pointer);
        m.Host.Step();
        Assert.False(f.RingShown);
        Press(m.Host, NavDirection.Left);
        Assert.True(f.RingShown);
        Assert.Equal(at, f.Current);
    }

    [Fact]
    public void In_a_fight_the_arrows_steer_until_the_pause_panel_is_up_which_starts_on_RESUME()
    {
        using var f = new FightFixture(onePlayer: true);
        UseKeyboard(f.Host);
        Assert.False(f.Rt.Input.NavigationCaptured, "the keys steer in a fight");
        f.Rt.Input.RequestBack();
        f.Host.Step();
        // The panel came up in the step before, so the device is reported and a step run again
        // before its focus is read.
        UseKeyboard(f.Host);
        Assert.True(f.Rt.Paused);
        Assert.True(f.Rt.Input.NavigationCaptured);
        Assert.Equal("Resume", f.Rt.Focus.Current?.Name);
        AssertWalkable(f.Rt, "pause panel");
        Confirm(f.Host);
        Assert.False(f.Rt.Paused);
    }

    [Theory]
    [InlineData(true, "Next")]
    [InlineData(false, "Restart")]
    public void The_result_panel_starts_on_its_way_on_and_walks_whole(bool win, string first)
    {
        using var l = new LevelFixture();
        l.Play(win);
        UseKeyboard(l.Host);
        Assert.Equal(first, l.Rt.Focus.Current?.Name);
        AssertWalkable(l.Rt, win ? "won result" : "lost result");
        // Counting loads serves both rows, whichever scene comes next; a scene name could not tell
        // a reload from standing still.
        int loads = l.Rt.LoadCount;
        Confirm(l.Host);
        Assert.True(l.Host.StepUntil(() => l.Rt.LoadCount > loads, 80), "pressing it moves on");
    }

    [Fact]
    public void The_survival_end_screen_takes_the_keys_starts_on_REPLAY_and_Enter_replays()
    {
        using var s = new SurvivalFixture();
        s.Host.Step(60);
        // An empty bar ends the run; the replay button turning active is the sign that the end
        // screen is up.
        s.BarOne.Hp = 0;
        Assert.True(s.Host.StepUntil(() => s.Rt.FindIncludingInactive("Replay Survival")!.ActiveInHierarchy, 200));
        UseKeyboard(s.Host, 2);
        Assert.True(s.Rt.Input.NavigationCaptured);
        Assert.Equal("Replay Survival", s.Rt.Focus.Current?.Name);
        AssertWalkable(s.Rt, "survival end");
        int loads = s.Rt.LoadCount;
        Confirm(s.Host);
        // One step more than Confirm's own, so the load has two steps to begin.
        s.Host.Step();
        Assert.True(s.Rt.LoadCount > loads);
    }

    [Theory]
    [InlineData(InputDevice.Pointer, "Esc to resume")]
    [InlineData(InputDevice.Keyboard, "Esc to resume")]
    [InlineData(InputDevice.Gamepad, "(B) to resume   (A) to press")]
    public void The_pause_panel_s_hint_names_the_buttons_of_the_device_in_hand(InputDevice device, string hint)
    {
        using var f = new FightFixture(onePlayer: true);
        f.Rt.Input.RequestBack();
        f.Host.Step();
        // The device changes while the panel is already showing, so the hint has to follow it and
        // not just be right on opening.
        f.Rt.Input.ReportDevice(device);
        f.Host.Step();
        Assert.Equal(hint, f.Rt.FindIncludingInactive("Pause Panel")!.FindDeep("Consigne")!.Get<UiText>()!.Text);
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        // Climbs the parents starting with o itself, so an object counts as under itself; running
        // out of parents gives false.
        for (var x = o; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }
}

public class PadSessionTests
{
    /// <summary>
    /// One step of pad play. With no argument it only reports the pad and steps, which is how the
    /// session below refreshes the focus before reading it.
    /// </summary>
    static void Pad(Host h, NavDirection? nav = null, bool a = false, bool b = false)
    {
        var i = h.Runtime.Input;
        i.ReportDevice(InputDevice.Gamepad);
        if (nav is { } n) i.RequestNavigate(n);
        // The press goes in twice, as a raw button and as a confirm request, so code listening to
        // either one sees it within the same step.
        if (a) { i.ReportPadButton(0, InputBindings.Pad.A); i.RequestConfirm(); }
        if (b) { i.ReportPadButton(0, InputBindings.Pad.B); i.RequestBack(); }
        h.Step();
    }

    [Fact]
    public void A_whole_session_by_pad_alone_menu_fight_pause_result_and_back_home()
    {
        using var m = new Ragbout.Tests.Menu.MenuFixture(returningPlayer: false);
        var h = m.Host;
        var rt = m.Runtime;
        h.Step(20);
        Pad(h);
        Assert.Equal("Accept", rt.Focus.Current?.Name);
        Pad(h, a: true);                                  // the privacy notice
        h.Step(5);
        Pad(h);
        Assert.Equal("Fight", rt.Focus.Current?.Name);
        m.Gm.HealthBar = true;                            // so the test can end the fight by a bar
        Pad(h, a: true);                                  // FIGHT
        Assert.True(h.StepUntil(() => rt.ActiveSceneName == FightScene.Name, 80));
        h.Step(60);
        Pad(h, b: true);                                  // pause
        Assert.True(rt.Paused);
        Pad(h, a: true);                                  // RESUME
        Assert.False(rt.Paused);
        // the first-fight lesson's Next takes A while the stick steers
        for (int i = 0; i < 4 && rt.FindOfType<FirstFightLesson>() is { } l && l.Object.ActiveInHierarchy; i++) { h.Step(30); Pad(h, a: true); }
        // Emptying the enemy's bar makes the player the winner, which is why the result panel is
        // expected to start on Next.
        rt.FindAllWithTag("EnemyHealth", includeInactive: true)[0].Get<barre>()!.Hp = 0;
        // Fetched while the panel is still hidden, so that the wait below can watch it turn
        // active.
        var panel = FightOutcome.ResultPanel(rt)!;
        Assert.True(h.StepUntil(() => panel.ActiveSelf, 60));
        h.Step(230);
        Pad(h);
        Assert.Equal("Next", rt.Focus.Current?.Name);
        Pad(h, b: true);                                  // B on the result panel goes home
        Assert.True(h.StepUntil(() => rt.ActiveSceneName == MenuScene.Name, 120));
        h.Step(5);
        Pad(h);
        Assert.Equal("Fight", rt.Focus.Current?.Name);
    }
}
