/*
 * Runs the chest popup from linking to continuing. Link resets the chests and draws which one
 * holds the skin; AddListeners then gives each content an action that calls OpenChest, by tap or
 * by video. OpenChest grants the reward at once and switches the chests to video, and Continue
 * creates the next popup and marks this one destroyed. Chests and ChestUiViews are matched by
 * index. The 3-D rig is detached in Awake, so its visibility and destruction are handled here by
 * hand.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Features.Skins.Chests;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>
/// The popup "ChestsPopup": a row of closed chests; the first opens for free, every other for a rewarded video. Each
/// holds coins, except that one, drawn when the popup opens, holds the first locked chest skin while there is one.
/// Continue goes on to the module's level-complete popup.
/// </summary>
public sealed class ChestsPopupView : ModalUiPopup, IModalDelegate
{
    public const string Asset = ChestsFeature.PopupAsset;
    public const string CompletePopupSuffix = " LevelCompletePopup";

    private static readonly Logger Log = Logger.GetLogger(typeof(ChestsPopupView));
    /// <summary>
    /// While this is null no index equals it, so every chest gives coins.
    /// </summary>
    private int? _bestRewardIdx;
    private Sprite? _bestRewardIcon;

    public CanvasGroup ContinueButtonCanvasGroup = null!;
    public CanvasGroup InfoLabelCanvasGroup = null!;
    public UiButton ContinueButton = null!;
    public ChestView[] Chests = [];
    public ChestContentView[] ChestUiViews = [];
    public BestRewardView BestReward = null!;
    public SceneObject? UiRender;

    /// <summary>The chest that holds the skin; null while no chest skin is left.</summary>
    public int? BestRewardIndex => _bestRewardIdx;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // Indexes both arrays by the length of Chests, so ChestUiViews must be at least as long.
        for (int k = 0; k < Chests.Length; k++)
        {
            Chests[k].Setup();
            ChestUiViews[k].Setup();
        }

        SkinData[] locked = SkinService.GetLockedSkins(SkinUnlockType.Chest);
        if (locked.Length == 0)
        {
            BestReward.SetActive(false);
            _bestRewardIdx = null;
            _bestRewardIcon = null;
        }
        else
        {
            BestReward.SetActive(true);
            _bestRewardIcon = locked[0].Icon;
            BestReward.SetIcon(_bestRewardIcon);
            // Drawn once here, before any tap, so the order in which chests are opened does not
            // change where the skin is.
            _bestRewardIdx = (RandomService.View ?? new RandomService(Environment.TickCount)).Int(0, Chests.Length);
        }

        // Also serves as the sign that no chest has been opened yet, which OpenChest checks.
        ContinueButton.IsInteractable = false;
        ContinueButtonCanvasGroup.Alpha = 0f;
        InfoLabelCanvasGroup.Alpha = 1f;
    }

    public void AddListeners()
    {
        for (int k = 0; k < ChestUiViews.Length; k++)
        {
            // The lambda needs a copy of its own: the loop shares one k, which would be 3 for
            // every chest after the loop.
            int chest = k;
            ChestUiViews[k].SetClickAction(() => OpenChest(chest));
        }

        ContinueButton.AddClickListener(OnContinue);
    }

    public void RemoveListeners()
    {
        foreach (ChestContentView content in ChestUiViews)
        {
            // A video that ends after this finds no action and opens nothing.
            content.SetClickAction(null);
        }

        ContinueButton.RemoveClickListener(OnContinue);
    }

    public void OpenChest(int k)
    {
        // Keeps a chest from paying out twice.
        if (ChestUiViews[k].IsOpen)
        {
            return;
        }

        // True for the first chest only, as the button is made interactable right after; later
        // chests do not restart the fades.
        if (!ContinueButton.IsInteractable)
        {
            ContinueButtonCanvasGroup.TweenAlpha(1f, 0.3f);
            InfoLabelCanvasGroup.TweenAlpha(0f, 0.3f);
        }

        ContinueButton.IsInteractable = true;
        Chests[k].Open();
        if (k == _bestRewardIdx)
        {
            ChestUiViews[k].SetSkinReward(_bestRewardIcon);
            GameContext game = Contexts.game;
            // The skin is looked up again here, and it is unlocked only if one is still locked and
            // an entity carries its id.
            if (SkinService.GetLockedSkins(SkinUnlockType.Chest).FirstOrDefault() is { } won && game.GetEntityWithSkinId(won.Id) is { } skin)
            {
                skin.isSkinUnlocked = true;
                skin.isSkinSeen = true;
                // The won skin is also put on at once. The entity holding this type's selection is
                // reused, so the new id replaces the old one, and one is created if there is none.
                // The type falls back to the skin data when the entity has none.
                string type = skin.hasSkinType ? skin.skinType.Value : won.Type;
                (game.GetEntityWithSkinSelected(type) ?? game.CreateEntity()).ReplaceSkinSelected(type, won.Id);
            }
        }
        else
        {
            ISkinConfig config = Contexts.config.skinConfig.value;
            int coins = (RandomService.Game ?? new RandomService(Environment.TickCount)).Int(config.ChestMinCurrency, config.ChestMaxCurrency);
            ChestUiViews[k].SetCoins(coins);
        }

        // Has to precede the loop below, because EnableRewarded reads the open state. After chest
        // 1 opens first, chests 0 and 2 show a video button and chest 1 does not.
        ChestUiViews[k].Open();
        ChestUiViews[k].SetClickAction(null);
        foreach (ChestContentView content in ChestUiViews)
        {
            content.EnableRewarded();
        }
    }

    public void Continue()
    {
        // Once the entity is marked destroyed, another call ends here and creates no second popup.
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        // Without a module name no popup follows, but this one still closes.
        if (ModuleKeys.ModuleName(Contexts, Log) is { } module)
        {
            Contexts.game.CreateGamePopup(module + CompletePopupSuffix, true);
        }

        entity.isDestroyed = true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (UiRender is { } rig)
        {
            // The rig reads this popup's linked entity every frame to decide whether its camera
            // may draw.
            rig.GetBehaviour<ChestRenderRig>()?.Popup = this;
            // Detached so that the popup's own scale and movement do not carry over to the rig,
            // which already follows the places on screen.
            rig.Transform.SetParent(null, keepWorldPose: false);
            rig.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>The chests are drawn over the UI, so they show only while this popup is the top one.</summary>
    public override void OnTopModal(GameEntity entity)
    {
        base.OnTopModal(entity);
        UiRender?.SetActive(true);
    }

    public override void OnTopModalRemoved(GameEntity entity)
    {
        base.OnTopModalRemoved(entity);
        UiRender?.SetActive(false);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        UiRender?.SetActive(false);
        base.OnDestroyed(entity);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The popup may already be on top when it is enabled, so the state is read from the
        // entity; with no linked entity the rig stays hidden.
        UiRender?.SetActive(LinkedEntity is { isTopModal: true, isDestroyed: false });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UiRender?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // As a root of its own the rig does not go with the popup, and it may already have been
        // destroyed before it.
        if (UiRender is { IsDestroyed: false } rig)
        {
            rig.Destroy();
        }
    }

    private void OnContinue(UiButtonBase button) => Continue();
}
