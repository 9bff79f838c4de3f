using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// The default level-complete popup: a random title of the comma list "LevelComplete.Title"; continue (from 1.5 s)
/// opens the rating popup on its schedule while the app is not rated, else asks for the interstitial
/// "level_complete", and starts the next level.
/// </summary>
public sealed class LevelCompletePopupView : DefaultLevelEndPopupView
{
    public const string Placement = "level_complete";

    protected override float ContinueTime => 1.5f;

    /// <summary>Whether <paramref name="completed"/> levels won ask for a rating instead of an ad.</summary>
    public static bool ShowsRating(Contexts contexts, int completed)
    {
        ILevelConfig level = contexts.config.level;
        return !contexts.app.isAppRated && completed.IsInIntervalSequence(level.RatePopupLevelStart, level.RatePopupLevelInterval);
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title.Text = LevelEndTitles.Pick(contexts, Localization.KeyLevelCompleteTitle);
    }

    protected override void AddEntrance(Sequence sequence) => sequence.InsertCallback(ContinueTime, MakeContinueInteractable);

    protected override void GoOn(Action close)
    {
        void StartNext()
        {
            LevelService.StartNextLevel();
            close();
        }

        if (ShowsRating(Contexts, LevelService.CompletedLevels))
        {
            Contexts.game.CreateGamePopup(SharedScreenNames.AppRatingPopup, false);
            StartNext();
            return;
        }

        AdService.Instance.ShowInterstitial(Placement, StartNext);
    }
}
