using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>
/// The blades and hafted weapons of the step-cooldown kind, each on Blue in a real two-player fight,
/// driven through its ability by Blue's stick.
/// </summary>
public class BladeTests
{
    /// <summary>
    /// Red holds weapon 1 unless a test is about Red's own side.
    /// </summary>
    static DuelFixture Fight(int weapon, int red = 1) => new(setup: g => { g.weaponB = weapon; g.weaponR = red; });

    /// <summary>
    /// Abilities are refused during the opening of a fight, so the weapon has to be past
    /// FirstAbilityStep before a release can count. Asking for CooldownWeapon itself serves the
    /// tests that run over several weapons.
    /// </summary>
    static T Ready<T>(DuelFixture f) where T : CooldownWeapon
    {
        var w = f.Weapon<T>(red: false);
        f.Host.StepUntil(() => w.timeFirsAtt > WeaponBase.FirstAbilityStep, 300);
        return w;
    }

    /// <summary>
    /// The stick is held for eight steps and then let go, and the letting go is what fires. Those
    /// eight steps also run off an earlier cooldown, which matters to tests that fire twice.
    /// </summary>
    static void Release(DuelFixture f, Vector2 dir) => f.Host.Drag(StickSide.Left, dir, steps: 8);

    /// <summary>
    /// Counts from the start of the duel, as nothing here empties the list.
    /// </summary>
    static int Plays(DuelFixture f, string clip) => f.Rt.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>
    /// A null sound or an empty symbol skips that check. The axe has no sound here because its slam
    /// is heard only at the strike, and the dagger and the boot show readiness through fields of
    /// their own, tested separately below.
    /// </summary>
    public static TheoryData<int, int, string?, string> Cycles => new()
    {
        // weapon, period, ability sound at firing, ready symbol after firing ("" none)
        { 14, katana.Period, "flame", "" },
        { 12, Knife.Period, "slash", "" },
        { 20, Lance.Period, "thrust", "white" },
        { 24, Lancier.Period, "throw", "black" },
        { 17, Faux.Period, "whoosh_heavy", "black" },
        { 19, Hache.Period, null, "white" },
        { 18, SCi.Period, "saw", "black" },
        { 10, IceCream.Period, "bounce", "white" },
        { 11, Boot.Period, "jump", "" },
    };

    [Theory, MemberData(nameof(Cycles))]
    public void Each_blade_fires_on_a_release_then_cools_for_its_period(int index, int period, string? sound, string fired)
    {
        using var f = Fight(index);
        var w = Ready<CooldownWeapon>(f);
        // Makes sure the row really tests the weapon it names, since w is only known by its base
        // type.
        Assert.Equal(index, w.Get<WeaponSlot>()!.index);
        if (fired != "") Assert.Equal(CooldownWeapon.ReadyBlue, w.symboleUlt!.Colour);

        Release(f, new Vector2(1, 0.3f));
        Assert.Equal(1, w.AbilitiesFired);
        Assert.Equal(period, w.Cooldown);
        if (sound != null) Assert.Equal(1, Plays(f, sound));
        if (fired != "") Assert.Equal(fired == "white" ? Rgba.White : Rgba.Black, w.symboleUlt!.Colour);

        // a release while cooling is taken by nobody
        if (period > 12)
        {
            // The drag takes eight steps itself, so with a short period the cooldown could be over
            // before the stick is let go, and the release would rightly fire.
            Release(f, new Vector2(-1, 0));
            Assert.Equal(1, w.AbilitiesFired);
        }
        f.Host.StepUntil(() => w.Cooldown <= 0, period + 5);
        // The symbol turns blue on the step after the cooldown has run out, hence one more step.
        f.Host.Step();
        if (fired != "") Assert.Equal(CooldownWeapon.ReadyBlue, w.symboleUlt!.Colour);
        Release(f, new Vector2(0.2f, 1));
        Assert.Equal(2, w.AbilitiesFired);
    }

