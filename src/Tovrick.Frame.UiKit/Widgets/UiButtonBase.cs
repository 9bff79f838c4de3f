namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The common part of the text and image buttons: their click listeners, the attention animations played while
/// the button is enabled, and the update step that shows the up or disabled look.
/// </summary>
public abstract class UiButtonBase : UiPressableButton
{
    /// <summary>A click listener, given the button clicked.</summary>
    public delegate void UiButtonBaseDelegate(UiButtonBase button);

    /// <summary>Played while the button is enabled in the hierarchy, stopped otherwise.</summary>
    public UiAnimation[]? Animations;

    private UiButtonBaseDelegate? _onClick;

    protected override bool HasClickListeners => _onClick is not null;

    public virtual void AddClickListener(UiButtonBaseDelegate listener) => _onClick += listener;

    public virtual void RemoveClickListener(UiButtonBaseDelegate listener) => _onClick -= listener;

    public virtual void RemoveAllClickListeners() => _onClick = null;

    public abstract void UpdateButtonUp();

    public abstract void UpdateButtonDown();

    public abstract void UpdateButtonDisabled();

    public override void UpdateState()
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

    protected override void ShowPressed() => UpdateButtonDown();

    protected override void ShowReleased() => UpdateButtonUp();

    protected override void InvokeClickListeners() => _onClick?.Invoke(this);
}
