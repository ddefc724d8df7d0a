// Desktop controls
// ----------------
// Mouse     Left button is a finger on the touch screen: buttons, menus, and dragging a stick.
// Keyboard  Blue stick (left): W A S D.   Red stick (right): arrow keys.
//           With one player (InputState.SharedKeysStick set) both sets drive the human's stick:
//           the right one, or the left one with the left-handed option.
//           Holding keys pushes the stick that way (diagonals as strong as straight pushes);
//           letting go of every key of a stick lifts it, which fires a pushed ability.
//           Esc: back / pause.   F11: fullscreen on/off.   F3: debug overlay.
// Gamepads  Pad 1: left analog stick or d-pad drives the blue stick; pad 2 the same for red
//           (with one player only pad 1 is read, for the human's stick). Dead zone 20 %. B or Back: back.
// Closing the window asks "Quit Ragbout?": Y or Enter quits, N or Esc stays.

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// Feeds the runtime's touches from the mouse, keyboard and gamepads once per drawn frame. Sticks
/// driven by keys and pads are virtual fingers (<see cref="InputState.DriveStick"/>). A press always
/// lasts until a physics step has seen it, so a short tap in a frame without a step is not lost.
/// </summary>
public static class RaylibInput
{
    /// <summary>Gamepad stick travel ignored around the centre, as a fraction of full travel.</summary>
    public const float DeadZone = 0.2f;

    struct Hold
    {
        public bool Down, Seen;
        public Vector2 Value;

        /// <summary>Follows the wanted state, but keeps a press down until a step has seen it.</summary>
        public void Want(bool down, Vector2 value)
        {
            if (down) { if (!Down) Seen = false; Down = true; Value = value; }
            else if (Down && Seen) { Down = false; Value = Vector2.Zero; }
        }
    }

    static Hold mouse;
    static bool mouseBlocked;
    static readonly Hold[] sticks = new Hold[2];

    /// <summary>A physics step has sampled the input: held presses may now end.</summary>
    internal static void StepRan()
    {
        mouse.Seen = true;
        sticks[0].Seen = true;
        sticks[1].Seen = true;
    }

    /// <summary>Reads the devices into <paramref name="rt"/>'s input. <paramref name="pressed"/> holds this frame's key presses.</summary>
    internal static void Poll(Runtime rt, in Viewport vp, ReadOnlySpan<KeyboardKey> pressed)
    {
        var input = rt.Input;

        // mouse: a press that starts on the bars is not a touch
        var at = GetMousePosition();
        bool button = IsMouseButtonDown(MouseButton.Left);
        if (!button) mouseBlocked = false;
        else if (!mouse.Down && !vp.Contains(at)) mouseBlocked = true;
        mouse.Want(button && !mouseBlocked, vp.ToView(at));
        if (mouse.Down) input.FingerDown(InputState.MouseFinger, mouse.Value);
        else input.FingerUp(InputState.MouseFinger);

        // sticks
        var wasd = KeyDirection(IsKeyDown(KeyboardKey.W), IsKeyDown(KeyboardKey.A), IsKeyDown(KeyboardKey.S), IsKeyDown(KeyboardKey.D));
        var arrows = KeyDirection(IsKeyDown(KeyboardKey.Up), IsKeyDown(KeyboardKey.Left), IsKeyDown(KeyboardKey.Down), IsKeyDown(KeyboardKey.Right));
        var pad0 = PadDirection(0);
        Vector2 left, right;
        var shared = input.SharedKeysStick;
        if (shared == StickSide.Left) { left = wasd + arrows + pad0; right = Vector2.Zero; }
        else if (shared == StickSide.Right) { right = wasd + arrows + pad0; left = Vector2.Zero; }
        else { left = wasd + pad0; right = arrows + PadDirection(1); }
        Drive(input, StickSide.Left, left);
        Drive(input, StickSide.Right, right);

        // back: Esc, or B / Back on a pad that is in play
        bool back = false;
        foreach (var k in pressed)
        {
            if (k == KeyboardKey.Escape) back = true;
            else if (Typed(k) is char c) input.TypeKey(c);
        }
        int pads = shared != null ? 1 : 2;
        for (int p = 0; p < pads; p++)
            if (IsGamepadAvailable(p) && (IsGamepadButtonPressed(p, GamepadButton.RightFaceRight) || IsGamepadButtonPressed(p, GamepadButton.MiddleLeft)))
                back = true;
        if (back) input.RequestBack();
    }

    static char? Typed(KeyboardKey k) => k switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => (char)('a' + (k - KeyboardKey.A)),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => (char)('0' + (k - KeyboardKey.Zero)),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => (char)('0' + (k - KeyboardKey.Kp0)),
        KeyboardKey.Space => ' ',
        KeyboardKey.Enter or KeyboardKey.KpEnter => '\n',
        KeyboardKey.Left => '<',
        KeyboardKey.Right => '>',
        KeyboardKey.Period => '.',
        KeyboardKey.Comma => ',',
        _ => null,
    };

    static void Drive(InputState input, StickSide side, Vector2 dir)
    {
        dir = MathEx.ClampLength(dir, 1f);
        ref var h = ref sticks[(int)side];
        h.Want(dir != Vector2.Zero, dir);
        input.DriveStick(side, h.Down ? h.Value : Vector2.Zero);
    }

    /// <summary>Lifts every finger at once (the window's quit box has the input); the mouse stays ignored until its button is up.</summary>
    internal static void Suspend(Runtime rt)
    {
        var input = rt.Input;
        input.CancelFinger(InputState.MouseFinger);
        input.DriveStick(StickSide.Left, Vector2.Zero);
        input.DriveStick(StickSide.Right, Vector2.Zero);
        mouse = default;
        sticks[0] = default;
        sticks[1] = default;
        mouseBlocked = IsMouseButtonDown(MouseButton.Left);
    }

    /// <summary>Four direction keys as a stick direction (y up), diagonals of length 1.</summary>
    public static Vector2 KeyDirection(bool up, bool left, bool down, bool right)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    /// <summary>Drops travel inside the dead zone and stretches the rest back to 0..1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 v, float deadZone = DeadZone)
    {
        float len = v.Length();
        if (len <= deadZone) return Vector2.Zero;
        float k = MathF.Min(1f, (len - deadZone) / (1f - deadZone));
        return v / len * k;
    }

    static Vector2 PadDirection(int pad)
    {
        if (!IsGamepadAvailable(pad)) return Vector2.Zero;
        // raylib's axis y grows downwards; the sticks' y is up
        var analog = ApplyDeadZone(new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        var dpad = KeyDirection(IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp), IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown), IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight));
        return analog + dpad;
    }
}
