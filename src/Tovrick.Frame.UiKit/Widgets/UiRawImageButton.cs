/*
 * Binds a raw image to the shared press cycle with the same styles as UiImageButton. It extends
 * UiPressableButton directly, so it keeps its own listener delegate and has no attention
 * animations. The inherited handlers call the Show and Invoke overrides, and UpdateState hands the
 * element to the look.
 */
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

    private readonly TintButtonLook _look;
    private UiButtonClickDelegate? _onClick;

    /// <summary>
    /// The functions read Image and Style when called, since neither is set during construction;
    /// without an image the first returns null.
    /// </summary>
    public UiRawImageButton() => _look = new TintButtonLook(() => Image?.RawImage, () => GetStyleContent(Style));

    protected override bool HasClickListeners => _onClick is not null;

    protected override AudioClip? PressSound => GetStyleContent(Style).Sound;

    protected override float? ClickPitch => GetStyleContent(Style).Pitch;

    public UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => UiElement.Theme.Select(style);

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    /// <summary>
    /// Removing the last listener makes the delegate null, so HasClickListeners turns false and
    /// presses are ignored.
    /// </summary>
    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListeners() => _onClick = null;

    public override void UpdateState() => _look.ShowEnabledState(UiElement);

    protected override void ShowPressed() => _look.Show(ButtonLookState.Down);

    protected override void ShowReleased() => _look.Show(ButtonLookState.Up);

    protected override void InvokeClickListeners() => _onClick?.Invoke(this);

    protected override void Awake() => ButtonLook.HideHitArea(HitArea);
}
