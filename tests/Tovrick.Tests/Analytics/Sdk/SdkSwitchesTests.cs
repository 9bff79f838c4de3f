/*
 * Tests the switches that decide when several SDKs may take data: engine analytics, the social
 * SDK, crash reporting and push messages. Most tests make calls on both sides of a switch and
 * compare the journal lines that result. The crash test also replaces the process-wide
 * OutsideSdks.Instance, since exceptions logged by the engine reach crash reporting through it. A
 * closing theory checks that callbacks and tasks complete on a thread other than the caller's.
 */
using Tovrick.Engine.Logging;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Analytics.Sdk;

/// <summary>The engine's analytics, the social SDK, crash reporting and push messages take data only as their rules allow.</summary>
public sealed class SdkSwitchesTests
{
    /// <summary>
    /// The result code tells the refusals apart: AnalyticsDisabled before the switch, InvalidData
    /// for the fractional 1.5 after it. Neither leaves a journal line, so only the switch and the
    /// accepted event remain.
    /// </summary>
    [Fact]
    public void The_engine_analytics_take_nothing_until_switched_on_and_only_integers_booleans_and_texts()
    {
        var analytics = new EngineAnalyticsSdk(null);
        using var records = new SdkRecords(analytics.Journal);

        Assert.Equal(AnalyticsResult.AnalyticsDisabled, analytics.CustomEvent("rate"));
        analytics.Enabled = true;
        Assert.Equal(AnalyticsResult.InvalidData, analytics.CustomEvent("session_end", [new("duration", 1.5)]));
        Assert.Equal(AnalyticsResult.Ok, analytics.CustomEvent("rate"));

        Assert.Equal(["setEnabled value=true", "customEvent rate"], records.Lines);
    }

    [Fact]
    public void The_social_sdk_drops_events_until_its_initialisation_has_answered_and_one_told_not_to_answer_never_does()
    {
        var silent = new FacebookSdk(new OutsideSdkSettings { FacebookAnswers = false }.Instant(), null);
        using var records = new SdkRecords(silent.Journal);
        bool answered = false;
        silent.Init(() => answered = true);
        silent.ActivateApp();
        silent.LogAppEvent("rate");

        // That something does not happen can only be checked by waiting. The settings are instant,
        // so an answer would be due well within this time.
        Thread.Sleep(200);

        Assert.False(answered || silent.IsInitialized);
        // The activation and the event both came before any answer, so they are dropped and not
        // queued.
        Assert.Equal(["init"], records.Lines);
    }

    [Fact]
    [ExpectsLoggedError("A behaviour threw: System.InvalidOperationException: Test exception - please ignore")]
    public void Crash_reporting_holds_the_engine_s_caught_exceptions_until_its_switch_and_drops_them_when_it_is_off()
    {
        // The instance is static and shared with other tests, so it is kept here and restored in
        // the finally block even when an assertion fails.
        var previous = OutsideSdks.Instance;
        var settings = new OutsideSdkSettings().Instant();
        var firebase = new FirebaseAppSdk(settings, null, null);
        OutsideSdks.Instance = new OutsideSdks(settings, new AdjustSdk(settings, null, () => 0d), new EngineAnalyticsSdk(null), new FacebookSdk(settings, null), firebase);
        try
        {
            using var records = new SdkRecords(firebase.CrashlyticsSdk.Journal);
            EngineLog.Exception(Thrown(), "A behaviour threw");
            Assert.Empty(records.Lines);

            // Switching on releases the held exception; switching off right after makes the next
            // one vanish. That gives three lines: on, the first exception, off.
            firebase.Crashlytics.IsCrashlyticsCollectionEnabled = true;
            firebase.Crashlytics.IsCrashlyticsCollectionEnabled = false;
            EngineLog.Exception(Thrown(), "A behaviour threw");

            Assert.Equal(3, records.Lines.Count);
            // Only the start is compared, because the stack text depends on the build and the
            // machine.
            Assert.StartsWith("exception fatal=false type=System.InvalidOperationException message=Test exception - please ignore context=A behaviour threw stack=", records.Lines[1], StringComparison.Ordinal);
            Assert.Equal("setCrashlyticsCollectionEnabled enabled=false", records.Lines[2]);
        }
        finally
        {
            OutsideSdks.Instance = previous;
        }
    }

    [Fact]
    public void Push_registration_reports_the_install_s_token_on_a_worker_thread_and_records_it_masked()
    {
        string folder = TestPaths.NewFolder("messaging");
        var messaging = new MessagingSdk(folder);
        using var records = new SdkRecords(messaging.Journal);
        string? token = null;
        int thread = Environment.CurrentManagedThreadId;
        int? answeredOn = null;
        // The handler is attached before registration is enabled so the token cannot be missed. It
        // stores the thread before the token, because the wait below ends as soon as the token is
        // set.
        messaging.TokenReceived += t =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            token = t;
        };

        messaging.TokenRegistrationOnInitEnabled = true;

        Assert.True(SpinWait.SpinUntil(() => token is not null, TimeSpan.FromSeconds(5)));
        Assert.NotEqual(thread, answeredOn);
        Assert.Equal(32, token!.Length);
        // Of the 32 characters the journal shows only the last four, behind 28 asterisks.
        Assert.Equal($"tokenReceived token={new string('*', 28)}{token[^4..]}", records.Lines[^1]);
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(folder, MessagingSdk.JournalFile)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row starts one operation and returns a task for its end. The social SDK offers only a
    /// callback, so a completion source turns it into a task; SetResult then completes it on the
    /// thread that runs the callback.
    /// </summary>
    public static TheoryData<string, Func<Task>> Answers => new()
    {
        { "the social SDK's initialisation", () => { var done = new TaskCompletionSource(); new FacebookSdk(Slow, null).Init(done.SetResult); return done.Task; } },
        { "Firebase's dependency check", () => new FirebaseAppSdk(Slow, null, null).CheckAndFixDependenciesAsync() },
        { "the remote configuration's fetch", () => new RemoteConfigSdk(Slow, null, RepositoryPaths.Assets).FetchAsync() },
    };

    [Theory]
    [MemberData(nameof(Answers), DisableDiscoveryEnumeration = true)]
    public void The_asynchronous_answers_come_on_a_worker_thread(string what, Func<Task> start)
    {
        int caller = Environment.CurrentManagedThreadId;
        int? answeredOn = null;

        // Run where the answer completes: on the caller's thread had it come at once, else on the thread that answered.
        // The caller waits on its own thread, so the pool cannot hand that thread to the answer meanwhile.
        _ = start().ContinueWith(_ => answeredOn = Environment.CurrentManagedThreadId, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

        Assert.True(SpinWait.SpinUntil(() => answeredOn is not null, TimeSpan.FromSeconds(10)), what);
        Assert.True(answeredOn != caller, what);
    }

    private static OutsideSdkSettings Instant => new OutsideSdkSettings().Instant();

    /// <summary>Answers a tenth of a second late, so each is still pending when the test starts to watch it.</summary>
    private static OutsideSdkSettings Slow => new() { FacebookInitSeconds = 0.1f, FirebaseCheckSeconds = 0.1f, RemoteConfigFetchSeconds = 0.1f, RemoteConfigSource = "RemoteConfig.json" };

    /// <summary>
    /// The exception is really thrown and caught, because one that is merely constructed has no
    /// stack trace to report.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("Test exception - please ignore");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}
