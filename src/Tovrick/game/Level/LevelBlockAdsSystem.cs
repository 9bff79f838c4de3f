/*
 * Derives the app context's ad block flag from the highest level and the configured minimum, once
 * at initialisation and again whenever the collector reports a new highest level. Both paths
 * recompute it from the contexts, ignoring the collected entities.
 */
using Tovrick.Ecs;

namespace Tovrick.Frame.Gameplay;

/// <summary>At start and on every change of <c>HighestLevel</c>: keeps ads blocked until the configured level is reached.</summary>
public sealed class LevelBlockAdsSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public LevelBlockAdsSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize() => Apply();

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHighestLevel;

    protected override void Execute(List<GameEntity> entities) => Apply();

    private void Apply()
    {
        int highest = _contexts.game.hasHighestLevel ? _contexts.game.highestLevel.Value : 0;
        // The minimum itself unblocks: with 5 configured, 4 blocks and 5 does not.
        _contexts.app.areAdsBlocked = highest < _contexts.config.level.MinLevelForAds;
    }
}
