/*
 * Drives the SDK start-ups through SdkStartupFixture and checks when the shared handshake
 * completes: on a normal start, on starts that fail or never answer, and without remote
 * configuration. Each test builds its settings with Settings, settles consent, runs frames until
 * the services count as initialised, and then looks at the log, the SDK journals and the
 * configuration. Pending reads how many start-ups still hold the handshake. Nothing starts before
 * Consent is called, so it has to come before any wait for the services.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.TestSupport;

namespace Tovrick.Tests.Analytics.Startup;

/// <summary>The SDKs start after consent with their log lines, every way a start can end releases the handshake, and only the last release sets it.</summary>
public sealed class SdkStartupTests
{
    /// <summary>
    /// Common beginning of the logger names; the expected lines are compared whole, level and
    /// padding included.
    /// </summary>
    private const string Analytics = "Tovrick.Frame.Services.Analytics.Startup.";

    [Fact]
    public void The_sdks_start_once_consent_is_settled_and_all_services_count_as_initialised_in_the_frame_the_last_one_answers()
    {
        // The social SDK answers a second after the others, so a busy machine still sees them answer in turn.
        using var startup = new SdkStartupFixture(Settings(s => (s.FacebookInitSeconds, s.StartTimeoutSeconds) = (1f, 10f)));
        // Frames run without consent first, to show that the four start-ups hold the handshake
        // from the beginning and yet start nothing.
        startup.Frame(3);
        Assert.Equal(4, Pending(startup));
        Assert.DoesNotContain(startup.Log, l => l.Contains("Initialize", StringComparison.Ordinal));

        // Called without answers, so neither GDPR status is set; the facade must still end up with
        // consent.
        startup.Consent();
        startup.RunUntil(() => Pending(startup) == 1, "all but the social SDK answered");
        // The flag is checked before each frame while one start-up is pending. The loop ends right
        // after the frame in which the count changes, and no further frame runs before the next
        // assertion, so a flag set one frame late would fail.
        while (Pending(startup) == 1)
        {
            Assert.False(startup.App.areAllServicesInitialized);
            startup.Frame();
            // Answers come from worker threads, which need real time besides the frames' clock
            // time.
            Thread.Sleep(2);
        }

        Assert.True(startup.App.areAllServicesInitialized);
        Assert.True(TrackingService.Instance.HasConsent);
        // The order is that in which the fixture adds the systems, with Firebase's later lines
        // last. The attribution SDK's own "[Adjust]" lines are filtered out.
        Assert.Equal(
            [
                "[INFO]  " + Analytics + "InitAdjustSystem: Initialize Adjust",
                "[INFO]  " + Analytics + "InitAdjustSystem: AdjustEnvironment: Production",
                "[INFO]  " + Analytics + "InitEngineSystem: Initialize Engine",
                "[INFO]  " + Analytics + "InitFacebookSystem: Initialize Facebook",
                "[INFO]  " + Analytics + "InitFirebaseSystem: Initialize Firebase",
                "[DEBUG] " + Analytics + "InitFirebaseSystem: Firebase initialized",
                "[INFO]  " + Analytics + "InitFirebaseSystem: Fetched remote config: True",
            ],
            startup.Log.Where(l => l.Contains(Analytics + "Init", StringComparison.Ordinal) && !l.Contains("[Adjust]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A row holds a name for failure messages, the change that causes the fault and the exact log
    /// line it must leave. The rows that never answer shorten the time-out to 1 s, which is also
    /// the number in their lines.
    /// </summary>
    public static TheoryData<string, Action<OutsideSdkSettings>, string> Faults => new()
    {
        {
            "Firebase's dependencies are missing",
            s => s.FirebaseDependencies = DependencyStatus.UnavailableMissing,
            "[ERROR] " + Analytics + "InitFirebaseSystem: Could not resolve all Firebase dependencies: UnavailableMissing"
        },
        {
            "the remote configuration's fetch faults",
            s => s.RemoteConfigFetch = RemoteConfigFetchOutcome.Fail,
            "[WARN]  " + Analytics + "InitFirebaseSystem: Could not fetch remote config: the fetch was told to fail (\"remoteConfigFetch\" of \"Sdk Config\")"
        },
        {
            "the remote configuration's fetch never finishes",
            s => (s.RemoteConfigFetch, s.StartTimeoutSeconds) = (RemoteConfigFetchOutcome.NeverFinish, 1f),
            "[WARN]  " + Analytics + "InitFirebaseSystem: Firebase did not answer within 1 s and counts as failed"
        },
        {
            "the social SDK never answers",
            s => (s.FacebookAnswers, s.StartTimeoutSeconds) = (false, 1f),
            "[WARN]  " + Analytics + "InitFacebookSystem: The social SDK did not answer within 1 s and counts as failed"
        },
    };

    /// <summary>
    /// The row with missing dependencies ends in an ERROR line, the others in a WARN line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults), DisableDiscoveryEnumeration = true)]
    [ExpectsLoggedError("Could not resolve all Firebase dependencies: UnavailableMissing")]
    public void Every_failed_start_still_releases_the_handshake_with_its_line(string what, Action<OutsideSdkSettings> fault, string line)
    {
        // The 999 marks the app's own value: if a remote document is applied over it, the number
        // changes.
        using var startup = new SdkStartupFixture(Settings(fault), """{ "adFreeSeconds": 999 }""");

        startup.Consent().RunUntil(() => startup.App.areAllServicesInitialized, what + ": all services initialised");

        Assert.Contains(line, startup.Log);
        if (startup.Sdks.Settings.FirebaseDependencies != DependencyStatus.Available)
        {
            // Missing dependencies end the start right after the check, so the analytics and
            // remote configuration journals must stay empty.
            Assert.Equal(["checkAndFixDependencies", "dependencyStatus status=UnavailableMissing"], startup.Records(FirebaseAppSdk.JournalFile));
            Assert.Empty(startup.Records(FirebaseAnalyticsSdk.JournalFile));
            Assert.Empty(startup.Records(RemoteConfigSdk.JournalFile));
        }

        if (startup.Sdks.Settings.RemoteConfigFetch == RemoteConfigFetchOutcome.Fail)
        {
            // The configurations still apply the document the remote configuration holds: its default, the shipped "RemoteConfig".
            Assert.Equal(60, startup.Contexts.config.app.AdFreeSeconds);
        }
    }

    /// <summary>
    /// With the switch off, the handshake must not wait for a fetch that never begins. Analytics
    /// are still enabled, and 999 survives because no remote document replaces it; in the failed
    /// fetch above the same field becomes 60.
    /// </summary>
    [Fact]
    public void Without_remote_configuration_nothing_is_fetched_and_the_handshake_completes_after_the_analytics_set_up()
    {
        using var startup = new SdkStartupFixture(Settings(_ => { }), """{ "useRemoteConfig": false, "adFreeSeconds": 999 }""");

        startup.Consent().RunUntil(() => startup.App.areAllServicesInitialized, "all services initialised");

        Assert.Empty(startup.Records(RemoteConfigSdk.JournalFile));
        Assert.Contains("setAnalyticsCollectionEnabled enabled=true", startup.Records(FirebaseAnalyticsSdk.JournalFile));
        Assert.DoesNotContain(startup.Log, l => l.Contains("remote config", StringComparison.Ordinal));
        Assert.Equal(999, startup.Contexts.config.app.AdFreeSeconds);
    }

    /// <summary>
    /// Settings whose answers come at once, changed by <paramref name="change"/>; the start time-out is long enough for
    /// a busy machine's worker threads unless a test shortens it to see it pass.
    /// </summary>
    private static OutsideSdkSettings Settings(Action<OutsideSdkSettings> change)
    {
        // The change is applied last, so a test can override both the instant answers and the 10 s
        // time-out, as the first test does with a social SDK that takes 1 s.
        OutsideSdkSettings settings = new OutsideSdkSettings { StartTimeoutSeconds = 10f }.Instant();
        change(settings);
        return settings;
    }

    /// <summary>
    /// Counts the entities still marked as pending: four before consent, falling as the SDKs
    /// answer.
    /// </summary>
    private static int Pending(SdkStartupFixture startup) => startup.App.GetGroup(AppMatcher.PendingInitialization).Count;
}
