using Ragbout.App;
using Ragbout.Engine;

namespace Ragbout.Tests.Replays;

/// <summary>
/// Recorded fights still play out to the state they reached. A change that is meant to alter fights
/// re-records them with
///     dotnet run --project src/Ragbout -- replay rerecord tests/Ragbout.Tests/replays/golden
/// (and says so in its commit); any other change that fails here has broken determinism.
/// </summary>
public class GoldenReplayTests
{
    const string Rerecord = "dotnet run --project src/Ragbout -- replay rerecord tests/Ragbout.Tests/replays/golden";

    public static TheoryData<string> Files()
    {
        var d = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "replays", "golden"), "*.rbr").Order(StringComparer.Ordinal))
            d.Add(Path.GetFileName(f));
        return d;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_golden_replay_reaches_its_stored_state(string name)
    {
        var r = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", "golden", name));
        var got = ReplayCommand.Simulate(r);
        Assert.True(got == r.FinalHash,
            $"{name} reached {got:X16} after {r.Steps} steps, not {r.FinalHash:X16}. If the change is meant to alter fights, re-record: {Rerecord}");
    }

    /// <summary>
    /// Played the way a jump back catches up (a burst of steps, a frame only every
    /// <see cref="ReplayPlayer.CatchUpPerFrame"/>), a golden fight still reaches its state: the camera,
    /// tweens and panels that run on frames decide nothing in it, after the decision either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_golden_replay_played_in_a_burst_reaches_its_stored_state(string name)
    {
        var r = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", "golden", name));
        using var host = GameHost.Headless(r.Seed);
        var rt = host.Runtime;
        ReplayCommand.Load(rt, r);
        for (int i = 1; i <= r.Steps; i++)
        {
            rt.StepOnce();
            if (i % ReplayPlayer.CatchUpPerFrame == 0) rt.FrameOnce(GameTime.StepSeconds);
        }
        Assert.Equal(r.FinalHash, StateHash.Of(rt));
    }

    /// <summary>The pinned fight: computer against computer, seed 3, arena 3, Sword against Gun.</summary>
    const ulong PinnedHash = 0x5A94970020B99C0EUL;
    const int PinnedSteps = 600;

    [Fact]
    public void A_fixed_computer_fight_reaches_its_pinned_state()
    {
        using var host = GameHost.Headless(3);
        var rt = host.Runtime;
        host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        var gm = host.Find("GameManager")!.Get<GameManager>()!;
        host.Runtime.Session.ComputerPlaysBlue = true;
        host.Runtime.Session.ComputerBlueLevel = 9;
        gm.OnePlayer = true;
        gm.HealthBar = true;
        gm.AiLevel = 9;
        gm.weaponB = 1;
        gm.weaponR = 4;
        host.Runtime.Session.selectMaps = 4;
        host.LoadScene(FightScene.Name);
        host.Step(PinnedSteps);
        ulong got = StateHash.Of(rt);
        // a change meant to alter fights puts the new value here (and re-records the golden replays)
        Assert.True(got == PinnedHash, $"the pinned fight reached 0x{got:X16}UL after {PinnedSteps} steps, not 0x{PinnedHash:X16}UL; if fights are meant to change, put the new value in {nameof(PinnedHash)} and run {Rerecord}");
    }
}
