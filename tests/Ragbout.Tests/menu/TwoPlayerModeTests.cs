using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>Two players from the menu: the duel keeps its two sides, survival puts them on one, and home keeps the mode.</summary>
public class TwoPlayerModeTests
{
    /// <summary>"2 Players", the arena (as the fight's selection), Fight, and the fight released.</summary>
    static void StartTwoPlayerFight(MenuFixture m, int arena)
    {
        m.Tap("AddPlayer");
        m.Runtime.Session.selectMaps = arena + 1;
        m.Tap("Fight");
        Assert.True(m.Host.StepUntil(() => m.Scene == FightScene.Name, 60));
        var chest = m.Runtime.Find("Corps")!.Get<RigidBody2D>()!;
        Assert.True(m.Host.StepUntil(() => chest.Constraints == Freeze.None, 400));
    }

    [Fact]
    public void In_a_two_player_duel_reds_parts_stay_reds_and_a_red_part_on_a_zone_wins_for_blue()
    {
        using var m = new MenuFixture();
        StartTwoPlayerFight(m, arena: 0);
        Assert.False(m.Gm.OnePlayer);
        Assert.False(m.Gm.TwoPlayerSurvival);

        // a tangle runs out its pass-through count: the part goes back to its own side's layer
        var hand = m.Runtime.Find("Corps d")!.Get<skinad>()!;
        hand.invincib = 1;
        m.Host.Step(2);
        Assert.Equal(Layers.RedBody, hand.Object.Layer);

        var zone = m.Runtime.FindAllOfType<endgame>()[0].Get<Collider>()!;
        var red = m.Runtime.Find("Perso 2")!;
        red.Transform.Position += new Vector3(zone.WorldCenter - hand.Transform.Position2, 0);
        Assert.True(m.Host.StepUntil(() => m.Gm.GaucheVictory + m.Gm.DroiteVictory > 0, 30));
        Assert.Equal((1, 0), (m.Gm.GaucheVictory, m.Gm.DroiteVictory));
    }

    [Fact]
    public void In_two_player_survival_both_players_are_on_blues_side()
    {
        using var m = new MenuFixture();
        StartTwoPlayerFight(m, arena: -1);
        Assert.True(m.Gm.TwoPlayerSurvival);
        Assert.Equal(Layers.BlueBody, m.Runtime.Find("Corps d")!.Layer);
    }

    [Fact]
    public void Home_from_a_two_player_survival_run_shows_the_two_player_menu_and_one_press_brings_the_computer_back()
    {
        using var m = new MenuFixture();
        StartTwoPlayerFight(m, arena: -1);
        // Esc, then Home on the pause panel
        m.Runtime.Input.RequestBack();
        m.Host.Step();
        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Pause Panel")!.FindDeep("Home")!);
        Assert.True(m.Host.StepUntil(() => m.Scene == MenuScene.Name, 60));
        m.Host.Step(2);
        var panel = m.Runtime.FindIncludingInactive("Player Droite")!;
        Assert.False(m.Gm.OnePlayer);
        Assert.Equal("Player 2", m.Runtime.Find("Text Player2")!.Get<TextMesh>()!.Text);
        Assert.True(panel.ActiveInHierarchy && m.Widget("Two Player Hint").ActiveInHierarchy);

        m.Tap("AddPlayer");
        Assert.True(m.Gm.OnePlayer);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("AI Lv3", m.Runtime.Find("Text Player2")!.Get<TextMesh>()!.Text);
    }
}
