/*
 * Steps a two-player fight by hand and checks three explosives through their pools, colours,
 * sounds and active flags. The thrower tests start from Armed, which hands over a fixture that the
 * caller must dispose; the trap and time bomb tests build their own fixture and lay the charge
 * through GunRack. Sounds are judged by difference: a test reads Plays before the event and again
 * after it, because the log keeps what was played earlier.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The thrown bomb on Blue, and the contact charge and the time bomb laid in a fight.</summary>
public class BombTests
{
    const int Bomb = 15;

    /// <summary>
    /// Waits out the start of the round and then the opening steps up to FirstAbilityStep, so that
    /// a test can begin with a release that throws.
    /// </summary>
    static (DuelFixture, bomb) Armed()
    {
        var f = new DuelFixture(arena: 0, setup: g => g.weaponB = Bomb);
        var w = f.Weapon<bomb>(red: false);
        f.WaitForRelease();
        f.Host.StepUntil(() => w.timeFirsAtt > WeaponBase.FirstAbilityStep, 200);
        return (f, w);
    }

    int Plays(DuelFixture f, string clip) => f.Rt.Audio.Played.Count(p => p.Clip == clip);

    [Fact]
    public void A_release_throws_a_spinning_bomb_whose_fuse_ends_in_a_blast_where_it_lies()
    {
        var (f, thrower) = Armed();
        using var _ = f;
        Assert.Equal(bomb.Ready, thrower.gunsprite!.Colour);
        // Drag lets go of the stick at its end unless told release: false, and letting go is what
        // throws the bomb.
        f.Host.Drag(StickSide.Left, new Vector2(-1, 1), steps: 3);
        Assert.Equal(bomb.Period, thrower.Cooldown);
        // No bomb was thrown before this, so the one active pool entry is the new one.
        var thrown = Array.Find(thrower.SuperBullet, o => o.ActiveSelf)!;
        var body = thrown.Get<RigidBody2D>()!;
        // Colour and motion are read one step after the throw, once the weapon and the physics
        // have run again.
        f.Host.Step();
        Assert.Equal(bomb.Cool, thrower.gunsprite.Colour);
        Assert.True(body.Velocity.X < -5 && body.Velocity.Y > 0, $"thrown up and back along the aim: {body.Velocity}");
        Assert.True(body.AngularVelocity > 0, "and spinning");

        var blast = thrown.Get<BombExplosion>()!.Explosion!;
        int blasts = Plays(f, "blast");
        var life = thrown.Get<DestroyInTime>()!;
        // The bomb's own DestroyInTime is the fuse, so its step count plus one is the longest wait
        // allowed.
        Assert.True(f.Host.StepUntil(() => !thrown.ActiveSelf, life.timeToDesactive + 1));
        Assert.True(blast.ActiveSelf);
        Assert.Equal(thrown.Transform.Position2, blast.Transform.Position2);
        Assert.Equal(blasts + 1, Plays(f, "blast"));

        f.Host.StepUntil(() => thrower.Cooldown <= 0, bomb.Period);
        // The colour follows the cooldown, so one more step is run after it reaches zero.
        f.Host.Step();
        Assert.Equal(bomb.Ready, thrower.gunsprite.Colour);
    }

    [Fact]
    public void With_every_bomb_out_a_release_still_costs_the_throw_and_the_cooldown()
    {
        var (f, thrower) = Armed();
        using var _ = f;
        foreach (var b in thrower.SuperBullet)
        {
            // The long lifetime and zero gravity keep the bombs out and in place, so the pool has
            // no free entry when the stick is released.
            b.Get<DestroyInTime>()!.timeToDesactive = 10_000;
            Pool.Launch(b, new Vector2(-12, 40), 0);
            b.Get<RigidBody2D>()!.GravityScale = 0;
        }
        int throws = Plays(f, "throw");
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 3);
        Assert.Equal(throws + 1, Plays(f, "throw"));
        Assert.Equal(bomb.Period, thrower.Cooldown);
        // The release counts as a fired ability although no bomb was free to launch.
        Assert.Equal(1, thrower.AbilitiesFired);
    }

    public static TheoryData<string, bool> Touches => new()
    {
        { "body", true },
        { "weapon", true },
        { "ground", false },
    };

    /// <summary>
    /// The body and weapon cases follow the trap from lit, through its fuse, to the blast and back
    /// to its unlit state. The ground case ends early, after showing that the trap stays whole.
    /// </summary>
    [Theory, MemberData(nameof(Touches))]
    public void A_trap_set_off_by_a_body_or_a_weapon_blows_up_on_the_third_step(string by, bool goesOff)
    {
        using var f = new DuelFixture(arena: 0);
        f.WaitForRelease();
        // Each spot lies a little above what should touch the trap. TransformPoint turns a point
        // 2.3 along the sword into world space, so the spot fits the blade's present pose.
        var at = by switch
        {
            "body" => f.Find("Tete (3)").Transform.Position2 + new Vector2(0, 1.2f),
            "weapon" => f.Weapon<Sword>(red: true).Object.Transform.TransformPoint(new Vector2(2.3f, 0)) + new Vector2(0, 0.7f),
            _ => new Vector2(0, 1.0f),
        };
        var trap = GunRack.Trap(f.Rt, at);
        var sprite = trap.piege!.Get<Sprite>()!;
        Assert.Equal(Rgba.White, sprite.Colour);
        int beeps = Plays(f, "beep");
        // StepUntil returns whether the condition came true within the limit, so false after 20
        // steps is the expected result for the ground.
        bool lit = f.Host.StepUntil(() => trap.Etat, 20);
        Assert.Equal(goesOff, lit);
        if (!goesOff)
        {
            f.Host.Step(10);
            Assert.True(trap.Object.ActiveSelf);
            Assert.False(trap.Explose!.ActiveSelf);
            return;
        }
        Assert.Equal(trap.ColorGrenade, sprite.Colour);
        Assert.True(Plays(f, "beep") > beeps);
        Assert.Contains(f.Rt.Audio.Played, p => p.Clip == "beep" && p.Volume <= Trap.TriggerVolume + 1e-4f);
        // timeDisapear may have advanced by the time Etat is seen, so only the rest of the fuse is
        // stepped. The trap must survive up to FuseSteps and go on the step after.
        f.Host.Step(Trap.FuseSteps - trap.timeDisapear);
        Assert.True(trap.Object.ActiveSelf);
        f.Host.Step();
        Assert.False(trap.Object.ActiveSelf);
        Assert.True(trap.Explose!.ActiveSelf);
        Assert.Equal(trap.Transform.Position2, trap.Explose.Transform.Position2);
        Assert.Equal((false, 0, Rgba.White), (trap.Etat, trap.timeDisapear, sprite.Colour));
    }

    /// <summary>
    /// At 50 steps a second, a start of 3 shows 2 after 5 steps, 1 after 55 and 0 after 105. The
    /// tick by step 155 clears the text and sets off the blast, unless the round is decided.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_time_bomb_counts_whole_seconds_then_explodes_unless_the_round_is_decided(bool decided)
    {
        using var f = new DuelFixture(arena: 0);
        var tb = GunRack.TimeBomb(f.Rt, new Vector2(-12, 3));
        Assert.InRange(tb.timeToActivate, TimeBomb.FromSeconds, TimeBomb.ToSeconds - 1);
        // A fixed start replaces the one given at laying, before the first tick, so the texts
        // below can be known in advance.
        tb.timeToActivate = 3;
        var text = tb.TimeBombe!.Get<TextMesh>()!;
        if (decided)
        {
            var message = f.FindAny("EndMessage");
            message.SetActive(true);
            message.Get<Sprite>()!.Enabled = true;
        }
        f.Host.Step(5); // 0.1 s: the first tick
        Assert.Equal("2", text.Text);
        f.Host.Step(50);
        Assert.Equal("1", text.Text);
        f.Host.Step(50);
        Assert.Equal("0", text.Text);
        Assert.False(tb.Explosion!.ActiveSelf);
        int blasts = Plays(f, "blast");
        f.Host.Step(50);
        Assert.Equal(!decided, tb.Explosion.ActiveSelf);
        Assert.Equal(blasts + (decided ? 0 : 1), Plays(f, "blast"));
        // Clearing the text, freezing the body and hiding the sprite happen in both cases; only
        // the blast depends on the round.
        Assert.Equal("", text.Text);
        Assert.Equal(Freeze.All, tb.rb!.Constraints);
        Assert.False(tb.Get<Sprite>()!.Enabled);

        // the tick keeps coming: the explosion step repeats every second
        f.Host.Step(50);
        Assert.Equal(blasts + (decided ? 0 : 2), Plays(f, "blast"));
    }
}
