/*
 * Compares the current selection of each skin type with a remembered one, kept in
 * SkinPreviousSelected entities, and sends the differences to analytics. Requests serve as a
 * wake-up and carry no data that is read, so a batch of several leads to one comparison.
 * PreviousSelectedSkinUserDataSystem must have loaded the remembered selections before Initialize
 * runs here: otherwise this system creates its own silently and the loader then adds a second
 * entity per type.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Skins;

/// <summary>
/// Initialise, and on each <c>SkinChangedTrackRequest</c>: destroys the requests and reports each type's selection
/// that differs from the one last reported, which it then remembers; a type never reported is remembered silently.
/// </summary>
public sealed class TrackSkinSelectedSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _selections;

    public TrackSkinSelectedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _selections = contexts.game.GetGroup(GameMatcher.SkinSelected);
    }

    public void Initialize() => ReportChanges();

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SkinChangedTrackRequest);

    protected override bool Filter(GameEntity entity) => entity.isSkinChangedTrackRequest;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity request in entities)
        {
            request.isDestroyed = true;
        }

        ReportChanges();
    }

    private void ReportChanges()
    {
        GameContext game = _contexts.game;
        foreach (GameEntity selection in _selections.GetEntities())
        {
            (string type, string id) = (selection.skinSelected.Type, selection.skinSelected.Id);
            if (game.GetEntityWithSkinPreviousSelected(type) is not { } previous)
            {
                game.CreateEntity().AddSkinPreviousSelected(type, id);
            }
            else if (previous.skinPreviousSelected.Id != id)
            {
                // The memory moves on even when there is no tracking service, so that change isn't
                // reported later. With "a" remembered and "b" selected, "b" is stored and reported
                // once.
                previous.ReplaceSkinPreviousSelected(type, id);
                TrackingService.Instance?.TrackSkinSelected(type, id, game.hasCompletedLevels ? game.completedLevels.Value : 0);
            }
        }
    }
}
