using System.Globalization;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Locale;

/// <summary>
/// The desktop's form of the native locale plug-in: "getCountry" answers the two-letter code of the region of the
/// current culture, or the code set in the environment variable TOVRICK_COUNTRY (to try the consent flow of another
/// country on one machine). A culture without a region gives an empty code.
/// </summary>
public sealed class LocalePlugin
{
    public const string ClassName = "com.zendrel.hostplugins.Locale";
    public const string CountryVariable = "TOVRICK_COUNTRY";

    private static readonly Logger Log = Logger.GetLogger(typeof(LocalePlugin));
    private static readonly Ambient<Func<string?>> AmbientReadCountryVariable = new(() => Environment.GetEnvironmentVariable(CountryVariable));

    /// <summary>Reads the country variable; a test gives its run a country of its own without changing the process's environment.</summary>
    public static Func<string?> ReadCountryVariable { get => AmbientReadCountryVariable.Value; set => AmbientReadCountryVariable.Value = value; }

    public string GetCountry()
    {
        var configured = ReadCountryVariable();
        if (!string.IsNullOrWhiteSpace(configured))
        {
            return configured.Trim().ToUpperInvariant();
        }

        var culture = CultureInfo.CurrentCulture;
        if (culture.IsNeutralCulture || culture.Name.Length == 0)
        {
            return string.Empty;
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException e)
        {
            Log.Debug($"The culture \"{culture.Name}\" names no region: {e.Message}");
            return string.Empty;
        }
    }
}
