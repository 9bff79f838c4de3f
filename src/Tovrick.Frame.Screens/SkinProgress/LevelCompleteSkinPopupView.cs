/*
 * Runs the level-complete popup as a chain of steps. Link picks the title and prepares the reward
 * and the bar; Show collapses the row and starts the entrance, which starts the bar. When the bar
 * reports back, AfterBar opens the bonus and brings up the continue button, and Continue starts
 * the next level. Awake must run before Show, since it records the open sizes that Show overwrites
 * and AfterBar restores.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.SkinProgress;

/// <summary>
/// The level-complete popup with the skin progress bar (the module's name + " LevelCompleteSkinPopup"): the emoji and
/// title come in, the bar fills, then the bonus currency opens beside it and continue comes up; continue goes on to
/// the next level through the rating popup on its schedule or the interstitial "level_complete".
/// </summary>
public sealed class LevelCompleteSkinPopupView : LevelEndPopup, IModalDelegate
{
    public const string Suffix = AbstractDefaultSkinLevelProvider.SkinPopupSuffix;
    public const string Placement = "level_complete";

    /// <summary>
    /// The open size and spacing of the bonus, such as width 420 and spacing 30 from the template;
    /// they are the targets of the opening tweens.
    /// </summary>
    private Vector2 _rewardSize;
    private float _rowSpacing;
    private bool _continueLabelThemeable;

    public Image Emoji = null!;
    public UiLabel Title = null!;
    public BonusCurrencyView CurrencyReward = null!;
    public SkinProgressView SkinProgress = null!;
    public UiButton ContinueButton = null!;
    public HorizontalLayoutGroup HorizontalLayoutGroup = null!;
    public CurrencyUiView CurrencyUiView = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title.Text = LevelEndTitles.Pick(contexts, Localization.KeyLevelCompleteTitle);
        CurrencyReward.Setup(contexts);
        SkinProgress.Setup(contexts);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        LevelEndIntro intro = Intro;
        // The previous run is stopped before the values below are reset, so its tweens cannot
        // write over them.
        intro.Stop();
        // Awake turned theming off for this label. It is turned on just long enough for
        // UpdateState to refresh the label, and then off again. A non-null element implies that
        // the button has a label.
        if (_continueLabelThemeable && ContinueLabelElement is { } element)
        {
            element.IsThemeable = true;
            ContinueButton.Label!.UpdateState();
            element.IsThemeable = false;
        }

        CurrencyUiView.Hide(0f, 0f);
        RewardGroup.Alpha = 0f;
        ProgressGroup.Alpha = 0f;
        // With zero width and zero spacing the bonus takes no room, so the bar stands alone in the
        // middle of the row until AfterBar.
        RewardLayout.PreferredWidth = 0f;
        HorizontalLayoutGroup.Spacing = 0f;
        // The bar fades in from 0.5 to 0.75 seconds. Its fill is started at 0.5 with a delay of
        // 0.2, so it runs from about 0.7 to 2.2 before AfterBar follows, or later if a full bar
        // waits for a choice.
        intro.Begin()
            .Insert(0.5f, ProgressGroup.TweenAlpha(1f, 0.25f))
            .Insert(0.6f, SkinProgress.Transform.TweenPunchScale(new Vector3(0.01f, 0.01f, 0f), 0.5f, 7, 1f))
            .InsertCallback(0.5f, () => SkinProgress.Show(0.2f, AfterBar));
    }

    public void AddListeners() => ContinueButton.AddClickListener(OnContinue);

    public void RemoveListeners() => ContinueButton.RemoveClickListener(OnContinue);

    public void Continue()
    {
        if (!TryGoOn(out GameEntity? entity))
        {
            return;
        }

        // Runs either directly or as the ad's callback, so the entity is captured beforehand and
        // passed to the close call.
        void StartNext()
        {
            LevelService.StartNextLevel();
            CloseIfStillLinked(entity);
        }

        // When the rating popup is due it takes the place of the interstitial: the next level
        // starts at once and no ad is requested.
        if (LevelCompletePopupView.ShowsRating(Contexts, LevelService.CompletedLevels))
        {
            Contexts.game.CreateGamePopup(SharedScreenNames.AppRatingPopup, false);
            StartNext();
            return;
        }

        AdService.Instance.ShowInterstitial(Placement, StartNext);
    }

    protected override LevelEndIntro CreateIntro() => new(this, Emoji, Title, null, ContinueButton);

    protected override void Awake()
    {
        base.Awake();
        // Must be read here, before the first Show sets width and spacing to 0; read later, the
        // bonus would open to nothing.
        _rewardSize = new Vector2(RewardLayout.PreferredWidth, RewardLayout.PreferredHeight);
        _rowSpacing = HorizontalLayoutGroup.Spacing;
        if (ContinueLabelElement is { } element)
        {
            _continueLabelThemeable = element.IsThemeable;
            element.IsThemeable = false;
        }
    }

    /// <summary>
    /// Null when the button has no label or the label has no UiElement; both callers then skip the
    /// theming steps.
    /// </summary>
    private UiElement? ContinueLabelElement => ContinueButton.Label?.SceneObject.GetBehaviour<UiElement>();

    /// <summary>
    /// A missing component throws with the popup's name, so a badly built template is noticed at
    /// the first use. The two lookups below follow the same rule.
    /// </summary>
    private CanvasGroup RewardGroup => CurrencyReward.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The bonus of \"{Name}\" has no canvas group.");

    private LayoutElement RewardLayout => CurrencyReward.SceneObject.GetBehaviour<LayoutElement>()
        ?? throw new InvalidOperationException($"The bonus of \"{Name}\" has no layout element.");

    private CanvasGroup ProgressGroup => SkinProgress.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The progress bar of \"{Name}\" has no canvas group.");

    /// <summary>The bar is done: the bonus opens beside it, then continue comes up and answers.</summary>
    private void AfterBar()
    {
        LevelEndIntro intro = Intro;
        // The next sequence is taken before FinishEntrance writes the end values. Without a skin
        // the bar reports back at once, at 0.5 seconds, when its fade has barely begun.
        Sequence sequence = intro.Next();
        FinishEntrance();
        LayoutElement layout = RewardLayout;
        // Spacing and size grow over the same half second, so the bar slides aside as the bonus
        // opens. Continue follows at 0.6, once the row has settled.
        sequence
            .Insert(0f, Engine.Tweens.To(() => HorizontalLayoutGroup.Spacing, s => HorizontalLayoutGroup.Spacing = s, _rowSpacing, 0.5f))
            .Insert(0f, layout.TweenPreferredSize(_rewardSize, 0.5f))
            .Insert(0f, RewardGroup.TweenAlpha(1f, 0.25f))
            .Insert(0f, CurrencyReward.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 7, 1f))
            .InsertCallback(0.4f, CurrencyReward.ShowAnimation);
        intro.BringContinue(sequence, 0.6f, answer: true);
    }

    /// <summary>
    /// Puts what the entrance fades and moves at its end state: without a progress ball the bar is done before the
    /// entrance is, and stopping the entrance there would leave the emoji and the title half faded.
    /// </summary>
    private void FinishEntrance()
    {
        Intro.FinishHeading();
        ProgressGroup.Alpha = 1f;
    }

    private void OnContinue(UiButtonBase button) => Continue();
}
