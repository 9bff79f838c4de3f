using System.Globalization;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>
/// Text forms of the numbers saved as strings (money, points in time). They are written in the invariant
/// culture so that a value written under one locale reads back under any other; a single comma is read as
/// the decimal point, because older builds wrote money in the device's number format.
/// </summary>
public static class StoredNumbers
{
    /// <summary>At most 15 significant digits: whole amounts are plain digits, very large ones use an exponent.</summary>
    public static string FormatDouble(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Parses a saved double; false for text that is not a finite number.</summary>
    public static bool TryParseDouble(string? text, out double value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        int comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma >= 0 && comma == text.LastIndexOf(',') && !text.Contains('.', StringComparison.Ordinal))
        {
            text = string.Concat(text.AsSpan(0, comma), ".", text.AsSpan(comma + 1));
        }

        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed))
        {
            value = parsed;
            return true;
        }

        return false;
    }

    public static string FormatTicks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parses saved ticks; false for text that is not a decimal integer within the range of a date.</summary>
    public static bool TryParseTicks(string? text, out long ticks)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out ticks) &&
            ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            return true;
        }

        ticks = 0;
        return false;
    }
}