    [Theory]
    [InlineData(10, 1f, 0f, 0f)] // the ice cream's red side shows red, not yellow
    [InlineData(18, 1f, 1f, 0f)]
    [InlineData(24, 1f, 1f, 0f)]
    public void Red_s_ready_symbol_takes_its_colour_when_the_weapon_comes(int index, float r, float g, float b)
    {
        using var f = Fight(1, red: index);
        // Taken without Ready, because the colour has to be right from the moment the weapon is in
        // the hand.
        var w = f.Weapon<CooldownWeapon>(red: true);
        Assert.Equal(new Rgba(r, g, b), w.symboleUlt!.Colour);
    }

    [Fact]
    public void Katana_burns_with_a_tenfold_swing_for_148_steps()
    {
        using var f = Fight(14);
        var k = Ready<katana>(f);
        // The resting value is kept to check both the tenfold swing and its return. The loop below
        // compares floats exactly, so the weapon has to come back to this very value.
        float swing = k.maniment;
        Release(f, new Vector2(1, 0));
        Assert.Equal(swing * katana.Frenzy, k.maniment);
        Assert.True(k.fire!.ActiveSelf);
        int steps = 0;
        // The limit of 200 ends the loop if the swing never comes back, and the step count then
        // fails the test.
        while (k.maniment != swing && steps < 200) { f.Host.Step(); steps++; }
        Assert.Equal(148, steps);
        Assert.False(k.fire.ActiveSelf);
        Assert.Equal(2, k.FireCooldown);
    }

    [Fact]
    public void Dagger_strikes_three_times_twenty_steps_apart_then_rests_white()
    {
        using var f = Fight(12);
        var k = Ready<Knife>(f);
        var slice = k.SliceKnife!;
        for (int use = 1; use <= 3; use++)
        {
            // Covers the short wait between strikes. The long rest after the third strike is not
            // waited for, because the loop ends there.
            f.Host.StepUntil(() => k.Cooldown <= 0, 40);
            Release(f, new Vector2(1, 0));
            Assert.Equal(use, k.AbilitiesFired);
            // the trace runs from where the slash began to where the knife is
            var start = k.TraceKnife!.Points[0];
            Assert.True(Vector2.Distance(k.Transform.Position2, k.TraceKnife.Points[1]) < 0.5f, "the trace ends at the knife");
            Assert.True(k.TraceKnife.Object.ActiveSelf);
            // Uses 1 and 2 set the short period and leave the counter at 1 and 2; use 3 sets the
            // long rest and takes the counter back to 0.
            Assert.Equal(use < 3 ? Knife.Period : Knife.Rest, k.Cooldown);
            Assert.Equal(use % 3, k.numberOfUlt);
            f.Host.Step(2);
            // Two steps on, the first point has not moved while the second still follows the
            // knife.
            Assert.Equal(start, k.TraceKnife.Points[0]);
            Assert.True(Vector2.Distance(k.Transform.Position2, k.TraceKnife.Points[1]) < 0.5f, "the trace ends at the knife");
        }
        Assert.Equal(Rgba.White, k.ImageIsReady!.Colour);
        // The ready image is the knife's own sprite, so it is the knife that turns white.
        Assert.Same(k.Get<Sprite>(), k.ImageIsReady);
        // the trace fades out on its own
        f.Host.Step(20);
        Assert.False(k.TraceKnife!.Object.ActiveSelf);
        Assert.False(slice.ActiveSelf);
    }

    [Fact]
    public void The_daggers_knock_back_flies_with_the_thrown_blade_not_with_the_knife_at_rest()
    {
        using var f = Fight(12);
        var k = Ready<Knife>(f);
        var slice = k.SliceKnife!;
        // Red's body beside the blade, inside the knock-back circle but clear of the blade itself
        float Thrown(SceneObject beside) => f.ThrowOfProbe(beside, new Vector2(1.4f, 1.0f), 4);
        float rest = Thrown(k.Object);
        Assert.True(rest < 0.5f, $"the knife at rest threw the body at {rest}");
        slice.Transform.Position = new Vector3(0, 30, 0);
        slice.SetActive(true);
        float flying = Thrown(slice);
        Assert.True(flying > 5f, $"the thrown blade threw the body at only {flying}");
    }

