using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Makes the "duel" scene a fight between two people: both sticks steer, nobody plays the computer.
/// It starts before the fighters' steering and the arena set-up, which read the mode when they start.
/// The duel sword deals no damage, so no health bars; the menu gets its own mode back afterwards.
/// </summary>
public sealed class DuelMode : Behaviour
{
    /// <summary>The survival course has no deciding zones: a duel chosen with it plays on the first arena.</summary>
    const int SurvivalSelect = 0, FirstArenaSelect = 1;

    GameManager? gm;
    bool onePlayer, healthBar, survivalChosen;

    public override void Started()
    {
        gm = GameManager.In(Runtime);
        if (gm == null) return;
        onePlayer = gm.OnePlayer;
        healthBar = gm.HealthBar;
        gm.OnePlayer = false;
        gm.HealthBar = false;
        survivalChosen = Runtime.Session.selectMaps == SurvivalSelect;
        if (survivalChosen) Runtime.Session.selectMaps = FirstArenaSelect;
    }

    public override void Destroyed()
    {
        if (gm == null) return;
        gm.OnePlayer = onePlayer;
        gm.HealthBar = healthBar;
        if (survivalChosen) Runtime.Session.selectMaps = SurvivalSelect;
    }
}
