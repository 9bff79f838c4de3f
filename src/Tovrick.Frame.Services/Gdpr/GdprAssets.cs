/*
 * Names the consent templates: the template classes register them under these strings, and code
 * that opens one passes the same string to CreateAppPopup or CreateAppScreen, so both sides must
 * agree.
 */
namespace Tovrick.Frame.Services.Gdpr;

/// <summary>The asset names of the consent screens and popups.</summary>
public static class GdprAssets
{
    public const string Popup = "GdprPopup";
    public const string OptOutPopup = "GdprOptOutPopup";
    /// <summary>
    /// The only name here that goes with RegisterScreen and CreateAppScreen; the others are
    /// registered as popups.
    /// </summary>
    public const string OptOutConfirmationScreen = "GdprOptOutConfirmationScreen";
    public const string DetailsPopup = "GdprDetailsPopup";
    public const string PrivacyPolicyPopup = "GdprPrivacyPolicyPopup";
    public const string AdvertisingPartnersPopup = "GdprAdvertisingPartnersPopup";
    public const string AnalyticsPartnersPopup = "GdprAnalyticsPartnersPopup";
    public const string FailPopup = "GdprFailPopup";
    public const string AccessDataPopup = "GdprAccessDataPopup";
    public const string DeleteDataPopup = "GdprDeleteDataPopup";
}
