/*
 * Turns the ball-size level into the factor kept in BiggerBallSize, so code that changes the
 * level, such as the button, need not touch the factor itself.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>When <c>BallSizeUpgradeLevel</c> is set or replaced: recomputes the ball-size factor <c>BiggerBallSize</c> from the level.</summary>
public sealed class BallSizeUpgradeSystem : ReactiveSystem<GameStateEntity>
{
    private readonly Contexts _contexts;

    public BallSizeUpgradeSystem(Contexts contexts)
        : base(contexts.gameState) => _contexts = contexts;

    protected override Collector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) => context.CreateCollector(GameStateMatcher.BallSizeUpgradeLevel);

    protected override bool Filter(GameStateEntity entity) => entity.hasBallSizeUpgradeLevel;

    /// <summary>
    /// Reads the level from the context, not from the collected entities. The old factor is no
    /// input, so a second run at the same level does not compound it.
    /// </summary>
    protected override void Execute(List<GameStateEntity> entities) =>
        _contexts.gameState.ReplaceBiggerBallSize(UpgradeFactors.BallSize(_contexts.config.tovrick.BallSizeFactor, _contexts.gameState.ballSizeUpgradeLevel.Value));
}
