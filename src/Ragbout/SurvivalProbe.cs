/*
 * Run parses the arguments and passes them to Headless or Watch. Both use Enter to load a survival
 * fight and a Bot to choose targets, and the Bot is made after Enter because it keeps the players
 * found in the loaded scene. PlayRun repeats a fixed order: DryNext looks ahead to the coming
 * step, the bot aims, the step is timed, and the frame follows. Headless adds up the runs, times a
 * duel through DuelSteps for comparison, and turns errors, NaN poses and dry spawns into the exit
 * code.
 */
using System.Diagnostics;
using System.Globalization;
using Ragbout;
using Ragbout.Engine;

namespace Ragbout.App;

/// <summary>
/// `ragbout survival`: survival runs with a scripted player (the computer steering the first fighter
/// at whichever enemy is nearest), headless by default. Each run lasts until the player's health is
/// gone or the time cap; the probe reports the score, the stored best score, enemies seen and struck,
/// errors, NaN poses, spawns that found their pool empty, and the median step time against a duel's
/// in the same process. `--watch` plays one run in the window (with --steps/--screenshot).
/// </summary>
public static class SurvivalProbe
{
    public const string Usage = "usage: ragbout survival [--runs N] [--minutes M] [--two] [--seed S] [--watch] [--steps N] [--screenshot FILE.png]";
    /// <summary>
    /// Used for the scripted players and the GameManager alike, in survival and in the duel, so
    /// that the two step times compare fights at the same level.
    /// </summary>
    const int BotLevel = 9;

    public sealed class Args
    {
        public int Runs = 1, Seed = 1;
        public float Minutes = 3;
        public bool Two, Watch;
        public int? Steps;
        public string? Screenshot;
    }

    sealed class RunResult
    {
        /// <summary>
        /// NaN counts sightings, not bodies: a body that stays NaN is added again at each check.
        /// Dry joins the spawns foreseen by DryNext and the misses the crate spawner reports.
        /// </summary>
        public int Steps, Errors, NaN, Dry, EnemiesSeen, GhostsSeen;
        public bool Ended;
        public float Score, Best;
        public List<double> StepUs = new();
    }

    public static int Run(string[] argv)
    {
        Args a;
        // Parse reports any bad argument by throwing ArgumentException, which becomes the message,
        // the usage line and exit code 64.
        try { a = Parse(argv); }
        catch (ArgumentException e) { Console.Error.WriteLine($"ragbout: {e.Message}"); Console.Error.WriteLine(Usage); return 64; }
        Content.EnsureLoaded();
        Log.ConsoleLevel = LogLevel.Error;
        return a.Watch ? Watch(a) : Headless(a);
    }

    /// <summary>
    /// No arguments give one run of 3 minutes with seed 1, and an option given twice keeps its last
    /// value. Throws ArgumentException for anything it cannot accept.
    /// </summary>
    public static Args Parse(string[] argv)
    {
        var a = new Args();
        for (int i = 0; i < argv.Length; i++)
        {
            string k = argv[i];
            // Moves the loop's own index onto the value, so the value is not read as an option
            // next. In "--runs 5" the loop goes on after the 5.
            string Next() => i + 1 < argv.Length ? argv[++i] : throw new ArgumentException($"{k} needs a value");
            int Whole() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{k} needs a whole number");
            int AtLeast(int lo) => Whole() is var v && v >= lo ? v : throw new ArgumentException($"{k} must be {lo} or more");
            switch (k)
            {
                case "--runs": a.Runs = AtLeast(1); break;
                case "--seed": a.Seed = Whole(); break;
                // NaN parses as a float but fails the test for more than 0, so it is refused along
                // with zero and negative numbers.
                case "--minutes": a.Minutes = float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : throw new ArgumentException("--minutes needs a positive number"); break;
                case "--two": a.Two = true; break;
                case "--watch": a.Watch = true; break;
                case "--steps": a.Steps = AtLeast(0); break;
                case "--screenshot": a.Screenshot = Options.FullPath(k, Next()); break;
                default: throw new ArgumentException($"unknown option '{k}'");
            }
        }
        // Checked after the loop, so --watch may stand before or after these options.
        if (!a.Watch && (a.Steps != null || a.Screenshot != null))
            throw new ArgumentException("--steps and --screenshot need --watch");
        return a;
    }

