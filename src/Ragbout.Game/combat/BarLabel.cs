using Ragbout.Engine;

namespace Ragbout;

/// <summary>The name over a health bar: the player, or the computer and its level (the boss in a boss fight).</summary>
public sealed class BarLabel : Behaviour
{
    public bool red;

    public override void Started()
    {
        var t = Get<UiText>();
        var gm = GameManager.In(Runtime);
        if (t == null) return;
        if (!red) t.Text = gm != null && gm.OnePlayer ? "YOU" : "PLAYER 1";
        else if (gm != null && !gm.OnePlayer) t.Text = "PLAYER 2";
        else t.Text = Runtime.Session.isitBosslevel ? "BOSS" : "AI LV " + gm?.AiLevel;
    }
}
