/*
 * Holds scheduled notifications in memory and delivers them from the frame update. Initialize must
 * come first, because it creates the journal that the other calls write to. Schedule then gives
 * each notification its id and queues it, and Update moves those that have come due out of the
 * queue, journals them and passes them to Show. Cancelling removes an entry from the queue,
 * whereas dismissing is only journalled.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics.Sdk;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>
/// The local-notifications manager on the scene object "NotificationManager": keeps the scheduled notifications and,
/// when one is due, shows it on the desktop where the desktop can. Every call goes to "sdk/notifications.jsonl"
/// beside the saved progress, whether the desktop showed anything or not.
/// </summary>
public sealed class NotificationsManager : Behaviour
{
    public const string JournalFile = "notifications.jsonl";

    private static readonly Logger Log = Logger.GetLogger(typeof(NotificationsManager));
    private readonly List<LocalNotification> _scheduled = [];
    /// <summary>
    /// Scratch list reused by each Update, so that no new list is allocated per frame.
    /// </summary>
    private readonly List<LocalNotification> _due = [];
    private SdkJournal _journal = null!;
    /// <summary>
    /// The last id given out; the first notification gets 1, and numbering starts over with a new
    /// manager.
    /// </summary>
    private int _lastId;

    private static readonly Ambient<Action<LocalNotification>> AmbientShow = new(notification => DesktopNotifier.Show(notification.Title, notification.Body));

    /// <summary>Shows a due notification; the desktop's own unless a test listens instead.</summary>
    public static Action<LocalNotification> Show { get => AmbientShow.Value; set => AmbientShow.Value = value; }

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public IReadOnlyList<NotificationChannel> Channels { get; private set; } = [];

    public SdkJournal Journal => _journal;

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        string? folder = OutsideSdks.FolderOf(Engine);
        // With no folder the journal is created without a path, so the later Append calls still
        // have an object to go to.
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
        Channels = channels;
        var list = new JsonArray();
        foreach (NotificationChannel channel in channels)
        {
            list.Add(new JsonObject
            {
                ["id"] = channel.Id,
                ["name"] = channel.Name,
                ["description"] = channel.Description,
                ["showsBadge"] = channel.ShowsBadge,
                ["lights"] = channel.EnableLights,
                ["vibrates"] = channel.EnableVibration,
                ["highPriority"] = channel.HighPriority,
                ["style"] = channel.Style,
                ["lockScreen"] = channel.LockScreenVisibility,
            });
        }

        _journal.Append("initialize", new JsonObject { ["channels"] = list, ["desktopNotifications"] = DesktopNotifier.IsAvailable });
    }

    public void Schedule(LocalNotification notification)
    {
        // Overwrites any earlier id on the caller's own object, which is how the caller learns the
        // value to pass to Cancel.
        notification.Id = ++_lastId;
        // A notification without a channel falls to the first one given to Initialize; with no
        // channels at all it stays empty.
        if (notification.ChannelId.Length == 0 && Channels.Count > 0)
        {
            notification.ChannelId = Channels[0].Id;
        }

        _scheduled.Add(notification);
        // Written after the id and channel are filled in, so the record carries their final
        // values.
        _journal.Append("scheduleNotification", Describe(notification));
        Log.Info($"Notification {notification.Id} \"{notification.Title}\" scheduled for {notification.DeliveryTime.ToString("u", CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Leaves the queue alone: a notification still waiting will be delivered despite this call.
    /// </summary>
    public void Dismiss(int id) => _journal.Append("dismissNotification", new JsonObject { ["id"] = id });

    public void Cancel(int id)
    {
        // An unknown or already delivered id removes nothing, yet the call is still journalled.
        _scheduled.RemoveAll(n => n.Id == id);
        _journal.Append("cancelNotification", new JsonObject { ["id"] = id });
    }

    public void DismissAll() => _journal.Append("dismissAllNotifications");

    public void CancelAll()
    {
        _scheduled.Clear();
        _journal.Append("cancelAllNotifications");
    }

    protected override void Update()
    {
        // Without a time service nothing is delivered; entries stay queued until a later frame has
        // one.
        if (_scheduled.Count == 0 || TimeService.Instance is not { } time)
        {
            return;
        }

        // Read once so that every entry is compared with the same moment.
        DateTime now = time.Now;
        _due.Clear();

        // A plain loop: a filter with a closure over the time would be garbage in every frame.
        for (int i = 0; i < _scheduled.Count; i++)
        {
            // The exact moment counts as due: at 12:00:00 an entry for 12:00:00 is taken and one
            // for 12:00:01 waits. Overdue entries are all taken in the same frame, in the order
            // they were scheduled.
            if (_scheduled[i].DeliveryTime <= now)
            {
                _due.Add(_scheduled[i]);
            }
        }

        // Walking the separate list allows removal from the queue inside the loop, and lets Show
        // schedule more without disturbing the enumeration.
        foreach (LocalNotification notification in _due)
        {
            // Removed before it is shown, so an exception from Show cannot make the same
            // notification come due again next frame.
            _scheduled.Remove(notification);
            _journal.Append("notificationDelivered", new JsonObject { ["id"] = notification.Id, ["shownOnDesktop"] = DesktopNotifier.IsAvailable });
            Show(notification);
        }
    }

    /// <summary>
    /// The round-trip format keeps fractions of a second, which the log line in Schedule drops.
    /// </summary>
    private static JsonObject Describe(LocalNotification notification) => new()
    {
        ["id"] = notification.Id,
        ["channel"] = notification.ChannelId,
        ["title"] = notification.Title,
        ["subtitle"] = notification.Subtitle,
        ["body"] = notification.Body,
        ["smallIcon"] = notification.SmallIcon,
        ["largeIcon"] = notification.LargeIcon,
        ["deliveryTime"] = notification.DeliveryTime.ToString("O", CultureInfo.InvariantCulture),
    };
}