    [Fact]
    public void A_dagger_release_while_its_blade_still_flies_slashes_and_counts_but_throws_nothing()
    {
        using var f = Fight(12);
        var k = Ready<Knife>(f);
        var slice = k.SliceKnife!;
        // Height 30 is far from the fighter, so a new throw, which would start at the knife, could
        // not be missed. The check at 25 leaves the blade room to fall during the eight steps of
        // the drag.
        slice.Transform.Position = new Vector3(0, 30, 0);
        slice.SetActive(true);
        Release(f, new Vector2(1, 0));
        Assert.Equal(1, k.numberOfUlt);
        Assert.True(k.TraceKnife!.Object.ActiveSelf);
        Assert.True(slice.Transform.Position.Y > 25, "the flying blade is left where it is");
    }

    [Fact]
    public void The_thrown_blade_flies_along_the_aim_and_pulls_its_fighter_half_as_far_again_beyond_it()
    {
        using var f = Fight(12);
        var k = Ready<Knife>(f);
        var slice = k.SliceKnife!;
        var t = slice.Get<teleportKnife>()!;
        var root = f.Find("Perso");
        var chest = f.Find("Corps");
        // Collected once before the throw, so that the same colliders are checked when they go off
        // and when they come back.
        Collider[] colliders = root.GetAllInChildren<Collider>().ToArray();
        Assert.NotEmpty(colliders);

        Release(f, new Vector2(1, 0)); // thrown on this step: t.time is 0
        Assert.True(slice.ActiveSelf);
        Assert.True(slice.Get<RigidBody2D>()!.Velocity.X > 20, "flung along the aim");
        Assert.Equal(0, t.time);

        f.Host.Step(); // step 1: the fighter passes through everything
        Assert.All(colliders, c => Assert.False(c.Enabled));
        f.Host.Step(6);
        // Read after step 7, the last one before the jump, so the difference is the jump itself
        // and not the run-up.
        var before = chest.Transform.Position2;
        f.Host.Step(); // step 8: every part goes to the blade + half the fighter-to-blade distance
        var d = new Vector2(t.DistanceToTeleport.X, t.DistanceToTeleport.Y);
        Assert.True(d.X > 3, $"the blade was ahead of the fighter: {d}");
        // With the blade 4 ahead the target is 4 + 2 = 6 ahead, so a chest more than 4 ahead has
        // passed the blade and not merely reached it.
        Assert.True(chest.Transform.Position2.X > before.X + d.X, $"chest {before} -> {chest.Transform.Position2}, d {d}");
        f.Host.Step(7); // step 15: collisions back, a fresh velocity, and the blade goes away
        Assert.All(colliders, c => Assert.True(c.Enabled));
        Assert.False(slice.ActiveSelf);
        Assert.Equal(0, t.time);
    }

    [Fact]
    public void A_blade_thrown_into_the_floor_lands_its_fighter_above_the_floor_not_in_it()
    {
        using var f = Fight(12);
        var k = Ready<Knife>(f);
        f.WaitForRelease();
        var parts = f.Find("Perso").GetAllInChildren<RigidBody2D>();
        Release(f, new Vector2(0.3f, -1));
        // the top of the floor under the thrown blade
        var under = k.SliceKnife!.Transform.Position2;
        float floor = under.Y + 3;
        while (f.Rt.Physics.OverlapPoint(new Vector2(under.X, floor), 1u << Layers.Ground, includeTriggers: false) == null) floor -= 0.05f;
        f.Host.Step(8);
        // the parts were put at one point a step ago: their centre of mass has hardly moved since
        float mass = parts.Sum(b => b.Mass), centre = parts.Sum(b => b.Mass * b.WorldCenterOfMass.Y) / mass;
        Assert.True(centre >= floor + teleportKnife.Clearance - 0.5f, $"put at height {centre - floor}");
        f.Host.Step(40);
        Assert.All(parts, b => Assert.True(b.Position.Y > floor, $"{b.Object.Name} in the floor at {b.Position}, floor {floor}"));
    }

