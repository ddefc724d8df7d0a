using System.Numerics;
using Ragbout.App;
using Ragbout.Engine;

namespace Ragbout.Tests.Replays;

/// <summary>A recorded fight plays again exactly, from its sticks; watching it earns and costs nothing.</summary>
[Collection(ConsoleOutput.Name)]
public class ReplayPlaybackTests
{
    /// <summary>A one-player fight steered on the right stick, with extra frames between steps the way a fast window draws them.</summary>
    static Replay RecordSteeredFight(int framesPerStep)
    {
        using var host = GameHost.Headless(21);
        var rt = host.Runtime;
        var done = new List<Replay>();
        host.Runtime.Session.replayFinished = done.Add;
        host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        var gm = host.Find("GameManager")!.Get<GameManager>()!;
        gm.OnePlayer = true; gm.HealthBar = true; gm.weaponB = 4; gm.weaponR = 7;
        host.Runtime.Session.selectMaps = 4;
        host.LoadScene(FightScene.Name);
        void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                rt.StepOnce();
                for (int k = 0; k < framesPerStep; k++) rt.FrameOnce(GameTime.StepSeconds / framesPerStep);
            }
        }
        int finger = 9;
        var c = rt.Input.StickCentre(StickSide.Right);
        float reach = rt.Input.StickRadius(StickSide.Right);
        Steps(120);
        for (int i = 0; i < 8; i++)
        {
            rt.Input.FingerDown(finger, c);
            Steps(1);
            for (int s = 0; s < 40; s++) { rt.Input.FingerDown(finger, c + new Vector2(MathF.Cos(s * 0.2f + i), MathF.Sin(s * 0.3f)) * reach); Steps(1); }
            rt.Input.FingerUp(finger);
            Steps(20);
        }
        host.Runtime.Session.replay?.Finish();
        return done[0]; // the first round, whether it was decided or is cut here
    }

    [Fact]
    public void A_steered_fight_replays_to_the_same_state_and_its_sticks_are_what_decide_it()
    {
        var once = RecordSteeredFight(framesPerStep: 1);
        var twice = RecordSteeredFight(framesPerStep: 3);
        Assert.True(once.Input.Length > 100, "the steering was not recorded");
        Assert.Equal(once.FinalHash, twice.FinalHash); // frames are presentation only
        Assert.Equal(once.FinalHash, ReplayCommand.Simulate(once));
        var still = ReplayFile.Read(ReplayFile.Write(once));
        still.Input = [];
        Assert.NotEqual(once.FinalHash, ReplayCommand.Simulate(still));
    }

    [Fact]
    public void Sim_record_writes_rounds_that_verify()
    {
        var dir = Directory.CreateTempSubdirectory("ragbout-record-").FullName;
        var old = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, Simulation.Run(Options.Parse(["sim", "--rounds", "2", "--jobs", "1", "--seed", "4", "--weapon-red", "16", "--arena", "7", "--record", dir])));
            var files = Directory.GetFiles(dir).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(["round-0001.rbr", "round-0002.rbr"], files.Select(f => Path.GetFileName(f)));
            var text = new StringWriter();
            Console.SetOut(text);
            Assert.Equal(0, ReplayCommand.Run(["verify", .. files]));
            Assert.EndsWith("files=2 ok=2 failed=0", text.ToString().Trim());
            var r = ReplayFile.Load(files[0]);
            Assert.Equal((16, 8), (r.Get(ReplaySetup.Field.WeaponRed), r.Get(ReplaySetup.Field.Arena)));
            Assert.True(r.Winner != 0 && r.DecisionStep == r.Steps - 1);
        }
        finally { Console.SetOut(old); Directory.Delete(dir, recursive: true); }
    }

    static readonly string[] ProgressKeyNames =
    [
        ProgressKeys.Coin, ProgressKeys.LevelNo, ProgressKeys.LevelCompCounter, ProgressKeys.maxLevel, ProgressKeys.BossLevelCount,
        ProgressKeys.hasRated, ProgressKeys.watchVediocount, ProgressKeys.skin, ProgressKeys.Bgunlock,
    ];

    static string Progress(Runtime rt, GameManager gm) =>
        string.Join(" ", ProgressKeyNames.Select(k => $"{k}={rt.Store.GetInt(k, -1)}"))
        + $" best={rt.Store.GetFloat(ProgressKeys.HighScore, -1)} series={gm.nombreParty}:{gm.GaucheVictory}:{gm.DroiteVictory}"
        + $" gift={rt.Session.ischeckGameplay}:{rt.Session.weaponNumber} bar={rt.Session.valueLevcompbar} videos={rt.Session.watchVediocount}";

    [Fact]
    public void Watching_a_won_level_leaves_coins_levels_and_scores_as_they_were()
    {
        var store = PreferenceStore.InMemory();
        ProgressKeys.RunFirstStart(store);
        using var host = GameHost.Headless(3, store);
        var rt = host.Runtime;
        host.LoadScene("Menu");
        var gm = host.Runtime.Session.gameManager!;
        // the computer plays the player's side too, so the level is won or lost without a hand on it
        host.Runtime.Session.ComputerPlaysBlue = true;
        gm.OnePlayer = true; gm.HealthBar = true; gm.AiLevel = 2; gm.weaponB = 4; gm.weaponR = 1;
        host.Runtime.Session.selectMaps = 4;
        host.LoadScene(FightScene.Name);
        Assert.True(host.StepUntil(() => host.Runtime.Session.lastReplay != null, 4500), "the fight was never decided");
        var replay = host.Runtime.Session.lastReplay!;
        host.Step(300); // the result panel plays out and pays
        host.Runtime.Session.ComputerPlaysBlue = false;
        host.LoadScene("Menu");
        var before = Progress(rt, gm);
        Assert.Contains("series=1:", before);

        ReplaySession.Watch(rt, replay);
        var panel = host.FindIncludingInactive("Canvas2")!.GetChild(SceneNames.ResultPanelChild);
        Assert.True(host.StepUntil(() => panel.ActiveSelf, replay.Steps + 10), "the playback did not reach the result panel");
        host.Step(300);
        var during = Progress(rt, gm);
        host.LoadScene("Menu");

        Assert.NotEqual(before, during); // the playback did count and pay, inside its sandbox
        Assert.Equal(before, Progress(rt, gm));
        Assert.False(host.Runtime.Session.ComputerPlaysBlue);
        Assert.False(rt.Store.InSandbox);
    }

    [Fact]
    public void A_playback_past_the_decision_leaves_the_fight_end_undrawn_and_reaches_the_recorded_state()
    {
        var store = PreferenceStore.InMemory();
        ProgressKeys.RunFirstStart(store);
        using var host = GameHost.Headless(5, store);
        var rt = host.Runtime;
        host.LoadScene("Menu");
        var gm = rt.Session.gameManager!;
        rt.Session.ComputerPlaysBlue = true;
        gm.OnePlayer = true; gm.HealthBar = true; gm.AiLevel = 2; gm.weaponB = 4; gm.weaponR = 1;
        rt.Session.selectMaps = 4;
        host.LoadScene(FightScene.Name);
        Assert.True(host.StepUntil(() => rt.Session.lastReplay != null, 4500), "the fight was never decided");
        var replay = rt.Session.lastReplay!;
        var live = host.FindIncludingInactive("Canvas2")!.GetChild(SceneNames.ResultPanelChild);
        Assert.True(host.StepUntil(() => live.ActiveSelf, 300));
        Assert.Contains(live, rt.Ui.DrawOrder); // the fight itself shows its panel
        rt.Session.ComputerPlaysBlue = false;
        host.LoadScene("Menu");

        ReplaySession.Watch(rt, replay);
        host.Step();
        var session = rt.Session.replay!;
        var panel = host.FindIncludingInactive("Canvas2")!.GetChild(SceneNames.ResultPanelChild);
        Assert.True(host.StepUntil(() => panel.ActiveSelf, replay.Steps + 10), "the playback did not reach the result panel");
        Assert.True(panel.ActiveInHierarchy); // it still plays out, only undrawn
        Assert.False(panel.DrawnInHierarchy);
        Assert.DoesNotContain(panel, rt.Ui.DrawOrder);
        Assert.False(host.FindIncludingInactive(SceneNames.EndMessage)!.DrawnInHierarchy);
        Assert.True(host.StepUntil(() => session.ReachedHash != null, replay.Steps + 10));
        Assert.Equal(replay.FinalHash, session.ReachedHash);

        // the deciding moment loads the fight again: its end stays undrawn there too, under the playback's card
        Assert.True(host.StepUntil(() => rt.Paused, 2000), "the playback never ended");
        var again = host.FindIncludingInactive("Canvas2")!.GetChild(SceneNames.ResultPanelChild);
        Assert.NotSame(panel, again);
        Assert.False(again.DrawnInHierarchy);
        Assert.False(host.FindIncludingInactive(SceneNames.EndMessage)!.DrawnInHierarchy);
        Assert.Contains(host.FindIncludingInactive("Replay Caption")!, rt.Ui.DrawOrder);
        host.LoadScene("Menu");
    }
}

