using Tovrick.Engine.Ambience;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Frame;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>
/// Local notifications on the app's one channel, made with the app's icons and handed to <see cref="Manager"/>, and
/// the device's answer whether the app may post them.
/// </summary>
public sealed class NotificationService
{
    public const string ChannelName = "Game Channel";
    public const string ChannelDescription = "Game Notifications";
    public const string ManagerObjectName = "NotificationManager";

    public NotificationService()
    {
        var holder = new SceneObject(ManagerObjectName);
        holder.KeepAcrossSceneLoads();
        var channel = new NotificationChannel(ChannelId, ChannelName, ChannelDescription);
        Manager = holder.AddBehaviour<NotificationsManager>();
        Manager.Initialize([channel]);
    }

    private static readonly Ambient<NotificationService> AmbientInstance = new(null!);

    public static NotificationService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    /// <summary>Never raised: this build's notifications report neither delivery nor expiry to the app.</summary>
    public event Action<LocalNotification>? LocalNotificationDelivered
    {
        add { }
        remove { }
    }

    /// <inheritdoc cref="LocalNotificationDelivered"/>
    public event Action<LocalNotification>? LocalNotificationExpired
    {
        add { }
        remove { }
    }

    public NotificationsManager Manager { get; }

    public string ChannelId => ApplicationInfo.Identifier + ".channel";

    public LocalNotification CreateNotification() => new() { ChannelId = ChannelId, SmallIcon = "small", LargeIcon = "large" };

    public void ScheduleNotification(LocalNotification notification) => Manager.Schedule(notification);

    public void DismissNotification(int id) => Manager.Dismiss(id);

    public void CancelNotification(int id) => Manager.Cancel(id);

    public void DismissAllNotifications() => Manager.DismissAll();

    public void CancelAllNotifications() => Manager.CancelAll();

    /// <summary>Calls <paramref name="granted"/> at once, on the calling thread, with <see cref="GetNotificationStatus"/>.</summary>
    public void CheckPermission(Action<bool> granted) => granted(GetNotificationStatus());

    public bool GetNotificationStatus() => NotificationsPlugin.AreNotificationsEnabled();
}
