using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>A canvas with three full-screen layers drawn in order: background, content, foreground.</summary>
public sealed record CanvasLayers(Canvas Canvas, RectTransform Background, RectTransform Content, RectTransform Foreground)
{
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
