using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The Dagger's thrown blade: from the first step after it is thrown its fighter loses its collisions,
/// at step 8 the fighter's parts are all put half the fighter-to-blade distance beyond the blade, and at
/// step 15 they get their collisions back with a fresh velocity and the blade goes away.
/// </summary>
public sealed class teleportKnife : Behaviour
{
    public SceneObject? Corps;
    public SceneObject? PointToChange;
    public Vector3 DistanceToTeleport;
    public float xVeloce, yVeloce;
    public int time;

    public const int DisableAt = 1, MoveAt = 8, RestoreAt = 15;
    /// <summary>The blade keeps its own collider while its fighter passes through everything.</summary>
    public const string OwnName = "Slice Teleportation";
    public const float VelocityDivisor = 1.1f;
    /// <summary>How far above the ground the fighter is put at least: about its legs' length.</summary>
    public const float Clearance = 5f;
    const float Probe = 0.25f;
    const uint GroundMask = 1u << 10;

    public override void SwitchedOn() => time = 0;
    public override void SwitchedOff() => time = 0;

    public override void Step()
    {
        if (PointToChange == null || Corps == null) return;
        time++;
        if (time == DisableAt)
        {
            foreach (var c in PointToChange.GetAllInChildren<Collider>()) if (c.Object.Name != OwnName) c.Enabled = false;
        }
        else if (time == MoveAt)
        {
            var d = Transform.Position2 - Corps.Transform.Position2;
            DistanceToTeleport = new Vector3(d, 0);
            var to = Clear(Transform.Position2 + d / 2);
            foreach (var b in PointToChange.GetAllInChildren<RigidBody2D>()) b.Transform.Position = new Vector3(to, b.Transform.Position.Z);
        }
        else if (time == RestoreAt)
        {
            foreach (var c in PointToChange.GetAllInChildren<Collider>()) c.Enabled = true;
            var v = new Vector2(xVeloce, yVeloce) / VelocityDivisor;
            foreach (var b in PointToChange.GetAllInChildren<RigidBody2D>()) b.Velocity = v;
            Object.SetActive(false);
        }
    }

    // a blade thrown down lands the fighter in the floor, where it would come back to its collisions
    // stuck or fall through: it is put out of the ground and a leg's length above the floor below
    Vector2 Clear(Vector2 to)
    {
        for (int i = 0; i < 80 && Physics.OverlapPoint(to, GroundMask, includeTriggers: false) != null; i++) to.Y += Probe;
        for (float depth = Probe; depth < Clearance; depth += Probe)
            if (Physics.OverlapPoint(to - new Vector2(0, depth), GroundMask, includeTriggers: false) != null)
            {
                to.Y += Clearance - depth;
                break;
            }
        return to;
    }
}
