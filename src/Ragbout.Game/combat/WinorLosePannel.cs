using System.Globalization;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The level result panel (child 7 of "Canvas2"): who won the round and the series score, "Next" to
/// fight the next round (the fight scene again, the series kept), and the home button back to the menu.
/// </summary>
public sealed class WinorLosePannel : Behaviour
{
    /// <summary>The round went to the first fighter (the player in a one-player fight).</summary>
    public static bool isWin;

    public UiText? Titre, SousTitre, Cause;
    public UiImage? Bandeau;
    public SceneObject? Contenu;

    public const string NextScene = "game";
    public const string HomeScene = "Menu";
    const float PopSeconds = 0.35f;

    public static readonly Rgba WinColour = Rgba.Hex("#3fbf5f"), LoseColour = Rgba.Hex("#e53b3b");
    public static readonly Rgba BlueSide = Rgba.Hex("#2f8cff"), RedSide = Rgba.Hex("#ff4040");

    static WinorLosePannel() => Runtime.HostStarting += _ => isWin = false;

    bool fresh;

    public override void SwitchedOn()
    {
        fresh = true;
        var gm = Find("GameManager")?.Get<GameManager>();
        var sound = Find("SoundEffect")?.Get<SoundPlayer>();
        sound?.PlayOnce(ClipLibrary.Get(isWin || gm == null || !gm.OnePlayer ? "win" : "lose"));
        if (Contenu != null)
        {
            Contenu.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
            Runtime.Tweens.Scale(Contenu, 1f, PopSeconds, Ease.OutBack, realTime: true);
        }
    }

    // the round's end opens the panel before it has counted the round: the words wait for the next frame
    public override void Frame()
    {
        if (!fresh) return;
        fresh = false;
        var gm = Find("GameManager")?.Get<GameManager>();
        bool onePlayer = gm == null || gm.OnePlayer;
        if (Titre != null)
            Titre.Text = onePlayer ? (isWin ? "VICTORY!" : "DEFEAT") : (isWin ? "BLUE WINS!" : "RED WINS!");
        if (Bandeau != null)
        {
            Bandeau.Colour = onePlayer ? (isWin ? WinColour : LoseColour) : (isWin ? BlueSide : RedSide);
        }
        if (SousTitre != null && gm != null)
            SousTitre.Text = gm.GaucheVictory.ToString(CultureInfo.InvariantCulture) + "  -  " + gm.DroiteVictory.ToString(CultureInfo.InvariantCulture);
        if (Cause != null)
        {
            // a deciding zone holds its STOP; otherwise a bar ran empty
            bool zone = false;
            foreach (var z in Runtime.FindAllOfType<endgame>(includeInactive: true)) zone |= z.STOP;
            Cause.Text = zone ? "RING OUT" : "K.O.";
        }
    }

    /// <summary>The next round: the fight scene again, the series score kept.</summary>
    public void Next() => Runtime.LoadScene(NextScene);

    public void Home() => Runtime.LoadScene(HomeScene);
}
