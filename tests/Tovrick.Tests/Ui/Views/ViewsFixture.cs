using System.Collections.Concurrent;
using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
using Tovrick.Tests.Ui.Kit;

namespace Tovrick.Tests.Ui.Views;

/// <summary>View tests share the process-wide contexts; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ViewsCollection
{
    public const string Name = "Views (shared contexts)";
}

/// <summary>
/// The UI's slice of the frame on a headless engine with a manual clock: the safe area, both canvases, back
/// navigation, modal navigation, view creation, the event features and the clean-up, run by an entry behaviour in
/// the engine's frame like the app's own, with a theme whose durations are round numbers.
/// </summary>
internal sealed class ViewsFixture : IDisposable
{
    public const float PopupSeconds = 0.2f;
    public const float ScreenSeconds = 0.4f;

    private readonly ConcurrentQueue<(LogLevel Level, string Line)> _log = new();

    public ViewsFixture(Action<Engine.Engine>? registerTemplates = null, IPlatformBackend? backend = null, Func<Engine.Engine, IThemeConfig>? theme = null)
    {
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        Logger.AddAppender(OnLine);
        Engine = new Engine.Engine(backend ?? new HeadlessBackend(), new EngineOptions
        {
            PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-tests", Guid.NewGuid().ToString("N"), "prefs.json"),
            LowMemoryThresholdBytes = 0,
            AssetsRoot = Tovrick.Tests.Frame.FrameHost.AssetsRoot,
        }, Clock);
        Engine.MakeCurrent();
        Assets.UseLoader(new EngineResourceLoader(Engine));
        UiSystem.Install(Engine);
        Theme.PopupAnimationDuration = PopupSeconds;
        Theme.ScreenAnimationDuration = ScreenSeconds;
        Theme.ScreenAnimationEase = Tovrick.Engine.Tweening.Ease.Linear;
        Contexts.config.SetAppConfig(new ScriptableAppConfig());
        Contexts.config.SetThemeConfig(theme?.Invoke(Engine) ?? Theme);
        Contexts.audio.SetAppAudioSource(new Engine.Audio.AudioSource());
        registerTemplates?.Invoke(Engine);

        Systems = new Feature();
        Systems.Add(new SafeAreaSystem(Contexts));
        Systems.Add(new InitAppCanvasSystem(Contexts));
        Systems.Add(new InitGameCanvasSystem(Contexts));
        Systems.Add(new GoBackSystem(Contexts));
        Systems.Add(new ModalFeature(Contexts, [ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup]));
        Systems.Add(new AddViewFromResourcesSystem(Contexts));
        Systems.Add(new AppEventSystems(Contexts));
        Systems.Add(new ConfigEventSystems(Contexts));
        Systems.Add(new GameEventSystems(Contexts));
        Systems.Add(new AppCleanupSystems(Contexts));
        Systems.Add(new GameCleanupSystems(Contexts));
        Systems.Add(new AudioCleanupSystems(Contexts));
        Systems.Initialize();
        new SceneObject(Engine, "Systems").AddBehaviour(new SystemsDriver(Systems));
    }

    public ManualClock Clock { get; } = new();
    public Contexts Contexts { get; }
    public Engine.Engine Engine { get; }
    public Feature Systems { get; }
    public MouldThemeConfig Theme { get; } = TestTheme.Create("Test");
    public GameContext Game => Contexts.game;
    public IEnumerable<string> Errors => _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public IView AppCanvas => Game.appCanvasEntity!.view.Value;
    public IView GameCanvas => Game.gameCanvasEntity!.view.Value;

    /// <summary>Runs engine frames of a length: the systems, then the tweens.</summary>
    public void Frame(int count = 1, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Engine.RunFrame();
        }
    }

    /// <summary>Runs frames until every transition begun so far has ended.</summary>
    public void Settle() => Frame(40, 1f / 60f);

    public void PressBack()
    {
        Engine.Input.Injector.PressBack();
        Frame();
    }

    public List<GameEntity> Stack(ModalCategory category) => Contexts.app.GetEntityWithModalStack(category)!.modalStack.Value;

    public void Dispose()
    {
        Logger.RemoveAppender(OnLine);
        Engine.Dispose();
        Contexts.sharedInstance = new Contexts();
    }

    private void OnLine(Logger logger, LogLevel level, string message) => _log.Enqueue((level, logger.Name + ": " + message));

    private sealed class SystemsDriver(Feature systems) : Behaviour
    {
        protected override void Update()
        {
            systems.Execute();
            systems.Cleanup();
        }
    }
}
