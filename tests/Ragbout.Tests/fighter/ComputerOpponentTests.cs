/*
 * Reads the computer fighter's decision fields while a one-player fight runs with Red as the
 * computer. The first two tests skip the wait for release so that their step counts start with the
 * scene, and at 0.02 s a step 25 steps make one half-second decision. The last test waits for a
 * chase and checks where it steers.
 */
namespace Ragbout.Tests.Fighter;

/// <summary>The computer opponent's decisions, watched in a real one-player fight.</summary>
public class ComputerOpponentTests
{
    /// <summary>
    /// For level L the rows follow chase 11L + 5, wander 27 - 3L, jump 2L and idle 36 - 4L. Shield
    /// is 1 up to level 6, then 3L + 3; ability is 1 up to level 3, then L² + 15, so level 4 gives
    /// 31.
    /// </summary>
    [Theory]
    //          level chase wander shield jump ability idle
    [InlineData(1, 16, 24, 1, 2, 1, 32)]
    [InlineData(2, 27, 21, 1, 4, 1, 28)]
    [InlineData(3, 38, 18, 1, 6, 1, 24)]
    [InlineData(4, 49, 15, 1, 8, 31, 20)]
    [InlineData(5, 60, 12, 1, 10, 40, 16)]
    [InlineData(6, 71, 9, 1, 12, 51, 12)]
    [InlineData(7, 82, 6, 24, 14, 64, 8)]
    [InlineData(8, 93, 3, 27, 16, 79, 4)]
    [InlineData(9, 104, 0, 30, 18, 96, 0)]
    public void Decision_weights_follow_the_level_from_the_first_decision(int level, int chase, int wander, int shield, int jump, int ability, int idle)
    {
        using var f = new FightFixture(onePlayer: true, level: level, waitForRelease: false);
        var ai = f.Steering(red: true);
        var human = f.Steering(red: false);
        Assert.True(ai.AI);
        Assert.False(human.AI);
        f.Host.Step(26); // the first decision falls half a second after the start
        Assert.Equal((chase, wander, shield, jump, ability, idle), (ai.R_Cherche, ai.R_Random, ai.R_Shield, ai.R_Jump, ai.R_Ability, ai.R_Rienfaire));
        Assert.Equal(level, ai.Level);
    }

    [Fact]
    public void At_level_nine_the_opponent_never_wanders_or_idles_but_does_shield_and_jump()
    {
        using var f = new FightFixture(onePlayer: true, level: 9, waitForRelease: false);
        var ai = f.Steering(red: true);
        int shields = 0, jumps = 0, chases = 0;
        for (int decision = 0; decision < 150; decision++)
        {
            f.Host.Step(25);
            Assert.Equal(1f, ai.PauseCherche);
            Assert.Equal(0f, ai.Devx);
            // Devy tells the decisions apart: -30 is a shield, 30 a jump and 0 a chase.
            if (ai.Devy == -30) shields++;
            else if (ai.Devy == 30) jumps++;
            else if (ai.Devy == 0) chases++;
        }
        // The level 9 weights are 104 for chasing against 30 + 18 = 48 for the other two, so
        // chases should clearly lead over 150 decisions.
        Assert.True(shields > 0 && jumps > 0 && chases > shields + jumps, $"chases {chases}, shields {shields}, jumps {jumps}");
    }

    [Fact]
    public void The_computer_chases_the_first_fighters_body()
    {
        using var f = new FightFixture(onePlayer: true, level: 9);
        var ai = f.Steering(red: true);
        var tip = f.Part("bout2").Transform.Position2;
        var target = f.Part("Corps").Transform.Position2;
        // between decisions, a chase points straight at the first fighter's torso
        f.Host.StepUntil(() => ai.Devy == 0 && ai.ability == 1 && ai.direction != default, 400);
        // Blue stands to the left of Red, so a chase must have a clearly negative X.
        var d = ai.direction;
        Assert.True(d.X < -0.5f, $"steers toward Blue, got {d}");
    }
}
