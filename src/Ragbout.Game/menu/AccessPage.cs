using Ragbout.Engine;

namespace Ragbout;

/// <summary>The accessibility page: each row shows its option and steps it on to the next value when pressed.</summary>
public sealed class AccessPage : Behaviour
{
    public UiText?[] labels = [];

    public void Press(int row)
    {
        switch (row)
        {
            case 0: AccessOptions.CycleShake(Store); break;
            case 1: AccessOptions.ToggleFlashes(Store); break;
            case 2: AccessOptions.ToggleOutline(Store); break;
            case 3: AccessOptions.ToggleCue(Store); break;
            case 4: AccessOptions.CycleScale(Store); break;
        }
    }

    public override void Frame()
    {
        var lines = AccessOptions.Lines(Store);
        for (int i = 0; i < labels.Length && i < lines.Length; i++)
            if (labels[i] is { } t) t.Text = lines[i];
    }
}
