/*
 * Passes clock reads, and writes of the time scale, straight to the provider given at
 * construction, so no reading is cached here. Instance starts out as null, so a clock must be
 * assigned before its first use. GetReadableTimeSpan reads no clock: it works from its two dates
 * and the four unit labels, which callers can replace.
 */
using System.Globalization;
using Tovrick.Engine.Ambience;

namespace Tovrick.Frame.Foundation.Time;

/// <summary>The app's clock over a replaceable provider, and the short text of a time span ("1d 2h", "42s").</summary>
public sealed class TimeService
{
    private readonly ITimeProvider _timeProvider;

    public TimeService(ITimeProvider timeProvider)
    {
        D = "d";
        H = "h";
        M = "m";
        S = "s";
        _timeProvider = timeProvider;
    }

    private static readonly Ambient<TimeService> AmbientInstance = new(null!);

    public static TimeService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    public string D;
    public string H;
    public string M;
    public string S;

    public DateTime Now => _timeProvider.Now;

    public DateTime UtcNow => _timeProvider.UtcNow;

    public float DeltaTime => _timeProvider.DeltaTime;

    public float TimeScale
    {
        get => _timeProvider.TimeScale;
        set => _timeProvider.TimeScale = value;
    }

    /// <summary>The span from <paramref name="starDate"/> to <paramref name="endDate"/> in its two largest units.</summary>
    public string GetReadableTimeSpan(DateTime starDate, DateTime endDate)
    {
        TimeSpan span = endDate - starDate;
        // The larger unit is the whole total, cut rather than rounded, and the smaller is what
        // remains: 26 h 59 min gives "1d 2h".
        if (span.TotalDays >= 1)
        {
            return Whole(span.TotalDays) + D + " " + Text(span.Hours) + H;
        }

        if (span.TotalHours >= 1)
        {
            return Whole(span.TotalHours) + H + " " + Text(span.Minutes) + M;
        }

        if (span.TotalMinutes >= 1)
        {
            return Whole(span.TotalMinutes) + M + " " + Text(span.Seconds) + S;
        }

        // A reversed pair of dates fails every test above and ends here, where the clamp turns -5
        // seconds into "0s".
        return Text(Math.Max(0, span.Seconds)) + S;
    }

    private static string Whole(double total) => ((long)total).ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
