using System.Numerics;
using Ragbout.Engine;
using T = Ragbout.RagdollTuning;

namespace Ragbout;

/// <summary>
/// Builds one fighter: a flat hierarchy of body parts under the root (the game recognises a part by
/// its parent's name), hinged together, with the steering, locomotion and balance scripts wired.
/// Blue faces +x from the left; Red is its mirror, with " d" names and layers 11/12.
/// </summary>
public static class Ragdoll
{
    const int DrawLayer = 10;

    /// <param name="prefix">Put before every part's name: a figure that is not one of the two fighters (an enemy) must not answer to their names.</param>
    /// <param name="armAngle">The weapon arm's starting angle below the forward line, in degrees.</param>
    /// <param name="extras">The fighter's ability bar, shield bubble and weapon holder.</param>
    public static FighterParts Build(Runtime r, bool red, Vector2 at, string prefix = "", float armAngle = T.WeaponArmStartAngle, bool extras = true)
    {
        FighterArt.Register();
        float f = red ? -1 : 1; // forward
        int body = red ? Layers.RedBody : Layers.BlueBody, parts = red ? Layers.RedParts : Layers.BlueParts;
        string Sfx(string blue, string redName) => prefix + (red ? redName : blue);

        var root = r.Create(Sfx(SceneNames.BlueFighter, SceneNames.RedFighter)).At(at.X, at.Y + T.SpawnLift);
        Vector2 P(float x, float y) => new(x * f, y);

        // torso
        var chest = Part(r, root, Sfx("Corps", "Corps d"), P(0, T.ChestY), 0, body, SceneTags.WeakPoint, T.ChestMass,
            FighterArt.Chest, T.ChestSize, order: 4);
        var pelvis = Part(r, root, Sfx("Corps 2", "Corps 2 d"), P(0, T.PelvisY), 0, body, SceneTags.WeakPoint, T.PelvisMass,
            FighterArt.Pelvis, T.PelvisSize, order: 3);
        Hinge(pelvis, chest, P(0, T.WaistY), -T.WaistLimit, T.WaistLimit);
        var chestRb = chest.Get<RigidBody2D>()!;
        var pelvisRb = pelvis.Get<RigidBody2D>()!;
        chestRb.AngularDrag = T.TorsoAngularDrag;
        pelvisRb.AngularDrag = T.TorsoAngularDrag;
        chest.Add<Equilibre>();
        pelvis.Add<Equilibre>();

        // head
        var head = r.Create(Sfx("Tete", "Tete (3)"), root).At(0, T.HeadY).OnLayer(body).Tagged(SceneTags.Head);
        head.Add<RigidBody2D>(b => { b.Mass = T.HeadMass; b.AngularDrag = T.LimbAngularDrag; });
        head.Add<CircleCollider>(c => { c.Radius = T.HeadRadius; c.Friction = T.BodyFriction; });
        head.Add<Sprite>(s => { s.Picture = FighterArt.Head; s.DrawLayer = DrawLayer; s.Order = 5; s.FlipX = red; });
        Hinge(head, chest, P(0, T.NeckY), -T.NeckLimit, T.NeckLimit);

        // weapon arm, reaching forward
        var reach = MathEx.Rotate(Vector2.UnitX, armAngle);
        reach.X *= f;
        armAngle = red ? 180 - armAngle : armAngle;
        var shoulder = P(0, T.ShoulderY);
        var upper = Part(r, root, Sfx("Bras", "Bras d"), shoulder + reach * (T.UpperArmLength / 2), armAngle - 90, body, SceneTags.Limb,
            T.UpperArmMass, FighterArt.UpperArm, new(T.ArmWidth, T.UpperArmLength), order: 7);
        Hinge(upper, chest, shoulder);
        var fore = Part(r, root, Sfx("Avant Bras", "Avant Bras d"), shoulder + reach * (T.UpperArmLength + T.ForearmLength / 2), armAngle - 90, body, SceneTags.Limb,
            T.ForearmMass, FighterArt.Forearm, new(T.ArmWidth, T.ForearmLength), order: 8);
        Hinge(fore, upper, shoulder + reach * T.UpperArmLength, red ? -T.ElbowUpper : T.ElbowLower, red ? -T.ElbowLower : T.ElbowUpper);
        var tipAt = shoulder + reach * (T.UpperArmLength + T.ForearmLength);
        var tip = r.Create(Sfx("bout", "bout2"), root).At(tipAt.X, tipAt.Y).OnLayer(parts).Tagged(SceneTags.Limb);
        var tipRb = tip.Add<RigidBody2D>(b => { b.Mass = T.HandMass; b.AngularDrag = T.LimbAngularDrag; });
        // a solid fist: it also makes the engine apply the hand's mass, which a body without colliders keeps at 1
        tip.Add<CircleCollider>(c => { c.Radius = T.HandRadius; c.Friction = T.BodyFriction; });
        tip.Add<Sprite>(s => { s.Picture = FighterArt.Hand; s.DrawLayer = DrawLayer; s.Order = 9; });
        Hinge(tip, fore, tipAt);

        // the other arm hangs behind
        var back = P(-0.15f, T.ShoulderY);
        var upper2 = Part(r, root, Sfx("Bras 2", "Bras 2 d"), back + new Vector2(0, -T.UpperArmLength / 2), 0, body, SceneTags.Limb,
            T.UpperArmMass, FighterArt.UpperArm, new(T.ArmWidth, T.UpperArmLength), order: 0);
        Hinge(upper2, chest, back);
        var fore2 = Part(r, root, Sfx("Avant Bras 2", "Avant Bras 2 d"), back + new Vector2(0, -T.UpperArmLength - T.ForearmLength / 2), 0, body, SceneTags.Limb,
            T.ForearmMass, FighterArt.Forearm, new(T.ArmWidth, T.ForearmLength), order: 1);
        Hinge(fore2, upper2, back + new Vector2(0, -T.UpperArmLength), red ? -T.ElbowUpper : T.ElbowLower, red ? -T.ElbowLower : T.ElbowUpper);

        // legs: both hang from one hip point; the stepping cycle splits them at once
        var hip = P(0, T.HipY);
        var legs = new SceneObject[2]; var feet = new SceneObject[2];
        for (int i = 0; i < 2; i++)
        {
            string n = i == 0 ? "" : " 2";
            var thigh = Part(r, root, Sfx("Jambe" + n, "Jambe" + n + " d"), hip + new Vector2(0, -T.ThighLength / 2), 0, body, SceneTags.Limb,
                T.ThighMass, FighterArt.Thigh, new(T.LimbWidth, T.ThighLength), order: i == 0 ? 2 : 6);
            Hinge(thigh, pelvis, hip, -T.HipLimit, T.HipLimit);
            var shin = Part(r, root, Sfx("Pied" + n, "Pied" + n + " d"), hip + new Vector2(0, -T.ThighLength - T.ShinLength / 2), 0, body, SceneTags.Limb,
                T.ShinMass, FighterArt.Shin, new(T.LimbWidth, T.ShinLength), order: i == 0 ? 2 : 6, friction: T.FootFriction);
            Hinge(shin, thigh, hip + new Vector2(0, -T.ThighLength), 0, T.IdleKneeLimit);
            legs[i] = thigh; feet[i] = shin;
        }

        // steering
        var dir = tip.Add<PlayerDirection>(d =>
        {
            d.rb = tipRb;
            d.PlayerOneOrTwo = red;
            d.RelativeCorpsPoint = chestRb;
            d.IsHuman = true;
            d.speed = T.ArmSpeed;
            d.PowerJump = ClipLibrary.Get("jump");
            d.PowerBlock = ClipLibrary.Get("shield");
        });

        for (int i = 0; i < 2; i++)
        {
            var other = legs[1 - i];
            var foot = feet[i];
            var thighRb = legs[i].Get<RigidBody2D>();
            legs[i].Add<Jambe>(j =>
            {
                j.rb = thighRb;
                j.jambe2 = other;
                j.DirectionBras = tip;
                j.pied = foot;
                j.state = i == 0 ? 1 : 2;
                j.revSpeed = T.LegRevSpeed;
            });
            // the foot lifts its own thigh: the engine's move holds the lifted body's turning rate, and the
            // thigh's is set afresh on every step by its leg, where a lifted torso would keep spinning
            // at the rate a blow left it with
            foot.Add<Pied>(p =>
            {
                p.rg = thighRb;
                p.puissanceJump = T.PuissanceJump;
                p.jump = new Vector2(T.JumpX, 0);
                p.IsPlayer = true;
                p.DirectionJoueur = dir;
            });
        }
        // the weapons lean and pace the legs through the fighter's control
        dir.Control.TakeLegs(legs[0].Get<Jambe>(), legs[1].Get<Jambe>());

        // joint rings behind the limbs
        Ring(r, head, P(0, T.NeckY));
        Ring(r, chest, shoulder);
        Ring(r, pelvis, P(0, T.WaistY));
        Ring(r, upper, shoulder + reach * T.UpperArmLength);
        Ring(r, upper2, back + new Vector2(0, -T.UpperArmLength));
        Ring(r, pelvis, hip);
        for (int i = 0; i < 2; i++) Ring(r, legs[i], hip + new Vector2(0, -T.ThighLength));

        if (!extras)
            return Parts(red, root, head, chest, pelvis, tip, legs, feet, [head, chest, pelvis, upper, fore, tip, upper2, fore2, legs[0], legs[1], feet[0], feet[1]], null, null);

        // ability bar over the head, hidden until an ability charges
        var bar = r.Create(Sfx("Ability Bar", "Ability Bar d"), head).At(0, T.AbilityBarAbove).Scaled(0);
        var barSprite = bar.Add<Sprite>(s => { s.Picture = FighterArt.Bar; s.Colour = Rgba.Clear; s.DrawLayer = DrawLayer + 2; });
        dir.AbilityBarre = barSprite;

        // the shield bubble, placed at the chest when the ability fires
        var shield = r.Create(Sfx("Bouclier", "Bouclier d"), root).At(0, T.ChestY).Scaled(T.ShieldStartScale).OnLayer(parts);
        shield.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        shield.Add<CircleCollider>(c => c.Radius = T.ShieldRadius);
        shield.Add<Sprite>(s => { s.Picture = FighterArt.Shield; s.Size = new Vector2(2 * T.ShieldRadius); s.DrawLayer = DrawLayer + 1; });
        shield.Add<ColliderFollowsScale>();
        shield.Add<DestroyInTime>(d => d.timeToDesactive = T.ShieldLifetime);
        shield.Add<BouclierAbility>(b => { b.sizeMax = T.ShieldSizeMax; b.growFactor = T.ShieldGrowFactor; });
        shield.SetActive(false);
        dir.Shield = shield;

        var holder = r.Create(Sfx("Armes", "Armes d"), root);
        Accessories(r, head, red, dir);

        return Parts(red, root, head, chest, pelvis, tip, legs, feet, [head, chest, pelvis, upper, fore, tip, upper2, fore2, legs[0], legs[1], feet[0], feet[1]], shield, holder);
    }

