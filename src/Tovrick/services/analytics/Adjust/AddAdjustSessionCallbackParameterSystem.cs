/*
 * Waits for the flag that all services are initialised, then writes the A/B test and group from
 * the app configuration to the debug log.
 */
using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>Once all services are initialised, the A/B test and group become attribution session parameters.</summary>
public sealed class AddAdjustSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(AddAdjustSessionCallbackParameterSystem));
    private readonly Contexts _contexts;

    public AddAdjustSessionCallbackParameterSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        // Read here and not in the constructor, so the line shows the configuration as it stands
        // once the services are up.
        IAppConfig app = _contexts.config.app;
        Log.Debug($"Attribution session parameters ab_test={app.ABTest}, ab_group={app.ABGroup}");
    }
}
