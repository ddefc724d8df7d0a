using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Katana": swung by the stick; its ability sets the blade on fire and makes the swing ten times as
/// strong for 148 steps.
/// </summary>
public sealed class katana : CooldownWeapon
{
    public SceneObject? fire;
    public int FireCooldown;

    public const int Period = 375;
    public const int FireSteps = 150;
    /// <summary>The swing is multiplied by this while the blade burns.</summary>
    public const float Frenzy = 10f;

    bool firedThisStep;

    public override void Created()
    {
        base.Created();
        OwnBodyAndPower();
    }

    protected override void Fire()
    {
        StartFiring(Period);
        fire?.SetActive(true);
        maniment *= Frenzy;
        FireCooldown = FireSteps;
        DrawPower();
        firedThisStep = true;
    }

    protected override void Cooling()
    {
        if (firedThisStep) { firedThisStep = false; return; }
        if (FireCooldown < 1) return;
        FireCooldown--;
        if (FireCooldown == 2)
        {
            maniment /= Frenzy;
            fire?.SetActive(false);
        }
    }
}
