using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>An image tinted by the theme; its sprite stays as authored and its enabled flag does not change it.</summary>
public class UiThemeableImage : UiImage, IUiElementDelegate
{
    public UiThemeableImageStyle Style;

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
        if (UiElement.IsThemeable)
        {
            Color = UiElement.Theme.Select(Style).Color;
        }
    }
}
