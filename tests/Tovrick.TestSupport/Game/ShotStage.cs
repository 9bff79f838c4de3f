using System.Numerics;
using System.Text.Json;
using Tovrick.Ecs;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Structure;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Hosting;
using Tovrick.TestSupport.Paths;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.TestSupport.Game;

/// <summary>
/// One level on a headless engine with a manual clock: the level template built for a shape of the shipped
/// assets, the judging systems, a shot timer and the game's event and clean-up steps. Tests step physics on one
/// thread; the benchmarks use the game's multithreaded step and build and tear the level down again and again.
/// </summary>
public sealed class ShotStage : IDisposable
{
    private readonly TestHost _host;
    private readonly int _balls;
    private readonly Action<HeadlessEngine>? _beforeBuild;
    private LevelView? _view;

    /// <param name="assetsRoot">The assets folder; the repository's by default.</param>
    /// <param name="beforeBuild">Runs on the engine just before the level view builds its structure.</param>
    public ShotStage(
        string shapeName,
        FakeTovrickConfig? config = null,
        int balls = 3,
        string levelType = LevelTypes.Normal,
        int completedLevels = 0,
        bool multiThreadedPhysics = false,
        float fieldOfView = 50f,
        bool countDownShotTimer = true,
        bool build = true,
        string? assetsRoot = null,
        Action<HeadlessEngine>? beforeBuild = null)
    {
        _balls = balls;
        _beforeBuild = beforeBuild;
        _host = TestHost.Create()
            .At(TestHost.Noon)
            .WithAssets(assetsRoot)
            .WithOwnContexts()
            .RunSystems(SystemsStep.AfterFrame)
            .WithSystems((host, systems) =>
            {
                host.Engine.TargetFrameRate = 0;
                PhysicsSubsystem.Install(host.Engine, new PhysicsWorld { MultiThreaded = multiThreadedPhysics });
                ShotTemplates.Register(host.Engine.Templates);
                host.Contexts.config.SetTovrickConfig(config ?? new FakeTovrickConfig());
                host.Contexts.audio.SetGameAudioSource(new Engine.Audio.AudioSource());
                var cameraObject = new SceneObject(host.Engine, "Camera");
                Camera = cameraObject.AddBehaviour(new Camera { FieldOfView = fieldOfView });
                host.Game.SetCamera(Camera);
                host.Game.SetLevelNames([shapeName]);
                host.Game.SetLevelType(levelType);
                host.Game.SetCompletedLevels(completedLevels);
                host.Game.SetCurrentLevel(0);
                host.Game.SetBallCountDisplay(balls);
                if (countDownShotTimer)
                {
                    systems.Add(new ShotTimerCountdown(host.Contexts, () => (float)Step));
                }

                systems.Add(new BrickTimerSystem(host.Contexts));
                systems.Add(new BrickCountSystem(host.Contexts));
                systems.Add(new GameEventSystems(host.Contexts));
                systems.Add(new GameCleanupSystems(host.Contexts));
                systems.Add(new AudioCleanupSystems(host.Contexts));
                systems.Add(new AppCleanupSystems(host.Contexts));
            })
            .Build();
        if (build)
        {
            Build();
        }
    }

    public double Step { get; } = 1.0 / 60.0;

    public ManualClock Clock => _host.Clock;

    public HeadlessEngine Engine => _host.Engine;

    public Contexts Contexts => _host.Contexts;

    public Camera Camera { get; private set; } = null!;

    public GameEntity LevelEntity { get; private set; } = null!;

    public LevelView View => _view ?? throw new InvalidOperationException("The level is not built.");

    public GameContext Game => Contexts.game;

    /// <summary>The shipped level with the most bricks.</summary>
    public static string LargestShippedLevel()
    {
        string folder = Path.Combine(RepositoryPaths.Assets, "Shapes");
        using var names = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "_names.json")));
        return names.RootElement.GetProperty("ShapeNames").EnumerateArray()
            .Select(n => n.GetString()!)
            .MaxBy(n =>
            {
                using var shape = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, n + ".json")));
                return shape.RootElement.GetProperty("Blocks").GetArrayLength();
            })!;
    }

    /// <summary>Builds the structure: the level entity, its bricks, bodies and the brick renderer's cells.</summary>
    public LevelView Build()
    {
        LevelEntity = Contexts.game.CreateEntity();
        LevelEntity.isLevel = true;
        _view = Engine.Templates.Instantiate(LevelTemplate.Name).GetBehaviour<LevelView>()!;
        _beforeBuild?.Invoke(Engine);
        _view.Link(Contexts, LevelEntity);
        Contexts.game.ReplaceBallCount(_balls);
        return _view;
    }

    /// <summary>Destroys the structure again (the level entity and its objects) and clears the shot's outcome.</summary>
    public void TearDown()
    {
        if (Game.hasHitCount)
        {
            Game.RemoveHitCount();
        }

        if (Game.currentLevelEntity is { hasTimer: true } current)
        {
            current.RemoveTimer();
        }

        Game.isLevelComplete = false;
        Game.isLevelFailed = false;
        if (Game.levelEntity is { } level)
        {
            level.isLevel = false;
            level.Destroy();
        }

        _view?.SceneObject.DestroyImmediate();
        _view = null;
    }

    /// <summary>Tears the structure down and builds it again from its template, as a level restart does.</summary>
    public LevelView RebuildLevel()
    {
        TearDown();
        return Build();
    }

    /// <summary>One frame: the engine (tweens, physics, behaviours), then the systems' execute and clean-up steps.</summary>
    public void Frame() => _host.Frame(1, Step);

    public void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Step)
        {
            Frame();
        }
    }

    /// <summary>Takes a shot as the aim screen does for a brick hit: target published, fallback timer set.</summary>
    public void Shoot(Vector3 impact, HitType hit = HitType.Normal)
    {
        Game.currentLevelEntity!.ReplaceTimer(7f);
        Game.SetShotPending(true);
        Game.ReplaceTarget(0.5f, impact, hit);
    }

    /// <summary>A normal shot at the middle of the structure's front face, a little below its centre.</summary>
    public void ShootAtFront()
    {
        var bounds = View.StructureBounds;
        Shoot(new Vector3(0f, bounds.Center.Y * 0.6f, bounds.Min.Z));
    }

    public void Dispose()
    {
        _host.Dispose();
        Assets.ClearCaches();
    }

    /// <summary>Counts the shot timer down and removes it once it is below zero.</summary>
    private sealed class ShotTimerCountdown(Contexts contexts, Func<float> step) : IExecuteSystem
    {
        public void Execute()
        {
            if (contexts.game.currentLevelEntity is { hasTimer: true } holder)
            {
                float left = holder.timer.Value - step();
                if (left < 0f)
                {
                    holder.RemoveTimer();
                }
                else
                {
                    holder.ReplaceTimer(left);
                }
            }
        }
    }
}
