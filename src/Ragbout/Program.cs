/*
 * Turns the command line into one run of the game and returns the process's exit code. Main hands
 * `survival` and `replay` to their own commands, parses the rest, and lets sim leave early. For a
 * game run it checks the replay, scene, display and data directory in that order, before it builds
 * a Runtime. The windowed and headless paths then both call Configure, register the scenes and
 * call LoadFirst. A replay given on the command line passes from Main to LoadFirst through the
 * static field watching.
 */
using Ragbout;
using Ragbout.Engine;

namespace Ragbout.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // These two are taken before Options.Parse because it throws on a leading word other than
        // `sim`. Each gets the arguments after its own name.
        if (args.Length > 0 && args[0] == "survival") return SurvivalProbe.Run(args[1..]);
        if (args.Length > 0 && args[0] == "replay") return ReplayCommand.Run(args[1..]);
        Options o;
        try { o = Options.Parse(args); }
        catch (ArgumentException e)
        {
            // Parse reports unknown options, missing values and out-of-range numbers as
            // ArgumentException, so all of them end here with the usage text and 64.
            Console.Error.WriteLine($"ragbout: {e.Message}");
            Console.Error.WriteLine(Options.Usage);
            return 64;
        }
        // Help is looked at only after the whole line has parsed, so `--help --bogus` still ends
        // with 64.
        if (o.Help) { Console.WriteLine(Options.Usage); return 0; }
        // the developer's information lines only when asked for; warnings and errors always
        Log.ConsoleLevel = Log.FileLevel = o.Verbose ? LogLevel.Info : LogLevel.Warning;
        if (o.Command == "sim") return Simulation.Run(o);

        if (o.Replay != null)
        {
            try { watching = ReplayFile.Load(o.Replay); }
            catch (ReplayFormatException e) { Console.Error.WriteLine($"ragbout: {o.Replay}: {e.Message}"); return 65; }
            // A replay from another build is still played, and this note shows only with
            // --verbose, since it is logged at Info.
            if (watching.Build != Replay.CurrentBuild) Log.Info($"{o.Replay} was recorded by {watching.Build}; this build may play it otherwise");
        }
        // the fonts are read and rasterised while the content and the first scene are built
        bool display = !o.Headless && RaylibWindow.DisplayAvailable();
        if (display) RaylibWindow.Prepare();
        Content.EnsureLoaded();
        // The name must match exactly, including case. It is checked even when a replay or an
        // online game will take precedence in LoadFirst.
        if (o.Scene != null && !Content.BuildList.Any(e => e.Name == o.Scene))
        {
            Console.Error.WriteLine($"ragbout: no scene named '{o.Scene}' (there are: {string.Join(", ", Content.BuildList.Select(e => e.Name))})");
            return 64;
        }
        if (o.Scene == HazardShowcase.Name && HazardShowcase.ArenaProblem(Environment.GetEnvironmentVariable(HazardShowcase.ArenaVariable)) is { } bad)
        {
            Console.Error.WriteLine($"ragbout: {bad}");
            return 64;
        }
        // nothing is written anywhere before we know the game can open its window
        if (!o.Headless && !display)
        {
            Console.Error.WriteLine("ragbout: no display found (set DISPLAY, or run under xvfb-run, or use --headless)");
            return 2;
        }

        PreferenceStore store;
        try
        {
            if (o.DataDir == "memory") store = PreferenceStore.InMemory();
            else
            {
                string dir = DataDirectory.Resolve(o.DataDir);
                // Tested before CreateDirectory, which would throw on a path that is already a
                // file, so that this case gets its own message.
                if (File.Exists(dir)) { Console.Error.WriteLine($"ragbout: the data directory {dir} is a file"); return 74; }
                Directory.CreateDirectory(dir); // a folder that cannot be made is an error here, not a silent game without saves
                store = PreferenceStore.Open(dir, ProgressKeys.Schema);
                if (store.InUseElsewhere) Console.Error.WriteLine($"ragbout: another copy of the game is using {dir}; this one will save nothing");
            }
        }
        catch (Exception e) { Console.Error.WriteLine($"ragbout: cannot open the data directory: {e.Message}"); return 74; }

        if (o.Headless) return RunHeadless(o, store);

        IAudioBackend audio = new RaylibAudio(ClipLibrary.All.Values);
        var rt = new Runtime(o.Seed, store, new PlatformServices(), audio);
        using (rt)
        {
            Configure(rt, o, store);
            GameHost.RegisterScenes(rt);
            // the first scene is built while the window opens
            return RaylibWindow.Run(rt, new WindowOptions(Steps: o.Steps, ScreenshotPath: o.Screenshot, Loading: r => LoadFirst(r, o)));
        }
    }

    /// <summary>The build list's first scene, or the one named by --scene.</summary>
    static void LoadFirst(Runtime rt, Options o)
    {
        // The order sets the precedence: `--replay F --scene X` plays F, and --host or --join also
        // wins over --scene. Parse refuses --host with --join, so at most one of the two session
        // fields below is set.
        if (watching != null) ReplayCommand.Load(rt, watching);
        else if (o.HostPort != null || o.Join != null)
        {
            rt.Session.onlineHostPort = o.HostPort;
            rt.Session.onlineJoin = o.Join;
            rt.LoadScene(OnlineScene.Name);
        }
        else if (o.Scene != null) rt.LoadScene(o.Scene);
        else rt.LoadScene(0);
    }

    /// <summary>The replay given by --replay, read before anything opens.</summary>
    static Replay? watching;

    static void Configure(Runtime rt, Options o, PreferenceStore store)
    {
        var ads = rt.Session.adSettings;
        ads.SecondEnabled = o.SecondVideos;
        ads.ThirdEnabled = o.ThirdVideos;
        ads.Network = o.Network;
        KeepReplays(rt, store);
    }

    /// <summary>Every finished fight goes into replays/ beside the store (none for an in-memory store).</summary>
    static void KeepReplays(Runtime rt, PreferenceStore store)
    {
        if (store.FilePath == null) return;
        var replays = new ReplayStore(Path.GetDirectoryName(store.FilePath)!);
        rt.Session.replayFolder = replays;
        rt.Session.replayFinished = r =>
        {
            // Stamped before Save so that the file carries the time, in whole UTC seconds.
            r.RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var path = replays.Save(r);
            if (path != null) Log.Info($"fight saved as {path}");
        };
    }

    static int RunHeadless(Options o, PreferenceStore store)
    {
        var rt = new Runtime(o.Seed, store, new PlatformServices(), new SilentAudio());
        using var host = new Host(rt);
        Configure(rt, o, store);
        GameHost.RegisterScenes(rt);
        LoadFirst(rt, o);
        // Only a missing --steps becomes 600; an explicit 0 stays 0.
        int steps = o.Steps ?? 600;
        host.Step(steps);
        Console.WriteLine($"headless scene={rt.ActiveSceneName} steps={steps} bodies={rt.Physics.BodyCount} hash={StateHash.Of(rt):X16}");
        // Goes to stderr, which leaves the result line above alone on stdout, and the run still
        // returns 0.
        if (o.Screenshot != null) Console.Error.WriteLine("ragbout: --screenshot needs a window; ignored with --headless");
        return 0;
    }
}
