using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// One side of a touch controller. It places and shows its stick under a new finger on its half and
/// hides it when that finger lifts; then it hands the finger's presses, drags and release to the
/// stick itself (the widget events of a step are dispatched before the controller has moved the
/// stick under the finger, and keyboard fingers never reach widgets), so a stick hears a finger
/// exactly when it began on the placed disc.
/// </summary>
internal struct StickRouter
{
    public VirtualJoystick? Stick;
    public UiImage? Background, Handle;
    int captured;

    public StickRouter() => captured = -1;

    public void Init(VirtualJoystick? stick, UiImage? background, UiImage? handle, bool alwaysVisible)
    {
        Stick = stick; Background = background; Handle = handle; captured = -1;
        if (Background != null) Background.Enabled = alwaysVisible;
        if (Handle != null) Handle.Enabled = alwaysVisible;
    }

    /// <summary>
    /// A finger began on this side: place and show the stick, and capture the finger if it lies on the disc.
    /// False: the press belongs to a button or panel drawn over the fight (the lesson's Next, a result
    /// panel), so the stick stays where it was and the finger is not this side's.
    /// </summary>
    public bool Began(in Touch t, bool rightHalf)
    {
        var s = Stick;
        if (s == null || Background == null) return true;
        if (OnOtherWidget(s, t)) return false;
        if (s.joystickStaysInFixedPosition)
        {
            if (!s.Covers(t.Position)) return true;
        }
        else
        {
            const int W = (int)Screen.Width, H = (int)Screen.Height;
            var size = s.BackgroundSize;
            float x = rightHalf
                ? Math.Clamp(t.Position.X + size.X / 2, size.X + W / 2, W)
                : Math.Clamp(t.Position.X + size.X / 2, size.X, W / 2);
            float y = Math.Clamp(t.Position.Y - size.Y / 2, 0, H - size.Y);
            s.SetBackgroundPosition(new(x, y));
        }
        Show();
        if (s.IsActiveAndEnabled && s.Covers(t.Position))
        {
            captured = t.FingerId;
            s.PointerDown(new PointerEvent(t.FingerId, t.Position, t.Delta));
        }
        return true;
    }

    // keyboard and pad fingers start from the stick's own centre and never press widgets
    static bool OnOtherWidget(VirtualJoystick s, in Touch t)
    {
        if (t.FingerId == InputState.VirtualFinger(StickSide.Left) || t.FingerId == InputState.VirtualFinger(StickSide.Right)) return false;
        var hit = s.Runtime.Ui.HitTest(t.Position);
        for (var o = hit; o != null; o = o.Parent)
            if (o == s.Object) return false;
        return hit != null;
    }

    void Show()
    {
        Background!.Enabled = true;
        var knob = Stick!.Object.ChildCount > 0 ? Stick.Object.GetChild(0).Get<UiImage>() : null;
        if (knob != null) knob.Enabled = true;
    }

    public void Hide(bool alwaysVisible)
    {
        if (Background != null) Background.Enabled = alwaysVisible;
        if (Handle != null) Handle.Enabled = alwaysVisible;
    }

    /// <summary>Drops the captured finger, if any: the stick goes back to rest and out of sight, even one always shown.</summary>
    public void LetGo()
    {
        if (captured >= 0 && Stick != null && Stick.IsActiveAndEnabled)
            Stick.PointerUp(new PointerEvent(captured, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero));
        captured = -1;
        Hide(alwaysVisible: false);
    }

    /// <summary>Hands the captured finger's movement and release to the stick.</summary>
    public void Route(in Touch t)
    {
        if (t.FingerId != captured || Stick == null) return;
        if (t.Phase == TouchPhase.Began) return;
        if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            captured = -1;
            if (Stick.IsActiveAndEnabled) Stick.PointerUp(new PointerEvent(t.FingerId, t.Position, t.Delta));
        }
        else if (t.Phase == TouchPhase.Moved && Stick.IsActiveAndEnabled)
            Stick.PointerDrag(new PointerEvent(t.FingerId, t.Position, t.Delta));
    }
}
