/*
 * Follows launched things from release to removal: arrows, stars, a peel and a gun's shot are
 * fired or placed in a stepped fight, and their countdowns are checked to the exact step. The bow
 * and star tests go through Armed, which returns a weapon ready to fire in a fight whose endgame
 * zones are switched off; the other two build their fixture directly. Spent objects are
 * deactivated rather than removed, so the tests keep reading them afterwards and check that
 * changed state is put back.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The bow, the throwing star, the banana peel and the shots that end a few steps after a touch, on Blue.</summary>
public class ThrownWeaponTests
{
    const int Bow = 7, Star = 28;

    /// <summary>
    /// Red keeps its default weapon. The endgame components are disabled so that no zone acts on a
    /// fighter during the long step counts. The fixture is returned undisposed, so the caller must
    /// dispose it, which the tests do with using var _ = f.
    /// </summary>
    static (DuelFixture, T) Armed<T>(int index) where T : WeaponBase
    {
        var f = new DuelFixture(arena: 0, setup: g => g.weaponB = index);
        var w = f.Weapon<T>(red: false);
        f.WaitForRelease();
        f.Host.StepUntil(() => w.timeFirsAtt > WeaponBase.FirstAbilityStep, 200);
        foreach (var zone in f.Rt.FindAllOfType<endgame>()) zone.Enabled = false;
        return (f, w);
    }

    /// <summary>
    /// Reads the opacity of the torso sprite and takes it for the whole fighter.
    /// </summary>
    static float Alpha(SceneObject root) => root.FindDeep("Corps")!.Get<Sprite>()!.Colour.a;

    /// <summary>
    /// The bow shoots while the stick is held, so the drag is never released here; a release would
    /// trigger the dash instead.
    /// </summary>
    [Fact]
    public void The_bow_looses_arrows_every_50_steps_nose_first_and_they_stick_then_come_back()
    {
        var (f, bow) = Armed<Arc>(Bow);
        using var _ = f;
        // aimed high, over Red, so that the arrows fly free before they land
        f.Host.Drag(StickSide.Left, new Vector2(1, 1), steps: 1, release: false);
        var seen = new List<int>();
        var rest = new List<int>();
        for (int step = 0; step < 200 && seen.Count < 3; step++)
        {
            f.Host.Step();
            // CoolDownShoot is 0 in the step of a shot, which makes it the marker for one. Shots
            // at steps 10, 60 and 110 would give the gaps 50 and 50.
            if (bow.CoolDownShoot == 0) { seen.Add(step); rest.Add(bow.Cooldown); }
        }
        Assert.Equal([Arc.Interval, Arc.Interval], new[] { seen[1] - seen[0], seen[2] - seen[1] });
        Assert.All(rest, r => Assert.Equal(Arc.RestAfterShot, r));
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "bow");

        // in flight it points along its motion: the picture's point is its own +y
        var arrowObj = Array.Find(bow.SuperBullet, o => o.ActiveSelf && !o.Get<arrow>()!.HasTouch)!;
        f.Host.Step();
        var v = arrowObj.Get<RigidBody2D>()!.Velocity;
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // above 0.99 means within about 8 degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), arrowObj.Transform.Up) > 0.99f, $"v {v} up {arrowObj.Transform.Up}");
        Assert.InRange(v.Length(), 20f, 100f);

        // it touches something, sticks (no more turning) and is gone on the seventh step after, leaving its mark
        var script = arrowObj.Get<arrow>()!;
        // Also stops if the arrow vanishes, so the next assertion can tell a landing from a
        // lifetime that ran out.
        Assert.True(f.Host.StepUntil(() => script.HasTouch || !arrowObj.ActiveSelf, 120));
        Assert.True(script.HasTouch, "the arrow lands before its lifetime");
        Assert.Equal(Freeze.Rotation, arrowObj.Get<RigidBody2D>()!.Constraints);
        // The arrow goes when the countdown has one step left: with 5 remaining it is still there
        // after 3 steps and gone after the fourth. The lower bound of 2 keeps the step count below
        // from turning negative.
        int left = script.TimeDestroy;
        Assert.InRange(left, 2, arrow.StuckSteps);
        f.Host.Step(left - 2);
        Assert.True(arrowObj.ActiveSelf);
        f.Host.Step();
        Assert.False(arrowObj.ActiveSelf);
        Assert.True(script.shootExplosion!.ActiveSelf);
        // The rotation lock is lifted on removal; an arrow reused with it still set could not turn
        // along its flight.
        Assert.Equal(Freeze.None, arrowObj.Get<RigidBody2D>()!.Constraints);
    }

    [Fact]
    public void The_bow_dash_makes_the_fighter_a_ghost_for_60_steps_and_blackens_the_bow_for_good()
    {
        var (f, bow) = Armed<Arc>(Bow);
        using var _ = f;
        var root = f.Find("Perso");
        var chest = f.Find("Corps").Get<RigidBody2D>()!;
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 3, release: false);
        // Measured while the stick is still held, just before the release, so the gain of more
        // than 5 comes from the dash and not from walking.
        float vx = chest.Velocity.X;
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step();
        Assert.Equal(1, bow.AbilitiesFired);
        Assert.Equal(Arc.Period, bow.CooldownUlt);
        Assert.True(chest.Velocity.X > vx + 5, $"the dash carries the chest along the aim: {vx} -> {chest.Velocity.X}");
        Assert.Equal(Layers.Ghost, f.Find("Tete").Layer);
        Assert.Equal(Arc.GhostAlpha, Alpha(root), 3);
        // Compares only the colour channels, because the bow is still see-through at this point;
        // the full colour, opacity included, is compared once the ghost time is over.
        Assert.Equal((0f, 0f, 0f), (bow.gunsprite!.Colour.r, bow.gunsprite.Colour.g, bow.gunsprite.Colour.b));

        // a release while its own cooldown runs does nothing
        f.Host.Drag(StickSide.Left, new Vector2(-1, 0), steps: 3);
        Assert.Equal(1, bow.AbilitiesFired);

        // Stops on the exact step at which the cooldown equals GhostEndsAt, so layer and opacity
        // must be restored in that same step.
        f.Host.StepUntil(() => bow.CooldownUlt == Arc.GhostEndsAt, Arc.Period);
        Assert.Equal(Layers.BlueBody, f.Find("Tete").Layer);
        Assert.Equal(1f, Alpha(root), 3);
        Assert.Equal(Rgba.Black, bow.gunsprite.Colour); // black for good, now opaque again
        f.Host.StepUntil(() => bow.CooldownUlt < 0, Arc.Period);
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 3);
        Assert.Equal(2, bow.AbilitiesFired);
    }

    [Fact]
    public void The_star_is_thrown_three_times_then_the_fourth_release_is_the_fire_charge()
    {
        var (f, star) = Armed<Shuriken>(Star);
        using var _ = f;
        var root = f.Find("Perso");
        var thrown = star.Montagne!;
        for (int i = 1; i <= Shuriken.Throws; i++)
        {
            // Each throw waits for the cooldown of the one before, as a release during it would
            // not be counted and NumberShuriken would fall behind i.
            f.Host.StepUntil(() => star.Cooldown <= 0, Shuriken.ThrowPeriod + 5);
            f.Host.Drag(StickSide.Left, new Vector2(1, 0.5f), steps: 3);
            Assert.Equal(i, star.NumberShuriken);
            Assert.True(thrown.ActiveSelf);
            var v = thrown.Get<RigidBody2D>()!.Velocity;
            Assert.True(v.X > 10, $"throw {i} flies along the aim: {v}");
            Assert.False(star.symboleUlt!.Enabled);
        }
        // the star carries the spike: the first thing it strikes raises its crystal spike there, and it is used up
        var starter = thrown.Get<MontagneApp>()!;
        Assert.True(f.Host.StepUntil(() => !thrown.ActiveSelf, 200), "the star lands");
        var spike = starter.Montagne!;
        Assert.True(spike.ActiveSelf);
        Assert.True(Vector2.Distance(thrown.Transform.Position2, spike.Transform.Position2) < 0.01f);
        // and the spike sinks again after a while, so it never walls the fight off its zones for good
        Assert.True(f.Host.StepUntil(() => !spike.ActiveSelf, WeaponTuning.StarSpikeLife + 2), "the spike sinks");

        f.Host.StepUntil(() => star.Cooldown < 0, Shuriken.ThrowPeriod + 5);
        Assert.True(star.FireCooldownIndic!.ActiveSelf, "the fire sign shows once three stars are out");

        // The drive is remembered because the charge multiplies it and must later restore exactly
        // this value. The release that starts the charge also sets the star count to 0, so the
        // cycle begins again.
        float drive = star.maniment;
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 3);
        Assert.Equal(0, star.NumberShuriken);
        Assert.Equal(Shuriken.ChargeSteps, star.FireCooldown);
        Assert.Equal(drive * Shuriken.ChargeDrive, star.maniment, 3);
        Assert.True(star.fire!.ActiveSelf);
        Assert.False(star.FireCooldownIndic.ActiveSelf);
        Assert.All(star.Object.GetAll<Collider>(), c => Assert.False(c.Enabled));
        Assert.Equal(0f, Alpha(root), 3);
        Assert.Equal(Layers.Ghost, f.Find("Tete").Layer);
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "fire");

        // During the charge the star has no solid colliders and the fighter is an invisible ghost.
        // All of this must be undone in the step that reaches ChargeEndsAt, or the fighter would
        // stay untouchable.
        f.Host.StepUntil(() => star.FireCooldown == Shuriken.ChargeEndsAt, Shuriken.ChargeSteps);
        Assert.False(star.fire.ActiveSelf);
        Assert.Equal(drive, star.maniment, 3);
        Assert.All(star.Object.GetAll<Collider>(), c => Assert.True(c.Enabled));
        Assert.Equal(1f, Alpha(root), 3);
        Assert.Equal(Layers.BlueBody, f.Find("Tete").Layer);
    }

    [Fact]
    public void A_banana_spins_the_torso_of_the_first_fighter_to_touch_it_for_39_steps_then_is_gone()
    {
        using var f = new DuelFixture(arena: 0);
        f.WaitForRelease();
        var head = f.Find("Tete (3)");
        var peel = GunRack.Banana(f.Rt, head.Transform.Position2 + new Vector2(0, 1.2f));
        Assert.True(f.Host.StepUntil(() => peel.Etat, 30), "the peel falls onto the head");
        var spun = new[] { peel.Corps1!, peel.Corps2! };
        // Sorting first makes the check independent of which torso part was stored as Corps1. The
        // digit sorts before the letter, so the reversed order starts with "Corps d".
        Assert.Equal(["Corps d", "Corps 2 d"], spun.Select(b => b.Object.Name).Order().Reverse());
        Assert.All(spun, b => Assert.Equal(banana.SpinDrag, b.Drag));
        Assert.All(spun, b => Assert.False(b.Object.Get<Equilibre>()!.Enabled));
        // The spin may go either way, so only its size is compared.
        Assert.Equal(banana.Spin, MathF.Abs(peel.rotationSide));

        // The peel is still there SpinSteps - 2 steps after the touch and gone one step later.
        // Drag and balance must be restored then, since both torso parts outlive the peel.
        f.Host.Step(banana.SpinSteps - 2);
        Assert.True(peel.Object.ActiveSelf);
        f.Host.Step();
        Assert.False(peel.Object.ActiveSelf);
        Assert.All(spun, b => Assert.Equal(0f, b.Drag));
        Assert.All(spun, b => Assert.True(b.Object.Get<Equilibre>()!.Enabled));
        Assert.Null(peel.Corps1);
    }

    /// <summary>
    /// The steps are one less than the constant, because the step that registers the touch already
    /// belongs to the countdown: a value of 8 means gone on the seventh step after it.
    /// </summary>
    public static TheoryData<string, bool, int> Endings => new()
    {
        { "ground", false, ball.AfterContact - 1 },
        { "weapon", false, ball.AfterWeapon - 1 },
        { "ground", true, ball.AfterInstant - 1 },
    };

    [Theory, MemberData(nameof(Endings))]
    public void A_shot_ends_a_few_steps_after_its_first_touch(string target, bool instant, int steps)
    {
        using var f = new DuelFixture(arena: 0, setup: g => g.weaponB = 4);
        f.WaitForRelease();
        var shot = f.Weapon<Gun>(red: false).arrow[0];
        var end = shot.Get<ball>()!;
        end.InstantDestroy = instant;
        var body = shot.Get<RigidBody2D>()!;
        // Starts one unit above the target: over a fixed spot of the floor, or over a point 2.3
        // along Red's sword, converted to world space because the sword moves with its holder.
        var at = target == "ground"
            ? new Vector2(-13, 1.0f)
            : f.Weapon<Sword>(red: true).Object.Transform.TransformPoint(new Vector2(2.3f, 0)) + new Vector2(0, 1.0f);
        // The push is given in the shot's own frame, so the half turn sends its upward direction
        // down. Scaling by the mass makes the resulting speed independent of it.
        Pool.Launch(shot, at, 180f, new Vector2(0, 40 * body.Mass)); // straight down
        Assert.True(f.Host.StepUntil(() => end.TimeDestroy > 0, 10), $"it touches: {shot.Transform.Position2} {body.Velocity}");
        // The instant setting takes precedence over what was touched; without it, a weapon and
        // other contacts have separate countdowns.
        Assert.Equal(target == "weapon" && !instant ? ball.AfterWeapon : instant ? ball.AfterInstant : ball.AfterContact, end.TimeDestroy);
        f.Host.Step(steps - 1);
        Assert.True(shot.ActiveSelf);
        f.Host.Step();
        Assert.False(shot.ActiveSelf);
        Assert.True(end.shootExplosion!.ActiveSelf);
        Assert.Equal(shot.Transform.Position2, end.shootExplosion.Transform.Position2);
    }
}
