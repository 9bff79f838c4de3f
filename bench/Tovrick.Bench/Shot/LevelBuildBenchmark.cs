using BenchmarkDotNet.Attributes;

namespace Tovrick.Bench.Shot;

/// <summary>Building the largest shipped level: hit points, one body per brick, the brick renderer; the goal is under 100 ms.</summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private ShotBenchStage _stage = null!;

    [GlobalSetup]
    public void Setup() => _stage = new ShotBenchStage();

    [GlobalCleanup]
    public void Cleanup() => _stage.Dispose();

    [IterationCleanup]
    public void TearDownLevel() => _stage.TearDown();

    [Benchmark]
    public int BuildLargestLevel() => _stage.Build().Standing?.Count ?? 0;
}
