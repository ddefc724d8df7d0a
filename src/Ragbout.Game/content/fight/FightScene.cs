using Ragbout.Engine;

namespace Ragbout;

/// <summary>The fight scene "game" (build index 1).</summary>
public static class FightScene
{
    public const string Name = "game";

    public static void Build(Runtime r)
    {
        // laid out by the fight content
    }
}
