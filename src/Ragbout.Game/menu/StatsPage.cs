using Ragbout.Engine;

namespace Ragbout;

/// <summary>The statistics page: the record of play, read again each time the page comes up.</summary>
public sealed class StatsPage : Behaviour
{
    public UiText?[] totals = [], weapons = [], arenas = [];

    public override void SwitchedOn() => Refresh();
    public override void Started() => Refresh();

    public void Refresh()
    {
        var (t, w, a) = PlayRecord.Describe(Store, weapons.Length);
        Fill(totals, t, "");
        Fill(weapons, w, "No fights yet");
        Fill(arenas, a, "No fights yet");
    }

    static void Fill(UiText?[] texts, string[] lines, string none)
    {
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is { } x) x.Text = i < lines.Length ? lines[i] : i == 0 ? none : "";
    }
}

/// <summary>The question before the statistics go: RESET clears them, KEEP (or Esc) leaves them.</summary>
public sealed class StatsReset : Behaviour
{
    public PanelSwitch? panel;
    public StatsPage? page;

    public void Confirm()
    {
        PlayRecord.Reset(Store);
        Runtime.Platform.Toasts.Show("Statistics reset.");
        page?.Refresh();
        panel?.Close();
    }

    public void Keep() => panel?.Close();
}
