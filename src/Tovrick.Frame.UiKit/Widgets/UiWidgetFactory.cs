using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Builds the kit's widgets as object trees the way templates need them: the companion element first, the
/// graphics and handles set before each widget is added (a widget styles itself the moment it is enabled), labels
/// that let taps through to their button. Shapes are rounded here; every colour, font, sound and timing still comes
/// from the theme when the widget updates.
/// </summary>
public static class UiWidgetFactory
{
    /// <summary>Corner radius of plates and panels, in canvas units.</summary>
    public const float PlateRadius = 28f;

    /// <summary>Seconds a switch takes to slide; a property of the switch template, not of the theme.</summary>
    public const float SwitchToggleSeconds = 0.18f;

    private const float LabelPadding = 16f;

    /// <summary>A UI object of a size, centred on its parent's anchor point at a position.</summary>
    public static RectTransform Rect(string name, RectTransform parent, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An auto-sized, wrapping label of a theme style; pass a key to localise it, else it shows text.</summary>
    public static UiLabel Label(RectTransform parent, string name, UiLabelStyle style, Vector2 size, string text = "", string? key = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(name, parent, size);
        return AddLabel(rect, style, text, key, alignment);
    }

    /// <summary>A rounded text button of a theme style.</summary>
    public static UiButton Button(RectTransform parent, string name, UiButtonStyle style, Vector2 size, string text = "", string? key = null)
    {
        var rect = Rect(name, parent, size);
        rect.AddComponent(new UiElement());
        var image = AddImage(rect, size.Y / 2f >= PlateRadius ? PlateRadius : size.Y / 2f);
        var labelRect = Rect("Label", rect, Vector2.Zero).Stretch();
        labelRect.SizeDelta = new Vector2(-2f * LabelPadding, -LabelPadding);
        var label = AddLabel(labelRect, Contexts.sharedInstance.config.theme.Select(style).LabelStyle, text, key, TextAnchor.MiddleCenter);
        return rect.AddComponent(new UiButton { Image = image, Label = label, Style = style });
    }

    /// <summary>A round icon button: the icon image is tinted by the theme, a transparent square catches the taps.</summary>
    public static UiImageButton ImageButton(RectTransform parent, string name, Vector2 size, Sprite? icon = null)
    {
        var rect = Rect(name, parent, size);
        rect.AddComponent(new UiElement());
        var hitArea = AddImage(rect, 0f);
        var iconRect = Rect("Icon", rect, Vector2.Zero).Stretch();
        var image = AddImage(iconRect, MathF.Min(size.X, size.Y) / 2f);
        image.Sprite = icon;
        image.Image.RaycastTarget = false;
        return rect.AddComponent(new UiImageButton { Image = image, HitArea = hitArea });
    }

    /// <summary>A pill-shaped switch whose knob slides between the ends of its track.</summary>
    public static UiSwitch Switch(RectTransform parent, string name, Vector2 size)
    {
        var rect = Rect(name, parent, size);
        rect.AddComponent(new UiElement());
        var outer = AddImage(Rect("Outer", rect, Vector2.Zero).Stretch(), size.Y / 2f);
        const float inset = 5f;
        var innerRect = Rect("Inner", rect, Vector2.Zero).Stretch();
        innerRect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        var inner = AddImage(innerRect, (size.Y / 2f) - inset);
        inner.Image.RaycastTarget = false;
        var knobSize = size.Y - (4f * inset);
        var knob = AddImage(Rect("Knob", rect, new Vector2(knobSize, knobSize)), knobSize / 2f);
        knob.Image.RaycastTarget = false;
        var travel = (size.X / 2f) - (size.Y / 2f);
        return rect.AddComponent(new UiSwitch
        {
            Outer = outer,
            Inner = inner,
            Knob = knob,
            ToggleDuration = SwitchToggleSeconds,
            ToggleOnPosition = new Vector2(travel, 0f),
            ToggleOffPosition = new Vector2(-travel, 0f),
        });
    }

    /// <summary>A bottom-bar button: a rounded frame with an icon above its label, faded as a whole by a canvas group.</summary>
    public static UiBottomUiButton BottomButton(RectTransform parent, string name, Vector2 size, string text = "", string? key = null, Sprite? icon = null)
    {
        var rect = Rect(name, parent, size);
        rect.AddComponent(new UiElement());
        var group = rect.AddComponent(new CanvasGroup());
        var hitArea = AddImage(rect, 0f);
        var frame = AddImage(Rect("Frame", rect, Vector2.Zero).Stretch(), PlateRadius);
        frame.Image.RaycastTarget = false;
        var iconSize = size.Y * 0.42f;
        var iconRect = Rect("Icon", rect, new Vector2(iconSize, iconSize), new Vector2(0f, size.Y * 0.14f));
        var iconImage = AddImage(iconRect, iconSize * 0.3f);
        iconImage.Sprite = icon;
        iconImage.Image.RaycastTarget = false;
        // The label fits its text to this box: its height sets the type size, which must stay readable where a low
        // window scales the bar down.
        var label = Label(rect, "Label", UiLabelStyle.Copy, new Vector2(size.X - LabelPadding, size.Y * 0.36f), text, key);
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0f, -size.Y * 0.27f);

        // The bar button tints its label itself.
        label.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        return rect.AddComponent(new UiBottomUiButton { Frame = frame, Icon = iconImage, HitArea = hitArea, Label = label, CanvasGroup = group });
    }

