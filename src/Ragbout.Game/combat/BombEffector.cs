using Ragbout.Engine;

namespace Ragbout;

/// <summary>Switches an effect object on whenever its own object is switched on.</summary>
public sealed class BombEffector : Behaviour
{
    public SceneObject? Effet;

    public override void SwitchedOn() => Effet?.SetActive(true);
}
