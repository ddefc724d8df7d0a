using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The menu's choices kept between runs: weapons, colours, hats, outlines, the computer's level,
/// health bars, the mouse hand and the arena. Read back once when the game starts (within a run the
/// menu's own rules hold), and only where the player still owns what was chosen.
/// </summary>
public static class MenuMemory
{
    public const string WeaponBlue = "menu.weaponBlue", WeaponRed = "menu.weaponRed";
    public const string ColourBlue = "menu.colourBlue", ColourRed = "menu.colourRed";
    public const string HatBlue = "menu.hatBlue", HatRed = "menu.hatRed";
    public const string OutlineBlue = "menu.outlineBlue", OutlineRed = "menu.outlineRed";
    public const string AiLevel = "menu.aiLevel", HealthBars = "menu.healthBars", LeftHanded = "menu.leftHanded";
    /// <summary>The arena choice as the fight reads it: arena index + 1 (0 the survival course).</summary>
    public const string Arena = "menu.arena";


    /// <summary>Puts the stored choices back into the game state, the first time only.</summary>
    public static void RestoreOnce(GameManager gm, PreferenceStore store)
    {
        if (gm.Runtime.Session.menuRestored) return;
        gm.Runtime.Session.menuRestored = true;
        int Get(string key) => store.HasKey(key) ? store.GetInt(key, int.MinValue) : int.MinValue;
        bool Flag(string key, bool current) => Get(key) switch { 0 => false, 1 => true, _ => current };

        if (Get(WeaponBlue) is int wb && OwnedWeapon(store, wb)) gm.weaponB = wb;
        if (Get(ColourBlue) is int cb && cb >= 0 && cb < BodyPalette.Colours.Length) { gm.player1Skin = cb; gm.skinColor = BodyPalette.Colours[cb]; }
        if (Get(ColourRed) is int cr && cr >= 0 && cr < BodyPalette.Colours.Length) { gm.player2Skin = cr; gm.skinColor2 = BodyPalette.Colours[cr]; }
        if (Get(HatBlue) is int hb && OwnedHat(gm, store, hb)) gm.AccesorieB = hb;
        // Red's weapon and hat are a second player's choice; a run starts with the computer on Red,
        // which draws its own
        gm.Outline1 = Flag(OutlineBlue, gm.Outline1);
        gm.Outline2 = Flag(OutlineRed, gm.Outline2);
        if (Get(AiLevel) is int level and >= 1 and <= 9) { gm.AiLevel = level; gm.player2Te = "AI Lv" + level; }
        gm.HealthBar = Flag(HealthBars, gm.HealthBar);
        gm.LeftUser = Flag(LeftHanded, gm.LeftUser);
        if (Get(Arena) is int select and >= 0 and <= MenuArenaNames.Count && !ArenaLockOffer.Locked(store, select - 1))
        {
            if (select >= 1) gm.map = select - 1;
            ArenaChoice.Remember(gm.Runtime, select);
        }
        gm.ResetMenuScreen = true;
    }

    /// <summary>Writes the current choices (the store only writes what changed).</summary>
    public static void Save(GameManager gm, PreferenceStore store)
    {
        store.SetInt(WeaponBlue, gm.weaponB);
        store.SetInt(WeaponRed, gm.weaponR);
        store.SetInt(ColourBlue, gm.player1Skin);
        store.SetInt(ColourRed, gm.player2Skin);
        store.SetInt(HatBlue, gm.AccesorieB);
        store.SetInt(HatRed, gm.AccesorieR);
        store.SetInt(OutlineBlue, gm.Outline1 ? 1 : 0);
        store.SetInt(OutlineRed, gm.Outline2 ? 1 : 0);
        store.SetInt(AiLevel, gm.AiLevel);
        store.SetInt(HealthBars, gm.HealthBar ? 1 : 0);
        store.SetInt(LeftHanded, gm.LeftUser ? 1 : 0);
        if (ArenaChoice.HasChoice(gm.Runtime)) store.SetInt(Arena, gm.Runtime.Session.selectMaps);
    }

    static bool OwnedWeapon(PreferenceStore store, int w) =>
        w == 0 || (w >= 1 && w <= 31 && ProgressKeys.IsUnlocked(store, ProgressKeys.WeaponItem(w)));

    static bool OwnedHat(GameManager gm, PreferenceStore store, int n)
    {
        if (n < 0 || n >= ArtNames.AccessoryCount) return false;
        int bit = MenuPrices.AccessoryUnlockNum(n);
        return bit == 0 ? !MenuPrices.AccessoryInShop(n) || ProgressKeys.IsUnlocked(store, ProgressKeys.AccessoryItem(n))
                        : (gm.SkinNumber & (1 << bit)) != 0;
    }
}
