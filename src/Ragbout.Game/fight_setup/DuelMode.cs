using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Makes the "duel" scene a fight between two people: both sticks steer, nobody plays the computer.
/// It starts before the fighters' steering, which reads the mode when it starts.
/// </summary>
public sealed class DuelMode : Behaviour
{
    public override void Started()
    {
        var gm = Find("GameManager")?.Get<GameManager>();
        if (gm != null) gm.OnePlayer = false;
    }
}
