/*
 * Checks which menu choices survive a restart. Run builds a host on a given store, lets the menu
 * start, hands over the game state and disposes the host, so the store is what carries anything
 * from one Run to the next. The later tests plant remembered values in the store directly and need
 * a single Run to see what the menu accepts.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The menu's choices come back after a restart, but never past a lock.</summary>
public class MenuMemoryTests
{
    static PreferenceStore ReturningStore()
    {
        var store = PreferenceStore.InMemory();
        ProgressKeys.RunFirstStart(store);
        store.SetInt(ProgressKeys.privacyPanel, 1);
        return store;
    }

    /// <summary>
    /// The two steps before play let the menu start and restore its choices; the two after it keep
    /// the menu running on the changed fields before the host is disposed.
    /// </summary>
    static void Run(PreferenceStore store, Action<Host, GameManager> play)
    {
        using var host = GameHost.Headless(seed: 3, store: store);
        host.LoadScene(MenuScene.Name);
        host.Step(2);
        play(host, host.Runtime.Session.gameManager!);
        host.Step(2);
    }

    [Fact]
    public void Choices_made_in_one_run_are_there_in_the_next()
    {
        var store = ReturningStore();
        // Both choices must be owned, since a stored choice of something locked is not restored.
        store.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(7)), 1);
        store.SetInt(ProgressKeys.Unlock(ProgressKeys.ArenaItem(4)), 1);
        Run(store, (host, gm) =>
        {
            gm.ChangeWeapon(7);
            gm.weaponR = 0;
            // The palette index and the colour are separate fields, so they are set as a pair and
            // checked as a pair.
            gm.player2Skin = 5; gm.skinColor2 = BodyPalette.Colours[5];
            gm.Outline2 = true;
            gm.AiLevel = 8;
            gm.HealthBar = true;
            gm.LeftUser = true;
            gm.map = 4;
        });

        Run(store, (host, gm) =>
        {
            Assert.Equal((7, 0, 5, true, 8, true, true), (gm.weaponB, gm.weaponR, gm.player2Skin, gm.Outline2, gm.AiLevel, gm.HealthBar, gm.LeftUser));
            Assert.Equal(BodyPalette.Colours[5], gm.skinColor2);
            Assert.Equal(4, gm.map);
            // The session's arena number is one above the preview index: 4 becomes 5.
            Assert.Equal(5, host.Runtime.Session.selectMaps);
            Assert.Equal("AI Lv8", host.Runtime.Find("Text Player2")!.Get<TextMesh>()!.Text);
        });
    }

    [Fact]
    public void A_second_player_s_weapon_and_hat_are_not_handed_to_the_computer_at_the_next_start()
    {
        var store = ReturningStore();
        // Weapon 7 is owned, so a lock cannot be what keeps it from the red side.
        store.SetInt(ProgressKeys.Unlock(ProgressKeys.WeaponItem(7)), 1);
        store.SetInt(MenuMemory.WeaponRed, 7);
        store.SetInt(MenuMemory.HatRed, 3);
        Run(store, (host, gm) => Assert.Equal((true, 0, 0), (gm.OnePlayer, gm.weaponR, gm.AccesorieR)));
    }

    [Fact]
    public void A_stored_choice_of_something_not_owned_is_not_brought_back()
    {
        var store = ReturningStore();
        store.SetInt(MenuMemory.WeaponBlue, 9);   // never bought
        store.SetInt(MenuMemory.Arena, 13);       // arena 12, locked
        store.SetInt(MenuMemory.HatBlue, 20);     // a trophy hat the mask does not hold
        store.SetInt(MenuMemory.AiLevel, 42);     // no such level
        Run(store, (host, gm) =>
        {
            Assert.Equal(1, gm.weaponB);
            // The starting arena is otherwise random, so the test can rule out arena 12 but not
            // name the one shown.
            Assert.NotEqual(12, gm.map);
            Assert.Equal(0, gm.AccesorieB);
            Assert.InRange(gm.AiLevel, 1, 9);
        });
    }
}
