using Tovrick.Frame.Foundation.Locale;

namespace Tovrick.TestSupport.Frame;

/// <summary>Makes the device's country the given one (in place of the locale plug-in's variable) until disposed.</summary>
public sealed class CountryScope : IDisposable
{
    private readonly Func<string?> _previous = LocalePlugin.ReadCountryVariable;

    public CountryScope(string country) => LocalePlugin.ReadCountryVariable = () => country;

    public void Dispose() => LocalePlugin.ReadCountryVariable = _previous;
}
