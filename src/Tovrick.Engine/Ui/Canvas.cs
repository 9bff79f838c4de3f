using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// The root of a UI tree drawn over the 3D scene. Its scaler turns the window size into canvas units, it lays out
/// layout groups every frame, draws its tree in order and finds the top-most raycast target under a window point.
/// While enabled it is on the engine's <see cref="UiSystem"/>, which draws canvases by <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : UiComponent
{
    private static readonly Matrix3x2 FlipLocal = new(1f, 0f, 0f, -1f, 0f, 0f);

    public int SortOrder { get; set; }
    public CanvasScaler Scaler { get; } = new();
    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Makes a canvas root at the scene root with its raycaster, sized for a reference resolution.</summary>
    public static Canvas Create(string name, int sortOrder, Vector2 referenceResolution, Engine? engine = null)
    {
        var root = RectTransform.Create(name, null, engine);
        root.Pivot = Vector2.Zero;
        root.AddComponent<UiRaycaster>();
        var canvas = new Canvas { SortOrder = sortOrder };
        canvas.Scaler.ReferenceResolution = referenceResolution;
        root.AddComponent(canvas);

        // Fit the window at once, so positions read while a screen is being built are already the real ones.
        var screen = root.SceneObject.Engine.Screen;
        canvas.UpdateLayout(new Vector2(screen.Width, screen.Height));
        return canvas;
    }

    protected internal override void OnEnable() => UiCanvases.For(Engine).Add(this);

    protected internal override void OnDisable() => UiCanvases.For(Engine).Remove(this);

    /// <summary>
    /// Fits the root to the window (canvas units up, window pixels down: the root flips y and scales) and lays out
    /// the layout groups and size fitters.
    /// </summary>
    public void UpdateLayout(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        ScaleFactor = Scaler.ScaleFactor(screenSize);
        var root = Rect;
        if (root.ParentRect is null)
        {
            root.SizeDelta = screenSize / ScaleFactor;
            var scale = new Vector3(ScaleFactor, -ScaleFactor, 1f);
            if (root.LocalScale != scale)
            {
                root.LocalScale = scale;
            }

            var position = new Vector3(0f, screenSize.Y, 0f);
            if (root.LocalPosition != position)
            {
                root.LocalPosition = position;
            }
        }

        LayoutTree(root);
    }

    public void Tick(float unscaledDeltaTime) => TickTree(Rect, unscaledDeltaTime);

    public void Draw(IUiRenderer renderer)
    {
        if (ScreenSize.Y <= 0f)
        {
            return;
        }

        DrawTree(renderer, Rect, 1f);
    }

    /// <summary>The top-most active raycast target under a window point (origin top left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => RaycastTree(Rect, screenPoint);

    /// <summary>Converts a window point into canvas units from the canvas's lower left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => new Vector2(screenPoint.X, ScreenSize.Y - screenPoint.Y) / ScaleFactor;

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
            if (children[i] is RectTransform child)
            {
                LayoutTree(child);
            }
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
            if (children[i] is RectTransform child)
            {
                TickTree(child, dt);
            }
        }
    }

    private static void DrawTree(IUiRenderer renderer, RectTransform rect, float alpha)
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
            PushMask(renderer, rect);
        }

        var r = rect.Rect;
        var context = new UiDrawContext(renderer, FlipLocal * rect.LocalToWorld2D, new UiRect(r.XMin, -r.YMax, r.Width, r.Height), alpha);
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
            if (children[i] is RectTransform child)
            {
                DrawTree(renderer, child, alpha);
            }
        }

        if (masked)
        {
            renderer.PopClip();
        }
    }

    private static void PushMask(IUiRenderer renderer, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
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
            if (children[i] is not RectTransform child)
            {
                continue;
            }

            var hit = RaycastTree(child, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic
                && rect.WorldToLocalPoint(point, out var local)
                && graphic.HitTest(local))
            {
                return graphic;
            }
        }

        return null;
    }
}
