/*
 * Checks everything that moves a fighter or an object from one place to another: the portal gun's
 * pair of portals and the scepter's thrown teleport. One test fires the gun with the stick; the
 * other portal tests place both portals with Open and let single steps start the crossing. The
 * teleport tests put an orb from the scepter's pool where they want it, switch it on and step
 * until it ends. Places are read right after the step that moves something, since gravity and the
 * joints shift the parts again in the following steps.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The portal gun's shots and the pair of portals carrying fighters and marked objects; the thrown teleport.</summary>
public class PortalTests
{
    static DuelFixture Fight() => new(setup: g => { g.weaponB = 16; g.weaponR = 1; });

    /// <summary>
    /// Both portals belong to Blue's gun, which reuses the same two for all its shots. A is the one
    /// the first shot sends.
    /// </summary>
    static (Portal A, Portal B) Pair(DuelFixture f)
    {
        var gun = f.Weapon<PortalGun>(red: false);
        return (gun.SuperBullet1!.Get<Portal>()!, gun.SuperBullet2!.Get<Portal>()!);
    }

    /// <summary>
    /// Sets a portal in place without a shot. The velocity is cleared last, so the portal stays
    /// where it was put whatever speed it holds once active.
    /// </summary>
    static void Open(Portal p, Vector2 at)
    {
        p.Transform.Position2 = at;
        p.Object.SetActive(true);
        p.Get<RigidBody2D>()!.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// The fighter's own parts. Bodies marked teleportable are left out, as the portals carry those
    /// by themselves.
    /// </summary>
    static List<RigidBody2D> Bodies(SceneObject fighter) =>
        fighter.GetAllInChildren<RigidBody2D>().Where(b => !b.Object.Has<teleportable>()).ToList();

    [Fact]
    public void Shots_alternate_the_two_portals_and_wait_out_the_cooldown()
    {
        using var f = Fight();
        var gun = f.Weapon<PortalGun>(red: false);
        var (a, b) = Pair(f);
        f.Host.StepUntil(() => gun.timeFirsAtt > 100, 200);
        int shots() => f.Rt.Audio.Played.Count(p => p.Clip == "portal_shot");

        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 4);
        Assert.True(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        // TimePortal tells which portal went last: 0 after the first, 1 after the second.
        Assert.Equal(0, gun.TimePortal);
        // it leaves the muzzle along the aim, against its own −x
        f.Host.Step(3);
        Assert.True(a.Get<RigidBody2D>()!.Velocity.X > 5, $"portal velocity {a.Get<RigidBody2D>()!.Velocity}");

        // a release within the 20-step cooldown sends nothing
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 3);
        Assert.Equal(1, shots());
        Assert.False(b.Object.ActiveSelf);

        f.Host.StepUntil(() => gun.Cooldown <= 0, 30);
        f.Host.Drag(StickSide.Left, new Vector2(0.7f, 0.7f), steps: 4);
        Assert.Equal(2, shots());
        Assert.True(b.Object.ActiveSelf);
        Assert.Equal(1, gun.TimePortal);
        // Three releases were made, but the one refused during the cooldown is not counted as
        // fired.
        Assert.Equal(2, gun.AbilitiesFired);
    }

    [Theory]
    [InlineData(false, Freeze.None)]
    [InlineData(true, Freeze.All)] // the round is over: the fighter comes out frozen
    public void A_part_entering_one_portal_takes_its_fighter_out_of_the_other(bool roundOver, Freeze after)
    {
        using var f = Fight();
        f.WaitForRelease();
        var (a, b) = Pair(f);
        var red = f.Find("Perso 2");
        var head = f.Find("Tete (3)").Get<RigidBody2D>()!;
        var exit = new Vector2(-30, 20);
        // The exit opens first and away from the fighters. Opening the entry later on the head
        // then starts the crossing in a single step, with the partner already there.
        Open(b, exit);
        f.Host.Step();
        // Passes when the closed look is active, as the entry portal is not yet open.
        Assert.False(b.PortalFermer!.ActiveSelf == false, "a portal whose partner is shut shows its closed look");
        if (roundOver)
        {
            // The end message starts hidden, so it is looked up among inactive objects too. The
            // object is made active and its sprite enabled to stand for a finished round.
            var message = f.FindAny("EndMessage");
            message.SetActive(true);
            message.Get<Sprite>()!.Enabled = true;
        }
        Open(a, head.Position);
        f.Host.Step();

        // every part is put at the exit, stacked, rotation locked and without collisions
        Assert.Equal(Portal.CrossingSteps, a.TimeUndoRotation);
        Assert.Equal(Portal.FighterRecovery, a.TimeRecup);
        // The recovery is set on both portals, so the fighter cannot be taken straight back from
        // the exit.
        Assert.Equal(Portal.FighterRecovery, b.TimeRecup);
        Assert.Same(red, a.ParentStick);
        foreach (var body in Bodies(red))
        {
            Assert.True(Vector2.Distance(body.Position, exit) < 0.01f, $"{body.Name} at {body.Position}");
            Assert.Equal(Freeze.Rotation, body.Constraints);
        }
        Assert.All(red.GetAllInChildren<Collider>(), c => Assert.False(c.Enabled));
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "portal");

        // Eight steps after the entry the colliders are still off, and the ninth turns them on.
        // Testing both sides pins down the exact step.
        f.Host.Step(8);
        Assert.False(red.GetAllInChildren<Collider>()[0].Enabled);
        f.Host.Step(); // the ninth step after the entry gives them back
        // The countdown stands at 1, not 0, when the parts get their collisions and constraints
        // back.
        Assert.Equal(1, a.TimeUndoRotation);
        Assert.All(red.GetAllInChildren<Collider>(), c => Assert.True(c.Enabled));
        Assert.All(Bodies(red), body => Assert.Equal(after, body.Constraints));
    }

    [Fact]
    public void Nothing_crosses_while_the_other_portal_is_shut()
    {
        using var f = Fight();
        f.WaitForRelease();
        var (a, b) = Pair(f);
        var torso = f.Find("Corps d").Get<RigidBody2D>()!;
        Open(a, torso.Position);
        f.Host.Step(2);
        Assert.True(a.PortalFermer!.ActiveSelf);
        Assert.Equal(0, a.TimeUndoRotation);
        // The torso may sink or sway a little in two steps, so it only has to stay near the
        // portal.
        Assert.True(Vector2.Distance(torso.Position, a.Transform.Position2) < 3);
        Assert.All(f.Find("Perso 2").GetAllInChildren<Collider>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_marked_object_comes_out_of_the_other_portal_moving_as_it_went_in_and_cannot_go_back_for_15_steps()
    {
        using var f = Fight();
        f.WaitForRelease();
        var (a, b) = Pair(f);
        var crate = f.Rt.Create("Caisse Test").At(20, 30);
        // Without gravity the velocity stays as given, so what comes out can be compared almost
        // exactly with what went in.
        var body = crate.Add<RigidBody2D>(r => { r.GravityScale = 0; r.Velocity = new Vector2(-3, 2); });
        crate.Add<BoxCollider>();
        crate.Add<teleportable>();
        // The exit is opened before the entry, which is put right on the crate, so that the next
        // step finds both portals open.
        Open(b, new Vector2(-20, 30));
        Open(a, new Vector2(20, 30));
        f.Host.Step();
        Assert.True(Vector2.Distance(body.Position, b.Transform.Position2) < 0.01f, $"crate at {body.Position}");
        Assert.Equal(Portal.ObjectRecovery, b.TimeRecup);
        // An object's recovery is set only on the portal it comes out of, while a fighter's is set
        // on both.
        Assert.Equal(0, a.TimeRecup);
        Assert.Equal(Freeze.None, body.Constraints);
        // the crossing turns nothing: it comes out moving just as it went in
        Assert.True(Vector2.Distance(body.Velocity, new Vector2(-3, 2)) < 1e-3f, $"velocity {body.Velocity}");
        // back into the exit portal at once: refused; after its 15 steps: carried
        void ReEnter()
        {
            body.Velocity = Vector2.Zero;
            body.Transform.Position2 = new Vector2(0, 60);
            f.Host.Step();
            body.Transform.Position2 = b.Transform.Position2;
            f.Host.Step();
        }
        ReEnter();
        Assert.True(Vector2.Distance(body.Position, b.Transform.Position2) < 0.01f);
        // Lets the exit's recovery run out, so the second try differs from the first only in time.
        f.Host.Step(Portal.ObjectRecovery);
        ReEnter();
        Assert.True(Vector2.Distance(body.Position, a.Transform.Position2) < 0.01f, $"crate at {body.Position}");

        // a disabled marker passes as an ordinary object: it is not carried
        var other = f.Rt.Create("Caisse Test 2").At(20, 40);
        var otherBody = other.Add<RigidBody2D>(r => r.GravityScale = 0);
        other.Add<BoxCollider>();
        other.Add<teleportable>().Enabled = false;
        // Twenty steps outlast the 15-step recovery that the crate's return put on this portal, so
        // only the disabled marker can be why nothing is carried.
        f.Host.Step(20);
        a.Transform.Position2 = otherBody.Position;
        f.Host.Step(2);
        Assert.True(Vector2.Distance(otherBody.Position, new Vector2(20, 40)) < 0.5f);
    }

    [Fact]
    public void A_portal_whose_lifetime_ends_mid_crossing_stays_open_until_the_fighter_is_out()
    {
        using var f = Fight();
        f.WaitForRelease();
        var (a, b) = Pair(f);
        Open(b, new Vector2(-30, 20));
        Open(a, f.Find("Corps d").Get<RigidBody2D>()!.Position);
        f.Host.Step(2);
        Assert.True(a.TimeUndoRotation > 0);
        // Puts the clock at the end of the portal's life while the fighter is still inside.
        a.time = a.timeToDesactive;
        f.Host.Step();
        Assert.True(a.Object.ActiveSelf);
        // The portal closes only once the crossing is done. Closing earlier would leave the
        // fighter's colliders off, which the last check would show.
        f.Host.StepUntil(() => !a.Object.ActiveSelf, 12);
        Assert.False(a.Object.ActiveSelf);
        Assert.All(f.Find("Perso 2").GetAllInChildren<Collider>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_thrown_teleport_pulls_its_owner_a_tenth_beyond_it_at_step_34_and_ends_at_35()
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = 5; g.weaponR = 1; });
        f.WaitForRelease();
        var scepter = f.Weapon<Baguette>(red: false);
        var orb = scepter.Teleportation[0];
        var tp = orb.Get<teleport>()!;
        var torso = f.Find("Corps").Get<RigidBody2D>()!;
        // With no gravity the orb stays close to where it is put, and the distance is known.
        orb.Get<RigidBody2D>()!.GravityScale = 0;
        orb.Transform.Position2 = torso.Position + new Vector2(10, 10);
        orb.SetActive(true);
        f.Host.Step(33);
        Assert.Equal(33, tp.time);
        // During the throw the owner's colliders are off, except on objects that carry
        // DestroyInTime.
        Assert.All(f.Find("Perso").GetAllInChildren<Collider>(), c => Assert.False(c.Enabled && !c.Object.Has<DestroyInTime>()));
        // Both places are taken before the 34th step, because that step moves the owner and the
        // distance is measured from where he stood.
        var from = torso.Position;
        var at = orb.Transform.Position2;
        f.Host.Step();
        Assert.Equal(at - from, new Vector2(tp.DistanceToTeleport.X, tp.DistanceToTeleport.Y));
        // every part is put a tenth of the way beyond the orb; the joints have had one step to spread them
        var expected = at + (at - from) / 10;
        Assert.True(Vector2.Distance(torso.Position, expected) < 1f, $"torso at {torso.Position}, expected {expected}");
        f.Host.Step();
        Assert.False(orb.ActiveSelf);
        Assert.Equal(0, tp.time);
        // The last step hands the owner the exit velocity; the margin leaves room for what the
        // joints and gravity add.
        Assert.True(Vector2.Distance(torso.Velocity, PowerRack.OrbExit) < 2f, $"torso velocity {torso.Velocity}");
    }

    [Theory]
    [InlineData(-22f, 3f)]   // in the air over the dojo's left pit
    [InlineData(-30f, -7f)]  // down in the pit, over the spikes
    public void A_thrown_teleport_over_a_pit_leaves_its_owner_on_the_floor(float x, float y)
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = 5; g.weaponR = 1; });
        f.WaitForRelease();
        var orb = f.Weapon<Baguette>(red: false).Teleportation[0];
        var torso = f.Find("Corps").Get<RigidBody2D>()!;
        var from = torso.Position;
        // Gravity off keeps the orb over the pit instead of letting it drop to the bottom.
        orb.Get<RigidBody2D>()!.GravityScale = 0;
        orb.Transform.Position2 = new Vector2(x, y);
        orb.SetActive(true);
        f.Host.StepUntil(() => !orb.ActiveSelf, 40);
        Assert.False(orb.ActiveSelf);
        // The owner must still be near his start, not at the orb and not falling.
        Assert.True(Vector2.Distance(torso.Position, from) < 3, $"torso {from} -> {torso.Position}");
        Assert.All(f.Find("Perso").GetAllInChildren<Collider>(), c => Assert.True(c.Enabled));
        // A fall into the pit would take some time to end the round, so the fight runs on before
        // the result is checked.
        f.Host.Step(100);
        Assert.False(f.ResultPanel.ActiveSelf, "the round ended in the pit");
    }

    [Theory]
    [InlineData(10, -1f, -0.8f, true)]   // on the middle of the swamp's log, the goo 3.2 under its top
    [InlineData(10, -2.6f, -0.8f, false)] // near the log's end, by the gap down to the goo: there or not at all
    [InlineData(0, -3f, 0f, true)]       // on the dojo's thick floor
    public void A_thrown_teleport_resting_on_a_floor_sets_its_owner_standing_on_it(int arena, float x, float floorTop, bool mustArrive)
    {
        using var f = new DuelFixture(arena: arena, setup: g => { g.weaponB = 5; g.weaponR = 1; });
        f.WaitForRelease();
        // The fighter has to be settled first, as the start position is compared with the place
        // after the teleport.
        f.Host.Step(100); // standing on its start
        var orb = f.Weapon<Baguette>(red: false).Teleportation[0];
        var torso = f.Find("Corps").Get<RigidBody2D>()!;
        var parts = f.Find("Perso").GetAllInChildren<RigidBody2D>();
        var from = torso.Position;
        orb.Get<RigidBody2D>()!.GravityScale = 0;
        // The centre is set one radius above the floor's top, so the orb just rests on it.
        orb.Transform.Position2 = new Vector2(x, floorTop + PowerRack.OrbRadius);
        orb.SetActive(true);
        f.Host.StepUntil(() => !orb.ActiveSelf, 40);
        // Arrival is demanded only where there is room to stand. Near the log's end both outcomes
        // pass, and only the checks below apply.
        if (mustArrive) Assert.True(Vector2.Distance(torso.Position, from) > 2, $"torso {from} -> {torso.Position}: the owner never came");
        // the legs come down on the floor the orb lay on, not through it into what lies under it
        float lowest = parts.Min(b => b.Position.Y);
        Assert.True(lowest > floorTop - 0.6f, $"a part came down at {lowest}, under the floor's top {floorTop}");
        // A slow slide or a late fall would still end the round within these steps.
        f.Host.Step(100);
        Assert.False(f.Rt.Session.fight.Decided, "the round ended where the orb lay");
    }
}
