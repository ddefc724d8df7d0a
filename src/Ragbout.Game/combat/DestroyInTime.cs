using Ragbout.Engine;

namespace Ragbout;

/// <summary>A lifetime in physics steps: the object switches itself off when it has run out.</summary>
public sealed class DestroyInTime : Behaviour
{
    public int time;
    public int timeToDesactive;

    public override void SwitchedOn() => time = 0;

    public override void Step()
    {
        time++;
        if (time >= timeToDesactive)
        {
            time = 0;
            Object.SetActive(false);
        }
    }
}
