/*
 * Builds eight held weapons and the yo-yo out of engine objects. Build takes a Held record and
 * uses its slot index to pick one private builder; Yoyo is a second entry point with its own
 * arguments, because it hangs from the hand and has no slot. A builder creates bodies, colliders,
 * pictures and knock-back areas, then adds the ability component and fills its fields, with Common
 * setting the ones shared by the Build weapons. Strikes, Projectile, Sign, Picture, Flames and Jet
 * are the common building steps. The class keeps no state: after building, the parts are reached
 * through the ability component's references.
 */
using System.Numerics;
using Ragbout.Engine;
using W = Ragbout.WeaponTuning;

namespace Ragbout;

/// <summary>
/// The returning, tethered and hand-worn weapons of one fighter: the grapnel, the flail, the boomerang,
/// the gauntlets, the shield, the infinity gauntlet, the iron hand and the battle axe (each on the held
/// object the weapon rack makes for its slot), and the yo-yo. Every loose part and effect an ability
/// releases is made here once, switched off, and reused by its weapon.
/// </summary>
public static class TetherRack
{
    /// <summary>What the weapon rack hands over for one weapon slot.</summary>
    public sealed record Held(Runtime Rt, FighterParts Owner, int Index, SceneObject Obj, RigidBody2D Rb, W.Design Design,
        WeaponGrip Wrist, CollisionWeapon Hit, RigidBody2D? HandRb, RigidBody2D? Forearm, PlayerDirection? Steering,
        SceneObject Impact, SceneObject OpponentTip, RigidBody2D? OpponentTorso)
    {
        public bool Red => Owner.Red;
        /// <summary>
        /// Red's weapon is mirrored across its length, so heights along the weapon's y change sign
        /// while x stays the same.
        /// </summary>
        public float YSign => Owner.Red ? -1 : 1;
        public int Layer => Obj.Layer;
        /// <summary>The other fighter's body layer: what knock-back areas and fields act on.</summary>
        public uint OpponentBody => 1u << (Owner.Red ? Layers.BlueBody : Layers.RedBody);
        /// <summary>
        /// Turns a point drawn for blue into the owner's frame: (0.45, 0.4) stays as it is for blue
        /// and becomes (0.45, −0.4) for red.
        /// </summary>
        public Vector2 Local(float x, float y) => new(x, y * YSign);
    }

    // ---- scene values -------------------------------------------------------------------------

    // grapnel
    public const float GrapnelHaul = -15f, GrapnelShot = 16f, GrapnelSwing = 1600f, HookMass = 0.35f, HookGravity = 0.5f, HookDamage = 0.005f, HookPush = 0.3f;
    // flail
    public const float FlailHeadMass = 0.4f, FlailHeadRadius = 0.6f, FlailChain = 2.4f, FlailFling = 8000f;
    /// <summary>The knock-back area's falloff: the push is full within 0.25 of the ball's centre, then falls off with the square of the distance.</summary>
    public const float FlailAreaFalloff = 4f;
    /// <summary>
    /// Where the chain meets the handle, in the handle's frame. The joint's anchor, the "Bout"
    /// marker and the ball's starting place all depend on it, so they move together.
    /// </summary>
    public static readonly Vector2 FlailChainEnd = new(1.65f, 0);
    // boomerang
    public const float BoomerangThrow = 30f, BoomerangReturn = 0.5f, BoomerangGravity = 0.6f;
    // yo-yo
    public const float YoyoString = 3.5f, YoyoMass = 0.6f, YoyoRadius = 0.55f, YoyoSwing = 2200f;
    // gauntlet
    public const float GauntletRocket = 20f, GauntletFreeHand = 15f, FistMass = 0.6f, FistDamage = 0.22f;
    /// <summary>
    /// Lifetimes here count physics steps at 50 to the second, so a fist flies for 1.2 s.
    /// </summary>
    public const int FistLife = 60;
    // shield
    public const float ShieldSwing = 2200f, WaveDamage = 0.06f, WaveMass = 1.5f, WavePush = 1500f, WavePushRadius = 2f;
    public const int WaveLife = 45;
    // infinity gauntlet
    public const float InfinitySwing = 2000f, RayDamage = 0.07f, RayMass = 2f, MeteorDamage = 0.06f, MeteorPush = 1.5f;
    /// <summary>
    /// The pull is negative because the hole uses the same knock-back area as the other weapons: a
    /// positive force pushes bodies away, a negative one draws them in. The spread is used to
    /// either side, from −6 to 6.
    /// </summary>
    public const float HolePull = -900f, HoleRadius = 6f, SlowRadius = 5f, SlowFactor = 0.85f, MeteorEvery = 0.45f, MeteorSpread = 6f;
    /// <summary>
    /// In seconds at 50 steps each: the bubble 2.6, the hole and the slow field 3, the ray 0.8.
    /// </summary>
    public const int ProtectionLife = 130, HoleLife = 150, SlowLife = 150, RayLife = 40, MeteorPool = 4;
    // iron hand
    public const float IronSwing = 2000f, PuffDamage = 0.03f, LaserDamage = 0.06f, LaserMass = 2f;
    public const int PuffLife = 28, LaserLife = 40, FlameLife = 112;
    // battle axe
    public const float AxeSwing = 2600f, AxeGravity = 0.3f, HaftMass = 0.45f, BladeMass = 0.45f, WindReach = 22f, WindWidth = 9f;
    /// <summary>
    /// Passed to the punch explosion divided by 3, so its blast radius there is 1; the shock's
    /// radius is used whole.
    /// </summary>
    public const float ShockForce = 1500f, ShockRadius = 3f, PunchForce = 2000f, PunchRadius = 3f;

