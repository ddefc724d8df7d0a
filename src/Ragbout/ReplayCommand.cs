using Ragbout.Engine;

namespace Ragbout.App;

/// <summary>
/// `replay verify FILE...`: plays each replay again without a window and compares the state hash it
/// reaches with the one stored in it. `replay rerecord DIR`: plays each replay in DIR again and
/// stores the hash this build reaches (for when a change is meant to alter fights).
/// </summary>
public static class ReplayCommand
{
    public const string Usage = "usage: ragbout replay verify FILE... | ragbout replay rerecord DIR";

    public static int Run(string[] args)
    {
        Log.ConsoleLevel = Log.FileLevel = LogLevel.Warning;
        if (args.Length >= 2 && args[0] == "verify") return Verify(args[1..]);
        if (args.Length == 2 && args[0] == "rerecord") return Rerecord(args[1]);
        Console.Error.WriteLine(Usage);
        return 64;
    }

    static int Verify(string[] files)
    {
        int bad = 0;
        foreach (var f in files)
        {
            Replay r;
            try { r = ReplayFile.Load(f); }
            catch (ReplayFormatException e) { Console.WriteLine($"refused {f}: {e.Message}"); bad++; continue; }
            var got = Simulate(r);
            bool ok = got == r.FinalHash;
            if (!ok) bad++;
            Console.WriteLine(ok
                ? $"ok {f} steps={r.Steps} hash={got:X16}"
                : $"MISMATCH {f} steps={r.Steps} stored={r.FinalHash:X16} replayed={got:X16}{(r.Build != Replay.CurrentBuild ? $" (recorded by {r.Build})" : "")}");
        }
        Console.WriteLine($"replay verify files={files.Length} ok={files.Length - bad} failed={bad}");
        return bad == 0 ? 0 : 1;
    }

    static int Rerecord(string dir)
    {
        if (!Directory.Exists(dir)) { Console.Error.WriteLine($"ragbout: no folder {dir}"); return 66; }
        int bad = 0, n = 0;
        foreach (var f in Directory.GetFiles(dir, "*" + ReplayFile.Extension).Order(StringComparer.Ordinal))
        {
            n++;
            try
            {
                var r = ReplayFile.Load(f, refuseLinks: true);
                var was = r.FinalHash;
                r.FinalHash = Simulate(r);
                r.Build = Replay.CurrentBuild;
                ReplayFile.Save(r, f);
                Console.WriteLine($"{(was == r.FinalHash ? "same" : "new")} {f} hash={r.FinalHash:X16}");
            }
            catch (ReplayFormatException e) { Console.WriteLine($"refused {f}: {e.Message}"); bad++; }
        }
        Console.WriteLine($"replay rerecord files={n} failed={bad}");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>Plays a replay from the start without a window and returns the state hash after its last step.</summary>
    public static ulong Simulate(Replay r, Action<Runtime, int>? afterStep = null)
    {
        using var host = GameHost.Headless(r.Seed);
        var rt = host.Runtime;
        Load(rt, r);
        for (int i = 0; i < r.Steps; i++)
        {
            rt.StepOnce();
            rt.FrameOnce(GameTime.StepSeconds);
            afterStep?.Invoke(rt, i + 1);
        }
        return StateHash.Of(rt);
    }

    /// <summary>Loads the menu (for the surviving game state), then the fight scene playing the replay.</summary>
    public static void Load(Runtime rt, Replay r)
    {
        rt.LoadScene("Menu");
        var gmObj = rt.Find(SceneNames.GameManager);
        if (gmObj == null) { gmObj = rt.Create(SceneNames.GameManager); gmObj.Add<GameManager>(); }
        gmObj.KeepAcrossLoads();
        ReplaySession.Watch(rt, r);
        if (r.Has(ReplaySetup.Mode.TestArena)) TestArena.AddIfMissing(rt);
    }
}
