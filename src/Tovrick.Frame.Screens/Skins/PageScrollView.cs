using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// Tells a sideways swipe on a page from a vertical scroll of its rows: the first move of a drag picks the axis, and
/// a sideways move of more than 20 units between two drag events turns the page once per drag.
/// </summary>
public sealed class PageScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float Threshold = 20f;

    private bool _isDragging;
    private Vector2 _currentDrag;
    private bool _horizontalDisabled;
    private bool _didJustStart;

    public SkinScreenPageView Page = null!;
    public ScrollRect Scroll = null!;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _currentDrag = eventData.Position;
        _isDragging = true;
        _didJustStart = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging)
        {
            return;
        }

        Vector2 position = eventData.Position;
        if (_didJustStart && position != _currentDrag)
        {
            Vector2 moved = position - _currentDrag;
            if (MathF.Abs(moved.X) < MathF.Abs(moved.Y))
            {
                _horizontalDisabled = true;
            }
            else
            {
                Scroll.Vertical = false;
            }

            _didJustStart = false;
        }

        if (_horizontalDisabled)
        {
            return;
        }

        float dx = _currentDrag.X - position.X;
        if (dx > Threshold)
        {
            Page.Scroll(true);
            _isDragging = false;
        }
        else if (dx < -Threshold)
        {
            Page.Scroll(false);
            _isDragging = false;
        }

        _currentDrag = position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _horizontalDisabled = false;
        _isDragging = false;
        Scroll.Vertical = true;
    }
}
