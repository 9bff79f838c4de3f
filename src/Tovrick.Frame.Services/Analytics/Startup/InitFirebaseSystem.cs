using System.Globalization;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Threading;
using Tovrick.Frame.Services.AdvertisingId;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;

namespace Tovrick.Frame.Services.Analytics.Startup;

/// <summary>
/// Initialise step: pending. Once consent is settled, Firebase checks its dependencies; on the main thread, when
/// they are available, analytics and crash reporting follow analytics consent (the user id, the install's own
/// random id, only with it), "device_ram" is set and the remote configuration is fetched (default: the text asset
/// "RemoteConfig" under "config") and activated, and the configurations apply it; the wait ends after that fetch, at
/// once when remote configuration is off, and with an error when the dependencies are not available.
/// </summary>
public sealed class InitFirebaseSystem : SdkStartupSystem
{
    public const string RemoteConfigKey = "config";
    public const string UserIdFile = "analytics-user-id";

    private static readonly Logger SharedLog = Logger.GetLogger(typeof(InitFirebaseSystem));
    private static readonly Ambient<InitFirebaseSystem?> AmbientCurrent = new();

    public InitFirebaseSystem(Contexts contexts)
        : base(contexts, SharedLog) => AmbientCurrent.Value = this;

    /// <summary>The Firebase app once its dependencies were found available; null before and after a failed check.</summary>
    public IFirebaseApp? App { get; private set; }

    protected override string SdkName => "Firebase";

    /// <summary>Fetches the remote configuration now (the developer cheat) with <paramref name="cacheExpiration"/>, and applies it.</summary>
    public static void FetchConfigs(TimeSpan cacheExpiration, Action<bool>? callback) => AmbientCurrent.Value?.Fetch(cacheExpiration, callback);

    /// <summary>Tells the configurations that take remote values to apply the current remote document.</summary>
    public void UpdateConfigs()
    {
        string? document = OutsideSdks.Instance?.Firebase.RemoteConfig.GetString(RemoteConfigKey);
        if (Contexts.config.app is IRemoteConfig app)
        {
            app.ActivateFetched(document);
        }

        if (Contexts.config.hasServiceConfig && Contexts.config.service is IRemoteConfig service)
        {
            service.ActivateFetched(document);
        }
    }

    protected override void StartSdk()
    {
        Log.Info("Initialize Firebase");
        bool consent = AnalyticsConsent;
        IFirebaseApp firebase = Sdks.Firebase;
        MainThreadDispatcher dispatcher = Dispatcher;
        _ = firebase.CheckAndFixDependenciesAsync().ContinueWith(
            check => dispatcher.Queue(() => OnDependencies(firebase, check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther, consent)),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    private void OnDependencies(IFirebaseApp firebase, DependencyStatus status, bool consent)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            App = null;
            FinishPending();
            return;
        }

        Log.Debug("Firebase initialized");
        App = firebase;
        firebase.Analytics.SetAnalyticsCollectionEnabled(consent);
        if (consent && UserId() is { } userId)
        {
            firebase.Analytics.SetUserId(userId);
        }

        firebase.Analytics.SetUserProperty("device_ram", ApplicationInfo.SystemMemoryMegabytes.ToString(CultureInfo.InvariantCulture));
        firebase.Crashlytics.IsCrashlyticsCollectionEnabled = consent;
        InitializeRemoteConfig(firebase.RemoteConfig);
    }

    private void InitializeRemoteConfig(IFirebaseRemoteConfig remoteConfig)
    {
        if (!Contexts.config.app.UseRemoteConfig)
        {
            FinishPending();
            return;
        }

        remoteConfig.SetDeveloperMode(false);
        string defaults = Assets.Load<Engine.Resources.TextAsset>(false, RemoteDocumentSource.DefaultAsset)?.Text ?? string.Empty;
        remoteConfig.SetDefaults(new Dictionary<string, string> { [RemoteConfigKey] = defaults });
        Fetch(null, _ => FinishPending());
    }

    /// <summary>Fetches with <paramref name="cacheExpiration"/> (the SDK's default when null); on the main thread it activates or warns, then the configurations apply the document.</summary>
    private void Fetch(TimeSpan? cacheExpiration, Action<bool>? then)
    {
        IFirebaseRemoteConfig remoteConfig = Sdks.Firebase.RemoteConfig;
        MainThreadDispatcher dispatcher = Dispatcher;
        Task fetch = cacheExpiration is { } expiration ? remoteConfig.FetchAsync(expiration) : remoteConfig.FetchAsync();
        _ = fetch.ContinueWith(
            done => dispatcher.Queue(() =>
            {
                bool fetched = done.IsCompletedSuccessfully;
                if (fetched)
                {
                    Log.Info("Fetched remote config: " + (remoteConfig.ActivateFetched() ? "True" : "False"));
                }
                else
                {
                    string fault = done.Exception?.InnerException?.Message ?? "the fetch was cancelled";
                    Log.Warn(string.Format(CultureInfo.InvariantCulture, "Could not fetch remote config: {0}", fault));
                }

                UpdateConfigs();
                then?.Invoke(fetched);
            }),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    /// <summary>The install's own random analytics user id, kept beside the saved progress; none without an engine.</summary>
    private static string? UserId()
    {
        Engine.Engine? engine = Engine.Engine.Current;
        string? folder = engine is null ? null : Path.GetDirectoryName(Path.GetFullPath(engine.Options.PreferencesPath));
        return folder is null ? null : InstallIdentifierFile.In(folder, UserIdFile, "analytics user id").ReadOrCreate();
    }
}
