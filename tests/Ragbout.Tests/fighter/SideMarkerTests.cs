using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Fighter;

/// <summary>The edge markers point at a fighter out of sight, and at nothing while both are in view.</summary>
public class SideMarkerTests
{
    [Theory]
    //          blue x  red x   left   right
    [InlineData(-8f, 8f, false, false)]    // far apart, both framed
    [InlineData(8f, -8f, false, false)]    // the wrong way round, both framed
    [InlineData(-10f, 200f, false, true)]  // Red lost beyond the right edge
    [InlineData(-200f, 10f, true, false)]  // Blue lost beyond the left edge
    [InlineData(200f, -10f, false, true)]  // the wrong way round, Blue lost on the right
    [InlineData(0f, 5f, false, false)]     // close together
    public void A_marker_shows_only_toward_a_fighter_beyond_that_edge(float blueX, float redX, bool left, bool right)
    {
        using var f = new FightFixture(onePlayer: true, waitForRelease: false);
        var d = f.Rt.FindAllOfType<DetectingDistance>().Single();
        d.playerOne = f.Rt.Create("A").At(blueX, 0);
        d.playerTwo = f.Rt.Create("B").At(redX, 0);
        var cam = f.Part("Main Camera");
        cam.Get<cameraDualJoystick>()!.Enabled = false; // hold the view still at the centre
        cam.Transform.Position = new Vector3(0, 0, cam.Transform.Position.Z);
        f.Host.Step(2);
        Assert.Equal((left, right), (d.leftSide!.ActiveSelf, d.rightSide!.ActiveSelf));
    }
}
