using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>
/// The four transitions of a screen or popup and what they switch: the back button and the view's handlers work
/// only between the end of a show or resume and the start of the next transition, and the go-back action is
/// registered when the view first appears and removed when it hides. A transition kills the one it interrupts,
/// whose callback then never runs. Durations and eases come from the theme.
/// </summary>
public abstract class UiModalTransitions<TSelf> : Behaviour, IUiElementDelegate
    where TSelf : UiModalTransitions<TSelf>
{
    public UiImageButton? BackButton;

    private readonly GoBackRegistration _goBack = new();
    private IModalDelegate? _delegate;
    private UiElement? _uiElement;

    public Sequence? ShowTween { get; private set; }

    public Sequence? HideTween { get; private set; }

    public Sequence? SuspendTween { get; private set; }

    public Sequence? ResumeTween { get; private set; }

    public GameEntity? LinkedEntity => SceneObject.LinkedEntity();

    /// <summary>The back button is active itself and the view's entity is alive.</summary>
    public bool CanGoBack => BackButton is not null && BackButton.SceneObject.ActiveSelf && LinkedEntity is { IsEnabled: true };

    /// <summary>The companion element, when the template gave the view one.</summary>
    protected UiElement? Element => _uiElement ??= SceneObject.GetBehaviour<UiElement>();

    protected IThemeConfig Theme => Element?.Theme ?? Contexts.sharedInstance.config.theme;

    /// <summary>The go-back action registered while the back button is inactive; none unless a view must block the back key.</summary>
    protected virtual Action? GoBackWithoutButton => null;

    private IModalDelegate? Delegate => _delegate ??= SceneObject.GetBehaviour<IModalDelegate>();

    private TSelf Self => (TSelf)this;

    public void Show(Action<TSelf>? onComplete)
    {
        KillTweens();
        _goBack.Enter(CanGoBack ? GoBack : GoBackWithoutButton);
        ShowTween = ShowAnimation().OnComplete(() => Interactive(onComplete));
    }

    public void Hide(Action<TSelf>? onComplete)
    {
        KillTweens();
        Passive();
        _goBack.Leave();
        HideTween = HideAnimation().OnComplete(() => onComplete?.Invoke(Self));
    }

    /// <summary>Steps aside while covered; the go-back action stays registered.</summary>
    public void Suspend(Action<TSelf>? onComplete)
    {
        KillTweens();
        Passive();
        SuspendTween = SuspendAnimation().OnComplete(() => onComplete?.Invoke(Self));
    }

    /// <summary>Comes back; a view pushed covered and never shown registers its go-back action now.</summary>
    public void Resume(Action<TSelf>? onComplete)
    {
        KillTweens();
        _goBack.Enter(CanGoBack ? GoBack : GoBackWithoutButton);
        ResumeTween = ResumeAnimation().OnComplete(() => Interactive(onComplete));
    }

    /// <summary>Stops every running transition without completing it.</summary>
    public virtual void KillTweens()
    {
        ShowTween?.Kill();
        HideTween?.Kill();
        SuspendTween?.Kill();
        ResumeTween?.Kill();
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

    public virtual void OnEnabledChanged(bool isEnabled) => RefreshTheme();

    public virtual void OnParentEnabledChanged(bool isEnabled) => RefreshTheme();

    public virtual void OnThemeChanged(IThemeConfig theme) => RefreshTheme();

    protected abstract Sequence ShowAnimation();

    protected abstract Sequence HideAnimation();

    protected abstract Sequence SuspendAnimation();

    protected abstract Sequence ResumeAnimation();

    /// <summary>Applies the theme's look; nothing by default.</summary>
    protected virtual void RefreshTheme()
    {
    }

    protected override void OnEnable() => RefreshTheme();

    protected override void OnDestroy() => KillTweens();

    /// <summary>Detaches the back button's and the view's handlers, so a view in motion does not react.</summary>
    protected void Passive()
    {
        BackButton?.RemoveAllClickListeners();
        Delegate?.RemoveListeners();
    }

    private void Interactive(Action<TSelf>? onComplete)
    {
        BackButton?.RemoveClickListener(OnBackButtonClicked);
        BackButton?.AddClickListener(OnBackButtonClicked);
        Delegate?.AddListeners();
        onComplete?.Invoke(Self);
    }
}
