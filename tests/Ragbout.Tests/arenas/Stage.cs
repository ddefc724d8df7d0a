using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Staging;

/// <summary>
/// A small scene for effect, hazard and scenery scripts: the shared sound player, a camera, the
/// fight's collision matrix and no gravity unless asked, plus whatever the test lays out.
/// </summary>
sealed class Stage : IDisposable
{
    public Host Host { get; }
    public Runtime Rt => Host.Runtime;

    public Stage(Action<Runtime> build, float gravity = 0, int seed = 3)
    {
        Host = Host.Headless(seed);
        Host.LoadScene(new SceneEntry("stage", r =>
        {
            r.Physics.Gravity = new Vector2(0, gravity);
            RagdollTuning.ApplyCollisionMatrix(r.Physics);
            r.Create("SoundEffect").Add<SoundPlayer>();
            r.Create("Main Camera").Add<Camera>();
            build(r);
        }));
    }

    public SceneObject Find(string name) => Host.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no '{name}' on the stage");
    public T Get<T>(string name) where T : class => Find(name).Get<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");
    public void Step(int n = 1) => Host.Step(n);
    public int Plays(string clip) => Rt.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>A dynamic ball on a layer (a fighter part on 8 or 11, a weapon on 9 or 12...).</summary>
    public static SceneObject Ball(Runtime r, string name, Vector2 at, int layer, float radius = 0.5f, string tag = "Untagged", SceneObject? parent = null)
    {
        var o = r.Create(name, parent).At(at.X, at.Y).OnLayer(layer).Tagged(tag);
        o.Add<RigidBody2D>(b => b.Mass = 1);
        o.Add<CircleCollider>(c => c.Radius = radius);
        return o;
    }

    /// <summary>A static box: ground ("sol" on layer 10) unless told otherwise.</summary>
    public static SceneObject Slab(Runtime r, string name, Vector2 at, Vector2 size, int layer = 10, string tag = "sol")
    {
        var o = r.Create(name).At(at.X, at.Y).OnLayer(layer).Tagged(tag);
        o.Add<BoxCollider>(c => c.Size = size);
        return o;
    }

    public void Dispose() => Host.Dispose();
}
