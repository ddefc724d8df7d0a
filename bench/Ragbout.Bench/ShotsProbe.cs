using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `shots DIR [arena...]`: the real window on fixed steps (one step a frame, so every run draws the same
/// frames), saving the first-start menu at two moments and a computer-against-computer fight on each
/// arena (all of them by default, health bars on so they are in the picture too) 100 steps in, as DIR/menu_061.png, DIR/menu_240.png and
/// DIR/arena_NN.png. Two folders shot before and after a drawing change are compared pixel by pixel.
/// Needs a display (or Xvfb).
/// </summary>
static class ShotsProbe
{
    const int Seed = 7, FightSteps = 100;
    static readonly int[] MenuFrames = [61, 240];

    public static int Run(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine("usage: shots DIR [arena...]"); return 64; }
        if (!RaylibWindow.DisplayAvailable()) { Console.Error.WriteLine("shots: no display (run under xvfb-run)"); return 2; }
        Log.ConsoleLevel = LogLevel.Warning;
        string dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        var arenas = args.Length > 1
            ? args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList()
            : Enumerable.Range(0, GameBegin.LastArena + 1).Where(a => a != GameBegin.RandomArena).ToList();

        // the plan: frame number → what happens then
        var shots = new Dictionary<int, string>();
        var fights = new Dictionary<int, int>();
        foreach (int f in MenuFrames) shots[f] = Path.Combine(dir, $"menu_{f:000}.png");
        int frame = MenuFrames[^1] + 1;
        foreach (int a in arenas)
        {
            fights[frame] = a;
            frame += FightSteps;
            shots[frame] = Path.Combine(dir, $"arena_{a:00}.png");
            frame++;
        }
        int last = frame;

        var rt = new Runtime(Seed, PreferenceStore.InMemory(), new PlatformServices(), new RaylibAudio(ClipLibrary.All.Values));
        GameHost.RegisterScenes(rt);
        int now = 0;
        using (rt)
        {
            rt.LoadScene("Menu");
            int code = RaylibWindow.Run(rt, new WindowOptions(Steps: last, Title: "Ragbout shots",
                OnFrame: r => { if (fights.TryGetValue(++now, out int a)) FramesBench.StartFight(r, a, healthBars: true); },
                Capture: _ => shots.GetValueOrDefault(now)));
            if (code != 0) return code;
        }
        Console.WriteLine($"shots dir={dir} pictures={shots.Count}");
        return 0;
    }
}
