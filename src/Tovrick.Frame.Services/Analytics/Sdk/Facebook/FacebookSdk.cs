/*
 * Records the app's social SDK settings at any time, but its app events only once initialisation
 * has finished. Init starts a background task that waits, raises _initialized, journals that and
 * then calls back. ActivateApp and LogAppEvent ask Ready first and drop the call while the flag is
 * down; the setting methods write straight to the journal without asking. Nothing lowers the flag
 * again, so one completed Init is enough for the life of the object.
 */
using System.Text.Json.Nodes;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Facebook;

/// <summary>
/// The social SDK of this build: initialisation answers on a worker thread after
/// <see cref="OutsideSdkSettings.FacebookInitSeconds"/> (or never, when the settings say so); from then on app events
/// that keep the analytics limits are recorded in "sdk/facebook.jsonl" with the settings the app gave it.
/// </summary>
public sealed class FacebookSdk : IFacebookSdk
{
    public const string JournalFile = "facebook.jsonl";
    private static readonly Logger Log = Logger.GetLogger(typeof(FacebookSdk));
    private readonly SdkJournal _journal;
    private readonly OutsideSdkSettings _settings;
    /// <summary>
    /// Written by the task that Init starts and read on the callers' threads without a lock;
    /// volatile lets them see the change.
    /// </summary>
    private volatile bool _initialized;

    public FacebookSdk(OutsideSdkSettings settings, string? folder)
    {
        _settings = settings;
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
    }

    public SdkJournal Journal => _journal;

    public bool IsInitialized => _initialized;

    public void Init(Action onInitComplete)
    {
        _journal.Append("init");
        // Without an answer the callback never runs and the flag stays false, so later app events
        // are dropped.
        if (!_settings.FacebookAnswers)
        {
            return;
        }

        _ = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(_settings.FacebookInitSeconds)).ConfigureAwait(false);
            // Raised before the callback, so that onInitComplete can itself call ActivateApp or
            // LogAppEvent and have it recorded.
            _initialized = true;
            _journal.Append("initialized");
            onInitComplete();
        });
    }

    public void SetAdvertiserIdCollectionEnabled(bool enabled) => _journal.Append("setAdvertiserIdCollectionEnabled", new JsonObject { ["enabled"] = enabled });

    public void SetAutoLogAppEventsEnabled(bool enabled) => _journal.Append("setAutoLogAppEventsEnabled", new JsonObject { ["enabled"] = enabled });

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => _journal.Append("setDataProcessingOptions", Options(options));

    public void SetAudienceNetworkDataProcessingOptions(IReadOnlyList<string> options) => _journal.Append("audienceNetwork.setDataProcessingOptions", Options(options));

    public void ActivateApp()
    {
        if (Ready("activateApp"))
        {
            _journal.Append("activateApp");
        }
    }

    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        // Checked before the names, so a bad name sent too early gives only the debug line, not
        // the warning.
        if (!Ready(name))
        {
            return;
        }

        // Only names can refuse an event here; values of every kind pass. Null parameters make the
        // Any result null, which does not count as a refusal.
        if (!AnalyticsRules.IsValidName(name) || parameters?.Any(p => !AnalyticsRules.IsValidName(p.Key)) == true)
        {
            Log.Warn("App event " + name + " refused: a name is not 1 to 40 letters, digits and underscores");
            return;
        }

        var values = new JsonObject { ["name"] = name };
        // Tests for presence, not size: a sum of 0 is recorded, and only null leaves the key out.
        if (valueToSum is { } sum)
        {
            values["valueToSum"] = sum;
        }

        if (parameters is not null)
        {
            values["parameters"] = AnalyticsValues.ToJson(parameters.Select(p => new KeyValuePair<string, object?>(p.Key, Limited(name, p))));
        }

        _journal.Append("logAppEvent", values);
    }

    private static object? Limited(string eventName, KeyValuePair<string, object?> parameter)
    {
        // Null is not a string either, so it goes back unchanged along with numbers and booleans.
        if (parameter.Value is not string text)
        {
            return parameter.Value;
        }

        string? limited = AnalyticsRules.Limit(text, out bool cut);
        if (cut)
        {
            Log.Warn($"App event {eventName}: the value of {parameter.Key} is longer than {AnalyticsRules.MaxValueLength} characters and is cut");
        }

        return limited;
    }

    /// <summary>
    /// The cast wraps each text as a JSON node, which the array constructor needs; ["a", "b"] gives
    /// {"options":["a","b"]}, and an empty list gives an empty array.
    /// </summary>
    private static JsonObject Options(IReadOnlyList<string> options) => new() { ["options"] = new JsonArray([.. options.Select(o => (JsonNode)o)]) };

    private bool Ready(string what)
    {
        if (_initialized)
        {
            return true;
        }

        Log.Debug(what + " dropped: the SDK has not initialised");
        return false;
    }
}
