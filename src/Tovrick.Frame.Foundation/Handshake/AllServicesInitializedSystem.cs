using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Handshake;

/// <summary>
/// At initialisation, and whenever a pending initialisation goes, sets <c>AllServicesInitialized</c> once no
/// entity with <c>PendingInitialization</c> is left. The flag is never cleared.
/// </summary>
public sealed class AllServicesInitializedSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Group<AppEntity> _pending;

    public AllServicesInitializedSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _pending = contexts.app.GetGroup(AppMatcher.PendingInitialization);
    }

    public void Initialize() => CheckAllServicesInitialized();

    public void CheckAllServicesInitialized()
    {
        if (_pending.Count == 0)
        {
            _contexts.app.areAllServicesInitialized = true;
        }
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.PendingInitialization.Removed());

    protected override bool Filter(AppEntity entity) => !entity.hasPendingInitialization;

    protected override void Execute(List<AppEntity> entities) => CheckAllServicesInitialized();
}
