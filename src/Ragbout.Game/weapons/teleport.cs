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
            if (!SafeLanding(to))
            {
                // the orb does not deliver its owner to a deciding zone: it goes out, the owner stays
                SetCollisions(true);
                Object.SetActive(false);
                return;
            }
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

    /// <summary>How far under the landing a floor is looked for, and how wide the heap of parts spreads.</summary>
    public const float FloorProbe = 40f, ProbeStep = 0.5f, HeapReach = 2.5f, HeadRoom = 4f;

    readonly List<Collider> zones = [];

    /// <summary>
    /// Whether a fighter set down in a heap at <paramref name="at"/> would meet a floor before a deciding
    /// zone: straight down under its middle and both sides, from head height.
    /// </summary>
    public bool SafeLanding(Vector2 at)
    {
        zones.Clear();
        foreach (var z in Runtime.FindAllOfType<endgame>())
            foreach (var c in z.Object.GetAll<Collider>())
                if (c.Enabled) zones.Add(c);
        if (zones.Count == 0) return true;
        uint arena = ~FighterLayers;
        foreach (float dx in new[] { -HeapReach, 0, HeapReach })
        {
            bool floor = false;
            for (float dy = HeadRoom; dy >= -FloorProbe && !floor; dy -= ProbeStep)
            {
                var p = at + new Vector2(dx, dy);
                foreach (var z in zones)
                    if (z.Contains(p)) return false;
                var under = Runtime.Physics.OverlapPoint(p, arena, includeTriggers: false);
                floor = dy <= 0 && under != null && !IsCarried(under);
            }
            if (!floor) return false;
        }
        return true;
    }

    const uint FighterLayers = 1u << Layers.BlueBody | 1u << Layers.BlueParts | 1u << Layers.RedBody
        | 1u << Layers.RedParts | 1u << Layers.BlueBoot | 1u << Layers.RedBoot | 1u << Layers.Ghost;

    bool IsCarried(Collider c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
            if (o == Object || o == PointToChange) return true;
        return false;
    }

    void SetCollisions(bool on)
    {
        foreach (var c in PointToChange!.GetAllInChildren<Collider>())
            if (Carried(c.Object)) c.Enabled = on;
    }
}
