using Tovrick.Engine.Audio;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The press cycle every button shares. A press shows the down look (on a themeable button) and plays the press
/// sound; the release shows the up look again; a click plays the sound once more at the click pitch, when the
/// button has one, and calls the click listeners. All of it only while the button responds: interactable, listened
/// to and enabled in the hierarchy. A drag that takes the press away releases it without a click.
/// </summary>
public abstract class UiPressableButton : UiWidget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>False ignores taps without changing the look.</summary>
    public bool IsInteractable = true;

    /// <summary>Interactable, listened to and enabled in the hierarchy.</summary>
    public bool RespondsToInteraction => IsInteractable && HasClickListeners && UiElement.IsEnabledInHierarchy;

    protected abstract bool HasClickListeners { get; }

    /// <summary>The sound of a press, read from the theme each time.</summary>
    protected abstract AudioClip? PressSound { get; }

    /// <summary>The pitch of the click's second playback of the press sound; null or 0 for none.</summary>
    protected virtual float? ClickPitch => null;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (UiElement.IsThemeable)
        {
            ShowPressed();
        }

        UiFeedback.PlayAppSound(PressSound);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && UiElement.IsThemeable)
        {
            ShowReleased();
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            OnIgnoredClick();
            return;
        }

        if (ClickPitch is { } pitch)
        {
            UiFeedback.PlayPitchedClickSound(PressSound, pitch);
        }

        InvokeClickListeners();
    }

    protected abstract void ShowPressed();

    protected abstract void ShowReleased();

    protected abstract void InvokeClickListeners();

    /// <summary>A click on a button that does not respond; nothing happens by default.</summary>
    protected virtual void OnIgnoredClick()
    {
    }
}
