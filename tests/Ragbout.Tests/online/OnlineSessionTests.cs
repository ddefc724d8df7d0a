using Ragbout.Engine;
using static Ragbout.OnlineProtocol;

namespace Ragbout.Tests.Online;

/// <summary>
/// Sessions over loopback (port 0: a free port each time). The other game is a second session, or a
/// bare link the test speaks through, as a broken or hostile game would. Waits are for events, with
/// generous limits; nothing here measures speed.
/// </summary>
public class OnlineSessionTests
{
    const int PatienceMs = 10_000;

    static bool PollUntil(Func<bool> done, params Action[] polls)
    {
        long until = NetLink.NowMs + PatienceMs;
        while (NetLink.NowMs < until)
        {
            foreach (var p in polls) p();
            if (done()) return true;
            Thread.Sleep(2);
        }
        return done();
    }

    [Theory]
    [InlineData("protocol")]
    [InlineData("version")]
    [InlineData("build")]
    public void Games_that_differ_refuse_each_other_saying_how(string differs)
    {
        using var a = GameHost.Headless(1);
        using var b = GameHost.Headless(2);
        var mine = new Hello(ProtocolVersion, GameVersion, Replay.CurrentBuild);
        var other = differs switch
        {
            "protocol" => mine with { Protocol = ProtocolVersion + 1 },
            "version" => mine with { Game = "0.1" },
            _ => mine with { Build = "ragbout 0.0 000000000000" },
        };
        using var host = OnlineSession.Host(a.Runtime, 0, other);
        using var join = OnlineSession.Join(b.Runtime, "127.0.0.1", host.Link.LocalPort);
        Assert.True(PollUntil(() => host.State == OnlineSession.Phase.Ended && join.State == OnlineSession.Phase.Ended, host.Poll, join.Poll));
        Assert.True(host.EndReason!.Contains(differs) && join.EndReason!.Contains(differs), $"host: {host.EndReason} / joiner: {join.EndReason}");
        Assert.Contains(differs, join.EndReason);
        Assert.StartsWith("cannot play", join.EndReason);
    }

    [Fact]
    public void Each_player_sees_the_others_choices_and_readiness()
    {
        using var a = GameHost.Headless(1);
        using var b = GameHost.Headless(2);
        using var host = OnlineSession.Host(a.Runtime, 0);
        using var join = OnlineSession.Join(b.Runtime, "127.0.0.1", host.Link.LocalPort);
        Assert.True(PollUntil(() => host.State == OnlineSession.Phase.Lobby && join.State == OnlineSession.Phase.Lobby, host.Poll, join.Poll));
        join.Choose(new Choice(12, 3, 5, 1, Ready: true));
        host.Choose(new Choice(7, 2, 1, 9, Ready: false));
        Assert.True(PollUntil(() => host.Theirs?.Weapon == 12 && join.Theirs?.Weapon == 7, host.Poll, join.Poll));
        Assert.Equal(new Choice(12, 3, 5, 1, true), host.Theirs);
        Assert.Equal(new Choice(7, 2, 1, 9, false), join.Theirs);
        Assert.Equal(OnlineSession.Phase.Lobby, host.State); // the host is not ready yet
        Assert.Equal(0, host.BadMessages + join.BadMessages);
    }

    /// <summary>A bare link that has said hello and is ready in the lobby.</summary>
    sealed class RawPeer : IDisposable
    {
        public readonly NetLink Link;
        public readonly List<byte[]> Got = new();
        public RawPeer(int port)
        {
            Link = NetLink.Join("127.0.0.1", port);
            Link.Received = (m, _) => Got.Add(m);
            Link.Connected = () =>
            {
                Link.Send(Write(new Hello(ProtocolVersion, GameVersion, Replay.CurrentBuild)), true);
                Link.Send(Write(new Choice(2, 1, 0, 1, Ready: true)), true);
            };
        }
        public Start? Start => Got.Select(m => ReadStart(m)).FirstOrDefault(s => s != null);
        public void Dispose() => Link.Dispose();
    }

    [Fact]
    public void Bad_messages_are_dropped_and_counted_and_a_flood_is_cut_off()
    {
        using var a = GameHost.Headless(1);
        using var host = OnlineSession.Host(a.Runtime, 0);
        using var peer = new RawPeer(host.Link.LocalPort);
        Assert.True(PollUntil(() => host.Theirs != null, host.Poll, peer.Link.Poll));
        byte[][] garbage =
        [
            [0], [255, 1, 2], [(byte)Kind.Lobby, 0, 0, 0, 0, 0], [(byte)Kind.Hello, 1, 0, 0, 0],
            [(byte)Kind.Inputs, 0, 0], [(byte)Kind.Hash, 0], [(byte)Kind.Start, 1], new byte[NetLink.MaxMessageBytes + 500],
        ];
        foreach (var g in garbage) peer.Link.Send(g, reliable: true);
        Assert.True(PollUntil(() => host.BadMessages == garbage.Length, host.Poll, peer.Link.Poll));
        Assert.Equal(OnlineSession.Phase.Lobby, host.State);
        Assert.Equal(new Choice(2, 1, 0, 1, true), host.Theirs); // the bad lobby message changed nothing

        for (int i = 0; i < OnlineSession.MaxMessagesPerSecond + 50; i++) peer.Link.Send([(byte)Kind.Rematch, 0], reliable: false);
        Assert.True(PollUntil(() => host.State == OnlineSession.Phase.Ended, host.Poll, peer.Link.Poll));
        Assert.Contains("too many", host.EndReason);
    }

