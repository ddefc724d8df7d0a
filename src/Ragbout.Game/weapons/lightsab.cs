using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Lightsaber": every release switches the main blade between a single blade (with a second one in
/// the other hand) and one long double blade that spins freely and leads the swing. Now and then a
/// force power arms itself — lightning or a force punch — and goes off along the aim with the next
/// release. Only the main blade switches and arms powers; the second blade just swings.
/// </summary>
public sealed class lightsab : CooldownWeapon
{
    public bool MainSabre;
    public bool DoubleActive;
    public SceneObject? AutreSabre, doubleSabreApp;
    public HingeJoint? mainHing;
    public CollisionWeapon? saberStat;
    /// <summary>The blade's collider, whose reach the switch changes.</summary>
    public BoxCollider? lame;
    public int power;
    public bool powerAcitavtion;
    public SceneObject? forceEclair, forceEclairPower, forcePunch, forcePunchPower;
    public AudioClip? PowerAbilityElectric, PowerAbilityForcePunch;
    public bool fire;
    public int FireCooldown;
    public float speed;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public SceneObject? Montagne;

    public const int Period = 10;
    public const int Lightning = 3, ForcePunch = 5;
    public const float LeadImpulse = 15f;

    public readonly record struct Form(Vector2 Offset, Vector2 Size, float Damage, float Member, float SmallMember, float Weapon, float Limit);
    /// <summary>
    /// The box spans offset plus or minus half its length: about -2.58 to 2.43 here and -5.65 to
    /// 2.43 for Double. One end stays put and the extra length grows out of the other, so change
    /// offset and size together.
    /// </summary>
    public static readonly Form Single = new(new(0, -0.0724f), new(0.27f, 5.011055f), 0.025f, 13, 17, 4.5f, 90);
    public static readonly Form Double = new(new(0, -1.610428f), new(0.27f, 8.0871f), 0.06f, 17, 22, 6.5f, 180);

    public override void Created()
    {
        base.Created();
        rb ??= GetInParent<RigidBody2D>();
        mainHing ??= Get<HingeJoint>();
        saberStat ??= Get<CollisionWeapon>();
        // MainSabre is read here once, so it must be set before Created for the draw to start.
        if (MainSabre) CallRepeating(nameof(PowerRandom), 1f, 1f);
    }

    /// <summary>The force-power draw, once a second on the main blade.</summary>
    public void PowerRandom()
    {
        // An armed power blocks further draws, which also keeps power unchanged until Fire reads
        // it.
        if (powerAcitavtion) return;
        power = Random.Range(0, 15);
        if (power == Lightning)
        {
            forceEclair?.SetActive(true);
            source?.PlayOnce(PowerAbilityElectric, 0.2f);
            powerAcitavtion = true;
        }
        else if (power == ForcePunch)
        {
            forcePunch?.SetActive(true);
            source?.PlayOnce(PowerAbilityForcePunch, 0.6f);
            powerAcitavtion = true;
        }
    }

    public override void Step()
    {
        if (DoubleActive && rb != null) rb.AddForceAtPosition(direction * LeadImpulse * Time.FixedDeltaTime, Transform.Position2, ForceMode.Impulse);
        base.Step();
        if (MainSabre) LandOnce();
    }

    /// <summary>
    /// The main blade is long enough to sweep through limb after limb in the steps between the end of
    /// its damage count and the end of its push count, each touch taking health. It keeps the damage
    /// count shut while the push count runs, so a swing lands once.
    /// </summary>
    void LandOnce()
    {
        if (saberStat == null || saberStat.TimeReCollision < 0) return;
        int pushLeft = (int)MathF.Ceiling(saberStat.TimeReCollision);
        if (saberStat.TimeCollision < pushLeft) saberStat.TimeCollision = pushLeft;
    }

    protected override void Cooling()
    {
        if (MainSabre && Cooldown == 1) SetBox(forceEclairPower, false);
    }

    static void SetBox(SceneObject? o, bool on)
    {
        var box = o?.Get<BoxCollider>();
        if (box != null) box.Enabled = on;
    }

    protected override void Fire()
    {
        StartFiring(Period);
        if (!MainSabre) return;
        DoubleActive = !DoubleActive;
        var f = DoubleActive ? Double : Single;
        if (lame != null) { lame.Offset = f.Offset; lame.Size = f.Size; }
        if (DoubleActive) AutreSabre?.SetActive(false);
        else if (AutreSabre != null)
        {
            AutreSabre.Transform.Position2 = Transform.Position2;
            AutreSabre.SetActive(true);
        }
        doubleSabreApp?.SetActive(DoubleActive);
        if (saberStat != null)
        {
            saberStat.DAMAGE = f.Damage;
            saberStat.chocpowerMember = f.Member;
            saberStat.chocpowerSmallMember = f.SmallMember;
            saberStat.chocpowerWeapon = f.Weapon;
        }
        mainHing?.SetLimits(-f.Limit, f.Limit);

        if (!powerAcitavtion) return;
        powerAcitavtion = false;
        float aim = DetMath.Atan2(Power.Y, Power.X) * MathEx.Rad2Deg - 90;
        if (power == Lightning)
        {
            forceEclair?.SetActive(false);
            if (forceEclairPower != null)
            {
                Place(forceEclairPower, aim);
                forceEclairPower.SetActive(false);
                SetBox(forceEclairPower, true);
                forceEclairPower.SetActive(true);
            }
            source?.PlayOnce(PowerAbilityElectric, 0.7f);
        }
        else if (power == ForcePunch)
        {
            forcePunch?.SetActive(false);
            if (forcePunchPower != null)
            {
                Place(forcePunchPower, aim);
                SetBox(forcePunchPower, true);
                forcePunchPower.SetActive(true);
            }
            source?.PlayOnce(PowerAbilityForcePunch, 0.8f);
        }
    }

    void Place(SceneObject o, float degrees)
    {
        o.Transform.Position2 = rb?.Position ?? Transform.Position2;
        o.Transform.Rotation = degrees;
    }
}
