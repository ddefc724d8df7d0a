/*
 * Drives real duels through DuelFixture and checks what a blow does and what ends a round. Tests
 * shift a whole fighter so that one part lands on a blade or a zone, or write a bar's Hp directly,
 * then step the host, since bars and zones react during steps. Results are read from the bars, the
 * result panel and the GameManager, whose nombreParty, GaucheVictory and DroiteVictory carry the
 * series across reloads of the fight. Pause, Next and Home are reached through back requests and
 * taps on their widgets.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Combat;

/// <summary>Weapon hits, the deciding zones and the health-bar end, in real fights.</summary>
public class CombatTests
{
    /// <summary>Moves a fighter so that one of its parts sits on the middle of the other fighter's blade.</summary>
    static void PartOnBlade(DuelFixture f, string part, bool redStruck = true)
    {
        // The blade belongs to the fighter who is not struck, hence the inverted flag.
        var blade = f.Weapon<Sword>(red: !redStruck).Object;
        // A point 2.6 along the blade's own x axis, turned into a world position so that it holds
        // at any angle of the sword.
        var mid = blade.Transform.TransformPoint(new Vector2(2.6f, 0));
        var p = f.Find(part).Transform.Position2;
        // The whole fighter is shifted by the gap between part and blade, so the parts keep their
        // places relative to each other.
        f.Find(redStruck ? "Perso 2" : "Perso").Transform.Position += new Vector3(mid - p, 0);
    }

    /// <summary>
    /// The weapon's damage is divided by a number that depends on the part: a DAMAGE of 0.12 would
    /// take 0.1 from the bar through the head (1.2) and 0.06 through the foot (2).
    /// </summary>
    [Theory]
    [InlineData("Tete (3)", 1.2f)]
    [InlineData("Corps d", 1.5f)]
    [InlineData("Pied d", 2f)]
    public void A_blow_takes_the_weapon_s_damage_over_the_part_s_divisor_and_stuns_both_torsos(string part, float divisor)
    {
        using var f = new DuelFixture();
        var hit = f.Weapon<Sword>(red: false).Get<CollisionWeapon>()!;
        var bar = f.Bar("EnemyHealth");
        // only the struck part meets the blade: Red's arms and its own sword stand aside
        foreach (var n in new[] { "Bras d", "Avant Bras d", "bout2", "Bras 2 d", "Avant Bras 2 d", "Armes d" })
            if (n != part) f.Find(n).SetActive(false);
        f.Host.Step();
        PartOnBlade(f, part);
        f.Host.StepUntil(() => bar.Hp < 1, 5);
        Assert.Equal(1 - hit.DAMAGE / divisor, bar.Hp, 5);
        Assert.True(f.Find("Corps d").Get<Equilibre>()!.stun >= 50);
        Assert.True(f.Find("Corps 2 d").Get<Equilibre>()!.stun >= 50);
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip is "hit" or "hit_heavy" or "thud");
        // one swing lands once: the damage gate holds for five steps
        f.Host.Step(3);
        Assert.Equal(1 - hit.DAMAGE / divisor, bar.Hp, 5);
    }

    [Fact]
    public void A_blade_that_slides_off_and_back_within_a_few_steps_is_one_strike_not_a_second_stun()
    {
        using var f = new DuelFixture();
        foreach (var n in new[] { "Bras d", "Avant Bras d", "bout2", "Bras 2 d", "Avant Bras 2 d", "Armes d" })
            f.Find(n).SetActive(false);
        f.Host.Step();
        var torso = f.Find("Corps d").Get<Equilibre>()!;
        var red = f.Find("Perso 2");
        // Lifts Red 30 units off the blade, waits awaySteps, puts the head back on it and returns
        // how much the torso's stun rose. A touch that adds no stun runs out the 4 steps and
        // returns 1 at most.
        float Touch(int awaySteps)
        {
            red.Transform.Position += new Vector3(0, 30, 0);
            f.Host.Step(awaySteps);
            float before = torso.stun;
            PartOnBlade(f, "Tete (3)");
            f.Host.StepUntil(() => torso.stun > before + 1, 4);
            return torso.stun - before;
        }
        Assert.True(Touch(1) >= 90, "the first touch stuns");
        Assert.True(Touch(2) < 50, "back on the blade two steps later: the same strike");
        // 15 steps off the blade are enough for the next contact to count as a new strike, where 2
        // are not.
        Assert.True(Touch(15) >= 90, "a new strike after a while stuns again");
        Assert.True(Touch(2) < 99, "back on the blade two steps later: the same strike");
        Assert.True(Touch(15) >= 99, "a new strike after a while stuns again");
    }

    [Fact]
    public void Esc_pauses_the_fight_and_Esc_again_resumes_it_where_it_was()
    {
        using var f = new DuelFixture();
        f.WaitForRelease();
        f.Host.Step(20);
        var chest = f.Find("Corps").Get<RigidBody2D>()!;
        var panel = f.FindAny("Pause Panel");
        // RequestBack only leaves a request; the pause comes in the step that follows.
        f.Rt.Input.RequestBack();
        f.Host.Step();
        Assert.True(f.Rt.Paused && panel.ActiveSelf);
        // Taken once the pause holds, so both values must come through the drag unchanged: a moved
        // chest or a higher step count would mean that the fight ran on underneath.
        var (at, steps) = (chest.Position, f.Rt.Time.StepCount);
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 30); // the fight underneath hears nothing
        Assert.Equal(at, chest.Position);
        Assert.Equal(steps, f.Rt.Time.StepCount);
        f.Rt.Input.RequestBack();
        f.Host.Step();
        Assert.False(f.Rt.Paused || panel.ActiveSelf);
        f.Host.Step(5);
        Assert.NotEqual(at, chest.Position);
    }

    /// <summary>
    /// Resume must load nothing, Restart loads the fight once with the score still 2, and Home
    /// starts a countdown before the menu comes. All three have to lift the pause by the time the
    /// tap returns and leave the 321 coins alone.
    /// </summary>
    [Theory]
    [InlineData("Resume")]
    [InlineData("Restart")]
    [InlineData("Home")]
    public void The_pause_panel_s_buttons_keep_the_series_and_the_coins(string button)
    {
        using var f = new DuelFixture();
        f.Rt.Store.SetInt("FirstTimePlayGame", 1);
        f.Rt.Store.SetInt("Coin", 321);
        f.Game.GaucheVictory = 2;
        f.Host.Step();
        f.Rt.Input.RequestBack();
        f.Host.Step();
        int loads = f.Rt.LoadCount;
        f.Host.TapWidget(f.FindAny("Pause Panel").FindDeep(button)!);
        Assert.False(f.Rt.Paused);
        switch (button)
        {
            case "Resume": Assert.Equal(loads, f.Rt.LoadCount); break;
            case "Restart":
                Assert.Equal((loads + 1, "game"), (f.Rt.LoadCount, f.Rt.ActiveSceneName));
                Assert.Equal("2", f.Find("ScoreGauche").Get<TextMesh>()!.Text);
                break;
            case "Home":
                // The tap may already have used a step or two of the countdown, hence the range.
                Assert.InRange(f.Game.TransitionTimerHome, PausePanel.HomeCountdown - 2, PausePanel.HomeCountdown);
                Assert.True(f.Host.StepUntil(() => f.Rt.ActiveSceneName == MenuScene.Name, 45));
                break;
        }
        Assert.Equal(321, f.Rt.Store.GetInt("Coin", 0));
    }

    [Fact]
    public void While_the_result_panel_is_up_the_sticks_stay_away_and_Esc_goes_home()
    {
        using var f = new DuelFixture(arena: 0, health: true);
        f.WaitForRelease();
        f.Bar("EnemyHealth").Hp = 0;
        f.Host.Step();
        Assert.True(f.ResultPanel.ActiveSelf);
        var stick = f.Rt.FindOfType<LeftJoystick>(includeInactive: true)!;
        var bg = stick.Get<UiImage>()!;
        f.Host.Press(new Vector2(300, 700));
        f.Host.Step(3);
        Assert.False(bg.Enabled);
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
        f.Host.Release();
        // With the result panel up, the same request that pauses a running fight starts the
        // countdown to the menu instead.
        f.Rt.Input.RequestBack();
        f.Host.Step();
        Assert.False(f.Rt.Paused);
        Assert.True(f.Game.TransitionTimerHome > 0);
    }

    /// <summary>Drops one of the fighter's parts onto the left spikes of the dojo.</summary>
    static void OntoSpikes(DuelFixture f, bool red, string zone)
    {
        var spikes = f.Find(zone).Transform.Position2;
        var foot = f.Find(red ? "Pied d" : "Pied").Transform.Position2;
        // The foot goes 1.6 above the zone's position and the rest of the fighter moves with it,
        // so contact comes in the steps that follow.
        f.Find(red ? "Perso 2" : "Perso").Transform.Position += new Vector3(spikes + new Vector2(0, 1.6f) - foot, 0);
    }

    /// <summary>
    /// The side that touches loses the round. With redTouches true, isWin is true and the counts
    /// are (1, 1, 0); with false, isWin is false and they are (1, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_part_on_a_solid_zone_counts_the_round_for_the_other_side_and_opens_the_result_panel(bool redTouches)
    {
        using var f = new DuelFixture(arena: 0, health: false);
        f.WaitForRelease();
        Assert.False(f.ResultPanel.ActiveSelf);
        OntoSpikes(f, redTouches, "Piques Gauche");
        Assert.True(f.Host.StepUntil(() => f.ResultPanel.ActiveSelf, 60));
        Assert.Equal(redTouches, f.Rt.Session.isWin);
        Assert.Equal((1, redTouches ? 1 : 0, redTouches ? 0 : 1), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));
        Assert.Equal(Freeze.All, f.Find("Tete").Get<RigidBody2D>()!.Constraints);
        Assert.Equal(Freeze.All, f.Find("Tete (3)").Get<RigidBody2D>()!.Constraints);
        f.Host.Step();
        Assert.Equal("RING OUT", f.ResultPanel.FindDeep("Cause")!.Get<UiText>()!.Text);
        Assert.Equal(redTouches ? "1  -  0" : "0  -  1", f.ResultPanel.FindDeep("Score")!.Get<UiText>()!.Text);

        // every zone is dead now: the other fighter on the other spikes decides nothing
        OntoSpikes(f, !redTouches, "Piques Droite");
        f.Host.Step(30);
        Assert.Equal(1, f.Game.nombreParty);
        Assert.Equal(redTouches, f.Rt.Session.isWin);
    }

    /// <summary>
    /// Blue falls here, so the round goes to the right side; the result panel stays closed and the
    /// message carries the result.
    /// </summary>
    [Fact]
    public void A_fall_through_a_trigger_zone_shows_the_winner_message_instead_of_the_panel()
    {
        using var f = new DuelFixture(arena: 1, health: true);
        f.WaitForRelease();
        var zone = f.Find("Chute").Transform.Position2;
        f.Find("Perso").Transform.Position += new Vector3(zone - f.Find("Tete").Transform.Position2, 0);
        Assert.True(f.Host.StepUntil(() => f.Game.nombreParty == 1, 30));
        Assert.Equal((0, 1), (f.Game.GaucheVictory, f.Game.DroiteVictory));
        var message = f.Find("EndMessage").Get<Sprite>()!;
        Assert.True(message.Enabled);
        Assert.False(f.ResultPanel.ActiveSelf);
        var red = f.Find("Tete (3)").Get<Sprite>()!.Colour;
        // The message takes the colour of the winner's head, with alpha set to 1 so that it shows
        // whatever the head's own alpha is.
        Assert.Equal(new Rgba(red.r, red.g, red.b, 1), message.Colour);
        Assert.Equal("RED WINS!", f.Find("EndMessage").Child("Texte")!.Get<TextMesh>()!.Text); // the banner says who

        // a bar emptied after the round was decided by the zone decides nothing more
        f.Bar("PlayerHealth").Hp = 0;
        f.Host.Step(5);
        Assert.False(f.ResultPanel.ActiveSelf);

        // the message stays up a while, then the next round starts with the series kept
        int loads = f.Rt.LoadCount;
        Assert.True(f.Host.StepUntil(() => f.Rt.LoadCount > loads, MessageFin.AutoNextAfter + 5));
        f.Host.Step();
        Assert.Equal((1, 0, 1), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));
        Assert.Equal("1", f.Find("ScoreDroite").Get<TextMesh>()!.Text);
    }

    /// <summary>
    /// One K.O. must count once, whatever happens afterwards: putting the panel away, a further
    /// blow and the second bar emptying are tried in turn, and the series must still read (1, 1,
    /// 0).
    /// </summary>
    [Fact]
    public void An_empty_health_bar_ends_the_duel_once()
    {
        using var f = new DuelFixture(arena: 0, health: true);
        f.WaitForRelease();
        var red = f.Bar("EnemyHealth");
        var blue = f.Bar("PlayerHealth");
        red.Hp = -0.3f;
        f.Host.Step();
        Assert.Equal(0, red.Hp);
        Assert.True(f.ResultPanel.ActiveSelf);
        Assert.True(f.Rt.Session.isWin);
        Assert.Equal(0, f.Find("FillEnemy").Get<UiImage>()!.FillAmount);
        Assert.Equal(Rgba.Red, f.Find("FillEnemy").Get<UiImage>()!.Colour);
        Assert.Equal(Freeze.All, f.Find("Tete (3)").Get<RigidBody2D>()!.Constraints);
        foreach (var z in f.Rt.FindAllOfType<endgame>())
            Assert.All(z.Object.GetAll<Collider>(), c => Assert.False(c.Enabled));
        // the K.O. counts in the series like a ring-out, and the score at the top shows it at once
        Assert.Equal((1, 1, 0), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));
        Assert.Equal("1", f.FindAny("ScoreGauche").Get<TextMesh>()!.Text); // put away under the result panel, which shows the series itself
        Assert.Equal("K.O.", f.ResultPanel.FindDeep("Cause")!.Get<UiText>()!.Text);

        // the zero-health actions run once: the panel put away stays away
        f.ResultPanel.SetActive(false);
        f.Host.Step(3);
        Assert.False(f.ResultPanel.ActiveSelf);
        Assert.True(red.STOP);
        // and once a display is empty, blows take no more health
        PartOnBlade(f, "Tete", redStruck: false);
        f.Host.Step(5);
        // Blue's head has been put on Red's blade, yet the bar is still full; isPlayerdead is the
        // flag that such a late blow raises.
        Assert.Equal(1, blue.Hp);
        Assert.True(f.Rt.Session.fight.isPlayerdead);
        // the other bar emptying later counts nothing more
        blue.Hp = 0;
        f.Host.Step(3);
        Assert.Equal((1, 1, 0), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));
    }

    [Fact]
    public void After_a_KO_the_next_fight_s_first_blow_hurts()
    {
        using var f = new DuelFixture(arena: 0, health: true);
        f.WaitForRelease();
        f.Bar("EnemyHealth").Hp = 0;
        f.Host.Step();
        // a blow after the K.O. shuts blows off for the rest of that fight
        PartOnBlade(f, "Tete", redStruck: false);
        f.Host.Step(5);
        // The flag sits in the session, which outlives the scene, so the next fight has to start
        // with it cleared or its first blow would take no health.
        Assert.True(f.Rt.Session.fight.isPlayerdead);

        f.Host.LoadScene(FightScene.Name);
        f.WaitForRelease();
        // the next fight's first blow is an enemy figure's touch, far from either weapon
        var blue = f.Bar("PlayerHealth");
        var at = new Vector2(500, 500);
        // Centred 7.5 below the figure and 2 high, the floor has its top 6.5 under the point where
        // the figure appears.
        f.Rt.Create("Sol far").At(at.X, at.Y - 7.5f).OnLayer(Layers.Ground).Tagged(SceneTags.Ground).Add<BoxCollider>(c => c.Size = new Vector2(80, 2));
        var figure = f.Rt.Instantiate(SurvivalEnemies.Figure(blue, f.Bar("EnemyHealth")), at);
        figure.SetActive(true);
        f.Host.Step(20);
        var chest = f.Find("Ennemi Corps d");
        // The limb hangs under the blue fighter because a touch is charged to the player whose
        // body it belongs to.
        var limb = f.Rt.Create("Poing", f.Find(SceneNames.BlueFighter)).OnLayer(Layers.BlueBody).Tagged(SceneTags.WeakPoint);
        limb.Transform.Position = new Vector3(chest.Transform.Position2 - new Vector2(2, 0), 0);
        limb.Add<RigidBody2D>(b => { b.Mass = 1; b.GravityScale = 0; });
        limb.Add<CircleCollider>(c => c.Radius = 0.4f);
        // At 8 units a second, or 0.16 a step, the limb travels 1.6 units in the 10 steps, which
        // with its radius of 0.4 reaches the chest's starting centre.
        limb.Get<RigidBody2D>()!.Velocity = new Vector2(8, 0);
        f.Host.Step(10);
        Assert.True(blue.Hp < 1, "the touch took no health");
    }

    /// <summary>
    /// Three values are tried in turn: 0.3 is above the quarter, 0.2 is below it and turns the fill
    /// red, and 0.9 shows that regained health does not turn it back.
    /// </summary>
    [Fact]
    public void The_fill_turns_red_below_a_quarter_and_stays_red()
    {
        using var f = new DuelFixture(health: true);
        var bar = f.Bar("PlayerHealth");
        var fill = f.Find("FillPlayer").Get<UiImage>()!;
        bar.Hp = 0.3f;
        f.Host.Step();
        Assert.NotEqual(Rgba.Red, fill.Colour);
        Assert.Equal(0.3f, fill.FillAmount);
        bar.Hp = 0.2f;
        f.Host.Step();
        Assert.Equal(Rgba.Red, fill.Colour);
        bar.Hp = 0.9f;
        f.Host.Step();
        Assert.Equal(Rgba.Red, fill.Colour);
        Assert.Equal(new Vector3(0.9f, 1, 0), bar.Transform.LocalScale);
    }

    /// <summary>
    /// Two rounds are played so that the counts have to grow from 1 to 2 across reloads, which one
    /// round alone could not show.
    /// </summary>
    [Fact]
    public void Next_reloads_the_fight_keeping_the_series_and_the_fight_countdown_starts_a_new_one()
    {
        using var f = new DuelFixture(arena: 0, health: false);
        for (int round = 1; round <= 2; round++)
        {
            f.WaitForRelease();
            OntoSpikes(f, red: true, "Piques Gauche");
            Assert.True(f.Host.StepUntil(() => f.ResultPanel.ActiveSelf, 60));
            int loads = f.Rt.LoadCount;
            var next = f.ResultPanel.FindDeep("Next")!;
            Assert.True(f.Host.StepUntil(() => next.Transform.LocalScale.X >= 1, 200)); // it scales in after the win view
            f.Host.TapWidget(next);
            f.Host.Step();
            Assert.Equal(loads + 1, f.Rt.LoadCount);
            Assert.Equal("game", f.Rt.ActiveSceneName);
            Assert.Equal((round, round, 0), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));
            Assert.Equal(round.ToString(), f.Find("ScoreGauche").Get<TextMesh>()!.Text);
            Assert.Equal("0", f.Find("ScoreDroite").Get<TextMesh>()!.Text);
            // The GameManager itself survives the reload, which is how the series is kept.
            Assert.Same(f.Game, f.Find("GameManager").Get<GameManager>());
        }

        // the fight countdown (the menu's fight button) loads the fight 39 steps later and zeroes the series
        f.Game.TransitionTimerFight = GameManager.TransitionSteps;
        // One step short of the load the series must still read 2; the 39th step loads the fight
        // and clears it.
        f.Host.Step(38);
        Assert.Equal(2, f.Game.GaucheVictory);
        f.Host.Step();
        Assert.Equal((0, 0, 0), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));
        Assert.Equal("0", f.Find("ScoreGauche").Get<TextMesh>()!.Text);
    }

    [Fact]
    public void Home_returns_to_the_menu()
    {
        using var f = new DuelFixture(arena: 0, health: true);
        f.Bar("EnemyHealth").Hp = 0;
        f.Host.Step();
        // This Home reaches the menu within a step of the tap, unlike the pause panel's Home,
        // which counts down first.
        f.Host.TapWidget(f.ResultPanel.FindDeep("Home")!);
        f.Host.Step();
        Assert.Equal("Menu", f.Rt.ActiveSceneName);
    }
}
