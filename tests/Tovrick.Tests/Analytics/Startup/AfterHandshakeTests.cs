/*
 * Runs the start-up sequence frame by frame and checks what happens once all services are
 * initialised. The fixture is given consent, run until the initialised flag is set, and then
 * stepped with chosen frame lengths while the SDK journals and the app entity are read.
 * PolledAdjust replaces the attribution SDK where the timing of the device id matters; it counts
 * reads and passes the other calls to a real one. The tests cover the polling and passing on of
 * the id, its memory use, and the order of the session parameters.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Tests.Frame;

namespace Tovrick.Tests.Analytics.Startup;

/// <summary>Once all services are initialised: the attribution session parameters, the device id's polling and where it goes, and the first session.</summary>
public sealed class AfterHandshakeTests
{
    [Theory]
    [InlineData(GdprStatus.OptIn, true)]
    [InlineData(GdprStatus.OptOut, false)]
    public void The_device_id_arriving_on_the_third_read_is_set_once_and_handed_on_in_one_frame_unless_advertising_was_refused(GdprStatus advertising, bool handedOn)
    {
        const string Adid = "9f1c2d3e-0000-4000-8000-00000000c0de";
        // Two empty reads mean the third returns the id, which is the count the assertions below
        // look for.
        var adjust = new PolledAdjust(emptyReads: 2, adid: Adid);
        using var startup = new SdkStartupFixture(new OutsideSdkSettings().Instant(), adjust: adjust);
        startup.Consent(advertising).RunUntil(() => startup.App.areAllServicesInitialized, "all services initialised");
        int replaced = 0;
        // Subscribed before the id can arrive, so a second setting of the id would raise the count
        // above 1.
        startup.App.GetGroup(AppMatcher.AdId).OnEntityAdded += (_, _, _, _) => replaced++;
        // The first read has already happened by the time the services are ready; the loop below
        // adds the other two.
        Assert.Equal(1, adjust.Reads);

        // Frames of a tenth of a second: a read every second of game time, the id known at the third.
        var frames = new List<(int Reads, bool AdId, bool Property, bool UserId)>();
        // Forty frames make four seconds. The id is due after about two, and the rest shows that
        // polling then stops, with Reads staying at 3.
        for (int frame = 0; frame < 40; frame++)
        {
            startup.Frame(1, 0.1);
            bool property = startup.Records(FirebaseAnalyticsSdk.JournalFile).Contains("setUserProperty ad_id value=" + Adid);
            frames.Add((adjust.Reads, startup.App.hasAdId, property, startup.Max.UserIds.Count > 0));
        }

        int known = frames.FindIndex(f => f.AdId);
        // FindIndex gives -1 when the id never arrives, so the check for known > 0 must come
        // first: it also keeps known - 1 a valid index. The frame before must still show two
        // reads.
        Assert.True(known > 0 && frames[known].Reads == 3 && frames[known - 1].Reads == 2, string.Join(" ", frames));
        Assert.Equal(Adid, startup.App.adId.Value);
        Assert.Equal((3, 1), (adjust.Reads, replaced));
        int handed = frames.FindIndex(f => f.Property);
        // Both receivers must get the id in the same frame. After a refusal both indexes are -1,
        // which also counts as equal.
        Assert.Equal(handed, frames.FindIndex(f => f.UserId));
        Assert.Equal(handedOn, handed >= 0);
        // When the id may be passed on, it must happen in the frame that sets it or the one after.
        Assert.True(!handedOn || handed <= known + 1, string.Join(" ", frames));
        Assert.Equal(handedOn ? [Adid] : [], startup.Max.UserIds);
    }

    [Fact]
    public void Waiting_long_for_the_device_id_makes_nothing_per_read()
    {
        // The read count cannot exceed int.MaxValue, so each read returns empty text and polling
        // goes on for the whole test.
        var adjust = new PolledAdjust(emptyReads: int.MaxValue, adid: "never");
        using var startup = new SdkStartupFixture(new OutsideSdkSettings().Instant(), adjust: adjust);
        startup.Consent().RunUntil(() => startup.App.areAllServicesInitialized, "all services initialised");
        // Warm-up frames, so that one-time allocations by code running for the first time fall
        // outside the measurement.
        startup.Frame(30, 0.1);

        // Frames of a tenth of a second: a read every tenth frame, counted on the thread the frames run on.
        int reads = adjust.Reads;
        long before = GC.GetAllocatedBytesForCurrentThread();
        startup.Frame(200, 0.1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 200 frames of 0.1 seconds are 20 seconds, so 20 reads. This proves that polling really
        // ran while nothing was allocated.
        Assert.Equal(reads + 20, adjust.Reads);
        Assert.Equal(0, allocated);
        Assert.False(startup.App.hasAdId);
    }

    [Fact]
    public void The_session_parameters_go_out_with_the_first_session_and_game_follows_the_module_switches_after_the_handshake()
    {
        using var startup = new SdkStartupFixture(new OutsideSdkSettings().Instant());
        AppEntity module = startup.App.CreateEntity();
        module.AddGame("Tovrick", new TestModule("Tovrick"));
        // The module becomes active before consent is given, and the frames after it must not yet
        // write a "game" parameter.
        module.isActiveGame = true;
        startup.Frame(2);
        Assert.DoesNotContain(startup.Records(AdjustSdk.JournalFile), l => l.Contains("game", StringComparison.Ordinal));

        startup.Consent().RunUntil(() => startup.App.areAllServicesInitialized, "all services initialised");
        module.isActiveGame = false;
        startup.Frame();
        module.isActiveGame = true;
        startup.Frame();

        // The session package leaves before "game" is first set, so it carries only the two ab
        // parameters. After that, each change of the active module starts with a removal, and an
        // addition follows only if a module is active: remove and add at first, remove alone when
        // switched off, remove and add when switched on again.
        Assert.Equal(
            [
                "addSessionCallbackParameter key=ab_test value=none",
                "addSessionCallbackParameter key=ab_group value=default",
                "sendFirstPackages",
                """package kind=session sessionCallbackParameters={"ab_test":"none","ab_group":"default"} thirdPartySharing=true""",
                "removeSessionCallbackParameter key=game",
                "addSessionCallbackParameter key=game value=Tovrick",
                "removeSessionCallbackParameter key=game",
                "removeSessionCallbackParameter key=game",
                "addSessionCallbackParameter key=game value=Tovrick",
            ],
            startup.Records(AdjustSdk.JournalFile).SkipWhile(l => !l.StartsWith("addSession", StringComparison.Ordinal)).Where(l => !l.StartsWith("attribution", StringComparison.Ordinal)));
        // The two single frames run since initialisation account for the 2/60 of a second; the
        // comparison in ticks allows one second either way.
        Assert.Equal(startup.Clock.UtcNow.AddSeconds(-2.0 / 60.0).Ticks, startup.App.sessionStart.Value.Ticks, TimeSpan.FromSeconds(1).Ticks);
        Assert.Contains("logEvent login (version=1:int)", startup.Records(FirebaseAnalyticsSdk.JournalFile));
    }

    /// <summary>The shipped attribution SDK whose device id reads empty the first times it is asked.</summary>
    private sealed class PolledAdjust(int emptyReads, string adid) : IAdjustSdk
    {
        /// <summary>
        /// Its clock stands at 0, so passing time cannot end a start delay in this SDK.
        /// </summary>
        private readonly AdjustSdk _sdk = new(new OutsideSdkSettings().Instant(), null, () => 0d);

        public int Reads { get; private set; }

        public void Start(AdjustConfig config) => _sdk.Start(config);

        public void SetEnabled(bool enabled) => _sdk.SetEnabled(enabled);

        public void DisableThirdPartySharing() => _sdk.DisableThirdPartySharing();

        public void AddSessionCallbackParameter(string key, string? value) => _sdk.AddSessionCallbackParameter(key, value);

        public void RemoveSessionCallbackParameter(string key) => _sdk.RemoveSessionCallbackParameter(key);

        public void SendFirstPackages() => _sdk.SendFirstPackages();

        /// <summary>
        /// The counter rises before the comparison: with emptyReads at 2, reads 1 and 2 return
        /// empty text and read 3 returns the id.
        /// </summary>
        public string? GetAdid() => ++Reads > emptyReads ? adid : string.Empty;

        public void TrackEvent(AdjustEvent adjustEvent) => _sdk.TrackEvent(adjustEvent);
    }
}
