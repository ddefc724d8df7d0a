using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Esc (or a pad's back button) in a fight goes back to the menu the way the menu's home button
/// does: through the home countdown, so the fade plays and nothing already stored is lost.
/// </summary>
public sealed class EscapeToMenu : Behaviour
{
    /// <summary>The home countdown's start, as the home button sets it.</summary>
    public const int HomeCountdown = 40;

    GameManager? gm;

    public override void Started() => gm = Find("GameManager")?.Get<GameManager>();

    public override void Step()
    {
        if (!Input.BackPressed) return;
        if (gm == null) { Runtime.LoadScene(MenuScene.Name); return; }
        if (gm.TransitionTimerHome > 0 || gm.TransitionTimerFight > 0) return;
        gm.TransitionTimerHome = HomeCountdown;
        gm.Survival = false;
        gm.CharCustomize = false;
        gm.TwoPlayerSurvival = false;
    }
}
