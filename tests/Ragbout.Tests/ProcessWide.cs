namespace Ragbout.Tests;

/// <summary>
/// Tests that read or change what every host in the process shares run alone, after the others: the
/// developer log (its recent lines, levels and file) and environment variables.
/// Everything else runs in parallel, one host per test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}

/// <summary>Tests that capture the console's output (the command-line tools print there) take turns; they run beside the rest.</summary>
[CollectionDefinition(Name)]
public sealed class ConsoleOutput
{
    public const string Name = "console output";
}
