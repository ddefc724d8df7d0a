/*
 * Builds the scepter, the guitar, the lightsaber and the pickaxe, one public method each, on the
 * held weapon that a WeaponKit supplies. Each method registers the art, creates the parts its
 * powers release, switches its effects off, and last adds the weapon's behaviour component, whose
 * fields receive those parts, the clips and the tuning numbers. From then on the behaviour
 * component holds the references; the class itself holds only constants and keeps no state between
 * calls. Lengths come from the art, so a collider, its picture and its lever stay in step when a
 * drawing changes. Lifetimes are counted in physics steps, 50 to the second.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The multi-power weapons: the scepter's three projectile pools, the guitar's laser, updraft and
/// notes, the lightsaber's two forms, second blade and force powers, and the pickaxe's TNT, rock and
/// piston. Every object is built here once, hidden, and reused by its weapon.
/// </summary>
public static class PowerRack
{
    // ---- the scepter ----
    /// <summary>The gem, where shots leave; its own (−1, −1) points out along the shaft.</summary>
    public static readonly Vector2 Gem = new(3.85f, 0);
    /// <summary>
    /// The gem's own (−1, −1) lies at 225 degrees; turned by a further 135 it comes to 360, which
    /// is the weapon's +x, out along the shaft.
    /// </summary>
    public const float GemTurn = 135f;
    public const float ScepterSpeed = 6f, ScepterSwing = 1800f;
    /// <summary>
    /// These are the pool sizes, and so the number of each projectile that can be out at once,
    /// since nothing here adds to a pool later.
    /// </summary>
    public const int Bolts = 3, Crates = 2, Orbs = 1;
    /// <summary>
    /// The radius doubles as the lever given to Strike, so a bigger bolt also lands its blow
    /// further from its centre.
    /// </summary>
    public const float BoltMass = 0.3f, BoltRadius = 0.35f, BoltDamage = 0.03f, BoltWeight = 0.9f;
    public const int BoltLifetime = 70;
    public const float CrateMass = 1.5f, CrateSize = 1.6f, CrateDamage = 0.02f, CrateWeight = 1.2f;
    public const int CrateLifetime = 200;
    public const float OrbMass = 0.5f, OrbRadius = 0.45f;
    /// <summary>The orb slows in the air, so the hop it pulls its owner along stays a hop, not a leap into a pit.</summary>
    public const float OrbDrag = 4f;
    /// <summary>The owner comes out of a teleport with a little hop.</summary>
    public static readonly Vector2 OrbExit = new(0, 6);

    // ---- the guitar ----
    public const float GuitarSwing = 2000f;
    public const float LaserDamage = 0.012f, LaserWeight = 1.2f, LaserWidth = 0.5f;
    public const int LaserLifetime = 80;
    public const float UpdraftForce = 340f;
    /// <summary>
    /// The updraft's box is lifted by half its height less 1, here 2.5, so it spans from 1 below
    /// its origin to 6 above it.
    /// </summary>
    public static readonly Vector2 UpdraftSize = new(6f, 7f);
    public const int UpdraftLifetime = 45;
    public const float NoteMass = 0.3f, NoteRadius = 0.45f, NoteDamage = 0.008f, NoteWeight = 0.8f;
    public const int NoteLifetime = 160;
    /// <summary>Share of the gap to the head the notes close per second.</summary>
    public const float NoteChase = 3f;

    // ---- the lightsaber ----
    /// <summary>The blade's frame: its own +y runs out along the weapon from here, its −y back past the grip.</summary>
    public static readonly Vector2 BladeFrame = new(3.08f, 0);
    public const float SaberSwing = 1500f;
    public const float SecondSaberDamage = 0.023f, SecondSaberWeight = 1f;
    /// <summary>
    /// Distance from the grip to either end of the hilt: the front blade starts at +0.5 along the
    /// weapon and the back blade at −0.5.
    /// </summary>
    public const float HiltEnd = 0.5f;
    public const float LightningDamage = 0.05f, LightningWeight = 1.4f;
    public const int LightningShown = 20;
    public const float PunchForce = 700f;
    public const int PunchShown = 15;
    public static readonly Rgba SaberBlue = Rgba.Hex("#4fc3ff"), SaberRed = Rgba.Hex("#ff4a4a");

    // ---- the pickaxe ----
    /// <summary>The head, where the powers leave; its own −x points out of the pick.</summary>
    public static readonly Vector2 PickHead = new(3.05f, 0);
    public const float PickSwing = 2200f;
    public const float PistonForce = 900f, PistonRadius = 1.6f;
    /// <summary>
    /// Half a second at 50 steps to the second; the knock-back area is a child of the piston and
    /// goes when it does.
    /// </summary>
    public const int PistonLifetime = 25;
    /// <summary>A short fuse: the stick goes off 1.2 s after the toss, sooner when it hits something.</summary>
    public const int TntFuse = 60;
    public const float TntMass = 0.2f, TntRadius = 0.35f, TntBlastForce = 1400f, TntBlastRadius = 1.2f;
    /// <summary>The tossed stick's own knock, before it goes off.</summary>
    public const float TntDamage = 0.04f, TntWeight = 1f;
    public const float RockWidth = 3f, RockHeight = 4.5f;
    public const int RockLifetime = 150;

    // ==== the scepter ====

    public static void Scepter(WeaponKit k)
    {
        // The art has to be registered before the pools are built, because their sprites take
        // pictures from it.
        AbilityArt.Register();
        // Bolts fly straight, with no gravity, and are the one scepter projectile that goes out on
        // its first hit through DestroyOnHit; otherwise they last 70 steps, or 1.4 s.
        var bolts = Pool(k, "Eclair Magique", Bolts, o =>
        {
            o.Add<RigidBody2D>(b => { b.Mass = BoltMass; b.GravityScale = 0; b.Bullet = true; });
            o.Add<CircleCollider>(c => c.Radius = BoltRadius);
            k.Look(o, AbilityArt.MagicBolt);
            k.Strike(o, BoltDamage, BoltWeight, BoltRadius);
            o.Add<DestroyInTime>(d => d.timeToDesactive = BoltLifetime);
            o.Add<DestroyOnHit>();
        });
        // Crates fall and stay after a hit until their 200 steps are up. The lever is half the
        // side, 0.8, and the blows are limited to the opponent, so the owner can stand by a crate
        // unhurt.
        var crates = Pool(k, "Caisse Magique", Crates, o =>
        {
            o.Add<RigidBody2D>(b => b.Mass = CrateMass);
            o.Add<BoxCollider>(c => c.Size = new Vector2(CrateSize));
            k.Look(o, AbilityArt.MagicCrate);
            k.Strike(o, CrateDamage, CrateWeight, CrateSize / 2, onlyOpponent: true);
            o.Add<DestroyInTime>(d => d.timeToDesactive = CrateLifetime);
        });
        // The orb gets no Strike, so it carries no damage, and no DestroyInTime either: its end is
        // left to the teleport component.
        var orbs = Pool(k, "Teleportation", Orbs, o =>
        {
            o.Add<RigidBody2D>(b => { b.Mass = OrbMass; b.Drag = OrbDrag; });
            o.Add<CircleCollider>(c => c.Radius = OrbRadius);
            k.Look(o, AbilityArt.TeleportOrb, k.SideColour);
            o.Add<teleport>(t =>
            {
                // The torso and the fighter's root are both handed over, and the exit speed is
                // scaled by 1.1, which makes the hop 6.6 upward and 0 sideways.
                t.Corps = k.Owner.Torso;
                t.PointToChange = k.Owner.Root;
                t.xVeloce = OrbExit.X * 1.1f;
                t.yVeloce = OrbExit.Y * 1.1f;
            });
        });
        var gem = k.Child("Gemme", Gem.X, Gem.Y, GemTurn);
        // The behaviour sits on the turned gem rather than on the weapon, so its own frame already
        // gives the place and direction of a shot; the weapon itself is passed separately as
        // Baguet.
        gem.Add<Baguette>(b =>
        {
            k.Gate(b, null, ScepterSwing);
            b.speed = ScepterSpeed;
            b.arrow = bolts; b.caisse = crates; b.Teleportation = orbs;
            b.PowerAbilityAttack = ClipLibrary.Get("laser");
            b.PowerAbilityShield = ClipLibrary.Get("shield");
            b.PowerAbilityTeleport = ClipLibrary.Get("portal");
            b.Baguet = k.Weapon;
        });
    }

    /// <summary>Hidden, marked projectiles a portal may carry, built by <paramref name="make"/>.</summary>
    static SceneObject[] Pool(WeaponKit k, string name, int count, Action<SceneObject> make)
    {
        // The make callback runs first, on a live object; the portal marker and the switching off
        // follow here, so a callback need do neither. Names count from 1, as in "Eclair Magique 1"
        // to "Eclair Magique 3".
        var pool = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var o = k.Effect($"{name} {i + 1}");
            make(o);
            o.Add<teleportable>();
            o.SetActive(false);
            pool[i] = o;
        }
        return pool;
    }

    // ==== the guitar ====

    public static void Guitar(WeaponKit k)
    {
        AbilityArt.Register();
        float length = AbilityArt.LaserLength;
        var laser = k.Effect("Laser Guitare");
        // Kinematic, so neither gravity nor the bodies it hits can push the beam off its line.
        laser.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        // The beam starts half a unit from its origin: a length of 10 would give a centre of 5.5
        // and a span from 0.5 to 10.5. Collider, picture and lever all use that same centre, so
        // change them together.
        laser.Add<BoxCollider>(c => { c.Size = new Vector2(LaserWidth, length); c.Offset = new Vector2(0, length / 2 + 0.5f); });
        k.Look(laser, AbilityArt.GuitarLaser, offset: new Vector2(0, length / 2 + 0.5f));
        k.Strike(laser, LaserDamage, LaserWeight, length / 2 + 0.5f);
        laser.Add<DestroyInTime>(d => d.timeToDesactive = LaserLifetime);
        laser.SetActive(false);

        var draft = k.Effect("UpSouffle");
        // A trigger, so fighters pass into the draft and are pushed by the effector instead of
        // bumping against a box.
        draft.Add<BoxCollider>(c => { c.Size = UpdraftSize; c.IsTrigger = true; c.Offset = new Vector2(0, UpdraftSize.Y / 2 - 1); });
        // An angle of 90 is straight up, and the mask keeps the owner from being lifted by their
        // own draft.
        draft.Add<AreaEffector>(e => { e.ForceAngle = 90; e.ForceMagnitude = UpdraftForce; e.ColliderMask = k.OpponentMask; });
        // Look returns the sprite it made, which lets the picture be sized to cover exactly the
        // trigger box.
        k.Look(draft, AbilityArt.Updraft, offset: new Vector2(0, UpdraftSize.Y / 2 - 1)).Size = UpdraftSize;
        draft.Add<DestroyInTime>(d => d.timeToDesactive = UpdraftLifetime);
        draft.SetActive(false);

        var note = k.Effect("RandomAttackNote");
        // Weightless and damped, a note loses any knock it takes and goes back to drifting after
        // its target.
        note.Add<RigidBody2D>(b => { b.Mass = NoteMass; b.GravityScale = 0; b.Drag = 2; });
        note.Add<CircleCollider>(c => c.Radius = NoteRadius);
        k.Look(note, AbilityArt.MusicNote);
        k.Strike(note, NoteDamage, NoteWeight, NoteRadius);
        note.Add<DestroyInTime>(d => d.timeToDesactive = NoteLifetime);
        // the notes hang about the other fighter's head
        note.Add<suiveur>(f => { f.Player1 = !k.Red; f.delay = 0; f.speed = NoteChase; });
        note.Add<teleportable>();
        note.SetActive(false);

        // Added once the laser, draft and note exist, since it takes references to all three. The
        // ready symbol may be null when the kit has no second object.
        k.Weapon.Add<Guitarre>(g =>
        {
            k.Gate(g, null, GuitarSwing);
            g.symboleUlt = k.Second?.Get<Sprite>();
            g.Laser = laser; g.UpSouffle = draft; g.RandomAttackNote = note;
            g.PowerAbilityATTACK = ClipLibrary.Get("power_chord");
            g.PowerAbilityMONTE = ClipLibrary.Get("whoosh_heavy");
            g.PowerAbilitySTAGNE = ClipLibrary.Get("strum");
        });
    }

    // ==== the lightsaber ====

    public static void Lightsaber(WeaponKit k)
    {
        AbilityArt.Register();
        var glow = k.Red ? SaberRed : SaberBlue;
        var w = k.Weapon;
        var look = w.Get<Sprite>();
        // The rack's picture and offset belong to a whole weapon; here the sprite becomes the bare
        // hilt, and the blade is drawn separately so it can glow in the side's colour.
        if (look != null) { look.Picture = AbilityArt.SaberHilt; look.Offset = Vector2.Zero; }
        // Turned by −90, the child's own +y becomes the weapon's +x, the frame in which
        // lightsab.Single gives its box.
        var blade = k.Child("Lame", BladeFrame.X, BladeFrame.Y, -90);
        var box = blade.Add<BoxCollider>(c => { c.Offset = lightsab.Single.Offset; c.Size = lightsab.Single.Size; });
        Blade(k, w, AbilityArt.SaberBlade, AbilityArt.SaberFront, HiltEnd, glow);
        // The back blade starts at the hilt's rear end and is only a picture; it stays hidden
        // until the lightsab component, which gets it as doubleSabreApp, shows it.
        var back = k.Child("Double Lame", -HiltEnd, 0);
        Blade(k, back, AbilityArt.SaberBack, AbilityArt.SaberBehind, 0, glow, behind: true);
        back.SetActive(false);
        // the wrist holds the whole blade, not the hilt it was sized for
        Wrist(w.Get<WeaponGrip>(), WeaponTuning.Of(k.Index).Mass, HiltEnd + AbilityArt.SaberFront);
        // The saber starts in its single form, so hinge limits, damage and shoves are taken from
        // lightsab.Single here. The box above uses the same source; a value set by hand in one
        // place would leave the form half applied.
        var hinge = w.Get<HingeJoint>();
        if (hinge != null) { hinge.UseLimits = true; hinge.SetLimits(-lightsab.Single.Limit, lightsab.Single.Limit); }
        var stat = w.Get<CollisionWeapon>();
        if (stat != null)
        {
            stat.DAMAGE = lightsab.Single.Damage;
            stat.chocpowerMember = lightsab.Single.Member;
            stat.chocpowerSmallMember = lightsab.Single.SmallMember;
            stat.chocpowerWeapon = lightsab.Single.Weapon;
        }

        var eclairSign = k.Child("Force Eclair", 0, 0.8f);
        k.Look(eclairSign, AbilityArt.SignBolt, order: WeaponRack.DetailOrder);
        eclairSign.SetActive(false);
        var punchSign = k.Child("Force Punch", 0, 0.8f);
        k.Look(punchSign, AbilityArt.SignFist, order: WeaponRack.DetailOrder);
        punchSign.SetActive(false);

        float zl = AbilityArt.LightningLength;
        var lightning = k.Effect("Force Eclair Power");
        lightning.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        // The box runs from the origin out to zl along its own +y, so the lightning begins where
        // the object is placed; the lever is the middle of that length.
        lightning.Add<BoxCollider>(c => { c.Size = new Vector2(0.8f, zl); c.Offset = new Vector2(0, zl / 2); });
        k.Look(lightning, AbilityArt.ForceLightning, offset: new Vector2(0, zl / 2));
        k.Strike(lightning, LightningDamage, LightningWeight, zl / 2);
        lightning.Add<DestroyInTime>(d => d.timeToDesactive = LightningShown);
        lightning.SetActive(false);

        float wl = AbilityArt.WaveLength;
        var punch = k.Effect("Force Punch Power");
        punch.Add<BoxCollider>(c => { c.Size = new Vector2(4, wl); c.Offset = new Vector2(0, wl / 2); c.IsTrigger = true; });
        // With the global angle off, 90 means the object's own +y, so the push follows the way the
        // wave is turned instead of always going up.
        punch.Add<AreaEffector>(e => { e.ForceAngle = 90; e.UseGlobalAngle = false; e.ForceMagnitude = PunchForce; e.ColliderMask = k.OpponentMask; });
        k.Look(punch, AbilityArt.ForceWave, offset: new Vector2(0, wl / 2));
        punch.Add<DestroyInTime>(d => d.timeToDesactive = PunchShown);
        punch.SetActive(false);

        var second = SecondSaber(k, glow);
        // MainSabre is set on this component and not on the second blade's, which is how the two
        // lightsab components differ. The second saber must be built first, because it is handed
        // over here.
        w.Add<lightsab>(s =>
        {
            k.Gate(s, "saber", SaberSwing);
            s.MainSabre = true;
            s.lame = box;
            s.AutreSabre = second;
            s.doubleSabreApp = back;
            s.forceEclair = eclairSign; s.forcePunch = punchSign;
            s.forceEclairPower = lightning; s.forcePunchPower = punch;
            s.PowerAbilityElectric = ClipLibrary.Get("zap");
            s.PowerAbilityForcePunch = ClipLibrary.Get("force");
        });
    }

    /// <summary>
    /// A missing grip is skipped, so a weapon without one is left unfitted instead of failing.
    /// </summary>
    static void Wrist(WeaponGrip? g, float mass, float reach)
    {
        if (g != null) WeaponKit.FitWrist(g, mass, reach);
    }

    static void Blade(WeaponKit k, SceneObject on, string picture, float length, float from, Rgba glow, bool behind = false)
    {
        // A front blade from 0.5 with length 3 is centred on 2 and spans 0.5 to 3.5. A behind
        // blade ignores the start and is centred on −1.5, spanning −3 to 0, with its picture
        // flipped. It is drawn one order below the weapon, so the hilt covers its root.
        float centre = from + length / 2;
        var s = k.Look(on, picture, glow, new Vector2(behind ? -length / 2 : centre, 0), WeaponRack.WeaponOrder - 1);
        s.FlipX = behind;
    }

    /// <summary>The single form's second blade, in the other hand; it only swings.</summary>
    static SceneObject SecondSaber(WeaponKit k, Rgba glow)
    {
        var fore = k.Owner.Root.Child(k.Red ? "Avant Bras 2 d" : "Avant Bras 2");
        var foreRb = fore?.Get<RigidBody2D>();
        var design = WeaponTuning.Of(k.Index);
        // The hand is the lower end of the forearm, half its length down its own −y. Without a
        // forearm the saber starts at the main weapon's position.
        var hand = fore != null ? fore.Transform.TransformPoint(new Vector2(0, -RagdollTuning.ForearmLength / 2)) : k.Weapon.Transform.Position2;
        var o = k.R.Create("Autre Sabre", k.Weapon).Tagged(SceneTags.Weapon).OnLayer(k.Weapon.Layer);
        o.Transform.Position2 = hand;
        // The forearm runs along its own −y, and turning by −90 lays the saber's +x on that line,
        // so the blade carries on from the arm. The grip's angle below is the same −90 and has to
        // match.
        o.Transform.Rotation = (fore?.Transform.Rotation ?? 0) - 90;
        var rb = o.Add<RigidBody2D>(b => { b.Mass = design.Mass; b.AngularDrag = WeaponRack.WeaponAngularDrag; });
        // The box covers the blade alone, from 0.5 outward; the hilt has no collider.
        o.Add<BoxCollider>(c => { c.Size = new Vector2(AbilityArt.SaberFront, 0.27f); c.Offset = new Vector2(HiltEnd + AbilityArt.SaberFront / 2, 0); });
        o.Add<Sprite>(s => { s.Picture = AbilityArt.SaberHilt; s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder; s.FlipY = k.Red; });
        Blade(k, o, AbilityArt.SaberBlade, AbilityArt.SaberFront, HiltEnd, glow);
        // The object already stands on the hand, so the zero anchor pins the saber at its grip.
        o.Add<HingeJoint>(h => { h.ConnectedBody = foreRb; h.Anchor = Vector2.Zero; });
        var grip = o.Add<WeaponGrip>(g => { g.rb = rb; g.bras = foreRb; g.angle = -90f; });
        Wrist(grip, design.Mass, HiltEnd + AbilityArt.SaberFront);
        // an off-hand guard: it cuts and shoves like a light sword, not like the main blade
        k.Strike(o, SecondSaberDamage, SecondSaberWeight, WeaponTuning.BlowReach);
        // Gate returns the component it was given, which lets the saber's own body be set in the
        // same expression.
        o.Add<lightsab>(s => k.Gate(s, null, SaberSwing).rb = rb);
        return o;
    }

    // ==== the pickaxe ====

    public static void Pickaxe(WeaponKit k)
    {
        AbilityArt.Register();
        var logo = k.Child("Logo", 1.2f, 0.75f);
        k.Look(logo, AbilityArt.PickLogo, order: WeaponRack.DetailOrder);
        logo.SetActive(false);
        // The three signs share one spot beside the logo, so showing two at once would draw them
        // over each other.
        SceneObject Sign(string name, string picture)
        {
            var s = k.Child(name, 1.85f, 0.75f);
            k.Look(s, picture, order: WeaponRack.DetailOrder);
            s.SetActive(false);
            return s;
        }
        var tntSign = Sign("TntLogo", AbilityArt.SignTnt);
        var rockSign = Sign("RockLogo", AbilityArt.SignRock);
        var pistonSign = Sign("PistonLogo", AbilityArt.SignPiston);

        var piston = k.Effect("Piston");
        k.Look(piston, AbilityArt.Piston);
        // The ram is centred 1.1 ahead of the piston with a radius of 1.6, so it reaches from 0.5
        // behind the origin to 2.7 in front.
        var ram = KnockBack.Create(k.R, piston, "KnockBack", PistonForce, PistonRadius, k.OpponentMask, k.Layer);
        ram.Object.At(1.1f, 0);
        piston.Add<DestroyInTime>(d => d.timeToDesactive = PistonLifetime);
        piston.SetActive(false);

        // The blast comes before the bomb that sets it off. Its mask is BothBodies, so the owner
        // can be thrown too, whereas the stick's own knock below is limited to the opponent.
        var blast = Effects.Explosion(k.R, null, $"Tnt Explosion {k.Side}", Effects.BlastLook.Fire, TntBlastForce, TntBlastRadius, Effects.BothBodies);
        var bomb = Effects.Bomb(k.R, null, $"Tnt {k.Side}", blast, TntFuse, TntRadius, TntMass, k.Layer);
        var stick = bomb.Get<Sprite>();
        // The bomb arrives with its own look; clearing size and offset keeps those settings from
        // distorting the TNT picture.
        if (stick != null) { stick.Picture = AbilityArt.Tnt; stick.Size = null; stick.Offset = Vector2.Zero; }
        bomb.Object.Add<teleportable>();
        k.Strike(bomb.Object, TntDamage, TntWeight, TntRadius, onlyOpponent: true);

        var rock = Mountains.Build(k.R, null, $"Rock {k.Side}", Mountains.Look.Rock, RockWidth, RockHeight);
        rock.Object.Add<DestroyInTime>(d => d.timeToDesactive = RockLifetime);

        // Half a turn makes the head's own −x point along the weapon's +x, out of the pick. Pioche
        // sits on this child and works in its frame.
        var head = k.Child("Tete Pioche", PickHead.X, PickHead.Y, 180);
        head.Add<Pioche>(p =>
        {
            p.Tnt = bomb.Object;
            p.Rock = rock.Object;
            k.Gate(p, "break", PickSwing);
            p.symboleUlt = k.Second?.Get<Sprite>();
            p.Logo = logo; p.TntLogo = tntSign; p.RockLogo = rockSign; p.PistonLogo = pistonSign;
            p.Piston = piston;
        });
    }
}
