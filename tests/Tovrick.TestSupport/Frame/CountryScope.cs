using Tovrick.Frame.Foundation.Locale;

namespace Tovrick.TestSupport.Frame;

/// <summary>Makes the device's country the given one (through the locale plug-in's variable) until disposed.</summary>
public sealed class CountryScope : IDisposable
{
    private readonly string? _previous = Environment.GetEnvironmentVariable(LocalePlugin.CountryVariable);

    public CountryScope(string country) => Environment.SetEnvironmentVariable(LocalePlugin.CountryVariable, country);

    public void Dispose() => Environment.SetEnvironmentVariable(LocalePlugin.CountryVariable, _previous);
}
