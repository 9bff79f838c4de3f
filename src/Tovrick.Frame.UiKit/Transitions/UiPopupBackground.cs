using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>
/// The dimmed backdrop of a popup stack: fades in when the stack stops being empty and fades out when it empties.
/// While it shows, the popup on top is kept above everything else of its parent (a screen opened later included)
/// with the backdrop right beneath it, so the backdrop covers, and takes the taps of, everything but that popup.
/// It only dims popups that share its parent, so a backdrop never covers a popup of another canvas.
/// </summary>
public class UiPopupBackground : Behaviour, IUiElementDelegate, IAnyModalStackListener
{
    public UiBackground? Background;
    public ModalCategory Category = ModalCategory.Popup;

    private AppEntity? _listener;
    private bool _isShowing;
    private GameEntity? _top;
    private Tween? _tween;
    private UiElement? _uiElement;

    public bool IsShowing => _isShowing;

    private IThemeConfig Theme => (_uiElement ??= SceneObject.GetBehaviour<UiElement>())?.Theme ?? Contexts.sharedInstance.config.theme;

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)
    {
        if (category != Category)
        {
            // A screen opened over the popups goes beneath them.
            KeepTopPopupAbove();
            return;
        }

        if (value.Count > 0 && value[^1] is { hasView: true } top && top.view.Value.SceneObject.Transform.Parent == Transform.Parent)
        {
            Show(top);
            _top = top;
            KeepTopPopupAbove();
        }
        else
        {
            _top = null;
            Hide();
        }
    }

    /// <summary>Puts the popup on top last among its siblings and the backdrop right beneath it.</summary>
    private void KeepTopPopupAbove()
    {
        if (!_isShowing || _top is not { hasView: true, isDestroyed: false } top || top.view.Value.SceneObject.Transform is not { } popup || popup.Parent != Transform.Parent)
        {
            return;
        }

        popup.SetAsLastSibling();
        Transform.SetSiblingIndex(popup.GetSiblingIndex() - 1);
    }

    public void Show(GameEntity topEntity)
    {
        if (_isShowing || Background is null)
        {
            return;
        }

        _isShowing = true;
        Transform.SetSiblingIndex(Math.Max(0, topEntity.view.Value.SceneObject.Transform.GetSiblingIndex() - 1));
        SceneObject.SetActive(true);
        _tween?.Kill();
        var background = Background;
        _tween = Engine.Tweens.To(() => background.Color, c => background.Color = c, Theme.PopupBackground.Color, Theme.PopupAnimationDuration / 1.5f).SetTarget(this);
    }

    public void Hide()
    {
        if (!_isShowing || Background is null)
        {
            return;
        }

        _isShowing = false;
        _tween?.Kill();
        var background = Background;
        _tween = Engine.Tweens.To(() => background.Color, c => background.Color = c, background.Color.WithA(0f), Theme.PopupAnimationDuration)
            .SetTarget(this)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    public void OnEnabledChanged(bool isEnabled) => Refresh();

    public void OnParentEnabledChanged(bool isEnabled) => Refresh();

    public void OnThemeChanged(IThemeConfig theme) => Refresh();

    protected override void Awake()
    {
        _listener = Contexts.sharedInstance.app.CreateListenerEntity(this);
        _listener.AddAnyModalStackListener(this);
        if (Background is not null)
        {
            Background.Color = Theme.PopupBackground.Color.WithA(0f);
        }

        SceneObject.SetActive(false);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        _tween?.Kill();
        if (_listener is not null)
        {
            _listener.DestroyListenerEntity(this);
            _listener = null;
        }
    }

    private void Refresh()
    {
        if (Background is not null)
        {
            Background.Sprite = Theme.PopupBackground.Sprite;
        }
    }
}
