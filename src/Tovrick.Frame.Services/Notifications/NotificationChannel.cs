namespace Tovrick.Frame.Services.Notifications;

/// <summary>How the notifications of one channel show: its id and texts, badge, lights, vibration, priority, style and lock-screen visibility.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool ShowsBadge { get; init; } = true;

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; } = true;

    public bool HighPriority { get; init; }

    public string Style { get; init; } = "Popup";

    public string LockScreenVisibility { get; init; } = "Public";

    public long[]? VibrationPattern { get; init; }
}
