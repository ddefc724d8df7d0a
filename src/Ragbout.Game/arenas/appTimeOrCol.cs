using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A short-lived object: it switches itself off on its 30th step, and whatever collides with it switches
/// <see cref="ObjectApparaitre"/> off. Every use counts its 30 steps afresh.
/// </summary>
public sealed class appTimeOrCol : Behaviour
{
    public SceneObject? ObjectApparaitre;
    public int time;

    public const int LastStep = 29;

    public override void Step()
    {
        time++;
        if (time > LastStep) Object.SetActive(false);
    }

    public override void ContactBegan(Contact c) => ObjectApparaitre?.SetActive(false);

    public override void SwitchedOff() => time = 0;
}
