/*
 * Holds the settings of the ad, attribution and cross-promotion services, filled by the JSON
 * reader straight into private fields and exposed through read-only properties. After loading, two
 * methods change the values: ApplySecrets lays the SDK key and attribution secrets over the
 * asset's own, and Validate repairs values that readers could not use and reports what it
 * replaced. The two touch different fields, so neither depends on the other having run first.
 * Properties read the fields on each access, so a value copied out earlier does not follow these
 * changes.
 */
using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Foundation.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The data asset "Service Config". The committed asset holds placeholders for the SDK key and the attribution
/// app token and secret; <see cref="ServiceSecrets"/> fills them from the environment or an uncommitted local file.
/// </summary>
[ReadAtStart]
public sealed class ScriptableServiceConfig : SearchableDataAsset, IServiceConfig
{
    /// <summary>
    /// JsonInclude is what lets the serializer fill a private field. The JSON key is fixed by the
    /// attribute, so a field can be renamed freely, while changing the key text would cut it off
    /// from existing assets. A key absent from the asset leaves the initializer's value in place.
    /// </summary>
    [JsonInclude, JsonPropertyName("adjustSkinUnlocked")] private string _adjustSkinUnlocked = string.Empty;
    [JsonInclude, JsonPropertyName("adjustSkinSelected")] private string _adjustSkinSelected = string.Empty;
    [JsonInclude, JsonPropertyName("adjustAppToken")] private string _adjustAppToken = string.Empty;
    [JsonInclude, JsonPropertyName("adjustSecretId")] private long _adjustSecretId;
    [JsonInclude, JsonPropertyName("adjustSecretInfo1")] private long _adjustSecretInfo1;
    [JsonInclude, JsonPropertyName("adjustSecretInfo2")] private long _adjustSecretInfo2;
    [JsonInclude, JsonPropertyName("adjustSecretInfo3")] private long _adjustSecretInfo3;
    [JsonInclude, JsonPropertyName("adjustSecretInfo4")] private long _adjustSecretInfo4;
    [JsonInclude, JsonPropertyName("adjustLogLevel")] private AdjustLogLevel _adjustLogLevel = AdjustLogLevel.Info;
    [JsonInclude, JsonPropertyName("adjustAdClicked")] private string _adjustAdClicked = string.Empty;
    [JsonInclude, JsonPropertyName("adjustLevelComplete")] private string _adjustLevelComplete = string.Empty;
    [JsonInclude, JsonPropertyName("adjustNotificationOpen")] private string _adjustNotificationOpen = string.Empty;
    [JsonInclude, JsonPropertyName("adjustDeeplinkOpen")] private string _adjustDeeplinkOpen = string.Empty;
    [JsonInclude, JsonPropertyName("iosAppId")] private string _iosAppId = string.Empty;
    [JsonInclude, JsonPropertyName("storePageUrl")] private string _storePageUrl = string.Empty;
    [JsonInclude, JsonPropertyName("maxSdkKey")] private string _maxSdkKey = string.Empty;
    /// <summary>
    /// The same default that Validate falls back to, so an absent key and an undefined value both
    /// end as Bottom.
    /// </summary>
    [JsonInclude, JsonPropertyName("bannerPosition")] private BannerPosition _bannerPosition = BannerPosition.Bottom;
    [JsonInclude, JsonPropertyName("androidBannerAdUnitId")] private string _androidBannerAdUnitId = string.Empty;
    [JsonInclude, JsonPropertyName("androidInterstitialAdUnitId")] private string _androidInterstitialAdUnitId = string.Empty;
    [JsonInclude, JsonPropertyName("androidRewardedAdUnitId")] private string _androidRewardedAdUnitId = string.Empty;
    [JsonInclude, JsonPropertyName("iosBannerAdUnitId")] private string _iosBannerAdUnitId = string.Empty;
    [JsonInclude, JsonPropertyName("iosInterstitialAdUnitId")] private string _iosInterstitialAdUnitId = string.Empty;
    [JsonInclude, JsonPropertyName("iosRewardedAdUnitId")] private string _iosRewardedAdUnitId = string.Empty;
    [JsonInclude, JsonPropertyName("adjustNotificationPermission")] private string _adjustNotificationPermission = string.Empty;
    [JsonInclude, JsonPropertyName("xpromoEntries")] private XpromoEntry[] _xpromoEntries = [];
    [JsonInclude, JsonPropertyName("xpromoTrackerLinkBase")] private string _xpromoTrackerLinkBase = string.Empty;

    public string AdjustSkinUnlocked => _adjustSkinUnlocked;

    public string AdjustSkinSelected => _adjustSkinSelected;

    public string AdjustAppToken => _adjustAppToken;

    public long AdjustSecretId => _adjustSecretId;

    public long AdjustSecretInfo1 => _adjustSecretInfo1;

    public long AdjustSecretInfo2 => _adjustSecretInfo2;

