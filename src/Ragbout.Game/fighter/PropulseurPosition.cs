using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Lifts a part that starts inside the ground out of it during its first 200 steps.</summary>
public sealed class PropulseurPosition : Behaviour
{
    public int time;

    public const int LiftSteps = 200;
    public const float LiftPerStep = 0.5f;

    readonly List<Collider> triggers = new();
    readonly List<Collider> touching = new();

    public override void Started()
    {
        time = LiftSteps;
        foreach (var c in Object.GetAllInChildren<Collider>())
            if (c.IsTrigger) triggers.Add(c);
    }

    // asked of the shapes themselves: a pad and the ground are both fixed, and the solver reports no
    // contact between two fixed bodies
    bool InGround()
    {
        foreach (var t in triggers)
        {
            if (!t.Enabled) continue;
            touching.Clear();
            t.Overlapping(touching);
            foreach (var c in touching)
                if (c.Object.Tag is SceneTags.Ground or SceneTags.Bounce && c.Object.Root != Object.Root && !c.IsTrigger) return true;
        }
        return false;
    }

    public override void Step()
    {
        if (time >= -3) time--;
        if (time >= 1 && InGround()) Transform.Position += new Vector3(0, LiftPerStep, 0);
    }
}