    [Fact]
    public void Lance_thrusts_out_through_the_hand_and_back_for_70_steps_with_a_sound_per_stroke()
    {
        using var f = Fight(20);
        var l = Ready<Lance>(f);
        var rb = l.Get<RigidBody2D>()!;
        Assert.Equal(Lance.BackAt, l.AnchorY, 3);
        Release(f, new Vector2(1, 0));
        Assert.Equal(Freeze.Rotation, rb.Constraints);
        // All three start at the resting anchor, so the extremes cover the whole thrust.
        float most = l.AnchorY, least = l.AnchorY, last = l.AnchorY;
        int strokes = 1; // the firing step starts the first outward stroke
        bool sliding = true;
        // A stroke is counted when the anchor turns from moving back to moving out. If it rises,
        // rises, falls and rises again, only the last rise adds one to the first stroke, which
        // makes two.
        while (l.Cooldown > Lance.ThrustEnds)
        {
            f.Host.Step();
            float a = l.AnchorY;
            most = MathF.Max(most, a); least = MathF.Min(least, a);
            bool outNow = a > last;
            if (outNow && !sliding) strokes++;
            sliding = outNow; last = a;
        }
        // The anchor has to pass OutAt before it turns and has to come back close to BackAt, which
        // proves full strokes and not a tremble in between.
        Assert.True(most > Lance.OutAt && least < Lance.BackAt + 0.05f, $"anchor {least}..{most}");
        Assert.True(strokes >= 2, $"strokes {strokes}");
        Assert.Equal(strokes, Plays(f, "thrust")); // one per outward stroke
        Assert.Equal(Lance.ThrustEnds, l.Cooldown);
        Assert.Equal(Lance.BackAt, l.AnchorY, 3);
        Assert.Equal(Freeze.None, rb.Constraints);
    }

    [Fact]
    public void Sickle_throws_a_shrinking_field_and_turns_its_fighter_to_a_ghost_for_50_steps()
    {
        using var f = Fight(17);
        var s = Ready<Faux>(f);
        var field = s.ObjectEnvoi!;
        var circle = field.Get<CircleCollider>()!;
        var head = f.Find("Tete");
        var hand = f.Find("bout");
        int handLayer = hand.Layer;
        Assert.NotEqual(Faux.GhostLayer, handLayer);

        Release(f, new Vector2(1, 0));
        Assert.True(field.ActiveSelf);
        Assert.Equal(Faux.SweepRadius - Faux.Shrink, circle.Radius, 3); // the firing step shrinks it once
        Assert.Equal(Faux.GhostLayer, head.Layer);
        Assert.Equal(Faux.GhostAlpha, head.Get<Sprite>()!.Colour.a, 3);
        Assert.NotEqual(Faux.GhostLayer, s.Object.Layer); // the sickle itself stays solid

        f.Host.Step(10);
        Assert.Equal(Faux.SweepRadius - 11 * Faux.Shrink, circle.Radius, 2);
        Assert.True(Vector2.Distance(s.Transform.Position2, field.Transform.Position2) < 0.5f, "the field rides with the sickle");

        f.Host.StepUntil(() => s.Cooldown <= Faux.GhostEnds, 60);
        Assert.Equal(Layers.BlueBody, head.Layer);
        Assert.Equal(handLayer, hand.Layer); // every part goes back to its own layer
        Assert.Equal(1, head.Get<Sprite>()!.Colour.a, 3);

        f.Host.StepUntil(() => !field.ActiveSelf, 60);
        Assert.Equal(Faux.SmallestRadius, circle.Radius, 3);
        Assert.True(s.Cooldown <= Faux.SweepEnds, $"the field is gone at {s.Cooldown}");
    }

