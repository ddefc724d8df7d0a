using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Battle axe": three powers in turn, the next one shown by its sign. Throw: the axe leaves the hand
/// along the aim, strikes with a shock wave on its first touch and is recalled half a second later.
/// Rage: a wind-up and a blow along the aim, ended by a blast at the blade. Wind: a gust along the aim
/// that builds up for a few seconds. Never two winds in a row.
/// </summary>
public sealed class DoubleAxe : WeaponBase, IPartContacts
{
    public int PowerChoice;
    public Sprite? IndicColor;
    public float Cooldown;
    public bool Throw, Return, rage, Wind;
    public HingeJoint? jointArme, jointLame;
    public SceneObject? Manche;
    public RigidBody2D? manche;
    public CollisionWeapon? lameChar;
    public CollisionWeapon? mancheChar;
    public Transform? bras;
    public float Distance;
    public CircleCollider? electricChocWave;
    public SceneObject? ElectricWaveEffect;
    public SceneObject? Vent;
    public AreaEffector? WindParam;
    public float windPower;
    public SceneObject? axePunch;
    public AudioClip? PowerPunch, PowerWind;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public Vector2 Powerhit;
    public SceneObject? corps1, corps2;
    public float Propulsion;
    public int RecupHit;
    /// <summary>The blade, hinged to the haft by <see cref="jointLame"/>.</summary>
    public RigidBody2D? lame;
    /// <summary>The wrist that keeps the held axe on the line of the forearm; it lets go while the axe flies.</summary>
    public WeaponGrip? poignet;
    /// <summary>Whether the grip's angle limits are on while the axe is in the hand (the wrist holds its angle).</summary>
    public bool limitsInHand;

    public const int ThrowPeriod = 50, RagePeriod = 150, WindPeriod = 250;
    public const float ThrownBladeDamage = 0.155f, ThrownHaftDamage = 0.085f, HeldBladeDamage = 0.04f, HeldHaftDamage = 0.0075f;
    public const float KnockBackForce = 1035f, KnockBackRadius = 1.1f;
    public const float ReturnDelay = 0.5f, ShockSeconds = 0.3f, CatchDelay = 0.02f;
    /// <summary>Steps of recall after which the axe flies home through the arena, and how fast.</summary>
    public const int HomeAfter = 100;
    public const float HomeSpeed = 30f;
    /// <summary>The gust pushes a fighter: its build-up is in fighter-carrying force (see <see cref="RagdollTuning.ForceScale"/>).</summary>
    public const float WindScale = RagdollTuning.ForceScale;

    public static readonly Rgba ThrowSign = new(1, 0, 0), RageSign = new(1, 0, 1), WindSign = new(0, 1, 0);

