/*
 * Reacts to Modal being cleared by dropping those entities from the shared history list, whichever
 * category they belong to.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>When an entity leaves its stack: takes it out of the history.</summary>
public sealed class RemoveModalFromHistorySystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public RemoveModalFromHistorySystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Removed());

    /// <summary>
    /// Lets entities through unchecked, since one destroyed outright may have lost its components
    /// yet must still leave the history.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var history = _contexts.game.modalHistory.Value;
        foreach (var entity in entities)
        {
            history.Remove(entity);
        }

        // The list was edited in place; replacing the component is what signals the change.
        _contexts.game.ReplaceModalHistory(history);
    }
}
