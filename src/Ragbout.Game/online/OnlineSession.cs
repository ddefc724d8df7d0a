using System.Numerics;
using Ragbout.Engine;
using static Ragbout.OnlineProtocol;

namespace Ragbout;

/// <summary>
/// A game against a player on another machine: the connection, the handshake, the lobby and the
/// fights in lockstep. The host plays Blue, the joiner Red. Both games build the same set-up from the
/// lobby's choices into a sandboxed store (an online fight earns and costs nothing), both reseed the
/// generator from the host's seed for every fight, and both feed the fighters the same inputs, so
/// both play, and record, the same fight. Everything the other game sends is checked and a bad
/// message is dropped and counted; a game that keeps sending them, or floods, is disconnected.
/// </summary>
public sealed class OnlineSession : IDisposable
{
    /// <summary>The host's online session, if any.</summary>
    public static OnlineSession? Of(Runtime rt) => rt.Session.online;

    public enum Phase { Connecting, Lobby, Starting, Fighting, Ended }

    /// <summary>A step waits this long before the player is told; this long without input ends the fight.</summary>
    public const int WaitNoticeMs = 250, GiveUpMs = 5000;
    /// <summary>More bad messages than this in ten seconds, or more messages in a second than this, and the other game is cut off.</summary>
    public const int MaxBadMessages = 30, MaxMessagesPerSecond = 250;
    const int ResendMs = 15;
    long resumeAt, meetingSince = -1;
    readonly long[] arrivedAt = new long[256];
    readonly int[] slackWindow = new int[SlackWindow];
    int slackCount;
    /// <summary>Steps over which the slack is measured (its median), and the most a step is held back to even it out.</summary>
    const int SlackWindow = 16, MaxHoldMs = 4;
    const int MeetWithinMs = 40;
    /// <summary>Time spent at fights' first steps waiting for the other game to build the fight.</summary>
    public long StartWaitMs { get; private set; }

    public readonly NetLink Link;
    public readonly Runtime Runtime;
    public bool IsHost => Link.Hosting;
    public int LocalSide => IsHost ? FighterInput.Blue : FighterInput.Red;
    public Phase State { get; private set; } = Phase.Connecting;
    /// <summary>Why the session ended, in the player's words.</summary>
    public string? EndReason { get; private set; }
    public Choice Mine { get; private set; }
    public Choice? Theirs { get; private set; }
    public Lockstep? Fight { get; private set; }
    public int Delay { get; private set; }
    public Hello OurHello { get; }

    // what the probe and the tests read
    public int BadMessages { get; private set; }
    public int Stalls { get; private set; }
    public long StalledMs { get; private set; }
    public int StepsRun { get; private set; }
    public int Fights { get; private set; }
    public string? LastFightReplayProblem;

    readonly Func<long> clock;
    bool theirHelloOk, rematchMine, rematchTheirs;
    int seed;
    byte fightNo, blueWins, redWins;
    long startAt = -1, waitingSince = -1, lastSend, floodWindowAt;
    int floodCount, lastHashStep = -1;
    bool sandboxed;
    int[]? setupBefore;
    UiText? notice;
    Start? pendingStart;

    OnlineSession(Runtime rt, NetLink link, Func<long>? clock)
    {
        Runtime = rt; Link = link; this.clock = clock ?? (() => NetLink.NowMs);
        OurHello = new Hello(OnlineProtocol.ProtocolVersion, GameVersion, Replay.CurrentBuild);
        Mine = new Choice(1, 0, 0, 1, false);
        link.Connected = () => Link.Send(OnlineProtocol.Write(Greeting), reliable: true);
        link.Received = OnReceived;
        link.Closed = c => End(c.Reason, tell: false);
        floodWindowAt = Now;
    }

    long Now => clock();

    /// <summary>Hosts a game on <paramref name="port"/> (0: any free one; see <see cref="NetLink.LocalPort"/>).</summary>
    public static OnlineSession Host(Runtime rt, int port, Hello? hello = null, Func<long>? clock = null) => Open(rt, NetLink.Host(port), hello, clock);

    public static OnlineSession Join(Runtime rt, string address, int port, Hello? hello = null, Func<long>? clock = null) => Open(rt, NetLink.Join(address, port), hello, clock);

