using System.Collections;
using System.Reflection;

namespace Ragbout.Engine;

/// <summary>
/// Base of every game script. The engine calls these in this order when a scene loads: every
/// object's <see cref="Created"/> (then <see cref="SwitchedOn"/>), then every <see cref="Started"/>,
/// each before that object's first <see cref="Step"/>; after that <see cref="Step"/> on every physics
/// step and <see cref="Frame"/>/<see cref="AfterFrame"/> on every frame. Contacts are delivered after
/// the physics step, so handlers may change bodies, colliders, layers and activation freely.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Once, when the object first becomes active (at scene load, for every active object, before any start).</summary>
    public virtual void Created() { }
    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    public virtual void SwitchedOn() { }
    public virtual void SwitchedOff() { }
    /// <summary>Once, before the behaviour's first step or frame.</summary>
    public virtual void Started() { }
    /// <summary>Every physics step (0.02 s of game time).</summary>
    public virtual void Step() { }
    /// <summary>Whether <see cref="Step"/> still runs while the game is paused (a pause menu's own keys).</summary>
    public virtual bool StepsWhilePaused => false;
    /// <summary>Every drawn frame: presentation only.</summary>
    public virtual void Frame() { }
    public virtual void AfterFrame() { }
    public virtual void Destroyed() { }

    /// <summary>First contact of a solid collider of this object with another.</summary>
    public virtual void ContactBegan(Contact contact) { }
    public virtual void ContactEnded(Contact contact) { }
    /// <summary>A trigger collider (this object's or the other's) began to overlap <paramref name="other"/>.</summary>
    public virtual void TriggerBegan(Collider other) { }
    public virtual void TriggerEnded(Collider other) { }

    /// <summary>Screen-widget pointer events on this object's rectangle (see <see cref="UiRect"/>).</summary>
    public virtual void PointerDown(PointerEvent e) { }
    public virtual void PointerDrag(PointerEvent e) { }
    public virtual void PointerUp(PointerEvent e) { }

    internal bool started;
    internal bool switchedOn;

    // ---- services ---------------------------------------------------------------------------
    public GameTime Time => Runtime.Time;
    public Physics Physics => Runtime.Physics;
    public InputState Input => Runtime.Input;
    public Rng Random => Runtime.Random;
    public PreferenceStore Store => Runtime.Store;

    public SceneObject? Find(string name) => Runtime.Find(name);

    // ---- delayed and repeating calls by operation name ---------------------------------------

    /// <summary>Calls the parameterless method <paramref name="operation"/> after <paramref name="delay"/> game seconds.</summary>
    public void CallLater(string operation, float delay) => Runtime.Timers.Add(this, operation, ResolveOperation(operation), delay, -1);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/>, then every <paramref name="every"/> game seconds.</summary>
    public void CallRepeating(string operation, float delay, float every) => Runtime.Timers.Add(this, operation, ResolveOperation(operation), delay, every);

    /// <summary>Cancels the pending calls of one operation, or all of this behaviour's when null.</summary>
    public void CancelCalls(string? operation = null) => Runtime.Timers.Cancel(this, operation);

    public bool IsCalling(string? operation = null) => Runtime.Timers.IsPending(this, operation);

    /// <summary>Starts a timed sequence; yield <see cref="Wait"/> values to pause it.</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);
    public void StopSequence(Sequence s) => Runtime.Sequences.Stop(s);
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    static readonly Dictionary<(Type, string), Action<Behaviour>?> operations = new();

    Action<Behaviour>? ResolveOperation(string operation)
    {
        var key = (GetType(), operation);
        lock (operations)
        {
            if (!operations.TryGetValue(key, out var call))
            {
                var m = GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                call = m == null ? null : (Action<Behaviour>)(b => m.Invoke(b, null));
                if (m != null && m.ReturnType == typeof(void))
                {
                    // a compiled open delegate avoids reflection cost on every call
                    var open = typeof(Behaviour).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(GetType());
                    call = (Action<Behaviour>)open.Invoke(null, [m])!;
                }
                operations[key] = call;
                if (call == null) Log.Warn($"{GetType().Name} has no operation '{operation}' to call");
            }
            return call;
        }
    }

    static Action<Behaviour> MakeOpen<T>(MethodInfo m) where T : Behaviour
    {
        var d = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return b => d((T)b);
    }

    // ---- which callbacks a type overrides (so the per-step lists hold only the ones that matter) ----
    internal enum Hook { Step = 1, Frame = 2, AfterFrame = 4 }
    static readonly Dictionary<Type, Hook> hooks = new();

    internal Hook Hooks
    {
        get
        {
            var t = GetType();
            lock (hooks)
            {
                if (hooks.TryGetValue(t, out var h)) return h;
                h = 0;
                if (Overrides(t, nameof(Step))) h |= Hook.Step;
                if (Overrides(t, nameof(Frame))) h |= Hook.Frame;
                if (Overrides(t, nameof(AfterFrame))) h |= Hook.AfterFrame;
                hooks[t] = h;
                return h;
            }
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