    /// <summary>
    /// A fight against a game that sends its first inputs and then falls silent: the host waits, says
    /// so after a quarter second, and after five seconds ends the fight with a message, back on the
    /// online screen, its own progress untouched. The session's clock is the test's.
    /// </summary>
    [Fact]
    public void A_silent_opponent_is_waited_for_then_given_up()
    {
        using var a = GameHost.Headless(1);
        var rt = a.Runtime;
        rt.Store.SetInt(ProgressKeys.LevelNo, 7);
        long now = 1000;
        using var host = OnlineSession.Host(rt, 0, clock: () => now);
        using var peer = new RawPeer(host.Link.LocalPort);
        Assert.True(PollUntil(() => host.Theirs != null, host.Poll, peer.Link.Poll));
        host.Choose(new Choice(5, 0, 0, 3, Ready: true));
        Assert.True(PollUntil(() => peer.Start != null, peer.Link.Poll, () => { now += 5; host.Poll(); }));
        Assert.Equal(OnlineSession.Phase.Fighting, host.State);
        Assert.Equal(FightScene.Name, rt.ActiveSceneName);
        var start = peer.Start!.Value;
        Assert.Equal(5, start.Blue.Weapon);
        Assert.Equal(2, start.Red.Weapon);

        // twenty steps of Red's input, then nothing
        var red = new Lockstep(0, start.Delay, FighterInput.Red);
        for (int s = 0; s < 20; s++) red.AddLocal(100, -50, true);
        peer.Link.Send(red.InputMessage(), reliable: false);
        Assert.True(PollUntil(() => host.StepsRun >= start.Delay + 20 - 1 && !rt.StepOnce(), () => { now += 20; a.Step(); }));
        int ran = host.StepsRun;
        Assert.Equal((short)100, host.Fight!.Input(start.Delay, FighterInput.Red).Item1);
        var notice = rt.Find("Notice Text")!.Get<UiText>()!;
        now += 100; a.Step();
        Assert.Equal("", notice.Text);
        now += OnlineSession.WaitNoticeMs; a.Step();
        Assert.Contains("waiting for opponent", notice.Text);
        Assert.Equal(ran, host.StepsRun);
        now += OnlineSession.GiveUpMs; a.Step();
        Assert.Equal(OnlineSession.Phase.Ended, host.State);
        Assert.Contains("5 seconds", host.EndReason);
        a.Step();
        Assert.Equal(OnlineScene.Name, rt.ActiveSceneName);
        Assert.False(rt.Store.InSandbox);
        Assert.Equal(7, rt.Store.GetInt(ProgressKeys.LevelNo, 0));
        Assert.NotNull(rt.Session.lastReplay); // the fight so far is kept
    }

    /// <summary>The other game's state differs at a checkpoint: the fight stops saying where, and its replay is kept, and plays back.</summary>
    [Fact]
    public void A_different_state_at_a_checkpoint_stops_the_fight_as_out_of_sync()
    {
        using var a = GameHost.Headless(1);
        var rt = a.Runtime;
        var kept = new List<Replay>();
        rt.Session.replayFinished = kept.Add;
        long now = 1000;
        using var host = OnlineSession.Host(rt, 0, clock: () => now);
        using var peer = new RawPeer(host.Link.LocalPort);
        Assert.True(PollUntil(() => host.Theirs != null, host.Poll, peer.Link.Poll));
        host.Choose(new Choice(3, 0, 0, 2, Ready: true));
        Assert.True(PollUntil(() => peer.Start != null, peer.Link.Poll, () => { now += 5; host.Poll(); }));
        var start = peer.Start!.Value;
        var red = new Lockstep(0, start.Delay, FighterInput.Red);
        for (int s = 0; s < 120; s++) red.AddLocal(0, 0, false);
        peer.Link.Send(red.InputMessage(), reliable: false);
        peer.Link.Send(Write(new Hash(0, 50, 12345)), reliable: true); // not what the host's fight reaches
        Assert.True(PollUntil(() => host.State == OnlineSession.Phase.Ended, () => { now += 20; a.Step(); }));
        Assert.Contains("out of sync", host.EndReason);
        Assert.Contains("step 50", host.EndReason);
        var r = Assert.Single(kept);
        Assert.InRange(r.Steps, 50, 60);
        Assert.Equal(3, r.Get(ReplaySetup.Field.WeaponBlue));
        Assert.Equal(r.FinalHash, Ragbout.App.ReplayCommand.Simulate(r)); // the online fight's recording plays back as it was fought
    }
}