    public long AdjustSecretInfo3 => _adjustSecretInfo3;

    public long AdjustSecretInfo4 => _adjustSecretInfo4;

    public AdjustLogLevel AdjustLogLevel => _adjustLogLevel;

    public string AdjustAdClicked => _adjustAdClicked;

    public string AdjustLevelComplete => _adjustLevelComplete;

    public string AdjustNotificationOpen => _adjustNotificationOpen;

    public string AdjustDeeplinkOpen => _adjustDeeplinkOpen;

    public string IosAppId => _iosAppId;

    public string StorePageUrl => _storePageUrl;

    public string MaxSdkKey => _maxSdkKey;

    public BannerPosition BannerPosition => _bannerPosition;

    public string AndroidBannerAdUnitId => _androidBannerAdUnitId;

    public string AndroidInterstitialAdUnitId => _androidInterstitialAdUnitId;

    public string AndroidRewardedAdUnitId => _androidRewardedAdUnitId;

    public string IosBannerAdUnitId => _iosBannerAdUnitId;

    public string IosInterstitialAdUnitId => _iosInterstitialAdUnitId;

    public string IosRewardedAdUnitId => _iosRewardedAdUnitId;

    public string AdjustNotificationPermission => _adjustNotificationPermission;

    /// <summary>
    /// Hands out the current array itself, not a copy. Validate may put a new array in the field,
    /// so a list fetched before it can still hold null entries.
    /// </summary>
    public IReadOnlyList<XpromoEntry> XpromoEntries => _xpromoEntries;

    public string XpromoTrackerLinkBase => _xpromoTrackerLinkBase;

    /// <summary>Takes the secrets the environment or the local settings file provide.</summary>
    public void ApplySecrets(ServiceSecrets secrets)
    {
        // Text gives null for a missing or empty setting, so the asset's value stays and an empty
        // variable cannot blank it. The name passed here is also the exact, case-sensitive key in
        // the local file: "MaxSdkKey" there, not the asset's "maxSdkKey".
        _maxSdkKey = secrets.Text("MaxSdkKey") ?? _maxSdkKey;
        _adjustAppToken = secrets.Text("AdjustAppToken") ?? _adjustAppToken;
        // Number gives null for text that does not parse as a long, which keeps the asset's value;
        // a "0" does parse and replaces it.
        _adjustSecretId = secrets.Number("AdjustSecretId") ?? _adjustSecretId;
        // A digit starts no new word in the variable name: AdjustSecretInfo1 is looked up as
        // TOVRICK_ADJUST_SECRET_INFO1.
        _adjustSecretInfo1 = secrets.Number("AdjustSecretInfo1") ?? _adjustSecretInfo1;
        _adjustSecretInfo2 = secrets.Number("AdjustSecretInfo2") ?? _adjustSecretInfo2;
        _adjustSecretInfo3 = secrets.Number("AdjustSecretInfo3") ?? _adjustSecretInfo3;
        _adjustSecretInfo4 = secrets.Number("AdjustSecretInfo4") ?? _adjustSecretInfo4;
    }

    public override void Validate(Action<string, string> report)
    {
        // An explicit null in the JSON overwrites the initializer, so the empty array is restored
        // before the searches below, which throw on a null array.
        _xpromoEntries ??= [];
        // Searching first means one report however many entries are null, and no new array when
        // there are none.
        if (Array.IndexOf(_xpromoEntries, null) >= 0)
        {
            report("XpromoEntries", "holds an empty entry; it is left out");
            // The remaining entries keep their order.
            _xpromoEntries = Array.FindAll(_xpromoEntries, e => e is not null);
        }

        _xpromoTrackerLinkBase ??= string.Empty;
        // Empty means "not set" and passes without a report; only a non-empty value of the wrong
        // form is reported and then cleared, so readers need to test just for empty.
        if (_xpromoTrackerLinkBase.Length > 0 && !RemoteAppConfig.IsHttpUrl(_xpromoTrackerLinkBase))
        {
            report("XpromoTrackerLinkBase", "is not an http or https address; promotion links are not pinged until one is set");
            _xpromoTrackerLinkBase = string.Empty;
        }

        _storePageUrl ??= string.Empty;
        // Stricter than the tracker link above: a plain http address is accepted there but cleared
        // here.
        if (_storePageUrl.Length > 0 && !RemoteAppConfig.IsHttpsUrl(_storePageUrl))
        {
            report("StorePageUrl", "is not an https address; store links are not opened until one is set");
            _storePageUrl = string.Empty;
        }

        // An enum read from a JSON number is not range-checked, so a value without a named member
        // can get this far.
        if (!Enum.IsDefined(_bannerPosition))
        {
            // The cast prints the raw number; it must be reported before the next line overwrites
            // it.
            report("BannerPosition", $"is {(int)_bannerPosition}; using Bottom");
            _bannerPosition = BannerPosition.Bottom;
        }
    }
}
