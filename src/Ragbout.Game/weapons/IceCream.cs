using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Ice cream": swung by the stick; its ability drops a growing scoop from the cone, thrown out of the
/// cone's mouth.
/// </summary>
public sealed class IceCream : CooldownWeapon
{
    public SceneObject? Montagne;

    public const int Period = 150;
    /// <summary>The push on the turned scoop, in its own frame, whose x runs along the cone: out of the mouth.</summary>
    public static readonly Vector2 Drop = new(-30, 0);
    /// <summary>Red's ready colour is red, not the usual yellow.</summary>
    public static readonly Rgba ReadyRedCone = new(1, 0, 0);

    protected override Rgba ReadyColour => isBlue ? ReadyBlue : ReadyRedCone;

    public override void Created()
    {
        base.Created();
        OwnBodyAndPower();
    }

    protected override void Fire()
    {
        StartFiring(Period);
        if (Montagne != null)
        {
            Montagne.Transform.Position = Transform.Position;
            Montagne.Transform.Rotation = Transform.Rotation + 180f;
            Montagne.SetActive(true);
            Montagne.Get<RigidBody2D>()?.AddRelativeForce(Drop, ForceMode.Impulse);
        }
        DrawPower();
        if (symboleUlt != null) symboleUlt.Colour = Rgba.White;
    }
}
