using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Turns the fight scene into a survival run while the survival course stands: the game state is in
/// survival mode (the cameras read it) for exactly as long as the course exists. Alone, the player's
/// rival leaves the scene; with two players, the second one joins the first one's side: its body and
/// weapon layers become the first player's, so the two pass through each other and both strike the
/// enemies. Objects meant for one mode only are switched off in the other. While the run's end screen
/// is up, the spawners around the players hold.
/// </summary>
public sealed class SurvivalSetup : Behaviour
{
    public GameManager? SkinChoose;
    /// <summary>The second fighter's root ("Perso 2") and the side markers that point at it.</summary>
    public SceneObject? SecondPlayer, DistanceMarkers;
    public SceneObject[] TwoPlayerOnly = [];
    /// <summary>The first player's bar (the second's is its other bar) and the spawners that drop things around the players.</summary>
    public barre? JoueurVIe;
    public MeteoreApparition[] Spawners = [];

    public override void Created()
    {
        SkinChoose = GameManager.In(Runtime);
        SecondPlayer ??= Runtime.FindIncludingInactive(SceneNames.RedFighter);
        DistanceMarkers ??= Find("Distance Markers");
        if (SkinChoose != null) SkinChoose.Survival = true;
        bool two = SkinChoose != null && SkinChoose.TwoPlayerSurvival;
        foreach (var o in TwoPlayerOnly) o.SetActive(two);
        if (!two)
        {
            SecondPlayer?.SetActive(false);
            DistanceMarkers?.SetActive(false);
            return;
        }
        SecondPlayer?.Walk(o => o.Layer = SideLayer(o.Layer));
    }

    /// <summary>The first player's layer for one of the second player's.</summary>
    public static int SideLayer(int layer) => layer switch
    {
        Layers.RedBody => Layers.BlueBody,
        Layers.RedParts => Layers.BlueParts,
        Layers.RedBoot => Layers.BlueBoot,
        _ => layer,
    };

    // nothing drops in over the end screen (what falls there would hang frozen in the air); a continue
    // brings the spawners back
    public override void Step()
    {
        bool over = JoueurVIe != null && (JoueurVIe.STOP || JoueurVIe.AutreJoueurVie is { STOP: true });
        foreach (var s in Spawners) s.Enable = !over;
    }

    public override void Destroyed()
    {
        if (SkinChoose != null) SkinChoose.Survival = false;
    }
}
