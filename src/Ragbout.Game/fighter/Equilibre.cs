using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Turns a torso part back toward upright on every step, unless a blow has stunned it.</summary>
public sealed class Equilibre : Behaviour
{
    public RigidBody2D? rb2D;
    public float revSpeed = 50f;
    public float stun;
    public float rot;
    public Equilibre? equil;
    public RigidBody2D? rg;
    public Vector2 jump;
    public float Epel;
    /// <summary>Step of the last touch or release between a weapon and any part of this figure (the body parts keep it).</summary>
    public long weaponTouchedAt = long.MinValue / 2;

    public const float Righting = -5000f;

    public override void Started()
    {
        rb2D = Get<RigidBody2D>();
        equil = this;
    }

    public override void Step()
    {
        if (stun < 1)
        {
            rb2D?.MoveRotation(rb2D.Rotation + revSpeed * Time.FixedDeltaTime);
        }
        else stun = (stun - 1) / 1.1f;
        rot = Transform.RotationQuaternionZ;
        revSpeed = rot * Righting;
    }
}
