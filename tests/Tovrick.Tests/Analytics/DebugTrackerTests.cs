/*
 * Checks that the debug tracker turns a call into exactly one debug log line and one JSON record
 * with the same text. Rows of Lines pair a tracker call with the expected line, and the single
 * theory runs them under German culture, so number formatting that followed the current culture
 * would show. The log side is gathered through an appender registered for the whole process, the
 * file side by reading back the events file. The culture and the appender are shared state, so
 * both are put back before anything is asserted.
 */
using System.Globalization;
using System.Text.Json;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Trackers;

namespace Tovrick.Tests.Analytics;

/// <summary>The debug back end's lines, and the events file beside them.</summary>
public sealed class DebugTrackerTests
{
    /// <summary>
    /// The duration has more than two decimals, so the expected 3.14 proves rounding to two places
    /// as well as the decimal point.
    /// </summary>
    private static readonly LevelMetaData Record = new() { Fails = 2, Duration = 3.14159f, Retries = 2 };

    /// <summary>
    /// The last row covers digit grouping: 1234.5 must read 1,234.50, where German formatting would
    /// give 1.234,50. A null button value leaves the text empty after "Value: ".
    /// </summary>
    public static TheoryData<Action<ITracker>, string> Lines => new()
    {
        { t => t.TrackChallengeLevelFail(3, Record), "TrackChallengeLevelFail(3, 3.14, 2, 1)" },
        { t => t.TrackCurrencyReceived("chest", 40, 400), "TrackCurrencyReceived Trigger: chest Amount: 40" },
        { t => t.TrackLevelStart(1, 2, false), "TrackLevelStart(1, 2, False)" },
        { t => t.TrackInterstitialShow("Continue", 10, "f"), "TrackInterstitialShow - trigger: Continue - total: 10" },
        { t => t.TrackNotificationPermission(true), "TrackNotificationPermission(True)" },
        { t => t.TrackNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork), "TrackNetworkStatus Status: ReachableViaLocalAreaNetwork" },
        { t => t.TrackGdprOptOut(true, false), "TrackGdprOptOut advertising True, analytics False" },
        { t => t.TrackButtonClicked("instagram", null), "TrackButtonClicked Button: instagram Value: " },
        { t => t.TrackXpromo(new XpromoEntry { Name = "Other Game" }), "TrackXpromo Other Game" },
        { t => t.TrackInterstitialFail("Continue", "204", "f"), "TrackInterstitialFail" },
        { t => t.TrackLevelComplete(2, 5, true, new LevelMetaData { Duration = 1234.5f }), "TrackLevelComplete(2, 5, True, Fails: 0, Retries: 0, Time: 1,234.50s, Skipped: False, Hint: False)" },
    };

    /// <summary>
    /// Delegates cannot be serialised for test discovery, so the rows are enumerated only when the
    /// test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines), DisableDiscoveryEnumeration = true)]
    public void Each_report_is_one_culture_free_debug_line_and_one_record_of_the_events_file(Action<ITracker> report, string line)
    {
        // The folder is not created here, so the tracker has to create it before it can write.
        string file = Path.Combine(Path.GetTempPath(), "tovrick-events-" + Guid.NewGuid().ToString("N"), "events.jsonl");
        var lines = new List<(LogLevel Level, string Message)>();

        // The appender sees every logger of the process; tests beside this one report through trackers of their own.
        int thread = Environment.CurrentManagedThreadId;
        void Capture(Logger logger, LogLevel level, string message)
        {
            if (Environment.CurrentManagedThreadId == thread && logger.Name.EndsWith(nameof(DebugTracker), StringComparison.Ordinal))
            {
                lines.Add((level, message));
            }
        }

        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Logger.AddAppender(Capture);
        try
        {
            report(new DebugTracker(file));
        }
        finally
        {
            // Converting Capture again gives a delegate equal to the registered one, since target
            // and method are the same.
            Logger.RemoveAppender(Capture);
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal([(LogLevel.Debug, line)], lines);
        // A record must fit on one line of the file, or Assert.Single fails before the JSON is
        // parsed.
        using var record = JsonDocument.Parse(Assert.Single(File.ReadAllLines(file)));
        Assert.Equal(line, record.RootElement.GetProperty("line").GetString());
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }
}
