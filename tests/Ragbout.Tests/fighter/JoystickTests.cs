/*
 * Presses, drags and releases a finger on the sticks of a loaded fight and compares the value they
 * report with where the knob and background are drawn. A step must follow each input before the
 * result is read. The reported direction has a length of 0.25 at full push, while the background
 * itself moves to follow the finger within its own half of the screen.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Fighter;

/// <summary>The on-screen sticks of a real fight, pressed and dragged with fingers.</summary>
public class JoystickTests
{
    const int Finger = 3;

    /// <summary>
    /// BackgroundPosition is the lower right corner of the background, so the centre lies half a
    /// width to the left and half a height up.
    /// </summary>
    static Vector2 Centre(VirtualJoystick s) => s.BackgroundPosition + new Vector2(-s.BackgroundSize.X / 2, s.BackgroundSize.Y / 2);

    [Fact]
    public void A_press_sets_the_value_at_once_a_drag_past_the_rim_gives_a_quarter_and_lifting_zeroes_it()
    {
        using var f = new FightFixture(waitForRelease: false);
        f.Host.Step();
        var stick = f.Part("Right Joystick").Get<RightJoystick>()!;
        var knob = f.Part("Right Joystick Knob").Get<UiRect>()!;
        // in the corner the stick cannot centre itself under the finger, which lands off its centre
        f.Host.Press(new Vector2(Screen.Width - 20, 20), Finger);
        f.Host.Step();
        Assert.True(stick.IsTouching);
        var first = stick.GetInputDirection();
        // The press alone already gives full length; the equal and opposite parts are each about
        // 0.177, since the finger is as far off the centre across as it is up or down.
        Assert.Equal(0.25f, first.Length(), 4);
        Assert.Equal(-first.X, first.Y, 4);

        var c = Centre(stick);
        float r = stick.BackgroundSize.X / 2;
        // Three radii out would give three times the rim's value if the length were not capped.
        f.Host.Press(c + new Vector2(3 * r, 0), Finger); // far past the rim
        f.Host.Step();
        var v = stick.GetInputDirection();
        Assert.Equal(0.25f, v.Length(), 4);
        Assert.Equal(0.25f, v.X, 4);
        // The knob's offset is the disc's width times the value, divided by
        // joystickHandleDistance, so changing that field moves the picture and not the input.
        Assert.Equal(knob.Object.Parent!.Get<UiRect>()!.Size.X * 0.25f / stick.joystickHandleDistance, knob.Position.X, 3);

        // Lifting resets the value and the knob but leaves the background where the touch had put
        // it.
        var placed = stick.BackgroundPosition;
        f.Host.Release(Finger);
        f.Host.Step();
        Assert.False(stick.IsTouching);
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
        Assert.Equal(Vector2.Zero, knob.Position);
        Assert.Equal(placed, stick.BackgroundPosition);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.7f, -0.7f)]
    public void Keys_carry_the_knob_out_where_the_player_sees_which_way_it_points(float x, float y)
    {
        using var f = new FightFixture(waitForRelease: false);
        f.Host.Step();
        var knob = f.Part("Right Joystick Knob").Get<UiRect>()!;
        float disc = knob.Object.Parent!.Get<UiRect>()!.Size.X;
        f.Rt.Input.DriveStick(StickSide.Right, new Vector2(x, y));
        f.Host.Step(3);
        // The diagonal (-0.7, -0.7) is only about 0.99 long; normalising makes the dot product the
        // knob's true distance along the pushed direction.
        var dir = Vector2.Normalize(new Vector2(x, y));
        Assert.True(Vector2.Dot(knob.Position, dir) > 0.2f * disc, $"knob at {knob.Position} on a disc of {disc}");
        f.Rt.Input.DriveStick(StickSide.Right, Vector2.Zero);
        f.Host.Step(2);
        Assert.Equal(Vector2.Zero, knob.Position);
    }

    [Fact]
    public void A_floating_stick_follows_a_finger_past_its_limit_but_never_leaves_its_half_or_the_screen()
    {
        using var f = new FightFixture(waitForRelease: false);
        f.Host.Step();
        var stick = f.Part("Left Joystick").Get<LeftJoystick>()!;
        var size = stick.BackgroundSize;

        f.Host.Press(new Vector2(300, 300), Finger);
        f.Host.Step();
        Assert.Equal(new Vector2(300, 300), Centre(stick)); // placed under the new finger
        // Forty moves of 25 take the finger 1000 right and 1000 down, to (1300, -700), in small
        // stages as a real drag would.
        for (int i = 1; i <= 40; i++) { f.Host.Press(new Vector2(300 + 25 * i, 300 - 25 * i), Finger); f.Host.Step(); }
        var p = stick.BackgroundPosition;
        // As the position is the lower right corner, X is the right edge and Y the bottom edge,
        // and each stops at its own limit.
        Assert.Equal(Screen.Width / 2, p.X, 2);  // its right edge stops at the midline
        Assert.Equal(0f, p.Y, 2);                 // its bottom at the screen's bottom
        Assert.Equal(0.25f, stick.GetInputDirection().Length(), 4);
    }

    [Fact]
    public void A_touch_on_the_midline_starts_neither_stick()
    {
        using var f = new FightFixture(waitForRelease: false);
        f.Host.Step();
        var left = f.Part("Left Joystick").Get<LeftJoystick>()!;
        var right = f.Part("Right Joystick").Get<RightJoystick>()!;
        // The positions are kept because a stick that accepted the touch would move its background
        // as well as report touching.
        var (l0, r0) = (left.BackgroundPosition, right.BackgroundPosition);
        f.Host.Press(new Vector2(Screen.Width / 2, 300), Finger);
        f.Host.Step(2);
        Assert.False(left.IsTouching || right.IsTouching);
        Assert.Equal((l0, r0), (left.BackgroundPosition, right.BackgroundPosition));
    }
}
