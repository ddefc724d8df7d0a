using Ragbout.Engine;

namespace Ragbout;

/// <summary>A panel heading that says whom the choice is for (presentation only).</summary>
public sealed class SideTitle : Behaviour
{
    public UiText? text;
    public string blue = "", red = "";

    public override void Frame()
    {
        if (text == null) return;
        var want = ItemsManager.ChoosingForRed(Runtime) ? red : blue;
        if (text.Text != want) text.Text = want;
    }
}
