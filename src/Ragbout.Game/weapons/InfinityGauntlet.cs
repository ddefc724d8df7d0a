/*
 * Fires one of six powers and keeps the lasting ones running on the shared Cooldown count.
 * StatePower holds the power for the next release: Created draws the first, and Fire spends it and
 * draws another at random, so the same power can come twice running. Fire leaves the crystal
 * white, and Cooling shows the new colour once Cooldown has run out. Meteors and scramble outlast
 * Fire, so Cooling ends them at set counts.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Infinity Gauntlet": six powers in turn, the next one shown by the crystal's colour: a protecting
/// bubble, a black hole thrown up, a meteor shower, a slowing field, a scramble of every other
/// fighter's steering, and a ray along the aim.
/// </summary>
public sealed class InfinityGauntlet : CooldownWeapon
{
    public Sprite? ImageCrystale, ImageReflet;
    public SceneObject? Protection, TrouNoir, Ralentissement, Rayon;
    public MeteoreApparition? MeteorLOL;
    public PlayerDirection? DirCode;
    public float DirxLol, DiryLol;
    public bool ChangePlayer;
    public float speed;
    public SceneObject? Baguet, ParentStick, PositionPlayyer, pied;
    public float DistanceToTeleport;
    public bool Bigger;

    public const int Period = 200, MeteorsEndAt = 30, ScrambleEndsAt = 100;
    public const float HoleImpulse = 10f, RayImpulse = 300f, Scramble = 5f, AbilityVolume = 0.4f;

    public static readonly Rgba[] PowerColours =
    [
        new(1, 0, 0), new(0, 1, 1), new(1, 0, 1), new(0, 1, 0), new(1, 1, 0), new(1, 0.5f, 0),
    ];

    public override void Created()
    {
        base.Created();
        StatePower = Random.Range(0, 6);
        // power 1 shows green until the first ready step
        if (ImageCrystale != null) ImageCrystale.Colour = StatePower == 1 ? new Rgba(0, 1, 0) : PowerColours[StatePower];
    }

    public override void Step()
    {
        // Read before the base step, so the glint follows the count and crystal colour left by the
        // previous step; at exactly 0 it is still clear.
        if (ImageReflet != null)
            ImageReflet.Colour = Cooldown < 0 && ImageCrystale != null ? ImageCrystale.Colour.WithAlpha(0.3f) : new Rgba(0, 0, 0, 0);
        base.Step();
    }

    protected override void Fire()
    {
        source?.PlayOnce(PowerAbility, AbilityVolume);
        Cooldown = Period;
        var at = rb?.Position ?? Transform.Position2;
        float rot = rb?.Rotation ?? Transform.Rotation;
        switch (StatePower)
        {
            case 0:
                WeaponParts.Release(Protection, at, rot);
                break;
            case 1:
                WeaponParts.Release(TrouNoir, at, rot);
                // The push is in the hole's own frame, so it leaves along its own y axis, whatever
                // way that is turned.
                TrouNoir?.Get<RigidBody2D>()?.AddRelativeForce(new Vector2(0, HoleImpulse), ForceMode.Impulse);
                break;
            case 2:
                if (MeteorLOL != null) MeteorLOL.Enable = true;
                break;
            case 3:
                WeaponParts.Release(Ralentissement, at, rot);
                break;
            case 4:
                // One pair is drawn per release and shared by all the scrambled fighters; each
                // part lies within 5 either way, against a stick push of at most 1.
                DirxLol = Random.Range(-Scramble, Scramble);
                DiryLol = Random.Range(-Scramble, Scramble);
                Deviate(DirxLol, DiryLol);
                ChangePlayer = true;
                break;
            default:
                WeaponParts.Release(Rayon, at, rot);
                Rayon?.Get<RigidBody2D>()?.AddForce(Power * RayImpulse, ForceMode.Impulse);
                break;
        }
        StatePower = Random.Range(0, 6);
        if (ImageCrystale != null) ImageCrystale.Colour = Rgba.White;
    }

    protected override void Cooling()
    {
        if (Cooldown <= 0 && ImageCrystale != null) ImageCrystale.Colour = PowerColours[StatePower];
        // Matches one exact count, so the shower lasts while Cooldown goes from 200 down to 30.
        if (Cooldown == MeteorsEndAt && MeteorLOL != null) MeteorLOL.Enable = false;
        if (!ChangePlayer) return;
        // Written again on each step above 100, which also catches a steering that appears
        // meanwhile; at 100 the offsets are zeroed once and the flag drops.
        if (Cooldown > ScrambleEndsAt) Deviate(DirxLol, DiryLol);
        else if (Cooldown == ScrambleEndsAt)
        {
            Deviate(0, 0);
            ChangePlayer = false;
        }
    }

    // every steering in the scene but the wielder's own, a computer's included
    void Deviate(float x, float y)
    {
        foreach (var d in Runtime.FindAllOfType<PlayerDirection>())
        {
            if (d == DirCode) continue;
            d.Devx = x;
            d.Devy = y;
        }
    }
}
