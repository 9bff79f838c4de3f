using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins.Chests;

/// <summary>
/// When <c>LevelComplete</c> is set: sets <c>ChestReady</c> when the completed-level count (before this win) falls on
/// the chest schedule and a locked chest skin is left or chests come without skins, and clears it otherwise.
/// </summary>
public sealed class ChestSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChestSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    /// <summary>Whether a win at <paramref name="completedLevels"/> opens chests.</summary>
    public static bool IsChestLevel(ISkinConfig config, int completedLevels) =>
        completedLevels.IsInIntervalSequence(config.ChestLevelStart, config.ChestLevelInterval)
        && (config.ChestWithoutSkinsEnabled || SkinService.GetLockedSkins(SkinUnlockType.Chest).Length > 0);

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        int completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        game.isChestReady = _contexts.config.hasSkinConfig && IsChestLevel(_contexts.config.skinConfig.value, completed);
    }
}
