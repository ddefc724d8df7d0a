using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Staging;

/// <summary>The arena hazards and the growing mountain on small stages, step by step.</summary>
public class HazardTests
{
    [Theory]
    [InlineData(0.25f, 4f, 1f)]
    [InlineData(0.5f, 2f, 1.5f)]
    [InlineData(2f, 1f, 0.5f)] // rationGrossi 1: full size from the second step on
    public void A_mountain_rises_from_nothing_to_its_settled_size_and_shrinks_away_when_switched_off(float max, float grossi, float ratioW)
    {
        using var s = new Stage(r =>
        {
            var o = r.Create("Mountain").Inactive();
            o.Add<Montagne>(m => { m.Maxtaille = max; m.rationGrossi = grossi; m.rationTaille = ratioW; m.HasSound = true; m.PowerAbility = ClipLibrary.Get("rumble"); });
        });
        var m = s.Get<Montagne>("Mountain");
        for (int use = 1; use <= 2; use++)
        {
            m.Object.SetActive(true);
            Assert.Equal(use, s.Plays("rumble"));
            float t = 0;
            for (int i = 0; i < 40; i++)
            {
                s.Step();
                Assert.Equal(new Vector3(t / ratioW, t, t), m.Transform.LocalScale);
                t += max - t / grossi;
            }
            Assert.Equal(max * grossi, m.Transform.LocalScale.Y, 3);
            m.Object.SetActive(false);
            Assert.Equal((0f, Vector3.Zero), (m.taille, m.Transform.LocalScale));
        }
    }

    [Fact]
    public void A_mountain_without_sound_stays_quiet()
    {
        using var s = new Stage(r => r.Create("Mountain").Add<Montagne>(m => { m.Maxtaille = 1; m.PowerAbility = ClipLibrary.Get("rumble"); }));
        s.Step(3);
        Assert.Equal(0, s.Plays("rumble"));
    }

    [Fact]
    public void A_seed_raises_the_mountain_anew_where_it_lands_with_its_eruption_and_is_spent()
    {
        Mountains.Mountain mountain = null!;
        MontagneApp seed = null!;
        using var s = new Stage(r =>
        {
            Stage.Slab(r, "Ground", new Vector2(0, -0.5f), new Vector2(60, 1));
            mountain = Mountains.Build(r, null, "Montagne");
            seed = Mountains.Seed(r, null, "Seed", mountain);
        }, gravity: -30);
        mountain.Raise(new Vector2(-20, 0), 15); // an earlier use, turned
        s.Step(30);
        float grown = mountain.Object.Transform.LocalScale.Y;
        Assert.True(grown > 0.95f, $"settled at {grown}");

        seed.Object.Transform.Position = new Vector3(8, 4, 0);
        seed.Object.SetActive(true);
        Assert.True(s.Host.StepUntil(() => !seed.Object.ActiveSelf, 50));
        var landed = seed.Transform.Position2;
        Assert.True(landed.Y < 1 && MathF.Abs(landed.X - 8) < 0.5f, $"landed at {landed}");
        Assert.Equal(landed, mountain.Object.Transform.Position2);
        Assert.Equal(landed, mountain.Eruption.Object.Transform.Position2);
        Assert.Equal(15, mountain.Eruption.Object.Transform.Rotation, 3);
        Assert.True(mountain.Object.ActiveSelf && mountain.Eruption.Object.ActiveSelf);
        Assert.Equal(0, mountain.Object.Transform.LocalScale.Y); // it grows anew from nothing
        Assert.Equal(2, s.Plays("rumble"));
        s.Step(30);
        Assert.Equal(grown, mountain.Object.Transform.LocalScale.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    public void A_rising_mountain_throws_what_stands_on_its_spot_clear_of_itself(float x)
    {
        Mountains.Mountain mountain = null!;
        using var s = new Stage(r =>
        {
            Stage.Slab(r, "Ground", new Vector2(0, -0.5f), new Vector2(60, 1));
            mountain = Mountains.Build(r, null, "Montagne", sound: false);
            Stage.Ball(r, "Part", new Vector2(x, 0.5f), 8);
        }, gravity: -30);
        s.Step(20);
        mountain.Raise(Vector2.Zero, 0);
        s.Step(40);
        var core = mountain.Object.Get<BoxCollider>()!;
        var part = s.Find("Part").Transform.Position2;
        Assert.False(core.Contains(part), $"the part is stuck inside the mountain at {part}");
    }
}
