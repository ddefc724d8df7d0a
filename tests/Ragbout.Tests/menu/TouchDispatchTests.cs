/*
 * Taps the menu's collider buttons in a running MenuFixture and checks what each one changes in
 * GameManager, on screen and in the played sounds. Options, arena, level and colour buttons act on
 * the tap itself, while Home, Weaponize and Fight start a countdown that loads a scene when it
 * runs out. The two timers, TransitionTimerHome and TransitionTimerFight, also decide which
 * presses are honoured, so several tests set one by hand before tapping. Where a step count is
 * asserted, it includes the steps the tap itself consumes.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The customisation view's collider buttons, tapped where they stand.</summary>
[Collection(ProcessWide.Name)]
public sealed class TouchDispatchTests
{
    /// <summary>
    /// Looks the option up by name, since InlineData carries only constants. GetField finds public
    /// fields, so turning an option into a property would yield null here and make the test throw.
    /// </summary>
    static bool Field(GameManager gm, string name) => (bool)typeof(GameManager).GetField(name)!.GetValue(gm)!;

    [Theory]
    [InlineData("Outline Bleu", nameof(GameManager.Outline1))]
    [InlineData("Outline Rouge", nameof(GameManager.Outline2))]
    [InlineData("randomSame Button", nameof(GameManager.RandomSameWeapon))]
    [InlineData("Left Handed Option", nameof(GameManager.LeftUser))]
    [InlineData("Coeur1", nameof(GameManager.HealthBar))]
    [InlineData("Coeur2", nameof(GameManager.HealthBar))]
    public void Option_buttons_flip_their_option_with_a_click(string button, string field)
    {
        using var m = new MenuFixture();
        bool before = Field(m.Gm, field);
        // Emptied so that the click found below comes from this tap and not from the fixture's
        // start.
        m.Played.Clear();

        m.Tap(button);
        Assert.Equal(!before, Field(m.Gm, field));
        Assert.Contains(("click", 0.2f), m.Played);

        // A second tap must restore the first value, which shows a toggle rather than a one-way
        // set, whatever the option started as.
        m.Tap(button);
        Assert.Equal(before, Field(m.Gm, field));
    }

    [Fact]
    public void The_hearts_show_the_health_sign_of_the_new_state()
    {
        using var m = new MenuFixture();
        Assert.False(m.Gm.HealthBar);
        // All is also true for an empty list, so this line alone does not prove that the signs
        // exist.
        Assert.True(m.Named("Vie Off").All(o => o.ActiveSelf));

        m.Tap("Coeur2");
        Assert.True(m.Named("Vie On").All(o => o.ActiveSelf));
        Assert.True(m.Named("Vie Off").All(o => !o.ActiveSelf));
    }

    /// <summary>
    /// Arenas run from 0 to 31: a step up from 31 lands on 0, a step down from 0 lands on 31, and
    /// the two rows from 5 show the plain step.
    /// </summary>
    [Theory]
    [InlineData(31, "map+", 0)]
    [InlineData(0, "map-", 31)]
    [InlineData(5, "map+", 6)]
    [InlineData(5, "map-", 4)]
    public void Map_arrows_step_the_preview_and_wrap(int start, string button, int expected)
    {
        using var m = new MenuFixture();
        m.Gm.map = start;
        m.Tap(button);

        Assert.Equal(expected, m.Gm.map);
        // Inactive previews are included because every preview but the chosen one is switched off.
        var previews = m.Runtime.FindAllOfType<map>(true);
        Assert.Equal(32, previews.Select(p => p.MapNum).Distinct().Count());
        // Each preview is active exactly when its number is the expected one, so both a leftover
        // old picture and a missing new one fail.
        Assert.All(previews, p => Assert.Equal(p.MapNum == expected, p.Object.ActiveSelf));
    }

    /// <summary>
    /// The wrap tests for 9 itself and not for 9 or more: 9 goes to 1, while 10 goes on to 11.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(3, 4)]
    [InlineData(10, 11)] // only the step from 9 wraps
    public void Ai_level_steps_and_wraps_from_nine(int start, int expected)
    {
        using var m = new MenuFixture();
        m.Gm.AiLevel = start;
        m.Played.Clear();
        m.Tap("AiLevel");

        Assert.Equal(expected, m.Gm.AiLevel);
        // The caption on Red's side is rewritten by the same tap, so field and text have to change
        // together.
        Assert.Equal("AI Lv" + expected, m.Runtime.Find("Text Player2")!.Get<TextMesh>()!.Text);
        Assert.Contains(("click", 1f), m.Played);
    }

    /// <summary>
    /// The index walks 0 to 14 in a ring: 14 plus one gives 0, and 0 minus one gives 14. The last
    /// three numbers of a row are the red, green and blue of the colour at the resulting index.
    /// </summary>
    [Theory]
    [InlineData("skinB+", 3, 4, 0f, 1f, 1f)]
    [InlineData("skinB+", 14, 0, 1f, 1f, 1f)]
    [InlineData("skinB-", 0, 14, 1f, 0f, 1f)]
    [InlineData("skinY+", 14, 0, 1f, 1f, 1f)]
    [InlineData("skinY-", 1, 0, 1f, 1f, 1f)]
    public void Colour_steps_walk_the_first_fifteen_colours(string button, int start, int index, float r, float g, float b)
    {
        using var m = new MenuFixture();
        bool blue = button.StartsWith("skinB");
        if (blue) m.Gm.player1Skin = start; else m.Gm.player2Skin = start;
        m.Tap(button);

        var colour = new Rgba(r, g, b);
        if (blue)
        {
            Assert.Equal(index, m.Gm.player1Skin);
            Assert.Equal(colour, m.Gm.skinColor);
            // Blue's colour has to reach each named body part as well as the stick; for Red the
            // stick stands for the whole figure.
            foreach (var part in GameManager.BluePartNames.Append("Stick Bleu")) Assert.Equal(colour, m.SpriteColour(part));
        }
        else
        {
            Assert.Equal(index, m.Gm.player2Skin);
            Assert.Equal(colour, m.Gm.skinColor2);
            Assert.Equal(colour, m.SpriteColour("Stick Jaune"));
        }
    }

    [Theory]
    [InlineData("skinY-", 16, 15)] // out of the step range: the colour stays
    [InlineData("skinB+", -5, -4)]
    public void Colour_steps_outside_the_step_range_change_the_index_only(string button, int start, int index)
    {
        using var m = new MenuFixture();
        bool blue = button.StartsWith("skinB");
        // Read before the index is forced, so the comparison covers both the direct write and the
        // tap.
        var before = blue ? m.Gm.skinColor : m.Gm.skinColor2;
        if (blue) m.Gm.player1Skin = start; else m.Gm.player2Skin = start;
        m.Tap(button);

        Assert.Equal(index, blue ? m.Gm.player1Skin : m.Gm.player2Skin);
        Assert.Equal(before, blue ? m.Gm.skinColor : m.Gm.skinColor2);
    }

    [Fact]
    public void Home_counts_down_and_reloads_the_menu()
    {
        using var m = new MenuFixture();
        var gm = m.Gm;
        gm.TwoPlayerSurvival = true;
        // The fixture has loaded the menu already, so the reload is measured against this count
        // and not against zero.
        int loads = m.Runtime.LoadCount;
        m.Host.Tap(m.Host.WorldToScreen(m.Button("Home").Transform.Position2));

        // Host.Tap takes two steps, the press being the first. 39 is therefore the value one step
        // after the press, and the load follows 38 steps later.
        Assert.Equal(39, gm.TransitionTimerHome);
        Assert.False(gm.home!.ActiveSelf);
        Assert.False(gm.TwoPlayerSurvival);
        m.Host.Step(37);
        Assert.Equal(loads, m.Runtime.LoadCount);
        m.Host.Step(1);
        Assert.Equal(loads + 1, m.Runtime.LoadCount);
        Assert.Equal(MenuScene.Name, m.Scene);
        // The same GameManager object must outlive the reload, as the choices made in the menu
        // live in it.
        Assert.Same(gm, m.Runtime.Session.gameManager);
    }

    [Fact]
    public void Home_during_a_fight_countdown_only_clears_the_second_player()
    {
        using var m = new MenuFixture();
        // A running fight countdown blocks Home: its own timer stays 0 and its button stays
        // visible, yet the survival flag is cleared all the same.
        m.Gm.TransitionTimerFight = 30;
        m.Gm.TwoPlayerSurvival = true;
        m.Tap("Home");

        Assert.Equal(0, m.Gm.TransitionTimerHome);
        Assert.True(m.Gm.home!.ActiveSelf);
        Assert.False(m.Gm.TwoPlayerSurvival);
        // The blocked press is recognised by the end of its log line, so changing that text breaks
        // this test.
        Assert.Contains(Log.Recent, l => l.EndsWith("Full BUG home"));
    }

    [Fact]
    public void Sound_button_mutes_and_restores_the_volume()
    {
        using var m = new MenuFixture();
        var gm = m.Gm;
        var camera = m.Runtime.Find("Main Camera")!.Get<SoundPlayer>()!;
        var music = m.Runtime.Find("Music")!.Get<SoundPlayer>()!;

        m.Tap("Sound");
        Assert.Equal(0f, gm.Volume);
        Assert.True(gm.SoundStop!.ActiveSelf);
        Assert.Equal(0f, camera.Volume);
        Assert.Equal(0f, music.Volume);

        m.Tap("Sound");
        Assert.Equal(gm.VolumeMax, gm.Volume);
        Assert.False(gm.SoundStop.ActiveSelf);
        Assert.Equal(gm.VolumeMax, camera.Volume);
        // Music gets a share of the volume, not the full value the camera's player gets. Only the
        // bounds are checked, so the share can be tuned freely.
        Assert.True(music.Volume > 0 && music.Volume < gm.VolumeMax, "the music plays under the effects");
    }

    [Fact]
    public void Home_fades_through_black_to_a_fresh_menu_and_Reset_puts_the_fighters_back_as_they_started()
    {
        using var m = new MenuFixture();
        m.Host.Step(60); // the menu's own fade-in is over
        var fade = m.Runtime.FindIncludingInactive("Black Fade")!;
        Assert.False(fade.ActiveSelf);
        m.Tap("Home");
        m.Host.Step(10);
        Assert.True(fade.ActiveSelf && fade.Get<TransisionScene>()!.Transparent > 0.2f, "the way home shows");
        // The timer returning to 0 marks the end of the way home, and the changes below must wait
        // for it to act on the fresh menu.
        Assert.True(m.Host.StepUntil(() => m.Gm.TransitionTimerHome == 0, 60));

        var gm = m.Gm;
        // Four values are moved off their defaults so that the reset has something to undo.
        gm.ChangeWeapon(7);
        gm.ChangeAccessBody(3);
        gm.player1Skin = 12;
        gm.Outline1 = true;
        m.Host.Step();
        m.Tap("Weaponize");
        Assert.Equal((1, 0, false), (gm.weaponB, gm.AccesorieB, gm.Outline1));
        Assert.NotEqual(12, gm.player1Skin);
        Assert.Contains(m.Runtime.Platform.Toasts.Active, t => t.Text == GameManager.FightersReset);
        // The reset goes through the home countdown too, so the values are read again after the
        // reload to show that it does not bring the old ones back.
        Assert.True(m.Host.StepUntil(() => gm.TransitionTimerHome == 0, 60));
        Assert.Equal((1, 0), (gm.weaponB, gm.AccesorieB)); // and so they come back from the reload
    }

    [Fact]
    public void Weaponize_restarts_the_home_countdown_even_while_one_runs()
    {
        using var m = new MenuFixture();
        // Had the running countdown merely gone on, it would stand below 10 after the tap; 39
        // shows that it began afresh.
        m.Gm.TransitionTimerHome = 10;
        m.Host.Tap(m.Host.WorldToScreen(m.Button("Weaponize").Transform.Position2));
        Assert.Equal(39, m.Gm.TransitionTimerHome);
        Assert.True(m.Gm.CharCustomize);
    }

    [Fact]
    public void Add_player_switches_red_to_a_human_and_back()
    {
        using var m = new MenuFixture();
        var gm = m.Gm;
        var panel = m.Runtime.FindIncludingInactive("Player Droite")!;
        var red = m.Runtime.Find("Stick Jaune")!;
        // Both helpers look their object up again on each call, so they report the state at that
        // moment.
        string Caption() => m.Runtime.Find("Text Player2")!.Get<TextMesh>()!.Text;
        bool LevelButton() => m.Runtime.Find("AiLevel")!.Get<BoxCollider>()!.Enabled;
        Assert.False(panel.ActiveSelf);
        Assert.Equal("AI Lv3", Caption());
        Assert.True(LevelButton());

        m.Tap("AddPlayer");
        Assert.Equal("Player 2", gm.player2Te);
        Assert.True(gm.TwoPlayerSurvival);
        Assert.False(gm.OnePlayer);
        Assert.True(panel.ActiveInHierarchy && m.Widget("Two Player Hint").ActiveInHierarchy);
        Assert.Equal("Player 2", Caption());
        Assert.False(LevelButton()); // nobody to set a level for

        // taking the second player away again: the computer's side comes back whole, banner gone
        m.Tap("AddPlayer");
        Assert.False(gm.TwoPlayerSurvival);
        Assert.True(gm.OnePlayer);
        Assert.False(panel.ActiveSelf);
        Assert.True(red.ActiveInHierarchy);
        Assert.True(m.Runtime.Find("Text R weapon")!.ActiveInHierarchy);
        Assert.Equal("AI Lv3", Caption());
        Assert.True(LevelButton());
    }

    [Fact]
    public void Add_player_during_a_countdown_only_renames_red()
    {
        // The rename happens before the countdown is considered, so the name changes while the
        // mode flags keep their one-player values.
        using var m = new MenuFixture();
        m.Gm.TransitionTimerHome = 30;
        m.Tap("AddPlayer");
        Assert.Equal("Player 2", m.Gm.player2Te);
        Assert.True(m.Gm.OnePlayer);
        Assert.False(m.Gm.TwoPlayerSurvival);
    }

    [Fact]
    public void Fight_loads_the_fight_on_the_39th_step_and_zeroes_the_score_then()
    {
        using var m = new MenuFixture();
        var gm = m.Gm;
        // Non-zero scores make the moment of clearing visible: they must last through the whole
        // fade and be gone once the fight scene is there.
        gm.nombreParty = 4; gm.GaucheVictory = 3; gm.DroiteVictory = 1;
        // Single also asserts that the menu holds exactly one fade, counting inactive objects.
        var fade = m.Runtime.FindAllOfType<TransisionScene>(true).Single();
        m.Host.Step(30);
        Assert.False(fade.Object.ActiveSelf); // the opening fade is over and out of the way
        m.Played.Clear();

        m.Host.Tap(m.Host.WorldToScreen(m.Button("Fight").Transform.Position2)); // the press is step 1 of 2
        Assert.True(m.Loading.ActiveSelf);
        Assert.Contains(("go", 0.4f), m.Played);
        Assert.True(fade.Object.ActiveSelf);
        Assert.True(fade.Transition);

        m.Host.Step(37); // 38 steps after the press
        Assert.Equal(MenuScene.Name, m.Scene);
        Assert.Equal((4, 3, 1), (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory));
        m.Host.Step(1); // the 39th
        Assert.Equal("game", m.Scene);
        Assert.Equal((0, 0, 0), (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory));
        Assert.Same(gm, m.Runtime.Session.gameManager);
    }

    [Theory]
    [InlineData(22, true)]
    [InlineData(12, false)]
    public void Fight_with_preview_22_switches_health_bars_on(int preview, bool healthBars)
    {
        // The fixture starts with health bars off, so true in the row for 22 can only come from
        // the Fight press, and 12 is the control.
        using var m = new MenuFixture(s => s.SetInt(ProgressKeys.Unlock(ProgressKeys.ArenaItem(preview)), 1)); // owned, so the fight may start
        m.Gm.map = preview;
        m.Host.Step();
        m.Tap("Fight");
        Assert.Equal(healthBars, m.Gm.HealthBar);
    }

    [Fact]
    public void Fight_during_the_home_countdown_shows_the_loading_picture_only()
    {
        using var m = new MenuFixture();
        // The loading picture appears before the home countdown is checked, so it shows although
        // no fight countdown starts.
        m.Gm.TransitionTimerHome = 30;
        m.Tap("Fight");
        Assert.True(m.Loading.ActiveSelf);
        Assert.Equal(0, m.Gm.TransitionTimerFight);
    }

    [Fact]
    public void A_world_button_under_an_open_panel_does_not_fire()
    {
        using var m = new MenuFixture();
        m.Open("Weapon");
        var fight = m.Button("Fight").Transform.Position2;
        // Proves that the panel really covers the button; without this the test would also pass if
        // the tap simply missed.
        Assert.True(m.Runtime.Ui.IsOverWidget(m.Host.WorldToScreen(fight)));
        m.TapAt(fight);
        Assert.Equal(0, m.Gm.TransitionTimerFight);
    }

    [Fact]
    public void A_tap_on_empty_space_changes_nothing()
    {
        using var m = new MenuFixture();
        var gm = m.Gm;
        // The tuple copies the values, so it stays a true snapshot while the GameManager goes on
        // changing.
        var before = (gm.map, gm.AiLevel, gm.HealthBar, gm.Volume, gm.TransitionTimerFight, gm.TransitionTimerHome);
        m.TapAt(new(0, 7.6f)); // between the arena label and the top bar
        Assert.Equal(before, (gm.map, gm.AiLevel, gm.HealthBar, gm.Volume, gm.TransitionTimerFight, gm.TransitionTimerHome));
    }
}
