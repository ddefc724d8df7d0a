using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `heap [rounds] [seed]`: computer-against-computer rounds as sim plays them (a fresh host per round,
/// the menu, then the fight), cycling through every weapon and arena, each until its result panel opens
/// or 90 s. The managed heap after a full collection is read after a warm-up and every 1000 rounds; the
/// growth per 1000 rounds past the warm-up says whether rounds leave anything behind.
/// </summary>
static class HeapProbe
{
    const int CapSteps = 90 * 50, WarmUpRounds = 200, Every = 1000;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
        Log.ConsoleLevel = LogLevel.Error;
        var clock = Stopwatch.StartNew();
        long baseBytes = 0;
        int errors0 = Log.ErrorCount, nan = 0;
        var samples = new List<(int Round, long Bytes)>();
        for (int round = 1; round <= rounds; round++)
        {
            int weaponB = 1 + round % 31, weaponR = 1 + (round * 7 + 3) % 31, arena = round % 32;
            nan += PlayRound(seed + round, weaponB, weaponR, arena);
            if (round == WarmUpRounds || (round > WarmUpRounds && (round - WarmUpRounds) % Every == 0))
            {
                long bytes = GC.GetTotalMemory(forceFullCollection: true);
                if (round == WarmUpRounds) baseBytes = bytes;
                samples.Add((round, bytes));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "round {0} heap_mb={1:0.00}", round, bytes / 1048576.0));
            }
        }
        var last = samples[^1];
        double per1000 = last.Round > WarmUpRounds ? (last.Bytes - baseBytes) / 1048576.0 / ((last.Round - WarmUpRounds) / 1000.0) : 0;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "heap rounds={0} base_mb={1:0.00} last_mb={2:0.00} growth_mb_per_1000={3:0.000} errors={4} nan={5} wall_s={6:0}",
            rounds, baseBytes / 1048576.0, last.Bytes / 1048576.0, per1000, Log.ErrorCount - errors0, nan, clock.Elapsed.TotalSeconds));
        return 0;
    }

    /// <summary>One round; returns the bodies that were no longer finite at its end.</summary>
    static int PlayRound(int seed, int weaponB, int weaponR, int arena)
    {
        using var host = GameHost.Headless(seed);
        var rt = host.Runtime;
        host.Runtime.Session.ComputerPlaysBlue = true;
        host.Runtime.Session.ComputerBlueLevel = 9;
        rt.LoadScene("Menu");
        var gmObj = rt.Find("GameManager")!;
        gmObj.KeepAcrossLoads();
        var gm = gmObj.Get<GameManager>()!;
        gm.OnePlayer = true;
        gm.Survival = false;
        gm.TwoPlayerSurvival = false;
        gm.HealthBar = true;
        gm.AiLevel = 9;
        gm.weaponB = weaponB;
        gm.weaponR = weaponR;
        host.Runtime.Session.selectMaps = arena + 1;
        rt.LoadScene(FightScene.Name);
        var panel = rt.FindIncludingInactive("Canvas2")!.GetChild(SceneNames.ResultPanelChild);
        int blue0 = gm.GaucheVictory, red0 = gm.DroiteVictory;
        for (int step = 0; step < CapSteps && !panel.ActiveSelf && gm.GaucheVictory == blue0 && gm.DroiteVictory == red0; step++)
            host.Step();
        int nan = 0;
        foreach (var b in rt.FindAllOfType<RigidBody2D>(includeInactive: true))
            if (!float.IsFinite(b.Position.X) || !float.IsFinite(b.Position.Y)) nan++;
        return nan;
    }
}
