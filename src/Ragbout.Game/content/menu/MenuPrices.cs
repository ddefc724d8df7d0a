namespace Ragbout;

/// <summary>
/// What the menu's locks ask. A won level pays 20 coins (40 or 60 with a video) and a new player
/// starts with 1000, so the first few items are bought at once and a premium one takes a dozen wins.
/// </summary>
public static class MenuPrices
{
    /// <summary>Weapons 2 to 10: the plain blades and blunt weapons.</summary>
    public const int WeaponBasic = 100;
    /// <summary>Weapons 11 to 20: ranged weapons and tricks.</summary>
    public const int WeaponAdvanced = 200;
    /// <summary>Weapons 21 to 31: the heavy and the multi-power weapons.</summary>
    public const int WeaponPremium = 300;

    public const int Accessory = 150;

    public const int Arena = 100;
    /// <summary>The second half of the arena list, with hazards and moving parts.</summary>
    public const int ArenaAdvanced = 200;

    /// <summary>A survival trophy accessory bought at its lock instead of earned.</summary>
    public const int TrophyAccessory = 400;

    /// <summary>Accessories from this number on are survival trophies, owned through the skin mask.</summary>
    public const int FirstTrophy = 13;

    /// <summary>Weapon indices 0 (random) and 1 are free.</summary>
    public static int Weapon(int index) => index <= 10 ? WeaponBasic : index <= 20 ? WeaponAdvanced : WeaponPremium;

    public static int ArenaPrice(int arena) => arena < 16 ? Arena : ArenaAdvanced;

    /// <summary>The mask bit that owns an accessory: 0 (always owned) for shop items, its own number for trophies.</summary>
    public static int AccessoryUnlockNum(int accessory) => accessory >= FirstTrophy ? accessory : 0;

    /// <summary>Shop accessories (1 to 12) are sold at their lock; trophies are not in the shop.</summary>
    public static bool AccessoryInShop(int accessory) => accessory >= 1 && accessory < FirstTrophy;
}
