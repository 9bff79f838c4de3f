using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Navigation;

/// <summary>The direction a back area is swiped in.</summary>
public enum DragAxis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// A touch area of a screen that swipes it away: the screen follows the finger to the right (or down) with the
/// screen below coming back from the left, and on release either closes or both snap back. A release after a fling
/// decides by the fling's direction, a release at rest by whether half the way was covered.
/// </summary>
public sealed class BackAreaView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ModalCategory ModalCategory = ModalCategory.Screen;
    public DragAxis DragAxis;

    private Contexts _contexts = null!;
    private ModalUiScreen? _modalUiScreen;
    private ModalUiScreen? _previousUiScreen;
    private Vector2 _startPosition;

    private bool CanGoBack => _modalUiScreen is not null && _modalUiScreen.UiScreen.CanGoBack;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _startPosition = eventData.Position;
        _previousUiScreen = null;
        if (!CanGoBack)
        {
            return;
        }

        var stack = _contexts.app.GetEntityWithModalStack(ModalCategory)?.modalStack.Value;
        if (stack is { Count: > 1 } && stack[^2] is { hasView: true } below && below.view.Value.SceneObject.GetBehaviour<ModalUiScreen>() is { } previous)
        {
            _previousUiScreen = previous;
            previous.SceneObject.SetActive(true);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!CanGoBack)
        {
            return;
        }

        var drag = DragAmount(eventData.Position);
        _modalUiScreen!.Drag(drag);
        _previousUiScreen?.Drag(drag);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!CanGoBack)
        {
            return;
        }

        var movement = Along(eventData.Delta);
        var close = movement == 0f
            ? DragAmount(eventData.Position) >= 0.5f
            : DragAxis == DragAxis.Horizontal ? movement > 0f : movement < 0f;
        if (close)
        {
            if (_modalUiScreen!.LinkedEntity is { IsEnabled: true } entity)
            {
                entity.isDestroyed = true;
            }
        }
        else
        {
            _modalUiScreen!.Resume(null);
            _previousUiScreen?.Suspend(null);
        }
    }

    /// <summary>The share of the reference resolution the pointer has moved along the axis, towards closing; never negative.</summary>
    public float DragAmount(Vector2 position)
    {
        var reference = _contexts.config.app.ReferenceResolution;
        var moved = Along(position - _startPosition);
        var signed = DragAxis == DragAxis.Vertical ? -moved : moved;
        return MathF.Max(0f, signed / (DragAxis == DragAxis.Horizontal ? reference.X : reference.Y));
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _modalUiScreen = SceneObject.GetBehaviourInParent<ModalUiScreen>();
        if (SceneObject.GetBehaviour<UiImage>() is { } image)
        {
            image.Color = new Tovrick.Engine.Color(0f, 0f, 0f, 0f);
        }
    }

    /// <summary>A pointer movement along the axis, upwards counted positive (pointer positions grow downwards).</summary>
    private float Along(Vector2 v) => DragAxis == DragAxis.Horizontal ? v.X : -v.Y;
}
