/*
 * Throws the paint brush's blob in a two-player fight and checks how its flight ends: as a crate,
 * as a bar, or as a rope to the other fighter. All tests but the last go through Brush, which
 * readies the fight; they fling the blob or switch it on by hand, step until its state leaves
 * Flying, then inspect the pieces in Blob.Solid, the pool that crates and bars are taken from. The
 * last test builds a small scene of its own to see which hidden objects are destroyed.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>The paint brush's blob on a real fighter: what it meets decides whether it catches, lays a bar or a crate.</summary>
public class InkTests
{
    /// <summary>
    /// Owns the fight and brings it to the point where Blue's brush can fire. Disposing it disposes
    /// the fixture, so each test holds it with using.
    /// </summary>
    sealed class Brush : IDisposable
    {
        public readonly DuelFixture F = new(setup: g => { g.weaponB = 30; g.weaponR = 1; });
        public readonly Pinceau P;
        public readonly Encre Blob;
        public Brush()
        {
            F.WaitForRelease();
            P = F.Weapon<Pinceau>(red: false);
            // A fling made before timeFirsAtt has passed 100 would come too early, so the wait
            // belongs in the constructor and not in each test.
            F.Host.StepUntil(() => P.timeFirsAtt > 100, 200);
            Blob = P.Encre!.Get<Encre>()!;
        }
        public void Fling(Vector2 aim) => F.Host.Drag(StickSide.Left, aim, steps: 4);
        /// <summary>
        /// The first active piece of the pool, or null when none is out. It stands for the piece
        /// just laid only while no earlier one is still active.
        /// </summary>
        public SceneObject? Laid => Blob.Solid.FirstOrDefault(p => p.ActiveSelf);
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_blob_that_meets_nothing_for_30_steps_becomes_a_falling_crate_in_the_owner_s_colour()
    {
        using var b = new Brush();
        b.Fling(new Vector2(0, 1));
        Assert.Equal(Pinceau.Period, b.P.Cooldown);
        Assert.Equal(Rgba.White, b.P.ImageIsReady!.Colour);
        Assert.True(b.Blob.Object.ActiveSelf);
        int steps = 0;
        // Steps one at a time to count the flight exactly. The bound of 40 keeps a blob that never
        // changes state from looping forever; the state check after the loop then fails.
        while (b.Blob.state == Encre.Flying && steps < 40) { b.F.Host.Step(); steps++; }
        Assert.Equal(Encre.Crate, b.Blob.state);
        Assert.Equal(Encre.CrateAfter, steps);
        Assert.False(b.Blob.Object.ActiveSelf);

        var crate = b.Laid!;
        Assert.Equal("arme", crate.Tag);
        Assert.Equal(new Rgba(0, 1, 1), crate.Get<Sprite>()!.Colour);
        Assert.Equal(Freeze.None, crate.Get<RigidBody2D>()!.Constraints);
        Assert.True(crate.Get<solidEncre>()!.Enabled);
        Assert.True(crate.Get<CollisionWeapon>()!.Enabled);
        Assert.True(crate.Get<solidEncre>()!.Box!.Enabled);
        Assert.False(crate.Get<solidEncre>()!.barAcier!.Enabled);
        // The piece's clock starts below zero, which lengthens its life by that amount. The range
        // leaves room for one step already counted.
        Assert.InRange(crate.Get<DestroyInTime>()!.time, -Encre.CrateExtraLife, -Encre.CrateExtraLife + 1);
        Assert.Contains(b.F.Rt.Audio.Played, p => p.Clip == "crate");

        // it squares itself up and settles between 4.5 and 5
        float y0 = crate.Transform.Position.Y;
        b.F.Host.Step(60);
        var s = crate.Transform.LocalScale;
        Assert.InRange(s.X, 4.5f, 5f);
        Assert.Equal(s.X, s.Y);
        Assert.True(crate.Transform.Position.Y < y0 - 1, "it falls");
    }

    [Fact]
    public void A_blob_that_hits_the_floor_lays_a_fixed_bouncy_black_bar_along_its_stroke()
    {
        using var b = new Brush();
        b.Fling(new Vector2(0.3f, -1));
        b.F.Host.StepUntil(() => b.Blob.state != Encre.Flying, 30);
        Assert.Equal(Encre.Bar, b.Blob.state);
        var bar = b.Laid!;
        Assert.Equal("rebond", bar.Tag);
        Assert.Equal(Rgba.Black, bar.Get<Sprite>()!.Colour);
        Assert.Equal(Freeze.All, bar.Get<RigidBody2D>()!.Constraints);
        Assert.False(bar.Get<solidEncre>()!.Enabled);
        Assert.False(bar.Get<CollisionWeapon>()!.Enabled);
        Assert.True(bar.Get<solidEncre>()!.barAcier!.Enabled);
        // laid from the brush tip to where the blob hit, as long as the stroke
        var tip = b.Blob.encreOrigin!.Position2;
        var end = b.Blob.traitFin!.Position2;
        // The bar is centred on the stroke: with the tip at (0, 4) and the end at (2, 0) its
        // middle belongs at (1, 2), give or take half a unit.
        Assert.True(Vector2.Distance(bar.Transform.Position2, (tip + end) / 2) < 0.5f);
        Assert.Equal(Vector2.Distance(tip, end), bar.Transform.LocalScale.X, 0.5f);
        Assert.InRange(bar.Get<DestroyInTime>()!.time, -Encre.BarExtraLife, -Encre.BarExtraLife + 1);
    }

    [Fact]
    public void A_blob_that_hits_the_other_fighter_catches_it_on_the_brush_s_rope()
    {
        using var b = new Brush();
        var red = b.F.Find("Perso 2");
        var torso = b.F.Find("Corps d").Get<RigidBody2D>()!;
        // the other fighter right in the blob's path
        var hand = b.P.Transform.Position2;
        // The whole fighter is shifted by the gap between where the torso should be and where it
        // is. With the hand at (-10, 5) and the torso at (10, 3), the target is (-2, 3) and the
        // shift (-12, 0), so the limbs keep their places around the torso.
        red.Transform.Position2 += hand + new Vector2(8, -2) - torso.Position;
        b.F.Host.Step();
        b.Fling(new Vector2(1, 0));
        b.F.Host.StepUntil(() => b.Blob.state != Encre.Flying, 30);
        Assert.Equal(Encre.Caught, b.Blob.state);
        var caught = b.Blob.CorpsGrab!;
        Assert.Contains(caught.Object.Layer, new[] { Layers.RedBody, Layers.RedParts });
        Assert.True(b.Blob.Object.ActiveSelf, "the blob stays to draw the stroke");
        Assert.False(b.Blob.Object.Get<CircleCollider>()!.Enabled);
        var rope = b.P.Get<DistanceJoint>()!;
        Assert.True(rope.Enabled);
        Assert.Same(caught, rope.ConnectedBody);
        Assert.Same(caught.Transform, b.Blob.traitFin);
        // a longer rope lasts longer: the blob's life is lengthened by twice the stroke's length
        int lengthened = b.Blob.count - (int)(2 * b.Blob.Dist);
        Assert.InRange(b.Blob.Get<DestroyInTime>()!.time, lengthened - 1, lengthened + 1);

        Assert.Contains(b.F.Rt.Audio.Played, p => p.Clip == "ink_link");

        // the next shot lets go of the rope first
        b.F.Host.StepUntil(() => b.P.Cooldown <= 0, Pinceau.Period);
        b.Fling(new Vector2(0, 1));
        Assert.Equal(Encre.Flying, b.Blob.state);
        Assert.Null(b.Blob.CorpsGrab);
        Assert.False(rope.Enabled);
        Assert.Null(rope.ConnectedBody);
    }

    [Fact]
    public void A_touch_in_the_blob_s_first_three_steps_is_ignored()
    {
        using var b = new Brush();
        // set down resting on the floor: it touches at once, and nothing more begins afterwards
        var floor = b.F.Find("Corps").Get<RigidBody2D>()!.Position with { Y = 0 };
        b.Blob.Transform.Position2 = floor + new Vector2(4, 0.4f);
        b.Blob.Object.SetActive(true);
        // Runs past the first step at which a touch counts. The blob still flies, because its only
        // contact began earlier and a lasting contact does not begin again.
        b.F.Host.Step(Encre.FirstContactStep + 2);
        Assert.Equal(Encre.Flying, b.Blob.state);
        Assert.InRange(b.Blob.Transform.Position.Y, 0.3f, 0.5f); // held up by the floor it touched
        b.F.Host.StepUntil(() => b.Blob.state != Encre.Flying, 40);
        // It ends as a crate and not as a bar, so the early touch was dropped and not merely put
        // off.
        Assert.Equal(Encre.Crate, b.Blob.state);
    }

    [Fact]
    public void With_every_piece_in_use_a_blob_still_ends_but_lays_nothing()
    {
        using var b = new Brush();
        // Takes every piece out of the pool by making it active, and parks them high up, 6 units
        // apart: x is -40, -34, -28 and so on. The script is switched off so it cannot resize
        // them, the freeze stops them falling, and the clock at -1000 keeps them from expiring
        // during the test.
        for (int i = 0; i < b.Blob.Solid.Length; i++)
        {
            var p = b.Blob.Solid[i];
            p.Transform.Position2 = new Vector2(-40 + 6 * i, 60);
            p.Get<solidEncre>()!.Enabled = false;
            p.Get<RigidBody2D>()!.Constraints = Freeze.All;
            p.SetActive(true);
            p.Get<DestroyInTime>()!.time = -1000;
        }
        b.Fling(new Vector2(0, 1));
        b.F.Host.StepUntil(() => b.Blob.state != Encre.Flying, 40);
        Assert.Equal(Encre.Crate, b.Blob.state);
        Assert.False(b.Blob.Object.ActiveSelf);
        // Scale one and an unchanged place show that the blob did not take over a piece already in
        // use.
        for (int i = 0; i < b.Blob.Solid.Length; i++)
        {
            var p = b.Blob.Solid[i];
            Assert.Equal(new Vector3(1, 1, 1), p.Transform.LocalScale);
            Assert.True(Vector2.Distance(p.Transform.Position2, new Vector2(-40 + 6 * i, 60)) < 0.01f);
        }
    }

    [Fact]
    public void Erasable_parts_left_hidden_by_the_weapon_choice_are_destroyed_and_shown_ones_kept()
    {
        using var host = GameHost.Headless(3);
        host.LoadScene(new SceneEntry("erase", r =>
        {
            r.Create("GameManager").Add<GameManager>();
            r.Create("weaponChoose").Add<weaponChoose>();
            r.Create("Shown").Add<Effacable>();
            r.Create("Hidden").Inactive().Add<Effacable>();
            var off = r.Create("Weapon Off").Inactive();
            r.Create("Under Hidden", off).Add<Effacable>();
            r.Create("Plain Hidden").Inactive();
        }));
        // One step lets the scene run and the erasing take place before anything is looked up.
        host.Step();
        Assert.NotNull(host.Find("Shown"));
        // The lookup includes inactive objects, so null means destroyed and not just hidden.
        Assert.Null(host.FindIncludingInactive("Hidden"));
        // This object is active itself and hidden only through its parent, which still counts as
        // hidden.
        Assert.Null(host.FindIncludingInactive("Under Hidden"));
        // The parent carries no Effacable and outlives its erased child.
        Assert.NotNull(host.FindIncludingInactive("Weapon Off"));
        Assert.NotNull(host.FindIncludingInactive("Plain Hidden"));
    }
}
