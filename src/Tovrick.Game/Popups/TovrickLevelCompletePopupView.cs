using System.Numerics;
using Tovrick.Effects;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Popups;
using Tovrick.Shot;

namespace Tovrick;

/// <summary>
/// The module's level-complete popup: applause, a bouncing emoji, a title, the level-end reward and the counter its
/// coins fly into, and the star row when its entity carries stars; once the reward is claimed or the player goes on,
/// it goes on to the next level through the rating popup or an interstitial.
/// </summary>
public sealed class TovrickLevelCompletePopupView : ModalUiPopup, IModalDelegate
{
    public const float ApplauseVolume = 0.85f;

    private RectTransform? _emojiTransform;
    private Vector2 _initialEmojiPosition;
    private TweenLoop? _emojiySequence;
    private LevelCompleteFlow? _flow;

    public LevelEndReward LevelEndReward { get; set; } = null!;

    public StarsLevelCompleteView Stars { get; set; } = null!;

    /// <summary>The counter the claimed coins fly into; hidden until they do.</summary>
    public CurrencyUiView CurrencyUiView { get; set; } = null!;

    public UiLabel Label { get; set; } = null!;

    public Image Emoji { get; set; } = null!;

    public TweenLoop? EmojiSequence => _emojiySequence;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        ITovrickConfig config = contexts.config.tovrick;
        GameSound.Play(contexts.audio, config.Applause, ApplauseVolume);

        var emojis = EmojiImages.ForCanvas(config.LevelCompleteEmojis);
        if (emojis.Count > 0)
        {
            EmojiSequences.ShowNativeSize(Emoji, EmojiSequences.ViewRandom.Element(emojis));
        }

        _emojiySequence?.Kill();
        _emojiySequence = EmojiSequences.Success(_emojiTransform!, _initialEmojiPosition, SuccessEmojiAnimation.Of(config));
        CurrencyUiView.Hide(0f, 0f);
        _flow = new LevelCompleteFlow(contexts, LevelEndServices.Current);
        Label.Text = LevelEndTexts.CompleteTitle(contexts, EmojiSequences.ViewRandom);
        Stars.SceneObject.SetActive(entity.hasStarCount);
        if (entity.hasStarCount)
        {
            Stars.SetStars(entity.starCount.Value);
        }

        EnableReward();

        // A claim while the popup still slides in would pay with no one listening to go on, and leave the player stuck.
        LevelEndReward.ClaimButton.IsInteractable = false;
    }

    public void AddListeners()
    {
        EnableReward();
        LevelEndReward.ClaimButton.IsInteractable = true;
    }

    public void RemoveListeners()
    {
        LevelEndReward.ClaimButton.IsInteractable = false;
        DisableReward();
    }

    /// <summary>The reward is claimed or passed by: go on, once.</summary>
    public void Continue()
    {
        if (LinkedEntity is { } entity && _flow is { } flow)
        {
            flow.Continue(entity);
        }

        DisableReward();
    }

    public override void Cleanup(bool isPooled)
    {
        _emojiySequence?.Kill();
        _emojiySequence = null;
        base.Cleanup(isPooled);
    }

    protected override void Awake()
    {
        base.Awake();
        _emojiTransform = (RectTransform)Emoji.Transform;
        _initialEmojiPosition = _emojiTransform.AnchoredPosition;
    }

    private void EnableReward()
    {
        LevelEndReward.RemoveAllRewardedListener();
        LevelEndReward.AddRewardedListener(Continue);
        LevelEndReward.Enabled = true;
    }

    private void DisableReward()
    {
        LevelEndReward.Enabled = false;
        LevelEndReward.RemoveAllRewardedListener();
    }
}
