namespace Tovrick.Frame.Services.Notifications;

/// <summary>
/// The maker's native notifications plug-in ("areNotificationsEnabled"): whether the app may post notifications.
/// A desktop asks no permission, so the answer is whether the desktop can show them; tests script the answer.
/// </summary>
public static class NotificationsPlugin
{
    public static Func<bool> AreNotificationsEnabled { get; set; } = () => DesktopNotifier.IsAvailable;
}