/// <summary>The playback's controls: a jump back plays the fight again from its start to the same state.</summary>
public class ReplayPlayerTests
{
    /// <summary>
    /// A jump back (from <see cref="ReplayPlayer.BackSteps"/> later) lands on a step before the decision
    /// or after it, behind the result panel, with the state a straight playback had there; played on, the
    /// last two seconds before the decision come again at a quarter speed. The steps come from the
    /// playback's own decision, and the fight is let run on long enough past it to jump back from there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jump_back_reaches_the_state_the_fight_had_there_and_the_end_slows_down_for_the_deciding_moment(bool afterDecision)
    {
        var r = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", "golden", "gun-sniper-arena3.rbr"));
        int decided = -1;
        ReplayCommand.Simulate(r, (rt, _) => { if (decided < 0 && rt.Session.replay is { } s) decided = s.ReachedDecision.Step; });
        Assert.True(decided >= 0, "the golden fight is not decided in its steps");
        r.DecisionStep = decided;
        r.Steps = Math.Max(r.Steps, decided + 2 * ReplayPlayer.BackSteps);
        // the deciding moment starts once the playback reaches the last step: the jump back comes before it
        int latest = r.Steps - 1 - ReplayPlayer.BackSteps;
        int target = afterDecision ? (decided + 1 + latest) / 2 : decided / 2;
        ulong straight = 0;
        ReplayCommand.Simulate(r, (rt, step) => { if (step == target) straight = StateHash.Of(rt); });

        using var host = GameHost.Headless(r.Seed);
        var rt = host.Runtime;
        ReplayCommand.Load(rt, r);
        host.Step(target + ReplayPlayer.BackSteps);
        var player = rt.FindOfType<ReplayPlayer>()!;
        int loads = rt.LoadCount;
        player.JumpBack(); // the scene loads again and plays up to there within a frame or two
        host.Step(1);
        Assert.Equal(loads + 1, rt.LoadCount);
        while (rt.Session.replay!.StepIndex < target) rt.FrameOnce(GameTime.StepSeconds);
        Assert.Equal(target, rt.Session.replay!.StepIndex);
        Assert.Equal(straight, StateHash.Of(rt));

        host.StepUntil(() => rt.Time.TimeScale < 1, r.Steps);
        Assert.Equal(ReplayPlayer.Speeds[0], rt.Time.TimeScale);
        Assert.InRange(rt.Session.replay!.StepIndex, r.DecisionStep - ReplayPlayer.MomentSteps, r.DecisionStep);
        host.LoadScene("Menu");
        Assert.Equal(1f, rt.Time.TimeScale);
    }
}

/// <summary>WATCH AGAIN beside a trigger zone's winner message.</summary>
public class WatchAgainCueTests
{
    [Fact]
    public void The_winner_message_of_a_trigger_zone_offers_the_fight_again()
    {
        using var f = new Ragbout.Tests.Setup.DuelFixture(arena: 1, health: true);
        f.WaitForRelease();
        var cue = f.Rt.FindIncludingInactive("Watch Again Cue")!.Child("Watch Again")!;
        Assert.False(cue.ActiveSelf);
        var zone = f.Find("Chute").Transform.Position2;
        f.Find("Perso").Transform.Position += new Vector3(zone - f.Find("Tete").Transform.Position2, 0);
        Assert.True(f.Host.StepUntil(() => f.Game.nombreParty == 1, 30));
        f.Host.Step();
        Assert.True(cue.ActiveInHierarchy);

        f.Host.TapWidget(cue);
        f.Host.Step();
        Assert.True(f.Rt.Session.replay is { Playing: true });
        Assert.NotNull(f.Rt.FindOfType<ReplayPlayer>());
        Assert.Equal(f.Rt.Session.lastReplay, f.Rt.Session.replay!.Replay);
        Assert.Equal(2, f.Rt.Session.lastReplay!.Winner);
    }
}
