/*
 * Creates the Firebase services over one journal folder and runs the dependency check that can
 * shut two of them down. CheckAndFixDependenciesAsync journals the request, waits on a worker
 * thread, journals the status and, unless it is Available, calls Unavailable on analytics and
 * crash reporting. Remote config, messaging and dynamic links are not touched by the result.
 */
using System.Text.Json.Nodes;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// The Firebase app of this build: its dependency check answers on a worker thread after
/// <see cref="OutsideSdkSettings.FirebaseCheckSeconds"/> with the status the settings give, and a status other than
/// available leaves analytics and crash reporting without anything for this run.
/// </summary>
public sealed class FirebaseAppSdk : IFirebaseApp
{
    public const string JournalFile = "firebase-app.jsonl";
    private static readonly Logger Log = Logger.GetLogger(typeof(FirebaseAppSdk));
    private readonly OutsideSdkSettings _settings;
    private readonly SdkJournal _journal;

    public FirebaseAppSdk(OutsideSdkSettings settings, string? folder, string? assetsRoot)
    {
        _settings = settings;
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
        AnalyticsSdk = new FirebaseAnalyticsSdk(folder);
        CrashlyticsSdk = new CrashlyticsSdk(folder);
        RemoteConfig = new RemoteConfigSdk(settings, folder, assetsRoot);
        Messaging = new MessagingSdk(folder);
        DynamicLinks = new DynamicLinksSdk(folder);
    }

    public SdkJournal Journal => _journal;

    public FirebaseAnalyticsSdk AnalyticsSdk { get; }

    public CrashlyticsSdk CrashlyticsSdk { get; }

    /// <summary>
    /// The same object as AnalyticsSdk seen through its interface; the check needs the concrete
    /// type, because Unavailable is an internal method of the class.
    /// </summary>
    public IFirebaseAnalytics Analytics => AnalyticsSdk;

    public ICrashlytics Crashlytics => CrashlyticsSdk;

    public IFirebaseRemoteConfig RemoteConfig { get; }

    public IFirebaseMessaging Messaging { get; }

    public IFirebaseDynamicLinks DynamicLinks { get; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        _journal.Append("checkAndFixDependencies");
        return Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(_settings.FirebaseCheckSeconds)).ConfigureAwait(false);
            DependencyStatus status = _settings.FirebaseDependencies;
            _journal.Append("dependencyStatus", new JsonObject { ["status"] = status.ToString() });
            // Done before the status is returned, so whoever awaits it finds both services already
            // off. Unavailable decides collection as false and makes them ignore later switch
            // calls; with Available they go on waiting for the app's collection switch.
            if (status != DependencyStatus.Available)
            {
                AnalyticsSdk.Unavailable();
                CrashlyticsSdk.Unavailable();
            }

            return status;
        });
    }
}
