using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Ui;

/// <summary>
/// The common part of the text and image buttons: the interactable switch, the attention animations played while
/// the button is enabled, and the update step that shows the up or disabled look.
/// </summary>
public abstract class UiButtonBase : Behaviour
{
    /// <summary>A click listener, given the button clicked.</summary>
    public delegate void UiButtonBaseDelegate(UiButtonBase button);

    /// <summary>False ignores taps without changing the look.</summary>
    public bool IsInteractable = true;

    /// <summary>Played while the button is enabled in the hierarchy, stopped otherwise.</summary>
    public UiAnimation[]? Animations;

    private UiElement? _uiElement;

    protected UiElement UiElement => UiElementCompanion.Of(this, ref _uiElement);

    public abstract void AddClickListener(UiButtonBaseDelegate listener);

    public abstract void RemoveClickListener(UiButtonBaseDelegate listener);

    public abstract void RemoveAllClickListeners();

    public abstract void UpdateButtonUp();

    public abstract void UpdateButtonDown();

    public abstract void UpdateButtonDisabled();

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    protected void UpdateState()
    {
        var enabled = UiElement.IsEnabledInHierarchy;
        if (UiElement.IsThemeable)
        {
            if (enabled)
            {
                UpdateButtonUp();
            }
            else
            {
                UpdateButtonDisabled();
            }
        }

        if (Animations is not null)
        {
            Animations.Toggle(enabled);
        }
    }
}
