using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Small moves the hand-held and thrown weapons share.</summary>
public static class WeaponParts
{
    /// <summary>Shows or hides a part: its pictures and its colliders (the object keeps running).</summary>
    public static void Show(SceneObject? o, bool on)
    {
        if (o == null) return;
        foreach (var c in o.Components)
            if (c is Sprite or Collider) c.Enabled = on;
    }

    /// <summary>Deactivates and reactivates an effect so it starts over, at a point.</summary>
    public static void Restart(SceneObject? o, Vector2 at)
    {
        if (o == null) return;
        o.SetActive(false);
        o.Transform.Position2 = at;
        o.SetActive(true);
    }

    /// <summary>Moves an effect to a pose (turned by <paramref name="turn"/> degrees in its own frame) and switches it on.</summary>
    public static void Release(SceneObject? o, Vector2 at, float rotation, float turn = 0)
    {
        if (o == null) return;
        o.Transform.Position2 = at;
        o.Transform.Rotation = rotation + turn;
        var rb = o.Get<RigidBody2D>();
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.AngularVelocity = 0; }
        o.SetActive(true);
    }

    /// <summary>
    /// Moves a held weapon kinematically and the hand it hangs from with it: the hand is steered to a
    /// place every step, so a weapon moved alone would only strain against its grip.
    /// </summary>
    public static void Carry(RigidBody2D? weapon, Vector2 delta)
    {
        if (weapon == null) return;
        weapon.MoveBy(delta);
        var grip = weapon.Object.Get<HingeJoint>();
        if (grip != null && grip.Enabled) grip.ConnectedBody?.MoveBy(delta);
    }

    /// <summary>The side colour of the ready signs.</summary>
    public static Rgba Side(bool blue) => blue ? CooldownWeapon.ReadyBlue : CooldownWeapon.ReadyRed;
}