    static OnlineSession Open(Runtime rt, NetLink link, Hello? hello, Func<long>? clock)
    {
        rt.Session.online?.Dispose();
        var s = new OnlineSession(rt, link, clock);
        if (hello is { } h) s.helloOverride = h;
        rt.Session.online = s;
        return s;
    }

    Hello? helloOverride;
    Hello Greeting => helloOverride ?? OurHello;

    /// <summary>The player's weapon, colour, accessory, arena (the host's counts) and readiness.</summary>
    public void Choose(Choice c)
    {
        if (!Valid(c) || State is not (Phase.Lobby or Phase.Connecting)) return;
        Mine = c;
        if (State == Phase.Lobby) Link.Send(OnlineProtocol.Write(c), reliable: true);
        TryStart();
    }

    /// <summary>Reads the network and keeps time: the host's start, the timeouts. Call every frame (the fight's gate calls it too).</summary>
    public void Poll()
    {
        if (State == Phase.Ended)
        {
            if (closeAt >= 0) { Link.Poll(); if (Now >= closeAt) { closeAt = -1; Link.Close(EndReason ?? ""); } }
            return;
        }
        Link.Poll();
        if (State == Phase.Starting && pendingStart is { } s && Now >= startAt) { pendingStart = null; BeginFight(s); }
    }

    void OnReceived(byte[] m, bool reliable)
    {
        if (State == Phase.Ended) return;
        long now = Now;
        if (now - floodWindowAt >= 1000) { floodWindowAt = now; floodCount = 0; }
        if (++floodCount > MaxMessagesPerSecond) { End("the other game sent far too many messages and was disconnected"); return; }
        var kind = KindOf(m);
        bool ok = kind switch
        {
            Kind.Hello => OnHello(m),
            Kind.Lobby => OnLobby(m),
            Kind.Start => OnStart(m),
            Kind.Inputs => OnInputs(m),
            Kind.Hash => OnHash(m),
            Kind.Rematch => OnRematch(m),
            _ => false,
        };
        if (!ok) Bad();
    }

    void Bad()
    {
        BadMessages++;
        long now = Now;
        if (now - badWindowAt >= 10_000) { badWindowAt = now; badInWindow = 0; }
        if (++badInWindow > MaxBadMessages) End("the other game kept sending malformed messages and was disconnected");
    }

    long badWindowAt, closeAt = -1;
    const int RefusalLingerMs = 500;
    int badInWindow;

    bool OnHello(byte[] m)
    {
        if (ReadHello(m) is not { } h || theirHelloOk) return false;
        if (Mismatch(Greeting, h) is { } why)
        {
            // the connection stays a moment, so the other game hears our hello and says why in its own words
            End("cannot play: " + why, tell: false);
            closeAt = Now + RefusalLingerMs;
            return true;
        }
        theirHelloOk = true;
        State = Phase.Lobby;
        Link.Send(OnlineProtocol.Write(Mine), reliable: true);
        return true;
    }

    bool OnLobby(byte[] m)
    {
        if (!theirHelloOk || ReadLobby(m) is not { } c) return false;
        Theirs = c;
        TryStart();
        return true;
    }

    bool OnStart(byte[] m)
    {
        if (IsHost || !theirHelloOk || ReadStart(m) is not { } s) return false;
        if (State == Phase.Lobby) { BeginFight(s); return true; }
        // a rematch: both games leave the fight on screen at the same step of it
        if (State != Phase.Fighting || s.At <= 0 || s.Fight != (byte)(fightNo + 1)) return false;
        pendingSwitch = s;
        return true;
    }

    bool OnInputs(byte[] m)
    {
        if (Fight == null) return m.Length >= Lockstep.HeaderBytes && m[0] == (byte)Kind.Inputs; // between fights: the other is already in the next
        int before = Fight.RemoteUpTo;
        var v = Fight.Receive(m);
        long now = Now;
        for (int s = before; s < Fight.RemoteUpTo; s++) arrivedAt[s % arrivedAt.Length] = now;
        return v != Lockstep.Verdict.Bad;
    }