    // ---- setting a run up ------------------------------------------------------------------------

    /// <summary>Enters a survival run as the menu would, with the computer steering the player (both players with --two).</summary>
    static void Enter(Runtime rt, bool two)
    {
        rt.Session.ComputerPlaysBlue = true;
        rt.Session.ComputerBlueLevel = BotLevel;
        // A scene holding just the GameManager stands in for the menu; the choices are set on it
        // before the fight is loaded.
        rt.LoadScene(new SceneEntry("boot", r => r.Create(SceneNames.GameManager).Add<GameManager>()));
        var gm = rt.Find(SceneNames.GameManager)!.Get<GameManager>()!;
        gm.OnePlayer = !two;
        gm.TwoPlayerSurvival = two;
        gm.AiLevel = BotLevel;
        gm.weaponB = 1;
        gm.weaponR = 2;
        rt.Session.selectMaps = 0;
        rt.LoadScene(FightScene.Name);
        // The second player is switched to the computer by hand after the load. At level 9 the
        // values come to R_Cherche 104, R_Shield 1, R_Jump 18 and R_Ability 96.
        if (two && rt.Find("bout2")?.Get<PlayerDirection>() is { } second)
        {
            second.AI = true;
            second.Level = BotLevel;
            second.R_Cherche = 11 * BotLevel + 5; second.R_Shield = 1; second.R_Jump = 2 * BotLevel; second.R_Ability = BotLevel * BotLevel + 15;
            second.CallRepeating(nameof(PlayerDirection.lul), 0.5f, 0.5f);
        }
    }

    /// <summary>Points each scripted player at the nearest living enemy (a figure's chest or a ghost).</summary>
    sealed class Bot
    {
        readonly Runtime rt;
        readonly List<PlayerDirection> players = new();
        /// <summary>
        /// Sets of objects, so a pool member that is used again still counts once; the sizes tell
        /// how many different objects were seen.
        /// </summary>
        public readonly HashSet<SceneObject> Enemies = new(), Ghosts = new();
        public Bot(Runtime rt)
        {
            this.rt = rt;
            // Takes only players whose AI is already on, which is why Enter has to set up the
            // second one before a Bot is made.
            foreach (var name in new[] { "bout", "bout2" })
                if (rt.Find(name)?.Get<PlayerDirection>() is { AI: true } d) players.Add(d);
        }

        /// <summary>
        /// Searches afresh on each call, since enemies come and go. On equal distance the first one
        /// found stays, and with no enemy active the player keeps its earlier target.
        /// </summary>
        public void Aim()
        {
            foreach (var p in players)
            {
                SceneObject? best = null; float bestD = float.MaxValue;
                var at = p.Transform.Position2;
                foreach (var spawner in rt.FindAllOfType<MeteoreApparition>())
                    foreach (var m in spawner.blocs)
                    {
                        if (!m.ActiveInHierarchy) continue;
                        // A figure is measured and chased by its chest child, a ghost by itself.
                        // Other names, and figures without that child, are skipped and not counted
                        // as seen.
                        var target = m.Name == "Ennemi" ? m.Child("Ennemi Corps d") : m.Name == "Fantome" ? m : null;
                        if (target == null) continue;
                        (m.Name == "Ennemi" ? Enemies : Ghosts).Add(m);
                        float d = Vector2Distance(target.Transform.Position2, at);
                        if (d < bestD) { bestD = d; best = target; }
                    }
                if (best != null) p.ChaseTarget = best;
            }
        }

