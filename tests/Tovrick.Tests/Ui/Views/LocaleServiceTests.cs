using System.Globalization;

namespace Tovrick.Tests.Ui.Views;

public sealed class LocaleServiceTests
{
    [Theory]
    [InlineData("de-DE", "DE", true, false, true)]
    [InlineData("en-US", "US", false, true, false)]
    [InlineData("", "", false, false, true)]
    public void The_country_is_the_system_region_and_decides_which_consent_applies(string culture, string country, bool gdpr, bool ccpa, bool limited)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            if (CultureInfo.GetCultures(CultureTypes.AllCultures).All(c => c.Name != culture))
            {
                return; // Without culture data only the invariant culture exists.
            }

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
