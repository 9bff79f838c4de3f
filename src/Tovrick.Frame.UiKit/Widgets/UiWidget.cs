using Tovrick.Engine.Scene;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// A widget with its <see cref="UiElement"/> on the same object: its look is applied again when it is enabled,
/// when its own or its parent's enabled flag changes and when the theme changes.
/// </summary>
public abstract class UiWidget : Behaviour, IUiElementDelegate
{
    private UiElement? _uiElement;

    protected UiElement UiElement => UiElementCompanion.Of(this, ref _uiElement);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    /// <summary>Applies the look the theme and the enabled state call for.</summary>
    public abstract void UpdateState();

    protected override void OnEnable() => UpdateState();
}
