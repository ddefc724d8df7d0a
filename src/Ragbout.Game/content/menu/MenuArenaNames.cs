namespace Ragbout;

/// <summary>The names the menu gives the arenas (index 21 is the random draw).</summary>
public static class MenuArenaNames
{
    public const string Survival = "Survival";

    static readonly string[] names =
    [
        "Dojo", "Sky Bridge", "Sunny Cliffs", "Forest Pit", "Floating Isles", "Moon Base", "Crater Day", "Jungle Temple",
        "Neon Rooftops", "Harbour", "Swamp", "Volcano", "Bonbon Hill", "Cactus Canyon", "Factory", "Night Crater",
        "Ruins", "Haunted Hall", "Crystal Cave", "Arena Pit", "Stone Bridge", "Random", "Stadium", "Coral Reef",
        "Snow Peak", "Synthwave", "Meadow", "Windmill Hill", "Tower Climb", "Lava Lake", "Colosseum", "Cloud Castle",
    ];

    public const int Count = 32;
    public const int RandomArena = 21;

    /// <summary>The name of an arena index; -1 is the survival course.</summary>
    public static string Of(int arena) => arena == -1 ? Survival : (uint)arena < Count ? names[arena] : "";
}
