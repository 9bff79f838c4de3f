using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>A canvas with three full-screen layers drawn in order: background, content, foreground.</summary>
public sealed record CanvasLayers(Canvas Canvas, RectTransform Background, RectTransform Content, RectTransform Foreground)
{
    /// <summary>Sort order of the game's canvas (HUD, game screens and popups).</summary>
    public const int GameCanvasOrder = 0;

    /// <summary>Sort order of the app's canvas, drawn above the game's (app screens, popups, overlays).</summary>
    public const int AppCanvasOrder = 100;

    public static CanvasLayers Create(string name, int sortOrder, Vector2 referenceResolution, Engine? engine = null)
    {
        var canvas = Canvas.Create(name, sortOrder, referenceResolution, engine);
        return new CanvasLayers(
            canvas,
            RectTransform.Create("Background", canvas.Rect).Stretch(),
            RectTransform.Create("Content", canvas.Rect).Stretch(),
            RectTransform.Create("Foreground", canvas.Rect).Stretch());
    }
}
