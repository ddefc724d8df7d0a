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

    const float PopFrom = 0.85f, PopSeconds = 0.25f;


    public bool IsOpen => panel != null && panel.ActiveSelf;

    public void Open()
    {
        if (panel == null) return;
        backdrop?.SetActive(true);
        panel.SetActive(true);
        panel.Transform.LocalScale = new Vector3(PopFrom, PopFrom, 1);
        Runtime.Tweens.Scale(panel, Vector3.One, PopSeconds, Ease.OutBack);
        Runtime.Session.openPanels.Remove(this);
        Runtime.Session.openPanels.Add(this);
    }

    public void Close()
    {
        panel?.SetActive(false);
        backdrop?.SetActive(false);
        Runtime.Session.openPanels.Remove(this);
    }

    public override void Step()
    {
        if (!Input.BackPressed) return;
        Runtime.Session.openPanels.RemoveAll(p => p.Object.IsDestroyed || !p.IsOpen);
        if (Runtime.Session.openPanels.Count > 0 && Runtime.Session.openPanels[^1] == this) Close();
    }
}
