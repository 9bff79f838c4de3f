using System.Numerics;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Ui;

/// <summary>
/// Dispatches pointer events to the canvases' raycast targets: enter/exit as the pointer moves between objects,
/// down/up/click, and begin drag/drag/end drag once the pointer has moved past a threshold while pressed. An event
/// goes to the first object, from the hit target up through its parents, that has a handler for it; every enabled
/// handler on that object is told. The pointer is the first touch or the mouse, in screen pixels with the origin at
/// the top left, as the engine reports it.
/// </summary>
public sealed class UiEventSystem
{
    private static readonly EngineLogger Log = EngineLogger.For<UiEventSystem>();

    private readonly List<RectTransform> _hovered = [];
    private readonly List<RectTransform> _newHovered = [];
    private readonly PointerEventData _data = new();
    private bool _hasPosition;

    public UiEventSystem(UiCanvases canvases)
    {
        Canvases = canvases;
    }

    public UiCanvases Canvases { get; }

    /// <summary>How far (screen pixels) a pressed pointer must move before a drag begins and the click is off.</summary>
    private readonly List<int> _typed = [];

    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object with keyboard focus, if any.</summary>
    public RectTransform? Selected { get; private set; }

    public PointerEventData Pointer => _data;

    /// <summary>The characters typed in this frame, focused field or not.</summary>
    public IReadOnlyList<int> TypedThisFrame => _typed;

    /// <summary>Runs one frame of pointer input; it starts the frame's typed characters afresh.</summary>
    public void Process(Vector2 position, bool isDown)
    {
        _typed.Clear();
        var delta = _hasPosition ? position - _data.Position : Vector2.Zero;
        _hasPosition = true;
        _data.Position = position;
        _data.Delta = delta;
        var target = Canvases.Raycast(position)?.Rect;
        _data.CurrentTarget = target;
        UpdateHover(target);

        if (isDown && !_data.IsPressed)
        {
            Press(target);
        }
        else if (isDown)
        {
            Move();
        }
        else if (_data.IsPressed)
        {
            Move();
            Release(target);
        }
    }

    /// <summary>Gives keyboard focus to an object (or none), telling the old and new selectables.</summary>
    public void SetSelected(RectTransform? rect)
    {
        if (rect == Selected)
        {
            return;
        }

        var old = Selected;
        Selected = rect;
        if (old is not null)
        {
            Invoke<IUiSelectable>(old, static (h, _) => h.OnDeselect(), _data);
        }

        if (rect is not null)
        {
            var components = rect.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IUiSelectable selectable && c.Enabled)
                {
                    selectable.OnSelect(this);
                }
            }
        }
    }

    public void SendText(int codepoint)
    {
        _typed.Add(codepoint);
        SendToSelected(codepoint, static (h, c) => h.OnText(c));
    }

    public void SendKey(UiKey key) => SendToSelected(key, static (h, k) => h.OnKey(k));

    /// <summary>Hands keyboard input to the enabled keyboard handlers of the selected object, while it is active.</summary>
    private void SendToSelected<TInput>(TInput input, Action<IUiKeyboardHandler, TInput> send)
    {
        if (Selected is { IsActiveInHierarchy: true })
        {
            var components = Selected.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IUiKeyboardHandler h && c.Enabled)
                {
                    send(h, input);
                }
            }
        }
    }

    private void Press(RectTransform? target)
    {
        _data.IsPressed = true;
        _data.PressPosition = _data.Position;
        _data.PressTarget = target;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        var pressed = Execute<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d));
        _data.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(target);
        _data.PointerDrag = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
        SetSelected(FindHandler<IUiSelectable>(target));
    }

    private void Move()
    {
        if (_data.PointerDrag is null)
        {
            return;
        }

        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Invoke<IBeginDragHandler>(_data.PointerDrag, static (h, d) => h.OnBeginDrag(d), _data);

            // A drag owned by another object (a scroll view under a button) takes the press away from it.
            if (_data.PointerPress is not null && _data.PointerPress != _data.PointerDrag)
            {
                Invoke<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d), _data);
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }

        if (_data.Dragging && _data.Delta != Vector2.Zero)
        {
            Invoke<IDragHandler>(_data.PointerDrag, static (h, d) => h.OnDrag(d), _data);
        }
    }

    private void Release(RectTransform? target)
    {
        var pressed = _data.PointerPress;
        if (pressed is not null)
        {
            Invoke<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d), _data);
            if (_data.EligibleForClick && FindHandler<IPointerClickHandler>(target) == pressed)
            {
                Invoke<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d), _data);
            }
        }

        if (_data.Dragging && _data.PointerDrag is not null)
        {
            Invoke<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d), _data);
        }

        _data.IsPressed = false;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.PressTarget = null;
    }

    private void UpdateHover(RectTransform? target)
    {
        _newHovered.Clear();
        for (var r = target; r is not null; r = r.ParentRect)
        {
            _newHovered.Add(r);
        }

        foreach (var old in _hovered)
        {
            if (!_newHovered.Contains(old))
            {
                Invoke<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d), _data);
            }
        }

        for (var i = _newHovered.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_newHovered[i]))
            {
                Invoke<IPointerEnterHandler>(_newHovered[i], static (h, d) => h.OnPointerEnter(d), _data);
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_newHovered);
    }

    /// <summary>The first object from the target up that has an enabled handler of the kind.</summary>
    private static RectTransform? FindHandler<T>(RectTransform? target)
        where T : class
    {
        for (var r = target; r is not null; r = r.ParentRect)
        {
            var components = r.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && c.Enabled)
                {
                    return r;
                }
            }
        }

        return null;
    }

    private RectTransform? Execute<T>(RectTransform? target, Action<T, PointerEventData> call)
        where T : class
    {
        var handler = FindHandler<T>(target);
        if (handler is not null)
        {
            Invoke(handler, call, _data);
        }

        return handler;
    }

    /// <summary>Tells every enabled handler on one object; a handler's exception is logged and the others still run.</summary>
    private static void Invoke<T>(RectTransform rect, Action<T, PointerEventData> call, PointerEventData data)
        where T : class
    {
        // A pressed or hovered object may have been destroyed since; it hears nothing more.
        if (rect.SceneObject.IsDestroyed)
        {
            return;
        }

        var components = rect.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].Enabled && !components[i].IsDestroyed)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"{typeof(T).Name} on '{rect.Name}' failed", e);
                }
            }
        }
    }
}
