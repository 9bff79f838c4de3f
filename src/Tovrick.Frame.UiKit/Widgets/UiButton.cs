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

    private UiButtonBaseDelegate? _onDisabledClick;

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

    public override void UpdateButtonUp() => ApplyLook(s => s.UpColor);

    public override void UpdateButtonDown() => ApplyLook(s => s.DownColor);

    public override void UpdateButtonDisabled() => ApplyLook(s => s.DisabledColor);

    protected override void OnIgnoredClick() => _onDisabledClick?.Invoke(this);

    private void ApplyLook(Func<UiButtonStyleContent, Engine.Color> color)
    {
        var style = GetStyleContent(Style);
        if (Image is not null)
        {
            Image.Sprite = style.Sprite;
            Image.Color = color(style);
        }

        // The label is restyled at once: a plate that changes colour must never show the previous text colour on it.
        if (Label is not null && Label.Style != style.LabelStyle)
        {
            Label.Style = style.LabelStyle;
            Label.UpdateState();
        }
    }
}
