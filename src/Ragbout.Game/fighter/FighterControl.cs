using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// One fighter's control, held by its arm-tip steering (<see cref="PlayerDirection.Control"/>): its
/// side, its stick this step, the computer's decision when the computer steers it, the push-and-let-go
/// that fires an ability, and what the weapons ask of the legs. The steering, the weapons and the legs
/// read these here rather than each working them out again.
/// </summary>
public sealed class FighterControl
{
    /// <summary>A push counts once the normalised direction's squared length passes this.</summary>
    public const float PushThreshold = 0.2f;

    readonly PlayerDirection steering;
    Jambe? legA, legB;

    public FighterControl(PlayerDirection steering) => this.steering = steering;

    public bool PlayerTwo => steering.PlayerOneOrTwo;
    public int Side => FighterInput.SideOf(PlayerTwo);

    /// <summary>The computer steers this fighter: its decisions, not a stick, drive the arm and the weapons.</summary>
    public bool Computer => steering.AI;
    /// <summary>The computer's steering as the arm last took it.</summary>
    public Vector2 Decision => steering.direction;
    /// <summary>The decision as a weapon reads it: at a quarter, the scale of a stick's value.</summary>
    public Vector2 WeaponDecision => Decision / 4f;

    /// <summary>This step's sample of the fighter's own stick (<see cref="FighterInput.StickOf"/>), of the sticks the scene gave the steering.</summary>
    public StickSample Stick(Runtime rt) =>
        FighterInput.Read(rt, PlayerTwo, steering.SkinChoose ?? GameManager.In(rt), steering.leftJoystick, steering.rightJoystick);

    /// <summary>
    /// Push and let go: a push past <see cref="PushThreshold"/> while <paramref name="armed"/> readies
    /// <paramref name="ready"/>; the direction back at zero with no finger on the stick then spends it
    /// and answers true. A reader for which the knob at the centre is enough passes no finger.
    /// </summary>
    public static bool Released(Vector2 direction, bool fingerOn, bool armed, ref bool ready)
    {
        if (direction.LengthSquared() > PushThreshold && armed) ready = true;
        if (direction != Vector2.Zero || !ready || fingerOn) return false;
        ready = false;
        return true;
    }

    /// <summary>The legs a weapon may lean or pace; the fighter's builder hands them over.</summary>
    public void TakeLegs(Jambe? a, Jambe? b) { legA = a; legB = b; }

    /// <summary>The weapon's aim the legs lean and step toward, beside the arm's.</summary>
    public void LeanLegs(Vector2 aim)
    {
        if (legA != null) legA.WeaponMoove = aim;
        if (legB != null) legB.WeaponMoove = aim;
    }

    /// <summary>The legs' stepping speed, for a weapon that changes how fast its fighter walks.</summary>
    public void PaceLegs(float revSpeed)
    {
        if (legA != null) legA.revSpeed = revSpeed;
        if (legB != null) legB.revSpeed = revSpeed;
    }
}
