/*
 * Fires Blue's hand-worn weapons and shield through a simulated stick and checks each effect
 * against the weapon's own countdown. Each test builds a fight, waits until the weapon may fire,
 * sets a power if it has several, then pushes and releases the stick and confirms that
 * AbilitiesFired went up. From there the tests step the host until a counter reads an exact value
 * and look at sprites, constraints, velocities or colours at that moment. The counters run down,
 * so the waits within a test must go from high values to low.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>
/// The hand-worn weapons and the shield on Blue in a two-player fight, driven by Blue's stick: the
/// gauntlets' rocket and fists, the iron hand's and the infinity gauntlet's powers, and the shield's
/// charge and shock wave, each through its cooldown.
/// </summary>
public class FistAndShieldTests
{
    /// <summary>
    /// The weapon number has to agree with the type the test later asks the fixture for: 9 goes
    /// with Gauntlet, 29 with IronHand, 23 with InfinityGauntlet and 22 with Bouclier.
    /// </summary>
    static DuelFixture Fight(int weapon, bool onePlayer = false) =>
        new(arena: 0, onePlayer: onePlayer, setup: g => { g.weaponB = weapon; g.weaponR = 1; g.AiLevel = 9; });

    /// <summary>
    /// Releases count only once timeFirsAtt has passed FirstAbilityStep, so this must come before
    /// the first push. The result of the wait is dropped: if 200 steps are not enough, the test
    /// fails later, at its AbilitiesFired check.
    /// </summary>
    static void Ready(DuelFixture f, WeaponBase w) => f.Host.StepUntil(() => w.timeFirsAtt > WeaponBase.FirstAbilityStep, 200);

    /// <summary>
    /// Drag lets go of the stick at the end unless told otherwise, and the release is what fires.
    /// It moves the left stick, which is Blue's in a two-player fight only; a one-player test must
    /// drag the right one itself.
    /// </summary>
    static void PushAndRelease(DuelFixture f, Vector2 dir) => f.Host.Drag(StickSide.Left, dir, steps: 6);

    /// <summary>Steps until the weapon's cooldown reads <paramref name="cooldown"/>.</summary>
    static void At(DuelFixture f, Func<int> read, int cooldown) =>
        Assert.True(f.Host.StepUntil(() => read() == cooldown, 300), $"cooldown never read {cooldown} (now {read()})");

    /// <summary>
    /// Follows one full cycle in countdown order: rocket, fists out with the gloves hidden, gloves
    /// back, ready again. The phases inside the ability are timed by UltTime, the wait for the next
    /// shot by Cooldown.
    /// </summary>
    [Fact]
    public void The_gauntlets_rocket_along_the_aim_then_fire_both_fists_and_come_back_at_80()
    {
        using var f = Fight(9);
        var g = f.Weapon<Gauntlet>(red: false);
        Ready(f, g);
        var glove = g.Get<RigidBody2D>()!;
        var start = glove.Position;
        PushAndRelease(f, new Vector2(0, 1)); // up, clear of the other fighter
        Assert.Equal(1, g.AbilitiesFired);
        Assert.Equal(Gauntlet.Period, g.Cooldown);
        Assert.Equal(new Rgba(0, 0, 0, 1), g.imageGant!.Colour);
        Assert.Equal(new Rgba(0, 0, 0, 1), g.autreImageGant!.Colour);
        f.Host.Step(10);
        Assert.True(g.Propulse1!.ActiveSelf && g.Propulse2!.ActiveSelf);
        Assert.True(glove.Position.Y - start.Y > 1.5f, $"rocketed {glove.Position - start}");

        At(f, () => g.UltTime, Gauntlet.FistsAt);
        Assert.False(g.Propulse1.ActiveSelf || g.Propulse2.ActiveSelf);
        foreach (var fist in new[] { g.PunchJet1!, g.PunchJet2! })
        {
            Assert.True(fist.Object.ActiveSelf);
            // The aim (0, 1) is 90 degrees and a quarter turn more makes 180, where a wrapped
            // angle can come out as 179 or -179; the absolute value accepts both.
            Assert.InRange(MathF.Abs(MathEx.WrapAngle(fist.Object.Transform.Rotation)), 175f, 180f); // a quarter turn past the aim (0, 1)
        }
        Assert.True(Vector2.Distance(g.PunchJet1!.Position, glove.Position) < 1.5f); // one physics step after the launch
        Assert.True(Vector2.Distance(g.PunchJet2!.Position, g.AutreGloves!.Position) < 1.5f);
        Assert.False(g.Get<Sprite>()!.Enabled);
        f.Host.Step(3);
        Assert.True(g.PunchJet1.Velocity.Y > 15, $"fist {g.PunchJet1.Velocity}");

        // a release while cooling is ignored: its push was never counted
        PushAndRelease(f, new Vector2(-1, 0));
        Assert.Equal(1, g.AbilitiesFired);
        At(f, () => g.UltTime, Gauntlet.GlovesBackAt);
        Assert.True(g.Get<Sprite>()!.Enabled && g.AutreGloves.Object.Get<Sprite>()!.Enabled);
        // One step of cooldown is left here, and the six-step drag below outlasts it, so that push
        // is counted and its release fires the second time.
        At(f, () => g.Cooldown, 1);
        Assert.Equal(Rgba.White, g.imageGant.Colour);
        PushAndRelease(f, new Vector2(1, 0));
        Assert.Equal(2, g.AbilitiesFired);
    }

    [Fact]
    public void The_gauntlets_knock_back_throws_a_body_only_while_the_gloves_rocket()
    {
        using var f = Fight(9);
        var g = f.Weapon<Gauntlet>(red: false);
        Ready(f, g);
        // Red's body just beside the glove, inside its knock-back circle but clear of the glove's own
        // collider, so only the area can move it
        float Thrown(int steps) => f.ThrowOfProbe(g.Object, new Vector2(0.9f, 1.0f), steps);
        // The resting glove is measured first, because the release starts the rocket. It gives the
        // baseline: under 0.5 at rest against over 5 in flight, with the probe at the same offset.
        float idle = Thrown(6);
        Assert.True(idle < 0.5f, $"the idle glove threw the body at {idle}");
        PushAndRelease(f, new Vector2(0, 1));
        Assert.Equal(1, g.AbilitiesFired);
        // Four steps keep the measurement inside the rocket phase; the jets are still burning ten
        // steps after a release.
        float rocket = Thrown(4);
        Assert.True(rocket > 5f, $"the rocketing glove threw the body at only {rocket}");
    }

    [Theory]
    [InlineData(0)] // flame: puffs every 15 steps from 135 to 45, rotation held until 125
    [InlineData(1)] // flight: the jet for 80 steps on a 100-step cooldown
    [InlineData(2)] // laser: a bolt along the aim
    public void The_iron_hand_fires_the_power_its_sign_shows(int power)
    {
        using var f = Fight(29);
        var h = f.Weapon<IronHand>(red: false);
        Ready(f, h);
        // The power is forced after the wait and just before a step, so that the step repaints the
        // sign for it and the release fires this one.
        h.StatePower = power;
        f.Host.Step();
        Assert.Equal((power switch { 0 => IronHand.FlameSign, 1 => IronHand.FlightSign, _ => IronHand.LaserSign }).WithAlpha(0.9f), h.Indic!.Colour);
        PushAndRelease(f, new Vector2(1, 0));
        Assert.Equal(1, h.AbilitiesFired);
        Assert.Equal(Rgba.White.WithAlpha(0.5f), h.Indic.Colour);
        var glove = h.rb!;
        switch (power)
        {
            case 0:
                Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "whoosh_heavy");
                Assert.True(h.Flamme!.ActiveSelf);
                Assert.Equal(Freeze.Rotation, glove.Constraints);
                // Four steps into the cooldown the flame object is already on but no puff has come
                // yet; the first is due at 135.
                At(f, () => h.Cooldown, IronHand.Period - 4);
                Assert.False(h.FlammeEffect!.ActiveSelf);
                At(f, () => h.Cooldown, 135);
                Assert.True(h.FlammeEffect.ActiveSelf);
                // One count below the threshold, so the hold on rotation has certainly ended by
                // the time it is checked.
                At(f, () => h.Cooldown, IronHand.UnfreezeAt - 1);
                Assert.Equal(Freeze.None, glove.Constraints);
                At(f, () => h.Cooldown, IronHand.FlameEndsAt);
                Assert.False(h.flametrow);
                Assert.False(h.FlammeEffect.ActiveSelf); // the puff due at 30 is switched off in the same step
                break;
            case 1:
                Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "jump");
                // The range allows for up to two steps of countdown having run since the shot.
                // With 80 steps of jet out of 100, the jet goes out with 20 left.
                Assert.InRange(h.Cooldown, IronHand.FlightPeriod - 2, IronHand.FlightPeriod);
                Assert.True(h.Flight && h.Propulsion!.ActiveSelf);
                At(f, () => h.Cooldown, IronHand.FlightEndsAt);
                Assert.False(h.Flight || h.Propulsion.ActiveSelf);
                break;
            case 2:
                Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "laser");
                var laser = h.Laser!;
                Assert.True(laser.ActiveSelf);
                f.Host.Step(2);
                Assert.True(laser.Get<RigidBody2D>()!.Velocity.X > 30, $"laser {laser.Get<RigidBody2D>()!.Velocity}");
                break;
        }
    }

    [Theory]
    [InlineData(0, "Protection")]
    [InlineData(1, "TrouNoir")]
    [InlineData(2, null)]
    [InlineData(3, "Ralentissement")]
    [InlineData(4, null)]
    [InlineData(5, "Rayon")]
    public void The_infinity_gauntlet_releases_the_power_its_crystal_shows(int power, string? released)
    {
        // One-player makes the other fighter computer-driven, which power 4 needs: it must
        // override deviations that the computer also sets.
        using var f = Fight(23, onePlayer: true);
        var g = f.Weapon<InfinityGauntlet>(red: false);
        // Blue's stick is the right one in a one-player fight
        Ready(f, g);
        g.StatePower = power;
        f.Host.Step(2); // the glow takes the crystal's colour of the step before
        Assert.Equal(InfinityGauntlet.PowerColours[power], g.ImageCrystale!.Colour);
        Assert.Equal(InfinityGauntlet.PowerColours[power].WithAlpha(0.3f), g.ImageReflet!.Colour);
        f.Host.Drag(StickSide.Right, new Vector2(1, 0), steps: 6);
        Assert.Equal(1, g.AbilitiesFired);
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "zap" && MathF.Abs(p.Volume - 0.4f) < 1e-4f);
        Assert.Equal(Rgba.White, g.ImageCrystale.Colour);
        var mine = f.Find("bout").Get<PlayerDirection>()!;
        var theirs = f.Find("bout2").Get<PlayerDirection>()!;
        Assert.True(theirs.AI);

        // Powers 2 and 4 release no named object; they switch on the meteor shower and the
        // scrambling of the other fighter, checked separately below.
        if (released != null)
        {
            var o = f.FindAny(released);
            Assert.True(o.ActiveSelf, $"{released} not released");
            Assert.True(Vector2.Distance(o.Transform.Position2, g.rb!.Position) < 3f);
        }
        if (power == 2)
        {
            Assert.True(g.MeteorLOL!.Enable);
            Assert.True(f.Host.StepUntil(() => g.MeteorLOL.blocs.Any(m => m.ActiveSelf), 60), "no meteor fell");
            var m = g.MeteorLOL.blocs.First(b => b.ActiveSelf);
            Assert.True(MathF.Abs(m.Transform.Position.X - f.Find("Tete (3)").Transform.Position.X) < 20, "meteors fall over the other fighter");
            At(f, () => g.Cooldown, InfinityGauntlet.MeteorsEndAt);
            Assert.False(g.MeteorLOL.Enable);
        }
        if (power == 4)
        {
            Assert.True(g.ChangePlayer);
            f.Host.Step(60);
            Assert.Equal(g.DirxLol, theirs.Devx); // the computer's own deviations are written over every step
            Assert.Equal(g.DiryLol, theirs.Devy);
            Assert.InRange(g.DirxLol, -InfinityGauntlet.Scramble, InfinityGauntlet.Scramble);
            // Only the opponent is scrambled; Blue's own deviation must not take the same value.
            Assert.NotEqual(g.DirxLol, mine.Devx);
            At(f, () => g.Cooldown, InfinityGauntlet.ScrambleEndsAt);
            Assert.False(g.ChangePlayer);
            Assert.Equal(0f, theirs.Devx);
            Assert.Equal(0f, theirs.Devy);
        }
    }

    /// <summary>
    /// Power 0 does not start meteors, so the shower is switched on by hand. It must survive at one
    /// count above MeteorsEndAt and stop on the next step, which shows that the countdown ends it
    /// and not the selected power.
    /// </summary>
    [Fact]
    public void The_meteor_shower_stops_at_30_whatever_power_was_fired()
    {
        using var f = Fight(23);
        var g = f.Weapon<InfinityGauntlet>(red: false);
        Ready(f, g);
        g.StatePower = 0;
        g.MeteorLOL!.Enable = true;
        PushAndRelease(f, new Vector2(1, 0));
        At(f, () => g.Cooldown, InfinityGauntlet.MeteorsEndAt + 1);
        Assert.True(g.MeteorLOL.Enable);
        f.Host.Step();
        Assert.False(g.MeteorLOL.Enable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_shield_charges_enlarged_or_sends_its_shock_wave(int power)
    {
        using var f = Fight(22);
        var s = f.Weapon<Bouclier>(red: false);
        Ready(f, s);
        s.Power = power;
        var blue = WeaponParts.Side(true);
        var shield = s.rb!;
        // Taken before the release, since the charge multiplies the scale at once; the same value
        // is expected again at ShrinkAt.
        float scale = s.Transform.LocalScale.X;
        PushAndRelease(f, new Vector2(1, 0));
        Assert.Equal(1, s.AbilitiesFired);
        Assert.Equal(Bouclier.Spent, s.ImageIsReady!.Colour);
        if (power == 0)
        {
            Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "dash");
            Assert.Equal(scale * Bouclier.ChargeScale, s.Transform.LocalScale.X, 4);
            var start = shield.Position;
            f.Host.Step(20);
            Assert.Equal(Freeze.Rotation, s.Corps!.Constraints);
            Assert.True(shield.Position.X - start.X > 3, $"charged {shield.Position - start}");
            At(f, () => s.Cooldown, Bouclier.ShrinkAt);
            Assert.Equal(scale, s.Transform.LocalScale.X, 4);
            Assert.Equal(0f, shield.Drag);
            Assert.Equal(Freeze.None, s.Corps.Constraints);
        }
        else
        {
            Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "blast");
            var wave = s.Shockwave!;
            Assert.True(wave.Object.ActiveSelf);
            f.Host.Step(3);
            // The wave is measured along the shield's actual rotation, which need not match the
            // stick exactly. The dot product gives the speed in that direction: for a shield
            // turned 90 degrees it would be the Y velocity alone.
            var along = MathEx.Rotate(Vector2.UnitX, shield.Rotation);
            Assert.True(Vector2.Dot(wave.Velocity, along) > 20, $"wave {wave.Velocity} along {along}");
        }
        At(f, () => s.Cooldown, 0);
        // Reads the shield's current Power and not the test's argument, so the expected colour
        // stays right even if the power has changed during the cooldown.
        Assert.Equal(s.Power == 0 ? blue : Bouclier.WaveSign, s.ImageIsReady.Colour);
    }
}
