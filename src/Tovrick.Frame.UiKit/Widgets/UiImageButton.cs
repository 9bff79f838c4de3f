using Tovrick.Engine;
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

    protected override AudioClip? PressSound => GetStyleContent(Style).Sound;

    protected override float? ClickPitch => GetStyleContent(Style).Pitch;

    public UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => UiElement.Theme.Select(style);

    public override void UpdateButtonUp() => Tint(GetStyleContent(Style).UpColor);

    public override void UpdateButtonDown() => Tint(GetStyleContent(Style).DownColor);

    public override void UpdateButtonDisabled() => Tint(GetStyleContent(Style).DisabledColor);

    protected override void Awake() => HitArea?.Color = Color.Clear;

    private void Tint(Color color) => Image?.Color = color;
}
