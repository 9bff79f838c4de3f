/*
 * Runs the level-complete popup from its entrance to the start of the next level. Link picks a
 * title and prepares the bonus, Show hides the bonus and counter and then plays the timed
 * entrance, and a continue tap takes one of two ways on. When a rating request is due, the rating
 * popup opens and the next level starts at once; otherwise both the start and the closing wait for
 * the interstitial's callback.
 */
using System.Numerics;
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
public sealed class LevelCompleteCurrencyPopupView : LevelEndPopup, IModalDelegate
{
    public const string ContinuePlacement = "level_complete";

    public UiLabel Title { get; set; } = null!;

    public UiLabel Subtitle { get; set; } = null!;

    public UiButton ContinueButton { get; set; } = null!;

    public Image Emoji { get; set; } = null!;

    public BonusCurrencyView CurrencyReward { get; set; } = null!;

    public CurrencyUiView CurrencyUiView { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        string titles = EconomyTexts.Text(contexts, Localization.KeyLevelCompleteTitle);
        string[] entries = titles.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // The localized text is a comma-separated list of titles: "Great, ,Super" gives "Great"
        // and "Super", and one is drawn at random. Text with nothing but commas and blanks gives
        // no entries and is shown as it stands.
        Title.Text = entries.Length == 0 ? titles : RandomService.View!.Element(entries);
        CurrencyReward.Setup(contexts);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        LevelEndIntro intro = Intro;
        CurrencyUiView.Hide(0f, 0f);
        CanvasGroup bonus = BonusGroup;
        bonus.Alpha = 0f;
        // The bonus fades in from 1.0 to 1.25 s and punches until 1.5 s; its own animation starts
        // at 1.4 s, within the tail of the punch.
        Sequence sequence = intro.Begin()
            .Insert(1.0f, bonus.TweenAlpha(1f, 0.25f))
            .Insert(1.0f, CurrencyReward.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 7, 1f))
            .InsertCallback(1.4f, CurrencyReward.ShowAnimation);
        // With answer true the intro itself makes continue respond; the default popups pass false
        // and do that when their sequence completes.
        intro.BringContinue(sequence, 1.6f, answer: true);
    }

    public void AddListeners() => ContinueButton.AddClickListener(_ => Continue());

    /// <summary>
    /// The click handler is a lambda with no stored reference, so it can't be removed singly and
    /// the whole list is cleared.
    /// </summary>
    public void RemoveListeners() => ContinueButton.RemoveAllClickListeners();

    /// <summary>Goes on after the rating popup (opened on its schedule while the app is not rated) or an interstitial.</summary>
    public void Continue()
    {
        // Lets one tap through per link, so a second tap can't start another level.
        if (!TryGoOn(out GameEntity? entity))
        {
            return;
        }

        ILevelConfig level = Contexts.config.level;
        // Read before StartNextLevel, so the rating schedule is checked against the level just
        // finished.
        int completed = LevelService.CompletedLevels;
        if (!Contexts.app.isAppRated && completed.IsInIntervalSequence(level.RatePopupLevelStart, level.RatePopupLevelInterval))
        {
            Contexts.game.CreateGamePopup(SharedScreenNames.AppRatingPopup, false);
            LevelService.StartNextLevel();
            CloseIfStillLinked(entity);
            return;
        }

        // Disabled while the ad is up and enabled again first thing in the callback, before the
        // level starts.
        ContinueButton.SetEnabled(false);
        AdService.Instance.ShowInterstitial(ContinuePlacement, () =>
        {
            ContinueButton.SetEnabled(true);
            LevelService.StartNextLevel();
            // Uses the entity captured at the tap, since the popup may have lost its link while
            // the ad ran.
            CloseIfStillLinked(entity);
        });
    }

    protected override LevelEndIntro CreateIntro() => new(this, Emoji, Title, Subtitle, ContinueButton);

    private CanvasGroup BonusGroup => CurrencyReward.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The bonus block of \"{Name}\" has no canvas group.");
}
