using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>Once all services are initialised, asks the attribution SDK for the advertising id (a desktop has none).</summary>
public sealed class GetAdjustAdIdSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(GetAdjustAdIdSystem));

    public GetAdjustAdIdSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) => Log.Debug("The attribution SDK has no advertising id on this device");
}
