using Ragbout.Engine;

namespace Ragbout;

/// <summary>How a round was decided.</summary>
public enum RoundEnd
{
    None,
    /// <summary>A fighter touched a deciding zone (a ring-out).</summary>
    Zone,
    /// <summary>A fighter's health ran out.</summary>
    KO,
    /// <summary>The fight's time ran out with nobody beaten (the simulation's cap).</summary>
    Timeout,
}

/// <summary>
/// The outcome of the fight on screen: each side's health, and who won the round and how, decided
/// once. Every scene load starts a fresh one (<see cref="Session.fight"/>). Blows, bombs, zones and the
/// health bars write it; the bars, the winner message, the result panel, the series score, the
/// recorder and the simulation read it.
/// </summary>
public sealed class FightOutcome
{
    public const int Blue = 0, Red = 1;

    readonly float[] health = [1f, 1f];
    readonly bool[] empty = new bool[2];

    /// <summary>A side's health, 1 full to 0 empty (what its bar's <see cref="barre.Hp"/> shows).</summary>
    public float Health(int side) => health[side];
    public void SetHealth(int side, float value) => health[side] = value;

    /// <summary>
    /// The side's bar has drawn its health run out (set by the bar on its step, cleared by a continue):
    /// blows take no more health and push no more once either side is out.
    /// </summary>
    public bool Empty(int side) => empty[side];
    public bool SomeoneOut => empty[Blue] || empty[Red];
    internal void ShowEmpty(int side, bool value) => empty[side] = value;

    /// <summary>
    /// A side was out at the last weapon contact: blows take no health and push no more. Taken from
    /// <see cref="SomeoneOut"/> at each contact, so it lags a bar by one contact; a new fight starts clear.
    /// </summary>
    public bool isPlayerdead;

    public bool Decided { get; private set; }
    /// <summary>The first fighter (Blue; the player in a one-player fight) won the round.</summary>
    public bool FirstWon { get; private set; }
    public RoundEnd How { get; private set; }
    /// <summary>The winner as the recorder and the simulation count sides: 1 Blue, 2 Red, 0 nobody.</summary>
    public int Winner => !Decided || How == RoundEnd.Timeout ? 0 : FirstWon ? 1 : 2;

    /// <summary>Raised once, the moment the round is decided.</summary>
    public event Action<FightOutcome>? RoundDecided;

    /// <summary>Decides the round for the first fighter or the second; false (and nothing changes) once it is decided.</summary>
    public bool Decide(bool first, RoundEnd how)
    {
        if (Decided) return false;
        Decided = true;
        FirstWon = first;
        How = how;
        RoundDecided?.Invoke(this);
        return true;
    }

    /// <summary>The fight's time ran out undecided.</summary>
    public bool TimeUp()
    {
        if (Decided) return false;
        Decided = true;
        How = RoundEnd.Timeout;
        RoundDecided?.Invoke(this);
        return true;
    }

    /// <summary>
    /// The round's end on the fight scene, whichever way it came: every deciding zone goes dead, the
    /// winner message gives way to the result panel, and the series counts the round.
    /// </summary>
    internal static void ZonesOff(Runtime rt)
    {
        foreach (var zone in rt.FindAllOfType<endgame>(includeInactive: true))
            foreach (var col in zone.Object.GetAll<Collider>()) col.Enabled = false;
    }

    /// <summary>Opens the result panel of <paramref name="canvas"/> (the fight's "Canvas2"); it reads <see cref="FirstWon"/> as it opens.</summary>
    internal static void OpenResultPanel(SceneObject? canvas)
    {
        if (canvas != null && canvas.ChildCount > SceneNames.ResultPanelChild) canvas.GetChild(SceneNames.ResultPanelChild).SetActive(true);
    }

    /// <summary>The level result panel: child <see cref="SceneNames.ResultPanelChild"/> of the fight's "Canvas2".</summary>
    public static SceneObject? ResultPanel(Runtime rt)
    {
        var canvas = rt.FindIncludingInactive(SceneNames.Canvas2);
        return canvas != null && canvas.ChildCount > SceneNames.ResultPanelChild ? canvas.GetChild(SceneNames.ResultPanelChild) : null;
    }
}
