using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// What recording costs a step: the same one-player fight (the player's finger circling on the stick,
/// so every step writes a stick change: the most a recording ever does) played recording and not,
/// in turn, several times (the game keeps one host at a time), so the machine's load falls on both
/// alike. Reports each side's median step time, their ratio and the bytes allocated per step.
/// </summary>
static class ReplayBench
{
    const int WarmSteps = 1500, MeasuredSteps = 1500, Turns = 6;

    /// <summary>The file of a 90-second fight whose player never holds the stick still (a finger circling, every step a change).</summary>
    static (int Raw, int File) NinetySecondFile()
    {
        var w = new InputLog.Writer();
        for (int i = 0; i < 4500; i++)
        {
            float a = i * 0.13f;
            w.Add(i, 0, (short)(MathF.Cos(a) * 1843), (short)(MathF.Sin(a * 0.7f) * 1843), true);
        }
        var r = new Replay { Steps = 4500, Input = w.ToArray() };
        return (r.Input.Length, ReplayFile.Write(r).Length);
    }

    static (List<double> Times, long Bytes, ulong Hash) Play(int seed, bool record)
    {
        using var host = GameHost.Headless(seed);
        host.Runtime.Session.RecordFights = record;
        var rt = host.Runtime;
        host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        var gm = host.Find("GameManager")!.Get<GameManager>()!;
        gm.OnePlayer = true; gm.HealthBar = false; gm.AiLevel = 1; gm.weaponB = 1; gm.weaponR = 1;
        host.Runtime.Session.selectMaps = 1;
        host.LoadScene(FightScene.Name);
        var times = new List<double>(MeasuredSteps);
        long bytes = 0;
        for (int step = 0; step < WarmSteps + MeasuredSteps; step++)
        {
            var c = rt.Input.StickCentre(StickSide.Right);
            float reach = rt.Input.StickRadius(StickSide.Right);
            float a = step * 0.13f;
            rt.Input.FingerDown(7, c + new Vector2(MathF.Cos(a), MathF.Sin(a * 0.7f)) * reach * 0.9f);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            rt.StepOnce();
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            rt.FrameOnce(GameTime.StepSeconds);
            if (step < WarmSteps) continue;
            times.Add((t1 - t0) * 1e6 / Stopwatch.Frequency);
            bytes += b1 - b0;
        }
        return (times, bytes, StateHash.Of(rt));
    }

    /// <summary>The log's own share, away from the fight's noise: both sides changing every step, a 90-second fight at a time.</summary>
    static double WriterNsPerStep()
    {
        const int Steps = 4500, Fights = 200;
        long best = long.MaxValue;
        for (int f = 0; f < Fights; f++)
        {
            var w = new InputLog.Writer(64 * 1024);
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++)
            {
                w.Add(i, 0, (short)(i % 2000), (short)(-i % 1500), true);
                w.Add(i, 1, (short)(-i % 1800), (short)(i % 900), (i & 64) != 0);
            }
            best = Math.Min(best, Stopwatch.GetTimestamp() - t0);
        }
        return best * 1e9 / Stopwatch.Frequency / Steps;
    }

    /// <summary>A jump back as the player makes it: the fight scene loaded again for the replay, then played without frames up to the end of a 90-second fight.</summary>
    static double JumpBackMs(int seed)
    {
        Replay r;
        // sim's round 1 of --level 1 --health-bars off --arena 22 --seed 1: a fight nobody wins in 90 seconds
        using (var host = GameHost.Headless(1))
        {
            host.LoadScene("Menu");
            var gmObj = host.Find("GameManager")!;
            gmObj.KeepAcrossLoads();
            var gm = gmObj.Get<GameManager>()!;
            host.Runtime.Session.ComputerPlaysBlue = true;
            host.Runtime.Session.ComputerBlueLevel = 1;
            gm.OnePlayer = true; gm.Survival = false; gm.TwoPlayerSurvival = false; gm.LeftUser = false;
            gm.HealthBar = false; gm.AiLevel = 1; gm.weaponB = 1; gm.weaponR = 1;
            host.Runtime.Session.selectMaps = 23;
            host.LoadScene(FightScene.Name);
            var done = new List<Replay>();
            host.Runtime.Session.replayFinished = done.Add;
            for (int k = 0; k < 4500; k++) { host.Runtime.StepOnce(); host.Runtime.FrameOnce(GameTime.StepSeconds); }
            host.Runtime.Session.replay?.Finish();
            r = done[0];
        }
        var ms = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            using var host = GameHost.Headless(seed);
            host.LoadScene(new SceneEntry("boot", x => x.Create("GameManager").Add<GameManager>()));
            var rt = host.Runtime;
            long t0 = Stopwatch.GetTimestamp();
            ReplaySession.Watch(rt, r);
            for (int k = 0; k < r.Steps; k++) rt.StepOnce();
            ms.Add((Stopwatch.GetTimestamp() - t0) * 1e3 / Stopwatch.Frequency);
        }
        ms.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "replay jump_back_steps={0} jump_back_ms={1:0}", r.Steps, ms[ms.Count / 2]));
        return ms[ms.Count / 2];
    }

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1;
        Log.ConsoleLevel = LogLevel.Warning;
        JumpBackMs(seed);
        var on = new List<double>();
        var off = new List<double>();
        long bytesOn = 0, bytesOff = 0;
        bool same = true;
        for (int t = 0; t < Turns; t++)
        {
            var a = Play(seed, record: t % 2 == 0);
            var b = Play(seed, record: t % 2 != 0);
            var (r, n) = t % 2 == 0 ? (a, b) : (b, a);
            on.AddRange(r.Times); off.AddRange(n.Times);
            bytesOn += r.Bytes; bytesOff += n.Bytes;
            same &= r.Hash == n.Hash;
        }
        double Median(List<double> v) { var x = v.ToArray(); Array.Sort(x); return x[x.Length / 2]; }
        double mOn = Median(on), mOff = Median(off);
        double writeNs = WriterNsPerStep();
        var (raw, file) = NinetySecondFile();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "replay step_us_recording={0:0.0} step_us_not={1:0.0} ratio={2:0.000} alloc_b_recording={3:0.0} alloc_b_not={4:0.0} same_fight={5} steps={6}" +
            " log_ns_per_step={7:0.0} log_share={8:0.0000} file_90s_raw_b={9} file_90s_b={10}",
            mOn, mOff, mOn / mOff, bytesOn / (double)on.Count, bytesOff / (double)off.Count, same, on.Count, writeNs, writeNs / 1000 / mOff, raw, file));
        return 0;
    }
}
