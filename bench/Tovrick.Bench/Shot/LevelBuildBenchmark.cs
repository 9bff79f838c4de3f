using BenchmarkDotNet.Attributes;
using Tovrick.TestSupport.Game;

namespace Tovrick.Bench.Shot;

/// <summary>
/// Building the largest shipped level: hit points, one brick object per cell, then the whole rise, which gives every
/// brick its body and collider and the renderer its cells, run to its end at once; the goal is under 100 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private ShotStage _stage = null!;

    [GlobalSetup]
    public void Setup() => _stage = LargestLevelStage.Create();

    [GlobalCleanup]
    public void Cleanup() => _stage.Dispose();

    [IterationCleanup]
    public void TearDownLevel() => _stage.TearDown();

    [Benchmark]
    public int BuildLargestLevel()
    {
        var view = _stage.Build();

        // The rise is tweened on the brick renderer; completing it shows every layer now.
        _stage.Engine.Tweens.Complete(view.BrickRenderer);
        return view.BrickRenderer.Count;
    }
}
