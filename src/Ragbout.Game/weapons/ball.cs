using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A projectile that vanishes a few steps after its first contact (sooner on a weapon part, at once when
/// <see cref="InstantDestroy"/> is set) and leaves its impact effect where it ended.
/// </summary>
public sealed class ball : Behaviour
{
    public SceneObject? shootExplosion;
    public int TimeDestroy;
    /// <summary>Leaves no impact effect.</summary>
    public bool IsViolet;
    /// <summary>Vanishes on the step after its contact.</summary>
    public bool InstantDestroy;

    public const int AfterContact = 5, AfterWeapon = 4, AfterInstant = 2;

    public override void SwitchedOn() => TimeDestroy = 0;

    public override void ContactBegan(Contact c)
    {
        if (TimeDestroy > 0) return;
        TimeDestroy = InstantDestroy ? AfterInstant : c.OtherTag == SceneTags.Weapon ? AfterWeapon : AfterContact;
    }

    public override void Step()
    {
        bool last = TimeDestroy == 2;
        TimeDestroy--;
        if (!last) return;
        Object.SetActive(false);
        if (IsViolet || shootExplosion == null || shootExplosion.ActiveSelf) return;
        shootExplosion.Transform.Position2 = Transform.Position2;
        shootExplosion.SetActive(true);
    }
}
