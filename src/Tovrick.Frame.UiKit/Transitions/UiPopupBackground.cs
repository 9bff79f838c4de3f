using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Utilities.Colors;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>
/// The dimmed backdrop of a popup stack: fades in just behind the popup on top when the stack stops being empty,
/// stays where it is while more popups stack up, and fades out when the stack empties. It only dims popups that
/// share its parent, so a backdrop never covers a popup of another canvas.
/// </summary>
public class UiPopupBackground : Behaviour, IUiElementDelegate, IAnyModalStackListener
{
    public UiBackground? Background;
    public ModalCategory Category = ModalCategory.Popup;

    private AppEntity? _listener;
    private bool _isShowing;
    private Tween? _tween;
    private UiElement? _uiElement;

    public bool IsShowing => _isShowing;

    private IThemeConfig Theme => (_uiElement ??= SceneObject.GetBehaviour<UiElement>())?.Theme ?? Contexts.sharedInstance.config.theme;

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)
    {
        if (category != Category)
        {
            return;
        }

        if (value.Count > 0 && value[^1] is { hasView: true } top && top.view.Value.SceneObject.Transform.Parent == Transform.Parent)
        {
            Show(top);
        }
        else
        {
            Hide();
        }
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
