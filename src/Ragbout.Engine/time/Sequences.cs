/*
 * Runs iterator routines that pause by yielding a Wait, null or another iterator. Start drives a
 * routine at once to its first wait; after that RunGameTime resumes those waiting on game seconds
 * or steps, and RunFrame those waiting on frames or real seconds. Both resume through Advance,
 * which records the next wait on the Sequence. Stopping only sets a done flag, and Sweep removes
 * flagged sequences once a pass is over.
 */
using System.Collections;

namespace Ragbout.Engine;

/// <summary>What a timed sequence waits for.</summary>
public sealed class Wait
{
    internal enum Kind { GameSeconds, RealSeconds, Frame, Step }
    internal readonly Kind kind;
    internal readonly float seconds;
    Wait(Kind k, float s) { kind = k; seconds = s; }

    /// <summary>Waits game seconds, on the physics timeline.</summary>
    public static Wait Seconds(float s) => new(Kind.GameSeconds, s);
    /// <summary>Waits real seconds (unaffected by the time scale).</summary>
    public static Wait RealSeconds(float s) => new(Kind.RealSeconds, s);
    /// <summary>Waits one drawn frame (yielding null does the same).</summary>
    public static readonly Wait Frame = new(Kind.Frame, 0);
    /// <summary>Waits one physics step.</summary>
    public static readonly Wait Step = new(Kind.Step, 0);
}

/// <summary>A running timed sequence; stop it through its behaviour.</summary>
public sealed class Sequence
{
    internal Behaviour Owner = null!;
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait.Kind waitKind;
    internal double until;
    internal long frameAfter;
    internal bool done;
    public bool IsDone => done;
}

internal sealed class Sequences
{
    readonly Runtime rt;
    readonly List<Sequence> running = new();

    public Sequences(Runtime rt) => this.rt = rt;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = new Sequence { Owner = owner };
        s.stack.Push(routine);
        running.Add(s);
        Advance(s); // runs at once up to its first wait
        return s;
    }

    /// <summary>
    /// Flagging instead of removing keeps the list intact when a routine stops itself or others in
    /// the middle of a pass.
    /// </summary>
    public void Stop(Sequence s) => s.done = true;
    public void StopAll(Behaviour owner)
    {
        foreach (var s in running) if (s.Owner == owner) s.done = true;
    }

    void Advance(Sequence s)
    {
        while (!s.done)
        {
            if (s.stack.Count == 0) { s.done = true; return; }
            var top = s.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"{s.Owner.GetType().Name} sequence threw: {e}");
                s.done = true; return;
            }
            if (!more) { s.stack.Pop(); continue; }
            switch (top.Current)
            {
                // The nested routine starts in this same call, and its caller resumes in the call
                // that finishes it, so nesting costs no extra frame.
                case IEnumerator nested: s.stack.Push(nested); continue;
                case Wait w:
                    s.waitKind = w.kind;
                    if (w.kind == Wait.Kind.GameSeconds) s.until = rt.Time.Now + w.seconds;
                    else if (w.kind == Wait.Kind.RealSeconds) s.until = rt.Time.RealNow + w.seconds;
                    // The count to be passed: recorded at 7, the wait ends in a pass that sees 8
                    // or more.
                    s.frameAfter = w.kind == Wait.Kind.Step ? rt.Time.StepCount : rt.Time.FrameCount;
                    return;
                default: // null or anything else: one frame
                    s.waitKind = Wait.Kind.Frame; s.frameAfter = rt.Time.FrameCount; return;
            }
        }
    }

    /// <summary>
    /// Absorbs float rounding: a 0.1 s wait begun at 0 is due at about 0.1000000015, while five
    /// steps reach only about 0.0999999978, so an exact test would take a sixth step.
    /// </summary>
    const double Epsilon = 1e-6;

    public void RunGameTime()
    {
        // Sequences started during the pass land beyond n; Start has already run them to their
        // first wait.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.done) continue;
            // Switching the owner's object off ends the sequence for good; it does not resume when
            // the object comes back.
            if (s.Owner.destroyed || !s.Owner.Object.ActiveInHierarchy) { s.done = true; continue; }
            if ((s.waitKind == Wait.Kind.GameSeconds && rt.Time.Now + Epsilon >= s.until) ||
                (s.waitKind == Wait.Kind.Step && rt.Time.StepCount > s.frameAfter))
                Advance(s);
        }
        Sweep();
    }

    public void RunFrame()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.done) continue;
            if (s.Owner.destroyed || !s.Owner.Object.ActiveInHierarchy) { s.done = true; continue; }
            if ((s.waitKind == Wait.Kind.Frame && rt.Time.FrameCount > s.frameAfter) ||
                (s.waitKind == Wait.Kind.RealSeconds && rt.Time.RealNow + Epsilon >= s.until))
                Advance(s);
        }
        Sweep();
    }

    public void DropDead()
    {
        foreach (var s in running) if (s.Owner.destroyed) s.done = true;
        Sweep();
    }

    void Sweep() => running.RemoveAll(static s => s.done);
}
