using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>A canvas with three full-screen layers drawn in order: background, content, foreground.</summary>
public sealed record CanvasLayers(Canvas Canvas, RectTransform Background, RectTransform Content, RectTransform Foreground)
{
    public static CanvasLayers Create(string name, int sortOrder, Vector2 referenceResolution)
    {
        var canvas = Canvas.Create(name, sortOrder, referenceResolution);
        return new CanvasLayers(
            canvas,
            new RectTransform("Background", canvas.Rect).Stretch(),
            new RectTransform("Content", canvas.Rect).Stretch(),
            new RectTransform("Foreground", canvas.Rect).Stretch());
    }
}
