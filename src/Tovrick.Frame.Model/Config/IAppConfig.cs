using System.Numerics;
using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The app configuration (asset "App Config"); eight values may be overridden remotely.</summary>
[Config, Unique, ComponentName("AppConfig"), ScriptableConfig]
public interface IAppConfig
{
    [ConfigHeader("Firebase"), RemoteConfigValue]
    string? ABTest { get; }

    [RemoteConfigValue]
    string? ABGroup { get; }

    /// <summary>Seconds without interstitials at the start of the first session.</summary>
    [ConfigHeader("Ads"), RemoteConfigValue]
    int FirstAdFreeSeconds { get; }

    /// <summary>Seconds between interstitials.</summary>
    [RemoteConfigValue]
    int AdFreeSeconds { get; }

    /// <summary>Skipped opportunities after which an interstitial is shown anyway.</summary>
    [RemoteConfigValue]
    int AdFreeSkips { get; }

    [ConfigHeader("App")]
    int TargetFrameRate { get; }

    [ConfigHeader("Firebase")]
    IReadOnlyList<string> AssociatedDomains { get; }

    bool UseRemoteConfig { get; }

    [ConfigHeader("Gdpr"), RemoteConfigValue]
    string? GdprAccessDataUrl { get; }

    [RemoteConfigValue]
    string? GdprDeleteDataUrl { get; }

    [ConfigHeader("Logging")]
    string LoggingHost { get; }

    int LoggingPort { get; }

    [ConfigHeader("Reachability"), RemoteConfigValue]
    bool UseReachability { get; }

    string ReachabilityHost { get; }

    /// <summary>Seconds before the next probe while online.</summary>
    float ReachabilityOnlineInterval { get; }

    /// <summary>Seconds before the next probe while offline.</summary>
    float ReachabilityOfflineInterval { get; }

    [ConfigHeader("Safe Area")]
    Vector2 ReferenceResolution { get; }

    /// <summary>The application identifier this build expects to be installed as.</summary>
    [ImplementManually]
    string AppId { get; set; }

    /// <summary>Whether the developer console is offered in a release build.</summary>
    [ConfigHeader("Development")]
    bool DeveloperConsole { get; }
}
