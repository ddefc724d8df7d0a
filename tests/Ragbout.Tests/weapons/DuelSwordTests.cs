using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Weapons;

/// <summary>The duel sword in the "duel" scene: two people, its own gauge, its own steering of the blade.</summary>
public class DuelSwordTests
{
    sealed class Duel : IDisposable
    {
        public readonly Host Host = GameHost.Headless(5);
        public Duel() => Host.LoadScene(DuelScene.Name);
        public EpeDoublePlayer Sword(bool red) => Host.Runtime.FindAllOfType<EpeDoublePlayer>().Single(e => e.PlayerOneOrTwo == red);
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_duel_scene_gives_both_players_the_duel_sword_and_no_computer()
    {
        using var d = new Duel();
        d.Host.Step();
        foreach (bool red in new[] { false, true })
        {
            var sword = d.Sword(red);
            Assert.True(sword.active);
            Assert.True(sword.Object.ActiveInHierarchy);
        }
        Assert.Empty(d.Host.Runtime.FindAllOfType<WeaponSlot>());
        Assert.False(d.Host.Find("bout2")!.Get<PlayerDirection>()!.AI);
    }

    [Fact]
    public void It_fires_from_minus_3_1_on_the_knob_coming_back_under_a_finger_and_then_dashes_unsteered()
    {
        using var d = new Duel();
        var sword = d.Sword(red: false);
        // the refill steps by 0.3 and stops at −3.4
        d.Host.StepUntil(() => sword.Propulsion < 0, 60);
        Assert.Equal(-EpeDoublePlayer.TickFill, sword.Propulsion, 4);
        d.Host.StepUntil(() => sword.Propulsion <= -3.1f, 300);
        Assert.True(sword.Propulsion > EpeDoublePlayer.Full);
        Assert.True(sword.timeFirsAtt > 100);

        var rb = sword.rb!;
        d.Host.Drag(StickSide.Left, new Vector2(1, 0), steps: 6, release: false);
        Assert.Equal(0, sword.RecupHit);
        d.Host.Drag(StickSide.Left, Vector2.Zero, steps: 1, release: false); // the knob back at the centre, finger down
        Assert.Equal(EpeDoublePlayer.AbilitySteps, sword.RecupHit);
        Assert.True(sword.Gaz!.ActiveSelf);
        Assert.Equal(Rgba.Black, sword.SwordCharge!.StartColour);
        var start = rb.Position;
        d.Host.Drag(StickSide.Left, Vector2.Zero, steps: 20, release: false);
        // the blade dashes on along the kept aim
        Assert.True(rb.Position.X - start.X > 2, $"moved {rb.Position - start}");
        Assert.True(sword.Powerhit.X > 0);

        d.Host.StepUntil(() => sword.zeroAtteintGaz, 100);
        Assert.False(sword.Gaz.ActiveSelf);
        d.Host.StepUntil(() => sword.Propulsion <= EpeDoublePlayer.Full, 600);
        // a tick may overshoot past −3.4; the next one clamps it there
        d.Host.Step(21);
        Assert.Equal(EpeDoublePlayer.Full, sword.Propulsion, 4);
        Assert.Equal(sword.Base, sword.SwordCharge.StartColour);
    }
}
