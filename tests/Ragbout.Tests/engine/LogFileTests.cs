/*
 * Drives the static Log against a real file in a fresh temporary directory. Each test sets the
 * levels, attaches the file, writes lines and detaches before it reads the result. Levels and the
 * attached file are state shared by the whole process, so the class sits in the ProcessWide
 * collection and Dispose restores what the tests changed.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>The log file beside the store: warnings and errors by default, and never past its size.</summary>
[Collection(ProcessWide.Name)]
public sealed class LogFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbout-log-" + Guid.NewGuid().ToString("N"));
    string LogPath => Path.Combine(dir, "ragbout.log");

    public void Dispose()
    {
        // Detaching comes before the delete, so the log no longer points into the directory being
        // removed.
        Log.DetachFile();
        Log.FileLevel = LogLevel.Warning;
        Log.ConsoleLevel = LogLevel.Info;
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Info, true)] // --verbose
    public void Information_lines_reach_the_file_only_when_asked_for(LogLevel fileLevel, bool infoKept)
    {
        Log.FileLevel = fileLevel;
        Log.ConsoleLevel = LogLevel.Error;
        Log.AttachFile(LogPath);
        Log.Info("debug line " + dir);
        Log.Warn("warning line " + dir);
        Log.DetachFile();
        string text = File.ReadAllText(LogPath);
        Assert.Contains("warning line", text);
        Assert.Equal(infoKept, text.Contains("debug line"));
    }

    [Fact]
    public void The_file_rotates_before_it_passes_its_size()
    {
        Log.ConsoleLevel = LogLevel.Error;
        Directory.CreateDirectory(dir);
        // Filled exactly to the limit: one more line would pass it, so a rotation has to come
        // before the first warning is stored.
        File.WriteAllText(LogPath, new string('x', (int)Log.MaxFileBytes)); // a full file from an earlier run
        Log.AttachFile(LogPath);
        string line = new('w', 2000);
        for (int i = 0; i < 1200; i++) Log.Warn(line); // about 2.4 MB more
        Log.DetachFile();
        Assert.True(new FileInfo(LogPath).Length <= Log.MaxFileBytes);
        Assert.True(new FileInfo(LogPath + ".1").Length <= Log.MaxFileBytes);
        Assert.DoesNotContain("xxxx", File.ReadAllText(LogPath + ".1")); // the old run's file was rotated away twice
    }
}
