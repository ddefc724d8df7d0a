using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Counts a decided round into the series, once per fight scene, whichever way it was decided (a
/// deciding zone or an emptied health bar), and shows the new score at the top at once.
/// </summary>
public static class SeriesScore
{
    /// <summary>Counts the round for the first fighter (Blue) or the second; false when this fight's round was already counted.</summary>
    public static bool Count(Runtime rt, GameManager? gm, bool first)
    {
        var setup = rt.FindOfType<GameBegin>(includeInactive: true);
        if (setup != null)
        {
            if (setup.RoundCounted) return false;
            setup.RoundCounted = true;
        }
        if (gm == null) return true;
        gm.nombreParty++;
        if (first) gm.GaucheVictory++;
        else gm.DroiteVictory++;
        gm.AddSkinRandom();
        if (setup != null) setup.ShowScore(gm);
        return true;
    }
}
