/*
 * Holds the app's settings as read from JSON, offers them read-only through IAppConfig and lets a
 * remote document replace some of them in memory. The initialisers supply the value of a key the
 * JSON leaves out, and also make up the fallback object that ConfigAssetLoader builds when the
 * asset is missing. Validate then repairs values that cannot work and reports each repair it finds
 * worth a message. ApplyRemote writes the overrides straight into the same fields and validates
 * again, so readers see the new values through the same properties.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Foundation.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The data asset "App Config"; the remote configuration overrides its eight remote values in memory.</summary>
[ReadAtStart]
public sealed class ScriptableAppConfig : SearchableDataAsset, IAppConfig, IRemoteConfig
{
    /// <summary>
    /// These three serve as field initialisers; the two intervals are also what Validate falls back
    /// to.
    /// </summary>
    private const int DefaultFrameRate = 60;
    private const float DefaultOnlineInterval = 30f;
    private const float DefaultOfflineInterval = 5f;

    [JsonInclude, JsonPropertyName("appId")] private string _appId = string.Empty;
    /// <summary>
    /// Remote overrides are wired by hand in ApplyRemote: a new remote field needs a call there as
    /// well as the RemoteConfigValue attribute.
    /// </summary>
    [JsonInclude, JsonPropertyName("aBTest"), RemoteConfigValue] private string? _aBTest;
    [JsonInclude, JsonPropertyName("aBGroup"), RemoteConfigValue] private string? _aBGroup;
    [JsonInclude, JsonPropertyName("firstAdFreeSeconds"), RemoteConfigValue] private int _firstAdFreeSeconds;
    [JsonInclude, JsonPropertyName("adFreeSeconds"), RemoteConfigValue] private int _adFreeSeconds;
    [JsonInclude, JsonPropertyName("adFreeSkips"), RemoteConfigValue] private int _adFreeSkips;
    [JsonInclude, JsonPropertyName("targetFrameRate")] private int _targetFrameRate = DefaultFrameRate;
    [JsonInclude, JsonPropertyName("associatedDomains")] private string[] _associatedDomains = [];
    [JsonInclude, JsonPropertyName("useRemoteConfig")] private bool _useRemoteConfig;
    [JsonInclude, JsonPropertyName("gdprAccessDataUrl"), RemoteConfigValue] private string? _gdprAccessDataUrl;
    [JsonInclude, JsonPropertyName("gdprDeleteDataUrl"), RemoteConfigValue] private string? _gdprDeleteDataUrl;
    [JsonInclude, JsonPropertyName("loggingHost")] private string _loggingHost = string.Empty;
    [JsonInclude, JsonPropertyName("loggingPort")] private int _loggingPort;
    [JsonInclude, JsonPropertyName("useReachability"), RemoteConfigValue] private bool _useReachability;
    [JsonInclude, JsonPropertyName("reachabilityHost")] private string _reachabilityHost = string.Empty;
    [JsonInclude, JsonPropertyName("reachabilityOnlineInterval")] private float _reachabilityOnlineInterval = DefaultOnlineInterval;
    [JsonInclude, JsonPropertyName("reachabilityOfflineInterval")] private float _reachabilityOfflineInterval = DefaultOfflineInterval;
    [JsonInclude, JsonPropertyName("referenceResolution")] private Vector2 _referenceResolution = new(1080, 1920);
    [JsonInclude, JsonPropertyName("developerConsole")] private bool _developerConsole;

    public string? ABTest => _aBTest;

    public string? ABGroup => _aBGroup;

    public int FirstAdFreeSeconds => _firstAdFreeSeconds;

    public int AdFreeSeconds => _adFreeSeconds;

    public int AdFreeSkips => _adFreeSkips;

    public int TargetFrameRate => _targetFrameRate;

    public IReadOnlyList<string> AssociatedDomains => _associatedDomains;

    public bool UseRemoteConfig => _useRemoteConfig;

    public string? GdprAccessDataUrl => _gdprAccessDataUrl;

    public string? GdprDeleteDataUrl => _gdprDeleteDataUrl;

    public string LoggingHost => _loggingHost;

    public int LoggingPort => _loggingPort;

    public bool UseReachability => _useReachability;

    public string ReachabilityHost => _reachabilityHost;

    public float ReachabilityOnlineInterval => _reachabilityOnlineInterval;

    public float ReachabilityOfflineInterval => _reachabilityOfflineInterval;

    public Vector2 ReferenceResolution => _referenceResolution;

    public bool DeveloperConsole => _developerConsole;

    [JsonIgnore]
    public string AppId
    {
        get => _appId;
        set => _appId = value;
    }

    /// <summary>Applies the "config" document of the remote configuration (fetched, or the "RemoteConfig" default).</summary>
    public void ActivateFetched(string? document) => ApplyRemote(document);

    /// <summary>Applies the eight overrides of <paramref name="json"/>, each on its own; see <see cref="RemoteAppConfig"/>.</summary>
    public void ApplyRemote(string? json)
    {
        // One parsed document serves all the calls below. With a null or broken document each call
        // logs its own error and keeps its field, so the configured values stay in force.
        var remote = new RemoteAppConfig(json);
        // The prefix ends in a space because the reason is appended directly: a missing key logs
        // "aBTest the key App.ABTest is absent".
        remote.ApplyString("App.ABTest", "aBTest ", ref _aBTest, httpsOnly: false);
        remote.ApplyString("App.ABGroup", "aBGroup ", ref _aBGroup, httpsOnly: false);
        remote.ApplyInt("App.FirstAdFreeSeconds", "firstAdFreeSeconds ", ref _firstAdFreeSeconds);
        remote.ApplyInt("App.AdFreeSeconds", "adFreeSeconds ", ref _adFreeSeconds);
        remote.ApplyInt("App.AdFreeSkips", "adFreeSkips ", ref _adFreeSkips);
        // With httpsOnly a bad remote address is refused before it is stored. Otherwise it would
        // replace a working one and Validate would then clear it, leaving none.
        remote.ApplyString("App.GdprAccessDataUrl", "gdprAccessDataUrl ", ref _gdprAccessDataUrl, httpsOnly: true);
        remote.ApplyString("App.GdprDeleteDataUrl", "gdprDeleteDataUrl ", ref _gdprDeleteDataUrl, httpsOnly: true);
        remote.ApplyBool("App.UseReachability", "useReachability ", ref _useReachability);
        // Runs even when no override was applied. The lines carry their own prefix so that they
        // can be told from the per-key errors above.
        Validate((field, problem) => Engine.Logging.EngineLog.Error("Remote config: " + field + " " + problem));
    }

    /// <summary>
    /// Runs after loading, on the fallback object and after each remote update, so it has to bear
    /// repetition: every replacement passes its own check, and a second run reports nothing new.
    /// </summary>
    public override void Validate(Action<string, string> report)
    {
        PositiveOrDefault(ref _reachabilityOnlineInterval, DefaultOnlineInterval, "ReachabilityOnlineInterval", report);
        PositiveOrDefault(ref _reachabilityOfflineInterval, DefaultOfflineInterval, "ReachabilityOfflineInterval", report);
        // One bad side replaces the whole vector, so 0 x 1920 becomes 1080 x 1920 and the
        // proportions stay consistent.
        if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0)
        {
            report("ReferenceResolution", $"is {_referenceResolution}; both sides must be above 0, using 1080 x 1920");
            _referenceResolution = new Vector2(1080, 1920);
        }

        // An explicit null in the JSON overrides the initialisers, so these are restored without a
        // report. This must come before the host check below, which reads the length.
        _associatedDomains ??= [];
        _appId ??= string.Empty;
        _loggingHost ??= string.Empty;
        _reachabilityHost ??= string.Empty;
        // An empty host means that none is configured and is no problem. A bare host name without
        // a scheme is not an absolute address, so it is reported and emptied.
        if (_reachabilityHost.Length > 0 && !RemoteAppConfig.IsHttpUrl(_reachabilityHost))
        {
            report("ReachabilityHost", "is not an http or https address; the network is not probed until one is set");
            _reachabilityHost = string.Empty;
        }

        // Null and empty both count as not set and pass silently; anything else that is not https
        // is reported and becomes null.
        CheckHttps(ref _gdprAccessDataUrl, "GdprAccessDataUrl", report);
        CheckHttps(ref _gdprDeleteDataUrl, "GdprDeleteDataUrl", report);
    }

    private static void PositiveOrDefault(ref float value, float fallback, string field, Action<string, string> report)
    {
        // The negated comparison also catches NaN, which is not above 0; infinity is, so it needs
        // its own test. For the online interval, 0, -5 and NaN all become 30, while 0.5 is kept.
        if (!(value > 0) || float.IsInfinity(value))
        {
            report(field, $"is {value}; it must be above 0, using {fallback}");
            value = fallback;
        }
    }

    private static void CheckHttps(ref string? url, string field, Action<string, string> report)
    {
        if (!string.IsNullOrEmpty(url) && !RemoteAppConfig.IsHttpsUrl(url))
        {
            report(field, "is not an https address; data requests are off until one is set");
            url = null;
        }
    }
}
