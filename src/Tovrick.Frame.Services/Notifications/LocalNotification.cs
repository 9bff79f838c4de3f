namespace Tovrick.Frame.Services.Notifications;

/// <summary>A local notification, filled in by the caller and scheduled with the notifications manager, which gives it its id.</summary>
public sealed class LocalNotification
{
    public int Id { get; internal set; }

    public string ChannelId { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    public string Subtitle { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;

    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = string.Empty;

    public string LargeIcon { get; set; } = string.Empty;
}
