using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Hud;

namespace Tovrick.Shot.Aim;

/// <summary>
/// The object template "AimView": a canvas of its own over the level with the aiming box, the two guide lines,
/// the aim circle, the power gauge, the message text and the full-screen tap area.
/// </summary>
public static class AimViewTemplate
{
    public const int SortOrder = 5;

    private static readonly Color LineColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// Registers the screen as a view of the game canvas and, for a scene without one, as an object template that
    /// brings a canvas of its own.
    /// </summary>
    public static void Register(TemplateLibrary templates)
    {
        // On the copy's root, so that linking places the whole screen beneath the other game canvas views.
        ModuleCanvasViews.Register(AimScreens.AssetName, root => Build(root.SceneObject, root));
        templates.Register(AimScreens.AssetName, root =>
        {
            var canvasRect = RectTransform.Create("Aim Canvas", root.Transform);
            canvasRect.Pivot = Vector2.Zero;
            canvasRect.AddComponent<UiRaycaster>();
            canvasRect.AddComponent(new Canvas { SortOrder = SortOrder });
            Build(root, canvasRect);
        }, startsActive: false);
    }

    private static AimView Build(SceneObject holder, RectTransform canvasRect)
    {
        var view = holder.AddBehaviour<AimView>();
        view.CanvasGroup = canvasRect.AddComponent<CanvasGroup>();
        // The box, lines and gauge are laid out upright; in a low window the area scales them to fit.
        var area = UprightArea.Wrap(canvasRect, UprightArea.LevelScreenHeight);
        view.GuidLinesParent = area;

        var box = UiWidgetFactory.Rect("Box", area, new Vector2(820f, 1160f), new Vector2(0f, -40f));
        view.Box = box;
        view.Vertical = Line("Vertical", area, new Vector2(8f, 1160f), new Vector2(0f, -40f));
        view.Horizontal = Line("Horizontal", area, new Vector2(820f, 8f), Vector2.Zero);
        var circle = UiWidgetFactory.Rect("Aim Circle", view.Vertical, new Vector2(70f, 70f), Vector2.Zero);
        view.CircleTransform = circle;
        view.Circle = circle.AddComponent(new Image { Color = new Color(1f, 0.85f, 0.2f, 0.95f), CornerRadius = 35f, RaycastTarget = false });
        view.PowerView = PowerGaugeTemplate.Build(area, new Vector2(0f, -720f));
        view.MissText = Message(canvasRect);
        view.AnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

        var tapArea = RectTransform.Create("Tap Area", canvasRect).Stretch();
        view.AimButton = tapArea.AddComponent<AimButton>();
        return view;
    }

    private static RectTransform Line(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var line = UiWidgetFactory.Rect(name, parent, size, position);
        line.AddComponent(new Image { Color = LineColor, RaycastTarget = false });
        return line;
    }

    private static Label Message(RectTransform parent) =>
        UiWidgetFactory.Rect("Message", parent, new Vector2(900f, 160f), Vector2.Zero)
            .AddComponent(new Label { FontSize = 96f, Alignment = TextAnchor.MiddleCenter, Color = Color.White, RaycastTarget = false });
}
