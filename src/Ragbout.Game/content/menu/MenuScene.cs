using Ragbout.Engine;

namespace Ragbout;

/// <summary>The home scene "Menu" (build index 0).</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Runtime r)
    {
        // laid out by the menu content
    }
}
