using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// An anchored rectangle of the UI canvas. Its anchors pick a region of the parent's rectangle (0..1 on each axis,
/// y up), the size delta and anchored position place it relative to that region, and the pivot is the point it scales,
/// rotates and is positioned around. World space of an overlay canvas is screen pixels with the origin at the lower left.
/// </summary>
public class RectTransform
{
    private readonly List<RectTransform> _children = [];
    private readonly List<UiComponent> _components = [];
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private bool _activeSelf = true;
    private bool _dirty = true;
    private UiRect _rect;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private Matrix3x2 _rootToWorld = Matrix3x2.Identity;
    private Vector2 _rootSize;

    public RectTransform(string name = "Rect", RectTransform? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            SetParent(parent);
        }
    }

    public string Name { get; set; }
    public RectTransform? Parent { get; private set; }
    public IReadOnlyList<RectTransform> Children => _children;
    public IReadOnlyList<UiComponent> Components => _components;

    /// <summary>The canvas at the root of this rectangle's tree, if any.</summary>
    public Canvas? Canvas => Root.GetComponent<Canvas>();

    public RectTransform Root
    {
        get
        {
            var r = this;
            while (r.Parent is not null)
            {
                r = r.Parent;
            }

            return r;
        }
    }

    public bool ActiveSelf
    {
        get => _activeSelf;
        set
        {
            if (_activeSelf != value)
            {
                _activeSelf = value;
                MarkLayoutDirty();
            }
        }
    }

    public bool IsActiveInHierarchy => _activeSelf && (Parent is null || Parent.IsActiveInHierarchy);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Rotation about the axis facing the viewer, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                MarkDirty();
            }
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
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
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The resolved rectangle in local units, relative to the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            Resolve();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Maps local units (relative to the pivot) to world units (screen pixels for an overlay canvas).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Resolve();
            return _localToWorld;
        }
    }

    /// <summary>The pivot's world position. Setting it moves the rectangle by changing its anchored position.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            if (Parent is null)
            {
                return;
            }

            Matrix3x2.Invert(Parent.LocalToWorld, out var toParent);
            var local = Vector2.Transform(value, toParent);
            AnchoredPosition = local - PivotInParent(Parent.Rect);
        }
    }

    /// <summary>Writes the four world corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Converts a world (screen) point into local units; false when the transform cannot be inverted.</summary>
    public bool WorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, inverse);
        return true;
    }

    public bool ContainsWorldPoint(Vector2 world) => WorldToLocal(world, out var local) && Rect.Contains(local);

    public void SetParent(RectTransform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
            }
        }

        var world = worldPositionStays ? Position : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkLayoutDirty();
        if (worldPositionStays && parent is not null)
        {
            Position = world;
        }
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Stretches the rectangle over its parent with no margins.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    public T AddComponent<T>()
        where T : UiComponent, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : UiComponent
    {
        if (component.Rect is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Rect.Name}'.");
        }

        component.Rect = this;
        _components.Add(component);
        component.OnAttached();
        MarkLayoutDirty();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var r = this; r is not null; r = r.Parent)
        {
            var c = r.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Sets the rectangle a root takes: its size in canvas units and how canvas units map to the screen.</summary>
    internal void SetRoot(Vector2 size, Matrix3x2 rootToWorld)
    {
        if (_rootSize != size || _rootToWorld != rootToWorld)
        {
            _rootSize = size;
            _rootToWorld = rootToWorld;
            MarkDirty();
        }
    }

    /// <summary>Marks this rectangle's placement and its subtree stale, and asks the canvas for a layout pass.</summary>
    public void MarkLayoutDirty()
    {
        MarkDirty();
        var canvas = Root.GetComponent<Canvas>();
        canvas?.RequestLayout();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkLayoutDirty();
        }
    }

    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private Vector2 PivotInParent(UiRect parentRect)
    {
        var refMin = parentRect.Min + (parentRect.Size * _anchorMin);
        var refMax = parentRect.Min + (parentRect.Size * _anchorMax);
        return refMin + ((refMax - refMin) * _pivot);
    }

    private void Resolve()
    {
        if (!_dirty)
        {
            return;
        }

        if (Parent is null)
        {
            _rect = new UiRect(-_rootSize.X * _pivot.X, -_rootSize.Y * _pivot.Y, _rootSize.X, _rootSize.Y);
            _localToWorld = Matrix3x2.CreateTranslation(_rootSize * _pivot) * _rootToWorld;
        }
        else
        {
            var parentRect = Parent.Rect;
            var refMin = parentRect.Min + (parentRect.Size * _anchorMin);
            var refMax = parentRect.Min + (parentRect.Size * _anchorMax);
            var size = refMax - refMin + _sizeDelta;
            _rect = new UiRect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
            var pivotPos = refMin + ((refMax - refMin) * _pivot) + _anchoredPosition;
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(pivotPos);
            _localToWorld = local * Parent.LocalToWorld;
        }

        _dirty = false;
    }

    public override string ToString() => Name;
}
