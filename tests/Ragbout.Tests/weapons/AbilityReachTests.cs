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
        { "spear crystal: flight", 4f },
        { "shuriken star: flight", 4f },
        { "battle axe throw: flight", 4f },
        { "battle axe wind: the other fighter blown away", 3f },
        { "guitar updraft: the other fighter's rise", 2f },
        { "infinity black hole: the other fighter drawn in", 1f },
        { "sickle field: the other fighter drawn in", 1.5f },
    };

    [Theory, MemberData(nameof(Reaches))]
    public void Each_ability_moves_what_it_says_far_enough(string what, float least)
    {
        int weapon = what.Split(':')[0] switch
        {
            "axe leap" => 19, "iron hand jet aimed down" => 29, "bow ghost dash" => 7, "boot kick" => 11,
            "bazooka heavy shot fired down" => 26, "gauntlet rockets" => 9, "shield charge" => 22,
            "grapnel haul" => 3, "dagger blade" => 12, "scepter orb" => 5, "spear crystal" => 24,
            "shuriken star" => 28, "guitar updraft" => 13, "infinity black hole" => 23, "sickle field" => 17, _ => 31,
        };
        using var f = new DuelFixture(setup: g => { g.weaponB = weapon; g.weaponR = 1; });
        f.WaitForRelease();
        var w = f.Weapon<WeaponBase>(red: false);
        f.Host.StepUntil(() => w.timeFirsAtt > 110, 300);
        if (w is Arc bow) f.Host.StepUntil(() => bow.CooldownUlt < 0, 300);
        var chest = f.Find("Corps").Get<RigidBody2D>()!;
        var hand = f.Find("bout").Get<RigidBody2D>()!;
        var other = f.Find("Corps d").Get<RigidBody2D>()!;
        if (weapon is 13 or 23 or 17)
        {
            // the other fighter stands close in front, where these powers reach
            f.Find("Perso 2").Transform.Position += new Vector3(chest.Position.X + Near - other.Position.X, 0, 0);
            f.Host.Step();
        }

        var aim = new Vector2(1, 0.3f);
        Func<Vector2> mover = () => chest.Position;
        Func<Vector2, Vector2, float> reach = (from, at) => Vector2.Dot(at - from, Vector2.Normalize(aim));
        int steps = 60;
        switch (w)
        {
            case Hache: aim = new Vector2(0, 1); reach = Rise; break;
            case IronHand ih: ih.StatePower = 1; aim = new Vector2(0, -1); reach = Rise; steps = 90; break;
            case Arc: aim = new Vector2(1, 0); break;
            case Boot: mover = () => w.Get<RigidBody2D>()!.Position; reach = Rise; steps = 40; break;
            case Bazouka: aim = new Vector2(0, -1); reach = Rise; break;
            case Gauntlet g: mover = () => g.AutreGloves!.Position; steps = 30; break;
            case Bouclier s: s.Power = 0; mover = () => s.rb!.Position; steps = 50; break;
            case grappin gr: aim = new Vector2(1, -0.5f); mover = () => hand.Position; reach = (a, b) => -Vector2.Distance(b, gr.GrabShoot!.Transform.Position2) + Vector2.Distance(a, gr.GrabShoot!.Transform.Position2); steps = 100; break;
            case Baguette b: b.StatePower = Baguette.Teleport; aim = new Vector2(1, 0.5f); break;
            case Lancier l: mover = () => l.Montagne!.Transform.Position2; steps = 20; break;
            case Shuriken sh: mover = () => sh.Montagne!.Transform.Position2; steps = 20; break;
            case DoubleAxe ax when what.Contains("wind"): ax.PowerChoice = 2; aim = new Vector2(1, 0); mover = () => other.Position; steps = 240; break;
            case DoubleAxe ax: ax.PowerChoice = 0; mover = () => ax.lame!.Position; steps = 25; break;
            case Guitarre gt: gt.StatePower = 1; mover = () => other.Position; reach = Rise; steps = 45; break;
            case InfinityGauntlet ig: ig.StatePower = 1; aim = new Vector2(1, 0); mover = () => other.Position; reach = (a, b) => a.X - b.X; steps = 100; break;
            case Faux: aim = new Vector2(1, 0); mover = () => other.Position; reach = (a, b) => a.X - b.X; steps = 100; break;
        }
        var from = mover();
        f.Host.Drag(StickSide.Left, aim, steps: 4);
        Assert.Equal(1, w.AbilitiesFired);
        // what the release puts in place (a thrown object, the hand whose hook just flew) is judged from there
        if (w is grappin or Lancier or Shuriken) from = mover();
        float best = float.MinValue;
        for (int i = 0; i < steps; i++)
        {
            f.Host.Step();
            best = MathF.Max(best, reach(from, mover()));
        }
        Assert.True(best >= least, $"{what}: {best:F2} units");
        if (w is Hache h) Assert.True(f.Host.StepUntil(() => h.Impact, 80) && h.Montagne!.ActiveSelf, "the slam struck the ground and the mountain rose");
    }

    const float Near = 5f;

    static float Rise(Vector2 from, Vector2 at) => at.Y - from.Y;
}
