/*
 * Assembles the object tree of a text field in code: the plate is the root, a masked viewport sits
 * inside it, and Line puts the typed text and the placeholder into that viewport. The InputField
 * goes on the root last because it needs both labels.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Builds a one-line text field: a rounded plate, a clipped viewport with the typed text in the theme's input style
/// and the localised placeholder in the theme's placeholder style.
/// </summary>
public static class UiInputFieldFactory
{
    private const float Inset = 28f;
    private const float FontSize = 40f;
    private static readonly Color PlateColor = new(0.93f, 0.95f, 0.97f);

    public static InputField Create(RectTransform parent, string name, Vector2 size, string placeholderKey)
    {
        var rect = UiWidgetFactory.Rect(name, parent, size);
        // Half the height caps the corner radius: a field 40 high gets at most 20.
        rect.AddComponent(new Image { Color = PlateColor, CornerRadius = MathF.Min(UiWidgetFactory.PlateRadius, size.Y / 2f), Type = ImageType.Sliced });
        var viewport = RectTransform.Create("Viewport", rect).Stretch();
        // The negative maximum offsets pull the far edges inwards, so a 400 by 80 field leaves 344
        // by 64 for text.
        viewport.OffsetMin = new Vector2(Inset, 8f);
        viewport.OffsetMax = new Vector2(-Inset, -8f);
        viewport.AddComponent<RectMask>();
        var text = Line(viewport, "Text", UiLabelStyle.InputFieldPopup, null);
        var placeholder = Line(viewport, "Placeholder", UiLabelStyle.InputFieldPlaceholderPopup, placeholderKey);
        return rect.AddComponent(new InputField { TextComponent = text, Placeholder = placeholder });
    }

    private static Label Line(RectTransform viewport, string name, UiLabelStyle style, string? key)
    {
        var rect = RectTransform.Create(name, viewport).Stretch();
        // UiLabel reaches the theme through the UiElement on its own object, so that goes on
        // first.
        rect.AddComponent(new UiElement());
        var label = rect.AddComponent(new Label { FontSize = FontSize, Alignment = TextAnchor.MiddleLeft, WordWrap = false, RaycastTarget = false });
        // Only the placeholder has a key; what the player types is not localised.
        var uiLabel = rect.AddComponent(new UiLabel { Label = label, Style = style, IsLocalizable = key is not null });
        if (key is not null)
        {
            uiLabel.LocalizeTextKey = key;
        }

        return label;
    }
}
