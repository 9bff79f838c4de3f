/*
 * Gives a raw texture image the tints, sounds and clicks of an image button. It does not derive
 * from UiButtonBase, so it has its own listener type, element lookup and UpdateState, and it plays
 * no animations. The enabled, parent and theme callbacks lead to UpdateState, which sets the up or
 * disabled tint, while a press sets the down tint and a release the up tint.
 */
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Ui;

/// <summary>A button over a texture (a skin preview): the raw image takes the image-button tints.</summary>
public class UiRawImageButton : Behaviour, IUiElementDelegate, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public delegate void UiButtonClickDelegate(UiRawImageButton button);

    public UiRawImage? Image;
    public UiImage? HitArea;
    public bool IsInteractable = true;
    public UiImageButtonStyle Style;

    private UiButtonClickDelegate? _onClick;
    private UiElement? _uiElement;

    private UiElement UiElement => UiElementCompanion.Of(this, ref _uiElement);

    public bool RespondsToInteraction => IsInteractable && _onClick is not null && UiElement.IsEnabledInHierarchy;

    public UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => UiElement.Theme.Select(style);

    /// <summary>
    /// Listeners add up: one added twice is called twice, and each removal takes away one of the
    /// two.
    /// </summary>
    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListeners() => _onClick = null;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (UiElement.IsThemeable)
        {
            // The tint is read from the theme on each press, so a theme change needs no cached
            // colours refreshed.
            Tint(GetStyleContent(Style).DownColor);
        }

        UiFeedback.PlayAppSound(GetStyleContent(Style).Sound);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && UiElement.IsThemeable)
        {
            Tint(GetStyleContent(Style).UpColor);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        // One lookup supplies both sound and pitch, and the sound is requested before any listener
        // runs.
        var style = GetStyleContent(Style);
        UiFeedback.PlayPitchedClickSound(style.Sound, style.Pitch);
        _onClick?.Invoke(this);
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void Awake() => HitArea?.Color = Color.Clear;

    protected override void OnEnable() => UpdateState();

    private void UpdateState()
    {
        if (UiElement.IsThemeable)
        {
            var style = GetStyleContent(Style);
            // The same choice serves enabling, disabling and theme changes, so the callbacks can
            // ignore their arguments.
            Tint(UiElement.IsEnabledInHierarchy ? style.UpColor : style.DisabledColor);
        }
    }

    private void Tint(Color color) => Image?.Color = color;
}
