using Tovrick.Engine.Audio;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The text button: a themed plate with a label. Pressing shows the down look and plays the style's sound; the
/// click plays it again pitched (when the style has a pitch) and calls the click listeners, or, when the button
/// does not respond, the disabled-click listeners.
/// </summary>
public class UiButton : UiButtonBase
{
    public UiLabel? Label;
    public UiImage? Image;
    public UiButtonStyle Style;

    private readonly PlateButtonLook _look;
    private UiButtonBaseDelegate? _onDisabledClick;

    public UiButton() => _look = new PlateButtonLook(this);

    public string LocalizeTextKey
    {
        get => Label?.LocalizeTextKey ?? "";
        set => Label?.LocalizeTextKey = value;
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set => Label?.Text = value;
    }

    protected override AudioClip? PressSound => GetStyleContent(Style).Sound;

    protected override float? ClickPitch => GetStyleContent(Style).Pitch;

    public UiButtonStyleContent GetStyleContent(UiButtonStyle style) => UiElement.Theme.Select(style);

    public void SetStyle(UiButtonStyle style)
    {
        Style = style;
        UpdateState();
    }

    /// <summary>Clears the click and the disabled-click listeners.</summary>
    public override void RemoveAllClickListeners()
    {
        base.RemoveAllClickListeners();
        _onDisabledClick = null;
    }

    public void AddDisabledClickListener(UiButtonBaseDelegate listener) => _onDisabledClick += listener;

    public override void UpdateButtonUp() => _look.Show(ButtonLookState.Up);

    public override void UpdateButtonDown() => _look.Show(ButtonLookState.Down);

    public override void UpdateButtonDisabled() => _look.Show(ButtonLookState.Disabled);

    protected override void OnIgnoredClick() => _onDisabledClick?.Invoke(this);
}
