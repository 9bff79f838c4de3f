namespace Tovrick.Frame.Analytics;

/// <summary>
/// Starts Firebase once consent is settled: the dependency check, then the remote configuration (default: the
/// text asset "RemoteConfig" under "config"), fetched and activated; pending until the first fetch has completed.
/// This build's Firebase is a stand-in: the check passes and the fetch finds nothing newer than the defaults.
/// </summary>
public sealed class InitFirebaseSystem : SdkStartupSystem
{
    public const string RemoteConfigAsset = "RemoteConfig";
    private static InitFirebaseSystem? _current;

    public InitFirebaseSystem(Contexts contexts)
        : base(contexts) => _current = this;

    protected override string SdkName => "Firebase";

    /// <summary>Fetches the remote configuration now (the developer cheat), through the running start-up system.</summary>
    public static void FetchConfigs(TimeSpan cacheExpiration, Action<bool>? callback) => _current?.Fetch(cacheExpiration, callback);

    /// <summary>Applies the current remote values to the configurations that take them.</summary>
    public void UpdateConfigs()
    {
        if (Contexts.config.app is IRemoteConfig app)
        {
            app.ActivateFetched();
        }

        if (Contexts.config.service is IRemoteConfig service)
        {
            service.ActivateFetched();
        }
    }

    public void InitializeRemoteConfigAsync()
    {
        if (!Contexts.config.app.UseRemoteConfig)
        {
            Finish(true, "remote configuration is off");
            return;
        }

        RemoteConfigService.Instance ??= new RemoteConfigService();
        Engine.Resources.TextAsset? defaults = Assets.Load<Engine.Resources.TextAsset>(false, RemoteConfigAsset);
        RemoteConfigService.Instance.SetDefault(RemoteConfigService.ConfigKey, defaults?.Text ?? string.Empty);
        Fetch(TimeSpan.FromHours(12), _ => Finish(true, "remote configuration fetched"));
    }

    protected override void StartSdk() =>
        RunOffMainThread(() => (true, "dependencies available"), (available, detail) =>
        {
            if (!available)
            {
                Log.Error("Could not resolve all Firebase dependencies: " + detail);
                Finish(false, detail);
                return;
            }

            InitializeRemoteConfigAsync();
        });

    private void Fetch(TimeSpan cacheExpiration, Action<bool>? callback)
    {
        RemoteConfigService remote = RemoteConfigService.Instance ??= new RemoteConfigService();
        MainThreadDispatcher dispatcher = Contexts.app.mainThreadDispatcher.Value;
        remote.Fetch(cacheExpiration, (success, detail) => dispatcher.Queue(() =>
        {
            if (success)
            {
                Log.Info("Fetched remote config: " + remote.ActivateFetched() + " (" + detail + ")");
            }
            else
            {
                Log.Warn("Could not fetch remote config: " + detail);
            }

            UpdateConfigs();
            callback?.Invoke(success);
        }));
    }
}
