/*
 * Points the camera rig at two plain objects with known positions, so that zoom and aim can be
 * checked against exact numbers without moving fighters disturbing them.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Fighter;

/// <summary>The fight camera's zoom, from the distance between the two followed parts.</summary>
public class FightCameraTests
{
    /// <summary>
    /// At a distance of 30 each mode gives 25; at 0 the size depends on the mode: 19 against the
    /// computer, 17.5 for two players and 22 for two-player survival.
    /// </summary>
    [Theory]
    //          one   surv  two   distance size
    [InlineData(true, false, false, 30, 25f)]
    [InlineData(true, false, false, 0, 19f)]
    [InlineData(false, false, false, 30, 25f)]
    [InlineData(false, false, false, 0, 17.5f)]
    [InlineData(true, true, true, 30, 25f)]
    [InlineData(true, true, true, 0, 22f)]
    public void The_size_grows_with_the_distance_between_the_fighters(bool onePlayer, bool survival, bool twoSurvival, float distance, float size)
    {
        using var f = new FightFixture(onePlayer: onePlayer, waitForRelease: false, setup: g => { g.Survival = survival; g.TwoPlayerSurvival = twoSurvival; });
        var cam = f.Part("Main Camera");
        var rig = cam.Get<cameraDualJoystick>()!;
        rig.TwoPlayerFocusValue = 20;
        rig.Joueur = f.Rt.Create("A").At(3, 4);
        rig.Joueur2 = f.Rt.Create("B").At(3 + distance, 4);
        f.Host.Step();
        Assert.Equal(size, cam.Get<Camera>()!.OrthographicSize, 3);
    }

    [Fact]
    public void Against_the_computer_the_camera_eases_toward_the_human_weighted_aim()
    {
        using var f = new FightFixture(onePlayer: true, waitForRelease: false);
        var cam = f.Part("Main Camera");
        var rig = cam.Get<cameraDualJoystick>()!;
        rig.Joueur = f.Rt.Create("A").At(0, 0);
        rig.Joueur2 = f.Rt.Create("B").At(60, 0);
        // Starting from 0 leaves a gap of exactly 10 to the aim, so the first frame moves 10 ×
        // 0.06 = 0.6.
        cam.Transform.Position = new Vector3(0, 0, 0);
        f.Host.Step();
        // one frame of 0.02 s closes 3 × 0.02 of the gap to (5·0 + 60) / 6 = 10
        Assert.Equal(10 * 3 * GameTime.StepSeconds, cam.Transform.Position.X, 3);
        // Closing 6% of the gap each frame leaves next to nothing of it after 400 frames.
        f.Host.Step(400);
        Assert.Equal(10f, cam.Transform.Position.X, 1);
    }
}
