namespace Ragbout.App;

/// <summary>AI-against-AI rounds without a window (the fight scene brings the real one).</summary>
public static class Simulation
{
    public static int Run(Options o)
    {
        Console.Error.WriteLine("ragbout: the fight scene is not in this build yet");
        return 3;
    }
}
