/*
 * Checks the country and the consent rules that LocaleService derives from the current culture.
 * The culture is replaced before the service is created and restored in the finally block, whether
 * the checks pass, fail or are skipped.
 */
using System.Globalization;

namespace Tovrick.Tests.Ui.Views;

public sealed class LocaleServiceTests
{
    [SkippableTheory]
    [InlineData("de-DE", "DE", true, false, true)]
    [InlineData("en-US", "US", false, true, false)]
    [InlineData("", "", false, false, true)]
    public void The_country_is_the_system_region_and_decides_which_consent_applies(string culture, string country, bool gdpr, bool ccpa, bool limited)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Without culture data GetCultureInfo could throw or yield a culture without a region,
            // so the row is skipped rather than failed.
            Skip.If(CultureInfo.GetCultures(CultureTypes.AllCultures).All(c => c.Name != culture), "this runtime has no culture data for " + culture + " (invariant globalisation)");

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var locale = new LocaleService();
            Assert.Equal(country, locale.CountryCode);
            Assert.Equal(gdpr, locale.NeedsGdprConsent(country));
            Assert.Equal(ccpa, locale.NeedsCcpaConsent(country));
            Assert.Equal(limited, locale.IsLimitedAdjustTracking(country));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
