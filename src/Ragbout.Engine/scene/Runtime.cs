using System.Numerics;

namespace Ragbout.Engine;

/// <summary>One scene in the build list: a name and the code that lays out its objects.</summary>
public sealed record SceneEntry(string Name, Action<Runtime> Build);

/// <summary>An object template: each instantiation builds a fresh copy.</summary>
public sealed class Template
{
    public string Name { get; }
    internal readonly Func<Runtime, SceneObject> build;
    public Template(string name, Func<Runtime, SceneObject> build) { Name = name; this.build = build; }
}

/// <summary>
/// The running engine of one host: the loaded scene and its objects, the build list, time, physics,
/// input, audio, the store and the platform services. Everything runs on one thread.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    public GameTime Time { get; } = new();
    public Physics Physics { get; }
    public InputState Input { get; } = new();
    public Rng Random { get; }
    /// <summary>What this host's generator was seeded with (a recording keeps it beside the generator's state).</summary>
    public int Seed { get; }
    public PreferenceStore Store { get; }
    public PlatformServices Platform { get; }
    public Audio Audio { get; }
    public Screen Screen { get; } = new();
    public Tweens Tweens { get; } = new();
    public UiEvents Ui { get; }
    public Focus Focus { get; }
    internal Timers Timers { get; }
    internal Sequences Sequences { get; }

    readonly List<SceneObject> roots = new();
    readonly List<SceneEntry> buildList = new();
    public IReadOnlyList<SceneEntry> BuildList => buildList;
    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    /// <summary>Loads since start-up; objects and tests use it to tell scenes apart.</summary>
    public int LoadCount { get; private set; }

    readonly List<Behaviour> stepList = new(), frameList = new(), afterFrameList = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<SceneObject> destroyQueue = new();
    int staging;
    /// <summary>A load is under way (building, then its creation and start passes).</summary>
    bool loading;
    /// <summary>The scene's builder is laying out objects: they enter the scene together afterwards.</summary>
    bool building;
    bool runningStarts;
    internal int tickDepth;
    SceneEntry? pendingLoad;

    readonly Dictionary<Type, object> hostState = new();

    /// <summary>
    /// The game's state that lives as long as this host, across scene loads: one object per type, made on
    /// first use. Hosts share a process (tests, sim jobs), so nothing of a run may live in a static.
    /// </summary>
    public T HostState<T>() where T : class, new()
    {
        if (!hostState.TryGetValue(typeof(T), out var state)) hostState[typeof(T)] = state = new T();
        return (T)state;
    }

    public Runtime(int seed, PreferenceStore store, PlatformServices platform, IAudioBackend audio)
    {
        Random = new Rng(seed);
        Seed = seed;
        Store = store;
        Platform = platform;
        Audio = new Audio(audio);
        Physics = new Physics(this);
        Timers = new Timers(this);
        Sequences = new Sequences(this);
        Ui = new UiEvents(this);
        Focus = new Focus(this);
    }

    public void Dispose()
    {
        EndExhibition();
        foreach (var r in roots.ToArray()) DestroyNow(r);
        Store.FlushIfDirty();
        Audio.Dispose();
    }

    // ---- build list and loading ---------------------------------------------------------------

    public void AddScene(string name, Action<Runtime> build) => buildList.Add(new SceneEntry(name, build));

    /// <summary>Loads a scene by build index. From inside a callback the load happens at the next safe point.</summary>
    public void LoadScene(int index)
    {
        if ((uint)index >= buildList.Count) { Log.Error($"no scene at build index {index}"); return; }
        RequestLoad(buildList[index]);
    }

    public void LoadScene(string name)
    {
        var e = buildList.Find(s => s.Name == name);
        if (e == null) { Log.Error($"no scene named '{name}' in the build list"); return; }
        RequestLoad(e);
    }

    /// <summary>Loads a scene that is not in the build list (engine tests, showcases).</summary>
    public void LoadScene(SceneEntry entry) => RequestLoad(entry);

    void RequestLoad(SceneEntry e)
    {
        if (tickDepth > 0 || loading) { pendingLoad = e; return; }
        LoadNow(e);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad == null) return;
        var e = pendingLoad; pendingLoad = null;
        LoadNow(e);
    }

    void LoadNow(SceneEntry e)
    {
        foreach (var r in roots.ToArray())
            if (!r.SurvivesLoads) DestroyNow(r);
        FlushDestroyed();
        Sequences.DropDead();
        Timers.DropDead();
        Tweens.DropDead();
        Physics.RenewIfEmpty();

        Ui.Forget();
        Focus.Forget();
        Input.ForgetSticks();
        Paused = false;
        ActiveSceneName = e.Name;
        ActiveSceneIndex = buildList.IndexOf(e);
        LoadCount++;
        Log.Info($"loading scene '{e.Name}'");

        loading = true;
        building = true;
        staging++;
        var before = roots.Count;
        var survivors = roots.GetRange(0, before);
        try { e.Build(this); }
        catch (Exception ex) { Log.Error($"scene '{e.Name}' failed to build: {ex}"); }
        finally { staging--; building = false; }

        // the scene's objects enter together: every creation callback, then every start callback
        var fresh = new List<SceneObject>();
        foreach (var r in roots) if (!survivors.Contains(r)) fresh.Add(r);
        foreach (var r in fresh) r.Walk(o => o.inScene = true);
        ActivatePass(fresh);
        loading = false;
        RunStarts();
        ProcessPendingLoad();
    }

    // ---- objects ----------------------------------------------------------------------------

    /// <summary>Creates an empty object (under <paramref name="parent"/> if given).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        bool live = staging == 0 && (parent == null || parent.inScene);
        o.inScene = live;
        if (parent != null) { o.SetParentRaw(parent); }
        else roots.Add(o);
        return o;
    }

    /// <summary>Builds a copy of a template and puts it into the scene at a pose.</summary>
    public SceneObject Instantiate(Template t, Vector2 position, float rotation = 0, SceneObject? parent = null) =>
        Instantiate(t, (position, rotation), parent);

    /// <summary>Builds a copy of a template and puts it into the scene where the template itself places it.</summary>
    public SceneObject Instantiate(Template t) => Instantiate(t, null, null);

    SceneObject Instantiate(Template t, (Vector2 Position, float Rotation)? pose, SceneObject? parent)
    {
        staging++;
        SceneObject o;
        try
        {
            o = t.build(this);
            if (parent != null) o.SetParentRaw(parent, fromRoots: true);
            if (pose is var (position, rotation))
            {
                o.Transform.Position = new Vector3(position, o.Transform.Position.Z);
                o.Transform.Rotation = rotation;
            }
        }
        finally { staging--; }
        if (staging == 0 && !building)
        {
            o.Walk(x => x.inScene = true);
            ActivatePass(o);
            if (tickDepth == 0 && !loading) RunStarts();
        }
        return o;
    }

    public IReadOnlyList<SceneObject> Roots => roots;
    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    /// <summary>Destroys an object and its subtree at the next safe point (after the current step or frame).</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
        if (tickDepth == 0 && !loading) FlushDestroyed();
    }

    internal void FlushDestroyed()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        // most steps destroy nothing: the lists are swept only after a destruction
        if (!listsHoldDead) return;
        listsHoldDead = false;
        CompactLists();
    }

    bool listsHoldDead;

    void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) ActiveChanged(o, false);
        o.Walk(x =>
        {
            foreach (var c in x.components)
            {
                if (c.destroyed) continue;
                if (c is Behaviour b && b.created) Guard(b, "Destroyed", static b => b.Destroyed());
                c.destroyed = true;
                listsHoldDead = true;
                c.EngineDestroyed();
            }
        });
        o.Walk(x => x.IsDestroyed = true);
        o.DetachFromParentForDestroy();
    }

    // ---- look-ups -------------------------------------------------------------------------------

    /// <summary>The first active object with that name, or null.</summary>
    public SceneObject? Find(string name) => FindWhere(o => o.Name == name, false);
    public SceneObject? FindIncludingInactive(string name) => FindWhere(o => o.Name == name, true);
    public SceneObject? FindWithTag(string tag) => FindWhere(o => o.Tag == tag, false);

    public List<SceneObject> FindAllWithTag(string tag, bool includeInactive = false)
    {
        var l = new List<SceneObject>();
        foreach (var r in roots) Collect(r, o => o.Tag == tag, includeInactive, l);
        return l;
    }

    public T? FindOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var t = r.GetInChildren<T>(includeInactive);
            if (t != null) return t;
        }
        return null;
    }

    public List<T> FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        foreach (var r in roots) r.CollectInChildren(l, includeInactive);
        return l;
    }

    SceneObject? FindWhere(Func<SceneObject, bool> match, bool includeInactive)
    {
        foreach (var r in roots)
        {
            var f = FindIn(r, match, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match, bool includeInactive)
    {
        if (o.IsDestroyed || !o.inScene) return null;
        if (!includeInactive && !o.ActiveSelf) return null;
        if (match(o)) return o;
        foreach (var c in o.Children)
        {
            var f = FindIn(c, match, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    static void Collect(SceneObject o, Func<SceneObject, bool> match, bool includeInactive, List<SceneObject> into)
    {
        if (o.IsDestroyed || !o.inScene) return;
        if (!includeInactive && !o.ActiveSelf) return;
        if (match(o)) into.Add(o);
        foreach (var c in o.Children) Collect(c, match, includeInactive, into);
    }

    // ---- lifecycle plumbing -------------------------------------------------------------------

    internal void ComponentAdded(SceneObject o, Component c)
    {
        if (c is Behaviour b)
        {
            var h = b.Hooks;
            if ((h & Behaviour.Hook.Step) != 0) stepList.Add(b);
            if ((h & Behaviour.Hook.Frame) != 0) frameList.Add(b);
            if ((h & Behaviour.Hook.AfterFrame) != 0) afterFrameList.Add(b);
        }
        if (o.ActiveInHierarchy && !building)
        {
            c.EngineActivated();
            if (c is Behaviour bb) { CreateAndSwitchOn(bb); if (tickDepth == 0 && !loading) RunStarts(); }
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.Object.ActiveInHierarchy || !b.created) return;
            if (b.Enabled && !b.switchedOn) { b.switchedOn = true; Guard(b, "SwitchedOn", static b => b.SwitchedOn()); if (!b.started) startQueue.Add(b); }
            else if (!b.Enabled && b.switchedOn) { b.switchedOn = false; Guard(b, "SwitchedOff", static b => b.SwitchedOff()); }
        }
        else if (c.Object.ActiveInHierarchy) c.EngineEnabledChanged();
    }

    // activation passes nest (a creation callback may switch on more objects), so scratch lists are pooled
    readonly Stack<List<SceneObject>> objectLists = new();
    readonly Stack<List<Component>> partLists = new();
    List<SceneObject> RentObjects() => objectLists.Count > 0 ? objectLists.Pop() : new List<SceneObject>();
    List<Component> RentParts() => partLists.Count > 0 ? partLists.Pop() : new List<Component>();
    void Return(List<SceneObject> l) { l.Clear(); objectLists.Push(l); }
    void Return(List<Component> l) { l.Clear(); partLists.Push(l); }
    static readonly Comparison<Component> byActivationOrder = (a, b) => a.ActivationOrder.CompareTo(b.ActivationOrder);

    internal void ActiveChanged(SceneObject o, bool nowActive)
    {
        if (building && nowActive) return; // the load's own activation pass covers it
        if (nowActive) ActivatePass(o);
        else DeactivatePass(o);
    }

    void ActivatePass(SceneObject top)
    {
        var one = RentObjects();
        one.Add(top);
        ActivatePass(one);
        Return(one);
    }

    void ActivatePass(IReadOnlyList<SceneObject> tops)
    {
        var objs = RentObjects();
        for (int i = 0; i < tops.Count; i++) GatherActive(tops[i], objs);
        var parts = RentParts();
        foreach (var o in objs) foreach (var c in o.components) if (c is not Behaviour && !c.destroyed) parts.Add(c);
        // bodies before colliders before joints, so each finds what it attaches to (a stable insertion sort: lists are short)
        for (int i = 1; i < parts.Count; i++)
        {
            var c = parts[i]; int j = i - 1;
            while (j >= 0 && byActivationOrder(parts[j], c) > 0) { parts[j + 1] = parts[j]; j--; }
            parts[j + 1] = c;
        }
        foreach (var c in parts) if (c.Object.ActiveInHierarchy) c.EngineActivated();
        foreach (var o in objs) o.everActive = true;
        foreach (var o in objs)
            for (int i = 0; i < o.components.Count; i++)
                if (o.components[i] is Behaviour b && !b.destroyed && !b.created && o.ActiveInHierarchy)
                { b.created = true; Guard(b, "Created", static b => b.Created()); }
        foreach (var o in objs)
            for (int i = 0; i < o.components.Count; i++)
                if (o.components[i] is Behaviour b && !b.destroyed && b.created && b.Enabled && !b.switchedOn && o.ActiveInHierarchy)
                { b.switchedOn = true; Guard(b, "SwitchedOn", static b => b.SwitchedOn()); if (!b.started) startQueue.Add(b); }
        Return(parts);
        Return(objs);
    }

    void CreateAndSwitchOn(Behaviour b)
    {
        if (!b.created) { b.created = true; Guard(b, "Created", static b => b.Created()); }
        if (b.Enabled && !b.switchedOn && b.Object.ActiveInHierarchy)
        { b.switchedOn = true; Guard(b, "SwitchedOn", static b => b.SwitchedOn()); if (!b.started) startQueue.Add(b); }
    }

    static void GatherActive(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        into.Add(o);
        foreach (var c in o.Children) GatherActive(c, into);
    }

    void DeactivatePass(SceneObject top)
    {
        var objs = RentObjects();
        GatherAll(top, objs);
        foreach (var o in objs)
            foreach (var c in o.components)
            {
                if (c.destroyed) continue;
                if (c is Behaviour b)
                {
                    if (b.switchedOn) { b.switchedOn = false; Guard(b, "SwitchedOff", static b => b.SwitchedOff()); }
                    Sequences.StopAll(b);
                }
            }
        foreach (var o in objs) foreach (var c in o.components) if (c is not Behaviour && !c.destroyed) c.EngineDeactivated();
        Return(objs);
    }

    static void GatherAll(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveSelf && into.Count > 0) return; // already inactive below: nothing switches off there
        into.Add(o);
        foreach (var c in o.Children) GatherAll(c, into);
    }

    internal void RunStarts()
    {
        // a start that activates or instantiates more objects queues them here; this pass takes them too
        if (runningStarts) return;
        runningStarts = true;
        try
        {
            for (int i = 0; i < startQueue.Count; i++)
            {
                var b = startQueue[i];
                if (b.destroyed || b.started || !b.IsActiveAndEnabled) continue;
                b.started = true;
                Guard(b, "Started", static b => b.Started());
            }
            startQueue.Clear();
        }
        finally { runningStarts = false; }
    }

    static readonly Predicate<Behaviour> isDead = b => b.destroyed;

    void CompactLists()
    {
        stepList.RemoveAll(isDead);
        frameList.RemoveAll(isDead);
        afterFrameList.RemoveAll(isDead);
    }

    /// <summary>Runs one callback; an exception is logged with the behaviour's name and does not stop the loop.</summary>
    internal static void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Error($"{b.GetType().Name}.{what} on '{SafeName(b)}' threw: {e}"); }
    }

    static string SafeName(Component c) { try { return c.Object.Name; } catch { return "?"; } }

    // ---- the loop -----------------------------------------------------------------------------

    /// <summary>
    /// While set, a step reads input and runs the screen widgets and the behaviours that step while paused,
    /// and nothing else: no physics, no game time, no timers. A scene load ends the pause.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Asked before each step (not a paused one): false holds the step back, e.g. until a networked
    /// opponent's input for it has arrived. The loop tries again on its next turn.
    /// </summary>
    public Func<bool>? StepGate { get; set; }

    /// <summary>
    /// Another runtime run and drawn in this one's place while set (the attract mode's exhibition): this
    /// one only reads its input, and the first sign of a player ends the exhibition, leaving this runtime
    /// exactly as it was. The press that ended it does nothing else.
    /// </summary>
    public Runtime? Exhibition { get; private set; }

    /// <summary>Raised when a player's input has ended the exhibition (the runtime is back in charge).</summary>
    public event Action? ExhibitionEnded;

    /// <summary>Shows <paramref name="guest"/> in this runtime's place until the player does anything; it is disposed then.</summary>
    public void StartExhibition(Runtime guest)
    {
        EndExhibition();
        Exhibition = guest;
    }

    public void EndExhibition()
    {
        if (Exhibition is not { } ex) return;
        Exhibition = null;
        try { ex.Dispose(); }
        catch (Exception e) { Log.Error($"the exhibition did not close cleanly: {e}"); }
        ExhibitionEnded?.Invoke();
    }

    /// <summary>What the window shows and times by: the exhibition while one runs, else this runtime.</summary>
    public Runtime Shown => Exhibition ?? this;

    void ExhibitionStep()
    {
        Input.BeginStep();
        bool player = Input.AnyActivity || Input.BackPressed || Input.ConfirmPressed || Input.NavigatePressed != null
            || Input.KeyPressed != 0 || Input.PadButtonPressed != null;
        Input.Swallow();
        Input.EndOfStepInput();
        if (player) { EndExhibition(); return; }
        Exhibition!.StepOnce();
    }

    /// <summary>One fixed physics step: starts, step callbacks, physics, contacts, game-time timers and sequences. False: the gate held it back.</summary>
    public bool StepOnce()
    {
        if (Exhibition != null) { ExhibitionStep(); return true; }
        if (Paused) { PausedStep(); return true; }
        if (StepGate is { } gate && !gate()) return false;
        tickDepth++;
        try
        {
            Time.BeginStep();
            Input.BeginStep();
            RunStarts();
            Focus.Process();
            Ui.Process();
            for (int i = 0; i < stepList.Count; i++)
            {
                var b = stepList[i];
                if (!b.started || !b.switchedOn || b.destroyed) continue;
                try { b.Step(); }
                catch (Exception e) { Log.Error($"{b.GetType().Name}.Step on '{SafeName(b)}' threw: {e}"); }
            }
            Physics.Simulate(Time.FixedDeltaTime);
            Physics.DeliverContacts();
            Time.EndStep();
            Timers.RunDue();
            Sequences.RunGameTime();
            FlushDestroyed();
        }
        finally { tickDepth--; Input.EndOfStepInput(); }
        ProcessPendingLoad();
        return true;
    }

    void PausedStep()
    {
        tickDepth++;
        try
        {
            Input.BeginStep();
            Focus.Process();
            Ui.Process();
            for (int i = 0; i < stepList.Count; i++)
            {
                var b = stepList[i];
                if (!b.started || !b.switchedOn || b.destroyed || !b.StepsWhilePaused) continue;
                try { b.Step(); }
                catch (Exception e) { Log.Error($"{b.GetType().Name}.Step on '{SafeName(b)}' threw: {e}"); }
            }
            FlushDestroyed();
        }
        finally { tickDepth--; Input.EndOfStepInput(); }
        ProcessPendingLoad();
    }

    /// <summary>One drawn frame's game logic: frame callbacks, frame sequences, real-time waits, tweens.</summary>
    public void FrameOnce(float realDeltaSeconds)
    {
        if (Exhibition is { } ex) { ex.FrameOnce(realDeltaSeconds); return; }
        tickDepth++;
        try
        {
            Time.BeginFrame(realDeltaSeconds, Paused);
            RunStarts();
            for (int i = 0; i < frameList.Count; i++)
            {
                var b = frameList[i];
                if (!b.started || !b.switchedOn || b.destroyed) continue;
                try { b.Frame(); }
                catch (Exception e) { Log.Error($"{b.GetType().Name}.Frame on '{SafeName(b)}' threw: {e}"); }
            }
            Sequences.RunFrame();
            Tweens.Update(Time.DeltaTime, Time.RealDeltaTime);
            for (int i = 0; i < afterFrameList.Count; i++)
            {
                var b = afterFrameList[i];
                if (!b.started || !b.switchedOn || b.destroyed) continue;
                try { b.AfterFrame(); }
                catch (Exception e) { Log.Error($"{b.GetType().Name}.AfterFrame on '{SafeName(b)}' threw: {e}"); }
            }
            Platform.Toasts.Update(realDeltaSeconds);
            Audio.Update();
            FlushDestroyed();
        }
        finally { tickDepth--; }
        ProcessPendingLoad();
        Store.FlushIfDirty();
        // what happened to the player's progress is said in the game, not only in the log
        for (string? notice; (notice = Store.TakeNotice()) != null;) Platform.Toasts.Show(notice, NoticeSeconds);
    }

    /// <summary>Seconds a notice about the player's progress stays up.</summary>
    public const float NoticeSeconds = 6f;

    /// <summary>Every live object, depth first (renderers, debug overlay).</summary>
    public void ForEachObject(Action<SceneObject> visit)
    {
        foreach (var r in roots) if (r.inScene) r.Walk(visit);
    }
}
