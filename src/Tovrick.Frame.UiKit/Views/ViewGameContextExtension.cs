/*
 * Reduces each kind of canvas view to one entity with the right components, without loading or
 * instantiating anything. The app and game variants look up their canvas at the moment of the
 * call, and screens and popups pass through the modal step, but all end in the plain canvas
 * creator. AddViewFromResourcesSystem later reacts to the added asset, reads the parent and pooled
 * flag, and attaches the view. Until then the returned entity has no view, so callers can still
 * add components to it but cannot use its view.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Views;

/// <summary>
/// Opens views: each operation makes a game entity naming the template, under which view it goes and whether it is
/// pooled (screens and popups also their stack), and returns it; the view follows in the next run of view creation.
/// A view is closed by flagging its entity <c>Destroyed</c>.
/// </summary>
public static class ViewGameContextExtension
{
    public static GameEntity CreateCanvasView(this GameContext context, string assetName, IView? parent, bool isPooled)
    {
        var entity = context.CreateEntity();
        entity.AddAsset(assetName);
        if (parent is not null)
        {
            // Without a parent the component is left out, and view creation then puts the copy at
            // the scene root.
            entity.AddParent(parent);
        }

        // Setting this after the asset is early enough, because the reactive system reads it only
        // when it executes. It is read again when the view is destroyed, to choose between pool
        // and destruction, so it must keep its value for the entity's whole life.
        entity.isPooled = isPooled;
        return entity;
    }

    public static GameEntity CreateModalCanvasView(this GameContext context, string assetName, IView? parent, ModalCategory category, bool isPooled)
    {
        var entity = context.CreateCanvasView(assetName, parent, isPooled);
        entity.isModal = true;
        entity.AddModalCategory(category);
        return entity;
    }

    public static GameEntity CreateAppCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, AppCanvas(context), isPooled);

    public static GameEntity CreateGameCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, GameCanvas(context), isPooled);

    public static GameEntity CreateUnsafeForegroundCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, context.appUnsafeForegroundCanvasEntity?.view.Value, isPooled);

    public static GameEntity CreateAppScreen(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context), ModalCategory.Screen, isPooled);

    public static GameEntity CreateAppPopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context), ModalCategory.Popup, isPooled);

    public static GameEntity CreateGameScreen(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, GameCanvas(context), ModalCategory.Screen, isPooled);

    public static GameEntity CreateGamePopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, GameCanvas(context), ModalCategory.Popup, isPooled);

    public static GameEntity CreateModalPopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context), ModalCategory.ModalPopup, isPooled);

    /// <summary>
    /// Null when no app canvas entity exists, so the new view gets no parent; an existing canvas
    /// entity must already have its view.
    /// </summary>
    private static IView? AppCanvas(GameContext context) => context.appCanvasEntity?.view.Value;

    private static IView? GameCanvas(GameContext context) => context.gameCanvasEntity?.view.Value;
}
