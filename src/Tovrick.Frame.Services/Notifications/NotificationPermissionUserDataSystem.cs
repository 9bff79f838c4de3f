using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>
/// Loads the notification permission only when one was stored (else the component stays absent until the
/// permission check sets it) and saves it as 1 or 0 whenever it is set or replaced.
/// </summary>
public sealed class NotificationPermissionUserDataSystem(Contexts contexts)
    : UniqueUserDataSystem<AppEntity, bool>(contexts, contexts.app, StoredForms.Flag)
{
    protected override Matcher<AppEntity> Component => AppMatcher.NotificationPermission;

    protected override string Key => UserDataKeys.NotificationPermission;

    protected override bool LoadsOnlyWhenStored => true;

    protected override bool? CurrentValue => Contexts.app.hasNotificationPermission ? Contexts.app.notificationPermission.Value : null;

    protected override void Load(bool value) => Contexts.app.ReplaceNotificationPermission(value);
}
