/*
 * Reports newly unlocked skins to analytics, stamping a whole batch with one count of completed
 * levels, or 0 while no count exists.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Skins;

/// <summary>When <c>SkinUnlocked</c> is added: reports each skin still owned, unless it was unlocked while the skins were loading.</summary>
public sealed class TrackSkinUnlockedSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public TrackSkinUnlockedSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SkinUnlocked.Added());

    /// <summary>
    /// Ownership is checked again because the flag may have gone since the entity was collected. Id
    /// and type are required because Execute reads both without a check.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.isSkinUnlocked && !entity.isSkinInitializing && entity.hasSkinId && entity.hasSkinType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        int completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        foreach (GameEntity skin in entities)
        {
            TrackingService.Instance?.TrackSkinUnlocked(skin.skinType.Value, skin.skinId.Value, completed);
        }
    }
}
