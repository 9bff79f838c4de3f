using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Hud;

/// <summary>
/// Opens the module's views as entities with their <c>Asset</c> on the game canvas (canvas views, popups, screens)
/// or in the scene (the level structure, the sun); the app's view creation makes and links each view.
/// </summary>
public static class ModuleViews
{
    public static GameEntity OpenCanvasView(Contexts contexts, string asset, bool pooled) => contexts.game.CreateGameCanvasView(asset, pooled);

    /// <summary>Opens a view over the whole window, above every screen, popup and the start-up splash.</summary>
    public static GameEntity OpenForegroundView(Contexts contexts, string asset, bool pooled) => contexts.game.CreateUnsafeForegroundCanvasView(asset, pooled);

    public static GameEntity OpenPopup(Contexts contexts, string asset, bool pooled) => contexts.game.CreateGamePopup(asset, pooled);

    public static GameEntity OpenScreen(Contexts contexts, string asset, bool pooled) => contexts.game.CreateGameScreen(asset, pooled);

    /// <summary>Gives <paramref name="entity"/> the scene template its view is made from.</summary>
    public static GameEntity CreateSceneView(Contexts contexts, GameEntity entity, string asset)
    {
        _ = contexts;
        entity.AddAsset(asset);
        return entity;
    }
}
