/*
 * Turns the app's analytics switches and events into journal entries. The five level methods go
 * through Standard, which puts the level index first and hands over to CustomEvent, where the
 * enabled check, the name and value checks and the cutting of long texts follow in that order. The
 * switches share Switch, which journals a value before the property's field takes it. Only Enabled
 * decides whether events pass; it starts false, and events sent before it is set are turned away,
 * not held.
 */
using System.Text.Json.Nodes;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;

/// <summary>
/// The engine's analytics service of this build: off until the app switches it on, then each event is checked
/// against the analytics limits and recorded in "sdk/engine-analytics.jsonl" with the switches it was given.
/// </summary>
public sealed class EngineAnalyticsSdk : IEngineAnalytics
{
    public const string JournalFile = "engine-analytics.jsonl";
    private static readonly Logger Log = Logger.GetLogger(typeof(EngineAnalyticsSdk));
    private readonly SdkJournal _journal;
    private bool _enabled;
    private bool _deviceStatsEnabled;
    private bool _limitUserTracking;
    private bool _performanceReportingEnabled;

    /// <summary>
    /// A null folder becomes a null journal path here, because Path.Combine throws on null.
    /// </summary>
    public EngineAnalyticsSdk(string? folder) => _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);

    public SdkJournal Journal => _journal;

    public bool Enabled
    {
        get => _enabled;
        // Setting the value it already has still writes an entry, since nothing compares old and
        // new.
        set => _enabled = Switch("setEnabled", value);
    }

    public bool DeviceStatsEnabled
    {
        get => _deviceStatsEnabled;
        set => _deviceStatsEnabled = Switch("setDeviceStatsEnabled", value);
    }

    public bool LimitUserTracking
    {
        get => _limitUserTracking;
        set => _limitUserTracking = Switch("setLimitUserTracking", value);
    }

    public bool PerformanceReportingEnabled
    {
        get => _performanceReportingEnabled;
        set => _performanceReportingEnabled = Switch("setPerformanceReportingEnabled", value);
    }

    public AnalyticsResult CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? data = null)
    {
        // Comes before the checks, so a badly named event also gets AnalyticsDisabled while the
        // switch is off, with no warning and no entry.
        if (!_enabled)
        {
            return AnalyticsResult.AnalyticsDisabled;
        }

        // One bad entry refuses the whole event. With null data the Any call yields null, which is
        // not true, so only the event name counts. Null, float and double values fail IsAccepted.
        if (!AnalyticsRules.IsValidName(name) || data?.Any(d => !AnalyticsRules.IsValidName(d.Key) || !IsAccepted(d.Value)) == true)
        {
            Log.Warn("Event " + name + " refused: a name is not 1 to 40 letters, digits and underscores, or a value is not an integer, boolean or text");
            return AnalyticsResult.InvalidData;
        }

        var values = new JsonObject { ["name"] = name };
        // Null data leaves the "data" key out, while an empty list writes an empty array.
        if (data is not null)
        {
            values["data"] = AnalyticsValues.ToJson(data.Select(d => new KeyValuePair<string, object?>(d.Key, Limited(name, d.Key, d.Value))));
        }

        _journal.Append("customEvent", values);
        return AnalyticsResult.Ok;
    }

    public AnalyticsResult LevelStart(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data) => Standard("level_start", levelIndex, data);

    public AnalyticsResult LevelComplete(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data) => Standard("level_complete", levelIndex, data);

    public AnalyticsResult LevelQuit(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data) => Standard("level_quit", levelIndex, data);

    public AnalyticsResult LevelFail(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data) => Standard("level_fail", levelIndex, data);

    public AnalyticsResult LevelSkip(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data) => Standard("level_skip", levelIndex, data);

    private static bool IsAccepted(object? value) => value is int or long or bool or string;

    private static object? Limited(string eventName, string key, object? value)
    {
        if (value is not string text)
        {
            return value;
        }

        // A text of 120 characters keeps its first 100; one of exactly 100 passes unchanged and
        // without a warning.
        string? limited = AnalyticsRules.Limit(text, out bool cut);
        if (cut)
        {
            Log.Warn($"Event {eventName}: the value of {key} is longer than {AnalyticsRules.MaxValueLength} characters and is cut");
        }

        return limited;
    }

    /// <summary>
    /// LevelStart(3, [("mode", "hard")]) becomes "level_start" with level_index 3, then mode
    /// "hard". The list is built before CustomEvent looks at the switch, so data must not be null
    /// even while analytics is off.
    /// </summary>
    private AnalyticsResult Standard(string name, int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data) =>
        CustomEvent(name, [new("level_index", levelIndex), .. data]);

    private bool Switch(string call, bool value)
    {
        _journal.Append(call, new JsonObject { ["value"] = value });
        return value;
    }
}
