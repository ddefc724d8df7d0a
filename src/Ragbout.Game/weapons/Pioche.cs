using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Pickaxe": at the end of each recharge it draws one of three powers and shows its sign by the
/// ready sign: a lit TNT stick tossed along the aim, a rock that rises just ahead, or a piston that
/// rams outward. The first ready period fires the power drawn when the weapon came, with no sign.
/// </summary>
public sealed class Pioche : CooldownWeapon
{
    public SceneObject? Tnt, Rock, Piston;
    public SceneObject? Logo, TntLogo, RockLogo, PistonLogo;
    public bool fire;
    public int FireCooldown;
    public float speed;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;

    public const int Period = 150;
    public const float TntThrow = 4f;
    /// <summary>The rock and the piston come out this far ahead of the head.</summary>
    public static readonly Vector2 Ahead = new(-2, 0);

    public override void Created()
    {
        base.Created();
        rb ??= GetInParent<RigidBody2D>();
        StatePower = Random.Range(0, 3);
        Logo?.SetActive(true);
    }

    protected override void Fire()
    {
        StartFiring(Period);
        Logo?.SetActive(false);
        switch (StatePower)
        {
            case 0:
                if (Tnt != null)
                {
                    Tnt.SetActive(false);
                    Tnt.Transform.Position2 = Transform.Position2;
                    Tnt.SetActive(true);
                    var body = Tnt.Get<RigidBody2D>();
                    if (body != null)
                    {
                        body.Velocity = Vector2.Zero; // tossed from rest, whatever its last flight left
                        body.AddForce(Power * TntThrow, ForceMode.Impulse);
                    }
                }
                TntLogo?.SetActive(false);
                break;
            case 1:
                if (Rock != null)
                {
                    Rock.SetActive(false);
                    PlaceAhead(Rock);
                    Rock.Transform.Rotation = 0;
                    Rock.SetActive(true);
                }
                RockLogo?.SetActive(false);
                break;
            case 2:
                if (Piston != null)
                {
                    Piston.SetActive(false);
                    PlaceAhead(Piston);
                    Piston.Transform.Rotation += 180;
                    Piston.SetActive(true);
                }
                PistonLogo?.SetActive(false);
                break;
        }
    }

    void PlaceAhead(SceneObject o)
    {
        o.Transform.Position2 = Transform.Position2;
        o.Transform.Rotation = Transform.Rotation;
        o.Transform.Position2 += o.Transform.TransformDirection(Ahead);
    }

    protected override void Cooling()
    {
        if (Cooldown == 0)
        {
            StatePower = Random.Range(0, 3);
            Logo?.SetActive(true);
            (StatePower == 0 ? TntLogo : StatePower == 1 ? RockLogo : PistonLogo)?.SetActive(true);
        }
        if (symboleUlt != null) symboleUlt.Enabled = Cooldown > 0;
    }
}
