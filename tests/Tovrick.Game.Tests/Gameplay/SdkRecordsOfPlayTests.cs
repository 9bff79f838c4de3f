/*
 * Plays the module headless and reads the journal files its analytics SDKs write, to see what each
 * would have sent. The first test seeds the consent in a store file, starts on it, wins a level
 * and counts the matching journal lines. The second starts with a social SDK that stays silent and
 * checks that the start still completes. Calls does the filtering by the opening text of each
 * line.
 */
using System.Numerics;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Frame.UiKit;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>What the outside SDKs of the real module's run would have sent, as their records under "sdk/" show.</summary>
public sealed class SdkRecordsOfPlayTests
{
    /// <summary>
    /// A stored consent of 1 lets the events through, and 2 holds them back.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_level_won_reaches_every_back_end_with_analytics_consent_and_none_without(int analytics, bool reported)
    {
        string store = TestPaths.NewStoreFile();
        var seed = new KeyValueStore(store);
        seed.SetInt(UserDataKeys.GdprAnalytics, analytics);
        // The consent has to be on disk before the host opens the same file, because the module
        // reads it while starting.
        seed.Save();
        using var host = new ModuleHost(store);
        // The tap on the running app comes before the win, so that the journals can hold a level
        // start as well as a level end.
        host.Engine.Input.Injector.Tap(new Vector2(270f, 480f));
        host.Run(1.5);

        host.Game.isLevelComplete = true;
        host.Run(1.0);

        string folder = OutsideSdks.FolderOf(host.Engine)!;
        string[] events =
        [
            .. Calls(folder, FirebaseAnalyticsSdk.JournalFile, "logEvent level_start (", "logEvent level_end (level=1:int, level=1:int, "),
            .. Calls(folder, FacebookSdk.JournalFile, "logAppEvent level_start (", "logAppEvent level_complete (level=1, shown_level=1, "),
            .. Calls(folder, AdjustSdk.JournalFile, "package kind=event eventToken=lvlcom callbackParameters={\"level\":\"1\",\"shown_level\":\"1\","),
            .. Calls(folder, EngineAnalyticsSdk.JournalFile, "customEvent level_start (level_index=1:int, ", "customEvent level_complete (level_index=1:int, "),
        ];
        // Seven is two events each for Firebase, Facebook and the engine's analytics, and one for
        // Adjust, whose start event is not looked for. A lost or doubled event changes the count.
        Assert.Equal(reported ? 7 : 0, events.Length);
        Assert.Equal(reported, SdkRecords.FromFile(Path.Combine(folder, FirebaseAnalyticsSdk.JournalFile)).Any(l => l.StartsWith("setUserProperty total_levels", StringComparison.Ordinal)));
        // The collection switch is journaled in both cases, so this also shows that the file is
        // written without consent and that the zero above is not a missing journal.
        Assert.Contains("setAnalyticsCollectionEnabled enabled=" + (reported ? "true" : "false"), SdkRecords.FromFile(Path.Combine(folder, FirebaseAnalyticsSdk.JournalFile)));
    }

    [Fact]
    public void A_start_whose_social_sdk_never_answers_reaches_the_main_menu_after_the_time_out_with_a_warning()
    {
        // The short limit of 1.5 s replaces the shipped settings through the host's text assets,
        // and the same figure must appear in the warning.
        const string Silent = """{ "facebookAnswers": false, "startTimeoutSeconds": 1.5 }""";
        using var host = new ModuleHost(texts: new Dictionary<string, string?> { [OutsideSdkSettings.AssetName] = Silent });

        Assert.True(host.Contexts.app.areAllServicesInitialized);
        Assert.Single(host.WithAsset("Tovrick " + SharedScreenNames.MainMenu));
        Assert.Contains("[WARN]  Tovrick.Frame.Services.Analytics.Startup.InitFacebookSystem: The social SDK did not answer within 1.5 s and counts as failed", host.Log);
    }

    /// <summary>
    /// Matches by prefix, so arguments later in a line may vary without breaking the count.
    /// </summary>
    private static IEnumerable<string> Calls(string folder, string file, params string[] starts) =>
        SdkRecords.FromFile(Path.Combine(folder, file)).Where(l => starts.Any(s => l.StartsWith(s, StringComparison.Ordinal)));
}
