namespace Ragbout;

/// <summary>What the player reads for each accessory number, wherever one is shown (0 is none).</summary>
public static class AccessoryCatalogue
{
    static readonly string[] names =
    [
        "None", "Cap", "Top hat", "Crown", "Viking helmet", "Cowboy hat", "Wizard hat", "Party hat", "Headphones", "Halo",
        "Devil horns", "Bunny ears", "Cat ears", "Chef's hat", "Pirate bandana", "Propeller cap", "Sunglasses", "Knight helmet",
        "Flower crown", "Antenna", "Beanie", "Kabuto", "Santa hat", "Mohawk",
    ];

    public static int Count => names.Length;

    /// <summary>The accessory's name, or null outside the catalogue.</summary>
    public static string? Name(int num) => (uint)num < names.Length ? names[num] : null;
}
