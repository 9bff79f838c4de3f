using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Model.Notifications;

/// <summary>When <c>FirebaseMessagingMessage</c> is added or replaced: offers the message to a fresh <typeparamref name="T"/>, which consumes it when it carries the processor's keys.</summary>
public sealed class NotificationDataProcessorSystem<T> : ReactiveSystem<AppEntity>
    where T : AbstractNotificationDataProcessor, new()
{
    private readonly Contexts _contexts;

    public NotificationDataProcessorSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.FirebaseMessagingMessage.Added());

    protected override bool Filter(AppEntity entity) => entity.hasFirebaseMessagingMessage;

    protected override void Execute(List<AppEntity> entities) => new T().Process(_contexts);
}
