using Ragbout.Engine;

namespace Ragbout;

/// <summary>A sprite that keeps the main camera's turn, so it always faces the screen upright.</summary>
public sealed class BillBoard : Behaviour
{
    public override void Frame()
    {
        var cam = Runtime.Screen.MainCamera(Runtime);
        if (cam != null) Transform.Rotation = cam.Transform.Rotation;
    }
}
