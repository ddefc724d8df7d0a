namespace Ragbout.Engine;

/// <summary>A short in-game message. <see cref="Age"/> counts real seconds while it is on screen.</summary>
public sealed record Toast(string Text, float Duration)
{
    public float Age { get; internal set; }
    public float Remaining => MathF.Max(0f, Duration - Age);
}

/// <summary>
/// Short in-game messages drawn by the screen layer. At most <see cref="MaxShown"/> are on screen;
/// later ones wait their turn and only start ageing once shown.
/// </summary>
public sealed class Toasts
{
    public const int MaxShown = 3;
    public const float DefaultSeconds = 2.5f;
    const int MaxWaiting = 16; // a runaway caller must not queue messages for minutes

    readonly List<Toast> shown = new();
    readonly Queue<Toast> waiting = new();

    /// <summary>The toasts on screen, oldest first.</summary>
    public IReadOnlyList<Toast> Active => shown;

    public void Show(string text, float seconds = DefaultSeconds)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!(seconds > 0f) || float.IsInfinity(seconds)) seconds = DefaultSeconds;

        // Tapping a failing button again restarts its message instead of stacking copies.
        int same = shown.FindIndex(t => t.Text == text);
        if (same >= 0) { shown[same] = new Toast(text, seconds); return; }
        if (waiting.Any(t => t.Text == text)) return;

        if (shown.Count < MaxShown) shown.Add(new Toast(text, seconds));
        else if (waiting.Count < MaxWaiting) waiting.Enqueue(new Toast(text, seconds));
        else Log.WarnOnce("toasts-full", $"toast queue full; dropped \"{text}\"");
    }

    /// <summary>Ages the shown toasts by real (unscaled) time and replaces expired ones from the queue.</summary>
    public void Update(float realDeltaSeconds)
    {
        if (!(realDeltaSeconds > 0f)) return;
        foreach (Toast t in shown) t.Age += realDeltaSeconds;
        shown.RemoveAll(t => t.Age >= t.Duration);
        while (shown.Count < MaxShown && waiting.Count > 0) shown.Add(waiting.Dequeue());
    }
}
