using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>A themeable widget: told by its <see cref="UiElement"/> when its look may have to change.</summary>
public interface IUiElementDelegate
{
    /// <summary>The component of type T on the widget's own scene object.</summary>
    T? GetComponent<T>()
        where T : class;

    /// <summary>The element's own enabled flag changed.</summary>
    void OnEnabledChanged(bool isEnabled);

    /// <summary>The flag of the element on the parent object changed.</summary>
    void OnParentEnabledChanged(bool isEnabled);

    /// <summary>A new current theme arrived.</summary>
    void OnThemeChanged(IThemeConfig theme);
}
