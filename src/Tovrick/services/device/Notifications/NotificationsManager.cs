namespace Tovrick.Frame.Device;

/// <summary>Keeps the scheduled local notifications. A desktop build has no notification centre to hand them to: it logs them.</summary>
public sealed class NotificationsManager
{
    private static readonly Logger Log = Logger.GetLogger(typeof(NotificationsManager));
    private readonly List<LocalNotification> _scheduled = [];

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public void Schedule(LocalNotification notification)
    {
        _scheduled.Add(notification);
        Log.Info($"Notification \"{notification.Title}\" scheduled for {notification.DeliveryTime:u}");
    }

    public void CancelAll() => _scheduled.Clear();
}
