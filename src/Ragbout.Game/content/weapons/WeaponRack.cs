/*
 * Builds the complete set of weapons for one fighter at setup. Build walks the weapon table and,
 * per row, creates the main weapon, then its second parts, then hands both to AbilityRack in a
 * WeaponKit. That order matters, because second parts look for components already on the weapon,
 * and the kit finds second parts among the weapon's children. The weapons share one hit effect per
 * fighter, and are left inactive when built. Sizes, masses and push factors come from
 * WeaponTuning, and sides differ by mirrored y, layers and colours.
 */
using System.Numerics;
using Ragbout.Engine;
using W = Ragbout.WeaponTuning;

namespace Ragbout;

/// <summary>
/// Every weapon slot of one fighter: each weapon of the weapon table is built on the fighter's hand,
/// held there by a hinge (and a wrist that keeps it on the line of the forearm), tagged "arme", on the
/// fighter's weapon layer (the boot on its boot layer), and hidden until the weapon choice shows it.
/// </summary>
public static class WeaponRack
{
    /// <summary>Weapons draw with the fighter, just under the hand so the fist closes over the grip.</summary>
    public const int DrawLayer = 10, WeaponOrder = 8, DetailOrder = 9;
    /// <summary>Frames a hit effect stays up (its star pops and fades meanwhile).</summary>
    public const int HitEffectSteps = 14;
    public const float WeaponAngularDrag = 0.6f;

    public static readonly Rgba GaugeBlue = new(0.45f, 0.95f, 1f), GaugeRed = new(1f, 0.85f, 0.3f);

    public static void Build(Runtime r, FighterParts owner, FighterParts opponent)
    {
        WeaponArt.Register();
        bool red = owner.Red;
        var impact = HitEffect(r, red ? "Impact Rouge" : "Impact Bleu");
        var handRb = owner.Hand.Get<RigidBody2D>();
        // Null when the hand has no hinge; the weapon then takes its starting angle from the hand
        // instead.
        var forearm = owner.Hand.Get<HingeJoint>()?.ConnectedBody;
        var steering = owner.ArmTip.Get<PlayerDirection>();
        // Holds the opponent's arm tip object, not a steering component; Arm stores it in
        // PlayerBout.
        var opponentSteering = opponent.ArmTip;
        var opponentTorso = opponent.Torso.Get<RigidBody2D>();

        var table = weaponChoose.Table;
        // k is the 1-based weapon index: row k - 1 of the table pairs with WeaponTuning.Of(k), so
        // a table longer than the 31 designs would throw here.
        for (int k = 1; k <= table.Length; k++)
        {
            var names = red ? table[k - 1].Red : table[k - 1].Blue;
            string main = names[0];
            // The shortest name becomes the main weapon, and the first one wins a tie because the
            // comparison is strict. A row therefore needs at least one name.
            foreach (var n in names) if (n.Length < main.Length) main = n;
            var weapon = Weapon(r, owner, opponent, k, main, handRb, forearm, steering, impact, opponentSteering, opponentTorso);
            // GunRack gets the first chance at a second part; only when it returns false does the
            // general SecondPart below build it.
            foreach (var n in names)
                if (n != main && !GunRack.SecondPart(r, weapon, owner, k, n)) SecondPart(r, weapon, owner, k, n);
            // Has to follow the loop above, since WeaponKit.Second looks the part up by name among
            // the weapon's children.
            AbilityRack.Build(new WeaponKit(r, weapon, k, names, owner, opponent, steering, impact));
        }
        TetherRack.Yoyo(r, owner, handRb, impact, opponentSteering, opponentTorso);
    }

