using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// An on-screen stick: a background disc and its knob (the first child). Pointer events on the
/// background become a stick value of length at most 0.25 and a touching flag. The background's
/// position is its bottom-right corner in screen pixels; a floating stick follows a finger that
/// slides past the value's limit, within its half of the screen.
/// </summary>
public abstract class VirtualJoystick : Behaviour
{
    public bool joystickStaysInFixedPosition;
    public int joystickHandleDistance = 4;
    UiImage? bgImage;
    UiImage? joystickKnobImage;
    Vector3 inputVector;
    Vector3 unNormalizedInput;
    readonly Vector3[] fourCornersArray = new Vector3[4];
    Vector2 bgImageStartPosition;
    public bool IsTouching;

    /// <summary>Keys and pads push to just inside the full-value ring, so they never drag a floating stick away.</summary>
    public const float KeyReach = 0.245f;

    /// <summary>The left stick anchors bottom-left and floats on the left half; the right one mirrors it.</summary>
    protected abstract bool LeftSide { get; }

    UiRect? bgRect, knobRect;

    public UiImage? BackgroundImage => bgImage;
    public UiImage? KnobImage => joystickKnobImage;

    public override void Started()
    {
        var bg = Get<UiImage>();
        if (bg == null) Log.Error("There is no joystick image attached to this script.");
        var knob = Object.ChildCount > 0 ? Object.GetChild(0).Get<UiImage>() : null;
        if (knob == null) Log.Error("There is no joystick handle image attached to this script.");
        if (bg == null || knob == null) return;
        bgImage = bg;
        joystickKnobImage = knob;
        bgRect = Get<UiRect>();
        knobRect = knob.Object.Get<UiRect>();
        if (bgRect == null || knobRect == null) return;

        var (min, size) = bgRect.ScreenRect();
        fourCornersArray[0] = new Vector3(min.X, min.Y, 0);
        fourCornersArray[1] = new Vector3(min.X, min.Y + size.Y, 0);
        fourCornersArray[2] = new Vector3(min.X + size.X, min.Y + size.Y, 0);
        fourCornersArray[3] = new Vector3(min.X + size.X, min.Y, 0);
        bgImageStartPosition = new Vector2(fourCornersArray[3].X, fourCornersArray[3].Y);

        bgRect.Pivot = new Vector2(1, 0);
        var anchor = LeftSide ? Vector2.Zero : new Vector2(1, 0);
        bgRect.AnchorMin = anchor;
        bgRect.AnchorMax = anchor;
        SetBackgroundPosition(bgImageStartPosition);
    }

    /// <summary>The stick value (x, y, 0).</summary>
    public Vector3 GetInputDirection() => new(inputVector.X, inputVector.Y, 0);

    public override void PointerDrag(PointerEvent e)
    {
        IsTouching = true;
        if (bgRect == null || knobRect == null) return;
        var pivot = BackgroundPosition;
        var size = BackgroundSize;
        float nx = (e.Position.X - pivot.X) / size.X;
        float ny = (e.Position.Y - pivot.Y) / size.Y;
        inputVector = new Vector3(2 * nx + 1, 2 * ny - 1, 0);
        unNormalizedInput = inputVector;
        if (inputVector.Length() > 0.25f) inputVector = Vector3.Normalize(inputVector) / 4f;

        var canvasSize = bgRect.Size;
        knobRect.Position = new Vector2(inputVector.X * canvasSize.X / joystickHandleDistance, inputVector.Y * canvasSize.Y / joystickHandleDistance);

        if (!joystickStaysInFixedPosition && unNormalizedInput.Length() > inputVector.Length())
        {
            const int W = (int)Screen.Width, H = (int)Screen.Height;
            float x = LeftSide
                ? Math.Clamp(pivot.X + e.Delta.X, size.X, W / 2)
                : Math.Clamp(pivot.X + e.Delta.X, size.X + W / 2, W);
            float y = Math.Clamp(pivot.Y + e.Delta.Y, 0, H - size.Y);
            SetBackgroundPosition(new Vector2(x, y));
        }
    }

    public override void PointerDown(PointerEvent e) => PointerDrag(e);

    public override void PointerUp(PointerEvent e)
    {
        inputVector = Vector3.Zero;
        if (knobRect != null) knobRect.Position = Vector2.Zero;
        IsTouching = false;
    }

    // ---- the background's place on the screen ---------------------------------------------

    /// <summary>The background's bottom-right corner in screen pixels.</summary>
    public Vector2 BackgroundPosition
    {
        get
        {
            if (bgRect == null) return Vector2.Zero;
            var (min, size) = bgRect.ScreenRect();
            return new Vector2(min.X + size.X, min.Y);
        }
    }

    /// <summary>The background's size in screen pixels.</summary>
    public Vector2 BackgroundSize => bgRect == null ? Vector2.Zero : bgRect.ScreenRect().Size;

    /// <summary>Puts the background's bottom-right corner at a screen point.</summary>
    public void SetBackgroundPosition(Vector2 screen)
    {
        if (bgRect == null) return;
        bgRect.Position += Canvas.FromScreen(screen) - Canvas.FromScreen(BackgroundPosition);
        Register();
    }

    /// <summary>Whether a screen point lies on the background.</summary>
    public bool Covers(Vector2 screen)
    {
        var p = BackgroundPosition; var s = BackgroundSize;
        return p.X - s.X <= screen.X && screen.X <= p.X && p.Y <= screen.Y && screen.Y <= p.Y + s.Y;
    }

    /// <summary>Tells the input where the stick is, so keys and pads can push a finger on it.</summary>
    void Register()
    {
        var s = BackgroundSize;
        if (s.X <= 0) return;
        var centre = BackgroundPosition + new Vector2(-s.X / 2, s.Y / 2);
        float reach = s.X / 2 * KeyReach;
        Input.RegisterStick(LeftSide ? StickSide.Left : StickSide.Right, centre, reach);
    }
}
