using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The look of the text button: the plate takes the style's sprite and the state's colour, and the label the
/// style's label style at once, so a plate that changes colour never shows the previous text colour on it.
/// </summary>
public sealed class PlateButtonLook(UiButton button) : ButtonLook
{
    public override void Show(ButtonLookState state)
    {
        UiButtonStyleContent style = button.GetStyleContent(button.Style);
        if (button.Image is { } plate)
        {
            plate.Sprite = style.Sprite;
            plate.Color = state switch
            {
                ButtonLookState.Down => style.DownColor,
                ButtonLookState.Disabled => style.DisabledColor,
                _ => style.UpColor,
            };
        }

        if (button.Label is { } label && label.Style != style.LabelStyle)
        {
            label.Style = style.LabelStyle;
            label.UpdateState();
        }
    }
}
