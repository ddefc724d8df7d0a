using Ragbout.Engine;

namespace Ragbout;

/// <summary>The menu says which level the next fight against the computer is.</summary>
public sealed class LevelCaption : Behaviour
{
    public UiText? text;

    public override void Started()
    {
        if (text != null) text.Text = "LEVEL " + Store.GetInt(ProgressKeys.LevelNo, ProgressKeys.StartLevel);
    }
}
