using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The land beyond the course's end walls: a spawner that follows a player near an end wall may drop an
/// enemy beyond it, where it would hang against the wall for the rest of its life. What comes in here and
/// is meant to be cleared (tagged "efface") goes back to its pool at once.
/// </summary>
public sealed class OutOfCourse : Behaviour
{
    public override void TriggerBegan(Collider other)
    {
        var o = other.AttachedBody?.Object ?? other.Object;
        for (var p = o; p != null; p = p.Parent)
            if (p.Tag == SceneTags.Erasable) { p.SetActive(false); return; }
    }
}
