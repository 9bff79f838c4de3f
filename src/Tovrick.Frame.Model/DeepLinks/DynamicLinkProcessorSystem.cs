using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>When <c>DynamicLink</c> is added or replaced: offers the link to a fresh <typeparamref name="T"/>, which consumes it when it carries the processor's keys.</summary>
public sealed class DynamicLinkProcessorSystem<T> : ReactiveSystem<AppEntity>
    where T : AbstractDynamicLinkProcessor, new()
{
    private readonly Contexts _contexts;

    public DynamicLinkProcessorSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.DynamicLink.Added());

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    protected override void Execute(List<AppEntity> entities) => new T().Process(_contexts);
}
