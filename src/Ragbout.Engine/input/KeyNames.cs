/*
 * Turns key and pad button codes into short labels, keys through a dictionary filled once at type
 * initialisation and pad buttons through an array indexed by code. In both, 0 reads "-" and an
 * unnamed code becomes "#" plus its number.
 */
namespace Ragbout.Engine;

/// <summary>Names of the backend's key and pad button codes as the player reads them.</summary>
public static class KeyNames
{
    /// <summary>
    /// Static initialisers run in textual order, so Build runs while padNames is still null and
    /// must not read it.
    /// </summary>
    static readonly Dictionary<int, string> names = Build();

    static Dictionary<int, string> Build()
    {
        var d = new Dictionary<int, string>();
        // Letter codes equal their uppercase characters: 65 gives "A", while 97 stays unnamed.
        for (int c = 'A'; c <= 'Z'; c++) d[c] = ((char)c).ToString();
        for (int c = '0'; c <= '9'; c++) d[c] = ((char)c).ToString();
        foreach (var (c, n) in new (int, string)[]
        {
            (32, "Space"), (39, "'"), (44, ","), (45, "-"), (46, "."), (47, "/"), (59, ";"), (61, "="), (91, "["), (92, "\\"), (93, "]"), (96, "`"),
            (256, "Esc"), (257, "Enter"), (258, "Tab"), (259, "Backspace"), (260, "Insert"), (261, "Delete"),
            (262, "Right"), (263, "Left"), (264, "Down"), (265, "Up"), (266, "Page Up"), (267, "Page Down"), (268, "Home"), (269, "End"),
            (280, "Caps Lock"), (340, "Left Shift"), (341, "Left Ctrl"), (342, "Left Alt"), (344, "Right Shift"), (345, "Right Ctrl"), (346, "Right Alt"),
            (330, "Num ."), (331, "Num /"), (332, "Num *"), (333, "Num -"), (334, "Num +"), (335, "Num Enter"), (336, "Num ="),
        }) d[c] = n;
        // The label counts from 1: 290 is "F1", 301 is "F12".
        for (int i = 0; i < 12; i++) d[290 + i] = "F" + (i + 1);
        for (int i = 0; i < 10; i++) d[320 + i] = "Num " + i;
        return d;
    }

    /// <summary>
    /// False for 0, although Of(0) returns "-".
    /// </summary>
    public static bool Known(int key) => names.ContainsKey(key);
    public static string Of(int key) => key == 0 ? "-" : names.TryGetValue(key, out var n) ? n : "#" + key;

    /// <summary>
    /// Position is the code, so 7 gives "A" and 18 gives "#18"; inserting an entry shifts all later
    /// ones.
    /// </summary>
    static readonly string[] padNames =
    [
        "-", "D-pad Up", "D-pad Right", "D-pad Down", "D-pad Left", "Y", "B", "A", "X",
        "LB", "LT", "RB", "RT", "Back", "Guide", "Start", "L-stick", "R-stick",
    ];

    /// <summary>Xbox-style names: A below, B right, X left, Y above.</summary>
    public static string OfPad(int button) => button >= 0 && button < padNames.Length ? padNames[button] : "#" + button;
}
