using System.Numerics;
using Ragbout.Engine;
using W = Ragbout.WeaponTuning;

namespace Ragbout;

/// <summary>
/// The shooting and throwing weapons of one fighter and everything they send flying. The shots are
/// made here with the fight, at the scene's root, switched off; the weapons take them from their pools,
/// and the shots come back by their own scripts (on contact, at the end of their lifetime, or when they
/// leave the arena). Shots sit on the fighter's weapon layer, so they never touch their own fighter.
/// </summary>
public static class GunRack
{
    /// <summary>
    /// A shooter's own frame: its turn from the held weapon's usual one (reaching along +x) — the pistol,
    /// the rifle and the bow shoot along their own +y, the launcher along its own −y — and how far out
    /// along the barrel its origin sits, so shots leave from the muzzle.
    /// </summary>
    public static (float Turn, float Muzzle) Frame(W.Kind kind) => kind switch
    {
        W.Kind.Gun => (-90f, W.GunMuzzle),
        W.Kind.Sniper => (-90f, W.RifleMuzzle),
        W.Kind.Bazooka => (90f, W.LauncherMuzzle),
        W.Kind.Bow => (-90f, 0f),
        _ => (0f, 0f),
    };

    const int ShotDraw = WeaponRack.DrawLayer, ShotOrder = WeaponRack.WeaponOrder - 2;

    /// <summary>Builds the weapon script of a shooting or throwing weapon on its built object.</summary>
    internal static void Arm(Runtime r, SceneObject o, SceneObject look, FighterParts owner, W.Design design,
        SceneObject impact, SceneObject opponentTip, RigidBody2D? opponentTorso)
    {
        ProjectileArt.Register();
        var ctx = new Context(r, o, look, owner, impact, opponentTip, opponentTorso);
        switch (design.Kind)
        {
            case W.Kind.Gun: Pistol(ctx); break;
            case W.Kind.Sniper: Rifle(ctx); break;
            case W.Kind.Bazooka: Launcher(ctx); break;
            case W.Kind.Bow: Bow(ctx); break;
            case W.Kind.Shuriken: Star(ctx); break;
            case W.Kind.Bomb: Bomb(ctx); break;
        }
    }

