using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Transitions;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>A screen: its four transitions are the slides of the <see cref="UiScreen"/> on the same object.</summary>
public abstract class ModalUiScreen : ModalUiView<UiScreen>
{
    public UiScreen UiScreen => Transitions;

    /// <summary>Places the screen part way along its transition under a finger (the swipe back).</summary>
    public virtual void Drag(float drag)
    {
        var state = LinkedEntity is { hasModalState: true } entity ? entity.modalState.Value : ModalState.Hide;
        UiScreen.Drag(drag, state);
    }
}
