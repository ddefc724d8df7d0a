/*
 * Runs 600 steps of a computer-against-computer fight per row, then checks the log and the physics
 * bodies. Log.Recent can hold lines from earlier fights, so a row writes its own mark and reads
 * only what follows it.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Setup;

/// <summary>Whole fights on every authored arena, with every weapon in hand: nothing throws, nothing is missing.</summary>
[Collection(ProcessWide.Name)]
public class SmokeTests
{
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 3, 4)]
    [InlineData(2, 5, 6)]
    [InlineData(3, 7, 8)]
    [InlineData(4, 9, 10)]
    [InlineData(5, 11, 12)]
    [InlineData(7, 13, 14)]
    [InlineData(0, 15, 16)]
    [InlineData(1, 17, 18)]
    [InlineData(2, 19, 20)]
    [InlineData(3, 21, 22)]
    [InlineData(4, 23, 24)]
    [InlineData(5, 25, 26)]
    [InlineData(6, 27, 28)]
    [InlineData(7, 29, 30)]
    [InlineData(15, 31, 0)]
    public void A_fight_runs_clean(int arena, int blue, int red)
    {
        // Setup logs the mark before the fight scene loads, so problems during loading are checked
        // too.
        string mark = $"smoke {arena} {blue} {red}";
        // Blue fights on its own too
        using var f = new DuelFixture(arena: arena, onePlayer: true, setup: g => { g.weaponB = blue; g.weaponR = red; g.AiLevel = 9; g.Runtime.Session.ComputerPlaysBlue = true; Log.Info(mark); });
        Assert.True(f.Find("bout").Get<PlayerDirection>()!.AI);
        f.Host.Step(600);
        var lines = Log.Recent.Skip(Log.Recent.LastIndexOf("[info] " + mark) + 1);
        // Errors fail the row, and so do warnings, except those containing "no template".
        var bad = lines.Where(l => l.StartsWith("[error]") || (l.StartsWith("[warn]") && !l.Contains("no template"))).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
        // A NaN or infinite X, or a body 500 units or more from the origin, means the simulation
        // blew up.
        foreach (var b in f.Rt.FindAllOfType<RigidBody2D>())
            Assert.True(float.IsFinite(b.Position.X) && b.Position.Length() < 500, $"{b.Object.Name} at {b.Position}");
    }
}
