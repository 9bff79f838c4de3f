/*
 * Checks how the Firebase analytics SDK treats calls before and after its collection switch, and
 * which names and values it accepts. The Decisions theory queues three calls, applies one
 * decision, adds a fourth call and compares the whole journal. The other tests switch collection
 * on first and open their records afterwards, so the switch's own line is not among what they
 * count. They then check refusals and cuts through both the journal and the number of warnings.
 */
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Analytics.Sdk;

/// <summary>Firebase analytics holds what it is told until its collection switch is set, and keeps the service's limits.</summary>
public sealed class FirebaseAnalyticsSdkTests
{
    /// <summary>
    /// The arrays are the complete journal in order, so an extra, missing or misplaced line fails
    /// the row.
    /// </summary>
    public static TheoryData<string, Action<FirebaseAppSdk>, string[]> Decisions => new()
    {
        {
            "collection allowed: what waited goes out first, in order",
            app => app.Analytics.SetAnalyticsCollectionEnabled(true),
            ["setAnalyticsCollectionEnabled enabled=true", "setUserProperty noads value=false", "setUserProperty total_levels value=3", "logEvent rate (version=1:int)", "setUserProperty ad_id value=later"]
        },
        {
            "collection refused: what waited and what follows is dropped",
            app => app.Analytics.SetAnalyticsCollectionEnabled(false),
            ["setAnalyticsCollectionEnabled enabled=false"]
        },
        {
            "the dependencies are not available: nothing is taken, not even the switch",
            app =>
            {
                // The settings make the dependencies unavailable for every row, but only this one
                // runs the check. Until it has run, the SDK still takes the switch, which is why
                // the other rows get their lines.
                Assert.Equal(DependencyStatus.UnavailableMissing, app.CheckAndFixDependenciesAsync().Result);
                app.Analytics.SetAnalyticsCollectionEnabled(true);
            },
            []
        },
    };

    [Theory]
    [MemberData(nameof(Decisions), DisableDiscoveryEnumeration = true)]
    public void What_is_told_before_the_switch_waits_for_it(string what, Action<FirebaseAppSdk> decide, string[] expected)
    {
        var app = new FirebaseAppSdk(new OutsideSdkSettings { FirebaseDependencies = DependencyStatus.UnavailableMissing }.Instant(), null, null);
        using var records = new SdkRecords(app.AnalyticsSdk.Journal);
        app.Analytics.SetUserProperty("noads", "false");
        app.Analytics.SetUserProperty("total_levels", "3");
        app.Analytics.LogEvent("rate", new FirebaseParameter("version", 1L));
        Assert.Empty(records.Lines);
        // Held calls are counted but leave no journal line, so the order of release can be checked
        // from an empty journal.
        Assert.Equal(3, app.AnalyticsSdk.HeldCount);

        decide(app);
        // Made after the decision, this call tells passing on (written last) from dropping
        // (absent).
        app.Analytics.SetUserProperty("ad_id", "later");

        Assert.True(expected.SequenceEqual(records.Lines), what + "\n" + string.Join("\n", records.Lines));
    }

    /// <summary>
    /// The names fail for a space, a leading digit, a hyphen, a length of 41 where 40 is the limit,
    /// and being empty.
    /// </summary>
    [Theory]
    [InlineData("level end")]
    [InlineData("1st_level")]
    [InlineData("level-end")]
    [InlineData("an_event_name_of_forty_one_characters_xyz")]
    [InlineData("")]
    public void An_event_with_a_name_the_service_refuses_is_dropped_with_a_warning(string name)
    {
        var analytics = new FirebaseAnalyticsSdk(null);
        analytics.SetAnalyticsCollectionEnabled(true);
        using var records = new SdkRecords(analytics.Journal);
        using var log = new LogCapture();

        analytics.LogEvent(name);
        // A valid event with one bad parameter name is dropped whole, not sent without the
        // parameter. Together with the bad event name that makes two warnings.
        analytics.LogEvent("fine", new FirebaseParameter(name, "x"));

        Assert.Empty(records.Lines);
        Assert.Equal(2, log.Warnings.Count(l => l.Contains("refused", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The limits are treated differently: a text parameter of 130 characters is cut to 100 and
    /// still sent, while a user property over its limit is dropped. The 40-character event name
    /// sits exactly on the limit and passes.
    /// </summary>
    [Fact]
    public void Parameters_keep_their_order_and_repeated_names_and_long_texts_are_cut_to_a_hundred_characters()
    {
        var analytics = new FirebaseAnalyticsSdk(null);
        analytics.SetAnalyticsCollectionEnabled(true);
        using var records = new SdkRecords(analytics.Journal);
        using var log = new LogCapture();
        string forty = new('a', 40);

        analytics.LogEvent(forty, new FirebaseParameter("level", 4L), new FirebaseParameter("level", 8L), new FirebaseParameter("note", new string('x', 130)), new FirebaseParameter("left", 1.5));
        // This name has 25 characters and the value below has 37, each one more than Firebase
        // allows, so neither property is written.
        analytics.SetUserProperty("a_property_name_of_25_chr", "v");
        analytics.SetUserProperty("ad_id", new string('9', 37));

        Assert.Equal([$"logEvent {forty} (level=4:int, level=8:int, note={new string('x', 100)}, left=1.5:double)"], records.Of("logEvent"));
        Assert.Empty(records.Of("setUserProperty"));
        // One warning each for the cut note, the long property name and the long property value.
        Assert.Equal(3, log.Warnings.Count());
    }
}
