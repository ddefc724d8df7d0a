using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Dagger": no swing of its own. Each ability slashes (a trace from where the slash began to where the
/// knife is) and throws a second blade that pulls its fighter after it; three abilities 20 steps apart,
/// then a long rest, the knife's own sprite turning white.
/// </summary>
public sealed class Knife : CooldownWeapon
{
    public int numberOfUlt;
    public SceneObject? SliceKnife;
    public DrawnLine? TraceKnife;
    public int timeSlach;
    public Sprite? ImageIsReady;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;

    /// <summary>The member's names for the direction and the aim.</summary>
    public Vector2 YoyoMoove { get => direction; set => direction = value; }
    public Vector2 YoyoPower { get => Power; set => Power = value; }

    public const int Period = 20, Rest = 250, UsesBeforeRest = 3;
    /// <summary>The aim follows the stick only once the rest is this far run down.</summary>
    public const int AimBelow = 150;
    public const float ThrowImpulse = 50f;
    public const int SlashSteps = 30;
    public const float EndFade = 0.05f, StartFade = 0.051f, TraceGone = 0.1f;
    public const float KnockBackForce = 1006f, KnockBackRadius = 1.2f;

    public override void Created()
    {
        base.Created();
        ImageIsReady = Get<Sprite>();
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    public override void Step()
    {
        // the aim holds through the first 100 steps of the long rest
        bool aimHeld = Cooldown - 1 >= AimBelow;
        var aim = Power;
        base.Step();
        if (aimHeld) Power = aim;
    }

    protected override void Swing() { }

    protected override void Fire()
    {
        source?.PlayOnce(PowerAbility);
        if (SliceKnife != null && !SliceKnife.ActiveSelf)
        {
            SliceKnife.Transform.Position = Transform.Position;
            SliceKnife.Transform.Rotation = Transform.Rotation;
            SliceKnife.SetActive(true);
            SliceKnife.Get<RigidBody2D>()?.AddForce(YoyoPower * ThrowImpulse, ForceMode.Impulse);
        }
        Cooldown = Period;
        numberOfUlt++;
        if (TraceKnife != null)
        {
            TraceKnife.Object.SetActive(true);
            TraceKnife.SetPosition(0, Transform.Position2);
            TraceKnife.SetPosition(1, Transform.Position2);
            TraceKnife.StartWidth = 1;
            TraceKnife.EndWidth = 1;
        }
        timeSlach = SlashSteps;
        if (numberOfUlt == UsesBeforeRest)
        {
            if (ImageIsReady != null) ImageIsReady.Colour = Rgba.White;
            Cooldown = Rest;
            numberOfUlt = 0;
        }
    }

    protected override void Cooling()
    {
        if (TraceKnife == null) return;
        if (timeSlach > 0)
        {
            timeSlach--;
            TraceKnife.SetPosition(1, Transform.Position2);
        }
        if (TraceKnife.EndWidth > 0)
        {
            TraceKnife.EndWidth -= EndFade;
            TraceKnife.StartWidth -= StartFade;
            if (TraceKnife.StartWidth < TraceGone) TraceKnife.Object.SetActive(false);
        }
    }
}
