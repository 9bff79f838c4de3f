using BenchmarkDotNet.Attributes;

namespace Tovrick.Bench.Shot;

/// <summary>
/// Building the largest shipped level: hit points, one brick object per cell, then the whole rise, which gives every
/// brick its body and collider and the renderer its cells (the frames of the rise included); the goal is under 100 ms.
/// </summary>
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
    public int BuildLargestLevel()
    {
        var view = _stage.Build();
        int cubes = view.Standing?.Count ?? 0;
        for (int frame = 0; frame < 200 && view.BrickRenderer.Count < cubes; frame++)
        {
            _stage.Frame();
        }

        return view.BrickRenderer.Count;
    }
}
