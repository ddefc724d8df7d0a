using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Remembers where its part stood when switched on and puts it back there when switched off.</summary>
public sealed class DistanceCorrection : Behaviour
{
    public Vector2 InitPosition;
    public float InitRotation;

    public override void Started() => Remember();
    public override void SwitchedOn() => Remember();

    void Remember()
    {
        InitPosition = Transform.Position2;
        InitRotation = Transform.Rotation;
    }

    public override void SwitchedOff()
    {
        Transform.Position = new Vector3(InitPosition, 0);
        Transform.Rotation = InitRotation;
    }
}
