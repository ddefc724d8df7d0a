using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbout.Engine;

/// <summary>
/// The 2D physics of a runtime, over Aether.Physics2D: gravity, 32 layers with a collision matrix,
/// the fixed step, contact gathering (delivered after the step), point queries and effectors.
/// Game units are physics metres; keep fast objects under 100 units/s (2 units a step).
/// </summary>
public sealed class Physics
{
    internal World world;
    readonly Runtime rt;
    /// <summary>Fixture-less static body: the "world" end of joints and the anchor of position locks.</summary>
    internal Body ground;

    readonly uint[] matrix = new uint[32];
    internal readonly List<RigidBody2D> bodies = new();
    internal readonly List<RigidBody2D> movers = new();
    internal readonly List<Effector> effectors = new();
    internal readonly List<RigidBody2D> lockedBodies = new();

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>
    /// The thinnest static wall a body cannot pass through without being marked Bullet: anything whose
    /// step could carry it across the middle of a wall this thick is swept for that step.
    /// </summary>
    public const float ThinnestWall = 0.5f;

    /// <summary>Bodies in the world (dynamic, kinematic and static ones with a body component).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Contacts began/ended since the last delivery, in the order the solver reported them.</summary>
    readonly List<ContactRecord> pending = new();
    readonly List<ContactRecord> delivering = new();
    readonly List<Behaviour> receivers = new();

    /// <summary>Steps simulated so far (the debug overlay and tests read it).</summary>
    public long Steps { get; private set; }

    /// <summary>Solver passes per step (Aether's defaults); the duel bench weighs others against them.</summary>
    internal static int VelocityIterations = 8, PositionIterations = 3;
    /// <summary>Every moving body swept against the walls on every step, as Aether does by default (for the bench).</summary>
    internal static bool SweepAlways;

    internal Physics(Runtime rt)
    {
        this.rt = rt;
        (world, ground) = NewWorld();
        for (int i = 0; i < 32; i++) matrix[i] = 0xFFFFFFFFu;
    }

    (World, Body) NewWorld()
    {
        var w = new World(AVec.Zero); // gravity is applied per body, so each can scale its own
        var g = w.CreateBody(AVec.Zero, 0, BodyType.Static);
        w.ContactManager.BeginContact = OnBegin;
        w.ContactManager.EndContact = OnEnd;
        return (w, g);
    }

    /// <summary>
    /// Starts from a fresh world when the last scene left none of its bodies behind. The broad phase
    /// reuses freed proxies in the order they went, so without this a fight's contacts would be
    /// solved in an order that depends on every scene played before it, and no replay would match.
    /// </summary>
    internal void RenewIfEmpty()
    {
        if (bodies.Count != 0 || world.BodyList.Count != 1 || world.JointList.Count != 0) return;
        (world, ground) = NewWorld();
        movers.Clear();
        lockedBodies.Clear();
        pending.Clear();
    }

    // ---- layers -------------------------------------------------------------------------------

    public bool LayersCollide(int a, int b) => (matrix[a] & (1u << b)) != 0;

