using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Spear": the stick swings the holding arm and the other arm recoils the other way; its ability
/// launches a growing mountain along the aim.
/// </summary>
public sealed class Lancier : CooldownWeapon
{
    public RigidBody2D? Bras, AutreBras;
    public float ReculLance;
    public SceneObject? Montagne;

    public const int Period = 200;
    public const float Launch = 25f;

    public override void Created()
    {
        base.Created();
        var elbow = AutreBras?.Get<HingeJoint>();
        if (elbow != null) elbow.UseLimits = false;
    }

    protected override void Swing()
    {
        float dt = Time.FixedDeltaTime;
        Bras?.AddForce(direction * maniment * dt);
        AutreBras?.AddForce(-direction * ReculLance * dt);
    }

    protected override void Fire()
    {
        StartFiring(Period);
        if (symboleUlt != null) symboleUlt.Colour = Rgba.Black;
        if (Montagne == null) return;
        Montagne.Transform.Position = Transform.Position;
        Montagne.Transform.Rotation = Transform.Rotation;
        Montagne.SetActive(true);
        var body = Montagne.Get<RigidBody2D>();
        if (body == null) return;
        body.Velocity = System.Numerics.Vector2.Zero;
        body.AddForce(Power * Launch, ForceMode.Impulse);
    }
}
