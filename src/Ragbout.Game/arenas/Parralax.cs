using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A backdrop layer that drifts against the camera's motion, more for a larger <see cref="Speed"/>;
/// with <see cref="AdaptColor"/> it takes the sky's start colour shortly after it appears.
/// </summary>
public sealed class Parralax : Behaviour
{
    public SceneObject? Camera;
    public DrawnLine? Background;
    public Vector2 ActualCamPos, PastCamPos;
    public float Speed;
    public bool AdaptColor;

    public const float ColourDelay = 0.04f;

    public override void Created()
    {
        Camera = Find(SceneNames.MainCamera);
        CallLater(nameof(Colorisation), ColourDelay);
    }

    public void Colorisation()
    {
        if (!AdaptColor || Background == null) return;
        var s = Get<Sprite>();
        if (s != null) s.Colour = Background.StartColour;
    }

    public override void Step()
    {
        PastCamPos = ActualCamPos;
        if (Camera != null) ActualCamPos = Camera.Transform.Position2;
        Transform.Position2 += (PastCamPos - ActualCamPos) * Speed * Time.FixedDeltaTime;
    }
}
