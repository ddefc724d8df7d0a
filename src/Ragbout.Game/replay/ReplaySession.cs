using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The recording or the playback of the fight scene now loaded. Every load of the fight scene starts
/// one: a recording from the game state, or, after <see cref="Watch"/>, the playback of a replay
/// (its set-up and generator state put back, its sticks fed to <see cref="FighterInput"/>).
/// A recording ends a little after the round is decided, or when the scene goes, and is handed to
/// the run's <see cref="Session.replayFinished"/>.
/// </summary>
public sealed class ReplaySession
{
    public Runtime Runtime { get; }
    public Replay Replay { get; }
    public bool Playing { get; }
    /// <summary>Playback: the state hash met at the replay's last step (null until then).</summary>
    public ulong? ReachedHash { get; private set; }
    /// <summary>Playback: the step, winner and ending of the decision this build reached (step -1: none yet).</summary>
    public (int Step, byte Winner, ReplayEnding Ending) ReachedDecision { get; private set; } = (-1, 0, ReplayEnding.None);
    public bool Done { get; private set; }

    readonly long startStep;
    readonly long[] latchedAt = [-1, -1];
    readonly StickSample[] latched = new StickSample[2];
    readonly InputLog.Writer? writer;
    readonly InputLog.Reader? reader;
    int endAt = Replay.MaxSteps;
    bool captureAtStart;

    ReplaySession(Runtime rt, Replay replay, bool playing)
    {
        Runtime = rt;
        Replay = replay;
        Playing = playing;
        startStep = rt.Time.StepCount;
        if (playing) reader = new InputLog.Reader(replay.Input, replay.Steps);
        else writer = new InputLog.Writer();
    }

    /// <summary>Steps of this fight so far (inside a step: the step's own index).</summary>
    public int StepIndex => (int)(Runtime.Time.StepCount - startStep);

    /// <summary>Wraps the fight scene's builder so that every load records or plays back.</summary>
    public static Action<Runtime> Around(Action<Runtime> build) => rt =>
    {
        // an online fight (not a playback) reseeds the generator before its state is taken
        if (rt.Session.replayNext == null) rt.Session.online?.FightBuilding(rt);
        Begin(rt);
        build(rt);
        if (rt.Session.replay is { Playing: true }) ReplayPlayer.Build(rt);
        else WatchAgainCue.Build(rt);
    };

    static void Begin(Runtime rt)
    {
        var session = rt.Session;
        session.fight.RoundDecided += o => Decided(rt, o.Winner, o.How == RoundEnd.Zone ? ReplayEnding.Zone : ReplayEnding.Health);
        var replay = session.replayNext;
        session.replayNext = null;
        if (replay != null)
        {
            rt.Random.State = replay.RngState;
            session.replay = new ReplaySession(rt, replay, playing: true);
        }
        else if (!session.RecordFights) { session.replay = null; return; }
        else
        {
            var gm = GameManager.In(rt);
            var r = new Replay { Build = Replay.CurrentBuild, Seed = rt.Seed, RngState = rt.Random.State };
            var recording = session.replay = new ReplaySession(rt, r, playing: false);
            // a game state made by the fight scene itself (started straight into a fight) settles in
            // its creation pass; the replay starts from it as it stands then
            if (gm != null) r.Setup = ReplaySetup.Capture(rt, gm);
            else recording.captureAtStart = true;
        }
        // the clock comes first in the scene, so it sees each step before anything in the fight moves
        rt.Create("Replay Clock").Add<ReplayClock>();
    }

    /// <summary>
    /// Loads the fight scene to play <paramref name="replay"/>: its set-up is put into the game state
    /// and the store becomes a sandbox, so nothing the playback does stays (coins, levels, scores).
    /// </summary>
    public static void Watch(Runtime rt, Replay replay)
    {
        var session = rt.Session;
        var gm = GameManager.In(rt) ?? session.gameManager;
        if (gm == null)
        {
            var o = rt.Create(SceneNames.GameManager);
            gm = o.Add<GameManager>();
        }
        session.setupBeforeWatching ??= ReplaySetup.Capture(rt, gm);
        gm.TransitionTimerHome = gm.TransitionTimerFight = 0; // a countdown under way would leave the playback
        rt.Store.BeginSandbox();
        ReplaySetup.Apply(rt, gm, replay.Setup);
        session.replayNext = replay;
        rt.LoadScene(FightScene.Name);
    }