    static FighterParts Parts(bool red, SceneObject root, SceneObject head, SceneObject chest, SceneObject pelvis, SceneObject tip,
        SceneObject[] legs, SceneObject[] feet, SceneObject[] body, SceneObject? shield, SceneObject? holder) => new()
    {
        Red = red,
        Root = root,
        Head = head,
        Torso = chest,
        Torso2 = pelvis,
        ArmTip = tip,
        Hand = tip,
        GripPoint = Vector2.Zero,
        LegLeft = legs[0],
        LegRight = legs[1],
        FootLeft = feet[0],
        FootRight = feet[1],
        BodyParts = body,
        Shield = shield,
        WeaponHolder = holder ?? root,
    };

    // a box-shaped limb or torso part, its length along its own y
    static SceneObject Part(Runtime r, SceneObject root, string name, Vector2 at, float rotation, int layer, string tag, float mass,
        string picture, Vector2 size, int order, float friction = T.BodyFriction)
    {
        var o = r.Create(name, root).At(at.X, at.Y).Rotated(rotation).OnLayer(layer).Tagged(tag);
        o.Add<RigidBody2D>(b => { b.Mass = mass; b.AngularDrag = T.LimbAngularDrag; });
        o.Add<BoxCollider>(c => { c.Size = size; c.Friction = friction; });
        o.Add<Sprite>(s => { s.Picture = picture; s.DrawLayer = DrawLayer; s.Order = order; });
        return o;
    }

