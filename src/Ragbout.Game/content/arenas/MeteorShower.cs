using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Meteor showers: the meteor template (a burning rock that strikes like a weapon part of the side
/// that called it down and goes back to its pool after its lifetime) and the spawner that drops it.
/// The same pieces serve a weapon's power and an arena's falling hazard.
/// </summary>
public static class MeteorShower
{
    public const string MeteorPicture = "meteor_rock";

    /// <summary>Rock size, weight and the speed it already has when it appears at the top.</summary>
    public const float Radius = 1.1f, Mass = 3f, FallSpeed = 12f, Spin = 200f;
    /// <summary>Steps a meteor lives: it falls the 40 units in about a second and burns out on the ground.</summary>
    public const int Lifetime = 110;

    /// <summary>How a meteor strikes.</summary>
    /// <param name="red">The meteor belongs to Red (it takes Blue's health); false, to Blue.</param>
    /// <param name="layer">Its physics layer (a fighter's weapon layer passes through that fighter).</param>
    public sealed record Strike(bool red, int layer, float damage, float push, SceneObject? impact = null);

    public static Template Meteor(string name, Strike s) => new(name, r => BuildMeteor(r, name, s));

    static SceneObject BuildMeteor(Runtime r, string name, Strike s)
    {
        Register();
        var o = r.Create(name).Tagged(SceneTags.Weapon).OnLayer(s.layer);
        o.SetActive(false);
        o.Add<RigidBody2D>(b => { b.Mass = Mass; b.AngularDrag = 0.2f; });
        o.Add<CircleCollider>(c => { c.Radius = Radius; c.Bounciness = 0.2f; });
        o.Add<Sprite>(sp => { sp.Picture = MeteorPicture; sp.DrawLayer = 12; });
        var fire = r.Create("Flammes", o);
        var trail = fire.Add<ParticleEmitter>(p =>
        {
            p.Colour = new Rgba(1, 0.75f, 0.2f); p.TrailColour = new Rgba(0.6f, 0.15f, 0.05f, 0);
            p.Rate = 70; p.Speed = 2; p.Lifetime = 0.45f; p.Size = 0.7f; p.Gravity = 4; p.DrawLayer = 11;
        });
        o.Add<Meteore>(m => { m.fallSpeed = FallSpeed; m.spin = Spin; m.trail = trail; });
        o.Add<CollisionWeapon>(cw =>
        {
            cw.BlueObject = !s.red; cw.RedObject = s.red;
            cw.DAMAGE = s.damage;
            cw.chocpowerTete = cw.chocpowerMember = cw.chocpowerSmallMember = s.push * Radius; // a blow pushes along its direction only
            cw.chocpowerWeapon = s.push * 2;
            cw.collision = s.impact;
            var thud = ClipLibrary.Get("thud");
            cw.CoupArme = cw.CoupArme2 = cw.CoupArme3 = thud;
            cw.CoupStickman1 = cw.CoupStickman2 = cw.CoupStickman3 = ClipLibrary.Get("hit_heavy");
        });
        o.Add<DestroyInTime>(d => d.timeToDesactive = Lifetime);
        return o;
    }

    /// <summary>A spawner at <paramref name="at"/> dropping <paramref name="meteor"/> across [min, max] of its x.</summary>
    public static MeteoreApparition Spawner(Runtime r, string name, Vector2 at, Template meteor, float fireTime, float min, float max,
        int pool = 3, bool enable = true, SceneObject? parent = null)
    {
        var o = r.Create(name, parent);
        o.Transform.Position = new Vector3(at, 0);
        return o.Add<MeteoreApparition>(m =>
        {
            m.bloc = meteor; m.pooledAmount = pool; m.fireTime = fireTime;
            m.MinPosition = min; m.MaxPosition = max; m.Enable = enable;
        });
    }

    static readonly RegisterOnce once = new();

    public static void Register()
    {
        once.Run(() =>
        {
            var s = new Sketch(MeteorPicture, 2 * Radius + 0.4f, 2 * Radius + 0.4f, WeaponArt.Stroke);
            s.Poly(Palette.Iron, Geo.Gear(Vector2.Zero, 9, Radius, Radius * 0.86f, 0.6f));
            s.FlatCircle(Palette.SteelDark, new Vector2(0.35f, -0.3f), 0.3f);
            s.FlatCircle(Palette.SteelDark, new Vector2(-0.4f, 0.25f), 0.2f);
            s.FlatCircle(Palette.SteelDark, new Vector2(0.1f, 0.5f), 0.14f);
            s.FlatRing(Palette.Orange, Vector2.Zero, Radius * 0.8f, 0.08f);
            s.ShineDot(new Vector2(-0.3f, -0.35f), 0.12f);
            s.Register();
        });
    }
}
