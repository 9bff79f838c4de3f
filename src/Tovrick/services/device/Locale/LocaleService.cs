using System.Globalization;

namespace Tovrick.Frame.Device;

/// <summary>
/// The device's country and the consent rules that depend on it. On a desktop the country is the region of the
/// system's culture; a culture without one (the invariant culture) gives an empty code, which needs no consent.
/// </summary>
public sealed class LocaleService
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LocaleService));

    public static LocaleService Instance { get; set; } = null!;

    /// <summary>The countries whose users must give consent before data is sent.</summary>
    public static IReadOnlyList<string> GdprCountryCodes { get; } =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "IS", "NO", "LI",
    ];

    public static IReadOnlyList<string> CcpaCountryCodes { get; } = ["US"];

    /// <summary>The countries where attribution tracking is not limited.</summary>
    public static IReadOnlyList<string> AdjustCountryCodes { get; } = ["US"];

    /// <summary>The two-letter code of the device's country, or "" when the system names no region.</summary>
    public string CountryCode
    {
        get
        {
            var culture = CultureInfo.CurrentCulture;
            if (culture.IsNeutralCulture || culture.Name.Length == 0)
            {
                return "";
            }

            try
            {
                return new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException e)
            {
                Log.Warn($"The system culture \"{culture.Name}\" names no region: {e.Message}");
                return "";
            }
        }
    }

    public bool NeedsGdprConsent(string countryCode) => GdprCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public bool NeedsCcpaConsent(string countryCode) => CcpaCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public bool IsLimitedAdjustTracking(string countryCode) => !AdjustCountryCodes.Contains(countryCode, StringComparer.Ordinal);
}
