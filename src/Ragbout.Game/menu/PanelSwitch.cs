using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Opens and closes one panel of the panel menu with its dimmed backdrop: a tab's click opens it, the
/// close button, the backdrop or Esc close it. The panel pops in; a choice inside it closes it on its own.
/// </summary>
public sealed class PanelSwitch : Behaviour
{
    public SceneObject? panel, backdrop;
    /// <summary>Open panels, newest last: Esc closes the newest.</summary>
    static readonly List<PanelSwitch> open = new();

    const float PopFrom = 0.85f, PopSeconds = 0.25f;

    static PanelSwitch() => Runtime.HostStarting += _ => open.Clear();

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public void Open()
    {
        if (panel == null) return;
        backdrop?.SetActive(true);
        panel.SetActive(true);
        panel.Transform.LocalScale = new Vector3(PopFrom, PopFrom, 1);
        Runtime.Tweens.Scale(panel, Vector3.One, PopSeconds, Ease.OutBack);
        open.Remove(this);
        open.Add(this);
    }

    public void Close()
    {
        panel?.SetActive(false);
        backdrop?.SetActive(false);
        open.Remove(this);
    }

    public override void Step()
    {
        if (!Input.BackPressed) return;
        open.RemoveAll(p => p.Object.IsDestroyed || !p.IsOpen);
        if (open.Count > 0 && open[^1] == this) Close();
    }
}
