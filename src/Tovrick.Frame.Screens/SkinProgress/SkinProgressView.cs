/*
 * Picks a skin, adds this level's progress to the saved value and plays the change. Setup must run
 * before Show: it selects the skin and saves the new progress, while Show only animates from old
 * to new. Filled then either reports completion or opens the offer, which GetSkin or LoseSkin
 * settles through Chosen and HideOffer. The completion callback is kept in a field because it may
 * run long after Show, once the player has chosen.
 */
using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.SkinProgress;

/// <summary>
/// The skin progress bar of the level-complete skin popup: each won level fills it by a random amount towards one
/// locked progress skin; a full bar offers that skin for a rewarded video or to be lost. A full bar is kept (saved
/// as 100) until the player chooses, so quitting during the offer brings the offer back.
/// </summary>
public sealed class SkinProgressView : Behaviour
{
    public const string Placement = "get_extra_skin";
    /// <summary>
    /// Progress is a whole number from 0 up to this cap, and reaching it exactly is what opens the
    /// offer.
    /// </summary>
    public const int Full = 100;
    public const float FillSeconds = 1.5f;

    private Contexts _contexts = null!;
    private Tween? _progressTween;
    /// <summary>
    /// Null means there is nothing to fill: Show then reports completion at once, and the two
    /// choice methods return without effect.
    /// </summary>
    private SkinData? _skin;
    private Action? _onComplete;
    private int _oldProgress;
    private int _newProgress;

    public Image Fill = null!;
    public Image Icon = null!;
    public Image Frame = null!;
    public SceneObject Flare = null!;
    public Transform ImageGroup = null!;
    public UiLabel ProgressText = null!;
    public UiLabel ButtonLabel = null!;
    public CanvasGroup ShowOnComplete = null!;
    public CanvasGroup ProgressTextCanvasGroup = null!;
    public UiButton GetSkinButton = null!;
    public UiButton LoseSkinButton = null!;

    public SkinData? Skin => _skin;

    public (int Old, int New) Progress => (_oldProgress, _newProgress);

    public void Setup(Contexts contexts)
    {
        _contexts = contexts;
        GameContext game = contexts.game;
        _skin = null;
        string? id = SkinProgressChoice.Choose(game, RandomService.Game ?? new RandomService(Environment.TickCount));
        if (id is null)
        {
            // The bar is hidden, but the popup still calls Show, whose immediate callback keeps
            // its sequence going.
            SceneObject.SetActive(false);
            return;
        }

        // Saving the choice makes SkinProgressChoice return the same skin after the next level,
        // until Chosen removes it.
        game.ReplaceSkinProgressCurrentSkin(id);
        if (game.GetEntityWithSkinId(id) is not { hasSkinData: true } skin)
        {
            return;
        }

        SceneObject.SetActive(true);
        _skin = skin.skinData.Value;
        ISkinConfig config = contexts.config.skinConfig.value;
        Icon.Material = config.SkinProgressLockedIcon;
        Icon.Sprite = _skin.Icon;
        Icon.Transform.LocalScale = Vector3.One;
        _progressTween?.Kill();
        // Setup can run again on the same view, so old handlers are cleared first; otherwise one
        // press would act twice.
        GetSkinButton.RemoveAllClickListeners();
        GetSkinButton.AddClickListener(_ => GetSkin());
        LoseSkinButton.RemoveAllClickListeners();
        LoseSkinButton.AddClickListener(_ => LoseSkin());
        _oldProgress = game.hasSkinProgress ? game.skinProgress.Value : 0;
        int gain = (RandomService.Game ?? new RandomService(Environment.TickCount)).Int(config.MinProgress, config.MaxProgress);
        // The cap makes the full test exact: 90 plus a gain of 25 is stored as 100, not 115. A bar
        // saved as 100 stays there, so the offer returns.
        _newProgress = Math.Min(Full, _oldProgress + gain);
        // Saved before the animation, so leaving during the fill does not lose the progress.
        game.ReplaceSkinProgress(_newProgress);
    }

    /// <summary>Fills the bar after <paramref name="delay"/>; <paramref name="onComplete"/> runs at once without a skin, after the fill, or once a full bar's choice is made.</summary>
    public void Show(float delay, Action onComplete)
    {
        _onComplete = onComplete;
        if (_skin is null)
        {
            onComplete();
            return;
        }

        Frame.SceneObject.SetActive(true);
        Icon.SceneObject.SetActive(true);
        Fill.SceneObject.SetActive(true);
        Flare.SetActive(false);
        ShowOnComplete.SceneObject.SetActive(false);
        ShowOnComplete.Alpha = 0f;
        _progressTween?.Complete();
        _progressTween?.Kill();
        // Draws the old value right away, because the tween does not start until its delay has
        // passed.
        ShowValue(_oldProgress);
        _progressTween = Engine.Tweens.Value(_oldProgress, _newProgress, FillSeconds, ShowValue)
            .SetDelay(delay)
            .SetTarget(this)
            .OnComplete(Filled);
    }

