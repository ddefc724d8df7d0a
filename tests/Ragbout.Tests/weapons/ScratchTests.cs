/*
 * Prints the knife's trace and slice beside the chest position for twenty steps after a release,
 * asserting nothing, so it fails only if something throws.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;
using Xunit.Abstractions;

namespace Ragbout.Tests.Weapons;

public class ScratchTests(ITestOutputHelper o)
{
    [Fact]
    public void Trace()
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = 12; });
        var k = f.Weapon<Knife>(red: false);
        f.Host.StepUntil(() => k.timeFirsAtt > 100, 300);
        f.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 8);
        for (int i = 0; i < 20; i++)
        {
            // Written before the step, so row 0 shows the state right after the release.
            o.WriteLine($"{i} trace active={k.TraceKnife!.Object.ActiveInHierarchy} w={k.TraceKnife.StartWidth:0.00} p0={k.TraceKnife.Points[0]} p1={k.TraceKnife.Points[1]} slice={k.SliceKnife!.ActiveSelf} {k.SliceKnife.Transform.Position2} chest={f.Find("Corps").Transform.Position2}");
            f.Host.Step();
        }
    }
}
