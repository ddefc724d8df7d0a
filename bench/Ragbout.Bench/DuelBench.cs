using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// One physics step of a duel: the real fight scene, computer against computer at level 9, Sword
/// against Sword. Reports the median wall time of a step and the bytes allocated per step, split into
/// the physics solve and everything else (game scripts, contacts, timers), which should be none.
/// </summary>
static class DuelBench
{
    const int WarmSteps = 1500, MeasuredSteps = 6000, ResettleSteps = 100;

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1;
        bars = !args.Contains("bars-off");
        var split = SplitStep.Check(seed);
        if (!split) Console.Error.WriteLine("duel: the split step no longer matches the engine's step; only totals are reported");

        using var host = StartDuel(seed, healthBars: bars);
        var rt = host.Runtime;
        for (int i = 0; i < WarmSteps; i++) StepKeepingAFight(host, ref rt);

        var times = new double[MeasuredSteps];
        var phases = new double[Phase.Count][];
        for (int k = 0; k < Phase.Count; k++) phases[k] = new double[MeasuredSteps];
        long totalBytes = 0, physicsBytes = 0, gameBytes = 0;
        int measured = 0, reloads = 0;
        while (measured < MeasuredSteps)
        {
            if (RoundOver(rt)) { Reload(host); reloads++; for (int i = 0; i < ResettleSteps; i++) host.Step(); continue; }
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            rt.StepOnce();
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            rt.FrameOnce(GameTime.StepSeconds);
            times[measured] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            Phase.Read(rt, times[measured], phases, measured);
            measured++;
            totalBytes += b1 - b0;
        }
        // the same steps once more through the split step, to tell the solver's bytes from the rest
        if (split)
            for (int i = 0; i < 2000; i++)
            {
                if (RoundOver(rt)) { Reload(host); for (int k = 0; k < ResettleSteps; k++) host.Step(); }
                var (phys, game) = SplitStep.Step(rt);
                rt.FrameOnce(GameTime.StepSeconds);
                physicsBytes += phys; gameBytes += game;
            }

