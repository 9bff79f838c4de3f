using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>
/// The templates of the two canvases and of the UI event system. A canvas: a scaler at the reference resolution,
/// the safe-area spacers around the content layer, full-screen layers behind and in front, and the dimmed
/// backgrounds of the popup stacks it holds. The game canvas also keeps the banner's place at the edge the banner
/// is configured for, inside the safe area, so the HUD and the game's screens stay clear of it.
/// </summary>
public static class CanvasTemplates
{
    public const string SafeAppCanvas = "Safe App Canvas";
    public const string SafeGameCanvas = "Safe Game Canvas";
    public const string EventSystem = "EventSystem";

    /// <summary>
    /// The banner placeholder's height (converted as an inset: canvas units while the window has no insets), as
    /// tall as the ad network's strip: about 4 % of an upright window and at most 12 % of a landscape one.
    /// </summary>
    public const int BannerHeight = 75;

    /// <summary>
    /// The match of the canvases in a landscape window: between width and height, nearer the height, so the upright
    /// layout keeps its text readable and the banner at most 12 % of the window's height.
    /// </summary>
    public const float LandscapeMatch = 0.65f;

    /// <summary>Registers the templates an engine does not have yet.</summary>
    public static void RegisterIfMissing(EngineCore engine)
    {
        var templates = UiTemplates.For(engine);
        templates.RegisterIfMissing(SafeAppCanvas, root => Build(root, CanvasLayers.AppCanvasOrder, false, ModalCategory.Popup, ModalCategory.ModalPopup));
        templates.RegisterIfMissing(SafeGameCanvas, root => Build(root, CanvasLayers.GameCanvasOrder, true, ModalCategory.Popup));
        if (engine.Templates.Find(EventSystem) is null)
        {
            engine.Templates.Register(EventSystem, root => root.AddBehaviour<CanvasEventSystemView>());
        }
    }

    private static void Build(RectTransform root, int sortOrder, bool banner, params ModalCategory[] popupCategories)
    {
        root.Pivot = Vector2.Zero;
        root.AddComponent<UiRaycaster>();
        var canvas = root.AddComponent(new Canvas { SortOrder = sortOrder });
        var config = Contexts.sharedInstance.config;
        canvas.Scaler.ReferenceResolution = config.hasAppConfig ? config.app.ReferenceResolution : canvas.Scaler.ReferenceResolution;

        // The whole reference area fits in any window, so nothing authored inside it is cut on narrow windows;
        // the safe-area factor converts insets with the same scale.
        canvas.Scaler.Mode = ScreenMatchMode.Expand;
        canvas.Scaler.LandscapeMatchWidthOrHeight = LandscapeMatch;

        var background = Layer("Unsafe Background", root);
        var safe = RectTransform.Create("Safe Area", root).Stretch();
        safe.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true });
        var top = Spacer("Top", safe);
        bool bannerAtTop = config.hasServiceConfig && config.service.BannerPosition == BannerPosition.Top;
        if (banner && bannerAtTop)
        {
            Banner(safe);
        }

        var content = Layer("Content", safe);
        ((RectTransform)content.Transform).AddComponent(new LayoutElement { FlexibleHeight = 1f });
        if (banner && !bannerAtTop)
        {
            Banner(safe);
        }

        var bottom = Spacer("Bottom", safe);
        var foreground = Layer("Unsafe Foreground", root);

        foreach (var category in popupCategories)
        {
            UiPopupBackgroundTemplate.Build((RectTransform)content.Transform, category);
        }

        root.AddComponent(new SafeAreaCanvas { Top = top, Bottom = bottom, LandscapeMatch = LandscapeMatch });
        root.AddComponent(new SafeCanvasView { Content = content, UnsafeBackground = background, UnsafeForeground = foreground });
    }

    private static CanvasLayerView Layer(string name, RectTransform parent) =>
        RectTransform.Create(name, parent).Stretch().AddComponent(new CanvasLayerView());

    private static void Banner(RectTransform parent)
    {
        var rect = RectTransform.Create("Banner", parent);
        var image = rect.AddComponent(new Image { RaycastTarget = false });
        var layout = rect.AddComponent(new LayoutElement { MinHeight = 0f });
        rect.AddComponent(new UiBanner { Height = BannerHeight, Image = image, LayoutElement = layout });
    }

    private static LayoutElement Spacer(string name, RectTransform parent) =>
        RectTransform.Create(name, parent).AddComponent(new LayoutElement { PreferredHeight = 0f, MinHeight = 0f });
}
