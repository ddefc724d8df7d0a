/*
 * Passes argument arrays to Options.Parse and SurvivalProbe.Parse and checks either the parsed
 * values or the ArgumentException that refuses them. Where the wording matters, a refusal is
 * matched by a fragment of its message. Weapon draws are checked through WeaponsFor, which turns a
 * round number into a pair of weapons. One test runs Program.Main instead, to see a bad
 * environment variable end in an exit code; that variable belongs to the whole process, so the
 * class runs alone.
 */
using Ragbout.App;

namespace Ragbout.Tests.App;

/// <summary>The command line: what sim accepts, and the values it refuses with a usage error.</summary>
[Collection(ProcessWide.Name)]
public class OptionsTests
{
    [Fact]
    public void Sim_reads_sides_levels_swap_health_bars_and_boss()
    {
        var o = Options.Parse(["sim", "--weapon-blue", "7", "--weapon-red", "any", "--swap", "--level-blue", "4", "--health-bars", "off", "--boss"]);
        Assert.Equal(7, o.WeaponBlue);
        // "any" is kept as a flag beside the weapon number, because the weapon itself is drawn
        // later, per round.
        Assert.True(o.WeaponRedAny);
        Assert.True(o.Swap);
        Assert.False(o.HealthBars);
        Assert.True(o.Boss);
        Assert.Equal(4, o.BlueLevel);
        Assert.Equal(9, o.RedLevel); // the shared --level default
        // A bare sim shows the defaults: health bars on, boss off.
        Assert.True(Options.Parse(["sim"]).HealthBars);
        Assert.False(Options.Parse(["sim"]).Boss);
    }

