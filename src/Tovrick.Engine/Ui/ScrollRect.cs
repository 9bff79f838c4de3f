using System.Numerics;

namespace Tovrick.Engine.Ui;

public enum ScrollMovement
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves its content inside the viewport (masked by a <see cref="RectMask"/>), with inertia
/// after release and an elastic pull back at the ends. Either axis can be switched off at any time, also during a
/// drag, so a page swiper on the same object can take one axis over.
/// </summary>
public sealed class ScrollRect : UiComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IUiTickable
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back when pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Optional handles, stretched along their track, that show which part of the content is in view.</summary>
    public RectTransform? HorizontalScrollbarHandle { get; set; }

    public RectTransform? VerticalScrollbarHandle { get; set; }

    public event Action<Vector2>? OnValueChanged;

    private RectTransform View => Viewport ?? Rect;

    /// <summary>0 at the bottom (left) end, 1 at the top (right) end of the scroll range.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return new Vector2(
                Normalized(view.XMin - content.XMin, content.Width - view.Width),
                Normalized(view.YMin - content.YMin, content.Height - view.Height));
        }
        set
        {
            if (Content is null)
            {
                return;
            }

            var (view, content) = Bounds();
            var target = new Vector2(
                view.XMin - (value.X * MathF.Max(0f, content.Width - view.Width)),
                view.YMin - (value.Y * MathF.Max(0f, content.Height - view.Height)));
            Content.AnchoredPosition += target - content.Min;
            Velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !View.WorldToLocalPoint(eventData.Position, out _pointerStart))
        {
            return;
        }

        Velocity = Vector2.Zero;
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !View.WorldToLocalPoint(eventData.Position, out var local))
        {
            return;
        }

        var position = _contentStart + (local - _pointerStart);
        if (!Horizontal)
        {
            position.X = Content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content.AnchoredPosition.Y;
        }

        var offset = Offset(position - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped)
        {
            position -= offset;
        }
        else if (MovementType == ScrollMovement.Elastic)
        {
            var view = View.Rect.Size;
            position.X -= offset.X - RubberDelta(offset.X, view.X);
            position.Y -= offset.Y - RubberDelta(offset.Y, view.Y);
        }

        SetContent(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void Tick(float unscaledDeltaTime)
    {
        if (Content is null)
        {
            return;
        }

        UpdateScrollbars();
        if (unscaledDeltaTime <= 0f)
        {
            return;
        }

        var dt = unscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            // Velocity follows the drag, so the content keeps moving when it is let go.
            var moved = (position - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
            _previousPosition = position;
            return;
        }

        var offset = Offset(Vector2.Zero);
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? position.X : position.Y;
            if (MovementType == ScrollMovement.Elastic && off != 0f)
            {
                // Critically damped spring back to the end it was pulled past.
                var target = p - off;
                var (next, nextV) = SmoothDamp(p, target, v, MathF.Max(0.01f, Elasticity), dt);
                p = MathF.Abs(next - target) < 0.5f ? target : next;
                v = MathF.Abs(next - target) < 0.5f ? 0f : nextV;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0f;
                }

                p += v * dt;
            }
            else
            {
                v = 0f;
            }

            if (axis == 0)
            {
                position.X = p;
                velocity.X = v;
            }
            else
            {
                position.Y = p;
                velocity.Y = v;
            }
        }

        Velocity = velocity;
        if (MovementType == ScrollMovement.Clamped)
        {
            position -= Offset(position - Content.AnchoredPosition);
        }

        SetContent(position);
    }

    private void UpdateScrollbars()
    {
        if (HorizontalScrollbarHandle is null && VerticalScrollbarHandle is null)
        {
            return;
        }

        var (view, content) = Bounds();
        var normalized = NormalizedPosition;
        if (HorizontalScrollbarHandle is { } h)
        {
            var size = content.Width <= 0f ? 1f : Math.Clamp(view.Width / content.Width, 0f, 1f);
            var min = (1f - size) * normalized.X;
            h.AnchorMin = new Vector2(min, 0f);
            h.AnchorMax = new Vector2(min + size, 1f);
        }

        if (VerticalScrollbarHandle is { } v)
        {
            var size = content.Height <= 0f ? 1f : Math.Clamp(view.Height / content.Height, 0f, 1f);
            var min = (1f - size) * normalized.Y;
            v.AnchorMin = new Vector2(0f, min);
            v.AnchorMax = new Vector2(1f, min + size);
        }
    }

    private void SetContent(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by delta, would be past its ends (positive: too high or too far right).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Content is null || MovementType == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        var (view, content) = Bounds();
        content = content with { XMin = content.XMin + delta.X, YMin = content.YMin + delta.Y };
        return new Vector2(Horizontal ? AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax, true) : 0f,
            Vertical ? AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax, false) : 0f);
    }

    /// <summary>Content smaller than the view rests at its left (top) edge; larger content must cover the view.</summary>
    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, bool horizontal)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            return horizontal ? contentMin - viewMin : contentMax - viewMax;
        }

        if (contentMin > viewMin)
        {
            return contentMin - viewMin;
        }

        return contentMax < viewMax ? contentMax - viewMax : 0f;
    }

    /// <summary>The view and the content in the view's local units.</summary>
    private (UiRect View, UiRect Content) Bounds()
    {
        var view = View.Rect;
        if (Content is null)
        {
            return (view, view);
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        View.WorldToLocalPoint(corners[0], out var min);
        View.WorldToLocalPoint(corners[2], out var max);
        return (view, UiRect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
    }

    private static float Normalized(float scrolled, float range) => range <= 0f ? 0f : Math.Clamp(scrolled / range, 0f, 1f);

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private static (float Value, float Velocity) SmoothDamp(float current, float target, float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        var newVelocity = (velocity - (omega * temp)) * exp;
        return (target + ((change + temp) * exp), newVelocity);
    }
}