        Array.Sort(times);
        double median = times[times.Length / 2], p95 = times[(int)(times.Length * 0.95)];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "duel step_us={0:0.0} p95_us={1:0.0} alloc_b={2:0.0} physics_alloc_b={3} game_alloc_b={4} bodies={5} reloads={6}",
            median, p95, totalBytes / (double)MeasuredSteps,
            split ? (physicsBytes / 2000.0).ToString("0.0", CultureInfo.InvariantCulture) : "?",
            split ? (gameBytes / 2000.0).ToString("0.0", CultureInfo.InvariantCulture) : "?",
            rt.Physics.BodyCount, reloads));
        {
            var w = rt.Physics.world;
            int dynamic = w.BodyList.Count(b => b.Enabled && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            Console.WriteLine($"duel world: bodies={w.BodyList.Count} dynamic={dynamic} joints={w.JointList.Count} contacts={w.ContactManager.ContactCount}");
        }
        Console.WriteLine("duel phases (mean us per step, Aether's own timers): " + Phase.Report(phases));
        return 0;
    }

    static bool bars = true;

    /// <summary>
    /// `duel-ab [seed] [bars-off] [vel/pos/sweep ...]`: the world settings weighed against each other in
    /// one fight, taking turns every 100 steps so that the machine's load falls on all alike; sweep is
    /// "always" (every moving body against the walls every step) or "fast" (only on steps where
    /// something could pass through a wall). Reports the median step and world phases of each.
    /// </summary>
    public static int RunAb(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1;
        bars = !args.Contains("bars-off");
        var configs = args.Where(a => a.Count(c => c == '/') == 2).Select(a => a.Split('/')).ToList();
        if (configs.Count == 0) configs = [["8", "3", "always"], ["8", "3", "fast"]];
        const int Block = 100, Blocks = 60;
        using var host = StartDuel(seed, healthBars: bars);
        var rt = host.Runtime;
        for (int i = 0; i < WarmSteps; i++) StepKeepingAFight(host, ref rt);
        var times = configs.Select(_ => new List<double>()).ToList();
        var phases = configs.Select(_ => Enumerable.Range(0, Phase.Count).Select(_ => new double[Block * Blocks]).ToArray()).ToList();
        var counts = new int[configs.Count];
        for (int block = 0; block < Blocks; block++)
            for (int k = 0; k < configs.Count; k++)
            {
                Physics.VelocityIterations = int.Parse(configs[k][0], CultureInfo.InvariantCulture);
                Physics.PositionIterations = int.Parse(configs[k][1], CultureInfo.InvariantCulture);
                Physics.SweepAlways = configs[k][2] == "always";
                for (int i = 0; i < Block; i++)
                {
                    if (RoundOver(rt)) { Reload(host); for (int r = 0; r < ResettleSteps; r++) host.Step(); }
                    long t0 = Stopwatch.GetTimestamp();
                    rt.StepOnce();
                    double us = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
                    rt.FrameOnce(GameTime.StepSeconds);
                    times[k].Add(us);
                    Phase.Read(rt, us, phases[k], counts[k]++);
                }
            }
        Physics.VelocityIterations = 8; Physics.PositionIterations = 3; Physics.SweepAlways = false;
        for (int k = 0; k < configs.Count; k++)
        {
            var t = times[k].ToArray();
            Array.Sort(t);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"duel-ab {string.Join('/', configs[k])} step_us={t[t.Length / 2]:0.0} p95_us={t[(int)(t.Length * 0.95)]:0.0} {Phase.Report(phases[k])}"));
        }
        return 0;
    }

    /// <summary>Where a step goes, read from the Aether world's diagnostics after each step.</summary>
    static class Phase
    {
        public static readonly string[] Names = ["ours", "new_contacts", "narrow_phase", "solve_and_broad_phase", "toi", "world_total"];
        public static int Count => Names.Length;

        public static void Read(Runtime rt, double stepUs, double[][] into, int at)
        {
            var w = rt.Physics.world;
            // the world times itself in stopwatch ticks, stored as TimeSpan ticks
            double Us(TimeSpan t) => t.Ticks * 1e6 / Stopwatch.Frequency;
            double total = Us(w.UpdateTime);
            into[0][at] = stepUs - total;
            into[1][at] = Us(w.NewContactsTime);
            into[2][at] = Us(w.ContactsUpdateTime);
            into[3][at] = Us(w.SolveUpdateTime);
            into[4][at] = Us(w.ContinuousPhysicsTime);
            into[5][at] = total;
        }

        public static string Report(double[][] phases) => string.Join(' ', Names.Select((n, k) =>
            string.Create(CultureInfo.InvariantCulture, $"{n}={phases[k].Average():0.0}")));
    }

    /// <summary>The fight scene as the menu would start it, the computer on both sides.</summary>
    public static Host StartDuel(int seed, int weaponBlue = 1, int weaponRed = 1, bool healthBars = true)
    {
        var host = GameHost.Headless(seed);
        host.Runtime.Session.ComputerPlaysBlue = true;
        host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        var gm = host.Find("GameManager")!.Get<GameManager>()!;
        gm.OnePlayer = true;
        gm.AiLevel = 9;
        gm.HealthBar = healthBars;
        gm.weaponB = weaponBlue;
        gm.weaponR = weaponRed;
        host.Runtime.Session.selectMaps = 1;
        host.LoadScene(FightScene.Name);
        return host;
    }

    public static void Reload(Host host)
    {
        host.Runtime.Session.selectMaps = 1;
        host.LoadScene(FightScene.Name);
    }

    static void StepKeepingAFight(Host host, ref Runtime rt)
    {
        if (RoundOver(rt)) Reload(host);
        host.Step();
    }

    /// <summary>A decided round stops the fight (frozen heads, the result panel): the bench wants fighting.</summary>
    public static bool RoundOver(Runtime rt)
    {
        var canvas2 = rt.FindIncludingInactive("Canvas2");
        if (canvas2 != null && canvas2.ChildCount > SceneNames.ResultPanelChild && canvas2.GetChild(SceneNames.ResultPanelChild).ActiveSelf) return true;
        foreach (var z in rt.FindAllOfType<endgame>(includeInactive: true)) if (z.STOP) return true;
        foreach (var b in rt.FindAllOfType<barre>()) if (b.Hp <= 0) return true;
        return false;
    }

    /// <summary>
    /// The engine's physics step taken apart: the solve alone, and everything around it. Checked
    /// against the engine's own step on the same fight before it is trusted.
    /// </summary>
    static class SplitStep
    {
        static readonly FieldInfo stepList = typeof(Runtime).GetField("stepList", BindingFlags.NonPublic | BindingFlags.Instance)!;

        public static bool Check(int seed)
        {
            if (stepList == null) return false;
            using var a = StartDuel(seed, healthBars: bars);
            using var b = StartDuel(seed, healthBars: bars);
            for (int i = 0; i < 400; i++)
            {
                a.Runtime.StepOnce(); a.Runtime.FrameOnce(GameTime.StepSeconds);
                Step(b.Runtime); b.Runtime.FrameOnce(GameTime.StepSeconds);
            }
            return StateHash.Of(a.Runtime) == StateHash.Of(b.Runtime);
        }

        public static (long Physics, long Game) Step(Runtime rt)
        {
            var list = (List<Behaviour>)stepList.GetValue(rt)!;
            long g0 = GC.GetAllocatedBytesForCurrentThread(), phys;
            rt.tickDepth++;
            try
            {
                rt.Time.BeginStep();
                rt.Input.BeginStep();
                rt.RunStarts();
                rt.Ui.Process();
                for (int i = 0; i < list.Count; i++)
                {
                    var bh = list[i];
                    if (!bh.started || !bh.switchedOn || bh.destroyed) continue;
                    try { bh.Step(); } catch (Exception e) { Log.Error($"{bh.GetType().Name}.Step threw: {e}"); }
                }
                long p0 = GC.GetAllocatedBytesForCurrentThread();
                rt.Physics.Simulate(rt.Time.FixedDeltaTime);
                phys = GC.GetAllocatedBytesForCurrentThread() - p0;
                rt.Physics.DeliverContacts();
                rt.Time.EndStep();
                rt.Timers.RunDue();
                rt.Sequences.RunGameTime();
                rt.FlushDestroyed();
            }
            finally { rt.tickDepth--; }
            rt.ProcessPendingLoad();
            long all = GC.GetAllocatedBytesForCurrentThread() - g0;
            return (phys, all - phys);
        }
    }
}
