using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Points to a fighter the camera has lost: a side marker shows when the fighters stand 10 units or
/// more apart and one of them is beyond that edge of the view, whichever way round they stand. While both are in sight an arrow at
/// the edge would point at nothing.
/// </summary>
public sealed class DetectingDistance : Behaviour
{
    public SceneObject? playerTwo, playerOne, rightSide, leftSide;
    public float dis;

    public const float Far = 10f;

    Camera? cam;

    public override void Started() => cam = SceneNames.Camera(Runtime);

    public override void Frame()
    {
        if (playerOne == null || playerTwo == null) return;
        float x1 = playerOne.Transform.Position.X, x2 = playerTwo.Transform.Position.X;
        dis = x1 - x2;
        float left = float.NegativeInfinity, right = float.PositiveInfinity;
        if (cam != null && !cam.Object.IsDestroyed)
        {
            float centre = cam.Object.Transform.Position.X;
            left = centre - cam.HalfWidth;
            right = centre + cam.HalfWidth;
        }
        bool apart = MathF.Abs(dis) >= Far;
        leftSide?.SetActive(apart && MathF.Min(x1, x2) < left);
        rightSide?.SetActive(apart && MathF.Max(x1, x2) > right);
    }
}
