using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Ui;

/// <summary>
/// The fades of a popup: it grows from 80 % while fading in and shrinks back while fading out. Its back button and
/// its view's handlers work only between the end of a show or resume and the start of the next transition. While it
/// is the latest popup the back key closes it, or does nothing when its back button is inactive.
/// </summary>
public class UiPopup : Behaviour, IUiElementDelegate
{
    private static readonly Vector3 HiddenScale = new(0.8f, 0.8f, 1f);

    public UiImage? Popup;
    public UiImageButton? BackButton;
    public CanvasGroup? CanvasGroup;
    public bool Animate = true;

    private readonly GoBackRegistration _goBack = new();
    private IModalDelegate? _delegate;
    private UiElement? _uiElement;
    private Sequence? _showTween;
    private Sequence? _hideTween;
    private Sequence? _suspendTween;
    private Sequence? _resumeTween;

    public Sequence? ShowTween => _showTween;
    public Sequence? HideTween => _hideTween;
    public Sequence? SuspendTween => _suspendTween;
    public Sequence? ResumeTween => _resumeTween;

    public GameEntity? LinkedEntity => SceneObject.LinkedEntity();

    /// <summary>The back button is active itself and the popup's entity is alive.</summary>
    public bool CanGoBack => BackButton is not null && BackButton.SceneObject.ActiveSelf && LinkedEntity is { IsEnabled: true };

    private IModalDelegate? Delegate => _delegate ??= SceneObject.GetBehaviour<IModalDelegate>();
    private IThemeConfig Theme => (_uiElement ??= SceneObject.GetBehaviour<UiElement>())?.Theme ?? Contexts.sharedInstance.config.theme;
    private float Duration => Animate ? Theme.PopupAnimationDuration : 0f;

    public void Show(Action<UiPopup>? onComplete)
    {
        KillTweens();
        _goBack.Enter(CanGoBack ? GoBack : BlockGoBack);
        _showTween = Fade(1f, Vector3.One, Duration, Theme.PopupAnimationEase).OnComplete(() => Interactive(onComplete));
    }

    public void Hide(Action<UiPopup>? onComplete)
    {
        KillTweens();
        Passive();
        _goBack.Leave();
        _hideTween = Fade(0f, HiddenScale, Duration, null).OnComplete(() => onComplete?.Invoke(this));
    }

    /// <summary>Fades out over the theme's duration even when the popup does not animate its show and hide.</summary>
    public void Suspend(Action<UiPopup>? onComplete)
    {
        KillTweens();
        Passive();
        _suspendTween = Fade(0f, HiddenScale, Theme.PopupAnimationDuration, null).OnComplete(() => onComplete?.Invoke(this));
    }

    /// <summary>Comes back; a popup pushed covered and never shown registers its go-back action now.</summary>
    public void Resume(Action<UiPopup>? onComplete)
    {
        KillTweens();
        _goBack.Enter(CanGoBack ? GoBack : BlockGoBack);
        _resumeTween = Fade(1f, Vector3.One, Theme.PopupAnimationDuration, Theme.PopupAnimationEase).OnComplete(() => Interactive(onComplete));
    }

    public void KillTweens()
    {
        _showTween?.Kill();
        _hideTween?.Kill();
        _suspendTween?.Kill();
        _resumeTween?.Kill();
    }

    public void GoBack()
    {
        if (LinkedEntity is { IsEnabled: true } entity)
        {
            entity.isDestroyed = true;
        }
    }

    /// <summary>The go-back action of a popup that must not be left by the back key.</summary>
    public void BlockGoBack()
    {
    }

    public void OnBackButtonClicked(UiButtonBase button) => GoBack();

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public void OnEnabledChanged(bool isEnabled) => Refresh();

    public void OnParentEnabledChanged(bool isEnabled) => Refresh();

    public void OnThemeChanged(IThemeConfig theme) => Refresh();

    protected override void Awake()
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }

        Transform.LocalScale = HiddenScale;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => KillTweens();

    /// <summary>The panel takes the theme's popup sprite and colour.</summary>
    private void Refresh()
    {
        var element = _uiElement ??= SceneObject.GetBehaviour<UiElement>();
        if (element is { IsThemeable: true } && Popup is not null)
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

    private void Interactive(Action<UiPopup>? onComplete)
    {
        BackButton?.RemoveClickListener(OnBackButtonClicked);
        BackButton?.AddClickListener(OnBackButtonClicked);
        Delegate?.AddListeners();
        onComplete?.Invoke(this);
    }

    private void Passive()
    {
        BackButton?.RemoveAllClickListeners();
        Delegate?.RemoveListeners();
    }
}
