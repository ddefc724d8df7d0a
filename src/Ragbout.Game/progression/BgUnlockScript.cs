using Ragbout.Engine;

namespace Ragbout;

/// <summary>The arena list: makes its first arena buttons clickable, up to <see cref="Session.bgMapcount"/>.</summary>
public sealed class BgUnlockScript : Behaviour
{
    public override void Created()
    {
        for (int i = 0; i <= Runtime.Session.bgMapcount && i < Object.ChildCount; i++)
        {
            var button = Object.GetChild(i).Get<UiButton>();
            if (button != null) button.Interactable = true;
        }
    }
}
