/*
 * Feeds out-of-range, non-finite and oversized progress to the preference store and checks what
 * the game gets back. It does so at three depths: single reads against ProgressKeys.Schema, a
 * whole won level on top of a bad value, and a file on disk that is too large to keep. Warnings
 * are looked up in Log.Recent, which is shared by the process, so the class belongs to the
 * ProcessWide collection and one test counts warnings before and after its own reads.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Progression;

/// <summary>Values from an edited progress file are read within their meaning, and coins and levels never wrap.</summary>
[Collection(ProcessWide.Name)]
public class EditedProgressTests
{
    /// <summary>
    /// Each row is a key, the value stored and the value expected back. The type of the second
    /// picks the setter and the type of the third picks the getter, so LevelNo 4.5f is stored as a
    /// float and read as the int 4. Infinity and NaN are not clamped to the nearest end: LevelNo
    /// gives the caller's default 0, although its lowest value is 1.
    /// </summary>
    public static TheoryData<string, object, object> Reads => new()
    {
        { ProgressKeys.Coin, -40, 0 },
        { ProgressKeys.Coin, int.MaxValue, int.MaxValue },
        { ProgressKeys.LevelNo, 0, 1 },
        { ProgressKeys.LevelNo, 4.5f, 4 },
        { ProgressKeys.LevelNo, float.PositiveInfinity, 0 }, // no number at all: the default
        { ProgressKeys.LevelCompCounter, 1_000_000, 7 },
        { ProgressKeys.LevelCompCounter, -4, 0 },
        { ProgressKeys.maxLevel, 1, 7 },
        { ProgressKeys.watchVediocount, 99, 3 },
        { ProgressKeys.BossLevelCount, 999, 12 },
        { ProgressKeys.BossFace, 0, 1 },
        { ProgressKeys.Bgunlock, -1, 0 },
        { ProgressKeys.hasRated, 7, 1 },
        { "wlock3unlocked", 5, 1 },
        { ProgressKeys.HighScore, float.NaN, 0f },
        { ProgressKeys.HighScore, float.PositiveInfinity, 0f },
        { ProgressKeys.HighScore, 3e38f, ProgressKeys.MaxScore },
        { ProgressKeys.HighScore, -3f, 0f },
        { ProgressKeys.HighScore, 12.5f, 12.5f },
        { ProgressKeys.skin, -1, -1 }, // a bit set: every value means something
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Every_stored_number_reads_within_its_range_with_one_warning(string key, object stored, object read)
    {
        var store = PreferenceStore.InMemory(ProgressKeys.Schema);
        if (stored is int i) store.SetInt(key, i); else store.SetFloat(key, (float)stored);
        // Earlier tests may have left warnings for the same key, so only the difference counts.
        int warnings = Log.Recent.Count(l => l.StartsWith("[warn]") && l.Contains($"\"{key}\""));
        if (read is int expected) Assert.Equal(expected, store.GetInt(key, 0));
        else Assert.Equal((float)read, store.GetFloat(key, 0f));
        // A second read of the same key must not warn again.
        if (read is float) store.GetFloat(key, 0f); else store.GetInt(key, 0);
        int after = Log.Recent.Count(l => l.StartsWith("[warn]") && l.Contains($"\"{key}\""));
        // Boxed Equals compares type as well as value: 12.5f against 12.5f expects no warning,
        // 4.5f against 4 expects one.
        Assert.Equal(stored.Equals(read) ? 0 : 1, after - warnings);
    }

    /// <summary>
    /// Each row is the key edited, its stored value, the key checked after one win, the value
    /// expected there and the percent shown, if checked. Coins at int.MaxValue - 5 plus a reward of
    /// 20 would wrap to a negative number, so they must stop at int.MaxValue.
    /// </summary>
    public static TheoryData<string, int, string, int, string?> Wins => new()
    {
        { ProgressKeys.Coin, int.MaxValue - 5, ProgressKeys.Coin, int.MaxValue, null },
        { ProgressKeys.LevelNo, int.MaxValue, ProgressKeys.LevelNo, int.MaxValue, null },
        { ProgressKeys.watchVediocount, 99, ProgressKeys.watchVediocount, 0, null }, // the offer comes round again
        { ProgressKeys.BossLevelCount, 999, ProgressKeys.BossLevelCount, 0, null },  // so does the boss
        { ProgressKeys.maxLevel, 1, ProgressKeys.LevelCompCounter, 1, "14%" },      // one step of seven, no gift
        { ProgressKeys.LevelCompCounter, -4, ProgressKeys.LevelCompCounter, 1, "14%" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_on_edited_progress_keeps_the_counters_going(string key, int stored, string checkedKey, int after, string? percent)
    {
        using var f = new LevelFixture(store: s => s.SetInt(key, stored));
        f.Play(win: true);
        Assert.Equal(after, f.Int(checkedKey));
        if (percent != null) Assert.Equal(percent, f.Widget("Percent").Get<UiText>()!.Text);
    }

    [Fact]
    public void A_store_past_its_size_keeps_the_game_s_keys_and_sets_the_whole_file_aside()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragbout-big-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var big = new Dictionary<string, PrefValue>(StringComparer.Ordinal)
            {
                [ProgressKeys.Coin] = PrefValue.Int(1234),
                ["wlock7unlocked"] = PrefValue.Int(1),
                ["menu.arena"] = PrefValue.Int(3),
            };
            // Enough entries to push the file past the store's limit. It is written directly with
            // PrefsFile, so the store first meets the excess when it opens the file.
            for (int n = 0; n < 20_000; n++) big[$"junk.key.{n:00000}"] = PrefValue.Int(n);
            File.WriteAllBytes(Path.Combine(dir, "prefs.txt"), PrefsFile.Write(big));

            // The block disposes the store before the directory is opened a second time, so the
            // later checks read what reached the disk.
            using (var store = PreferenceStore.Open(dir, ProgressKeys.Schema))
            {
                Assert.Equal((1234, 1, 3), (store.GetInt(ProgressKeys.Coin), store.GetInt("wlock7unlocked"), store.GetInt("menu.arena")));
                Assert.True(new FileInfo(Path.Combine(dir, "prefs.txt")).Length <= PreferenceStore.MaxStoreBytes);
                Assert.Single(Directory.GetFiles(dir, "prefs.txt.oversize-*"));
                Assert.Contains(Log.Recent, l => l.StartsWith("[warn]") && l.Contains(dir) && l.Contains("past the limit"));

                // filled up again: unknown keys are turned away, the game's own still go in
                for (int n = 0; n < PreferenceStore.MaxEntries; n++) store.SetInt($"junk.more.{n}", n);
                store.SetInt("wlock9unlocked", 1);
                // The last junk key is the one to check, since earlier ones may still have found
                // room. The known key is set after it, when the store is already full.
                Assert.False(store.HasKey($"junk.more.{PreferenceStore.MaxEntries - 1}"));
                Assert.True(store.HasKey("wlock9unlocked"));
            }
            using var reopened = PreferenceStore.Open(dir, ProgressKeys.Schema);
            Assert.Equal(1, reopened.GetInt("wlock9unlocked"));
            Assert.Single(Directory.GetFiles(dir, "prefs.txt.oversize-*")); // trimmed once, not at every start
        }
        finally
        {
            // The log must let go of its file first, because an open file can keep the directory
            // from being deleted on some systems.
            Log.DetachFile();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// An unlock key needs a number between its prefix and "unlocked", so "wlockxunlocked" and
    /// "junkunlocked" are both refused, and a near miss such as "Coins" is not taken for a known
    /// key.
    /// </summary>
    [Theory]
    [InlineData("wlock12unlocked", true)]
    [InlineData("alevel3unlocked", true)]
    [InlineData("bg017unlocked", true)]
    [InlineData("menu.hatBlue", true)]
    [InlineData("HighScore", true)]
    [InlineData("junkunlocked", false)]
    [InlineData("wlockxunlocked", false)]
    [InlineData("Coins", false)]
    public void The_game_knows_its_own_keys(string key, bool known) => Assert.Equal(known, ProgressKeys.IsKnown(key));
}
