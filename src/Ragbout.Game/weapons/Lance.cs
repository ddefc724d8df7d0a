using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Lance": swung by the stick; its ability is a piston thrust: for 70 steps the shaft slides out through
/// the hand along the aim and back, again and again, with a thrust sound on every outward stroke.
/// </summary>
public sealed class Lance : CooldownWeapon
{
    public float speed;
    public HingeJoint? JointManche;
    public float NewAnchorSpeed;
    public bool AvantArriere;
    public bool avant;
    public int yoyoPower;
    /// <summary>Shaft length (world units along the lance) per unit of anchor travel.</summary>
    public float ShaftUnit = 1f;

    public Vector2 YoyoMoove { get => direction; set => direction = value; }
    public Vector2 YoyoPower { get => Power; set => Power = value; }
    /// <summary>The lance's ready symbol.</summary>
    public Sprite? ImageIsReady { get => symboleUlt; set => symboleUlt = value; }

    public const int Period = 200, ThrustEnds = 130;
    public const float OutAt = 0.65f, BackAt = -0.1f;
    public const float ThrustForce = 5f, DrawBackSlower = 1.5f;

    /// <summary>
    /// How far the shaft has slid out through the hand, in anchor units: at <see cref="OutAt"/> the hand
    /// holds the very end of the shaft (the grip, x = 0 in its own frame); each unit less holds it
    /// <see cref="ShaftUnit"/> further up the shaft.
    /// </summary>
    public float AnchorY
    {
        get => JointManche == null ? 0 : OutAt - JointManche.Anchor.X / ShaftUnit;
        set { if (JointManche != null) JointManche.Anchor = new Vector2((OutAt - value) * ShaftUnit, 0); }
    }

    public override void Created()
    {
        base.Created();
        rb ??= Get<RigidBody2D>();
    }

    protected override void Swing() => rb?.AddForce(YoyoMoove * speed * Time.FixedDeltaTime);

    protected override void Fire()
    {
        yoyoPower = 30;
        Cooldown = Period;
        if (ImageIsReady != null) ImageIsReady.Colour = Rgba.White;
        if (rb != null) rb.Constraints = Freeze.Rotation;
    }

    protected override void Cooling()
    {
        if (yoyoPower > 0) yoyoPower--;
        if (Cooldown > ThrustEnds)
        {
            if (!AvantArriere)
            {
                AnchorY += NewAnchorSpeed;
                rb?.AddForce(YoyoPower * ThrustForce * speed * Time.FixedDeltaTime);
                if (!avant)
                {
                    source?.PlayOnce(PowerAbility);
                    avant = true;
                }
            }
            else
            {
                AnchorY -= NewAnchorSpeed / DrawBackSlower;
                avant = false;
            }
            if (AnchorY > OutAt) AvantArriere = true;
            if (AnchorY < BackAt) AvantArriere = false;
        }
        else if (Cooldown == ThrustEnds)
        {
            AnchorY = BackAt;
            if (rb != null) rb.Constraints = Freeze.None;
            // the next thrust starts outward and sounds on its first stroke, however this one ended
            AvantArriere = false;
            avant = false;
        }
    }
}
