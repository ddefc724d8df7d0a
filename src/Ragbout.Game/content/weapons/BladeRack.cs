using System.Numerics;
using Ragbout.Engine;
using W = Ragbout.WeaponTuning;

namespace Ragbout;

/// <summary>
/// The blades and hafted weapons with a step-cooldown ability: their scripts, their scene values and the
/// effect objects their abilities release (built once per fighter, hidden, and reused by every firing).
/// </summary>
public static class BladeRack
{
    // ---- katana ----
    /// <summary>Swing force: enough to carry the long blade into a blow; ten times this while the blade burns.</summary>
    public const float KatanaSwing = 900f;
    // ---- dagger ----
    public const float SliceMass = 1.2f;
    /// <summary>The velocity the fighter's parts take when the blade's pull ends: a small hop.</summary>
    public const float SliceHopX = 0f, SliceHopY = 9f;
    // ---- lance ----
    public const float LanceSwing = 900f, LanceAnchorSpeed = 0.08f, LanceShaftUnit = 3f;
    // ---- spear ----
    public const float SpearSwing = 1500f, SpearRecoil = 600f;
    // ---- sickle ----
    public const float SickleSwing = 1400f;
    /// <summary>
    /// The sweep field draws the other fighter's parts in toward the sickle (a negative push), in
    /// fighter-carrying force (see <see cref="RagdollTuning.ForceScale"/>).
    /// </summary>
    public const float SweepPull = -25f * RagdollTuning.ForceScale;
    public const int SweepSteps = 100;
    // ---- axe ----
    public const float AxeSwing = 1400f;
    // ---- saw ----
    public const float SawSwing = 1400f;
    // ---- ice cream ----
    public const float ConeSwing = 700f;
    // ---- what the spear, the axe and the cone release ----
    /// <summary>Steps a released growing object lasts before it is put away for the next firing.</summary>
    public const int GrowerLife = 150, MountainLife = 120;
    /// <summary>The axe's mountain: smaller than an arena's, it still lifts a fighter off its feet.</summary>
    public const float AxeMountainWidth = 4.5f, AxeMountainHeight = 5.5f;
    /// <summary>Full-grown scale of the spear's crystal and the cone's scoop (their pictures' own size at 1).</summary>
    public const float CrystalScale = 1.6f, ScoopScale = 2.2f;
    public const float CrystalMass = 1f, ScoopMass = 1.5f, GrowerGravity = 0.5f;
    /// <summary>The spear's crystal strikes lighter than the spear but shoves harder: it is there to
    /// drive the other fighter off, not to bleed them.</summary>
    public const float CrystalDamage = 0.01f, CrystalWeight = 2.2f;
    // ---- boot ----
    public const float BootBlastForce = 1400f, BootBlastRadius = 0.9f;

    // the side colours of the blades' effects: those of the charge gauges
    static readonly Rgba SliceBlue = WeaponRack.GaugeBlue, SliceRed = WeaponRack.GaugeRed;

    /// <summary>The fighter's arm parts by their ragdoll names.</summary>
    static RigidBody2D? Part(FighterParts f, string name) => f.Root.Child(f.Red ? name + " d" : name)?.Get<RigidBody2D>();

