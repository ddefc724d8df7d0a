using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Sends a shot or a thrown object back to its pool once it has left the fight: further from the fight
/// camera's centre than <see cref="reach"/> either way (well off screen, out through a gap or down a pit).
/// The camera follows the fighters on every arena, the long survival course too.
/// </summary>
public sealed class LeavesArena : Behaviour
{
    public float reach = 90f;
    Transform? view;

    public override void Created() => view = Find(SceneNames.MainCamera)?.Transform;

    public override void Step()
    {
        var d = Transform.Position2 - (view?.Position2 ?? System.Numerics.Vector2.Zero);
        if (d.X > reach || d.X < -reach || d.Y > reach || d.Y < -reach) Object.SetActive(false);
    }
}
