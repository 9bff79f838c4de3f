using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>
/// When screens or popups of its category are opened: covers the current top, pushes them in the order they were
/// made, makes the last of them the top to be shown and leaves the others covered until they come to the top.
/// </summary>
public sealed class AddModalSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly ModalCategory _category;

    public AddModalSystem(Contexts contexts, ModalCategory category)
        : base(contexts.game)
    {
        _contexts = contexts;
        _category = category;
    }

    public void Initialize() => _contexts.app.CreateEntity().AddModalStack(_category, []);

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Added());

    protected override bool Filter(GameEntity entity) => entity.isModal && entity.hasModalCategory && entity.modalCategory.Value == _category;

    protected override void Execute(List<GameEntity> entities)
    {
        var stack = _contexts.app.GetEntityWithModalStack(_category)!;
        var list = stack.modalStack.Value;
        if (list.Count > 0)
        {
            var covered = list[^1];
            covered.isTopModal = false;
            covered.ReplaceModalState(ModalState.Suspend);
        }

        entities.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        list.AddRange(entities);
        for (var i = 0; i < entities.Count - 1; i++)
        {
            entities[i].ReplaceModalState(ModalState.Suspend);
        }

        var top = entities[^1];
        top.isTopModal = true;
        top.ReplaceModalState(ModalState.Show);
        stack.ReplaceModalStack(_category, list);
    }
}
