/*
 * Builds fights through DuelFixture, whose setup callback changes the game state the fight is
 * built from, then steps the host and reads colours, layers, flips and active objects. The tests
 * share no state: each makes its own fixture and disposes it. Timing is counted in physics steps,
 * so the expected moments come from the constants of the scripts under test or from step counts
 * written here.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Setup;

/// <summary>How the fighters look and what their body parts do on contact; the round-start indicators.</summary>
public class AppearanceTests
{
    [Fact]
    public void Every_body_part_takes_its_fighter_s_colour()
    {
        var blue = new Rgba(0.5f, 0, 0.5f, 1);
        var red = new Rgba(1, 0.7f, 0, 1);
        using var f = new DuelFixture(setup: g => { g.skinColor = blue; g.skinColor2 = red; });
        // Player1 is true on the parts that take skinColor2, here red, and false on those that
        // take skinColor.
        foreach (var part in f.Rt.FindAllOfType<skinad>())
            Assert.Equal(part.Player1 ? red : blue, part.Get<Sprite>()!.Colour);
        // The loop above would also pass if no part were marked Player1; the count rules that out.
        Assert.Equal(12, f.Rt.FindAllOfType<skinad>().Count(p => p.Player1));
        Assert.Equal(blue, f.Find("Barre Bleu").Get<UiImage>()!.Colour);
    }

    [Fact]
    public void Parts_pressed_into_each_other_turn_pass_through_and_come_back_when_they_part()
    {
        using var f = new DuelFixture();
        var chest = f.Find("Corps");
        var head = f.Find("Tete (3)");
        var part = head.Get<skinad>()!;
        var red = f.Find("Perso 2");
        var away = red.Transform.Position;
        int entries = 0;
        // Red's head is pushed into Blue's chest and pulled out again, a contact each time
        while (head.Layer != 20 && entries < 8)
        {
            // Moving the whole fighter by chest minus head lands its head exactly on the chest,
            // with the limbs keeping their places around it.
            red.Transform.Position += new Vector3(chest.Transform.Position2 - head.Transform.Position2, 0);
            f.Host.Step(2);
            if (head.Layer == 20) break;
            red.Transform.Position = away;
            f.Host.Step(2);
            entries++;
        }
        Assert.Equal(20, head.Layer);
        Assert.InRange(entries, 1, 3);
        red.Transform.Position = away;
        int steps = 0;
        // The condition counts its own calls, so steps measures how long the head stays on layer
        // 20. The lower bound catches a return that comes too early.
        f.Host.StepUntil(() => { steps++; return head.Layer == 11; }, 200);
        Assert.Equal(11, head.Layer);
        Assert.InRange(steps, skinad.PassThroughAt - 10, 100);
    }

    [Fact]
    public void The_head_faces_the_side_its_fighter_steers_to_and_keeps_it()
    {
        using var f = new DuelFixture();
        var head = f.Find("Tete").Get<Sprite>()!;
        f.Host.Step(40);
        Assert.False(head.FlipX); // Blue starts facing Red
        // The stick stays held so that the flip is checked while steering; the 40 steps after the
        // release then show that no input does not turn the head back.
        f.Host.Drag(StickSide.Left, new Vector2(-1, 0), steps: 30, release: false);
        Assert.True(head.FlipX);
        f.Host.ReleaseStick(StickSide.Left);
        f.Host.Step(40);
        Assert.True(head.FlipX);
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 30);
        Assert.False(head.FlipX);
    }

    [Fact]
    public void The_sun_s_rays_stand_still_for_150_steps_then_turn()
    {
        using var f = new DuelFixture(arena: 1);
        var rays = f.Find("Rayons");
        var go = rays.Get<roundGo>()!;
        float start = rays.Transform.LocalRotation;
        f.Host.Step(roundGo.StillSteps);
        Assert.Equal(start, rays.Transform.LocalRotation);
        f.Host.Step();
        Assert.Equal(start + go.turnSpeed, rays.Transform.LocalRotation, 4);
        Assert.Equal(FightSetup.RaysTurn, MathF.Abs(go.turnSpeed));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_fight_banner_flashes_after_the_start_except_in_a_boss_level(bool boss, bool shows)
    {
        using var f = new DuelFixture(setup: g => g.Runtime.Session.isitBosslevel = boss);
        var banner = f.Find("ForFightImage").Get<UiImage>()!;
        bool seen = false;
        // The banner may show at any moment of the run, so every step is sampled. 100 steps go 20
        // past the expected end.
        for (int i = 0; i < 100; i++) { f.Host.Step(); seen |= banner.Enabled; }
        Assert.Equal(shows, seen);
        Assert.False(banner.Enabled); // 0.3 s + 1.3 s: gone after 80 steps
    }

    [Fact]
    public void No_weapon_is_shown_before_the_choice_and_the_sweep_hides_none()
    {
        using var f = new DuelFixture();
        Assert.Empty(f.Rt.Session.armsObject);
        int shown = f.Rt.FindAllOfType<WeaponSlot>().Count;
        Assert.Equal(4, shown); // the sword and its gauge on each side
    }
}

/// <summary>The accessory chosen in the menu is worn in the fight, on the right head, and only that one.</summary>
public class FightAccessoryTests
{
    [Theory]
    [InlineData(3, 7)]
    [InlineData(1, 23)]
    [InlineData(0, 5)] // 0 is "none": Blue wears nothing
    public void Each_fighter_wears_the_accessory_chosen_for_it(int blue, int red)
    {
        using var f = new DuelFixture(setup: g => { g.AccesorieB = blue; g.AccesorieR = red; });
        f.Host.Step();
        var shownBlue = f.Rt.FindAllOfType<SkinBleu>().Select(s => s.num).ToArray();
        var shownRed = f.Rt.FindAllOfType<SkinRouge>().Select(s => s.num).ToArray();
        // Blue's 0 must give an empty list, not an accessory numbered 0.
        Assert.Equal(blue == 0 ? [] : new[] { blue }, shownBlue);
        Assert.Equal(new[] { red }, shownRed);
        var hat = f.Rt.FindAllOfType<SkinRouge>()[0];
        // The hat hangs two levels below the head, and "Tete (3)" is Red's.
        Assert.Equal("Tete (3)", hat.Object.Parent!.Parent!.Name);
        Assert.Equal(ArtNames.Accessory(red), hat.Get<Sprite>()!.Picture);
        // An object exists for every number except 0, worn or not; only the chosen one is active,
        // which is why the plain search above finds one.
        Assert.Equal(ArtNames.AccessoryCount - 1, f.Rt.FindAllOfType<SkinBleu>(includeInactive: true).Count);
    }
}
