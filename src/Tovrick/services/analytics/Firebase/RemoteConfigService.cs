namespace Tovrick.Frame.Analytics;

/// <summary>
/// The remote configuration as the app uses it: string values by key with defaults, fetched and activated.
/// This build has no remote service: a fetch finds nothing newer, so the values are the defaults (the text asset
/// "RemoteConfig" under "config"). The fetch still completes on a worker thread, as a real one would.
/// </summary>
public sealed class RemoteConfigService
{
    public const string ConfigKey = "config";
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _activated = new(StringComparer.Ordinal);

    public static RemoteConfigService? Instance { get; set; }

    public void SetDefault(string key, string value)
    {
        lock (_defaults)
        {
            _defaults[key] = value;
        }
    }

    /// <summary>The activated value of <paramref name="key"/>, else its default, else null.</summary>
    public string? GetString(string key)
    {
        lock (_defaults)
        {
            return _activated.TryGetValue(key, out string? value) ? value : _defaults.GetValueOrDefault(key);
        }
    }

    /// <summary>Fetches; <paramref name="done"/> gets success and a reason, on a worker thread.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action<bool, string> done)
    {
        _ = cacheExpiration;
        _ = Task.Run(() => done(true, "no remote service in this build; the defaults stand"));
    }

    /// <summary>Makes the last fetched values current; false when nothing new was fetched.</summary>
    public bool ActivateFetched() => false;
}
