namespace Tovrick.Engine.Ui;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when the pointer is released over the same object it was pressed on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Something that takes keyboard focus when pressed (a text field) and lets it go when something else is.</summary>
public interface IUiSelectable
{
    /// <summary>Focus arrived from this event system; give it back through it.</summary>
    void OnSelect(UiEventSystem eventSystem);
    void OnDeselect();
}

/// <summary>Receives typed text and editing keys while it has focus.</summary>
public interface IUiKeyboardHandler
{
    void OnText(int codepoint);
    void OnKey(UiKey key);
}

public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
}

/// <summary>Components told once per frame with the frame's unscaled delta (scroll inertia, caret blink).</summary>
public interface IUiTickable
{
    void Tick(float unscaledDeltaTime);
}
