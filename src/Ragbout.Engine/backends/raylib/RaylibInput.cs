// Desktop controls
// ----------------
// Mouse     Left button is a finger on the touch screen: buttons, menus, and dragging a stick.
// Keyboard  Blue stick (left): W A S D.   Red stick (right): arrow keys (both rebindable, InputBindings).
//           With one player (InputState.SharedKeysStick set) both sets drive the human's stick:
//           the right one, or the left one with the left-handed option.
//           Holding keys pushes the stick that way (diagonals as strong as straight pushes);
//           letting go of every key of a stick lifts it, which fires a pushed ability.
//           Esc (and each side's back key, Q and Backspace): back / pause.   F11: fullscreen.   F3: debug overlay.
//           In menus and over panels the arrows, WASD and bound direction keys move the focus; Enter or Space press.
// Gamepads  Pad 1: left analog stick or d-pad drives the blue stick; pad 2 the same for red (the controls
//           page can swap them); with one player pads 1 and 2 both steer the human's stick. Dead zone 20 %.
//           B, Back or Start: back.
//           In menus: d-pad or stick moves the focus, A presses.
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

    /// <summary>Stick travel that counts as a flick of the focus, and the hold before it repeats.</summary>
    const float FlickAt = 0.5f, RepeatAfter = 0.4f, RepeatEvery = 0.14f;
    const int MaxPads = 4;

    static readonly NavDirection?[] flick = new NavDirection?[MaxPads];
    static readonly float[] flickHeld = new float[MaxPads];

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

        if (GetMouseDelta() != Vector2.Zero || button) input.ReportDevice(InputDevice.Pointer);
        var binds = input.Bindings;

        // sticks: each side's bound keys; over a panel the keys move the focus instead
        var blue = BoundDirection(binds, 0);
        var red = BoundDirection(binds, 1);
        // one player: the first two pads both steer the player's stick; two: each side its own pad
        var shared = input.SharedKeysStick;
        var pad0 = shared != null ? PadDirection(0, binds, 0) + PadDirection(1, binds, 0) : PadDirection(binds.PadOf(0), binds, 0);
        Vector2 left, right;
        if (shared == StickSide.Left) { left = blue + red + pad0; right = Vector2.Zero; }
        else if (shared == StickSide.Right) { right = blue + red + pad0; left = Vector2.Zero; }
        else { left = blue + pad0; right = red + PadDirection(binds.PadOf(1), binds, 1); }
        if (input.NavigationCaptured) left = right = Vector2.Zero;
        Drive(input, StickSide.Left, left);
        Drive(input, StickSide.Right, right);

        // keys: back, confirm, focus moves, and the first press for a binding being captured
        bool back = false, confirm = false;
        NavDirection? nav = null;
        foreach (var k in pressed)
        {
            int code = (int)k;
            input.ReportDevice(InputDevice.Keyboard);
            input.ReportKey(code);
            if (k == KeyboardKey.Escape || code == binds.Key(0, BindAction.Back) || code == binds.Key(1, BindAction.Back)) back = true;
            if (k != KeyboardKey.Escape && Typed(k) is char c) input.TypeKey(c);
            if (k is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space) confirm = true;
            nav ??= KeyNav(code, binds);
        }
        // held keys repeat the focus move (the pressed list has only first presses)
        if (nav == null)
            foreach (var k in NavKeys)
                if (IsKeyPressedRepeat(k)) { nav = KeyNav((int)k, binds); break; }
        if (nav == null)
            for (int s = 0; s < 2 && nav == null; s++)
                for (int a = 0; a < 4 && nav == null; a++)
                {
                    int code = binds.Key(s, (BindAction)a);
                    if (code != 0 && IsKeyPressedRepeat((KeyboardKey)code)) nav = (NavDirection)a;
                }

        // pads: any pad moves the focus and confirms; back only from the pads in play
        // text fields (an address) read what was typed, shifted characters too
        for (int ch = GetCharPressed(); ch != 0; ch = GetCharPressed()) if (ch < 0x10000 && !char.IsControl((char)ch)) input.Type((char)ch);
        foreach (var k in pressed)
        {
            if (k == KeyboardKey.Backspace) input.Type('\b');
            else if (k is KeyboardKey.Enter or KeyboardKey.KpEnter) input.Type('\n');
        }

        int pads = 2;
        float dt = GetFrameTime();
        int mask = 0;
        for (int p = 0; p < MaxPads; p++) if (IsGamepadAvailable(p)) mask |= 1 << p;
        input.ReportPads(mask);
        for (int p = 0; p < MaxPads; p++)
        {
            if (!IsGamepadAvailable(p)) { flick[p] = null; continue; }
            int side = shared != null ? 0 : binds.SideOf(p);
            int pressedButton = GetGamepadButtonPressed();
            if (pressedButton != 0 && IsGamepadButtonPressed(p, (GamepadButton)pressedButton))
            {
                input.ReportDevice(InputDevice.Gamepad);
                input.ReportPadButton(p, pressedButton);
            }
            if (IsGamepadButtonPressed(p, GamepadButton.RightFaceDown)) confirm = true;
            if (p < pads && (IsGamepadButtonPressed(p, (GamepadButton)binds.PadButton(side, BindAction.Back))
                || IsGamepadButtonPressed(p, GamepadButton.MiddleLeft) || IsGamepadButtonPressed(p, GamepadButton.MiddleRight)))
                back = true;
            for (int a = 0; a < 4; a++)
                if (IsGamepadButtonPressed(p, (GamepadButton)binds.PadButton(side, (BindAction)a))) nav ??= (NavDirection)a;
            var stick = ApplyDeadZone(new Vector2(GetGamepadAxisMovement(p, GamepadAxis.LeftX), -GetGamepadAxisMovement(p, GamepadAxis.LeftY)));
            if (stick != Vector2.Zero) input.ReportDevice(InputDevice.Gamepad);
            NavDirection? f = stick.Length() < FlickAt ? null
                : MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? (stick.X > 0 ? NavDirection.Right : NavDirection.Left)
                : (stick.Y > 0 ? NavDirection.Up : NavDirection.Down);
            if (f != flick[p]) { flick[p] = f; flickHeld[p] = 0; if (f != null) nav ??= f; }
            else if (f != null)
            {
                float was = flickHeld[p];
                flickHeld[p] += dt;
                // the first repeat after a hold, then steadily
                if (was < RepeatAfter ? flickHeld[p] >= RepeatAfter : (int)((flickHeld[p] - RepeatAfter) / RepeatEvery) > (int)((was - RepeatAfter) / RepeatEvery))
                    nav ??= f;
            }
        }
        if (back) input.RequestBack();
        if (confirm) input.RequestConfirm();
        if (nav is { } n) input.RequestNavigate(n);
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

    static readonly KeyboardKey[] NavKeys =
        [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.W, KeyboardKey.S, KeyboardKey.A, KeyboardKey.D];

    /// <summary>The focus move of a key: the arrows and WASD always, and any key bound to a direction.</summary>
    static NavDirection? KeyNav(int code, InputBindings binds)
    {
        switch ((KeyboardKey)code)
        {
            case KeyboardKey.Up or KeyboardKey.W: return NavDirection.Up;
            case KeyboardKey.Down or KeyboardKey.S: return NavDirection.Down;
            case KeyboardKey.Left or KeyboardKey.A: return NavDirection.Left;
            case KeyboardKey.Right or KeyboardKey.D: return NavDirection.Right;
        }
        for (int s = 0; s < 2; s++)
            for (int a = 0; a < 4; a++)
                if (binds.Key(s, (BindAction)a) == code) return (NavDirection)a;
        return null;
    }

    static Vector2 BoundDirection(InputBindings b, int side) => KeyDirection(Down(b.Key(side, BindAction.Up)), Down(b.Key(side, BindAction.Left)),
        Down(b.Key(side, BindAction.Down)), Down(b.Key(side, BindAction.Right)));

    static bool Down(int key) => key != 0 && IsKeyDown((KeyboardKey)key);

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

    static Vector2 PadDirection(int pad, InputBindings b, int side)
    {
        if (!IsGamepadAvailable(pad)) return Vector2.Zero;
        // raylib's axis y grows downwards; the sticks' y is up
        var analog = ApplyDeadZone(new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        var dpad = KeyDirection(PadDown(pad, b.PadButton(side, BindAction.Up)), PadDown(pad, b.PadButton(side, BindAction.Left)),
            PadDown(pad, b.PadButton(side, BindAction.Down)), PadDown(pad, b.PadButton(side, BindAction.Right)));
        return analog + dpad;
    }

    static bool PadDown(int pad, int button) => button != 0 && IsGamepadButtonDown(pad, (GamepadButton)button);
}
