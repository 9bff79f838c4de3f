using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// The level flow's reports to the analytics facade (0-based levels, as the flow counts them) and the "highest_level"
/// user property. Without a facade (tests, tools) nothing is reported.
/// </summary>
public static class LevelAnalytics
{
    public static void TrackLevelStart(int level, int shownLevel, bool reused) =>
        TrackingService.Instance?.TrackLevelStart(level, shownLevel, reused);

    public static void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        TrackingService.Instance?.TrackLevelComplete(level, shownLevel, reused, data);

    public static void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data) =>
        TrackingService.Instance?.TrackLevelFail(level, shownLevel, reused, data);

    public static void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData data) =>
        TrackingService.Instance?.TrackLevelRetry(level, shownLevel, reused, data);

    /// <summary><paramref name="level"/> is the number of authored levels; the facade reports it one higher, as every level.</summary>
    public static void TrackAllLevelsCompleted(int level, bool reused) =>
        TrackingService.Instance?.TrackAllLevelsCompleted(level, reused);

    /// <summary>Set on the analytics SDK directly, like the other user properties of the saved values.</summary>
    public static void SetHighestLevel(long oneBasedLevel) =>
        AnalyticsUserProperties.Set("highest_level", oneBasedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
