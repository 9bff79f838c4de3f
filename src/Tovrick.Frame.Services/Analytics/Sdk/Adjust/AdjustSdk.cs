/*
 * Models the attribution service locally: calls become journal lines instead of network traffic.
 * Start stores the configuration and either sends the first session or sets a deadline, which Tick
 * checks each frame and SendFirstPackages can cut short. Events tracked before that session wait
 * in a list, and SendFirstSession flushes it. If no device id is known by then, a delayed task
 * supplies one, and GetAdid, polled by GetAdjustAdIdSystem, begins to return it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.AdvertisingId;

namespace Tovrick.Frame.Services.Analytics.Sdk.Adjust;

/// <summary>
/// The attribution SDK of this build. It keeps the service's rules: nothing goes out before <see cref="Start"/> or
/// while disabled; events need a token of six characters; the first session waits for the start delay (or
/// <see cref="SendFirstPackages"/>) and events tracked meanwhile follow it in order; every package carries the
/// session parameters of its moment and the data-sharing choice. What it was asked and each package it would send
/// go to its journal ("sdk/adjust.jsonl"); the app token and secret never do. The service answers the first
/// session with the device id after <see cref="OutsideSdkSettings.AttributionAnswerSeconds"/>, on a worker thread;
/// the id is kept in "sdk/adjust-adid" and known at once on later starts.
/// </summary>
public sealed class AdjustSdk : IAdjustSdk
{
    public const string JournalFile = "adjust.jsonl";
    public const string AdidFile = "adjust-adid";
    private static readonly Logger Log = Logger.GetLogger(typeof(AdjustSdk));
    private readonly SdkJournal _journal;
    private readonly OutsideSdkSettings _settings;
    private readonly InstallIdentifierFile? _adidFile;
    private readonly Func<double> _realSeconds;
    private readonly List<KeyValuePair<string, string>> _sessionParameters = [];
    /// <summary>
    /// Holds events that passed the token checks before the first session, in the order they were
    /// tracked.
    /// </summary>
    private readonly List<AdjustEvent> _waitingForFirstSession = [];
    private AdjustConfig? _config;
    private bool _enabled = true;
    private bool _thirdPartySharing = true;
    /// <summary>
    /// NaN means no delay is running; otherwise this is a moment on the _realSeconds clock.
    /// </summary>
    private double _delayEndsAt = double.NaN;
    private bool _firstSessionSent;
    /// <summary>
    /// Volatile because the delayed answer writes it from a worker thread while GetAdid reads it
    /// from the caller's thread.
    /// </summary>
    private volatile string? _adid;

    /// <param name="folder">The "sdk" folder; none keeps the device id for this run only.</param>
    /// <param name="realSeconds">The real-time clock the start delay runs on.</param>
    public AdjustSdk(OutsideSdkSettings settings, string? folder, Func<double> realSeconds)
    {
        _settings = settings;
        _realSeconds = realSeconds;
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
        _adidFile = folder is null ? null : InstallIdentifierFile.In(folder, AdidFile, "attribution device id");
    }

    public SdkJournal Journal => _journal;

    public bool IsStarted => _config is not null;

    public bool IsEnabled => _enabled;

    public void Start(AdjustConfig config)
    {
        // A second start changes nothing: the first configuration and any running delay stay in
        // force.
        if (_config is not null)
        {
            SdkLog(AdjustLogLevel.Error, "Adjust already initialized");
            return;
        }

        // Set before anything is logged below, because SdkLog reaches the configuration's log
        // delegate only once _config is there.
        _config = config;
        _journal.Append("start", new JsonObject
        {
            ["environment"] = config.Environment.ToString().ToLowerInvariant(),
            ["appTokenSet"] = !string.IsNullOrEmpty(config.AppToken),
            ["appSecretSet"] = config.HasAppSecret,
            ["delayStart"] = config.DelayStart,
            ["logLevel"] = EffectiveLogLevel(config).ToString(),
            ["enabled"] = _enabled,
            ["thirdPartySharing"] = _thirdPartySharing,
        });
        if (string.IsNullOrEmpty(config.AppToken))
        {
            SdkLog(AdjustLogLevel.Error, "Missing App Token");
        }

        if (!_enabled)
        {
            SdkLog(AdjustLogLevel.Info, "Adjust is disabled; no session is tracked");
            return;
        }

        // TryRead makes no new id, so null here means the service has yet to answer, and
        // SendFirstSession will ask for one.
        _adid = _adidFile?.TryRead();
        if (config.DelayStart > 0d)
        {
            // With the clock at 12 and a delay of 10, the deadline is 22, and the first Tick at 22
            // or later sends the session.
            _delayEndsAt = _realSeconds() + config.DelayStart;
            SdkLog(AdjustLogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Waiting {config.DelayStart:0.0} seconds before starting first session"));
        }
        else
        {
            SendFirstSession();
        }
    }

    public void SetEnabled(bool enabled)
    {
        _enabled = enabled;
        _journal.Append("setEnabled", new JsonObject { ["enabled"] = enabled });
    }

    public void DisableThirdPartySharing()
    {
        _thirdPartySharing = false;
        _journal.Append("disableThirdPartySharing");
    }

    public void AddSessionCallbackParameter(string key, string? value)
    {
        // An empty value is accepted; only a null value or a null or empty key is refused.
        if (string.IsNullOrEmpty(key) || value is null)
        {
            SdkLog(AdjustLogLevel.Error, "Session Callback parameter " + (string.IsNullOrEmpty(key) ? "key" : "value") + " is missing");
            return;
        }

        // Setting a key again replaces its value in place, and packages already journalled keep
        // the old one.
        AdjustParameters.Set(_sessionParameters, key, value);
        _journal.Append("addSessionCallbackParameter", new JsonObject { ["key"] = key, ["value"] = value });
    }

    public void RemoveSessionCallbackParameter(string key)
    {
        _sessionParameters.RemoveAll(p => p.Key == key);
        _journal.Append("removeSessionCallbackParameter", new JsonObject { ["key"] = key });
    }

    public void SendFirstPackages()
    {
        _journal.Append("sendFirstPackages");
        // Once the first session has gone out, a repeated call only logs, so the session is sent
        // once.
        if (_config is null || !_enabled || _firstSessionSent)
        {
            SdkLog(AdjustLogLevel.Info, "Start delay not configured or already expired");
            return;
        }

        SendFirstSession();
    }

    /// <summary>
    /// Null covers not started, disabled and not yet answered alike, so a caller has to go on
    /// polling.
    /// </summary>
    public string? GetAdid() => _config is not null && _enabled ? _adid : null;

    public void TrackEvent(AdjustEvent adjustEvent)
    {
        if (_config is null)
        {
            SdkLog(AdjustLogLevel.Error, "Adjust not initialized; call start first");
            return;
        }

        if (!_enabled)
        {
            SdkLog(AdjustLogLevel.Debug, "Adjust is disabled; event " + adjustEvent.EventToken + " not tracked");
            return;
        }

        if (string.IsNullOrEmpty(adjustEvent.EventToken))
        {
            SdkLog(AdjustLogLevel.Error, "Missing Event Token");
            return;
        }

        // Only the length is tested: "abc123" passes and "abc12" is refused.
        if (adjustEvent.EventToken.Length != 6)
        {
            SdkLog(AdjustLogLevel.Error, "Malformed Event Token '" + adjustEvent.EventToken + "'");
            return;
        }

        // The waiting event gets its session parameters only when it is sent, so parameters added
        // during the delay appear in it too.
        if (!_firstSessionSent)
        {
            _waitingForFirstSession.Add(adjustEvent);
            return;
        }

        SendEvent(adjustEvent);
    }

    /// <summary>Ends the start delay once it has run out; called every frame by the SDK's scene object.</summary>
    public void Tick()
    {
        if (!double.IsNaN(_delayEndsAt) && !_firstSessionSent && _realSeconds() >= _delayEndsAt)
        {
            SendFirstSession();
        }
    }

    private void SendFirstSession()
    {
        // Set before the flush, so an event tracked from inside the log delegate is sent directly
        // and does not change the list being walked.
        _firstSessionSent = true;
        _delayEndsAt = double.NaN;
        _journal.Append("package", new JsonObject
        {
            ["kind"] = "session",
            ["sessionCallbackParameters"] = AdjustParameters.ToJson(_sessionParameters),
            ["thirdPartySharing"] = _thirdPartySharing,
        });
        SdkLog(AdjustLogLevel.Info, "Session tracked");
        foreach (AdjustEvent waiting in _waitingForFirstSession)
        {
            SendEvent(waiting);
        }

        _waitingForFirstSession.Clear();
        // An id read from the file at start makes a new answer needless. The task is not awaited,
        // so the caller's frame goes on at once.
        if (_adid is null)
        {
            _ = AnswerWithAdid();
        }
    }

    private void SendEvent(AdjustEvent adjustEvent)
    {
        _journal.Append("package", new JsonObject
        {
            ["kind"] = "event",
            ["eventToken"] = adjustEvent.EventToken,
            ["callbackParameters"] = AdjustParameters.ToJson(adjustEvent.CallbackParameters),
            ["sessionCallbackParameters"] = AdjustParameters.ToJson(_sessionParameters),
            ["thirdPartySharing"] = _thirdPartySharing,
        });
        SdkLog(AdjustLogLevel.Debug, "Event tracked: " + adjustEvent.EventToken);
    }

    private async Task AnswerWithAdid()
    {
        // ConfigureAwait(false) lets the rest run off the main thread, which keeps the file access
        // below out of the frame.
        await Task.Delay(TimeSpan.FromSeconds(_settings.AttributionAnswerSeconds)).ConfigureAwait(false);
        string adid = InstallIdentifierFiles.ReadOrCreate(_adidFile);
        _journal.Append("attribution", new JsonObject { ["adid"] = adid });
        // Published last, so whoever sees the id through GetAdid can rely on the file step and the
        // journal append having finished.
        _adid = adid;
    }

    /// <summary>
    /// Suppress without permission gives Info; with permission it stays Suppress, and other levels
    /// pass unchanged.
    /// </summary>
    private static AdjustLogLevel EffectiveLogLevel(AdjustConfig config) =>
        config.LogLevel == AdjustLogLevel.Suppress && !config.AllowSuppressLogLevel ? AdjustLogLevel.Info : config.LogLevel;

    private void SdkLog(AdjustLogLevel level, string message)
    {
        // Before Start there is no delegate or threshold, so the line goes to the game's own debug
        // log.
        if (_config is not { } config)
        {
            Log.Debug(message);
            return;
        }

        AdjustLogLevel threshold = EffectiveLogLevel(config);
        // Suppress is tested separately so that it silences every line, whatever its level.
        if (threshold != AdjustLogLevel.Suppress && level >= threshold)
        {
            config.LogDelegate?.Invoke("[Adjust]" + Letter(level) + ": " + message);
        }
    }

    /// <summary>
    /// Levels without a letter of their own fall to "a", so the switch never throws.
    /// </summary>
    private static string Letter(AdjustLogLevel level) => level switch
    {
        AdjustLogLevel.Verbose => "v",
        AdjustLogLevel.Debug => "d",
        AdjustLogLevel.Info => "i",
        AdjustLogLevel.Warn => "w",
        AdjustLogLevel.Error => "e",
        _ => "a",
    };
}
