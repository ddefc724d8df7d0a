using Ragbout.Engine;

namespace Ragbout;

/// <summary>Boss levels: every twelfth level is fought against a boss.</summary>
public sealed class BossLevelManager : Behaviour
{
    public static bool isitBosslevel;

    static BossLevelManager() => Runtime.HostStarting += _ => isitBosslevel = false;
}
