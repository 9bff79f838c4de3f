/*
 * Sends the current network status to the tracking service. Two triggers feed one Execute, which
 * reads the status from the app context rather than from the collected entities.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Network;

/// <summary>When all services are initialised, and after each change of <c>NetworkStatus</c> from then on: reports the network status.</summary>
public sealed class TrackNetworkStatusSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public TrackNetworkStatusSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.NetworkStatus.Added());

    /// <summary>
    /// Nothing is filtered per entity, because Execute checks both conditions on the context
    /// itself.
    /// </summary>
    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
        AppContext app = _contexts.app;
        // The triggers can come in either order. A status set before initialisation ends is held
        // back here, then reported when the initialised flag arrives.
        if (app.areAllServicesInitialized && app.hasNetworkStatus)
        {
            TrackingService.Instance?.TrackNetworkStatus(app.networkStatus.Value);
        }
    }
}
