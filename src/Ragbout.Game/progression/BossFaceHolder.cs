using Ragbout.Engine;

namespace Ragbout;

/// <summary>The boss's face holder: its faces ride on the opponent's head, drawn every frame where the head is.</summary>
public sealed class BossFaceHolder : Behaviour
{
    public SceneObject? head;

    public override void Frame()
    {
        if (head == null) return;
        Transform.Position2 = head.Transform.Position2;
        Transform.Rotation = head.Transform.Rotation;
    }
}
