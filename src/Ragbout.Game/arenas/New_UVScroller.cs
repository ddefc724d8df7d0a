using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A fixed texture offset of one step's worth of (speedx, speedy), set again every step and never
/// added up: the picture sits that far along inside its box.
/// </summary>
public sealed class New_UVScroller : Behaviour
{
    public float speedx, speedy = 0.5f;

    Sprite? sprite;

    public override void Created() => sprite = Get<Sprite>();

    public override void Step()
    {
        if (sprite != null) sprite.TextureOffset = new Vector2(Time.FixedDeltaTime * speedx, Time.FixedDeltaTime * speedy);
    }
}
