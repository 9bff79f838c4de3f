using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// Opens the module's views as entities with their <c>Asset</c> (canvas views, popups, screens). While the app's view
/// creation from assets is not in the root list yet, the view is made here at once, from the object template of
/// that name under the game canvas, and linked to the entity; once view creation runs (or without a running engine)
/// this only makes the entity.
/// </summary>
public static class ModuleViews
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ModuleViews));
    private static readonly HashSet<string> ReportedMissing = [];

    /// <summary>True once the root list's view creation does the instantiating itself.</summary>
    public static bool AppCreatesViews { get; set; } = typeof(IExecuteSystem).IsAssignableFrom(typeof(AddViewFromResourcesSystem));

    public static GameEntity OpenCanvasView(Contexts contexts, string asset, bool pooled) => Open(contexts, asset, pooled, null, true);

    public static GameEntity OpenPopup(Contexts contexts, string asset, bool pooled) => Open(contexts, asset, pooled, ModalCategory.Popup, true);

    public static GameEntity OpenScreen(Contexts contexts, string asset, bool pooled) => Open(contexts, asset, pooled, ModalCategory.Screen, true);

    /// <summary>An entity whose view lives in the 3-D scene rather than on the canvas (the level structure).</summary>
    public static GameEntity CreateSceneView(Contexts contexts, GameEntity entity, string asset)
    {
        entity.AddAsset(asset);
        if (!AppCreatesViews && Engine.Engine.Current is not null)
        {
            Bind(contexts, entity, asset, null);
        }

        return entity;
    }

    private static GameEntity Open(Contexts contexts, string asset, bool pooled, ModalCategory? category, bool onCanvas)
    {
        GameEntity entity = contexts.game.CreateEntity();
        entity.isPooled = pooled;
        if (category is { } modal)
        {
            entity.AddModalCategory(modal);
            entity.isModal = true;
        }

        entity.AddAsset(asset);
        if (!AppCreatesViews && Engine.Engine.Current is not null)
        {
            Bind(contexts, entity, asset, onCanvas ? ModuleCanvas.Of(contexts) : null);
        }

        return entity;
    }

    private static void Bind(Contexts contexts, GameEntity entity, string asset, Transform? parent)
    {
        if (parent is RectTransform canvas && ModuleCanvasViews.Build(asset, canvas) is { } built)
        {
            built.Name = asset;
            entity.AddView(built);
            built.Link(contexts, entity);
            return;
        }

        if (Engine.Engine.Current is not { } engine || engine.Templates.Find(asset) is null)
        {
            if (ReportedMissing.Add(asset))
            {
                Log.Warn($"No object template \"{asset}\"; its entity has no view");
            }

            return;
        }

        SceneObject copy = engine.Templates.Instantiate(asset, parent);
        copy.Name = asset;
        if (FindView(copy) is not { } view)
        {
            Log.Error($"The object template \"{asset}\" carries no view; it is removed again");
            copy.Destroy();
            return;
        }

        entity.AddView(view);
        view.Link(contexts, entity);
    }

    private static IView? FindView(SceneObject root)
    {
        var behaviours = new List<Behaviour>();
        root.GetBehavioursInChildren(behaviours, includeInactive: true);
        return behaviours.OfType<IView>().FirstOrDefault();
    }
}
