using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Sickle": swung by the stick; its ability throws out a wide sweep field that closes in on the sickle
/// over 100 steps, while the fighter's body turns translucent and out of reach (the ghost layer) for 50.
/// </summary>
public sealed class Faux : CooldownWeapon
{
    public SceneObject? ObjectEnvoi;
    public SceneObject? PlayerParent;

    public const int Period = 370, SweepEnds = 270, GhostEnds = 320;
    public const float SweepRadius = 15f, Shrink = 0.16f;
    /// <summary>The field stops shrinking here rather than asking for a radius at or below zero.</summary>
    public const float SmallestRadius = 0.2f;
    public const float GhostAlpha = GhostState.Alpha;
    public const int GhostLayer = GhostState.Layer;

    public override void Created()
    {
        base.Created();
        rb ??= Get<RigidBody2D>();
    }

    protected override void Fire()
    {
        StartFiring(Period);
        if (ObjectEnvoi != null)
        {
            ObjectEnvoi.Transform.Position = Transform.Position;
            ObjectEnvoi.Transform.Rotation = Transform.Rotation;
            ObjectEnvoi.SetActive(true);
            var field = ObjectEnvoi.Get<CircleCollider>();
            if (field != null) field.Radius = SweepRadius;
        }
        if (symboleUlt != null) symboleUlt.Colour = Rgba.Black;
        Ghost();
    }

    protected override void Cooling()
    {
        if (Cooldown > SweepEnds && ObjectEnvoi != null)
        {
            var field = ObjectEnvoi.Get<CircleCollider>();
            if (field != null) field.Radius = System.MathF.Max(SmallestRadius, field.Radius - Shrink);
            ObjectEnvoi.Transform.Position = Transform.Position;
        }
        if (Cooldown == GhostEnds) Unghost();
    }

    void Ghost() => GhostState.Enter(PlayerParent, GhostAlpha, sparingWeapons: true);

    void Unghost() => GhostState.Leave(PlayerParent, GhostState.BodyLayer(PlayerOneOrTwo, gManag), sparingWeapons: true);
}
