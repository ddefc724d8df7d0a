/*
 * Plays whole survival runs through SurvivalFixture, which loads the real fight scene, so bars,
 * spawners, course and end screen act on each other as in play. A test usually ends a run by
 * writing 0 to a bar's Hp and stepping the host: the bar notices empty health during a step, so
 * the results are read only after one. A continue is triggered the same way through RewardDisplay.
 * Two further classes follow what a finished run leads to: trophy hats in the menu, and the layout
 * and buttons of the end screen.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Survival;

/// <summary>A survival run in the real fight scene: its set-up, its end screen, the best score, the continue and the replay.</summary>
public class SurvivalRunTests
{
    /// <summary>
    /// Looks among inactive objects too, so a hidden object gives false instead of failing the
    /// lookup. ActiveSelf is the object's own switch and ignores its parents.
    /// </summary>
    static bool Shown(SurvivalFixture f, string name) => f.Host.FindIncludingInactive(name)!.ActiveSelf;

    [Fact]
    public void Alone_the_player_has_the_course_to_himself_and_the_mode_lasts_as_long_as_the_course()
    {
        using var f = new SurvivalFixture();
        Assert.True(f.Game.Survival);
        Assert.False(Shown(f, "Perso 2"));
        Assert.False(Shown(f, "Vie Joueur 2"));
        Assert.False(Shown(f, "Apparition Ennemis 2"));
        Assert.True(f.Course.Pieces.Count > 10);
        Assert.Equal(Freeze.None, f.Find("Corps").Get<RigidBody2D>()!.Constraints);
        // the camera follows the player alone, at its own size, whatever became of the rival
        f.Host.Step(200);
        var cam = f.Find("Main Camera");
        Assert.Equal(RagdollTuning.CameraSize, cam.Get<Camera>()!.OrthographicSize);
        Assert.True(Vector2.Distance(cam.Transform.Position2, f.Find("Corps").Transform.Position2) < 8);
        f.Host.LoadScene(new SceneEntry("elsewhere", _ => { }));
        Assert.False(f.Game.Survival);
    }

    [Fact]
    public void With_two_players_the_second_joins_the_first_ones_side()
    {
        using var f = new SurvivalFixture(twoPlayers: true);
        Assert.True(Shown(f, "Vie Joueur 2"));
        Assert.True(Shown(f, "Apparition Ennemis 2"));
        var red = f.Find("Perso 2");
        Assert.Equal(Layers.BlueBody, f.Find("Corps d").Layer);
        var layers = new List<int>();
        // Layers are gathered over the whole tree under Perso 2, so a single part left on a red
        // layer fails the test.
        red.Walk(o => layers.Add(o.Layer));
        Assert.DoesNotContain(Layers.RedBody, layers);
        Assert.DoesNotContain(Layers.RedParts, layers);
        Assert.Contains(Layers.BlueParts, layers); // its weapon strikes on the first player's weapon layer
        Assert.Equal(f.Find("Corps d"), f.Spawner("Apparition Ennemis 2").Object.Get<camerafollow>()!.Joueur);
        f.Host.Step(100);
        float d = Vector3.Distance(f.Find("Corps").Transform.Position, f.Find("Corps d").Transform.Position);
        // The view widens with the distance d between the two torsos but does not shrink below
        // TwoPlayerFocus: at d = 50 the first term is 25 + 20 / 10 = 27.
        Assert.Equal(MathF.Max(25 + (d - 30) / 10, RagdollTuning.TwoPlayerFocus), f.Find("Main Camera").Get<Camera>()!.OrthographicSize, 1);
    }

    /// <summary>
    /// Takes one run through two endings, since the second must differ: the continue is spent and
    /// the stored best is higher than the score.
    /// </summary>
    [Fact]
    public void Losing_all_health_ends_the_run_stores_the_best_and_offers_a_replay_and_one_continue()
    {
        var store = PreferenceStore.InMemory();
        using var f = new SurvivalFixture(store: store);
        f.Host.Step(320); // the first figure has dropped in
        Assert.NotEmpty(f.Rt.FindAllWithTag("efface"));
        var bar = f.BarOne;
        bar.TimeRecord = 12;
        // Below zero on purpose, to show that the bar brings health back to exactly 0.
        bar.Hp = -0.2f;
        f.Host.Step();

        Assert.True(bar.STOP);
        Assert.Equal(0, bar.Hp);
        Assert.Equal(12, store.GetFloat(ProgressKeys.HighScore, 0));
        Assert.Equal("Score : 12", f.Find("Text Score").Get<TextMesh>()!.Text);
        Assert.Equal("Best Score : 12", f.Find("Best Text Score").Get<TextMesh>()!.Text);
        Assert.True(Shown(f, "Replay Survival"));
        Assert.True(Shown(f, "Watch Video"));
        Assert.Equal(0, f.Course.NumberReset);
        Assert.Empty(f.Rt.FindAllWithTag("efface"));
        Assert.Equal(0, f.Find("Score Survie").Get<TextMesh>()!.Colour.a);
        // Inactive figures are included, so pooled enemies must be frozen as well as those on the
        // course.
        Assert.All(f.Rt.FindAllOfType<skinad>(includeInactive: true), s => Assert.Equal(Freeze.All, s.Get<RigidBody2D>()!.Constraints));

        // the continue: every bar full again, the end screen away, the figures free
        bar.RewardDisplay = true;
        f.Host.Step();
        Assert.False(bar.STOP);
        Assert.Equal(1, bar.Hp);
        Assert.Equal(1, f.BarTwo.Hp);
        Assert.False(Shown(f, "Replay Survival"));
        Assert.False(Shown(f, "Watch Video"));
        Assert.Equal("", f.Find("Text Score").Get<TextMesh>()!.Text);
        Assert.Equal(1, f.Find("Score Survie").Get<TextMesh>()!.Colour.a);
        Assert.Equal(Freeze.None, f.Find("Corps").Get<RigidBody2D>()!.Constraints);
        Assert.Equal(12, bar.TimeRecord); // the run goes on with its score

        // the second end offers no more continues, and a lower score leaves the best alone
        bar.TimeRecord = 12;
        // Raised above the run's 12 without the bar's doing, so the bar has to compare with the
        // store before it writes.
        store.SetFloat(ProgressKeys.HighScore, 30);
        bar.Hp = 0;
        f.Host.Step();
        Assert.True(Shown(f, "Replay Survival"));
        Assert.False(Shown(f, "Watch Video"));
        Assert.Equal(30, store.GetFloat(ProgressKeys.HighScore, 0));
        Assert.Equal("Best Score : 30", f.Find("Best Text Score").Get<TextMesh>()!.Text);
    }

    [Fact]
    public void The_best_score_shows_during_the_run_as_a_whole_number()
    {
        var store = PreferenceStore.InMemory();
        store.SetFloat(ProgressKeys.HighScore, 12);
        using var f = new SurvivalFixture(store: store);
        f.Host.Step();
        Assert.Equal("Best Score : 12", f.Find("Meilleur Score").Get<TextMesh>()!.Text);
        f.BarOne.TimeRecord = 3;
        f.Host.Step();
        Assert.Equal("3", f.Find("Score Survie").Get<TextMesh>()!.Text);
    }

    [Fact]
    public void Tapping_replay_over_the_course_starts_a_new_run()
    {
        using var f = new SurvivalFixture();
        f.Host.Step(5);
        f.BarOne.Hp = 0;
        f.Host.Step(2);
        // Course looks the object up afresh on every read, so the old one is kept here to compare
        // with the one found after the reload.
        var oldCourse = f.Course;
        int loads = f.Rt.LoadCount;
        f.Host.Tap(f.Host.WorldToScreen(f.Find("Replay Survival").Transform.Position2));
        f.Host.Step(2);
        Assert.Equal(loads + 1, f.Rt.LoadCount);
        Assert.NotSame(oldCourse, f.Course);
        Assert.True(f.Game.Survival);
        Assert.False(f.BarOne.STOP);
    }

    [Fact]
    public void In_two_player_survival_the_run_ends_with_either_player_and_keeps_the_team_score()
    {
        var store = PreferenceStore.InMemory();
        using var f = new SurvivalFixture(twoPlayers: true, store: store);
        f.Host.Step(5);
        f.BarOne.TimeRecord = 9;
        // The second player's bar ends the run while the score sits on the first player's bar, so
        // the 9 must be found whichever bar empties.
        f.BarTwo.Hp = 0;
        f.Host.Step();
        Assert.True(f.BarTwo.STOP);
        Assert.Equal(9, store.GetFloat(ProgressKeys.HighScore, 0));
        Assert.Equal("Score : 9", f.Find("Text Score").Get<TextMesh>()!.Text);
        Assert.Equal(Freeze.All, f.Find("Tete (3)").Get<RigidBody2D>()!.Constraints);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the house video is on the machine: offline it plays all the same
    public void Continue_plays_a_video_and_only_a_video_watched_to_its_end_resumes_the_run(bool online)
    {
        using var f = new SurvivalFixture(online: online);
        f.Host.Step(5);
        f.BarOne.TimeRecord = 4;
        f.BarOne.Hp = 0;
        f.Host.Step(2);
        var video = f.Find("Watch Video");
        var player = AdServices.For(f.Rt).Player!;
        f.Host.Tap(f.Host.WorldToScreen(video.Transform.Position2));
        f.Host.Step(2);
        Assert.True(player.Busy);
        Assert.Empty(f.Rt.Platform.Toasts.Active);
        Assert.Equal("CONTINUE", player.title!.Text);
        Assert.True(f.BarOne.STOP); // nothing yet: the video is still playing
        Assert.False(f.Spawner("Apparition Ennemis").Enable);

        // 600 steps are 12 s of game time, the most the video may take before the test gives up.
        Assert.True(f.Host.StepUntil(() => !player.Busy, 600), "the video never closed");
        f.Host.Step(3);
        Assert.False(f.BarOne.STOP);
        Assert.Equal(1, f.BarOne.Hp);
        Assert.Equal(4, f.BarOne.TimeRecord);
        Assert.False(Shown(f, "Watch Video"));
        Assert.True(f.Spawner("Apparition Ennemis").Enable);
    }

    /// <summary>
    /// Runs a minute of play, 3000 steps, and before each step on which a spawner is due to drop
    /// checks that its pool has an inactive member left.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_nothing_struck_down_every_spawner_still_has_a_free_member_at_each_drop(bool twoPlayers)
    {
        using var f = new SurvivalFixture(twoPlayers: twoPlayers);
        var spawners = f.Rt.FindAllOfType<MeteoreApparition>();
        int drops = 0;
        for (int step = 0; step < 60 * 50; step++)
        {
            f.BarOne.Hp = f.BarTwo.Hp = 1; // the players live on: the pools must keep up by their members' lifetimes alone
            // The time at the end of the coming step, multiplied out from the step count in double
            // so that no rounding error builds up over the run.
            double next = (f.Rt.Time.StepCount + 1) * (double)GameTime.StepSeconds;
            foreach (var s in spawners)
            {
                // A drop is due when that time is a whole multiple of fireTime: with a fireTime of
                // 2 and steps of 0.02 s, step 100 gives k = 1 and is checked, while step 101 gives
                // 1.01 and is skipped.
                double k = next / s.fireTime;
                if (Math.Abs(k - Math.Round(k)) > 1e-6) continue;
                drops++;
                // This must come before the step, because the drop made in that step takes a free
                // member.
                Assert.Contains(s.blocs, b => !b.ActiveSelf);
            }
            f.Host.Step();
        }
        // Guards against a loop that met no drop and so passed without checking anything.
        Assert.True(drops > 30);
        Assert.Equal(0, f.Rt.FindOfType<Createrrain>()!.Missed);
    }

    [Fact]
    public void An_enemy_dropped_beyond_an_end_wall_goes_back_to_its_pool()
    {
        using var f = new SurvivalFixture();
        f.Host.Step(5);
        var figure = f.Spawner("Apparition Ennemis").blocs[0];
        figure.Transform.Position = new Vector3(SurvivalCourse.FloorStart - 25, 30, 0);
        figure.SetActive(true);
        Assert.True(f.Host.StepUntil(() => !figure.ActiveSelf, 150));
    }
}

/// <summary>The trophy hats a survival score earns, owned the moment the run ends and shown so in the menu.</summary>
public class SurvivalTrophyTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 6 earns the hats, 5 does not.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void A_score_above_five_owns_the_trophy_hats_without_a_restart(int score, bool owned)
    {
        var store = PreferenceStore.InMemory();
        ProgressKeys.RunFirstStart(store);
        using var f = new SurvivalFixture(store: store);
        f.Host.Step(5);
        f.BarOne.TimeRecord = score;
        f.BarOne.Hp = 0;
        f.Host.Step(2);
        f.Rt.LoadScene(MenuScene.Name);
        f.Host.Step(60); // the menu reads what is owned a moment after it loads
        int trophy = MenuPrices.FirstTrophy;
        // SkinNumber keeps ownership as bits, one per hat number: for hat 3 the mask would be 8.
        Assert.Equal(owned, (f.Rt.Session.gameManager!.SkinNumber & (1 << trophy)) != 0);
        Assert.All(f.Rt.FindAllOfType<SkinBleu>(includeInactive: true).Where(s => s.UnlockNum == trophy), s => Assert.Equal(owned, s.Accessible));
        // the hat grid tells an owned trophy from one still to earn
        var canvas = f.Rt.FindIncludingInactive("Canvas2")!;
        canvas.FindDeep("Accessory Menu")!.Get<PanelSwitch>()!.Open();
        f.Host.Step(2);
        var cell = canvas.FindDeep("Accessory " + trophy)!;
        Assert.Equal(!owned, cell.Child("Trophy Lock")!.ActiveSelf);
    }
}

/// <summary>The run's end screen: the best score at the top agrees, and Replay and Home stay centred.</summary>
public class SurvivalEndScreenTests
{
    [Fact]
    public void The_end_screen_offers_home_keeps_its_buttons_centred_and_the_top_shows_the_new_best()
    {
        using var f = new SurvivalFixture();
        f.Host.Step(5);
        f.BarOne.TimeRecord = 18;
        f.BarOne.Hp = 0;
        f.Host.Step(2);
        Assert.Equal("Best Score : 18", f.Find("Meilleur Score").Get<TextMesh>()!.Text);

        // a continue, then the run ends again: no more Continue, and Replay with Home sit in the middle
        f.BarOne.RewardDisplay = true;
        f.Host.Step(3);
        f.BarOne.Hp = 0;
        f.Host.Step(3);
        // Find skips inactive objects, so null here means that the button is not showing.
        Assert.Null(f.Host.Find("Watch Video"));
        var replay = f.Find("Replay Survival").Transform.Position2;
        var home = f.Find(barre.HomeButton).Transform.Position2;
        // Centring is judged by the outer edges, as each button has its own width. With Replay at
        // -3 and 4 wide, and Home at 4 and 2 wide, the edges are -5 and 5 and the middle is 0.
        float left = replay.X - SurvivalCourse.ButtonSize.X / 2, right = home.X + SurvivalCourse.HomeButtonSize.X / 2;
        float middle = f.Find("Fond Fin").Transform.Position2.X;
        Assert.Equal(middle, (left + right) / 2, 2);

        // a finger held on the end screen brings up no stick over its buttons
        f.Host.Press(f.Host.WorldToScreen(home + new System.Numerics.Vector2(0, 3)));
        f.Host.Step(3);
        Assert.False(f.Find("Right Joystick").Get<UiImage>()!.Enabled);
        f.Host.Release();
        f.Host.Step();

        f.Host.Tap(f.Host.WorldToScreen(home));
        f.Host.Step(2);
        Assert.Equal(MenuScene.Name, f.Rt.ActiveSceneName);
    }
}
