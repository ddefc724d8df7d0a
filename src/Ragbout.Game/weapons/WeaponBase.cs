using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// What every weapon script shares: the set-up when the weapon object first runs, the stick (or the
/// computer's steering) turned into a weapon direction, and the push-and-release that fires an ability.
/// A release is a push in any direction followed by the finger lifting; the knob brought back to the
/// centre under a finger does not count.
/// </summary>
public abstract class WeaponBase : Behaviour
{
    public bool PlayerOneOrTwo;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    /// <summary>
    /// The computer-steered fighter's steering script. Red finds "bout2"; Blue's is set by the scene so a
    /// computer-steered Blue (the simulation) reads its decisions the same way.
    /// </summary>
    public PlayerDirection? DirPlayer;
    public GameManager? SkinChoose;
    public GameManager? gManag;
    public SceneObject? Manager;
    public SoundPlayer? source;
    public AudioClip? PowerAbility;
    public Vector2 direction;
    public bool JoystickOnZero;
    public int timeFirsAtt;
    public bool PowerhitReady;
    public bool directionChosen;
    public float maniment;
    /// <summary>Abilities this weapon has fired since the scene loaded (read by the simulation).</summary>
    public int AbilitiesFired;

    /// <summary>No ability before the weapon has run this many steps.</summary>
    public const int FirstAbilityStep = 100;
    /// <summary>A push counts once the normalised direction's squared length passes this.</summary>
    public const float PushThreshold = FighterControl.PushThreshold;

    public override void Created()
    {
        source ??= SceneNames.SharedSound(Runtime);
        Manager = Find(SceneNames.GameManager);
        gManag = Manager?.Get<GameManager>();
        SkinChoose = gManag;
        if (PlayerOneOrTwo) DirPlayer = Find("bout2")?.Get<PlayerDirection>() ?? DirPlayer;
        leftJoystick ??= Runtime.FindOfType<LeftJoystick>(includeInactive: true);
        rightJoystick ??= Runtime.FindOfType<RightJoystick>(includeInactive: true);
    }

    /// <summary>This step's raw direction: the stick value, or the computer's steering divided by 4.</summary>
    protected Vector2 ReadRaw()
    {
        var control = DirPlayer?.Control;
        if (control is { Computer: true }) return control.WeaponDecision; // JoystickOnZero keeps its value
        // a weapon with no steering of its own (a bare test rig) reads its side's stick directly
        var s = control?.Stick(Runtime) ?? FighterInput.Read(Runtime, PlayerOneOrTwo, SkinChoose, leftJoystick, rightJoystick);
        JoystickOnZero = s.Touching;
        return s.Value;
    }

    /// <summary>Normalises the raw direction and recognises a push followed by a release.</summary>
    protected void Recognise(Vector2 raw)
    {
        direction = MathEx.Normalized(raw);
        RecogniseRelease();
    }

    /// <summary>The push-and-release test on this step's <see cref="direction"/>.</summary>
    protected void RecogniseRelease()
    {
        if (FighterControl.Released(direction, JoystickOnZero, timeFirsAtt > FirstAbilityStep, ref PowerhitReady)) directionChosen = true;
    }

    /// <summary>Counts one ability firing; the gates call it, and so must a weapon that fires by its own path.</summary>
    protected void CountAbility() => AbilitiesFired++;
}
