/*
 * Follows the accessibility options from the preference store to what the player sees. The fight
 * tests set a key and inspect the scene: halos, side shapes, text size and the star of a blow. The
 * shake test needs no scene and reads the factor straight from the store. The last test goes the
 * other way, tapping the menu page and reading the options back.
 */
using Ragbout.Engine;
using Ragbout.Tests.Menu;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Desktop;

public class AccessibilityTests
{
    static DuelFixture Fight(Action<PreferenceStore> options)
    {
        var f = new DuelFixture(onePlayer: true);
        options(f.Rt.Store);
        return f;
    }

    [Theory]
    [InlineData(false, false, 100)]
    [InlineData(true, true, 150)]
    public void The_outline_the_side_shapes_and_the_HUD_text_size_reach_the_fight(bool outline, bool shapes, int scale)
    {
        // An untouched fight supplies the reference font size, so the test does not depend on the
        // size the HUD was designed with.
        using var plain = new DuelFixture(onePlayer: true);
        plain.Host.Step(2);
        float baseSize = plain.FindAny("BarreGauche").FindDeep("Nom")!.Get<UiText>()!.FontSize;

        // The options are stored before the fight scene is loaded, so they are in place while it
        // is being built. The boot scene comes first because it creates the GameManager on which
        // OnePlayer is set.
        var store = PreferenceStore.InMemory(ProgressKeys.Schema);
        store.SetInt(AccessOptions.OutlineKey, outline ? 1 : 0);
        store.SetInt(AccessOptions.CueKey, shapes ? 1 : 0);
        store.SetInt(AccessOptions.ScaleKey, scale);
        using var h = GameHost.Headless(7, store);
        h.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        h.Runtime.Session.gameManager!.OnePlayer = true;
        h.LoadScene(FightScene.Name);
        h.Step(2);
        var rt = h.Runtime;
        var parts = rt.FindAllOfType<skinad>(includeInactive: true).Where(p => p.Get<Sprite>() != null).ToList();
        Assert.NotEmpty(parts);
        // every body part of both fighters carries its halo, or none does
        Assert.All(parts, p => Assert.Equal(outline, p.Object.Child(AccessFight.HaloName) != null));
        Assert.Equal(shapes, rt.FindIncludingInactive(AccessFight.BlueShape) != null && rt.FindIncludingInactive(AccessFight.RedShape) != null);
        // The scale is a percentage: 150 makes the name one and a half times its reference size,
        // 100 leaves it alone.
        Assert.Equal(baseSize * scale / 100f, rt.FindIncludingInactive("BarreGauche")!.FindDeep("Nom")!.Get<UiText>()!.FontSize, 3);
    }

    [Theory]
    [InlineData(ShakeLevel.On, 1f)]
    [InlineData(ShakeLevel.Reduced, 0.35f)]
    [InlineData(ShakeLevel.Off, 0f)]
    public void Shaking_follows_the_option(ShakeLevel level, float factor)
    {
        // The level is reached by cycling, as a player would, so the loop ends only if CycleShake
        // comes round to the wanted level.
        var s = PreferenceStore.InMemory(ProgressKeys.Schema);
        while (AccessOptions.Shake(s) != level) AccessOptions.CycleShake(s);
        Assert.Equal(factor, AccessOptions.ShakeFactor(s));
    }

    [Fact]
    public void With_flashes_off_a_blow_shows_no_star()
    {
        using var f = new DuelFixture(onePlayer: true);
        f.Rt.Store.SetInt(AccessOptions.FlashKey, 0);
        f.Host.Step(2);
        // The effect must sit under an active parent, or switching it on would not make it active
        // in the scene. One without a parent counts as usable.
        var flash = f.Rt.FindAllOfType<HitFlash>(includeInactive: true).First(x => x.star != null && (x.Object.Parent?.ActiveInHierarchy ?? true));
        // The same effect is tried with flashes off and then on, which shows that the option is
        // obeyed in a running fight and not fixed when the scene loads.
        foreach (bool on in new[] { false, true })
        {
            f.Rt.Store.SetInt(AccessOptions.FlashKey, on ? 1 : 0);
            // Switched off for one step first, so that the next SetActive is a real change from
            // off to on.
            flash.Object.SetActive(false);
            f.Host.Step();
            flash.Object.SetActive(true); // a blow lands: the effect is switched on where it struck
            f.Host.Step();
            Assert.Equal(on, flash.star!.Enabled);
        }
    }

    [Fact]
    public void The_page_steps_each_option_and_keeps_it_and_an_odd_stored_size_reads_as_100()
    {
        // 137 is not a size the page offers. It reads as 100, and the tap below steps on from
        // there to 125.
        using var m = new MenuFixture(prepare: s => s.SetInt(AccessOptions.ScaleKey, 137));
        Assert.Equal(100, AccessOptions.HudScale(m.Store));
        m.Runtime.FindIncludingInactive("Accessibility Menu")!.Get<PanelSwitch>()!.Open();
        m.Host.Step(20);
        var panel = m.Runtime.FindIncludingInactive("Accessibility Panel")!;
        // One tap on each of the five rows, in the order in which the tuple below lists the
        // options.
        foreach (int i in new[] { 0, 1, 2, 3, 4 }) m.Host.TapWidget(panel.FindDeep("Option " + i)!);
        m.Host.Step();
        Assert.Equal((ShakeLevel.Reduced, false, true, true, 125),
            (AccessOptions.Shake(m.Store), AccessOptions.Flashes(m.Store), AccessOptions.Outline(m.Store), AccessOptions.SideCue(m.Store), AccessOptions.HudScale(m.Store)));
        Assert.Equal("HUD text size: 125 %", panel.FindDeep("Option 4")!.FindDeep("Label")!.Get<UiText>()!.Text);
    }
}