    bool OnHash(byte[] m)
    {
        if (ReadHash(m) is not { } h) return false;
        if (Fight == null) return true;
        return Fight.RemoteHash(h) != Lockstep.Verdict.Bad;
    }

    bool OnRematch(byte[] m)
    {
        if (ReadRematch(m) is not { } f) return false;
        if (f == fightNo) { rematchTheirs = true; TryRematch(); }
        return f == fightNo || f == (byte)(fightNo - 1) || f == (byte)(fightNo + 1);
    }

    /// <summary>The host starts when both players are ready: in half a round trip, when the joiner hears it.</summary>
    void TryStart()
    {
        if (!IsHost || State != Phase.Lobby || !Mine.Ready || Theirs is not { Ready: true } them) return;
        Delay = Lockstep.DelayFor(Link.RoundTripMs);
        seed = (int)(Now ^ (Now >> 17)) & 0x7FFFFFFF;
        var s = new Start(0, seed, (byte)Delay, Mine, them with { Arena = Mine.Arena }, 0, 0);
        Link.Send(OnlineProtocol.Write(s), reliable: true);
        pendingStart = s;
        startAt = Now + Link.RoundTripMs / 2;
        State = Phase.Starting;
    }

    /// <summary>The series' result panel's rematch: the next series starts once both players asked for it.</summary>
    public void AskRematch()
    {
        if (State != Phase.Fighting || rematchMine) return;
        rematchMine = true;
        Link.Send(WriteRematch(fightNo), reliable: true);
        TryRematch();
    }

    void TryRematch()
    {
        if (!IsHost || !rematchMine || !rematchTheirs || pendingSwitch != null || Runtime.Session.replay is not { } rs) return;
        var gm = Runtime.Session.gameManager;
        // far enough ahead that the joiner, at most the delay ahead of us, hears it before that step
        int at = rs.StepIndex + Delay + (Link.RoundTripMs / 2 + 19) / 20 + 10;
        var s = new Start((byte)(fightNo + 1), seed, (byte)Delay, lastStart!.Value.Blue, lastStart.Value.Red,
            (byte)Math.Min(MaxWins, gm?.GaucheVictory ?? 0), (byte)Math.Min(MaxWins, gm?.DroiteVictory ?? 0), at);
        Link.Send(OnlineProtocol.Write(s), reliable: true);
        pendingSwitch = s;
    }

    Start? pendingSwitch;

    Start? lastStart;
    bool freshStart;

    /// <summary>Puts the agreed set-up into the game (a sandboxed store) and loads the fight.</summary>
    void BeginFight(Start s)
    {
        lastStart = s;
        seed = s.Seed;
        Delay = s.Delay;
        fightNo = s.Fight;
        freshStart = true;
        blueWins = s.BlueWins; redWins = s.RedWins;
        var rt = Runtime;
        var gm = rt.Session.gameManager ?? GameManager.In(rt);
        if (gm == null) gm = rt.Create(SceneNames.GameManager).Add<GameManager>();
        if (!sandboxed)
        {
            setupBefore = ReplaySetup.Capture(rt, gm);
            rt.Store.BeginSandbox();
            sandboxed = true;
        }
        ReplaySetup.Apply(rt, gm, SetupOf(s));
        State = Phase.Fighting;
        rt.LoadScene(FightScene.Name);
    }

