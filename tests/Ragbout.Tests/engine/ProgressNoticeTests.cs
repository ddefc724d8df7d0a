/*
 * Drives PreferenceStore against a temp folder of its own, named by a fresh Guid, and checks which
 * notice it hands out. The start-up tests damage or delete files on disk, open the store again and
 * read the toasts a host shows after one step. The failing-save test calls the store directly and
 * takes its notices by hand. Taking a notice also clears it, so the order of reads matters: once a
 * host has shown it, the store has none left.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>What happens to the player's progress is said in the game, in plain words, not only in the log.</summary>
[Collection(ProcessWide.Name)]
public sealed class ProgressNoticeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbout-notice-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.txt");

    public void Dispose()
    {
        Log.DetachFile();
        // The failing-save test puts a plain file at this path. If it stops halfway that file is
        // still there, and Directory.Exists would not see it.
        if (File.Exists(dir)) File.Delete(dir);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Flush writes the value 1, and leaving the method disposes the store with 2 set but not
    /// flushed. The recovery cases count on a backup existing beside the save after this.
    /// </summary>
    void TwoGenerations()
    {
        using var store = PreferenceStore.Open(dir);
        store.SetInt("Coin", 1);
        store.Flush();
        store.SetInt("Coin", 2);
    }

    static string[] ToastsAfterAFrame(PreferenceStore store)
    {
        using var host = Host.Headless(1, store);
        host.LoadScene(new SceneEntry("menu", r => r.Create("x")));
        host.Step();
        return host.Runtime.Platform.Toasts.Active.Select(t => t.Text).ToArray();
    }

    [Theory]
    [InlineData("damaged save", PreferenceStore.RecoveredNotice)]
    [InlineData("missing save", PreferenceStore.RecoveredNotice)]
    [InlineData("both damaged", PreferenceStore.ResetNotice)]
    [InlineData("damaged, no backup", PreferenceStore.ResetNotice)]
    [InlineData("intact", null)]
    public void A_recovery_or_a_reset_is_shown_once_at_the_start(string state, string? shown)
    {
        TwoGenerations();
        // "intact" matches no case, so both files stay as the store left them.
        switch (state)
        {
            case "damaged save": File.WriteAllText(Prefs, "junk"); break;
            case "missing save": File.Delete(Prefs); break;
            case "both damaged": File.WriteAllText(Prefs, "junk"); File.WriteAllText(Prefs + ".bak", "junk"); break;
            case "damaged, no backup": File.WriteAllText(Prefs, "junk"); File.Delete(Prefs + ".bak"); break;
        }
        using var store = PreferenceStore.Open(dir);
        string[] toasts = ToastsAfterAFrame(store);
        if (shown is null) Assert.Empty(toasts);
        else Assert.Equal([shown], toasts);
        Assert.Null(store.TakeNotice()); // said once
    }

    [Fact]
    public void Failing_saves_are_said_at_every_try_and_their_end_once()
    {
        using var store = PreferenceStore.Open(dir);
        // The log is let go before the folder is deleted, because a file held open inside it can
        // make a recursive delete fail.
        Log.DetachFile();
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "not a folder"); // nothing can be saved in it
        store.SetInt("Coin", 4);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            store.Flush();
            Assert.True(store.SavesFailing);
            Assert.Equal(PreferenceStore.SaveFailingNotice, store.TakeNotice());
            Assert.Null(store.TakeNotice());
        }
        File.Delete(dir);
        Directory.CreateDirectory(dir);
        // The value 4 was set before the failures and is not set again, so this flush must still
        // have it to write.
        store.Flush();
        Assert.False(store.SavesFailing);
        Assert.Equal(PreferenceStore.SavedAgainNotice, store.TakeNotice());
        Assert.Null(store.TakeNotice());
    }

    [Fact]
    public void A_second_copy_is_told_on_screen_that_it_saves_nothing()
    {
        // The first store must still be open when the second opens; disposing it earlier would
        // leave the folder free and no notice to show.
        using var first = PreferenceStore.Open(dir);
        using var second = PreferenceStore.Open(dir);
        Assert.Equal([PreferenceStore.InUseNotice], ToastsAfterAFrame(second));
    }
}
