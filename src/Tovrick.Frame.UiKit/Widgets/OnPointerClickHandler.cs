using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>Relays the canvas's click on its object to whoever listens.</summary>
public class OnPointerClickHandler : Behaviour, IPointerClickHandler
{
    public event Action? OnPointerClicked;

    public void OnPointerClick(PointerEventData eventData) => OnPointerClicked?.Invoke();
}
