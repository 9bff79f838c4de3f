using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Ui;

/// <summary>
/// An anchored rectangle of the UI canvas: the transform of every UI scene object. Its anchors pick a region of the
/// parent's rectangle (0..1 on each axis, y up), the size delta and anchored position place it relative to that
/// region, and the pivot is the point it scales, rotates and is positioned around. Scale and rotation are the
/// transform's own (rotation about z, counter-clockwise). World space of an overlay canvas is window pixels with the
/// origin at the top left, like the engine's screen points, so a rectangle's <see cref="Transform.Position"/> can be
/// handed to a camera ray and a camera's screen point can place a rectangle.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private Vector2 _anchorReference;
    private Vector2 _resolvedPivot = new(0.5f, 0.5f);

    /// <summary>Makes a UI scene object under a parent rectangle (or at the scene root) and returns its rectangle.</summary>
    public static RectTransform Create(string name, Transform? parent = null, Engine? engine = null)
    {
        engine ??= (parent is null ? null : parent.SceneObject.Engine) ?? Engine.Current
            ?? throw new InvalidOperationException("No engine runs on this thread; create an Engine first.");
        var rect = new RectTransform();
        _ = new SceneObject(engine, name, parent, rect);
        rect.Relayout(keepLocalPosition: false);
        return rect;
    }

    public string Name => SceneObject.Name;

    /// <summary>The parent when it is a rectangle too.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The behaviours on this rectangle's object.</summary>
    public IReadOnlyList<Behaviour> Components => SceneObject.Behaviours;

    public bool ActiveSelf
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public bool IsActiveInHierarchy => SceneObject.ActiveInHierarchy;

    /// <summary>The canvas at the root of this rectangle's tree, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            RectTransform r = this;
            while (r.ParentRect is { } p)
            {
                r = p;
            }

            return r.GetComponent<Canvas>();
        }
    }

    public Vector2 AnchorMin { get => _anchorMin; set => SetLayoutValue(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetLayoutValue(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => SetLayoutValue(ref _pivot, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => SetLayoutValue(ref _sizeDelta, value); }

    /// <summary>The pivot's position relative to the reference point its anchors give in the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - _anchorReference;
        set
        {
            var local = value + _anchorReference;
            if (local.X != LocalPosition.X || local.Y != LocalPosition.Y)
            {
                LocalPosition = new Vector3(local, LocalPosition.Z);
            }
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public UiRect Rect => new(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y);

    public Vector2 Size => _size;

    /// <summary>Maps local units (relative to the pivot) to world units (window pixels for an overlay canvas).</summary>
    public Matrix3x2 LocalToWorld2D
    {
        get
        {
            var m = LocalToWorld;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>The pivot's world position in two dimensions.</summary>
    public Vector2 Position2D
    {
        get => new(Position.X, Position.Y);
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>Writes the four world corners in local order: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld2D;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Converts a world (window) point into local units; false when the transform cannot be inverted.</summary>
    public bool WorldToLocalPoint(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToWorld2D, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, inverse);
        return true;
    }

    public bool ContainsWorldPoint(Vector2 world) => WorldToLocalPoint(world, out var local) && Rect.Contains(local);

    /// <summary>Stretches the rectangle over its parent with no margins.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors the rectangle at the middle of its parent's top edge, <paramref name="y"/> above it (negative: below).</summary>
    public RectTransform AtTop(float y)
    {
        AnchorMin = AnchorMax = new Vector2(0.5f, 1f);
        AnchoredPosition = new Vector2(0f, y);
        return this;
    }

    public T AddComponent<T>()
        where T : Behaviour, new() => SceneObject.AddBehaviour(new T());

    public T AddComponent<T>(T component)
        where T : Behaviour => SceneObject.AddBehaviour(component);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetBehaviourInParent<T>();

    /// <summary>
    /// Re-resolves against the parent's rectangle after the parent changed: the object keeps its local position
    /// (as every transform does) and its anchored position is measured from the new anchors.
    /// </summary>
    protected override void OnParentChanged() => Relayout(keepLocalPosition: true);

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Relayout(keepLocalPosition: false);
        }
    }

    /// <summary>
    /// Recomputes the size and the anchor reference from the parent; when the size or the pivot moved, the
    /// children follow at once, so positions read anywhere are always current.
    /// </summary>
    private void Relayout(bool keepLocalPosition)
    {
        Vector2 reference;
        Vector2 size;
        if (ParentRect is { } parent)
        {
            var parentRect = parent.Rect;
            var refMin = parentRect.Min + (parentRect.Size * _anchorMin);
            var refMax = parentRect.Min + (parentRect.Size * _anchorMax);
            size = refMax - refMin + _sizeDelta;
            reference = refMin + ((refMax - refMin) * _pivot);
        }
        else
        {
            size = _sizeDelta;
            reference = Vector2.Zero;
        }

        if (!keepLocalPosition && reference != _anchorReference)
        {
            var anchored = AnchoredPosition;
            _anchorReference = reference;
            AnchoredPosition = anchored;
        }
        else
        {
            _anchorReference = reference;
        }

        // Children depend on this rectangle's extent (size and pivot): let them follow when it moved.
        if (size == _size && _pivot == _resolvedPivot && !keepLocalPosition)
        {
            return;
        }

        _size = size;
        _resolvedPivot = _pivot;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect)
            {
                rect.Relayout(keepLocalPosition: false);
            }
        }
    }

    public override string ToString() => Name;
}
