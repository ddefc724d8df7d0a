/*
 * Drives each weapon through a running two-player fight and checks its public state against the
 * weapon's own constants. The usual path is to build a DuelFixture, step until the weapon may
 * fire, push and release Blue's left stick, then step the host and read flags, counters, bodies
 * and the list of played sounds. Order matters: a release before the opening wait is over would
 * not test the power, and the step counts after a release are measured from the end of the drag.
 * No state is shared between tests, since each builds and disposes its own fixture.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>
/// The returning and tethered weapons on Blue in a two-player fight, driven by Blue's stick: the
/// boomerang's throw and catch, the battle axe's three powers, the yo-yo's blast, the flail that never
/// fires and the grapnel's shot, anchor and haul.
/// </summary>
public class TetherWeaponTests
{
    /// <summary>
    /// Arena 0, with the weapon under test on Blue and weapon 1 on Red. Passing 1 therefore arms
    /// both fighters alike, which is why lookups name the side.
    /// </summary>
    static DuelFixture Fight(int weapon) => new(arena: 0, setup: g => { g.weaponB = weapon; g.weaponR = 1; });

    /// <summary>
    /// Steps until the weapon's opening counter has passed FirstAbilityStep, for at most 200 steps.
    /// The result of the wait is dropped, so a weapon that never gets ready shows up only in the
    /// caller's later assertions.
    /// </summary>
    static void Ready(DuelFixture f, WeaponBase w) => f.Host.StepUntil(() => w.timeFirsAtt > WeaponBase.FirstAbilityStep, 200);

    /// <summary>
    /// Leaves the drag's release at its default, so the stick is let go at the end; tests that need
    /// it held call Drag themselves with release: false. The fight advances during these steps, so
    /// counters read afterwards may already have moved.
    /// </summary>
    static void PushAndRelease(DuelFixture f, Vector2 dir, int steps = 6) => f.Host.Drag(StickSide.Left, dir, steps);

    /// <summary>
    /// Counts over the whole fight and for both fighters, so an unchanged count after a second
    /// release proves that no further sound of that name was played.
    /// </summary>
    static int Played(DuelFixture f, string clip) => f.Rt.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>
    /// Both fighters hold the same weapon, so a copy wired to the wrong side is caught by its slot,
    /// its player flag or its layer. The 150 steps pass without any stick input, so AbilitiesFired
    /// must still be 0.
    /// </summary>
    [Theory]
    [InlineData(3, typeof(grappin))]
    [InlineData(6, typeof(fouet))]
    [InlineData(8, typeof(Boomerang))]
    [InlineData(9, typeof(Gauntlet))]
    [InlineData(22, typeof(Bouclier))]
    [InlineData(23, typeof(InfinityGauntlet))]
    [InlineData(29, typeof(IronHand))]
    [InlineData(31, typeof(DoubleAxe))]
    public void Each_fighter_carries_its_own_copy_on_its_weapon_layer_and_nothing_fires_untouched(int index, Type script)
    {
        using var f = new DuelFixture(arena: 0, setup: g => { g.weaponB = index; g.weaponR = index; });
        f.Host.Step(150);
        foreach (bool red in new[] { false, true })
        {
            // Matches the exact type, so a subclass does not count, and Single throws when a side
            // has no copy or more than one.
            var w = f.Rt.FindAllOfType<WeaponBase>().Single(x => x.GetType() == script && x.Object.Get<WeaponSlot>()!.Red == red);
            Assert.Equal(red, w.PlayerOneOrTwo);
            Assert.Equal(red ? Layers.RedParts : Layers.BlueParts, w.Object.Layer);
            Assert.Equal(0, w.AbilitiesFired);
            Assert.Equal(index, w.Object.Get<WeaponSlot>()!.index);
        }
    }

    [Fact]
    public void The_boomerang_flies_out_along_the_aim_and_is_caught_only_after_20_steps_out()
    {
        using var f = Fight(8);
        var b = f.Weapon<Boomerang>(red: false);
        var rb = b.Get<RigidBody2D>()!;
        var cw = b.Get<CollisionWeapon>()!;
        Ready(f, b);
        var start = rb.Position;
        PushAndRelease(f, new Vector2(1, 0.3f));
        // BoomGrab is the sign of the boomerang being held: disabled from the throw until the
        // catch.
        Assert.False(b.BoomGrab!.Enabled);
        Assert.Equal(1, b.AbilitiesFired);
        Assert.Equal(1, Played(f, "throw"));
        Assert.Equal(Boomerang.ThrownDamage, cw.DAMAGE);
        Assert.Equal(Boomerang.ThrownPushWeapon, cw.chocpowerWeapon);

        // out along the aim, faster than the hand can follow, never past the speed limit; releases in flight do nothing
        float furthest = 0;
        // Checks every one of the 20 steps rather than only the last, so a catch in between or a
        // brief burst above MaxSpeed also fails. The small margin on the speed absorbs float
        // rounding.
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            Assert.False(b.BoomGrab.Enabled, $"caught at step {b.timeToRetakeBoomerang}");
            Assert.True(rb.Velocity.Length() <= Boomerang.MaxSpeed + 0.01f);
            furthest = MathF.Max(furthest, b.Distance);
        }
        Assert.True(rb.Position.X - start.X > 3, $"moved {rb.Position - start}");
        // The boomerang must have been outside the catch distance at some point; otherwise the
        // later catch would not prove a return.
        Assert.True(furthest > Boomerang.CatchWithin, $"furthest {furthest}");
        PushAndRelease(f, new Vector2(-1, 0));
        Assert.Equal(1, Played(f, "throw"));

        // pulled home and caught, with its held hit values
        Assert.True(f.Host.StepUntil(() => b.BoomGrab.Enabled, 400), "never caught");
        Assert.True(b.Distance < Boomerang.CatchWithin);
        Assert.Equal(Boomerang.HeldDamage, cw.DAMAGE);
        Assert.Equal(Boomerang.HeldPushWeapon, cw.chocpowerWeapon);
        Assert.Equal(0, b.timeToRetakeBoomerang);
    }

    /// <summary>
    /// One run per power. The period is the cooldown expected right after the release, and the
    /// switch further down follows each power to its end.
    /// </summary>
    [Theory]
    [InlineData(0, DoubleAxe.ThrowPeriod)]
    [InlineData(1, DoubleAxe.RagePeriod)]
    [InlineData(2, DoubleAxe.WindPeriod)]
    public void The_battle_axe_fires_the_power_its_sign_shows(int power, int period)
    {
        using var f = Fight(31);
        var axe = f.Weapon<DoubleAxe>(red: false);
        Ready(f, axe);
        // Sets the power by hand so that the case does not depend on the weapon's own choice, then
        // takes one step for the sign to take on the matching colour.
        axe.PowerChoice = power;
        f.Host.Step();
        Assert.Equal(power switch { 0 => DoubleAxe.ThrowSign, 1 => DoubleAxe.RageSign, _ => DoubleAxe.WindSign }, axe.IndicColor!.Colour);

        PushAndRelease(f, new Vector2(1, 0));
        Assert.Equal(1, axe.AbilitiesFired);
        Assert.Equal(Rgba.White, axe.IndicColor.Colour);
        // Allows two steps of countdown between the shot and the end of the drag: a period of 200
        // would accept 198 to 200.
        Assert.InRange(axe.Cooldown, period - 2, period);
        if (power == 2) Assert.InRange(axe.PowerChoice, 0, 1); // never two winds in a row

        var blade = axe.lame!;
        switch (power)
        {
            case 0:
                Assert.True(axe.Throw);
                Assert.False(axe.jointArme!.Enabled);
                Assert.Equal(DoubleAxe.ThrownBladeDamage, blade.Get<CollisionWeapon>()!.DAMAGE);
                Assert.Equal(DoubleAxe.ThrownHaftDamage, axe.Get<CollisionWeapon>()!.DAMAGE);
                float cd = axe.Cooldown;
                f.Host.Step(20);
                Assert.Equal(cd, axe.Cooldown); // the cooldown waits while the axe is away
                Assert.False(axe.Return);
                // Makes 26 steps since the drag ended. Either state passes, because an axe
                // recalled near the hand may already have been caught.
                f.Host.Step(6);
                Assert.True(axe.Return || !axe.Throw, "recalled half a second after the throw");
                Assert.True(f.Host.StepUntil(() => !axe.Throw, 500), "the axe never came back");
                Assert.True(axe.jointArme.Enabled);
                // The hit values are read two steps after the catch, so they need not be back in
                // the very step that clears Throw.
                f.Host.Step(2);
                Assert.Equal(DoubleAxe.HeldBladeDamage, blade.Get<CollisionWeapon>()!.DAMAGE);
                Assert.Equal(DoubleAxe.HeldHaftDamage, axe.Get<CollisionWeapon>()!.DAMAGE);
                Assert.True(blade.Get<Sprite>()!.Enabled);
                break;
            case 1:
                Assert.True(axe.rage);
                Assert.True(f.Host.StepUntil(() => !axe.rage, 60));
                // Read in the step in which rage ends, so the exact value ties the end of the
                // rage, and the punch it leaves at the blade, to that point of the cooldown.
                Assert.Equal(110, axe.Cooldown);
                Assert.True(axe.axePunch!.ActiveSelf);
                Assert.True(Vector2.Distance(axe.axePunch.Transform.Position2, blade.Position) < 2.5f);
                Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "blast" && MathF.Abs(p.Volume - 0.6f) < 1e-4f);
                break;
            case 2:
                var vent = axe.Vent!;
                Assert.True(vent.ActiveSelf);
                Assert.Equal(90f, MathEx.WrapAngle(vent.Transform.Rotation), 3); // aim (1, 0): 0° + 90°
                Assert.Equal(0f, axe.WindParam!.ForceMagnitude);
                Assert.Equal(1, Played(f, "whoosh_heavy"));
                // The area starts without force and builds up as windPower falls below zero.
                // Waiting for less than -40 makes sure the formula is checked on a clearly
                // non-zero value: at -42 the force is -6 times WindScale.
                f.Host.StepUntil(() => axe.windPower < -40, 100);
                Assert.Equal(axe.windPower / 7f * DoubleAxe.WindScale, axe.WindParam.ForceMagnitude, 3);
                Assert.True(f.Host.StepUntil(() => !axe.Wind, 300));
                Assert.Equal(10, axe.Cooldown);
                Assert.Equal(0f, axe.WindParam.ForceMagnitude);
                break;
        }
    }

    /// <summary>
    /// The head stays frozen while Cooldown is above FrozenUntil, and a new blast needs the
    /// cooldown to run out, so the test passes through the first limit but stays short of the
    /// second.
    /// </summary>
    [Fact]
    public void The_yoyo_blows_up_where_it_hangs_and_stays_frozen_there_for_50_steps()
    {
        using var f = Fight(1);
        // The yo-yo's object is switched on before the weapon is looked up and stepped.
        var ring = f.FindAny("Yoyo1");
        ring.SetActive(true);
        var yoyo = f.Weapon<Yoyo>(red: false);
        Assert.Equal(Yoyo.KnockBackForce, yoyo.KnockBack!.ForceMagnitude);
        Ready(f, yoyo);
        PushAndRelease(f, new Vector2(0, 1));
        var head = yoyo.rb!;
        Assert.Equal(1, yoyo.AbilitiesFired);
        Assert.Equal(1, Played(f, "blast"));
        Assert.True(yoyo.ExplosionYoyo!.ActiveSelf);
        var blast = yoyo.ExplosionYoyoCollider!;
        Assert.True(blast.ActiveSelf);
        Assert.True(Vector2.Distance(blast.Transform.Position2, head.Position) < 0.5f);

        var at = head.Position;
        // Holds the stick sideways for 30 steps, so the head has a pull to resist; without it,
        // standing still would prove little. The stick stays held, and the same pull must move the
        // head once the freeze ends.
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 30, release: false);
        Assert.True(yoyo.Cooldown > Yoyo.FrozenUntil);
        Assert.Equal(Freeze.All, head.Constraints);
        Assert.True(Vector2.Distance(at, head.Position) < 0.05f, $"moved {head.Position - at}");
        f.Host.StepUntil(() => yoyo.Cooldown <= Yoyo.FrozenUntil, 40);
        f.Host.Step(10);
        Assert.Equal(Freeze.None, head.Constraints);
        Assert.True(Vector2.Distance(at, head.Position) > 0.3f, "swinging again");
        // releases wait for the cooldown
        f.Host.ReleaseStick(StickSide.Left);
        // The release is read during a step, so one step must pass before the unchanged count
        // means that it was refused.
        f.Host.Step();
        Assert.Equal(1, yoyo.AbilitiesFired);
    }

    /// <summary>
    /// Holds the stick first to check where the head is drawn, then releases it twice to show that
    /// neither release counts as an ability.
    /// </summary>
    [Fact]
    public void The_flail_never_fires_and_flings_its_head_out_toward_the_stick()
    {
        using var f = Fight(6);
        var flail = f.Weapon<fouet>(red: false);
        Ready(f, flail);
        Assert.Equal(fouet.ChainPoints, flail.nbFilCoin);
        var hand = flail.Bras!;
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 25, release: false);
        var target = flail.PositionCible!.Transform.Position2;
        // The target is the hand plus the stick vector times TargetReach, so a weaker push gives a
        // nearer target. With a stick length of 0.2, the target lies a fifth of TargetReach from
        // the hand.
        var expected = hand.Transform.Position2 + flail.YoyoMoove * fouet.TargetReach;
        Assert.True(Vector2.Distance(expected, target) < 0.5f, $"target {target}, expected {expected}"); // the hand moved on after the step
        Assert.InRange(flail.YoyoMoove.Length(), 0.2f, 0.25f); // the raw stick, not normalised
        Assert.True(flail.rb!.Position.X > hand.Transform.Position2.X + 1, $"the head leads toward the target: head {flail.rb.Position} end {hand.Transform.Position2} handle {flail.Object.Parent!.Transform.Position2}");
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step(3);
        PushAndRelease(f, new Vector2(0, -1));
        Assert.Equal(0, flail.AbilitiesFired);
        Assert.False(flail.PowerhitReady);
        Assert.Equal(fouet.SignBlue, flail.ImageIsReady!.Colour);
    }

    [Fact]
    public void The_flails_area_pushes_hard_only_at_the_balls_heart_and_fades_toward_its_rim()
    {
        using var f = Fight(6);
        var flail = f.Weapon<fouet>(red: false);
        var area = flail.KnockBack!;
        Assert.Equal(fouet.KnockBackForce, area.ForceMagnitude);
        // Strength of the push on a point d to the right of an area centred on the origin. It asks
        // the area directly, so no step is needed and no other force mixes in.
        float Push(float d) => area.ForceOn(new Vector2(d, 0), Vector2.Zero).Length();
        Assert.Equal(fouet.KnockBackForce, Push(0.1f), 1);
        // a limb lying against the ball, and one only grazing the area: neither is thrown toward the pits
        float touching = Push(TetherRack.FlailHeadRadius + 0.3f), rim = Push(fouet.KnockBackRadius);
        Assert.InRange(touching, 1f, fouet.KnockBackForce / 3);
        Assert.InRange(rim, 1f, touching * 0.8f);
    }

    /// <summary>
    /// The hook has two pictures: GrabStatic in the hand and GrabShoot in flight. One is shown
    /// while the other is hidden, and the rope is active only during the shot.
    /// </summary>
    [Fact]
    public void An_unanchored_grapnel_shot_comes_back_to_the_hand_and_a_release_meanwhile_only_stops_it()
    {
        using var f = Fight(3);
        var g = f.Weapon<grappin>(red: false);
        Ready(f, g);
        var hook = g.GrabShoot!;
        Assert.False(hook.Get<Sprite>()!.Enabled);
        PushAndRelease(f, new Vector2(0.3f, 1)); // up into the open sky
        Assert.Equal(1, g.AbilitiesFired);
        Assert.False(g.isGrab);
        Assert.True(hook.Get<Sprite>()!.Enabled);
        Assert.False(g.GrabStatic!.Get<Sprite>()!.Enabled);
        Assert.True(g.filDuGrappin!.Object.ActiveSelf);
        // Steps the shot has left. It is the limit for the return further down, and since more
        // steps pass before that wait begins, the hook must be home with time to spare.
        int shot = g.timeGrab;
        f.Host.Step(5);
        Assert.True(hook.Get<RigidBody2D>()!.Velocity.Y > 5, "flying up");

        // a second release while the hook is out stays pending: no second shot
        PushAndRelease(f, new Vector2(1, 0));
        Assert.Equal(1, g.AbilitiesFired);
        Assert.True(g.directionChosen);
        Assert.True(f.Host.StepUntil(() => g.isGrab, shot));
        // The waiting release is used up by the time the hook is home, so it cannot remain pending
        // into the next shot.
        Assert.False(g.directionChosen);
        Assert.False(hook.Get<Sprite>()!.Enabled);
        Assert.True(g.GrabStatic.Get<Sprite>()!.Enabled);
        Assert.False(g.filDuGrappin.Object.ActiveSelf);
    }

    [Fact]
    public void A_grapnel_hook_anchored_on_the_ground_hauls_the_hand_to_it()
    {
        using var f = Fight(3);
        var g = f.Weapon<grappin>(red: false);
        Ready(f, g);
        PushAndRelease(f, new Vector2(1, -0.5f)); // down and forward onto the floor
        var hookRb = g.GrabShoot!.Get<RigidBody2D>()!;
        Assert.True(f.Host.StepUntil(() => g.GrabCount > 0, 60), "never anchored");
        // Anchoring restarts the timer at AnchoredSteps, giving the haul its own time instead of
        // what the flight left over. Up to three steps may have been counted off already.
        Assert.InRange(g.timeGrab, grappin.AnchoredSteps - 3, grappin.AnchoredSteps);
        Assert.Equal(100f, hookRb.Drag);
        float d0 = g.Distance;
        // The hook must start outside the distance at which it lets go, or the haul would end
        // before it had moved the hand.
        Assert.True(d0 >= grappin.LetGoWithin);
        // Passes when the hand is two units nearer or has already arrived. The arrival must be
        // accepted too, because a short haul may finish before closing two units.
        f.Host.StepUntil(() => g.isGrab || g.Distance < d0 - 2, 120);
        Assert.True(g.isGrab || g.Distance < d0 - 2, $"distance {d0} → {g.Distance}");
        Assert.True(f.Host.StepUntil(() => g.isGrab, 400), "the hand never reached the hook");
        Assert.Equal(0, g.GrabCount);
    }

    [Fact]
    public void One_grapnel_release_fires_one_shot_and_the_hook_stays_in_the_hand_once_home()
    {
        using var f = Fight(3);
        var g = f.Weapon<grappin>(red: false);
        Ready(f, g);
        PushAndRelease(f, new Vector2(1, -0.5f)); // onto the floor: anchors, hauls, and lets go at the hook
        Assert.True(f.Host.StepUntil(() => g.GrabCount > 0, 60), "never anchored");
        Assert.True(f.Host.StepUntil(() => g.isGrab, 400), "never came home");
        // The stick is left alone for 150 steps after the return, so a release that was not used
        // up, or a hook that slips out again, would show here.
        f.Host.Step(150);
        Assert.Equal(1, g.AbilitiesFired);
        Assert.True(g.isGrab);
        Assert.False(g.GrabShoot!.Get<Sprite>()!.Enabled);
    }

    [Fact]
    public void A_haul_with_the_hook_on_the_hand_leaves_the_arm_where_it_is()
    {
        using var f = Fight(3);
        var g = f.Weapon<grappin>(red: false);
        Ready(f, g);
        PushAndRelease(f, new Vector2(1, -0.5f));
        Assert.True(f.Host.StepUntil(() => g.GrabCount > 0, 60), "never anchored");
        var hook = g.GrabShoot!.Get<RigidBody2D>()!;
        // With no offset there is no direction to haul in: normalising a zero vector divides by
        // zero and gives NaN, which would then spread into the arm's position.
        hook.Transform.Position2 = g.bras!.Position; // arm and hook at one point: a zero haul distance
        f.Host.Step(2);
        Assert.True(float.IsFinite(g.bras.Position.X) && float.IsFinite(g.bras.Position.Y), $"arm at {g.bras.Position}");
        Assert.True(g.isGrab, "the hook is let go on the hand");
    }

    public static TheoryData<int, float> LowThrows => new()
    {
        // arena, throw angle in degrees: down and at the floor, back and forward; the last one ends
        // up under the arena's floor
        { 0, -97f }, { 0, -125f }, { 0, -180f }, { 11, -138f }, { 14, -69f }, { 10, -180f },
    };

    /// <summary>
    /// Uses a short drag of 4 steps, so the throw leaves before the fighter has moved far. The
    /// colliders are checked at the end because a boomerang that is caught but not solid would pass
    /// through everything on the next throw.
    /// </summary>
    [Theory, MemberData(nameof(LowThrows))]
    public void A_boomerang_thrown_down_or_at_the_floor_comes_back_to_the_hand(int arena, float degrees)
    {
        using var f = new DuelFixture(arena: arena, setup: g => { g.weaponB = 8; g.weaponR = 1; });
        var b = f.Weapon<Boomerang>(red: false);
        Ready(f, b);
        // Turns degrees into a unit stick direction, counted anticlockwise from the right: -180
        // points back and -90 straight down.
        float a = degrees * MathF.PI / 180;
        f.Host.Drag(StickSide.Left, new Vector2(MathF.Cos(a), MathF.Sin(a)), steps: 4);
        Assert.False(b.BoomGrab!.Enabled);
        Assert.True(f.Host.StepUntil(() => b.BoomGrab.Enabled, 400), $"lies {b.Distance:F1} from the hand");
        Assert.True(b.Distance < Boomerang.CatchWithin);
        Assert.All(b.Object.GetAll<Collider>(), c => Assert.True(c.Enabled, "solid again in the hand"));
    }

    public static TheoryData<int, float> PitThrows => new()
    {
        // arena, throw angle: back and down toward the thrower's own end, where the axe lodged on a
        // pit's side or a ledge under the recall's pull
        { 14, -97f }, { 24, 0f }, { 28, -152f },
    };

    [Theory, MemberData(nameof(PitThrows))]
    public void A_battle_axe_thrown_into_the_pit_comes_back_to_the_hand_and_fires_again(int arena, float degrees)
    {
        using var f = new DuelFixture(arena: arena, setup: g => { g.weaponB = 31; g.weaponR = 1; });
        var axe = f.Weapon<DoubleAxe>(red: false);
        Ready(f, axe);
        // ToArray takes the values now. A lazy query would be run only at the comparison after the
        // throw, and would then compare the later state with itself.
        var inHand = axe.Manche!.GetAll<Collider>().Select(c => c.Enabled).ToArray(); // the haft leaves the blade's shape to the blade
        axe.PowerChoice = 0;
        float a = degrees * MathF.PI / 180;
        f.Host.Drag(StickSide.Left, new Vector2(MathF.Cos(a), MathF.Sin(a)), steps: 4);
        Assert.True(axe.Throw);
        Assert.True(f.Host.StepUntil(() => !axe.Throw, 400), $"the blade hangs at {axe.lame!.Position}");
        f.Host.Step(3);
        Assert.True(axe.jointArme!.Enabled);
        Assert.True(Vector2.Distance(axe.lame!.Position, axe.bras!.Position2) < 6, "the blade is in the hand");
        Assert.All(axe.lame.Object.GetAll<Collider>(), c => Assert.True(c.Enabled));
        Assert.Equal(inHand, axe.Manche!.GetAll<Collider>().Select(c => c.Enabled));
        // The cooldown stands still while the axe is away, so it is waited for only after the
        // catch. The second throw then proves that the weapon is usable again and not merely back
        // in place.
        Assert.True(f.Host.StepUntil(() => axe.Cooldown <= 0, 100));
        PushAndRelease(f, new Vector2(1, 0.2f));
        Assert.Equal(2, axe.AbilitiesFired);
    }
}
