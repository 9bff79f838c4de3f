/*
 * Drives the attribution SDK with a hand-moved clock and compares the packages it writes to its
 * journal. The first group of checks covers timing: events are held until the first session, which
 * goes out when the start delay ends or on SendFirstPackages. A theory then lists calls that must
 * be refused with a given log line, and the last test covers secrecy and the stored device id.
 * Config routes the SDK's own log into _sdkLines, which the refusal test reads, while the device
 * id arrives in real time and is polled for.
 */
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Analytics.Sdk;

/// <summary>The attribution SDK sends its first session after the start delay or when told, events only when started and enabled, and never its secrets.</summary>
public sealed class AdjustSdkTests
{
    /// <summary>
    /// Seconds the SDK reads through its clock delegate. xUnit builds a new instance for each test,
    /// so it starts at 0 every time.
    /// </summary>
    private double _now;

    /// <summary>
    /// Session parameters are read when a package leaves, not when the event is tracked: lvlcom is
    /// tracked before ab_test is added and still carries it. Callback parameters belong to the
    /// event itself.
    /// </summary>
    [Fact]
    public void Events_wait_for_the_first_session_which_waits_for_the_delay_and_each_package_carries_the_parameters_of_its_moment()
    {
        var sdk = new AdjustSdk(new OutsideSdkSettings().Instant(), null, () => _now);
        using var records = new SdkRecords(sdk.Journal);
        sdk.Start(Config(delay: 10));
        sdk.TrackEvent(Event("lvlcom", ("level", "1")));
        sdk.AddSessionCallbackParameter("ab_test", "a");
        // Just short of the delay of 10, so this tick must send nothing.
        _now = 9.9;
        sdk.Tick();
        Assert.Empty(records.Of("package"));

        // The delay counts as over at exactly 10, and the one tick sends the session first and the
        // waiting event after it.
        _now = 10;
        sdk.Tick();
        // Added once the session and the held event have left, so only the adclic package shows
        // it.
        sdk.AddSessionCallbackParameter("game", "Tovrick");
        sdk.TrackEvent(Event("adclic"));

        Assert.Equal(
            [
                """package kind=session sessionCallbackParameters={"ab_test":"a"} thirdPartySharing=true""",
                """package kind=event eventToken=lvlcom callbackParameters={"level":"1"} sessionCallbackParameters={"ab_test":"a"} thirdPartySharing=true""",
                """package kind=event eventToken=adclic callbackParameters={} sessionCallbackParameters={"ab_test":"a","game":"Tovrick"} thirdPartySharing=true""",
            ],
            records.Of("package"));
    }

    /// <summary>
    /// The clock stays at 0 throughout, so only SendFirstPackages can end the delay of 10. Sharing
    /// is switched off before Start, and the session package must still report it as false.
    /// </summary>
    [Fact]
    public void Sending_the_first_packages_ends_the_delay_at_once_and_the_device_id_follows_the_service_answer()
    {
        var sdk = new AdjustSdk(new OutsideSdkSettings { AttributionAnswerSeconds = 0.05f }, null, () => _now);
        sdk.DisableThirdPartySharing();
        sdk.Start(Config(delay: 10));
        Assert.Null(sdk.GetAdid());
        using var records = new SdkRecords(sdk.Journal);

        sdk.SendFirstPackages();

        Assert.Equal(["""package kind=session sessionCallbackParameters={} thirdPartySharing=false"""], records.Of("package"));
        // The answer comes after 0.05 seconds of real time, independent of _now, hence the polling
        // with a limit.
        Assert.True(SpinWait.SpinUntil(() => sdk.GetAdid() is not null, TimeSpan.FromSeconds(5)));
        Assert.True(Guid.TryParse(sdk.GetAdid(), out _));
    }