    /// <summary>The whole set-up from the start message alone: nothing of either player's own progress or settings.</summary>
    public static int[] SetupOf(in Start s)
    {
        var v = new int[ReplaySetup.Count];
        void S(ReplaySetup.Field f, int x) => v[(int)f] = x;
        static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
        S(ReplaySetup.Field.Mode, (int)(ReplaySetup.Mode.HealthBars | ReplaySetup.Mode.LessonDone));
        S(ReplaySetup.Field.AiLevel, 1);
        S(ReplaySetup.Field.Arena, s.Blue.Arena);
        S(ReplaySetup.Field.Map, s.Blue.Arena);
        S(ReplaySetup.Field.WeaponBlue, s.Blue.Weapon); S(ReplaySetup.Field.WeaponRed, s.Red.Weapon);
        S(ReplaySetup.Field.AccessoryBlue, s.Blue.Accessory); S(ReplaySetup.Field.AccessoryRed, s.Red.Accessory);
        S(ReplaySetup.Field.SkinBlue, s.Blue.Accessory); S(ReplaySetup.Field.SkinRed, s.Red.Accessory);
        var b = BodyPalette.Colours[s.Blue.Colour]; var r = BodyPalette.Colours[s.Red.Colour];
        S(ReplaySetup.Field.ColourBlueR, Bits(b.r)); S(ReplaySetup.Field.ColourBlueG, Bits(b.g)); S(ReplaySetup.Field.ColourBlueB, Bits(b.b)); S(ReplaySetup.Field.ColourBlueA, Bits(1));
        S(ReplaySetup.Field.ColourRedR, Bits(r.r)); S(ReplaySetup.Field.ColourRedG, Bits(r.g)); S(ReplaySetup.Field.ColourRedB, Bits(r.b)); S(ReplaySetup.Field.ColourRedA, Bits(1));
        S(ReplaySetup.Field.Rounds, s.BlueWins + s.RedWins); S(ReplaySetup.Field.BlueWins, s.BlueWins); S(ReplaySetup.Field.RedWins, s.RedWins);
        S(ReplaySetup.Field.OwnedSkins, 1);
        S(ReplaySetup.Field.HasRated, 1); // no rating question: it would wait for one player's tap
        return v;
    }

    /// <summary>The fight scene is being built (each round loads it again): a fresh lockstep, the same generator on both sides.</summary>
    internal void FightBuilding(Runtime rt)
    {
        if (rt != Runtime || State != Phase.Fighting) return;
        if (Fight != null && !freshStart) fightNo++;
        freshStart = false;
        Fights++;
        rt.Random.Reseed(unchecked(seed * 31 + fightNo));
        Fight = new Lockstep(fightNo, Delay, LocalSide);
        lastHashStep = -1;
        waitingSince = -1;
        meetingSince = -1;
        rematchMine = rematchTheirs = false;
        pendingSwitch = null;
        rt.StepGate = Gate;
        InFight = true;
        var canvas = rt.Create("Online Notice");
        canvas.Add<Canvas>(c => c.SortOrder = 500);
        var text = rt.Create("Notice Text", canvas);
        text.Add<UiRect>(u => u.At(new Vector2(0.5f, 1), new Vector2(1400, 90), new Vector2(0, -150), new Vector2(0.5f, 1)));
        notice = text.Add<UiText>(t => { t.Text = ""; t.FontSize = 54; t.Outline = Rgba.Black; t.RaycastTarget = false; });
    }

    /// <summary>The fight on screen takes its inputs from the lockstep.</summary>
    public bool InFight { get; private set; }

    internal (short, short, bool) InputFor(int step, int side) =>
        Fight != null && step < Fight.LocalUpTo && step < Fight.RemoteUpTo ? Fight.Input(step, side) : ((short)0, (short)0, false);

