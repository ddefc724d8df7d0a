/*
 * Builds small physics scenes in code and runs them on a headless host, so engine tests need no
 * window. Load wraps a build callback in a scene entry, and that callback creates its objects
 * through Ground, Box and Ball. Journal can be added to such an object; it writes its callbacks as
 * text into a list that several journals may share, which keeps their order across objects.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>Small scenes built in code for engine tests.</summary>
static class TestScenes
{
    public static Host Load(Action<Runtime> build, int seed = 1)
    {
        var host = Host.Headless(seed);
        host.LoadScene(new SceneEntry("test", build));
        return host;
    }

    /// <summary>
    /// Centres a one-unit-thick box half a unit below y, so its top surface lies exactly at y: with
    /// y = 0 the box spans -1 to 0.
    /// </summary>
    public static SceneObject Ground(Runtime r, float y = 0, float width = 100, int layer = 0)
    {
        var g = r.Create("Ground").At(0, y - 0.5f).OnLayer(layer).Tagged("sol");
        g.Add<BoxCollider>(b => b.Size = new Vector2(width, 1));
        return g;
    }

    public static SceneObject Box(Runtime r, string name, Vector2 at, float size = 1, float mass = 1, int layer = 0)
    {
        var o = r.Create(name).At(at.X, at.Y).OnLayer(layer);
        o.Add<RigidBody2D>(b => b.Mass = mass);
        o.Add<BoxCollider>(b => b.Size = new Vector2(size));
        return o;
    }

    public static SceneObject Ball(Runtime r, string name, Vector2 at, float radius = 0.5f, float mass = 1, int layer = 0)
    {
        var o = r.Create(name).At(at.X, at.Y).OnLayer(layer);
        o.Add<RigidBody2D>(b => b.Mass = mass);
        o.Add<CircleCollider>(c => c.Radius = radius);
        return o;
    }
}

/// <summary>Writes every callback it receives into a shared journal.</summary>
sealed class Journal : Behaviour
{
    /// <summary>
    /// Starts as null, so the test must supply the list before the first callback reaches Note.
    /// </summary>
    public List<string> Lines = null!;
    public string Label = "";
    public Action<Journal>? OnStep;

    void Note(string what) => Lines.Add($"{Label}:{what}");
    public override void Created() => Note("created");
    public override void SwitchedOn() => Note("on");
    public override void SwitchedOff() => Note("off");
    public override void Started() => Note("start");
    /// <summary>
    /// The step is noted before OnStep runs, so lines caused by the hook follow this object's own
    /// step line.
    /// </summary>
    public override void Step() { Note("step"); OnStep?.Invoke(this); }
    public override void Destroyed() => Note("destroyed");
    public override void ContactBegan(Contact c) => Note($"contact:{c.OtherName}");
    public override void ContactEnded(Contact c) => Note($"contact-end:{c.OtherName}");
    public override void TriggerBegan(Collider other) => Note($"trigger:{other.Name}");
    public override void TriggerEnded(Collider other) => Note($"trigger-end:{other.Name}");
}
