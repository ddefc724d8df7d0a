/*
 * Plays the same scripted drags under chosen seeds and compares a hash of the final state, so any
 * source of chance outside the seed shows up as a mismatch.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Fighter;

/// <summary>A fight replays exactly from the same seed and the same input.</summary>
public class FightDeterminismTests
{
    static ulong Play(int seed)
    {
        // Level 9 against the computer brings the opponent's random decisions into the hash too.
        using var f = new FightFixture(seed: seed, onePlayer: true, level: 9);
        f.Host.Drag(StickSide.Right, new Vector2(1, 0.3f), steps: 60);
        f.Host.Drag(StickSide.Right, new Vector2(-0.4f, -1), steps: 50);
        f.Host.Step(300);
        return StateHash.Of(f.Rt);
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_fight_and_another_seed_another()
    {
        ulong a = Play(11), b = Play(11), c = Play(12);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
