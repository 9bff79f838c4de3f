using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Navigation;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.UiKit.Templates;

/// <summary>What a screen template's content is built into.</summary>
public sealed record ScreenParts(RectTransform Root, RectTransform Content, UiImageButton? BackButton);

/// <summary>What a popup template's content is built into: the panel and its column of content.</summary>
public sealed record PopupParts(RectTransform Root, RectTransform Panel, UiImageButton? BackButton);

/// <summary>
/// Registers screen and popup templates in the shape every screen and popup shares, so a template only adds its own
/// widgets. A screen fills its canvas over a themed background, with a back button at the upper left and a swipe-back
/// area; a popup is a themed panel in the middle with a close button at its upper right, faded as a whole.
/// </summary>
public static class ModalTemplates
{
    private const float ButtonSize = 96f;
    private const float Margin = 24f;

    /// <summary>
    /// A screen template whose view is <typeparamref name="TView"/>; without a back button neither the back key nor a
    /// swipe leaves it. A screen without a background shows what lies under it (the game, for the main menu).
    /// </summary>
    public static void RegisterScreen<TView>(EngineCore engine, string name, Action<ScreenParts> build, bool backButton = true, UiBackgroundStyle? background = UiBackgroundStyle.Background)
        where TView : ModalUiScreen, new() =>
        UiTemplates.For(engine).Register(name, root =>
        {
            root.Stretch();
            root.AddComponent(new UiElement());
            if (background is { } style)
            {
                UiWidgetFactory.Background(root, style);
            }

            var backArea = RectTransform.Create("Back Area", root).Stretch();
            backArea.AddComponent(new UiImage { Image = backArea.AddComponent(new Image()) });
            backArea.AddComponent(new BackAreaView { DragAxis = DragAxis.Horizontal });
            var content = RectTransform.Create("Content", root).Stretch();
            var back = backButton ? Corner(root, "Back Button", new Vector2(0f, 1f), "<", UiLabelStyle.PopupTitle) : null;
            root.AddComponent(new UiScreen { BackButton = back });
            root.AddComponent(new TView());
            build(new ScreenParts(root, content, back));
        });

    /// <summary>A popup template whose view is <typeparamref name="TView"/>; without a back button the back key is blocked while it is the latest.</summary>
    public static void RegisterPopup<TView>(EngineCore engine, string name, Vector2 panelSize, Action<PopupParts> build, bool backButton = true, bool animate = true, bool backKey = false)
        where TView : ModalUiPopup, new() =>
        UiTemplates.For(engine).Register(name, root =>
        {
            root.Stretch();
            root.AddComponent(new UiElement());
            var group = root.AddComponent(new CanvasGroup());
            var panel = UiWidgetFactory.Rect("Panel", root, panelSize);
            var panelImage = panel.AddComponent(new UiImage { Image = panel.AddComponent(new Image { CornerRadius = UiWidgetFactory.PlateRadius, Type = ImageType.Sliced }) });
            var back = backButton ? Corner(panel, "Close Button", Vector2.One, "X", UiLabelStyle.PopupTitle) : null;
            root.AddComponent(new UiPopup { Popup = panelImage, BackButton = back, CanvasGroup = group, Animate = animate, BackKeyCloses = backKey });
            root.AddComponent(new TView());
            build(new PopupParts(root, panel, back));
        });

    private static UiImageButton Corner(RectTransform parent, string name, Vector2 corner, string glyph, UiLabelStyle glyphStyle)
    {
        var button = UiWidgetFactory.ImageButton(parent, name, new Vector2(ButtonSize, ButtonSize));
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = corner;
        var inward = new Vector2(corner.X < 0.5f ? 1f : -1f, corner.Y < 0.5f ? 1f : -1f);
        rect.AnchoredPosition = inward * ((ButtonSize / 2f) + Margin);
        UiWidgetFactory.Label(rect, "Glyph", glyphStyle, new Vector2(ButtonSize, ButtonSize), glyph);
        return button;
    }
}
