/*
 * Sets up the game's largest level without a window, so that a caller can build it, shoot at it
 * and take it down repeatedly. The constructor makes the clock, the engine and the contexts and
 * fills in the starting game state, but builds no level. Build then creates the level entity and
 * its view, Frame moves the game on by one step, Shoot places a target for later frames to act on,
 * and TearDown clears the level before the next Build. View and Contexts carry the state between
 * these calls.
 */
using System.Numerics;
using System.Text.Json;
using Tovrick.Ecs;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Bench.Shot;

/// <summary>
/// The largest shipped level on a headless engine with the game's multithreaded physics: the level template,
/// the shot's judging systems and the game's event and clean-up steps, run frame by frame on a manual clock.
/// </summary>
internal sealed class ShotBenchStage : IDisposable
{
    private readonly Feature _systems = new();

    public ShotBenchStage()
    {
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // A new GUID in the preferences path keeps a stage from reading settings that another
        // stage left behind.
        Engine = HeadlessEngine.CreateHeadless(Clock, new EngineOptions { AssetsRoot = AssetsRoot, PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-bench-" + Guid.NewGuid().ToString("N") + ".json") });
        Engine.MakeCurrent();
        Engine.TargetFrameRate = 0;
        Assets.UseLoader(new EngineResourceLoader(Engine));
        PhysicsSubsystem.Install(Engine);
        ShotTemplates.Register(Engine.Templates);
        LargestLevel = FindLargestLevel();

        Contexts = new Contexts();
        Contexts.config.SetTovrickConfig(new Tovrick.Tests.Shot.FakeTovrickConfig());
        Contexts.audio.SetGameAudioSource(new Tovrick.Engine.Audio.AudioSource());
        var camera = new SceneObject(Engine, "Camera").AddBehaviour(new Camera { FieldOfView = 55f });
        Contexts.game.SetCamera(camera);
        Contexts.game.SetLevelNames([LargestLevel]);
        Contexts.game.SetLevelType(LevelTypes.Normal);
        Contexts.game.SetCompletedLevels(0);
        Contexts.game.SetCurrentLevel(0);
        Contexts.game.SetBallCountDisplay(3);
        _systems.Add(new BrickTimerSystem(Contexts));
        _systems.Add(new BrickCountSystem(Contexts));
        _systems.Add(new GameEventSystems(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        _systems.Add(new AudioCleanupSystems(Contexts));
        _systems.Add(new AppCleanupSystems(Contexts));
    }

    /// <summary>
    /// Seconds of game time that one Frame adds, however long it really takes: 120 frames are two
    /// seconds.
    /// </summary>
    public const double Step = 1.0 / 60.0;

    public string LargestLevel { get; }

    public ManualClock Clock { get; }

    public HeadlessEngine Engine { get; }

    public Contexts Contexts { get; }

    public LevelView? View { get; private set; }

    public static string AssetsRoot => Path.Combine(RepositoryRoot, "assets");

    /// <summary>The folder of Tovrick.slnx above the benchmark's own.</summary>
    public static string RepositoryRoot
    {
        get
        {
            string? folder = System.AppContext.BaseDirectory;
            while (folder is not null && !File.Exists(Path.Combine(folder, "Tovrick.slnx")))
            {
                // BaseDirectory normally ends in a separator, so the first step only strips it.
                // Above the root GetDirectoryName gives null, which ends the loop and leads to the
                // exception.
                folder = Path.GetDirectoryName(folder);
            }

            return folder ?? throw new InvalidOperationException("The repository root is not above the benchmark.");
        }
    }

    /// <summary>Builds the structure of the largest level: its bricks, bodies and the brick renderer's cells.</summary>
    public LevelView Build()
    {
        var level = Contexts.game.CreateEntity();
        level.isLevel = true;
        View = Engine.Templates.Instantiate(LevelTemplate.Name).GetBehaviour<LevelView>()!;
        View.Link(Contexts, level);
        Contexts.game.ReplaceBallCount(3);
        return View;
    }

    /// <summary>Destroys the structure again (the level entity and its objects).</summary>
    public void TearDown()
    {
        var game = Contexts.game;
        // The hit count and the timer may be absent, as when no shot was fired, so each is removed
        // only if present.
        if (game.hasHitCount)
        {
            game.RemoveHitCount();
        }

        if (game.currentLevelEntity is { hasTimer: true } current)
        {
            current.RemoveTimer();
        }

        game.isLevelComplete = false;
        game.isLevelFailed = false;
        if (Contexts.game.levelEntity is { } level)
        {
            level.isLevel = false;
            level.Destroy();
        }

        View?.SceneObject.DestroyImmediate();
        View = null;
    }

    public void Frame()
    {
        // The clock moves first, so the engine frame and the systems both run at the new time;
        // Cleanup waits until Execute is done.
        Clock.Advance(Step);
        Engine.RunFrame();
        _systems.Execute();
        _systems.Cleanup();
    }

    /// <summary>Fires a normal shot at the middle of the structure's front face.</summary>
    public void Shoot()
    {
        // Needs a level from Build. The point has x 0, the structure's lowest z and 60 % of its
        // centre's height: a centre at y 5 gives y 3.
        var bounds = View!.StructureBounds;
        var impact = new Vector3(0f, bounds.Center.Y * 0.6f, bounds.Min.Z);
        Contexts.game.currentLevelEntity!.ReplaceTimer(7f);
        Contexts.game.SetShotPending(true);
        Contexts.game.ReplaceTarget(0.5f, impact, HitType.Normal);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Assets.ClearCaches();
    }

    private static string FindLargestLevel()
    {
        string folder = Path.Combine(AssetsRoot, "Shapes");
        using var names = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "_names.json")));
        // MaxBy runs through the whole list before the return, while the names document is still
        // open. Shapes are ranked by the length of their Blocks array, not by a brick count: with
        // three coordinates per brick, 500 bricks give 1,500 entries, which leaves the order the
        // same. The first of equals wins.
        return names.RootElement.GetProperty("ShapeNames").EnumerateArray()
            .Select(n => n.GetString()!)
            .MaxBy(n =>
            {
                using var shape = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, n + ".json")));
                return shape.RootElement.GetProperty("Blocks").GetArrayLength();
            })!;
    }
}
