namespace Ragbout.Engine;

/// <summary>Delayed and repeating calls by operation name, due on the physics timeline.</summary>
internal sealed class Timers
{
    sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Operation = "";
        public Action<Behaviour>? Call;
        public double Due;
        public float Every;
        public bool Dead;
    }

    readonly Runtime rt;
    readonly List<Entry> entries = new();
    readonly Stack<Entry> spare = new();
    bool running;

    public Timers(Runtime rt) => this.rt = rt;

    public void Add(Behaviour owner, string op, Action<Behaviour>? call, float delay, float every)
    {
        if (call == null) return;
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Owner = owner; e.Operation = op; e.Call = call; e.Every = every; e.Dead = false;
        // due times are whole steps on the physics timeline
        e.Due = rt.Time.Now + Math.Max(0, delay);
        entries.Add(e);
    }

    public void Cancel(Behaviour owner, string? op)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (op == null || e.Operation == op)) e.Dead = true;
    }

    public bool IsPending(Behaviour owner, string? op)
    {
        foreach (var e in entries)
            if (!e.Dead && e.Owner == owner && (op == null || e.Operation == op)) return true;
        return false;
    }

    const double Epsilon = 1e-6;

    public void RunDue()
    {
        if (running) return;
        running = true;
        double now = rt.Time.Now;
        // entries added by a call run on a later pass, never in the same one
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Dead || e.Due > now + Epsilon) continue;
            if (e.Owner.destroyed) { e.Dead = true; continue; }
            if (!e.Owner.Object.ActiveInHierarchy)
            {
                // held while the object is off; a repeating call skips the ticks it missed rather than
                // firing them all in a burst, one a step, when the object comes back
                if (e.Every > 0) while (e.Due + e.Every <= now + Epsilon) e.Due += e.Every;
                continue;
            }
            if (e.Every > 0) e.Due += e.Every; else e.Dead = true;
            try { e.Call!(e.Owner); }
            catch (Exception ex) { Log.Error($"{e.Owner.GetType().Name}.{e.Operation} (timed call) threw: {ex}"); }
        }
        running = false;
        Sweep();
    }

    public void DropDead()
    {
        foreach (var e in entries) if (e.Owner.destroyed) e.Dead = true;
        Sweep();
    }

    void Sweep()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Dead) { var e = entries[i]; entries.RemoveAt(i); e.Owner = null!; e.Call = null; spare.Push(e); }
    }
}
