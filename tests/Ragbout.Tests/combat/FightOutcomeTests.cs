/*
 * Checks that a round is decided once and that the decision reaches the scene. Two tests drive a
 * bare FightOutcome with no scene around it. The third runs a whole duel, empties a health bar,
 * and follows the result through the result panel and the victory counters to the next load of the
 * fight scene.
 */
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Combat;

public class FightOutcomeTests
{
    /// <summary>
    /// The last column is the expected Winner: 1 when the first fighter won, 2 when the other did.
    /// 0 stands for a round that is undecided or ran out of time.
    /// </summary>
    [Theory]
    [InlineData(true, RoundEnd.Zone, false, RoundEnd.KO, 1)]
    [InlineData(false, RoundEnd.KO, true, RoundEnd.Zone, 2)]
    public void A_round_is_decided_once_by_the_first_decision(bool first, RoundEnd how, bool later, RoundEnd laterHow, int winner)
    {
        var o = new FightOutcome();
        int raised = 0;
        o.RoundDecided += _ => raised++;
        Assert.Equal(0, o.Winner);
        Assert.True(o.Decide(first, how));
        Assert.False(o.Decide(later, laterHow));
        Assert.False(o.TimeUp());
        Assert.Equal((true, first, how, winner, 1), (o.Decided, o.FirstWon, o.How, o.Winner, raised));
    }

    [Fact]
    public void Time_running_out_decides_for_nobody()
    {
        var o = new FightOutcome();
        Assert.True(o.TimeUp());
        Assert.False(o.Decide(true, RoundEnd.KO));
        Assert.Equal((RoundEnd.Timeout, 0), (o.How, o.Winner));
    }

    [Fact]
    public void The_bars_show_the_outcome_and_the_next_round_starts_undecided_at_full_health()
    {
        using var f = new DuelFixture(arena: 0, health: true);
        f.WaitForRelease();
        var fight = f.Rt.Session.fight;
        f.Bar("EnemyHealth").Hp = 0.4f;
        Assert.Equal(0.4f, fight.Health(FightOutcome.Red));
        fight.SetHealth(FightOutcome.Blue, 0);
        f.Host.Step();
        Assert.Equal((true, false, RoundEnd.KO), (fight.Decided, fight.FirstWon, fight.How));
        Assert.True(fight.Empty(FightOutcome.Blue));
        Assert.False(f.ResultPanel.Get<WinorLosePannel>()!.isWin);
        Assert.Equal((1, 0, 1), (f.Game.nombreParty, f.Game.GaucheVictory, f.Game.DroiteVictory));

        // Loading the scene again replaces the session's fight, so it has to be read anew: the old
        // reference still holds the decided round.
        f.Host.LoadScene(FightScene.Name);
        var next = f.Rt.Session.fight;
        Assert.NotSame(fight, next);
        Assert.False(next.Decided);
        Assert.Equal(1f, f.Bar("PlayerHealth").Hp);
    }
}
