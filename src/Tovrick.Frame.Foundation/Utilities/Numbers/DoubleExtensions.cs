using System.Globalization;

namespace Tovrick.Frame.Foundation.Utilities.Numbers;

/// <summary>The short text of the amounts shown to the player, and the money counter's interpolation.</summary>
public static class DoubleExtensions
{
    private const int LargestSmallExponent = 14;
    private const int FirstLetterGroup = 5;

    private static readonly string[] letters = CreateLetters();
    private static readonly string[] small = ["", "K", "M", "B", "T"];

    /// <summary>
    /// Whole numbers below a million; above that a mantissa of up to three decimals with a suffix per power
    /// of a thousand ("M", "B", "T", then "AA", "AB", ...). The decimal separator is always ".", whatever
    /// the device language, so labels read the same everywhere.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">For positive infinity, which has no suffix.</exception>
    public static string FormatBigNumber(this double value)
    {
        if (double.IsPositiveInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite numbers can be formatted.");
        }

        if (double.IsNaN(value))
        {
            return "0";
        }

        int e = DecimalExponent(value);
        if (e <= 5)
        {
            return ((int)Math.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        }

        int group = e / 3;
        double mantissa = value / Math.Pow(10, 3 * group);
        string text = TrimZeros(mantissa.ToString("0.000", CultureInfo.InvariantCulture));
        return text + Suffix(e, group);
    }

    /// <summary>a + (b - a) * t with t clamped to 0..1.</summary>
    public static double Lerp(double a, double b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// The base-10 exponent taken through single precision, so a value just below a power of ten that
    /// rounds up to it in a float (999999.5) counts as that power.
    /// </summary>
    private static int DecimalExponent(double value)
    {
        float log = (float)Math.Log10(value);
        if (float.IsNaN(log))
        {
            return 0;
        }

        if (float.IsNegativeInfinity(log))
        {
            return int.MinValue;
        }

        return (int)MathF.Floor(log);
    }

    /// <summary>Drops up to three trailing zeros, and the separator once it is left at the end.</summary>
    private static string TrimZeros(string text)
    {
        for (int i = 0; i < 3 && text.EndsWith('0'); i++)
        {
            text = text[..^1];
            if (text.EndsWith('.'))
            {
                text = text[..^1];
            }
        }

        return text;
    }

    private static string Suffix(int e, int group)
    {
        if (e <= LargestSmallExponent)
        {
            return small[group];
        }

        int k = group - FirstLetterGroup;
        return letters[k / letters.Length] + letters[k % letters.Length];
    }

    private static string[] CreateLetters()
    {
        var result = new string[26];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = ((char)('A' + i)).ToString();
        }

        return result;
    }
}
