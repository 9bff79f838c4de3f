using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovrick.Engine;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using EngineHost = Tovrick.Engine.Engine;

namespace Tovrick.Bench.Engine;

/// <summary>
/// Frames of a lit brick structure in a 540×960 window (run under Xvfb: xvfb-run -s "-screen 0 540x960x24").
/// Goals: 5,000 resting bricks at 100 frames per second or more; 2,000 bricks of which 500 move at 60 or more.
/// One frame's mean time is the inverse of the frame rate. The render pipeline's batching switch and the fog
/// modes are measured beside it: plain per-brick draws are the yardstick the batched ones are compared with.
/// </summary>
public class BrickDrawBenchmark
{
    private EngineHost _engine = null!;
    private BoxField _field = null!;
    private readonly List<(Vector3 Position, Color Color)> _moving = [];
    private float _time;

    [Params(5000, 2000)]
    public int Bricks { get; set; }

    [Params(true, false)]
    public bool Batching { get; set; }

    [Params(FogMode.Linear, FogMode.ExponentialSquared)]
    public FogMode Fog { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            throw new InvalidOperationException("The brick benchmark needs a display: " + problem);
        }

        EngineLog.WriteToStandardError = false;
        _engine = new EngineHost(new RaylibBackend(new RaylibWindowOptions { Title = "Tovrick bench" }), new Tovrick.Engine.EngineOptions
        {
            PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-bench", "prefs.json"),
        });
        _engine.TargetFrameRate = 0;
        _engine.Rendering.FogEnabled = true;
        _engine.Rendering.FogMode = Fog;
        _engine.Rendering.FogDensity = 0.02f;
        _engine.RenderPipeline = new RenderPipelineSettings { Batching = Batching };

        var camera = new SceneObject(_engine, "Camera");
        camera.Transform.Position = new Vector3(18, 22, -30);
        camera.Transform.LookAt(new Vector3(0, 8, 0));
        camera.AddBehaviour<Camera>();
        var sun = new SceneObject(_engine, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        sun.AddBehaviour<Light>();

        var structure = new SceneObject(_engine, "Structure");
        structure.Transform.Position = new Vector3(-10, 0, -5);
        _field = structure.AddBehaviour<BoxField>();
        int moving = Bricks == 2000 ? 500 : 0;
        int resting = Bricks - moving;
        Color[] palette = [new(0.93f, 0.36f, 0.31f), new(0.98f, 0.75f, 0.27f), new(0.33f, 0.66f, 0.9f), new(0.95f, 0.95f, 0.92f)];
        for (int i = 0; i < resting; i++)
        {
            // Layers of 20 × 10 bricks: a hollow-free block like a level's structure.
            var cell = new Int3(i % 20, i / 200, (i / 20) % 10);
            _field.SetBox(cell, palette[(cell.X + cell.Y + cell.Z) % palette.Length]);
        }

        for (int i = 0; i < moving; i++)
        {
            _moving.Add((new Vector3((i % 25) - 12, 2 + (i / 25 % 10), -8 - (i / 250 * 2)), palette[i % palette.Length]));
        }

        for (int i = 0; i < 5; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame()
    {
        _time += 1 / 60f;
        _field.ClearMoving();
        for (int i = 0; i < _moving.Count; i++)
        {
            (Vector3 p, Color c) = _moving[i];
            Matrix4x4 pose = Matrix4x4.CreateFromYawPitchRoll(_time + i, _time * 0.7f, 0) * Matrix4x4.CreateTranslation(p + new Vector3(0, MathF.Sin(_time + i) * 0.5f, 0));
            _field.AddMoving(pose, c);
        }

        _engine.RunFrame();
    }
}
