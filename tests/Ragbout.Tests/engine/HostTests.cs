/*
 * Covers the host from both ends: a headless Host stepped in this process over a real preference
 * directory, and the built game started as a child process with no display to open.
 */
using System.Diagnostics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

[Collection(ProcessWide.Name)]
public class HostTests
{
    /// <summary>
    /// Step counts begin at 0, so Step(4) below reaches count 3 only in its last step. No later
    /// frame is left to carry the write to disk.
    /// </summary>
    sealed class Writer : Behaviour
    {
        public override void Step() { if (Time.StepCount == 3) Store.SetInt("Coin", 77); }
    }

    [Fact]
    public void A_write_is_on_disk_by_the_end_of_its_frame()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ragbout-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = PreferenceStore.Open(dir);
            using (var host = Host.Headless(1, store))
            {
                host.LoadScene(new SceneEntry("w", r => r.Create("w").Add<Writer>()));
                host.Step(4);
                // read the file as a second process would, while the first still runs
                using var other = PreferenceStore.Open(dir);
                Assert.Equal(77, other.GetInt("Coin", 0));
            }
        }
        finally { Log.DetachFile(); Directory.Delete(dir, true); }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_2()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ragbout.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add("memory");
        // Only the child's copy of the environment changes; the test process keeps its own display
        // settings.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Both pipes are drained before WaitForExit, since a child blocked on a full pipe would
        // never exit.
        var err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(2, p.ExitCode);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("[info]")).ToArray();
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
    }
}
