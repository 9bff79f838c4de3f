/*
 * Serves string values by key from a remote document, falling back to defaults the app sets. A
 * successful fetch only stores the document as pending; GetString sees it after ActivateFetched
 * has moved it to the active values. That state is loaded in the constructor and saved after each
 * fetch that reads the source and each activation that finds something pending, so a document
 * fetched in one run can be activated in the next. Fetches finish on worker threads, so the state
 * and the defaults are shared under one lock.
 */
using System.Text.Json.Nodes;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics.Startup;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Firebase remote configuration of this build. A fetch reads the document from its
/// <see cref="RemoteDocumentSource"/> as the value of "config", on a worker thread after
/// <see cref="OutsideSdkSettings.RemoteConfigFetchSeconds"/>, unless the settings script it to fail or never finish;
/// a fetch of the same source younger than its cache expiration is answered from the cache. Fetched and activated
/// values are kept in "sdk/remote-config.json" across starts; each call goes to "sdk/remote-config.jsonl".
/// </summary>
public sealed class RemoteConfigSdk : IFirebaseRemoteConfig
{
    public const string JournalFile = "remote-config.jsonl";
    public const string StateFile = "remote-config.json";
    private static readonly Logger Log = Logger.GetLogger(typeof(RemoteConfigSdk));
    private readonly object _gate = new();
    private readonly SdkJournal _journal;
    private readonly OutsideSdkSettings _settings;
    private readonly RemoteDocumentSource _source;
    private readonly string? _statePath;
    private readonly RemoteConfigState _state;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);

    public RemoteConfigSdk(OutsideSdkSettings settings, string? folder, string? assetsRoot)
    {
        _settings = settings;
        _source = new RemoteDocumentSource(settings.RemoteConfigSource, assetsRoot);
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
        // Without a folder the path is null: the state starts empty and saving does nothing, so
        // values last for this run.
        _statePath = folder is null ? null : Path.Combine(folder, StateFile);
        _state = RemoteConfigState.Load(_statePath, Log);
    }

    public SdkJournal Journal => _journal;

    public bool DeveloperMode { get; private set; }

    public void SetDeveloperMode(bool enabled)
    {
        DeveloperMode = enabled;
        _journal.Append("setDeveloperMode", new JsonObject { ["enabled"] = enabled });
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_gate)
        {
            // Copies the caller's dictionary and replaces the earlier defaults as a whole; keys
            // missing from the new set are gone.
            _defaults = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        }

        _journal.Append("setDefaults", new JsonObject { ["keys"] = new JsonArray([.. defaults.Keys.Select(k => (JsonNode?)k)]) });
    }

    public Task FetchAsync() => FetchAsync(IFirebaseRemoteConfig.DefaultCacheExpiration);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        string source = _source.Description;
        DateTime now = TimeService.Instance?.UtcNow ?? DateTime.UtcNow;
        _journal.Append("fetch", new JsonObject { ["cacheExpirationSeconds"] = cacheExpiration.TotalSeconds, ["source"] = source });
        bool cached;
        lock (_gate)
        {
            // With a 12-hour expiration, a fetch 11 hours old is reused and one exactly 12 hours
            // old is read again. A changed source or no earlier fetch also forces a read.
            cached = _state.FetchedAt is { } last && _state.Source == source && now - last < cacheExpiration;
        }

        if (cached)
        {
            // The state stays untouched here, so ActivateFetched afterwards returns true only if
            // an earlier document is still pending.
            return Task.Run(() => _journal.Append("fetched", new JsonObject { ["fromCache"] = true }));
        }

        switch (_settings.RemoteConfigFetch)
        {
            case RemoteConfigFetchOutcome.NeverFinish:
                // Nothing ever completes this task, so a caller must bring its own time limit.
                return new TaskCompletionSource().Task;
            case RemoteConfigFetchOutcome.Fail:
                return Task.Run(async () =>
                {
                    await Delay().ConfigureAwait(false);
                    throw Failed(new IOException("the fetch was told to fail (\"remoteConfigFetch\" of \"" + OutsideSdkSettings.AssetName + "\")"));
                });
        }

        // Begin must run on the calling thread, as it may load an asset; only the returned
        // delegate goes to the worker.
        Func<Task<string>> read = _source.Begin();
        return Task.Run(async () =>
        {
            await Delay().ConfigureAwait(false);
            string document;
            try
            {
                document = await read().ConfigureAwait(false);
            }
            catch (IOException exception)
            {
                throw Failed(exception);
            }

            lock (_gate)
            {
                // Reached only after a successful read, so a failed fetch keeps the earlier values
                // and does not count as cached. The time is that of the request, so the delay and
                // the read count towards its age.
                _state.FetchedAt = now;
                _state.Source = source;
                _state.Fetched = new Dictionary<string, string>(StringComparer.Ordinal) { [InitFirebaseSystem.RemoteConfigKey] = document };
                _state.Save(_statePath, Log);
            }

            _journal.Append("fetched", new JsonObject { ["fromCache"] = false, ["keys"] = new JsonArray(InitFirebaseSystem.RemoteConfigKey) });
        });
    }

    public bool ActivateFetched()
    {
        bool activated;
        lock (_gate)
        {
            activated = _state.Fetched is not null;
            if (activated)
            {
                // Replaces the active values whole, without merging keys. Clearing the pending
                // ones makes a second call return false until another document is fetched.
                _state.Active = _state.Fetched!;
                _state.Fetched = null;
                _state.Save(_statePath, Log);
            }
        }

        _journal.Append("activateFetched", new JsonObject { ["activated"] = activated });
        return activated;
    }

    public string GetString(string key)
    {
        lock (_gate)
        {
            // An activated value wins even when it is empty; the default answers only for a key
            // that is absent.
            return _state.Active.TryGetValue(key, out string? value) ? value : _defaults.GetValueOrDefault(key, string.Empty);
        }
    }

    private Task Delay() => Task.Delay(TimeSpan.FromSeconds(_settings.RemoteConfigFetchSeconds));

    /// <summary>
    /// Records the reason and hands the exception back for the caller to throw, which faults the
    /// fetch task.
    /// </summary>
    private IOException Failed(IOException exception)
    {
        _journal.Append("fetchFailed", new JsonObject { ["reason"] = exception.Message });
        return exception;
    }
}
