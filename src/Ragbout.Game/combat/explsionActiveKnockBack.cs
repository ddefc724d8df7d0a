using Ragbout.Engine;

namespace Ragbout;

/// <summary>Switches its knock-back area on whenever its object is switched on.</summary>
public sealed class explsionActiveKnockBack : Behaviour
{
    public SceneObject? KnockBack;

    public override void SwitchedOn() => KnockBack?.SetActive(true);
}
