using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// What the frame's default level-end popups share: the emoji, title, subtitle and continue button come in one after
/// another from 50 units below, and continue answers only once its time has come. Once tapped it stops answering,
/// so a second tap never goes on twice.
/// </summary>
public abstract class DefaultLevelEndPopupView : ModalUiPopup, IModalDelegate
{
    private readonly Dictionary<Behaviour, Vector2> _initialPositions = [];
    private Sequence? _showTween;
    private bool _goneOn;

    public Image Emoji = null!;
    public UiLabel Title = null!;
    public UiLabel Subtitle = null!;
    public UiButton ContinueButton = null!;

    public Sequence? ShowTween => _showTween;

    /// <summary>When the continue label fades in and the button moves up.</summary>
    protected abstract float ContinueTime { get; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _goneOn = false;
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        _showTween?.Kill();
        Emoji.Alpha = 0f;
        Title.Label.Alpha = 0f;
        Subtitle.Label.Alpha = 0f;
        ContinueButton.Label?.Label.Alpha = 0f;
        HideExtras();
        foreach ((Behaviour component, Vector2 position) in _initialPositions)
        {
            ((RectTransform)component.Transform).AnchoredPosition = position + new Vector2(0f, -50f);
        }

        ContinueButton.IsInteractable = false;
        _showTween = Engine.Tweens.Sequence().SetTarget(this)
            .Insert(0.3f, Emoji.TweenAlpha(1f, 0.5f))
            .Insert(0.4f, Title.Label.TweenAlpha(1f, 0.5f))
            .Insert(0.4f, MoveHome(Title))
            .Insert(0.5f, Subtitle.Label.TweenAlpha(1f, 0.5f))
            .Insert(0.5f, MoveHome(Subtitle))
            .Insert(ContinueTime, MoveHome(ContinueButton));
        if (ContinueButton.Label is { } label)
        {
            _showTween.Insert(ContinueTime, label.Label.TweenAlpha(1f, 0.5f));
        }

        AddEntrance(_showTween);
    }

    public virtual void AddListeners() => ContinueButton.AddClickListener(OnContinueClicked);

    public virtual void RemoveListeners() => ContinueButton.RemoveClickListener(OnContinueClicked);

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _showTween?.Kill();
        _showTween = null;
    }

    /// <summary>The continue handler: once per link, and the button stops answering.</summary>
    public void Continue()
    {
        if (_goneOn || LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        _goneOn = true;
        ContinueButton.IsInteractable = false;
        GoOn(() =>
        {
            if (LinkedEntity == entity && !entity.isDestroyed)
            {
                entity.isDestroyed = true;
            }
        });
    }

    /// <summary>Asks for the ad and starts the level; <paramref name="close"/> flags the popup's entity.</summary>
    protected abstract void GoOn(Action close);

    /// <summary>Sets what a subclass adds to the entrance to its starting look.</summary>
    protected virtual void HideExtras()
    {
    }

    /// <summary>Adds the subclass's steps and when continue becomes interactable.</summary>
    protected abstract void AddEntrance(Sequence sequence);

    protected void MakeContinueInteractable() => ContinueButton.IsInteractable = !_goneOn;

    protected override void Awake()
    {
        base.Awake();
        foreach (Behaviour component in new Behaviour[] { Title, Subtitle, ContinueButton })
        {
            _initialPositions[component] = ((RectTransform)component.Transform).AnchoredPosition;
        }
    }

    private void OnContinueClicked(UiButtonBase button) => Continue();

    private Tween MoveHome(Behaviour component) =>
        ((RectTransform)component.Transform).TweenAnchoredPosition(_initialPositions[component], 0.5f);
}
