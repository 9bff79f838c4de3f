using System.Globalization;

namespace Tovrick.Frame.Foundation.Utilities.Numbers;

/// <summary>The short text of the amounts shown to the player, and the money counter's interpolation.</summary>
public static class DoubleExtensions
{
    private const int LargestSmallExponent = 14;
    private const int FirstLetterGroup = 5;

    // The longest text: a negative number below the millions, as far as an int goes ("-2147483648").
    private const int LongestText = 32;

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
        Span<char> text = stackalloc char[LongestText];
        value.TryFormatBigNumber(text, out int written);
        return new string(text[..written]);
    }

    /// <summary>
    /// Writes the text <see cref="FormatBigNumber"/> makes into <paramref name="destination"/> without making a string
    /// (for a number shown at every hit); false when it does not fit.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">For positive infinity, which has no suffix.</exception>
    public static bool TryFormatBigNumber(this double value, Span<char> destination, out int written)
    {
        if (double.IsPositiveInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite numbers can be formatted.");
        }

        written = 0;
        if (double.IsNaN(value))
        {
            return Append("0", destination, ref written);
        }

        int e = DecimalExponent(value);
        if (e <= 5)
        {
            return ((int)Math.Round(value, MidpointRounding.ToEven)).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        }

        int group = e / 3;
        double mantissa = value / Math.Pow(10, 3 * group);
        if (!mantissa.TryFormat(destination, out int length, "0.000", CultureInfo.InvariantCulture))
        {
            return false;
        }

        written = TrimZeros(destination[..length]);
        if (e <= LargestSmallExponent)
        {
            return Append(small[group], destination, ref written);
        }

        int k = group - FirstLetterGroup;
        return Append(letters[k / letters.Length], destination, ref written) && Append(letters[k % letters.Length], destination, ref written);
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

    /// <summary>Drops up to three trailing zeros, and the separator once it is left at the end; the length left.</summary>
    private static int TrimZeros(ReadOnlySpan<char> text)
    {
        int length = text.Length;
        for (int i = 0; i < 3 && length > 0 && text[length - 1] == '0'; i++)
        {
            length--;
            if (length > 0 && text[length - 1] == '.')
            {
                length--;
            }
        }

        return length;
    }

    private static bool Append(string text, Span<char> destination, ref int written)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += text.Length;
        return true;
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
