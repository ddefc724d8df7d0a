/*
 * Runs effect scripts on small hand-built stages and checks their state step by step. A test
 * builds its objects in the callback given to `Stage`, finds them again by name, then alternates
 * between changing the scene and calling `Step`. Contacts are arranged by placing an object in
 * reach just before a step, so the step of the touch is known. Objects whose activation matters
 * are built inactive, so that `SetActive(true)` or `Fire` begins the use being tested. Step counts
 * rest on 0.02 s a step: 0.1 s is five steps.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Staging;

namespace Ragbout.Tests.Combat;

/// <summary>The effect objects on small stages: blasts, lifetimes, hit-vanish, bombs, followers, switches and the ghost state.</summary>
public class EffectTests
{
    /// <summary>
    /// Builds the blast by hand with a trigger circle of radius 0.5, so that its reach is half its
    /// scale: at scale 5 the edge is 2.5 from the centre. `taille` starts at 1, the scale shown
    /// after the first step.
    /// </summary>
    static explosion RawBlast(Runtime r, bool rearm = false)
    {
        var o = r.Create("Blast");
        o.Add<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        return o.Add<explosion>(e => { e.taille = 1; e.Rearm = rearm; });
    }

    [Theory]
    [InlineData(8, true)]   // the first fighter's body
    [InlineData(11, true)]  // the second's
    [InlineData(20, true)]  // a body part in the ghost state
    [InlineData(9, false)]  // a weapon part: the blast grows through it
    public void A_blast_grows_a_unit_a_step_until_a_body_stops_it_then_holds_199_steps(int layer, bool stops)
    {
        using var s = new Stage(r => { RawBlast(r); Stage.Ball(r, "Part", new Vector2(3, 0), layer); });
        var blast = s.Get<explosion>("Blast");
        int step = 0;
        // Until it stops, the scale must equal the number of steps taken. The step on which the
        // body is met is exempt, because `STOP` is already true when the assertion runs. The limit
        // of 12 ends the loop for the weapon layer, which does not stop the blast.
        while (!blast.STOP && step < 12) { s.Step(); step++; Assert.True(blast.STOP || blast.Transform.LocalScale.X == step, $"scale {blast.Transform.LocalScale.X} at step {step}"); }
        // At scale 12 the radius is 6, well beyond the part at x = 3, so the blast has really
        // passed through it and not merely fallen short.
        if (!stops)
        {
            Assert.False(blast.STOP);
            Assert.Equal(12f, blast.Transform.LocalScale.X);
            return;
        }
        Assert.InRange(step, 5, 7); // its edge (half its scale) reaches the part's, 2.5 away
        Assert.False(blast.collision!.Enabled);
        float held = blast.Transform.LocalScale.X;
        // The hold is pinned from both sides: 199 steps leave the scale alone and the 200th adds
        // one unit.
        s.Step(199);
        Assert.Equal(held, blast.Transform.LocalScale.X);
        s.Step();
        Assert.Equal(held + 1, blast.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_used_again_carries_on_unless_it_is_set_to_start_anew(bool rearm)
    {
        using var s = new Stage(r => { RawBlast(r, rearm); Stage.Ball(r, "Part", new Vector2(3, 0), 8); });
        var blast = s.Get<explosion>("Blast");
        s.Host.StepUntil(() => blast.STOP, 10);
        // The part is moved far off so that a rearmed blast, whose collider is on again, is not
        // stopped by it on the next step.
        s.Find("Part").Transform.Position = new Vector3(40, 0, 0);
        blast.Object.SetActive(false);
        blast.Object.SetActive(true);
        Assert.Equal(!rearm, blast.STOP);
        Assert.Equal(rearm, blast.collision!.Enabled);
        s.Step();
        // `taille` is one ahead of the scale on show. A rearmed blast is therefore back at 1 after
        // one step, while the other still shows the scale it had when it stopped.
        Assert.Equal(rearm ? 1f : blast.taille - 1, blast.Transform.LocalScale.X);
    }

    /// <summary>
    /// The row with 0 shows that the shortest life is one step: the object is switched off during a
    /// step, not at the moment of activation.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(30, 30)]
    public void A_lifetime_of_n_steps_keeps_its_object_on_for_n_steps(int lifetime, int activeSteps)
    {
        using var s = new Stage(r => r.Create("Effect").Inactive().Add<DestroyInTime>(d => d.timeToDesactive = lifetime));
        var o = s.Find("Effect");
        for (int use = 0; use < 2; use++) // a second use counts afresh
        {
            o.SetActive(true);
            int steps = 0;
            // The limit of 100 turns an object that does not switch off into a failed count
            // instead of an endless loop.
            while (o.ActiveSelf && steps < 100) { s.Step(); steps++; }
            Assert.Equal(activeSteps, steps);
        }
    }

    [Fact]
    public void A_hit_vanish_object_touched_twice_goes_once_a_tenth_of_a_second_after_the_first_touch_and_comes_back_whole()
    {
        using var s = new Stage(r =>
        {
            Stage.Slab(r, "Impact", Vector2.Zero, new Vector2(2, 2), layer: 0, tag: "Untagged").Add<DestroyOnHit>();
            Stage.Ball(r, "A", new Vector2(20, 0), 0);
            Stage.Ball(r, "B", new Vector2(-20, 0), 0);
        });
        var impact = s.Find("Impact");
        var a = s.Find("A"); var b = s.Find("B");
        // The slab reaches x = 1 and the ball, of radius 0.5, reaches in to 0.7, so they overlap.
        // Both balls start 20 away to keep the first touch under the test's control.
        a.Transform.Position = new Vector3(1.2f, 0, 0);
        s.Step(); // the first touch
        b.Transform.Position = new Vector3(-1.2f, 0, 0);
        s.Step(2); // the second, two steps later
        // This is the fourth step counted from the first touch, one short of the five that make up
        // 0.1 s, so the object must still be on.
        s.Step();
        Assert.True(impact.ActiveSelf);
        s.Step(); // the step that ends 0.1 s (five steps) after the first touch's step began
        Assert.False(impact.ActiveSelf);

        a.Transform.Position = new Vector3(20, 0, 0);
        b.Transform.Position = new Vector3(-20, 0, 0);
        s.Step(10);
        impact.SetActive(true); // the second touch's call must not end the next use
        s.Step(10);
        Assert.True(impact.ActiveSelf);
    }

    /// <summary>
    /// The first and third rows share layer 10 and differ only in tag, which shows that the
    /// exemption needs the tag "sol" and not just the layer. On contact the age is tripled: 20 × 3
    /// = 60, which leaves 40 of the 100 steps, so the bomb ends at step 20 + 40 = 60.
    /// </summary>
    [Theory]
    [InlineData(10, "sol", 100)] // bouncing on the plain ground does not shorten it
    [InlineData(0, "mur", 60)]   // a wall at step 20: it continues from 60 and ends 40 steps later
    [InlineData(10, "mur", 60)]
    [InlineData(8, "Untagged", 60)] // a fighter
    public void A_bomb_ages_threefold_on_contact_except_with_the_plain_ground_and_ends_in_its_blast(int layer, string tag, int lifeSteps)
    {
        // Both blast and bomb start inactive: the bomb's age must count from its activation below,
        // and the blast must be seen to come on only through the bomb. The slab waits at y = -30,
        // out of reach.
        using var s = new Stage(r =>
        {
            var blast = RawBlast(r).Object.Inactive();
            var bomb = Stage.Ball(r, "Bomb", new Vector2(5, 3), 0).Inactive();
            bomb.Add<DestroyInTime>(d => d.timeToDesactive = 100);
            bomb.Add<BombExplosion>(b => { b.Explosion = blast; b.PowerAbilityEXPLOSE = ClipLibrary.Get("blast"); });
            Stage.Slab(r, "Thing", new Vector2(5, -30), new Vector2(4, 1), layer, tag);
        });
        var bomb = s.Find("Bomb");
        bomb.SetActive(true);
        s.Step(19);
        // The slab's top is then at 2.2 + 0.5 = 2.7, above the bomb's lowest point at 3 - 0.5 =
        // 2.5, so the two touch on the next step.
        s.Find("Thing").Transform.Position = new Vector3(5, 2.2f, 0); // under the bomb for its 20th step
        int steps = 19;
        while (bomb.ActiveSelf && steps < 200) { s.Step(); steps++; }
        Assert.Equal(lifeSteps, steps);
        var blast = s.Find("Blast");
        Assert.True(blast.ActiveSelf);
        Assert.Equal(bomb.Transform.Position2, blast.Transform.Position2);
        Assert.Equal(1, s.Plays("blast"));
    }

    [Fact]
    public void A_bomb_without_sound_or_blast_just_goes()
    {
        // `Explosion` is left unset while the clip is set, and the `SoundEffect` object is
        // destroyed before the bomb is used. The bomb must still switch off on time, without an
        // exception and without a play being counted.
        using var s = new Stage(r =>
        {
            var bomb = r.Create("Bomb").Inactive();
            bomb.Add<DestroyInTime>(d => d.timeToDesactive = 3);
            bomb.Add<BombExplosion>(b => b.PowerAbilityEXPLOSE = ClipLibrary.Get("blast"));
        });
        s.Rt.Destroy(s.Find("SoundEffect"));
        var bomb = s.Find("Bomb");
        bomb.SetActive(true);
        s.Step(3);
        Assert.False(bomb.ActiveSelf);
        Assert.Equal(0, s.Plays("blast"));
    }

    [Theory]
    [InlineData(false, true, "Tete")]        // the first fighter's head
    [InlineData(true, true, "Tete (3)")]     // the second's
    [InlineData(true, false, "Mark")]        // no second head: the scene's target stays
    public void A_follower_closes_its_gain_of_the_gap_each_step_and_rests_above_the_head(bool player1, bool redHead, string followed)
    {
        // The mark is assigned as `Joueur` in the setup. A head found by name replaces it; in the
        // third row the second head is missing, so the mark remains the target.
        using var s = new Stage(r =>
        {
            r.Create("Tete").At(10, 0);
            if (redHead) r.Create("Tete (3)").At(-10, 4);
            var mark = r.Create("Mark").At(0, -6);
            r.Create("Follower").Add<suiveur>(f => { f.delay = 3; f.speed = 5; f.Player1 = player1; f.Joueur = mark; });
        });
        var f = s.Get<suiveur>("Follower");
        Assert.Equal(followed, f.Joueur!.Name);
        // The resting point is 3 above the followed object. For the head at (10, 0) it is (10, 3),
        // and a follower starting at the origin is at (1, 0.3) after one step.
        var target = f.Joueur.Transform.Position2 + new Vector2(0, 3);
        s.Step();
        // speed × dt = 0.1 of the gap in the first step
        Assert.Equal(target.X * 0.1f, f.Transform.Position.X, 4);
        Assert.Equal(target.Y * 0.1f, f.Transform.Position.Y, 4);
        s.Step(200);
        Assert.True(Vector2.Distance(target, f.Transform.Position2) < 0.01f);
    }

    [Fact]
    public void The_switches_turn_their_effect_on_at_every_activation()
    {
        using var s = new Stage(r =>
        {
            var area = r.Create("Area").Inactive();
            var fx = r.Create("Fx").Inactive();
            var holder = r.Create("Holder").Inactive();
            holder.Add<explsionActiveKnockBack>(k => k.KnockBack = area);
            holder.Add<BombEffector>(b => b.Effet = fx);
        });
        var holder = s.Find("Holder");
        for (int use = 0; use < 2; use++)
        {
            holder.SetActive(true);
            Assert.True(s.Find("Area").ActiveSelf && s.Find("Fx").ActiveSelf);
            holder.SetActive(false);
            // Switching the holder off does not count as switching its targets off, so the test
            // does that by hand. Otherwise the second pass could succeed on what the first left
            // behind.
            s.Find("Area").SetActive(false);
            s.Find("Fx").SetActive(false);
        }
    }

    [Fact]
    public void A_built_blast_pushes_only_its_layers_for_a_few_steps_sounds_fades_and_starts_anew_on_every_use()
    {
        Effects.Blast blast = null!;
        using var s = new Stage(r =>
        {
            // The mask has only bit 11 set, so the ball on layer 11 must be pushed while the one
            // on layer 12, equally near on the other side, must stay at rest.
            blast = Effects.Explosion(r, null, "Boom", pushMask: 1u << 11);
            Stage.Ball(r, "Red", new Vector2(1.2f, 0), 11);
            Stage.Ball(r, "Blade", new Vector2(-1.2f, 0), 12);
        });
        var red = s.Get<RigidBody2D>("Red");
        var blade = s.Get<RigidBody2D>("Blade");
        blast.Fire(Vector2.Zero);
        Assert.Equal(1, s.Plays("blast"));
        Assert.True(blast.Area!.Object.ActiveSelf);
        // The push area lives for `KnockBackSteps` only, a shorter time than the blast, whose own
        // end is awaited separately below.
        s.Step(Effects.KnockBackSteps);
        Assert.False(blast.Area.Object.ActiveSelf);
        Assert.True(red.Velocity.X > 1, $"pushed at {red.Velocity.X}");
        Assert.Equal(0, blade.Velocity.Length(), 3);
        s.Host.StepUntil(() => !blast.Object.ActiveSelf, Effects.BlastLifetime);
        Assert.False(blast.Object.ActiveSelf);

        // Fired again 30 units away and checked without a step in between, so the starting scale
        // and the cleared `STOP` must come from `Fire` itself and not from later growth.
        blast.Fire(new Vector2(30, 0));
        Assert.Equal((Effects.BlastStartScale, false), (blast.Object.Transform.LocalScale.X, blast.Script.STOP));
        Assert.Equal(2, s.Plays("blast"));
    }

    [Fact]
    public void A_bubble_ignores_blows_until_five_sixths_grown()
    {
        using var s = new Stage(r =>
        {
            var o = r.Create("Bubble").Inactive();
            o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
            o.Add<CircleCollider>(c => c.Radius = 0.5f);
            o.Add<BouclierAbility>(b => { b.sizeMax = 6; b.growFactor = 0.5f; });
            Stage.Ball(r, "Blade", new Vector2(20, 0), 12, radius: 0.3f, tag: "arme");
        });
        var bubble = s.Get<BouclierAbility>("Bubble");
        var blade = s.Find("Blade");
        bubble.Object.SetActive(true);
        // Growth is 0.5 a step from size 1, hence 1 + 4 × 0.5 = 3, a radius of 1.5. The blade
        // placed next reaches in to 1.4 - 0.3 = 1.1, so the touch is real and is ignored only
        // because the bubble is not yet full.
        s.Step(4); // size 3: not yet full
        blade.Transform.Position = new Vector3(1.4f, 0, 0);
        s.Step();
        Assert.False(bubble.attackedShield);
        Assert.Equal(3.5f, bubble.size, 3);
        // The blade is taken away so that its return at full size is a new contact.
        blade.Transform.Position = new Vector3(20, 0, 0);
        s.Host.StepUntil(() => bubble.size >= 5, 10);
        Assert.False(bubble.reachMaxSize); // 5 is not past 6 / 1.2
        // At size 5 the radius is 2.5 and the blade's near edge is at 2.9 - 0.3 = 2.6. At 5.5 the
        // radius is 2.75 and they meet; the blow then takes one unit, which gives 4.5.
        blade.Transform.Position = new Vector3(2.9f, 0, 0); // just out of reach until the next growth
        s.Step(); // grows to 5.5, full, and the blade meets it
        Assert.True(bubble.reachMaxSize && bubble.attackedShield);
        Assert.Equal(4.5f, bubble.size, 3);
        s.Step(3);
        Assert.Equal(4.5f, bubble.size, 3); // no growth after a blow
    }

    [Fact]
    public void The_ghost_state_turns_a_fighter_translucent_on_layer_20_and_gives_each_part_its_layer_back()
    {
        using var s = new Stage(r =>
        {
            var root = r.Create("Perso");
            // The four parts cover different cases: a body part, a part already on the ghost
            // layer, a weapon, and a part on layer 0.
            foreach (var (name, layer, tag) in new[] { ("Corps", 8, "Untagged"), ("Tete", 20, "Untagged"), ("Epee", 9, "arme"), ("Rond", 0, "Untagged") })
                r.Create(name, root).OnLayer(layer).Tagged(tag).Add<Sprite>(p => p.Colour = new Rgba(0.2f, 0.4f, 0.6f, 1));
        });
        var root = s.Find("Perso");
        GhostState.Enter(root);
        foreach (var p in root.Children)
        {
            Assert.Equal(GhostState.Layer, p.Layer);
            Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, GhostState.Alpha), p.Get<Sprite>()!.Colour);
        }
        GhostState.Leave(root, GhostState.BodyLayer(secondFighter: false, null));
        // The head had no other layer to return to, as it entered on layer 20, so it takes the
        // body layer passed to `Leave`, here 8. The others get back the layers they entered with.
        Assert.Equal([8, 8, 9, 0], root.Children.Select(p => p.Layer));
        Assert.All(root.Children, p => Assert.Equal(1, p.Get<Sprite>()!.Colour.a));

        // With weapons spared, the sword keeps both its layer and its full alpha, while the body
        // takes the alpha of 0 passed in.
        GhostState.Enter(root, 0, sparingWeapons: true);
        Assert.Equal((9, 1f), (s.Find("Epee").Layer, s.Find("Epee").Get<Sprite>()!.Colour.a));
        Assert.Equal(0, s.Find("Corps").Get<Sprite>()!.Colour.a);
    }
}
