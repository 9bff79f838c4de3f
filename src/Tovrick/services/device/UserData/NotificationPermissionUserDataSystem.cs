using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the notification permission only when one was stored (else the component stays absent until the
/// permission check sets it) and saves it as 1 or 0 whenever it is set or replaced.
/// </summary>
public sealed class NotificationPermissionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(NotificationPermissionUserDataSystem));

    private readonly Contexts _contexts;

    public NotificationPermissionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        var store = UserDataStore.Current;
        if (store.HasKey(UserDataKeys.NotificationPermission))
        {
            _contexts.app.ReplaceNotificationPermission(UserDataStore.ReadInt(UserDataKeys.NotificationPermission, 0, Log) == 1);
        }
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.NotificationPermission);

    protected override bool Filter(AppEntity entity) => entity.hasNotificationPermission;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.app.hasNotificationPermission)
        {
            UserDataStore.Current.SetInt(UserDataKeys.NotificationPermission, _contexts.app.notificationPermission.Value ? 1 : 0);
        }
    }
}