    /// <summary>The pistol's second slot: the muzzle, carrying the reload smoke. False for other weapons.</summary>
    internal static bool SecondPart(Runtime r, SceneObject weapon, FighterParts owner, int index, string name)
    {
        var gun = weapon.Get<Gun>();
        if (gun == null) return false;
        var muzzle = r.Create(name, weapon).Tagged(SceneTags.Weapon).OnLayer(weapon.Layer);
        muzzle.Add<WeaponSlot>(ws => { ws.index = index; ws.slot = name; ws.Red = owner.Red; });
        var smoke = r.Create("Fumer", muzzle).At(0, 0.5f);
        smoke.Add<Sprite>(s => { s.Picture = ProjectileArt.Smoke; s.DrawLayer = ShotDraw; s.Order = WeaponRack.DetailOrder; });
        smoke.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(0.9f, 0.92f, 0.95f, 0.8f); p.TrailColour = new Rgba(1, 1, 1, 0);
            p.Rate = 18; p.Speed = 1.5f; p.Lifetime = 0.7f; p.Size = 0.35f; p.Gravity = 4; p.PlayOnStart = true;
            p.DrawLayer = ShotDraw;
        });
        smoke.Add<DestroyInTime>(d => d.timeToDesactive = Gun.Reload);
        smoke.SetActive(false);
        gun.Fumer = smoke;
        muzzle.SetActive(false);
        return true;
    }

    sealed record Context(Runtime R, SceneObject Weapon, SceneObject Look, FighterParts Owner, SceneObject Impact,
        SceneObject OpponentTip, RigidBody2D? OpponentTorso)
    {
        public bool Red => Owner.Red;
        public float YSign => Owner.Red ? -1 : 1;
        public string Side => Owner.Red ? " R" : " B";
        public PlayerDirection? Steering => Owner.ArmTip.Get<PlayerDirection>();
    }

    static void Common(WeaponBase w, Context c, string ability)
    {
        w.PlayerOneOrTwo = c.Red;
        w.DirPlayer = c.Steering;
        w.PowerAbility = ClipLibrary.Get(ability);
        if (w is CooldownWeapon cw) cw.isBlue = !c.Red;
    }

    // ---- the shots ------------------------------------------------------------------------------

    /// <summary>
    /// One pooled shot: a fast small body with continuous collision, its damage (<see cref="CollisionWeapon"/>),
    /// a lifetime and the arena check; <paramref name="end"/> adds what ends it on contact.
    /// </summary>
    static SceneObject Shot(Context c, string name, W.Shot tuning, string picture, Action<SceneObject>? end = null)
    {
        var o = c.R.Create(name + c.Side).Tagged(SceneTags.Weapon).OnLayer(c.Owner.PartsLayer);
        o.Add<RigidBody2D>(b => { b.Mass = tuning.Mass; b.GravityScale = tuning.Gravity; b.Bullet = true; b.AngularDrag = 0.5f; });
        o.Add<CircleCollider>(col => col.Radius = tuning.Radius);
        o.Add<Sprite>(s => { s.Picture = picture; s.DrawLayer = ShotDraw; s.Order = ShotOrder; });
        var design = new W.Design(0, tuning.Mass, tuning.Damage, tuning.Weight, []);
        o.Add<CollisionWeapon>(cw => WeaponRack.Arm(cw, design, c.Red, c.Impact, c.OpponentTip, c.OpponentTorso, tuning.Radius));
        o.Add<DestroyInTime>(d => d.timeToDesactive = tuning.Lifetime);
        o.Add<LeavesArena>();
        end?.Invoke(o);
        o.SetActive(false);
        return o;
    }

    /// <summary>A shot that vanishes shortly after its first contact, leaving <paramref name="impact"/> there.</summary>
    static SceneObject Bullet(Context c, string name, W.Shot tuning, string picture, SceneObject? impact, bool instant = false) =>
        Shot(c, name, tuning, picture, o => o.Add<ball>(b => { b.shootExplosion = impact; b.InstantDestroy = instant; }));

    static SceneObject[] Bullets(Context c, string name, int count, W.Shot tuning, string picture, SceneObject? impact)
    {
        var pool = new SceneObject[count];
        for (int i = 0; i < count; i++) pool[i] = Bullet(c, $"{name} {i + 1}", tuning, picture, impact);
        return pool;
    }

    // ---- the firearms -------------------------------------------------------------------------

    static void Pistol(Context c)
    {
        var puff = WeaponRack.HitEffect(c.R, "Impact Balle" + c.Side);
        var pool = Bullets(c, "Balle", W.GunPool, W.GunBullet, ProjectileArt.Bullet, puff);
        var heavy = new SceneObject[3];
        for (int i = 0; i < 3; i++) heavy[i] = Bullet(c, $"Super Balle {i + 1}", W.GunHeavy, ProjectileArt.BulletHeavy, puff);
        c.Weapon.Add<Gun>(g =>
        {
            Common(g, c, "shot");
            g.PowerAbilityBigShot = ClipLibrary.Get("shot_heavy");
            g.arrow = pool;
            g.SuperBullet = heavy[0]; g.SuperBullet1 = heavy[1]; g.SuperBullet2 = heavy[2];
            g.Speed = W.GunSpeed;
            g.speed = W.GunRecoil;
            g.maniment = W.GunSwing;
        });
    }

    static void Rifle(Context c)
    {
        var puff = WeaponRack.HitEffect(c.R, "Impact Fusil" + c.Side);
        var pool = Bullets(c, "Cartouche", W.RiflePool, W.RifleRound, ProjectileArt.RifleRound, puff);
        var heavy = Bullet(c, "Super Cartouche", W.RifleHeavy, ProjectileArt.RifleHeavy, puff, instant: true);
        // the sight glows in the side colour while the heavy shot is ready
        var sight = c.R.Create("Lunette", c.Look).At(1.45f, 0.45f * c.YSign);
        var lens = sight.Add<Sprite>(s => { s.Picture = ProjectileArt.Scope; s.DrawLayer = ShotDraw; s.Order = WeaponRack.DetailOrder; });
        c.Weapon.Add<Sniper>(s =>
        {
            Common(s, c, "rifle");
            s.PowerAbilityBigShot = ClipLibrary.Get("shot_heavy");
            s.arrow = pool;
            s.SuperBullet = heavy;
            s.Speed = W.RifleSpeed;
            s.SpeedUltime = W.RifleHeavySpeed;
            s.speed = W.RifleRecoil;
            s.maniment = W.RifleSwing;
            s.gunsprite = lens;
        });
    }

    static void Launcher(Context c)
    {
        var blast = Effects.Explosion(c.R, null, "Explosion Roquette" + c.Side, force: W.RocketBlastForce, radius: W.RocketBlastRadius);
        var big = Effects.Explosion(c.R, null, "Explosion Super Roquette" + c.Side, force: W.RocketHeavyBlastForce,
            radius: W.RocketBlastRadius, startScale: 2f, lifetime: 18);
        var pool = Bullets(c, "Roquette", W.RocketPool, W.Rocket, ProjectileArt.Rocket, blast.Object);
        var heavy = Bullet(c, "Super Roquette", W.RocketHeavy, ProjectileArt.RocketHeavy, big.Object);
        // a rocket shows in the mouth while the heavy shot is ready; the back blast flares when it leaves
        var loaded = c.R.Create("Roquette Chargee", c.Look).At(2.75f, 0.1f * c.YSign);
        var tip = loaded.Add<Sprite>(s => { s.Picture = ProjectileArt.LoadedRocket; s.FlipY = c.Red; s.DrawLayer = ShotDraw; s.Order = WeaponRack.DetailOrder; });
        var back = c.R.Create("SuperShootParticle", c.Look).At(-1.6f, 0.1f * c.YSign);
        back.Add<Sprite>(s => { s.Picture = ProjectileArt.Muzzle; s.DrawLayer = ShotDraw; s.Order = WeaponRack.DetailOrder; });
        back.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(1, 0.75f, 0.3f); p.TrailColour = new Rgba(0.5f, 0.5f, 0.5f, 0);
            p.Speed = 8; p.Lifetime = 0.4f; p.Size = 0.4f; p.Gravity = 2; p.DrawLayer = ShotDraw;
        });
        back.Add<HitFlash>(h => { h.star = back.Get<Sprite>(); h.sparks = back.Get<ParticleEmitter>(); h.sparkCount = 16; });
        back.Add<DestroyInTime>(d => d.timeToDesactive = 12);
        back.SetActive(false);
        c.Weapon.Add<Bazouka>(b =>
        {
            Common(b, c, "rocket");
            b.PowerAbilityBigShot = ClipLibrary.Get("rocket");
            b.arrow = pool;
            b.SuperBullet = heavy;
            b.SpeedBull = W.RocketSpeed;
            b.speed = W.RocketRecoil;
            b.maniment = W.RocketSwing;
            b.gunsprite = tip;
            b.mainHing = c.Weapon.Get<HingeJoint>();
            b.SuperShootParticle = back;
        });
    }

    // ---- the bow ------------------------------------------------------------------------------

    static void Bow(Context c)
    {
        var puff = WeaponRack.HitEffect(c.R, "Impact Fleche" + c.Side);
        var arrows = new SceneObject[W.ArrowPool];
        for (int i = 0; i < arrows.Length; i++)
            arrows[i] = Shot(c, $"Fleche {i + 1}", W.BowArrow, ProjectileArt.Arrow,
                o => o.Add<arrow>(a => { a.angleRot = 90f; a.shootExplosion = puff; }));

        // the string runs between the bow's tips and is drawn back to the other arm's hand
        var tip1 = c.R.Create("AttachFil1", c.Look).At(-0.1f, -1.65f);
        var tip2 = c.R.Create("AttachFil2", c.Look).At(-0.1f, 1.65f);
        var stringLine = c.R.Create("ArcFil", c.Look).Add<DrawnLine>(l =>
        {
            for (int i = 0; i < 3; i++) l.SetPosition(i, c.Weapon.Transform.Position2);
            l.StartWidth = 0.06f; l.EndWidth = 0.06f; l.StartColour = Palette.White; l.EndColour = Palette.White;
            l.DrawLayer = ShotDraw; l.Order = WeaponRack.WeaponOrder + 1;
        });
        var (drawForearm, drawHand) = c.Red ? Arc.RedArm : Arc.BlueArm;
        var forearm = c.Owner.Root.Child(drawForearm);
        if (forearm != null && forearm.Child(drawHand) == null)
            c.R.Create(drawHand, forearm).At(0, -RagdollTuning.ForearmLength / 2);
        var bowForearm = c.Owner.Hand.Get<HingeJoint>()?.ConnectedBody?.Object;

        c.Weapon.Add<Arc>(a =>
        {
            Common(a, c, "bow");
            a.SuperBullet = arrows;
            a.Speed = W.ArrowSpeed;
            a.maniment = W.BowSwing;
            a.dash = W.BowDash;
            a.gunsprite = c.Look.Get<Sprite>();
            a.AvantBras2 = bowForearm;
            a.BrasCorrection = bowForearm;
            a.AttachFil1 = tip1; a.AttachFil2 = tip2; a.ArcFil = stringLine;
            a.PlayerParent = c.Owner.Root;
            a.Corps = c.Owner.Torso;
        });
    }

    // ---- the throwing star ----------------------------------------------------------------------

    static void Star(Context c)
    {
        // the star carries a spike: where it first strikes, a crystal spike shoots up out of the ground, for a while
        var spike = Mountains.Build(c.R, null, "Pic Shuriken" + c.Side, Mountains.Look.Crystal, W.StarSpikeWidth, W.StarSpikeHeight);
        spike.Object.Add<DestroyInTime>(d => d.timeToDesactive = W.StarSpikeLife);
        var star = Shot(c, "Shuriken Lance", W.Star, ProjectileArt.ThrowingStar,
            o => o.Add<MontagneApp>(m => { m.Montagne = spike.Object; m.MontagneCollision = spike.Eruption.Object; }));

        var ready = c.R.Create("Symbole Lancer", c.Weapon).At(0.65f, 1.1f * c.YSign);
        var sign = ready.Add<Sprite>(s =>
        {
            s.Picture = WeaponArt.ReadySymbol; s.Colour = c.Red ? CooldownWeapon.ReadyRed : CooldownWeapon.ReadyBlue;
            s.DrawLayer = ShotDraw; s.Order = WeaponRack.DetailOrder;
        });
        var fireReady = c.R.Create("Symbole Feu", c.Weapon).At(0.65f, 1.15f * c.YSign);
        fireReady.Add<Sprite>(s => { s.Picture = ProjectileArt.FireReady; s.DrawLayer = ShotDraw; s.Order = WeaponRack.DetailOrder; });
        fireReady.SetActive(false);

        // the fire the fighter turns into: flames and a burning blow, no picture, so it stays in sight
        // and in reach while the fighter is a ghost
        var fire = c.R.Create("Feu", c.Weapon).Tagged(SceneTags.Weapon).OnLayer(c.Weapon.Layer).At(0.65f, 0);
        fire.Add<CircleCollider>(col => col.Radius = W.FireRadius);
        fire.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(1, 0.75f, 0.2f); p.TrailColour = new Rgba(1, 0.25f, 0.05f, 0);
            p.Rate = 160; p.Speed = 5; p.Lifetime = 0.45f; p.Size = 1.0f; p.Gravity = 10; p.PlayOnStart = true;
            p.DrawLayer = ShotDraw;
        });
        var burn = new W.Design(0, 0, W.FireDamage, W.FireWeight, []);
        fire.Add<CollisionWeapon>(cw => WeaponRack.Arm(cw, burn, c.Red, c.Impact, c.OpponentTip, c.OpponentTorso, W.FireRadius));
        fire.SetActive(false);

        c.Weapon.Add<Shuriken>(sh =>
        {
            Common(sh, c, "throw");
            sh.PowerAbilityUltime = ClipLibrary.Get("fire");
            sh.Montagne = star;
            sh.maniment = W.StarSwing;
            sh.symboleUlt = sign;
            sh.FireCooldownIndic = fireReady;
            sh.fire = fire;
            sh.PlayerParent = c.Owner.Root;
        });
    }

    // ---- the bomb -------------------------------------------------------------------------------

    static void Bomb(Context c)
    {
        var bombs = new SceneObject[W.BombPool];
        for (int i = 0; i < bombs.Length; i++)
        {
            var blast = Effects.Explosion(c.R, null, $"Explosion Bombe {i + 1}{c.Side}", force: W.BombBlastForce, radius: W.BombBlastRadius);
            var b = Effects.Bomb(c.R, null, $"Bombe {i + 1}{c.Side}", blast, W.Bomb.Lifetime, W.Bomb.Radius, W.Bomb.Mass, c.Owner.PartsLayer).Object;
            b.Tag = SceneTags.Weapon;
            b.Get<RigidBody2D>()!.GravityScale = W.Bomb.Gravity;
            var design = new W.Design(0, W.Bomb.Mass, W.Bomb.Damage, W.Bomb.Weight, []);
            b.Add<CollisionWeapon>(cw => WeaponRack.Arm(cw, design, c.Red, c.Impact, c.OpponentTip, c.OpponentTorso, W.Bomb.Radius));
            b.Add<LeavesArena>();
            bombs[i] = b;
        }
        c.Weapon.Add<bomb>(bo =>
        {
            Common(bo, c, "throw");
            bo.SuperBullet = bombs;
            bo.Speed = W.BombThrow;
            bo.speed = W.BombLunge;
            bo.maniment = W.BombSwing;
        });
    }

    // ---- charges and peels an arena can lay out ------------------------------------------------

    /// <summary>A contact charge dropped at <paramref name="at"/>: it falls and rests where it lands, armed, with the blast it sets off.</summary>
    public static Trap Trap(Runtime r, Vector2 at, string name = "Piege")
    {
        ProjectileArt.Register();
        var blast = Effects.Explosion(r, null, name + " Explosion", force: W.TrapBlastForce, radius: W.TrapBlastRadius);
        var o = r.Create(name).At(at.X, at.Y).OnLayer(Layers.Ground);
        o.Add<RigidBody2D>(b => { b.Mass = 1f; b.AngularDrag = 1f; });
        o.Add<BoxCollider>(c => c.Size = W.TrapSize);
        var look = r.Create("piege", o);
        look.Add<Sprite>(s => { s.Picture = ProjectileArt.Mine; s.DrawLayer = ShotDraw; });
        return o.Add<Trap>(t =>
        {
            t.piege = look; t.Explose = blast.Object; t.ColorGrenade = W.TrapLit;
            t.PowerAbility = ClipLibrary.Get("beep");
        });
    }

    /// <summary>A time bomb at <paramref name="at"/>: it falls and rests, its seconds counting down beside it.</summary>
    public static TimeBomb TimeBomb(Runtime r, Vector2 at, string name = "Bombe A Retardement")
    {
        ProjectileArt.Register();
        var blast = Effects.Explosion(r, null, name + " Explosion", force: W.TimeBombBlastForce, radius: W.TimeBombBlastRadius,
            startScale: 3f, lifetime: 20, sound: null);
        var o = r.Create(name).At(at.X, at.Y).OnLayer(Layers.Ground);
        o.Add<RigidBody2D>(b => b.Mass = 2f);
        o.Add<BoxCollider>(c => c.Size = new Vector2(1.8f, 1.4f));
        o.Add<Sprite>(s => { s.Picture = ProjectileArt.TimeBomb; s.DrawLayer = ShotDraw; });
        var count = r.Create("TimeBombe", o).At(0.05f, -0.1f);
        count.Add<TextMesh>(t => { t.Text = ""; t.FontSize = 0.45f; t.Colour = Palette.Red; t.Outline = null; t.DrawLayer = ShotDraw + 1; });
        return o.Add<TimeBomb>(t => { t.Explosion = blast.Object; t.TimeBombe = count; t.PowerAbility = ClipLibrary.Get("blast"); });
    }

    /// <summary>A banana peel dropped at <paramref name="at"/>: it falls and lies where it lands, slippery.</summary>
    public static banana Banana(Runtime r, Vector2 at, string name = "Banane")
    {
        ProjectileArt.Register();
        var o = r.Create(name).At(at.X, at.Y).OnLayer(Layers.Ground);
        o.Add<RigidBody2D>(b => { b.Mass = 0.3f; b.AngularDrag = 1f; });
        o.Add<BoxCollider>(c => { c.Size = new Vector2(1.5f, 0.4f); c.Friction = 0f; });
        o.Add<Sprite>(s => { s.Picture = ProjectileArt.Banana; s.DrawLayer = ShotDraw; });
        return o.Add<banana>();
    }
}
