/*
 * Tints this object's UiImage with the game manager's skinColor at creation, but only when it
 * carries the PlayerHealth tag and a manager exists.
 */
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The player's health indication takes Blue's body colour.</summary>
public sealed class ForIndication : Behaviour
{
    public GameManager? SkinChoose;

    public override void Created()
    {
        SkinChoose = GameManager.In(Runtime);
        if (Tag != SceneTags.PlayerHealth || SkinChoose == null) return;
        var img = Get<UiImage>();
        if (img != null) img.Colour = SkinChoose.skinColor;
    }
}
