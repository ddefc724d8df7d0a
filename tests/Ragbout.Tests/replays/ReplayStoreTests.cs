/*
 * Runs the replay store against a real temporary folder, and the menu's replay list in a headless
 * host. The store tests save small made-up fights, whose RecordedAt gives the file name and with
 * it the order, then read the folder back from disk to see what was trimmed, moved or refused. The
 * list tests save a recorded fight, hand the store to the session before the Menu scene loads, and
 * then work the list through Open, Keep and Watch.
 */
namespace Ragbout.Tests.Replays;

/// <summary>The data folder's replays: the last fifty, under the size cap, the kept ones for good, links left alone.</summary>
public sealed class ReplayStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every count below starts from an empty
    /// folder of its own.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("ragbout-replays-").FullName;
    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// The time is in Unix seconds. Seeding the random bytes with their own count makes fights of
    /// one size carry the same input on every run.
    /// </summary>
    static Replay Fight(long at, int inputBytes = 0)
    {
        var input = new byte[inputBytes];
        new Random(inputBytes).NextBytes(input); // beyond what packing can shrink
        return new() { RecordedAt = at, Steps = 10, Input = input };
    }

    /// <summary>
    /// Names begin with yyyyMMdd-HHmmss, so ordinal order is also time order; the sort is needed
    /// because GetFiles promises no order. A folder that does not exist reads as empty.
    /// </summary>
    static string[] Names(string dir) => Directory.Exists(dir) ? Directory.GetFiles(dir).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray() : [];

    [Fact]
    public void The_last_fifty_stay_and_a_kept_one_survives_every_later_fight()
    {
        var store = new ReplayStore(data);
        var first = store.Save(Fight(1_000_000))!;
        // Keeping moves the first fight out of the trimmed folder before the later saves could
        // push it out.
        Assert.NotNull(store.Keep(first));
        // Sixty seconds apart, each fight gets a name of its own. ToList makes the saves happen
        // here; a lazy Select would leave the folder unread and empty on the next line.
        var paths = Enumerable.Range(1, 55).Select(i => store.Save(Fight(1_000_000 + 60L * i))).ToList();
        var left = Names(store.Folder);
        Assert.Equal(ReplayStore.MaxKept, left.Length);
        // 55 saves against a limit of 50 drop the five oldest, so paths 6 to 55 remain in order.
        Assert.Equal(paths.Skip(5).Select(Path.GetFileName), left);
        Assert.Equal([Path.GetFileName(first)], Names(store.KeptFolder));
        // two fights saved in the same second do not overwrite each other
        Assert.NotEqual(store.Save(Fight(2_000_000)), store.Save(Fight(2_000_000)));
    }

    [Fact]
    public void The_folder_stays_under_its_size_cap()
    {
        var store = new ReplayStore(data);
        // 25 fights stay below the count limit of fifty, so only the size cap can remove any;
        // together their input is 22,500,000 bytes.
        for (int i = 0; i < 25; i++) store.Save(Fight(1_000_000 + i, inputBytes: 900_000));
        long total = new DirectoryInfo(store.Folder).GetFiles().Sum(f => f.Length);
        // The lower bound catches trimming that goes too far: a file is about 900,000 bytes, so
        // the store may end roughly two files short of the cap and no more.
        Assert.InRange(total, ReplayStore.MaxTotalBytes - 2_000_000, ReplayStore.MaxTotalBytes);
    }

    [Fact]
    public void Links_in_the_replay_folder_are_never_followed_listed_or_removed()
    {
        var outside = Path.Combine(data, "outside");
        Directory.CreateDirectory(outside);
        var victim = Path.Combine(outside, "victim.rbr");
        // The link's target is a valid replay, so its absence from the list cannot be put down to
        // damage.
        File.WriteAllBytes(victim, ReplayFile.Write(Fight(5)));

        var store = new ReplayStore(Path.Combine(data, "game"));
        store.Save(Fight(10));
        var link = Path.Combine(store.Folder, "00000000-000000.rbr"); // would be the oldest
        File.CreateSymbolicLink(link, victim);
        // 61 saves go over the limit of fifty, so trimming runs with the link as the first name in
        // line.
        for (int i = 0; i < 60; i++) store.Save(Fight(100 + i));
        Assert.True(File.Exists(link) && File.Exists(victim));
        Assert.DoesNotContain(store.List(), e => e.Path == link);
        Assert.Null(store.Keep(link));

        // a replays folder that is itself a link takes nothing
        var linked = new ReplayStore(Path.Combine(data, "linked"));
        // The parent must exist before the link can be made, and the link must be there before the
        // first save.
        Directory.CreateDirectory(Path.Combine(data, "linked"));
        Directory.CreateSymbolicLink(linked.Folder, outside);
        Assert.Null(linked.Save(Fight(7)));
        Assert.Equal(["victim.rbr"], Names(outside));
    }

    [Fact]
    public void The_list_shows_newest_first_with_a_damaged_file_and_its_reason()
    {
        var store = new ReplayStore(data);
        store.Save(Fight(100));
        var newer = store.Save(Fight(200))!;
        // By name this would be the newest of all, yet it is expected third, behind both readable
        // fights: a damaged file does not rank by the date in its name.
        File.WriteAllBytes(Path.Combine(store.Folder, "29990101-000000.rbr"), [1, 2, 3]);
        var kept = store.Keep(store.Save(Fight(50))!)!;
        var list = store.List();
        Assert.Equal(4, list.Count);
        Assert.Equal(newer, list[0].Path);
        Assert.Equal([200L, 100L], list.Take(2).Select(e => e.Header!.RecordedAt));
        Assert.Contains("not a Ragbout replay", list[2].Problem);
        Assert.Equal((kept, true), (list[3].Path, list[3].Kept));
    }

    [Fact]
    public async Task A_link_at_the_next_save_s_temp_name_is_not_written_through_and_a_pipe_is_listed_unopened()
    {
        var victim = Path.Combine(data, "victim.txt");
        File.WriteAllText(victim, "not a replay");
        var store = new ReplayStore(Path.Combine(data, "game"));
        var first = store.Save(Fight(1_000_000))!;
        // the next fight's name is known from its time: plant a link where its temp file goes
        string stem = DateTimeOffset.FromUnixTimeSeconds(1_000_060).UtcDateTime.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        // 1,000,060 seconds is 11 days, 13:47:40 after the epoch, so the stem is 19700112-134740.
        var next = Path.Combine(store.Folder, stem + ReplayFile.Extension);
        File.CreateSymbolicLink(next + ".tmp", victim);
        Assert.Equal(next, store.Save(Fight(1_000_000 + 60)));
        Assert.Equal("not a replay", File.ReadAllText(victim));
        // Refusing links here shows that the final name holds a real file and not the planted link
        // moved into place.
        Assert.Equal(60 + 1_000_000, ReplayFile.Load(next, refuseLinks: true).RecordedAt);

        var pipe = Path.Combine(store.Folder, "19700101-000000" + ReplayFile.Extension);
        // Opening a pipe for reading blocks until something writes to it. Waiting for mkfifo to
        // exit ensures the pipe exists before the listing starts.
        using (var p = System.Diagnostics.Process.Start("mkfifo", pipe)) p.WaitForExit();
        // On another thread, a listing that hangs fails the test after ten seconds instead of
        // stopping the run.
        var listing = Task.Run(store.List);
        Assert.Same(listing, await Task.WhenAny(listing, Task.Delay(TimeSpan.FromSeconds(10)))); // listing must not hang on the pipe
        var list = await listing;
        Assert.Null(Assert.Single(list, e => e.Path == pipe).Header);
        Assert.Contains(list, e => e.Path == first && e.Header != null);
    }
}

