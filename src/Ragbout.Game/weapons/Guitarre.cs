using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Guitar": each release plays one of three powers, drawn afresh after each firing and shown by the
/// colour of its ready symbol: a red laser chord that holds the guitar's angle while it blazes, a green
/// updraft that throws the other fighter up, or magenta notes that go after the other fighter's head.
/// </summary>
public sealed class Guitarre : CooldownWeapon
{
    public SceneObject? Laser, UpSouffle, RandomAttackNote;
    public AudioClip? PowerAbilityATTACK, PowerAbilityMONTE, PowerAbilitySTAGNE;
    public int CountLaserBlock;
    public float speed;
    public SceneObject? Baguet;

    public const int Period = 150;
    /// <summary>The released laser and updraft ride with the guitar while the cooldown is above this.</summary>
    public const int FollowAbove = 60;
    public const int LaserBlockSteps = 80;
    public const float LaserTurn = -90f;

    public static readonly Rgba[] PowerColours = [new(1, 0, 0), new(0, 1, 0), new(1, 0, 1)];

    public override void Created()
    {
        base.Created();
        rb ??= GetInParent<RigidBody2D>();
        StatePower = Random.Range(0, 3);
        if (symboleUlt != null) symboleUlt.Colour = PowerColours[StatePower];
    }

    public override void Step()
    {
        base.Step();
        if (CountLaserBlock > 0)
        {
            CountLaserBlock--;
            if (CountLaserBlock == 1 && rb != null) rb.Constraints &= ~Freeze.Rotation;
        }
    }

    protected override void Fire()
    {
        Cooldown = Period;
        switch (StatePower)
        {
            case 0:
                source?.PlayOnce(PowerAbilityATTACK);
                if (Laser != null)
                {
                    LaserOnGuitar();
                    Laser.SetActive(true);
                }
                if (rb != null) rb.Constraints |= Freeze.Rotation;
                CountLaserBlock = LaserBlockSteps;
                break;
            case 1:
                source?.PlayOnce(PowerAbilityMONTE);
                if (UpSouffle != null)
                {
                    UpSouffle.Transform.Position2 = Transform.Position2;
                    UpSouffle.SetActive(true);
                }
                break;
            case 2:
                source?.PlayOnce(PowerAbilitySTAGNE);
                if (RandomAttackNote != null)
                {
                    RandomAttackNote.Transform.Position2 = Transform.Position2;
                    RandomAttackNote.SetActive(true);
                }
                break;
        }
        StatePower = Random.Range(0, 3);
        if (symboleUlt != null) symboleUlt.Colour = Rgba.White;
    }

    void LaserOnGuitar()
    {
        Laser!.Transform.Position2 = Transform.Position2;
        Laser.Transform.Rotation = Transform.Rotation + LaserTurn;
    }

    protected override void Cooling()
    {
        // the symbol tells which power the next release plays, not which side holds the guitar
        if (Cooldown <= 0 && symboleUlt != null) symboleUlt.Colour = PowerColours[StatePower];
        if (Cooldown > FollowAbove)
        {
            if (UpSouffle != null) UpSouffle.Transform.Position2 = Transform.Position2;
            if (Laser != null) LaserOnGuitar();
        }
    }
}
