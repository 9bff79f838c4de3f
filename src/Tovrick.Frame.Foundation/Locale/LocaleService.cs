using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Locale;

/// <summary>
/// The device's country and the consent rules that depend on it. A country that is not known (no two-letter code)
/// is in no list, so such a user is asked for no consent; that is said once, as a warning.
/// </summary>
public sealed class LocaleService
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LocaleService));

    private LocalePlugin? _plugin;
    private bool _unknownReported;

    private static readonly Ambient<LocaleService> AmbientInstance = new(null!);

    public static LocaleService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    /// <summary>The countries whose users must give consent before data is sent.</summary>
    public static IReadOnlyList<string> GdprCountryCodes { get; } =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "IS", "NO", "LI",
    ];

    public static IReadOnlyList<string> CcpaCountryCodes { get; } = ["US"];

    /// <summary>The countries where attribution tracking is not limited.</summary>
    public static IReadOnlyList<string> AdjustCountryCodes { get; } = ["US"];

    /// <summary>The two-letter code of the device's country, as the locale plug-in's "getCountry" gives it.</summary>
    public string CountryCode
    {
        get
        {
            _plugin ??= new LocalePlugin();
            var code = _plugin.GetCountry();
            if (!IsCountryCode(code) && !_unknownReported)
            {
                _unknownReported = true;
                Log.Warn($"The device's country is not known (\"{code}\"); no GDPR or CCPA consent applies");
            }

            return code;
        }
    }

    public bool NeedsGdprConsent(string countryCode) => GdprCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public bool NeedsCcpaConsent(string countryCode) => CcpaCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public bool IsLimitedAdjustTracking(string countryCode) => !AdjustCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    private static bool IsCountryCode(string code) => code.Length == 2 && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]);
}