    /// <summary>A themed panel or tile: a rounded image tinted by the theme's themeable-image colour.</summary>
    public static UiThemeableImage Panel(RectTransform parent, string name, Vector2 size, float cornerRadius = PlateRadius)
    {
        var rect = Rect(name, parent, size);
        rect.AddComponent(new UiElement());
        return rect.AddComponent(new UiThemeableImage { Image = rect.AddComponent(new Image { CornerRadius = cornerRadius, Type = ImageType.Sliced }) });
    }

    /// <summary>A background of a theme style over the whole parent and the unsafe margins.</summary>
    public static UiBackground Background(RectTransform parent, UiBackgroundStyle style, string name = "Background")
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        rect.AddComponent(new UiElement());
        var image = rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image()) });
        return rect.AddComponent(new UiBackground { Image = image, Style = style });
    }

    /// <summary>An attention badge at the upper right corner of a button; add it to the button's animations.</summary>
    public static UiNotification Badge(RectTransform button, float diameter, Engine.Color color, string text = "!")
    {
        var bubble = Rect("Badge", button, new Vector2(diameter, diameter));
        bubble.AnchorMin = bubble.AnchorMax = Vector2.One;
        bubble.AnchoredPosition = new Vector2(-diameter * 0.2f, -diameter * 0.2f);
        bubble.AddComponent(new Image { CornerRadius = diameter / 2f, Color = color, RaycastTarget = false });
        Label(bubble, "Text", UiLabelStyle.ButtonText, new Vector2(diameter, diameter), text);
        return button.AddComponent(new UiNotification { NotificationBubble = bubble });
    }

    private static UiImage AddImage(RectTransform rect, float cornerRadius) =>
        rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image { CornerRadius = cornerRadius, Type = ImageType.Sliced }) });

    private static UiLabel AddLabel(RectTransform rect, UiLabelStyle style, string text, string? key, TextAnchor alignment)
    {
        rect.AddComponent(new UiElement());
        var label = new Label { Text = text, AutoSize = true, FontSizeMin = 14f, WordWrap = true, Alignment = alignment, RaycastTarget = false };
        rect.AddComponent(label);
        var uiLabel = rect.AddComponent(new UiLabel { Label = label, Style = style, IsLocalizable = key is not null });
        if (key is not null)
        {
            uiLabel.LocalizeTextKey = key;
        }

        return uiLabel;
    }
}
