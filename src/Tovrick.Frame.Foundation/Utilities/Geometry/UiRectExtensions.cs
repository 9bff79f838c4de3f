using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Setting one edge of a UI rectangle's offsets from its anchors, keeping the other component.</summary>
public static class UiRectExtensions
{
    /// <summary>The lower-left corner's horizontal offset from its anchor.</summary>
    public static void SetLeft(this RectTransform rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    /// <summary>The upper-right corner's horizontal inset from its anchor.</summary>
    public static void SetRight(this RectTransform rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    /// <summary>The upper-right corner's vertical inset from its anchor.</summary>
    public static void SetTop(this RectTransform rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    /// <summary>The lower-left corner's vertical offset from its anchor.</summary>
    public static void SetBottom(this RectTransform rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };
}
