using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The "duel" scene: the fight scene for two players, each holding the duel sword, which steers its
/// own blade from its player's stick, charges its own gauge and shoves by its own rules (it deals no
/// health damage: a duel is won at the deciding zones). The menu's weapon choice plays no part.
/// </summary>
public static class DuelScene
{
    public const string Name = "duel";

    /// <summary>Blade steering speed (the arm's own), dash speed and shove factor.</summary>
    public const float Steer = RagdollTuning.ArmSpeed, Dash = 40f, Shove = 9f;
    public const float Mass = 0.6f;
    public static readonly Vector2 BladeCentre = new(2.3f, 0), BladeSize = new(3.4f, 0.36f);

    public static void Build(Runtime r)
    {
        // created first, so it starts before the steering that reads the mode
        r.Create("Duel").Add<DuelMode>();
        FightScene.Build(r);
        // no menu weapons, and nothing to sweep away: each fighter holds the duel sword alone
        Root(r, "weaponChoose")?.SetActive(false);
        Root(r, "DeactivateAllEnemy")?.SetActive(false);
        var canvas = Root(r, "Canvas");
        var left = canvas?.FindDeep("Left Joystick")?.Get<LeftJoystick>();
        var right = canvas?.FindDeep("Right Joystick")?.Get<RightJoystick>();
        Sword(r, red: false, left, right);
        Sword(r, red: true, left, right);
    }

    // the scene is still being built: its objects are found among the roots, not by the scene's look-ups
    static SceneObject? Root(Runtime r, string name)
    {
        foreach (var o in r.Roots) if (o.Name == name) return o;
        return null;
    }

    static void Sword(Runtime r, bool red, LeftJoystick? left, RightJoystick? right)
    {
        var root = Root(r, red ? SceneNames.RedFighter : SceneNames.BlueFighter)!;
        var hand = root.Child(red ? "bout2" : "bout")!;
        var forearm = hand.Get<HingeJoint>()?.ConnectedBody;
        var holder = root.Child(red ? "Armes d" : "Armes") ?? root;
        var o = r.Create(red ? "Epee Duel Rouge" : "Epee Duel Bleu", holder).Tagged(SceneTags.Weapon).OnLayer(red ? Layers.RedParts : Layers.BlueParts);
        o.Transform.Position2 = hand.Transform.Position2;
        o.Transform.Rotation = (forearm?.Transform.Rotation ?? 0) + 90;
        var rb = o.Add<RigidBody2D>(b => { b.Mass = Mass; b.AngularDrag = WeaponRack.WeaponAngularDrag; });
        o.Add<BoxCollider>(c => { c.Size = BladeSize; c.Offset = BladeCentre; });
        var art = WeaponArt.Of(1);
        o.Add<Sprite>(s =>
        {
            s.Picture = art.Picture; s.Offset = new Vector2(art.Offset.X, art.Offset.Y * (red ? -1 : 1)); s.FlipY = red;
            s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder;
        });
        o.Add<HingeJoint>(h => { h.ConnectedBody = hand.Get<RigidBody2D>(); h.Anchor = Vector2.Zero; });
        var grip = o.Add<WeaponGrip>(g => { g.rb = rb; g.bras = forearm; g.angle = 90f; });
        WeaponKit.FitWrist(grip, Mass, BladeCentre.X + BladeSize.X / 2);

        var colour = red ? WeaponRack.GaugeRed : WeaponRack.GaugeBlue;
        var gaugeObj = r.Create("Jauge", o).At(0.62f, 0).Rotated(90);
        var gauge = gaugeObj.Add<DrawnLine>(l =>
        {
            l.WorldSpace = false;
            l.SetPosition(0, Vector2.Zero); l.SetPosition(1, Vector2.Zero);
            l.StartWidth = 0.12f; l.EndWidth = 0.12f; l.StartColour = colour; l.EndColour = Rgba.White;
            l.DrawLayer = WeaponRack.DrawLayer; l.Order = WeaponRack.DetailOrder;
        });
        var gaz = r.Create("Gaz", o).At(2.3f, 0);
        gaz.Add<Sprite>(s => { s.Picture = WeaponArt.DashTrail; s.Colour = colour.WithAlpha(0.8f); s.DrawLayer = WeaponRack.DrawLayer; s.Order = WeaponRack.WeaponOrder - 1; });
        gaz.SetActive(false);
        var spark = r.Create(red ? "Etincelle Rouge" : "Etincelle Bleu").At(0, 0, -1);
        spark.Add<Sprite>(s => { s.Picture = WeaponArt.HitStar; s.DrawLayer = 30; });
        spark.Add<DestroyInTime>(d => d.timeToDesactive = WeaponRack.HitEffectSteps);
        spark.SetActive(false);

        o.Add<EpeDoublePlayer>(e =>
        {
            e.active = true;
            e.PlayerOneOrTwo = red;
            e.leftJoystick = left; e.rightJoystick = right;
            e.speed = Steer; e.speed2 = Dash; e.chocpower = Shove;
            // the hand carries the blade: the arm steering holds the hand where the stick left it, so the
            // sword steers and dashes the hand it hangs from
            e.rb = hand.Get<RigidBody2D>();
            e.SwordCharge = gauge;
            e.Gaz = gaz;
            e.collision = spark;
        });
    }
}
