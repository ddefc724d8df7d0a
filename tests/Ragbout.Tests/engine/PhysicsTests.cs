/*
 * Loads small scenes into a headless host, advances them by fixed steps and checks what bodies,
 * joints, effectors, contacts and queries report. A test follows one path: TestScenes.Load builds
 * the scene in a callback, host.Step runs the simulation, and host.Find fetches objects by name
 * for the assertions. Times follow from 50 steps to a second, so 25 steps are half a second of
 * fall. Expected heights count on bodies half a unit from centre to edge resting on ground whose
 * top is at y = 0. Tests share nothing, since each one owns and disposes its host.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

public class PhysicsTests
{
    [Fact]
    public void Both_position_locks_hold_a_struck_body_in_place()
    {
        using var host = TestScenes.Load(r =>
        {
            // The post keeps its gravity, so the lock has to withstand its own weight as well as
            // the blow.
            var post = TestScenes.Box(r, "post", new(0, 3));
            post.Get<RigidBody2D>()!.Constraints = Freeze.Position;
            var ball = TestScenes.Ball(r, "ball", new(-4, 3), mass: 5);
            ball.Get<RigidBody2D>()!.GravityScale = 0;
            ball.Get<RigidBody2D>()!.Velocity = new(20, 0);
        });
        // 60 steps are 1.2 s. At 20 units/s the ball needs under 0.2 s to cross the gap of 4, so
        // the collision is long over when the assertions run.
        host.Step(60);
        var post = host.Find("post")!.Get<RigidBody2D>()!;
        Assert.Equal(0f, post.Position.X, 4);
        Assert.Equal(3f, post.Position.Y, 4);
        Assert.True(host.Find("ball")!.Get<RigidBody2D>()!.Velocity.X < 0, "the ball bounced off the post");
    }

    [Fact]
    public void A_lock_switched_at_runtime_stops_and_releases()
    {
        using var host = TestScenes.Load(r => { TestScenes.Ground(r); TestScenes.Box(r, "box", new(0, 10)); });
        var box = host.Find("box")!.Get<RigidBody2D>()!;
        host.Step(10);
        // Locked in mid-fall: the box has speed by now, so holding y for the next 20 steps shows
        // that the lock stops motion already under way.
        box.Constraints = Freeze.All;
        float y = box.Position.Y;
        host.Step(20);
        Assert.Equal(y, box.Position.Y, 4);
        // Assigning X alone replaces All, which frees y again. The fall of about 9 units takes
        // under 1.5 s, well within the 4 s of the next 200 steps, and the box comes to rest with
        // its centre half a unit above the ground.
        box.Constraints = Freeze.X;
        host.Step(200);
        Assert.Equal(0.5f, box.Position.Y, 1);
        Assert.Equal(0f, box.Position.X, 4);
    }

    [Fact]
    public void Move_position_lands_exactly_and_the_body_keeps_its_velocity()
    {
        using var host = TestScenes.Load(r =>
        {
            TestScenes.Ball(r, "dyn", new(0, 5));
            var k = TestScenes.Ball(r, "kin", new(0, 8));
            k.Get<RigidBody2D>()!.Kind = BodyKind.Kinematic;
        });
        foreach (var name in new[] { "dyn", "kin" })
        {
            var b = host.Find(name)!.Get<RigidBody2D>()!;
            // The dynamic ball has normal gravity, yet its velocity must equal this value after
            // the step: a step spent carrying a body to a target adds no falling speed. The
            // kinematic ball has to give the same result by its own path.
            var before = b.Velocity;
            var target = b.Position + new Vector2(1.25f, -0.5f);
            b.MovePosition(target);
            b.MoveRotation(30);
            host.Step();
            Assert.Equal(target.X, b.Position.X, 4);
            Assert.Equal(target.Y, b.Position.Y, 4);
            Assert.Equal(30f, b.Rotation, 3);
            Assert.Equal(before, b.Velocity);
            // The transform must be in step with the body as soon as Step returns, not one step
            // later.
            Assert.Equal(target, b.Transform.Position2);
        }
    }

    [Fact]
    public void A_turn_leaves_the_fall_alone_and_a_shift_leaves_the_spin()
    {
        using var host = TestScenes.Load(r =>
        {
            TestScenes.Box(r, "turned", new(0, 20));
            TestScenes.Box(r, "shifted", new(5, 20)).Get<RigidBody2D>()!.AngularVelocity = 90;
        });
        var turned = host.Find("turned")!.Get<RigidBody2D>()!;
        var shifted = host.Find("shifted")!.Get<RigidBody2D>()!;
        for (int i = 0; i < 25; i++)
        {
            // Each target is taken from the current state, so 25 turns of 2 degrees add up to the
            // 50 asserted below. Only rotation is requested here, so gravity must go on working:
            // 25 × 0.02 s × 9.81 is about 4.9 units/s downwards.
            turned.MoveRotation(turned.Rotation + 2);
            shifted.MovePosition(shifted.Position + new Vector2(0.05f, 0));
            host.Step();
        }
        // half a second of free fall under 9.81 while being turned
        Assert.InRange(turned.Velocity.Y, -5.2f, -4.5f);
        Assert.Equal(50f, turned.Rotation, 1);
        Assert.InRange(shifted.AngularVelocity, 87f, 90f); // only its own angular drag slows it
    }

    [Fact]
    public void Mass_holds_without_colliders_and_a_static_collider_switched_off_and_on_still_stops_things()
    {
        using var host = TestScenes.Load(r =>
        {
            var bare = r.Create("bare").At(0, 5);
            // With no collider there is no shape to derive a mass from, so the 5 set here must be
            // the one used: an impulse of 10 gives 10 / 5 = 2 units/s. It is read without a step,
            // so the impulse has to act at once.
            bare.Add<RigidBody2D>(b => { b.Mass = 5; b.GravityScale = 0; });
            TestScenes.Ground(r, y: 0, width: 10);
        });
        var bare = host.Find("bare")!.Get<RigidBody2D>()!;
        bare.AddForce(new Vector2(10, 0), ForceMode.Impulse);
        Assert.Equal(2f, bare.Velocity.X, 3);

        var ground = host.Find("Ground")!;
        // Off and on again with no step between, so the static collider must be put back into the
        // world by the second call alone.
        ground.SetActive(false);
        ground.SetActive(true);
        host.Runtime.Instantiate(new Template("ball", r => TestScenes.Ball(r, "ball", Vector2.Zero)), new Vector2(0, 3));
        // 80 steps are 1.6 s. The fall from 3 to the resting height of 0.5 takes about 0.7 s, so a
        // ball that missed the ground would be far below it by now.
        host.Step(80);
        Assert.Equal(0.5f, host.Find("ball")!.Transform.Position2.Y, 1);
    }

    [Fact]
    public void A_layer_change_drops_a_resting_body_through_a_floor_it_no_longer_meets()
    {
        using var host = TestScenes.Load(r =>
        {
            // Only the pair 10 and 20 is switched off. The box starts on layer 8, which still
            // meets the ground's layer 10, so it can rest first.
            r.Physics.SetLayerCollision(10, 20, false);
            TestScenes.Ground(r, layer: 10);
            TestScenes.Box(r, "box", new(0, 0.5f), layer: 8);
        });
        host.Step(50);
        var box = host.Find("box")!;
        Assert.Equal(0.5f, box.Transform.Position2.Y, 1);
        // The contact with the floor already exists here, so the new layer has to end a standing
        // contact and not just filter later ones.
        box.Layer = 20;
        // 0.6 s of free fall is about 1.8 units, which takes the box from 0.5 to roughly -1.3,
        // past the -1 tested for.
        host.Step(30);
        Assert.True(box.Transform.Position2.Y < -1, $"fell through, y = {box.Transform.Position2.Y}");
    }

    [Fact]
    public void Point_and_area_effectors_push_only_what_their_mask_allows()
    {
        using var host = TestScenes.Load(r =>
        {
            var blast = r.Create("blast").At(0, 0);
            blast.Add<CircleCollider>(c => { c.Radius = 3; c.IsTrigger = true; });
            // The mask holds one bit per layer. Bit 8 lets through "pushed" on layer 8 and leaves
            // out "spared" on layer 9, although both start one unit from the centre.
            blast.Add<PointEffector>(e => { e.ForceMagnitude = 50; e.ColliderMask = 1u << 8; });
            var wind = r.Create("wind").At(20, 0);
            wind.Add<BoxCollider>(c => { c.Size = new(6, 6); c.IsTrigger = true; });
            // No mask is set here, and "lifted" on layer 0 must still be moved. The angle is in
            // degrees from the x axis, so 90 pushes straight up and x speed stays near zero.
            wind.Add<AreaEffector>(e => { e.ForceMagnitude = 30; e.ForceAngle = 90; });
            foreach (var (name, x, layer) in new[] { ("pushed", 1f, 8), ("spared", -1f, 9), ("lifted", 20f, 0) })
                TestScenes.Ball(r, name, new(x, 0), layer: layer).Get<RigidBody2D>()!.GravityScale = 0;
        });
        host.Step(20);
        Assert.True(host.Find("pushed")!.Transform.Position2.X > 2f);
        Assert.Equal(-1f, host.Find("spared")!.Transform.Position2.X, 3);
        var lifted = host.Find("lifted")!.Get<RigidBody2D>()!;
        Assert.True(lifted.Velocity.Y > 5f && MathF.Abs(lifted.Velocity.X) < 0.01f);
    }

    /// <summary>
    /// The share is the rim body's push divided by the near body's. At a scaled distance of 3.2 it
    /// stays 1 when constant, is 1 / 3.2 when linear and 1 / (3.2 × 3.2) = 1 / 10.24 when squared.
    /// </summary>
    [Theory]
    [InlineData(EffectorForceMode.Constant, 1f)]
    [InlineData(EffectorForceMode.InverseLinear, 1 / 3.2f)]
    [InlineData(EffectorForceMode.InverseSquared, 1 / 10.24f)]
    public void A_point_effector_pushes_a_body_at_its_rim_as_its_force_mode_falls_off(EffectorForceMode mode, float rimShare)
    {
        // scale 2: the body 0.4 from the centre reads 0.8 (under 1, the full push), the one at 1.6 reads 3.2
        using var host = TestScenes.Load(r =>
        {
            var area = r.Create("area").At(0, 0);
            area.Add<CircleCollider>(c => { c.Radius = 2.5f; c.IsTrigger = true; });
            area.Add<PointEffector>(e => { e.ForceMagnitude = 40; e.ForceMode = mode; e.DistanceScale = 2; });
            foreach (var (name, x) in new[] { ("near", 0.4f), ("rim", -1.6f) })
                TestScenes.Ball(r, name, new(x, 0), radius: 0.2f).Get<RigidBody2D>()!.GravityScale = 0;
        });
        // Few steps, because the bodies drift outwards as they are pushed and the force depends on
        // their distance.
        host.Step(3);
        // The rim body sits left of the centre and is pushed towards negative x, so its speed is
        // negated. Dividing the two speeds cancels the force and the equal masses, leaving the
        // falloff alone.
        float near = host.Find("near")!.Get<RigidBody2D>()!.Velocity.X, rim = -host.Find("rim")!.Get<RigidBody2D>()!.Velocity.X;
        Assert.True(near > 0.1f, $"near body not pushed: {near}");
        Assert.Equal(rimShare, rim / near, 2);
    }

    [Fact]
    public void Contacts_report_points_relative_velocity_and_the_other_side_after_the_step()
    {
        var lines = new List<string>();
        Contact? seen = null;
        using var host = TestScenes.Load(r =>
        {
            TestScenes.Ground(r).Add<Journal>(j => { j.Lines = lines; j.Label = "ground"; });
            var box = TestScenes.Box(r, "box", new(0, 4.5f));
            // The spy sits on the box, so the other side is the ground. A tag of its own on the
            // box makes the OtherTag check fail if the two sides are swapped.
            box.Tag = "tete";
            box.Add<ContactSpy>(s => s.OnBegin = c => seen = c);
        });
        host.Step(60);
        Assert.Contains("ground:contact:box", lines);
        var c = Assert.IsType<Contact>(seen);
        Assert.Equal("Ground", c.OtherName);
        Assert.Equal("sol", c.OtherTag);
        // A box landing flat touches along its lower edge, which gives two points, both at the
        // ground's top, y = 0.
        Assert.Equal(2, c.PointCount);
        Assert.Equal(0f, c.GetPoint(0).Y, 1);
        // dropped 4 units under 9.81: about 8.9 units/s downwards when it lands
        Assert.InRange(c.RelativeVelocity.Y, -9.5f, -8f);
        // Seen from the box the normal points down, towards the ground it struck.
        Assert.True(c.Normal.Y < -0.9f);
    }

    /// <summary>
    /// Passes the contact to the test, then changes its own object from inside the callback, so a
    /// world still locked during delivery would show up in the test.
    /// </summary>
    sealed class ContactSpy : Behaviour
    {
        public Action<Contact>? OnBegin;
        public override void ContactBegan(Contact c)
        {
            OnBegin?.Invoke(c);
            // structural changes are allowed here: contacts arrive after the step
            Object.Layer = Object.Layer;
            Get<RigidBody2D>()!.Constraints = Freeze.None;
        }
    }

    [Fact]
    public void Triggers_report_entry_and_exit()
    {
        var lines = new List<string>();
        using var host = TestScenes.Load(r =>
        {
            var zone = r.Create("zone").At(0, 2);
            // The zone covers y from 1.5 to 2.5. There is no ground, so the ball falls from 5
            // right through it, and 1.6 s is ample for both entry and exit.
            zone.Add<BoxCollider>(b => { b.Size = new(4, 1); b.IsTrigger = true; });
            zone.Add<Journal>(j => { j.Lines = lines; j.Label = "zone"; });
            TestScenes.Ball(r, "ball", new(0, 5));
        });
        host.Step(80);
        Assert.Contains("zone:trigger:ball", lines);
        Assert.Contains("zone:trigger-end:ball", lines);
    }

    [Fact]
    public void Hinge_limits_hold_and_the_motor_turns()
    {
        using var host = TestScenes.Load(r =>
        {
            var arm = TestScenes.Box(r, "arm", new(1, 5));
            arm.Get<RigidBody2D>()!.GravityScale = 0;
            // The anchor is local to the arm: one unit left of its centre at (1, 5), so the arm
            // swings about (0, 5).
            arm.Add<HingeJoint>(h => { h.Anchor = new(-1, 0); h.UseLimits = true; h.SetLimits(-30, 30); });
            var wheel = TestScenes.Box(r, "wheel", new(10, 5));
            wheel.Get<RigidBody2D>()!.GravityScale = 0;
            wheel.Add<HingeJoint>(h => { h.UseMotor = true; h.MotorSpeed = 90; h.MaxMotorTorque = 1000; });
        });
        var arm = host.Find("arm")!;
        arm.Get<RigidBody2D>()!.AngularVelocity = 400;
        // The set spin of 400 becomes about 400 / 7 = 57 degrees/s about the pivot, so the arm
        // meets the 30 degree limit after roughly half a second and must still be near it after
        // one. The range allows a little overshoot.
        host.Step(50);
        var hinge = arm.Get<HingeJoint>()!;
        Assert.InRange(hinge.JointAngle, 25f, 32.5f);
        var w = host.Find("wheel")!.Get<HingeJoint>()!;
        Assert.Equal(90f, w.JointSpeed, 0);
        // limits switched off at runtime let it turn on (spun about its centre, it turns about the pivot 7 times slower)
        hinge.UseLimits = false;
        arm.Get<RigidBody2D>()!.AngularVelocity = 2800;
        // 2800 / 7 is 400 degrees/s, so 0.2 s adds up to 80 degrees to an arm that stood near 30,
        // clearly beyond the old limit.
        host.Step(10);
        Assert.True(hinge.JointAngle > 60f, $"angle {hinge.JointAngle}");
    }

    [Fact]
    public void A_switched_off_hinge_lets_go_and_a_rope_stops_at_its_length()
    {
        using var host = TestScenes.Load(r =>
        {
            var pinned = TestScenes.Ball(r, "pinned", new(0, 10));
            pinned.Add<HingeJoint>();
            var hanging = TestScenes.Ball(r, "hanging", new(5, 10));
            // With no connected anchor the rope hangs from the point where the ball started, (5,
            // 10). The ball begins with the whole length slack, and a maximum-only joint must let
            // it fall freely until it is 3 units away.
            hanging.Add<DistanceJoint>(d => { d.MaxDistanceOnly = true; d.Distance = 3; d.ConnectedAnchor = null; });
        });
        host.Step(50);
        Assert.Equal(10f, host.Find("pinned")!.Transform.Position2.Y, 2);
        var rope = host.Find("hanging")!;
        Assert.InRange(Vector2.Distance(rope.Transform.Position2, new(5, 10)), 2.8f, 3.1f);
        host.Find("pinned")!.Get<HingeJoint>()!.Enabled = false;
        // 0.4 s of free fall is about 0.8 units, so a released ball is near 9.2, under the 9.5
        // tested for.
        host.Step(20);
        Assert.True(host.Find("pinned")!.Transform.Position2.Y < 9.5f, $"y {host.Find("pinned")!.Transform.Position2.Y}");
    }

    [Fact]
    public void The_collider_under_a_point_and_gravity_scale()
    {
        using var host = TestScenes.Load(r =>
        {
            TestScenes.Ground(r, layer: 10);
            var floaty = TestScenes.Ball(r, "floaty", new(5, 5));
            floaty.Get<RigidBody2D>()!.GravityScale = 0.5f;
            TestScenes.Ball(r, "heavy", new(-5, 5));
        });
        // Asked before any step, so colliders must be findable as soon as the scene is loaded. The
        // point lies inside the ground; the second query masks out its layer 10, and the third
        // looks at empty space above.
        Assert.Equal("Ground", host.Runtime.Physics.OverlapPoint(new(3, -0.5f))!.Name);
        Assert.Null(host.Runtime.Physics.OverlapPoint(new(3, -0.5f), layerMask: 1u << 8));
        Assert.Null(host.Runtime.Physics.OverlapPoint(new(3, 2)));
        // Half a second drops the heavy ball only about 1.2 units from 5, so both are still in the
        // air and their speeds compare as their gravity scales.
        host.Step(25);
        float vf = host.Find("floaty")!.Get<RigidBody2D>()!.Velocity.Y, vh = host.Find("heavy")!.Get<RigidBody2D>()!.Velocity.Y;
        Assert.Equal(0.5f, vf / vh, 2);
    }

    [Fact]
    public void Inactive_bodies_leave_the_world_and_come_back_where_they_were_put()
    {
        using var host = TestScenes.Load(r => { TestScenes.Ground(r); TestScenes.Box(r, "box", new(0, 3)); });
        var box = host.Find("box")!;
        box.SetActive(false);
        // Written while the body is out of the world: the steps that follow must not move it, and
        // switching it on must start from this place and not from (0, 3).
        box.Transform.Position2 = new(10, 5);
        host.Step(20);
        Assert.Equal(new Vector2(10, 5), box.Transform.Position2);
        box.SetActive(true);
        host.Step(1);
        Assert.Equal(10f, box.Get<RigidBody2D>()!.Position.X, 3);
        // A single step already lowers it a little, which shows that gravity acts on the returned
        // body again.
        Assert.True(box.Get<RigidBody2D>()!.Position.Y < 5);
    }
}
