using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// The parent of the module's canvas views: the app's game canvas when it has one, else a canvas of the module's
/// own at the app's reference resolution, made once per engine.
/// </summary>
public static class ModuleCanvas
{
    private static Canvas? _own;

    public static RectTransform Of(Contexts contexts)
    {
        if (contexts.game.gameCanvasEntity is { hasView: true } canvasEntity && canvasEntity.view.Value.SceneObject.Transform is RectTransform rect)
        {
            return rect;
        }

        if (_own is null || _own.SceneObject.IsDestroyed || _own.Engine != Engine.Engine.Current)
        {
            Vector2 resolution = contexts.config.appConfigEntity is not null ? contexts.config.app.ReferenceResolution : new Vector2(1080f, 1920f);
            _own = Canvas.Create("Tovrick Game Canvas", 10, resolution, Engine.Engine.Current);
        }

        return _own.Rect;
    }
}
