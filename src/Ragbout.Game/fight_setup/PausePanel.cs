using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Esc (or a pad's back button) in a fight: pauses it under a panel with Resume, Restart and Home; Esc
/// again resumes. With the result panel up, Esc goes home as the panel's own Home button would. Home
/// goes through the home countdown, so the fade plays and nothing already stored is lost.
/// </summary>
public sealed class PausePanel : Behaviour
{
    /// <summary>The home countdown's start, as the home button sets it.</summary>
    public const int HomeCountdown = 40;

    /// <summary>The panel shown while paused.</summary>
    public SceneObject? panel;

    GameManager? gm;
    SceneObject? result;

    public override bool StepsWhilePaused => true;

    public bool IsPaused => Runtime.Paused;

    public override void Started()
    {
        gm = GameManager.In(Runtime);
        var canvas2 = Find(SceneNames.Canvas2);
        result = canvas2 != null && canvas2.ChildCount > SceneNames.ResultPanelChild ? canvas2.GetChild(SceneNames.ResultPanelChild) : null;
        panel?.SetActive(false);
    }

    public override void Step()
    {
        if (!Input.BackPressed) return;
        if (AdServices.For(Runtime).Player is { OwnsBack: true }) return; // back closes the video first
        if (Runtime.Paused) { Resume(); return; }
        if (Leaving) return;
        if (result != null && result.ActiveInHierarchy) { GoHome(); return; }
        Pause();
    }

    bool Leaving => gm != null && (gm.TransitionTimerHome > 0 || gm.TransitionTimerFight > 0);

    public void Pause()
    {
        // one player cannot pause the other's game: online, Esc (or the pause button) leaves the fight
        if (OnlineSession.Playing(Runtime) && OnlineSession.Of(Runtime) is { } online)
        {
            online.Leave();
            online.Dispose();
            Runtime.LoadScene(OnlineScene.Name);
            return;
        }
        Runtime.Paused = true;
        Runtime.Audio.Paused = true;
        panel?.SetActive(true);
    }

    public void Resume()
    {
        Runtime.Paused = false;
        Runtime.Audio.Paused = false;
        panel?.SetActive(false);
    }

    /// <summary>The same fight again from its start; the series score stands as it was.</summary>
    public void Restart()
    {
        Resume();
        Runtime.LoadScene(Runtime.ActiveSceneName); // the duel restarts as a duel
    }

    public void Home()
    {
        Resume();
        GoHome();
    }

    void GoHome()
    {
        if (gm == null) { Runtime.LoadScene(MenuScene.Name); return; }
        if (Leaving) return;
        gm.TransitionTimerHome = HomeCountdown;
        gm.Survival = false;
        gm.CharCustomize = false;
        gm.TwoPlayerSurvival = false;
    }
}
