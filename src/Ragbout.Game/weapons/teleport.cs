using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A thrown teleport: a set number of steps after it was launched it pulls its owner's whole fighter
/// to itself, and a tenth of the owner-to-orb distance beyond, then sends the fighter on at a set
/// velocity and goes out. Parts with a lifetime of their own (the shield, effects) stay behind.
/// </summary>
public sealed class teleport : Behaviour
{
    /// <summary>The owner's reference body, which the offset is measured from.</summary>
    public SceneObject? Corps;
    /// <summary>The owner fighter, whose parts are moved.</summary>
    public SceneObject? PointToChange;
    public Vector3 DistanceToTeleport;
    public float xVeloce, yVeloce;
    public int time;

    public const int CollisionsOffAt = 33, MoveAt = 34, EndAt = 35;
    /// <summary>The owner lands this share of the owner-to-orb distance beyond the orb.</summary>
    public const float Overshoot = 10f;

    public override void SwitchedOn() => time = 0;
    public override void SwitchedOff() => time = 0;

    static bool Carried(SceneObject o) => !o.Has<DestroyInTime>();

    public override void Step()
    {
        time++;
        if (PointToChange == null) return;
        if (time == CollisionsOffAt) SetCollisions(false);
        else if (time == MoveAt)
        {
            var from = Corps != null ? Corps.Transform.Position : Transform.Position;
            DistanceToTeleport = Transform.Position - from;
            var to = Transform.Position2 + new Vector2(DistanceToTeleport.X, DistanceToTeleport.Y) / Overshoot;
            foreach (var b in PointToChange.GetAllInChildren<RigidBody2D>())
                if (Carried(b.Object)) b.Transform.Position2 = to;
        }
        else if (time == EndAt)
        {
            SetCollisions(true);
            var v = new Vector2(xVeloce / 1.1f, yVeloce / 1.1f);
            foreach (var b in PointToChange.GetAllInChildren<RigidBody2D>())
                if (Carried(b.Object)) b.Velocity = v;
            Object.SetActive(false);
        }
    }

    void SetCollisions(bool on)
    {
        foreach (var c in PointToChange!.GetAllInChildren<Collider>())
            if (Carried(c.Object)) c.Enabled = on;
    }
}
