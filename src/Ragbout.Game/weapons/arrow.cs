using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// An arrow in flight: it turns nose first along its motion until it first touches something, then
/// keeps the attitude it had, and disappears on the seventh step after that touch with its impact effect.
/// </summary>
public sealed class arrow : Behaviour
{
    public RigidBody2D? rb;
    /// <summary>Degrees between the picture's own x axis and its point.</summary>
    public float angleRot;
    public bool HasTouch;
    public int TimeDestroy;
    public bool DestroyOnHit;
    public int time;
    public SceneObject? shootExplosion;

    public const int StuckSteps = 8;

    public override void Created() => rb = Get<RigidBody2D>();

    public override void SwitchedOn()
    {
        HasTouch = false;
        rb = Get<RigidBody2D>();
        TimeDestroy = 0;
    }

    public override void Step()
    {
        TimeDestroy--;
        if (TimeDestroy == 1)
        {
            Object.SetActive(false);
            if (rb != null) rb.Constraints = Freeze.None;
            if (shootExplosion != null && !shootExplosion.ActiveSelf)
            {
                shootExplosion.Transform.Position2 = Transform.Position2;
                shootExplosion.SetActive(true);
            }
        }
        if (!HasTouch && rb != null)
        {
            var v = rb.Velocity;
            if (v.LengthSquared() > 0) Transform.Rotation = DetMath.Atan2(v.Y, v.X) * MathEx.Rad2Deg - angleRot;
        }
    }

    public override void ContactBegan(Contact c)
    {
        HasTouch = true;
        if (TimeDestroy < 1) TimeDestroy = StuckSteps;
        if (rb != null) rb.Constraints = Freeze.Rotation;
    }
}
