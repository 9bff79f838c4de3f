namespace Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;

/// <summary>What the engine's analytics service answers to an event; the app ignores it.</summary>
public enum AnalyticsResult
{
    Ok,
    AnalyticsDisabled,
    InvalidData,
}

/// <summary>
/// The engine's analytics and performance reporting as the start-up and the engine tracker use them: the switches,
/// custom events by name with an optional ordered dictionary of integers, booleans and texts, and the standard level
/// events, which carry "level_index" first and then the caller's entries.
/// </summary>
public interface IEngineAnalytics
{
    bool Enabled { get; set; }

    bool DeviceStatsEnabled { get; set; }

    bool LimitUserTracking { get; set; }

    bool PerformanceReportingEnabled { get; set; }

    AnalyticsResult CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? data = null);

    AnalyticsResult LevelStart(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data);

    AnalyticsResult LevelComplete(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data);

    AnalyticsResult LevelQuit(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data);

    AnalyticsResult LevelFail(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data);

    AnalyticsResult LevelSkip(int levelIndex, IReadOnlyList<KeyValuePair<string, object?>> data);
}
