using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>A button over a texture (a skin preview): the raw image takes the image-button tints.</summary>
public class UiRawImageButton : UiPressableButton
{
    public delegate void UiButtonClickDelegate(UiRawImageButton button);

    public UiRawImage? Image;
    public UiImage? HitArea;
    public UiImageButtonStyle Style;

    private UiButtonClickDelegate? _onClick;

    protected override bool HasClickListeners => _onClick is not null;

    protected override AudioClip? PressSound => GetStyleContent(Style).Sound;

    protected override float? ClickPitch => GetStyleContent(Style).Pitch;

    public UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => UiElement.Theme.Select(style);

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListeners() => _onClick = null;

    public override void UpdateState()
    {
        if (UiElement.IsThemeable)
        {
            var style = GetStyleContent(Style);
            Tint(UiElement.IsEnabledInHierarchy ? style.UpColor : style.DisabledColor);
        }
    }

    protected override void ShowPressed() => Tint(GetStyleContent(Style).DownColor);

    protected override void ShowReleased() => Tint(GetStyleContent(Style).UpColor);

    protected override void InvokeClickListeners() => _onClick?.Invoke(this);

    protected override void Awake() => HitArea?.Color = Color.Clear;

    private void Tint(Color color) => Image?.Color = color;
}
