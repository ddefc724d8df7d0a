namespace Ragbout;

/// <summary>The weapon numbering and the captions the menu shows (0 is "Random").</summary>
public static class WeaponCatalogue
{
    public const int Count = 32;

    static readonly (string Caption, int? FontSize)[] rows =
    [
        ("Random", null), ("Sword", null), ("Hammer", null), ("Grapnel", null), ("Gun", null),
        ("Scepter", null), ("Flail", null), ("Bow", null), ("Boomerang", 23), ("Gauntlet", null),
        ("Ice cream", 24), ("Boot", null), ("Dagger", null), ("Guitar", null), ("Katana", null),
        ("Bomb", null), ("Portal Gun", 23), ("Sickle", null), ("Circular Saw", 20), ("Axe", null),
        ("Lance", null), ("Sniper", null), ("Shield", null), ("Infinity Gauntlet", 15), ("Spear", null),
        ("Lightsaber", 20), ("Bazooka", null), ("Pickaxe", null), ("Shuriken", null), ("Iron Hand", 25),
        ("PaintBrush", 25), ("Battle Axe", 24),
    ];

    /// <summary>Blue's caption of a weapon index, or null outside 0..31.</summary>
    public static string? CaptionBlue(int index) => (uint)index < Count ? rows[index].Caption : null;

    /// <summary>Red's caption: the same but "Battle axe" for 31.</summary>
    public static string? CaptionRed(int index) => index == 31 ? "Battle axe" : CaptionBlue(index);

    /// <summary>The caption's font size where the catalogue sets one; null keeps the caption's last size.</summary>
    public static int? FontSize(int index) => (uint)index < Count ? rows[index].FontSize : null;
}
