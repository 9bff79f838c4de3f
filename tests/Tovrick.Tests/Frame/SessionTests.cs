/*
 * Follows a session through pause and resume on a FrameHost, with and without an ad on screen.
 * Each test lets the first session begin and settle, then puts in a TrackingService with a
 * recording tracker, so that record.Calls holds only what the pause and resume caused.
 */
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

public sealed class SessionTests
{
    [Fact]
    public void Sessions_start_at_the_handshake_end_on_pause_with_whole_seconds_and_restart_on_resume()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        host.RunUntilModuleIsActive();
        host.RunFrames(); // the first session's permission check comes a frame after it
        var app = host.Contexts.app;
        DateTime firstStart = app.sessionStart.Value;
        Assert.Equal(1, app.totalSessions.Value);
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);

        // The difference first cancels the time already passed, so the clock lands 90.9 s after
        // the session's start however many frames have run. The report says 90: the fraction is
        // cut off, not rounded up to 91.
        host.Clock.Advance((firstStart - host.Clock.UtcNow).TotalSeconds + 90.9);
        host.Engine.SetPaused(true);
        // Changed during the pause, so the mismatch is found by the new session's check, which
        // comes a frame after the resume.
        ApplicationInfo.Identifier = "Installed.Elsewhere";
        host.Engine.SetPaused(false);
        host.RunFrames();

        Assert.Equal(["TrackSessionEnd(90)", "TrackSessionStart()", "TrackBundleMismatch()"], record.Calls);
        Assert.Equal(2, app.totalSessions.Value);
        // On resume the old start moves to lastSessionStart before sessionStart gets the new time.
        Assert.Equal(firstStart, app.lastSessionStart.Value);
        Assert.True(app.sessionStart.Value > firstStart);
    }

    [Fact]
    public void Pause_and_resume_while_an_ad_shows_neither_end_nor_start_a_session()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        host.RunUntilModuleIsActive();
        host.RunFrames(); // the first session's permission check comes a frame after it
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        // Must be set before the pause, as the same pause without it would end the session.
        host.Contexts.app.isShowingAd = true;

        host.Engine.SetPaused(true);
        host.Engine.SetPaused(false);
        host.RunFrames();

        // The ad itself is reported as the screen shown; no session report may come.
        Assert.Equal(["TrackScreen(Probe, ad)"], record.Calls);
        Assert.Equal(1, host.Contexts.app.totalSessions.Value);
    }
}
