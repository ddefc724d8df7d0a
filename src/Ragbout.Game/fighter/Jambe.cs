using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A leg: a two-state stepping cycle that swings the leg back and forth at <see cref="revSpeed"/>
/// while the fighter travels, and bends the knee toward the side of travel.
/// Hip and knee angles here count a clockwise turn of the part from its parent as positive (the
/// engine counts the other way), so state 1, turning clockwise, ends its swing past +45°.
/// </summary>
public sealed class Jambe : Behaviour
{
    public HingeJoint? jambe1;
    public SceneObject? jambe2;
    public RigidBody2D? rb;
    public Jambe? autrejambe;
    public float anglejambe;
    public float MaxSpeed, POWER;
    public float direction;
    /// <summary>Shared by all legs (the run keeps it); nothing reads it.</summary>
    public bool moove1 { get => Runtime.Session.moove1; set => Runtime.Session.moove1 = value; }
    public int state;
    public int time;
    public SceneObject? DirectionBras;
    public PlayerDirection? BrasMove;
    public float revSpeed = RagdollTuning.LegRevSpeed;
    public SceneObject? pied;
    public Vector2 WeaponMoove;

    HingeJoint? hip, knee;

    public const float SwingEnd = 45f, Travel = 0.4f, Lean = 0.1f;
    public const float KneeBend = 90f, KneeIdle = 40f;


    public override void Started()
    {
        BrasMove = DirectionBras?.Get<PlayerDirection>();
        autrejambe = jambe2?.Get<Jambe>();
        hip = Get<HingeJoint>();
        knee = pied?.Get<HingeJoint>();
    }

    /// <summary>A hinge's angle, clockwise positive.</summary>
    static float Angle(HingeJoint? h) => h == null ? 0 : -h.JointAngle;

    /// <summary>Sets a hinge's limits given clockwise-positive angles.</summary>
    static void Limits(HingeJoint h, float lower, float upper) => h.SetLimits(-upper, -lower);

    public override void Step()
    {
        anglejambe = Angle(hip);
        rb?.MoveRotation(rb.Rotation + revSpeed * direction * Time.FixedDeltaTime);

        float x = BrasMove != null ? BrasMove.direction.X : 0, wx = WeaponMoove.X;
        if (knee != null)
        {
            if (x > Lean || wx > Lean) Limits(knee, 0, KneeBend);
            else if (x < -Lean || wx < -Lean) Limits(knee, -KneeBend, 0);
            if (x == 0 && wx == 0)
            {
                if (state == 1) Limits(knee, -KneeIdle, 0);
                else if (state == 2) Limits(knee, 0, KneeIdle);
            }
        }

        bool travelling = MathF.Abs(x) > Travel || MathF.Abs(wx) > Travel;
        var other = autrejambe;
        if (state == 1)
        {
            direction = -1;
            time++;
            if (time >= 3 && other != null && other.state == state)
            {
                if (Angle(hip) <= anglejambe) other.state = 2;
                else { state = 2; other.state = 1; }
            }
            if (travelling && Angle(hip) > SwingEnd && other != null && other.anglejambe < -SwingEnd) { state = 2; time = 0; }
        }
        else if (state == 2)
        {
            direction = 1;
            time++;
            if (time >= 3 && other != null && other.state == state)
            {
                if (Angle(hip) >= anglejambe) other.state = 1;
                else { state = 1; other.state = 2; }
            }
            if (travelling && Angle(hip) < -SwingEnd && other != null && other.anglejambe > SwingEnd) { state = 1; time = 0; }
        }
    }
}