    /// <summary>Adds the weapon script of <paramref name="index"/> and its effect objects to the weapon object <paramref name="o"/>.</summary>
    public static void Build(Runtime r, SceneObject o, int index, FighterParts owner, FighterParts opponent, PlayerDirection? steering,
        W.Design design, SceneObject impact)
    {
        BladeArt.Register();
        bool red = owner.Red;
        float ySign = red ? -1 : 1;
        uint enemy = 1u << opponent.BodyLayer;
        var forearm = Part(owner, "Avant Bras");
        switch (index)
        {
            case 14:
                o.Add<katana>(k =>
                {
                    Common(k, owner, steering, "flame");
                    k.maniment = KatanaSwing;
                    k.fire = Flame(r, o, red);
                });
                break;
            case 12:
            {
                // the knock-back flies with the thrown blade: a knife at rest beside a body does not throw it
                var slice = Slice(r, owner, design, impact, opponent);
                var area = KnockBack.Create(r, slice, "KnockBack", Knife.KnockBackForce, Knife.KnockBackRadius, enemy, o.Layer);
                area.Object.At(1.4f, 0);
                o.Add<Knife>(k =>
                {
                    Common(k, owner, steering, "slash");
                    k.SliceKnife = slice;
                    k.KnockBack = area.effector; k.KnockBackTaille = area.KnockBackTaille;
                });
                break;
            }
            case 20:
                o.Add<Lance>(l =>
                {
                    Common(l, owner, steering, "thrust");
                    l.speed = LanceSwing;
                    l.NewAnchorSpeed = LanceAnchorSpeed;
                    l.ShaftUnit = LanceShaftUnit;
                    l.JointManche = o.Get<HingeJoint>();
                });
                HoldLanceAtRest(o);
                break;
            case 24:
                o.Add<Lancier>(l =>
                {
                    Common(l, owner, steering, "throw");
                    l.Bras = forearm; l.AutreBras = Part(owner, "Avant Bras 2");
                    l.maniment = SpearSwing; l.ReculLance = SpearRecoil;
                    l.symboleUlt = Symbol(r, o, new Vector2(0.6f, 0.35f * ySign), red);
                    l.Montagne = Grower(r, owner, opponent, design with { Damage = CrystalDamage, Weight = CrystalWeight }, impact, red ? "Cristal d" : "Cristal", BladeArt.Crystal, CrystalScale, CrystalMass,
                        c => { var box = c.Add<BoxCollider>(); box.Size = new Vector2(3.2f, 0.9f); });
                });
                break;
            case 17:
                o.Add<Faux>(fx =>
                {
                    Common(fx, owner, steering, "whoosh_heavy");
                    fx.maniment = SickleSwing;
                    fx.PlayerParent = owner.Root;
                    fx.ObjectEnvoi = SweepField(r, red, enemy);
                    fx.symboleUlt = Symbol(r, o, new Vector2(0.6f, -0.35f * ySign), red);
                });
                break;
            case 19:
                o.Add<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.9f; c.Offset = new Vector2(2.85f, 0.45f * ySign); });
                o.Add<Hache>(h =>
                {
                    Common(h, owner, steering, "slam");
                    h.Bras = forearm; h.Corps = owner.Torso.Get<RigidBody2D>();
                    h.maniment = AxeSwing;
                    h.symboleUlt = Symbol(r, o, new Vector2(0.9f, -0.3f * ySign), red);
                    h.symboleUlt1 = Symbol(r, o, new Vector2(1.4f, -0.3f * ySign), red);
                    h.symboleUlt2 = Symbol(r, o, new Vector2(1.9f, -0.3f * ySign), red);
                    h.Montagne = AxeMountain(r, red, enemy);
                });
                break;
            case 18:
                SawBlade(r, o);
                o.Add<SCi>(s =>
                {
                    Common(s, owner, steering, "saw");
                    s.Bras = forearm;
                    s.maniment = SawSwing;
                    // on the hand, so the blades' stretch leaves it alone; the saw shows it while it is held
                    var mark = Symbol(r, owner.Hand, new Vector2(0, 0), red);
                    mark.Object.SetActive(false);
                    s.symboleUlt = mark;
                });
                break;
            case 10:
                o.Add<IceCream>(ic =>
                {
                    Common(ic, owner, steering, "bounce");
                    ic.maniment = ConeSwing;
                    ic.symboleUlt = Symbol(r, o, new Vector2(0.7f, 0), red);
                    ic.Montagne = Grower(r, owner, opponent, design, impact, red ? "Boule Glace d" : "Boule Glace", BladeArt.Scoop, ScoopScale, ScoopMass,
                        c => { var ball = c.Add<CircleCollider>(); ball.Radius = 0.7f; ball.Bounciness = 0.4f; });
                });
                break;
            case 11:
            {
                var area = KnockBack.Create(r, o, "KnockBack", Boot.KnockBackForce, Boot.KnockBackRadius, enemy, o.Layer);
                area.Object.At(1.0f, -0.35f * ySign);
                var trail = r.Create("Trainee", o).At(0.2f, -0.5f * ySign);
                var sparks = trail.Add<ParticleEmitter>(p =>
                {
                    p.Rate = 35; p.Speed = 2; p.Lifetime = 0.4f; p.Size = 0.3f; p.Gravity = 0; p.PlayOnStart = true;
                    p.TrailColour = new Rgba(1, 1, 1, 0); p.DrawLayer = WeaponRack.DrawLayer;
                });
                o.Add<Boot>(b =>
                {
                    Common(b, owner, steering, "jump");
                    b.PowerAbilityExplosion = ClipLibrary.Get("blast");
                    b.YOYO = sparks;
                    b.KnockBack = area.effector; b.KnockBackTaille = area.KnockBackTaille;
                    b.ExplosionYoyo = Effects.Explosion(r, null, red ? "Explosion Botte d" : "Explosion Botte", Effects.BlastLook.Fire,
                        BootBlastForce, BootBlastRadius, enemy, sound: null).Object;
                });
                break;
            }
        }
    }

    /// <summary>
    /// The second slot of a blade, where the weapon table gives one: the dagger's slash trace, the lance's
    /// ready symbol. False leaves the slot to the rack's default.
    /// </summary>
    public static bool SecondPart(SceneObject weapon, SceneObject part)
    {
        if (weapon.Get<Knife>() is { } knife)
        {
            var line = part.Add<DrawnLine>(l =>
            {
                l.SetPosition(0, Vector2.Zero); l.SetPosition(1, Vector2.Zero);
                l.StartWidth = 0; l.EndWidth = 0;
                var c = weapon.Get<WeaponSlot>()!.Red ? SliceRed : SliceBlue;
                l.StartColour = c.WithAlpha(0.15f); l.EndColour = Rgba.White.WithAlpha(0.9f);
                l.DrawLayer = WeaponRack.DrawLayer; l.Order = WeaponRack.WeaponOrder - 1;
            });
            knife.TraceKnife = line;
            return true;
        }
        return false;
    }

    static void Common(CooldownWeapon w, FighterParts owner, PlayerDirection? steering, string ability)
    {
        w.PlayerOneOrTwo = owner.Red;
        w.DirPlayer = steering;
        w.isBlue = !owner.Red;
        w.PowerAbility = ClipLibrary.Get(ability);
    }

    static Sprite Symbol(Runtime r, SceneObject on, Vector2 at, bool red)
    {
        var o = r.Create("symboleUlt", on).Tagged(SceneTags.Weapon).At(at.X, at.Y);
        return o.Add<Sprite>(s =>
        {
            s.Picture = WeaponArt.ReadySymbol; s.Colour = red ? CooldownWeapon.ReadyRed : CooldownWeapon.ReadyBlue;
            s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.DetailOrder + 1;
        });
    }

    // flames along the katana's blade, with embers flying off
    static SceneObject Flame(Runtime r, SceneObject katana, bool red)
    {
        var f = r.Create("Feu", katana).At(2.7f, 0.1f * (red ? -1 : 1));
        f.Add<Sprite>(s => { s.Picture = BladeArt.Flame; s.FlipY = red; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder - 1; });
        f.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(1, 0.75f, 0.2f); p.TrailColour = new Rgba(1, 0.2f, 0.05f, 0);
            p.Rate = 70; p.Speed = 4; p.Lifetime = 0.4f; p.Size = 0.3f; p.Gravity = 12; p.PlayOnStart = true;
            p.DrawLayer = WeaponRack.DrawLayer;
        });
        f.SetActive(false);
        return f;
    }

    // the dagger's thrown blade: it strikes like the dagger and pulls its fighter after it
    static SceneObject Slice(Runtime r, FighterParts owner, W.Design design, SceneObject impact, FighterParts opponent)
    {
        bool red = owner.Red;
        var o = r.Create(teleportKnife.OwnName).Tagged(SceneTags.Weapon).OnLayer(owner.PartsLayer);
        o.Add<RigidBody2D>(b => { b.Mass = SliceMass; b.AngularDrag = 0.2f; b.Bullet = true; });
        o.Add<BoxCollider>(c => { c.Size = new Vector2(1.9f, 0.34f); c.Offset = new Vector2(1.2f, 0); });
        var art = WeaponArt.Of(12);
        o.Add<Sprite>(s => { s.Picture = BladeArt.Slice; s.Offset = art.Offset; s.FlipY = red; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder; });
        o.Add<ParticleEmitter>(p =>
        {
            p.Colour = red ? SliceRed : SliceBlue; p.TrailColour = new Rgba(1, 1, 1, 0);
            p.Rate = 80; p.Speed = 1; p.Lifetime = 0.25f; p.Size = 0.25f; p.Gravity = 0; p.PlayOnStart = true;
            p.DrawLayer = WeaponRack.DrawLayer;
        });
        o.Add<CollisionWeapon>(cw => WeaponRack.Arm(cw, design, red, impact, opponent.ArmTip, opponent.Torso.Get<RigidBody2D>()));
        o.Add<teleportKnife>(t =>
        {
            t.Corps = owner.Torso; t.PointToChange = owner.Root;
            t.xVeloce = SliceHopX; t.yVeloce = SliceHopY;
        });
        o.SetActive(false);
        return o;
    }

    // the sickle's sweep field: a wide circle that closes in on the sickle, drawing the other fighter in
    static SceneObject SweepField(Runtime r, bool red, uint enemy)
    {
        var o = r.Create(red ? "Champ Faux d" : "Champ Faux").OnLayer(red ? Layers.RedParts : Layers.BlueParts);
        o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        var circle = o.Add<CircleCollider>(c => { c.IsTrigger = true; c.Radius = Faux.SweepRadius; });
        o.Add<PointEffector>(e => { e.ForceMagnitude = SweepPull; e.ColliderMask = enemy; });
        var ring = o.Add<Sprite>(s => { s.Picture = BladeArt.SweepRing; s.Colour = (red ? SliceRed : SliceBlue).WithAlpha(0.7f); s.DrawLayer = WeaponRack.DrawLayer - 1; });
        o.Add<SweepRing>(w => { w.field = circle; w.ring = ring; });
        o.Add<DestroyInTime>(d => d.timeToDesactive = SweepSteps);
        o.SetActive(false);
        return o;
    }

    // a released object that grows from nothing as it flies and strikes like its weapon; it is put away after a while
    static SceneObject Grower(Runtime r, FighterParts owner, FighterParts opponent, W.Design design, SceneObject impact, string name,
        string picture, float scale, float mass, Action<SceneObject> collider)
    {
        var o = r.Create(name).Tagged(SceneTags.Weapon).OnLayer(owner.PartsLayer);
        o.Transform.LocalScale = Vector3.Zero;
        o.Add<RigidBody2D>(b => { b.Mass = mass; b.GravityScale = GrowerGravity; b.AngularDrag = 0.3f; });
        collider(o);
        o.Add<Sprite>(s => { s.Picture = picture; s.FlipY = owner.Red; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder; });
        o.Add<Montagne>(m => { m.Maxtaille = scale / Mountains.Settle; m.rationGrossi = Mountains.Settle; m.rationTaille = 1; });
        o.Add<CollisionWeapon>(cw => WeaponRack.Arm(cw, design, owner.Red, impact, opponent.ArmTip, opponent.Torso.Get<RigidBody2D>()));
        o.Add<DestroyInTime>(d => d.timeToDesactive = GrowerLife);
        o.SetActive(false);
        return o;
    }

    // the axe's mountain: it rises where the slam struck the ground, and sinks back after a while
    static SceneObject AxeMountain(Runtime r, bool red, uint enemy)
    {
        var m = Mountains.Build(r, null, red ? "Montagne Hache d" : "Montagne Hache", Mountains.Look.Rock, AxeMountainWidth, AxeMountainHeight, pushMask: enemy);
        m.Object.Add<DestroyInTime>(d => d.timeToDesactive = MountainLife);
        return m.Object;
    }

    // the hand holds the lance up its shaft, where a thrust ends, so the shaft has room to slide out
    static void HoldLanceAtRest(SceneObject o)
    {
        float back = (Lance.OutAt - Lance.BackAt) * LanceShaftUnit;
        o.Transform.Position -= new Vector3(o.Transform.Right * back, 0);
        var joint = o.Get<HingeJoint>()!;
        joint.Anchor = new Vector2(back, 0);
        joint.ConnectedAnchor = Vector2.Zero;
    }

    // the saw's blade, a part of its own so the ability can stretch it along the arm
    static void SawBlade(Runtime r, SceneObject saw)
    {
        var b = r.Create("Lame", saw).Tagged(SceneTags.Weapon).OnLayer(saw.Layer).At(1.35f, 0).Rotated(-90);
        b.Add<BoxCollider>(c => { c.Size = new Vector2(1.9f, 2.0f); c.Offset = new Vector2(0, 1.0f); });
        b.Add<Sprite>(s => { s.Picture = BladeArt.SawBlade; s.Offset = new Vector2(0, 1.0f); s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder; });
    }
}
