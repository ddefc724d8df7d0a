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

    public static bool IsUnlocked(PreferenceStore store, string item) => store.GetInt(Unlock(item), 0) != 0;

    /// <summary>
    /// Writes the first-start values unless "FirstTimePlayGame" already holds 1; keys it does not name
    /// keep their values. Returns whether it ran.
    /// </summary>
    public static bool RunFirstStart(PreferenceStore store)
    {
        if (store.GetInt(FirstTimePlayGame, 0) == 1)
        {
            int coins = store.GetInt(Coin, 0);
            if (coins < 0)
            {
                // no path spends below zero; a balance under it came from outside the game
                Log.Warn($"preference \"{Coin}\" holds {coins}, below zero; read as 0");
                store.SetInt(Coin, 0);
            }
            return false;
        }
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
