using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Greys out the big Fight button while a shown accessory or the shown arena is locked, so a fight never
/// starts with something the player does not own; the lock beside the figure or on the preview says what to do.
/// </summary>
public sealed class FightGate : Behaviour
{
    public SceneObject? lockBlue, lockRed, lockArena;
    public Sprite? plate, icon;
    public TextMesh? caption;
    /// <summary>Under the caption while locked: how to unlock.</summary>
    public TextMesh? hint;
    public string openText = "FIGHT!", lockedText = "LOCKED";
    public string? openIcon, lockedIcon;

    public const string BuyHatHint = "tap the hat's lock to buy", BuyArenaHint = "tap the arena's lock to buy";
    /// <summary>The caption's lift while the hint shows under it.</summary>
    const float CaptionLift = 0.3f;
    float captionY = float.NaN;

    static bool Shows(SceneObject? o) => o != null && o.ActiveInHierarchy;

    static readonly Rgba Dimmed = new(0.45f, 0.45f, 0.5f, 1f);

    public override void Step()
    {
        bool locked = Shows(lockBlue) || Shows(lockRed) || Shows(lockArena);
        var box = Get<BoxCollider>();
        if (box != null) box.Enabled = !locked;
        if (plate != null) plate.Colour = locked ? Dimmed : Rgba.White;
        if (caption != null)
        {
            caption.Text = locked ? lockedText : openText;
            if (float.IsNaN(captionY)) captionY = caption.Transform.LocalPosition.Y;
            var at = caption.Transform.LocalPosition;
            caption.Transform.LocalPosition = at with { Y = captionY + (locked && hint != null ? CaptionLift : 0) };
        }
        if (hint != null)
        {
            hint.Enabled = locked;
            hint.Text = Shows(lockArena) && !Shows(lockBlue) && !Shows(lockRed) ? BuyArenaHint : BuyHatHint;
        }
        if (icon != null) icon.Picture = locked ? lockedIcon : openIcon;
    }
}
