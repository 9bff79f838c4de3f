using Tovrick.Frame.UiKit.Transitions;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>A popup: its four transitions are the fades and scales of the <see cref="UiPopup"/> on the same object.</summary>
public abstract class ModalUiPopup : ModalUiView<UiPopup>
{
    public UiPopup UiPopup => Transitions;
}
