/*
 * Checks what the menu's per-step redraw makes of the game state. Tests change GameManager either
 * through taps or by writing its fields, step the host, then read captions, sprites and signs from
 * the scene. The tests that write weapon fields directly also set ResetMenuScreen before the step,
 * to ask for the redraw. The last test leaves the menu for the fight scene and follows the camera
 * reference there.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The per-step redraw of the customisation view and the camera binding.</summary>
public sealed class MenuLoopTests
{
    /// <summary>
    /// The two signs are opposites and follow the option alone: weapons 0 and 4 differ, yet with
    /// the option on the On sign still shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true, false)]
    [InlineData(0, 0, false, false, true)]
    [InlineData(0, 4, true, true, false)]
    [InlineData(1, 0, false, false, true)]
    public void Same_random_always_shows_whether_it_is_on(int weaponB, int weaponR, bool same, bool on, bool off)
    {
        using var m = new MenuFixture();
        m.Gm.weaponB = weaponB;
        m.Gm.weaponR = weaponR;
        m.Gm.RandomSameWeapon = same;
        m.Gm.ResetMenuScreen = true;
        m.Host.Step();

        // Single also fails on a missing or doubled sign, and the lookup has to reach inactive
        // objects for the hidden one to be found.
        Assert.Equal(on, m.Named("randomSame On").Single().ActiveSelf);
        Assert.Equal(off, m.Named("randomSame Off").Single().ActiveSelf);
    }

    [Fact]
    public void A_black_figure_gets_white_outlines_and_a_white_one_black()
    {
        using var m = new MenuFixture();
        // Collected once and reused, so the checks below see the same sprites change in place.
        var outlines = m.Named("Outline Bleu").Select(o => o.Get<Sprite>()).OfType<Sprite>().ToList();
        Assert.Equal(12, outlines.Count); // the head and the eleven parts
        Assert.All(outlines, s => Assert.False(s.Enabled));

        // Switches the outline on; the same tap at the end switches it off again.
        m.Tap("Outline Bleu");
        m.Open("Colour");
        m.TapWidget("Colour Menu/Colour Panel/Card/Content/Colour 6"); // black
        m.Host.Step(10); // a colour choice is redrawn by the next lock display tick
        Assert.Equal(Rgba.Black, m.Gm.skinColor);
        Assert.All(outlines, s => { Assert.True(s.Enabled); Assert.Equal(Rgba.White, s.Colour); });

        m.Open("Colour");
        m.TapWidget("Colour Menu/Colour Panel/Card/Content/Colour 0");
        m.Host.Step(10);
        Assert.All(outlines, s => Assert.Equal(Rgba.Black, s.Colour));

        m.Tap("Outline Bleu");
        Assert.All(outlines, s => Assert.False(s.Enabled));
    }

    [Fact]
    public void Captions_take_catalogue_sizes_and_keep_the_last_one()
    {
        // Weapon 30 has to be owned, or the tap would ask for a purchase instead of choosing it.
        using var m = new MenuFixture(s => s.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(30)), 1));
        var blue = m.Runtime.Find("Text B weapon")!.Get<TextMesh>()!;
        Assert.Equal("Sword", blue.Text);

        m.Open("Weapon");
        m.Host.TapWidget(m.WeaponCell(30));
        m.Host.Step();
        Assert.Equal(("PaintBrush", 25f), (blue.Text, blue.FontSize));

        m.Open("Weapon");
        m.Host.TapWidget(m.WeaponCell(1));
        m.Host.Step();
        // The text goes back to "Sword" but the size stays at the 25 that "PaintBrush" set: a
        // caption without its own size keeps the last one.
        Assert.Equal(("Sword", 25f), (blue.Text, blue.FontSize));
    }

    [Fact]
    public void Weapon_31_reads_differently_on_the_two_sides_and_only_the_chosen_pictures_show()
    {
        using var m = new MenuFixture();
        m.Gm.weaponB = 31;
        m.Gm.weaponR = 31;
        m.Gm.ResetMenuScreen = true;
        m.Host.Step();

        // The two sides differ in the capital A, and both spellings are expected as they stand.
        Assert.Equal("Battle Axe", m.Runtime.Find("Text B weapon")!.Get<TextMesh>()!.Text);
        Assert.Equal("Battle axe", m.Runtime.Find("Text R weapon")!.Get<TextMesh>()!.Text);
        Assert.Equal([31], m.Runtime.FindAllOfType<ArmeBleu>().Where(a => a.Get<Sprite>()!.Enabled).Select(a => a.num));
        Assert.Equal([31], m.Runtime.FindAllOfType<ArmeRouge>().Where(a => a.Get<Sprite>()!.Enabled).Select(a => a.num));
        // The pictures exist side by side; choosing a weapon enables one sprite per side and
        // leaves the others disabled.
        Assert.Equal(32, m.Runtime.FindAllOfType<ArmeBleu>().Count);
    }

    [Fact]
    public void A_weapon_index_outside_the_catalogue_shows_nothing()
    {
        using var m = new MenuFixture();
        // Far past the 32 pictures, so the redraw has to cope with an index that matches nothing:
        // empty caption, no sprite, no exception.
        m.Gm.weaponB = 99;
        m.Gm.ResetMenuScreen = true;
        m.Host.Step();
        Assert.Equal("", m.Runtime.Find("Text B weapon")!.Get<TextMesh>()!.Text);
        Assert.DoesNotContain(m.Runtime.FindAllOfType<ArmeBleu>(), a => a.Get<Sprite>()!.Enabled);
    }

    [Fact]
    public void Handedness_signs_follow_the_option_and_vanish_with_two_players()
    {
        using var m = new MenuFixture();
        bool Shown(string n) => m.Named(n).Single().ActiveSelf;
        Assert.Equal("Left-handed", m.Button("Left Handed Option").Child("Caption")!.Get<TextMesh>()!.Text);
        Assert.True(Shown("Righty") && !Shown("Lefty") && Shown("Left Off") && !Shown("Left On"));

        m.Tap("Left Handed Option");
        Assert.True(Shown("Lefty") && !Shown("Righty") && Shown("Left On") && !Shown("Left Off"));

        m.Tap("AddPlayer");
        // The left-hand option was switched on just before, so the signs vanish because of the
        // second player and not because of the option.
        Assert.False(Shown("Lefty") || Shown("Righty") || Shown("Left On") || Shown("Left Off"));
    }

    [Fact]
    public void In_the_fight_scene_a_lost_camera_is_bound_again_and_a_live_one_is_kept()
    {
        using var m = new MenuFixture();
        // Pushes the fight transition past its end, so the scene changes within the next two
        // steps.
        m.Gm.TransitionTimerFight = 2;
        m.Host.Step(2);
        Assert.Equal("game", m.Scene);

        m.Runtime.Create("Main Camera").Add<Camera>();
        // A null reference is the first way to lose the camera; the next step must find the one
        // created above.
        m.Gm.CameNewScene = null;
        m.Host.Step();
        Assert.Same(m.Runtime.Find("Main Camera")!.Get<Camera>(), m.Gm.CameNewScene);

        // Not the main camera, so binding afresh at each step would replace it; that it stays
        // shows a live reference is left alone.
        var kept = m.Runtime.Create("Spare Camera").Add<Camera>(c => c.IsMain = false);
        m.Gm.CameNewScene = kept;
        m.Host.Step();
        Assert.Same(kept, m.Gm.CameNewScene);

        // The second way to lose it: the field still refers to a camera, but its object has been
        // destroyed.
        m.Runtime.Destroy(kept.Object);
        m.Host.Step();
        Assert.Same(m.Runtime.Find("Main Camera")!.Get<Camera>(), m.Gm.CameNewScene);
    }
}
