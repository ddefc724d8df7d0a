/*
 * Measures what the engine costs per step by running one scene through raw Aether and through the
 * engine, then prints both medians, their ratio and the bytes allocated. Run starts
 * BenchmarkDotNet, whose setup builds and warms both simulations, and picks the results out by
 * method name. OwnAllocation is a separate measurement with its own host, made in the calling
 * process after the benchmarks.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>The engine's cost over raw Aether: the same scene stepped both ways.</summary>
[MemoryDiagnoser]
public class OverheadBenchmarks
{
    BenchScene.Raw raw = null!;
    Host engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        raw = new BenchScene.Raw();
        engine = BenchScene.Engine();
        // warm up past the drop and JIT tier-up
        for (int i = 0; i < 300; i++) { raw.Step(); engine.Runtime.StepOnce(); }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Baseline = true)]
    public void RawStep() => raw.Step();

    [Benchmark]
    public void EngineStep() => engine.Runtime.StepOnce();
}

static class OverheadBench
{
    /// <summary>Bytes per step with Aether's continuous collision off: what is left is the engine's own.</summary>
    static long OwnAllocation()
    {
        // The setting is static, so every simulation in the process sees it; the old value goes
        // back in finally even if a step throws.
        bool was = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        try
        {
            using var host = BenchScene.Engine();
            for (int i = 0; i < 500; i++) host.Runtime.StepOnce();
            const int steps = 2000;
            // Only this thread's allocations are counted, and the integer division drops the
            // fraction: 1999 bytes over 2000 steps gives 0.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < steps; i++) host.Runtime.StepOnce();
            return (GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        }
        finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = was; }
    }

    public static int Run(string[] args)
    {
        // The fixed invocation count makes both methods advance their scenes equally, 2000 steps
        // an iteration.
        var job = Job.Default.WithWarmupCount(3).WithIterationCount(15).WithInvocationCount(2000).WithUnrollFactor(1);
        var config = ManualConfig.Create(DefaultConfig.Instance).AddJob(job).WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var summary = BenchmarkRunner.Run<OverheadBenchmarks>(config);
        // Statistics are in nanoseconds, so dividing by 1000 gives microseconds. First throws if
        // the method has no report.
        double Median(string method) => summary.Reports.First(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics!.Median / 1000.0;
        long Alloc(string method)
        {
            var r = summary.Reports.First(x => x.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);
            // Prints -1 when there is no memory figure, which keeps it distinct from a true 0.
            return r.GcStats.GetBytesAllocatedPerOperation(r.BenchmarkCase) ?? -1;
        }
        double rawUs = Median(nameof(OverheadBenchmarks.RawStep)), engUs = Median(nameof(OverheadBenchmarks.EngineStep));
        var line = string.Format(CultureInfo.InvariantCulture,
            "overhead raw_us={0:0.0} engine_us={1:0.0} ratio={2:0.00} raw_alloc_b={3} engine_alloc_b={4}",
            rawUs, engUs, engUs / rawUs, Alloc(nameof(OverheadBenchmarks.RawStep)), Alloc(nameof(OverheadBenchmarks.EngineStep)));
        Console.WriteLine($"engine code alone (continuous collision off, which is where Aether allocates): alloc_b={OwnAllocation()}");
        Console.WriteLine(line);
        return 0;
    }
}
