/*
 * Exercises PreferenceStore on real files in a directory unique to each test: round trips, key and
 * type rules, recovery from damage, failing saves, and the choice of data directory. Most file
 * tests call TwoGenerations first, spoil prefs.txt, its backup or the temp file, then open the
 * store and check values, files and log lines together. Opening attaches the log to the same
 * directory, so Dispose detaches it before deleting. Log.Recent is shared by the process, which is
 * why the class is in the ProcessWide collection and LogLines filters by text.
 */
using System.Text;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

[Collection(ProcessWide.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbout-prefs-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.txt");
    string Bak => Prefs + ".bak";

    public void Dispose()
    {
        Log.DetachFile();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    // Log.Recent is shared by every test in the process; the unique directory picks out this test's lines.
    static string[] LogLines(string level, string containing) =>
        Log.Recent.ToArray().Where(l => l.StartsWith($"[{level}]") && l.Contains(containing)).ToArray();

    /// <summary>
    /// Compares the raw pattern, because an ordinary comparison takes -0 for 0 and cannot tell one
    /// NaN from another.
    /// </summary>
    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>Two saves, so prefs.txt holds Coin=2 and the backup holds Coin=1.</summary>
    void TwoGenerations()
    {
        // Flush puts Coin 1 on disk; disposal at the end of the method saves Coin 2, and that save
        // moves the earlier file to the backup.
        using var store = PreferenceStore.Open(dir);
        store.SetInt("Coin", 1);
        store.Flush();
        store.SetInt("Coin", 2);
    }

    static readonly float[] awkwardFloats =
        [-0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, float.MinValue, 0.1f, 1f / 3f];
    static readonly int[] awkwardInts = [0, -1, int.MinValue, int.MaxValue];

    [Fact]
    public void Values_survive_a_reopen_bit_for_bit()
    {
        using (var store = PreferenceStore.Open(dir))
        {
            for (int i = 0; i < awkwardFloats.Length; i++) store.SetFloat($"f{i}", awkwardFloats[i]);
            for (int i = 0; i < awkwardInts.Length; i++) store.SetInt($"i{i}", awkwardInts[i]);
            store.SetInt("Coin", 5);
            // Differs from the key above only in case, and both must survive: keys are
            // case-sensitive.
            store.SetInt("coin", 6);
            store.SetFloat("Ünïcode ✓ key", 2.5f);
            Assert.True(store.Dirty);
        } // Dispose saves

        using var reopened = PreferenceStore.Open(dir);
        // The default of 99 is not among the stored values, so a lost key cannot pass for a stored
        // one.
        for (int i = 0; i < awkwardFloats.Length; i++) Assert.Equal(Bits(awkwardFloats[i]), Bits(reopened.GetFloat($"f{i}", 99f)));
        for (int i = 0; i < awkwardInts.Length; i++) Assert.Equal(awkwardInts[i], reopened.GetInt($"i{i}", 99));
        Assert.Equal(5, reopened.GetInt("Coin"));
        Assert.Equal(6, reopened.GetInt("coin"));
        Assert.Equal(2.5f, reopened.GetFloat("Ünïcode ✓ key"));
        Assert.False(reopened.Dirty);

        // Readable, stable text: header, entries in ordinal key order, checksum last.
        string[] lines = File.ReadAllText(Prefs).TrimEnd('\n').Split('\n');
        Assert.Equal("ragbout-prefs 1", lines[0]);
        Assert.Equal("Coin\ti\t5", lines[1]);
        // The range drops the header and the checksum, leaving the entries. In ordinal order
        // "Coin" comes before "coin", and the key beginning with Ü comes last.
        string[] keys = lines[1..^1].Select(l => l.Split('\t')[0]).ToArray();
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
        Assert.Matches("^sum [0-9a-f]{16}$", lines[^1]);
    }

    [Fact]
    public void Absent_and_wrongly_typed_keys_read_as_the_default_with_one_warning()
    {
        using var store = PreferenceStore.InMemory();
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal(2.5f, store.GetFloat("absent", 2.5f));
        Assert.False(store.HasKey("absent"));

        // A fresh key gives a fresh warning to count, whatever other tests have logged.
        string key = "typed-" + Guid.NewGuid().ToString("N");
        store.SetInt(key, 5);
        // Read twice with the wrong type: both calls return the default, only one warns, and the
        // stored int is still 5 afterwards.
        Assert.Equal(1.5f, store.GetFloat(key, 1.5f));
        Assert.Equal(1.5f, store.GetFloat(key, 1.5f));
        Assert.Equal(5, store.GetInt(key));
        Assert.Single(LogLines("warn", key));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("a\tb")]
    [InlineData("a\nb")]
    [InlineData("a\rb")]
    [InlineData("a=b")]
    public void Bad_keys_store_nothing_and_warn(string? key)
    {
        using var store = PreferenceStore.InMemory();
        // This text does not name the test's directory or key, so earlier lines may match; the
        // test counts the increase. Two refused writes and the reads after them add one warning in
        // total.
        int before = LogLines("warn", "preference key").Length;
        store.SetInt(key!, 3);
        store.SetFloat(key!, 3f);
        Assert.False(store.Dirty);
        Assert.False(store.HasKey(key!));
        Assert.Equal(9, store.GetInt(key!, 9));
        Assert.Equal(before + 1, LogLines("warn", "preference key").Length);
    }

    [Fact]
    public void Only_a_real_change_makes_the_store_dirty()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("a", 1);
        // NaN is not equal to itself under ==, so a store comparing that way would call the repeat
        // below a change. Comparing bits keeps it clean.
        store.SetFloat("n", float.NaN);
        store.Flush();
        store.SetInt("a", 1);
        store.SetFloat("n", float.NaN);
        Assert.False(store.Dirty);
        // Replaces the int 1 with a float whose bits are all zero, the same bits as the int 0 set
        // next; only the type then differs.
        store.SetFloat("a", 0f);
        store.Flush();
        store.SetInt("a", 0); // same bits, other type: a change
        Assert.True(store.Dirty);
    }

    [Fact]
    public void First_start_is_empty_quiet_and_leaves_a_good_file_and_the_log_beside_it()
    {
        using (var store = PreferenceStore.Open(dir))
        {
            Assert.False(store.HasKey("Coin"));
            Assert.False(store.Dirty);
            Assert.Equal(Prefs, store.FilePath);
        }
        Assert.Empty(LogLines("warn", dir));
        Assert.Empty(LogLines("error", dir));
        // Nothing was set, yet a file must exist after the first run.
        Assert.True(File.Exists(Prefs));
        Assert.True(File.Exists(Path.Combine(dir, "ragbout.log")));
    }

    [Theory]
    [InlineData(0.5)] // the temp file was cut off mid-write
    [InlineData(1.0)] // the temp file was complete but never renamed
    public void A_save_cut_off_before_the_rename_loses_nothing(double tmpFraction)
    {
        TwoGenerations();
        // Kept to show that opening leaves the main file byte for byte as it was.
        byte[] good = File.ReadAllBytes(Prefs);
        // What the next save would have written, left behind as the crash would leave it.
        using (var scratch = PreferenceStore.Open(Path.Combine(dir, "scratch")))
        {
            scratch.SetInt("Coin", 3);
            scratch.Flush();
        }
        byte[] next = File.ReadAllBytes(Path.Combine(dir, "scratch", "prefs.txt"));
        // The fraction picks the crash point: 0.5 leaves half a file, 1.0 a whole valid one with
        // Coin 3. Even the whole one is not adopted: the store reads 2 and removes the temp file.
        File.WriteAllBytes(Prefs + ".tmp", next[..(int)(next.Length * tmpFraction)]);

        using var store = PreferenceStore.Open(dir);
        Assert.Equal(2, store.GetInt("Coin"));
        Assert.False(File.Exists(Prefs + ".tmp"));
        Assert.Equal(good, File.ReadAllBytes(Prefs));
        Assert.Empty(LogLines("error", dir));
    }

    /// <summary>
    /// Pairs a kind of damage, made by Damage below, with the reason the error line must give. A
    /// file cut at a line end has only whole lines but no checksum, so it too counts as truncated.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "truncated", "truncated" },
        { "cut at a line end", "truncated" },
        { "flipped byte", "checksum mismatch" },
        { "bad header", "bad header" },
        { "empty", "empty file" },
        { "bad line with a valid sum", "unparsable line 3" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_recovered_from_the_backup_with_one_error(string damage, string reason)
    {
        TwoGenerations();
        byte[] damaged = Damage(File.ReadAllBytes(Prefs), damage);
        File.WriteAllBytes(Prefs, damaged);

        using (var store = PreferenceStore.Open(dir))
        {
            Assert.Equal(1, store.GetInt("Coin"));
            string error = Assert.Single(LogLines("error", dir));
            Assert.Contains($"{Prefs} is damaged ({reason}", error);
            Assert.Contains($"recovered 1 values from {Bak}", error);
            // The damaged bytes are kept unchanged under a new name, so nothing the player had is
            // thrown away by the recovery.
            Assert.Equal(damaged, File.ReadAllBytes(Prefs + ".damaged-1"));

            // The damaged file must never be rotated into the backup.
            store.SetInt("Coin", 3);
            store.Flush();
        }
        using var reopened = PreferenceStore.Open(dir);
        Assert.Equal(3, reopened.GetInt("Coin"));
        // Still the single error from the first opening: the save repaired the main file, so this
        // reopen had nothing to report.
        Assert.Single(LogLines("error", dir));
        // Spoiling the main file again forces a read of the backup. It must give the good value 1,
        // which shows that the save of Coin 3 did not put the damaged file there.
        File.WriteAllText(Prefs, "junk");
        using var fromBackup = PreferenceStore.Open(dir);
        Assert.Equal(1, fromBackup.GetInt("Coin"));
    }

    [Fact]
    public void Both_files_damaged_starts_empty_keeps_both_and_says_so_once()
    {
        TwoGenerations();
        File.WriteAllBytes(Prefs, Damage(File.ReadAllBytes(Prefs), "flipped byte"));
        File.WriteAllBytes(Bak, Damage(File.ReadAllBytes(Bak), "truncated"));

        using var store = PreferenceStore.Open(dir);
        Assert.False(store.HasKey("Coin"));
        // One line must carry both reasons, the main file's and the backup's, rather than one
        // error for each file.
        string error = Assert.Single(LogLines("error", dir));
        Assert.Contains("checksum mismatch", error);
        Assert.Contains("truncated", error);
        Assert.True(File.Exists(Prefs + ".damaged-1"));
        Assert.True(File.Exists(Bak + ".damaged-1"));
    }

    [Fact]
    public void A_missing_file_is_recovered_from_the_backup()
    {
        TwoGenerations();
        File.Delete(Prefs);
        using (var store = PreferenceStore.Open(dir))
            Assert.Equal(1, store.GetInt("Coin"));
        // A missing main file with a good backup is a warning, while a damaged one is an error.
        Assert.Single(LogLines("warn", $"{Prefs} is missing"));
        Assert.Empty(LogLines("error", dir));
        Assert.True(File.Exists(Prefs)); // a good main file is restored at once
    }

    [Fact]
    public void A_failing_save_keeps_the_values_and_reports_once()
    {
        using var store = PreferenceStore.Open(dir);
        // Opening attached the log inside this directory, so it is detached before the directory
        // goes.
        Log.DetachFile();
        Directory.Delete(dir, recursive: true);
        // A regular file in the directory's place makes saving fail whatever rights the user
        // running the tests has.
        File.WriteAllText(dir, "not a folder"); // nothing can be created in it
        store.SetInt("Coin", 4);
        store.Flush();
        // The second failure must stay quiet: the store remains dirty and keeps the value, but the
        // log holds one error.
        store.Flush();
        Assert.True(store.Dirty);
        Assert.Equal(4, store.GetInt("Coin"));
        Assert.Single(LogLines("error", dir));

        File.Delete(dir);
        Directory.CreateDirectory(dir);
        // No value is set again. The change still pending from before must be written once the
        // directory is back.
        store.Flush();
        Assert.False(store.Dirty);
        using var reopened = PreferenceStore.Open(dir);
        Assert.Equal(4, reopened.GetInt("Coin"));
    }

    /// <summary>
    /// The columns are override, XDG value, home and expected result. An override is used as it
    /// stands, while an XDG path gets "ragbout" appended. A relative, empty or absent XDG value
    /// falls through to the home directory.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> DataDirs => new()
    {
        { "/o/dir", "/xdg", "/home/u", "/o/dir" },
        { null, "/xdg", "/home/u", "/xdg/ragbout" },
        { null, "relative/xdg", "/home/u", "/home/u/.local/share/ragbout" },
        { null, "", "/home/u", "/home/u/.local/share/ragbout" },
        { null, null, "/home/u", "/home/u/.local/share/ragbout" },
    };

    [Theory]
    [MemberData(nameof(DataDirs))]
    public void Data_directory_follows_override_then_xdg_then_home(string? overrideDir, string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return; // the table is written in Unix paths
        Assert.Equal(expected, DataDirectory.Resolve(overrideDir, xdg, home));
    }

    /// <summary>
    /// Returns a spoiled copy and leaves the input alone, so callers may pass bytes they still
    /// need. The names match the rows of Damages; an unknown one throws, so a misspelt row cannot
    /// pass as undamaged.
    /// </summary>
    static byte[] Damage(byte[] good, string how)
    {
        string text = Encoding.UTF8.GetString(good);
        switch (how)
        {
            case "truncated": return good[..(good.Length / 2)];
            // Cuts just before the checksum line, so each remaining line is complete and only the
            // missing sum gives the damage away.
            case "cut at a line end": return good[..(text.LastIndexOf("sum ", StringComparison.Ordinal))];
            case "flipped byte":
                byte[] flipped = (byte[])good.Clone();
                // After the first tab come the type letter, a second tab and the value, so + 3
                // lands on its first digit. For "Coin", tab, "i", tab, "2" the flipped bit turns 2
                // into 3: still a valid line, which only the checksum can expose. The text before
                // it is ASCII, so character and byte positions agree.
                flipped[text.IndexOf('\t') + 3] ^= 0x01; // inside the first value
                return flipped;
            case "bad header": return Encoding.UTF8.GetBytes(text.Replace("ragbout-prefs 1", "ragbout-prefs 9"));
            case "empty": return [];
            case "bad line with a valid sum":
                byte[] body = Encoding.UTF8.GetBytes("ragbout-prefs 1\nCoin\ti\t2\nGem\tq\t1\n");
                return [.. body, .. Encoding.UTF8.GetBytes($"sum {PrefsFile.Fnv1a64(body):x16}\n")];
            default: throw new ArgumentException(how);
        }
    }
}
