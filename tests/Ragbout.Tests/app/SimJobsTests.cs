using System.Text.RegularExpressions;
using Ragbout.App;

namespace Ragbout.Tests.App;

/// <summary>sim --jobs: rounds played in child processes come out as they do in one process.</summary>
[Collection(ConsoleOutput.Name)]
public class SimJobsTests
{
    static readonly Regex StepUs = new(@" step_us=[0-9.]+");

    static (int Code, string[] Lines) Sim(params string[] args)
    {
        var old = Console.Out;
        var text = new StringWriter();
        Console.SetOut(text);
        int code;
        try { code = Simulation.Run(Options.Parse(args)); }
        finally { Console.SetOut(old); }
        return (code, text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => StepUs.Replace(l.TrimEnd('\r'), "")).ToArray());
    }

    [Fact]
    public void Each_round_plays_the_same_whichever_job_plays_it()
    {
        // random weapons and swapped sides, so a round's matchup as well as its seed follows its number
        string[] args = ["sim", "--rounds", "5", "--seed", "11", "--weapon-blue", "any", "--weapon-red", "any", "--swap", "--health-bars", "off"];
        var one = Sim([.. args, "--jobs", "1"]);
        var three = Sim([.. args, "--jobs", "3"]);
        Assert.Equal(0, one.Code);
        Assert.Equal(0, three.Code);
        Assert.Equal(6, one.Lines.Length);
        Assert.StartsWith("sim rounds=5 ", one.Lines[^1]);
        Assert.Equal(one.Lines, three.Lines);
    }
}
