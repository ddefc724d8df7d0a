using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>One built weapon slot and what its ability's objects are wired to.</summary>
public sealed record WeaponKit(Runtime R, SceneObject Weapon, int Index, string[] Slots, FighterParts Owner, FighterParts Opponent,
    PlayerDirection? Steering, SceneObject Impact)
{
    public bool Red => Owner.Red;
    /// <summary>+1 on Blue, −1 on Red: weapon shapes are mirrored across the weapon's own x axis on Red.</summary>
    public float YSign => Red ? -1 : 1;
    public RigidBody2D Body => Weapon.Get<RigidBody2D>()!;
    /// <summary>The owner's weapon layer: it meets the other fighter and the arena, never its own body.</summary>
    public int Layer => Owner.PartsLayer;
    public string Side => Red ? "Rouge" : "Bleu";
    public Rgba SideColour => Red ? CooldownWeapon.ReadyRed : CooldownWeapon.ReadyBlue;
    public uint OpponentMask => (1u << Opponent.BodyLayer) | (1u << Opponent.PartsLayer);

    /// <summary>The slot of the weapon's second part (its ready symbol), if it has one.</summary>
    public SceneObject? Second
    {
        get
        {
            foreach (var n in Slots) if (n != Weapon.Name) return Weapon.Child(n);
            return null;
        }
    }

    /// <summary>A child of the weapon at a point of the weapon's own frame (y mirrored on Red).</summary>
    public SceneObject Child(string name, float x, float y, float rotation = 0)
    {
        var o = R.Create(name, Weapon).At(x, y * YSign).Rotated(rotation);
        o.Layer = Weapon.Layer;
        return o;
    }

    /// <summary>An effect object of this fighter's, placed at the scene's root so no crossing of the fighter carries it.</summary>
    public SceneObject Effect(string name) => R.Create($"{name} {Side}").OnLayer(Layer);

    /// <summary>Makes an effect part strike like a weapon of this side, with its own damage and push weight.</summary>
    public CollisionWeapon Strike(SceneObject o, float damage, float weight, float lever, bool onlyOpponent = false)
    {
        return o.Add<CollisionWeapon>(cw =>
        {
            WeaponRack.Arm(cw, WeaponTuning.Of(Index), Red, Impact, Opponent.ArmTip, Opponent.Torso.Get<RigidBody2D>());
            cw.DAMAGE = damage;
            cw.chocpowerWeapon = WeaponTuning.PushWeapon * weight;
            cw.chocpowerTete = WeaponTuning.PushHead * weight * lever * WeaponTuning.BodyPush;
            cw.chocpowerMember = WeaponTuning.PushLimb * weight * lever * WeaponTuning.BodyPush;
            cw.chocpowerSmallMember = WeaponTuning.PushWeakPoint * weight * lever * WeaponTuning.BodyPush;
            cw.AttackOnlyEnnemy = onlyOpponent;
        });
    }

    /// <summary>A sprite on an effect object.</summary>
    public Sprite Look(SceneObject o, string picture, Rgba? colour = null, Vector2 offset = default, int order = WeaponRack.WeaponOrder)
    {
        return o.Add<Sprite>(s =>
        {
            s.Picture = picture; s.Colour = colour ?? Rgba.White; s.Offset = offset;
            s.DrawLayer = WeaponRack.DrawLayer; s.Order = order;
        });
    }

    /// <summary>Sizes a wrist to the weapon it holds, as the rack does: about critically damped round the forearm line.</summary>
    public static void FitWrist(WeaponGrip g, float mass, float reach)
    {
        float inertia = mass * reach * reach / 3f;
        g.reach = reach;
        g.raideur = inertia * WeaponTuning.WristRate * WeaponTuning.WristRate * MathEx.Deg2Rad;
        g.amorti = 2 * WeaponTuning.WristDamping * inertia * WeaponTuning.WristRate * MathEx.Deg2Rad;
    }

    /// <summary>Wires what every step-cooldown weapon of this slot reads.</summary>
    public T Gate<T>(T w, string? clip, float maniment) where T : CooldownWeapon
    {
        w.PlayerOneOrTwo = Red;
        w.DirPlayer = Steering;
        w.isBlue = !Red;
        w.rb = Body;
        w.maniment = maniment;
        if (clip != null) w.PowerAbility = ClipLibrary.Get(clip);
        return w;
    }
}
