using System.Numerics;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Ui;

/// <summary>Something drawn on the canvas that can also catch the pointer.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color { get; set; } = new(1f, 1f, 1f);

    /// <summary>
    /// A shared look over the colour: its main colour multiplies the graphic's, so one material changes every
    /// graphic that wears it (a locked icon's shade, say). None draws the colour as it is.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>The colour as drawn: the graphic's own, times its material's, with the inherited alpha.</summary>
    protected Color DrawColor(in UiDrawContext context) => context.Tint(Material is { } material ? Color * material.Color : Color);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit it; a fully transparent graphic still blocks the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    protected internal abstract void Draw(in UiDrawContext context);

    /// <summary>Whether a point in local units (relative to the pivot) is on the graphic.</summary>
    public virtual bool HitTest(Vector2 localPoint) => Rect.Rect.Contains(localPoint);
}
