/*
 * Keeps the modal history ordered by when each entity last became top, with the most recent at the
 * end.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>When an entity becomes the top of its stack: moves it to the end of the history.</summary>
public sealed class AddModalToHistorySystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public AddModalToHistorySystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.TopModal.Added());

    protected override bool Filter(GameEntity entity) => entity.isTopModal;

    protected override void Execute(List<GameEntity> entities)
    {
        var history = _contexts.game.modalHistory.Value;
        foreach (var entity in entities)
        {
            // Removing first keeps an entity from appearing twice: with A, B, C, when A returns to
            // the top the history becomes B, C, A.
            history.Remove(entity);
            history.Add(entity);
        }

        // The list was changed in place, so replacing the component is what signals the change.
        _contexts.game.ReplaceModalHistory(history);
    }
}
