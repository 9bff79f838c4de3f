using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The outside services' settings (asset "Service Config"); keys and secrets come from the environment.</summary>
[Config, Unique, ComponentName("ServiceConfig"), ScriptableConfig]
public interface IServiceConfig
{
    [ConfigHeader("Skins")]
    string AdjustSkinUnlocked { get; }

    string AdjustSkinSelected { get; }

    [ConfigHeader("Adjust")]
    string AdjustAppToken { get; }

    long AdjustSecretId { get; }

    long AdjustSecretInfo1 { get; }

    long AdjustSecretInfo2 { get; }

    long AdjustSecretInfo3 { get; }

    long AdjustSecretInfo4 { get; }

    AdjustLogLevel AdjustLogLevel { get; }

    string AdjustAdClicked { get; }

    string AdjustLevelComplete { get; }

    string AdjustNotificationOpen { get; }

    string AdjustDeeplinkOpen { get; }

    [ConfigHeader("App Rating")]
    string IosAppId { get; }

    /// <summary>The https page a store link ("market://details?id=") opens on the desktop; the package id is appended.</summary>
    string StorePageUrl { get; }

    [ConfigHeader("Max Ads")]
    string MaxSdkKey { get; }

    BannerPosition BannerPosition { get; }

    string AndroidBannerAdUnitId { get; }

    string AndroidInterstitialAdUnitId { get; }

    string AndroidRewardedAdUnitId { get; }

    string IosBannerAdUnitId { get; }

    string IosInterstitialAdUnitId { get; }

    string IosRewardedAdUnitId { get; }

    [ConfigHeader("Notification")]
    string AdjustNotificationPermission { get; }

    [ConfigHeader("Xpromo")]
    IReadOnlyList<XpromoEntry> XpromoEntries { get; }

    /// <summary>Scheme and host of the attribution service's tracker links; a cross-promotion entry's tracker follows as the path.</summary>
    string XpromoTrackerLinkBase { get; }
}
