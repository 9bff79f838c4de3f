/*
 * Maps a widget's style value to the matching record of the theme it is called on, with one
 * overload per style enum, so the argument's type decides which kind of record comes back. The
 * overloads hold no state and read the theme on each call, so a caller that wants another theme's
 * look has to select again.
 */
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>Picks a theme's style record for a widget's style selector; values out of range pick the first record.</summary>
public static class ThemeStyleSelectors
{
    /// <summary>
    /// A value without an arm of its own gets the plain background instead of an exception, so a
    /// newly added style shows as plain until it has an arm here.
    /// </summary>
    public static UiBackgroundStyleContent Select(this IThemeConfig theme, UiBackgroundStyle style) => style switch
    {
        UiBackgroundStyle.GdprBackground => theme.GdprBackground,
        UiBackgroundStyle.PopupBackground => theme.PopupBackground,
        UiBackgroundStyle.AsyncLoadingBackground => theme.AsyncLoadingBackground,
        _ => theme.Background,
    };

    /// <summary>
    /// The last arm serves the plain button as well as unlisted values; a cast such as
    /// (UiButtonStyle)99 yields theme.Button.
    /// </summary>
    public static UiButtonStyleContent Select(this IThemeConfig theme, UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent1 => theme.Accent1Button,
        UiButtonStyle.Decline => theme.DeclineButton,
        UiButtonStyle.Subtle => theme.SubtleButton,
        UiButtonStyle.Light => theme.LightButton,
        UiButtonStyle.Accent2 => theme.Accent2Button,
        UiButtonStyle.Reward => theme.RewardButton,
        _ => theme.Button,
    };

    /// <summary>
    /// Button captions have records separate from the buttons' own, so a button and its label are
    /// selected independently. Unlisted values fall back to body copy, not to button text.
    /// </summary>
    public static UiLabelStyleContent Select(this IThemeConfig theme, UiLabelStyle style) => style switch
    {
        UiLabelStyle.Title => theme.Title,
        UiLabelStyle.PopupCopy => theme.PopupCopy,
        UiLabelStyle.PopupTitle => theme.PopupTitle,
        UiLabelStyle.GdprCopy => theme.GdprCopy,
        UiLabelStyle.GdprTitle => theme.GdprTitle,
        UiLabelStyle.ButtonText => theme.ButtonText,
        UiLabelStyle.AccentButtonText => theme.AccentButtonText,
        UiLabelStyle.DeclineButtonText => theme.DeclineButtonText,
        UiLabelStyle.SubtleButtonText => theme.SubtleButtonText,
        UiLabelStyle.LightButtonText => theme.LightButtonText,
        UiLabelStyle.InputFieldPopup => theme.InputFieldPopup,
        UiLabelStyle.InputFieldPlaceholderPopup => theme.InputFieldPlaceholderPopup,
        _ => theme.Copy,
    };

    /// <summary>
    /// The style value is ignored here and in the overloads below: it only steers overload
    /// resolution, and every value gives the theme's single record.
    /// </summary>
    public static UiImageButtonStyleContent Select(this IThemeConfig theme, UiImageButtonStyle style) => theme.UiImageButton;

    public static UiThemeableImageStyleContent Select(this IThemeConfig theme, UiThemeableImageStyle style) => theme.UiThemeableImage;

    public static UiBottomUiButtonStyleContent Select(this IThemeConfig theme, UiBottomUiButtonStyle style) => theme.BottomUiButton;

    public static WorldLabelStyleContent Select(this IThemeConfig theme, WorldLabelStyle style) => theme.WorldText;
}
