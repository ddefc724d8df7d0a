/*
 * Fires the pistol, rifle and launcher and checks their timing, flight, damage, recoil and use of
 * the shot pool. Tests take a ready weapon from Armed, own the fixture it returns, and advance the
 * fight in steps. Holding the stick fires ordinary shots from gun.arrow, where an inactive object
 * is a free one; letting go fires the heavy shot and starts Cooldown. Where the aim would get in
 * the way, a test places pooled shots itself with Pool.Launch.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The pistol, the rifle and the launcher on Blue, in a two-player fight, aimed by Blue's stick.</summary>
public class FirearmTests
{
    /// <summary>
    /// Weapon numbers as the game setup takes them in weaponB and weaponR.
    /// </summary>
    const int Pistol = 4, Rifle = 21, Launcher = 26;

    /// <summary>
    /// Arms one side only and steps past FirstAbilityStep, so that a release by the test can fire
    /// the heavy shot at once.
    /// </summary>
    static (DuelFixture, Firearm) Armed(int index, bool red = false)
    {
        var f = new DuelFixture(arena: 0, setup: g => { if (red) g.weaponR = index; else g.weaponB = index; });
        var gun = f.Weapon<Firearm>(red);
        f.WaitForRelease();
        f.Host.StepUntil(() => gun.timeFirsAtt > WeaponBase.FirstAbilityStep, 200);
        return (f, gun);
    }

    /// <summary>The barrel's world direction: the pistol and rifle fire along their own +y, the launcher along −y.</summary>
    static Vector2 Barrel(Firearm gun) => gun is Bazouka ? -gun.Transform.Up : gun.Transform.Up;

    /// <summary>
    /// Finds a shot that became active since the last call by comparing the pool with wasActive,
    /// which it also updates. Call it after each step with the same set: a shot that ends and is
    /// launched again between two calls goes unnoticed. It returns null when nothing is new, and
    /// the last one in pool order when several are.
    /// </summary>
    static SceneObject? Launched(Firearm gun, HashSet<SceneObject> wasActive)
    {
        SceneObject? fresh = null;
        foreach (var o in gun.arrow)
        {
            if (o.ActiveSelf && !wasActive.Contains(o)) fresh = o;
            // Dropping inactive shots from the set lets a reused pool object count as new the next
            // time it is fired.
            if (o.ActiveSelf) wasActive.Add(o); else wasActive.Remove(o);
        }
        return fresh;
    }

    /// <summary>
    /// The gaps are steps between one shot and the next. The pistol's fourth gap is its reload, so
    /// it comes after four shots, and the fifth shows the normal interval again.
    /// </summary>
    [Theory]
    [InlineData(Pistol, new[] { 40, 40, 40, Gun.Reload, 40 })]
    [InlineData(Rifle, new[] { 55, 55, 55, 55, 55 })]
    [InlineData(Launcher, new[] { 60, 60, 60, 60, 60 })]
    public void Holding_the_stick_fires_from_the_pool_at_the_weapons_interval(int index, int[] gaps)
    {
        var (f, gun) = Armed(index);
        using var _ = f;
        // a long walk into the other fighter may push it out: no zone decides this round
        foreach (var zone in f.Rt.FindAllOfType<endgame>()) zone.Enabled = false;
        f.Host.Drag(StickSide.Left, new Vector2(1, 0.3f), steps: 1, release: false);
        var active = new HashSet<SceneObject>();
        var at = new List<int>();
        // Five gaps need six shots, hence the <= in the condition. The 600 steps only keep the
        // loop from running on if the weapon stops firing.
        for (int step = 0; step < 600 && at.Count <= gaps.Length; step++)
        {
            f.Host.Step();
            if (Launched(gun, active) != null) at.Add(step);
        }
        Assert.True(at.Count > gaps.Length, $"shots at {string.Join(",", at)}");
        var seen = new int[gaps.Length];
        // Only differences count, so the delay before the first shot does not matter: shots at
        // steps 10 and 50 give a gap of 40.
        for (int i = 0; i < gaps.Length; i++) seen[i] = at[i + 1] - at[i];
        Assert.Equal(gaps, seen);
    }

    /// <summary>
    /// The red cases mirror the blue ones: the right stick, an aim to the left and a negative
    /// horizontal speed.
    /// </summary>
    [Theory]
    [InlineData(Pistol, false)]
    [InlineData(Rifle, false)]
    [InlineData(Launcher, false)]
    [InlineData(Pistol, true)]
    [InlineData(Launcher, true)]
    public void A_shot_leaves_along_the_barrel_under_the_speed_cap_and_comes_back_to_its_pool(int index, bool red)
    {
        var (f, gun) = Armed(index, red);
        using var _ = f;
        var active = new HashSet<SceneObject>();
        var stick = red ? StickSide.Right : StickSide.Left;
        f.Host.Drag(stick, new Vector2(red ? -1 : 1, 0.3f), steps: 1, release: false);
        SceneObject? shot = null;
        // 80 steps is more than the longest firing interval tested here, the launcher's 60. The
        // loop stops on the step the shot appears.
        for (int i = 0; i < 80 && shot == null; i++) { f.Host.Step(); shot = Launched(gun, active); }
        Assert.NotNull(shot);
        // The barrel is read before the stick is let go, while it still points the way the shot
        // left.
        var barrel = Barrel(gun);
        f.Host.ReleaseStick(stick);
        f.Host.Step();

        var v = shot.Get<RigidBody2D>()!.Velocity;
        // A dot product of unit vectors above 0.9 allows about 25 degrees between flight and
        // barrel.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), barrel) > 0.9f, $"flies {v} along the barrel {barrel}");
        Assert.True(red ? v.X < 0 : v.X > 0, $"toward the other fighter: {v}");
        Assert.InRange(v.Length(), 30f, 100f);

        int lifetime = shot.Get<DestroyInTime>()!.timeToDesactive;
        Assert.True(f.Host.StepUntil(() => !shot.ActiveSelf, lifetime + 2), "the shot ends by its lifetime at the latest");
        Assert.Contains(shot, gun.arrow);
        // The first pool entry is free again, so the next shot would reuse it.
        Assert.Same(gun.arrow[0], Pool.FirstInactive(gun.arrow));
    }

    /// <summary>
    /// Launching at a rotation of -flyRight points the firing axis right: -90 degrees turns the +y
    /// of pistol and rifle shots to +x, and 90 degrees turns the rocket's -y to +x.
    /// </summary>
    [Theory]
    [InlineData(Pistol, 90f)]
    [InlineData(Rifle, 90f)]
    [InlineData(Launcher, -90f)]
    public void A_shot_strikes_the_other_fighter_and_passes_through_its_own(int index, float flyRight)
    {
        var (f, gun) = Armed(index);
        using var _ = f;
        var shot = gun.arrow[0];
        float damage = shot.Get<CollisionWeapon>()!.DAMAGE;
        var red = f.Bar("EnemyHealth");
        var blue = f.Bar("PlayerHealth");
        float redHp = red.Hp, blueHp = blue.Hp;

        // through Blue's own head: no contact, no damage, still flying
        var ownHead = f.Find("Tete").Transform.Position2;
        Pool.Launch(shot, ownHead - new Vector2(1.5f, 0), -flyRight, new Vector2(0, 2 * shot.Get<RigidBody2D>()!.Mass));
        f.Host.Step(4);
        Assert.True(shot.ActiveSelf);
        Assert.Equal(blueHp, blue.Hp);
        // Taken back by hand so that the same shot can be launched again at Red.
        shot.SetActive(false);

        // into Red's head from just beside it: the head's share of the damage, then back to the pool
        var head = f.Find("Tete (3)").Transform.Position2;
        float rotation = flyRight == 90f ? -90f : 90f;
        // The push lies along the shot's own y axis, so the launcher needs the negative sign to
        // fly right. Scaling by mass makes the speed independent of the shot's weight.
        Pool.Launch(shot, head - new Vector2(1.6f, 0), rotation, new Vector2(0, (index == Launcher ? -40 : 40) * shot.Get<RigidBody2D>()!.Mass));
        Assert.True(f.Host.StepUntil(() => red.Hp < redHp, 10), "the shot reaches the head");
        // A head hit costs DAMAGE divided by HeadDivisor, compared to three decimals because
        // health is a float.
        Assert.Equal(redHp - damage / CollisionWeapon.HeadDivisor, red.Hp, 3);
        Assert.True(f.Host.StepUntil(() => !shot.ActiveSelf, ball.AfterContact), "it ends a few steps after the hit");
    }

    /// <summary>
    /// The release must launch three separate heavy bullets, which are not taken from gun.arrow,
    /// and the second release falls inside the cooldown.
    /// </summary>
    [Fact]
    public void Pistol_heavy_shot_is_a_spread_of_three_then_a_190_step_cooldown()
    {
        var (f, gun) = Armed(Pistol);
        using var _ = f;
        var pistol = (Gun)gun;
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 4);
        Assert.Equal(1, pistol.AbilitiesFired);
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "shot_heavy");
        Assert.Equal(Gun.Period, pistol.Cooldown);
        var spread = new[] { pistol.SuperBullet!, pistol.SuperBullet1!, pistol.SuperBullet2! };
        Assert.All(spread, b => Assert.True(b.ActiveSelf));
        float a0 = Angle(spread[0]), a1 = Angle(spread[1]), a2 = Angle(spread[2]);
        // The side bullets are measured against the middle one, about 10 degrees to either side.
        // Wrapping matters near the half turn: from 175 to -175 degrees the plain difference is
        // -350, but the real one is 10.
        Assert.InRange(MathEx.WrapAngle(a1 - a0), 5f, 15f);
        Assert.InRange(MathEx.WrapAngle(a2 - a0), -15f, -5f);

        // a second release while cooling fires nothing
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 4);
        Assert.Equal(1, pistol.AbilitiesFired);
    }

    /// <summary>
    /// Direction of flight in degrees, taken from the velocity and not from the object's rotation.
    /// </summary>
    static float Angle(SceneObject shot)
    {
        var v = shot.Get<RigidBody2D>()!.Velocity;
        return MathF.Atan2(v.Y, v.X) * MathEx.Rad2Deg;
    }

    [Fact]
    public void Rifle_heavy_round_flies_out_of_the_barrel_and_the_sight_shows_the_gate()
    {
        var (f, gun) = Armed(Rifle);
        using var _ = f;
        var rifle = (Sniper)gun;
        f.Host.Step();
        Assert.Equal(Sniper.SightBlue, rifle.gunsprite!.Colour);
        // The stick stays held so that the barrel can be read in its aimed pose; the release below
        // is what fires.
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 3, release: false);
        var barrel = Barrel(rifle);
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step(2);
        Assert.Equal(1, rifle.AbilitiesFired);
        var round = rifle.SuperBullet!;
        Assert.True(round.ActiveSelf);
        var v = round.Get<RigidBody2D>()!.Velocity;
        Assert.True(Vector2.Dot(Vector2.Normalize(v), barrel) > 0.9f, $"flies {v}, barrel {barrel}");
        Assert.True(v.Length() < 100f);
        Assert.Equal(Sniper.SightCooling, rifle.gunsprite.Colour);
        f.Host.StepUntil(() => rifle.Cooldown <= 0, Sniper.Period + 5);
        // The sight is coloured from the cooldown, so it gets one more step to turn back.
        f.Host.Step();
        Assert.Equal(Sniper.SightBlue, rifle.gunsprite.Colour);
    }

    /// <summary>
    /// A level aim must give the back recoil and an aim straight down the lift. Both then share the
    /// same checks on the rocket, the sight and the rotation lock.
    /// </summary>
    [Theory]
    [InlineData(0f, Bazouka.BackRecoil)]
    [InlineData(-1f, Bazouka.LiftRecoil)]
    public void Launcher_heavy_rocket_recoils_back_or_lifts_when_fired_downward(float aimY, int recoil)
    {
        var (f, gun) = Armed(Launcher);
        using var _ = f;
        var launcher = (Bazouka)gun;
        var aim = aimY == 0 ? new Vector2(1, 0) : new Vector2(0, -1);
        var chest = f.Find("Corps").Get<RigidBody2D>()!;
        f.Host.Drag(StickSide.Left, aim, steps: 3);
        Assert.Equal(1, launcher.AbilitiesFired);
        Assert.Equal(recoil, launcher.PowerRecul);
        Assert.True(launcher.SuperBullet!.ActiveSelf);
        Assert.True(launcher.SuperShootParticle!.ActiveSelf);
        // The unloaded colour and the rotation lock are checked one step after the shot.
        f.Host.Step();
        Assert.Equal(Bazouka.Unloaded, launcher.gunsprite!.Colour);
        Assert.Equal(Freeze.Rotation, launcher.rb!.Constraints);
        if (recoil == Bazouka.LiftRecoil)
        {
            // The lift needs a few steps to show in the chest's velocity, and only the downward
            // shot is checked for it.
            f.Host.Step(3);
            Assert.True(chest.Velocity.Y > 0, $"the fighter is lifted, vy {chest.Velocity.Y}");
        }
        // The lock ends partway through the cooldown, so the test stops one below ReleaseAt, where
        // the body must already be free. The exact comparison needs a cooldown that falls by one
        // per step.
        f.Host.StepUntil(() => launcher.Cooldown == Bazouka.ReleaseAt - 1, Bazouka.Period);
        Assert.Equal(Freeze.None, launcher.rb.Constraints);
    }

    [Fact]
    public void A_shot_well_off_screen_is_back_in_its_pool_on_the_next_step()
    {
        var (f, gun) = Armed(Pistol);
        using var _ = f;
        var centre = f.Find("Main Camera").Transform.Position2;
        var near = gun.arrow[0];
        var gone = gun.arrow[1];
        // Without gravity the shots stay where they are put, so only their distance from the
        // camera decides.
        foreach (var o in new[] { near, gone }) o.Get<RigidBody2D>()!.GravityScale = 0;
        Pool.Launch(near, centre + new Vector2(60, 30), 0);
        Pool.Launch(gone, centre + new Vector2(0, -100), 0);
        f.Host.Step();
        Assert.True(near.ActiveSelf);
        Assert.False(gone.ActiveSelf);
        // The near shot still holds the first pool entry, so the first free one must be the
        // recalled shot.
        Assert.Same(gone, Pool.FirstInactive(gun.arrow));
    }

    [Fact]
    public void With_every_shot_in_flight_the_shot_is_skipped_and_the_interval_starts_again()
    {
        var (f, gun) = Armed(Pistol);
        using var _ = f;
        foreach (var o in gun.arrow)
        {
            // Three ways back to the pool or out of place are closed: the lifetime is made very
            // long, the off-screen check is switched off and gravity is removed.
            o.Get<DestroyInTime>()!.timeToDesactive = 10_000;
            o.Get<LeavesArena>()!.Enabled = false;
            Pool.Launch(o, new Vector2(0, 60), 0);
            o.Get<RigidBody2D>()!.GravityScale = 0;
        }
        // Counts the ordinary shot only; the heavy one plays a different clip, shot_heavy.
        int plays() => f.Rt.Audio.Played.Count(p => p.Clip == "shot");
        int before = plays();
        f.Host.Drag(StickSide.Left, new Vector2(1, 0.3f), steps: 1, release: false);
        f.Host.StepUntil(() => gun.CoolDownShoot >= Gun.Interval, 60);
        // The interval is full at this point, and the next step is the one that tries to fire and
        // finds no free shot.
        f.Host.Step();
        Assert.Equal(0, gun.CoolDownShoot);
        Assert.Equal(before, plays());
        // A skipped shot does not count toward the pistol's reload.
        Assert.Equal(0, gun.ShootNumber);
    }
}
