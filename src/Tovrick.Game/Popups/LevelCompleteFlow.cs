using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Popups;

/// <summary>
/// Going on after a win: the rating popup on the wins of its schedule while the app is not rated, else an
/// interstitial; then the main menu and the next level. One link of the popup goes on once.
/// </summary>
public sealed class LevelCompleteFlow(Contexts contexts, LevelEndServices services)
{
    private bool _goneOn;

    /// <summary>Whether the win of progression number <paramref name="completedLevels"/> asks for a rating instead of an ad.</summary>
    public static bool ShowsRating(Contexts contexts, int completedLevels)
    {
        ILevelConfig level = contexts.config.level;
        return !contexts.app.isAppRated && completedLevels.IsInIntervalSequence(level.RatePopupLevelStart, level.RatePopupLevelInterval);
    }

    /// <summary>A new link of the popup may go on again.</summary>
    public void Reset() => _goneOn = false;

    public void Continue(GameEntity popup)
    {
        if (ShowsRating(contexts, LevelService.CompletedLevels))
        {
            contexts.game.CreateGamePopup(SharedScreenNames.AppRatingPopup, true);
            StartNextLevel(popup);
            return;
        }

        services.Ads.ShowInterstitial(LevelEndPopupNames.ContinuePlacement, () => StartNextLevel(popup));
    }

    /// <summary>Behind the main menu (opened here unless the game is already paused), requests the next level and closes the popup.</summary>
    public void StartNextLevel(GameEntity popup)
    {
        if (_goneOn)
        {
            return;
        }

        _goneOn = true;
        if (!contexts.gameState.isPause)
        {
            contexts.gameState.isPause = true;
            contexts.game.CreateGameScreen(SharedScreenNames.MainMenu, true);
        }

        LevelService.StartNextLevel();
        popup.isDestroyed = true;
    }
}
