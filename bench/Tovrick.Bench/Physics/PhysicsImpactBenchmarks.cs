/*
 * Times the same run of steps for each variant at both brick counts. A setup aimed at one
 * benchmark builds a fresh scene before each iteration and the cleanup disposes it, so neither is
 * timed. The job's single invocation per iteration matters, since a second one would start from a
 * scene already stepped.
 */
using BenchmarkDotNet.Attributes;

namespace Tovrick.Bench.Physics;

/// <summary>The two seconds after an impact, whole, through our layer and through bare Jitter2.</summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 6, invocationCount: 1)]
public class PhysicsImpactBenchmarks
{
    private IImpactVariant? _variant;

    [Params(2000, 5000)]
    public int Bricks { get; set; }

    [IterationSetup(Target = nameof(OurLayer))]
    public void BuildOurs() => _variant = new OurLayerVariant(Bricks);

    [IterationSetup(Target = nameof(SceneObjects))]
    public void BuildScene() => _variant = new SceneObjectsVariant(Bricks);

    [IterationSetup(Target = nameof(BareJitter2))]
    public void BuildBare() => _variant = new BareJitterVariant(Bricks);

    [IterationCleanup]
    public void TearDown() => _variant?.Dispose();

    [Benchmark]
    public void OurLayer() => RunWindow();

    [Benchmark]
    public void SceneObjects() => RunWindow();

    [Benchmark(Baseline = true)]
    public void BareJitter2() => RunWindow();

    private void RunWindow()
    {
        // 150 steps of 0.04 / 3 s make two simulated seconds.
        for (var i = 0; i < ImpactScene.WindowSteps; i++)
        {
            _variant!.StepWorld();
        }
    }
}