/// <summary>The menu's replay list: what it shows of a fight, KEEP, and WATCH starting the playback.</summary>
public sealed class ReplayListTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("ragbout-list-").FullName;
    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_list_shows_a_fight_keeps_it_and_plays_it()
    {
        var golden = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", "golden", "gun-sniper-arena3.rbr"));
        golden.RecordedAt = 1_800_000_000;
        using var host = GameHost.Headless(1);
        var store = new ReplayStore(data);
        var saved = store.Save(golden)!;
        // Set before the menu loads, so that the list reads this temporary folder.
        host.Runtime.Session.replayFolder = store;
        host.LoadScene("Menu");
        var list = host.Runtime.FindOfType<ReplayList>(includeInactive: true)!;
        list.Open();
        var row = list.rows[0].Text.Text;
        foreach (var part in new[] { "Forest Pit", "Gun vs Sniper", "Blue won", "13 s" }) Assert.Contains(part, row);
        Assert.Equal("", list.rows[1].Text.Text);

        list.Keep(0);
        Assert.Equal("KEPT", list.rows[0].KeepLabel.Text);
        // KEEP moves the file and leaves no copy behind.
        Assert.False(File.Exists(saved));
        Assert.True(File.Exists(Path.Combine(store.KeptFolder, Path.GetFileName(saved))));

        // The fight now lies in the kept folder, so the row must have taken up the new path for
        // WATCH to find it.
        list.Watch(0);
        host.Step();
        Assert.Equal(FightScene.Name, host.Runtime.ActiveSceneName);
        Assert.True(host.Runtime.Session.replay is { Playing: true });
        Assert.NotNull(host.Runtime.FindOfType<ReplayPlayer>());
    }

    /// <summary>
    /// The cases sit on the boundary: an empty list and one exactly full page need no arrows, and
    /// one fight more brings both.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(ReplayList.PerPage, false)]
    [InlineData(ReplayList.PerPage + 1, true)]
    public void The_page_arrows_show_only_with_pages_to_turn(int fights, bool arrows)
    {
        var golden = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", "golden", "gun-sniper-arena3.rbr"));
        var store = new ReplayStore(data);
        // Only the time changes between saves; one second apart is enough for separate files.
        for (int i = 0; i < fights; i++) { golden.RecordedAt = 1_800_000_000 + i; store.Save(golden); }
        using var host = GameHost.Headless(1);
        host.Runtime.Session.replayFolder = store;
        host.LoadScene("Menu");
        var list = host.Runtime.FindOfType<ReplayList>(includeInactive: true)!;
        list.Open();

        Assert.Equal(arrows, list.previous!.ActiveSelf);
        Assert.Equal(arrows, list.next!.ActiveSelf);
    }
}
