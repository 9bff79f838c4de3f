
namespace Tovrick.Frame.Model.Config;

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
