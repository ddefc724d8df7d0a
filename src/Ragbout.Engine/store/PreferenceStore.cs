namespace Ragbout.Engine;

/// <summary>The meaningful range of a stored number; reads are clamped into it.</summary>
public readonly record struct PrefRange(double Min, double Max);

/// <summary>What the game knows of its keys: which are its own, and the range of each number.</summary>
public sealed record PrefSchema(Func<string, bool> IsKnown, Func<string, PrefRange?> RangeOf);

/// <summary>
/// The game's key/value store of 32-bit ints and floats. Reads never fail: an absent key, a value of
/// the other type or an invalid key reads as the default, and a number outside its range (see
/// <see cref="Schema"/>) reads clamped. Values reach the disk only on <see cref="Flush"/>; the host calls
/// <see cref="FlushIfDirty"/> at the end of every frame. Main thread only.
/// </summary>
/// <remarks>
/// On disk: prefs.txt (see <see cref="PrefsFile"/>), prefs.txt.bak (the previous good file, always a file
/// of its own) and, only during a save, prefs.txt.tmp and prefs.txt.bak.tmp. A save writes and fsyncs the
/// new file and the backup's, renames the backup's into place, then the new file over prefs.txt, so at
/// every instant prefs.txt is complete and good. ragbout.lock keeps a second copy of the game from writing
/// the same directory. Nothing is opened through a link, and nothing that is not a regular file is opened.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.txt";
    public const string LockName = "ragbout.lock";
    public const string LogName = "ragbout.log";
    const long RetryDelayMs = 2000;

    /// <summary>
    /// A real store holds a few hundred values. A file past these limits keeps the game's keys and drops
    /// the unknown ones beyond half of them; new unknown keys are not taken past half either.
    /// </summary>
    public const int MaxEntries = 4096;
    public const int MaxStoreBytes = 256 << 10;

    // what the player is told, in the game
    public const string RecoveredNotice = "Your progress was damaged and has been restored from its backup.";
    public const string ResetNotice = "Your progress could not be read, so the game starts afresh.";
    public const string SaveFailingNotice = "Progress cannot be saved (disk full or read-only?). Still trying.";
    public const string SavedAgainNotice = "Progress is being saved again.";
    public const string InUseNotice = "Ragbout is already open on this progress: this copy saves nothing.";

    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly Queue<string> notices = new();

    // The bytes of the last file this store read intact or wrote: the next save's backup. Null until then,
    // so a damaged or foreign prefs.txt never displaces a good backup.
    byte[]? lastGood;
    string? lastSaveFailure;
    long retryAtMs;
    long storeBytes;
    FileStream? lockFile;

    PreferenceStore(string? filePath, PrefSchema? schema)
    {
        FilePath = filePath;
        Schema = schema;
    }

    /// <summary>A store that keeps nothing on disk (tests, benchmarks, headless runs).</summary>
    public static PreferenceStore InMemory(PrefSchema? schema = null) => new(null, schema);

    /// <summary>
    /// Opens prefs.txt in <paramref name="directory"/> (created if missing), recovering from the backup
    /// when needed, and attaches the log file beside it. When another copy of the game holds the
    /// directory, the values are read but the store keeps nothing (<see cref="InUseElsewhere"/>).
    /// </summary>
    public static PreferenceStore Open(string directory, PrefSchema? schema = null)
    {
        string dir = Path.GetFullPath(directory);
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Carry on: reads give defaults and every save attempt reports the failure.
            Log.Error($"preference store directory {dir} cannot be created ({e.Message}); values will not be saved");
        }
        Log.AttachFile(Path.Combine(dir, LogName));
        string path = Path.Combine(dir, FileName);
        FileStream? held = TakeLock(Path.Combine(dir, LockName), out bool inUse);
        if (inUse)
        {
            Log.Error($"preference store {path} is in use by another copy of the game; this one reads it but saves nothing");
            var view = new PreferenceStore(null, schema) { InUseElsewhere = true };
            view.notices.Enqueue(InUseNotice);
            Snapshot main = Read(path), backup = main.Good ? default : Read(path + ".bak");
            if (main.Good) view.Adopt(main.Values!);
            else if (backup.Good) view.Adopt(backup.Values!);
            return view;
        }
        var store = new PreferenceStore(path, schema) { lockFile = held };
        store.Load();
        return store;
    }

    static FileStream? TakeLock(string lockPath, out bool inUse)
    {
        inUse = false;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                var held = DataFile.TryLock(lockPath);
                inUse = held is null;
                return held;
            }
            catch (OddFileException e) when (attempt == 0)
            {
                Log.Warn($"{e.Message}; {DataFile.MoveAside(lockPath, "odd")}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a folder that refuses the lock file also refuses saves; those report themselves
                Log.Warn($"lock file {lockPath} unavailable ({e.Message}); a second copy of the game would not be noticed");
                return null;
            }
        }
        return null;
    }

    /// <summary>Full path of prefs.txt, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when another copy of the game holds the directory: values were read, nothing is saved.</summary>
    public bool InUseElsewhere { get; private set; }

    /// <summary>The game's keys and ranges; without one nothing is clamped and every key counts as unknown.</summary>
    public PrefSchema? Schema { get; set; }

    /// <summary>True when a value changed since the last successful flush.</summary>
    public bool Dirty { get; private set; }

    /// <summary>True while saves are failing (the player is told again at every retry).</summary>
    public bool SavesFailing => lastSaveFailure is not null;

    /// <summary>The next thing the player should be told, in plain words, or null; each is handed out once.</summary>
    public string? TakeNotice() => notices.TryDequeue(out string? n) ? n : null;

    void Notify(string notice)
    {
        if (!notices.Contains(notice)) notices.Enqueue(notice);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        double x = v.Bits;
        if (v.IsFloat)
        {
            float f = v.AsFloat;
            if (!float.IsFinite(f))
            {
                WarnOnce(key, $"preference \"{key}\" holds the float {Show(f)}; read as int gives the default {defaultValue}");
                return defaultValue;
            }
            // a number written as a float (a hand edit, an older writer) still means its whole part
            x = Math.Truncate((double)f);
        }
        PrefRange range = Schema?.RangeOf(key) ?? new PrefRange(int.MinValue, int.MaxValue);
        int read = (int)Math.Clamp(x, Math.Max(range.Min, int.MinValue), Math.Min(range.Max, int.MaxValue));
        if (v.IsFloat || read != x)
            WarnOnce(key, $"preference \"{key}\" holds {(v.IsFloat ? "the float " + Show(v.AsFloat) : v.Bits)}"
                          + (read != x ? $", outside {range.Min}..{range.Max}" : "") + $"; read as the int {read}");
        return read;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out PrefValue v)) return defaultValue;
        if (!v.IsFloat)
        {
            WarnOnce(key, $"preference \"{key}\" holds an int; read as float gives the default {defaultValue}");
            return defaultValue;
        }
        float f = v.AsFloat;
        if (Schema?.RangeOf(key) is not { } range) return f;
        if (!float.IsFinite(f))
        {
            // no score is infinite: one stored as such could never be beaten
            WarnOnce(key, $"preference \"{key}\" holds {Show(f)}; read as the default {Show(defaultValue)}");
            return defaultValue;
        }
        float read = (float)Math.Clamp((double)f, range.Min, range.Max);
        if (read != f) WarnOnce(key, $"preference \"{key}\" holds {Show(f)}, outside {range.Min}..{range.Max}; read as {Show(read)}");
        return read;
    }

    static string Show(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetInt(string key, int value) => Set(key, PrefValue.Int(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Float(value));

    public bool HasKey(string key) => CheckKey(key) && values.ContainsKey(key);

    Dictionary<string, PrefValue>? sandboxed;
    bool dirtyBeforeSandbox;

    /// <summary>While set, changes are kept in memory only and <see cref="EndSandbox"/> undoes them (a replay earns nothing).</summary>
    public bool InSandbox => sandboxed is not null;

    public void BeginSandbox()
    {
        if (sandboxed is not null) return;
        sandboxed = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        dirtyBeforeSandbox = Dirty;
    }

    public void EndSandbox()
    {
        if (sandboxed is null) return;
        values.Clear();
        foreach (var (k, v) in sandboxed) values[k] = v;
        sandboxed = null;
        Dirty = dirtyBeforeSandbox;
    }

    /// <summary>Writes every value to disk now, atomically. A failure is logged and leaves the store dirty.</summary>
    public void Flush()
    {
        if (sandboxed is not null) return;
        if (FilePath is null) { Dirty = false; return; }
        string tmp = FilePath + ".tmp", bak = FilePath + ".bak", bakTmp = bak + ".tmp";
        try
        {
            byte[] data = PrefsFile.Write(values);
            // whatever stands at these names (a leftover, a folder, a planted link) must not stop the save
            // or carry it elsewhere: new files are only ever created, never opened
            foreach (string p in new[] { tmp, bakTmp, bak, FilePath })
                if (DataFile.Clear(p, keepRegular: p == bak || p == FilePath) is { } odd)
                    Log.Warn($"preference store: {odd}");
            WriteNew(tmp, data);
            if (lastGood is not null)
            {
                // the backup is a copy of its own, never a second name of prefs.txt
                WriteNew(bakTmp, lastGood);
                File.Move(bakTmp, bak, overwrite: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            lastGood = data;
            Dirty = false;
            if (lastSaveFailure is not null)
            {
                Log.Info($"preference store {FilePath} saved again");
                Notify(SavedAgainNotice);
            }
            lastSaveFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            TryDelete(bakTmp);
            // A full or read-only disk fails every frame: log it once per distinct cause, tell the player at every try.
            if (e.Message != lastSaveFailure)
                Log.Error($"preference store {FilePath} could not be saved ({e.Message}); will retry");
            lastSaveFailure = e.Message;
            Notify(SaveFailingNotice);
            retryAtMs = Environment.TickCount64 + RetryDelayMs;
        }
    }

    static void WriteNew(string path, byte[] data)
    {
        using var fs = DataFile.CreateNew(path);
        fs.Write(data);
        fs.Flush(flushToDisk: true); // the rename after must never expose unwritten blocks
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
        EndSandbox();
        if (Dirty) Flush();
        lockFile?.Dispose();
        lockFile = null;
    }

    void Set(string key, PrefValue value)
    {
        if (!CheckKey(key)) return;
        // Game code rewrites unchanged values every frame; only a real change costs a save.
        bool had = values.TryGetValue(key, out PrefValue old);
        if (had && old == value) return;
        if (!had)
        {
            long size = EntryBytes(key);
            // unknown keys get half the room, so the game's own always fit
            if ((values.Count >= MaxEntries / 2 || storeBytes + size > MaxStoreBytes / 2) && Schema?.IsKnown(key) != true)
            {
                WarnOnce("\0full", $"preference store is full ({values.Count} values, {storeBytes} bytes); \"{Escape(key)}\" and other unknown keys are not kept");
                return;
            }
            storeBytes += size;
        }
        values[key] = value;
        Dirty = true;
    }

    // an upper bound of the entry's line in prefs.txt
    static long EntryBytes(string key) => System.Text.Encoding.UTF8.GetByteCount(key) + 20;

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

    readonly record struct Snapshot(Dictionary<string, PrefValue>? Values, string? Problem, byte[]? Bytes = null)
    {
        public bool Missing => Values is null && Problem is null;
        public bool Good => Values is not null;
    }

    void Load()
    {
        string path = FilePath!, bak = path + ".bak";

        // A temp file is a save that never finished; that save had not yet promised anything. Whatever
        // else stands there (a folder, a link) would fail every save: out of the way with it.
        foreach (string unfinished in new[] { path + ".tmp", bak + ".tmp" })
        {
            if (DataFile.KindOf(unfinished) is DataFile.Kind.File or DataFile.Kind.Empty)
            {
                if (TryDelete(unfinished)) Log.Info($"preference store: removed unfinished save {unfinished}");
            }
            else if (DataFile.Clear(unfinished) is { } odd) Log.Warn($"preference store: {odd}");
        }

        // a backup that is a folder or a link would make every later save fail: put it out of the way
        if (DataFile.KindOf(bak) is DataFile.Kind.Folder or DataFile.Kind.Link or DataFile.Kind.Special)
            Log.Warn($"preference store backup {bak} is not a regular file; {DataFile.MoveAside(bak)}");

        Snapshot main = Read(path);
        if (main.Good)
        {
            Adopt(main.Values!);
            lastGood = main.Bytes;
            Log.Info($"preference store {path}: {values.Count} values");
            SeparateBackup(bak, main.Bytes!);
            if (TrimToSize(path)) Flush();
            return;
        }
        Recover(main, path, bak);
        TrimToSize(path);
        // Leave a good prefs.txt behind right away (an empty one on a first start); this also reports an
        // unwritable directory at start-up rather than at the first save.
        Flush();
    }

    /// <summary>
    /// A save cut off by a kill under an older writer left the backup a second name of prefs.txt; damage
    /// written into one would take both. A backup equal to prefs.txt is written again as a file of its own.
    /// </summary>
    void SeparateBackup(string bak, byte[] main)
    {
        if (DataFile.KindOf(bak) != DataFile.Kind.File || new FileInfo(bak).Length != main.Length) return;
        Snapshot b = Read(bak);
        if (b.Bytes is null || !b.Bytes.AsSpan().SequenceEqual(main)) return;
        string bakTmp = bak + ".tmp";
        try
        {
            WriteNew(bakTmp, main);
            File.Move(bakTmp, bak, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(bakTmp);
            Log.Warn($"preference store backup {bak} could not be rewritten ({e.Message})");
        }
    }

    /// <summary>
    /// Past the size limit (a file filled from outside), keeps the game's own keys and others up to half
    /// the limit, and sets the whole file aside. Returns whether anything was dropped.
    /// </summary>
    bool TrimToSize(string path)
    {
        if (values.Count <= MaxEntries && storeBytes <= MaxStoreBytes) return false;
        int before = values.Count;
        long bytesBefore = storeBytes;
        var kept = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        long size = 0;
        foreach (var (key, value) in values)
            if (Schema?.IsKnown(key) == true) { kept[key] = value; size += EntryBytes(key); }
        foreach (string key in values.Keys.Order(StringComparer.Ordinal))
        {
            if (kept.ContainsKey(key)) continue;
            long entry = EntryBytes(key);
            // half the room at most, so the game's own keys still fit long after
            if (kept.Count >= MaxEntries / 2 || size + entry > MaxStoreBytes / 2) continue;
            kept[key] = values[key];
            size += entry;
        }
        string aside = DataFile.KindOf(path) == DataFile.Kind.File ? DataFile.MoveAside(path, "oversize") : "nothing to keep aside";
        values.Clear();
        foreach (var (key, value) in kept) values[key] = value;
        storeBytes = size;
        lastGood = null; // the oversized file is no backup worth keeping in front of the older one
        Log.Warn($"preference store {path} holds {before} values ({bytesBefore} bytes), past the limit of {MaxEntries} values "
                 + $"or {MaxStoreBytes} bytes; kept {kept.Count}, dropped {before - kept.Count} the game does not use; the whole file {aside}");
        return true;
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
                Notify(RecoveredNotice);
            }
            else
            {
                Log.Error($"preference store {path} is missing and its backup {bak} is damaged ({backup.Problem}); "
                          + $"starting empty; damaged file {DataFile.MoveAside(bak)}");
                Notify(ResetNotice);
            }
            return;
        }

        string mainKept = "damaged file " + DataFile.MoveAside(path);
        if (backup.Good)
        {
            Adopt(backup.Values!);
            Log.Error($"preference store {path} is damaged ({main.Problem}); recovered {values.Count} values from {bak}; {mainKept}");
            Notify(RecoveredNotice);
        }
        else if (backup.Missing)
        {
            Log.Error($"preference store {path} is damaged ({main.Problem}) and there is no backup; starting empty; {mainKept}");
            Notify(ResetNotice);
        }
        else
        {
            Log.Error($"preference store {path} is damaged ({main.Problem}) and so is its backup {bak} ({backup.Problem}); "
                      + $"starting empty; {mainKept}; damaged file {DataFile.MoveAside(bak)}");
            Notify(ResetNotice);
        }
    }

    void Adopt(Dictionary<string, PrefValue> loaded)
    {
        foreach (var (key, value) in loaded)
        {
            if (values.TryAdd(key, value)) storeBytes += EntryBytes(key);
            else values[key] = value;
        }
    }

    static Snapshot Read(string path)
    {
        DataFile.Kind kind = DataFile.KindOf(path);
        switch (kind)
        {
            case DataFile.Kind.Missing: return default;
            case DataFile.Kind.Empty: return new Snapshot(null, "empty file"); // pipes and devices land here too, unopened
            case DataFile.Kind.Folder: return new Snapshot(null, "a folder, not a file");
            case DataFile.Kind.Link: return new Snapshot(null, "a link, not a regular file");
            case DataFile.Kind.Special: return new Snapshot(null, "not a regular file");
        }
        try
        {
            // never through a link, never blocking, never more than the size limit whatever the length said
            using var fs = DataFile.OpenRead(path);
            var buffer = new byte[(int)Math.Min(fs.Length, PrefsFile.MaxBytes + 1L)];
            int n = 0, got;
            while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
            if (n > PrefsFile.MaxBytes || fs.ReadByte() >= 0) return new Snapshot(null, "too large");
            if (n < buffer.Length) Array.Resize(ref buffer, n);
            return PrefsFile.TryParse(buffer, out var loaded, out string problem)
                ? new Snapshot(loaded, null, buffer)
                : new Snapshot(null, problem);
        }
        catch (OddFileException e) { return new Snapshot(null, $"{e.What}, not a regular file"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Snapshot(null, $"unreadable: {e.Message}");
        }
    }

    static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
