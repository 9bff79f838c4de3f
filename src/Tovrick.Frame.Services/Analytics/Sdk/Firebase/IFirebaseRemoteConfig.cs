namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Firebase remote configuration as the start-up and the configurations use it: string values by key, from the
/// activated fetch or else the defaults. A fetch completes on a worker thread and may fault; a fetch younger than
/// the cache expiration answers from the cache.
/// </summary>
public interface IFirebaseRemoteConfig
{
    /// <summary>How long a fetch is answered from the cache unless another expiration is given.</summary>
    static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    void SetDeveloperMode(bool enabled);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    Task FetchAsync();

    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the current ones; false when nothing new was fetched.</summary>
    bool ActivateFetched();

    /// <summary>The current value of <paramref name="key"/>: activated, else the default, else empty.</summary>
    string GetString(string key);
}
