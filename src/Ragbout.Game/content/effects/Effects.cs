using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Effect objects a weapon puts in its scene once and reuses: blasts with their knock-back area, thrown
/// bombs, head followers. Each builder makes the object switched off; the weapon keeps the handle, moves
/// the object where it is needed and switches it on (<see cref="Blast.Fire"/> does both for a blast).
/// Nothing here is created during a fight.
/// </summary>
public static class Effects
{
    public enum BlastLook { Fire, Spark, Frost, Plasma, Dust, Ink }

    /// <summary>The bodies of both fighters (layers 8 and 11): the default of a blast's knock-back.</summary>
    public const uint BothBodies = (1u << 8) | (1u << 11);
    /// <summary>Blasts meet every fighter layer, the ghost layer too.</summary>
    public const int BlastLayer = 0;
    public const int BlastDraw = 28;
    /// <summary>
    /// Default blast: scale 1 at the start, one unit more each step, 10 steps of life. A blast stops where
    /// it meets a body, so one set off on a fighter stays at its start size: its picture is drawn larger
    /// than its collider so even that one reads as a blast.
    /// </summary>
    public const float BlastStartScale = 1f, BlastPicture = 1.6f;
    public const int BlastLifetime = 10;
    /// <summary>The knock-back pushes for the first steps only, growing with the blast.</summary>
    public const int KnockBackSteps = 6;
    public const float KnockBackForce = 1000f, KnockBackRadius = 0.6f;

    /// <summary>A blast and the parts a weapon may retune (force and radius of its area, lifetime, sound).</summary>
    public sealed record Blast(SceneObject Object, explosion Script, KnockBack? Area, DestroyInTime Life, EffectBurst Look)
    {
        /// <summary>Restarts the blast at a world point.</summary>
        public void Fire(Vector2 at)
        {
            Object.SetActive(false);
            Object.Transform.Position = new Vector3(at, Object.Transform.Position.Z);
            Object.SetActive(true);
        }
    }

    /// <summary>
    /// A blast (<see cref="explosion"/>) with a <see cref="DestroyInTime"/> lifetime, its picture, a burst
    /// of particles, its sound on "SoundEffect" and, unless <paramref name="force"/> is 0, a knock-back
    /// area (<see cref="KnockBack"/>, named <paramref name="areaName"/>) that <see cref="explsionActiveKnockBack"/>
    /// switches on with it and that pushes the layers of <paramref name="pushMask"/> away for
    /// <see cref="KnockBackSteps"/> steps. Put it at the scene's root (<paramref name="parent"/> null) so it
    /// stays where it was fired; call <see cref="Blast.Fire"/> to set it off. It starts anew on every use.
    /// </summary>
    public static Blast Explosion(Runtime r, SceneObject? parent, string name, BlastLook look = BlastLook.Fire,
        float force = KnockBackForce, float radius = KnockBackRadius, uint pushMask = BothBodies,
        int lifetime = BlastLifetime, float startScale = BlastStartScale, string? sound = "blast", string? areaName = null)
    {
        EffectArt.Register();
        var o = r.Create(name, parent).OnLayer(BlastLayer).Scaled(startScale);
        o.Add<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var sprite = o.Add<Sprite>(s => { s.Picture = EffectArt.Blast(look); s.Size = new Vector2(BlastPicture); s.DrawLayer = BlastDraw; });
        var script = o.Add<explosion>(e => { e.taille = startScale; e.Rearm = true; });
        var life = o.Add<DestroyInTime>(d => d.timeToDesactive = lifetime);

        KnockBack? area = null;
        if (force != 0)
        {
            area = KnockBack.Create(r, o, areaName ?? name + " KnockBack", force, radius, pushMask, BlastLayer);
            area.Object.Add<DestroyInTime>(d => d.timeToDesactive = KnockBackSteps);
            area.Object.SetActive(false);
            o.Add<explsionActiveKnockBack>(k => k.KnockBack = area.Object);
        }

        var sparks = Sparks(r, parent, name + " Sparks", look);
        var burst = o.Add<EffectBurst>(b =>
        {
            b.picture = sprite; b.particles = sparks;
            b.sound = sound != null ? ClipLibrary.Get(sound) : null;
            b.fadeSeconds = lifetime * GameTime.StepSeconds;
            b.burst = look == BlastLook.Spark ? 12 : 28;
        });
        o.SetActive(false);
        return new Blast(o, script, area, life, burst);
    }

    /// <summary>The particles of an effect: an object that stays on so its sparks outlive the effect.</summary>
    static ParticleEmitter Sparks(Runtime r, SceneObject? parent, string name, BlastLook look)
    {
        var (spark, trail) = EffectArt.SparkColours(look);
        var o = r.Create(name, parent);
        return o.Add<ParticleEmitter>(p =>
        {
            p.Colour = spark; p.TrailColour = trail;
            p.Speed = look == BlastLook.Spark ? 12 : 18; p.Lifetime = 0.5f; p.Size = 0.6f; p.Gravity = -14;
            p.DrawLayer = BlastDraw + 1;
        });
    }

    /// <summary>
    /// A thrown bomb (<see cref="BombExplosion"/> on a dynamic body with a <see cref="DestroyInTime"/> of
    /// <paramref name="lifetime"/> steps): the weapon puts it at the hand, switches it on and gives it an
    /// impulse. Touching anything but the plain ground ages it threefold; when it goes off, the blast
    /// sound plays and <paramref name="blast"/> fires where it was (the blast's own sound is muted, the
    /// bomb plays it).
    /// </summary>
    public static BombExplosion Bomb(Runtime r, SceneObject? parent, string name, Blast blast, int lifetime = 100,
        float radius = 0.45f, float mass = 0.6f, int layer = BlastLayer, string sound = "blast")
    {
        EffectArt.Register();
        var o = r.Create(name, parent).OnLayer(layer);
        o.Add<RigidBody2D>(b => { b.Mass = mass; b.AngularDrag = 0.2f; });
        o.Add<CircleCollider>(c => { c.Radius = radius; c.Bounciness = 0.35f; });
        o.Add<Sprite>(s => { s.Picture = EffectArt.BombPicture; s.Size = new Vector2(radius * 2.6f); s.Offset = new Vector2(0, radius * 0.15f); s.DrawLayer = BlastDraw - 1; });
        o.Add<DestroyInTime>(d => d.timeToDesactive = lifetime);
        blast.Look.sound = null;
        var bomb = o.Add<BombExplosion>(b => { b.Explosion = blast.Object; b.PowerAbilityEXPLOSE = ClipLibrary.Get(sound); });
        o.SetActive(false);
        return bomb;
    }

    /// <summary>
    /// An object that trails a fighter's head (<see cref="suiveur"/>): it comes to rest <paramref name="above"/>
    /// units over the head of the first fighter ("Tete"), or of the second ("Tete (3)") when
    /// <paramref name="secondFighter"/>, closing <paramref name="gain"/> × step of the gap each step.
    /// Give it a <paramref name="target"/> to follow something else.
    /// </summary>
    public static suiveur Follower(Runtime r, SceneObject? parent, string name, string picture, bool secondFighter,
        float above = 3f, float gain = 6f, SceneObject? target = null, int drawLayer = BlastDraw)
    {
        var o = r.Create(name, parent);
        o.Add<Sprite>(s => { s.Picture = picture; s.DrawLayer = drawLayer; });
        return o.Add<suiveur>(s => { s.delay = above; s.speed = gain; s.Player1 = secondFighter; s.prefDev = target != null; s.Joueur = target; });
    }
}
