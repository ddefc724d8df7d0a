using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Progression;

/// <summary>How a level against the computer ends: on the result panel, whatever decided it.</summary>
public class LevelEndTests
{
    public static TheoryData<int, bool> ArenasAndEnds()
    {
        var d = new TheoryData<int, bool>();
        for (int i = 0; i <= GameBegin.LastArena; i++)
            if (i != GameBegin.RandomArena) { d.Add(i, true); d.Add(i, false); }
        return d;
    }

    [Theory]
    [MemberData(nameof(ArenasAndEnds))]
    public void A_won_level_pays_on_every_arena_by_ring_out_and_by_KO(int arena, bool ringOut)
    {
        // health bars off, as a new player has them, for the ring-out
        using var f = new LevelFixture(arena: arena, health: !ringOut);
        var chest = f.Host.Find("Corps d")!.Get<RigidBody2D>()!;
        Assert.True(f.Host.StepUntil(() => chest.Constraints == Freeze.None, 400));
        if (ringOut)
        {
            // the opponent is thrown onto the deciding zone nearest it
            var zones = f.Rt.FindAllOfType<endgame>().Select(z => z.Get<Collider>()!)
                .OrderBy(c => Vector2.Distance(c.WorldCenter, chest.Position)).ToList();
            Assert.NotEmpty(zones);
            var red = f.Host.Find("Perso 2")!;
            var at = zones[0].WorldCenter - chest.Position;
            red.Transform.Position += new Vector3(at, 0);
            Assert.True(f.Host.StepUntil(() => f.Panel.ActiveSelf, 30), $"a ring-out on '{zones[0].Object.Name}' opened no result panel");
        }
        else f.End(win: true);
        Assert.True(f.Rt.Session.isWin);
        Assert.Equal((1020, 2, 1, 1, 1), (f.Int(ProgressKeys.Coin), f.Int(ProgressKeys.LevelNo), f.Int(ProgressKeys.LevelCompCounter), f.Int(ProgressKeys.watchVediocount), f.Int(ProgressKeys.BossLevelCount)));
    }
}