    public override void Created()
    {
        base.Created();
        SetPortable(false);
        // the haft carries the blade's shape switched off (the blade is a part of its own): it stays off
        // whenever the axe is shown again
        foreach (var part in new[] { Manche, lame?.Object })
            if (part != null) foreach (var c in part.GetAll<Collider>()) if (!c.Enabled) offInHand.Add(c);
        lameChar = lame?.Get<CollisionWeapon>();
        PowerChoice = Random.Range(0, 3);
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    void SetSolid(bool on)
    {
        foreach (var part in new[] { Manche, lame?.Object })
            if (part != null) foreach (var c in part.GetAll<Collider>()) c.Enabled = on;
    }

    // in the hand the axe passes portals as part of its fighter; thrown, as objects of its own
    void SetPortable(bool on)
    {
        foreach (var part in new[] { Manche, lame?.Object })
        {
            var t = part?.Get<teleportable>();
            if (t != null) t.Enabled = on;
        }
    }

    public override void Step()
    {
        if (lame == null || manche == null) return;
        float dt = Time.FixedDeltaTime;
        if (!Throw) Cooldown--;
        timeFirsAtt++;
        var raw = ReadRaw();
        if (raw != Vector2.Zero) Powerhit = raw * 2;
        direction = MathEx.Normalized(raw);

        if (Cooldown <= 0)
        {
            RecogniseRelease();
            if (IndicColor != null) IndicColor.Colour = PowerChoice switch { 0 => ThrowSign, 1 => RageSign, _ => WindSign };
        }
        if (!rage) lame.AddForce(direction * maniment * dt);
        if (directionChosen)
        {
            directionChosen = false;
            Fire();
        }

        if (rage)
        {
            if (Cooldown > 130)
            {
                manche.AddForce(-Powerhit * 200);
                lame.AddForce(-Powerhit * 200);
            }
            else if (Cooldown > 110 && Cooldown < 130)
            {
                manche.AddForce(Powerhit * 500);
                lame.AddForce(Powerhit * 500);
            }
            else if (Cooldown == 110)
            {
                WeaponParts.Restart(axePunch, lame.Position);
                rage = false;
                source?.PlayOnce(PowerPunch, 0.6f);
            }
        }

        if (Wind)
        {
            if (Cooldown < 235) windPower--;
            if (windPower < -40 && WindParam != null) WindParam.ForceMagnitude = windPower / 7f * WindScale;
            if (Cooldown == 10)
            {
                windPower = 0;
                if (WindParam != null) WindParam.ForceMagnitude = 0;
                Wind = false;
            }
        }

        if (Return) Recall();

        if (electricChocWave != null && electricChocWave.Enabled && !Throw) electricChocWave.Enabled = false;
        if (poignet != null) poignet.Enabled = !Throw;
    }

    void Fire()
    {
        CountAbility();
        switch (PowerChoice)
        {
            case 0:
                Throw = true;
                if (jointArme != null) jointArme.Enabled = false;
                lame!.AddForce(Powerhit * 20, ForceMode.Impulse);
                CallLater(nameof(ReturnAxe), ReturnDelay);
                Cooldown = ThrowPeriod;
                if (lameChar != null) lameChar.DAMAGE = ThrownBladeDamage;
                if (mancheChar != null) mancheChar.DAMAGE = ThrownHaftDamage;
                SetPortable(true);
                source?.PlayOnce(PowerAbility);
                break;
            case 2:
                Wind = true;
                Cooldown = WindPeriod;
                windPower = 0;
                if (WindParam != null) WindParam.ForceMagnitude = 0;
                if (Vent != null)
                {
                    Vent.Transform.Rotation = DetMath.Atan2(Powerhit.Y, Powerhit.X) * MathEx.Rad2Deg + 90f;
                    Vent.Transform.Position2 = lame!.Position;
                    Vent.SetActive(true);
                }
                source?.PlayOnce(PowerWind);
                break;
            default:
                Cooldown = RagePeriod;
                rage = true;
                break;
        }
        PowerChoice = PowerChoice == 2 ? Random.Range(0, 2) : Random.Range(0, 3);
        if (IndicColor != null) IndicColor.Colour = Rgba.White;
    }

    /// <summary>Half a second after a throw: the recall begins.</summary>
    public void ReturnAxe()
    {
        Return = true;
        recallSteps = 0;
    }

    int recallSteps;
    readonly List<Collider> offInHand = [];

    void Recall()
    {
        var d = (bras?.Position2 ?? Transform.Position2) - lame!.Position;
        float d2 = d.LengthSquared();
        Distance = Math.Clamp(d2, 0, 3);
        lame.AddForce(d * Distance);
        if (lame.Velocity.LengthSquared() > 10000) lame.Velocity /= 1.5f;
        if (d2 < 1000) lame.Velocity /= 1.1f;
        // a pull this gentle cannot lift the axe out of a pit or off a wall's side under our gravity: held
        // up that long, it flies home straight through the arena
        if (++recallSteps >= HomeAfter && d2 >= 20)
        {
            if (recallSteps == HomeAfter) SetSolid(false);
            var home = d / MathF.Sqrt(d2) * HomeSpeed;
            lame.Velocity = home;
            if (manche != null) manche.Velocity = home;
        }
        if (d2 >= 20) return;

        SetPortable(false);
        Throw = false;
        Return = false;
        // the axe is put back in the hand out of sight, and shown again a step later
        WeaponParts.Show(Manche, false);
        WeaponParts.Show(lame.Object, false);
        if (jointArme != null)
        {
            jointArme.UseLimits = false;
            jointArme.Object.Transform.Position2 = lame.Position;
            jointArme.Object.Transform.Rotation = lame.Rotation + 180f;
            jointArme.Enabled = true;
        }
        CallLater(nameof(ActivateAxe), CatchDelay);
    }

    /// <summary>The caught axe comes back into sight in the hand, straight and at rest.</summary>
    public void ActivateAxe()
    {
        if (lameChar != null) lameChar.DAMAGE = HeldBladeDamage;
        if (mancheChar != null) mancheChar.DAMAGE = HeldHaftDamage;
        WeaponParts.Show(Manche, true);
        WeaponParts.Show(lame?.Object, true);
        foreach (var c in offInHand) c.Enabled = false;
        if (jointArme != null) { jointArme.Enabled = true; jointArme.UseLimits = limitsInHand; }
        foreach (var b in new[] { lame, manche })
        {
            if (b == null) continue;
            b.Velocity = Vector2.Zero;
            b.AngularVelocity = 0;
        }
        // straighten the haft on the forearm line and the blade on the haft
        if (manche != null && poignet?.bras != null) manche.Object.Transform.Rotation = poignet.bras.Rotation + poignet.angle;
        if (lame != null && manche != null) lame.Object.Transform.Rotation = manche.Rotation;
    }

    public void PartContact(SceneObject part, Contact c)
    {
        if (lame == null || part != lame.Object) return;
        if (!Throw || Return || electricChocWave == null || electricChocWave.Enabled) return;
        if (ElectricWaveEffect != null && ElectricWaveEffect.ActiveSelf) return;
        electricChocWave.Enabled = true;
        WeaponParts.Restart(ElectricWaveEffect, lame.Position);
        CallLater(nameof(colide), ShockSeconds);
    }

    /// <summary>The shock wave's collider goes off again.</summary>
    public void colide()
    {
        if (electricChocWave != null) electricChocWave.Enabled = false;
    }
}
