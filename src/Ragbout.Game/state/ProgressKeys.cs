using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The keys of everything kept between runs, their read defaults, the item names and the first-start
/// values. Every reader passes the defaults given here.
/// </summary>
public static class ProgressKeys
{
    public const string FirstTimePlayGame = "FirstTimePlayGame";
    public const string Coin = "Coin";
    public const string LevelNo = "LevelNo";
    public const string LevelCompCounter = "LevelCompCounter";
    public const string maxLevel = "maxLevel";
    public const string Bgunlock = "Bgunlock";
    public const string watchVediocount = "watchVediocount";
    public const string BossLevelCount = "BossLevelCount";
    public const string BossFace = "BossFace";
    public const string hasRated = "hasRated";
    public const string privacyPanel = "privacyPanel";
    public const string skin = "skin";
    public const string HighScore = "HighScore";

    /// <summary>Read default of "skin": the default skin (bit 0) is always owned.</summary>
    public const int SkinDefault = 1;

    // first-start values
    public const int StartCoins = 1000;
    public const int StartLevel = 1;
    public const int GiftBarSteps = 7;

    /// <summary>The weapon and the arena owned from the start.</summary>
    public const string FirstWeaponItem = "wlock1";
    public const string FirstArenaItem = "bg001";

    /// <summary>The unlock key of an item: its name followed by "unlocked".</summary>
    public static string Unlock(string item) => item + "unlocked";

    public static string WeaponItem(int weapon) => "wlock" + weapon;
    public static string AccessoryItem(int accessory) => "alevel" + accessory;
    /// <summary>Arena index 0 is "bg001", 1 is "bg002" and so on.</summary>
    public static string ArenaItem(int arena) => $"bg{arena + 1:000}";

    /// <summary>The best survival score that can be stored; anything above came from outside the game.</summary>
    public const float MaxScore = 1e7f;

    /// <summary>
    /// The meaningful range of each stored number (null: any). The store clamps what it reads into it, so
    /// an edited file cannot wrap the coins, stop the offer or boss cycles, or fill the gift bar at once.
    /// </summary>
    public static PrefRange? RangeOf(string key) => key switch
    {
        Coin => new(0, int.MaxValue),
        LevelNo => new(StartLevel, int.MaxValue),
        LevelCompCounter => new(0, WinorLosePannel.FullBar),
        maxLevel => new(GiftBarSteps, GiftBarSteps), // the bar always has 7 steps
        Bgunlock => new(0, GameBegin.LastArena),
        watchVediocount => new(0, WinorLosePannel.OfferEvery),
        BossLevelCount => new(0, WinorLosePannel.BossCycleEnd), // 12 is written and read back within one update
        BossFace => new(1, WinorLosePannel.BossFaces),
        hasRated or privacyPanel => new(0, 1),
        HighScore => new(0, MaxScore),
        _ when key.EndsWith(UnlockSuffix, StringComparison.Ordinal) => new(0, 1),
        _ => null,
    };

    const string UnlockSuffix = "unlocked", MenuPrefix = "menu.";
    /// <summary>Prefixes of the desktop's own keys: control bindings, the record of play, accessibility options.</summary>
    public const string BindPrefix = "bind.", StatPrefix = "stat.", AccessPrefix = "access.";
    static readonly HashSet<string> fixedKeys = new(StringComparer.Ordinal)
    {
        FirstTimePlayGame, Coin, LevelNo, LevelCompCounter, maxLevel, Bgunlock, watchVediocount, BossLevelCount,
        BossFace, hasRated, privacyPanel, skin, HighScore,
    };

    /// <summary>The game's own keys: the fixed ones, unlock keys of weapons, accessories and arenas, the menu's choices.</summary>
    public static bool IsKnown(string key)
    {
        if (fixedKeys.Contains(key) || key.StartsWith(MenuPrefix, StringComparison.Ordinal)) return true;
        if (key.StartsWith(BindPrefix, StringComparison.Ordinal) || key.StartsWith(StatPrefix, StringComparison.Ordinal)
            || key.StartsWith(AccessPrefix, StringComparison.Ordinal)) return true;
        if (!key.EndsWith(UnlockSuffix, StringComparison.Ordinal)) return false;
        var item = key.AsSpan(0, key.Length - UnlockSuffix.Length);
        foreach (string stem in new[] { "wlock", "alevel", "bg" })
            if (item.StartsWith(stem, StringComparison.Ordinal) && item.Length > stem.Length && item.Length <= stem.Length + 3
                && int.TryParse(item[stem.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
                return true;
        return false;
    }

    public static readonly PrefSchema Schema = new(IsKnown, RangeOf);

    /// <summary>A sum of coins or levels that stops at the int maximum (and at 0) instead of wrapping.</summary>
    public static int Saturating(int value, int add) => (int)Math.Clamp((long)value + add, 0, int.MaxValue);

    public static bool IsUnlocked(PreferenceStore store, string item) => store.GetInt(Unlock(item), 0) != 0;

    /// <summary>
    /// Writes the first-start values unless "FirstTimePlayGame" already holds 1; keys it does not name
    /// keep their values. Returns whether it ran.
    /// </summary>
    public static bool RunFirstStart(PreferenceStore store)
    {
        // a balance below zero (from outside the game) reads as 0: see RangeOf
        if (store.GetInt(FirstTimePlayGame, 0) == 1) return false;
        Log.Info("first time");
        store.SetInt(FirstTimePlayGame, 1);
        store.SetInt(Coin, StartCoins);
        store.SetInt(LevelNo, StartLevel);
        store.SetInt(LevelCompCounter, 0);
        store.SetInt(maxLevel, GiftBarSteps);
        store.SetInt(Bgunlock, 0);
        store.SetInt(watchVediocount, 0);
        store.SetInt(BossLevelCount, 0);
        store.SetInt(Unlock(FirstWeaponItem), 1);
        store.SetInt(Unlock(FirstArenaItem), 1);
        store.Flush();
        return true;
    }
}
