/*
 * Turns the stored GDPR choice into the consent flag of TrackingService, which sends nothing to
 * its back ends while that flag is false. TrackingService.Instance must be set before
 * AllServicesInitialized is added.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>Once all services are initialised, analytics is allowed unless the user opted out of it.</summary>
public sealed class TrackingConsentSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(TrackingConsentSystem));
    private readonly Contexts _contexts;

    public TrackingConsentSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        // Only OptOut refuses; a missing gdprAnalytics component counts as consent, and testing
        // for it first keeps Value from being read without one.
        bool consent = !_contexts.app.hasGdprAnalytics || _contexts.app.gdprAnalytics.Value != GdprStatus.OptOut;
        TrackingService.Instance.SetGdprConsent(consent);
        Log.Info("Analytics consent " + (consent ? "given" : "refused"));
    }
}
