using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Loading;

/// <summary>
/// The loading overlay: a full-screen curtain with a turning ring that takes every tap and the back key while
/// <c>AsyncLoading</c> is raised, and goes when it is cleared. Raised with a fade-in, the curtain darkens first and
/// the rings follow; raised as cancelable, a cancel button fades in after 7 s and clears the flag.
/// </summary>
public sealed class AsyncLoadingView : EngineView, IUiElementDelegate, IAnyAsyncLoadingRemovedListener
{
    public const float CancelDelay = 7f;
    public const float CancelFadeSeconds = 1f;
    public const float RingFadeSeconds = 0.5f;

    private static readonly Logger Log = Logger.GetLogger(typeof(AsyncLoadingView));

    private Sequence? _closeButtonTween;
    private Sequence? _fadeInTween;
    private UiElement? _uiElement;
    private AppEntity? _listener;
    private Action? _blockGoBack;

    public UiImage Inner { get; set; } = null!;

    public UiImage Outer { get; set; } = null!;

    public UiImageButton CloseButton { get; set; } = null!;

    public UiBackground Background { get; set; } = null!;

    /// <summary>Degrees per second about the outer ring's local axes.</summary>
    public Vector3 RotationVector { get; set; }

    public Sequence? FadeInTween => _fadeInTween;

    public Sequence? CloseButtonTween => _closeButtonTween;

    private UiElement? Element => _uiElement ??= SceneObject.GetBehaviour<UiElement>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _listener = contexts.app.CreateListenerEntity(this);
        _listener.AddAnyAsyncLoadingRemovedListener(this);
        CloseButton.AddClickListener(OnCloseButton);
        CloseButton.SceneObject.SetActive(false);

        // The flag may already be gone again before the view could be made: then there is nothing to cover.
        if (contexts.app.asyncLoadingEntity is not { } loading)
        {
            Log.Debug("The loading overlay was lowered before it could show");
            entity.isDestroyed = true;
            return;
        }

        UpdateTheme();
        var theme = Element?.Theme ?? contexts.config.theme;
        if (loading.isAsyncLoadingFadeIn)
        {
            FadeIn(theme);
        }
        else
        {
            Inner.SceneObject.SetActive(true);
            Outer.SceneObject.SetActive(true);
            Background.Color = theme.AsyncLoadingBackground.Color;
        }

        if (loading.isCancelable)
        {
            ShowCloseButtonLater(theme);
        }

        _blockGoBack ??= BlockGoBack;
        contexts.app.goBackActions.Value.Add(_blockGoBack);
    }

    public void OnCloseButton(UiButtonBase button) => Contexts.app.isAsyncLoading = false;

    public void OnAnyAsyncLoadingRemoved(AppEntity entity)
    {
        if (LinkedEntity is { isDestroyed: false } linked)
        {
            linked.isDestroyed = true;
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _listener?.DestroyListenerEntity(this);
        _listener = null;
        CloseButton.RemoveAllClickListeners();
        _closeButtonTween?.Kill();
        _closeButtonTween = null;
        _fadeInTween?.Kill();
        _fadeInTween = null;
        if (_blockGoBack is not null && Contexts.app.hasGoBackActions)
        {
            Contexts.app.goBackActions.Value.Remove(_blockGoBack);
        }
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public void OnEnabledChanged(bool isEnabled) => UpdateTheme();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateTheme();

    public void OnThemeChanged(IThemeConfig theme) => UpdateTheme();

    /// <summary>The back key does nothing while the overlay is up.</summary>
    public void BlockGoBack()
    {
    }

    protected override void Update()
    {
        var dt = TimeService.Instance?.DeltaTime ?? Engine.Time.DeltaTime;
        Outer.Transform.LocalEulerAngles += RotationVector * dt;
    }

    private void UpdateTheme()
    {
        if (Element is { IsThemeable: true } element)
        {
            Inner.Color = element.Theme.AsyncLoadingInnerColor;
            Outer.Color = element.Theme.AsyncLoadingOuterColor;
        }
    }

    /// <summary>The curtain darkens over the theme's duration, then both rings fade in over half a second.</summary>
    private void FadeIn(IThemeConfig theme)
    {
        Inner.SceneObject.SetActive(false);
        Outer.SceneObject.SetActive(false);
        var curtain = theme.AsyncLoadingBackground.Color;
        Background.Color = curtain.WithA(0f);
        _fadeInTween?.Kill();
        var duration = theme.AsyncLoadingFadeInDuration;
        var inner = Inner.Color.WithA(1f);
        var outer = Outer.Color.WithA(1f);
        var tweens = Engine.Tweens;
        _fadeInTween = tweens.Sequence()
            .Append(tweens.Value(0f, 1f, duration, t => Background.Color = curtain.WithA(curtain.A * t)).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                Inner.Color = inner.WithA(0f);
                Outer.Color = outer.WithA(0f);
                Inner.SceneObject.SetActive(true);
                Outer.SceneObject.SetActive(true);
            })
            .Append(tweens.Value(0f, 1f, RingFadeSeconds, a =>
            {
                Inner.Color = inner.WithA(a);
                Outer.Color = outer.WithA(a);
            }).SetEase(Ease.Linear))
            .SetTarget(this);
    }

    /// <summary>After 7 s the cancel button appears transparent and fades in over a second.</summary>
    private void ShowCloseButtonLater(IThemeConfig theme)
    {
        var image = CloseButton.Image!;
        var up = theme.UiImageButton.UpColor;
        var tweens = Engine.Tweens;
        _closeButtonTween?.Kill();
        _closeButtonTween = tweens.Sequence()
            .AppendInterval(CancelDelay)
            .AppendCallback(() =>
            {
                CloseButton.SceneObject.SetActive(true);
                image.Color = up.WithA(0f);
            })
            .Append(tweens.Value(0f, 1f, CancelFadeSeconds, a => image.Color = up.WithA(a)).SetEase(Ease.Linear))
            .SetTarget(this);
    }
}
