/*
 * Supplies the colours and the theme that the kit tests assert against, so that a widget's colour
 * alone reveals which state it is showing.
 */
using Tovrick.Engine;

namespace Tovrick.Tests.Ui.Kit;

/// <summary>A theme whose colours tell the states apart at a glance in assertions.</summary>
internal static class TestTheme
{
    public static readonly Color Up = new(0.1f, 0.8f, 0.2f);
    public static readonly Color Down = new(0.05f, 0.5f, 0.1f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.6f);

    /// <summary>
    /// Returns a new config on each call, so a test may change its copy freely. Two themes made
    /// here differ only in their id, so a test that must see a theme switch has to change a colour
    /// itself. The four switch fills all differ, which lets an assertion separate on from off even
    /// when disabled.
    /// </summary>
    public static MouldThemeConfig Create(string id) => new()
    {
        Id = id,
        Button = new UiButtonStyleContent { UpColor = Up, DownColor = Down, DisabledColor = Disabled, LabelStyle = UiLabelStyle.ButtonText, Sound = KitFixture.Click, Pitch = 1.2f },
        Accent1Button = new UiButtonStyleContent { UpColor = Up, DownColor = Down, DisabledColor = Disabled, LabelStyle = UiLabelStyle.AccentButtonText, Sound = KitFixture.Click },
        UiImageButton = new UiImageButtonStyleContent { UpColor = Up, DownColor = Down, DisabledColor = Disabled, Sound = KitFixture.Click },
        BottomUiButton = new UiBottomUiButtonStyleContent { Sound = KitFixture.Click, BorderColor = Up, IconColor = Down, LabelColor = Disabled, AlphaOnPress = 0.7f, AlphaOnDisable = 0.4f },
        UiThemeableImage = new UiThemeableImageStyleContent { Color = Up },
        SwitchInnerOnColor = Up,
        SwitchInnerOffColor = Down,
        SwitchInnerDisabledOnColor = Disabled,
        SwitchInnerDisabledOffColor = Color.Black,
    };
}
