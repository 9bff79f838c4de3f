using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// A generic level-complete popup with the level's bonus currency: the emoji, title and subtitle come in one after
/// another, then the bonus with its video offer and the continue button, which goes on through the rating popup or
/// an interstitial to the next level.
/// </summary>
public sealed class LevelCompleteCurrencyPopupView : ModalUiPopup, IModalDelegate
{
    public const string ContinuePlacement = "level_complete";

    private readonly Dictionary<Behaviour, Vector2> _initialPositions = [];
    private Sequence? _showTween;
    private bool _goneOn;

    public UiLabel Title { get; set; } = null!;

    public UiLabel Subtitle { get; set; } = null!;

    public UiButton ContinueButton { get; set; } = null!;

    public Image Emoji { get; set; } = null!;

    public BonusCurrencyView CurrencyReward { get; set; } = null!;

    public CurrencyUiView CurrencyUiView { get; set; } = null!;

    public Sequence? ShowTween => _showTween;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _goneOn = false;
        string titles = EconomyTexts.Text(contexts, Localization.KeyLevelCompleteTitle);
        string[] entries = titles.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Title.Text = entries.Length == 0 ? titles : RandomService.View!.Element(entries);
        CurrencyReward.Setup(contexts);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        _showTween?.Kill();
        CurrencyUiView.Hide(0f, 0f);
        CanvasGroup bonus = BonusGroup;
        Emoji.Alpha = 0f;
        Title.Label.Alpha = 0f;
        Subtitle.Label.Alpha = 0f;
        if (ContinueButton.Label is { } continueLabel)
        {
            continueLabel.Label.Alpha = 0f;
        }

        bonus.Alpha = 0f;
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
            .Insert(1.0f, bonus.TweenAlpha(1f, 0.25f))
            .Insert(1.0f, CurrencyReward.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 7, 1f))
            .InsertCallback(1.4f, CurrencyReward.ShowAnimation)
            .Insert(1.6f, MoveHome(ContinueButton))
            .InsertCallback(1.6f, () => ContinueButton.IsInteractable = true);
        if (ContinueButton.Label is { } label)
        {
            _showTween.Insert(1.6f, label.Label.TweenAlpha(1f, 0.5f));
        }
    }

    public void AddListeners() => ContinueButton.AddClickListener(_ => Continue());

    public void RemoveListeners() => ContinueButton.RemoveAllClickListeners();

    /// <summary>Goes on after the rating popup (opened on its schedule while the app is not rated) or an interstitial.</summary>
    public void Continue()
    {
        if (_goneOn)
        {
            return;
        }

        ILevelConfig level = Contexts.config.level;
        int completed = LevelService.CompletedLevels;
        if (!Contexts.app.isAppRated && completed.IsInIntervalSequence(level.RatePopupLevelStart, level.RatePopupLevelInterval))
        {
            Contexts.game.CreateGamePopup(SharedScreenNames.AppRatingPopup, false);
            GoOn();
            return;
        }

        ContinueButton.SetEnabled(false);
        AdService.Instance.ShowInterstitial(ContinuePlacement, () =>
        {
            ContinueButton.SetEnabled(true);
            GoOn();
        });
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _showTween?.Kill();
        _showTween = null;
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (Behaviour component in new Behaviour[] { Title, Subtitle, ContinueButton })
        {
            _initialPositions[component] = ((RectTransform)component.Transform).AnchoredPosition;
        }
    }

    private CanvasGroup BonusGroup => CurrencyReward.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The bonus block of \"{Name}\" has no canvas group.");

    private Tween MoveHome(Behaviour component)
    {
        var rect = (RectTransform)component.Transform;
        return rect.TweenAnchoredPosition(_initialPositions[component], 0.5f);
    }

    private void GoOn()
    {
        if (_goneOn)
        {
            return;
        }

        _goneOn = true;
        LevelService.StartNextLevel();
        if (LinkedEntity is { isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
