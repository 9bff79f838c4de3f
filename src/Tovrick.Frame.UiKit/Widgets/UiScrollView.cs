using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>Gives a scroll view's scrollbars the theme's sprite and colour; either bar may be absent.</summary>
public class UiScrollView : UiWidget
{
    public Image? HorizontalScrollbar;
    public Image? VerticalScrollbar;

    public override void UpdateState()
    {
        if (!UiElement.IsThemeable)
        {
            return;
        }

        var theme = UiElement.Theme;
        foreach (var bar in (ReadOnlySpan<Image?>)[HorizontalScrollbar, VerticalScrollbar])
        {
            if (bar is not null)
            {
                bar.Sprite = theme.ScrollbarSprite;
                bar.Color = theme.ScrollbarColor;
            }
        }
    }
}
