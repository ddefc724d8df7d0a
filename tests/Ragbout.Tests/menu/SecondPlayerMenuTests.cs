/*
 * Drives the menu with a second human on Red, through taps on world buttons and on panel widgets.
 * A test builds its own MenuFixture, presses AddPlayer to switch Red from the computer to a
 * person, and then reads the result from the shared GameManager or the loaded scene. AddPlayer has
 * to come first, because the duel button and Red's panel buttons are absent before it.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>With a second person on Red the menu gives Red Blue's choices, and the duel sword its way in.</summary>
public sealed class SecondPlayerMenuTests
{
    [Fact]
    public void The_duel_button_shows_with_two_players_and_leads_to_the_duel_without_health_bars()
    {
        using var m = new MenuFixture();
        // Health bars are switched on so that the hidden bars seen in the duel come from the duel
        // itself and not from the option being off.
        m.Gm.HealthBar = true;
        var duel = m.Widget("Player Droite/Duel Button");
        Assert.False(duel.ActiveInHierarchy);
        m.Tap("AddPlayer");
        Assert.True(duel.ActiveInHierarchy);

        m.TapWidget("Player Droite/Duel Button");
        m.Host.StepUntil(() => m.Scene == DuelScene.Name, GameManager.TransitionSteps + 5);
        m.Host.Step(3);
        Assert.Equal(2, m.Runtime.FindAllOfType<EpeDoublePlayer>().Count);
        Assert.False(m.Runtime.FindIncludingInactive("BarreGauche")!.ActiveSelf);
        Assert.False(m.Runtime.FindIncludingInactive("BarreDroite")!.ActiveSelf);

        m.Host.LoadScene(MenuScene.Name);
        m.Host.Step(2);
        Assert.True(m.Gm.HealthBar);      // the menu's own option is untouched
        Assert.False(m.Gm.OnePlayer);
    }

    [Theory]
    [InlineData("Weapon", 7)]
    [InlineData("Accessory", 3)]
    public void A_second_player_chooses_red_s_weapon_and_hat_in_blue_s_panels(string panel, int cell)
    {
        using var m = new MenuFixture(s =>
        {
            // Weapon 7 and accessory 3 are the cells of the two rows above, so a row with another
            // cell needs its own unlock key here.
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(7)), 1);
            s.SetInt(ProgressKeys.Unlock(ProgressKeys.AccessoryItem(3)), 1);
        });
        Assert.DoesNotContain(m.Runtime.FindAllOfType<Collider>(), c => c.Object.Name == "Red " + panel); // the computer's side
        m.Tap("AddPlayer");
        m.Tap("Red " + panel);
        string cellPath = panel == "Weapon" ? $"Weapon Menu/Weapon Panel/Card/Content/Weapon {cell}" : $"Accessory Menu/Accessory Panel/Card/Content/Accessory {cell}";
        Assert.Equal("PLAYER 2: " + (panel == "Weapon" ? "CHOOSE YOUR WEAPON" : "CHOOSE A HAT"),
            m.Widget($"{panel} Menu/{panel} Panel/Card/Heading").Get<UiText>()!.Text);
        m.TapWidget(cellPath);
        m.Host.Step(2);
        // Blue must keep its starting value, weapon 1 or accessory 0, while only Red's field takes
        // the tapped cell.
        if (panel == "Weapon") Assert.Equal((1, cell), (m.Gm.weaponB, m.Gm.weaponR));
        else Assert.Equal((0, cell), (m.Gm.AccesorieB, m.Gm.AccesorieR));

        // Blue's own tab chooses for Blue again
        m.Open(panel == "Weapon" ? "Weapon" : "Accessory");
        m.TapWidget(panel == "Weapon" ? "Weapon Menu/Weapon Panel/Card/Content/Weapon 0" : "Accessory Menu/Accessory Panel/Card/Content/Accessory 0");
        m.Host.Step(2);
        // Blue's accessory was 0 already, so in that row the check is mainly that Red's 3 survives
        // Blue's tap.
        if (panel == "Weapon") Assert.Equal((0, cell), (m.Gm.weaponB, m.Gm.weaponR));
        else Assert.Equal((0, cell), (m.Gm.AccesorieB, m.Gm.AccesorieR));
    }
}
