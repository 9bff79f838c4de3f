using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Pipelines;

/// <summary>When the arrival component of <paramref name="arrival"/> is added or replaced: offers it to a fresh <typeparamref name="T"/>, which consumes it when it carries the processor's keys.</summary>
public abstract class KeyedDataProcessorSystem<T>(Contexts contexts, Matcher<AppEntity> arrival) : ReactiveSystem<AppEntity>(contexts.app)
    where T : KeyedDataProcessor, new()
{
    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(arrival.Added());

    protected override bool Filter(AppEntity entity) => arrival.Matches(entity);

    protected override void Execute(List<AppEntity> entities) => new T().Process(contexts);
}