    /// <summary>
    /// Arena 32 is one past the last accepted index, 31. The service list is refused because
    /// "first" is not a name it takes, although "second" is.
    /// </summary>
    [Theory]
    [InlineData("--arena", "32")]
    [InlineData("--arena", "-2")]
    [InlineData("--arena", "-1")]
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
        // The names may come in any order and with a space after the comma.
        var o = Options.Parse(["--video-services", "third, second", "--network", "off"]);
        Assert.Equal((true, true, NetworkSetting.Off), (o.SecondVideos, o.ThirdVideos, o.Network));
        // "none" leaves both services off, and a network that is not mentioned stays on Auto.
        o = Options.Parse(["--video-services", "none"]);
        Assert.Equal((false, false, NetworkSetting.Auto), (o.SecondVideos, o.ThirdVideos, o.Network));
    }

    /// <summary>
    /// Checks the two ends of the range, both of which are included.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    public void Every_arena_index_from_the_first_to_the_last_is_accepted(int arena) =>
        Assert.Equal(arena, Options.Parse(["sim", "--arena", arena.ToString()]).Arena);

    [Fact]
    public void Any_on_both_sides_draws_each_side_independently_and_replays_with_the_seed()
    {
        var o = Options.Parse(["sim", "--weapon-blue", "any", "--weapon-red", "any", "--seed", "3"]);
        Assert.True(o.WeaponBlueAny && o.WeaponRedAny);
        // Draws rounds 0 to 399 from one parsed set of options.
        var draws = Enumerable.Range(0, 400).Select(o.WeaponsFor).ToList();
        Assert.All(draws, d => Assert.InRange(d.Ours, 1, Options.LastWeapon));
        // As many different values as there are weapons means each weapon came up at least once in
        // the 400 rounds.
        Assert.Equal(Options.LastWeapon, draws.Select(d => d.Ours).Distinct().Count());
        // not one stream read twice: the sides differ in most rounds
        Assert.True(draws.Count(d => d.Ours != d.Other) > 300);
        // A second, freshly parsed set of options must give the same pairs, so a draw may depend
        // only on the arguments and the round number.
        Assert.Equal(draws, Enumerable.Range(0, 400).Select(Options.Parse(["sim", "--weapon-blue", "any", "--weapon-red", "any", "--seed", "3"]).WeaponsFor));
        // a numbered weapon after "any" takes the side back
        Assert.Equal((5, 1), Options.Parse(["sim", "--weapon-blue", "any", "--weapon-blue", "5"]).WeaponsFor(0));
    }

    // Each of these used to be taken and then ignored, or played something other than asked.
    [Theory]
    [InlineData("sim --arena -1", "survival")]
    [InlineData("sim --data-dir /tmp/x", "--data-dir")]
    [InlineData("sim --scene Menu", "--scene")]
    [InlineData("sim --steps 10", "--watch")]
    [InlineData("sim --screenshot a.png", "--watch")]
    [InlineData("--screenshot", "file name")]
    public void Options_that_would_be_ignored_or_misread_are_refused_with_a_plain_message(string line, string said)
    {
        // A line ending in --screenshot gets an empty string as its value, so the row tests a
        // blank file name and not a missing one.
        string[] args = [.. line.Split(' '), .. line.EndsWith("--screenshot") ? new[] { "" } : []];
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args));
        Assert.Contains(said, e.Message);
        // .NET appends "(Parameter 'x')" to the message when an ArgumentException is given a
        // parameter name; the user should not see that.
        Assert.DoesNotContain("Parameter", e.Message);
    }

    /// <summary>
    /// The counterpart of the refused rows above: with --watch the same two options are accepted.
    /// </summary>
    [Fact]
    public void Sim_in_the_window_takes_steps_and_a_screenshot() =>
        Assert.Equal(5, Options.Parse(["sim", "--watch", "--steps", "5", "--screenshot", "a.png"]).Steps);

    /// <summary>
    /// SurvivalProbe.Parse takes its arguments without a leading command word.
    /// </summary>
    [Theory]
    [InlineData("--runs 0", "1 or more")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--screenshot", "file name")]
    [InlineData("--steps 100", "--watch")]
    public void Survival_refuses_what_it_cannot_do(string line, string said)
    {
        string[] args = [.. line.Split(' '), .. line == "--screenshot" ? new[] { "" } : []];
        var e = Assert.Throws<ArgumentException>(() => SurvivalProbe.Parse(args));
        Assert.Contains(said, e.Message);
    }

    [Fact]
    public void Survival_takes_a_negative_seed_and_the_runs_asked_for()
    {
        // The value after --seed starts with a dash and must still be read as a number, not as
        // another option.
        var a = SurvivalProbe.Parse(["--seed", "-5", "--runs", "3"]);
        Assert.Equal((-5, 3), (a.Seed, a.Runs));
    }

    [Theory]
    [InlineData("7", true)]
    [InlineData("gallery", true)]
    [InlineData("", true)]
    [InlineData("32", false)]
    [InlineData("-1", false)]
    [InlineData("dojo", false)]
    public void The_showcase_arena_variable_is_checked(string value, bool good) =>
        Assert.Equal(good, HazardShowcase.ArenaProblem(value) == null);

    [Fact]
    public void A_bad_showcase_arena_stops_the_start_with_a_usage_error()
    {
        string? was = Environment.GetEnvironmentVariable(HazardShowcase.ArenaVariable);
        Environment.SetEnvironmentVariable(HazardShowcase.ArenaVariable, "dojo");
        try { Assert.Equal(64, Program.Main(["--headless", "--scene", HazardShowcase.Name, "--data-dir", "memory"])); }
        finally { Environment.SetEnvironmentVariable(HazardShowcase.ArenaVariable, was); }
    }

    /// <summary>
    /// Each row gives the expected join address, host port and error fragment. --host alone falls
    /// back to port 27960, a join address keeps its port inside the text, and 99999 and 70000 lie
    /// above the highest port, 65535.
    /// </summary>
    [Theory]
    [InlineData("--host", null, 27960, null)]
    [InlineData("--host 4000", null, 4000, null)]
    [InlineData("--join 192.168.1.20", "192.168.1.20", null, null)]
    [InlineData("--join box.local:5000", "box.local:5000", null, null)]
    [InlineData("--join 10.0.0.1:99999", null, null, "--join")]
    [InlineData("--join a/b", null, null, "--join")]
    [InlineData("--host 70000", null, null, "--host")]
    [InlineData("--host --join 10.0.0.1", null, null, "together")]
    [InlineData("sim --host", null, null, "sim does not take --host")]
    public void Online_options_take_a_port_or_an_address(string args, string? join, int? port, string? error)
    {
        var a = args.Split(' ');
        // Rows that expect an error end here; their null columns are not compared.
        if (error != null) { Assert.Contains(error, Assert.Throws<ArgumentException>(() => Options.Parse(a)).Message); return; }
        var o = Options.Parse(a);
        Assert.Equal(port, o.HostPort);
        Assert.Equal(join, o.Join);
    }
}
