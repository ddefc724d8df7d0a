/*
 * Fires each power of four weapons through Blue's stick and checks what is released, where it goes
 * and what rest follows. The tests share one path: Fight builds the duel, Ready waits until the
 * weapon may fire, the test overwrites the randomly drawn power, and Release flicks the stick.
 * That order matters, since a release reads the power set at that moment. Where damage is tested,
 * a contact is handed straight to CollisionWeapon, so the outcome does not hang on how the limbs
 * happen to move.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>Each power of the scepter, the pickaxe, the guitar and the lightsaber, fired by Blue's stick in a two-player fight.</summary>
public class MultiPowerTests
{
    /// <summary>
    /// Blue gets the weapon under test and Red always weapon 1. The caller owns the fixture and
    /// must dispose it.
    /// </summary>
    static DuelFixture Fight(int weapon) => new(setup: g => { g.weaponB = weapon; g.weaponR = 1; });

    /// <summary>
    /// Must run before the first Release: it waits for the fighters to be let go, then for
    /// timeFirsAtt to pass 100.
    /// </summary>
    static void Ready(DuelFixture f, WeaponBase w)
    {
        f.WaitForRelease();
        f.Host.StepUntil(() => w.timeFirsAtt > 100, 200);
    }

    /// <summary>
    /// A drag of four steps that ends by letting the stick go, which is what sets the weapon off.
    /// </summary>
    static void Release(DuelFixture f, Vector2 aim) => f.Host.Drag(StickSide.Left, aim, steps: 4);

    /// <summary>
    /// Counts over the fight's whole sound record, so a test with several releases has to compare
    /// the counts before and after.
    /// </summary>
    static int Played(DuelFixture f, string clip) => f.Rt.Audio.Played.Count(p => p.Clip == clip);

    [Theory]
    [InlineData(Baguette.Attack, "laser")]
    [InlineData(Baguette.Shield, "shield")]
    [InlineData(Baguette.Teleport, "portal")]
    public void The_scepter_fires_the_drawn_power_from_its_pool_along_the_shaft(int power, string clip)
    {
        using var f = Fight(5);
        var s = f.Weapon<Baguette>(red: false);
        Ready(f, s);
        var pool = power == Baguette.Attack ? s.arrow : power == Baguette.Shield ? s.caisse : s.Teleportation;
        // Set after the wait and just before the release, so the power drawn by the weapon itself
        // does not decide the case.
        s.StatePower = power;
        Release(f, new Vector2(1, 0.2f));
        Assert.Equal(Baguette.Period, s.Cooldown);
        Assert.Equal(1, Played(f, clip));
        var shot = pool[0];
        Assert.True(shot.ActiveSelf);
        // A release takes one object, the first in the pool, and leaves the rest inactive.
        Assert.All(pool.Skip(1), p => Assert.False(p.ActiveSelf));
        var shaft = s.GetInParent<RigidBody2D>()!.Transform.Right;
        var v = shot.Get<RigidBody2D>()!.Velocity;
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them: above 0.8 means the shot leaves within about 37 degrees of the shaft.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), shaft) > 0.8f, $"velocity {v}, shaft {shaft}");
        if (power == Baguette.Shield) // laid across the throw (it has had a step of flight to tumble)
            Assert.InRange(MathEx.WrapAngle(shot.Transform.Rotation - s.Transform.Rotation - Baguette.CrateTurn), -8f, 8f);
    }

    [Fact]
    public void The_scepter_rests_between_firings_and_every_firing_launches_from_its_pool()
    {
        using var f = Fight(5);
        var s = f.Weapon<Baguette>(red: false);
        Ready(f, s);
        // Adds up the sounds of all three powers, because the power is left to chance here and any
        // of them may be fired.
        int Launches() => Played(f, "laser") + Played(f, "shield") + Played(f, "portal");
        for (int i = 0; i < 40; i++) // a release every 6 steps, as fast as a thumb flicks
        {
            int fired = s.AbilitiesFired, launched = Launches();
            Release(f, new Vector2(1, i % 2 == 0 ? 0.3f : -0.3f));
            f.Host.Step(2);
            // Compared round by round: a release during the rest must add nothing to either count,
            // and one that fires must add one to both. Equal totals at the end could hide a firing
            // without a launch made up for later.
            Assert.Equal(s.AbilitiesFired - fired, Launches() - launched);
        }
        Assert.Equal(2, s.AbilitiesFired); // 240 steps hold two firings a rest apart
    }

    [Fact]
    public void A_scepter_whose_pool_is_all_out_fires_nothing_and_stays_silent()
    {
        using var f = Fight(5);
        var s = f.Weapon<Baguette>(red: false);
        Ready(f, s);
        // Makes every orb active so none is free, and puts them high above the fight, where a
        // launch would show as a change of place.
        foreach (var o in s.Teleportation) { o.Transform.Position2 = new Vector2(0, 60); o.SetActive(true); }
        int before = f.Rt.Audio.Played.Count;
        s.StatePower = Baguette.Teleport;
        Release(f, new Vector2(1, 0));
        // The firing is still counted although nothing could be launched.
        Assert.Equal(1, s.AbilitiesFired);
        Assert.Equal(0, Played(f, "portal"));
        // Heights are compared rounded to whole units, so a small drift is allowed but not a move
        // down to the scepter.
        Assert.All(s.Teleportation, o => Assert.Equal(60, o.Transform.Position.Y, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pickaxe_releases_the_power_its_sign_showed(int power)
    {
        using var f = Fight(27);
        var p = f.Weapon<Pioche>(red: false);
        Ready(f, p);
        // the first ready period: the ready sign without a power sign, the power drawn at creation
        Assert.True(p.Logo!.ActiveSelf);
        Assert.False(p.TntLogo!.ActiveSelf || p.RockLogo!.ActiveSelf || p.PistonLogo!.ActiveSelf);
        Assert.False(p.symboleUlt!.Enabled);
        // Overrides the draw made at creation, so each case knows which object to expect.
        p.StatePower = power;
        var released = power == 0 ? p.Tnt! : power == 1 ? p.Rock! : p.Piston!;
        Release(f, new Vector2(1, 0));
        Assert.Equal(Pioche.Period, p.Cooldown);
        Assert.False(p.Logo.ActiveSelf);
        Assert.True(p.symboleUlt.Enabled);
        Assert.True(released.ActiveSelf);
        var head = p.Transform;
        // The tnt starts at the head itself, while the other two powers are set down away from it.
        if (power == 0)
            Assert.True(Vector2.Distance(released.Transform.Position2, head.Position2) < 1.5f);
        else
        {
            // two units out past the head, the rock upright, the piston facing out
            var outward = -head.Right;
            // The head's right axis points back along the handle, so outward is its opposite. With
            // the head at (3, 4) and its right at (-1, 0), outward is (1, 0) and the expected
            // place (5, 4).
            var expected = head.Position2 + outward * 2;
            Assert.True(Vector2.Distance(released.Transform.Position2, expected) < 0.5f, $"at {released.Transform.Position2}, expected {expected}");
            if (power == 1) Assert.Equal(0, MathEx.WrapAngle(released.Transform.Rotation), 1);
            else Assert.True(Vector2.Dot(released.Transform.Right, outward) > 0.99f);
        }

        // the recharge ends with a new draw, shown by its sign next to the ready sign
        f.Host.StepUntil(() => p.Cooldown <= 0, Pioche.Period + 1);
        Assert.True(p.Logo.ActiveSelf);
        // Picked by StatePower as it stands now, not by the test's power, since the end of the
        // recharge has drawn again.
        var sign = p.StatePower == 0 ? p.TntLogo : p.StatePower == 1 ? p.RockLogo : p.PistonLogo;
        Assert.True(sign!.ActiveSelf);
    }

    [Fact]
    public void The_tossed_tnt_knocks_the_other_fighter_it_hits_not_its_own()
    {
        using var f = Fight(27);
        var p = f.Weapon<Pioche>(red: false);
        Ready(f, p);
        p.StatePower = 0;
        Release(f, new Vector2(1, 0));
        var cw = p.Tnt!.Get<CollisionWeapon>();
        Assert.NotNull(cw);
        // Both counts are put below zero so that no earlier touch holds back the ones made here.
        cw.TimeReCollision = -1; cw.TimeCollision = -1;
        var bar = cw.AutreJoueur!;
        var stick = p.Tnt.Get<Collider>()!;
        // Builds the contact by hand between the tnt and the named limb, so the result depends on
        // whose limb it is and not on the flight.
        void Touch(string part)
        {
            var c = f.Find(part).Get<Collider>()!;
            cw.ContactBegan(new Contact(stick, c, 1, c.Transform.Position2, default, Vector2.UnitX, Vector2.Zero));
        }
        float hp = bar.Hp;
        // Blue's own leg goes first. After a hit that lands, the counts would be running and could
        // hide a wrong hit on the owner.
        Touch("Jambe");
        Assert.Equal(hp, bar.Hp);
        Touch("Jambe d");
        Assert.True(bar.Hp < hp, "the stick knocks the other fighter");
    }

    [Theory]
    [InlineData(0, "power_chord")]
    [InlineData(1, "whoosh_heavy")]
    [InlineData(2, "strum")]
    public void The_guitar_plays_the_power_its_symbol_s_colour_showed(int power, string clip)
    {
        using var f = Fight(13);
        var g = f.Weapon<Guitarre>(red: false);
        Ready(f, g);
        g.StatePower = power;
        // The symbol takes the colour of the new power during a step, so one has to pass before it
        // is read.
        f.Host.Step();
        Assert.Equal(Guitarre.PowerColours[power], g.symboleUlt!.Colour);
        Release(f, new Vector2(1, 0));
        Assert.Equal(Rgba.White, g.symboleUlt.Colour);
        Assert.Equal(1, Played(f, clip));
        Assert.Equal(Guitarre.Period, g.Cooldown);
        var released = power == 0 ? g.Laser! : power == 1 ? g.UpSouffle! : g.RandomAttackNote!;
        Assert.True(released.ActiveSelf);
        var rb = g.GetInParent<RigidBody2D>()!;
        if (power == 0)
        {
            Assert.Equal(rb.Transform.Rotation + Guitarre.LaserTurn, g.Laser!.Transform.Rotation, 1);
            // the laser holds the guitar's angle until the 78th step after the firing step
            Assert.True((rb.Constraints & Freeze.Rotation) != 0);
            f.Host.Step(77);
            Assert.True((rb.Constraints & Freeze.Rotation) != 0);
            f.Host.Step();
            Assert.True((rb.Constraints & Freeze.Rotation) == 0);
        }
        else Assert.True((rb.Constraints & Freeze.Rotation) == 0);
        f.Host.StepUntil(() => g.Cooldown <= 0, Guitarre.Period);
        // One more step after the rest, so that the symbol has taken the colour of the newly drawn
        // power.
        f.Host.Step();
        Assert.Equal(Guitarre.PowerColours[g.StatePower], g.symboleUlt.Colour);
    }

    [Fact]
    public void The_updraft_throws_the_other_fighter_up()
    {
        using var f = Fight(13);
        var g = f.Weapon<Guitarre>(red: false);
        Ready(f, g);
        var torso = f.Find("Corps d").Get<RigidBody2D>()!;
        // The updraft is placed half a unit below Red's torso and switched on directly; no release
        // is needed, as only its push is tested.
        g.UpSouffle!.Transform.Position2 = torso.Position + new Vector2(0, -0.5f);
        g.UpSouffle.SetActive(true);
        f.Host.Step(10);
        Assert.True(torso.Velocity.Y > 3, $"torso velocity {torso.Velocity}");
    }

    [Fact]
    public void Each_release_switches_the_lightsaber_between_single_and_double_and_sets_its_hits()
    {
        using var f = Fight(25);
        var s = f.Weapon<lightsab>(red: false);
        Assert.True(s.MainSabre);
        Ready(f, s);
        var hinge = s.Get<HingeJoint>()!;
        // Compares the blade's collider, the hits and the hinge with one form. The hinge is
        // symmetric: a limit of 60 must give -60 to 60. The twin flag says that the second blade
        // is out, and the double saber's look must then be hidden, and the other way round.
        void Check(lightsab.Form form, bool twin)
        {
            Assert.Equal(form.Offset, s.lame!.Offset);
            Assert.Equal(form.Size, s.lame.Size);
            Assert.Equal(form.Damage, s.saberStat!.DAMAGE);
            Assert.Equal(form.Member, s.saberStat.chocpowerMember);
            Assert.Equal(form.SmallMember, s.saberStat.chocpowerSmallMember);
            Assert.Equal(form.Weapon, s.saberStat.chocpowerWeapon);
            Assert.Equal(-form.Limit, hinge.LowerAngle);
            Assert.Equal(form.Limit, hinge.UpperAngle);
            Assert.Equal(twin, s.AutreSabre!.ActiveSelf);
            Assert.Equal(!twin, s.doubleSabreApp!.ActiveSelf);
        }
        // The weapon starts in the single form with both blades out, before any release.
        Check(lightsab.Single, twin: true);

        Release(f, new Vector2(1, 0));
        Assert.True(s.DoubleActive);
        Check(lightsab.Double, twin: false);
        Assert.Equal(lightsab.Period, s.Cooldown);

        // within the 10 steps nothing switches; after them the next release goes back to single
        Release(f, new Vector2(1, 0));
        // The refused release leaves the form as it was. Had it switched, the saber would be back
        // to single here.
        Assert.True(s.DoubleActive);
        f.Host.StepUntil(() => s.Cooldown <= 0, 12);
        Release(f, new Vector2(-1, 0));
        Assert.False(s.DoubleActive);
        Check(lightsab.Single, twin: true);
        // it starts where the main blade is, and the step that switched it moves each at most 2 units
        Assert.True(Vector2.Distance(s.AutreSabre!.Transform.Position2, s.Transform.Position2) < 4f);

        // the second blade swings but never switches
        var other = s.AutreSabre.Get<lightsab>()!;
        Assert.False(other.MainSabre);
        Assert.False(other.DoubleActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lightsaber_blade_lands_once_a_swing_not_on_each_limb_it_sweeps_through(bool twin)
    {
        using var f = Fight(25);
        var s = f.Weapon<lightsab>(red: false);
        Ready(f, s);
        // The same release that readies the other cases switches the saber to its double form, so
        // both forms go through the same touches.
        if (twin) { Release(f, new Vector2(1, 0)); Assert.True(s.DoubleActive); }
        var cw = s.saberStat!;
        var bar = cw.AutreJoueur!;
        var limb = f.Find("Jambe d").Get<Collider>()!;
        // Each call is a new contact between the blade and the same limb of Red, standing in for
        // the next limb reached by the sweep.
        void Touch() => cw.ContactBegan(new Contact(s.lame!, limb, 1, limb.Transform.Position2, default, Vector2.UnitX, Vector2.Zero));

        cw.TimeReCollision = -1; cw.TimeCollision = -1;
        float hp = bar.Hp;
        Touch();
        Assert.True(bar.Hp < hp, "the first touch cuts");
        // past the damage count, still within the push count: the next limb the sweep reaches
        f.Host.Step(CollisionWeapon.DamageCooldown + 1);
        // Makes sure the push count is still running; otherwise the unchanged health below would
        // prove nothing about it.
        Assert.True(cw.TimeReCollision >= 0);
        hp = bar.Hp;
        Touch();
        Assert.Equal(hp, bar.Hp);
    }

    [Fact]
    public void The_off_hand_blade_cuts_and_shoves_no_harder_than_a_sword()
    {
        // Two separate fights are held at once because the saber and the sword are both taken from
        // Blue's hand. Their hit values are only read.
        using var f = Fight(25);
        var off = f.Weapon<lightsab>(red: false).AutreSabre!.Get<CollisionWeapon>()!;
        using var g = Fight(1);
        var sword = g.Weapon<Sword>(red: false).Get<CollisionWeapon>()!;
        Assert.True(off.DAMAGE < lightsab.Single.Damage);
        Assert.True(off.DAMAGE <= sword.DAMAGE);
        Assert.True(off.chocpowerMember <= sword.chocpowerMember);
        Assert.True(off.chocpowerSmallMember <= sword.chocpowerSmallMember);
        Assert.True(off.chocpowerTete <= sword.chocpowerTete);
    }

    [Theory]
    [InlineData(lightsab.Lightning)]
    [InlineData(lightsab.ForcePunch)]
    public void An_armed_force_power_goes_off_along_the_aim_with_the_next_switch(int power)
    {
        using var f = Fight(25);
        var s = f.Weapon<lightsab>(red: false);
        Ready(f, s);
        // Arms the power by hand the way a draw would: the power, the flag and the sign must
        // agree, or the checks after the release would start from a state the weapon never
        // reaches.
        s.power = power;
        s.powerAcitavtion = true;
        var sign = power == lightsab.Lightning ? s.forceEclair! : s.forcePunch!;
        var released = power == lightsab.Lightning ? s.forceEclairPower! : s.forcePunchPower!;
        sign.SetActive(true);
        // armed: the draw leaves it alone
        s.PowerRandom();
        Assert.Equal(power, s.power);

        Release(f, new Vector2(0, 1));
        Assert.False(s.powerAcitavtion);
        Assert.False(sign.ActiveSelf);
        Assert.True(released.ActiveSelf);
        Assert.True(released.Get<BoxCollider>()!.Enabled);
        // The released object points along its own up axis, so a quarter turn is taken off the
        // aim's angle. For an aim straight up the angle is 90 and the rotation 0; for an aim to
        // the right it is 0 and the rotation -90.
        float aim = MathF.Atan2(s.Power.Y, s.Power.X) * MathEx.Rad2Deg - 90;
        Assert.Equal(aim, released.Transform.Rotation, 1);
        if (power == lightsab.Lightning)
        {
            // the lightning strikes for nine steps
            f.Host.StepUntil(() => s.Cooldown == 1, 12);
            Assert.False(released.Get<BoxCollider>()!.Enabled);
        }
    }

    [Fact]
    public void A_force_power_is_armed_by_draws_3_and_5_only()
    {
        using var f = Fight(25);
        var s = f.Weapon<lightsab>(red: false);
        int armed = 0, draws = 0;
        // Draws until three have armed a power, or gives up after 600. The bound ends the loop
        // should a power never come up, and the count check after it then fails.
        for (int i = 0; i < 600 && armed < 3; i++)
        {
            // The flag and both signs are cleared before each draw, because an armed power makes
            // PowerRandom leave everything as it is.
            s.powerAcitavtion = false;
            s.forceEclair!.SetActive(false);
            s.forcePunch!.SetActive(false);
            s.PowerRandom();
            draws++;
            bool eclair = s.forceEclair.ActiveSelf, punch = s.forcePunch.ActiveSelf;
            // Checked on every draw, also on those that arm nothing: a sign shows exactly when its
            // own power was drawn, and the flag is up exactly when one of the signs is.
            Assert.Equal(s.power == lightsab.Lightning, eclair);
            Assert.Equal(s.power == lightsab.ForcePunch, punch);
            Assert.Equal(eclair || punch, s.powerAcitavtion);
            if (s.powerAcitavtion) armed++;
        }
        Assert.Equal(3, armed);
        // More draws than armed powers means that at least one draw armed nothing.
        Assert.True(draws > 3);
    }
}
