/*
 * Turns level starts, completions, failures and retries into named tracking events through one
 * private method, which builds the values they share and appends the attempt figures when metadata
 * is passed. The all-levels event and the highest-level user property go straight to the tracking
 * service. The service is looked up on each call, so whatever is reported while there is none is
 * dropped, not queued.
 */
using System.Globalization;

namespace Tovrick.Frame.Gameplay;

/// <summary>
/// The level events of the analytics facade, with levels counted from 1 as the back ends expect them. Sent through
/// the app's tracking service; without one (tests, tools) nothing is sent.
/// </summary>
public static class LevelAnalytics
{
    public static void TrackLevelStart(int level, int shownLevel, bool reused) =>
        Send("level_start", level, shownLevel, reused, null);

    public static void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Send("level_complete", level, shownLevel, reused, data);

    public static void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Send("level_fail", level, shownLevel, reused, data);

    public static void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Send("level_retry", level, shownLevel, reused, data);

    /// <summary>
    /// The level goes out as passed, without the OneBased call that Send makes.
    /// </summary>
    public static void TrackAllLevelsCompleted(int level, bool reused) =>
        TrackingService.Instance?.Track("all_levels_completed", ("level", Text(level)), ("reused", reused ? "true" : "false"));

    public static void SetHighestLevel(long oneBasedLevel) => TrackingService.Instance?.SetUserProperty("highest_level", Text(oneBasedLevel));

    private static void Send(string name, int level, int shownLevel, bool reused, LevelMetaData? data)
    {
        if (TrackingService.Instance is not { } tracking)
        {
            return;
        }

        var values = new List<(string, string)>
        {
            ("level", Text(LevelNumbers.OneBased(level))),
            ("shown_level", Text(LevelNumbers.OneBased(shownLevel))),
            ("reused", reused ? "true" : "false"),
        };
        // Only a level start passes null, so that event lacks these three values.
        if (data is not null)
        {
            values.Add(("fails", Text(data.Fails)));
            values.Add(("retries", Text(data.Retries)));
            // The cast cuts off the fraction: 12.9 is sent as 12.
            values.Add(("duration", ((int)data.Duration).ToString(CultureInfo.InvariantCulture)));
        }

        tracking.Track(name, [.. values]);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign independent of the device's language.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
