using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>
/// Hides the HUD while any screen or popup is open that does not ignore it. Closing counts from the frame the modal
/// is flagged <c>Destroyed</c>, so the HUD is back while the popup still animates out. The set is replaced only when
/// it changed, so the HUD hears of real changes only.
/// </summary>
public sealed class GameUiModalStackBlockerSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _blockingModals;

    public GameUiModalStackBlockerSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _blockingModals = contexts.game.GetGroup(
            GameMatcher.AllOf(GameMatcher.ModalCategory).NoneOf(GameMatcher.GameUiIgnoreModal, GameMatcher.Destroyed));
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.AddedOrRemoved(), GameMatcher.GameUiIgnoreModal.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!game.hasGameUiBlockers)
        {
            return;
        }

        HashSet<object> blockers = game.gameUiBlockers.Value;
        bool changed = _blockingModals.Count > 0 ? blockers.Add(this) : blockers.Remove(this);
        if (changed)
        {
            game.ReplaceGameUiBlockers(blockers);
        }
    }
}
