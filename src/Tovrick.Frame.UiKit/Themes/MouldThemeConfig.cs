/*
 * Supplies the default values of a theme: creating an instance fills its properties from a small
 * private palette and three helper methods. ThemeJsonReader starts from such an instance, finds
 * the public properties by reflection and overwrites those the configuration sets, so a property's
 * name is also its member name in the JSON. ScriptableThemesConfig uses one untouched instance as
 * its whole list when the configuration cannot be used.
 */
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>
/// A theme as authored in "Themes Config". A new one holds the built-in neutral look (greys, no sprites, short
/// plain timings) that stands in when the configuration is unusable and fills values an entry leaves out.
/// </summary>
public sealed class MouldThemeConfig : IThemeConfig
{
    /// <summary>
    /// The palette is private and static, which keeps it out of the reader's search for public
    /// instance properties. Changing a grey here recolours each default that names it, but no value
    /// a configuration sets.
    /// </summary>
    private static readonly Color Ink = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Plate = new(0.55f, 0.55f, 0.58f);
    /// <summary>
    /// Plate with 0.1 taken off each channel (0.55 to 0.45, 0.58 to 0.48), so a pressed button
    /// looks different without needing a sprite.
    /// </summary>
    private static readonly Color PlateDown = new(0.45f, 0.45f, 0.48f);
    private static readonly Color Faded = new(0.78f, 0.78f, 0.8f);

