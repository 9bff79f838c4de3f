/*
 * Gives widgets and transitions one get-only contract for their look, held as a single component
 * of the config context, so they depend on it and not on a particular theme. Variants of a widget
 * share a style type and can stand in for one another in code that takes that type. Values
 * declared nullable may be absent and their readers must allow for null.
 */
using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Model.Config;

/// <summary>
/// One UI theme: every colour, sprite, font, sound and timing the widget kit and the transitions take their look
/// from. The one in force is the config context's theme configuration; widgets read it through their element.
/// </summary>
[Config, Unique, ComponentName("ThemeConfig"), Event(EventTarget.Any)]
public interface IThemeConfig
{
    Color AsyncLoadingInnerColor { get; }
    Color AsyncLoadingOuterColor { get; }
    float AsyncLoadingFadeInDuration { get; }
    AudioClip? Music { get; }
    UiBottomUiButtonStyleContent BottomUiButton { get; }
    Color CameraBackgroundColor { get; }
    Color SplashScreenLogoColor { get; }
    UiBackgroundStyleContent Background { get; }
    UiBackgroundStyleContent GdprBackground { get; }
    UiBackgroundStyleContent PopupBackground { get; }
    UiBackgroundStyleContent AsyncLoadingBackground { get; }
    UiButtonStyleContent Button { get; }
    UiButtonStyleContent Accent1Button { get; }
    UiButtonStyleContent DeclineButton { get; }
    UiButtonStyleContent SubtleButton { get; }
    UiButtonStyleContent LightButton { get; }
    UiButtonStyleContent Accent2Button { get; }
    UiButtonStyleContent RewardButton { get; }
    UiThemeableImageStyleContent UiThemeableImage { get; }
    UiImageButtonStyleContent UiImageButton { get; }
    UiImageButtonStyleContent PlayButton { get; }
    UiLabelStyleContent Copy { get; }
    UiLabelStyleContent Title { get; }
    UiLabelStyleContent PopupCopy { get; }
    UiLabelStyleContent PopupTitle { get; }
    UiLabelStyleContent GdprCopy { get; }
    UiLabelStyleContent GdprTitle { get; }
    /// <summary>
    /// Text is styled apart from the button: seven button styles above share five text styles, with
    /// no separate one for the reward button or for each of the two accents.
    /// </summary>
    UiLabelStyleContent ButtonText { get; }
    UiLabelStyleContent AccentButtonText { get; }
    UiLabelStyleContent DeclineButtonText { get; }
    UiLabelStyleContent SubtleButtonText { get; }
    UiLabelStyleContent LightButtonText { get; }
    UiLabelStyleContent InputFieldPopup { get; }
    UiLabelStyleContent InputFieldPlaceholderPopup { get; }
    /// <summary>
    /// Not nullable, so a theme without overwrites supplies an empty array.
    /// </summary>
    UiLabelFontOverwrite[] FontOverwrite { get; }
    Sprite? PopupSprite { get; }
    Color PopupColor { get; }
    float PopupAnimationBlur { get; }
    float PopupAnimationDuration { get; }
    Ease PopupAnimationEase { get; }
    /// <summary>
    /// Screens have their own duration and ease, so retiming popups leaves them unchanged.
    /// </summary>
    float ScreenAnimationDuration { get; }
    Ease ScreenAnimationEase { get; }
    Sprite? ScrollbarSprite { get; }
    Color ScrollbarColor { get; }
    Sprite? SwitchOuterSprite { get; }
    Sprite? SwitchInnerSprite { get; }
    Sprite? SwitchKnobSprite { get; }
    Color SwitchOuterColor { get; }
    /// <summary>
    /// The inner part varies by on/off and by enabled/disabled, giving four colours; outer and knob
    /// have two each, so their colours do not tell on from off.
    /// </summary>
    Color SwitchInnerOnColor { get; }
    Color SwitchInnerOffColor { get; }
    Color SwitchKnobColor { get; }
    Color SwitchOuterDisabledColor { get; }
    Color SwitchInnerDisabledOnColor { get; }
    Color SwitchInnerDisabledOffColor { get; }
    Color SwitchKnobDisabledColor { get; }
    WorldLabelStyleContent WorldText { get; }
    /// <summary>
    /// A separate type from the UI overwrites, so entries cannot be shared between the two arrays.
    /// </summary>
    WorldLabelFontOverwrite[] WorldFontOverwrite { get; }
    Color BannerBackgroundColor { get; }
    string Id { get; }
}
