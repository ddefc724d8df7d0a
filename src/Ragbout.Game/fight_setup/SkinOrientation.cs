using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Mirrors a sprite toward the side its fighter steers to; a fighter that stops steering keeps its facing.</summary>
public sealed class SkinOrientation : Behaviour
{
    public PlayerDirection? dir;
    public Sprite? skin;
    public float orientation = 1f;
    public Vector2 direction;

    public const float FirstLookSeconds = 0.7f, LookEverySeconds = 0.4f;
    const float Threshold = 0.1f;

    public override void Created()
    {
        skin = Get<Sprite>();
        // until the first steering, the facing the sprite was built with
        if (skin != null) direction = new Vector2((skin.FlipX ? -1 : 1) * orientation, 0);
        CallRepeating(nameof(Look), FirstLookSeconds, LookEverySeconds);
    }

    public void Look()
    {
        if (dir != null && dir.direction.Length() != 0) direction = dir.direction;
        float x = direction.X * orientation;
        if (skin == null) return;
        if (x > Threshold) skin.FlipX = false;
        else if (x < Threshold) skin.FlipX = true;
    }
}
