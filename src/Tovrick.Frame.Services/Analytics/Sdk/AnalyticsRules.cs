namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>
/// The limits the analytics SDKs put on what they take: event and parameter names of 1 to 40 letters, digits and
/// underscores that begin with a letter, and text values of at most 100 characters.
/// </summary>
public static class AnalyticsRules
{
    public const int MaxNameLength = 40;
    public const int MaxValueLength = 100;

    public static bool IsValidName(string? name, int maxLength = MaxNameLength)
    {
        if (string.IsNullOrEmpty(name) || name.Length > maxLength || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary><paramref name="value"/> cut to <paramref name="maxLength"/> characters; <paramref name="cut"/> says whether it was.</summary>
    public static string? Limit(string? value, out bool cut, int maxLength = MaxValueLength)
    {
        cut = value is not null && value.Length > maxLength;
        return cut ? value![..maxLength] : value;
    }
}
