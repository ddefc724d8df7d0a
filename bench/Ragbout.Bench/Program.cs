/*
 * Picks a benchmark by the first argument and makes its result the process's exit code.
 */
namespace Ragbout.Bench;

/// <summary>`dotnet run -c Release --project bench/Ragbout.Bench -- NAME` runs one benchmark.</summary>
public static class Program
{
    /// <summary>
    /// Names are case-sensitive. StoreKillProbe and NetplayProbe start child processes with
    /// "store-kill" and "netplay-probe", so renaming either key means changing it there too.
    /// </summary>
    static readonly Dictionary<string, Func<string[], int>> benchmarks = new()
    {
        ["overhead"] = OverheadBench.Run,
        ["duel"] = DuelBench.Run,
        ["duel-ab"] = DuelBench.RunAb,
        ["levels"] = LevelsProbe.Run,
        ["arenas"] = ArenaBuildBench.Run,
        ["arena-frames"] = ArenaFramesProbe.Run,
        ["input-probe"] = InputProbe.Run,
        ["frames"] = FramesBench.Run,
        ["survival-course"] = SurvivalCourseBench.Run,
        ["volley"] = VolleyBench.Run,
        ["walls"] = WallsProbe.Run,
        ["shots"] = ShotsProbe.Run,
        ["heap"] = HeapProbe.Run,
        ["replay"] = ReplayBench.Run,
        ["store-kill"] = StoreKillProbe.Run,
        ["netplay-probe"] = NetplayProbe.Run,
    };

    public static int Main(string[] args)
    {
        // No name or an unknown one lists the choices and returns 64.
        if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: Ragbout.Bench <{string.Join("|", benchmarks.Keys)}>");
            return 64;
        }
        // The name is cut off, so a benchmark's own arguments start at index 0.
        return run(args[1..]);
    }
}
