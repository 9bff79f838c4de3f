using Tovrick.Engine.Scene;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>
/// The HUD's restart: counts a retry in the level's metadata, reports it and starts the level again after the
/// "level_retry" interstitial. Does nothing once the level is won or lost; its end popup takes over then.
/// </summary>
public sealed class RestartButton : Behaviour
{
    public const string Placement = "level_retry";

    public UiButtonBase Button = null!;

    /// <summary>Records the retry and asks for the restart; false when the level has already ended or none runs.</summary>
    public static bool Restart(Contexts contexts)
    {
        GameContext game = contexts.game;
        if (game.isLevelComplete || game.isLevelFailed || !game.hasCurrentLevelMetaData)
        {
            return false;
        }

        CurrentLevelMetaData record = game.currentLevelMetaData;
        record.Data.Retries++;
        game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        game.ReplaceLevelEndResult("retry");
        LevelAnalytics.TrackLevelRetry(game.currentLevel.Value, game.completedLevels.Value, game.isLevelReused, record.Data);
        if (AdService.Instance is { } ads)
        {
            ads.ShowInterstitial(Placement, LevelService.StartCurrentLevel);
        }
        else
        {
            LevelService.StartCurrentLevel();
        }

        return true;
    }

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    private static void OnClick(UiButtonBase button) => Restart(Contexts.sharedInstance);
}
