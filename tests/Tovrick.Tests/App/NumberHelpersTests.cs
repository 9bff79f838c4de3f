/*
 * Checks the number extensions: the short form of big numbers, a clamped Lerp, a Mod that stays
 * non-negative, and membership in a sequence with a fixed interval. The formatter is tested
 * through both its string and its span version, which must agree in every culture tried.
 */
using System.Globalization;
using Tovrick.Frame.Foundation.Utilities.Numbers;

namespace Tovrick.Tests.App;

public class NumberHelpersTests
{
    /// <summary>
    /// Below a million the value is rounded to a whole number, halves to even, so 2.5 gives 2 and
    /// 999999.5 already becomes 1M. Above that each factor of 1000 moves one suffix on: M, B, T,
    /// then AA, AB and so forth. 1e93 is 26 steps past 1e15, hence BA. Negative values are not
    /// shortened, and NaN is written as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0.5, "0")]
    [InlineData(1.5, "2")]
    [InlineData(2.5, "2")]
    [InlineData(-2.5, "-2")]
    [InlineData(12345, "12345")]
    [InlineData(999999.4, "999999")]
    [InlineData(999999.5, "1M")]
    [InlineData(1000000, "1M")]
    [InlineData(1500000, "1.5M")]
    [InlineData(1250000, "1.25M")]
    [InlineData(12000000, "12M")]
    [InlineData(12345678, "12.346M")]
    [InlineData(120000000, "120M")]
    [InlineData(999900000, "999.9M")]
    [InlineData(2750000000, "2.75B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1AA")]
    [InlineData(3.5e17, "350AA")]
    [InlineData(1e18, "1AB")]
    [InlineData(1e93, "1BA")]
    [InlineData(double.MaxValue, "179.769DT")]
    [InlineData(-1500000, "-1500000")]
    [InlineData(double.NaN, "0")]
    public void FormatBigNumber_writes_the_short_form_with_a_point_in_every_culture(double value, string expected)
    {
        foreach (var culture in new[] { "en-US", "de-DE", "fr-FR" })
        {
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            try
            {
                // Proves that the culture really took effect; with a decimal point in all three,
                // the checks below would show nothing about culture.
                Assert.Equal(culture == "en-US" ? "1.5" : "1,5", 1.5.ToString(CultureInfo.CurrentCulture));
                Assert.Equal(expected, value.FormatBigNumber());
                var text = new char[16].AsSpan();
                Assert.True(value.TryFormatBigNumber(text, out int written));
                Assert.Equal(expected, text[..written].ToString());
                // A span one character too short must be reported with false, not with an
                // exception.
                Assert.False(value.TryFormatBigNumber(text[..(expected.Length - 1)], out _));
            }
            finally
            {
                // Restored even when an assertion throws, so the changed culture does not reach
                // code that runs later.
                CultureInfo.CurrentCulture = previous;
            }
        }
    }

    [Fact]
    public void FormatBigNumber_refuses_positive_infinity()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => double.PositiveInfinity.FormatBigNumber());
    }

    [Theory]
    [InlineData(10, 20, 0.5f, 15)]
    [InlineData(10, 20, 1.5f, 20)]
    [InlineData(10, 20, -1f, 10)]
    public void Lerp_clamps_its_parameter(double a, double b, float t, double expected)
    {
        Assert.Equal(expected, DoubleExtensions.Lerp(a, b, t));
    }

    /// <summary>
    /// In C# -1 % 5 is -1, so a negative remainder has to be moved up to 4. A modulus of 0 gives 0
    /// instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-10, 5, 0)]
    [InlineData(3, 0, 0)]
    public void Mod_never_goes_negative(int x, int m, int expected)
    {
        Assert.Equal(expected, x.Mod(m));
    }

    /// <summary>
    /// Start 4 with interval 3 gives 4, 7, 10, so 10 has index (10 - 4) / 3 = 2. Numbers between
    /// steps or before the start have index -1.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3, true, 2)]
    [InlineData(4, 4, 3, true, 0)]
    [InlineData(11, 4, 3, false, -1)]
    [InlineData(3, 4, 3, false, -1)]
    [InlineData(9, 2, 1, true, 7)]
    [InlineData(1, 2, 1, false, -1)]
    public void Interval_sequence_membership_and_position(int n, int start, int interval, bool inSequence, int index)
    {
        Assert.Equal(inSequence, n.IsInIntervalSequence(start, interval));
        Assert.Equal(index, n.GetIndexInIntervalSequence(start, interval));
    }

    [Fact]
    public void An_interval_of_zero_is_refused_with_a_clear_error()
    {
        // Assert.Throws wants this exact type, so the DivideByZeroException of a plain remainder
        // would fail the test.
        Assert.Throws<ArgumentOutOfRangeException>(() => 5.IsInIntervalSequence(1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => 5.GetIndexInIntervalSequence(1, 0));
    }
}
