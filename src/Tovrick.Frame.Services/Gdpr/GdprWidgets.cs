using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>One consent row as the templates build it: the row's button, its switch and its details button.</summary>
public sealed record GdprRow(UiButton Button, UiSwitch Switch, UiImageButton Details);

/// <summary>
/// The pieces the consent templates are made of, placed by the vertical centre of each in the panel: texts,
/// buttons and the consent rows (a framed row with its text on the left, a details button and a switch on the right).
/// </summary>
public static class GdprWidgets
{
    public const float ContentWidth = 820f;

    private static readonly Vector2 RowSize = new(ContentWidth, 132f);
    private static readonly Vector2 SwitchSize = new(150f, 78f);
    private static readonly Color RowFrameColor = new(0.86f, 0.9f, 0.94f);

    public static UiLabel Text(RectTransform panel, string name, UiLabelStyle style, float y, float height, string? key = null) =>
        Place(UiWidgetFactory.Label(panel, name, style, new Vector2(ContentWidth, height), key: key), y);

    /// <summary>A button of a style; a light one, white on the white panel, gets the rows' frame so it reads as a button.</summary>
    public static UiButton Button(RectTransform panel, string name, UiButtonStyle style, string key, float y, float width = ContentWidth, float x = 0f)
    {
        if (style == UiButtonStyle.Light)
        {
            var frame = UiWidgetFactory.Rect(name + " Frame", panel, new Vector2(width + 6f, 136f), new Vector2(x, y));
            frame.AddComponent(new Image { Color = RowFrameColor, CornerRadius = UiWidgetFactory.PlateRadius + 3f, Type = ImageType.Sliced, RaycastTarget = false });
        }

        var button = UiWidgetFactory.Button(panel, name, style, new Vector2(width, 130f), key: key);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(x, y);
        return button;
    }

    public static GdprRow Row(RectTransform panel, string name, string key, float y)
    {
        var frame = UiWidgetFactory.Rect(name + " Row", panel, RowSize + new Vector2(6f, 6f), new Vector2(0f, y));
        frame.AddComponent(new Image { Color = RowFrameColor, CornerRadius = UiWidgetFactory.PlateRadius + 3f, Type = ImageType.Sliced, RaycastTarget = false });
        var button = UiWidgetFactory.Button(panel, name + " Button", UiButtonStyle.Light, RowSize, key: key);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, y);
        var label = (RectTransform)button.Label!.Transform;
        label.OffsetMin = new Vector2(36f, 8f);
        label.OffsetMax = new Vector2(-300f, -8f);
        button.Label.Label.Alignment = TextAnchor.MiddleLeft;

        var toggle = UiWidgetFactory.Switch((RectTransform)button.Transform, name + " Switch", SwitchSize);
        Anchor((RectTransform)toggle.Transform, new Vector2(1f, 0.5f), new Vector2(-(SwitchSize.X / 2f) - 28f, 0f));
        var details = UiWidgetFactory.ImageButton((RectTransform)button.Transform, name + " Details Button", new Vector2(84f, 84f));
        Anchor((RectTransform)details.Transform, new Vector2(1f, 0.5f), new Vector2(-SwitchSize.X - 100f, 0f));
        UiWidgetFactory.Label((RectTransform)details.Transform, "Glyph", UiLabelStyle.PopupTitle, new Vector2(84f, 84f), "?");
        details.Image!.Color = RowFrameColor;
        details.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        return new GdprRow(button, toggle, details);
    }

    private static T Place<T>(T widget, float y)
        where T : Engine.Scene.Behaviour
    {
        ((RectTransform)widget.Transform).AnchoredPosition = new Vector2(0f, y);
        return widget;
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
