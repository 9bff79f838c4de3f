/*
 * Starts a frame host over a store file seeded with an advertising and an analytics answer, and
 * checks what the outside SDKs were told by reading the journals they wrote. The theory method
 * seeds the store, runs the host until its services are up and compares one sentence per row. Told
 * builds that sentence from the journals, the ad network and the tracking facade, with Records
 * reading a file and Single picking a call from it. The order matters: the store is saved before
 * the host opens it, and frames run before the journals are read.
 */
using System.Globalization;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Tests.Frame;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Analytics.Startup;

/// <summary>What each outside SDK is told at a start over stored advertising and analytics answers, in and out of a CCPA country.</summary>
public sealed class ConsentToSdksTests
{
    /// <summary>
    /// The answers as integers, in the form the test writes them to the store under the two GDPR
    /// keys.
    /// </summary>
    private const int OptIn = 1;
    private const int OptOut = 2;

    /// <summary>
    /// The eight rows are the full 2 x 2 x 2 table. The analytics answer alone decides whether
    /// Adjust, the engine, Facebook, Firebase and the facade are on. The advertising answer decides
    /// third-party sharing, the LDU option and the ads consent. The country changes nothing but the
    /// selling part: outside a CCPA country it stays unasked, inside it follows the advertising
    /// answer. The ad id is handed on where both answers are opt-in.
    /// </summary>
    [Theory]
    [InlineData(OptIn, OptIn, false, "adjust on, shares | engine on | facebook collects, options [] | firebase collects, user id | facade on | ads consent, sells unasked | ad id handed on")]
    [InlineData(OptOut, OptIn, false, "adjust on, no sharing | engine on | facebook collects, options [LDU] | firebase collects, user id | facade on | ads no consent, sells unasked | ad id kept back")]
    [InlineData(OptIn, OptOut, false, "adjust off, shares | engine off, limited | facebook no collection, options [] | firebase no collection | facade off | ads consent, sells unasked | no ad id")]
    [InlineData(OptOut, OptOut, false, "adjust off, no sharing | engine off, limited | facebook no collection, options [LDU] | firebase no collection | facade off | ads no consent, sells unasked | no ad id")]
    [InlineData(OptIn, OptIn, true, "adjust on, shares | engine on | facebook collects, options [] | firebase collects, user id | facade on | ads consent, sells | ad id handed on")]
    [InlineData(OptOut, OptIn, true, "adjust on, no sharing | engine on | facebook collects, options [LDU] | firebase collects, user id | facade on | ads no consent, does not sell | ad id kept back")]
    [InlineData(OptIn, OptOut, true, "adjust off, shares | engine off, limited | facebook no collection, options [] | firebase no collection | facade off | ads consent, sells | no ad id")]
    [InlineData(OptOut, OptOut, true, "adjust off, no sharing | engine off, limited | facebook no collection, options [LDU] | firebase no collection | facade off | ads no consent, does not sell | no ad id")]
    public void Each_sdk_is_told_the_stored_consent_at_start(int advertising, int analytics, bool ccpa, string expected)
    {
        string store = TestPaths.NewStoreFile();
        var seed = new KeyValueStore(store);
        seed.SetInt(UserDataKeys.GdprAdvertising, advertising);
        seed.SetInt(UserDataKeys.GdprAnalytics, analytics);
        // The host gets the path and not this object, so unsaved answers would not reach it.
        seed.Save();
        using var host = FrameHost.WithSdks(new OutsideSdkSettings().Instant(), ccpa ? "US" : FrameHost.DefaultCountry, store, new TestModule("Probe"));
        host.RunUntil(() => host.Contexts.app.areAllServicesInitialized, "all services initialised");
        // With analytics refused the rows expect no ad id, so waiting for one would end in a
        // failure; the second condition ends the wait at once.
        host.RunUntil(() => host.Contexts.app.hasAdId || analytics == OptOut, "the attribution device id arrived");
        // The id's arrival is where passing it on begins, so a few more frames run before the
        // journals are judged.
        host.RunFrames(3);

        Assert.Equal(expected, Told(host));
    }

