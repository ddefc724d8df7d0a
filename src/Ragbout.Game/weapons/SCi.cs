using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Circular Saw": the arm swings it; its ability stretches the blade parts five times as long for 85
/// steps.
/// </summary>
public sealed class SCi : CooldownWeapon
{
    public RigidBody2D? Bras;

    public const int Period = 220, StretchEnds = 135;
    public const float Stretch = 5f;

    // the ready symbol rides on the hand, clear of the blades' stretch, and shows with the saw
    public override void SwitchedOn() => symboleUlt?.Object.SetActive(true);
    public override void SwitchedOff() => symboleUlt?.Object.SetActive(false);

    protected override void Swing() => Bras?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected override void Fire()
    {
        StartFiring(Period);
        if (symboleUlt != null) symboleUlt.Colour = Rgba.Black;
        ScaleBlades(Stretch);
    }

    protected override void Cooling()
    {
        if (Cooldown == StretchEnds) ScaleBlades(1 / Stretch);
    }

    // every object under the saw but the saw itself: the blade parts
    void ScaleBlades(float by)
    {
        Object.Walk(o =>
        {
            if (o.Has<SCi>()) return;
            var s = o.Transform.LocalScale;
            o.Transform.LocalScale = new System.Numerics.Vector3(s.X, s.Y * by, s.Z);
        });
    }
}