    /// <summary>The get button: a watched video unlocks and selects the skin.</summary>
    public void GetSkin()
    {
        // The skin is copied to a local, so the ad callback acts on the skin that was offered even
        // if the field changes meanwhile.
        if (_skin is not { } skin)
        {
            return;
        }

        // Both buttons are locked while the video is pending, so a second choice cannot be made.
        // They are unlocked when no reward was earned or when the last callback runs.
        SetChoiceInteractable(false);
        AdService.Instance.ShowRewardedVideo(Placement, rewarded =>
        {
            if (!rewarded)
            {
                SetChoiceInteractable(true);
                return;
            }

            GameContext game = _contexts.game;
            if (game.GetEntityWithSkinId(skin.Id) is { } entity)
            {
                entity.isSkinUnlocked = true;
                // The entity's own type is preferred, with the skin data as fallback. Selection is
                // held per type, so an existing selection entity for that type is reused and a new
                // one is made when there is none.
                string type = entity.hasSkinType ? entity.skinType.Value : skin.Type;
                (game.GetEntityWithSkinSelected(type) ?? game.CreateEntity()).ReplaceSkinSelected(type, skin.Id);
            }

            // The saved state is settled before the fade, so closing the game during the closing
            // animation does not bring the offer back.
            Chosen(skin);
            HideOffer();
            ProgressText.Transform.TweenScale(1.1f, 1f).SetEase(Ease.OutElastic);
            Icon.Transform.TweenScale(1.1f, 1f).SetEase(Ease.OutElastic);
            Flare.SetActive(true);
            ProgressText.Text = Text(l => l.SkinProgressUnlockedLabel, Localization.KeySkinProgressUnlockedLabel);
        }, () => SetChoiceInteractable(true));
    }

    /// <summary>The lose button: the skin is let go and offered again only when no other progress skin is left.</summary>
    public void LoseSkin()
    {
        if (_skin is not { } skin)
        {
            return;
        }

        SetChoiceInteractable(false);
        // The text is swapped while invisible, at 0.5 seconds, and is back at 1.0. HideOffer runs
        // alongside, so the popup moves on at about the moment of the swap.
        Engine.Tweens.Sequence().SetTarget(this)
            .Append(ProgressTextCanvasGroup.TweenAlpha(0f, 0.5f))
            .AppendCallback(() => ProgressText.Text = Text(l => l.SkinProgressLostLabel, Localization.KeySkinProgressLostLabel))
            .Append(ProgressTextCanvasGroup.TweenAlpha(1f, 0.5f));
        HideOffer();
        if (_contexts.game.GetEntityWithSkinId(skin.Id) is { } entity)
        {
            // SkinProgressChoice first looks among skins without this flag, which puts a lost skin
            // behind those not yet offered.
            entity.isSkinUnlockable = true;
        }

        Chosen(skin);
    }

    /// <summary>
    /// Stops a running fill from calling ShowValue or Filled on a destroyed view.
    /// </summary>
    protected override void OnDestroy() => _progressTween?.Kill();

    private void Filled()
    {
        _progressTween = null;
        if (_newProgress != Full)
        {
            _onComplete?.Invoke();
            return;
        }

        ISkinConfig config = _contexts.config.skinConfig.value;
        if (config.SkinFull is { } sound)
        {
            _contexts.audio.CreateGameAudio(sound);
        }

        Icon.Material = config.SkinProgressUnlockedIcon;
        // An earlier choice leaves the buttons locked, so they are released before the offer
        // appears.
        SetChoiceInteractable(true);
        ShowOnComplete.SceneObject.SetActive(true);
        ShowOnComplete.TweenAlpha(1f, 0.5f);
        // Without a localization, the name falls back to the skin's text key, and the button then
        // shows that alone.
        string name = _skin is { } skin ? Text(l => l[skin.LocalizedName], skin.LocalizedName) : "";
        ButtonLabel.Text = Text(l => l.SkinProgressGetSkinButton(name), name);
        ImageGroup.TweenScale(1.1f, 1f).SetEase(Ease.OutElastic);
    }

    /// <summary>The offer is settled: the bar starts again from 0 towards another skin.</summary>
    private void Chosen(SkinData skin)
    {
        GameContext game = _contexts.game;
        // The previous skin is remembered so that the next choice leaves it out while other locked
        // progress skins remain. Removing the current one is what makes Choose pick again.
        game.ReplaceSkinProgressPreviousSkin(skin.Id);
        if (game.hasSkinProgressCurrentSkin)
        {
            game.RemoveSkinProgressCurrentSkin();
        }

        game.ReplaceSkinProgress(0);
    }

    /// <summary>
    /// Completion is reported after the fade, not at the press; this is how the popup learns that
    /// the choice was made.
    /// </summary>
    private void HideOffer() =>
        ShowOnComplete.TweenAlpha(0f, 0.5f).OnComplete(() =>
        {
            ShowOnComplete.SceneObject.SetActive(false);
            _onComplete?.Invoke();
        });

    private void SetChoiceInteractable(bool interactable)
    {
        GetSkinButton.IsInteractable = interactable;
        LoseSkinButton.IsInteractable = interactable;
    }

    private void ShowValue(float value)
    {
        // Halves round away from zero, so 12.5 is shown as 13, while the gauge uses the unrounded
        // value, 0.125, and moves smoothly.
        int shown = (int)MathF.Round(value, MidpointRounding.AwayFromZero);
        string text = shown.ToString(CultureInfo.InvariantCulture);
        ProgressText.Text = Text(l => l.SkinProgressProgressLabel(text), text);
        Fill.FillAmount = value / Full;
    }

    /// <summary>
    /// The delegate runs when a localization is loaded; otherwise the fallback is shown, which for
    /// the progress label is the bare number.
    /// </summary>
    private string Text(Func<Localization, string> text, string fallback) =>
        _contexts.app.hasLocalization ? text(_contexts.app.localization.value) : fallback;
}
