using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy;

/// <summary>
/// Conversions between the balance <c>Money</c> (a double) and its integer mirror <c>Currency</c>. With d the digit
/// count of the balance (<c>MoneyMultiplier</c>), one unit of currency stands for 10^(d-6) of money once d is above 7,
/// so the currency then holds the balance's six leading digits. The powers are taken in single precision while it
/// holds them; past its range (balances above about 3e38) in double precision, so a large balance keeps its value.
/// </summary>
public static class CurrencyExtensions
{
    private const int LargestUnscaledDigits = 7;
    private const int KeptDigits = 6;

    /// <summary>The money an amount of currency stands for at the game context's digit count.</summary>
    public static double MoneyValue(this int currencyValue) => MoneyValue(currencyValue, CurrentDigits());

    /// <summary>The currency a money amount comes to at the game context's digit count, rounded half to even.</summary>
    public static int CurrencyValue(this double moneyValue) => CurrencyValue(moneyValue, CurrentDigits());

    public static double MoneyValue(int currencyValue, int digits)
    {
        double value = currencyValue;
        if (digits <= LargestUnscaledDigits)
        {
            return value;
        }

        float single = MathF.Pow(10f, digits - KeptDigits);
        double money = value * (float.IsFinite(single) ? single : Math.Pow(10d, digits - KeptDigits));
        return double.IsFinite(money) ? money : Math.CopySign(double.MaxValue, money);
    }

    public static int CurrencyValue(double moneyValue, int digits)
    {
        if (double.IsNaN(moneyValue))
        {
            return 0;
        }

        float value = (float)moneyValue;
        float scale = digits > LargestUnscaledDigits ? MathF.Pow(10f, digits - KeptDigits) : 1f;
        if (!float.IsFinite(value) || !float.IsFinite(scale))
        {
            double scaled = digits > LargestUnscaledDigits ? moneyValue / Math.Pow(10d, digits - KeptDigits) : moneyValue;
            return Saturate(Math.Round(scaled, MidpointRounding.ToEven));
        }

        return Saturate(MathF.Round(value / scale, MidpointRounding.ToEven));
    }

    /// <summary>
    /// floor(log10(m) + 1), the decimal digits of the balance's integer part; 0 or less below 1. A balance of 0 or
    /// below (or not a number) has no logarithm and counts 0, and a count too large for an integer saturates.
    /// </summary>
    public static int DigitCount(double money)
    {
        if (!(money > 0d))
        {
            return 0;
        }

        return Saturate(Math.Floor(Math.Log10(money) + 1d));
    }

    private static int CurrentDigits()
    {
        GameContext game = Contexts.sharedInstance.game;
        return game.hasMoneyMultiplier ? game.moneyMultiplier.Value : 0;
    }

    private static int Saturate(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
