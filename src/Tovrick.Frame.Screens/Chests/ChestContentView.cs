/*
 * Handles the taps on one chest and shows its reward. Setup returns it to the closed state, then
 * the owner supplies a click action that both a tap and a watched video invoke. This class does
 * not open itself: ChestsPopupView's action calls SetSkinReward or SetCoins, then Open, and
 * finally EnableRewarded, which moves the chest from taps to video.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.SkinProgress;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>
/// What a chest holds and its tap area: a tap opens the chest while it may be opened for free; after the first chest
/// every other one opens only through its video button. An opened chest shows its coins (which fly from it) or its skin.
/// </summary>
public sealed class ChestContentView : Behaviour, IPointerClickHandler
{
    public const string Placement = "chest_open";

    private Action? _clickAction;
    /// <summary>
    /// Gates the tap only; the video button invokes the action without looking at it.
    /// </summary>
    private bool _clickable;
    private bool _open;
    private Tween? _flareLoop;

    public Image Flare = null!;
    public SkinRewardView SkinRewardView = null!;
    public CoinRewardView CoinReward = null!;
    public UiButton RewardedButton = null!;
    public RectTransform Inside = null!;

    public bool IsOpen => _open;

    public bool IsClickable => _clickable;

    public void Setup()
    {
        Inside.LocalScale = Vector3.Zero;
        Inside.AnchoredPosition = Inside.AnchoredPosition with { Y = 0f };
        Flare.RaycastTarget = false;
        Flare.SceneObject.SetActive(false);
        _flareLoop?.Kill();
        SkinRewardView.SetActive(false);
        CoinReward.SetActive(false);
        RewardedButton.SceneObject.SetActive(false);
        RewardedButton.IsInteractable = true;
        // Setup can run again on the same object, and without this clearing one click would
        // request the video twice.
        RewardedButton.RemoveAllClickListeners();
        RewardedButton.AddClickListener(_ => RewardedOpen());
        _clickable = true;
        _open = false;
    }

    /// <summary>
    /// Null turns off both ways of opening, since each invokes the action only if there is one.
    /// </summary>
    public void SetClickAction(Action? action) => _clickAction = action;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_clickable)
        {
            _clickAction?.Invoke();
        }
    }

    /// <summary>The chest's video button: a watched video opens it.</summary>
    public void RewardedOpen()
    {
        // Locked while the video is pending, so a second click cannot request another; either
        // callback unlocks it.
        RewardedButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(Placement, rewarded =>
        {
            RewardedButton.IsInteractable = true;
            if (rewarded)
            {
                _clickAction?.Invoke();
            }
        }, () => RewardedButton.IsInteractable = true);
    }

    public void EnableRewarded()
    {
        // Reads _open, so Open has to come first for the opened chest to keep its video button
        // hidden.
        RewardedButton.SceneObject.SetActive(!_open);
        _clickable = false;
    }

    public void SetSkinReward(Sprite? icon)
    {
        Flare.SceneObject.SetActive(true);
        Flare.Alpha = 0f;
        Flare.TweenAlpha(1f, 0.3f).SetDelay(0.2f);
        _flareLoop?.Kill();
        // A full turn at linear speed ends where it began, so the endless loop shows no jump; it
        // runs until Setup, a new reward or OnDestroy kills it.
        _flareLoop = Flare.Transform.TweenLocalRotateBy(new Vector3(0f, 0f, 360f), 5f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(this);
        SkinRewardView.SetActive(true);
        SkinRewardView.SetIcon(icon);
    }

    public void SetCoins(int coins)
    {
        CoinReward.SetActive(true);
        CoinReward.SetCoins(coins);
        GameContext game = Contexts.sharedInstance.game;
        // The balance is summed here, before the coins are collected: 100 held and 30 won is
        // tracked as 130. A missing currency counts as 0.
        TrackingService.Instance?.TrackCurrencyReceived("chest", coins, coins + (game.hasCurrency ? game.currency.Value : 0));
        game.CollectCurrencyAt(((RectTransform)Transform).Position2D, coins);
    }

    public void Open()
    {
        _open = true;
        // The reward rises to 80 between 0.2 and 0.4 seconds and is back at 0 by 0.6, while its
        // scale grows from Setup's zero until 0.7.
        Engine.Tweens.Sequence().SetTarget(this)
            .Insert(0.2f, Inside.TweenScale(1f, 0.5f))
            .Insert(0.2f, Inside.TweenAnchoredY(80f, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0.4f, Inside.TweenAnchoredY(0f, 0.2f).SetEase(Ease.InQuad));
    }

    protected override void OnDestroy() => _flareLoop?.Kill();
}
