using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Lifts a part that starts inside the ground out of it during its first 200 steps.</summary>
public sealed class PropulseurPosition : Behaviour
{
    public int time;

    public const int LiftSteps = 200;
    public const float LiftPerStep = 0.5f;

    int groundsOverlapped;

    public override void Started() => time = LiftSteps;

    public override void TriggerBegan(Collider other)
    {
        if (IsGround(other)) groundsOverlapped++;
    }

    public override void TriggerEnded(Collider other)
    {
        if (IsGround(other) && groundsOverlapped > 0) groundsOverlapped--;
    }

    static bool IsGround(Collider c) => c.Object.Tag is "sol" or "rebond";

    public override void Step()
    {
        if (time >= -3) time--;
        if (time >= 1 && groundsOverlapped > 0) Transform.Position += new Vector3(0, LiftPerStep, 0);
    }
}
