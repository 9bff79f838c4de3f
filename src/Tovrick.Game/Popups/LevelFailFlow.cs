using System.Numerics;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Shot;

namespace Tovrick.Popups;

/// <summary>
/// The choices after a fail: more balls for a rewarded video, or a restart with a small grant after an
/// interstitial. A restart is taken once per link of the popup, so a double press grants and requests nothing twice.
/// </summary>
public sealed class LevelFailFlow(Contexts contexts, LevelEndServices services)
{
    private bool _restarting;

    public bool IsRestarting => _restarting;

    /// <summary>A new link of the popup may restart again.</summary>
    public void Reset() => _restarting = false;

    /// <summary>Asks for the video; <paramref name="setButtonEnabled"/> holds the button off until the ad service has answered.</summary>
    public void Continue(GameEntity popup, Action<bool> setButtonEnabled)
    {
        setButtonEnabled(false);
        services.Ads.ShowRewardedVideo(
            LevelEndPopupNames.ContinueLevelPlacement,
            earned =>
            {
                if (earned && !popup.isDestroyed && !_restarting)
                {
                    ContinueLevel(popup);
                }

                setButtonEnabled(true);
            },
            () => setButtonEnabled(true));
    }

    /// <summary>
    /// Grants the share of the level reward (flown as coins from <paramref name="screenPosition"/>), then restarts after
    /// the ad; the grant, or 0 on a second press. <paramref name="afterCoins"/> holds the ad back until the coins have
    /// reached the counter, so the player sees the grant land before anything covers it; without it the ad is asked for at once.
    /// </summary>
    public int Restart(GameEntity popup, Vector2 screenPosition, Action<Action>? afterCoins = null)
    {
        if (_restarting)
        {
            return 0;
        }

        _restarting = true;
        GameContext game = contexts.game;
        int amount = RestartGrant.Amount(services.Reward.GetRewardForCurrentLevel(), services.FlyingMoneyParticles);
        game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, screenPosition, amount);
        game.ReplaceMoney((game.hasMoney ? game.money.Value : 0d) + amount);
        (afterCoins ?? (next => next()))(() => services.Ads.ShowInterstitial(LevelEndPopupNames.RestartLevelPlacement, () =>
        {
            // The content index of the level in play, so a replayed level restarts as a fresh request of its own.
            game.CreateEntity().AddStartLevel(game.currentLevel.Value);
            popup.isDestroyed = true;
            contexts.gameState.isPause = true;
            contexts.game.CreateGameScreen(SharedScreenNames.MainMenu, true);
        }));
        return amount;
    }

    /// <summary>The level goes on from its failure with the bonus balls and a fresh aim screen.</summary>
    private void ContinueLevel(GameEntity popup)
    {
        GameContext game = contexts.game;
        int balls = (game.hasBallCount ? game.ballCount.Value : 0) + contexts.config.tovrick.ContinueBallBonus;
        game.ReplaceBallCount(balls);
        game.ReplaceBallCountDisplay(balls);
        game.isLevelFailed = false;
        popup.isDestroyed = true;
        AimScreens.Open(contexts);
    }
}
