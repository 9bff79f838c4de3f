using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Hints;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>The canvas view "BottomUi": the hint and skip buttons side by side low on the level screen, above the banner.</summary>
public static class BottomUiTemplate
{
    public const string Asset = "BottomUi";

    private static readonly Vector2 ButtonSize = new(260f, 190f);

    public static void Register(UiTemplates templates) => templates.RegisterIfMissing(Asset, Build);

    private static void Build(RectTransform root)
    {
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup { Alpha = 0f });
        // Under the aiming box, which the guide lines sweep to its bottom, and to both sides of the ball count.
        RectTransform area = UprightArea.Wrap(root, UprightArea.LevelScreenHeight);
        RectTransform bar = UiWidgetFactory.Rect("Bar", area, new Vector2(800f, ButtonSize.Y));
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 130f);
        var hint = Button<LevelHintView>(bar, "Hint Button", -250f, Localization.KeyBottomUiHint, EconomyIcons.Hint());
        var skip = Button<LevelSkipView>(bar, "Skip Button", 250f, Localization.KeyBottomUiSkip, EconomyIcons.Skip());
        root.AddComponent(new BottomUiView { BottomUiButtons = [hint, skip], CanvasGroup = group });
    }

    private static T Button<T>(RectTransform bar, string name, float x, string key, Sprite icon)
        where T : BottomUiButton, new()
    {
        UiBottomUiButton button = UiWidgetFactory.BottomButton(bar, name, ButtonSize, key: key, icon: icon);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(x, 0f);
        return button.SceneObject.AddBehaviour(new T { Button = button });
    }
}
