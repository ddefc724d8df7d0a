using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Turns a body to a rotation over the next step and leaves its linear motion to the physics.
/// The engine's move-rotation also holds a dynamic body's linear velocity and gravity for the step
/// and puts the old velocity back after it, so a part turned on every step (a torso righting
/// itself, a swinging leg) would never fall and would keep any push it was given for ever.
/// </summary>
internal static class BodyTurn
{
    public static void To(RigidBody2D rb, float degrees, float dt)
    {
        if (rb.Kind != BodyKind.Dynamic) { rb.MoveRotation(degrees); return; }
        rb.AngularVelocity = (degrees - rb.Rotation) / dt;
    }
}
