/*
 * Joins two flags that may arrive in either order: each arrival triggers a check of both, so the
 * later one completes the start.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Handshake;

/// <summary>Sets <c>AppInitialized</c> once all services are initialised and all scenes count as preloaded.</summary>
public sealed class AppInitializedSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public AppInitializedSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.AllScenesPreloaded.Added());

    /// <summary>
    /// Reads the context's flags rather than the entity: when only one is set, nothing passes and
    /// Execute waits for the other.
    /// </summary>
    protected override bool Filter(AppEntity entity) =>
        _contexts.app.areAllServicesInitialized && _contexts.app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities) => _contexts.app.isAppInitialized = true;
}