    [Fact]
    public void Saw_blades_stay_five_times_as_long_for_85_steps()
    {
        using var f = Fight(18);
        var s = Ready<SCi>(f);
        var blade = s.Object.Child("Lame")!;
        var box = blade.Get<BoxCollider>()!;
        // a point well past the resting blade, on the saw's line
        Vector2 far() => s.Transform.TransformPoint(new Vector2(7f, 0));
        // The point is worked out anew at every call, 7 along the saw's own axis, so it moves and
        // turns with the saw.
        Assert.False(box.Contains(far()));
        Assert.True(s.symboleUlt!.Object.ActiveInHierarchy);

        Release(f, new Vector2(1, 0));
        Assert.Equal(SCi.Stretch, blade.Transform.LocalScale.Y, 3);
        // World scale is read here, so a stretch passed down from a parent would show up.
        Assert.Equal(1, s.symboleUlt.Object.Transform.LossyScale.Y, 3); // the ready symbol does not stretch
        f.Host.Step();
        Assert.True(box.Contains(far()), "the stretched blade's collider reaches along the saw");
        // Starts at 1 because a step has already been run since the blade stretched.
        int steps = 1;
        while (blade.Transform.LocalScale.Y > 1.01f && steps < 200) { f.Host.Step(); steps++; }
        Assert.Equal(85, steps);
        Assert.Equal(1, blade.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Boot_kicks_up_and_its_legs_step_fast()
    {
        using var f = Fight(11);
        var b = Ready<Boot>(f);
        Assert.Equal(Boot.LegSpeed, f.Find("Jambe").Get<Jambe>()!.revSpeed);
        Assert.Equal(Boot.LegSpeed, f.Find("Jambe 2").Get<Jambe>()!.revSpeed);
        Assert.Equal(CooldownWeapon.ReadyBlue, b.YOYO!.Colour);
        var rb = b.Get<RigidBody2D>()!;
        Release(f, new Vector2(1, 0));
        Assert.True(b.GoOn);
        f.Host.Step();
        Assert.True(rb.Velocity.Y > 8, $"kicked up at {rb.Velocity}");
        Assert.Equal(Rgba.White, b.YOYO.Colour);
        f.Host.StepUntil(() => b.Cooldown <= 0, Boot.Period + 2);
        f.Host.Step();
        Assert.False(b.GoOn);
        Assert.Equal(CooldownWeapon.ReadyBlue, b.YOYO.Colour);
    }

    [Theory]
    [InlineData(24)] // the spear launches a crystal along the aim
    [InlineData(10)] // the cone throws a scoop out of its mouth
    public void Spear_and_cone_release_one_growing_object_again_and_again(int index)
    {
        using var f = Fight(index);
        var w = Ready<CooldownWeapon>(f);
        // The two weapons share no member for the thrown object, so the concrete type decides
        // where it is read from.
        var thrown = w is Lancier l ? l.Montagne! : ((IceCream)w).Montagne!;
        Assert.False(thrown.ActiveSelf);
        for (int use = 0; use < 2; use++)
        {
            f.Host.StepUntil(() => w.Cooldown <= 0, 300);
            // Kept from before the release, because the fighter goes on moving while the crystal
            // flies.
            var from = w.Transform.Position2;
            Release(f, new Vector2(1, 0));
            Assert.True(thrown.ActiveSelf);
            var body = thrown.Get<RigidBody2D>()!;
            float size = thrown.Transform.LocalScale.Y;
            f.Host.Step(6);
            Assert.True(thrown.Transform.LocalScale.Y > size, "it grows as it flies");
            Assert.True(body.Velocity.Length() > 5, $"flung at {body.Velocity}");
            if (w is Lancier) Assert.True(thrown.Transform.Position.X > from.X, "the spear's crystal goes along the aim");
            f.Host.StepUntil(() => !thrown.ActiveSelf, BladeRack.GrowerLife + 5);
            // Height is back at 0 when the object goes away, so the second use of the same object
            // can grow from nothing again.
            Assert.Equal(0, thrown.Transform.LocalScale.Y);
        }
        Assert.Equal(2, w.AbilitiesFired);
    }

    static readonly Vector2 AxeAim = new(1, 0.2f);

    /// <summary>Blue's axe leap from <paramref name="startX"/> with the stick at <see cref="AxeAim"/>; Red's chest at
    /// <paramref name="redX"/>, or Red well out of the way.</summary>
    static (Hache h, RigidBody2D chest, float from) AxeLeapFrom(DuelFixture f, float startX, float? redX)
    {
        var h = Ready<Hache>(f);
        f.WaitForRelease();
        var chest = h.Corps!;
        var redChest = f.Find("Corps d");
        f.Find("Perso 2").Transform.Position += new Vector3(redX is float x ? x - redChest.Transform.Position2.X : 40, 0, 0);
        f.Find("Perso").Transform.Position += new Vector3(startX - chest.Position.X, 0, 0);
        f.Host.Step(30);
        float from = chest.Position.X;
        f.Host.Drag(StickSide.Left, AxeAim, steps: 8);
        Assert.Equal(1, h.AbilitiesFired);
        return (h, chest, from);
    }

    public static TheoryData<float, float, float> AxeLeaps => new()
    {
        // Blue's start x, the least the chest travels toward the stick (units), the floor's end it may not pass
        { -9.5f, 8f, Arenas.DojoHalf },   // from its own end across the floor: the leap still carries it far
        { 5.5f, 2f, Arenas.DojoHalf },    // from past mid-floor at the far end: it used to fly on into the pit
        { 9.5f, 0f, Arenas.DojoHalf },    // near the end, stick held outward
    };

    [Theory, MemberData(nameof(AxeLeaps))]
    public void An_axe_leap_steered_at_the_floor_end_lands_its_owner_on_the_floor(float startX, float least, float floorEnd)
    {
        using var f = Fight(19);
        // the other fighter out of the way
        var (h, chest, from) = AxeLeapFrom(f, startX, redX: null);
        float furthest = from;
        // the stick stays on the far end through the leap and the slam
        while (h.Cooldown >= Hache.SlamFrom - 10)
        {
            f.Host.Drag(StickSide.Left, AxeAim, steps: 5, release: false);
            furthest = MathF.Max(furthest, chest.Position.X);
        }
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step(10);
        Assert.True(furthest - from >= least, $"from {from:F1} the leap reached {furthest:F1}");
        Assert.True(chest.Position.X < floorEnd && chest.Position.Y > 0, $"landed at {chest.Position} (floor top 0, end {floorEnd})");
    }

    [Fact]
    public void The_spear_s_crystal_cuts_lighter_than_the_spear_and_shoves_harder()
    {
        using var f = Fight(24);
        var l = Ready<Lancier>(f);
        var spear = l.Get<CollisionWeapon>()!;
        var crystal = l.Montagne!.Get<CollisionWeapon>()!;
        Assert.True(crystal.DAMAGE < spear.DAMAGE);
        Assert.True(crystal.chocpowerMember > spear.chocpowerMember);
        Assert.True(crystal.chocpowerTete > spear.chocpowerTete);
    }

    [Theory]
    // Blue's start x, how far ahead of it the other fighter stands
    [InlineData(-4f, 6f)]
    [InlineData(1f, 6f)]
    [InlineData(2f, 5f)]
    public void An_axe_leap_from_mid_floor_at_the_other_fighter_lands_toward_it(float startX, float gap)
    {
        using var f = Fight(19);
        var (h, chest, from) = AxeLeapFrom(f, startX, redX: startX + gap);
        var redChest = f.Find("Corps d");
        // the stick stays on the other fighter through the leap and the slam, far from the floor's end
        while (h.Cooldown >= Hache.SlamFrom - 10) f.Host.Drag(StickSide.Left, AxeAim, steps: 5, release: false);
        // the take-off's burst of speed once turned the leap back short of (or behind) its start
        Assert.True(chest.Position.X - from >= 3f, $"from {from:F1} the leap landed at {chest.Position.X:F1}, the other fighter at {redChest.Transform.Position2.X:F1}");
    }

    [Fact]
    public void Axe_leaps_upright_on_a_raised_layer_and_its_slam_raises_one_mountain_where_it_strikes()
    {
        using var f = Fight(19);
        var h = Ready<Hache>(f);
        var chest = h.Corps!;
        var mountain = h.Montagne!;
        f.WaitForRelease();
        float ground = chest.Position.Y;
        Release(f, new Vector2(0, 0.2f));
        Assert.Equal(Layers.BlueBoot, h.Object.Layer);
        Assert.True((chest.Constraints & Freeze.Rotation) != 0);
        Assert.Equal(Rgba.White, h.symboleUlt1!.Colour);
        Assert.Equal(0, Plays(f, "slam")); // no sound at firing

        // the player steers a little forward and down through the leap and the slam
        float highest = ground;
        for (int i = 0; i < 24 && !h.Impact; i++)
        {
            f.Host.Drag(StickSide.Left, new Vector2(0.1f, -0.5f), steps: 5, release: false);
            highest = MathF.Max(highest, chest.Position.Y);
        }
        Assert.True(highest > ground + 4f, $"chest {ground} -> {highest}");
        Assert.True(h.Impact, "the slam struck the ground");
        Assert.True(mountain.ActiveSelf);
        Assert.True(h.Cooldown >= Hache.ImpactFrom && h.Cooldown <= Hache.ImpactTo);
        Assert.Equal(0, mountain.Transform.Rotation, 3);
        Assert.True(Vector2.Distance(h.Transform.Position2, mountain.Transform.Position2) < 1);
        Assert.Equal(1, Plays(f, "slam"));
        f.Host.ReleaseStick(StickSide.Left);

        // a second touch within the ability, or any touch once it is over, raises nothing
        var floor = f.Rt.FindWithTag("sol")!.Get<Collider>()!;
        mountain.SetActive(false);
        h.TriggerBegan(floor);
        Assert.False(mountain.ActiveSelf);
        f.Host.StepUntil(() => h.Cooldown <= Hache.LayerBack, 200);
        Assert.Equal(Layers.BlueParts, h.Object.Layer);
        Assert.True((chest.Constraints & Freeze.Rotation) == 0);
        f.Host.StepUntil(() => h.Cooldown <= 0, Hache.Period);
        h.Impact = false;
        h.TriggerBegan(floor);
        Assert.False(mountain.ActiveSelf);
        Assert.Equal(1, Plays(f, "slam"));
    }

    [Fact]
    public void A_live_boot_explodes_on_its_next_touch_only()
    {
        using var f = Fight(11);
        var b = Ready<Boot>(f);
        var blast = b.ExplosionYoyo!;
        f.WaitForRelease();
        // a ledge over the fighter, for the kick to fly into
        var over = b.Transform.Position2 + new Vector2(0, 2f);
        f.Rt.Create("Ledge").At(over.X, over.Y).OnLayer(Layers.Ground).Add<BoxCollider>(c => c.Size = new Vector2(12, 1));
        Release(f, new Vector2(1, 0));
        f.Host.StepUntil(() => !b.GoOn, 60);
        Assert.False(b.GoOn);
        Assert.True(b.Cooldown > 0, "the boot touched something while live");
        Assert.True(blast.ActiveSelf);
        Assert.Equal(1, Plays(f, "blast"));
        Assert.True(Vector2.Distance(b.Transform.Position2, blast.Transform.Position2) < 2);
        f.Host.Step(40);
        Assert.Equal(1, Plays(f, "blast"));
    }
}
