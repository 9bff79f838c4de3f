using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Tests.Frame;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Shot;

/// <summary>
/// One level on a headless engine with a manual clock and single-threaded physics: the level template built
/// for a shape of the shipped assets, the judging systems, a shot timer and the game's event and clean-up steps.
/// </summary>
internal sealed class ShotStage : IDisposable
{
    private readonly Feature _systems = new();
    private readonly int _balls;

    public ShotStage(string shapeName, FakeTovrickConfig? config = null, int balls = 3, string levelType = LevelTypes.Normal, int completedLevels = 0)
    {
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Engine = HeadlessEngine.CreateHeadless(Clock, new EngineOptions { AssetsRoot = FrameHost.AssetsRoot, PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-shot-prefs-" + Guid.NewGuid().ToString("N") + ".json") });
        Engine.MakeCurrent();
        Engine.TargetFrameRate = 0;
        Assets.UseLoader(new EngineResourceLoader(Engine));
        PhysicsSubsystem.Install(Engine, new PhysicsWorld { MultiThreaded = false });
        ShotTemplates.Register(Engine.Templates);

        Contexts = new Contexts();
        Contexts.config.SetTovrickConfig(config ?? new FakeTovrickConfig());
        Contexts.audio.SetGameAudioSource(new Engine.Audio.AudioSource());
        var cameraObject = new SceneObject(Engine, "Camera");
        Camera = cameraObject.AddBehaviour(new Camera { FieldOfView = 50f });
        Contexts.game.SetCamera(Camera);
        Contexts.game.SetLevelNames([shapeName]);
        Contexts.game.SetLevelType(levelType);
        Contexts.game.SetCompletedLevels(completedLevels);
        Contexts.game.SetCurrentLevel(0);
        Contexts.game.SetBallCountDisplay(balls);

        _systems.Add(new ShotTimerCountdown(Contexts, () => (float)Step));
        _systems.Add(new BrickTimerSystem(Contexts));
        _systems.Add(new BrickCountSystem(Contexts));
        _systems.Add(new GameEventSystems(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        _systems.Add(new AudioCleanupSystems(Contexts));
        _systems.Add(new AppCleanupSystems(Contexts));

        _balls = balls;
        BuildLevel();
    }

    public double Step { get; } = 1.0 / 60.0;

    public ManualClock Clock { get; }

    public HeadlessEngine Engine { get; }

    public Contexts Contexts { get; }

    public Camera Camera { get; }

    public GameEntity LevelEntity { get; private set; } = null!;

    public LevelView View { get; private set; } = null!;

    public GameContext Game => Contexts.game;

    /// <summary>One frame: the engine (tweens, physics, behaviours), then the systems' execute and clean-up steps.</summary>
    public void Frame()
    {
        Clock.Advance(Step);
        Engine.RunFrame();
        _systems.Execute();
        _systems.Cleanup();
    }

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

    /// <summary>Destroys the level (entity and objects) and builds it again from its template, as a level restart does.</summary>
    public void RebuildLevel()
    {
        if (Game.hasHitCount)
        {
            Game.RemoveHitCount();
        }

        Game.isLevelComplete = false;
        Game.isLevelFailed = false;
        LevelEntity.isLevel = false;
        LevelEntity.Destroy();
        View.SceneObject.DestroyImmediate();
        BuildLevel();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Assets.ClearCaches();
    }

    private void BuildLevel()
    {
        LevelEntity = Contexts.game.CreateEntity();
        LevelEntity.isLevel = true;
        var root = Engine.Templates.Instantiate(LevelTemplate.Name);
        View = root.GetBehaviour<LevelView>()!;
        View.Link(Contexts, LevelEntity);
        Contexts.game.ReplaceBallCount(_balls);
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
