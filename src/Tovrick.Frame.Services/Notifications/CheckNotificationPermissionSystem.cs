using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>At the start of every session: asks whether notifications are allowed, and stores and reports the answer when it is new or changed.</summary>
public sealed class CheckNotificationPermissionSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public CheckNotificationPermissionSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.SessionStart.Added());

    protected override bool Filter(AppEntity entity) => entity.hasSessionStart;

    protected override void Execute(List<AppEntity> entities) => NotificationService.Instance.CheckPermission(granted =>
    {
        AppContext app = _contexts.app;
        if (app.hasNotificationPermission && app.notificationPermission.Value == granted)
        {
            return;
        }

        app.ReplaceNotificationPermission(granted);
        TrackingService.Instance?.TrackNotificationPermission(granted);
    });
}
