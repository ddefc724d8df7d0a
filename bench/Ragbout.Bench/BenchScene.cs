/*
 * Builds the same physics scene in two ways so that their step costs can be compared. Figure and
 * Boxes supply plain data, and both builders read it, so a change there reaches both worlds. Raw
 * turns the data into Aether bodies and joints and is advanced by calling its Step; Engine turns
 * it into scene objects with components inside a headless host, which the caller then steps. In
 * both, the first figure's chest gets a shove every 50 steps, which keeps the scene moving.
 * Anything set on one side, such as mass, limits or sleeping, needs its match on the other.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbout.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbout.Bench;

/// <summary>
/// One scene, built twice: two 11-body jointed figures with limited hinges and 20 loose boxes on a
/// walled floor — once straight on an Aether world, once through the engine's components.
/// </summary>
static class BenchScene
{
    /// <summary>
    /// At is the centre and Size the full width and height; a circle takes half of Size.X as its
    /// radius and ignores Size.Y.
    /// </summary>
    public record struct Part(string Name, Vector2 At, Vector2 Size, bool Circle, float Mass);
    /// <summary>
    /// Body and Connected are indices into the parts array of the same figure. Anchor is in world
    /// coordinates and the limits are in degrees.
    /// </summary>
    public record struct Hinge(int Body, int Connected, Vector2 Anchor, float Lower, float Upper);

    public static readonly Vector2 Gravity = new(0, -30);

    // a figure relative to its feet: torso (2), head, arms (4), legs (4)
    public static (Part[] Parts, Hinge[] Hinges) Figure(float x)
    {
        // Shifts a part by the figure's x; the height stays relative to the floor, whose top is at
        // 0.
        Part P(string n, float px, float py, float w, float h, bool c = false, float m = 1) => new(n, new(x + px, py), new(w, h), c, m);
        // The order is fixed by the hinges below, which name parts by position: 0 is the chest, 1
        // the belly, 3 the upper left arm. Inserting a part means renumbering them.
        var parts = new[]
        {
            P("chest", 0, 6.2f, 1.1f, 1.8f, m: 3), P("belly", 0, 4.6f, 1f, 1.4f, m: 3), P("head", 0, 7.8f, 1.2f, 1.2f, true, 1.5f),
            P("armL1", -0.9f, 6.3f, 1.4f, 0.4f), P("armL2", -2.2f, 6.3f, 1.4f, 0.4f),
            P("armR1", 0.9f, 6.3f, 1.4f, 0.4f), P("armR2", 2.2f, 6.3f, 1.4f, 0.4f),
            P("legL1", -0.3f, 3.1f, 0.45f, 1.6f, m: 1.5f), P("legL2", -0.3f, 1.1f, 0.45f, 1.8f, m: 1.2f),
            P("legR1", 0.3f, 3.1f, 0.45f, 1.6f, m: 1.5f), P("legR2", 0.3f, 1.1f, 0.45f, 1.8f, m: 1.2f),
        };
        // Ten hinges join eleven parts into a tree rooted at the chest. Hinge(4, 3) hangs armL2 on
        // armL1 at x - 1.6, the outer end of armL1, whose centre is at -0.9 and half width 0.7.
        var hinges = new[]
        {
            new Hinge(1, 0, new(x, 5.3f), -20, 20), new Hinge(2, 0, new(x, 7.2f), -30, 30),
            new Hinge(3, 0, new(x - 0.3f, 6.8f), -150, 150), new Hinge(4, 3, new(x - 1.6f, 6.3f), -140, 0),
            new Hinge(5, 0, new(x + 0.3f, 6.8f), -150, 150), new Hinge(6, 5, new(x + 1.6f, 6.3f), 0, 140),
            new Hinge(7, 1, new(x - 0.3f, 3.9f), -90, 90), new Hinge(8, 7, new(x - 0.3f, 2.2f), -120, 0),
            new Hinge(9, 1, new(x + 0.3f, 3.9f), -90, 90), new Hinge(10, 9, new(x + 0.3f, 2.2f), -120, 0),
        };
        return (parts, hinges);
    }

    public static Part[] Boxes()
    {
        var l = new List<Part>();
        // Columns run from x = -14 to 12.6, inside the walls, at heights cycling through 12, 13.2
        // and 14.4. Boxes 0, 4, 8, 12 and 16 are circles.
        for (int i = 0; i < 20; i++) l.Add(new($"box{i}", new(-14 + i * 1.4f, 12 + (i % 3) * 1.2f), new(0.8f, 0.8f), i % 4 == 0, 0.6f));
        return l.ToArray();
    }

    // ---- straight on Aether -----------------------------------------------------------------

    public sealed class Raw
    {
        public readonly World World;
        readonly List<Body> bodies = new();
        int step;

        public Raw()
        {
            World = new World(new AVec(Gravity.X, Gravity.Y));
            var ground = World.CreateBody(new AVec(0, -0.5f), 0, BodyType.Static);
            ground.CreateRectangle(60, 1, 1, AVec.Zero);
            // Each wall is 1 wide and spans heights 0 to 20, so the inner faces stand at -19.5 and
            // 19.5.
            foreach (var sx in new[] { -20f, 20f }) World.CreateBody(new AVec(sx, 10), 0, BodyType.Static).CreateRectangle(1, 20, 1, AVec.Zero);
            foreach (var fx in new[] { -6f, 6f })
            {
                var (parts, hinges) = Figure(fx);
                var made = parts.Select(Make).ToArray();
                foreach (var h in hinges)
                {
                    // The last argument says the anchor is in world coordinates. The bodies must
                    // already stand in their starting pose, since the joint derives its local
                    // anchors from it.
                    var j = new RevoluteJoint(made[h.Connected], made[h.Body], new AVec(h.Anchor.X, h.Anchor.Y), true)
                    { LimitEnabled = true };
                    // Aether takes radians, while the shared data is in degrees.
                    j.SetLimits(h.Lower * MathEx.Deg2Rad, h.Upper * MathEx.Deg2Rad);
                    World.Add(j);
                }
            }
            foreach (var b in Boxes()) Make(b);
        }

        Body Make(Part p)
        {
            var b = World.CreateBody(new AVec(p.At.X, p.At.Y), 0, BodyType.Dynamic);
            var f = p.Circle ? b.CreateCircle(p.Size.X / 2, 1) : b.CreateRectangle(p.Size.X, p.Size.Y, 1, AVec.Zero);
            // The shape is made with density 1, so its mass equals its area; scaling the density
            // by wanted over actual gives the wanted mass. The chest has area 1.98, so k is about
            // 1.52 for a mass of 3.
            float k = p.Mass / b.Mass;
            f.Shape.Density *= k;
            // Changing the density does not update the body by itself; this recomputes mass and
            // inertia from it.
            b.ResetMassData();
            // A sleeping body costs the solver almost nothing, so letting bodies rest would change
            // what is timed.
            b.SleepingAllowed = false;
            bodies.Add(b);
            return b;
        }

        public void Step()
        {
            // Body 0 is the chest of the figure at x = -6. Step 50 pushes it left (-15), step 100
            // right (+15), both with 25 upward. Poker repeats the same schedule on the engine
            // side.
            if (++step % 50 == 0) bodies[0].ApplyLinearImpulse(new AVec((step / 50 % 2 == 0 ? 1 : -1) * 15, 25));
            World.Step(GameTime.StepSeconds);
        }
    }

    // ---- through the engine -----------------------------------------------------------------

    /// <summary>The trivial behaviour on every body: it reads its body, as a game script would.</summary>
    public sealed class Touch : Behaviour
    {
        public float Sum;
        RigidBody2D? rb;
        public override void Created() => rb = Get<RigidBody2D>();
        public override void Step() => Sum += rb!.Velocity.X;
    }

    sealed class Poker : Behaviour
    {
        public RigidBody2D? Target;
        int step;
        public override void Step()
        {
            if (++step % 50 == 0) Target!.AddForce(new Vector2((step / 50 % 2 == 0 ? 1 : -1) * 15, 25), ForceMode.Impulse);
        }
    }

    public static Host Engine()
    {
        var host = Host.Headless(1);
        host.LoadScene(new SceneEntry("bench", r =>
        {
            r.Physics.Gravity = Gravity;
            var ground = r.Create("ground").At(0, -0.5f);
            ground.Add<BoxCollider>(b => b.Size = new(60, 1));
            foreach (var sx in new[] { -20f, 20f }) r.Create("wall").At(sx, 10).Add<BoxCollider>(b => b.Size = new(1, 20));
            RigidBody2D? first = null;
            foreach (var fx in new[] { -6f, 6f })
            {
                var (parts, hinges) = Figure(fx);
                var made = parts.Select(p => Make(r, p)).ToArray();
                // Only the first pass assigns this, so the target is the left figure's chest, the
                // same body Raw shoves.
                first ??= made[0].Get<RigidBody2D>();
                foreach (var h in hinges)
                    made[h.Body].Add<HingeJoint>(j =>
                    {
                        j.ConnectedBody = made[h.Connected].Get<RigidBody2D>();
                        // The component wants the anchor in its own body's space, so the shared
                        // world point is converted here.
                        j.Anchor = made[h.Body].Transform.InverseTransformPoint(h.Anchor);
                        j.UseLimits = true;
                        j.SetLimits(h.Lower, h.Upper);
                    });
            }
            foreach (var b in Boxes()) Make(r, b);
            r.Create("poker").Add<Poker>(p => p.Target = first);
        }));
        return host;
    }

    static SceneObject Make(Runtime r, Part p)
    {
        var o = r.Create(p.Name).At(p.At.X, p.At.Y);
        // Raw sets no angular damping, so drag is set to zero here to keep the two scenes alike.
        o.Add<RigidBody2D>(b => { b.Mass = p.Mass; b.SleepingAllowed = false; b.AngularDrag = 0; });
        if (p.Circle) o.Add<CircleCollider>(c => c.Radius = p.Size.X / 2);
        else o.Add<BoxCollider>(c => c.Size = p.Size);
        o.Add<Touch>();
        return o;
    }
}