    public static void Build(Held h)
    {
        // Comes before the switch because the builders take their pictures from this art.
        TetherArt.Register();
        // The cases are weapon slot numbers and must agree with the slots the rack uses. An index
        // not listed builds nothing, and the held object stays as it was handed over.
        switch (h.Index)
        {
            case 3: Grapnel(h); break;
            case 6: Flail(h); break;
            case 8: Boomerang(h); break;
            case 9: Gauntlet(h); break;
            case 22: Shield(h); break;
            case 23: Infinity(h); break;
            case 29: IronHand(h); break;
            case 31: BattleAxe(h); break;
        }
    }

    // ---- shared pieces ------------------------------------------------------------------------

    static T Common<T>(Held h, T w, string ability) where T : WeaponBase
    {
        // Sets what the weapons built through Build have in common: side, steering and main
        // ability clip. True means red here, the reverse of the IsBlue flags that several weapons
        // also carry.
        w.PlayerOneOrTwo = h.Red;
        w.DirPlayer = h.Steering;
        w.PowerAbility = ClipLibrary.Get(ability);
        return w;
    }

    static Sprite Sign(Held h, SceneObject on, Vector2 at, string picture = WeaponArt.ReadySymbol)
    {
        // Returns the sprite, not its object, so the weapon can recolour or hide the sign
        // directly. Side is passed true for blue, hence the negation.
        var o = h.Rt.Create("Signe", on).At(at.X, at.Y);
        return o.Add<Sprite>(s => { s.Picture = picture; s.Colour = WeaponParts.Side(!h.Red); s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.DetailOrder; });
    }

    /// <summary>
    /// Red passes flip as true for pictures with an upper and a lower edge, to match the mirrored
    /// weapon; round ones such as the flail's ball pass false.
    /// </summary>
    static Sprite Picture(SceneObject o, string picture, bool flip, int order = WeaponRack.WeaponOrder, Vector2 offset = default) =>
        o.Add<Sprite>(s => { s.Picture = picture; s.FlipY = flip; s.Offset = offset; s.DrawLayer = WeaponRack.DrawLayer; s.Order = order; });

    static CollisionWeapon Strikes(Held h, SceneObject o, float damage, float lever)
    {
        // Arm fills in the pushes and effects from the slot's design; the damage is written after
        // it, so a loose part can hurt more or less than the weapon itself.
        var cw = o.Add<CollisionWeapon>(c => WeaponRack.Arm(c, h.Design, h.Red, h.Impact, h.OpponentTip, h.OpponentTorso, lever));
        cw.DAMAGE = damage;
        return cw;
    }

    /// <summary>A loose striking body made once, switched off: fists, bolts, puffs, waves.</summary>
    static RigidBody2D Projectile(Held h, string name, string picture, Vector2 box, float mass, float damage, int life,
        float gravity = 0, bool vanishOnHit = true, int drawLayer = WeaponRack.DrawLayer)
    {
        // Hangs from the weapon holder rather than the held object, so a fired shot doesn't swing
        // along with the weapon.
        var o = h.Rt.Create(name, h.Owner.WeaponHolder).Tagged(SceneTags.Weapon).OnLayer(h.Layer);
        var rb = o.Add<RigidBody2D>(b => { b.Mass = mass; b.GravityScale = gravity; b.AngularDrag = 1; b.Bullet = true; });
        o.Add<BoxCollider>(c => c.Size = box);
        o.Add<Sprite>(s => { s.Picture = picture; s.FlipY = h.Red; s.DrawLayer = drawLayer; s.Order = WeaponRack.WeaponOrder; });
        // The lever is half the longer side: a 1.2 by 1.4 fist gets 0.7, a 3.6 by 1.0 wave gets
        // 1.8.
        Strikes(h, o, damage, MathF.Max(box.X, box.Y) / 2);
        o.Add<DestroyInTime>(d => d.timeToDesactive = life);
        // Without this part the shot keeps striking until its lifetime runs out, which the
        // shockwave and the ray ask for.
        if (vanishOnHit) o.Add<DestroyOnHit>();
        // Switched off only once fully fitted out. The body is returned because the weapon
        // launches by it; the object is still within reach through its Object property.
        o.SetActive(false);
        return rb;
    }

    /// <summary>
    /// The trail colour has zero alpha, so sparks fade out as they turn from yellow to red.
    /// </summary>
    static ParticleEmitter Flames(SceneObject o, float rate, float size, bool playing = true) => o.Add<ParticleEmitter>(p =>
    {
        p.Colour = new Rgba(1, 0.8f, 0.25f); p.TrailColour = new Rgba(0.9f, 0.2f, 0.05f, 0);
        p.Rate = rate; p.Speed = 5; p.Spread = 40; p.Lifetime = 0.3f; p.Size = size; p.Gravity = 3; p.PlayOnStart = playing;
        p.DrawLayer = WeaponRack.DrawLayer;
    });

