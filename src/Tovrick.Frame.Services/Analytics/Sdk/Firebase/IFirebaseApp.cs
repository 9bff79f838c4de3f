namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>What Firebase's dependency check finds on the device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdateRequired,
    UnavailableOther,
}

/// <summary>
/// The Firebase app as the start-up uses it: the dependency check, which completes on a worker thread, and the
/// services of the default app. Unless the check finds <see cref="DependencyStatus.Available"/>, analytics and
/// crash reporting take nothing in this run.
/// </summary>
public interface IFirebaseApp
{
    IFirebaseAnalytics Analytics { get; }

    ICrashlytics Crashlytics { get; }

    IFirebaseRemoteConfig RemoteConfig { get; }

    IFirebaseMessaging Messaging { get; }

    IFirebaseDynamicLinks DynamicLinks { get; }

    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
