/*
 * Runs the glove ability as a countdown in Step: a release sets UltTime and Cooldown, and the
 * falling UltTime selects the rocket phase, the launch of the fists and the return of the gloves.
 * Both gloves and both fists share one aim, power, which Step keeps from the last steering and
 * freezes until the fists have left. Cooldown runs beside UltTime and decides when a release
 * counts again.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Gauntlet": a pair of gloves. The free hand follows the stick while the fighter stands; the ability
/// rockets both gloves along the aim on their flames, then fires the two fists as projectiles and
/// shows the gloves again once the fists are away.
/// </summary>
public sealed class Gauntlet : WeaponBase
{
    public RigidBody2D? AutreGloves, AutreMain;
    public PlayerDirection? Directionplayer;
    public float speed, speedMain;
    public Vector2 power;
    public int UltTime;
    public int Cooldown;
    public Sprite? imageGant, autreImageGant;
    public SceneObject? Propulse1, Propulse2;
    public RigidBody2D? PunchJet1, PunchJet2;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public SceneObject? bras;
    public float SecondAngle, Distance, Veloce;
    public HingeJoint? BoomGrab;

    /// <summary>
    /// UltTime counts down through these marks: 149 to 121 carries the gloves for 29 steps, 119
    /// launches the fists, 80 shows the gloves. Period outlasts AbilitySteps, so one ability is
    /// over before the next can start.
    /// </summary>
    public const int Period = 239, AbilitySteps = 150, RocketUntil = 120, FistsAt = 119, GlovesBackAt = 80;
    public const float FistImpulse = 25f;
    public const float KnockBackForce = 1060f, KnockBackRadius = 1.1f;

    static readonly Rgba Spent = new(0, 0, 0, 1), Ready = new(1, 1, 1, 1);

    RigidBody2D? rb;

    public override void Created()
    {
        base.Created();
        rb = Get<RigidBody2D>();
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
        if (BoomGrab != null) BoomGrab.Enabled = true;
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        timeFirsAtt++;
        // The new stick reading comes further down, so this uses the direction of the previous
        // step.
        if (Directionplayer != null && Directionplayer.ColTime > 0)
            AutreMain?.MoveBy(direction * (speedMain / 1.7f) * dt);

        var raw = ReadRaw();
        direction = MathEx.Normalized(raw);
        // A centred stick leaves the last aim in place, which a release needs. The limit keeps
        // steering from bending the flight or the fists, since they leave in the step that brings
        // UltTime to 119.
        if (direction != Vector2.Zero && UltTime < RocketUntil) power = direction;
        if (Cooldown <= 1)
        {
            RecogniseRelease();
            if (directionChosen) Signs(Spent);
        }

        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            source?.PlayOnce(PowerAbility);
            UltTime = AbilitySteps;
            Cooldown = Period;
        }
        else if (Cooldown > 0)
        {
            Cooldown--;
            if (Cooldown == 1) Signs(Ready);
        }

        // On the firing step this already takes UltTime from 150 to 149 and moves the gloves,
        // while Cooldown first drops a step later.
        if (UltTime > 0)
        {
            UltTime--;
            if (UltTime > RocketUntil)
            {
                AutreGloves?.MoveBy(power * speed * dt);
                WeaponParts.Carry(rb, power * (speed / 1.2f) * dt);
                Propulse1?.SetActive(true);
                Propulse2?.SetActive(true);
            }
            else if (UltTime == FistsAt) Fists();
            else if (UltTime == GlovesBackAt)
            {
                WeaponParts.Show(Object, true);
                WeaponParts.Show(AutreGloves?.Object, true);
            }
        }
    }

    void Fists()
    {
        // The same Step brings the gloves back at GlovesBackAt, so hiding this object must leave
        // the script running.
        WeaponParts.Show(Object, false);
        WeaponParts.Show(AutreGloves?.Object, false);
        Propulse1?.SetActive(false);
        Propulse2?.SetActive(false);
        PunchJet1?.Object.SetActive(false);
        PunchJet2?.Object.SetActive(false);
        // The quarter turn fits fists that point down at zero rotation: an aim of (0, -1) gives
        // -90 + 90 = 0, and (1, 0) gives 90.
        float turn = DetMath.Atan2(power.Y, power.X) * MathEx.Rad2Deg + 90f;
        Launch(PunchJet1, Transform.Position2, turn);
        Launch(PunchJet2, AutreGloves?.Position ?? Transform.Position2, turn);
    }

    void Launch(RigidBody2D? fist, Vector2 at, float turn)
    {
        if (fist == null) return;
        WeaponParts.Release(fist.Object, at, turn);
        fist.AddForce(power * FistImpulse, ForceMode.Impulse);
    }

    void Signs(Rgba c)
    {
        if (imageGant != null) imageGant.Colour = c;
        if (autreImageGant != null) autreImageGant.Colour = c;
    }
}
