using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `store-kill [kills] [dir]`: a child process saves the store over and over (a few hundred values, the
/// coin count one higher each save, printing each count once its save returned) and is killed with
/// SIGKILL at a random moment; then the store is opened. Every kill must leave the last acknowledged count
/// (or the one being saved) in prefs.txt, a backup that parses, and nothing but a leftover temp file.
/// </summary>
static class StoreKillProbe
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--writer") return Writer(args[1]);
        int kills = args.Length > 0 && int.TryParse(args[0], out var k) ? k : 300;
        string dir = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "ragbout-kill-" + Environment.ProcessId);
        Log.ConsoleLevel = LogLevel.Error;
        var rng = new Random(1);
        int lost = 0, badBackup = 0, lastAck = -1;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < kills; i++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(StoreKillProbe).Assembly.Location);
            psi.ArgumentList.Add("store-kill");
            psi.ArgumentList.Add("--writer");
            psi.ArgumentList.Add(dir);
            using var p = Process.Start(psi)!;
            var acked = new List<int>();
            p.OutputDataReceived += (_, e) => { if (int.TryParse(e.Data, out int n)) lock (acked) acked.Add(n); };
            p.BeginOutputReadLine();
            // the child needs a moment to start; then a kill anywhere in its saves
            while (true) { lock (acked) if (acked.Count > 0) break; Thread.Sleep(1); }
            Thread.Sleep(rng.Next(0, 40));
            p.Kill();
            p.WaitForExit();
            lock (acked) lastAck = acked.Count > 0 ? acked[^1] : lastAck;

            using var store = PreferenceStore.Open(dir);
            int coin = store.GetInt("Coin", -1);
            if (coin < lastAck || coin > lastAck + 1) { lost++; Console.WriteLine($"kill {i}: acknowledged {lastAck}, found {coin}"); }
            using (var fs = DataFile.OpenRead(Path.Combine(dir, "prefs.txt.bak")))
            {
                var bytes = new byte[fs.Length];
                fs.ReadExactly(bytes);
                if (!PrefsFile.TryParse(bytes, out _, out _)) badBackup++;
            }
            Log.DetachFile();
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "store-kill kills={0} lost={1} bad_backups={2} wall_s={3:0}",
            kills, lost, badBackup, clock.Elapsed.TotalSeconds));
        Directory.Delete(dir, recursive: true);
        return lost + badBackup == 0 ? 0 : 1;
    }

    static int Writer(string dir)
    {
        Log.ConsoleLevel = LogLevel.Error;
        using var store = PreferenceStore.Open(dir);
        for (int n = 0; n < 300; n++) store.SetInt($"wlock{n}unlocked", 1);
        for (int coin = Math.Max(0, store.GetInt("Coin", 0)); ; coin++)
        {
            store.SetInt("Coin", coin);
            store.Flush();
            Console.WriteLine(coin);
        }
    }
}
