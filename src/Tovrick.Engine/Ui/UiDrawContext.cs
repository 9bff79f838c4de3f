using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>What a graphic needs to draw itself: the renderer, its draw-space transform and rectangle, and the inherited alpha.</summary>
public readonly struct UiDrawContext(IUiRenderer renderer, Matrix3x2 transform, UiRect drawRect, float alpha)
{
    public IUiRenderer Renderer { get; } = renderer;

    /// <summary>From draw space (local units, y down, origin at the pivot) to window pixels.</summary>
    public Matrix3x2 Transform { get; } = transform;

    /// <summary>The element's rectangle in draw space: X, Y is its upper left corner.</summary>
    public UiRect DrawRect { get; } = drawRect;

    public float Alpha { get; } = alpha;

    public Color Tint(Color color) => color with { A = color.A * Alpha };
}
