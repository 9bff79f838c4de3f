using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Navigation;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.TestSupport.Frame;

/// <summary>
/// The UI's slice of the frame on a headless engine with a manual clock: the safe area, both canvases, back
/// navigation, modal navigation, view creation, the event features (game state's included) and the clean-up, run by an entry behaviour in
/// the engine's frame like the app's own, with a theme whose durations are round numbers.
/// </summary>
public sealed class ViewsFixture : IDisposable
{
    public const float PopupSeconds = 0.2f;
    public const float ScreenSeconds = 0.4f;

    private readonly LogCapture _log = new();

    /// <param name="moduleSystems">Adds systems that run first in each frame, where a module's features run in the app.</param>
    public ViewsFixture(Action<Engine.Engine>? registerTemplates = null, IPlatformBackend? backend = null, Func<Engine.Engine, IThemeConfig>? theme = null, Action<Contexts, Feature>? moduleSystems = null)
    {
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        Engine = new Engine.Engine(backend ?? new HeadlessBackend(), new EngineOptions
        {
            PreferencesPath = TestPaths.NewStoreFile(),
            LowMemoryThresholdBytes = 0,
            AssetsRoot = RepositoryPaths.Assets,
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
        moduleSystems?.Invoke(Contexts, Systems);
        Systems.Add(new SafeAreaSystem(Contexts));
        Systems.Add(new InitAppCanvasSystem(Contexts));
        Systems.Add(new InitGameCanvasSystem(Contexts));
        Systems.Add(new GoBackSystem(Contexts));
        Systems.Add(new ModalFeature(Contexts, [ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup], new TrackTopModalSystem(Contexts)));
        Systems.Add(new AddViewFromResourcesSystem(Contexts));
        Systems.Add(new AppEventSystems(Contexts));
        Systems.Add(new ConfigEventSystems(Contexts));
        Systems.Add(new GameStateEventSystems(Contexts));
        Systems.Add(new AudioEventSystems(Contexts));
        Systems.Add(new GameEventSystems(Contexts));
        Systems.Add(new AppCleanupSystems(Contexts));
        Systems.Add(new GameCleanupSystems(Contexts));
        Systems.Add(new GameStateCleanupSystems(Contexts));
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
    /// <summary>Error lines logged since the fixture was made.</summary>
    public IEnumerable<string> Errors => _log.Errors;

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
        Engine.Dispose();
        _log.Dispose();
        Contexts.sharedInstance = new Contexts();
    }

    private sealed class SystemsDriver(Feature systems) : Behaviour
    {
        protected override void Update()
        {
            systems.Execute();
            systems.Cleanup();
        }
    }
}
