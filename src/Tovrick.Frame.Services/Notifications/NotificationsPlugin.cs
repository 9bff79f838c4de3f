using Tovrick.Engine.Ambience;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>
/// The maker's native notifications plug-in ("areNotificationsEnabled"): whether the app may post notifications.
/// A desktop asks no permission, so the answer is whether the desktop can show them; tests script the answer.
/// </summary>
public static class NotificationsPlugin
{
    private static readonly Ambient<Func<bool>> AmbientAreNotificationsEnabled = new(() => DesktopNotifier.IsAvailable);

    public static Func<bool> AreNotificationsEnabled { get => AmbientAreNotificationsEnabled.Value; set => AmbientAreNotificationsEnabled.Value = value; }
}
