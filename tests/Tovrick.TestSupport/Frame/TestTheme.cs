using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.TestSupport.Frame;

/// <summary>A theme whose colours tell the states apart at a glance in assertions.</summary>
public static class TestTheme
{
    public static readonly Color Up = new(0.1f, 0.8f, 0.2f);
    public static readonly Color Down = new(0.05f, 0.5f, 0.1f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.6f);

    /// <summary>The buttons' click: a silent clip of its own, so a test can tell it from other sounds.</summary>
    public static AudioClip Click { get; } = AudioClip.Synthesize("click", 0.01f, _ => 0f);

    public static MouldThemeConfig Create(string id) => new()
    {
        Id = id,
        Button = new UiButtonStyleContent { UpColor = Up, DownColor = Down, DisabledColor = Disabled, LabelStyle = UiLabelStyle.ButtonText, Sound = Click, Pitch = 1.2f },
        Accent1Button = new UiButtonStyleContent { UpColor = Up, DownColor = Down, DisabledColor = Disabled, LabelStyle = UiLabelStyle.AccentButtonText, Sound = Click },
        UiImageButton = new UiImageButtonStyleContent { UpColor = Up, DownColor = Down, DisabledColor = Disabled, Sound = Click },
        BottomUiButton = new UiBottomUiButtonStyleContent { Sound = Click, BorderColor = Up, IconColor = Down, LabelColor = Disabled, AlphaOnPress = 0.7f, AlphaOnDisable = 0.4f },
        UiThemeableImage = new UiThemeableImageStyleContent { Color = Up },
        SwitchInnerOnColor = Up,
        SwitchInnerOffColor = Down,
        SwitchInnerDisabledOnColor = Disabled,
        SwitchInnerDisabledOffColor = Color.Black,
    };
}