    /// <summary>A jet flame; <paramref name="flameTurn"/> turns the flame within it (0: it licks along the jet's own −y).</summary>
    static SceneObject Jet(Held h, SceneObject on, string name, Vector2 at, float rotation, float flameTurn = 0, float size = 1)
    {
        // Two objects are nested so that their jobs stay apart: the outer one holds place and
        // direction and is switched on and off, the inner one turns and scales the flame alone.
        // Anything hung on the outer object keeps its own size.
        var o = h.Rt.Create(name, on).At(at.X, at.Y).Rotated(rotation);
        var fire = h.Rt.Create("Feu", o).Rotated(flameTurn).Scaled(size);
        // The picture is shifted one unit down its own −y, so the flame starts about the nozzle
        // instead of being centred on it. At a rotation of −90 that direction is the weapon's −x,
        // backwards.
        Picture(fire, TetherArt.JetFlame, false, WeaponRack.WeaponOrder - 1, new Vector2(0, -1.0f));
        Flames(fire, 50, 0.35f * size);
        o.SetActive(false);
        return o;
    }

    // ---- the weapons --------------------------------------------------------------------------

    static void Grapnel(Held h)
    {
        var (r, o) = (h.Rt, h.Obj);
        // The hook is a child of the grapnel, starting 1.8 along it, and gets its body, collider
        // and strike further down.
        var shot = r.Create("Grappin Tir", o).Tagged(SceneTags.Weapon).OnLayer(h.Layer).At(1.8f, 0);
        var rope = r.Create("Corde", o);
        var line = rope.Add<DrawnLine>(l =>
        {
            l.SetPosition(0, Vector2.Zero); l.SetPosition(1, Vector2.Zero);
            l.StartWidth = 0.1f; l.EndWidth = 0.1f; l.StartColour = Palette.WoodLight; l.EndColour = Palette.Wood;
            l.DrawLayer = WeaponRack.DrawLayer; l.Order = WeaponRack.WeaponOrder - 1;
        });
        // Kept in g because the relay on the hook needs it as owner. The haul is a negative speed
        // and the shot a positive one, so the two act in opposite directions.
        var g = o.Add<grappin>(w =>
        {
            Common(h, w, "throw");
            w.bras = h.HandRb; w.GrabStatic = o; w.GrabShoot = shot; w.filDuGrappin = line;
            w.speed = GrapnelHaul; w.shoot = GrapnelShot; w.maniment = GrapnelSwing;
        });
        shot.Add<RigidBody2D>(b => { b.Mass = HookMass; b.GravityScale = HookGravity; b.Bullet = true; });
        // The circle and the picture share the 0.4 offset; moving one alone would make the hook
        // hit where it isn't drawn.
        shot.Add<CircleCollider>(c => { c.Radius = 0.6f; c.Offset = new Vector2(0.4f, 0); });
        Picture(shot, TetherArt.Hook, h.Red, offset: new Vector2(0.4f, 0));
        // the hook nicks and tugs; it is the haul that does the work
        var hook = Strikes(h, shot, HookDamage, 1f);
        // Must follow Strikes, which sets these pushes: each is cut to 0.3 of its value for head,
        // limbs and small limbs. The push against weapons is left as it was.
        hook.chocpowerTete *= HookPush; hook.chocpowerMember *= HookPush; hook.chocpowerSmallMember *= HookPush;
        // Contacts happen on the hook's own body, while the grapnel's logic sits on the held
        // object; the relay links the two.
        shot.Add<ContactRelay>(c => c.owner = g);
    }

