using Ragbout.Engine;

namespace Ragbout;

/// <summary>An impact effect that vanishes 0.1 s after it first touches anything.</summary>
public sealed class DestroyOnHit : Behaviour
{
    public const float Delay = 0.1f;

    // every touch books a call and the first to fall due ends the object; the others are dropped when it
    // goes off, or they would wait for its next use and end it the moment it comes back on
    public override void ContactBegan(Contact c) => CallLater(nameof(desactivate), Delay);

    public override void SwitchedOff() => CancelCalls(nameof(desactivate));

    public void desactivate() => Object.SetActive(false);
}
