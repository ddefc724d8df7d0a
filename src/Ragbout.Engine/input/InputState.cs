using System.Numerics;

namespace Ragbout.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen. Positions are screen pixels of the 1280×720 view, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>The two on-screen sticks that keyboard keys and gamepads can drive as virtual fingers.</summary>
public enum StickSide { Left, Right }

/// <summary>A step of focus navigation between buttons.</summary>
public enum NavDirection { Up, Down, Left, Right }

/// <summary>The kind of device the player last touched: it decides whether the focus ring shows.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }

/// <summary>
/// Touches sampled once per physics step. The mouse is finger 0. Keyboard sets and gamepads become
/// virtual fingers (ids 10 and 11) pushed from the centre of the stick they drive, so stick code only
/// ever sees touches.
/// </summary>
public sealed class InputState
{
    public const int MouseFinger = 0;
    public static int VirtualFinger(StickSide s) => s == StickSide.Left ? 10 : 11;

    // what the backend (or a test) says is down right now
    readonly Dictionary<int, Vector2> raw = new();
    readonly List<int> rawOrder = new();
    // what the game sees this step
    readonly List<Touch> touches = new();
    readonly Dictionary<int, Vector2> previous = new();
    readonly List<int> scratch = new();

    readonly Vector2[] stickCentre = new Vector2[2];
    readonly float[] stickRadius = new float[2];
    readonly bool[] stickKnown = new bool[2];
    readonly Vector2[] stickDrive = new Vector2[2];

    bool backRequested, backThisStep;
    bool confirmRequested, confirmThisStep;
    NavDirection? navRequested, navThisStep;
    bool activityRequested, activityThisStep;
    int keyRequested, keyThisStep;
    (int Pad, int Button)? padRequested, padThisStep;
    Vector2? tapRequested;

    /// <summary>
    /// One player at the keyboard: every key set and the first gamepad drive this stick (the game sets
    /// it from its mode: the right stick, or the left one for a left-handed player). Null: two players,
    /// each with a key set and a pad of their own.
    /// </summary>
    public StickSide? SharedKeysStick { get; set; } = StickSide.Right;

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The primary pointer (mouse or first finger): pressed this step, held, released this step.</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Esc or a gamepad's back button, once per press.</summary>
    public bool BackPressed => backThisStep;

    // keys typed since the last step, for controls that are not sticks (a replay's player)
    readonly List<char> typed = new(), typedThisStep = new();

    /// <summary>Reports a typed key: a letter or digit, ' ' (space), '\n' (enter), '<' and '>' (the left and right arrows), '.' and ','.</summary>
    public void TypeKey(char key) { if (typed.Count < 32) typed.Add(key); }

    /// <summary>Whether the key was typed since the last step.</summary>
    public bool Typed(char key) => typedThisStep.Contains(key);

    /// <summary>Enter, Space or a pad's A, once per press.</summary>
    public bool ConfirmPressed => confirmThisStep;

    /// <summary>An arrow, WASD, d-pad or stick flick this step, for moving the focus between buttons.</summary>
    public NavDirection? NavigatePressed => navThisStep;

    /// <summary>Any key, button, stick, mouse move or touch this step: the player is there.</summary>
    public bool AnyActivity => activityThisStep || touches.Count > 0;

    /// <summary>A key pressed this step (the backend's key code, 0 for none), for capturing a new binding.</summary>
    public int KeyPressed => keyThisStep;

    /// <summary>A pad button pressed this step (pad number, the backend's button code), for capturing a new binding.</summary>
    public (int Pad, int Button)? PadButtonPressed => padThisStep;

    /// <summary>The device the player used last; the mouse until a key or pad is used.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>
    /// Set while buttons have the focus (a menu, or a panel over a fight): the arrows and WASD move the
    /// focus instead of steering, so the backend leaves the sticks alone.
    /// </summary>
    public bool NavigationCaptured { get; internal set; }

    /// <summary>What each side's actions are bound to.</summary>
    public InputBindings Bindings { get; } = new();

    // ---- fed by the backend -----------------------------------------------------------------

    /// <summary>Reports a finger down at a screen position (call every frame while it stays down).</summary>
    public void FingerDown(int id, Vector2 screen)
    {
        // whatever a device reports, the game sees a finite point near the screen; a NaN report is dropped
        if (float.IsNaN(screen.X) || float.IsNaN(screen.Y))
        {
            Log.WarnOnce("input-nan", $"finger {id} reported a position that is not a number; ignored");
            return;
        }
        screen = Vector2.Clamp(screen, new Vector2(-PositionLimit), new Vector2(PositionLimit));
        if (!raw.ContainsKey(id)) rawOrder.Add(id);
        raw[id] = screen;
    }

    /// <summary>Finger positions are kept within this many pixels of the origin, on both axes.</summary>
    public const float PositionLimit = 100_000f;

    public void FingerUp(int id)
    {
        if (raw.Remove(id)) rawOrder.Remove(id);
    }

    public bool IsFingerDown(int id) => raw.ContainsKey(id);

    /// <summary>Lifts a finger without it counting as a release (a dialog took the input): the next step reports it cancelled.</summary>
    public void CancelFinger(int id)
    {
        if (!raw.Remove(id)) return;
        rawOrder.Remove(id);
        if (!cancelled.Contains(id)) cancelled.Add(id);
    }

    readonly List<int> cancelled = new();

    public void RequestBack() => backRequested = true;
    public void RequestConfirm() => confirmRequested = true;
    public void RequestNavigate(NavDirection d) => navRequested = d;

    /// <summary>The player did something with this device (a press, a move); any report counts as activity.</summary>
    public void ReportDevice(InputDevice device)
    {
        LastDevice = device;
        activityRequested = true;
    }

