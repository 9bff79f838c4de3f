/*
 * Hands over to SessionStarter.Start once the services are ready; the SessionStart it sets is what
 * lets SessionSystem react to pause and resume.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Sessions;

/// <summary>When all services are initialised, the first session of this run starts.</summary>
public sealed class StartInitialSessionSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public StartInitialSessionSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    /// <summary>
    /// Execution comes after collection, so the flag is checked again in case it was cleared in
    /// between.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) => SessionStarter.Start(_contexts);
}
