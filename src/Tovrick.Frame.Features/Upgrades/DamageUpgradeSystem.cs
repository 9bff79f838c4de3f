/*
 * Derives MoreDamage from the damage level whenever that level is written, so a purchase only has
 * to replace the level and the factor follows.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>When <c>DamageUpgradeLevel</c> is set or replaced: recomputes the damage factor <c>MoreDamage</c> from the level.</summary>
public sealed class DamageUpgradeSystem : ReactiveSystem<GameStateEntity>
{
    private readonly Contexts _contexts;

    public DamageUpgradeSystem(Contexts contexts)
        : base(contexts.gameState) => _contexts = contexts;

    protected override Collector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) => context.CreateCollector(GameStateMatcher.DamageUpgradeLevel);

    protected override bool Filter(GameStateEntity entity) => entity.hasDamageUpgradeLevel;

    /// <summary>
    /// The factor is rebuilt from the configured base and the current level, not from the previous
    /// MoreDamage, so several changes collected together need just one calculation.
    /// </summary>
    protected override void Execute(List<GameStateEntity> entities) =>
        _contexts.gameState.ReplaceMoreDamage(UpgradeFactors.Damage(_contexts.config.tovrick.MoreDamageFactor, _contexts.gameState.damageUpgradeLevel.Value));
}