    /// <summary>
    /// Besides building the sentence, this asserts that pairs of SDK parts agree, because the
    /// sentence has one word for each pair. A mismatch fails here, before the row's text is
    /// compared.
    /// </summary>
    private static string Told(FrameHost host)
    {
        IReadOnlyList<string> adjust = Records(host, AdjustSdk.JournalFile);
        IReadOnlyList<string> engine = Records(host, EngineAnalyticsSdk.JournalFile);
        IReadOnlyList<string> facebook = Records(host, FacebookSdk.JournalFile);
        IReadOnlyList<string> firebase = Records(host, FirebaseAnalyticsSdk.JournalFile);
        IReadOnlyList<string> crashes = Records(host, CrashlyticsSdk.JournalFile);
        AdNetwork network = InitAdsSystem.Network!;

        bool adjustOn = Single(adjust, "setEnabled") == "setEnabled enabled=true";
        // Three switches make up "on". If one of them is false the sentence says "off", so a
        // half-enabled engine fails the opt-in rows.
        bool engineOn = Single(engine, "setEnabled") == "setEnabled value=true" && Single(engine, "setDeviceStatsEnabled") == "setDeviceStatsEnabled value=true"
            && Single(engine, "setPerformanceReportingEnabled") == "setPerformanceReportingEnabled value=true";
        bool limited = Single(engine, "setLimitUserTracking") == "setLimitUserTracking value=true";
        bool facebookCollects = Single(facebook, "setAdvertiserIdCollectionEnabled") == "setAdvertiserIdCollectionEnabled enabled=true"
            && Single(facebook, "setAutoLogAppEventsEnabled") == "setAutoLogAppEventsEnabled enabled=true";
        // Cuts the call's name and drops the quotes, so a list holding LDU reads [LDU] and an
        // empty one reads [].
        string options = Single(facebook, "setDataProcessingOptions")["setDataProcessingOptions options=".Length..].Replace("\"", string.Empty, StringComparison.Ordinal);
        // The audience network has its own copy of the call. Without its prefix the record must
        // equal the main SDK's, options included.
        Assert.Equal(Single(facebook, "setDataProcessingOptions"), Single(facebook, "audienceNetwork.setDataProcessingOptions")["audienceNetwork.".Length..]);
        bool firebaseCollects = Single(firebase, "setAnalyticsCollectionEnabled") == "setAnalyticsCollectionEnabled enabled=true";
        // Crash collection must follow analytics collection in both directions, so the sentence
        // mentions Firebase once.
        Assert.Equal(firebaseCollects, Single(crashes, "setCrashlyticsCollectionEnabled") == "setCrashlyticsCollectionEnabled enabled=true");
        // A user id may rightly be missing when collection is off, so this looks for any record
        // where Single would fail.
        bool userId = firebase.Any(l => l.StartsWith("setUserId", StringComparison.Ordinal));
        bool adIdProperty = firebase.Any(l => l.StartsWith("setUserProperty ad_id", StringComparison.Ordinal));
        // The Firebase property and the ad network's user id must be set together or not at all;
        // that lets one flag stand for both below.
        Assert.Equal(adIdProperty, network.UserId is not null);

        // The sharing call has no arguments, so its record is compared whole. A null ads consent
        // reads as "no consent", while a null DoNotSell keeps its own wording. The missing id is
        // tested first, so "kept back" means that an id arrived and was not passed on.
        return string.Create(CultureInfo.InvariantCulture, $"adjust {(adjustOn ? "on" : "off")}, {(adjust.Contains("disableThirdPartySharing") ? "no sharing" : "shares")}")
            + $" | engine {(engineOn ? "on" : "off")}{(limited ? ", limited" : string.Empty)}"
            + $" | facebook {(facebookCollects ? "collects" : "no collection")}, options {options}"
            + $" | firebase {(firebaseCollects ? "collects" : "no collection")}{(userId ? ", user id" : string.Empty)}"
            + $" | facade {(TrackingService.Instance.HasConsent ? "on" : "off")}"
            + $" | ads {(network.HasUserConsent == true ? "consent" : "no consent")}, {network.DoNotSell switch { true => "does not sell", false => "sells", null => "sells unasked" }}"
            + $" | {(!host.Contexts.app.hasAdId ? "no ad id" : adIdProperty ? "ad id handed on" : "ad id kept back")}";
    }

    private static IReadOnlyList<string> Records(FrameHost host, string file) => SdkRecords.FromFile(Path.Combine(host.SdkFolder, file));

    /// <summary>
    /// Fails on no match and on two, so a call repeated with a different value cannot slip through.
    /// The added space keeps a longer call name with the same beginning from matching, and also
    /// means that a call without arguments is not found.
    /// </summary>
    private static string Single(IReadOnlyList<string> records, string call) => Assert.Single(records, l => l.StartsWith(call + " ", StringComparison.Ordinal));
}
