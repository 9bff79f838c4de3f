using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>
/// The common part of the tiles unlocked for a rewarded video: the icon's look and the objects shown while the skin
/// is out of reach follow its state, and a video watched to its end unlocks and selects the skin with a sparkle.
/// The tile takes no taps while its video is asked for.
/// </summary>
public abstract class SkinSelectionVideoUnlockView : SkinSelectionBase
{
    private readonly SkinUnlockSparkle _unlock = new();
    private bool _asking;

    public UiButton BuyButton { get; set; } = null!;

    public CanvasGroup RotatorImage { get; set; } = null!;

    /// <summary>Shown while the skin is neither owned nor unlockable.</summary>
    public IReadOnlyList<SceneObject> ShowObjects { get; set; } = [];

    /// <summary>The rewarded-video placement of the unlock.</summary>
    protected abstract string Placement { get; }

    /// <summary>Whether a tap on a locked skin asks for the video.</summary>
    protected abstract bool CanUnlock { get; }

    public override void OnDestroyed(GameEntity entity)
    {
        _unlock.Complete();
        base.OnDestroyed(entity);
    }

    public override void OnClicked()
    {
        base.OnClicked();
        if (IsOwned || !CanUnlock || _asking || Skin is not { } skin)
        {
            return;
        }

        _asking = true;
        SetInteractable(false);
        AdService.Instance.ShowRewardedVideo(
            Placement,
            rewarded =>
            {
                Answered();
                if (rewarded && skin.IsEnabled && !skin.isSkinUnlocked)
                {
                    CompleteUnlock(skin);
                }
            },
            Answered);
    }

    public void UpdateState()
    {
        if (Contexts.config.hasSkinConfig)
        {
            ISkinConfig config = Contexts.config.skin;
            View.Icon.Material = IsOwned ? config.SkinProgressUnlockedIcon : IsUnlockable ? config.SkinProgressUnlockableIcon : config.SkinProgressLockedIcon;
        }

        foreach (SceneObject shown in ShowObjects)
        {
            shown.SetActive(!IsUnlockable && !IsOwned);
        }
    }

    public override void UpdateUnlocked()
    {
        base.UpdateUnlocked();
        UpdateState();
    }

    protected override void Awake()
    {
        base.Awake();
        BuyButton.AddClickListener(_ => OnClicked());
    }

    private void CompleteUnlock(GameEntity skin)
    {
        skin.isSkinUnlocked = true;
        skin.isSkinUnlockable = false;
        if (Skin == skin)
        {
            ApplySkin();
            _unlock.Play(RotatorImage, View.Icon, Contexts);
        }
    }

    private void Answered()
    {
        _asking = false;
        SetInteractable(true);
    }

    private void SetInteractable(bool interactable)
    {
        Button.IsInteractable = interactable;
        BuyButton.IsInteractable = interactable;
    }
}
