/*
 * Copies the theme's scrollbar sprite and colour onto the bars whenever the view is enabled, its
 * own or its parent's enabled state changes, or the theme changes. All of these callbacks run
 * UpdateState, which reads the current theme afresh.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Ui;

/// <summary>Gives a scroll view's scrollbars the theme's sprite and colour; either bar may be absent.</summary>
public class UiScrollView : Behaviour, IUiElementDelegate
{
    public Image? HorizontalScrollbar;
    public Image? VerticalScrollbar;

    private UiElement? _uiElement;

    private UiElement UiElement => UiElementCompanion.Of(this, ref _uiElement);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    private void UpdateState()
    {
        // An element that takes no theme keeps the sprites and colours its bars already have.
        if (!UiElement.IsThemeable)
        {
            return;
        }

        var theme = UiElement.Theme;
        // The span puts both fields through one body; a missing bar is skipped.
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
