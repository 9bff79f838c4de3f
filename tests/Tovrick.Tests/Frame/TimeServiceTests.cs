/*
 * Checks the short text TimeService makes for the span between two instants, and that its unit
 * letters can be changed on the instance.
 */
using Tovrick.Frame.Foundation.Time;

namespace Tovrick.Tests.Frame;

public sealed class TimeServiceTests
{
    /// <summary>
    /// Smaller units are cut off, never rounded up: 3599.9 s stays "59m 59s". A zero second unit is
    /// still written, a span under a minute has seconds alone, and a negative span reads as zero.
    /// </summary>
    [Theory]
    [InlineData(1 * 86400 + 2 * 3600 + 3 * 60, "1d 2h")]
    [InlineData(86400 + 23 * 3600 + 59 * 60, "1d 23h")]
    [InlineData(86400, "1d 0h")]
    [InlineData(3600, "1h 0m")]
    [InlineData(59 * 60 + 59.9, "59m 59s")]
    [InlineData(61, "1m 1s")]
    [InlineData(60, "1m 0s")]
    [InlineData(42.7, "42s")]
    [InlineData(0, "0s")]
    [InlineData(-30, "0s")]
    public void A_span_reads_in_its_two_largest_units(double seconds, string text)
    {
        var service = new TimeService(new EngineTimeProvider());
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(text, service.GetReadableTimeSpan(start, start.AddSeconds(seconds)));
    }

    [Fact]
    public void Changed_unit_letters_show_in_later_texts()
    {
        var service = new TimeService(new EngineTimeProvider()) { D = "T" };
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal("2T 0h", service.GetReadableTimeSpan(start, start.AddDays(2)));
    }
}
