using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The push of a spring booster: a figure (or anything loose) that comes over it is thrown straight up,
/// every part of it at once so the ragdoll flies whole instead of being torn by its lightest limbs.
/// </summary>
public sealed class LaunchPad : Behaviour
{
    public float launchSpeed = 42f;
    /// <summary>Steps before the same figure can be thrown again (its parts arrive one by one).</summary>
    public int rest = 25;
    public AudioClip? sound;

    readonly Dictionary<SceneObject, long> thrown = new();

    public override void TriggerBegan(Collider other)
    {
        var body = other.AttachedBody;
        if (body == null || body.Kind != BodyKind.Dynamic) return;
        // a figure's parts hang flat under its root; a loose object is its own figure
        var figure = body.Object.Parent ?? body.Object;
        long now = Time.StepCount;
        if (thrown.TryGetValue(figure, out var at) && now - at < rest) return;
        thrown[figure] = now;
        var bodies = figure == body.Object ? [body] : figure.GetAllInChildren<RigidBody2D>();
        foreach (var b in bodies)
            if (b.Kind == BodyKind.Dynamic && b.Velocity.Y < launchSpeed) b.Velocity = new Vector2(b.Velocity.X, launchSpeed);
        if (sound != null) SceneNames.SharedSound(Runtime)?.PlayOnce(sound, 0.7f);
    }
}
