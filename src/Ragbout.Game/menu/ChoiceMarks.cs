using Ragbout.Engine;

namespace Ragbout;

/// <summary>Rings the cell of the current choice in a panel grid (presentation only).</summary>
public sealed class ChoiceMarks : Behaviour
{
    public readonly List<(SceneObject Mark, int Value)> marks = new();
    public Func<int>? current;

    public override void Frame()
    {
        if (current == null) return;
        int v = current();
        foreach (var (mark, value) in marks) if (mark.ActiveSelf != (value == v)) mark.SetActive(value == v);
    }
}
