using Ragbout.Engine;

namespace Ragbout;

/// <summary>Keeps the in-fight rating panel away while the result panel shows its own offers.</summary>
public sealed class RateUsScripts : Behaviour
{
    public override void Frame()
    {
        if (Runtime.Session.ischeckRateus) Object.SetActive(false);
    }
}
