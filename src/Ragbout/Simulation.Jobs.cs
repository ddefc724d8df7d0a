using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Ragbout.App;

// Rounds side by side. The game keeps class-wide state (selections, single instances), so two fights
// cannot share a process: each job is a child process of this executable that plays the round
// numbers it is handed on stdin and answers one record per round. A round's seed and matchup come
// from its number alone, so a round plays the same whichever job plays it.
public static partial class Simulation
{
    const string RoundRecord = "@round", StepsRecord = "@steps";
    /// <summary>Step times are merged across jobs as counts of tenths of a microsecond.</summary>
    const double BinsPerUs = 10;

    /// <summary>A --jobs child: warms up, then plays each round number read from stdin until it closes.</summary>
    static int Serve(Options o)
    {
        WarmUp(o);
        var bins = new Dictionary<long, long>();
        var steps = new List<double>();
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            int i = int.Parse(line, CultureInfo.InvariantCulture);
            steps.Clear();
            var r = PlayHeadless(o, Matchup.Of(o, i), o.Seed + i, steps);
            foreach (var t in steps) bins[(long)(t * BinsPerUs)] = bins.GetValueOrDefault((long)(t * BinsPerUs)) + 1;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{RoundRecord} {i} {(int)r.End} {r.Winner} {r.Steps} {r.UprightSteps} {r.Nan} {r.Escaped} {r.Abilities} {r.StepUsMedian:R}"));
        }
        Console.Out.WriteLine(StepsRecord + " " + string.Join(' ', bins.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}:{kv.Value}"))));
        return 0;
    }

    static int RunJobs(Options o, int jobs)
    {
        var (file, lead) = SelfCommand();
        var results = new Round?[o.Rounds];
        var arrived = new BlockingCollection<(int Index, Round Round)>();
        var bins = new Dictionary<long, long>();
        var gate = new object();
        int next = 0;
        var procs = new List<Process>();
        var readers = new List<Thread>();

        // hands the job its next round, or closes its input when none are left
        void Feed(Process p)
        {
            lock (gate)
            {
                try
                {
                    if (next < o.Rounds) { p.StandardInput.WriteLine(next.ToString(CultureInfo.InvariantCulture)); p.StandardInput.Flush(); next++; }
                    else p.StandardInput.Close();
                }
                catch (IOException) { } // the job has died; its exit code reports it
            }
        }

        for (int j = 0; j < jobs; j++)
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in lead) psi.ArgumentList.Add(a);
            foreach (var a in o.Args) psi.ArgumentList.Add(a);
            foreach (var a in new[] { "--jobs", "1", "--worker" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi) ?? throw new InvalidOperationException($"cannot start {file}");
            procs.Add(p);
            var reader = new Thread(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    if (line.StartsWith(RoundRecord + " ", StringComparison.Ordinal))
                    {
                        var (i, r) = ParseRound(o, line);
                        arrived.Add((i, r));
                        Feed(p);
                    }
                    else if (line.StartsWith(StepsRecord, StringComparison.Ordinal))
                    {
                        lock (bins)
                            foreach (var pair in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
                            {
                                var kv = pair.Split(':');
                                long bin = long.Parse(kv[0], CultureInfo.InvariantCulture);
                                bins[bin] = bins.GetValueOrDefault(bin) + long.Parse(kv[1], CultureInfo.InvariantCulture);
                            }
                    }
                    else Console.Error.WriteLine(line); // anything else a child prints is a message, not a result
                }
            }) { IsBackground = true, Name = $"sim job {j + 1}" };
            readers.Add(reader);
            reader.Start();
            Feed(p);
        }
        var waiter = new Thread(() => { foreach (var t in readers) t.Join(); arrived.CompleteAdding(); }) { IsBackground = true };
        waiter.Start();

        // lines go out in round order as soon as every earlier round is in
        var progress = new Progress(o.Rounds);
        int printed = 0, done = 0;
        foreach (var (i, r) in arrived.GetConsumingEnumerable())
        {
            results[i] = r;
            done++;
            if (results[printed] != null) progress.Clear();
            for (; printed < o.Rounds && results[printed] != null; printed++) Console.WriteLine(RoundLine(printed + 1, results[printed]!));
            progress.Show(done);
        }
        progress.Clear();
        int failed = 0;
        foreach (var p in procs) { p.WaitForExit(); if (p.ExitCode != 0) failed++; p.Dispose(); }
        if (printed < o.Rounds || failed > 0)
        {
            Console.Error.WriteLine($"ragbout: {failed} of {jobs} sim jobs failed; {o.Rounds - printed} rounds missing");
            return 1;
        }
        Console.WriteLine(Summary(results.Select(r => r!).ToList(), MedianOfBins(bins)));
        return 0;
    }

    static (int, Round) ParseRound(Options o, string line)
    {
        var f = line.Split(' ');
        int Int(int k) => int.Parse(f[k], CultureInfo.InvariantCulture);
        int i = Int(1);
        return (i, new Round
        {
            End = (End)Int(2), Winner = Int(3), Steps = Int(4), UprightSteps = Int(5), Nan = Int(6), Escaped = Int(7), Abilities = Int(8),
            StepUsMedian = double.Parse(f[9], CultureInfo.InvariantCulture), Match = Matchup.Of(o, i),
        });
    }

    static double MedianOfBins(Dictionary<long, long> bins)
    {
        long total = bins.Values.Sum();
        if (total == 0) return 0;
        long seen = 0;
        foreach (var (bin, count) in bins.OrderBy(kv => kv.Key))
        {
            seen += count;
            if (seen * 2 >= total) return (bin + 0.5) / BinsPerUs;
        }
        return 0;
    }

    /// <summary>How to start this program again: its apphost, or the dotnet host with its dll.</summary>
    static (string File, string[] Lead) SelfCommand()
    {
        string dll = typeof(Simulation).Assembly.Location;
        string apphost = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(apphost)) return (apphost, []);
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host))
            host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        return (host, [dll]);
    }

    /// <summary>Rounds done and time left, on stderr while it is a terminal and the run has gone on a few seconds.</summary>
    sealed class Progress(int total)
    {
        const double AfterSeconds = 3, EverySeconds = 0.25;
        readonly Stopwatch clock = Stopwatch.StartNew();
        readonly bool terminal = !Console.IsErrorRedirected;
        double drawnAt = double.NegativeInfinity;
        bool drawn;

        public void Show(int done)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (!terminal || done >= total || now < AfterSeconds || now - drawnAt < EverySeconds) return;
            double left = done == 0 ? 0 : now / done * (total - done);
            Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
                $"\r\u001b[Ksim {done}/{total} rounds  {Clock(now)} gone, about {Clock(left)} left"));
            drawnAt = now;
            drawn = true;
        }

        public void Clear()
        {
            if (!drawn) return;
            Console.Error.Write("\r\u001b[K");
            drawn = false;
        }

        static string Clock(double s) => TimeSpan.FromSeconds(Math.Round(s)).ToString(s >= 3600 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
    }
}
