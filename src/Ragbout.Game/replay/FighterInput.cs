using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>One side's stick as a step sees it: the value (length at most 0.25) and whether a finger is on it.</summary>
public readonly record struct StickSample(Vector2 Value, bool Touching);

/// <summary>
/// The one place the fighters and their weapons read a stick. The value is snapped to a grid of
/// 1/8192 (far finer than a pixel of the disc) and taken once per side and step, so what a fight
/// saw is what its recording holds, and a replay hands back exactly that.
/// </summary>
public static class FighterInput
{
    public const int Blue = 0, Red = 1;
    /// <summary>Grid units per stick unit: a power of two, so the snapped value is exact in a float.</summary>
    public const float Grid = 8192f;

    public static int SideOf(bool playerTwo) => playerTwo ? Red : Blue;

    /// <summary>
    /// The stick that steers a fighter: the second player's is the right one; the first player's the
    /// left, except alone and right-handed, when the player holds the right.
    /// </summary>
    public static VirtualJoystick? StickOf(bool playerTwo, GameManager? gm, LeftJoystick? left, RightJoystick? right) =>
        playerTwo || (gm != null && gm.OnePlayer && !gm.LeftUser) ? right : left;

    /// <summary>This step's sample of a fighter's own stick (<see cref="StickOf"/>).</summary>
    public static StickSample Read(Runtime rt, bool playerTwo, GameManager? gm, LeftJoystick? left, RightJoystick? right) =>
        Read(rt, SideOf(playerTwo), StickOf(playerTwo, gm, left, right));

    /// <summary>This step's sample of a side, read from <paramref name="stick"/> the first time in the step.</summary>
    public static StickSample Read(Runtime rt, int side, VirtualJoystick? stick)
    {
        if (rt.Session.replay is { } s) return s.Sample(side, stick);
        return Snap(stick);
    }

    internal static (short X, short Y, bool Touching) Quantise(VirtualJoystick? stick)
    {
        if (stick == null) return (0, 0, false);
        var v = stick.GetInputDirection();
        return (ToGrid(v.X), ToGrid(v.Y), stick.IsTouching);
    }

    static short ToGrid(float v) => float.IsFinite(v) ? (short)Math.Clamp(MathF.Round(v * Grid), -Grid, Grid) : (short)0;

    internal static StickSample FromGrid(short x, short y, bool touching) => new(new Vector2(x / Grid, y / Grid), touching);

    static StickSample Snap(VirtualJoystick? stick)
    {
        var (x, y, t) = Quantise(stick);
        return FromGrid(x, y, t);
    }
}
