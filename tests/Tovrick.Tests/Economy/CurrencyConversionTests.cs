/*
 * Pins the pure conversions between a balance in money, its digit count and the smaller integer
 * currency. The digit count chooses the scale, so the same count has to go into both directions.
 */
using Tovrick.Frame.Features.Economy;

namespace Tovrick.Tests.Economy;

/// <summary>The digit count of the balance and the two conversions it scales.</summary>
public sealed class CurrencyConversionTests
{
    /// <summary>
    /// Up to 7 digits the money is only rounded, half to even: 12.5 gives 12 and 13.5 gives 14.
    /// From 8 digits it is divided by 10^(digits - 6), so 123456789 / 1000 rounds to 123457, and
    /// 99999999 / 100 rounds up to 1000000.
    /// </summary>
    [Theory]
    [InlineData(12.5, 2, 12)]
    [InlineData(13.5, 2, 14)]
    [InlineData(9999999d, 7, 9999999)]
    [InlineData(10000000d, 8, 100000)]
    [InlineData(123456789d, 9, 123457)]
    [InlineData(99999999d, 8, 1000000)]
    [InlineData(0.5, 0, 0)]
    [InlineData(0d, 0, 0)]
    public void Money_has_its_digit_count_and_its_currency(double money, int digits, int currency)
    {
        Assert.Equal(digits, CurrencyExtensions.DigitCount(money));
        Assert.Equal(currency, CurrencyExtensions.CurrencyValue(money, digits));
    }

    [Theory]
    [InlineData(-5d)]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    public void A_balance_without_a_logarithm_counts_no_digits(double money) => Assert.Equal(0, CurrencyExtensions.DigitCount(money));

    [Fact]
    public void An_endless_balance_saturates_instead_of_wrapping()
    {
        Assert.Equal(int.MaxValue, CurrencyExtensions.DigitCount(double.PositiveInfinity));
        Assert.Equal(0, CurrencyExtensions.CurrencyValue(double.PositiveInfinity, int.MaxValue));
    }

    /// <summary>
    /// The way back multiplies by the same scale without restoring what rounding lost: 123457 at 9
    /// digits gives 123457000. Counts of 7 or below, negative ones included, leave the number as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(123457, 9, 123457000d)]
    [InlineData(100000, 8, 10000000d)]
    [InlineData(42, 7, 42d)]
    [InlineData(42, -1, 42d)]
    public void Currency_stands_for_its_money(int currency, int digits, double money) =>
        Assert.Equal(money, CurrencyExtensions.MoneyValue(currency, digits));
}