    /// <summary>
    /// "Watch again": the fight on screen (its recording ended where it stands) or, after it, the last
    /// one recorded; while watching, the same replay from its start. False when there is none.
    /// </summary>
    public static bool WatchAgain(Runtime rt)
    {
        // not in the middle of an online series: the other game would wait; its replays are in the list afterwards
        if (OnlineSession.Playing(rt)) return false;
        var s = rt.Session.replay;
        var r = s switch
        {
            { Playing: true } => s.Replay,
            { Done: false } => s.Finish(),
            _ => rt.Session.lastReplay,
        };
        if (r == null) return false;
        rt.Paused = false;
        rt.Audio.Paused = false;
        Watch(rt, r);
        return true;
    }

    /// <summary>Ends watching: the game state and the store are as they were before it.</summary>
    public static void StopWatching(Runtime rt)
    {
        var session = rt.Session;
        if (session.setupBeforeWatching != null)
        {
            var gm = session.gameManager ?? GameManager.In(rt);
            if (gm != null) ReplaySetup.Apply(rt, gm, session.setupBeforeWatching);
            session.setupBeforeWatching = null;
        }
        rt.Store.EndSandbox();
    }

    /// <summary>The side's sample of the last step that read it (a playback shows it on the knobs).</summary>
    public StickSample LastSample(int side) => latched[side];

    internal StickSample Sample(int side, VirtualJoystick? stick)
    {
        var time = Runtime.Time;
        if (!time.InStep)
        {
            if (Playing) return latched[side];
            var (qx, qy, qt) = FighterInput.Quantise(stick);
            return FighterInput.FromGrid(qx, qy, qt);
        }
        long now = time.StepCount;
        if (latchedAt[side] == now) return latched[side];
        latchedAt[side] = now;
        short x, y; bool t;
        if (reader != null)
        {
            reader.AdvanceTo(StepIndex);
            (x, y, t) = reader.State(side);
        }
        else
        {
            // online, both sides' samples are the ones the two games agreed on
            (x, y, t) = Runtime.Session.online is { InFight: true } online ? online.InputFor(StepIndex, side) : FighterInput.Quantise(stick);
            if (!Done) writer!.Add(StepIndex, side, x, y, t);
        }
        return latched[side] = FighterInput.FromGrid(x, y, t);
    }

    /// <summary>The round has been decided at this step: the recording runs a moment longer, then ends.</summary>
    public static void Decided(Runtime rt, int winner, ReplayEnding ending)
    {
        var s = rt.Session.replay;
        if (s == null || s.Done) return;
        if (s.Playing)
        {
            if (s.ReachedDecision.Step < 0) s.ReachedDecision = (s.StepIndex, (byte)winner, ending);
            return;
        }
        if (s.Replay.DecisionStep >= 0) return;
        s.Replay.DecisionStep = s.StepIndex;
        s.Replay.Winner = (byte)winner;
        s.Replay.Ending = ending;
        s.endAt = Math.Min(Replay.MaxSteps, s.StepIndex + 1 + Replay.TailSteps);
    }

    /// <summary>Ends the recording now, with the state as it stands after <see cref="StepIndex"/> steps.</summary>
    public Replay? Finish()
    {
        if (Done) return null;
        Done = true;
        if (Playing) return null;
        Replay.Steps = StepIndex;
        Replay.FinalHash = StateHash.Of(Runtime);
        Replay.Input = writer!.ToArray();
        if (Replay.DecisionStep > Replay.Steps) Replay.DecisionStep = -1;
        Runtime.Session.lastReplay = Replay;
        Runtime.Session.replayFinished?.Invoke(Replay);
        return Replay;
    }

    internal void SceneStarted()
    {
        if (!captureAtStart) return;
        captureAtStart = false;
        var gm = GameManager.In(Runtime);
        if (gm != null) Replay.Setup = ReplaySetup.Capture(Runtime, gm);
    }

    /// <summary>Called by the clock at the start of each step, and as the scene goes.</summary>
    internal void Tick(bool leaving)
    {
        if (Playing)
        {
            if (ReachedHash == null && StepIndex >= Replay.Steps) ReachedHash = StateHash.Of(Runtime);
            if (leaving)
            {
                Done = true;
                if (Runtime.Session.replay == this) Runtime.Session.replay = null;
                if (Runtime.Session.replayNext == null) StopWatching(Runtime);
            }
            return;
        }
        if (!Done && (leaving || StepIndex >= endAt)) Finish();
        if (leaving && Runtime.Session.replay == this) Runtime.Session.replay = null;
    }
}

/// <summary>The session's hold on the fight scene's steps: it ends the recording on time and as the scene goes.</summary>
public sealed class ReplayClock : Behaviour
{
    public override void Started() => Runtime.Session.replay?.SceneStarted();
    public override void Step() => Runtime.Session.replay?.Tick(leaving: false);
    public override void Destroyed() => Runtime.Session.replay?.Tick(leaving: true);
}
