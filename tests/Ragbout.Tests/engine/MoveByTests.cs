using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>Two scripts carrying one body in a step: shifts add up whatever order they come in.</summary>
public class MoveByTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shifts_of_one_step_add_up_and_a_plain_move_sets_the_target_they_add_to(bool moveFirst)
    {
        using var host = TestScenes.Load(r => TestScenes.Box(r, "box", new(0, 5)).Get<RigidBody2D>()!.GravityScale = 0);
        var box = host.Find("box")!.Get<RigidBody2D>()!;
        box.MoveBy(new Vector2(0.2f, 0));
        box.MoveBy(new Vector2(0, 0.1f));
        host.Step();
        Assert.True(Vector2.Distance(new Vector2(0.2f, 5.1f), box.Position) < 1e-3f, $"at {box.Position}");

        // a move to a place and a shift in the same step: the shift counts from the place when it comes second
        if (moveFirst) { box.MovePosition(new Vector2(1, 5)); box.MoveBy(new Vector2(0.3f, 0)); }
        else { box.MoveBy(new Vector2(0.3f, 0)); box.MovePosition(new Vector2(1, 5)); }
        host.Step();
        Assert.Equal(moveFirst ? 1.3f : 1f, box.Position.X, 3);
        Assert.Equal(Vector2.Zero, box.Velocity); // a carried body keeps the velocity it had
    }
}
