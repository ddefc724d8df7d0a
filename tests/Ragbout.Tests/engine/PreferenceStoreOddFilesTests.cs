/*
 * Writes a good main file and backup through the store itself, replaces one of them with something
 * that is not a usable file, and opens the store again. After checking the recovered value, the
 * tests save and look again, because an odd entry left in place could also block later saves.
 * Pipes and device links are made with Unix means.
 */
using System.Diagnostics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>Whatever stands where the progress file should be, opening never hangs, never reads without
/// end, recovers the backup, and leaves saves working.</summary>
[Collection(ProcessWide.Name)]
public sealed class PreferenceStoreOddFilesTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbout-odd-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.txt");
    string Bak => Prefs + ".bak";

    public void Dispose()
    {
        Log.DetachFile();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>A good pair on disk: prefs.txt with Coin 2, its backup with Coin 1.</summary>
    void TwoGenerations()
    {
        // Flush writes Coin 1. Leaving the method disposes the store, which saves Coin 2 and turns
        // the first file into the backup.
        using var store = PreferenceStore.Open(dir);
        store.SetInt("Coin", 1);
        store.Flush();
        store.SetInt("Coin", 2);
    }

    /// <summary>
    /// Reading a pipe that nobody writes to blocks, which is how a careless open would hang.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public static TheoryData<string> OddMains => new() { "fifo", "link to /dev/zero", "folder", "empty file" };

    [Theory]
    [MemberData(nameof(OddMains))]
    public async Task A_progress_file_that_is_not_a_regular_file_is_put_aside_and_the_backup_recovered(string odd)
    {
        TwoGenerations();
        File.Delete(Prefs);
        switch (odd)
        {
            case "fifo": MakeFifo(Prefs); break;
            case "link to /dev/zero": File.CreateSymbolicLink(Prefs, "/dev/zero"); break;
            // The file inside matters: a folder with content cannot be removed by a plain,
            // non-recursive delete.
            case "folder": Directory.CreateDirectory(Prefs); File.WriteAllText(Path.Combine(Prefs, "x"), "x"); break;
            case "empty file": File.WriteAllBytes(Prefs, []); break;
        }

        // Opened on another thread so that a blocked read cannot stall the test; if the delay
        // finishes first, Assert.Same fails.
        var open = Task.Run(() => PreferenceStore.Open(dir));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10)))); // opening must not hang
        using var store = await open;
        Assert.Equal(1, store.GetInt("Coin"));
        // File.Exists follows links, so the link target is checked separately.
        Assert.True(File.Exists(Prefs) && new FileInfo(Prefs).LinkTarget == null, "a regular prefs.txt is back");
        Assert.Single(Directory.GetFileSystemEntries(dir, "prefs.txt.damaged-*"));

        store.SetInt("Coin", 7);
        store.Flush();
        Assert.False(store.Dirty);
        using var again = PreferenceStore.Open(dir);
        Assert.Equal(7, again.GetInt("Coin"));
    }

    [Fact]
    public void A_backup_that_is_a_folder_is_moved_away_so_saves_keep_working()
    {
        TwoGenerations();
        File.Delete(Bak);
        Directory.CreateDirectory(Bak);
        using var store = PreferenceStore.Open(dir);
        Assert.Equal(2, store.GetInt("Coin"));
        // Two saves, since each one replaces the backup: the first has to get past the folder, the
        // second must find things in order.
        store.SetInt("Coin", 3);
        store.Flush();
        Assert.False(store.Dirty);
        store.SetInt("Coin", 4);
        store.Flush();
        Assert.False(store.Dirty);
        Assert.True(File.Exists(Bak), "the backup is a file again");
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-3f, -3)]
    [InlineData(4.5f, 4)] // not a whole number: its whole part, not the default
    [InlineData(float.NaN, 42)]
    public void An_int_key_stored_as_a_float_reads_as_its_whole_part(float stored, int read)
    {
        // NaN has no whole part, so it alone yields the caller's default of 42.
        var store = PreferenceStore.InMemory();
        store.SetFloat("FirstTimePlayGame", stored);
        Assert.Equal(read, store.GetInt("FirstTimePlayGame", 42));
    }
}