    // a hinge on the child part at a point of the fighter's own frame, to its parent part
    static void Hinge(SceneObject child, SceneObject parent, Vector2 at, float? lower = null, float? upper = null)
    {
        var local = child.Transform.InverseTransformPoint(child.Parent!.Transform.TransformPoint(at));
        var parentRb = parent.Get<RigidBody2D>();
        child.Add<HingeJoint>(h =>
        {
            h.ConnectedBody = parentRb;
            h.Anchor = local;
            if (lower is float lo && upper is float hi) { h.UseLimits = true; h.SetLimits(lo, hi); }
        });
    }

    /// <summary>
    /// Every accessory of the menu, hidden on the head with its number; the weapon choice shows the chosen
    /// one. Number 0 is "none" and has no picture. The pictures are drawn for a head of radius
    /// <see cref="AccessoryHeadRadius"/> sitting on the middle of their box's bottom edge.
    /// </summary>
    static void Accessories(Runtime r, SceneObject head, bool red, PlayerDirection steering)
    {
        const float scale = T.HeadRadius / AccessoryHeadRadius;
        var size = new Vector2(2f, 1.4f) * scale;
        var holder = r.Create(red ? "Accessoires d" : "Accessoires", head);
        for (int n = 1; n < ArtNames.AccessoryCount; n++)
        {
            int num = n;
            var a = r.Create("Accessoire " + n, holder).At(0, size.Y / 2);
            a.Add<Sprite>(sp => { sp.Picture = ArtNames.Accessory(num); sp.Size = size; sp.FlipX = red; sp.DrawLayer = DrawLayer; sp.Order = 6; });
            if (red) a.Add<SkinRouge>(m => m.num = num);
            else a.Add<SkinBleu>(m => m.num = num);
            a.Add<SkinOrientation>(o => o.dir = steering); // the hat faces the way its fighter steers
            a.SetActive(false);
        }
    }

    public const float AccessoryHeadRadius = 0.6f;

    static void Ring(Runtime r, SceneObject part, Vector2 at)
    {
        var local = part.Transform.InverseTransformPoint(part.Parent!.Transform.TransformPoint(at));
        var ring = r.Create("Articulation", part).At(local.X, local.Y);
        ring.Add<Articulation>();
        ring.Add<Sprite>(s => { s.Picture = FighterArt.Joint; s.Colour = Rgba.Hex("#15181f"); s.DrawLayer = DrawLayer - 1; });
    }
}