    static void Flail(Held h)
    {
        var (r, o) = (h.Rt, h.Obj);
        var end = r.Create("Bout", o).At(FlailChainEnd.X, 0);
        var target = r.Create("Cible", o);
        // Starts at 1.65 + 2.4 = 4.05, which puts the ball at the full length of its chain.
        var head = r.Create("Boule", o).Tagged(SceneTags.Weapon).OnLayer(h.Layer).At(FlailChainEnd.X + FlailChain, 0);
        var headRb = head.Add<RigidBody2D>(b => { b.Mass = FlailHeadMass; b.AngularDrag = WeaponRack.WeaponAngularDrag; });
        head.Add<CircleCollider>(c => c.Radius = FlailHeadRadius);
        Picture(head, WeaponArt.FlailBall, false);
        // Only the greatest distance is limited, so the chain may go slack but not stretch. The
        // connected anchor is in the handle's frame, so the chain's root follows each swing.
        head.Add<DistanceJoint>(j => { j.ConnectedBody = h.Rb; j.ConnectedAnchor = FlailChainEnd; j.MaxDistanceOnly = true; j.Distance = FlailChain; });
        Strikes(h, head, h.Design.Damage, FlailHeadRadius);
        // Marks the ball with the same slot index as its weapon, since it is a separate object
        // with a body of its own.
        head.Add<WeaponSlot>(ws => { ws.index = h.Index; ws.slot = head.Name; ws.Red = h.Red; });
        // Force and radius come from fouet, the component that also receives this area's effector
        // and size below, so both work from the same figures.
        var area = KnockBack.Create(r, head, "KnockBack", fouet.KnockBackForce, fouet.KnockBackRadius, h.OpponentBody, h.Layer);
        // the push fades away from the ball's heart: a ball resting against a fighter leans on them lightly
        // instead of shoving them toward the pits all fight long
        area.effector!.ForceMode = EffectorForceMode.InverseSquared; area.effector.DistanceScale = FlailAreaFalloff;
        var trail = head.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(1, 1, 1, 0.6f); p.TrailColour = WeaponParts.Side(!h.Red).WithAlpha(0);
            p.Rate = 30; p.Speed = 0.5f; p.Lifetime = 0.3f; p.Size = 0.4f; p.Gravity = 0; p.PlayOnStart = true;
            p.DrawLayer = WeaponRack.DrawLayer;
        });
        var chain = r.Create("Chaine", o).Add<DrawnLine>(l =>
        {
            // Gives the line all the points fouet declares; a change to ChainPoints is picked up
            // here without another edit.
            for (int i = 0; i < fouet.ChainPoints; i++) l.SetPosition(i, Vector2.Zero);
            l.StartWidth = 0.14f; l.EndWidth = 0.14f; l.StartColour = Palette.Iron; l.EndColour = Palette.SteelDark;
            l.DrawLayer = WeaponRack.DrawLayer; l.Order = WeaponRack.WeaponOrder - 1;
        });
        var sign = Sign(h, o, h.Local(0.45f, 0.4f));
        // The behaviour sits on the ball, not the handle, because the ball is what it flings: rb
        // is the ball's body, and the handle takes part only through the "Bout" marker.
        head.Add<fouet>(w =>
        {
            Common(h, w, "whoosh_heavy");
            w.rb = headRb; w.Bras = end; w.PositionCible = target; w.filDuYoyo = chain;
            w.speed = FlailFling; w.ImageIsReady = sign; w.IsBlue = !h.Red; w.YOYO = trail;
            w.KnockBack = area.effector; w.KnockBackTaille = area.KnockBackTaille;
        });
    }

    static void Boomerang(Held h)
    {
        var (r, o) = (h.Rt, h.Obj);
        // Overrides the gravity given to the held body, so a thrown boomerang falls at 0.6 of the
        // normal rate.
        h.Rb.GravityScale = BoomerangGravity;
        // A small second collider for the far wing, on a child without a body of its own. The tip
        // is mirrored for red: (1.25, 1.35) or (1.25, −1.35).
        var wing = r.Create("Boomerang Aile", o).Tagged(SceneTags.Weapon).OnLayer(h.Layer);
        var tip = h.Local(1.25f, 1.35f);
        wing.Add<CircleCollider>(c => { c.Radius = 0.3f; c.Offset = tip; });
        var spark = WeaponRack.HitEffect(r, h.Red ? "Etincelle Boomerang Rouge" : "Etincelle Boomerang Bleu");
        o.Add<Boomerang>(w =>
        {
            Common(h, w, "throw");
            w.bras = h.Owner.Hand; w.BoomGrab = o.Get<HingeJoint>(); w.AutreBoomerang = wing; w.explosion = spark;
            w.speed = BoomerangThrow; w.retrunspeed = BoomerangReturn; w.poignet = h.Wrist;
        });
    }

    static void Gauntlet(Held h)
    {
        var (r, o, owner) = (h.Rt, h.Obj, h.Owner);
        // Red's limbs carry the suffix "d". A missing forearm leaves the second glove at its
        // default place and its hinge without a connected body.
        var otherArm = owner.Root.Child(owner.Red ? "Avant Bras 2 d" : "Avant Bras 2");
        var otherArmRb = otherArm?.Get<RigidBody2D>();
        var glove = r.Create("Gant 2", o).Tagged(SceneTags.Weapon).OnLayer(h.Layer);
        if (otherArm != null)
        {
            // The wrist is the forearm's lower end, half its length down its own −y. The −90 below
            // lays the glove's +x along that line, so it continues the arm.
            var wristAt = otherArm.Transform.TransformPoint(new Vector2(0, -RagdollTuning.ForearmLength / 2));
            glove.Transform.Position2 = wristAt;
            glove.Transform.Rotation = otherArm.Transform.Rotation - 90f;
        }
        var gloveRb = glove.Add<RigidBody2D>(b => { b.Mass = h.Design.Mass; b.AngularDrag = WeaponRack.WeaponAngularDrag; });
        glove.Add<CircleCollider>(c => { c.Radius = 0.8f; c.Offset = new Vector2(0.8f, 0); });
        var art = WeaponArt.Of(h.Index);
        Picture(glove, art.Picture, h.Red, offset: h.Local(art.Offset.X, art.Offset.Y));
        // The glove was placed on the wrist beforehand, so the zero anchor joins it to the arm at
        // its cuff.
        glove.Add<HingeJoint>(j => { j.ConnectedBody = otherArmRb; j.Anchor = Vector2.Zero; });
        Strikes(h, glove, h.Design.Damage, 1.2f);

        // Turned by −90, the jet's own −y becomes the glove's −x, so the flame shoots back past
        // the cuff while the glove drives forward.
        var flame1 = Jet(h, o, "Propulse1", new Vector2(-0.4f, 0), -90);
        var flame2 = Jet(h, glove, "Propulse2", new Vector2(-0.4f, 0), -90);
        // the knock-back rides on the main glove's flame: it throws bodies aside only while the gloves
        // rocket, not all fight long wherever the glove rests (in the flame's frame, turned a quarter,
        // this is the glove's own (0.9, 0))
        var area = KnockBack.Create(r, flame1, "KnockBack", Ragbout.Gauntlet.KnockBackForce, Ragbout.Gauntlet.KnockBackRadius, h.OpponentBody, h.Layer);
        // The jet sits at −0.4 and its +y is the glove's +x, so 1.3 up in its frame is −0.4 + 1.3
        // = 0.9 along the glove.
        area.Object.At(0, 1.3f);
        // the fists fly along their own −y (they are turned a quarter past the aim)
        var fist1 = Projectile(h, "PunchJet1", TetherArt.FistJet, new Vector2(1.2f, 1.4f), FistMass, FistDamage, FistLife, gravity: 0.2f);
        var fist2 = Projectile(h, "PunchJet2", TetherArt.FistJet, new Vector2(1.2f, 1.4f), FistMass, FistDamage, FistLife, gravity: 0.2f);
        // Projectile flips pictures for red; the fists fly along their own −y, where that flip
        // would swap their front and back, so it is undone for both.
        foreach (var f in new[] { fist1, fist2 }) f.Object.Get<Sprite>()!.FlipY = false;
        var sign1 = Sign(h, o, h.Local(-0.1f, 0));
        var sign2 = Sign(h, glove, h.Local(-0.1f, 0));
        // Sign colours by side; white shows these pictures in their own colours instead.
        foreach (var s in new[] { sign1, sign2 }) s.Colour = Rgba.White;
        // Comes last because it takes both gloves, both flames, both fists and the knock-back
        // area. The main glove's hinge goes along as BoomGrab.
        o.Add<Gauntlet>(w =>
        {
            Common(h, w, "dash");
            w.AutreGloves = gloveRb; w.AutreMain = otherArmRb; w.Directionplayer = h.Steering;
            w.speed = GauntletRocket; w.speedMain = GauntletFreeHand;
            w.imageGant = sign1; w.autreImageGant = sign2;
            w.Propulse1 = flame1; w.Propulse2 = flame2; w.PunchJet1 = fist1; w.PunchJet2 = fist2;
            w.KnockBack = area.effector; w.KnockBackTaille = area.KnockBackTaille;
            w.bras = owner.Hand; w.BoomGrab = o.Get<HingeJoint>();
        });
    }

    static void Shield(Held h)
    {
        var (r, o, owner) = (h.Rt, h.Obj, h.Owner);
        // The wave passes through its hits, so one wave can strike several parts within its 45
        // steps, or 0.9 s.
        var wave = Projectile(h, "Shockwave", TetherArt.ShockWave, new Vector2(3.6f, 1.0f), WaveMass, WaveDamage, WaveLife, vanishOnHit: false);
        // Hung on the wave, which is already off, so the push is active only while a wave is out
        // and travels with it.
        KnockBack.Create(r, wave.Object, "KnockBack", WavePush, WavePushRadius, h.OpponentBody, h.Layer);
        var sign = Sign(h, o, h.Local(0.55f, 0));
        o.Add<Bouclier>(w =>
        {
            Common(h, w, "dash");
            w.rb = h.Rb; w.maniment = ShieldSwing;
            // Each limb is looked up by its name for the owner's side, and a limb that isn't found
            // leaves null in the field.
            w.Bras = owner.Root.Child(owner.Red ? "Bras d" : "Bras")?.Get<RigidBody2D>();
            w.avantBras = owner.Root.Child(owner.Red ? "Avant Bras d" : "Avant Bras")?.Get<RigidBody2D>();
            w.Corps = owner.Torso.Get<RigidBody2D>();
            // Names here differ only in case: Shockwave is the body to launch and ShockWave its
            // clip, and IsBlue and isBlue are separate fields that both need the side.
            w.Shockwave = wave; w.ImageIsReady = sign; w.IsBlue = !h.Red; w.isBlue = !h.Red;
            w.ShockWave = ClipLibrary.Get("blast");
        });
    }

    static void Infinity(Held h)
    {
        var (r, o, owner) = (h.Rt, h.Obj, h.Owner);
        var holder = owner.WeaponHolder;

        var bubble = r.Create("Protection", holder).OnLayer(h.Layer).Scaled(1);
        // Kinematic, so blows landing on the bubble don't knock it away from the fighter.
        bubble.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        bubble.Add<CircleCollider>(c => c.Radius = RagdollTuning.ShieldRadius);
        // The picture is twice the collider's radius across, so what is seen is what blocks; the
        // growth set below scales them together.
        bubble.Add<Sprite>(s => { s.Picture = FighterArt.Shield; s.Size = new Vector2(2 * RagdollTuning.ShieldRadius); s.Colour = new Rgba(1, 0.4f, 0.4f, 0.9f); s.DrawLayer = WeaponRack.DrawLayer + 1; });
        bubble.Add<DestroyInTime>(d => d.timeToDesactive = ProtectionLife);
        bubble.Add<BouclierAbility>(b => { b.sizeMax = 4.5f; b.growFactor = 0.25f; });
        bubble.SetActive(false);

        var hole = r.Create("TrouNoir", holder).OnLayer(h.Layer);
        // Weightless with a drag of 1.5, the hole coasts to a halt: launched at 6 units/s it would
        // travel about 6 / 1.5 = 4 units.
        hole.Add<RigidBody2D>(b => { b.Mass = 1; b.GravityScale = 0; b.Drag = 1.5f; });
        hole.Add<Sprite>(s => { s.Picture = TetherArt.BlackHole; s.Size = new Vector2(2.4f); s.DrawLayer = WeaponRack.DrawLayer + 1; });
        KnockBack.Create(r, hole, "Attraction", HolePull, HoleRadius, h.OpponentBody, h.Layer);
        hole.Add<DestroyInTime>(d => d.timeToDesactive = HoleLife);
        hole.SetActive(false);

        var slow = r.Create("Ralentissement", holder).OnLayer(h.Layer);
        // A trigger, so bodies enter the field freely; ZoneLente acts on the opponent alone
        // through its mask. The picture is 10 across to match the radius of 5.
        slow.Add<CircleCollider>(c => { c.Radius = SlowRadius; c.IsTrigger = true; });
        slow.Add<Sprite>(s => { s.Picture = TetherArt.SlowField; s.Size = new Vector2(2 * SlowRadius); s.DrawLayer = WeaponRack.DrawLayer + 1; });
        slow.Add<ZoneLente>(z => { z.factor = SlowFactor; z.mask = h.OpponentBody; });
        slow.Add<DestroyInTime>(d => d.timeToDesactive = SlowLife);
        slow.SetActive(false);

        var ray = Projectile(h, "Rayon", TetherArt.Ray, new Vector2(4.6f, 0.7f), RayMass, RayDamage, RayLife, vanishOnHit: false, drawLayer: WeaponRack.DrawLayer + 1);

        // The meteor is a description handed to the spawner, which keeps a pool of four. The
        // spawner is made disabled, so nothing rains until the gauntlet starts it.
        var meteor = MeteorShower.Meteor(h.Red ? "Meteore Rouge" : "Meteore Bleu", new MeteorShower.Strike(h.Red, h.Layer, MeteorDamage, MeteorPush, h.Impact));
        var shower = MeteorShower.Spawner(r, h.Red ? "Pluie Rouge" : "Pluie Bleue", Vector2.Zero, meteor, MeteorEvery, -MeteorSpread, MeteorSpread, MeteorPool, enable: false);
        // the shower rides above the other fighter's head, so the meteors come down on it
        shower.Object.Add<suiveur>(s => { s.Player1 = !h.Red; s.delay = 0; s.speed = 3; });

        var glow = r.Create("Reflet", o).At(0.55f, 0);
        // Starts fully transparent; the gauntlet gets the sprite and brings the glow up by its
        // colour.
        var reflet = glow.Add<Sprite>(s => { s.Picture = TetherArt.Glow; s.Colour = Rgba.Clear; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder - 1; });
        var crystal = Sign(h, o, h.Local(0.55f, 0), TetherArt.Crystal);
        o.Add<InfinityGauntlet>(w =>
        {
            Common(h, w, "zap");
            w.rb = h.Rb; w.maniment = InfinitySwing; w.isBlue = !h.Red;
            w.ImageCrystale = crystal; w.ImageReflet = reflet;
            w.Protection = bubble; w.TrouNoir = hole; w.Ralentissement = slow; w.Rayon = ray.Object; w.MeteorLOL = shower;
            w.DirCode = h.Steering;
        });
    }

    static void IronHand(Held h)
    {
        var (r, o, owner) = (h.Rt, h.Obj, h.Owner);
        var flame = r.Create("Flamme", o);
        // The cone is drawn 3.2 up the hand's own +y from its origin, so the flame runs out from
        // the hand and not around it.
        flame.Add<Sprite>(s => { s.Picture = TetherArt.FlameCone; s.Offset = new Vector2(0, 3.2f); s.DrawLayer = WeaponRack.DrawLayer + 1; });
        Flames(flame, 60, 0.5f);
        flame.Add<DestroyInTime>(d => d.timeToDesactive = FlameLife);
        flame.SetActive(false);
        // The inner flame is turned by 180, so it licks along the jet's +y, not the usual −y. At
        // size 1.8 its sparks are 0.35 × 1.8 = 0.63 large.
        var jet = Jet(h, o, "Propulsion", new Vector2(0.3f, 0), 0, flameTurn: 180, size: 1.8f);
        // A gravity of −0.1 lets the puffs drift upward like hot air. They vanish on a hit or
        // after 28 steps, a little over half a second.
        var puff = Projectile(h, "FlammeEffect", TetherArt.Fireball, new Vector2(1.2f, 1.2f), 0.3f, PuffDamage, PuffLife, gravity: -0.1f);
        var laser = Projectile(h, "Laser", TetherArt.LaserBolt, new Vector2(2.8f, 0.4f), LaserMass, LaserDamage, LaserLife);
        var sign = Sign(h, o, h.Local(-0.15f, 0));
        o.Add<IronHand>(w =>
        {
            Common(h, w, "zap");
            w.rb = h.Rb; w.maniment = IronSwing; w.isBlue = !h.Red;
            w.Indic = sign; w.Flamme = flame; w.FlammeEffect = puff.Object; w.Laser = laser.Object; w.Propulsion = jet;
            w.Corps = owner.Torso.Get<RigidBody2D>(); w.DirIronHand = h.Steering;
            w.PowerAbilityFire = ClipLibrary.Get("whoosh_heavy");
            w.PowerAbilityFly = ClipLibrary.Get("jump");
            w.PowerAbilityLaser = ClipLibrary.Get("laser");
        });
    }

    static void BattleAxe(Held h)
    {
        var (r, o, owner) = (h.Rt, h.Obj, h.Owner);
        // The weapon's mass is split evenly between haft and blade, 0.45 each. The rack's mass for
        // the held body would otherwise count the blade twice.
        h.Rb.Mass = HaftMass;
        h.Rb.GravityScale = AxeGravity;
        // the held object is the haft: its blade is a part of its own
        var haftPicture = o.Get<Sprite>()!;
        // The held object must have a sprite, or building stops here. Its picture is swapped for
        // the bare haft, since the blade below draws itself.
        haftPicture.Picture = TetherArt.AxeHaft;
        haftPicture.Offset = new Vector2(2.0f, 0);
        foreach (var c in o.GetAll<BoxCollider>())
            if (c.Size.Y > 1) c.Enabled = false; // the blade's box belongs to the blade
        // Haft and blade each carry this marker because they are separate bodies.
        o.Add<teleportable>();

        var blade = r.Create("Lame", o).Tagged(SceneTags.Weapon).OnLayer(h.Layer).At(3.6f, 0);
        var bladeRb = blade.Add<RigidBody2D>(b => { b.Mass = BladeMass; b.GravityScale = AxeGravity; b.AngularDrag = WeaponRack.WeaponAngularDrag; });
        blade.Add<BoxCollider>(c => c.Size = new Vector2(1.2f, 2.3f));
        Picture(blade, TetherArt.AxeBlade, h.Red);
        // Within 4 degrees either way the blade is all but rigid on the haft, yet it is still a
        // joint that DoubleAxe can work with through jointLame.
        var bladeJoint = blade.Add<HingeJoint>(j => { j.ConnectedBody = h.Rb; j.Anchor = Vector2.Zero; j.UseLimits = true; j.SetLimits(-4, 4); });
        // in the hand from the start as it is once caught: the blade cuts, the haft barely
        Strikes(h, blade, DoubleAxe.HeldBladeDamage, 1.2f);
        h.Hit.DAMAGE = DoubleAxe.HeldHaftDamage;
        blade.Add<teleportable>();
        blade.Add<WeaponSlot>(ws => { ws.index = h.Index; ws.slot = blade.Name; ws.Red = h.Red; });
        var area = KnockBack.Create(r, blade, "KnockBack", DoubleAxe.KnockBackForce, DoubleAxe.KnockBackRadius, h.OpponentBody, h.Layer);

        var shock = r.Create("Onde", blade).OnLayer(h.Layer);
        // The wave is switched by its collider, not by its object: the object stays active, and
        // the disabled collider keeps the effector idle until DoubleAxe enables it.
        var shockCollider = shock.Add<CircleCollider>(c => { c.Radius = ShockRadius; c.IsTrigger = true; c.Enabled = false; });
        shock.Add<PointEffector>(e => { e.ForceMagnitude = ShockForce; e.ColliderMask = h.OpponentBody; });
        // Force 0 makes this explosion a picture and a sound only; the push comes from the point
        // effector above.
        var shockLook = Effects.Explosion(r, null, h.Red ? "Onde Electrique Rouge" : "Onde Electrique Bleue", Effects.BlastLook.Spark, force: 0, sound: "zap", lifetime: 12);

        // Pushes bodies by itself but is silent; the "blast" clip is given to the axe as
        // PowerPunch.
        var punch = Effects.Explosion(r, null, h.Red ? "Coup Rage Rouge" : "Coup Rage Bleu", Effects.BlastLook.Plasma,
            force: PunchForce, radius: PunchRadius / 3, pushMask: h.OpponentBody, lifetime: 16, sound: null);

        var wind = r.Create(h.Red ? "Vent Rouge" : "Vent Bleu", owner.WeaponHolder).OnLayer(h.Layer);
        // The box hangs from its origin down its own −y: centred on −11, it spans 0 to −22 and is
        // 9 wide.
        wind.Add<BoxCollider>(c => { c.Size = new Vector2(WindWidth, WindReach); c.Offset = new Vector2(0, -WindReach / 2); c.IsTrigger = true; });
        // The push runs along the object's own +y, from the far end of the box towards its origin,
        // and turns with it. No strength is set here; DoubleAxe gets the effector as WindParam.
        var gust = wind.Add<AreaEffector>(e => { e.UseGlobalAngle = false; e.ForceAngle = 90; e.ColliderMask = h.OpponentBody; });
        wind.Add<Sprite>(s => { s.Picture = TetherArt.Wind; s.Offset = new Vector2(0, -WindReach / 2); s.DrawLayer = WeaponRack.DrawLayer + 1; });
        // Ends ten steps before a full WindPeriod is up, leaving a short lull between gusts that
        // follow each other at that period.
        wind.Add<DestroyInTime>(d => d.timeToDesactive = DoubleAxe.WindPeriod - 10);
        wind.SetActive(false);

        var sign = Sign(h, o, h.Local(0.45f, 0.4f));
        o.Add<DoubleAxe>(w =>
        {
            Common(h, w, "throw");
            w.maniment = AxeSwing; w.IndicColor = sign;
            w.jointArme = o.Get<HingeJoint>(); w.jointLame = bladeJoint;
            // Manche is the haft's object and manche its body; the two fields differ only in case
            // and are easily swapped by mistake.
            w.Manche = o; w.manche = h.Rb; w.lame = bladeRb; w.mancheChar = h.Hit; w.bras = owner.Hand.Transform;
            w.electricChocWave = shockCollider; w.ElectricWaveEffect = shockLook.Object;
            w.Vent = wind; w.WindParam = gust; w.axePunch = punch.Object;
            w.PowerPunch = ClipLibrary.Get("blast"); w.PowerWind = ClipLibrary.Get("whoosh_heavy");
            w.KnockBack = area.effector; w.KnockBackTaille = area.KnockBackTaille;
            w.poignet = h.Wrist;
        });
        // Has to follow the DoubleAxe component, which it looks up on the haft: added earlier it
        // would get null and the blade's contacts would reach no one.
        blade.Add<ContactRelay>(c => c.owner = o.Get<DoubleAxe>());
    }

    /// <summary>The yo-yo: a ring on the hand and a yo-yo on its string, kept off until something arms it.</summary>
    public static void Yoyo(Runtime r, FighterParts owner, RigidBody2D? handRb, SceneObject impact, SceneObject opponentTip, RigidBody2D? opponentTorso)
    {
        // Build is not run for the yo-yo, so the art is registered here as well.
        TetherArt.Register();
        bool red = owner.Red;
        // There is no weapon slot to take a design from, so one is written out here for Arm to
        // read.
        var design = new W.Design(0, YoyoMass, 0.03f, 1.1f, []);
        var grip = owner.Hand.Transform.Position2;
        var o = r.Create(red ? "Yoyo2" : "Yoyo1", owner.WeaponHolder).Tagged(SceneTags.Weapon).OnLayer(owner.PartsLayer);
        o.Transform.Position2 = grip;
        o.Add<Sprite>(s => { s.Picture = TetherArt.YoyoRing; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder; });
        // Hangs straight down at the string's full length of 3.5, the same value that limits the
        // joint below.
        var head = r.Create("Yoyo", o).Tagged(SceneTags.Weapon).OnLayer(owner.PartsLayer).At(0, -YoyoString);
        var headRb = head.Add<RigidBody2D>(b => { b.Mass = YoyoMass; b.AngularDrag = WeaponRack.WeaponAngularDrag; });
        head.Add<CircleCollider>(c => c.Radius = YoyoRadius);
        head.Add<Sprite>(s => { s.Picture = TetherArt.Yoyo; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder; });
        // Tied to the hand's body, not to the ring, and only the greatest distance is held, so the
        // string can go slack as the yo-yo comes in.
        head.Add<DistanceJoint>(j => { j.ConnectedBody = handRb; j.ConnectedAnchor = Vector2.Zero; j.MaxDistanceOnly = true; j.Distance = YoyoString; });
        head.Add<CollisionWeapon>(c => WeaponRack.Arm(c, design, red, impact, opponentTip, opponentTorso, YoyoRadius));
        // The slot name is the outer object's, "Yoyo1" or "Yoyo2", and not the head's own, unlike
        // the flail's ball.
        head.Add<WeaponSlot>(ws => { ws.index = 0; ws.slot = o.Name; ws.Red = red; });
        uint other = 1u << (red ? Layers.BlueBody : Layers.RedBody);
        // The full type name is needed because, inside this class, plain Yoyo means the method.
        var area = KnockBack.Create(r, head, "KnockBack", global::Ragbout.Yoyo.KnockBackForce, global::Ragbout.Yoyo.KnockBackRadius, other, owner.PartsLayer);

        var glow = r.Create("ExplosionYoyo", head);
        glow.Add<Sprite>(s => { s.Picture = TetherArt.Blast; s.Size = new Vector2(3.2f); s.DrawLayer = WeaponRack.DrawLayer + 1; });
        glow.Add<DestroyInTime>(d => d.timeToDesactive = 12);
        glow.SetActive(false);
        // Two parts make one burst: the glow above is a picture that rides on the yo-yo, while
        // this one, created without a parent, does the pushing and spares the owner through its
        // mask.
        var blast = Effects.Explosion(r, null, red ? "Explosion Yoyo Rouge" : "Explosion Yoyo Bleu", Effects.BlastLook.Fire,
            force: 1200, radius: 0.8f, pushMask: other, lifetime: 14, sound: null);

        var line = r.Create("Fil", o).Add<DrawnLine>(l =>
        {
            l.SetPosition(0, Vector2.Zero); l.SetPosition(1, Vector2.Zero);
            l.StartWidth = 0.06f; l.EndWidth = 0.06f; l.StartColour = Palette.White; l.EndColour = Palette.White;
            l.DrawLayer = WeaponRack.DrawLayer; l.Order = WeaponRack.WeaponOrder - 1;
        });
        // Sits on the head because that is the body it swings; it comes after the line, the glow,
        // the blast and the area it refers to.
        head.Add<Yoyo>(w =>
        {
            w.PlayerOneOrTwo = red; w.DirPlayer = owner.ArmTip.Get<PlayerDirection>(); w.PowerAbility = ClipLibrary.Get("blast");
            w.rb = headRb; w.Bras = owner.Hand; w.filDuYoyo = line; w.speed = YoyoSwing;
            w.ExplosionYoyo = glow; w.ExplosionYoyoCollider = blast.Object;
            w.KnockBack = area.effector; w.KnockBackTaille = area.KnockBackTaille;
            w.IsBlue = !red; w.isBlue = !red;
        });
        // Switches off the ring and, as its children, the head and the string, after every
        // reference is in place.
        o.SetActive(false);
    }
}
