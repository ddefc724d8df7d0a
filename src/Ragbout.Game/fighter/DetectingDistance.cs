using Ragbout.Engine;

namespace Ragbout;

/// <summary>Shows a side marker when the fighters stand 10 units or more apart the wrong way round.</summary>
public sealed class DetectingDistance : Behaviour
{
    public SceneObject? playerTwo, playerOne, rightSide, leftSide;
    public float dis;

    public const float Far = 10f;

    public override void Frame()
    {
        if (playerOne == null || playerTwo == null) return;
        dis = playerOne.Transform.Position.X - playerTwo.Transform.Position.X;
        leftSide?.SetActive(dis >= Far);
        rightSide?.SetActive(dis <= -Far);
    }
}
