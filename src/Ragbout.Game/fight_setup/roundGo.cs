using Ragbout.Engine;

namespace Ragbout;

/// <summary>Starts turning its object a while after the round starts, in a direction drawn at the start.</summary>
public sealed class roundGo : Behaviour
{
    public float turnSpeed;
    public int time;
    public int sens;

    public const int StillSteps = 150;

    public override void Started()
    {
        sens = Random.Range(-5, 5);
        if (sens >= 1) turnSpeed = -turnSpeed;
    }

    public override void Step()
    {
        time++;
        if (time > StillSteps) Transform.LocalRotation += turnSpeed;
    }
}
