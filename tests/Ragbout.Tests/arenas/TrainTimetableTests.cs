using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Staging;

/// <summary>The canyon's floor train: when it first comes through.</summary>
public class TrainTimetableTests
{
    static int FirstRunStep(int seed, int arena)
    {
        using var f = new DuelFixture(seed, arena);
        var train = f.FindAny("Train 1").Get<MovibleObject>()!;
        int steps = 0;
        while (train.state == 3 && steps < 3000) { f.Host.Step(1); steps++; }
        return steps;
    }

    [Fact]
    public void The_floor_train_does_not_come_at_the_same_second_in_every_fight()
    {
        var firsts = Enumerable.Range(1, 6).Select(seed => FirstRunStep(seed, arena: 13)).ToList();
        Assert.All(firsts, s => Assert.InRange(s, Arenas.TrainRestMin, Arenas.TrainRestMax + 2));
        // six fights spread over more than a few seconds, not one timer
        Assert.True(firsts.Max() - firsts.Min() > 150, string.Join(", ", firsts));
    }
}
