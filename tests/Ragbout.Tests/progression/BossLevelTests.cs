/*
 * Plays the levels around the boss and checks when it appears, how it is built and what each
 * result does to the cycle. The stored BossLevelCount drives it all, so the tests write it through
 * the fixture's store callback, which runs before the fight scene is loaded. Session.isitBosslevel
 * is true right after a boss load and is cleared again once the opening title has gone, so it has
 * to be read early. Survival runs and two-player duels with a boss due must show none of it.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Progression;

/// <summary>The boss cycle: the twelfth level is fought against a bigger opponent with a boss face and title.</summary>
public class BossLevelTests
{
    /// <summary>
    /// Starts one win short of the boss, with ten wins counted and level 11 stored. The first win
    /// lifts the count to 11, so the next load is the boss fight; winning that puts the count back
    /// to 0 while the level number simply goes on to 13.
    /// </summary>
    [Fact]
    public void Level_twelve_is_a_boss_fight_and_winning_it_starts_the_cycle_again()
    {
        using var f = new LevelFixture(store: s => { s.SetInt(ProgressKeys.LevelNo, 11); s.SetInt(ProgressKeys.BossLevelCount, 10); });
        Assert.False(f.Rt.Session.isitBosslevel);
        var red = f.Host.Find("Perso 2")!;
        Assert.Equal(1f, red.Transform.LocalScale.X);
        Assert.Equal(["YOU", "AI LV " + GameManager.In(f.Rt)!.AiLevel], BarNames(f));
        f.Play(win: true);
        Assert.Equal(11, f.Int(ProgressKeys.BossLevelCount));
        // Kept for the next level: the face is already in the store when the boss fight loads, and
        // the boss must wear this same one.
        int face = f.Int(ProgressKeys.BossFace);
        Assert.InRange(face, 1, 8);
        Assert.Equal(11, f.Widget("Pips").Children.Count(c => c.ActiveSelf)); // eleven won: the boss pip waits for the boss

        f.Next(); // level 12
        Assert.True(f.Rt.Session.isitBosslevel);
        red = f.Host.Find("Perso 2")!;
        Assert.Equal(new Vector3(1.3f, 1.3f, 1.3f), red.Transform.LocalScale);
        Assert.Equal(FightScene.RedStart.X, red.Transform.LocalPosition.X, 3);
        var faces = red.GetChild(0);
        // The stored face is used directly as a child index. Comparing the whole list of active
        // children also proves that no second face is left showing.
        Assert.Equal([face], Enumerable.Range(0, faces.ChildCount).Where(i => faces.GetChild(i).ActiveSelf));
        Assert.True(f.Host.FindIncludingInactive("Boss Gear")!.ActiveSelf);
        Assert.Equal(["YOU", "BOSS"], BarNames(f));
        // the head's collider grew with the figure
        var head = f.Host.Find("Tete (3)")!;
        // The probe sits 1.2 head radii from the centre: outside an ordinary head (1.0) but inside
        // one scaled by 1.3, so it only hits if the collider was scaled too.
        Assert.True(head.Get<CircleCollider>()!.Contains(head.Transform.Position2 + new Vector2(1.2f * RagdollTuning.HeadRadius, 0)));
        var title = f.Host.FindIncludingInactive("Boss Level Text")!;
        f.Host.Step(2);
        Assert.True(title.ActiveSelf);
        Assert.Equal(BossLevelText.TitleScale, title.Transform.LocalScale.X, 2);
        Assert.False(f.Host.Find("ForFightImage")!.Get<UiImage>()!.Enabled);
        // Long enough for the title to finish, which also clears the boss flag.
        f.Host.Step(80);
        Assert.False(title.ActiveSelf);
        Assert.False(f.Rt.Session.isitBosslevel);

        f.Play(win: true);
        Assert.Equal(0, f.Int(ProgressKeys.BossLevelCount));
        Assert.Equal(0, f.Widget("Pips").Children.Count(c => c.ActiveSelf));
        Assert.InRange(f.Int(ProgressKeys.BossFace), 1, 8);
        Assert.Equal(13, f.Int(ProgressKeys.LevelNo));
    }

    [Fact]
    public void A_survival_run_is_no_boss_fight_and_leaves_the_cycle_waiting()
    {
        // Arena -1 becomes selectMaps 0 in the fixture. A count of 11 would bring the boss in an
        // ordinary level; here it must still be 11 afterwards, so the boss stays due.
        using var f = new LevelFixture(store: s => s.SetInt(ProgressKeys.BossLevelCount, 11), arena: -1);
        f.Host.Step(2);
        Assert.False(f.Rt.Session.isitBosslevel);
        Assert.False(f.Host.FindIncludingInactive("Boss Level Text")!.ActiveSelf);
        Assert.Equal(1f, f.Host.FindIncludingInactive("Perso 2")!.Transform.LocalScale.X);
        Assert.Equal(11, f.Int(ProgressKeys.BossLevelCount));
    }

    [Fact]
    public void A_lost_boss_fight_is_fought_again_with_the_same_face()
    {
        using var f = new LevelFixture(store: s => { s.SetInt(ProgressKeys.BossLevelCount, 11); s.SetInt(ProgressKeys.BossFace, 6); });
        f.Play(win: false);
        Assert.Equal((11, 6), (f.Int(ProgressKeys.BossLevelCount), f.Int(ProgressKeys.BossFace)));
        // After a loss this taps Restart, so the fight scene is built again from the untouched
        // count and face.
        f.Next();
        Assert.True(f.Host.Find("Perso 2")!.GetChild(0).GetChild(6).ActiveSelf);
    }

    public static TheoryData<int> BuiltArenas() => Setup.ArenaSetupTests.BuiltArenas();

    [Theory]
    [MemberData(nameof(BuiltArenas))]
    public void The_boss_starts_on_the_flat_start_and_is_not_beaten_by_the_arena_in_its_first_seconds(int arena)
    {
        using var f = new LevelFixture(store: s => s.SetInt(ProgressKeys.BossLevelCount, BossLevelManager.BossCycle), arena: arena);
        Assert.True(f.Rt.Session.isitBosslevel);
        var boss = f.Host.Find("Perso 2")!;
        var chest = f.Host.Find("Corps d")!.Get<RigidBody2D>()!;
        // flat ground under the boss's legs a step either way, a zone nowhere near its feet
        var xs = boss.GetAllInChildren<RigidBody2D>().Where(b => b.Position.Y < 2f).Select(b => b.Position.X).ToList();
        // Walks from one unit left of the lowest bodies to one unit right of them in half-unit
        // steps. With legs at x 3 and 4 it would probe 2, 2.5 and so on up to 5.
        for (float x = xs.Min() - 1; x <= xs.Max() + 1; x += 0.5f)
        {
            Assert.True(f.Rt.Physics.OverlapPoint(new(x, -0.2f), 1u << Arenas.GroundLayer, includeTriggers: false) != null, $"no ground under the boss at x={x}");
            Assert.True(f.Rt.Physics.OverlapPoint(new(x, 0.3f))?.Object.Get<endgame>() == null, $"a zone at the boss's feet at x={x}");
        }
        // The fighters are held still at first; the 75 steps only count once the chest is
        // released.
        Assert.True(f.Host.StepUntil(() => chest.Constraints == Freeze.None, 400));
        f.Host.Step(75);
        // the heavy boss may already have thrown an idle Blue out on a short arena; it must not have lost
        Assert.Equal(0, f.Game.GaucheVictory);
        // An open panel is accepted only when the round went to Red, the boss's side.
        Assert.True(!f.Panel.ActiveSelf || f.Game.DroiteVictory == 1);
    }

    /// <summary>
    /// Area grows with the square of the scale, 1.3 x 1.3 = 1.69, so the boss must weigh more than
    /// 1.69 times an ordinary opponent to be denser and not just larger. The weapon is summed apart
    /// by its tag, because its mass must not change.
    /// </summary>
    [Fact]
    public void The_boss_is_bigger_and_heavier_for_its_size_than_an_ordinary_opponent()
    {
        (float mass, float scale, float weapon) Red(int cycle)
        {
            using var f = new LevelFixture(store: s => s.SetInt(ProgressKeys.BossLevelCount, cycle));
            var red = f.Host.Find("Perso 2")!;
            var bodies = red.GetAllInChildren<RigidBody2D>(includeInactive: true);
            return (bodies.Where(b => b.Object.Tag != "arme").Sum(b => b.Mass), red.Transform.LocalScale.X,
                bodies.Where(b => b.Object.Tag == "arme").Sum(b => b.Mass));
        }
        var plain = Red(0);
        var boss = Red(BossLevelManager.BossCycle);
        Assert.Equal(BossContent.BossScale, boss.scale);
        // bigger alone made it lighter for its size, and easier to throw out than anyone
        Assert.True(boss.mass > plain.mass * BossContent.BossScale * BossContent.BossScale, $"{boss.mass} against {plain.mass}");
        Assert.Equal(plain.weapon, boss.weapon, 3);
    }

    [Fact]
    public void In_a_two_player_duel_on_the_boss_level_red_stays_the_second_player()
    {
        // The boss is due by the count, and only the two-player setting keeps it away.
        using var f = new LevelFixture(store: s => s.SetInt(ProgressKeys.BossLevelCount, BossLevelManager.BossCycle), twoPlayers: true);
        f.Host.Step(2);
        Assert.False(f.Rt.Session.isitBosslevel);
        var red = f.Host.Find("Perso 2")!;
        Assert.Equal(1f, red.Transform.LocalScale.X);
        Assert.False(f.Host.FindIncludingInactive("Boss Gear")!.ActiveSelf);
        Assert.False(f.Host.FindIncludingInactive("Boss Level Text")!.ActiveSelf);
        Assert.DoesNotContain(Enumerable.Range(0, red.GetChild(0).ChildCount), i => red.GetChild(0).GetChild(i).ActiveSelf);
    }

    // the names over the two health bars, Blue's first
    static string[] BarNames(LevelFixture f) =>
        f.Rt.FindAllOfType<BarLabel>().OrderBy(l => l.red).Select(l => l.Get<UiText>()!.Text).ToArray();
}
