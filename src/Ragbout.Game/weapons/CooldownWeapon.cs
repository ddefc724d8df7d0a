using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The step-cooldown gate: every step counts <see cref="Cooldown"/> down, applies the swing with the
/// direction kept from the previous step, reads the stick (aim and direction follow it even while
/// cooling), and fires on a release while ready. The
/// ready symbol shows the side colour while the ability may fire.
/// </summary>
public abstract class CooldownWeapon : WeaponBase
{
    public int Cooldown;
    public Vector2 Power;
    public RigidBody2D? rb;
    public Sprite? symboleUlt;
    public bool isBlue;
    /// <summary>Which of its powers a weapon of several fires next, drawn afresh after each firing.</summary>
    public int StatePower;

    public static readonly Rgba ReadyBlue = new(0, 1, 1), ReadyRed = new(1, 1, 0);

    protected virtual Rgba ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    public override void Created()
    {
        base.Created();
        if (symboleUlt != null) symboleUlt.Colour = ReadyColour;
    }

    public override void Step()
    {
        timeFirsAtt++;
        Cooldown--;
        Swing();
        var raw = ReadRaw();
        // the aim and the swing direction follow the stick at all times; only a release waits for the cooldown
        if (raw != Vector2.Zero) Power = MathEx.Normalized(raw);
        direction = MathEx.Normalized(raw);
        if (Cooldown <= 0) RecogniseRelease();
        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            Fire();
        }
        if (Cooldown <= 0 && symboleUlt != null) symboleUlt.Colour = ReadyColour;
        Cooling();
    }

    /// <summary>The swing force on the weapon's body, with the direction of the previous step.</summary>
    protected virtual void Swing() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected void DrawPower(int powers = 3) => StatePower = Random.Range(0, powers);

    /// <summary>A weapon held by its own body draws its first power as it is made.</summary>
    protected void OwnBodyAndPower()
    {
        rb ??= Get<RigidBody2D>();
        DrawPower();
    }

    /// <summary>The start of most firings: the ability's sound, and the cooldown from its period.</summary>
    protected void StartFiring(int period)
    {
        source?.PlayOnce(PowerAbility);
        Cooldown = period;
    }

    /// <summary>The ability: sets <see cref="Cooldown"/> to the weapon's period.</summary>
    protected abstract void Fire();

    /// <summary>What runs during the cooling, after the firing test.</summary>
    protected virtual void Cooling() { }
}