    internal static SceneObject HitEffect(Runtime r, string name)
    {
        var o = r.Create(name).At(0, 0, -1);
        var star = o.Add<Sprite>(s => { s.Picture = WeaponArt.HitStar; s.DrawLayer = 30; });
        var sparks = o.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(1, 0.95f, 0.6f); p.TrailColour = new Rgba(1, 0.5f, 0.1f, 0);
            p.Speed = 14; p.Lifetime = 0.25f; p.Size = 0.3f; p.Gravity = -20; p.DrawLayer = 30;
        });
        // Star and sparks are created first so that HitFlash can be given both.
        o.Add<HitFlash>(h => { h.star = star; h.sparks = sparks; });
        o.Add<DestroyInTime>(d => d.timeToDesactive = HitEffectSteps);
        o.SetActive(false);
        return o;
    }

    static SceneObject Weapon(Runtime r, FighterParts owner, FighterParts opponent, int index, string name, RigidBody2D? handRb, RigidBody2D? forearm,
        PlayerDirection? steering, SceneObject impact, SceneObject opponentTip, RigidBody2D? opponentTorso)
    {
        var design = W.Of(index);
        bool red = owner.Red;
        float ySign = red ? -1 : 1;
        // Boots get a layer of their own per side; other kinds use the owner's parts layer. Second
        // parts later copy whatever layer is chosen here.
        int layer = design.Kind == W.Kind.Boot ? (red ? Layers.RedBoot : Layers.BlueBoot) : owner.PartsLayer;

        var grip = owner.Hand.Transform.TransformPoint(owner.GripPoint);
        float rotation = (forearm?.Transform.Rotation ?? owner.Hand.Transform.Rotation) + 90f;
        var o = r.Create(name, owner.WeaponHolder).Tagged(SceneTags.Weapon).OnLayer(layer);
        // shooters fire from the muzzle along an axis of their own frame: the frame turns and sits at the
        // muzzle, the picture and shapes stay where they are, held at the grip
        var (turn, muzzle) = GunRack.Frame(design.Kind);
        // The weapon's origin goes to the muzzle, that many units out from the grip along the
        // unturned weapon direction.
        o.Transform.Position = new Vector3(grip + MathEx.Rotate(Vector2.UnitX, rotation) * muzzle, 0);
        o.Transform.Rotation = rotation + turn;
        // The grip seen from the turned frame. With a muzzle of 2 and no turn it is (-2, 0); with
        // a half turn it would be (2, 0). Both land back on the hand in the world.
        var gripAt = MathEx.Rotate(new Vector2(-muzzle, 0), -turn);
        // With no turn and no muzzle offset the weapon carries its own picture and shapes.
        // Otherwise a child at the grip carries them, turned back by the same angle, while the
        // rigid body stays on the parent.
        var look = turn == 0 && muzzle == 0 ? o : r.Create("Corps Arme", o).Tagged(SceneTags.Weapon).OnLayer(layer).At(gripAt.X, gripAt.Y).Rotated(-turn);

        var rb = o.Add<RigidBody2D>(b => { b.Mass = design.Mass; b.AngularDrag = WeaponAngularDrag; });
        foreach (var s in design.Shapes)
        {
            // Only the centre needs mirroring, as boxes and discs are symmetric about it: a centre
            // of (2.8, 0.7) becomes (2.8, -0.7) on Red.
            var c = new Vector2(s.Centre.X, s.Centre.Y * ySign);
            if (s.Circle) look.Add<CircleCollider>(col => { col.Radius = s.Size.X; col.Offset = c; });
            else look.Add<BoxCollider>(col => { col.Size = s.Size; col.Offset = c; });
        }
        var art = WeaponArt.Of(index);
        look.Add<Sprite>(sp =>
        {
            sp.Picture = art.Picture; sp.Offset = new Vector2(art.Offset.X, art.Offset.Y * ySign); sp.FlipY = red;
            sp.DrawLayer = DrawLayer; sp.Order = WeaponOrder;
        });
        // Anchored at the grip rather than the origin, which for shooters is at the muzzle.
        o.Add<HingeJoint>(h => { h.ConnectedBody = handRb; h.Anchor = gripAt; });

        // the wrist: critically damped-ish about the forearm line, sized to the weapon's inertia
        float reach = design.Reach;
        // Inertia of a uniform rod turning about its end. The sword reaches 2.3 + 3.4 / 2 = 4, so
        // 0.6 × 16 / 3 = 3.2.
        float inertia = design.Mass * reach * reach / 3f;
        var wrist = o.Add<WeaponGrip>(g =>
        {
            // The rest angle repeats the 90 degrees plus turn used to place the weapon, so it
            // starts at rest relative to the forearm.
            g.rb = rb; g.bras = forearm; g.angle = 90f + turn;
            // Spring stiffness is inertia × rate², and damping is 2 × share × inertia × rate, so
            // weapons of different mass and length settle alike. For the sword this gives about
            // 4.52 and 0.60. WeaponKit.FitWrist repeats the formula, so change both together.
            g.raideur = inertia * W.WristRate * W.WristRate * MathEx.Deg2Rad;
            g.amorti = 2 * W.WristDamping * inertia * W.WristRate * MathEx.Deg2Rad;
            g.reach = reach;
        });

        var hit = o.Add<CollisionWeapon>(cw => Arm(cw, design, red, impact, opponentTip, opponentTorso));
        o.Add<WeaponSlot>(ws => { ws.index = index; ws.slot = name; ws.Red = red; });

        // Plain weapons match no case and leave here with only the common parts.
        switch (design.Kind)
        {
            case W.Kind.Sword:
                o.Add<Sword>(sw =>
                {
                    Common(sw, owner, steering, "dash");
                    // the dash carries the hand, which the arm steering otherwise holds where the stick left it
                    sw.rbSword = handRb; sw.speed2 = W.SwordDash;
                    sw.Gaz = Trail(r, o, new Vector2(2.3f, 0), red);
                });
                break;
            case W.Kind.Hammer:
                // The area affects only the opponent's body layer, and is centred at 3.3, where
                // the hammer's head box sits.
                var area = KnockBack.Create(r, o, "KnockBack", Hammer.KnockBackForce, Hammer.KnockBackRadius, 1u << (red ? Layers.BlueBody : Layers.RedBody), layer);
                area.Object.At(3.3f, 0);
                o.Add<Hammer>(h =>
                {
                    Common(h, owner, steering, "spin");
                    // The hammer drives its own body, whereas the sword drives the hand's.
                    h.rbSword = rb; h.speed2 = W.HammerSpin; h.maniment = W.HammerSwing;
                    h.KnockBack = area.effector; h.KnockBackTaille = area.KnockBackTaille;
                    h.poignet = wrist;
                    h.Gaz = Trail(r, o, new Vector2(3.3f, 0), red);
                });
                break;
            case W.Kind.Boot:
            case W.Kind.Blade:
                BladeRack.Build(r, o, index, owner, opponent, steering, design, impact);
                break;
            case W.Kind.Tether:
                TetherRack.Build(new TetherRack.Held(r, owner, index, o, rb, design, wrist, hit, handRb, forearm, steering, impact, opponentTip, opponentTorso));
                break;
            case W.Kind.Gun or W.Kind.Sniper or W.Kind.Bazooka or W.Kind.Bow or W.Kind.Shuriken or W.Kind.Bomb:
                GunRack.Arm(r, o, look, owner, design, impact, opponentTip, opponentTorso);
                break;
        }
        // Second parts and abilities are attached after this, while the weapon is already
        // inactive.
        o.SetActive(false);
        return o;
    }

    static void Common(ChargeGaugeWeapon w, FighterParts owner, PlayerDirection? steering, string ability)
    {
        w.PlayerOneOrTwo = owner.Red;
        w.DirPlayer = steering;
        w.PowerAbility = ClipLibrary.Get(ability);
    }

    /// <summary>
    /// Also called by WeaponKit.Strike, which then overwrites the damage and push values, so
    /// settings added here reach effect parts too.
    /// </summary>
    internal static void Arm(CollisionWeapon cw, W.Design design, bool red, SceneObject impact, SceneObject opponentTip, RigidBody2D? opponentTorso,
        float lever = W.BlowReach)
    {
        cw.BlueObject = !red;
        cw.RedObject = red;
        cw.DAMAGE = design.Damage;
        cw.chocpowerWeapon = W.PushWeapon * design.Weight;
        // Body pushes multiply weight by the lever and BodyPush, while the weapon push above uses
        // weight alone. For the sword the head gets 2 × 1.3 × 2.5 × 1.5 = 9.75 and a clash 6 × 1.3
        // = 7.8.
        cw.chocpowerTete = W.PushHead * design.Weight * lever * W.BodyPush;
        cw.chocpowerMember = W.PushLimb * design.Weight * lever * W.BodyPush;
        cw.chocpowerSmallMember = W.PushWeakPoint * design.Weight * lever * W.BodyPush;
        cw.collision = impact;
        cw.PlayerBout = opponentTip;
        cw.CorpsDeAutreStick = opponentTorso;
        var clang = ClipLibrary.Get("clang");
        cw.CoupArme = clang; cw.CoupArme2 = clang; cw.CoupArme3 = ClipLibrary.Get("hit");
        // The bound is inclusive, so the sword at exactly 1.3 sounds heavy.
        bool heavy = design.Weight >= 1.3f;
        cw.CoupStickman1 = ClipLibrary.Get(heavy ? "hit_heavy" : "hit");
        cw.CoupStickman2 = ClipLibrary.Get("hit_heavy");
        cw.CoupStickman3 = ClipLibrary.Get(heavy ? "thud" : "hit");
    }

    // the ability's visual: a streak and sparks riding with the weapon while the ability runs
    static SceneObject Trail(Runtime r, SceneObject weapon, Vector2 at, bool red)
    {
        var g = r.Create("Gaz", weapon).At(at.X, at.Y);
        // One order below the weapon's own sprite, so the streak draws behind it.
        g.Add<Sprite>(s => { s.Picture = WeaponArt.DashTrail; s.Colour = (red ? GaugeRed : GaugeBlue).WithAlpha(0.8f); s.DrawLayer = DrawLayer; s.Order = WeaponOrder - 1; });
        g.Add<ParticleEmitter>(p =>
        {
            p.Colour = red ? GaugeRed : GaugeBlue; p.TrailColour = new Rgba(1, 1, 1, 0);
            p.Rate = 60; p.Speed = 3; p.Lifetime = 0.35f; p.Size = 0.35f; p.Gravity = 0; p.PlayOnStart = true;
            p.DrawLayer = DrawLayer;
        });
        g.SetActive(false);
        return g;
    }

    static void SecondPart(Runtime r, SceneObject weapon, FighterParts owner, int index, string name)
    {
        bool red = owner.Red;
        float ySign = red ? -1 : 1;
        var o = r.Create(name, weapon).Tagged(SceneTags.Weapon).OnLayer(weapon.Layer);
        o.Add<WeaponSlot>(ws => { ws.index = index; ws.slot = name; ws.Red = red; });
        // Finds a gauge only because Weapon has already added the Sword or Hammer component.
        var gauge = weapon.Get<ChargeGaugeWeapon>();
        if (gauge != null)
        {
            // the gauge runs up the weapon from the guard as it fills (its own −y is the weapon's +x)
            float from = gauge is Hammer ? 0.6f : 0.62f;
            o.At(from, 0).Rotated(90);
            var line = o.Add<DrawnLine>(l =>
            {
                // Points are in the part's own frame, so the line follows the weapon; both start
                // at zero, giving an empty gauge.
                l.WorldSpace = false;
                l.SetPosition(0, Vector2.Zero);
                l.SetPosition(1, Vector2.Zero);
                l.StartWidth = gauge is Hammer ? 0.16f : 0.12f;
                l.EndWidth = l.StartWidth;
                l.StartColour = red ? GaugeRed : GaugeBlue;
                l.EndColour = Rgba.White;
                l.DrawLayer = DrawLayer; l.Order = DetailOrder;
            });
            gauge.SwordCharge = line;
        }
        else if (!BladeRack.SecondPart(weapon, o))
        {
            // where the ability's ready symbol sits: just past the grip
            o.At(0.45f, 0.45f * ySign);
            var symbol = o.Add<Sprite>(s => { s.Picture = WeaponArt.ReadySymbol; s.Colour = red ? CooldownWeapon.ReadyRed : CooldownWeapon.ReadyBlue; s.DrawLayer = DrawLayer; s.Order = DetailOrder; });
            // Fills the symbol only if a CooldownWeapon is already present and has none, so one
            // assigned earlier is kept. AbilityRack runs later and can reach this part through
            // WeaponKit.Second.
            if (weapon.Get<CooldownWeapon>() is { symboleUlt: null } cw) cw.symboleUlt = symbol;
        }
        o.SetActive(false);
    }
}
