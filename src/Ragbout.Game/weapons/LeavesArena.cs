using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Sends a shot or a thrown object back to its pool once it has left the arena: past either side wall,
/// far below the floor or high above the ceiling. A shot that flies out through a gap never comes back.
/// </summary>
public sealed class LeavesArena : Behaviour
{
    public float halfWidth = FightSetup.BoundaryX + 8f;
    public float floor = -40f;
    public float ceiling = FightSetup.CeilingY + 40f;

    public override void Step()
    {
        var p = Transform.Position2;
        if (p.X > halfWidth || p.X < -halfWidth || p.Y < floor || p.Y > ceiling) Object.SetActive(false);
    }
}
