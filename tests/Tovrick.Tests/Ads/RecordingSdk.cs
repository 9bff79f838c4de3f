/*
 * Stands between the ad provider and the simulated network, forwarding to the network while noting
 * when commands were made. Commands go through Record, which stores the method name with the clock
 * time and then passes the call on; events and readiness checks go straight through. Tests read
 * Calls for the order of commands and TimesOf for the times of one command. The clock should be
 * the one that drives the test, or the times will not match the others it measures.
 */
using Tovrick.Engine;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Services.Ads.Mediation;

namespace Tovrick.Tests.Ads;

/// <summary>The ad network as the provider sees it, with every call the provider makes kept by name and clock time.</summary>
internal sealed class RecordingSdk(AdNetwork network, ManualClock clock) : IMaxSdk
{
    public event Action? SdkInitialized
    {
        // Handlers are attached to the network itself, so this wrapper holds no subscribers and
        // has nothing to raise.
        add => network.SdkInitialized += value;
        remove => network.SdkInitialized -= value;
    }

    public event Action<string>? BannerClicked
    {
        add => network.BannerClicked += value;
        remove => network.BannerClicked -= value;
    }

    /// <summary>
    /// Entries stand in the order the calls were made, and tests compare their indexes. Arguments
    /// are not kept, so two calls for different ad units look alike.
    /// </summary>
    public List<(double Seconds, string Call)> Calls { get; } = [];

    public MaxAdEvents Interstitial => network.Interstitial;

    public MaxAdEvents Rewarded => network.Rewarded;

    /// <summary>The clock times of the calls of one name.</summary>
    public List<double> TimesOf(string call) => [.. Calls.Where(c => c.Call == call).Select(c => c.Seconds)];

    /// <summary>
    /// The stored name comes from nameof, while some tests look calls up by literal text such as
    /// "LoadRewardedAd"; renaming a method means changing those strings too.
    /// </summary>
    public void SetSdkKey(string sdkKey) => Record(nameof(SetSdkKey), () => network.SetSdkKey(sdkKey));

    public void InitializeSdk() => Record(nameof(InitializeSdk), network.InitializeSdk);

    public void SetIsAgeRestrictedUser(bool ageRestricted) => Record(nameof(SetIsAgeRestrictedUser), () => network.SetIsAgeRestrictedUser(ageRestricted));

    public void SetHasUserConsent(bool consent) => Record(nameof(SetHasUserConsent), () => network.SetHasUserConsent(consent));

    public void SetDoNotSell(bool doNotSell) => Record(nameof(SetDoNotSell), () => network.SetDoNotSell(doNotSell));

    public void SetUserId(string userId) => Record(nameof(SetUserId), () => network.SetUserId(userId));

    public void LoadInterstitial(string adUnitId) => Record(nameof(LoadInterstitial), () => network.LoadInterstitial(adUnitId));

    /// <summary>
    /// Readiness checks leave no entry in Calls, so polling does not disturb counts or indexes.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => network.IsInterstitialReady(adUnitId);

    public void ShowInterstitial(string adUnitId, string placement) => Record(nameof(ShowInterstitial), () => network.ShowInterstitial(adUnitId, placement));

    public void LoadRewardedAd(string adUnitId) => Record(nameof(LoadRewardedAd), () => network.LoadRewardedAd(adUnitId));

    public bool IsRewardedAdReady(string adUnitId) => network.IsRewardedAdReady(adUnitId);

    public void ShowRewardedAd(string adUnitId, string placement) => Record(nameof(ShowRewardedAd), () => network.ShowRewardedAd(adUnitId, placement));

    public void CreateBanner(string adUnitId, MaxBannerPosition position) => Record(nameof(CreateBanner), () => network.CreateBanner(adUnitId, position));

    public void ShowBanner(string adUnitId) => Record(nameof(ShowBanner), () => network.ShowBanner(adUnitId));

    public void HideBanner(string adUnitId) => Record(nameof(HideBanner), () => network.HideBanner(adUnitId));

    public void DestroyBanner(string adUnitId) => Record(nameof(DestroyBanner), () => network.DestroyBanner(adUnitId));

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Record(nameof(SetBannerBackgroundColor), () => network.SetBannerBackgroundColor(adUnitId, color));

    /// <summary>
    /// The entry is added before forwarding, so if the network answers at once and the provider
    /// makes another call from its handler, the outer call still comes first in the list.
    /// </summary>
    private void Record(string call, Action forward)
    {
        Calls.Add((clock.Seconds, call));
        forward();
    }
}
