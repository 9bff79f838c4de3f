/*
 * Pays out skins and currency on the skin screen. UnlockRandomSkin picks the result from the
 * current page's tiles, blocks touches and runs a tween; when the tween completes, Unlock marks
 * the skin entity, applies the skin through its tile and charges the price. Touches come back on
 * completion or on kill, through the raycaster remembered in _blockedRaycaster.
 * UnlockRandomByVideo enters the same draw from a rewarded video's callback, while
 * GetMoneyThroughAds adds to the balance without a draw.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The random draw and the currency video. The draw's winner is fixed before it starts (the locked skin of the lowest
/// unlock order); the show moves a highlight over the shuffled candidates and rests on the winner, with touches blocked.
/// </summary>
public sealed partial class SkinScreenView
{
    public const string MoneyVideoPlacement = "skin_get_money";
    public const string RandomVideoPlacement = "skin_unlock_rewarded_random";
    public const int DrawHighlights = 10;
    public const float DrawSeconds = 3f;

    /// <summary>
    /// The raycaster that BlockTouches(true) switched off, or null while nothing is blocked, so
    /// that the release switches on the same one.
    /// </summary>
    private UiRaycaster? _blockedRaycaster;

    public void UnlockRandomSkin(SkinUnlockType unlockType)
    {
        if (IsDrawing || _pageList.Length == 0)
        {
            return;
        }

        // Only skins that got a tile on this page can be drawn. The dictionary and the page type
        // are read once here and handed to the callbacks, so the draw keeps to the page it began
        // on.
        Dictionary<string, SkinSelectionBase> tiles = _skinSelections[_page];
        SkinData[] candidates = SkinService.GetLockedSkins(tiles.Keys, unlockType);
        if (candidates.Length == 0)
        {
            UpdateButtonStates();
            return;
        }

        SkinData winner = candidates[0];
        string type = Page(_page).Type;
        BlockTouches(true);
        string[] ids = [.. candidates.Select(c => c.Id)];
        Shuffle(ids);
        int n = ids.Length;
        // The value ends at 10.9, which truncates to 10, so the winner's step has time to show. A
        // single candidate needs no show and gets a duration of zero.
        _unlockTween = Engine.Tweens.Value(0f, DrawHighlights + 0.9f, n < 2 ? 0f : DrawSeconds, t =>
        {
            int k = (int)t;
            if (k > 0)
            {
                // The old border goes off before the new one goes on, because with one candidate
                // both are the same tile. With three candidates, k = 4 clears ids[0] and lights
                // ids[1].
                tiles[ids[(k - 1) % n]].UnlockBorderActive = false;
            }

            tiles[k == DrawHighlights ? winner.Id : ids[k % n]].UnlockBorderActive = true;
        }).SetTarget(this)
            .OnComplete(() => Unlock(winner, unlockType, type, tiles))
            .OnKill(() => BlockTouches(false));
    }

    private void Unlock(SkinData winner, SkinUnlockType unlockType, string type, Dictionary<string, SkinSelectionBase> tiles)
    {
        BlockTouches(false);
        GameContext game = Contexts.game;
        if (game.GetEntityWithSkinId(winner.Id) is { } skin)
        {
            skin.isSkinUnlocked = true;
        }

        if (tiles.TryGetValue(winner.Id, out SkinSelectionBase? tile))
        {
            tile.ApplySkin();
        }

        // Only a money draw is charged; a video draw is already paid for by watching. The button
        // states are refreshed last, so they see the new balance and the unlocked skin.
        if (unlockType == SkinUnlockType.Money && game.GetEntityWithSkinCost(type) is { } cost)
        {
            game.ReplaceCurrency((game.hasCurrency ? game.currency.Value : 0) - cost.skinCost.Value);
        }

        UpdateButtonStates();
    }

    private void UnlockRandomByVideo() =>
        UnlockRandomRewardedButton.ShowRewardedVideo(RandomVideoPlacement, () => UnlockRandomSkin(SkinUnlockType.RewardedRandom), null);

    private void GetMoneyThroughAds() =>
        GetMoneyThroughAdsButton.ShowRewardedVideo(MoneyVideoPlacement, () =>
        {
            GameContext game = Contexts.game;
            int reward = Contexts.config.skinConfig.value.AdReward;
            int particles = Contexts.config.hasCurrencyConfig ? Contexts.config.currency.FlyingMoneyParticles : 0;
            game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, ((RectTransform)GetMoneyThroughAdsButton.Transform).Position2D, particles);
            int balance = (game.hasCurrency ? game.currency.Value : 0) + reward;
            game.ReplaceCurrency(balance);
            UpdateButtonStates();
            TrackingService.Instance?.TrackCurrencyReceived("rewarded_ad", reward, balance);
        }, null);

    /// <summary>
    /// Shuffles in place from the last index down to 1. It works on the copied ids, so the winner
    /// already taken from the candidates is not affected.
    /// </summary>
    private void Shuffle(string[] ids)
    {
        RandomService random = RandomService.Game ?? new RandomService(Environment.TickCount);
        for (int i = ids.Length - 1; i > 0; i--)
        {
            int j = random.Int(0, i + 1);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
    }

    /// <summary>No touch reaches the canvas while the draw runs.</summary>
    private void BlockTouches(bool block)
    {
        if (block)
        {
            _blockedRaycaster = SceneObject.GetBehaviourInParent<UiRaycaster>();
            if (_blockedRaycaster is not null)
            {
                _blockedRaycaster.Enabled = false;
            }

            return;
        }

        // Unlock and the tween's kill callback can both release; the field is null after the
        // first, so the second does nothing.
        if (_blockedRaycaster is not null)
        {
            _blockedRaycaster.Enabled = true;
            _blockedRaycaster = null;
        }
    }
}
