/*
 * Runs notifications through full frame hosts: permission reports across sessions and restarts,
 * push messages from a worker thread, and a scheduled local notification. The permission answer
 * and the display of notifications are static delegates, replaced by the tests and restored in
 * Dispose. Results are read from the app context, from a recording tracker, and from the event and
 * journal files that the services write. Most steps take effect only when frames run, so each
 * assertion depends on the frames run before it.
 */
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Notifications;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Frame.Services.Notifications;
using Tovrick.Tests.Frame;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Device;

/// <summary>The notification permission across sessions and runs, push messages and tokens, and the local notifications' record.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly Func<bool> _plugin = NotificationsPlugin.AreNotificationsEnabled;
    private readonly Action<LocalNotification> _show = NotificationsManager.Show;
    /// <summary>
    /// The replaced delegate reads this field at each call, so a test changes the user's permission
    /// in mid-run just by assigning it.
    /// </summary>
    private bool _allowed = true;

    public NotificationTests() => NotificationsPlugin.AreNotificationsEnabled = () => _allowed;

    /// <summary>
    /// Both hosts use one store and one events file, so the counts add up: granted (1, 0), refused
    /// (1, 1), unchanged after the restart, granted again (2, 1).
    /// </summary>
    [Fact]
    public void The_permission_is_reported_at_the_first_session_and_afterwards_only_when_it_changes_also_across_runs()
    {
        string store = TestPaths.NewStoreFile();
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        string events = Path.Combine(Path.GetDirectoryName(store)!, InitTrackingSystem.EventsFileName);
        try
        {
            using (var first = FrameHost.OverStore(store, new TestModule("Probe")))
            {
                StartSession(first);
                Assert.Equal((1, 0), Reports(events));
                Assert.True(first.Contexts.app.notificationPermission.Value);

                NewSession(first);
                Assert.Equal((1, 0), Reports(events));

                _allowed = false;
                NewSession(first);
                Assert.Equal((1, 1), Reports(events));
                Assert.False(first.Contexts.app.notificationPermission.Value);

                // The saved value follows the answer in the next frame.
                first.RunFrames();
            }

            using (var second = FrameHost.OverStore(store, new TestModule("Probe")))
            {
                StartSession(second);
                // The refusal saved by the first run equals the present answer, so the restart
                // adds no report. Had the first run ended before saving it, the refusal would be
                // reported a second time here.
                Assert.Equal((1, 1), Reports(events));

                _allowed = true;
                NewSession(second);
                Assert.Equal((2, 1), Reports(events));
            }
        }
        finally
        {
            // Reached only after both using blocks have disposed their hosts, so no host is still
            // working in the folder when it is deleted.
            Directory.Delete(Path.GetDirectoryName(store)!, recursive: true);
        }
    }

    [Fact]
    public void Messages_from_a_worker_thread_reach_the_processors_on_the_main_thread_in_arrival_order_and_the_token_is_never_logged()
    {
        // Opened before the host, so that lines logged during startup, when the token arrives, are
        // searched too.
        using var log = new LogCapture();
        using var host = new FrameHost();
        host.RunUntil(() => host.Contexts.app.isGameReady && host.Contexts.app.hasFirebaseMessagingToken, "the game got ready and the push token came");
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        host.Contexts.app.notificationSystems.value.AddProcessor<RewardProcessor>(host.Contexts);
        // The same processor type is added twice, yet the message must be seen only once.
        host.Contexts.app.notificationSystems.value.AddProcessor<RewardProcessor>(host.Contexts);
        // The list is static and would otherwise keep entries from earlier use in the same
        // process.
        RewardProcessor.Seen.Clear();
        var messaging = (MessagingSdk)OutsideSdks.Instance!.Firebase.Messaging;

        var worker = new Thread(() =>
        {
            messaging.Deliver(Message(("id", "first"), ("reward", "10")));
            messaging.Deliver(Message(("id", "second\u0000"), ("reward", "20")));
        });
        worker.Start();
        worker.Join();
        // Delivery on the worker thread leaves the context untouched; the message enters it when
        // the main thread runs a frame.
        Assert.False(host.Contexts.app.hasFirebaseMessagingMessage);
        host.RunFrames();

        // Both messages came before a single frame, and only the later one is processed and
        // reported: the reward is 20, and "first" appears in neither list. The thread id shows
        // that the processor ran on the main thread.
        Assert.Equal([("20", Environment.CurrentManagedThreadId)], RewardProcessor.Seen);
        // The zero character at the end of the id is removed before the report.
        Assert.Equal(["TrackNotificationOpen(second)"], record.Calls);
        Assert.False(host.Contexts.app.hasFirebaseMessagingMessage);

        messaging.Deliver(Message(("id", "third")));
        host.RunFrames();
        // This message has no "reward" key, so no processor takes it and it stays in the context,
        // but it is reported all the same.
        Assert.Equal("third", host.Contexts.app.firebaseMessagingMessage.Value.Data["id"]);
        Assert.Equal(["TrackNotificationOpen(second)", "TrackNotificationOpen(third)"], record.Calls);

        string token = host.Contexts.app.firebaseMessagingToken.Value;
        Assert.DoesNotContain(log.All, line => line.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(File.ReadAllText(Path.Combine(host.SdkFolder, MessagingSdk.JournalFile)), token, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scheduled_notification_is_recorded_on_the_app_channel_and_shown_when_it_is_due()
    {
        var shown = new List<string>();
        // Replaced before the host starts, so a notification that falls due lands in the list and
        // not on the desktop.
        NotificationsManager.Show = n => shown.Add(n.Title);
        using var host = new FrameHost();
        host.RunFrames();
        NotificationService service = NotificationService.Instance;
        LocalNotification notification = service.CreateNotification();
        notification.Title = "Come back";
        notification.DeliveryTime = TimeService.Instance.Now.AddSeconds(2);

        service.ScheduleNotification(notification);
        // The frame counts fit a step of 1/60 second: after 60 frames one second has passed and
        // nothing is due; after 130 it is about 2.17 seconds, past the delivery time of 2.
        host.RunFrames(60);
        Assert.Empty(shown);
        host.RunFrames(70);

        Assert.Equal(["Come back"], shown);
        // The test sets only the title and the time, so the channel and the icons have to come
        // from the service.
        Assert.Equal("Tovrick.Desktop.channel", notification.ChannelId);
        Assert.Equal(("small", "large"), (notification.SmallIcon, notification.LargeIcon));
        // Each journal line is a JSON object of its own; comparing the whole list also shows that
        // the notification was scheduled and delivered just once.
        string[] calls = [.. File.ReadAllLines(Path.Combine(host.SdkFolder, NotificationsManager.JournalFile)).Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!["call"]!.GetValue<string>())];
        Assert.Equal(["initialize", "scheduleNotification", "notificationDelivered"], calls);
    }

    public void Dispose()
    {
        NotificationsPlugin.AreNotificationsEnabled = _plugin;
        NotificationsManager.Show = _show;
    }

    /// <summary>
    /// Keys have to differ, since ToDictionary throws on a repeated one.
    /// </summary>
    private static FirebaseMessage Message(params (string Key, string Value)[] data) =>
        new() { Data = data.ToDictionary(d => d.Key, d => d.Value) };

    /// <summary>Runs until the first session started and the frame after it, in which the permission is checked.</summary>
    private static void StartSession(FrameHost host)
    {
        host.RunUntil(() => host.Contexts.app.hasSessionStart, "the first session started");
        host.RunFrames();
    }

    /// <summary>
    /// Pausing and resuming the engine is what begins another session within the same run.
    /// </summary>
    private static void NewSession(FrameHost host)
    {
        host.Engine.SetPaused(true);
        host.Engine.SetPaused(false);

        // The session starts after the permission check in a frame's list: the check follows a frame later.
        host.RunFrames(2);
    }

    /// <summary>The permission reports in the debug tracker's record of events.</summary>
    private static (int Granted, int Refused) Reports(string events)
    {
        // A file not yet written counts as no reports. The counts cover the whole file, earlier
        // runs included, so callers compare running totals.
        string[] lines = File.Exists(events) ? File.ReadAllLines(events) : [];
        return (lines.Count(l => l.Contains("TrackNotificationPermission(True)", StringComparison.Ordinal)),
            lines.Count(l => l.Contains("TrackNotificationPermission(False)", StringComparison.Ordinal)));
    }

    private sealed class RewardProcessor : AbstractNotificationDataProcessor
    {
        /// <summary>
        /// Static because processors are registered by type, which leaves the test no instance to
        /// ask.
        /// </summary>
        public static List<(string Reward, int Thread)> Seen { get; } = [];

        /// <summary>
        /// Only messages with this key reach Execute, so the lookup of "reward" there finds its
        /// entry.
        /// </summary>
        public override string[] RequiredKeys => ["reward"];

        public override void Execute(Contexts contexts) => Seen.Add((Data["reward"], Environment.CurrentManagedThreadId));
    }
}
