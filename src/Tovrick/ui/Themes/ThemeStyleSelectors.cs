namespace Tovrick.Frame.Ui;

/// <summary>Which background record of the theme a background shows.</summary>
public enum UiBackgroundStyle
{
    Background = 0,
    GdprBackground = 1,
    PopupBackground = 2,
    AsyncLoadingBackground = 3,
}

/// <summary>Which button record of the theme a text button shows.</summary>
public enum UiButtonStyle
{
    Button = 0,
    Accent1 = 1,
    Decline = 2,
    Subtle = 3,
    Light = 4,
    Accent2 = 5,
    Reward = 6,
}

/// <summary>Which label record of the theme a label shows.</summary>
public enum UiLabelStyle
{
    Copy = 0,
    Title = 1,
    PopupCopy = 2,
    PopupTitle = 3,
    GdprCopy = 4,
    GdprTitle = 5,
    ButtonText = 6,
    AccentButtonText = 7,
    DeclineButtonText = 8,
    SubtleButtonText = 9,
    LightButtonText = 10,
    InputFieldPopup = 11,
    InputFieldPlaceholderPopup = 12,
}

/// <summary>Image buttons have one record; the value is kept for templates.</summary>
public enum UiImageButtonStyle
{
    Ui = 0,
}

/// <summary>Themeable images have one record.</summary>
public enum UiThemeableImageStyle
{
    Ui = 0,
}

/// <summary>Bottom-bar buttons have one record.</summary>
public enum UiBottomUiButtonStyle
{
    BottomUiButton = 0,
}

/// <summary>World text has one record.</summary>
public enum WorldLabelStyle
{
    Text = 0,
}

/// <summary>Picks a theme's style record for a widget's style selector; values out of range pick the first record.</summary>
public static class ThemeStyleSelectors
{
    public static UiBackgroundStyleContent Select(this IThemeConfig theme, UiBackgroundStyle style) => style switch
    {
        UiBackgroundStyle.GdprBackground => theme.GdprBackground,
        UiBackgroundStyle.PopupBackground => theme.PopupBackground,
        UiBackgroundStyle.AsyncLoadingBackground => theme.AsyncLoadingBackground,
        _ => theme.Background,
    };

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

    public static UiImageButtonStyleContent Select(this IThemeConfig theme, UiImageButtonStyle style) => theme.UiImageButton;

    public static UiThemeableImageStyleContent Select(this IThemeConfig theme, UiThemeableImageStyle style) => theme.UiThemeableImage;

    public static UiBottomUiButtonStyleContent Select(this IThemeConfig theme, UiBottomUiButtonStyle style) => theme.BottomUiButton;

    public static WorldLabelStyleContent Select(this IThemeConfig theme, WorldLabelStyle style) => theme.WorldText;
}
