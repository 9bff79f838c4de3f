using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// A module brought in before the app has started is built behind the splash while consent and the SDKs are still
/// settling: from the moment it is active its reports are held, and its word that it is ready waits with the
/// switcher. When the app has started, the held reports go out first, judged by the settled consent, then
/// <c>GameReady</c> is set if the module said it was ready, or at once when there is no module or several (none of
/// them is built behind the splash, so none would say so).
/// </summary>
public sealed class AppStartHoldSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Group<AppEntity> _modules;

    public AppStartHoldSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _modules = contexts.app.GetGroup(AppMatcher.Game);
    }

    public void Initialize() =>
        // Told as the flag is set, before the module's start runs and makes its first reports.
        _contexts.app.GetGroup(AppMatcher.ActiveGame).OnEntityAdded += (_, _, _, _) =>
        {
            if (!_contexts.app.isAppInitialized)
            {
                TrackingService.Instance?.HoldReports();
            }
        };

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.isAppInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        TrackingService.Instance?.ReleaseHeldReports();
        if (_modules.Count != 1 || GameSwitcherService.Instance.IsGameReadyReported)
        {
            _contexts.app.isGameReady = true;
        }
    }
}
