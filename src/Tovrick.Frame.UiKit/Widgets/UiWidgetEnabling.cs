namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>Turns a widget's own enabled flag on or off: a disabled button shows its disabled look and ignores taps.</summary>
public static class UiWidgetEnabling
{
    public static void SetEnabled(this UiWidget widget, bool enabled)
    {
        if (widget.SceneObject.GetBehaviour<UiElement>() is { } element)
        {
            element.IsEnabled = enabled;
        }
    }

    /// <summary>The widget's own flag, true for a widget without its companion element.</summary>
    public static bool IsEnabled(this UiWidget widget) => widget.SceneObject.GetBehaviour<UiElement>() is not { IsEnabled: false };
}
