/*
 * Checks how LocaleService finds the country code and which consent rules follow from it. The code
 * comes from an environment variable or, without one, from the current culture's region, and is
 * then passed to the GDPR, CCPA and limited-attribution checks. Tests that change the variable or
 * the culture themselves restore both in a finally block. The shared collection keeps its test
 * classes from running in parallel, since the environment belongs to the whole process.
 */
using System.Globalization;
using Tovrick.Frame.Foundation.Locale;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Device;

/// <summary>The device's country and the consent rules it decides.</summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class LocaleServiceTests
{
    /// <summary>
    /// The three answers are independent: CH and TR have limited attribution without either
    /// consent, and US needs CCPA consent without the limit. The "de" row shows that CountryCode
    /// gives capitals whatever the case of its source.
    /// </summary>
    [Theory]
    [InlineData("PL", true, false, true)]
    [InlineData("de", true, false, true)]
    [InlineData("GB", true, false, true)]
    [InlineData("LI", true, false, true)]
    [InlineData("US", false, true, false)]
    [InlineData("CH", false, false, true)]
    [InlineData("TR", false, false, true)]
    public void The_country_decides_which_consent_applies_and_whether_attribution_is_limited(string country, bool gdpr, bool ccpa, bool limited)
    {
        using var scope = new CountryScope(country);
        using var log = new LogCapture();
        var locale = new LocaleService();

        var code = locale.CountryCode;

        Assert.Equal(country.ToUpperInvariant(), code);
        Assert.Equal(gdpr, locale.NeedsGdprConsent(code));
        Assert.Equal(ccpa, locale.NeedsCcpaConsent(code));
        Assert.Equal(limited, locale.IsLimitedAdjustTracking(code));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The checks neither trim nor change case, so callers have to pass a code in the form
    /// CountryCode returns; "pl" would count as a country without GDPR.
    /// </summary>
    [Fact]
    public void The_lists_compare_exactly()
    {
        var locale = new LocaleService();

        Assert.Equal(31, LocaleService.GdprCountryCodes.Count);
        Assert.False(locale.NeedsGdprConsent("pl"));
        Assert.False(locale.NeedsGdprConsent(" PL"));
        Assert.False(locale.NeedsCcpaConsent("us"));
    }

    [Fact]
    public void Without_a_region_the_country_is_unknown_and_the_user_is_under_no_rule_said_once_as_a_warning()
    {
        var previous = CultureInfo.CurrentCulture;
        var variable = Environment.GetEnvironmentVariable(LocalePlugin.CountryVariable);
        using var log = new LogCapture();
        try
        {
            Environment.SetEnvironmentVariable(LocalePlugin.CountryVariable, null);
            // The invariant culture belongs to no region, so with the variable removed there is
            // nothing left to take a country from.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var locale = new LocaleService();

            var first = locale.CountryCode;
            // Read twice on purpose: the single warning expected below shows that a repeated read
            // does not warn again.
            var second = locale.CountryCode;

            Assert.Equal("", first);
            Assert.Equal("", second);
            Assert.False(locale.NeedsGdprConsent(first));
            Assert.False(locale.NeedsCcpaConsent(first));
            Assert.Single(log.Warnings, w => w.Contains("The device's country is not known", StringComparison.Ordinal));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
            Environment.SetEnvironmentVariable(LocalePlugin.CountryVariable, variable);
        }
    }

    [SkippableFact]
    public void Without_the_setting_the_country_is_the_region_of_the_current_culture()
    {
        // Looks through the list of cultures and does not ask for "pl-PL" by name, because under
        // invariant globalization that request can itself fail.
        Skip.If(CultureInfo.GetCultures(CultureTypes.SpecificCultures).All(c => c.Name != "pl-PL"), "This runtime has no culture data (invariant globalization).");
        var previous = CultureInfo.CurrentCulture;
        var variable = Environment.GetEnvironmentVariable(LocalePlugin.CountryVariable);
        try
        {
            // A value left in the variable could decide the country before the culture is looked
            // at.
            Environment.SetEnvironmentVariable(LocalePlugin.CountryVariable, null);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("pl-PL");

            Assert.Equal("PL", new LocaleService().CountryCode);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
            Environment.SetEnvironmentVariable(LocalePlugin.CountryVariable, variable);
        }
    }
}
