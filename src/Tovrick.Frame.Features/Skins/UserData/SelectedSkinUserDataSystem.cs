using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Initialise: per skin type, selects the saved skin (owned or not) unless it names no skin or a disabled one,
/// else the first owned skin of the type. On <c>SkinSelected</c> added or replaced: saves the type's selection.
/// </summary>
public sealed class SelectedSkinUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SelectedSkinUserDataSystem));
    private readonly Contexts _contexts;

    public SelectedSkinUserDataSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize()
    {
        if (ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        foreach (string type in SkinService.GetSkinTypes())
        {
            string id = UserDataStore.Current.GetString(module + UserDataKeys.SkinSelectedSuffix + type);
            GameEntity? stored = _contexts.game.GetEntityWithSkinId(id);
            if (stored is null || stored is { hasSkinUnlockType: true, skinUnlockType.Value: SkinUnlockType.Disabled })
            {
                id = DefaultSelection(type);
            }

            _contexts.game.CreateEntity().AddSkinSelected(type, id);
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SkinSelected);

    protected override bool Filter(GameEntity entity) => entity.hasSkinSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        if (ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        foreach (GameEntity selection in entities)
        {
            UserDataStore.Current.SetString(module + UserDataKeys.SkinSelectedSuffix + selection.skinSelected.Type, selection.skinSelected.Id);
        }
    }

    /// <summary>The type's first owned skin in catalogue order; the catalogue's checks make sure there is one.</summary>
    private string DefaultSelection(string type)
    {
        GameEntity[] skins = [.. _contexts.game.GetGroup(GameMatcher.SkinType).GetEntities().Where(e => e.skinType.Value == type && e.hasSkinId)];
        if (skins.FirstOrDefault(e => e.isSkinUnlocked) is { } owned)
        {
            return owned.skinId.Value;
        }

        Log.Error($"No skin of the type \"{type}\" is owned, so none can be selected by default; \"{skins[0].skinId.Value}\" is used");
        return skins[0].skinId.Value;
    }
}
