using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Combat;

/// <summary>The shield bubble on a real fighter: it grows, gives way one unit per weapon blow once full, and times out.</summary>
public class ShieldBubbleTests
{
    [Fact]
    public void The_bubble_grows_to_full_then_each_blow_takes_a_unit_and_its_life_ends_it()
    {
        using var f = new DuelFixture();
        var shield = f.FindAny("Bouclier");
        var bubble = shield.Get<BouclierAbility>()!;
        var life = shield.Get<DestroyInTime>()!;
        shield.Transform.Position = new Vector3(-30, 20, 0); // clear of everything while it grows
        shield.SetActive(true);
        Assert.Equal(bubble.baseSize, bubble.size);
        f.Host.StepUntil(() => bubble.reachMaxSize, 100);
        Assert.True(bubble.size > bubble.sizeMax / 1.2f);
        f.Host.StepUntil(() => bubble.size >= bubble.sizeMax, 100);
        float full = bubble.size; // it stops growing here

        // a Red blade into the bubble
        var blade = f.Weapon<Sword>(red: true).Object.Transform.TransformPoint(new Vector2(2.6f, 0));
        shield.Transform.Position = new Vector3(blade + new Vector2(0, bubble.size * 0.45f), 0);
        f.Host.StepUntil(() => bubble.attackedShield, 5);
        Assert.True(bubble.attackedShield);
        Assert.Equal(full - 1, bubble.size, 3);
        float struck = bubble.size;
        f.Host.Step(5);
        Assert.True(bubble.size <= struck); // no growth after a blow

        Assert.True(f.Host.StepUntil(() => !shield.ActiveSelf, life.timeToDesactive));
        shield.SetActive(true); // a new use starts small and whole again
        Assert.Equal((bubble.baseSize, false, false), (bubble.size, bubble.attackedShield, bubble.reachMaxSize));
        Assert.Equal(0, life.time);
    }
}