    public void ReportKey(int code) { if (code != 0) keyRequested = code; }

    /// <summary>Which gamepads are plugged in, bit n for pad n (the backend reports it every frame).</summary>
    public int PadsConnected { get; private set; }
    public void ReportPads(int mask) => PadsConnected = mask;
    public bool PadConnected(int pad) => (PadsConnected & (1 << pad)) != 0;
    public void ReportPadButton(int pad, int button) => padRequested = (pad, button);

    /// <summary>
    /// A press and release of the primary pointer at a screen point, as a click of the mouse there:
    /// pressed on this step if called during one (after input is sampled), else on the next.
    /// </summary>
    public void InjectTap(Vector2 screen)
    {
        if (inStep) { PressNow(screen); return; }
        tapRequested = screen;
    }

    bool inStep;

    void PressNow(Vector2 screen)
    {
        if (raw.ContainsKey(MouseFinger) || previous.ContainsKey(MouseFinger)) return; // the real mouse is down
        touches.Add(new Touch(MouseFinger, TouchPhase.Began, screen, Vector2.Zero));
        previous[MouseFinger] = screen; // lifts on the next step, since nothing holds it down
        PointerPressed = true; PointerHeld = true; PointerPosition = screen;
    }

    internal void EndOfStepInput() => inStep = false;

    /// <summary>This step's back, confirm and focus presses were taken by something else (a binding being captured).</summary>
    internal void Swallow()
    {
        backThisStep = confirmThisStep = false;
        navThisStep = null;
    }

    readonly System.Text.StringBuilder text = new();

    /// <summary>A character typed on the keyboard ('\b' for backspace, '\n' for enter), kept until taken.</summary>
    public void Type(char c) { if (text.Length < 64) text.Append(c); }

    /// <summary>What was typed since the last call (text fields read it once a frame).</summary>
    public string TakeTyped()
    {
        if (text.Length == 0) return "";
        var s = text.ToString();
        text.Clear();
        return s;
    }

    /// <summary>The game tells where a stick is so keys and gamepads can push a virtual finger on it.</summary>
    public void RegisterStick(StickSide side, Vector2 centre, float radius)
    {
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(radius)) return;
        stickCentre[(int)side] = centre; stickRadius[(int)side] = radius; stickKnown[(int)side] = true;
    }

    public bool StickRegistered(StickSide side) => stickKnown[(int)side];
    public Vector2 StickCentre(StickSide side) => stickCentre[(int)side];
    public float StickRadius(StickSide side) => stickRadius[(int)side];

    /// <summary>
    /// Drives a stick from keys or a gamepad: a direction of length up to 1 (zero lifts the virtual finger).
    /// The finger lands on the stick's centre and slides out, like a thumb.
    /// </summary>
    public void DriveStick(StickSide side, Vector2 direction)
    {
        int i = (int)side;
        stickDrive[i] = MathEx.ClampLength(direction, 1f); // NaN drives nothing, infinity pushes full that way
    }

    // ---- per step -----------------------------------------------------------------------------

    internal void BeginStep()
    {
        for (int s = 0; s < 2; s++)
        {
            int id = VirtualFinger((StickSide)s);
            if (stickDrive[s] != Vector2.Zero && stickKnown[s])
            {
                // first step of a push: the finger lands on the centre, so the stick sees a press
                var target = stickCentre[s] + stickDrive[s] * stickRadius[s];
                FingerDown(id, raw.ContainsKey(id) ? target : stickCentre[s]);
            }
            else FingerUp(id);
        }

        touches.Clear();
        // fingers that lifted since the last step end now
        scratch.Clear();
        foreach (var kv in previous) if (!raw.ContainsKey(kv.Key)) scratch.Add(kv.Key);
        scratch.Sort();
        foreach (var id in scratch)
        {
            touches.Add(new Touch(id, cancelled.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended, previous[id], Vector2.Zero));
            previous.Remove(id);
        }
        cancelled.Clear();
        foreach (var id in rawOrder)
        {
            var pos = raw[id];
            if (previous.TryGetValue(id, out var was))
            {
                var d = pos - was;
                touches.Add(new Touch(id, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, d));
            }
            else touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
            previous[id] = pos;
        }

        bool primaryDown = raw.ContainsKey(MouseFinger);
        PointerPressed = primaryDown && !PointerHeld;
        PointerReleased = !primaryDown && PointerHeld;
        PointerHeld = primaryDown;
        if (primaryDown) PointerPosition = raw[MouseFinger];

        backThisStep = backRequested;
        backRequested = false;
        typedThisStep.Clear();
        typedThisStep.AddRange(typed);
        typed.Clear();
        confirmThisStep = confirmRequested; confirmRequested = false;
        navThisStep = navRequested; navRequested = null;
        activityThisStep = activityRequested; activityRequested = false;
        keyThisStep = keyRequested; keyRequested = 0;
        padThisStep = padRequested; padRequested = null;
        if (tapRequested is { } tap) { tapRequested = null; PressNow(tap); }
        inStep = true;
    }

    /// <summary>Forgets everything (scene loads keep fingers, but tests and focus loss start clean).</summary>
    public void Clear()
    {
        raw.Clear(); rawOrder.Clear(); previous.Clear(); touches.Clear();
        Array.Clear(stickDrive);
        PointerPressed = PointerHeld = PointerReleased = false;
    }

    /// <summary>Sticks are registered by the scene that shows them; a new scene starts without.</summary>
    internal void ForgetSticks() { Array.Clear(stickKnown); Array.Clear(stickDrive); }
}
