using System.Diagnostics;
using Ragbout.App;

namespace Ragbout.Tests.Replays;

/// <summary>
/// The same build plays the same fight whatever the process's runtime settings: another JIT tier
/// strategy, no profile-guided code, no AVX2 or hardware intrinsics at all, another time zone and
/// language. Each row replays the golden fights in a child process so set up and compares the state
/// each reaches with the one stored when it was recorded (online, two machines must agree the same way).
/// </summary>
public class EnvironmentDeterminismTests
{
    public static TheoryData<string> Settings() =>
    [
        "DOTNET_TieredCompilation=0",
        "DOTNET_TieredPGO=0 DOTNET_TC_QuickJitForLoops=0 DOTNET_ReadyToRun=0",
        "DOTNET_EnableAVX2=0 DOTNET_EnableAVX=0",
        "DOTNET_EnableHWIntrinsic=0",
        "TZ=Pacific/Chatham LANG=tr_TR.UTF-8 LC_ALL=tr_TR.UTF-8 DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=0",
    ];

    [Theory]
    [MemberData(nameof(Settings))]
    public async Task The_golden_fights_play_the_same_under_other_runtime_settings(string settings)
    {
        var golden = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "replays", "golden"), "*.rbr").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(golden);
        string dll = typeof(ReplayCommand).Assembly.Location;
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[dll, "replay", "verify", .. golden]) psi.ArgumentList.Add(a);
        foreach (var kv in settings.Split(' '))
        {
            var (k, v) = (kv[..kv.IndexOf('=')], kv[(kv.IndexOf('=') + 1)..]);
            psi.Environment[k] = v;
        }
        using var child = Process.Start(psi)!;
        var err = child.StandardError.ReadToEndAsync();
        string output = await child.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await child.WaitForExitAsync(limit.Token);
        Assert.True(child.ExitCode == 0, $"under {settings}:\n{output}\n{await err}");
        Assert.Equal(golden.Length, output.Split('\n').Count(l => l.StartsWith("ok ", StringComparison.Ordinal)));
    }
}
