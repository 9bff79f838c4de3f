using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The look of a bottom-bar button: frame, icon and label take the style's tints in every state, and the whole
/// button fades while pressed and when disabled.
/// </summary>
public sealed class BottomButtonLook(UiBottomUiButton button) : ButtonLook
{
    public override void Show(ButtonLookState state)
    {
        UiBottomUiButtonStyleContent style = button.GetStyleContent(button.Style);
        button.Frame?.Color = style.BorderColor;
        button.Icon?.Color = style.IconColor;
        button.Label?.Color = style.LabelColor;
        button.CanvasGroup?.Alpha = state switch
        {
            ButtonLookState.Down => style.AlphaOnPress,
            ButtonLookState.Disabled => style.AlphaOnDisable,
            _ => 1f,
        };
    }
}
