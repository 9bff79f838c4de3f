using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The look of the image buttons: one graphic takes the image-button style's up, down or disabled tint.</summary>
public sealed class TintButtonLook(Func<Graphic?> image, Func<UiImageButtonStyleContent> style) : ButtonLook
{
    public override void Show(ButtonLookState state)
    {
        UiImageButtonStyleContent content = style();
        image()?.Color = state switch
        {
            ButtonLookState.Down => content.DownColor,
            ButtonLookState.Disabled => content.DisabledColor,
            _ => content.UpColor,
        };
    }
}
