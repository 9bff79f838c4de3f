/*
 * Supplies a style's tints, sound and pitch to the button cycle: UiPressableButton handles the
 * pointer, UiButtonBase picks the up or disabled look and holds the listeners, and the Update
 * methods here pass the state to the look.
 */
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>An icon button: its image takes the theme's up, down and disabled tints; a transparent hit area catches taps.</summary>
public class UiImageButton : UiButtonBase
{
    public UiImage? Image;
    public UiImage? HitArea;
    public UiImageButtonStyle Style;

    private readonly TintButtonLook _look;

    /// <summary>
    /// Image and Style are unset when the constructor runs, so the look gets functions that read
    /// their current values on each call.
    /// </summary>
    public UiImageButton() => _look = new TintButtonLook(() => Image?.Image, () => GetStyleContent(Style));

    protected override AudioClip? PressSound => GetStyleContent(Style).Sound;

    protected override float? ClickPitch => GetStyleContent(Style).Pitch;

    public UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => UiElement.Theme.Select(style);

    public override void UpdateButtonUp() => _look.Show(ButtonLookState.Up);

    public override void UpdateButtonDown() => _look.Show(ButtonLookState.Down);

    public override void UpdateButtonDisabled() => _look.Show(ButtonLookState.Disabled);

    protected override void Awake() => ButtonLook.HideHitArea(HitArea);
}
