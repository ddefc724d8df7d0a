using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Fighter;

/// <summary>A real fight scene on a headless host, with the game state the menu would hand over.</summary>
sealed class FightFixture : IDisposable
{
    public Host Host { get; }
    public GameManager Game { get; }
    public Runtime Rt => Host.Runtime;

    public FightFixture(int seed = 7, bool onePlayer = false, int level = 3, Action<GameManager>? setup = null, bool waitForRelease = true)
    {
        Host = GameHost.Headless(seed);
        Host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        Game = Host.Find("GameManager")!.Get<GameManager>()!;
        Game.OnePlayer = onePlayer;
        Game.AiLevel = level;
        Game.HealthBar = true;
        setup?.Invoke(Game);
        Host.LoadScene(FightScene.Name);
        AddFloorIfMissing();
        if (waitForRelease) WaitForRelease();
    }

    /// <summary>A plain floor under the fighters when the scene's arena brings none.</summary>
    void AddFloorIfMissing()
    {
        if (Rt.FindWithTag("sol") != null) return;
        var floor = Rt.Create("Test Floor").At(0, -1).Tagged("sol").OnLayer(Layers.Ground);
        floor.Add<BoxCollider>(b => b.Size = new Vector2(200, 2));
    }

    /// <summary>Steps until the start-of-round freeze has let both fighters go, then lets them settle.</summary>
    public void WaitForRelease(int settle = 40)
    {
        Host.StepUntil(() => !Frozen("Perso") && !Frozen("Perso 2"), 600);
        Host.Step(settle);
    }

    bool Frozen(string root)
    {
        var o = Host.Find(root);
        if (o == null) return false;
        foreach (var rb in o.GetAllInChildren<RigidBody2D>()) if (rb.Constraints != Freeze.None) return true;
        return false;
    }

    public SceneObject Part(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the fight");
    public PlayerDirection Steering(bool red) => Part(red ? "bout2" : "bout").Get<PlayerDirection>()!;

    /// <summary>Lifts a whole fighter by <paramref name="dy"/> (its bodies move with its root).</summary>
    public void Lift(bool red, float dy)
    {
        var root = Part(red ? "Perso 2" : "Perso");
        root.Transform.Position += new Vector3(0, dy, 0);
    }

    public int Plays(string clip)
    {
        int n = 0;
        foreach (var p in Rt.Audio.Played) if (p.Clip == clip) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
