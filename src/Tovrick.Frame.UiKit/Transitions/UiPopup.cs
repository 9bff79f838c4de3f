using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>
/// The fades of a popup: it grows from 80 % while fading in and shrinks back while fading out. While it is the
/// latest popup the back key closes it; when its back button is inactive or missing, the back key closes it only
/// where its asset allows that (<see cref="BackKeyCloses"/>) and its view does not block it, else does nothing.
/// </summary>
public class UiPopup : UiModalTransitions<UiPopup>
{
    private static readonly Vector3 HiddenScale = new(0.8f, 0.8f, 1f);

    public UiImage? Popup;
    public CanvasGroup? CanvasGroup;
    public bool Animate = true;

    /// <summary>Whether the back key closes the popup without a back button (a setting of its asset).</summary>
    public bool BackKeyCloses;

    /// <summary>Set by the view for a showing in which the popup must be answered rather than left.</summary>
    public bool BackKeyBlocked { get; set; }

    protected override Action GoBackWithoutButton => BackKeyCloses && !BackKeyBlocked ? GoBack : BlockGoBack;

    private float Duration => Animate ? Theme.PopupAnimationDuration : 0f;

    /// <summary>The go-back action of a popup that must not be left by the back key.</summary>
    public void BlockGoBack()
    {
    }

    protected override void Awake()
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }

        Transform.LocalScale = HiddenScale;
    }

    protected override Sequence ShowAnimation() => Fade(1f, Vector3.One, Duration, Theme.PopupAnimationEase);

    protected override Sequence HideAnimation() => Fade(0f, HiddenScale, Duration, null);

    /// <summary>Fades out over the theme's duration even when the popup does not animate its show and hide.</summary>
    protected override Sequence SuspendAnimation() => Fade(0f, HiddenScale, Theme.PopupAnimationDuration, null);

    protected override Sequence ResumeAnimation() => Fade(1f, Vector3.One, Theme.PopupAnimationDuration, Theme.PopupAnimationEase);

    /// <summary>The panel takes the theme's popup sprite and colour.</summary>
    protected override void RefreshTheme()
    {
        if (Element is { IsThemeable: true } element && Popup is not null)
        {
            Popup.Sprite = element.Theme.PopupSprite;
            Popup.Color = element.Theme.PopupColor;
        }
    }

    /// <summary>Alpha with the library's default ease, joined by the scale with <paramref name="scaleEase"/> (the default when null).</summary>
    private Sequence Fade(float alpha, Vector3 scale, float duration, Ease? scaleEase)
    {
        var tweens = Engine.Tweens;
        var group = CanvasGroup;
        var sequence = tweens.Sequence().SetTarget(this);
        if (group is not null)
        {
            sequence.Append(tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration));
        }

        var scaling = Transform.TweenScale(scale, duration);
        if (scaleEase is { } ease)
        {
            scaling.SetEase(ease);
        }

        return group is null ? sequence.Append(scaling) : sequence.Join(scaling);
    }
}
