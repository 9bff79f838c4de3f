/*
 * Registers a builder that assembles the loading overlay on the root it is given, then hands the
 * finished parts to an AsyncLoadingView, which colours, fades and turns them.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.UiKit.Loading;

/// <summary>The template "AsyncLoading": the curtain over the whole screen, the two rings in its middle and the cancel button under them.</summary>
public static class AsyncLoadingTemplate
{
    public static void Register(EngineCore engine) => UiTemplates.For(engine).Register(AsyncLoadingSystem.Asset, root =>
    {
        root.Stretch();
        // The view looks this element up on its own object for the theme; without it the rings
        // would not get their theme colours.
        root.AddComponent(new UiElement());
        var background = UiWidgetFactory.Background(root, UiBackgroundStyle.AsyncLoadingBackground);
        var spinner = UiWidgetFactory.Rect("Spinner", root, new Vector2(260f, 260f), new Vector2(0f, 60f));
        // Both rings fill the same 260-unit square and nest through their glyphs' radii: 0.42 ×
        // 260 is about 109 for the arc, 0.3 × 260 = 78 for the inner ring.
        var outer = Ring(spinner, "Outer", MenuIcons.Arc(), 260f);
        var inner = Ring(spinner, "Inner", MenuIcons.Ring(), 260f);
        var close = UiWidgetFactory.ImageButton(root, "Close Button", new Vector2(120f, 120f));
        ((RectTransform)close.Transform).AnchoredPosition = new Vector2(0f, -220f);
        UiWidgetFactory.Label((RectTransform)close.Transform, "Glyph", UiLabelStyle.PopupTitle, new Vector2(120f, 120f), "X");
        // The view applies the rotation to the outer ring alone; 300 degrees per second is a full
        // turn every 1.2 s.
        root.AddComponent(new AsyncLoadingView
        {
            Inner = inner,
            Outer = outer,
            CloseButton = close,
            Background = background,
            RotationVector = new Vector3(0f, 0f, -300f),
        });
    });

    private static UiImage Ring(RectTransform spinner, string name, Engine.Ui.Sprite sprite, float size)
    {
        var rect = UiWidgetFactory.Rect(name, spinner, new Vector2(size, size));
        var image = rect.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        return rect.AddComponent(new UiImage { Image = image });
    }
}
