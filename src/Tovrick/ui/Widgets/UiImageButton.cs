/*
 * Supplies the image-specific half of UiButtonBase. The base's UpdateState calls UpdateButtonUp or
 * UpdateButtonDisabled when the enabled state or theme changes, and the pointer handlers here
 * switch between the down and up tints. A press plays the style's sound, and a click plays it
 * again with the style's pitch.
 */
using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Ui;

/// <summary>An icon button: its image takes the theme's up, down and disabled tints; a transparent hit area catches taps.</summary>
public class UiImageButton : UiButtonBase, IUiElementDelegate, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiImage? Image;
    public UiImage? HitArea;
    public UiImageButtonStyle Style;

    private UiButtonBaseDelegate? _onClick;

    /// <summary>
    /// All three pointer handlers test this first, so a missing listener stops tint and sound as
    /// well as the click.
    /// </summary>
    public bool RespondsToInteraction => IsInteractable && _onClick is not null && UiElement.IsEnabledInHierarchy;

    public UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => UiElement.Theme.Select(style);

    public override void AddClickListener(UiButtonBaseDelegate listener) => _onClick += listener;

    public override void RemoveClickListener(UiButtonBaseDelegate listener) => _onClick -= listener;

    public override void RemoveAllClickListeners() => _onClick = null;

    public override void UpdateButtonUp() => Tint(GetStyleContent(Style).UpColor);

    public override void UpdateButtonDown() => Tint(GetStyleContent(Style).DownColor);

    public override void UpdateButtonDisabled() => Tint(GetStyleContent(Style).DisabledColor);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (UiElement.IsThemeable)
        {
            UpdateButtonDown();
        }

        // The sound does not depend on the element being themeable; only the tint does.
        UiFeedback.PlayAppSound(GetStyleContent(Style).Sound);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && UiElement.IsThemeable)
        {
            UpdateButtonUp();
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        var style = GetStyleContent(Style);
        // The sound comes before the listeners, so it is already requested if one of them disables
        // the button or throws.
        UiFeedback.PlayPitchedClickSound(style.Sound, style.Pitch);
        _onClick?.Invoke(this);
    }

    protected override void Awake() => HitArea?.Color = Color.Clear;

    private void Tint(Color color) => Image?.Color = color;
}
