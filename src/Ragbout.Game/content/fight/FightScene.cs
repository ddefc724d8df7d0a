using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The fight scene "game" (build index 1): the camera, the shared sound player, the two sticks and
/// their touch controller, both fighters, then the fight's screen furniture, the weapon racks and
/// the set-up objects (arena, weapon choice, round start).
/// </summary>
public static class FightScene
{
    public const string Name = "game";

    // ---- scene values -------------------------------------------------------------------------

    /// <summary>Where the fighters' feet start: 20 apart, a few steps from striking range.</summary>
    public static readonly Vector2 BlueStart = new(-10, 0), RedStart = new(10, 0);
    public const float CameraStartY = 6f;

    /// <summary>Stick disc and knob sizes and the disc's distance from its corner, in canvas pixels.</summary>
    public const float StickSize = 300, KnobSize = 130, StickMargin = 90;
    /// <summary>Floating sticks follow the finger (or the mouse) on their half; both stay visible so a newcomer sees where to steer.</summary>
    public const bool SticksFloat = true, SticksAlwaysVisible = true;
    /// <summary>A full push carries the knob a quarter of the disc out from the centre, to where it reads at a glance.</summary>
    public const int KnobTravelDivisor = 1;
    public static readonly Rgba StickTint = new(1, 1, 1, 0.9f);
    public const float SideMarkerSize = 64, SideMarkerMargin = 24;

    public static void Build(Runtime r)
    {
        FighterArt.Register();
        r.Physics.Gravity = RagdollTuning.Gravity;
        RagdollTuning.ApplyCollisionMatrix(r.Physics);
        if (r.Find(SceneNames.GameManager) == null) r.Create(SceneNames.GameManager).Add<GameManager>();

        var sound = r.Create(SceneNames.SoundEffect);
        sound.Add<SoundPlayer>();

        // the sticks come first: their controller then hands a finger to its stick before anything reads it in a step
        var (leftStick, rightStick) = BuildSticks(r, out var canvas);
        var blue = Ragdoll.Build(r, red: false, BlueStart);
        var red = Ragdoll.Build(r, red: true, RedStart);

        var camObj = r.Create(SceneNames.MainCamera).At((BlueStart.X + RedStart.X) / 2, CameraStartY);
        var cam = camObj.Add<Camera>(c => { c.OrthographicSize = RagdollTuning.CameraSize; c.Background = Rgba.Hex("#9fd3f0"); });
        camObj.Add<SoundPlayer>(); // the default player of the body parts' and weapons' hit sounds
        camObj.Add<cameraDualJoystick>(c =>
        {
            c.cam = cam;
            c.Joueur = blue.Torso;
            c.Joueur2 = red.Torso;
            c.delay = RagdollTuning.CameraDelay;
            c.tailleCamera = RagdollTuning.CameraSize;
            c.TwoPlayerFocusValue = RagdollTuning.TwoPlayerFocus;
        });

        foreach (var f in new[] { blue, red })
        {
            var d = f.ArmTip.Get<PlayerDirection>()!;
            d.leftJoystick = leftStick;
            d.rightJoystick = rightStick;
            d.source = sound.Get<SoundPlayer>();
        }

        var markers = r.Create("Distance Markers");
        markers.Add<DetectingDistance>(d =>
        {
            d.playerOne = blue.Torso;
            d.playerTwo = red.Torso;
            d.leftSide = SideMarker(r, canvas, "Left Side", left: true);
            d.rightSide = SideMarker(r, canvas, "Right Side", left: false);
        });

        FightUi.Build(r);
        LessonUi.Build(r, leftStick, rightStick);
        BossContent.Build(r, red);
        AdsContent.Build(r);
        PauseUi.Build(r);
        WeaponRack.Build(r, blue, red);
        WeaponRack.Build(r, red, blue);
        FightSetup.Build(r, blue, red);
        // the blast a computer figure's touch sets off on a player (its area's force is set by the touch)
        Effects.Explosion(r, null, "explosion (2)", Effects.BlastLook.Spark, pushMask: 1u << Layers.BlueBody, areaName: "RedKnockback2");
    }

    static (LeftJoystick, RightJoystick) BuildSticks(Runtime r, out SceneObject canvas)
    {
        canvas = r.Create("Canvas");
        canvas.Add<Canvas>();

        var left = Stick(r, canvas, "Left Joystick", new Vector2(0, 0), new Vector2(StickMargin, StickMargin));
        var right = Stick(r, canvas, "Right Joystick", new Vector2(1, 0), new Vector2(-StickMargin, StickMargin));
        var leftJ = left.Add<LeftJoystick>(j => { j.joystickStaysInFixedPosition = !SticksFloat; j.joystickHandleDistance = KnobTravelDivisor; });
        var rightJ = right.Add<RightJoystick>(j => { j.joystickStaysInFixedPosition = !SticksFloat; j.joystickHandleDistance = KnobTravelDivisor; });

        var controller = r.Create("Joystick Controller", canvas);
        controller.Add<DualJoystickTouchContoller>(c =>
        {
            c.leftJoystickBackgroundImage = left.Get<UiImage>();
            c.rightJoystickBackgroundImage = right.Get<UiImage>();
            c.leftJoystickAlwaysVisible = SticksAlwaysVisible;
            c.rightJoystickAlwaysVisible = SticksAlwaysVisible;
        });
        return (leftJ, rightJ);
    }

    static SceneObject Stick(Runtime r, SceneObject canvas, string name, Vector2 corner, Vector2 offset)
    {
        var bg = r.Create(name, canvas);
        bg.Add<UiRect>(u => u.At(corner, new Vector2(StickSize, StickSize), offset, corner));
        // the touch controller hands the stick its finger; the widget events must not deliver it twice
        bg.Add<UiImage>(i => { i.Picture = FighterArt.StickBase; i.Colour = StickTint; i.RaycastTarget = false; });
        var knob = r.Create(name + " Knob", bg);
        knob.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(KnobSize, KnobSize)));
        knob.Add<UiImage>(i => { i.Picture = FighterArt.StickKnob; i.Colour = StickTint; i.RaycastTarget = false; });
        return bg;
    }

    static SceneObject SideMarker(Runtime r, SceneObject canvas, string name, bool left)
    {
        var m = r.Create(name, canvas);
        var anchor = new Vector2(left ? 0 : 1, 0.5f);
        m.Add<UiRect>(u => u.At(anchor, new Vector2(SideMarkerSize, SideMarkerSize), new Vector2(left ? SideMarkerMargin : -SideMarkerMargin, 0)));
        m.Add<UiImage>(i => { i.Picture = left ? FighterArt.SideMarkerLeft : FighterArt.SideMarkerRight; i.Colour = new Rgba(1, 1, 1, 0.7f); i.RaycastTarget = false; });
        m.SetActive(false);
        return m;
    }
}
