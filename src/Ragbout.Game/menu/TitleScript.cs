using System.Collections;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Starts the title's animation one frame after the title starts.</summary>
public sealed class TitleScript : Behaviour
{
    public override void Started() => StartSequence(Begin());

    IEnumerator Begin()
    {
        yield return Wait.Frame;
        var anim = Get<TitleAnimation>();
        if (anim != null) anim.Enabled = true;
    }
}
