using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "PaintBrush": a release flings its ink blob along the aim; what the stroke becomes is the blob's
/// business (<see cref="Encre"/>). The aim holds still for the first 76 steps after a shot.
/// </summary>
public sealed class Pinceau : CooldownWeapon
{
    /// <summary>The ink blob, one per brush, launched again on every shot.</summary>
    public SceneObject? Encre;

    public Vector2 YoyoMoove { get => direction; set => direction = value; }
    public Vector2 YoyoPower { get => Power; set => Power = value; }
    public Sprite? ImageIsReady { get => symboleUlt; set => symboleUlt = value; }
    public bool IsBlue { get => isBlue; set => isBlue = value; }
    /// <summary>The swing force factor.</summary>
    public float speed { get => maniment; set => maniment = value; }

    public const int Period = 225;
    /// <summary>The aim follows the stick again once the cooldown is down to this.</summary>
    public const int AimFreeBelow = 149;
    public const float Fling = 140f;
    public const float SoundVolume = 0.5f;

    public override void Step()
    {
        timeFirsAtt++;
        Cooldown--;
        rb?.AddForce(YoyoMoove * speed * Time.FixedDeltaTime);
        YoyoMoove = MathEx.Normalized(ReadRaw());
        if (YoyoMoove != Vector2.Zero && Cooldown <= AimFreeBelow) YoyoPower = YoyoMoove;
        if (Cooldown <= 0) RecogniseRelease();
        if (directionChosen)
        {
            directionChosen = false;
            CountAbility();
            Fire();
        }
        if (Cooldown <= 0 && ImageIsReady != null) ImageIsReady.Colour = ReadyColour;
    }

    protected override void Fire()
    {
        if (Encre != null)
        {
            Encre.SetActive(false);
            Encre.Transform.Position2 = Transform.Position2;
            Encre.Transform.Rotation = Transform.Rotation;
            Encre.SetActive(true);
            var body = Encre.Get<RigidBody2D>();
            if (body != null)
            {
                body.Velocity = Vector2.Zero; // a blob flung again leaves from rest
                body.AddForce(YoyoPower * Fling, ForceMode.Impulse);
            }
        }
        Cooldown = Period;
        if (ImageIsReady != null) ImageIsReady.Colour = Rgba.White;
        source?.PlayOnce(PowerAbility, SoundVolume);
    }
}