    /// <summary>Before each step of an online fight: this side's input goes out for a later step, and the step waits for the other's.</summary>
    bool Gate()
    {
        Poll();
        var rt = Runtime;
        if (State != Phase.Fighting || Fight is not { } f || rt.Session.replay is not { Playing: false } rs || rt.ActiveSceneName != FightScene.Name)
        {
            if (State != Phase.Starting) rt.StepGate = null;
            return State != Phase.Starting;
        }
        int k = rs.StepIndex;
        if (pendingSwitch is { } next && k >= next.At) { pendingSwitch = null; BeginFight(next); return false; }
        long now = Now;
        var localStick = LocalSide == FighterInput.Blue ? StickSide.Left : StickSide.Right;
        rt.Input.SharedKeysStick = localStick;
        bool added = false;
        while (f.LocalUpTo <= k + f.Delay)
        {
            var (x, y, t) = FighterInput.Quantise(LocalStick(rt));
            if (!f.AddLocal(x, y, t)) break;
            added = true;
        }
        if (added || (waitingSince >= 0 && now - lastSend >= ResendMs)) { Link.Send(f.InputMessage(), reliable: false); lastSend = now; }
        if (k > 0 && k % Lockstep.HashEvery == 0 && k != lastHashStep)
        {
            lastHashStep = k;
            ulong h = StateHash.Of(rt);
            f.LocalHash(k, h);
            Link.Send(OnlineProtocol.Write(new Hash(f.Fight, k, h)), reliable: true);
        }
        if (f.DesyncStep >= 0) { End($"out of sync: the two games' fights differed at step {f.DesyncStep}. Both keep the fight's replay."); return false; }
        // on a near link the fight's first step waits for the other game to have built it too (its
        // first inputs are here): a meeting at the start, not a stall of play. Farther away the
        // meeting would cost the other half a round trip, more than the stall it saves
        if (k == 0 && f.RemoteUpTo <= f.Delay && Link.RoundTripMs < MeetWithinMs)
        {
            if (meetingSince < 0) meetingSince = now;
            if (now - meetingSince >= GiveUpMs) End("the opponent's game did not start the fight");
            return false;
        }
        if (k == 0 && meetingSince >= 0) { StartWaitMs += now - meetingSince; meetingSince = -1; }
        if (f.Ready(k) && now < resumeAt) return false;
        if (f.Ready(k))
        {
            if (waitingSince >= 0) { StalledMs += now - waitingSince; waitingSince = -1; }
            if (notice != null && notice.Text.Length > 0) notice.Text = "";
            if (k >= f.Delay && Pace(f, k, now)) return false;
            StepsRun++;
            return true;
        }
        if (waitingSince < 0) { waitingSince = now; Stalls++; }
        if (now - waitingSince >= WaitNoticeMs && notice != null) notice.Text = "waiting for opponent…";
        if (now - waitingSince >= GiveUpMs) End("the opponent stopped playing: no input for 5 seconds");
        return false;
    }

    /// <summary>Measures this side's slack; true when this step is held back a moment to even the two sides' slack.</summary>
    bool Pace(Lockstep f, int k, long now)
    {
        slackWindow[slackCount++] = (int)Math.Clamp(now - arrivedAt[k % arrivedAt.Length], 0, 255);
        if (slackCount < SlackWindow) return false;
        slackCount = 0;
        Array.Sort(slackWindow);
        f.LocalSlackMs = slackWindow[SlackWindow / 2];
        int hold = Math.Clamp((f.RemoteSlackMs - f.LocalSlackMs) / 2, 0, MaxHoldMs);
        if (hold <= 0 || f.RemoteSlackMs == 255) return false;
        resumeAt = now + hold;
        return true;
    }

    VirtualJoystick? LocalStick(Runtime rt) =>
        LocalSide == FighterInput.Blue ? rt.FindOfType<LeftJoystick>() : rt.FindOfType<RightJoystick>();

    /// <summary>Leaves the session (the player chose Home, or closed the game).</summary>
    public void Leave() => End("the other player left", tell: true, quiet: true);

    void End(string reason, bool tell = true, bool quiet = false)
    {
        if (State == Phase.Ended) return;
        var was = State;
        State = Phase.Ended;
        EndReason = quiet ? null : reason;
        if (Fight != null && Runtime.Session.replay is { Playing: false } rs) rs.Finish();
        if (tell) Link.Close(reason);
        if (Runtime.StepGate == Gate) Runtime.StepGate = null;
        InFight = false;
        RestoreSetup();
        if (!quiet) Log.Warn($"online: {reason}");
        if (was is Phase.Fighting or Phase.Starting && !quiet && Runtime.ActiveSceneName == FightScene.Name) Runtime.LoadScene(OnlineScene.Name);
    }

    void RestoreSetup()
    {
        if (!sandboxed) return;
        sandboxed = false;
        var gm = Runtime.Session.gameManager ?? GameManager.In(Runtime);
        if (gm != null && setupBefore != null) ReplaySetup.Apply(Runtime, gm, setupBefore);
        Runtime.Store.EndSandbox();
    }

    /// <summary>Whether the fight on screen is an online one (taps and pauses are not shared, so they wait or do nothing).</summary>
    public static bool Playing(Runtime rt) => rt.Session.online is { State: Phase.Fighting or Phase.Starting };

    public void Dispose()
    {
        if (State != Phase.Ended) End("the other player left", tell: true, quiet: true);
        Link.Dispose();
        if (Runtime.Session.online == this) Runtime.Session.online = null;
    }
}
