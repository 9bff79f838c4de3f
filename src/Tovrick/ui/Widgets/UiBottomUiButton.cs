/*
 * Paints a themed button and reports clicks on it. OnEnable and the enabled, parent and theme
 * callbacks all run UpdateState, which picks the resting or the disabled opacity, while the
 * pointer handlers set the opacity directly in between. Both routes end in ApplyLook, and the
 * pointer route is open only while RespondsToInteraction holds. The theme entry for Style is
 * looked up again at each repaint, so a changed Style shows at the next one.
 */
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Ui;

/// <summary>
/// A button of the bottom bar: frame, icon and label take the theme's tints in every state, and the whole button
/// fades while pressed and when disabled.
/// </summary>
public class UiBottomUiButton : Behaviour, IUiElementDelegate, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public delegate void UiButtonClickDelegate(UiBottomUiButton button);

    public UiImage? Frame;
    public UiImage? Icon;
    public UiImage? HitArea;
    public UiLabel? Label;
    public CanvasGroup? CanvasGroup;
    public bool IsInteractable = true;
    public UiBottomUiButtonStyle Style;

    private UiButtonClickDelegate? _onClick;
    private UiElement? _uiElement;

    /// <summary>
    /// The field goes in by ref, so the helper can store the element there for later reads.
    /// </summary>
    private UiElement UiElement => UiElementCompanion.Of(this, ref _uiElement);

    /// <summary>
    /// At least one click listener is required, so a button without one gives no press fade or
    /// press sound either.
    /// </summary>
    public bool RespondsToInteraction => IsInteractable && _onClick is not null && UiElement.IsEnabledInHierarchy;

    public string LocalizeTextKey
    {
        get => Label?.LocalizeTextKey ?? "";
        // Without a label the assignment is skipped, and the getter answers with an empty string.
        set => Label?.LocalizeTextKey = value;
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set => Label?.Text = value;
    }

    public UiBottomUiButtonStyleContent GetStyleContent(UiBottomUiButtonStyle style) => UiElement.Theme.Select(style);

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

        var style = GetStyleContent(Style);
        if (UiElement.IsThemeable)
        {
            ApplyLook(style, style.AlphaOnPress);
        }

        // This stands outside the themeable check, so a button that takes no theme still sounds
        // when pressed.
        UiFeedback.PlayAppSound(style.Sound);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && UiElement.IsThemeable)
        {
            // Full opacity ends the press fade that OnPointerDown applied.
            ApplyLook(GetStyleContent(Style), 1f);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            _onClick?.Invoke(this);
        }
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
            // The colours are the same in both cases; opacity alone tells an enabled button from a
            // disabled one.
            ApplyLook(style, UiElement.IsEnabledInHierarchy ? 1f : style.AlphaOnDisable);
        }
    }

    private void ApplyLook(UiBottomUiButtonStyleContent style, float alpha)
    {
        Frame?.Color = style.BorderColor;
        Icon?.Color = style.IconColor;
        Label?.Color = style.LabelColor;
        CanvasGroup?.Alpha = alpha;
    }
}
