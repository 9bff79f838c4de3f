namespace Tovrick.Frame.Model.Device;

/// <summary>Kind of a notification haptic.</summary>
public enum NotificationFeedback
{
    None = 0,
    Success = 1,
    Warning = 2,
    Error = 3,
}
