using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Ui;

/// <summary>
/// The slides of a screen: it comes in from the right, leaves to the right, steps aside to the left while covered
/// and comes back from there. Its back button and its view's handlers work only between the end of a show or
/// resume and the start of the next transition. Durations and eases come from the theme.
/// </summary>
public class UiScreen : Behaviour, IUiElementDelegate
{
    public UiImageButton? BackButton;

    private readonly GoBackRegistration _goBack = new();
    private IModalDelegate? _delegate;
    private UiElement? _uiElement;
    private Sequence? _showTween;
    private Sequence? _hideTween;
    private Sequence? _suspendTween;
    private Sequence? _resumeTween;
    private Sequence? _dragTween;

    public Sequence? ShowTween => _showTween;
    public Sequence? HideTween => _hideTween;
    public Sequence? SuspendTween => _suspendTween;
    public Sequence? ResumeTween => _resumeTween;
    public Sequence? DragTween => _dragTween;

    public virtual float AnimationDuration => Theme.ScreenAnimationDuration;
    public virtual Ease AnimationEase => Theme.ScreenAnimationEase;
    public virtual Vector2 ShowAnchorMin => Vector2.Zero;
    public virtual Vector2 ShowAnchorMax => Vector2.One;
    public virtual Vector2 HideAnchorMin => new(1f, 0f);
    public virtual Vector2 HideAnchorMax => new(2f, 1f);
    public virtual Vector2 SuspendAnchorMin => new(-1f, 0f);
    public virtual Vector2 SuspendAnchorMax => new(0f, 1f);

    public GameEntity? LinkedEntity => SceneObject.LinkedEntity();

    /// <summary>The back button is active itself and the screen's entity is alive.</summary>
    public bool CanGoBack => BackButton is not null && BackButton.SceneObject.ActiveSelf && LinkedEntity is { IsEnabled: true };

    private RectTransform Rect => (RectTransform)Transform;
    private IModalDelegate? Delegate => _delegate ??= SceneObject.GetBehaviour<IModalDelegate>();
    private IThemeConfig Theme => (_uiElement ??= SceneObject.GetBehaviour<UiElement>())?.Theme ?? Contexts.sharedInstance.config.theme;

    public void Show(Action<UiScreen>? onComplete)
    {
        KillTweens();
        _goBack.Enter(CanGoBack ? GoBack : null);
        _showTween = Slide(ShowAnchorMin, ShowAnchorMax).OnComplete(() => Interactive(onComplete));
    }

    public void Hide(Action<UiScreen>? onComplete)
    {
        KillTweens();
        Passive();
        _goBack.Leave();
        _hideTween = Slide(HideAnchorMin, HideAnchorMax).OnComplete(() => onComplete?.Invoke(this));
    }

    public void Suspend(Action<UiScreen>? onComplete)
    {
        KillTweens();
        Passive();
        _suspendTween = Slide(SuspendAnchorMin, SuspendAnchorMax).OnComplete(() => onComplete?.Invoke(this));
    }

    /// <summary>Comes back; a screen pushed covered and never shown registers its go-back action now.</summary>
    public void Resume(Action<UiScreen>? onComplete)
    {
        KillTweens();
        _goBack.Enter(CanGoBack ? GoBack : null);
        _resumeTween = Slide(ShowAnchorMin, ShowAnchorMax).OnComplete(() => Interactive(onComplete));
    }

    /// <summary>Holds the screen at <paramref name="drag"/> seconds of a one-second linear slide away from where its state puts it.</summary>
    public void Drag(float drag, ModalState state)
    {
        if (_dragTween is null)
        {
            Passive();
            _dragTween = state switch
            {
                ModalState.Show => Slide(HideAnchorMin, HideAnchorMax, 1f, Ease.Linear),
                ModalState.Suspend => Slide(ShowAnchorMin, ShowAnchorMax, 1f, Ease.Linear),
                _ => null,
            };
        }

        _dragTween?.Goto(drag);
    }

    public void KillTweens()
    {
        _showTween?.Kill();
        _hideTween?.Kill();
        _suspendTween?.Kill();
        _resumeTween?.Kill();
        _dragTween?.Kill();
        _dragTween = null;
    }

    public void GoBack()
    {
        if (LinkedEntity is { IsEnabled: true } entity)
        {
            entity.isDestroyed = true;
        }
    }

    public void OnBackButtonClicked(UiButtonBase button) => GoBack();

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled)
    {
    }

    public virtual void OnParentEnabledChanged(bool isEnabled)
    {
    }

    public virtual void OnThemeChanged(IThemeConfig theme)
    {
    }

    protected override void Awake()
    {
        Rect.AnchorMin = HideAnchorMin;
        Rect.AnchorMax = HideAnchorMax;
    }

    protected override void OnDestroy() => KillTweens();

    private Sequence Slide(Vector2 anchorMin, Vector2 anchorMax) => Slide(anchorMin, anchorMax, AnimationDuration, AnimationEase);

    private Sequence Slide(Vector2 anchorMin, Vector2 anchorMax, float duration, Ease ease)
    {
        var rect = Rect;
        var tweens = Engine.Tweens;
        return tweens.Sequence()
            .Append(tweens.To(() => rect.AnchorMin, v => rect.AnchorMin = v, anchorMin, duration).SetEase(ease))
            .Join(tweens.To(() => rect.AnchorMax, v => rect.AnchorMax = v, anchorMax, duration).SetEase(ease))
            .SetTarget(this);
    }

    private void Interactive(Action<UiScreen>? onComplete)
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
