namespace Ragbout;

/// <summary>Names of the shared pictures (menu panels and previews, fight pickups and icons).</summary>
public static class ArtNames
{
    /// <summary>Icon of a weapon index (0 is "Random").</summary>
    public static string Weapon(int index) => $"weapon_{index:00}";
    /// <summary>Picture of an accessory number (0 is "none").</summary>
    public static string Accessory(int num) => $"acc_{num:00}";
    /// <summary>Preview of an arena index 0..31.</summary>
    public static string Arena(int index) => $"arena_{index:00}";
    public const string ArenaSurvival = "arena_survival";
    public const string ArenaRandom = "arena_random";
    public const int AccessoryCount = 24;
}
