using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Setup;

/// <summary>
/// A real fight scene on a headless host, entered as the menu enters it: a game state is created in a
/// small boot scene (it survives the load), its choices set, the arena chosen, then "game" is loaded.
/// </summary>
sealed class DuelFixture : IDisposable
{
    public Host Host { get; }
    public GameManager Game { get; }
    public Runtime Rt => Host.Runtime;

    public DuelFixture(int seed = 7, int arena = 0, bool onePlayer = false, bool health = true, Action<GameManager>? setup = null)
    {
        Host = GameHost.Headless(seed);
        Host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        Game = Host.Find("GameManager")!.Get<GameManager>()!;
        Game.OnePlayer = onePlayer;
        Game.HealthBar = health;
        Game.weaponB = 1;
        Game.weaponR = 1;
        setup?.Invoke(Game);
        Host.Runtime.Session.selectMaps = arena + 1;
        Host.LoadScene(FightScene.Name);
    }

    public SceneObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the fight");
    public SceneObject FindAny(string name) => Host.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no '{name}' in the fight");

    /// <summary>Steps until the start-of-round freeze has let both fighters go.</summary>
    public void WaitForRelease()
    {
        var chest = Find("Corps").Get<RigidBody2D>()!;
        Host.StepUntil(() => chest.Constraints == Freeze.None, 400);
    }

    public T Weapon<T>(bool red) where T : Behaviour
    {
        foreach (var w in Rt.FindAllOfType<T>())
            if (w.Object.GetInParent<WeaponSlot>()?.Red == red) return w;
        throw new InvalidOperationException($"no active {typeof(T).Name} on the {(red ? "red" : "blue")} side");
    }

    /// <summary>
    /// How hard a knock-back area throws a loose bit of Red's body (weightless, tiny) set down at
    /// <paramref name="local"/> in <paramref name="beside"/>'s frame: its fastest speed over the steps.
    /// Placed clear of the weapon's own colliders, only an area can move it.
    /// </summary>
    public float ThrowOfProbe(SceneObject beside, Vector2 local, int steps)
    {
        probe ??= Rt.Create("Probe").OnLayer(Layers.RedBody);
        var body = probe.Get<RigidBody2D>() ?? probe.Add<RigidBody2D>(b => { b.Mass = 1; b.GravityScale = 0; });
        if (probe.Get<CircleCollider>() == null) probe.Add<CircleCollider>(c => c.Radius = 0.1f);
        probe.Transform.Position2 = beside.Transform.TransformPoint(local);
        body.Velocity = Vector2.Zero;
        float fastest = 0;
        for (int i = 0; i < steps; i++) { Host.Step(); fastest = MathF.Max(fastest, body.Velocity.Length()); }
        return fastest;
    }
    SceneObject? probe;

    public barre Bar(string tag) => Rt.FindAllWithTag(tag, includeInactive: true)[0].Get<barre>()!;

    /// <summary>The result panel, child 7 of "Canvas2".</summary>
    public SceneObject ResultPanel => Find(SceneNames.Canvas2).GetChild(SceneNames.ResultPanelChild);

    public void Dispose() => Host.Dispose();
}
