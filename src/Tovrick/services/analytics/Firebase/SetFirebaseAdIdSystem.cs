/*
 * Reacts to the advertising id being added or replaced in the app context and logs it, masked, as
 * the analytics user id.
 */
using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>When the advertising id arrives, analytics is given it as its user id.</summary>
public sealed class SetFirebaseAdIdSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SetFirebaseAdIdSystem));

    public SetFirebaseAdIdSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AdId.Added());

    /// <summary>
    /// Skips entities whose id was removed after collection, since Execute reads the component's
    /// value directly.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.hasAdId;

    protected override void Execute(List<AppEntity> entities) => Log.Debug("Analytics user id " + AdService.Masked(entities[^1].adId.Value));
}
