/*
 * Ties the life of the shared ReachabilityService to the systems' life: Initialize replaces the
 * instance, the reactive part starts its loop, and TearDown ends it.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Network;

/// <summary>Initialise: creates the reachability service; once all services are initialised, starts probing when the configuration asks for it; tear-down stops it.</summary>
public sealed class ReachabilitySystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    private readonly Contexts _contexts;

    public ReachabilitySystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public void Initialize()
    {
        // A previous service would otherwise go on probing beside the new one. It cannot be reused
        // either, because its cancellation stays set once stopped and StartCheckingReachability
        // then returns early.
        ReachabilityService.Instance?.Stop();
        ReachabilityService.Instance = new ReachabilityService(_contexts);
    }

    public void TearDown() => ReachabilityService.Instance?.Stop();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.config.app.UseReachability)
        {
            ReachabilityService.Instance?.StartCheckingReachability();
        }
    }
}
