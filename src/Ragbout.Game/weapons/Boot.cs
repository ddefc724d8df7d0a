using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Boot": a weapon that counts as part of its fighter's body (its own layer, 18 or 19), so a boot that
/// touches a deciding zone loses the round. It has no swing; the legs step fast while it is worn. Its
/// ability is a jump kick: the boot flies up and the next thing it touches sets off an explosion. The
/// trail shows the side colour while the kick is ready.
/// </summary>
public sealed class Boot : CooldownWeapon
{
    public ParticleEmitter? YOYO;
    public SceneObject? ExplosionYoyo;
    public bool GoOn;
    public AudioClip? PowerAbilityExplosion;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public int yoyoPower;

    public const int Period = 200;
    public const float LegSpeed = 2000f;
    /// <summary>The kick's impulse on the boot, in fighter-carrying force (see <see cref="RagdollTuning.ForceScale"/>).</summary>
    public static readonly Vector2 Kick = new(0, 75 * RagdollTuning.ForceScale);
    public const float KnockBackForce = 1045f, KnockBackRadius = 1.61f;

    public override void Created()
    {
        base.Created();
        rb ??= Get<RigidBody2D>();
        DirPlayer?.Control.PaceLegs(LegSpeed);
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
        if (YOYO != null) YOYO.Colour = ReadyColour;
    }

    public override void Step()
    {
        base.Step();
        if (Cooldown <= 0)
        {
            if (YOYO != null) YOYO.Colour = ReadyColour;
            GoOn = false;
        }
    }

    protected override void Swing() { }

    protected override void Fire()
    {
        source?.PlayOnce(PowerAbility);
        yoyoPower = 30;
        Cooldown = Period;
        rb?.AddForce(Kick, ForceMode.Impulse);
        if (YOYO != null) YOYO.Colour = Rgba.White;
        GoOn = true;
    }

    public override void ContactBegan(Contact contact)
    {
        if (!GoOn) return;
        GoOn = false;
        if (ExplosionYoyo == null || ExplosionYoyo.ActiveSelf) return;
        source?.PlayOnce(PowerAbilityExplosion);
        ExplosionYoyo.Transform.Position = Transform.Position;
        ExplosionYoyo.Transform.Rotation = Transform.Rotation;
        ExplosionYoyo.SetActive(true);
    }
}
