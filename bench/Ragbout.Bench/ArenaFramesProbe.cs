/*
 * Drives a single window run through a list of arenas by means of a per-frame callback. Run loads
 * the menu, starts the first fight and hands OnFrame to the window loop; OnFrame shares the frame
 * counter, sample list and arena index with Run through capture. Each full sample is reduced to a
 * median and p99 before the next fight starts, and printing waits until the window loop has ended.
 */
using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `arena-frames [arena...]`: the real window, uncapped, one computer-against-computer fight on each
/// arena in turn (all of them by default), timing whole frames (logic, drawing, swap) after the fight
/// has settled. Prints one line per arena and the slowest last. Needs a display (or Xvfb).
/// </summary>
static class ArenaFramesProbe
{
    const int SettleFrames = 30, Frames = 300;
    public const double TargetFps = 60;

    public static int Run(string[] args)
    {
        if (!RaylibWindow.DisplayAvailable()) { Console.Error.WriteLine("arena-frames: no display (run under xvfb-run)"); return 2; }
        Log.ConsoleLevel = LogLevel.Warning;
        // Named arenas are taken as given, duplicates included, and a non-numeric one throws; only
        // the default list leaves out RandomArena.
        var arenas = args.Length > 0
            ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList()
            : Enumerable.Range(0, GameBegin.LastArena + 1).Where(a => a != GameBegin.RandomArena).ToList();

        var rt = new Runtime(1, PreferenceStore.InMemory(), new PlatformServices(), new RaylibAudio(ClipLibrary.All.Values));
        GameHost.RegisterScenes(rt);
        var times = new List<double>();
        var results = new List<(int Arena, double Median, double P99)>();
        int index = 0, frame = 0;
        long last = 0;
        using (rt)
        {
            rt.LoadScene("Menu");
            FramesBench.StartFight(rt, arenas[0]);
            void OnFrame(Runtime r)
            {
                long now = Stopwatch.GetTimestamp();
                double ms = last == 0 ? 0 : (now - last) * 1000.0 / Stopwatch.Frequency;
                last = now;
                // Frames 31 to 330 are kept, 300 samples; the load of a new arena falls in the
                // skipped ones.
                if (++frame > SettleFrames) times.Add(ms);
                // A restart leaves the frame count alone, so its load time can land in the sample.
                if (FramesBench.RoundOver(r)) FramesBench.StartFight(r, arenas[index]);
                if (frame < SettleFrames + Frames) return;
                results.Add((arenas[index], FramesBench.Quantile(times, 0.5), FramesBench.Quantile(times, 0.99)));
                times.Clear();
                frame = 0;
                if (++index < arenas.Count) FramesBench.StartFight(r, arenas[index]);
            }
            // Passing the last arena makes index equal the count, which ends the loop.
            RaylibWindow.Run(rt, new WindowOptions(TargetFps: 0, Title: "Ragbout arena frames", OnFrame: OnFrame, Finished: _ => index >= arenas.Count));
        }
        foreach (var (a, median, p99) in results)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"arena {a,2} {MenuArenaNames.Of(a),-14} frame_ms={median:0.00} p99_ms={p99:0.00} fps={1000 / median:0}"));
        var worst = results.MaxBy(x => x.Median);
        // The target is only printed; a slower result still returns 0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"arena-frames slowest={worst.Arena} frame_ms={worst.Median:0.00} fps={1000 / worst.Median:0} target_fps={TargetFps}"));
        return 0;
    }
}
