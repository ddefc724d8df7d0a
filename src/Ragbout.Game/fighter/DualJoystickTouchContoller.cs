/*
 * Sets up the two on-screen sticks, then on each step deals the touches out to one StickRouter per
 * side. Started finds the stick scripts and their handle images, hands them to the routers and
 * only then sets the ready flag, without which Step does nothing. Step picks a side by where a
 * touch began, and afterwards goes by the finger's id. An active result panel or end screen takes
 * precedence over touches.
 */
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Shows, places and hides both sticks as fingers begin and end on each half of the screen.</summary>
public sealed class DualJoystickTouchContoller : Behaviour
{
    public UiImage? leftJoystickBackgroundImage;
    public UiImage? rightJoystickBackgroundImage;
    public bool leftJoystickAlwaysVisible;
    public bool rightJoystickAlwaysVisible;
    public UiImage? leftJoystickHandleImage;
    public UiImage? rightJoystickHandleImage;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public int leftSideFingerID;
    public int rightSideFingerID;

    StickRouter left = new(), right = new();
    bool ready;
    SceneObject? resultPanel;

    public override void Started()
    {
        // one player: every key set and the first pad steer the human's stick
        var gm = GameManager.In(Runtime);
        // Null only when a manager exists and reports more than one player; with no manager at all
        // the shared keys go to the right stick.
        Input.SharedKeysStick = gm != null && !gm.OnePlayer ? null : gm != null && gm.LeftUser ? StickSide.Left : StickSide.Right;

        leftJoystick = leftJoystickBackgroundImage?.Object.Get<LeftJoystick>();
        // Returning here leaves ready false, so one missing stick script turns off both sides,
        // whereas a missing handle image is only logged and passed on as null.
        if (leftJoystick == null) { Log.Error("There is no LeftJoystick script attached to the Left Joystick game object."); return; }
        leftJoystickBackgroundImage!.Enabled = leftJoystickAlwaysVisible;
        leftJoystickHandleImage = FirstChildImage(leftJoystick.Object);
        if (leftJoystickHandleImage == null) Log.Error("There is no left joystick handle image attached to this script.");
        else leftJoystickHandleImage.Enabled = leftJoystickAlwaysVisible;

        rightJoystick = rightJoystickBackgroundImage?.Object.Get<RightJoystick>();
        if (rightJoystick == null) { Log.Error("There is no RightJoystick script attached to Right Joystick game object."); return; }
        rightJoystickBackgroundImage!.Enabled = rightJoystickAlwaysVisible;
        rightJoystickHandleImage = FirstChildImage(rightJoystick.Object);
        if (rightJoystickHandleImage == null) Log.Error("There is no right joystick handle attached to this script.");
        else rightJoystickHandleImage.Enabled = rightJoystickAlwaysVisible;

        var canvas2 = Find(SceneNames.Canvas2);
        // The child count is checked before indexing; a null panel simply never blocks the sticks
        // in Step.
        resultPanel = canvas2 != null && canvas2.ChildCount > SceneNames.ResultPanelChild ? canvas2.GetChild(SceneNames.ResultPanelChild) : null;

        left.Init(leftJoystick, leftJoystickBackgroundImage, leftJoystickHandleImage, leftJoystickAlwaysVisible);
        right.Init(rightJoystick, rightJoystickBackgroundImage, rightJoystickHandleImage, rightJoystickAlwaysVisible);
        ready = true;
    }

    internal static UiImage? FirstChildImage(SceneObject o) => o.ChildCount > 0 ? o.GetChild(0).Get<UiImage>() : null;

    /// <summary>The survival run's end screen once shown (its Replay button); set by the health bar that ended the run.</summary>
    public SceneObject? endScreen;

    public override void Step()
    {
        if (!ready) return;
        // the result panel (or the run's end screen) owns the input: the sticks let go and stay away while it is up
        if ((resultPanel != null && resultPanel.ActiveInHierarchy) || (endScreen != null && endScreen.ActiveInHierarchy))
        {
            left.LetGo();
            right.LetGo();
            return;
        }
        // Whole-number half: at a width of 1280 it is 640, so a touch beginning at 639 goes left,
        // 641 goes right, and exactly 640 starts neither.
        const int halfW = (int)Screen.Width / 2;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began)
            {
                // The id is stored only when the router accepts the touch, so a refused one leaves
                // the earlier finger's id in place.
                if (t.Position.X < halfW && left.Began(t, rightHalf: false)) leftSideFingerID = t.FingerId;
                if (t.Position.X > halfW && right.Began(t, rightHalf: true)) rightSideFingerID = t.FingerId;
            }
            else if (t.Phase == TouchPhase.Ended)
            {
                // Matched by id, not position: a finger that slid over the middle still hides the
                // stick it began on.
                if (t.FingerId == leftSideFingerID) left.Hide(leftJoystickAlwaysVisible);
                if (t.FingerId == rightSideFingerID) right.Hide(rightJoystickAlwaysVisible);
            }
            left.Route(t);
            right.Route(t);
        }
    }
}
