/*
 * Checks the options, then plays the rounds without a window, in a window, or through Serve and
 * RunJobs. For each round Matchup.Of picks weapons, levels and sides, Prepare loads the scenes and
 * returns a RoundWatcher, and after each step Sample and then Decided read the fight. The results
 * gather in a Round, which RoundLine prints and Summary adds up. A RoundWatcher holds objects it
 * looked up in the loaded fight, so every load needs a new one; the window's frame callback
 * notices a load by the changed load count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.App;

/// <summary>
/// Computer against computer: each round loads the menu (for the surviving game state), sets the
/// choices, loads the fight and steps it until a deciding zone or an empty health bar ends it, or
/// the time cap. Prints one line per round and a summary. With --watch the rounds play in the window.
/// </summary>
public static partial class Simulation
{
    /// <summary>
    /// Game time, not wall time: PlayHeadless turns it into a number of steps, and Watch compares
    /// it with the steps run since the round began.
    /// </summary>
    public const float CapSeconds = 90f;
    /// <summary>A torso leaning further than this from upright does not count as standing.</summary>
    public const float UprightDegrees = 45f;
    /// <summary>A body further than this from the origin has left the arena for good.</summary>
    public const float EscapeDistance = 500f;
    /// <summary>Seconds the window shows a decided round before the next one loads.</summary>
    public const float WatchPause = 2.5f;
    /// <summary>Steps of an uncounted fight first, so the step times are not the compiler's.</summary>
    public const int WarmUpSteps = 3000;

    /// <summary>
    /// None means undecided while a round runs. Both ways of playing turn a None that outlasts the
    /// cap into Cap, so a finished round carries one of the other three.
    /// </summary>
    enum End { None, Zone, Health, Cap }

    sealed class Round
    {
        public End End;
        public int Winner; // 0 none, 1 blue, 2 red
        /// <summary>
        /// UprightSteps grows per step, Nan and Escaped once per body, and Abilities is read once
        /// when the round is over.
        /// </summary>
        public int Steps, UprightSteps, Nan, Escaped, Abilities;
        public double StepUsMedian;
        public Matchup Match;
    }

    /// <summary>Who plays which side in one round: the --weapon-blue player is "ours", wherever it stands.</summary>
    readonly record struct Matchup(int BlueWeapon, int RedWeapon, int BlueLevel, int RedLevel, bool Swapped)
    {
        /// <summary>The side (1 blue, 2 red) the --weapon-blue player has this round.</summary>
        public int OurSide => Swapped ? 2 : 1;

        /// <summary>
        /// The round counts from 0, so with Swap on the rounds 1, 3, 5 change sides. The levels
        /// move with the weapons: weapons (3, 5) in round 1 give blue 5 and red 3, with blue taking
        /// RedLevel, and OurSide is 2.
        /// </summary>
        public static Matchup Of(Options o, int round)
        {
            var (ours, other) = o.WeaponsFor(round);
            bool swapped = o.Swap && round % 2 == 1;
            return swapped
                ? new Matchup(other, ours, o.RedLevel, o.BlueLevel, true)
                : new Matchup(ours, other, o.BlueLevel, o.RedLevel, false);
        }
    }

    /// <summary>
    /// Returns the process exit code: 64 for a bad option, 74 when the recording folder cannot be
    /// made, otherwise 0 or the code of the mode it hands over to.
    /// </summary>
    public static int Run(Options o)
    {
        if (o.Rounds < 1) { Console.Error.WriteLine("ragbout: --rounds must be 1 or more"); return 64; }
        foreach (var (name, level) in new[] { ("--level", o.Level), ("--level-blue", o.BlueLevel), ("--level-red", o.RedLevel) })
            if (level is < 1 or > 9) { Console.Error.WriteLine($"ragbout: {name} must be 1 to 9"); return 64; }
        // Chosen before the recording folder is made, because Watch saves no recordings.
        if (o.Watch) return Watch(o);
        if (o.Record != null)
        {
            try { Directory.CreateDirectory(o.Record); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"ragbout: cannot make the --record folder: {e.Message}"); return 74; }
        }
        if (o.Worker) return Serve(o);
        // There are never more jobs than rounds: 8 jobs for 3 rounds become 3. A result of 1 or
        // less falls through to the loop below, which plays the rounds in this process.
        int jobs = Math.Min(o.Jobs ?? Environment.ProcessorCount, o.Rounds);
        if (jobs > 1) return RunJobs(o, jobs);

        var progress = new Progress(o.Rounds);
        var rounds = new List<Round>();
        var allSteps = new List<double>();
        WarmUp(o);
        for (int i = 0; i < o.Rounds; i++)
        {
            // Each round gets its own seed, counted up from the base, so a single round can be run
            // again by passing its seed; the side swap still follows the round index.
            var round = PlayHeadless(o, Matchup.Of(o, i), o.Seed + i, allSteps);
            rounds.Add(round);
            progress.Clear();
            Console.WriteLine(RoundLine(i + 1, round));
            progress.Show(i + 1);
        }
        progress.Clear();
        Console.WriteLine(Summary(rounds, Median(allSteps)));
        return 0;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, so the lines read the same
    /// everywhere. The upright share is guarded against a round of zero steps.
    /// </summary>
    static string RoundLine(int number, Round round) => string.Format(CultureInfo.InvariantCulture,
        "round {0} winner={1} end={2} s={3:0.00} upright={4:0.000} nan={5} escaped={6} step_us={7:0.0} weapon_blue={8} weapon_red={9} abilities={10}",
        number, WinnerName(round.Winner), round.End.ToString().ToLowerInvariant(), round.Steps * GameTime.StepSeconds,
        round.Steps == 0 ? 0 : round.UprightSteps / (double)round.Steps, round.Nan, round.Escaped, round.StepUsMedian,
        round.Match.BlueWeapon, round.Match.RedWeapon, round.Abilities);

    static string WinnerName(int w) => w == 1 ? "blue" : w == 2 ? "red" : "none";

    static string Summary(List<Round> rounds, double stepUsMedian)
    {
        // Capped rounds are left out of the median length, which would otherwise drift towards the
        // cap, but they still count in the upright share and the other sums.
        var decided = rounds.Where(r => r.End is End.Zone or End.Health).ToList();
        var secs = decided.Select(r => r.Steps * (double)GameTime.StepSeconds).ToList();
        // Summed over the steps of all rounds, so long rounds weigh more: 100 steps all upright
        // and 300 with none give 0.25, not 0.5. The sums are long so that many rounds cannot
        // overflow an int.
        long steps = rounds.Sum(r => (long)r.Steps), upright = rounds.Sum(r => (long)r.UprightSteps);
        return string.Format(CultureInfo.InvariantCulture,
            "sim rounds={0} decided={1} median_s={2:0.00} blue_wins={3} red_wins={4} upright={5:0.000} nan={6} escaped={7} step_us={8:0.0}" +
            " zone={9} health={10} abilities={11:0.00} weapon_wins={12}",
            rounds.Count, decided.Count, Median(secs), rounds.Count(r => r.Winner == 1), rounds.Count(r => r.Winner == 2),
            steps == 0 ? 0 : upright / (double)steps, rounds.Sum(r => r.Nan), rounds.Sum(r => r.Escaped), stepUsMedian,
            rounds.Count(r => r.End == End.Zone), rounds.Count(r => r.End == End.Health),
            rounds.Count == 0 ? 0 : rounds.Sum(r => r.Abilities) / (double)rounds.Count,
            rounds.Count(r => r.Winner != 0 && r.Winner == r.Match.OurSide));
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. An even count averages the middle two:
    /// 1, 2, 3, 10 gives 2.5. An empty list gives 0.
    /// </summary>
    static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.ToArray();
        Array.Sort(s);
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    // ---- one round without a window -----------------------------------------------------------

    static void WarmUp(Options o)
    {
        // One below the first round's seed, so the warm-up does not play a counted round in
        // advance. Its watcher and times are dropped.
        using var host = GameHost.Headless(o.Seed - 1);
        Prepare(host.Runtime, o, Matchup.Of(o, 0));
        host.Step(WarmUpSteps);
    }

    static Round PlayHeadless(Options o, Matchup match, int seed, List<double> allSteps)
    {
        // The host lives until the method returns, so everything read from the runtime, the
        // recording and abilities included, has to be taken before that.
        using var host = GameHost.Headless(seed);
        var rt = host.Runtime;
        var watcher = Prepare(rt, o, match);
        var round = new Round { Match = match };
        var times = new double[(int)(CapSeconds / GameTime.StepSeconds)];
        int cap = times.Length;
        while (round.Steps < cap)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Only the step lies between the two timestamps; the frame work after it is not
            // measured.
            rt.StepOnce();
            long t1 = Stopwatch.GetTimestamp();
            rt.FrameOnce(GameTime.StepSeconds);
            times[round.Steps] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            // Raised after the time is stored, since it is the index, and before Sample, which
            // uses it to choose the steps on which bodies are checked.
            round.Steps++;
            watcher.Sample(round);
            var (end, winner) = watcher.Decided();
            if (end != End.None) { round.End = end; round.Winner = winner; break; }
        }
        if (round.End == End.None) round.End = End.Cap;
        // The seed gives back the round number counted from 1: base seed 10 and seed 12 make round
        // 3, saved as round-0003.
        if (o.Record != null) SaveRecording(rt, o.Record, seed - o.Seed + 1, round);
        round.Abilities = watcher.Abilities();
        var used = times.AsSpan(0, round.Steps).ToArray();
        // Single step times are handed on, not the round's median, so the summary takes its median
        // over all steps.
        allSteps.AddRange(used);
        round.StepUsMedian = Median(used.ToList());
        return round;
    }

    /// <summary>Loads the menu, sets the game state, loads the fight and puts the computer on both sides.</summary>
    static RoundWatcher Prepare(Runtime rt, Options o, Matchup match)
    {
        // The session is set before the first load. Blue's level goes here, while Red's goes into
        // the GameManager below.
        rt.Session.ComputerPlaysBlue = true;
        rt.Session.ComputerBlueLevel = match.BlueLevel;
        rt.LoadScene("Menu");
        var gmObj = rt.Find(SceneNames.GameManager);
        if (gmObj == null)
        {
            gmObj = rt.Create(SceneNames.GameManager);
            gmObj.Add<GameManager>();
        }
        // The manager carries the choices made below into the fight, so it has to outlive the next
        // load.
        gmObj.KeepAcrossLoads();
        var gm = gmObj.Get<GameManager>()!;
        gm.OnePlayer = true;
        gm.Survival = false;
        gm.TwoPlayerSurvival = false;
        gm.LeftUser = false;
        gm.HealthBar = o.HealthBars;
        gm.AiLevel = match.RedLevel;
        gm.weaponB = match.BlueWeapon;
        gm.weaponR = match.RedWeapon;
        rt.Session.selectMaps = o.Arena + 1;
        // the fight reads the boss cycle as it is created: at 11 Red is the boss
        if (o.Boss) rt.Store.SetInt(ProgressKeys.BossLevelCount, BossLevelManager.BossCycle);
        rt.LoadScene(FightScene.Name);
        // The arena must exist before it is marked in the recording, and before the watcher looks
        // up its walls and bodies.
        TestArena.AddIfMissing(rt);
        TestArena.MarkInRecording(rt);
        return new RoundWatcher(rt, gm);
    }

    /// <summary>Ends the round's recording where the round ended and writes it into the --record folder.</summary>
    static void SaveRecording(Runtime rt, string dir, int number, Round round)
    {
        // Without a recording in the session there is nothing to finish, and no file is written.
        var replay = rt.Session.replay?.Finish();
        if (replay == null) return;
        replay.Winner = (byte)round.Winner;
        replay.Ending = round.End switch { End.Zone => ReplayEnding.Zone, End.Health => ReplayEnding.Health, _ => ReplayEnding.None };
        // A capped round has no deciding step, so it gets -1. A decided one keeps the step already
        // noted, or else takes its last: 500 steps give 499.
        if (round.End == End.Cap) replay.DecisionStep = -1;
        else if (replay.DecisionStep < 0) replay.DecisionStep = replay.Steps - 1;
        replay.RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        ReplayFile.Save(replay, Path.Combine(dir, $"round-{number:0000}{ReplayFile.Extension}"));
    }

    /// <summary>Reads a running fight: how it stands, and whether and how it has been decided.</summary>
    sealed class RoundWatcher
    {
        readonly Runtime rt;
        readonly GameManager gm;
        readonly Transform? torsoBlue, torsoRed;
        readonly List<RigidBody2D> bodies;
        /// <summary>
        /// Remember which bodies were counted, so one that stays broken or far away adds 1 to the
        /// round and not 1 per check.
        /// </summary>
        readonly HashSet<RigidBody2D> nanSeen = new(), escapedSeen = new();
        readonly List<TestZone> zones;

        public RoundWatcher(Runtime rt, GameManager gm)
        {
            this.rt = rt;
            this.gm = gm;
            torsoBlue = rt.Find("Corps")?.Transform;
            torsoRed = rt.Find("Corps d")?.Transform;
            // Inactive bodies are listed too, because the list is made only once and a body may be
            // enabled later; Sample skips those that are off at the time.
            bodies = rt.FindAllOfType<RigidBody2D>(includeInactive: true);
            zones = TestArena.Zones(rt);
        }

        public void Sample(Round r)
        {
            if (torsoBlue != null && torsoRed != null
                && MathF.Abs(MathEx.WrapAngle(torsoBlue.Rotation)) <= UprightDegrees
                && MathF.Abs(MathEx.WrapAngle(torsoRed.Rotation)) <= UprightDegrees)
                r.UprightSteps++;
            // bodies are checked every half second: cheap, and a body that has gone stays gone
            if (r.Steps % 25 != 0) return;
            foreach (var b in bodies)
            {
                if (!b.IsActiveAndEnabled) continue;
                var p = b.Position;
                // NaN is tested first because a comparison with NaN is false, so such a body would
                // slip through the distance test.
                if (float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(b.Rotation)) { if (nanSeen.Add(b)) r.Nan++; }
                else if (p.Length() > EscapeDistance && escapedSeen.Add(b)) r.Escaped++;
            }
        }

        /// <summary>Abilities fired so far by both fighters' weapons.</summary>
        public int Abilities()
        {
            int n = 0;
            foreach (var w in rt.FindAllOfType<WeaponBase>(includeInactive: true)) n += w.AbilitiesFired;
            return n;
        }

        public (End, int) Decided()
        {
            var fight = rt.Session.fight;
            // A timeout is passed over here: the walls are asked next, and if they are untouched
            // the round runs on to the cap. Of the other endings KO counts as Health and the rest
            // as Zone.
            if (fight.Decided && fight.How != RoundEnd.Timeout) return (fight.How == RoundEnd.KO ? End.Health : End.Zone, fight.Winner);
            var zone = TestArena.Winner(zones);
            if (zone != 0) return (End.Zone, zone);
            return (End.None, 0);
        }
    }

    // ---- in the window --------------------------------------------------------------------------

    static int Watch(Options o)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("ragbout: no display found (set DISPLAY, or run under xvfb-run, or drop --watch)");
            return 2;
        }
        // One runtime serves all the rounds, so the seed is given once, unlike the headless rounds
        // with a host and seed each.
        var rt = new Runtime(o.Seed, PreferenceStore.InMemory(), new PlatformServices(), new RaylibAudio(ClipLibrary.All.Values));
        using (rt)
        {
            GameHost.RegisterScenes(rt);
            var rounds = new List<Round>();
            // Stays empty because no step is timed in the window, so Median gives 0 for the
            // summary's step time.
            var allSteps = new List<double>();
            var match = Matchup.Of(o, 0);
            var watcher = Prepare(rt, o, match);
            var current = new Round { Match = match };
            // Below 0 means the round is still running; otherwise it is the real time of the
            // decision, from which the pause is measured.
            double decidedAt = -1;
            int loads = rt.LoadCount;
            long roundStart = rt.Time.StepCount, lastStep = rt.Time.StepCount;
            void OnFrame(Runtime r)
            {
                // Objects held by the old watcher belong to the scene before the load, so watcher,
                // round and step counters all start afresh.
                if (r.LoadCount != loads)
                {
                    loads = r.LoadCount;
                    TestArena.AddIfMissing(r);
                    watcher = new RoundWatcher(r, r.Find(SceneNames.GameManager)!.Get<GameManager>()!);
                    current = new Round { Match = match };
                    decidedAt = -1;
                    roundStart = lastStep = r.Time.StepCount;
                }
                if (decidedAt < 0)
                {
                    // Several steps may have run since the last frame. Each is counted, but all
                    // are sampled on the pose seen now, so 3 steps add 3 upright steps or none.
                    for (; lastStep < r.Time.StepCount; lastStep++) { current.Steps++; watcher.Sample(current); }
                    var (end, winner) = watcher.Decided();
                    bool capped = (r.Time.StepCount - roundStart) * GameTime.StepSeconds > CapSeconds;
                    if (end == End.None && !capped) return;
                    current.End = end == End.None ? End.Cap : end;
                    current.Winner = winner;
                    current.Abilities = watcher.Abilities();
                    rounds.Add(current);
                    Console.WriteLine(RoundLine(rounds.Count, current));
                    decidedAt = r.Time.RealNow;
                }
                else if (r.Time.RealNow - decidedAt > WatchPause && rounds.Count < o.Rounds)
                {
                    // The number of finished rounds is also the index of the next: after one round
                    // this asks for round 1, the first that can be swapped.
                    match = Matchup.Of(o, rounds.Count);
                    // The returned watcher is not kept, since the next frame sees the new load
                    // count and makes its own.
                    Prepare(r, o, match);
                }
            }
            // the window closes once the last round has been shown for the pause
            bool Finished(Runtime r) => rounds.Count >= o.Rounds && decidedAt >= 0 && r.Time.RealNow - decidedAt > WatchPause;
            int code = RaylibWindow.Run(rt, new WindowOptions(Steps: o.Steps, ScreenshotPath: o.Screenshot,
                Title: "Ragbout: computer against computer", OnFrame: OnFrame, Finished: Finished));
            Console.WriteLine(Summary(rounds, Median(allSteps)));
            return code;
        }
    }
}
