namespace Ragbout.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Developer log: information, warning and error lines to stderr and, once a file is attached, to a
/// log file beside the preference store. Never shown to the player.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static readonly HashSet<string> onceKeys = new();

    /// <summary>Lowest level written to stderr (the file always gets everything).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Lines written since start-up, newest last; tests read it to check a line was logged.</summary>
    public static readonly List<string> Recent = new();
    const int RecentCap = 400;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a warning only the first time <paramref name="key"/> is seen in this process.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (gate) { if (!onceKeys.Add(key)) return; }
        Warn(message);
    }

    public static void AttachFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                file = null;
                Console.Error.WriteLine($"[warn] log file {path} unavailable: {e.Message}");
            }
        }
    }

    public static void DetachFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    public static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
        string line = $"[{tag}] {message}";
        lock (gate)
        {
            Recent.Add(line);
            if (Recent.Count > RecentCap) Recent.RemoveRange(0, Recent.Count - RecentCap);
            if (level >= ConsoleLevel) Console.Error.WriteLine(line);
            try { file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}"); }
            catch (IOException) { }
        }
    }
}
