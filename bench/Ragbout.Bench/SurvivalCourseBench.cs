using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// Building the whole survival course: one copy of the survival map placed into a freshly loaded fight
/// scene, as the arena set-up places it: the generated pieces, the floor and walls, the screen furniture
/// and every spawner's pool (enemy figures, ghosts, meteors, crates). The scene load itself is not timed.
/// </summary>
static class SurvivalCourseBench
{
    const int Warm = 5, Measured = 40;

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1;
        var ms = new List<double>();
        int pieces = 0, objects = 0;
        long bytes = 0;
        for (int i = 0; i < Warm + Measured; i++)
        {
            using var host = GameHost.Headless(seed + i, PreferenceStore.InMemory());
            var rt = host.Runtime;
            rt.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
            host.Runtime.Session.selectMaps = 1; // a plain arena: the course is placed by hand below
            rt.LoadScene(FightScene.Name);
            int before = Count(rt);
            GC.Collect();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            var map = rt.Instantiate(SurvivalCourse.SurvivalMap, System.Numerics.Vector2.Zero);
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (i < Warm) continue;
            ms.Add((t1 - t0) * 1e3 / Stopwatch.Frequency);
            bytes = b1 - b0;
            pieces = map.Get<SurvivorMapGeneration>()!.Pieces.Count;
            objects = Count(rt) - before;
        }
        ms.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "survival-course build_ms={0:0.00} p95_ms={1:0.00} max_ms={2:0.00} pieces={3} objects={4} alloc_kb={5:0}",
            ms[ms.Count / 2], ms[(int)(ms.Count * 0.95)], ms[^1], pieces, objects, bytes / 1024.0));
        return 0;
    }

    static int Count(Runtime rt) { int n = 0; rt.ForEachObject(_ => n++); return n; }
}
