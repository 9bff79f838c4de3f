/*
 * Connects a bottom-bar button to the press cycle of UiPressableButton. The inherited pointer
 * handlers decide whether the button responds, then call ShowPressed, ShowReleased or
 * InvokeClickListeners here; the first two go to the look object, the last to the listener
 * delegate. With no listener added, a press changes nothing and plays nothing.
 */
using Tovrick.Engine.Audio;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// A button of the bottom bar: frame, icon and label take the theme's tints in every state, and the whole button
/// fades while pressed and when disabled. Its click plays no second sound.
/// </summary>
public class UiBottomUiButton : UiPressableButton
{
    public delegate void UiButtonClickDelegate(UiBottomUiButton button);

    public UiImage? Frame;
    public UiImage? Icon;
    public UiImage? HitArea;
    public UiLabel? Label;
    public CanvasGroup? CanvasGroup;
    public UiBottomUiButtonStyle Style;

    private readonly BottomButtonLook _look;
    private UiButtonClickDelegate? _onClick;

    /// <summary>
    /// Frame, Icon and the other public fields are still unset here, so the look gets the button
    /// itself, not its parts.
    /// </summary>
    public UiBottomUiButton() => _look = new BottomButtonLook(this);

    public string LocalizeTextKey
    {
        get => Label?.LocalizeTextKey ?? "";
        // Without a label the write is dropped and the getter keeps returning an empty string.
        set => Label?.LocalizeTextKey = value;
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set => Label?.Text = value;
    }

    protected override bool HasClickListeners => _onClick is not null;

    /// <summary>
    /// ClickPitch is not overridden and stays null, so OnPointerClick skips the second playback.
    /// </summary>
    protected override AudioClip? PressSound => GetStyleContent(Style).Sound;

    public UiBottomUiButtonStyleContent GetStyleContent(UiBottomUiButtonStyle style) => UiElement.Theme.Select(style);

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListeners() => _onClick = null;

    public override void UpdateState() => _look.ShowEnabledState(UiElement);

    protected override void ShowPressed() => _look.Show(ButtonLookState.Down);

    protected override void ShowReleased() => _look.Show(ButtonLookState.Up);

    protected override void InvokeClickListeners() => _onClick?.Invoke(this);

    protected override void Awake() => ButtonLook.HideHitArea(HitArea);
}
