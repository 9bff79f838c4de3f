using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Device;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>When <c>FirebaseMessagingMessage</c> is added or replaced, before any processor sees it: reports the message opened with its "id" (empty without one).</summary>
public sealed class TrackNotificationSystem : ReactiveSystem<AppEntity>
{
    public const string IdKey = "id";

    private readonly Contexts _contexts;

    public TrackNotificationSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.FirebaseMessagingMessage.Added());

    protected override bool Filter(AppEntity entity) => entity.hasFirebaseMessagingMessage;

    protected override void Execute(List<AppEntity> entities)
    {
        _contexts.app.firebaseMessagingMessage.Value.Data.TryGetValue(IdKey, out string? id);
        TrackingService.Instance?.TrackNotificationOpen(ReportedId.Clean(id));
    }
}
