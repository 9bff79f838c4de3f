using Tovrick.Engine;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>
/// The ad-mediation SDK as <see cref="MaxAdProvider"/> uses it: start-up with the consent flags, one interstitial,
/// one rewarded and one banner unit by id, and the events of each kind, raised with the unit id.
/// </summary>
public interface IMaxSdk
{
    /// <summary>Raised once the SDK has initialised.</summary>
    event Action? SdkInitialized;

    /// <summary>Raised when the banner of a unit is clicked.</summary>
    event Action<string>? BannerClicked;

    MaxAdEvents Interstitial { get; }

    MaxAdEvents Rewarded { get; }

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void SetIsAgeRestrictedUser(bool ageRestricted);

    void SetHasUserConsent(bool consent);

    void SetDoNotSell(bool doNotSell);

    /// <summary>The id the network reports the user's ads under.</summary>
    void SetUserId(string userId);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string placement);

    void CreateBanner(string adUnitId, MaxBannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    void SetBannerBackgroundColor(string adUnitId, Color color);
}
