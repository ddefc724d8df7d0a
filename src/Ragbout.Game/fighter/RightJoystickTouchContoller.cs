/*
 * Finds the right stick and its handle at start, then each step feeds every touch to a
 * StickRouter, which places the stick, captures the finger and passes its events on. This class
 * only decides which touches begin on the right half and when to hide the stick.
 */
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The right half of <see cref="DualJoystickTouchContoller"/> alone.</summary>
public sealed class RightJoystickTouchContoller : Behaviour
{
    public UiImage? rightJoystickBackgroundImage;
    public bool rightJoyStickAlwaysVisible;
    public UiImage? rightJoystickHandleImage;
    public RightJoystick? rightJoystick;
    public int rightSideFingerID;

    /// <summary>
    /// A mutable struct that remembers the captured finger; marking it readonly would make calls
    /// work on copies and lose that finger.
    /// </summary>
    StickRouter right = new();
    bool ready;

    public override void Started()
    {
        rightJoystick = rightJoystickBackgroundImage?.Object.Get<RightJoystick>();
        if (rightJoystick == null) { Log.Error("There is no RightJoystick script attached to Right Joystick game object."); return; }
        rightJoystickBackgroundImage!.Enabled = rightJoyStickAlwaysVisible;
        rightJoystickHandleImage = DualJoystickTouchContoller.FirstChildImage(rightJoystick.Object);
        if (rightJoystickHandleImage == null) Log.Error("There is no right joystick handle attached to this script.");
        else rightJoystickHandleImage.Enabled = rightJoyStickAlwaysVisible;
        right.Init(rightJoystick, rightJoystickBackgroundImage, rightJoystickHandleImage, rightJoyStickAlwaysVisible);
        // Reached even without a handle image, but not without a stick, so Step can rely on the
        // router having one.
        ready = true;
    }

    public override void Step()
    {
        if (!ready) return;
        const int halfW = (int)Screen.Width / 2;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            // The finger is remembered only if the router accepts it, so a press on another widget
            // cannot hide the stick when it lifts.
            if (t.Phase == TouchPhase.Began && t.Position.X > halfW) { if (right.Began(t, rightHalf: true)) rightSideFingerID = t.FingerId; }
            else if (t.Phase == TouchPhase.Ended && t.FingerId == rightSideFingerID) right.Hide(rightJoyStickAlwaysVisible);
            right.Route(t);
        }
    }
}
