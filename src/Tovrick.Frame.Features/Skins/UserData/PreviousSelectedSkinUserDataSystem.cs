/*
 * Carries the selection last reported for each skin type across sessions, so that
 * TrackSkinSelectedSystem can tell a real change from a restart. Initialize creates one
 * SkinPreviousSelected entity per type, and Execute writes later changes back under the same key.
 * Without a module name neither loads nor saves anything.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Initialise: per skin type, loads the selection last reported to analytics (the current selection when the saved
/// one names no skin). On <c>SkinPreviousSelected</c> added or replaced: saves it.
/// </summary>
public sealed class PreviousSelectedSkinUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(PreviousSelectedSkinUserDataSystem));
    private readonly Contexts _contexts;

    public PreviousSelectedSkinUserDataSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize()
    {
        if (ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        foreach (string type in SkinService.GetSkinTypes())
        {
            string id = UserDataStore.Current.GetString(module + UserDataKeys.SkinPreviousSelectedSuffix + type);
            if (_contexts.game.GetEntityWithSkinId(id) is null)
            {
                // Current selections must already be loaded for this fallback to find one. It
                // makes the remembered and current ids equal, so no change is reported for the
                // type; with no selection either, the saved id is kept.
                id = _contexts.game.GetEntityWithSkinSelected(type)?.skinSelected.Id ?? id;
            }

            _contexts.game.CreateEntity().AddSkinPreviousSelected(type, id);
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SkinPreviousSelected);

    protected override bool Filter(GameEntity entity) => entity.hasSkinPreviousSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        if (ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        foreach (GameEntity previous in entities)
        {
            // The key is module, suffix and type in the order Initialize reads them; change both
            // together or saved values are no longer found.
            UserDataStore.Current.SetString(module + UserDataKeys.SkinPreviousSelectedSuffix + previous.skinPreviousSelected.Type, previous.skinPreviousSelected.Id);
        }
    }
}
