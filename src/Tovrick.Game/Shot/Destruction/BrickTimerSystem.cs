using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Shot.Destruction;

/// <summary>Restarts the short shot timer on the current-level entity at every change of the hit count.</summary>
public sealed class BrickTimerSystem : ReactiveSystem<GameEntity>
{
    /// <summary>Seconds the structure is given to settle after the last change of the hit count.</summary>
    public const float SettleSeconds = 2f;

    private readonly GameContext _game;

    public BrickTimerSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HitCount.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasHitCount && ShotGate.BuiltLevel(_game) is not null && ShotGate.IsOpen(_game);

    protected override void Execute(List<GameEntity> entities) => _game.currentLevelEntity?.ReplaceTimer(SettleSeconds);
}
