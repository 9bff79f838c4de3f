namespace Tovrick.Frame.Device;

/// <summary>Local notifications: new ones with the app's icons, scheduled with <see cref="Manager"/>.</summary>
public sealed class NotificationService
{
    public static NotificationService Instance { get; set; } = null!;

    public NotificationsManager Manager { get; } = new();

    public LocalNotification CreateNotification() => new() { SmallIcon = "small", LargeIcon = "large" };
}
