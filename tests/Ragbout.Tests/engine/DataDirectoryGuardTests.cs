using System.Diagnostics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>
/// Whatever is planted in the data directory — a pipe or a link at the log, a link or a folder at a save's
/// temp name, a backup that is a second name of the save, a second copy of the game — the start does not
/// hang, nothing is written outside the directory, and progress is kept.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class DataDirectoryGuardTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "ragbout-guard-" + Guid.NewGuid().ToString("N"));
    string Dir => Path.Combine(root, "data");
    string Outside => Path.Combine(root, "outside.txt");
    string In(string name) => Path.Combine(Dir, name);
    const string OutsideText = "not the game's\n";

    public DataDirectoryGuardTests()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(Outside, OutsideText);
    }

    public void Dispose()
    {
        Log.DetachFile();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    static void Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    void PlantLink(string name)
    {
        File.Delete(In(name));
        File.CreateSymbolicLink(In(name), Outside);
    }

    /// <summary>Opens the store on another thread; a start that hangs fails here instead of hanging the run.</summary>
    PreferenceStore OpenSoon()
    {
        var open = Task.Run(() => PreferenceStore.Open(Dir));
        Assert.True(open.Wait(TimeSpan.FromSeconds(10)), "opening the data directory hung");
        return open.Result;
    }

    void SaveCoins(int coins)
    {
        using var store = PreferenceStore.Open(Dir);
        store.SetInt("Coin", coins);
    }

    [Fact]
    public void A_pipe_at_the_log_neither_hangs_the_start_nor_keeps_the_log_from_its_file()
    {
        SaveCoins(5);
        Log.DetachFile();
        File.Delete(In(PreferenceStore.LogName));
        Run("mkfifo", In(PreferenceStore.LogName));

        using var store = OpenSoon();
        Log.Warn("after the pipe " + root);
        Assert.Equal(5, store.GetInt("Coin"));
        Assert.Equal(DataFile.Kind.File, DataFile.KindOf(In(PreferenceStore.LogName)));
        Assert.Contains("after the pipe " + root, File.ReadAllText(In(PreferenceStore.LogName)));
        Assert.Single(Directory.GetFileSystemEntries(Dir, "ragbout.log.odd-*")); // the pipe, moved aside unopened
    }

    public static TheoryData<string, bool> PlantedLinks => new()
    {
        { PreferenceStore.LogName, false },
        { PreferenceStore.LockName, false },
        { "prefs.txt.tmp", false },
        { "prefs.txt.tmp", true },   // planted while the game runs: the next save must not write through it
        { "prefs.txt.bak.tmp", true },
        { "prefs.txt.bak", true },
        { "prefs.txt", true },
        { PreferenceStore.LogName + ".1", true },
    };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void A_link_planted_at_any_data_file_carries_no_write_outside_the_directory(string name, bool duringPlay)
    {
        SaveCoins(1);
        Log.DetachFile();
        if (!duringPlay) PlantLink(name);

        using (var store = OpenSoon())
        {
            if (duringPlay) PlantLink(name);
            for (int coins = 2; coins <= 3; coins++)
            {
                store.SetInt("Coin", coins);
                store.Flush();
                Assert.False(store.Dirty);
            }
            Log.Warn("a line for the log " + root);
        }
        Log.DetachFile();

        Assert.Equal(OutsideText, File.ReadAllText(Outside));
        using var reopened = PreferenceStore.Open(Dir);
        Assert.Equal(3, reopened.GetInt("Coin"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_at_the_temp_name_is_moved_aside_and_the_save_goes_through(bool duringPlay)
    {
        SaveCoins(1);
        void Plant()
        {
            Directory.CreateDirectory(In("prefs.txt.tmp"));
            File.WriteAllText(Path.Combine(In("prefs.txt.tmp"), "x"), "x");
        }
        if (!duringPlay) Plant();
        using (var store = PreferenceStore.Open(Dir))
        {
            if (duringPlay) Plant();
            store.SetInt("Coin", 4);
            store.Flush();
            Assert.False(store.Dirty);
            Assert.False(store.SavesFailing);
        }
        using var reopened = PreferenceStore.Open(Dir);
        Assert.Equal(4, reopened.GetInt("Coin"));
        Assert.Single(Directory.GetDirectories(Dir, "prefs.txt.tmp.odd-*"));
    }

    [Fact]
    public void A_backup_left_as_a_second_name_of_the_save_becomes_a_file_of_its_own()
    {
        SaveCoins(1);
        SaveCoins(2);
        // what a kill between linking the backup and renaming the new file used to leave
        File.Delete(In("prefs.txt.bak"));
        Run("ln", In("prefs.txt"), In("prefs.txt.bak"));

        using (var store = PreferenceStore.Open(Dir)) Assert.Equal(2, store.GetInt("Coin"));
        // damage written into prefs.txt in place must not reach the backup
        using (var fs = new FileStream(In("prefs.txt"), FileMode.Open, FileAccess.Write)) fs.Write("garbage!"u8);

        using var recovered = PreferenceStore.Open(Dir);
        Assert.Equal(2, recovered.GetInt("Coin"));
    }

    [Fact]
    public void A_second_copy_on_the_same_directory_reads_the_progress_saves_nothing_and_says_so()
    {
        SaveCoins(10);
        using var first = PreferenceStore.Open(Dir);
        using (var second = PreferenceStore.Open(Dir))
        {
            Assert.True(second.InUseElsewhere);
            Assert.Equal(10, second.GetInt("Coin"));
            Assert.Equal(PreferenceStore.InUseNotice, second.TakeNotice());
            first.SetInt("Coin", 30);
            first.Flush();
            second.SetInt("Coin", 20);
            second.Flush();
        }
        Assert.False(first.InUseElsewhere);
        first.Dispose();
        using var third = PreferenceStore.Open(Dir); // the lock goes with the first copy
        Assert.False(third.InUseElsewhere);
        Assert.Equal(30, third.GetInt("Coin"));
    }
}
