using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A piece of set ink. Laid as a crate it squares itself up, each side moving a quarter of the way
/// toward the other every step, and a square bigger than 5 shrinks by <see cref="DimChanger"/> a step.
/// The bar keeps the stroke's shape (the blob switches this off for it).
/// </summary>
public sealed class solidEncre : Behaviour
{
    public float xDim = 5, yDim = 5;
    public float DimChanger;
    /// <summary>The crate look and the steel bar look, children of the piece.</summary>
    public Sprite? Box, barAcier;

    public const float SquareWithin = 0.1f, MaxSide = 5f;

    public override void Created() => DimChanger = 0.5f;

    /// <summary>Shows the bar look or the crate look.</summary>
    public void Show(bool bar)
    {
        if (Box != null) Box.Enabled = !bar;
        if (barAcier != null) barAcier.Enabled = bar;
    }

    public override void Step()
    {
        var s = Transform.LocalScale;
        float x = s.X, y = s.Y;
        if (MathF.Abs(MathF.Abs(x) - MathF.Abs(y)) <= SquareWithin)
        {
            if (xDim > MaxSide)
            {
                xDim -= DimChanger;
                yDim = xDim;
            }
        }
        else
        {
            if (x > y) xDim = x - 0.25f * MathF.Abs(x - y);
            if (x < y) xDim = x + 0.25f * MathF.Abs(y - x);
            if (y > x) yDim = y - 0.25f * MathF.Abs(y - x);
            if (y < x) yDim = y + 0.25f * MathF.Abs(x - y);
        }
        Transform.LocalScale = new Vector3(xDim, yDim, 1);
    }
}
