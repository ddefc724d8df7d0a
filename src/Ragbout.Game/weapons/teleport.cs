using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A thrown teleport: a set number of steps after it was launched it pulls its owner's whole fighter
/// to itself, and a tenth of the owner-to-orb distance beyond, then sends the fighter on at a set
/// velocity and goes out. The fighter arrives in the pose it left in, its trunk where the orb
/// pulls it and lifted clear of any floor its legs would come down in, so an orb lying on a floor
/// sets its owner standing on it. Parts with a lifetime of their own (the shield, effects) stay behind.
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
            if (!Arrival(to) || !SafeLanding(to))
            {
                // the orb does not deliver its owner to a deciding zone: it goes out, the owner stays
                SetCollisions(true);
                Object.SetActive(false);
                return;
            }
            for (int i = 0; i < carried.Count; i++)
            {
                // a steered hand already has its move for this step: it makes it from where it lands
                carried[i].ShiftMove(landing[i] - carried[i].Position);
                carried[i].Transform.Position2 = landing[i];
            }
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

    /// <summary>How far under the landing a floor is looked for, how far to either side of the trunk, and how far above it.</summary>
    public const float FloorProbe = 40f, ProbeStep = 0.5f, HeapReach = 2.5f, HeadRoom = 4f;

    readonly List<Collider> zones = [];
    readonly List<RigidBody2D> carried = [];
    readonly List<Vector2> landing = [];

    /// <summary>
    /// Where each carried part of the owner comes down: the fighter's pose as it is, its trunk on
    /// <paramref name="to"/>, then lifted until no part is in or under a floor between it and the trunk's
    /// height (the legs would come down in the floor the orb lay on, and with the parts passing through
    /// the arena for a step, through a thin floor into whatever lies under it). False when no lift within
    /// head height frees every part: the orb is inside a wall.
    /// </summary>
    bool Arrival(Vector2 to)
    {
        carried.Clear();
        landing.Clear();
        foreach (var b in PointToChange!.GetAllInChildren<RigidBody2D>())
            if (Carried(b.Object)) carried.Add(b);
        if (carried.Count == 0) return true;
        var reference = Corps?.Get<RigidBody2D>() is { } trunk ? trunk.Position : carried[0].Position;
        var shift = to - reference;
        float lift = 0, lowest = to.Y;
        foreach (var b in carried)
        {
            var p = b.Position + shift;
            lowest = MathF.Min(lowest, p.Y);
            // the first floor going down from the trunk's height (or the part's, above it) to the part
            float y = MathF.Max(to.Y, p.Y);
            while (y > p.Y && !InArena(new Vector2(p.X, y))) y -= ProbeStep;
            if (!InArena(new Vector2(p.X, y))) continue;
            // its top, which the part must clear
            for (float up = 0; InArena(new Vector2(p.X, y)) && up <= HeadRoom + FloorProbe; up += ProbeStep) y += ProbeStep;
            lift = MathF.Max(lift, y - p.Y);
        }
        // lifted by more than the fighter stands below its trunk, and head height besides, it was in a wall
        if (lift > to.Y - lowest + HeadRoom) return false;
        foreach (var b in carried) landing.Add(b.Position + shift + new Vector2(0, lift));
        return true;
    }

    bool InArena(Vector2 p) => Runtime.Physics.OverlapPoint(p, ~FighterLayers, includeTriggers: false) is { } c && !IsCarried(c);

    /// <summary>
    /// Whether a fighter whose trunk comes down at <paramref name="at"/> would meet a floor before a
    /// deciding zone: straight down under its middle and both sides, from head height, and under each
    /// of its parts where <see cref="Arrival"/> has placed them (none of them in or beside a zone).
    /// </summary>
    public bool SafeLanding(Vector2 at)
    {
        zones.Clear();
        foreach (var z in Runtime.FindAllOfType<endgame>())
            foreach (var c in z.Object.GetAll<Collider>())
                if (c.Enabled) zones.Add(c);
        if (zones.Count == 0) return true;
        foreach (float dx in new[] { -HeapReach, 0, HeapReach })
            if (!FloorBeforeZone(at + new Vector2(dx, HeadRoom), HeadRoom + FloorProbe, HeadRoom)) return false;
        foreach (var p in landing)
        {
            if (!FloorBeforeZone(p, FloorProbe)) return false;
            // nor beside one: a limb set down next to the thorns swings into them as the fighter lands
            foreach (var d in Around)
                foreach (var z in zones)
                    if (z.Contains(p + d * ZoneClearance)) return false;
        }
        return true;
    }

    /// <summary>How far from every landing part a deciding zone must be.</summary>
    public const float ZoneClearance = 1f;
    static readonly Vector2[] Around =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f)];

    /// <summary>
    /// Going down <paramref name="depth"/> from <paramref name="top"/>: a solid of the arena (counted from
    /// <paramref name="floorFrom"/> down) comes before any deciding zone.
    /// </summary>
    bool FloorBeforeZone(Vector2 top, float depth, float floorFrom = 0)
    {
        for (float dy = 0; dy <= depth; dy += ProbeStep)
        {
            var p = top - new Vector2(0, dy);
            foreach (var z in zones)
                if (z.Contains(p)) return false;
            if (dy >= floorFrom && InArena(p)) return true;
        }
        return false;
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
