using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>A tile unlocked by following the social link: the link opens, and half a second later the skin is the player's, whatever happened there.</summary>
public sealed class SkinSelectionInstagramUnlockView : SkinSelectionBase
{
    /// <summary>Real seconds between the tap and the unlock.</summary>
    public const float UnlockDelay = 0.5f;

    private Tween? _pendingUnlock;

    public override void OnClicked()
    {
        base.OnClicked();
        if (IsOwned || Skin is not { } skin || _pendingUnlock is { IsKilled: false, IsComplete: false })
        {
            return;
        }

        TrackingService.Instance?.TrackInstagramSkinButton();
        UrlOpener.Open(EconomyTexts.Text(Contexts, Localization.KeyLinksInstagram));
        _pendingUnlock = Engine.Tweens.DelayedCall(UnlockDelay, () =>
        {
            _pendingUnlock = null;
            if (skin.IsEnabled)
            {
                skin.isSkinUnlocked = true;
                if (Skin == skin)
                {
                    ApplySkin();
                }
            }
        }, unscaledTime: true).SetTarget(this);
    }
}
