/*
 * Re-evaluates the ad block on each HighestLevel write, such as the one HighestLevelSystem makes
 * at a level start.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;

namespace Tovrick.Frame.Features.Level;

/// <summary>When <c>HighestLevel</c> is set or changes: blocks interstitials below the configured level, unblocks from it on.</summary>
public sealed class LevelBlockAdsSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public LevelBlockAdsSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHighestLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        // With MinLevelForAds at 3, level 2 blocks and level 3 unblocks; a missing highest level
        // blocks too.
        if (_contexts.game.hasHighestLevel && _contexts.game.highestLevel.Value >= _contexts.config.level.MinLevelForAds)
        {
            // Block and Unblock get the same instance, so both calls concern one blocker.
            AdService.Instance.Unblock(this);
        }
        else
        {
            AdService.Instance.Block(this);
        }
    }
}
