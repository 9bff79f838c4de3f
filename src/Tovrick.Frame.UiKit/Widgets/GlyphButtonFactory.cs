using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Text buttons that carry a glyph (the video mark of a rewarded offer, a coin): a child image "Glyph" that lets
/// taps through, either leading at the left with the text moved clear of it or set at a point of the button.
/// </summary>
public static class GlyphButtonFactory
{
    public const string GlyphName = "Glyph";

    /// <summary>A rounded text button of a theme style with a leading glyph.</summary>
    public static UiButton Button(RectTransform parent, string name, UiButtonStyle style, Vector2 size, Sprite? glyph, LeadingGlyph place, string text = "", string? key = null) =>
        WithLeading(UiWidgetFactory.Button(parent, name, style, size, text, key), glyph, place);

    /// <summary>Puts a glyph at the left of <paramref name="button"/>, at the middle of its height, and starts the text after it when the place says where.</summary>
    public static UiButton WithLeading(UiButton button, Sprite? glyph, LeadingGlyph place)
    {
        RectTransform rect = Glyph(button, glyph, place.Side, Vector2.Zero);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(place.Inset + (place.Side / 2f), 0f);
        if (place.LabelLeft is { } left && button.Label is { } label)
        {
            var labelRect = (RectTransform)label.Transform;
            labelRect.OffsetMin = new Vector2(left, labelRect.OffsetMin.Y);
        }

        return button;
    }

    /// <summary>Puts a square glyph of <paramref name="side"/> at <paramref name="position"/> from the middle of <paramref name="button"/>.</summary>
    public static RectTransform WithGlyphAt(UiButton button, Sprite? glyph, float side, Vector2 position) => Glyph(button, glyph, side, position);

    private static RectTransform Glyph(UiButton button, Sprite? sprite, float side, Vector2 position)
    {
        RectTransform rect = UiWidgetFactory.Rect(GlyphName, (RectTransform)button.Transform, new Vector2(side, side), position);
        rect.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        return rect;
    }
}
