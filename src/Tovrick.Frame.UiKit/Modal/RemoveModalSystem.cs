using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>
/// When screens or popups of its category leave their stack: takes them off, marks them hidden and gives the top
/// back to the entry now last, which resumes.
/// </summary>
public sealed class RemoveModalSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly ModalCategory _category;

    public RemoveModalSystem(Contexts contexts, ModalCategory category)
        : base(contexts.game)
    {
        _contexts = contexts;
        _category = category;
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Removed());

    // An entity destroyed outright has lost its category too; it still has to leave whichever stack holds it.
    protected override bool Filter(GameEntity entity) => !entity.isModal && (!entity.hasModalCategory || entity.modalCategory.Value == _category);

    protected override void Execute(List<GameEntity> entities)
    {
        var stack = _contexts.app.GetEntityWithModalStack(_category)!;
        var list = stack.modalStack.Value;
        foreach (var entity in entities)
        {
            if (entity.IsEnabled)
            {
                entity.isTopModal = false;
                entity.ReplaceModalState(ModalState.Hide);
            }

            list.Remove(entity);
        }

        stack.ReplaceModalStack(_category, list);
        if (list.Count > 0)
        {
            var top = list[^1];
            top.isTopModal = true;
            top.ReplaceModalState(ModalState.Resume);
        }
    }
}
