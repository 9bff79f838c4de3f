/*
 * Keeps MoreIdleCash in step with the idle-cash level: each write of the level, by a purchase or
 * otherwise, triggers a new calculation of the factor.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>When <c>IdleCashUpgradeLevel</c> is set or replaced: recomputes the idle-money factor <c>MoreIdleCash</c> from the level.</summary>
public sealed class IdleCashUpgradeSystem : ReactiveSystem<GameStateEntity>
{
    private readonly Contexts _contexts;

    public IdleCashUpgradeSystem(Contexts contexts)
        : base(contexts.gameState) => _contexts = contexts;

    protected override Collector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) => context.CreateCollector(GameStateMatcher.IdleCashUpgradeLevel);

    protected override bool Filter(GameStateEntity entity) => entity.hasIdleCashUpgradeLevel;

    /// <summary>
    /// Uses the level held by the context when the system executes, so if it was replaced more than
    /// once since the last run, only the latest value counts.
    /// </summary>
    protected override void Execute(List<GameStateEntity> entities) =>
        _contexts.gameState.ReplaceMoreIdleCash(UpgradeFactors.IdleCash(_contexts.config.tovrick.MoreIdleCashFactor, _contexts.gameState.idleCashUpgradeLevel.Value));
}
