/*
 * Tests the exhibition, the computer fight that plays over an idle menu. The first test measures
 * when it starts and the second what it shows and that it carries on. The last one takes a menu in
 * mid-use, lets several fights run, ends the show with one kind of input, and compares menu state,
 * focus, load count and the progress file with what they were before. The exhibition has a session
 * and a load count of its own, reached through Runtime.Exhibition.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Menu;
using static Ragbout.Tests.Desktop.FocusWalk;

namespace Ragbout.Tests.Desktop;

public class AttractModeTests
{
    [Fact]
    public void The_exhibition_starts_after_thirty_seconds_idle_and_not_a_step_before()
    {
        using var m = new MenuFixture();
        int steps = 0;
        // The cap of 2000 steps turns an exhibition that never starts into a failed assertion
        // instead of an endless loop.
        while (m.Runtime.Exhibition == null && steps < 2000) { m.Host.Step(); steps++; }
        Assert.NotNull(m.Runtime.Exhibition);
        Assert.InRange(steps, AttractMode.IdleSteps - 5, AttractMode.IdleSteps + 5); // 30 s: well inside 31
        // a player who keeps touching things never sees it
        using var busy = new MenuFixture();
        // Reports a key press after each 200 steps and runs past IdleSteps in total, so the
        // exhibition stays away only if each report restarts the idle count.
        for (int i = 0; i < AttractMode.IdleSteps + 200; i += 200)
        {
            busy.Host.Step(200);
            busy.Runtime.Input.ReportDevice(InputDevice.Keyboard);
        }
        Assert.Null(busy.Runtime.Exhibition);
    }

    [Fact]
    public void The_exhibition_is_a_computer_fight_on_an_owned_arena_behind_the_banner()
    {
        // Unlocks arena 5 in addition to arena 0. selectMaps counts from one, hence the minus one
        // below: 1 and 6 are the values allowed.
        using var m = new MenuFixture(prepare: s => s.SetInt(ProgressKeys.Unlock(ProgressKeys.ArenaItem(5)), 1));
        m.Host.Step(AttractMode.IdleSteps + 5);
        var ex = m.Runtime.Exhibition!;
        m.Host.Step(100);
        Assert.Equal(FightScene.Name, ex.ActiveSceneName);
        Assert.True(ex.Session.ComputerPlaysBlue);
        Assert.Contains(ex.Session.selectMaps - 1, new[] { 0, 5 });
        Assert.Equal(Exhibition.Banner, ex.Find("Exhibition Banner")!.FindDeep("Text")!.Get<UiText>()!.Text);
        // it goes on by itself: the next fight follows the last
        int loads = ex.LoadCount;
        // Converts the length of a fight from seconds to steps, with ten more to let the next load
        // happen.
        m.Host.Step((int)(Exhibition.FightSeconds / GameTime.StepSeconds) + 10);
        Assert.True(ex.LoadCount > loads);
    }

    /// <summary>
    /// Each name must match a case of the switch below. One without a case would send no input and
    /// leave the exhibition running.
    /// </summary>
    public static TheoryData<string> Inputs => new() { "key", "pad button", "pad stick", "mouse move", "click", "Esc" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_returns_to_the_menu_exactly_as_it_was_and_nothing_reaches_the_progress(string input)
    {
        // A real folder rather than an in-memory store, because the test compares the text of the
        // saved file.
        var dir = Directory.CreateTempSubdirectory("ragbout-attract").FullName;
        try
        {
            var store = PreferenceStore.Open(dir, ProgressKeys.Schema);
            using var host = GameHost.Headless(7, store);
            ProgressKeys.RunFirstStart(store);
            store.SetInt(ProgressKeys.privacyPanel, 1);
            store.SetInt(FirstFightLesson.DoneKey, 1);
            host.LoadScene(MenuScene.Name);
            host.Step(5);
            var rt = host.Runtime;
            var gm = rt.Session.gameManager!;
            // a menu in the middle of something: an arena chosen, the settings open, the focus moved
            rt.FindIncludingInactive("Settings Menu")!.Get<PanelSwitch>()!.Open();
            Press(host, NavDirection.Down);
            Press(host, NavDirection.Down);
            host.Step(20);
            // Copies the values now, since gm is the same live object when it is read again at the
            // end.
            var state = (gm.weaponB, gm.weaponR, gm.map, gm.player1Skin, gm.AiLevel, rt.Session.selectMaps, gm.GaucheVictory);
            var focus = rt.Focus.Current;
            int loads = rt.LoadCount;

            host.Step(AttractMode.IdleSteps + 5);
            Assert.NotNull(rt.Exhibition);
            // from here on nothing may change (the idle menu before it counted its time played)
            store.Flush();
            // Read after a flush, so the file holds what was still pending. The same flush and
            // read at the end make the two texts comparable.
            string before = File.ReadAllText(Path.Combine(dir, PreferenceStore.FileName));
            var ex = rt.Exhibition!;
            host.Step(2500); // fights end, results shown, the next ones loaded
            Assert.True(ex.LoadCount >= 3, "the exhibition played more than one fight");
            // Each case reports what that device would send, including the action that goes with
            // it. That matters for Enter, A and Esc: if the confirm or back reached the menu as
            // well, it could press the focused widget or close the open panel.
            switch (input)
            {
                case "key": rt.Input.ReportDevice(InputDevice.Keyboard); rt.Input.ReportKey(InputBindings.Keys.Enter); rt.Input.RequestConfirm(); break;
                case "pad button": rt.Input.ReportDevice(InputDevice.Gamepad); rt.Input.ReportPadButton(0, InputBindings.Pad.A); rt.Input.RequestConfirm(); break;
                case "pad stick": rt.Input.ReportDevice(InputDevice.Gamepad); rt.Input.RequestNavigate(NavDirection.Up); break;
                case "mouse move": rt.Input.ReportDevice(InputDevice.Pointer); break;
                case "click": rt.Input.FingerDown(InputState.MouseFinger, new Vector2(640, 360)); break;
                case "Esc": rt.Input.RequestBack(); break;
            }
            host.Step();
            // The finger is lifted in a later step, so press and release together make a whole
            // click, and neither half may act on the menu.
            if (input == "click") { rt.Input.FingerUp(InputState.MouseFinger); host.Step(); }
            Assert.Null(rt.Exhibition);
            host.Step(5);

            Assert.Equal(MenuScene.Name, rt.ActiveSceneName);
            // An unchanged count shows that the menu was kept and not loaded again, which would
            // have lost the open panel and the focus.
            Assert.Equal(loads, rt.LoadCount);
            Assert.Equal(state, (gm.weaponB, gm.weaponR, gm.map, gm.player1Skin, gm.AiLevel, rt.Session.selectMaps, gm.GaucheVictory));
            Assert.True(rt.FindIncludingInactive("Settings Panel")!.ActiveSelf, "the open panel is still open: the press that ended the show did nothing else");
            Assert.Equal(focus, rt.Focus.Current);
            store.Flush();
            Assert.Equal(before, File.ReadAllText(Path.Combine(dir, PreferenceStore.FileName)));
            store.Dispose();
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
