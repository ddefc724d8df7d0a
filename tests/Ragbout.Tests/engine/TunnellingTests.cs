using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Engine;

/// <summary>
/// Continuous collision is kept for what moves fast enough to pass through a wall: every body of a
/// fight (every pooled shot, every weapon of the rack, every limb) is sent at the thinnest wall at the
/// top speed the solver allows, face on, edge on and corner first, and none may come out the far side.
/// </summary>
public class TunnellingTests
{
    const float TopSpeed = 100f; // the solver's cap: 2 units a step
    const float LaneWidth = 40f, LaneHeight = 30f, Approach = 12f; // room for the longest blade
    static readonly float[] Turns = [0f, 45f, 90f];
    // where in its last step before the wall a body is: at 2 units a step, a thin wall is met or jumped
    static readonly float[] Phases = [0f, 0.5f, 1f, 1.5f];

    [Fact]
    public void Nothing_passes_through_the_thinnest_wall_at_top_speed()
    {
        using var f = new DuelFixture(arena: 0);
        var rt = f.Rt;
        f.Host.Step(2);

        // physics alone: no scripts steering, pooling or ending anything, nothing pinned to the world
        foreach (var b in rt.FindAllOfType<Behaviour>(includeInactive: true)) b.Enabled = false;
        foreach (var e in rt.FindAllOfType<Effector>(includeInactive: true)) e.Enabled = false;
        foreach (var j in rt.FindAllOfType<Joint2D>(includeInactive: true)) if (j.ConnectedBody == null) j.Enabled = false;
        var all = rt.FindAllOfType<RigidBody2D>(includeInactive: true).Where(b => b.Kind == BodyKind.Dynamic).ToList();
        foreach (var rb in all)
            for (var o = rb.Object; o != null; o = o.Parent) o.SetActive(true);
        f.Host.Step(1);

        // only bodies with a solid shape that meets the ground's layer can be stopped by a wall
        var solid = all.Where(rb => rb.Body!.FixtureList.Any(fx => !fx.IsSensor && fx.Tag is Collider c
            && rt.Physics.LayersCollide(c.Object.Layer, Layers.Ground))).ToHashSet();
        Assert.Contains(solid, rb => rb.Bullet);
        Assert.Contains(solid, rb => !rb.Bullet);

        // what is joined or made under another body flies with it: a fighter with its weapons, a blade
        // with its hilt; each such group is moved as one, about its first body
        var groups = Groups(rt, all).Where(g => g.Any(solid.Contains)).ToList();

        // a lane per group, turn and phase, far from the arena and from each other, each with its wall
        var lanes = new List<(int Group, (float, float) Run, Vector2 Start)>();
        for (int g = 0; g < groups.Count; g++)
            foreach (var turn in Turns)
            foreach (var phase in Phases)
            {
                int n = lanes.Count;
                var start = new Vector2(300 + LaneWidth * (n % 40), 300 + LaneHeight * (n / 40));
                var wall = rt.Create($"Thin wall {n}").At(start.X + Approach + phase, start.Y).OnLayer(Layers.Ground);
                wall.Add<BoxCollider>(c => c.Size = new Vector2(Physics.ThinnestWall, LaneHeight - 2));
                lanes.Add((g, (turn, phase), start));
            }
        f.Host.Step(1);

        // one turn and phase at a time, so that a group runs in one lane at once; the first run is laid
        // out once at rest before, so that nothing carries over from the fight (touches of parts that were
        // joined, pushes of the last step)
        var runs = lanes.Select(l => l.Run).Distinct().ToList();
        bool settle = true;
        foreach (var (turn, phase) in runs.Take(1).Concat(runs))
        {
            var run = lanes.Where(l => l.Run == (turn, phase)).ToList();
            foreach (var (g, _, start) in run)
            {
                var members = groups[g];
                var anchor = members[0].Position;
                var placed = members.Select(m => (m, At: start + Rotate(m.Position - anchor, turn), Rotation: m.Rotation + turn)).ToList();
                foreach (var (m, at, rotation) in placed)
                {
                    m.Object.Transform.Position = new Vector3(at, 0);
                    m.Object.Transform.Rotation = rotation;
                }
                foreach (var m in members)
                {
                    m.Constraints = Freeze.None;
                    m.Velocity = settle ? Vector2.Zero : new Vector2(TopSpeed, 0);
                    m.AngularVelocity = 0;
                }
            }
            if (settle) { settle = false; f.Host.Step(3); continue; }
            var crossed = new HashSet<string>();
            for (int step = 0; step < 16; step++)
            {
                f.Host.Step();
                foreach (var (g, _, start) in run)
                    foreach (var m in groups[g])
                        if (solid.Contains(m) && Behind(m) > start.X + Approach + phase + Physics.ThinnestWall / 2)
                            crossed.Add($"{m.Object.Name} turned {turn}°, {phase} short");
            }
            Assert.True(crossed.Count == 0, $"{crossed.Count} of {solid.Count} bodies crossed: {string.Join("; ", crossed.Take(12))}");
        }
    }

    /// <summary>The bodies joined to each other or made one under another, parents before children.</summary>
    static IEnumerable<List<RigidBody2D>> Groups(Runtime rt, List<RigidBody2D> all)
    {
        var root = all.ToDictionary(b => b, b => b);
        RigidBody2D Find(RigidBody2D b) => root[b] == b ? b : root[b] = Find(root[b]);
        void Join(RigidBody2D? a, RigidBody2D? b) { if (a != null && b != null && root.ContainsKey(a) && root.ContainsKey(b)) root[Find(a)] = Find(b); }
        foreach (var b in all) Join(b, b.Object.Parent?.GetInParent<RigidBody2D>());
        foreach (var j in rt.FindAllOfType<Joint2D>())
            if (j.Enabled) Join(j.Object.GetInParent<RigidBody2D>(), j.ConnectedBody);
        return all.OrderBy(Depth).GroupBy(Find).Select(g => g.ToList());
    }

    static int Depth(RigidBody2D rb)
    {
        int d = 0;
        for (var o = rb.Object.Parent; o != null; o = o.Parent) d++;
        return d;
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The body's rearmost extent: past the wall's far face, all of it has gone through.</summary>
    static float Behind(RigidBody2D rb)
    {
        float x = float.PositiveInfinity;
        var body = rb.Body!;
        body.GetTransform(out var pose);
        foreach (var fx in body.FixtureList)
        {
            if (fx.IsSensor) continue;
            fx.Shape.ComputeAABB(out var box, ref pose, 0);
            x = MathF.Min(x, box.LowerBound.X);
        }
        return x;
    }
}