        static float Vector2Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b);
    }

    // ---- headless -----------------------------------------------------------------------------------

    static int Headless(Args a)
    {
        // warm up both kinds of run so the first measured steps are not the JIT's
        DuelSteps(a.Seed - 1, 300);
        // Uses the seed below the first run's, and the result is dropped, so neither its times nor
        // its errors enter the totals.
        PlayRun(a.Seed - 1, a.Two, 300);

        int cap = (int)(a.Minutes * 60 / GameTime.StepSeconds);
        var all = new List<double>();
        int errors = 0, nan = 0, dry = 0, ended = 0, struck = 0;
        var scores = new List<float>();
        for (int i = 0; i < a.Runs; i++)
        {
            var r = PlayRun(a.Seed + i, a.Two, cap);
            all.AddRange(r.StepUs);
            errors += r.Errors; nan += r.NaN; dry += r.Dry; if (r.Ended) ended++;
            scores.Add(r.Score);
            // A run counts as scored when its score is above 0.
            if (r.Score > 0) struck++;
            // Beyond 20 runs only every twentieth is printed: 100 runs show numbers 1, 21, 41, 61
            // and 81. All of them still enter the totals.
            if (a.Runs <= 20 || i % 20 == 0)
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "run {0}: {1} score={2} best={3} steps={4} figures={5} ghosts={6} errors={7} nan={8} dry={9} step_us_median={10:0}",
                    i + 1, r.Ended ? "ended" : "capped", r.Score, r.Best, r.Steps, r.EnemiesSeen, r.GhostsSeen, r.Errors, r.NaN, r.Dry, Median(r.StepUs)));
        }
        // Timed after the runs in the same process, and limited to 3000 steps however long the
        // runs are.
        var duel = DuelSteps(a.Seed, Math.Min(cap, 3000));
        double sm = Median(all), dm = Median(duel);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "survival runs={0} ended={1} scored={2} score_median={3} errors={4} nan={5} dry={6} step_us_median={7:0} duel_step_us_median={8:0} ratio={9:0.00}",
            a.Runs, ended, struck, Median(scores.Select(s => (double)s).ToList()), errors, nan, dry, sm, dm, dm > 0 ? sm / dm : 0));
        // Only these three counts decide the exit code. Scores, capped runs and the step time
        // ratio are reported but never fail the probe.
        bool ok = errors == 0 && nan == 0 && dry == 0;
        return ok ? 0 : 1;
    }

    static RunResult PlayRun(int seed, bool two, int cap)
    {
        // A new store for each run, kept in a variable so the best score can be read back from it;
        // nothing carries over from one run to the next.
        var store = PreferenceStore.InMemory();
        using var host = GameHost.Headless(seed, store);
        var rt = host.Runtime;
        // The log's count goes on through the whole process, so the run's share is a difference.
        // It is taken before Enter so that errors while loading count too.
        int errorsBefore = Log.ErrorCount;
        Enter(rt, two);
        var bot = new Bot(rt);
        var bar = rt.Find("Barre Survie")!.Get<barre>()!;
        var spawners = rt.FindAllOfType<MeteoreApparition>();
        var crates = rt.FindOfType<Createrrain>();
        var result = new RunResult();
        var bodies = rt.FindAllOfType<RigidBody2D>(includeInactive: true);
        while (result.Steps < cap)
        {
            // Has to come before the step, because it asks whether a member is free for the drop
            // that step will make.
            result.Dry += DryNext(rt, spawners);
            bot.Aim();
            long t0 = Stopwatch.GetTimestamp();
            rt.StepOnce();
            long t1 = Stopwatch.GetTimestamp();
            rt.FrameOnce(GameTime.StepSeconds);
            result.StepUs.Add((t1 - t0) * 1e6 / Stopwatch.Frequency);
            result.Steps++;
            // The list was made once at the start, so destroyed bodies have to be skipped before
            // their position is read.
            if (result.Steps % 50 == 0)
                foreach (var b in bodies)
                    if (!b.Object.IsDestroyed && (float.IsNaN(b.Position.X) || float.IsNaN(b.Position.Y))) result.NaN++;
            if (bar.STOP) { result.Ended = true; break; }
        }
        // A scene without a crate spawner adds nothing.
        result.Dry += crates?.Missed ?? 0;
        result.Score = bar.TimeRecord;
        result.Best = store.GetFloat(ProgressKeys.HighScore, 0f);
        result.EnemiesSeen = bot.Enemies.Count;
        result.GhostsSeen = bot.Ghosts.Count;
        result.Errors = Log.ErrorCount - errorsBefore;
        return result;
    }

    /// <summary>1 for each enabled meteor-style spawner that will drop on the coming step and has no free member.</summary>
    static int DryNext(Runtime rt, List<MeteoreApparition> spawners)
    {
        int dry = 0;
        // The time the coming step will reach, worked out in double to keep rounding small in long
        // runs.
        double next = (rt.Time.StepCount + 1) * (double)GameTime.StepSeconds;
        foreach (var s in spawners)
        {
            if (!s.IsActiveAndEnabled || !s.Enable) continue;
            double k = next / s.fireTime;
            // A drop falls due when that time is a whole multiple of fireTime: at 2.0 s with 0.5
            // the ratio is 4 and it drops, at 2.1 s it is 4.2 and does not. The tolerance absorbs
            // rounding, and a ratio that rounds to 0 is no drop.
            if (Math.Abs(k - Math.Round(k)) > 1e-6 || Math.Round(k) < 1) continue;
            if (s.blocs.All(b => b.ActiveSelf)) dry++;
        }
        return dry;
    }

    /// <summary>Step times of a computer-against-computer duel on the first arena.</summary>
    static List<double> DuelSteps(int seed, int steps)
    {
        using var host = GameHost.Headless(seed, PreferenceStore.InMemory());
        var rt = host.Runtime;
        rt.Session.ComputerPlaysBlue = true;
        rt.Session.ComputerBlueLevel = BotLevel;
        rt.LoadScene(new SceneEntry("boot", r => r.Create(SceneNames.GameManager).Add<GameManager>()));
        var gm = rt.Find(SceneNames.GameManager)!.Get<GameManager>()!;
        // The same weapons and level as in Enter, so the ratio compares survival with a duel of
        // like fighters.
        gm.OnePlayer = true; gm.HealthBar = false; gm.AiLevel = BotLevel; gm.weaponB = 1; gm.weaponR = 2;
        rt.Session.selectMaps = 1;
        rt.LoadScene(FightScene.Name);
        var times = new List<double>(steps);
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.StepOnce();
            times.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            rt.FrameOnce(GameTime.StepSeconds);
            // Ends early once the result panel shows, or when a load follows the two made here, so
            // the times cover the fight alone. The list may therefore be shorter than asked.
            if (rt.Find(SceneNames.Canvas2)?.GetChild(SceneNames.ResultPanelChild).ActiveSelf == true || rt.LoadCount > 2) break;
        }
        return times;
    }

    /// <summary>
    /// Sorts into a new list and leaves the input alone. An even count averages the middle two, so
    /// 4, 1, 3, 2 gives 2.5; an empty list gives 0.
    /// </summary>
    static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    // ---- in the window ------------------------------------------------------------------------------

    static int Watch(Args a)
    {
        if (!RaylibWindow.DisplayAvailable()) { Console.Error.WriteLine("ragbout: no display found (set DISPLAY, or run under xvfb-run)"); return 2; }
        var rt = new Runtime(a.Seed, PreferenceStore.InMemory(), new PlatformServices(), new RaylibAudio(ClipLibrary.All.Values));
        using (rt)
        {
            GameHost.RegisterScenes(rt);
            Enter(rt, a.Two);
            var bot = new Bot(rt);
            int loads = rt.LoadCount;
            void OnFrame(Runtime r)
            {
                // A load replaces the players the bot holds, so a new bot looks them up in the new
                // scene before aiming.
                if (r.LoadCount != loads) { loads = r.LoadCount; bot = new Bot(r); }
                bot.Aim();
            }
            // The number of runs and the minutes play no part here; --steps is handed to the
            // window, and its return value is the exit code.
            return RaylibWindow.Run(rt, new WindowOptions(Steps: a.Steps, ScreenshotPath: a.Screenshot, Title: "Ragbout: survival probe", OnFrame: OnFrame));
        }
    }
}
