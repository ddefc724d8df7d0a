using Ragbout.Engine;

namespace Ragbout.Tests.Desktop;

/// <summary>Walks the focus graph of whatever is on screen, the way arrow presses would.</summary>
static class FocusWalk
{
    static readonly NavDirection[] Dirs = [NavDirection.Up, NavDirection.Down, NavDirection.Left, NavDirection.Right];

    /// <summary>Names of the buttons the arrows cannot reach from the first one, and of those from which the first one cannot be reached.</summary>
    public static (List<string> Unreached, List<string> Traps) Check(IReadOnlyList<FocusTarget> targets)
    {
        var first = Focus.Default(targets) ?? throw new InvalidOperationException("no buttons on screen");
        var edges = targets.ToDictionary(t => t.Object, t => Dirs.Select(d => Focus.Neighbour(targets, t, d)).Where(n => n != null).Select(n => n!.Value.Object).ToList());
        var reached = Reach(first.Object, o => edges[o]);
        var back = new Dictionary<SceneObject, List<SceneObject>>();
        foreach (var (from, tos) in edges) foreach (var to in tos) { if (!back.TryGetValue(to, out var l)) back[to] = l = new(); l.Add(from); }
        var reaching = Reach(first.Object, o => back.TryGetValue(o, out var l) ? l : []);
        return (targets.Where(t => !reached.Contains(t.Object)).Select(Label).ToList(),
                targets.Where(t => !reaching.Contains(t.Object)).Select(Label).ToList());
    }

    static HashSet<SceneObject> Reach(SceneObject start, Func<SceneObject, IEnumerable<SceneObject>> next)
    {
        var seen = new HashSet<SceneObject> { start };
        var todo = new Queue<SceneObject>([start]);
        while (todo.Count > 0) foreach (var n in next(todo.Dequeue())) if (seen.Add(n)) todo.Enqueue(n);
        return seen;
    }

    static string Label(FocusTarget t) => (t.Object.Parent != null ? t.Object.Parent.Name + "/" : "") + t.Object.Name;

    /// <summary>The focus as the keyboard sees it: a key was used, so the targets are gathered and the ring shows.</summary>
    public static void UseKeyboard(Host host, int steps = 1)
    {
        host.Runtime.Input.ReportDevice(InputDevice.Keyboard);
        host.Step(steps);
    }

    public static void Press(Host host, NavDirection d)
    {
        host.Runtime.Input.ReportDevice(InputDevice.Keyboard);
        host.Runtime.Input.RequestNavigate(d);
        host.Step();
    }

    public static void Confirm(Host host)
    {
        host.Runtime.Input.ReportDevice(InputDevice.Keyboard);
        host.Runtime.Input.RequestConfirm();
        host.Step();
    }

    public static void AssertWalkable(Runtime rt, string where)
    {
        var targets = rt.Focus.Targets;
        Assert.True(targets.Count > 0, $"{where}: no button takes the focus");
        var (unreached, traps) = Check(targets);
        Assert.True(unreached.Count == 0, $"{where}: out of reach: {string.Join(", ", unreached)}");
        Assert.True(traps.Count == 0, $"{where}: no way back from: {string.Join(", ", traps)}");
    }
}