    public Color AsyncLoadingInnerColor { get; set; } = Paper;
    public Color AsyncLoadingOuterColor { get; set; } = Plate;
    public float AsyncLoadingFadeInDuration { get; set; } = 0.2f;
    public AudioClip? Music { get; set; }
    public UiBottomUiButtonStyleContent BottomUiButton { get; set; } = new() { BorderColor = Plate, IconColor = Ink, LabelColor = Ink, AlphaOnPress = 0.7f, AlphaOnDisable = 0.4f };
    public Color CameraBackgroundColor { get; set; } = Faded;
    public Color SplashScreenLogoColor { get; set; } = Ink;
    public UiBackgroundStyleContent Background { get; set; } = new() { Color = Faded };
    public UiBackgroundStyleContent GdprBackground { get; set; } = new() { Color = Faded };
    /// <summary>
    /// Black at half opacity instead of a solid grey, so that what lies under a popup still shows
    /// through.
    /// </summary>
    public UiBackgroundStyleContent PopupBackground { get; set; } = new() { Color = new Color(0f, 0f, 0f, 0.5f) };
    public UiBackgroundStyleContent AsyncLoadingBackground { get; set; } = new() { Color = new Color(0f, 0f, 0f, 0.6f) };
    /// <summary>
    /// Each button property calls the helper for itself because the reader fills a style's fields
    /// in place; one shared instance could carry a button's colours over to the others.
    /// </summary>
    public UiButtonStyleContent Button { get; set; } = NeutralButton();
    public UiButtonStyleContent Accent1Button { get; set; } = NeutralButton();
    public UiButtonStyleContent DeclineButton { get; set; } = NeutralButton();
    public UiButtonStyleContent SubtleButton { get; set; } = NeutralButton();
    public UiButtonStyleContent LightButton { get; set; } = NeutralButton();
    public UiButtonStyleContent Accent2Button { get; set; } = NeutralButton();
    public UiButtonStyleContent RewardButton { get; set; } = NeutralButton();
    public UiThemeableImageStyleContent UiThemeableImage { get; set; } = new() { Color = Plate };
    public UiImageButtonStyleContent UiImageButton { get; set; } = NeutralImageButton();
    public UiImageButtonStyleContent PlayButton { get; set; } = NeutralImageButton();
    public UiLabelStyleContent Copy { get; set; } = NeutralLabel(Ink, 36f);
    public UiLabelStyleContent Title { get; set; } = NeutralLabel(Ink, 64f);
    public UiLabelStyleContent PopupCopy { get; set; } = NeutralLabel(Ink, 36f);
    public UiLabelStyleContent PopupTitle { get; set; } = NeutralLabel(Ink, 56f);
    public UiLabelStyleContent GdprCopy { get; set; } = NeutralLabel(Ink, 30f);
    public UiLabelStyleContent GdprTitle { get; set; } = NeutralLabel(Ink, 48f);
    public UiLabelStyleContent ButtonText { get; set; } = NeutralLabel(Paper, 40f);
    public UiLabelStyleContent AccentButtonText { get; set; } = NeutralLabel(Paper, 40f);
    public UiLabelStyleContent DeclineButtonText { get; set; } = NeutralLabel(Paper, 40f);
    public UiLabelStyleContent SubtleButtonText { get; set; } = NeutralLabel(Ink, 36f);
    public UiLabelStyleContent LightButtonText { get; set; } = NeutralLabel(Ink, 40f);
    public UiLabelStyleContent InputFieldPopup { get; set; } = NeutralLabel(Ink, 36f);
    public UiLabelStyleContent InputFieldPlaceholderPopup { get; set; } = NeutralLabel(Plate, 36f);
    /// <summary>
    /// Empty rather than null, so it can be walked without a check. A list in the configuration
    /// replaces it whole; nothing is merged.
    /// </summary>
    public UiLabelFontOverwrite[] FontOverwrite { get; set; } = [];
    public Sprite? PopupSprite { get; set; }
    public Color PopupColor { get; set; } = Paper;
    public float PopupAnimationBlur { get; set; }
    public float PopupAnimationDuration { get; set; } = 0.2f;
    public Ease PopupAnimationEase { get; set; } = Ease.OutQuad;
    public float ScreenAnimationDuration { get; set; } = 0.25f;
    public Ease ScreenAnimationEase { get; set; } = Ease.OutQuad;
    public Sprite? ScrollbarSprite { get; set; }
    public Color ScrollbarColor { get; set; } = Plate;
    public Sprite? SwitchOuterSprite { get; set; }
    public Sprite? SwitchInnerSprite { get; set; }
    public Sprite? SwitchKnobSprite { get; set; }
    public Color SwitchOuterColor { get; set; } = Plate;
    public Color SwitchInnerOnColor { get; set; } = Ink;
    public Color SwitchInnerOffColor { get; set; } = Faded;
    public Color SwitchKnobColor { get; set; } = Paper;
    public Color SwitchOuterDisabledColor { get; set; } = Faded;
    /// <summary>
    /// With the switch disabled, only the inner colour still tells on (Plate) from off (Faded).
    /// </summary>
    public Color SwitchInnerDisabledOnColor { get; set; } = Plate;
    public Color SwitchInnerDisabledOffColor { get; set; } = Faded;
    public Color SwitchKnobDisabledColor { get; set; } = Faded;
    public WorldLabelStyleContent WorldText { get; set; } = new() { Color = Ink, MaxSize = 48f };
    public WorldLabelFontOverwrite[] WorldFontOverwrite { get; set; } = [];
    public Color BannerBackgroundColor { get; set; } = Faded;
    /// <summary>
    /// An entry without a readable id keeps this one. Two such entries therefore share an id, and
    /// ScriptableThemesConfig then drops the whole list for the neutral theme.
    /// </summary>
    public string Id { get; set; } = ThemeUserDataSystem.DefaultThemeId;

    /// <summary>
    /// The label style is ButtonText for each kind of button, so an entry that wants
    /// DeclineButtonText, for example, has to select it in the button's LabelStyle.
    /// </summary>
    private static UiButtonStyleContent NeutralButton() =>
        new() { UpColor = Plate, DownColor = PlateDown, DisabledColor = Faded, LabelStyle = UiLabelStyle.ButtonText };

    /// <summary>
    /// The with expression copies Faded and changes only the copy's opacity; the palette colour
    /// stays as it is.
    /// </summary>
    private static UiImageButtonStyleContent NeutralImageButton() =>
        new() { UpColor = Color.White, DownColor = Faded, DisabledColor = Faded with { A = 0.5f } };

    private static UiLabelStyleContent NeutralLabel(Color color, float maxSize) => new() { Color = color, MaxSize = maxSize };
}
