using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Keeps a world object at a fixed place of the view, whatever the fight camera does: an offset from
/// the camera's centre and a scale, both in units of the camera's usual size.
/// </summary>
public sealed class ScreenPin : Behaviour
{
    public Vector2 offset;
    public float scale = 1f;
    /// <summary>The orthographic size at which the offset and scale hold as given.</summary>
    public const float UsualSize = 25f;
    Camera? cam;

    public override void Started() => Follow();
    public override void AfterFrame() => Follow();

    void Follow()
    {
        if (cam == null || cam.Object.IsDestroyed) cam = SceneNames.Camera(Runtime);
        if (cam == null) return;
        float k = cam.OrthographicSize / UsualSize;
        var c = cam.Centre;
        Transform.Position = new Vector3(c + offset * k, Transform.Position.Z);
        Transform.LocalScale = new Vector3(scale * k, scale * k, 1);
    }
}
