namespace Ragbout.Engine;

/// <summary>
/// The game's key/value store of 32-bit ints and floats. Reads never fail: an absent key, a value of
/// the other type or an invalid key reads as the default. Values reach the disk only on
/// <see cref="Flush"/>; the host calls <see cref="FlushIfDirty"/> at the end of every frame.
/// Main thread only.
/// </summary>
/// <remarks>
/// On disk: prefs.txt (see <see cref="PrefsFile"/>), prefs.txt.bak (the previous good file) and, only
/// during a save, prefs.txt.tmp. A save writes and fsyncs the temp file, then renames it over prefs.txt
/// while the old prefs.txt becomes the backup, so at every instant one of the two is complete and good.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.txt";
    const long RetryDelayMs = 2000;

    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    // True once prefs.txt on disk is a file this store read or wrote intact; only such a file may be
    // rotated into the backup, so a damaged or foreign prefs.txt never displaces a good backup.
    bool mainIsGood;
    string? lastSaveFailure;
    long retryAtMs;

    PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>A store that keeps nothing on disk (tests, benchmarks, headless runs).</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens prefs.txt in <paramref name="directory"/> (created if missing), recovering from the backup
    /// when needed, and attaches the log file beside it.
    /// </summary>
    public static PreferenceStore Open(string directory)
    {
        string dir = Path.GetFullPath(directory);
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Carry on: reads give defaults and every save attempt reports the failure.
            Log.Error($"preference store directory {dir} cannot be created ({e.Message}); values will not be saved");
        }
        Log.AttachFile(Path.Combine(dir, "ragbout.log"));
        var store = new PreferenceStore(Path.Combine(dir, FileName));
        store.Load();
        return store;
    }

    /// <summary>Full path of prefs.txt, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the last successful flush.</summary>
    public bool Dirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        if (!v.IsFloat) return v.Bits;
        float f = v.AsFloat;
        // a whole number written as a float (a hand edit, an older writer) still means that number
        if (MathF.Floor(f) == f && f >= int.MinValue && f <= int.MaxValue)
        {
            WarnOnce(key, $"preference \"{key}\" holds the float {f.ToString(System.Globalization.CultureInfo.InvariantCulture)}; read as the int {(int)f}");
            return (int)f;
        }
        WarnOnce(key, $"preference \"{key}\" holds a float; read as int gives the default {defaultValue}");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        if (v.IsFloat) return v.AsFloat;
        WarnOnce(key, $"preference \"{key}\" holds an int; read as float gives the default {defaultValue}");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Int(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Float(value));

    public bool HasKey(string key) => CheckKey(key) && values.ContainsKey(key);

    /// <summary>Writes every value to disk now, atomically. A failure is logged and leaves the store dirty.</summary>
    public void Flush()
    {
        if (FilePath is null) { Dirty = false; return; }
        string tmp = FilePath + ".tmp";
        try
        {
            byte[] data = PrefsFile.Write(values);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true); // the rename below must never expose unwritten blocks
            }
            if (mainIsGood && File.Exists(FilePath))
                // Links (or copies) prefs.txt to the backup, then renames the temp over prefs.txt.
                File.Replace(tmp, FilePath, FilePath + ".bak", ignoreMetadataErrors: true);
            else
                File.Move(tmp, FilePath, overwrite: true);
            mainIsGood = true;
            Dirty = false;
            if (lastSaveFailure is not null) Log.Info($"preference store {FilePath} saved again");
            lastSaveFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            // A full or read-only disk fails every frame: say it once per distinct cause.
            if (e.Message != lastSaveFailure)
                Log.Error($"preference store {FilePath} could not be saved ({e.Message}); will retry");
            lastSaveFailure = e.Message;
            retryAtMs = Environment.TickCount64 + RetryDelayMs;
        }
    }

    /// <summary>End-of-frame save; after a failed save it waits a moment before trying again.</summary>
    public void FlushIfDirty()
    {
        if (!Dirty) return;
        if (lastSaveFailure is not null && Environment.TickCount64 < retryAtMs) return;
        Flush();
    }

    public void Dispose()
    {
        if (Dirty) Flush();
    }

    void Set(string key, PrefValue value)
    {
        if (!CheckKey(key)) return;
        // Game code rewrites unchanged values every frame; only a real change costs a save.
        if (values.TryGetValue(key, out PrefValue old) && old == value) return;
        values[key] = value;
        Dirty = true;
    }

    bool TryGet(string key, out PrefValue value)
    {
        value = default;
        return CheckKey(key) && values.TryGetValue(key, out value);
    }

    bool CheckKey(string? key)
    {
        if (PrefsFile.IsValidKey(key)) return true;
        string shown = key is null ? "null" : $"\"{Escape(key)}\"";
        WarnOnce("\0" + shown, $"preference key {shown} is invalid (empty, or has '=' or a control character); ignored");
        return false;
    }

    void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warn(message);
    }

    static string Escape(string s) =>
        s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    // ---- opening and recovery ----

    readonly record struct Snapshot(Dictionary<string, PrefValue>? Values, string? Problem)
    {
        public bool Missing => Values is null && Problem is null;
        public bool Good => Values is not null;
    }

    void Load()
    {
        string path = FilePath!, bak = path + ".bak", tmp = path + ".tmp";

        // A temp file is a save that never finished; that save had not yet promised anything.
        if (File.Exists(tmp))
        {
            if (TryDelete(tmp)) Log.Info($"preference store: removed unfinished save {tmp}");
        }

        // a backup that is a folder or a link would make every later save fail: put it out of the way
        if (Kind(bak) is EntryKind.Folder or EntryKind.Link or EntryKind.Special)
            Log.Warn($"preference store backup {bak} is not a regular file; {KeepAside(bak)}");

        Snapshot main = Read(path);
        if (main.Good)
        {
            Adopt(main.Values!);
            mainIsGood = true;
            Log.Info($"preference store {path}: {values.Count} values");
            return;
        }
        Recover(main, path, bak);
        // Leave a good prefs.txt behind right away (an empty one on a first start); this also reports an
        // unwritable directory at start-up rather than at the first save.
        Flush();
    }

    void Recover(Snapshot main, string path, string bak)
    {
        Snapshot backup = Read(bak);
        if (main.Missing)
        {
            if (backup.Missing)
                Log.Info($"preference store {path}: first start, no values yet");
            else if (backup.Good)
            {
                Adopt(backup.Values!);
                Log.Warn($"preference store {path} is missing; recovered {values.Count} values from {bak}");
            }
            else
                Log.Error($"preference store {path} is missing and its backup {bak} is damaged ({backup.Problem}); "
                          + $"starting empty; {KeepAside(bak)}");
            return;
        }

        string mainKept = KeepAside(path);
        if (backup.Good)
        {
            Adopt(backup.Values!);
            Log.Error($"preference store {path} is damaged ({main.Problem}); recovered {values.Count} values from {bak}; {mainKept}");
        }
        else if (backup.Missing)
            Log.Error($"preference store {path} is damaged ({main.Problem}) and there is no backup; starting empty; {mainKept}");
        else
            Log.Error($"preference store {path} is damaged ({main.Problem}) and so is its backup {bak} ({backup.Problem}); "
                      + $"starting empty; {mainKept}; {KeepAside(bak)}");
    }

    void Adopt(Dictionary<string, PrefValue> loaded)
    {
        foreach (var (key, value) in loaded) values[key] = value;
    }

    enum EntryKind { Missing, File, Empty, Folder, Link, Special }

    /// <summary>
    /// What stands at <paramref name="path"/>, without opening it: a pipe or a device would block or never
    /// end. Pipes and devices report a length of 0, so an empty entry is never opened either.
    /// </summary>
    static EntryKind Kind(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return EntryKind.Link;
            if (Directory.Exists(path)) return EntryKind.Folder;
            if (!info.Exists) return EntryKind.Missing;
            if ((info.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) != 0) return EntryKind.Special;
            return info.Length == 0 ? EntryKind.Empty : EntryKind.File;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return EntryKind.Special; }
    }

    static Snapshot Read(string path)
    {
        switch (Kind(path))
        {
            case EntryKind.Missing: return default;
            case EntryKind.Empty: return new Snapshot(null, "empty file"); // pipes and devices land here too, unopened
            case EntryKind.Folder: return new Snapshot(null, "a folder, not a file");
            case EntryKind.Link: return new Snapshot(null, "a link, not a regular file");
            case EntryKind.Special: return new Snapshot(null, "not a regular file");
        }
        try
        {
            // never more than the size limit, whatever the length said
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[(int)Math.Min(fs.Length, PrefsFile.MaxBytes + 1L)];
            int n = 0, got;
            while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
            if (n > PrefsFile.MaxBytes || fs.ReadByte() >= 0) return new Snapshot(null, "too large");
            return PrefsFile.TryParse(buffer.AsSpan(0, n), out var loaded, out string problem)
                ? new Snapshot(loaded, null)
                : new Snapshot(null, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Snapshot(null, $"unreadable: {e.Message}");
        }
    }

    /// <summary>Moves a damaged file to the first free "name.damaged-N"; returns the log wording.</summary>
    static string KeepAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = $"{path}.damaged-{n}";
                if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null) continue;
                // a link moves as the link itself; a folder moves whole
                if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
                else File.Move(path, aside);
                return $"damaged file kept as {aside}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"damaged file could not be moved aside ({e.Message})";
        }
    }

    static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
