using Ragbout.App;

namespace Ragbout.Tests.App;

/// <summary>The command line: what sim accepts, and the values it refuses with a usage error.</summary>
public class OptionsTests
{
    [Fact]
    public void Sim_reads_sides_levels_swap_health_bars_and_boss()
    {
        var o = Options.Parse(["sim", "--weapon-blue", "7", "--weapon-red", "any", "--swap", "--level-blue", "4", "--health-bars", "off", "--boss"]);
        Assert.Equal(7, o.WeaponBlue);
        Assert.True(o.WeaponRedAny);
        Assert.True(o.Swap);
        Assert.False(o.HealthBars);
        Assert.True(o.Boss);
        Assert.Equal(4, o.BlueLevel);
        Assert.Equal(9, o.RedLevel); // the shared --level default
        Assert.True(Options.Parse(["sim"]).HealthBars);
        Assert.False(Options.Parse(["sim"]).Boss);
    }

    [Theory]
    [InlineData("--arena", "32")]
    [InlineData("--arena", "-2")]
    [InlineData("--weapon-blue", "32")]
    [InlineData("--weapon-red", "-1")]
    [InlineData("--health-bars", "yes")]
    [InlineData("--weapon-red", "some")]
    [InlineData("--network", "maybe")]
    [InlineData("--video-services", "second,first")]
    [InlineData("--jobs", "0")]
    public void Out_of_range_values_are_refused(string option, string value) =>
        Assert.Throws<ArgumentException>(() => Options.Parse(["sim", option, value]));

    [Fact]
    public void The_video_services_and_the_network_can_be_set()
    {
        var o = Options.Parse(["--video-services", "third, second", "--network", "off"]);
        Assert.Equal((true, true, NetworkSetting.Off), (o.SecondVideos, o.ThirdVideos, o.Network));
        o = Options.Parse(["--video-services", "none"]);
        Assert.Equal((false, false, NetworkSetting.Auto), (o.SecondVideos, o.ThirdVideos, o.Network));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(31)]
    public void Every_arena_index_from_the_survival_course_to_the_last_is_accepted(int arena) =>
        Assert.Equal(arena, Options.Parse(["sim", "--arena", arena.ToString()]).Arena);

    [Fact]
    public void Any_on_both_sides_draws_each_side_independently_and_replays_with_the_seed()
    {
        var o = Options.Parse(["sim", "--weapon-blue", "any", "--weapon-red", "any", "--seed", "3"]);
        Assert.True(o.WeaponBlueAny && o.WeaponRedAny);
        var draws = Enumerable.Range(0, 400).Select(o.WeaponsFor).ToList();
        Assert.All(draws, d => Assert.InRange(d.Ours, 1, Options.LastWeapon));
        Assert.Equal(Options.LastWeapon, draws.Select(d => d.Ours).Distinct().Count());
        // not one stream read twice: the sides differ in most rounds
        Assert.True(draws.Count(d => d.Ours != d.Other) > 300);
        Assert.Equal(draws, Enumerable.Range(0, 400).Select(Options.Parse(["sim", "--weapon-blue", "any", "--weapon-red", "any", "--seed", "3"]).WeaponsFor));
        // a numbered weapon after "any" takes the side back
        Assert.Equal((5, 1), Options.Parse(["sim", "--weapon-blue", "any", "--weapon-blue", "5"]).WeaponsFor(0));
    }
}
