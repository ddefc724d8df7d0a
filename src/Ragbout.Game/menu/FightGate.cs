using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Greys out the big Fight button while a shown accessory is locked, so a fight never starts with an
/// accessory the player does not own; the lock beside the figure says what to do.
/// </summary>
public sealed class FightGate : Behaviour
{
    public SceneObject? lockBlue, lockRed;
    public Sprite? plate, icon;
    public TextMesh? caption;
    public string openText = "FIGHT!", lockedText = "LOCKED";
    public string? openIcon, lockedIcon;

    static readonly Rgba Dimmed = new(0.45f, 0.45f, 0.5f, 1f);

    public override void Step()
    {
        bool locked = (lockBlue != null && lockBlue.ActiveInHierarchy) || (lockRed != null && lockRed.ActiveInHierarchy);
        var box = Get<BoxCollider>();
        if (box != null) box.Enabled = !locked;
        if (plate != null) plate.Colour = locked ? Dimmed : Rgba.White;
        if (caption != null) caption.Text = locked ? lockedText : openText;
        if (icon != null) icon.Picture = locked ? lockedIcon : openIcon;
    }
}
