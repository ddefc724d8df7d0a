using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>A scrolling texture: its picture slides by (speedX, speedY) of its size a second, wrapping round.</summary>
public sealed class tazo_UVScroller : Behaviour
{
    public Sprite? myrender;
    public float speedX, speedY = 0.5f;
    public float timeWentX, timeWentY;

    public override void Created() => myrender = Get<Sprite>();

    public override void Frame()
    {
        float dt = Time.DeltaTime;
        // kept within one turn: the offset wraps anyway, and a float that grows for ever loses its steps
        timeWentX = Wrap(timeWentX + dt * speedX);
        timeWentY = Wrap(timeWentY + dt * speedY);
        if (myrender != null) myrender.TextureOffset = new Vector2(timeWentX, timeWentY);
    }

    static float Wrap(float v) => v - MathF.Floor(v);
}
