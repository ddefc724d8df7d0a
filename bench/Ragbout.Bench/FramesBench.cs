using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `frames [fight-arena]`: the real window, uncapped, timing whole frames (logic, drawing, swap) in four
/// phases — a cleared view with nothing drawn, the first-start menu, then a computer-against-computer
/// fight on the busiest arena — and the game's own start time (process start to the first drawn menu
/// frame) from a child process. Prints one `frames ...` line last. Needs a display (or Xvfb).
/// </summary>
static class FramesBench
{
    const int EmptyFrames = 300, MenuFrames = 600, FightFrames = 1200, SettleFrames = 30;

    public static int Run(string[] args)
    {
        if (!RaylibWindow.DisplayAvailable()) { Console.Error.WriteLine("frames: no display (run under xvfb-run)"); return 2; }
        Log.ConsoleLevel = LogLevel.Warning;
        int arena = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : BusiestArena();
        double startMs = StartMs();

        var rt = new Runtime(1, PreferenceStore.InMemory(), new PlatformServices(), new RaylibAudio());
        GameHost.RegisterScenes(rt);
        rt.AddScene("empty", _ => { });
        var empty = new List<double>(); var menu = new List<double>(); var fight = new List<double>();
        double firstFight = 0;
        int frame = 0, phase = 0;
        long last = 0;
        using (rt)
        {
            rt.LoadScene("empty");
            void OnFrame(Runtime r)
            {
                long now = Stopwatch.GetTimestamp();
                double ms = last == 0 ? 0 : (now - last) * 1000.0 / Stopwatch.Frequency;
                last = now;
                frame++;
                switch (phase)
                {
                    case 0:
                        if (frame > SettleFrames) empty.Add(ms);
                        if (frame == SettleFrames + EmptyFrames) { phase = 1; frame = 0; r.LoadScene("Menu"); }
                        break;
                    case 1:
                        if (frame > SettleFrames) menu.Add(ms);
                        if (frame == SettleFrames + MenuFrames) { phase = 2; frame = 0; StartFight(r, arena); }
                        break;
                    case 2:
                        // frame 1 ends the frame in which the fight loaded; frame 2 ends its first drawn frame
                        if (frame == 2) firstFight = ms;
                        else if (frame > SettleFrames) fight.Add(ms);
                        if (RoundOver(r)) StartFight(r, arena);
                        if (frame == SettleFrames + FightFrames) phase = 3;
                        break;
                }
            }
            RaylibWindow.Run(rt, new WindowOptions(TargetFps: 0, Title: "Ragbout frames", OnFrame: OnFrame, Finished: _ => phase == 3));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames empty_ms={Median(empty):0.00} menu_ms={Median(menu):0.00} fight_ms={Median(fight):0.00} fight_p99_ms={Quantile(fight, 0.99):0.00} first_fight_frame_ms={firstFight:0.00} start_ms={startMs:0} arena={arena}"));
        return 0;
    }

    internal static void StartFight(Runtime rt, int arena)
    {
        PlayerDirection.ComputerPlaysBlue = true;
        var gm = GameManager.instance ?? rt.Find("GameManager")?.Get<GameManager>();
        if (gm != null)
        {
            gm.OnePlayer = true; gm.AiLevel = 9; gm.HealthBar = true; gm.weaponB = 1; gm.weaponR = 1;
        }
        ItemsManager.selectMaps = arena + 1;
        rt.LoadScene(FightScene.Name);
    }

    internal static bool RoundOver(Runtime rt)
    {
        var canvas2 = rt.FindIncludingInactive("Canvas2");
        return canvas2 != null && canvas2.ChildCount > FightUi.ResultChild && canvas2.GetChild(FightUi.ResultChild).ActiveSelf;
    }

    /// <summary>The arena with the most drawn things, found by building each one headless.</summary>
    static int BusiestArena()
    {
        int best = 0, most = -1;
        for (int a = 0; a < MenuArenaNames.Count; a++)
        {
            if (a == MenuArenaNames.RandomArena) continue;
            using var host = GameHost.Headless(1);
            ItemsManager.selectMaps = a + 1;
            host.LoadScene(FightScene.Name);
            host.Step();
            int n = host.Runtime.FindAllOfType<WorldDrawable>().Count;
            if (n > most) { most = n; best = a; }
        }
        return best;
    }

    /// <summary>The game's own start: a child process that draws one menu frame and says when.</summary>
    static double StartMs()
    {
        // RAGBOUT_EXE names a published game; otherwise the Release build beside this repository's bench
        string? dll = Environment.GetEnvironmentVariable("RAGBOUT_EXE");
        if (dll == null)
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ragbout.slnx"))) dir = dir.Parent;
            if (dir != null) dll = Path.Combine(dir.FullName, "src", "Ragbout", "bin", "Release", "net10.0", "Ragbout.dll");
        }
        if (dll == null || !File.Exists(dll)) { Console.Error.WriteLine("frames: no Release build of the game to time the start (dotnet build -c Release src/Ragbout)"); return -1; }
        var psi = dll.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo("dotnet", [dll, "--steps", "1", "--data-dir", "memory", "--verbose"])
            : new ProcessStartInfo(dll, ["--steps", "1", "--data-dir", "memory", "--verbose"]);
        psi.RedirectStandardError = true; psi.RedirectStandardOutput = true; psi.UseShellExecute = false;
        var samples = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            foreach (var line in err.Split('\n'))
            {
                const string mark = "first frame drawn ";
                int at = line.IndexOf(mark, StringComparison.Ordinal);
                if (at >= 0 && double.TryParse(line[(at + mark.Length)..].Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) samples.Add(v);
            }
        }
        return samples.Count == 0 ? -1 : Median(samples);
    }

    static double Median(List<double> v) => Quantile(v, 0.5);

    static double Quantile(List<double> v, double q)
    {
        if (v.Count == 0) return 0;
        var s = v.ToArray();
        Array.Sort(s);
        return s[Math.Clamp((int)Math.Round(q * (s.Length - 1)), 0, s.Length - 1)];
    }
}
