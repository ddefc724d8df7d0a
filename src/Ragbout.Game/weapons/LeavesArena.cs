using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Sends a shot or a thrown object back to its pool once it has left the fight: further than
/// <see cref="reach"/> either way from the point the fight camera aims at between the fighters (well off
/// screen, out through a gap or down a pit), on the long survival course too. The aim, not the camera:
/// the camera moves on drawn frames, and a shot's fate must not hang on how many were drawn.
/// </summary>
public sealed class LeavesArena : Behaviour
{
    public float reach = 90f;
    cameraDualJoystick? view;

    public override void Step()
    {
        if (view == null || view.Object.IsDestroyed) view = Runtime.FindOfType<cameraDualJoystick>();
        var centre = view != null && view.Aim(out var aim, out _, out _, out _) ? new System.Numerics.Vector2(aim.X, aim.Y) : System.Numerics.Vector2.Zero;
        var d = Transform.Position2 - centre;
        if (d.X > reach || d.X < -reach || d.Y > reach || d.Y < -reach) Object.SetActive(false);
    }
}
