using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// The root of a UI tree drawn over the 3D scene. Its scaler turns the window size into canvas units, it lays out
/// layout groups when something changed, draws its tree in order and finds the top-most raycast target under a point.
/// </summary>
public sealed class Canvas : UiComponent
{
    private static readonly Matrix3x2 FlipLocal = new(1f, 0f, 0f, -1f, 0f, 0f);
    private bool _layoutRequested = true;

    public int SortOrder { get; set; }
    public CanvasScaler Scaler { get; } = new();
    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Makes a canvas root with its raycaster, sized for a reference resolution.</summary>
    public static Canvas Create(string name, int sortOrder, Vector2 referenceResolution)
    {
        var root = new RectTransform(name) { Pivot = Vector2.Zero };
        root.AddComponent<UiRaycaster>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Scaler.ReferenceResolution = referenceResolution;
        return canvas;
    }

    /// <summary>Asks for a layout pass before the next draw.</summary>
    public void RequestLayout() => _layoutRequested = true;

    /// <summary>Fits the root to the window and runs the layout groups when anything changed.</summary>
    public void UpdateLayout(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        ScaleFactor = Scaler.ScaleFactor(screenSize);
        Rect.SetRoot(screenSize / ScaleFactor, Matrix3x2.CreateScale(ScaleFactor));
        if (!_layoutRequested)
        {
            return;
        }

        _layoutRequested = false;
        LayoutTree(Rect);
    }

    public void Tick(float unscaledDeltaTime) => TickTree(Rect, unscaledDeltaTime);

    public void Draw(IUiRenderer renderer)
    {
        if (ScreenSize.Y <= 0f)
        {
            return;
        }

        DrawTree(renderer, Rect, 1f, new Matrix3x2(1f, 0f, 0f, -1f, 0f, ScreenSize.Y));
    }

    /// <summary>The top-most active raycast target under a screen point (origin lower left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => RaycastTree(Rect, screenPoint);

    /// <summary>Converts a screen point (origin lower left) into canvas units from the canvas's lower left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    private static void LayoutTree(RectTransform rect)
    {
        if (!rect.ActiveSelf)
        {
            return;
        }

        var components = rect.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { Enabled: true } fitter)
            {
                fitter.Apply();
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true } group)
            {
                group.SetLayout();
            }
        }

        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutTree(children[i]);
        }
    }

    private static void TickTree(RectTransform rect, float dt)
    {
        if (!rect.ActiveSelf)
        {
            return;
        }

        var components = rect.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiTickable tickable && components[i].Enabled)
            {
                tickable.Tick(dt);
            }
        }

        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            TickTree(children[i], dt);
        }
    }

    private static void DrawTree(IUiRenderer renderer, RectTransform rect, float alpha, in Matrix3x2 toWindow)
    {
        if (!rect.ActiveSelf)
        {
            return;
        }

        var components = rect.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask { Enabled: true }:
                    masked = true;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (masked)
        {
            PushMask(renderer, rect, toWindow);
        }

        var r = rect.Rect;
        var context = new UiDrawContext(renderer, FlipLocal * rect.LocalToWorld * toWindow, new UiRect(r.XMin, -r.YMax, r.Width, r.Height), alpha);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                graphic.Draw(context);
            }
        }

        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(renderer, children[i], alpha, toWindow);
        }

        if (masked)
        {
            renderer.PopClip();
        }
    }

    private static void PushMask(IUiRenderer renderer, RectTransform rect, in Matrix3x2 toWindow)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toWindow);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        renderer.PushClip(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    private static Graphic? RaycastTree(RectTransform rect, Vector2 point)
    {
        if (!rect.ActiveSelf)
        {
            return null;
        }

        var components = rect.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRaycaster raycaster when !raycaster.Enabled:
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    return null;
                case RectMask { Enabled: true } when !rect.ContainsWorldPoint(point):
                    return null;
            }
        }

        var children = rect.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i], point);
            if (hit is not null)
            {
                return hit;
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic
                && rect.WorldToLocal(point, out var local)
                && graphic.HitTest(local))
            {
                return graphic;
            }
        }

        return null;
    }
}
