using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Shot.Aim;

namespace Tovrick.Effects;

/// <summary>The aim tutorial's layout: the aim box with its cross, the tapping hand, the gauge, a title and the start text.</summary>
public static class AimTutorialTemplate
{
    private static readonly Color LineColor = new(1f, 1f, 1f, 0.9f);

    public static void Build(RectTransform root)
    {
        root.Stretch();
        var rootGroup = root.AddComponent<CanvasGroup>();
        // Laid out upright like the aim screen it hands over to, so a low window scales both alike.
        var area = UprightArea.Wrap(root, UprightArea.LevelScreenHeight);
        var box = UiWidgetFactory.Rect("Box", area, new Vector2(820f, 1000f), new Vector2(0f, 120f));
        var crossRect = UiWidgetFactory.Rect("Cross", box, Vector2.Zero, Vector2.Zero);
        var crossGroup = crossRect.AddComponent<CanvasGroup>();
        UiWidgetFactory.Rect("Vertical", crossRect, new Vector2(8f, 160f), Vector2.Zero).AddComponent(new Image { Color = LineColor, RaycastTarget = false });
        UiWidgetFactory.Rect("Horizontal", crossRect, new Vector2(160f, 8f), Vector2.Zero).AddComponent(new Image { Color = LineColor, RaycastTarget = false });
        var hand = UiWidgetFactory.Rect("Hand", area, new Vector2(120f, 120f), new Vector2(220f, -720f));
        var handGroup = hand.AddComponent<CanvasGroup>();
        hand.AddComponent(new Image { Color = new Color(1f, 0.92f, 0.8f), CornerRadius = 60f, RaycastTarget = false });
        UiWidgetFactory.Rect("Finger", hand, new Vector2(40f, 110f), new Vector2(-20f, 90f)).AddComponent(new Image { Color = new Color(1f, 0.92f, 0.8f), CornerRadius = 20f, RaycastTarget = false });
        // Beside the ball count under the box, not over it; the hand taps on the other side.
        var power = PowerGaugeTemplate.Build(area, new Vector2(-280f, -700f));
        var title = UiWidgetFactory.Label(area, "Title", UiLabelStyle.Title, new Vector2(900f, 160f), key: "AimTutorial.Title");
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, -480f);
        var start = UiWidgetFactory.Label(area, "Start Play", UiLabelStyle.Title, new Vector2(900f, 160f), key: "AimTutorial.StartPlay");
        ((RectTransform)start.Transform).AnchoredPosition = new Vector2(0f, -480f);
        var tapArea = RectTransform.Create("Tap Area", root).Stretch();
        var button = tapArea.AddComponent<AimButton>();
        root.AddComponent(new AimTutoralView
        {
            CrossTransform = crossRect,
            BoxTransform = box,
            TutorialHand = hand,
            TutorialHandCanvasGroup = handGroup,
            PowerCanvasGroup = power.CanvasGroup,
            CrossCanvasGroup = crossGroup,
            PowerView = power,
            AimButton = button,
            StartPlayText = start,
            TitleText = title,
            RootGroup = rootGroup,
        });
    }
}
