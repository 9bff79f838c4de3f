using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>
/// A layer for a layout authored upright: stretched over its parent, it is scaled down about its centre until the
/// height the layout needs fits a lower window (a landscape one) and widened by as much, so what is anchored to its
/// top and bottom keeps its distances and nothing runs into anything else. Where that height fits it does nothing.
/// </summary>
public sealed class UprightArea : Behaviour
{
    /// <summary>
    /// What the level screen's layers need: the aiming box with the power gauge under it and a margin. The aim
    /// screen and the hint and skip bar share it, so they scale alike and the bar stays under the box.
    /// </summary>
    public const float LevelScreenHeight = 1720f;

    /// <summary>The height, in canvas units, the layout inside needs.</summary>
    public float ReferenceHeight = 1920f;

    /// <summary>A stretched child of <paramref name="parent"/> that keeps <paramref name="neededHeight"/> canvas units whole; build into it.</summary>
    public static RectTransform Wrap(RectTransform parent, float neededHeight)
    {
        var rect = RectTransform.Create("Upright Area", parent).Stretch();
        rect.AddComponent(new UprightArea { ReferenceHeight = neededHeight });
        return rect;
    }

    /// <summary>The scale that fits the reference height into <paramref name="available"/> units, never above 1.</summary>
    public static float ScaleFor(float available, float referenceHeight) =>
        available <= 0f || referenceHeight <= 0f || available >= referenceHeight ? 1f : available / referenceHeight;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform.Parent is not RectTransform parent)
        {
            return;
        }

        Vector2 size = parent.Size;
        float scale = ScaleFor(size.Y, ReferenceHeight);
        var rect = (RectTransform)Transform;
        var localScale = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != localScale)
        {
            rect.LocalScale = localScale;
        }

        Vector2 delta = (size / scale) - size;
        if (rect.SizeDelta != delta)
        {
            rect.SizeDelta = delta;
        }
    }
}
