using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>Builds the dimmed backdrop of a popup stack inside a canvas layer.</summary>
public static class UiPopupBackgroundTemplate
{
    public static UiPopupBackground Build(RectTransform layer, ModalCategory category)
    {
        var background = UiWidgetFactory.Background(layer, UiBackgroundStyle.PopupBackground, category + " Background");
        // The backdrop fades its own colour; the background widget must not restyle it on every enable.
        background.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        var backdrop = new UiPopupBackground { Background = background, Category = category };
        background.SceneObject.AddBehaviour(backdrop);
        return backdrop;
    }
}
