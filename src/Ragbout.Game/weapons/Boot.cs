using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Boot": a weapon that counts as part of its fighter's body (its own layer, 18 or 19), so a boot that
/// touches a deciding zone loses the round. Its jump kick comes with the blades' abilities.
/// </summary>
public sealed class Boot : CooldownWeapon
{
    public const int Period = 200;

    protected override void Swing() { }

    protected override void Fire()
    {
        // the kick itself is not built yet; the cooldown still runs so releases are consumed as ever
        Cooldown = Period;
        if (symboleUlt != null) symboleUlt.Colour = Rgba.White;
    }
}
