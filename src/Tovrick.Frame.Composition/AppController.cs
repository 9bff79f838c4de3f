using Tovrick.Engine.Scene;
using Tovrick.Frame.Composition.Cheats;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.AdvertisingId;
using Tovrick.Frame.UiKit.Notices;
using Tovrick.Frame.UiKit.Splash;

namespace Tovrick.Frame.Composition;

/// <summary>
/// The entry object: builds the contexts and the root system list when it is created, initialises the list before
/// the first frame, runs its execute and clean-up steps every frame (once more at once when the app is paused),
/// tears it down on quit and lets go of unused assets on low memory. A failing system ends that step for the frame,
/// and the next frame starts again from the first entry; only a failure to build or initialise the list is caught,
/// shown in the window as a start-up failure, and leaves the half-started list alone from then on.
/// </summary>
public sealed class AppController : Behaviour
{
    private Contexts _contexts = null!;
    private AppSystems _appSystems = null!;
    private bool _initialized;
    private bool _startFailed;

    public Contexts Contexts => _contexts;

    public AppSystems AppSystems => _appSystems;

    /// <summary>Unloads every asset that nothing references any more; contexts and systems are left alone.</summary>
    public void OnLowMemory() => UnusedAssets.Unload();

    protected override void Awake()
    {
        Engine.LowMemory += OnLowMemory;
        SceneObject.KeepAcrossSceneLoads();
        if (!Assets.HasLoader)
        {
            Assets.UseLoader(new EngineResourceLoader(Engine));
        }

        try
        {
            FrameTemplates.Register(Engine.Templates);
            AppTemplates.Register(Engine);
            NoAdsPopupTemplate.RegisterMissing(Engine);
            FlyingCurrencyTemplate.RegisterMissing(Engine);
            EconomyTemplates.RegisterMissing(Engine);
            DefaultLevelEndPopupTemplates.RegisterMissing(Engine);
            _contexts = Contexts.sharedInstance;
            AdvertisingIdentifier.InstallOn(Engine);
            SaveFailureNotice.Watch(Engine, _contexts);
            SplashScreen.Create(Engine);
            _appSystems = new AppSystems(_contexts, Thread.CurrentThread);
            _contexts.app.SetAppSystems(_appSystems);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    protected override void Start()
    {
        if (_startFailed)
        {
            return;
        }

        try
        {
            _appSystems.Initialize();
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }

        _initialized = true;

        // Behind the splash, compile what ahead-of-time compilation left for first use, so play does not stall on it.
        Tovrick.Engine.CodeWarmUp.Start();

        // The developer cheats are for development builds only, never for a player of a release build.
        if (DeveloperConsole.IsDevelopmentBuild(_contexts.config.app))
        {
            DeveloperConsole.Create(Engine, _contexts);
        }
    }

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        _appSystems.Execute();
        _appSystems.Cleanup();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_startFailed)
        {
            return;
        }

        _contexts.app.isAppPaused = paused;

        // A pause that comes before the first frame has nothing to report yet: the list is not initialised.
        if (paused && _initialized)
        {
            _appSystems.Execute();
            _appSystems.Cleanup();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_initialized)
        {
            _appSystems.TearDown();
        }
    }

    protected override void OnDestroy() => Engine.LowMemory -= OnLowMemory;

    // Running or tearing down a list that did not finish its initialise step could write half-loaded values over saved ones.
    private void Fail(Exception e)
    {
        _startFailed = true;
        StartupFailure.Report(Engine, "the app", e);
    }
}