    /// <summary>
    /// Each row gives a label for the failure message, the calls to make, and the ending of the log
    /// line that explains the refusal.
    /// </summary>
    public static TheoryData<string, Action<AdjustSdk, AdjustConfig>, string> Refusals => new()
    {
        { "not started: its own log says so", (sdk, _) => sdk.TrackEvent(Event("lvlcom")), "AdjustSdk: Adjust not initialized; call start first" },
        { "disabled", (sdk, config) => { sdk.SetEnabled(false); sdk.Start(config); sdk.TrackEvent(Event("lvlcom")); }, "[Adjust]d: Adjust is disabled; event lvlcom not tracked" },
        { "an empty token", (sdk, config) => { sdk.Start(config); sdk.TrackEvent(Event(string.Empty)); }, "[Adjust]e: Missing Event Token" },
        { "a malformed token", (sdk, config) => { sdk.Start(config); sdk.TrackEvent(Event("level-complete")); }, "[Adjust]e: Malformed Event Token 'level-complete'" },
        { "a parameter without a value", (sdk, config) => { sdk.Start(config); sdk.AddSessionCallbackParameter("ab_test", null); }, "[Adjust]e: Session Callback parameter value is missing" },
    };

    [Theory]
    [MemberData(nameof(Refusals), DisableDiscoveryEnumeration = true)]
    public void What_the_service_refuses_sends_nothing_and_says_why_in_the_sdk_log(string what, Action<AdjustSdk, AdjustConfig> act, string line)
    {
        var sdk = new AdjustSdk(new OutsideSdkSettings().Instant(), null, () => _now);
        using var records = new SdkRecords(sdk.Journal);
        using var log = new LogCapture();

        act(sdk, Config());

        // Only event packages and added session parameters are ruled out. A session package may
        // still appear, because Config() starts without a delay.
        Assert.DoesNotContain(records.Lines, l => l.StartsWith("package kind=event", StringComparison.Ordinal) || l.StartsWith("addSession", StringComparison.Ordinal));
        // Both logs are searched because the row without a start writes to the process log and the
        // others to the delegate. Matching the ending tolerates any prefix on the line.
        Assert.True(_sdkLines.Concat(log.All).Any(l => l.EndsWith(line, StringComparison.Ordinal)), what + ": " + string.Join(" | ", _sdkLines));
    }

    /// <summary>
    /// Two SDKs share one folder, the second standing for a later run. Its clock is fixed at 0 with
    /// a delay of 10, so an id available straight after Start must come from the folder.
    /// </summary>
    [Fact]
    public void The_records_and_the_log_never_hold_the_app_token_or_secret_and_a_later_start_knows_the_device_id_at_once()
    {
        string folder = TestPaths.NewFolder("adjust");
        var settings = new OutsideSdkSettings().Instant();
        using var log = new LogCapture();
        var first = new AdjustSdk(settings, folder, () => 0d);
        AdjustConfig config = Config();
        config.SetAppSecret(7734, 1234567, 2345678, 3456789, 4567890);
        first.Start(config);
        Assert.True(SpinWait.SpinUntil(() => first.GetAdid() is not null, TimeSpan.FromSeconds(5)));

        var later = new AdjustSdk(settings, folder, () => 0d);
        later.Start(Config(delay: 10));

        Assert.Equal(first.GetAdid(), later.GetAdid());
        string records = File.ReadAllText(Path.Combine(folder, AdjustSdk.JournalFile));
        // The journal tells only whether a token and a secret were set, as booleans, which lets a
        // reader check the setup without seeing the values.
        Assert.Contains("\"appTokenSet\":true,\"appSecretSet\":true", records, StringComparison.Ordinal);
        foreach (string secret in new[] { "secret-app-token", "7734", "1234567", "4567890" })
        {
            Assert.DoesNotContain(secret, records, StringComparison.Ordinal);
            Assert.DoesNotContain(log.All, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Filled by the delegate that Config hands to the SDK, so it holds lines only from SDKs
    /// started with that config.
    /// </summary>
    private readonly List<string> _sdkLines = [];

    /// <summary>
    /// The verbose level lets debug lines such as the "disabled" one reach the delegate. The token
    /// text is the same literal the secrecy test searches for.
    /// </summary>
    private AdjustConfig Config(double delay = 0) => new("secret-app-token", AdjustEnvironment.Production, true)
    {
        DelayStart = delay,
        LogLevel = AdjustLogLevel.Verbose,
        LogDelegate = _sdkLines.Add,
    };

    /// <summary>
    /// Without parameters the event is sent with an empty set, seen as callbackParameters={} in the
    /// adclic package.
    /// </summary>
    private static AdjustEvent Event(string token, params (string Key, string Value)[] parameters)
    {
        var adjustEvent = new AdjustEvent(token);
        foreach ((string key, string value) in parameters)
        {
            adjustEvent.AddCallbackParameter(key, value);
        }

        return adjustEvent;
    }
}
