using Tovrick.Ecs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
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
using Tovrick.TestSupport.Hosting;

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

    private readonly TestHost _host;

    /// <param name="moduleSystems">Adds systems that run first in each frame, where a module's features run in the app.</param>
    public ViewsFixture(Action<Engine.Engine>? registerTemplates = null, IPlatformBackend? backend = null, Func<Engine.Engine, IThemeConfig>? theme = null, Action<Contexts, Feature>? moduleSystems = null)
        : this(TestHost.Create().WithBackend(backend), registerTemplates, theme, moduleSystems)
    {
    }

    /// <param name="host">The host's services, clock and backend; the fixture adds the assets and its systems.</param>
    /// <param name="moduleSystems">Adds systems that run first in each frame, where a module's features run in the app.</param>
    public ViewsFixture(TestHostBuilder host, Action<Engine.Engine>? registerTemplates = null, Func<Engine.Engine, IThemeConfig>? theme = null, Action<Contexts, Feature>? moduleSystems = null)
    {
        _host = host.WithAssets()
            .WithSystems((h, _) =>
            {
                UiSystem.Install(h.Engine);
                Theme.PopupAnimationDuration = PopupSeconds;
                Theme.ScreenAnimationDuration = ScreenSeconds;
                Theme.ScreenAnimationEase = Tovrick.Engine.Tweening.Ease.Linear;
                h.Contexts.config.SetAppConfig(new ScriptableAppConfig());
                h.Contexts.config.SetThemeConfig(theme?.Invoke(h.Engine) ?? Theme);
                h.Contexts.audio.SetAppAudioSource(new Engine.Audio.AudioSource());
                registerTemplates?.Invoke(h.Engine);
            })
            .WithSystems((h, systems) => moduleSystems?.Invoke(h.Contexts, systems))
            .WithSystems((h, systems) => AddUiSystems(h.Contexts, systems))
            .Build();
    }

    /// <summary>The UI's slice of the app's list: safe area, canvases, back and modal navigation, views, events and clean-up.</summary>
    private static void AddUiSystems(Contexts contexts, Feature systems)
    {
        systems.Add(new SafeAreaSystem(contexts));
        systems.Add(new InitAppCanvasSystem(contexts));
        systems.Add(new InitGameCanvasSystem(contexts));
        systems.Add(new GoBackSystem(contexts));
        systems.Add(new ModalFeature(contexts, [ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup], new TrackTopModalSystem(contexts)));
        systems.Add(new AddViewFromResourcesSystem(contexts));
        systems.Add(new AppEventSystems(contexts));
        systems.Add(new ConfigEventSystems(contexts));
        systems.Add(new GameStateEventSystems(contexts));
        systems.Add(new AudioEventSystems(contexts));
        systems.Add(new GameEventSystems(contexts));
        systems.Add(new AppCleanupSystems(contexts));
        systems.Add(new GameCleanupSystems(contexts));
        systems.Add(new GameStateCleanupSystems(contexts));
        systems.Add(new AudioCleanupSystems(contexts));
    }

    public ManualClock Clock => _host.Clock;
    public Contexts Contexts => _host.Contexts;
    public Engine.Engine Engine => _host.Engine;
    public Feature Systems => _host.Systems;
    public MouldThemeConfig Theme { get; } = TestTheme.Create("Test");
    public GameContext Game => Contexts.game;

    /// <summary>The host beneath, for what the fixture does not pass on (its services, its store).</summary>
    public TestHost Host => _host;

    /// <summary>Error lines logged since the fixture was made.</summary>
    public IEnumerable<string> Errors => _host.Errors;

    public IView AppCanvas => Game.appCanvasEntity!.view.Value;
    public IView GameCanvas => Game.gameCanvasEntity!.view.Value;

    /// <summary>Runs engine frames of a length: the systems, then the tweens.</summary>
    public void Frame(int count = 1, float seconds = 1f / 60f) => _host.Frame(count, seconds);

    /// <summary>Runs frames until every transition begun so far has ended.</summary>
    public void Settle() => Frame(40, 1f / 60f);

    public void PressBack()
    {
        Engine.Input.Injector.PressBack();
        Frame();
    }

    public List<GameEntity> Stack(ModalCategory category) => Contexts.app.GetEntityWithModalStack(category)!.modalStack.Value;

    public void Dispose() => _host.Dispose();
}
