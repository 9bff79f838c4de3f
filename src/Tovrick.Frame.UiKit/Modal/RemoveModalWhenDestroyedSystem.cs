using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>When a screen or popup is flagged <c>Destroyed</c>: takes it off its stack by clearing <c>Modal</c> (the only place that does).</summary>
public sealed class RemoveModalWhenDestroyedSystem : ReactiveSystem<GameEntity>
{
    public RemoveModalWhenDestroyedSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isDestroyed && entity.isModal;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isModal = false;
        }
    }
}
