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

    /// <summary>Lowest level written to stderr.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    /// <summary>Lowest level written to the log file: warnings and errors, unless asked for more (--verbose).</summary>
    public static LogLevel FileLevel { get; set; } = LogLevel.Warning;
    /// <summary>Past this size the log file is renamed to name.1 (replacing the older one) and started again.</summary>
    public const long MaxFileBytes = 1 << 20;
    /// <summary>Error lines since start-up (probes and simulations read it).</summary>
    public static int ErrorCount { get; private set; }

    static string? filePath;
    static long fileBytes;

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
                path = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                filePath = path;
                OpenFile(rotateIfFull: true);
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
        lock (gate) { file?.Dispose(); file = null; filePath = null; }
    }

    static void OpenFile(bool rotateIfFull)
    {
        FileStream stream;
        string? oddNote = null;
        try { stream = DataFile.OpenAppend(filePath!); }
        catch (OddFileException e)
        {
            // a pipe would hang the start, a link would carry the log outside the directory
            oddNote = $"log file {e.Message}; {DataFile.MoveAside(filePath!, "odd")}";
            stream = DataFile.OpenAppend(filePath!);
        }
        if (rotateIfFull && stream.Length >= MaxFileBytes)
        {
            stream.Dispose();
            Rotate();
            stream = DataFile.OpenAppend(filePath!);
        }
        fileBytes = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
        if (oddNote != null) Write(LogLevel.Warning, oddNote);
    }

    static void Rotate()
    {
        file?.Dispose();
        file = null;
        File.Move(filePath!, filePath + ".1", overwrite: true);
    }

    public static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
        string line = $"[{tag}] {message}";
        lock (gate)
        {
            Recent.Add(line);
            if (Recent.Count > RecentCap) Recent.RemoveRange(0, Recent.Count - RecentCap);
            if (level == LogLevel.Error) ErrorCount++;
            if (level >= ConsoleLevel) Console.Error.WriteLine(line);
            if (file == null || level < FileLevel) return;
            try
            {
                string stamped = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}";
                if (fileBytes + stamped.Length + 1 > MaxFileBytes) { Rotate(); OpenFile(rotateIfFull: false); }
                file!.WriteLine(stamped);
                fileBytes += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
