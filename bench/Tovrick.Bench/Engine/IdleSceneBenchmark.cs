/*
 * Measures what one engine frame costs when 2,000 child objects each have an update hook that
 * returns at once. Setup builds the scene in a headless engine and runs ten frames before anything
 * is measured. Frame then moves the manual clock on and runs the engine once, so game time follows
 * the number of calls and not their speed.
 */
using BenchmarkDotNet.Attributes;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using EngineHost = Tovrick.Engine.Engine;

namespace Tovrick.Bench.Engine;

/// <summary>One headless frame of the engine loop over 2,000 idle scene objects (goal: under 1 ms).</summary>
[MemoryDiagnoser]
public class IdleSceneBenchmark
{
    private readonly ManualClock _clock = new();
    private EngineHost _engine = null!;

    private const int Objects = 2000;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToStandardError = false;
        _engine = EngineHost.CreateHeadless(_clock, new Tovrick.Engine.EngineOptions
        {
            PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-bench", "prefs.json"),
            LowMemoryThresholdBytes = 0,
        });
        var root = new SceneObject(_engine, "Structure");
        for (int i = 0; i < Objects; i++)
        {
            var brick = new SceneObject(_engine, "Brick", root.Transform);
            // Integer division stacks the bricks in layers of 20 by 20: i = 425 gives x 5, y 1, z
            // 1, and 2,000 bricks fill five layers.
            brick.Transform.LocalPosition = new System.Numerics.Vector3(i % 20, i / 400, (i / 20) % 20);
            brick.AddBehaviour<IdleBrick>();
        }

        // Work that only the first frames do happens here, outside the measurement.
        for (int i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1 / 60.0);
        _engine.RunFrame();
    }

    /// <summary>A brick at rest: it has a per-frame hook that finds nothing to do.</summary>
    private sealed class IdleBrick : Behaviour
    {
        public bool Moving { get; set; }

        protected override void Update()
        {
            if (Moving)
            {
                Transform.LocalPosition += System.Numerics.Vector3.UnitY;
            }
        }
    }
}
