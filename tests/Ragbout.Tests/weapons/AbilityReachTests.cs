/*
 * Fires one ability per row and requires it to move something at least a given distance. The part
 * of a row's label before the colon is the key to the weapon number and to the switch, which sets
 * the weapon's power, the aim, the body to watch, the measure and the number of steps. The test
 * then waits until the weapon is ready, drags and releases Blue's stick, and compares the furthest
 * reach seen with the row's minimum. A new row therefore needs a matching entry in Weapons, and a
 * switch case unless the defaults suit it.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Weapons;

/// <summary>
/// Every ability that carries a fighter or sends an object, fired once by Blue's stick on the dojo and
/// judged by how far it took what it moves: the fighter's rise or travel, the object's flight, the
/// owner's arrival where a thrown teleport pulls it.
/// </summary>
public class AbilityReachTests
{
    /// <summary>
    /// The labels steer the test: the text before the colon must match a key in Weapons exactly,
    /// and an ending of "flight" selects measuring from the release. Rewording either part changes
    /// what is tested.
    /// </summary>
    public static TheoryData<string, float> Reaches => new()
    {
        // what moves, and the least it must move (units)
        { "axe leap: chest rise", 4f },
        { "iron hand jet aimed down: chest rise", 3f },
        { "bow ghost dash: chest travel", 6f },
        { "boot kick: boot rise", 1f },
        { "bazooka heavy shot fired down: chest rise", 3f },
        { "gauntlet rockets: glove travel", 2f },
        { "shield charge: shield travel", 2f },
        { "grapnel haul: hand travel to the hook", 2f },
        { "dagger blade: owner's arrival", 2f },
        { "scepter orb: owner's arrival", 2f },
        { "battle axe wind: the other fighter blown away", 3f },
        { "guitar updraft: the other fighter's rise", 2f },
        { "infinity black hole: the other fighter drawn in", 1f },
        { "sickle field: the other fighter drawn in", 1.5f },
        { "spear crystal: flight", 4f },
        { "shuriken star: flight", 4f },
        { "battle axe throw: flight", 4f },
        { "ice cream scoop: flight", 3f },
        { "pickaxe tnt: flight", 2f },
        { "bomb throw: flight", 3f },
        { "gun heavy bullet: flight", 4f },
        { "sniper heavy round: flight", 4f },
        { "iron hand laser: flight", 4f },
        { "shield wave: flight", 3f },
        { "infinity ray: flight", 4f },
        { "portal gun portal: flight", 3f },
        { "paintbrush ink: flight", 3f },
        { "sword dash: blade travel", 3f },
        { "lance thrust: shaft travel", 1f },
    };

    /// <summary>
    /// Two abilities may share a number, as the iron hand's jet and laser do with 29; the switch
    /// then chooses between them by setting the weapon's power. A name missing here throws when the
    /// row runs.
    /// </summary>
    static readonly Dictionary<string, int> Weapons = new()
    {
        ["axe leap"] = 19, ["iron hand jet aimed down"] = 29, ["bow ghost dash"] = 7, ["boot kick"] = 11,
        ["bazooka heavy shot fired down"] = 26, ["gauntlet rockets"] = 9, ["shield charge"] = 22, ["grapnel haul"] = 3,
        ["dagger blade"] = 12, ["scepter orb"] = 5, ["battle axe wind"] = 31, ["guitar updraft"] = 13,
        ["infinity black hole"] = 23, ["sickle field"] = 17, ["spear crystal"] = 24, ["shuriken star"] = 28,
        ["battle axe throw"] = 31, ["ice cream scoop"] = 10, ["pickaxe tnt"] = 27, ["bomb throw"] = 15,
        ["gun heavy bullet"] = 4, ["sniper heavy round"] = 21, ["iron hand laser"] = 29, ["shield wave"] = 22,
        ["infinity ray"] = 23, ["portal gun portal"] = 16, ["paintbrush ink"] = 30, ["sword dash"] = 1, ["lance thrust"] = 20,
    };

    [Theory, MemberData(nameof(Reaches))]
    public void Each_ability_moves_what_it_says_far_enough(string what, float least)
    {
        string name = what.Split(':')[0];
        int weapon = Weapons[name];
        using var f = new DuelFixture(setup: g => { g.weaponB = weapon; g.weaponR = 1; });
        f.WaitForRelease();
        var w = f.Weapon<WeaponBase>(red: false);
        // A release before the weapon's opening wait is over would not fire. The 300 bounds the
        // wait, so a weapon that never gets ready fails at the AbilitiesFired check instead of
        // hanging.
        f.Host.StepUntil(() => w.timeFirsAtt > 110, 300);
        if (w is Arc bow) f.Host.StepUntil(() => bow.CooldownUlt < 0, 300);
        // The gauge counts as charged once Propulsion has come down to Full or below.
        if (w is ChargeGaugeWeapon gauge) f.Host.StepUntil(() => gauge.Propulsion <= ChargeGaugeWeapon.Full, 400);
        var chest = f.Find("Corps").Get<RigidBody2D>()!;
        var hand = f.Find("bout").Get<RigidBody2D>()!;
        var other = f.Find("Corps d").Get<RigidBody2D>()!;
        // The whole fighter is shifted so that its chest ends up Near to the right of Blue's: with
        // Blue at -3 and Red at 6 the shift is -3 + 5 - 6 = -4, which puts Red at 2.
        if (name is "guitar updraft" or "infinity black hole" or "sickle field")
        {
            // the other fighter stands close in front, where these powers reach
            f.Find("Perso 2").Transform.Position += new Vector3(chest.Position.X + Near - other.Position.X, 0, 0);
            f.Host.Step();
        }

        var aim = new Vector2(1, 0.3f);
        // A function and not a position, because it is read again on every step.
        Func<Vector2> mover = () => chest.Position;
        // Counts only travel along the aim: with aim (1, 0), going from (2, 1) to (5, 3) is a
        // reach of 3. The lambda reads the aim when called, so a case that changes it below
        // changes the measure too.
        Func<Vector2, Vector2, float> reach = (from, at) => Vector2.Dot(at - from, Vector2.Normalize(aim));
        // Positive when the other fighter moves left, which is toward Blue, since it was placed on
        // Blue's right.
        Func<Vector2, Vector2, float> drawnIn = (a, b) => a.X - b.X;
        // a thrown object is judged by how far it gets from where the release put it
        bool fromRelease = what.EndsWith("flight");
        // A thrown object may drop or bounce off its aim, so its straight-line distance counts in
        // whatever direction it went.
        if (fromRelease) reach = Vector2.Distance;
        // Turns a missing object into an error that names the row.
        SceneObject Obj(SceneObject? o) => o ?? throw new InvalidOperationException($"{name}: nothing to watch");
        int steps = fromRelease ? 20 : 60;
        // The dagger blade has no case: the defaults already watch Blue's chest along the aim for
        // 60 steps.
        switch (name)
        {
            case "axe leap": aim = new Vector2(0, 1); reach = Rise; break;
            // Aimed down but measured upward, because it is the fighter who is lifted.
            case "iron hand jet aimed down": ((IronHand)w).StatePower = 1; aim = new Vector2(0, -1); reach = Rise; steps = 90; break;
            case "bow ghost dash": aim = new Vector2(1, 0); break;
            case "boot kick": mover = () => w.Get<RigidBody2D>()!.Position; reach = Rise; steps = 40; break;
            case "bazooka heavy shot fired down": aim = new Vector2(0, -1); reach = Rise; break;
            case "gauntlet rockets": mover = () => ((Gauntlet)w).AutreGloves!.Position; steps = 30; break;
            case "shield charge": ((Bouclier)w).Power = 0; mover = () => ((Bouclier)w).rb!.Position; steps = 50; break;
            case "grapnel haul":
                var hook = ((grappin)w).GrabShoot!.Transform;
                // Setting fromRelease this late only makes the start be read again after the drag;
                // the measure and step count chosen above do not follow it, so the case sets its
                // own.
                aim = new Vector2(1, -0.5f); mover = () => hand.Position; fromRelease = true; steps = 100;
                // How much nearer the hand has come to the hook, wherever the hook is now: 6 units
                // away at first and 3.5 now gives 2.5.
                reach = (a, b) => Vector2.Distance(a, hook.Position2) - Vector2.Distance(b, hook.Position2);
                break;
            case "scepter orb": ((Baguette)w).StatePower = Baguette.Teleport; aim = new Vector2(1, 0.5f); break;
            // The aim is level, so the default measure counts only how far the other fighter is
            // pushed away to the right.
            case "battle axe wind": ((DoubleAxe)w).PowerChoice = 2; aim = new Vector2(1, 0); mover = () => other.Position; steps = 240; break;
            case "guitar updraft": ((Guitarre)w).StatePower = 1; mover = () => other.Position; reach = Rise; steps = 45; break;
            case "infinity black hole": ((InfinityGauntlet)w).StatePower = 1; aim = new Vector2(1, 0); mover = () => other.Position; reach = drawnIn; steps = 100; break;
            case "sickle field": aim = new Vector2(1, 0); mover = () => other.Position; reach = drawnIn; steps = 100; break;
            case "spear crystal": mover = () => Obj(((Lancier)w).Montagne).Transform.Position2; break;
            case "shuriken star": mover = () => Obj(((Shuriken)w).Montagne).Transform.Position2; break;
            case "battle axe throw": ((DoubleAxe)w).PowerChoice = 0; mover = () => ((DoubleAxe)w).lame!.Position; steps = 25; break;
            case "ice cream scoop": mover = () => Obj(((IceCream)w).Montagne).Transform.Position2; break;
            case "pickaxe tnt": ((Pioche)w).StatePower = 0; mover = () => Obj(((Pioche)w).Tnt).Transform.Position2; break;
            case "bomb throw": mover = () => ((bomb)w).SuperBullet[0].Transform.Position2; break;
            case "gun heavy bullet": mover = () => Obj(((Gun)w).SuperBullet).Transform.Position2; steps = 10; break;
            case "sniper heavy round": mover = () => Obj(((Sniper)w).SuperBullet).Transform.Position2; steps = 10; break;
            case "iron hand laser": ((IronHand)w).StatePower = 2; mover = () => Obj(((IronHand)w).Laser).Transform.Position2; steps = 15; break;
            case "shield wave": ((Bouclier)w).Power = 1; mover = () => ((Bouclier)w).Shockwave!.Position; steps = 15; break;
            case "infinity ray": ((InfinityGauntlet)w).StatePower = 5; mover = () => Obj(((InfinityGauntlet)w).Rayon).Transform.Position2; steps = 15; break;
            case "portal gun portal":
                var gun = (PortalGun)w;
                // Chosen once before the shot, so a change of TimePortal during firing cannot
                // switch the watched portal.
                var portal = Obj(gun.TimePortal == 1 ? gun.SuperBullet1 : gun.SuperBullet2);
                mover = () => portal.Transform.Position2; steps = 15;
                break;
            case "sword dash": mover = () => ((Sword)w).rbSword!.Position; steps = 30; break;
            case "lance thrust": mover = () => ((Lance)w).rb!.Position; steps = 30; break;
            case "paintbrush ink": mover = () => Obj(((Pinceau)w).Encre).Transform.Position2; steps = 15; break;
        }
        // This read happens for flights too, so the watched object must exist before the release
        // or Obj throws.
        var from = mover();
        f.Host.Drag(StickSide.Left, aim, steps: 4);
        Assert.Equal(1, w.AbilitiesFired);
        // The release puts a thrown object in its starting place; counting from where it lay
        // before would add that jump to its flight.
        if (fromRelease) from = mover();
        // The furthest point counts, not the last one, so something that falls back or returns
        // still passes. Starting at the lowest float lets a negative reach show in the failure
        // message.
        float best = float.MinValue;
        for (int i = 0; i < steps; i++)
        {
            f.Host.Step();
            best = MathF.Max(best, reach(from, mover()));
        }
        Assert.True(best >= least, $"{what}: {best:F2} units");
        // The axe's leap ends in a slam, which may come after the measured steps, so it gets up to
        // 80 more to strike the ground and raise its mountain.
        if (w is Hache h) Assert.True(f.Host.StepUntil(() => h.Impact, 80) && h.Montagne!.ActiveSelf, "the slam struck the ground and the mountain rose");
    }

    /// <summary>
    /// Distance in units between the two chests for the powers that act only close by.
    /// </summary>
    const float Near = 5f;

    /// <summary>
    /// Height gained only; sideways drift does not count, and a fall is negative.
    /// </summary>
    static float Rise(Vector2 from, Vector2 at) => at.Y - from.Y;
}