    /// <summary>Sets whether layers a and b collide (symmetric) and refilters existing colliders.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide) { matrix[a] |= 1u << b; matrix[b] |= 1u << a; }
        else { matrix[a] &= ~(1u << b); matrix[b] &= ~(1u << a); }
        foreach (var rb in world.BodyList)
            foreach (var f in rb.FixtureList)
                if (f.Tag is Collider c) c.ApplyFilter();
    }

    /// <summary>Layer mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public uint CollisionMask(int layer) => matrix[layer];

    internal static Category Bit(int layer) => (Category)unchecked((int)(1u << layer));
    internal Category RowOf(int layer) => (Category)unchecked((int)matrix[layer]);

    // ---- queries ------------------------------------------------------------------------------

    /// <summary>The collider under a world point, among the layers of <paramref name="layerMask"/>.</summary>
    public Collider? OverlapPoint(Vector2 point, uint layerMask = 0xFFFFFFFFu, bool includeTriggers = true)
    {
        Collider? hit = null;
        var p = new AVec(point.X, point.Y);
        var box = new AABB(p, 0.001f, 0.001f);
        world.QueryAABB(f =>
        {
            if (f.Tag is not Collider c) return true;
            if (f.IsSensor && !includeTriggers) return true;
            if ((layerMask & (1u << c.Object.Layer)) == 0) return true;
            if (f.TestPoint(ref p)) { hit = c; return false; }
            return true;
        }, ref box);
        return hit;
    }

    /// <summary>Every collider overlapping a circle (cheap test: fixture bounds against the circle's box, then centre distance).</summary>
    public void OverlapCircle(Vector2 centre, float radius, List<Collider> into, uint layerMask = 0xFFFFFFFFu)
    {
        var box = new AABB(new AVec(centre.X, centre.Y), radius, radius);
        world.QueryAABB(f =>
        {
            if (f.Tag is Collider c && (layerMask & (1u << c.Object.Layer)) != 0 && !into.Contains(c)) into.Add(c);
            return true;
        }, ref box);
    }

    // ---- the step -----------------------------------------------------------------------------

    internal void Simulate(float dt)
    {
        var g = new AVec(Gravity.X, Gravity.Y);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null || !b.Enabled || b.BodyType != BodyType.Dynamic || rb.gravityScale == 0 || rb.hasMovePos) continue;
            if (!b.Awake) continue;
            b.ApplyForce(g * (b.Mass * rb.gravityScale), b.WorldCenter);
        }
        for (int i = 0; i < effectors.Count; i++) effectors[i].Apply();
        for (int i = 0; i < movers.Count; i++) movers[i].BeginMove(dt);
        SweepWalls(SweepAlways || AnyFast(dt));
        var iterations = new SolverIterations
        {
            VelocityIterations = VelocityIterations,
            PositionIterations = PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            AutoClearForces = true,
        };

        world.Step(dt, ref iterations);
        Steps++;

        for (int i = 0; i < movers.Count; i++) movers[i].EndMove();
        movers.Clear();
        for (int i = 0; i < lockedBodies.Count; i++) lockedBodies[i].SnapLocks();
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncTransform();
    }

    /// <summary>Whether the static bodies are swept against moving ones this step.</summary>
    internal bool wallsSwept = true;

    /// <summary>
    /// Continuous collision is dear: the bodies marked Bullet always have it, the rest only on a step
    /// where one of them could move far enough to pass through a wall (then as Aether gives it: every
    /// moving body against every static one).
    /// </summary>
    bool AnyFast(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null || rb.Bullet || !b.Enabled || !b.Awake || b.BodyType != BodyType.Dynamic) continue;
            if (rb.NeedsSweep(b, dt)) return true;
        }
        return false;
    }

    void SweepWalls(bool on)
    {
        if (on == wallsSwept) return;
        wallsSwept = on;
        foreach (var b in world.BodyList)
            if (b.BodyType == BodyType.Static) b.IgnoreCCD = !on;
    }

    // ---- contacts -----------------------------------------------------------------------------

    internal struct ContactRecord
    {
        public Collider A, B;
        public bool Begin, Trigger;
        public int Count;
        public Vector2 P0, P1, Normal, RelVelBA;
    }

    bool OnBegin(AContact c)
    {
        if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) return true;
        var r = new ContactRecord { A = a, B = b, Begin = true, Trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor };
        var ba = c.FixtureA.Body; var bb = c.FixtureB.Body;
        if (!r.Trigger)
        {
            c.GetWorldManifold(out var n, out var pts);
            r.Count = c.Manifold.PointCount;
            r.Normal = new Vector2(n.X, n.Y);
            if (r.Count > 0) r.P0 = new Vector2(pts[0].X, pts[0].Y);
            if (r.Count > 1) r.P1 = new Vector2(pts[1].X, pts[1].Y);
            var at = r.Count > 0 ? pts[0] : bb.WorldCenter;
            var v = bb.GetLinearVelocityFromWorldPoint(at) - ba.GetLinearVelocityFromWorldPoint(at);
            r.RelVelBA = new Vector2(v.X, v.Y);
        }
        else
        {
            var v = bb.LinearVelocity - ba.LinearVelocity;
            r.RelVelBA = new Vector2(v.X, v.Y);
        }
        pending.Add(r);
        return true;
    }

    void OnEnd(AContact c)
    {
        if (c.FixtureA?.Tag is not Collider a || c.FixtureB?.Tag is not Collider b) return;
        pending.Add(new ContactRecord { A = a, B = b, Begin = false, Trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor });
    }

    internal void DeliverContacts()
    {
        if (pending.Count == 0) return;
        delivering.Clear();
        delivering.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < delivering.Count; i++)
        {
            var r = delivering[i];
            if (r.A.destroyed || r.B.destroyed) continue;
            var ca = new Contact(r.A, r.B, r.Count, r.P0, r.P1, r.Normal, -r.RelVelBA);
            var cb = new Contact(r.B, r.A, r.Count, r.P0, r.P1, -r.Normal, r.RelVelBA);
            Deliver(r.A, r.B, r, ca);
            Deliver(r.B, r.A, r, cb);
        }
        delivering.Clear();
    }

    void Deliver(Collider self, Collider other, in ContactRecord r, in Contact c)
    {
        receivers.Clear();
        Gather(self.Object);
        var bodyObj = self.AttachedBody?.Object;
        if (bodyObj != null && bodyObj != self.Object) Gather(bodyObj);
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.destroyed || !b.IsActiveAndEnabled) continue;
            try
            {
                if (r.Trigger) { if (r.Begin) b.TriggerBegan(other); else b.TriggerEnded(other); }
                else { if (r.Begin) b.ContactBegan(c); else b.ContactEnded(c); }
            }
            catch (Exception e) { Log.Error($"{b.GetType().Name} contact handler on '{b.Object.Name}' threw: {e}"); }
        }
    }

    void Gather(SceneObject o)
    {
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++) if (cs[i] is Behaviour b) receivers.Add(b);
    }

    internal static AVec A(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 N(AVec v) => new(v.X, v.Y);
}
