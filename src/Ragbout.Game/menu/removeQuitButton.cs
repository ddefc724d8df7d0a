using Ragbout.Engine;

namespace Ragbout;

/// <summary>Follows <see cref="IndiCQuit"/>: hides its own object once that object is no longer shown.</summary>
public sealed class removeQuitButton : Behaviour
{
    public SceneObject? IndiCQuit;

    public override void Frame()
    {
        if (IndiCQuit != null && !IndiCQuit.ActiveInHierarchy) Object.SetActive(false);
    }
}
