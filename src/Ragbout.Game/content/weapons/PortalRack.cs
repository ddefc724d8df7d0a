using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The portal gun and its two portals. The gun shoots from its muzzle, whose own −x points out of
/// the barrel; the portals float where their shot's drag stops them, tinted in a pair of the
/// owner's colours, and show a closed look until their partner opens.
/// </summary>
public static class PortalRack
{
    public static readonly Vector2 Muzzle = new(1.9f, 0.2f);
    /// <summary>Shot impulse on a portal of mass 1: it leaves at 26 units/s and the drag stops it about 6.5 units out.</summary>
    public const float ShotSpeed = 26f, PortalDrag = 4f, PortalMass = 1f;
    /// <summary>The opening a part must touch, and the portal's drawn size around it.</summary>
    public static readonly Vector2 Opening = new(1.5f, 4.2f), Drawn = new(2.4f, 4.8f);
    /// <summary>
    /// A portal stops against the arena so its centre stays this far from floors and walls: a fighter
    /// put together again at the exit must not start inside the ground.
    /// </summary>
    public const float Clearance = 2.1f;
    /// <summary>The layer of the portal's stop: it meets only the arena.</summary>
    public const int StopLayer = 21;
    /// <summary>A portal stays open 6 s.</summary>
    public const int PortalLifetime = 300;
    public const float Swing = 6f, Glide = 12f;
    public static readonly Rgba[] BluePair = [Rgba.Hex("#35d6f0"), Rgba.Hex("#2f7fe0")];
    public static readonly Rgba[] RedPair = [Rgba.Hex("#ffb020"), Rgba.Hex("#ff5a1f")];

    public static void Build(WeaponKit k)
    {
        AbilityArt.Register();
        for (int l = 0; l < 32; l++) k.R.Physics.SetLayerCollision(StopLayer, l, l == Layers.Ground);
        // the gun has no ready symbol
        var symbol = k.Second?.Get<Sprite>();
        if (symbol != null) symbol.Enabled = false;

        var muzzle = k.Child("Canon", Muzzle.X, Muzzle.Y, 180);
        var pair = k.Red ? RedPair : BluePair;
        var a = MakePortal(k, 1, pair[0]);
        var b = MakePortal(k, 2, pair[1]);
        a.Get<Portal>()!.AutrePortal = b;
        b.Get<Portal>()!.AutrePortal = a;

        muzzle.Add<PortalGun>(g =>
        {
            k.Gate(g, null, Swing);
            g.SuperBullet1 = a;
            g.SuperBullet2 = b;
            g.TimePortal = 1;
            g.Speed = ShotSpeed;
            g.speed = Glide;
            g.PowerAbility1 = ClipLibrary.Get("portal_shot");
            g.PowerAbility2 = ClipLibrary.Get("portal_shot");
        });
    }

    static SceneObject MakePortal(WeaponKit k, int n, Rgba colour)
    {
        var o = k.R.Create($"Portail {n} {k.Side}");
        o.Add<RigidBody2D>(b => { b.Mass = PortalMass; b.GravityScale = 0; b.Drag = PortalDrag; b.AngularDrag = 5; });
        o.Add<BoxCollider>(c => { c.Size = Opening; c.IsTrigger = true; });
        o.Add<Sprite>(s => { s.Picture = AbilityArt.PortalOpen; s.Size = Drawn; s.Colour = colour; s.DrawLayer = WeaponRack.DrawLayer + 1; });
        var stop = k.R.Create("Butee", o).OnLayer(StopLayer);
        stop.Add<CircleCollider>(c => { c.Radius = Clearance; c.Friction = 0; });
        var closed = k.R.Create("Portail Ferme", o);
        closed.Add<Sprite>(s => { s.Picture = AbilityArt.PortalClosed; s.Size = Drawn; s.DrawLayer = WeaponRack.DrawLayer + 1; s.Order = 1; });
        o.Add<Portal>(p =>
        {
            p.PortalFermer = closed;
            p.timeToDesactive = PortalLifetime;
            p.PowerAbility1 = ClipLibrary.Get("portal");
        });
        o.SetActive(false);
        return o;
    }
}
