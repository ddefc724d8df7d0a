using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `frames [fight-arena]`: the real window, uncapped, timing whole frames (logic, drawing, swap) in phases —
/// a cleared view with nothing drawn, the first-start menu, a short fight on every arena to find the one
/// that costs the most to draw (unless one is named), then a computer-against-computer fight there with the
/// game's default settings (health bars off) and again with health bars on — and the game's own start time
/// (process start to the first drawn menu frame) from a child process. Prints one `frames ...` line last.
/// Needs a display (or Xvfb).
/// </summary>
static class FramesBench
{
    const int EmptyFrames = 300, MenuFrames = 600, FightFrames = 1200, BarsFrames = 600, SettleFrames = 30;
    const int SurveySettle = 30, SurveyFrames = 60;

    enum Phase { Empty, Menu, Survey, Fight, Bars, Done }

    public static int Run(string[] args)
    {
        if (!RaylibWindow.DisplayAvailable()) { Console.Error.WriteLine("frames: no display (run under xvfb-run)"); return 2; }
        Log.ConsoleLevel = LogLevel.Warning;
        int? named = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : null;
        // every arena twice, there and back, so a machine that slows down or speeds up meanwhile favours none
        var all = Enumerable.Range(0, GameBegin.LastArena + 1).Where(a => a != GameBegin.RandomArena).ToList();
        var survey = named is { } one ? [one] : all.Concat(Enumerable.Reverse(all)).ToList();
        double startMs = StartMs();

        var rt = new Runtime(1, PreferenceStore.InMemory(), new PlatformServices(), new RaylibAudio(ClipLibrary.All.Values));
        GameHost.RegisterScenes(rt);
        rt.AddScene("empty", _ => { });
        var empty = new List<double>(); var menu = new List<double>(); var fight = new List<double>(); var bars = new List<double>();
        var costs = new List<(int Arena, double Median)>();
        var sample = new List<double>();
        double firstFight = 0;
        int frame = 0, surveyed = 0, arena = survey[0];
        var phase = Phase.Empty;
        long last = 0;
        using (rt)
        {
            rt.LoadScene("empty");
            void Next(Runtime r, Phase p)
            {
                phase = p; frame = 0;
                if (p == Phase.Menu) r.LoadScene("Menu");
                else if (p == Phase.Survey) StartFight(r, survey[0]);
                else if (p == Phase.Fight) StartFight(r, arena);
                else if (p == Phase.Bars) StartFight(r, arena, healthBars: true);
            }
            void OnFrame(Runtime r)
            {
                long now = Stopwatch.GetTimestamp();
                double ms = last == 0 ? 0 : (now - last) * 1000.0 / Stopwatch.Frequency;
                last = now;
                frame++;
                switch (phase)
                {
                    case Phase.Empty:
                        if (frame > SettleFrames) empty.Add(ms);
                        if (frame == SettleFrames + EmptyFrames) Next(r, Phase.Menu);
                        break;
                    case Phase.Menu:
                        if (frame > SettleFrames) menu.Add(ms);
                        if (frame == SettleFrames + MenuFrames) Next(r, survey.Count > 1 ? Phase.Survey : Phase.Fight);
                        break;
                    case Phase.Survey:
                        // frame 1 ends the frame in which the fight loaded; frame 2 ends its first drawn frame:
                        // the first fight of the run, with everything it draws met for the first time
                        if (surveyed == 0 && frame == 2) firstFight = ms;
                        if (frame > SurveySettle) sample.Add(ms);
                        if (RoundOver(r)) StartFight(r, survey[surveyed]);
                        if (frame < SurveySettle + SurveyFrames) break;
                        costs.Add((survey[surveyed], Median(sample)));
                        sample.Clear();
                        frame = 0;
                        if (++surveyed < survey.Count) StartFight(r, survey[surveyed]);
                        else { arena = Costliest(costs)[0].Arena; Next(r, Phase.Fight); }
                        break;
                    case Phase.Fight:
                        if (survey.Count == 1 && frame == 2) firstFight = ms;
                        else if (frame > SettleFrames) fight.Add(ms);
                        if (RoundOver(r)) StartFight(r, arena);
                        if (frame == SettleFrames + FightFrames) Next(r, Phase.Bars);
                        break;
                    case Phase.Bars:
                        if (frame > SettleFrames) bars.Add(ms);
                        if (RoundOver(r)) StartFight(r, arena, healthBars: true);
                        if (frame == SettleFrames + BarsFrames) phase = Phase.Done;
                        break;
                }
            }
            RaylibWindow.Run(rt, new WindowOptions(TargetFps: 0, Title: "Ragbout frames", OnFrame: OnFrame, Finished: _ => phase == Phase.Done));
        }
        if (costs.Count > 1)
            Console.WriteLine("frames survey " + string.Join(' ', Costliest(costs).Take(5)
                .Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Arena}:{c.Median:0.00}"))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames empty_ms={Median(empty):0.00} menu_ms={Median(menu):0.00} fight_ms={Median(fight):0.00} fight_p99_ms={Quantile(fight, 0.99):0.00} first_fight_frame_ms={firstFight:0.00} start_ms={startMs:0} arena={arena} fight_bars_ms={Median(bars):0.00} fight_bars_p99_ms={Quantile(bars, 0.99):0.00}"));
        return 0;
    }

    /// <summary>The surveyed arenas by the mean of their medians, costliest first.</summary>
    static List<(int Arena, double Median)> Costliest(List<(int Arena, double Median)> costs) =>
        costs.GroupBy(c => c.Arena).Select(g => (g.Key, g.Average(c => c.Median))).OrderByDescending(c => c.Item2).ToList();

    /// <summary>A computer-against-computer fight (Sword against Sword, level 9) on <paramref name="arena"/>.</summary>
    internal static void StartFight(Runtime rt, int arena, bool healthBars = false)
    {
        resultCanvas = null;
        rt.Session.ComputerPlaysBlue = true;
        var gm = rt.Session.gameManager ?? rt.Find("GameManager")?.Get<GameManager>();
        if (gm != null)
        {
            gm.OnePlayer = true; gm.AiLevel = 9; gm.HealthBar = healthBars; gm.weaponB = 1; gm.weaponR = 1;
        }
        rt.Session.selectMaps = arena + 1;
        rt.LoadScene(FightScene.Name);
    }

    // the fight's result canvas, looked up once a fight: a search of the whole scene every frame would be
    // timed with the frame
    static SceneObject? resultCanvas;

    internal static bool RoundOver(Runtime rt)
    {
        if (resultCanvas == null || resultCanvas.IsDestroyed) resultCanvas = rt.FindIncludingInactive("Canvas2");
        var canvas2 = resultCanvas;
        return canvas2 != null && canvas2.ChildCount > SceneNames.ResultPanelChild && canvas2.GetChild(SceneNames.ResultPanelChild).ActiveSelf;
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

    internal static double Quantile(List<double> v, double q)
    {
        if (v.Count == 0) return 0;
        var s = v.ToArray();
        Array.Sort(s);
        return s[Math.Clamp((int)Math.Round(q * (s.Length - 1)), 0, s.Length - 1)];
    }
}
