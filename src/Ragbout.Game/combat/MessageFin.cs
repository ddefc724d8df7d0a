using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The winner message ("EndMessage"): its text shows with its sprite, and once it has been up a moment
/// a tap, or a longer wait, starts the next round.
/// </summary>
public sealed class MessageFin : Behaviour
{
    public Sprite? sprite;
    public TextMesh? texte, consigne;
    /// <summary>The rating sign: while it asks, taps answer it and the message waits.</summary>
    public SceneObject? rate;
    public int shownSteps;

    /// <summary>Taps before this are the fight's own, not an answer to the message.</summary>
    public const int TapAfter = 50;
    public const int AutoNextAfter = 250;

    /// <summary>Who won, in words: the player and the computer in a one-player fight, the sides with two.</summary>
    public static string Winner(GameManager? gm, bool first) =>
        gm != null && gm.OnePlayer ? (first ? "YOU WIN!" : "AI WINS!") : (first ? "BLUE WINS!" : "RED WINS!");

    public override void Step()
    {
        bool shown = sprite != null && sprite.Enabled;
        if (texte != null) texte.Enabled = shown;
        if (consigne != null) consigne.Enabled = shown && shownSteps >= TapAfter;
        if (!shown) { shownSteps = 0; return; }
        if (rate != null && rate.ActiveSelf) return;
        shownSteps++;
        bool tapped = false;
        // online, a tap is one player's: both games go on together, at the same step
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            // keys and pads steer through virtual fingers: a held key is no answer
            int id = touches[i].FingerId;
            if (touches[i].Phase == TouchPhase.Began && id != InputState.VirtualFinger(StickSide.Left) && id != InputState.VirtualFinger(StickSide.Right)) tapped = !OnlineSession.Playing(Runtime);
        }
        if (Input.ConfirmPressed) tapped = !OnlineSession.Playing(Runtime); // Enter, Space or a pad's A is a tap here
        // on the way home already: a next round started under the fade would be left unplayed
        if (Runtime.Session.gameManager is { TransitionTimerHome: > 0 }) return;
        if ((tapped && shownSteps >= TapAfter) || shownSteps == AutoNextAfter) Runtime.LoadScene(Runtime.ActiveSceneName == DuelScene.Name ? DuelScene.Name : WinorLosePannel.NextScene);
    }
}
