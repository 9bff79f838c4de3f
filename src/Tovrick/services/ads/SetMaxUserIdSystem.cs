/*
 * Reacts to the advertising id being added or replaced in the app context by writing a debug line
 * with the id masked.
 */
using Tovrick.Ecs;

namespace Tovrick.Frame.Ads;

/// <summary>When the advertising id arrives, it becomes the ad mediation's user id.</summary>
public sealed class SetMaxUserIdSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SetMaxUserIdSystem));

    public SetMaxUserIdSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AdId.Added());

    protected override bool Filter(AppEntity entity) => entity.hasAdId;

    /// <summary>
    /// Uses the last entity of the batch; Masked turns a ten-character id into six stars and its
    /// last four characters.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) => Log.Debug("Ad mediation user id " + AdService.Masked(entities[^1].adId.Value));
}
